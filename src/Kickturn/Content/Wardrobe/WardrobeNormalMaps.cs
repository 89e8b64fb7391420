using Kickturn.Content.Textures;

namespace Kickturn.Content.Wardrobe;

/// <summary>
/// The cloth's relief as tangent-space normal maps ("_BumpMap"), one per shirt and per trousers item: knit,
/// fleece, ribbing and twill, worked out from a small height pattern that repeats across the cloth.
/// </summary>
public static class WardrobeNormalMaps
{
    private const int Size = 64;

    private static readonly PaintedByKey s_shirts = new(k => k is >= 0 and < 6 ? FromHeight("Shirt Normal " + (k + 1), ShirtHeight(k)) : null);
    private static readonly PaintedByKey s_pants = new(k => k is >= 0 and < 3 ? FromHeight("Pants Normal " + (k + 1), PantsHeight(k)) : null);

    /// <summary>One normal map per shirt item, in the catalogue's order.</summary>
    public static Texture2D[] Shirts => Range(s_shirts, WardrobeCatalogue.Items[WardrobeCatalogue.Shirt].Count);
    /// <summary>One normal map per trousers item, in the catalogue's order.</summary>
    public static Texture2D[] Pants => Range(s_pants, WardrobeCatalogue.Items[WardrobeCatalogue.Pants].Count);

    /// <summary>Makes every normal map on the calling thread (engines then only copy them).</summary>
    internal static void PaintAll()
    {
        s_shirts.PaintFirst(WardrobeCatalogue.Items[WardrobeCatalogue.Shirt].Count);
        s_pants.PaintFirst(WardrobeCatalogue.Items[WardrobeCatalogue.Pants].Count);
    }

    /// <summary>The normal map of shirt item <paramref name="k"/>, made on first use; null outside the list.</summary>
    public static Texture2D? ShirtAt(int k) => s_shirts.Texture(k);
    /// <summary>The normal map of trousers item <paramref name="k"/>, made on first use; null outside the list.</summary>
    public static Texture2D? PantsAt(int k) => s_pants.Texture(k);

    private static Texture2D[] Range(PaintedByKey maps, int count)
    {
        var all = new Texture2D[count];
        for (int i = 0; i < count; i++) all[i] = maps.Texture(i)!;
        return all;
    }

    // Heights in 0 … 1 over one repeat (u, v in 0 … 1); every pattern's period divides the picture, so it tiles.
    private static Func<float, float, float> ShirtHeight(int k) => k switch
    {
        0 or 4 => (u, v) => Fleece(u, v, 3),
        1 => (u, v) => 0.5f + 0.5f * MathF.Sin(u * 16f * MathF.PI) * MathF.Sin(v * 16f * MathF.PI),
        2 => (u, v) => 0.5f + 0.5f * MathF.Sin(u * 24f * MathF.PI),
        3 => (u, v) => Mesh(u, v),
        _ => (u, v) => 0.5f + 0.5f * MathF.Sin((u + v) * 16f * MathF.PI),
    };

    private static Func<float, float, float> PantsHeight(int k) => k switch
    {
        // Denim twill: diagonal ribs.
        0 => (u, v) => 0.5f + 0.5f * MathF.Sin((u * 2f + v) * 16f * MathF.PI),
        // Canvas: a plain weave.
        1 => (u, v) => 0.5f + 0.25f * (MathF.Sin(u * 32f * MathF.PI) + MathF.Sin(v * 32f * MathF.PI)),
        // Ripstop: a grid of raised threads.
        _ => (u, v) => MathF.Max(Thread(u * 8f), Thread(v * 8f)),
    };

    private static float Thread(float x) => MathF.Max(0f, 1f - MathF.Abs(x - MathF.Round(x)) * 10f);

    private static float Mesh(float u, float v)
    {
        float x = u * 8f - MathF.Floor(u * 8f) - 0.5f, y = v * 8f - MathF.Floor(v * 8f) - 0.5f;
        return MathF.Min(1f, MathF.Sqrt(x * x + y * y) * 2.5f);
    }

    private static float Fleece(float u, float v, int seed)
    {
        float h = 0f;
        for (int i = 1; i <= 3; i++)
            h += MathF.Sin((u * (4 + seed * i) + v * (6 + i)) * 2f * MathF.PI + i) / i;
        return 0.5f + 0.3f * h;
    }

    /// <summary>Normals from the height's slopes (wrapping at the edges), packed as 0.5 + 0.5·n.</summary>
    private static Texture2D FromHeight(string name, Func<float, float, float> height)
    {
        var heights = new float[Size * Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                heights[y * Size + x] = height(x / (float)Size, y / (float)Size);
        var t = new Texture2D(Size, Size) { name = name, wrapMode = TextureWrapMode.Repeat, filterMode = FilterMode.Bilinear };
        Span<Color32> px = t.PixelsForWriting;
        // Cloth relief is fine and shallow: seen from the follow camera it should read as a texture of the
        // cloth, not as stripes or checks painted on it.
        const float strength = 0.6f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = heights[y * Size + (x + 1) % Size] - heights[y * Size + (x + Size - 1) % Size];
                float dy = heights[(y + 1) % Size * Size + x] - heights[(y + Size - 1) % Size * Size + x];
                var n = new Vector3(-dx * strength, -dy * strength, 1f).normalized;
                px[y * Size + x] = Color32.From(new Color(0.5f + 0.5f * n.x, 0.5f + 0.5f * n.y, 0.5f + 0.5f * n.z, 1f));
            }
        t.Apply();
        return t;
    }
}
