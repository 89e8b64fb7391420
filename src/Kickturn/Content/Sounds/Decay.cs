namespace Kickturn.Content.Sounds;

/// <summary>An exponential decay from 1 with time constant <c>seconds</c>, one multiply per sample.</summary>
public struct Decay
{
    private float _value;
    private readonly float _step;

    public Decay(float seconds, int rate)
    {
        _value = 1f;
        _step = MathF.Exp(-1f / (seconds * rate));
    }

    /// <summary>The current level, then one step on.</summary>
    public float Next()
    {
        float value = _value;
        // Flushed to zero well before floats go denormal (which is very slow on some processors).
        _value = value > 1e-9f ? value * _step : 0f;
        return value;
    }
}
