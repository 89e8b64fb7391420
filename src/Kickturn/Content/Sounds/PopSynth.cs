namespace Kickturn.Content.Sounds;

/// <summary>
/// The pop of a jump: the tail snapping on the concrete. A sharp woody click (a noise snap and two short deck
/// resonances) over a low thump that drops in pitch.
/// </summary>
public static class PopSynth
{
    public const float Seconds = 0.28f;
    public const float TargetPeak = 0.9f;

    public static float[] Make(int rate, uint seed)
    {
        int n = (int)(Seconds * rate);
        var noise = new SynthNoise(seed);
        var snap = Biquad.HighPass(1500f, 0.7f, rate);
        var snapFade = new Decay(0.004f, rate);
        var deckLow = new Oscillator(820f, rate);
        var deckLowFade = new Decay(0.022f, rate);
        var deckHigh = new Oscillator(1530f, rate, 0.3f);
        var deckHighFade = new Decay(0.014f, rate);
        var thumpFade = new Decay(0.035f, rate);
        var dropFade = new Decay(0.03f, rate);
        var pcm = new float[n];
        double thumpPhase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)rate;
            float attack = MathF.Min(1f, t / 0.0003f);
            float click = snap.Process(noise.Next()) * 2.5f * snapFade.Next();
            float wood = deckLow.Next() * 0.8f * deckLowFade.Next() + deckHigh.Next() * 0.5f * deckHighFade.Next();
            float hz = 70f + 80f * dropFade.Next();
            thumpPhase += 2 * Math.PI * hz / rate;
            float thump = (float)Math.Sin(thumpPhase) * 0.6f * MathF.Min(1f, t / 0.002f) * thumpFade.Next();
            pcm[i] = attack * (click + wood) + thump;
        }
        ClipShaping.FadeOut(pcm, rate / 50);
        ClipShaping.NormalizePeak(pcm, TargetPeak);
        return pcm;
    }
}
