namespace Kickturn.Content.Sounds;

/// <summary>
/// Trucks scraping along a metal rail or coping: noise through a handful of narrow, inharmonic resonances (the
/// ringing of the metal) over a broad hiss, roughened by stick-slip grain. A seamless loop.
/// </summary>
public static class GrindSynth
{
    public const float Seconds = 1.6f;
    public const float TargetPeak = 0.5f;

    /// <summary>Ringing modes of the metal: frequency, sharpness, level.</summary>
    private static readonly (float hz, float q, float gain)[] Modes =
    {
        (1180f, 40f, 3.2f), (2050f, 45f, 2.7f), (3270f, 50f, 2.2f), (4630f, 55f, 1.7f), (6890f, 60f, 1.2f),
    };

    public static float[] Make(int rate, uint seed)
    {
        int n = (int)(Seconds * rate);
        int fade = rate / 5;
        int preroll = rate / 5;
        var noise = new SynthNoise(seed);
        var grainNoise = new SynthNoise(seed * 7919u + 17u);
        var modes = new Biquad[Modes.Length];
        for (int m = 0; m < Modes.Length; m++) modes[m] = Biquad.BandPass(Modes[m].hz, Modes[m].q, rate);
        var hiss = Biquad.BandPass(3200f, 0.7f, rate);
        var body = Biquad.BandPass(620f, 2f, rate);
        var grainA = Biquad.LowPass(40f, 0.7f, rate);
        var grainB = Biquad.LowPass(40f, 0.7f, rate);

        var raw = new float[n + fade];
        for (int i = -preroll; i < raw.Length; i++)
        {
            float w = noise.Next();
            float ring = 0f;
            for (int m = 0; m < modes.Length; m++) ring += modes[m].Process(w) * Modes[m].gain;
            float s = ring + hiss.Process(w) * 0.35f + body.Process(w) * 0.25f;
            float grain = Math.Clamp(0.65f + 30f * grainB.Process(grainA.Process(grainNoise.Next())), 0.2f, 1.5f);
            if (i >= 0) raw[i] = s * grain;
        }
        float[] loop = ClipShaping.SeamlessLoop(raw, n, fade);
        ClipShaping.NormalizePeak(loop, TargetPeak);
        return loop;
    }
}
