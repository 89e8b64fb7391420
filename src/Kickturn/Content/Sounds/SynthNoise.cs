namespace Kickturn.Content.Sounds;

/// <summary>
/// A seeded white-noise source (xorshift32). The same seed gives the same samples on every machine, so the
/// synthesized clips never change between runs.
/// </summary>
public struct SynthNoise
{
    private uint _state;

    public SynthNoise(uint seed) => _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Uniform in [−1, 1).</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>Uniform in [lo, hi).</summary>
    public float Range(float lo, float hi) => lo + (Next() + 1f) * 0.5f * (hi - lo);
}
