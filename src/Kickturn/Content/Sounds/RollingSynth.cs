namespace Kickturn.Content.Sounds;

/// <summary>
/// Urethane wheels on smooth concrete: a soft roar of band-limited noise over a low rumble, the level drifting
/// gently with the surface, and a faint double tick each time the front and back wheels cross a pavement joint.
/// A seamless loop: the rider's speed sets its volume and playback rate.
/// </summary>
public static class RollingSynth
{
    public const float Seconds = 2.4f;
    /// <summary>Joints crossed per lap; the lap length is a whole number of joint spacings so the ticks loop too.</summary>
    public const int JointsPerLap = 4;
    /// <summary>Seconds between the front and the back wheels crossing a joint.</summary>
    public const float WheelbaseDelay = 0.07f;
    public const float TargetPeak = 0.3f;

    public static float[] Make(int rate, uint seed)
    {
        int n = (int)(Seconds * rate);
        int fade = rate / 4;
        int preroll = rate / 10;
        var noise = new SynthNoise(seed);
        var roar = Biquad.BandPass(450f, 0.8f, rate);
        var roarLow = Biquad.LowPass(1400f, 0.7f, rate);
        var gritHigh = Biquad.HighPass(900f, 0.7f, rate);
        var gritLow = Biquad.LowPass(2600f, 0.7f, rate);
        var rumbleA = Biquad.LowPass(90f, 0.7f, rate);
        var rumbleB = Biquad.LowPass(90f, 0.7f, rate);

        var raw = new float[n + fade];
        for (int i = -preroll; i < raw.Length; i++)
        {
            float w = noise.Next();
            float s = roarLow.Process(roar.Process(w)) * 1.0f
                    + gritLow.Process(gritHigh.Process(w)) * 0.18f
                    + rumbleB.Process(rumbleA.Process(w)) * 3.2f;
            if (i >= 0) raw[i] = s;
        }
        float[] loop = ClipShaping.SeamlessLoop(raw, n, fade);

        // Surface drift: whole cycles per lap, so it loops without a seam.
        var driftA = new Oscillator(3f * rate / n, rate);
        var driftB = new Oscillator(7f * rate / n, rate, 1.3f);
        var driftC = new Oscillator(13f * rate / n, rate, 0.4f);
        for (int i = 0; i < n; i++)
            loop[i] *= 1f + 0.10f * driftA.Next() + 0.06f * driftB.Next() + 0.04f * driftC.Next();

        float level = ClipShaping.Peak(loop);
        int spacing = n / JointsPerLap;
        int offset = spacing / 3;
        for (int j = 0; j < JointsPerLap; j++)
        {
            float strength = level * noise.Range(0.45f, 0.6f);
            AddTick(loop, offset + j * spacing, strength, rate, ref noise);
            AddTick(loop, offset + j * spacing + (int)(WheelbaseDelay * rate), strength * 0.75f, rate, ref noise);
        }

        ClipShaping.NormalizePeak(loop, TargetPeak);
        return loop;
    }

    /// <summary>One wheel over a joint: a short bright click with a soft low bump, wrapped round the loop's end.</summary>
    private static void AddTick(float[] loop, int at, float strength, int rate, ref SynthNoise noise)
    {
        int length = rate * 3 / 100;
        var click = Biquad.BandPass(2300f, 1.5f, rate);
        var clickFade = new Decay(0.0035f, rate);
        var bump = new Oscillator(120f, rate);
        var bumpFade = new Decay(0.009f, rate);
        for (int k = 0; k < length; k++)
        {
            float t = k / (float)rate;
            float attack = MathF.Min(1f, t / 0.0004f);
            float bright = click.Process(noise.Next()) * 2.2f * clickFade.Next();
            float low = bump.Next() * 0.5f * bumpFade.Next();
            loop[(at + k) % loop.Length] += strength * attack * (bright + low);
        }
    }
}
