using static Kickturn.Content.Hud.HudShapes;

namespace Kickturn.Content.Hud;

/// <summary>What a piece of lettering on a list picture is for.</summary>
public enum ListLabelKind { Title, Note, Header, KeyHint, TrickName, GrindName }

/// <summary>How a label's lines sit against the point it is placed at.</summary>
public enum ListAlign { Start, Centre, End }

/// <summary>
/// One piece of lettering on a list picture: its text (lines split by '\n'), the box its lines fill in picture
/// pixels (top-left origin), what it is for and, for names, the trick code or grind kind it names (else 0).
/// </summary>
public readonly record struct ListLabel(string Text, Rect Rect, ListLabelKind Kind, int Source = 0)
{
    /// <summary>The text as one line, as a player would read it.</summary>
    public string Flat => Text.Replace('\n', ' ');
}

/// <summary>A finished list picture and where its lettering went.</summary>
public sealed class ListPicture
{
    public ListPicture(Texture2D texture, IReadOnlyList<ListLabel> labels)
    {
        Texture = texture;
        Labels = labels;
    }

    public Texture2D Texture { get; }
    public IReadOnlyList<ListLabel> Labels { get; }
}

/// <summary>
/// Paints a list picture: a dark translucent panel in the HUD's style, shapes painted straight onto the canvas,
/// and lettering collected as labels and drawn last, over everything, with a soft dark shadow. Positions are given
/// in a 1024 × 512 design space and scaled to the picture's real size.
/// </summary>
public sealed class ListPictureBuilder
{
    public const float DesignWidth = 1024f, DesignHeight = 512f;

    public static readonly Color PanelTop = new(0.1f, 0.12f, 0.17f, 0.88f);
    public static readonly Color PanelBottom = new(0.03f, 0.04f, 0.06f, 0.92f);
    public static readonly Color Text = new(1f, 1f, 1f, 1f);
    public static readonly Color Soft = new(0.78f, 0.82f, 0.88f, 1f);
    public static readonly Color Line = new(1f, 1f, 1f, 0.16f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    private readonly List<(ListLabel label, float cell, Color color, ListAlign align)> _labels = new();

    public HudCanvas Canvas { get; }
    /// <summary>Picture pixels per design unit.</summary>
    public float Scale { get; }

    /// <summary>A picture <paramref name="width"/> pixels wide and half as high, with its panel painted.</summary>
    public ListPictureBuilder(int width)
    {
        width = Math.Max(width, 64);
        Canvas = new HudCanvas(width, width / 2);
        Scale = width / DesignWidth;
        float s = Scale, inset = 4f * s, radius = 26f * s;
        float cx = Canvas.Width * 0.5f, cy = Canvas.Height * 0.5f;
        float hw = cx - inset, hh = cy - inset;
        Canvas.Fill(RoundRect(cx, cy, hw, hh, radius), PanelTop, PanelBottom);
        Canvas.Fill(Subtract(RoundRect(cx, cy, hw, hh, radius), RoundRect(cx, cy, hw - 2f * s, hh - 2f * s, radius - 2f * s)),
            new Color(1f, 1f, 1f, 0.55f));
    }

    /// <summary>
    /// Places <paramref name="text"/> (design units; lines split by '\n') with <paramref name="cell"/> design units
    /// per font cell. <paramref name="x"/> is the left edge, the centre or the right edge by <paramref name="align"/>;
    /// <paramref name="vAlign"/> does the same for <paramref name="y"/>. Returns the label with its box in pixels.
    /// </summary>
    public ListLabel Label(string text, float x, float y, float cell, Color color, ListLabelKind kind, int source = 0,
        ListAlign align = ListAlign.Start, ListAlign vAlign = ListAlign.Start)
    {
        float s = Scale, c = cell * s;
        string[] lines = text.Split('\n');
        float w = 0f;
        foreach (string line in lines) w = MathF.Max(w, PixelFont.Measure(line, c));
        float h = lines.Length * PixelFont.LineHeight(c) + (lines.Length - 1) * LineGap(c);
        float px = x * s, py = y * s;
        float left = align switch { ListAlign.Centre => px - w * 0.5f, ListAlign.End => px - w, _ => px };
        float top = vAlign switch { ListAlign.Centre => py - h * 0.5f, ListAlign.End => py - h, _ => py };
        var label = new ListLabel(text, new Rect(left, top, w, h), kind, source);
        _labels.Add((label, c, color, align));
        return label;
    }

    /// <summary>Width of <paramref name="text"/> in design units at <paramref name="cell"/>.</summary>
    public static float Measure(string text, float cell) => PixelFont.Measure(text, cell);

    /// <summary>
    /// Splits <paramref name="name"/> at the space nearest its middle when it is wider than
    /// <paramref name="maxWidth"/> design units at <paramref name="cell"/>; names without a space stay whole.
    /// </summary>
    public static string Wrap(string name, float cell, float maxWidth)
    {
        if (PixelFont.Measure(name, cell) <= maxWidth) return name;
        int best = -1;
        for (int i = 0; i < name.Length; i++)
            if (name[i] == ' ' && (best < 0 || Math.Abs(i - name.Length / 2) < Math.Abs(best - name.Length / 2))) best = i;
        return best < 0 ? name : name[..best] + "\n" + name[(best + 1)..];
    }

    private static float LineGap(float c) => c * 1.5f;

    /// <summary>Letters every label and returns the finished picture.</summary>
    public ListPicture Finish(string name)
    {
        var placed = new List<ListLabel>(_labels.Count);
        // Shadows first for all labels, so no shadow falls on a neighbour's letters.
        foreach ((ListLabel label, float c, _, ListAlign align) in _labels) Letter(label, c, Shade, align, c * 0.45f);
        foreach ((ListLabel label, float c, Color color, ListAlign align) in _labels)
        {
            Letter(label, c, color, align, 0f);
            placed.Add(label);
        }
        return new ListPicture(Canvas.ToTexture(name), placed);
    }

    private void Letter(ListLabel label, float c, Color color, ListAlign align, float offset)
    {
        string[] lines = label.Text.Split('\n');
        float y = label.Rect.y;
        foreach (string line in lines)
        {
            float w = PixelFont.Measure(line, c);
            float x = align switch
            {
                ListAlign.Centre => label.Rect.x + (label.Rect.width - w) * 0.5f,
                ListAlign.End => label.Rect.xMax - w,
                _ => label.Rect.x,
            };
            PixelFont.Draw(Canvas, line, x + offset, y + offset, c, color);
            y += PixelFont.LineHeight(c) + LineGap(c);
        }
    }
}
