/*
 * Text goes through two steps here: BreakLines cuts it into lines with their widths, then Layout
 * places those lines in the rectangle and cuts them into runs at span borders. Measure stops after
 * the first step, so both agree on where lines break. BreakLines stores its arguments in fields
 * that WrapParagraph, AddLine and Width read, so those helpers only work while it is running. An
 * instance holds one result at a time, and its buffers are overwritten by later calls.
 */
namespace Kickturn.Platform;

/// <summary>A piece of laid-out text: characters [start, start+length) of the plain text drawn at (x, y).</summary>
public struct GuiTextRun
{
    /// <summary>
    /// Index into the plain text with tags removed, not into the text as written.
    /// </summary>
    public int start;
    public int length;
    /// <summary>Top-left of the run's line box in screen pixels.</summary>
    public float x, y;
    /// <summary>
    /// Ready to draw: the tint is already multiplied in.
    /// </summary>
    public Color color;
    public bool bold;
}

/// <summary>
/// Breaks text into lines (at '\n', and at spaces when wrapping), aligns them in a rectangle and splits them into
/// runs by colour and weight. Buffers are reused, so laying out a frame's text allocates nothing.
/// </summary>
public sealed class GuiTextLayout
{
    /// <summary>
    /// The end is exclusive and leaves out trailing spaces, as the width does.
    /// </summary>
    private struct Line { public int start, end; public float width; }

    private GuiTextRun[] _runs = new GuiTextRun[32];
    private Line[] _lines = new Line[16];
    private int _runCount, _lineCount;

    private string _text = "";
    private GuiTextSpan[]? _spans;
    private bool _baseBold;
    private int _fontSize;
    private IGuiFontMetrics _metrics = null!;

    /// <summary>
    /// A view of the shared buffer, so read it before the next Layout; Measure replaces the lines
    /// and Size but leaves the runs.
    /// </summary>
    public ReadOnlySpan<GuiTextRun> Runs => new(_runs, 0, _runCount);
    public int LineCount => _lineCount;
    public float LineHeight { get; private set; }
    /// <summary>Width of the widest line and height of all lines.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Lays out a text command of the draw list.</summary>
    public void Layout(in GuiCommand text, IGuiFontMetrics metrics)
        => Layout(text.text ?? "", text.rich?.spans, text.fontSize, text.bold, text.rect, text.alignment, text.wordWrap,
            text.color, text.tint, metrics);

    public void Layout(string plain, GuiTextSpan[]? spans, int fontSize, bool bold, Rect rect, TextAnchor alignment,
        bool wordWrap, Color color, Color tint, IGuiFontMetrics metrics)
    {
        // A width of zero turns wrapping off, so a wrapping style in a rectangle without width
        // stays on one line per paragraph.
        BreakLines(plain, spans, fontSize, bold, wordWrap ? rect.width : 0f, metrics);

        // TextAnchor lists its values row by row, three to a row: LowerCenter is 7, giving column
        // 1 and row 2.
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float top = row switch
        {
            0 => rect.y,
            1 => rect.y + (rect.height - Size.y) * 0.5f,
            _ => rect.y + rect.height - Size.y,
        };

        _runCount = 0;
        for (int l = 0; l < _lineCount; l++)
        {
            Line line = _lines[l];
            float x = column switch
            {
                0 => rect.x,
                1 => rect.x + (rect.width - line.width) * 0.5f,
                _ => rect.x + rect.width - line.width,
            };
            float y = top + l * LineHeight;
            if (spans is null)
            {
                AddRun(line.start, line.end - line.start, x, y, color, bold);
                continue;
            }
            foreach (GuiTextSpan s in spans)
            {
                int a = Math.Max(s.start, line.start), b = Math.Min(s.start + s.length, line.end);
                if (a >= b) continue;
                // Only a tag's colour needs the tint; the style's colour arrives with it applied.
                Color c = s.hasColor ? s.color * tint : color;
                bool runBold = bold || s.bold;
                AddRun(a, b - a, x, y, c, runBold);
                x += metrics.Measure(plain.AsSpan(a, b - a), fontSize, runBold).x;
            }
        }
    }

    /// <summary>The size text needs, wrapped to <paramref name="wrapWidth"/> when that is above zero.</summary>
    public Vector2 Measure(string plain, GuiTextSpan[]? spans, int fontSize, bool bold, float wrapWidth, IGuiFontMetrics metrics)
    {
        BreakLines(plain, spans, fontSize, bold, wrapWidth, metrics);
        return Size;
    }

    private void BreakLines(string plain, GuiTextSpan[]? spans, int fontSize, bool bold, float wrapWidth, IGuiFontMetrics metrics)
    {
        _text = plain;
        _spans = spans;
        _baseBold = bold;
        _fontSize = fontSize;
        _metrics = metrics;
        _lineCount = 0;
        // Taken from the base weight alone, so bold spans do not change the line spacing.
        LineHeight = metrics.Measure(ReadOnlySpan<char>.Empty, fontSize, bold).y;

        int pos = 0;
        // Runs at least once, so empty text still has one line, and "a\n" has two.
        while (true)
        {
            int hardEnd = plain.IndexOf('\n', pos);
            if (hardEnd < 0) hardEnd = plain.Length;
            // A "\r\n" line end breaks the line like "\n" alone; the '\r' is not a character to draw.
            int lineEnd = hardEnd > pos && plain[hardEnd - 1] == '\r' ? hardEnd - 1 : hardEnd;
            if (wrapWidth <= 0f) AddLine(pos, lineEnd);
            else WrapParagraph(pos, lineEnd, wrapWidth);
            if (hardEnd >= plain.Length) break;
            pos = hardEnd + 1;
        }

        float widest = 0f;
        for (int i = 0; i < _lineCount; i++) widest = MathF.Max(widest, _lines[i].width);
        Size = new Vector2(widest, _lineCount * LineHeight);
        _metrics = null!;
    }

    private void WrapParagraph(int start, int end, float maxWidth)
    {
        int s = start;
        // The loop below would add nothing here, and a blank line would lose its height.
        if (s == end) { AddLine(s, end); return; }
        while (s < end)
        {
            // Still -1 until one word is accepted; the first is taken whatever its width. At 10
            // pixels a character and a limit of 50, "aaa bb cc" becomes "aaa" and "bb cc".
            int fitEnd = -1, cursor = s;
            while (cursor < end)
            {
                int wordEnd = cursor;
                while (wordEnd < end && _text[wordEnd] == ' ') wordEnd++;
                while (wordEnd < end && _text[wordEnd] != ' ') wordEnd++;
                if (fitEnd >= 0 && Width(s, TrimEnd(s, wordEnd)) > maxWidth) break;
                fitEnd = wordEnd;
                cursor = wordEnd;
            }
            // A single word wider than the line is cut between characters.
            if (Width(s, TrimEnd(s, fitEnd)) > maxWidth)
            {
                // At least one character goes on each line, even if too wide, or the outer loop
                // would never advance.
                int cut = s + 1;
                while (cut < fitEnd && Width(s, cut + 1) <= maxWidth) cut++;
                fitEnd = cut;
            }
            AddLine(s, fitEnd);
            s = fitEnd;
            while (s < end && _text[s] == ' ') s++;
        }
    }

    private int TrimEnd(int start, int end)
    {
        while (end > start && _text[end - 1] == ' ') end--;
        return end;
    }

    private void AddLine(int start, int end)
    {
        if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        // Trailing spaces would push centred and right-aligned text to the left.
        int trimmed = TrimEnd(start, end);
        _lines[_lineCount++] = new Line { start = start, end = trimmed, width = Width(start, trimmed) };
    }

    private float Width(int start, int end)
    {
        if (end <= start) return 0f;
        if (_spans is null) return _metrics.Measure(_text.AsSpan(start, end - start), _fontSize, _baseBold).x;
        // Measured span by span with each one's weight, matching how Layout advances x. Characters
        // outside every span would add no width.
        float w = 0f;
        foreach (GuiTextSpan s in _spans)
        {
            int a = Math.Max(s.start, start), b = Math.Min(s.start + s.length, end);
            if (a < b) w += _metrics.Measure(_text.AsSpan(a, b - a), _fontSize, _baseBold || s.bold).x;
        }
        return w;
    }

    private void AddRun(int start, int length, float x, float y, Color color, bool bold)
    {
        if (length <= 0) return;
        if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
        _runs[_runCount++] = new GuiTextRun { start = start, length = length, x = x, y = y, color = color, bold = bold };
    }
}
