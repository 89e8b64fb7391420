/*
 * Synthesizes the skid from one noise stream through two band-pass filters, multiplied by a
 * chatter and an envelope.
 */
namespace Kickturn.Content.Sounds;

/// <summary>A short power-slide: wheels scrubbing sideways over concrete, a rough mid-band scrape that chatters.</summary>
public static class SkidSynth
{
    public const float Seconds = 0.6f;
    public const float TargetPeak = 0.55f;

    public static float[] Make(int rate, uint seed)
    {
        int n = (int)(Seconds * rate);
        var noise = new SynthNoise(seed);
        // A separate stream keeps the chatter's wobble independent of the scrape noise it
        // multiplies.
        var chatterNoise = new SynthNoise(seed * 48271u + 5u);
        var scrape = Biquad.BandPass(1400f, 1.2f, rate);
        var squeal = Biquad.BandPass(2600f, 2f, rate);
        var chatterSmooth = Biquad.LowPass(60f, 0.7f, rate);
        var pcm = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            float w = noise.Next();
            float s = scrape.Process(w) + squeal.Process(w) * 0.6f;
            // The rectified 38 Hz sine peaks 76 times a second, swinging between 0.55 and 1 before
            // the smoothed noise is added.
            float chatter = 0.55f + 0.45f * MathF.Abs(MathF.Sin(2f * MathF.PI * 38f * t))
                          + 8f * chatterSmooth.Process(chatterNoise.Next());
            // Rises over 15 ms, holds until 0.25 s, then decays to about 0.02 by 0.6 s, leaving
            // FadeOut little to close.
            float env = MathF.Min(1f, t / 0.015f) * (t < 0.25f ? 1f : MathF.Exp(-(t - 0.25f) / 0.09f));
            pcm[i] = s * Math.Clamp(chatter, 0.1f, 1.4f) * env;
        }
        ClipShaping.FadeOut(pcm, rate / 50);
        ClipShaping.NormalizePeak(pcm, TargetPeak);
        return pcm;
    }
}
