namespace Kickturn.Platform;

/// <summary>Measures text as the host's font draws it, for layout (wrapping, alignment, CalcSize).</summary>
public interface IGuiFontMetrics
{
    /// <summary>Width of the widest line and height of all lines, in pixels; empty text is one line high.</summary>
    Vector2 Measure(ReadOnlySpan<char> text, int fontSize, bool bold);
}

/// <summary>Fixed-pitch metrics so headless layout is the same on every machine: 0.55 em per character, 1.2 em per line.</summary>
public sealed class HeadlessFontMetrics : IGuiFontMetrics
{
    public const float CharWidth = 0.55f;
    public const float LineHeight = 1.2f;

    public Vector2 Measure(ReadOnlySpan<char> text, int fontSize, bool bold)
    {
        int lines = 1, longest = 0, current = 0;
        foreach (char c in text)
        {
            if (c == '\n') { lines++; current = 0; continue; }
            current++;
            if (current > longest) longest = current;
        }
        return new Vector2(longest * CharWidth * fontSize, lines * LineHeight * fontSize);
    }
}
