using Raylib_cs;

namespace Kickturn.Desktop.Gui;

/// <summary>
/// One loaded font (regular or bold) with its glyphs indexed by codepoint, so measuring and drawing text never
/// searches the font's glyph list.
/// </summary>
internal sealed unsafe class GuiFontFace : IDisposable
{
    public struct Glyph
    {
        /// <summary>Where the glyph sits in the atlas, padding included.</summary>
        public Rectangle source;
        /// <summary>Offset of the padded glyph from the pen position, and its padded size, at the load size.</summary>
        public float offsetX, offsetY, width, height;
        public float advance;
    }

    private readonly Glyph[] _glyphs;
    /// <summary>Glyph index per codepoint below <see cref="MapSize"/>; -1 when the font lacks it.</summary>
    private readonly int[] _map;
    private readonly int _fallback;
    private readonly bool _owned;
    private const int MapSize = 0x2800;

    public Font Font { get; }
    public float BaseSize { get; }
    /// <summary>Distance from the pen's top to the middle of a capital letter, in ems; used to centre text in its line.</summary>
    public float CapCentre { get; }
    public string Source { get; }

    public GuiFontFace(Font font, bool owned, string source)
    {
        Font = font;
        _owned = owned;
        Source = source;
        BaseSize = font.BaseSize;
        _glyphs = new Glyph[font.GlyphCount];
        _map = new int[MapSize];
        Array.Fill(_map, -1);
        float pad = font.GlyphPadding;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            GlyphInfo info = font.Glyphs[i];
            Rectangle rec = font.Recs[i];
            _glyphs[i] = new Glyph
            {
                source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad),
                offsetX = info.OffsetX - pad,
                offsetY = info.OffsetY - pad,
                width = rec.Width + 2f * pad,
                height = rec.Height + 2f * pad,
                // Bitmap fonts (the built-in one) give no advance: step by the glyph and one pixel of air.
                advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width + 1f,
            };
            if ((uint)info.Value < MapSize && _map[info.Value] < 0) _map[info.Value] = i;
        }
        _fallback = Lookup('?') is var q && q >= 0 ? q : 0;

        int h = Lookup('H');
        CapCentre = h >= 0 && BaseSize > 0f
            ? (font.Glyphs[h].OffsetY + font.Recs[h].Height * 0.5f) / BaseSize
            : 0.55f;
    }

    private int Lookup(int codepoint) => (uint)codepoint < MapSize ? _map[codepoint] : -1;

    /// <summary>The glyph for a character, or the font's '?' when it has none.</summary>
    public ref readonly Glyph this[char c]
    {
        get
        {
            int i = Lookup(c);
            return ref _glyphs[i >= 0 ? i : _fallback];
        }
    }

    public bool Has(char c) => Lookup(c) >= 0;

    /// <summary>Width of one line of text at <paramref name="fontSize"/> pixels.</summary>
    public float LineWidth(ReadOnlySpan<char> text, float fontSize)
    {
        if (_glyphs.Length == 0) return 0f;
        float w = 0f;
        foreach (char c in text) w += this[c].advance;
        return w * fontSize / BaseSize;
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
