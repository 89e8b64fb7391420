/*
 * Synthesizes the chime by adding two decaying bell strikes into one buffer, then fading and
 * levelling the sum.
 */
namespace Kickturn.Content.Sounds;

/// <summary>A challenge completed: two bright bell strikes a rising fourth apart, each with bell-like partials.</summary>
public static class ChimeSynth
{
    public const float Seconds = 1.3f;
    public const float FirstHz = 1318.5f;
    public const float SecondHz = 1760f;
    public const float SecondAt = 0.16f;
    public const float TargetPeak = 0.55f;

    /// <summary>Partials of a small bell: ratio to the strike tone, level, decay time.</summary>
    private static readonly (float ratio, float level, float decay)[] Partials =
    {
        (1f, 1f, 0.55f), (2f, 0.5f, 0.35f), (2.76f, 0.35f, 0.22f), (4.07f, 0.2f, 0.14f), (5.4f, 0.12f, 0.09f),
    };

    public static float[] Make(int rate)
    {
        int n = (int)(Seconds * rate);
        var pcm = new float[n];
        // Strikes are added, not written over, so the second, starting at sample 7056 at 44.1 kHz,
        // rings over the tail of the first.
        AddBell(pcm, 0, FirstHz, 1f, rate);
        AddBell(pcm, (int)(SecondAt * rate), SecondHz, 0.9f, rate);
        // The slowest partial is still near a tenth of its level at the end, so the last 0.1 s is
        // faded. Levelling comes after, so the peak is measured on the finished shape.
        ClipShaping.FadeOut(pcm, rate / 10);
        ClipShaping.NormalizePeak(pcm, TargetPeak);
        return pcm;
    }

    private static void AddBell(float[] pcm, int at, float hz, float strength, int rate)
    {
        // A 2 ms rise, 88 samples at 44.1 kHz, starts each partial from zero and avoids a click.
        int attack = rate / 500;
        for (int p = 0; p < Partials.Length; p++)
        {
            (float ratio, float level, float decay) = Partials[p];
            var tone = new Oscillator(hz * ratio, rate);
            var fade = new Decay(decay, rate);
            float gain = strength * level;
            for (int i = at, k = 0; i < pcm.Length; i++, k++)
                pcm[i] += gain * MathF.Min(1f, k / (float)attack) * tone.Next() * fade.Next();
        }
    }
}
