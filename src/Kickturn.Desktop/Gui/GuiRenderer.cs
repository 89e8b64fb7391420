using Kickturn.Desktop.Rendering;
using Raylib_cs;
using GpuTexture = Raylib_cs.Texture2D;
using NVector2 = System.Numerics.Vector2;
using PlatformColor = Kickturn.Platform.Color;
using RlColor = Raylib_cs.Color;

namespace Kickturn.Desktop.Gui;

/// <summary>
/// Draws the GUI pass's draw list over the finished 3D frame: rounded panels, pictures, clipped scroll views and
/// TTF text with its outline or shadow. Call between BeginDrawing and EndDrawing, after the scene.
/// </summary>
internal sealed class GuiRenderer : IDisposable
{
    private const int GlEquationAdd = 0x8006, GlOne = 1, GlZero = 0;

    private readonly TextureCache _textures;
    private readonly GuiFonts _fonts;
    private readonly GuiTextLayout _layout = new();
    private Rect[] _clips = new Rect[8];
    private int _clipDepth;

    public IGuiFontMetrics Metrics { get; }

    /// <param name="textures">The game's uploaded textures, shared with the 3D renderer.</param>
    /// <param name="fonts">The fonts being rasterised in the background since before the window opened; null rasterises them now.</param>
    public GuiRenderer(TextureCache textures, Task<GuiFonts.Rasterised>? fonts = null)
    {
        _textures = textures;
        _fonts = GuiFonts.Load(fonts);
        Metrics = new RaylibFontMetrics(_fonts);
    }

    public void Draw(GuiDrawList list)
    {
        _clipDepth = 0;
        foreach (ref readonly GuiCommand c in list.Commands)
        {
            switch (c.kind)
            {
                case GuiCommandKind.Rect: DrawRect(c); break;
                case GuiCommandKind.Texture: DrawPicture(c); break;
                case GuiCommandKind.Text: DrawText(c); break;
                case GuiCommandKind.PushClip: PushClip(c.rect); break;
                case GuiCommandKind.PopClip: PopClip(); break;
            }
        }
        if (_clipDepth > 0) Raylib.EndScissorMode();
        _clipDepth = 0;
    }

    // ---- Shapes and pictures ----

    private static void DrawRect(in GuiCommand c)
    {
        Rect r = c.rect;
        if (r.width <= 0f || r.height <= 0f) return;
        var rec = new Rectangle(r.x, r.y, r.width, r.height);
        float shorter = MathF.Min(r.width, r.height);
        float roundness = c.cornerRadius > 0f ? MathF.Min(1f, 2f * c.cornerRadius / shorter) : 0f;
        // raylib's own segment count is too coarse for small radii (pill-shaped slider ends come out pointed).
        int segments = Math.Clamp((int)(MathF.Min(c.cornerRadius, shorter * 0.5f) * 0.6f) + 5, 6, 24);
        if (c.color.a > 0f)
        {
            if (roundness > 0f) Raylib.DrawRectangleRounded(rec, roundness, segments, ToRl(c.color));
            else Raylib.DrawRectangleRec(rec, ToRl(c.color));
        }
        if (c.borderWidth > 0f && c.borderColor.a > 0f)
        {
            if (roundness > 0f) Raylib.DrawRectangleRoundedLinesEx(rec, roundness, segments, c.borderWidth, ToRl(c.borderColor));
            else Raylib.DrawRectangleLinesEx(rec, c.borderWidth, ToRl(c.borderColor));
        }
    }

    private void DrawPicture(in GuiCommand c)
    {
        if (c.texture is null || c.rect.width <= 0f || c.rect.height <= 0f) return;
        GpuTexture gpu = _textures.Get(c.texture);
        float w = gpu.Width, h = gpu.Height;
        // The game's pictures keep their bottom row first; a negative source height shows the top row at the top.
        var source = new Rectangle(c.uv.x * w, c.uv.y * h, c.uv.width * w, -c.uv.height * h);
        var dest = new Rectangle(c.rect.x, c.rect.y, c.rect.width, c.rect.height);
        if (!c.alphaBlend)
        {
            Rlgl.SetBlendFactors(GlOne, GlZero, GlEquationAdd);
            Raylib.BeginBlendMode(BlendMode.Custom);
        }
        Raylib.DrawTexturePro(gpu, source, dest, NVector2.Zero, 0f, ToRl(c.color));
        if (!c.alphaBlend) Raylib.EndBlendMode();
    }

    // ---- Clipping ----

    private void PushClip(Rect r)
    {
        if (_clipDepth > 0) r = Intersect(r, _clips[_clipDepth - 1]);
        if (_clipDepth == _clips.Length) Array.Resize(ref _clips, _clips.Length * 2);
        _clips[_clipDepth++] = r;
        Scissor(r);
    }

    private void PopClip()
    {
        if (_clipDepth == 0) return;
        _clipDepth--;
        if (_clipDepth > 0) Scissor(_clips[_clipDepth - 1]);
        else Raylib.EndScissorMode();
    }

    private static void Scissor(Rect r)
    {
        int x0 = (int)MathF.Floor(r.x), y0 = (int)MathF.Floor(r.y);
        int x1 = (int)MathF.Ceiling(r.xMax), y1 = (int)MathF.Ceiling(r.yMax);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    // ---- Text ----

    private void DrawText(in GuiCommand c)
    {
        if (string.IsNullOrEmpty(c.text) || c.fontSize <= 0) return;
        _layout.Layout(c, Metrics);
        string text = c.text;
        float size = c.fontSize;
        float lineHeight = _layout.LineHeight;

        // Shadows under everything, then outlines, then the letters, so no run's outline covers its neighbour.
        float o = MathF.Max(1f, size / 16f);
        if (c.shadow && c.effectColor.a > 0f)
        {
            RlColor shadow = ToRl(c.effectColor.WithAlpha(c.effectColor.a * 0.85f));
            foreach (ref readonly GuiTextRun run in _layout.Runs) DrawRun(text, run, size, lineHeight, o * 0.9f, o * 1.3f, shadow);
        }
        if (c.outline && c.effectColor.a > 0f)
        {
            // Eight copies around the letters: four along the axes, four on the diagonals, closing the corners.
            RlColor edge = ToRl(c.effectColor.WithAlpha(c.effectColor.a * 0.7f));
            float d = o * 0.7071f;
            foreach (ref readonly GuiTextRun run in _layout.Runs)
            {
                DrawRun(text, run, size, lineHeight, -o, 0f, edge);
                DrawRun(text, run, size, lineHeight, o, 0f, edge);
                DrawRun(text, run, size, lineHeight, 0f, -o, edge);
                DrawRun(text, run, size, lineHeight, 0f, o, edge);
                DrawRun(text, run, size, lineHeight, -d, -d, edge);
                DrawRun(text, run, size, lineHeight, d, -d, edge);
                DrawRun(text, run, size, lineHeight, -d, d, edge);
                DrawRun(text, run, size, lineHeight, d, d, edge);
            }
        }
        foreach (ref readonly GuiTextRun run in _layout.Runs) DrawRun(text, run, size, lineHeight, 0f, 0f, ToRl(run.color));
    }

    private void DrawRun(string text, in GuiTextRun run, float size, float lineHeight, float dx, float dy, RlColor color)
    {
        GuiFontFace face = run.bold ? _fonts.Bold : _fonts.Regular;
        GpuTexture atlas = face.Font.Texture;
        float scale = size / face.BaseSize;
        // Whole pixels for the pen, and the capitals centred in the line box.
        float penX = MathF.Round(run.x) + dx;
        float penY = MathF.Round(run.y + lineHeight * 0.5f - face.CapCentre * size) + dy;
        ReadOnlySpan<char> chars = text.AsSpan(run.start, run.length);
        foreach (char ch in chars)
        {
            ref readonly GuiFontFace.Glyph g = ref face[ch];
            if (ch != ' ' && ch != '\t' && ch != '\u00a0')
            {
                var dest = new Rectangle(penX + g.offsetX * scale, penY + g.offsetY * scale, g.width * scale, g.height * scale);
                Raylib.DrawTexturePro(atlas, g.source, dest, NVector2.Zero, 0f, color);
            }
            penX += g.advance * scale;
        }
    }

    private static RlColor ToRl(PlatformColor c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose() => _fonts.Dispose();
}
