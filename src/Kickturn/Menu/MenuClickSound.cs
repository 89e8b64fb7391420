namespace Kickturn;

/// <summary>The soft tick every menu button makes: a short, quickly fading tone with a touch of noise.</summary>
public static class MenuClickSound
{
    public const int Rate = 44100;

    // A clip never changes once made, so one serves every engine.
    private static readonly Lazy<AudioClip> s_clip = new(Make);

    public static AudioClip Clip => s_clip.Value;

    private static AudioClip Make()
    {
        int n = Rate * 45 / 1000;
        var samples = new float[n];
        uint seed = 0x9E3779B9u;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            seed = seed * 1664525u + 1013904223u;
            float noise = (seed >> 8) / (float)(1 << 24) * 2f - 1f;
            float tone = MathF.Sin(2f * MathF.PI * 1750f * t) * MathF.Exp(-t * 140f);
            samples[i] = 0.5f * tone + 0.12f * noise * MathF.Exp(-t * 400f);
        }
        return AudioClip.Create("MenuClick", samples, 1, Rate);
    }
}
