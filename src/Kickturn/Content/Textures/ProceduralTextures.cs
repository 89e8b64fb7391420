/*
 * Paints square textures on the CPU, one pixel at a time. Concrete and Plywood take their
 * variation from Fractal, which sums octaves of Noise, which in turn blends Hash values at the
 * four corners of a grid cell. Hash wraps coordinates by the period, so the noise joins up at
 * opposite edges. Each painter creates a texture, writes its pixel span and then calls Apply
 * before returning it.
 */
namespace Kickturn.Content.Textures;

/// <summary>Surface pictures made by code: subtle noise so large surfaces don't look flat.</summary>
public static class ProceduralTextures
{
    /// <summary>Smooth value noise in [0, 1], tiling every <paramref name="period"/> cells.</summary>
    private static float Noise(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        // Smoothstep flattens the blend's slope at cell borders, so no creases show along the
        // grid; 0.25 becomes 0.156.
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(x0, y0, period, seed), b = Hash(x0 + 1, y0, period, seed);
        float c = Hash(x0, y0 + 1, period, seed), d = Hash(x0 + 1, y0 + 1, period, seed);
        return Mathf.LerpUnclamped(Mathf.LerpUnclamped(a, b, fx), Mathf.LerpUnclamped(c, d, fx), fy);
    }

    private static float Hash(int x, int y, int period, int seed)
    {
        // The second modulo keeps negatives in range: with period 4, -1 becomes 3 and 4 becomes 0.
        x = ((x % period) + period) % period;
        y = ((y % period) + period) % period;
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    /// <summary>Fractal noise: a few octaves of value noise, tiling across the texture.</summary>
    private static float Fractal(int px, int py, int size, int baseCells, int octaves, int seed)
    {
        float sum = 0f, amp = 0.5f, norm = 0f;
        int cells = baseCells;
        for (int o = 0; o < octaves; o++)
        {
            // Cells doubles as the period, so each octave tiles; the seed offset gives each its
            // own pattern.
            sum += amp * Noise(px * cells / (float)size, py * cells / (float)size, cells, seed + o * 31);
            norm += amp;
            amp *= 0.5f;
            cells *= 2;
        }
        // Dividing by the summed weights (0.9375 for four octaves) restores the 0 to 1 range;
        // octaves must be at least 1.
        return sum / norm;
    }

    /// <summary>Smooth grey concrete with fine grain and faint stains.</summary>
    public static Texture2D Concrete(int size = 256, int seed = 1, float brightness = 0.78f)
    {
        var tex = new Texture2D(size, size) { name = "Concrete" };
        Span<Color32> px = tex.PixelsForWriting;
        var grain = new System.Random(seed);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float stain = Fractal(x, y, size, 4, 4, seed);
                // At the default brightness, g stays within about 0.67 to 0.89.
                float g = brightness + (stain - 0.5f) * 0.16f + ((float)grain.NextDouble() - 0.5f) * 0.06f;
                px[y * size + x] = Color32.From(new Color(g * 1.0f, g * 0.98f, g * 0.95f));
            }
        tex.Apply();
        return tex;
    }

    /// <summary>Warm plywood: long grain running along x with darker growth lines.</summary>
    public static Texture2D Plywood(int size = 256, int seed = 7)
    {
        var tex = new Texture2D(size, size) { name = "Plywood" };
        Span<Color32> px = tex.PixelsForWriting;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float warp = Fractal(x, y, size, 2, 3, seed) * 6f;
                // Eighteen whole cycles over the height let the lines meet when tiled; warp shifts
                // them by up to six cycles.
                float line = 0.5f + 0.5f * MathF.Sin((y / (float)size * 18f + warp) * MathF.PI * 2f);
                // Sampling y four times faster than x stretches the fibres along x.
                float fine = Fractal(x, y * 4 % size, size, 16, 2, seed + 5);
                float k = 0.82f + 0.1f * line + 0.08f * (fine - 0.5f);
                px[y * size + x] = Color32.From(new Color(0.86f * k, 0.66f * k, 0.44f * k));
            }
        tex.Apply();
        return tex;
    }

    /// <summary>A single-colour texture (a clean default for materials that want none).</summary>
    public static Texture2D Solid(Color c)
    {
        // Every pixel is identical, so a tiny size without mipmaps loses nothing.
        var tex = new Texture2D(4, 4) { name = "Solid", mipmaps = false };
        tex.PixelsForWriting.Fill(Color32.From(c));
        tex.Apply();
        return tex;
    }
}
