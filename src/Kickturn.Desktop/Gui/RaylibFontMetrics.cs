/*
 * Splits text at newlines, keeps the widest line's width and multiplies the line count by the
 * spacing; GuiRenderer hands this to its text layout.
 */
namespace Kickturn.Desktop.Gui;

/// <summary>Measures text with the loaded fonts' own advances; lines are 1.2 em apart, as the renderer draws them.</summary>
internal sealed class RaylibFontMetrics : IGuiFontMetrics
{
    public const float LineSpacing = 1.2f;
    private readonly GuiFonts _fonts;

    public RaylibFontMetrics(GuiFonts fonts) => _fonts = fonts;

    public Vector2 Measure(ReadOnlySpan<char> text, int fontSize, bool bold)
    {
        GuiFontFace face = bold ? _fonts.Bold : _fonts.Regular;
        float widest = 0f;
        // Starts at one, so empty text is still one line high; a trailing newline adds another:
        // "a\n" at size 20 gives 2 * 1.2 * 20 = 48.
        int lines = 1;
        while (true)
        {
            int nl = text.IndexOf('\n');
            ReadOnlySpan<char> line = nl < 0 ? text : text[..nl];
            widest = MathF.Max(widest, face.LineWidth(line, fontSize));
            if (nl < 0) break;
            lines++;
            text = text[(nl + 1)..];
        }
        return new Vector2(widest, lines * LineSpacing * fontSize);
    }
}
