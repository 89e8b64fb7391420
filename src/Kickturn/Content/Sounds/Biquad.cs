namespace Kickturn.Content.Sounds;

/// <summary>
/// A second-order filter section (the usual audio-cookbook low-, high- and band-pass shapes). State is kept in
/// doubles so narrow resonances stay stable for seconds of noise.
/// </summary>
public struct Biquad
{
    private double _b0, _b1, _b2, _a1, _a2;
    private double _z1, _z2;

    public static Biquad LowPass(float hz, float q, int rate) => Make(hz, q, rate, Shape.Low);
    public static Biquad HighPass(float hz, float q, int rate) => Make(hz, q, rate, Shape.High);

    /// <summary>Band-pass with unit gain at the centre: a resonance of width hz / q.</summary>
    public static Biquad BandPass(float hz, float q, int rate) => Make(hz, q, rate, Shape.Band);

    private enum Shape { Low, High, Band }

    private static Biquad Make(float hz, float q, int rate, Shape shape)
    {
        double w0 = 2.0 * Math.PI * Math.Clamp(hz, 1f, rate * 0.49f) / rate;
        double cos = Math.Cos(w0), alpha = Math.Sin(w0) / (2.0 * Math.Max(q, 0.05f));
        double b0, b1, b2;
        switch (shape)
        {
            case Shape.Low: b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = b0; break;
            case Shape.High: b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = b0; break;
            default: b0 = alpha; b1 = 0; b2 = -alpha; break;
        }
        double a0 = 1 + alpha;
        return new Biquad
        {
            _b0 = b0 / a0,
            _b1 = b1 / a0,
            _b2 = b2 / a0,
            _a1 = -2 * cos / a0,
            _a2 = (1 - alpha) / a0,
        };
    }

    public float Process(float x)
    {
        double y = _b0 * x + _z1;
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return (float)y;
    }
}
