namespace Kickturn.Content.Sounds;

/// <summary>Finishing steps shared by the synthesized clips: levels, fades and seamless loops.</summary>
public static class ClipShaping
{
    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Scales the clip so its loudest sample is <paramref name="peak"/>; a silent clip stays silent.</summary>
    public static void NormalizePeak(Span<float> samples, float peak)
    {
        float current = Peak(samples);
        if (current <= 0f) return;
        float k = peak / current;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
    }

    /// <summary>Ramps the last <paramref name="count"/> samples down to silence, so a one-shot never ends in a click.</summary>
    public static void FadeOut(Span<float> samples, int count)
    {
        count = Math.Min(count, samples.Length);
        int start = samples.Length - count;
        for (int i = 0; i < count; i++)
        {
            float t = (i + 1) / (float)count;
            samples[start + i] *= 0.5f + 0.5f * MathF.Cos(MathF.PI * t);
        }
    }

    /// <summary>
    /// Turns <paramref name="source"/> (a loop of <paramref name="loopLength"/> samples followed by at least
    /// <paramref name="fade"/> samples more of the same sound) into a loop whose end runs straight into its start:
    /// the extra tail is cross-faded, at equal power, over the loop's first samples. The last sample of the loop
    /// is then followed by exactly the sample that followed it in the source.
    /// </summary>
    public static float[] SeamlessLoop(ReadOnlySpan<float> source, int loopLength, int fade)
    {
        fade = Math.Clamp(fade, 0, Math.Min(loopLength, source.Length - loopLength));
        var loop = source[..loopLength].ToArray();
        for (int i = 0; i < fade; i++)
        {
            float a = MathF.PI * 0.5f * i / fade;
            loop[i] = source[i] * MathF.Sin(a) + source[loopLength + i] * MathF.Cos(a);
        }
        return loop;
    }
}
