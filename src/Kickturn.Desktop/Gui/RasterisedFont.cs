using Raylib_cs;
using GpuTexture = Raylib_cs.Texture2D;

namespace Kickturn.Desktop.Gui;

/// <summary>
/// A font file's glyphs drawn into an atlas picture in memory, with its mipmaps: the part of loading a font that needs no GL context,
/// so it can be done on another thread while the window opens. <see cref="Upload"/> makes it a drawable face.
/// </summary>
internal sealed unsafe class RasterisedFont
{
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;
    private readonly int _count, _size, _padding;

    public string Path { get; }

    private RasterisedFont(string path, GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int size, int padding)
    {
        Path = path;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        _count = count;
        _size = size;
        _padding = padding;
    }

    /// <summary>Reads and rasterises <paramref name="path"/> at <paramref name="size"/> pixels; null when the file gives no glyphs.</summary>
    public static RasterisedFont? Rasterise(string path, int size, int[] codepoints)
    {
        byte[] data = File.ReadAllBytes(path);
        if (data.Length == 0) return null;
        // raylib's own padding for TrueType atlases, so glyph edges never bleed into their neighbours.
        const int padding = 4;
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs is null) return null;
        Rectangle* recs = null;
        Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, padding, 0);
        if (atlas.Data is null || recs is null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            if (recs is not null) Raylib.MemFree(recs);
            Raylib.UnloadImage(atlas);
            return null;
        }
        // Its smaller levels too, here off the GL thread: the driver would make them on the window's.
        Raylib.ImageMipmaps(&atlas);
        return new RasterisedFont(path, glyphs, recs, atlas, codepoints.Length, size, padding);
    }

    /// <summary>Puts the atlas on the GPU (on the GL thread, with the window open); null when it cannot be uploaded. Either way the picture in memory is freed.</summary>
    public GuiFontFace? Upload()
    {
        GpuTexture texture = Raylib.LoadTextureFromImage(_atlas);
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        if (texture.Id == 0)
        {
            Discard();
            return null;
        }
        // Mipmaps keep small text smooth when it is drawn far below the load size (uploaded with the atlas).
        if (texture.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = _padding,
            Texture = texture,
            Recs = _recs,
            Glyphs = _glyphs,
        };
        // The face owns them now: UnloadFont frees the glyphs and their places with the texture.
        _glyphs = null;
        _recs = null;
        return new GuiFontFace(font, owned: true, Path);
    }

    /// <summary>Frees what was rasterised without making a face of it.</summary>
    public void Discard()
    {
        if (_glyphs is not null) Raylib.UnloadFontData(_glyphs, _count);
        if (_recs is not null) Raylib.MemFree(_recs);
        if (_atlas.Data is not null) Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        _atlas = default;
    }
}
