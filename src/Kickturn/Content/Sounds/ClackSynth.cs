namespace Kickturn.Content.Sounds;

/// <summary>
/// Landing: the board slapping down (front truck, then the back one a moment later), a low thud, a little metal
/// rattle from the trucks and the wheels rolling off.
/// </summary>
public static class ClackSynth
{
    public const float Seconds = 0.5f;
    public const float SecondTruckDelay = 0.028f;
    public const float TargetPeak = 0.9f;

    public static float[] Make(int rate, uint seed)
    {
        int n = (int)(Seconds * rate);
        var pcm = new float[n];
        var noise = new SynthNoise(seed);
        AddImpact(pcm, 0, 1f, rate, ref noise);
        AddImpact(pcm, (int)(SecondTruckDelay * rate), 0.6f, rate, ref noise);
        AddRattle(pcm, (int)(0.055f * rate), 0.16f, rate, ref noise);
        AddRattle(pcm, (int)(0.09f * rate), 0.1f, rate, ref noise);
        AddRollOff(pcm, rate, ref noise);
        ClipShaping.FadeOut(pcm, rate / 25);
        ClipShaping.NormalizePeak(pcm, TargetPeak);
        return pcm;
    }

    /// <summary>Deck and wheels hitting the ground: a slap of noise, two woody modes and a falling thud.</summary>
    private static void AddImpact(float[] pcm, int at, float strength, int rate, ref SynthNoise noise)
    {
        var slap = Biquad.LowPass(3500f, 0.7f, rate);
        var slapFade = new Decay(0.015f, rate);
        var woodLow = new Oscillator(380f, rate);
        var woodLowFade = new Decay(0.03f, rate);
        var woodHigh = new Oscillator(720f, rate, 0.7f);
        var woodHighFade = new Decay(0.02f, rate);
        var thudFade = new Decay(0.07f, rate);
        var dropFade = new Decay(0.04f, rate);
        int end = Math.Min(pcm.Length, at + (int)(0.35f * rate));
        double phase = 0;
        for (int i = at; i < end; i++)
        {
            float t = (i - at) / (float)rate;
            float attack = MathF.Min(1f, t / 0.0004f);
            float hit = slap.Process(noise.Next()) * 2.2f * slapFade.Next();
            float wood = woodLow.Next() * 0.4f * woodLowFade.Next() + woodHigh.Next() * 0.3f * woodHighFade.Next();
            float hz = 50f + 60f * dropFade.Next();
            phase += 2 * Math.PI * hz / rate;
            float thud = (float)Math.Sin(phase) * 0.7f * MathF.Min(1f, t / 0.002f) * thudFade.Next();
            pcm[i] += strength * (attack * (hit + wood) + thud);
        }
    }

    /// <summary>A loose truck part ringing briefly.</summary>
    private static void AddRattle(float[] pcm, int at, float strength, int rate, ref SynthNoise noise)
    {
        var ring = Biquad.BandPass(3200f, 8f, rate);
        var fade = new Decay(0.006f, rate);
        int end = Math.Min(pcm.Length, at + rate / 40);
        for (int i = at; i < end; i++) pcm[i] += strength * ring.Process(noise.Next()) * 6f * fade.Next();
    }

    /// <summary>The wheels rolling on after the hit, fading away.</summary>
    private static void AddRollOff(float[] pcm, int rate, ref SynthNoise noise)
    {
        var roar = Biquad.BandPass(450f, 0.8f, rate);
        var rumble = Biquad.LowPass(90f, 0.7f, rate);
        var fade = new Decay(0.15f, rate);
        for (int i = 0; i < pcm.Length; i++)
        {
            float t = i / (float)rate;
            float w = noise.Next();
            float env = MathF.Min(1f, t / 0.01f) * fade.Next();
            pcm[i] += env * 0.5f * (roar.Process(w) + rumble.Process(w) * 2f);
        }
    }
}
