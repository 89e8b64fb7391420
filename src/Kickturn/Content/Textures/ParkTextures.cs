namespace Kickturn.Content.Textures;

/// <summary>The park's surface pictures: ramp surfaces, slabs, paint, metal, grass. All tile seamlessly.</summary>
public static class ParkTextures
{
    private delegate Color Shader(float u, float v, int x, int y);

    private static Texture2D Paint(string name, int size, Shader shader)
    {
        var tex = new Texture2D(size, size) { name = name };
        Span<Color32> px = tex.PixelsForWriting;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                px[y * size + x] = Color32.From(shader(x / (float)size, y / (float)size, x, y));
        tex.Apply();
        return tex;
    }

    private static Color Tone(Color c, float k) => new(Mathf.Clamp01(c.r * k), Mathf.Clamp01(c.g * k), Mathf.Clamp01(c.b * k));

    /// <summary>Poured concrete slabs with a dark joint along two edges, so a tiling of it shows a grid of slabs.</summary>
    public static Texture2D ConcreteSlab(int size = 256, int seed = 11)
        => Paint("ConcreteSlab", size, (u, v, x, y) =>
        {
            float stain = TextureNoise.Fractal(u, v, 3, 4, seed);
            float speck = TextureNoise.Grain(x, y, seed);
            float k = 0.7f + (stain - 0.5f) * 0.18f + speck * 0.07f;
            int edge = Math.Min(Math.Min(x, y), Math.Min(size - 1 - x, size - 1 - y));
            if (edge < 2) k *= 0.62f + 0.1f * edge;
            return Tone(new Color(0.97f, 0.94f, 0.9f), k);
        });

    /// <summary>Smooth trowelled concrete for ramp faces: brighter, finer grain, faint trowel swirls.</summary>
    public static Texture2D SmoothConcrete(Color tint, int size = 256, int seed = 5, float brightness = 0.86f)
        => Paint("SmoothConcrete", size, (u, v, x, y) =>
        {
            float swirl = TextureNoise.Fractal(u, v, 2, 3, seed);
            float fine = TextureNoise.Fractal(u, v, 16, 2, seed + 3);
            float k = brightness + (swirl - 0.5f) * 0.12f + (fine - 0.5f) * 0.05f + TextureNoise.Grain(x, y, seed) * 0.03f;
            return Tone(tint, k);
        });

    /// <summary>Warm plywood: grain along u.</summary>
    public static Texture2D Plywood(int size = 256, int seed = 7)
        => Paint("Plywood", size, (u, v, x, y) =>
        {
            float warp = TextureNoise.Fractal(u, v, 2, 3, seed) * 6f;
            float line = 0.5f + 0.5f * MathF.Sin((v * 18f + warp) * MathF.PI * 2f);
            float fine = TextureNoise.Fractal(u, v * 4f % 1f, 16, 2, seed + 5);
            float k = 0.84f + 0.09f * line + 0.08f * (fine - 0.5f);
            return Tone(new Color(0.88f, 0.68f, 0.46f), k);
        });

    /// <summary>The dark composite sheet of outdoor ramps, with faint sheet seams.</summary>
    public static Texture2D Skatelite(int size = 256, int seed = 13)
        => Paint("Skatelite", size, (u, v, x, y) =>
        {
            float cloud = TextureNoise.Fractal(u, v, 4, 3, seed);
            float k = 0.9f + (cloud - 0.5f) * 0.14f + TextureNoise.Grain(x, y, seed) * 0.05f;
            if (x < 2 || x > size - 3) k *= 0.75f;
            return Tone(new Color(0.42f, 0.38f, 0.35f), k);
        });

    /// <summary>Painted boards: a flat colour with soft brush streaks and board seams along v.</summary>
    public static Texture2D PaintedBoards(Color paint, int size = 256, int seed = 17)
        => Paint("PaintedBoards", size, (u, v, x, y) =>
        {
            float streak = TextureNoise.Fractal(u * 0.25f % 1f, v, 8, 2, seed);
            float k = 0.93f + (streak - 0.5f) * 0.1f + TextureNoise.Grain(x, y, seed) * 0.03f;
            if (y % (size / 4) < 2) k *= 0.7f;
            return Tone(paint, k);
        });

    /// <summary>Brushed metal: fine streaks along u.</summary>
    public static Texture2D BrushedMetal(int size = 128, int seed = 19)
        => Paint("BrushedMetal", size, (u, v, x, y) =>
        {
            float streak = TextureNoise.Value(u * 0.0625f % 1f, v, 64, seed);
            return Tone(new Color(0.9f, 0.91f, 0.93f), 0.92f + (streak - 0.5f) * 0.14f);
        });

    /// <summary>Painted block wall: staggered blocks with mortar lines and a little weathering.</summary>
    public static Texture2D BlockWall(Color paint, int size = 256, int seed = 23)
        => Paint("BlockWall", size, (u, v, x, y) =>
        {
            int rows = 4, cols = 2;
            float fy = v * rows, fx = u * cols + ((int)fy % 2) * 0.5f;
            float mx = MathF.Abs(fx - MathF.Round(fx)), my = MathF.Abs(fy - MathF.Round(fy));
            float mortar = mx < 0.012f * cols || my < 0.025f ? 0.78f : 1f;
            float weather = TextureNoise.Fractal(u, v, 3, 4, seed);
            float k = mortar * (0.92f + (weather - 0.5f) * 0.16f + TextureNoise.Grain(x, y, seed) * 0.04f);
            return Tone(paint, k);
        });

    /// <summary>Concrete painted in one colour, worn lighter in patches where wheels and weather got at it.</summary>
    public static Texture2D PaintedConcrete(Color paint, int size = 256, int seed = 41)
        => Paint("PaintedConcrete", size, (u, v, x, y) =>
        {
            float wear = TextureNoise.Fractal(u, v, 3, 4, seed);
            float fine = TextureNoise.Fractal(u, v, 24, 2, seed + 2);
            Color c = Color.Lerp(paint, new Color(0.8f, 0.78f, 0.74f), Mathf.Clamp01((wear - 0.62f) * 3f));
            return Tone(c, 0.94f + (fine - 0.5f) * 0.1f + TextureNoise.Grain(x, y, seed) * 0.04f);
        });

    /// <summary>
    /// A painted mural over a block wall: soft bands and blobs in a few warm and cool colours, the blocks' mortar
    /// still showing through.
    /// </summary>
    public static Texture2D Mural(int size = 256, int seed = 43)
    {
        Color[] palette =
        {
            new(0.86f, 0.56f, 0.36f), new(0.36f, 0.6f, 0.64f), new(0.9f, 0.8f, 0.5f), new(0.7f, 0.42f, 0.46f), new(0.4f, 0.45f, 0.58f),
        };
        return Paint("Mural", size, (u, v, x, y) =>
        {
            float shape = TextureNoise.Fractal(u, v, 2, 2, seed);
            float band = 0.5f + 0.5f * MathF.Sin((v + shape * 1.2f) * MathF.PI * 2f);
            int pick = (int)(Mathf.Clamp01(shape * 0.7f + band * 0.45f) * (palette.Length - 0.001f));
            Color c = palette[pick];
            float outline = MathF.Abs((shape * 0.7f + band * 0.45f) * palette.Length % 1f - 0.5f);
            if (outline > 0.47f) c = Color.Lerp(c, new Color(0.15f, 0.15f, 0.17f), 0.7f);
            int rows = 4, cols = 2;
            float fy = v * rows, fx = u * cols + ((int)fy % 2) * 0.5f;
            float mx = MathF.Abs(fx - MathF.Round(fx)), my = MathF.Abs(fy - MathF.Round(fy));
            float mortar = mx < 0.012f * cols || my < 0.025f ? 0.8f : 1f;
            return Tone(c, mortar * (0.93f + TextureNoise.Grain(x, y, seed) * 0.05f));
        });
    }

    /// <summary>A plastered facade with rows of windows (distant buildings): tile it once per two floors.</summary>
    public static Texture2D Facade(Color plaster, int size = 128, int seed = 47)
        => Paint("Facade", size, (u, v, x, y) =>
        {
            float fu = u * 2f % 1f, fv = v * 2f % 1f;
            bool window = fu > 0.25f && fu < 0.75f && fv > 0.3f && fv < 0.8f;
            bool frame = !window && fu > 0.21f && fu < 0.79f && fv > 0.26f && fv < 0.84f;
            float k = 0.94f + (TextureNoise.Fractal(u, v, 4, 2, seed) - 0.5f) * 0.1f;
            if (window) return Tone(new Color(0.36f, 0.45f, 0.55f), 0.8f + 0.4f * TextureNoise.Value(u, v, 4, seed + (int)(fv * 4)));
            return Tone(frame ? new Color(0.92f, 0.92f, 0.9f) : plaster, k);
        });

    /// <summary>Mown grass: green with lighter and darker patches.</summary>
    public static Texture2D Grass(int size = 256, int seed = 29)
        => Paint("Grass", size, (u, v, x, y) =>
        {
            float patch = TextureNoise.Fractal(u, v, 2, 5, seed);
            float blade = TextureNoise.Grain(x, y, seed);
            float k = 0.88f + (patch - 0.5f) * 0.18f + blade * 0.1f;
            return Tone(new Color(0.46f, 0.57f, 0.3f), k);
        });

    /// <summary>Corrugated cardboard.</summary>
    public static Texture2D Cardboard(int size = 128, int seed = 31)
        => Paint("Cardboard", size, (u, v, x, y) =>
        {
            float k = 0.92f + (TextureNoise.Fractal(u, v, 4, 3, seed) - 0.5f) * 0.15f + TextureNoise.Grain(x, y, seed) * 0.04f;
            return Tone(new Color(0.74f, 0.56f, 0.36f), k);
        });

    /// <summary>A plain colour with a faint grain (painted plastic and metal props).</summary>
    public static Texture2D Grained(Color c, int size = 64, int seed = 37)
        => Paint("Grained", size, (u, v, x, y) => Tone(c, 0.95f + TextureNoise.Grain(x, y, seed) * 0.08f));
}
