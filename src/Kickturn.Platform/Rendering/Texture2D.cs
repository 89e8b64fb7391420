namespace Kickturn.Platform;

public enum FilterMode { Point, Bilinear, Trilinear }
public enum TextureWrapMode { Repeat, Clamp }

/// <summary>A picture made by code, readable and writable by pixel. Rows run bottom to top (y = 0 is the bottom row).</summary>
public sealed class Texture2D
{
    private readonly Color32[] _pixels;

    public string name = "";
    public int width { get; }
    public int height { get; }
    public FilterMode filterMode = FilterMode.Bilinear;
    public TextureWrapMode wrapMode = TextureWrapMode.Repeat;
    /// <summary>Generate mipmaps when uploading (tiling ground textures want them).</summary>
    public bool mipmaps = true;

    /// <summary>Bumped by Apply so the renderer re-uploads.</summary>
    public int version { get; private set; }

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        this.width = width;
        this.height = height;
        _pixels = new Color32[width * height];
    }

    /// <summary>Pixel (x, y) with x and y clamped to the picture.</summary>
    public Color GetPixel(int x, int y) => _pixels[Index(x, y)].ToColor();

    /// <summary>Bilinear sample at normalised coordinates (u, v), clamped.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float fx = Mathf.Clamp01(u) * (width - 1), fy = Mathf.Clamp01(v) * (height - 1);
        int x0 = (int)fx, y0 = (int)fy;
        float tx = fx - x0, ty = fy - y0;
        Color a = Color.Lerp(GetPixel(x0, y0), GetPixel(x0 + 1, y0), tx);
        Color b = Color.Lerp(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), tx);
        return Color.Lerp(a, b, ty);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        _pixels[y * width + x] = Color32.From(c);
    }

    public Color[] GetPixels()
    {
        var result = new Color[_pixels.Length];
        for (int i = 0; i < result.Length; i++) result[i] = _pixels[i].ToColor();
        return result;
    }

    public void SetPixels(Color[] colors)
    {
        if (colors.Length != _pixels.Length) throw new ArgumentException("Pixel count does not match the texture size.");
        for (int i = 0; i < colors.Length; i++) _pixels[i] = Color32.From(colors[i]);
    }

    /// <summary>The raw pixels, bottom row first, for uploading.</summary>
    public ReadOnlySpan<Color32> RawPixels => _pixels;

    /// <summary>Direct access for generators that fill many pixels; call Apply afterwards.</summary>
    public Span<Color32> PixelsForWriting => _pixels;

    /// <summary>Marks the pixels changed so the renderer uploads them again.</summary>
    public void Apply() => version++;

    private int Index(int x, int y) => Mathf.Clamp(y, 0, height - 1) * width + Mathf.Clamp(x, 0, width - 1);
}

/// <summary>A colour as four bytes, as textures store it.</summary>
public struct Color32
{
    public byte r, g, b, a;

    public Color32(byte r, byte g, byte b, byte a) { this.r = r; this.g = g; this.b = b; this.a = a; }

    public static Color32 From(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
    public readonly Color ToColor() => new(r / 255f, g / 255f, b / 255f, a / 255f);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
