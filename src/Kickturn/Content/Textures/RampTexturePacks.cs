namespace Kickturn.Content.Textures;

/// <summary>
/// The three texture pairs the built-in maps put on their two ramp materials: warm plywood, painted concrete and
/// dark masonite. Element 2k of <see cref="All"/> is pack k's first surface, 2k+1 its second.
/// </summary>
public static class RampTexturePacks
{
    public static Texture2D[] All() => new[]
    {
        Tinted(ProceduralTextures.Plywood(256, 7), new Color(1f, 0.98f, 0.94f), "Plywood A"),
        Tinted(ProceduralTextures.Plywood(256, 19), new Color(0.9f, 0.8f, 0.68f), "Plywood B"),
        PaintedConcrete(new Color(0.55f, 0.7f, 0.82f), 3, "Painted concrete blue"),
        PaintedConcrete(new Color(0.86f, 0.78f, 0.62f), 5, "Painted concrete sand"),
        Masonite(new Color(0.32f, 0.24f, 0.18f), 11, "Masonite dark"),
        Masonite(new Color(0.45f, 0.35f, 0.26f), 13, "Masonite"),
    };

    /// <summary>Concrete under a coat of paint: the colour with the concrete's stains showing faintly through.</summary>
    public static Texture2D PaintedConcrete(Color paint, int seed, string name)
    {
        Texture2D tex = ProceduralTextures.Concrete(256, seed, 0.85f);
        Span<Color32> px = tex.PixelsForWriting;
        for (int i = 0; i < px.Length; i++)
        {
            Color c = px[i].ToColor();
            float k = 0.8f + 0.25f * c.r;
            px[i] = Color32.From(new Color(paint.r * k, paint.g * k, paint.b * k));
        }
        tex.name = name;
        tex.Apply();
        return tex;
    }

    /// <summary>Hardboard: smooth and even, with a fine speckle and faint lighter streaks.</summary>
    public static Texture2D Masonite(Color tone, int seed, string name)
    {
        const int size = 256;
        var tex = new Texture2D(size, size) { name = name };
        Span<Color32> px = tex.PixelsForWriting;
        var grain = new System.Random(seed);
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            float streak = 0.5f + 0.5f * MathF.Sin((x / (float)size * 3f + y / (float)size * 0.5f) * MathF.PI * 2f);
            float k = 0.94f + 0.05f * streak + ((float)grain.NextDouble() - 0.5f) * 0.08f;
            px[y * size + x] = Color32.From(new Color(tone.r * k, tone.g * k, tone.b * k));
        }
        tex.Apply();
        return tex;
    }

    private static Texture2D Tinted(Texture2D tex, Color tint, string name)
    {
        Span<Color32> px = tex.PixelsForWriting;
        for (int i = 0; i < px.Length; i++)
        {
            Color c = px[i].ToColor();
            px[i] = Color32.From(new Color(c.r * tint.r, c.g * tint.g, c.b * tint.b));
        }
        tex.name = name;
        tex.Apply();
        return tex;
    }
}
