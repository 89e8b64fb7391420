namespace Kickturn.Content.Hud;

/// <summary>A signed distance in pixels from a shape's edge: negative inside, positive outside.</summary>
public delegate float Sdf(float x, float y);

/// <summary>
/// A picture being painted for the HUD, in pixels with the origin at the top left (y down, as on screen).
/// Shapes are given as signed distance functions, so every edge gets exactly one pixel of anti-aliasing at
/// any size. Colours are kept unpremultiplied; painting composites "over" what is there.
/// </summary>
public sealed class HudCanvas
{
    private readonly float[] _r, _g, _b, _a;

    public int Width { get; }
    public int Height { get; }

    public HudCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A canvas needs a positive size.");
        Width = width;
        Height = height;
        int n = width * height;
        _r = new float[n];
        _g = new float[n];
        _b = new float[n];
        _a = new float[n];
        // Transparent white: filtering at the picture's outer edge then fades towards white, never to a dark fringe.
        Array.Fill(_r, 1f);
        Array.Fill(_g, 1f);
        Array.Fill(_b, 1f);
    }

    /// <summary>Paints the inside of <paramref name="shape"/> in one colour.</summary>
    public void Fill(Sdf shape, Color color) => Paint(Mode.Fill, shape, color, color, 0f);

    /// <summary>Paints the inside of <paramref name="shape"/> with a vertical gradient from top to bottom of the canvas.</summary>
    public void Fill(Sdf shape, Color top, Color bottom) => Paint(Mode.Fill, shape, top, bottom, 0f);

    /// <summary>A soft halo: full colour inside the shape, fading to nothing <paramref name="softness"/> pixels outside.</summary>
    public void Glow(Sdf shape, Color color, float softness) => Paint(Mode.Glow, shape, color, color, MathF.Max(softness, 0.5f));

    /// <summary>
    /// A soft shadow round the outside of the shape only, fading over <paramref name="softness"/> pixels; the
    /// inside stays clear, so a translucent shape painted on top is not darkened by it.
    /// </summary>
    public void Shadow(Sdf shape, Color color, float softness) => Paint(Mode.Shadow, shape, color, color, MathF.Max(softness, 0.5f));

    /// <summary>Cuts the shape out of what is painted (anti-aliased), leaving it transparent.</summary>
    public void Erase(Sdf shape) => Paint(Mode.Erase, shape, default, default, 0f);

    private enum Mode { Fill, Glow, Shadow, Erase }

    private const int Block = 8;

    /// <summary>
    /// Visits the canvas in small blocks and skips a block when the shape is farther from its centre than the
    /// block's half diagonal plus the reach of the edge: the shapes' distances never overstate the true distance.
    /// </summary>
    private void Paint(Mode mode, Sdf shape, Color top, Color bottom, float softness)
    {
        float reach = (mode is Mode.Glow or Mode.Shadow ? softness : 0.5f) + Block * 0.7072f + 0.5f;
        for (int by = 0; by < Height; by += Block)
            for (int bx = 0; bx < Width; bx += Block)
            {
                int x1 = Math.Min(bx + Block, Width), y1 = Math.Min(by + Block, Height);
                if (shape((bx + x1) * 0.5f, (by + y1) * 0.5f) > reach) continue;
                for (int y = by; y < y1; y++)
                {
                    float py = y + 0.5f;
                    Color c = Color.Lerp(top, bottom, py / Height);
                    for (int x = bx; x < x1; x++)
                    {
                        float d = shape(x + 0.5f, py);
                        int i = y * Width + x;
                        switch (mode)
                        {
                            case Mode.Fill:
                            {
                                float coverage = Mathf.Clamp01(0.5f - d);
                                if (coverage > 0f) Over(i, c, c.a * coverage);
                                break;
                            }
                            case Mode.Glow:
                            {
                                float t = d <= 0f ? 1f : 1f - Mathf.Clamp01(d / softness);
                                t = t * t * (3f - 2f * t);
                                if (t > 0f) Over(i, c, c.a * t);
                                break;
                            }
                            case Mode.Shadow:
                            {
                                // Inside, it only reaches into the edge's anti-aliased band so no light seam shows.
                                float t = 1f - Mathf.Clamp01(d / softness);
                                t = d <= 0f ? Mathf.Clamp01(d + 0.5f) : t * t * (3f - 2f * t);
                                if (t > 0f) Over(i, c, c.a * t);
                                break;
                            }
                            default:
                            {
                                float coverage = Mathf.Clamp01(0.5f - d);
                                if (coverage > 0f) _a[i] *= 1f - coverage;
                                break;
                            }
                        }
                    }
                }
            }
    }

    /// <summary>
    /// Composites <paramref name="color"/> over pixel (x, y) at <paramref name="coverage"/> (0..1) of its alpha:
    /// for coverage that is worked out elsewhere, such as lettering. Pixels off the canvas are ignored.
    /// </summary>
    public void Blend(int x, int y, Color color, float coverage)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float alpha = color.a * Mathf.Clamp01(coverage);
        if (alpha > 0f) Over(y * Width + x, color, alpha);
    }

    /// <summary>The colour at pixel (x, y), top-left origin.</summary>
    public Color this[int x, int y]
    {
        get
        {
            int i = y * Width + x;
            return new Color(_r[i], _g[i], _b[i], _a[i]);
        }
    }

    /// <summary>The finished picture. Texture rows run bottom to top, so the canvas's top row becomes the last row.</summary>
    public Texture2D ToTexture(string name)
    {
        var tex = new Texture2D(Width, Height)
        {
            name = name,
            wrapMode = TextureWrapMode.Clamp,
            filterMode = FilterMode.Bilinear,
            mipmaps = true,
        };
        Span<Color32> px = tex.PixelsForWriting;
        for (int y = 0; y < Height; y++)
        {
            int row = (Height - 1 - y) * Width;
            for (int x = 0; x < Width; x++)
            {
                int i = y * Width + x;
                px[row + x] = Color32.From(new Color(_r[i], _g[i], _b[i], _a[i]));
            }
        }
        tex.Apply();
        return tex;
    }

    private void Over(int i, Color c, float alpha)
    {
        float da = _a[i];
        float outA = alpha + da * (1f - alpha);
        if (outA <= 0f) return;
        float keep = da * (1f - alpha) / outA, add = alpha / outA;
        _r[i] = c.r * add + _r[i] * keep;
        _g[i] = c.g * add + _g[i] * keep;
        _b[i] = c.b * add + _b[i] * keep;
        _a[i] = outA;
    }
}
