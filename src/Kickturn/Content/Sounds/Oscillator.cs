namespace Kickturn.Content.Sounds;

/// <summary>A sine wave by rotating a phasor: one multiply-add per sample instead of a sine call.</summary>
public struct Oscillator
{
    private double _cos, _sin;
    private readonly double _stepCos, _stepSin;

    public Oscillator(float hz, int rate, float phase = 0f)
    {
        double w = 2.0 * Math.PI * hz / rate;
        _stepCos = Math.Cos(w);
        _stepSin = Math.Sin(w);
        _cos = Math.Cos(phase);
        _sin = Math.Sin(phase);
    }

    /// <summary>The current sample, then one step on.</summary>
    public float Next()
    {
        float value = (float)_sin;
        double c = _cos * _stepCos - _sin * _stepSin;
        _sin = _sin * _stepCos + _cos * _stepSin;
        _cos = c;
        return value;
    }
}
