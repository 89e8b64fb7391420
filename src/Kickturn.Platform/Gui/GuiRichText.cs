using System.Text;

namespace Kickturn.Platform;

/// <summary>A run of text with one look: a colour from a tag (or the style's) and bold or not.</summary>
public readonly struct GuiTextSpan
{
    public readonly int start;
    public readonly int length;
    /// <summary>False: the run takes the style's text colour.</summary>
    public readonly bool hasColor;
    public readonly Color color;
    public readonly bool bold;

    public GuiTextSpan(int start, int length, bool hasColor, Color color, bool bold)
    {
        this.start = start; this.length = length; this.hasColor = hasColor; this.color = color; this.bold = bold;
    }
}

/// <summary>
/// Text with &lt;color=…&gt; and &lt;b&gt; tags read: the plain text and its runs. Tags we do not know, and closing
/// tags with nothing open, stay in the text as written.
/// </summary>
public sealed class GuiRichText
{
    public string plain { get; }
    public GuiTextSpan[] spans { get; }

    private GuiRichText(string plain, GuiTextSpan[] spans) { this.plain = plain; this.spans = spans; }

    private static readonly (string name, Color color)[] s_named =
    {
        ("aqua", Hex(0x00ffffff)), ("black", Hex(0x000000ff)), ("blue", Hex(0x0000ffff)), ("brown", Hex(0xa52a2aff)),
        ("cyan", Hex(0x00ffffff)), ("darkblue", Hex(0x00008bff)), ("fuchsia", Hex(0xff00ffff)), ("green", Hex(0x008000ff)),
        ("grey", Hex(0x808080ff)), ("gray", Hex(0x808080ff)), ("lightblue", Hex(0xadd8e6ff)), ("lime", Hex(0x00ff00ff)),
        ("magenta", Hex(0xff00ffff)), ("maroon", Hex(0x800000ff)), ("navy", Hex(0x000080ff)), ("olive", Hex(0x808000ff)),
        ("orange", Hex(0xffa500ff)), ("purple", Hex(0x800080ff)), ("red", Hex(0xff0000ff)), ("silver", Hex(0xc0c0c0ff)),
        ("teal", Hex(0x008080ff)), ("white", Hex(0xffffffff)), ("yellow", Hex(0xffff00ff)),
    };

    private static Color Hex(uint rgba) => new(((rgba >> 24) & 0xff) / 255f, ((rgba >> 16) & 0xff) / 255f, ((rgba >> 8) & 0xff) / 255f, (rgba & 0xff) / 255f);

    /// <summary>The text with its tags read, or null when it has no tag we know (draw it as it is).</summary>
    public static GuiRichText? Parse(string text)
    {
        if (text.IndexOf('<') < 0) return null;

        var plain = new StringBuilder(text.Length);
        var spans = new List<GuiTextSpan>(4);
        var colors = new List<Color>(2);
        int boldDepth = 0, runStart = 0;
        bool anyTag = false;

        void Flush()
        {
            int len = plain.Length - runStart;
            if (len > 0)
            {
                bool hasColor = colors.Count > 0;
                spans.Add(new GuiTextSpan(runStart, len, hasColor, hasColor ? colors[^1] : default, boldDepth > 0));
            }
            runStart = plain.Length;
        }

        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            int close = ch == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close > i)
            {
                ReadOnlySpan<char> tag = text.AsSpan(i + 1, close - i - 1);
                if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
                {
                    Flush(); boldDepth++; anyTag = true; i = close + 1; continue;
                }
                if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase) && boldDepth > 0)
                {
                    Flush(); boldDepth--; anyTag = true; i = close + 1; continue;
                }
                if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && colors.Count > 0)
                {
                    Flush(); colors.RemoveAt(colors.Count - 1); anyTag = true; i = close + 1; continue;
                }
                if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryParseColor(tag[6..], out Color c))
                {
                    Flush(); colors.Add(c); anyTag = true; i = close + 1; continue;
                }
            }
            plain.Append(ch);
            i++;
        }
        if (!anyTag) return null;
        Flush();
        return new GuiRichText(plain.ToString(), spans.ToArray());
    }

    /// <summary>Reads "#rrggbb", "#rrggbbaa" or a colour name, optionally in quotes.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        value = value.Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            ReadOnlySpan<char> hex = value[1..];
            if (hex.Length != 6 && hex.Length != 8) return false;
            if (!uint.TryParse(hex, System.Globalization.NumberStyles.AllowHexSpecifier, null, out uint v)) return false;
            if (hex.Length == 6) v = (v << 8) | 0xff;
            color = Hex(v);
            return true;
        }
        foreach (var (name, c) in s_named)
        {
            if (!value.Equals(name, StringComparison.OrdinalIgnoreCase)) continue;
            color = c;
            return true;
        }
        return false;
    }
}

/// <summary>Parsed rich text by string value, so text that does not change is read once.</summary>
internal sealed class GuiRichTextCache
{
    // Text that changes every frame (a timer with a colour tag) would grow this without end: start over past the cap.
    private const int Capacity = 512;
    private readonly Dictionary<string, GuiRichText?> _parsed = new(64, StringComparer.Ordinal);

    public GuiRichText? Get(string text)
    {
        if (text.IndexOf('<') < 0) return null;
        if (_parsed.TryGetValue(text, out GuiRichText? rich)) return rich;
        if (_parsed.Count >= Capacity) _parsed.Clear();
        rich = GuiRichText.Parse(text);
        _parsed[text] = rich;
        return rich;
    }

    public int Count => _parsed.Count;
}
