namespace Kickturn.Platform;

public enum GuiCommandKind : byte
{
    /// <summary>A filled rectangle with rounded corners and an optional edge line.</summary>
    Rect,
    /// <summary>A picture over a rectangle, tinted, showing the part of the picture given by the UV rectangle.</summary>
    Texture,
    /// <summary>Text laid out inside a rectangle.</summary>
    Text,
    /// <summary>Clip everything after to the rectangle (intersected with the clip already in force).</summary>
    PushClip,
    /// <summary>Back to the clip in force before the matching PushClip.</summary>
    PopClip,
}

/// <summary>One drawing command of the GUI pass. Which fields matter depends on <see cref="kind"/>.</summary>
public struct GuiCommand
{
    public GuiCommandKind kind;
    /// <summary>Screen pixels, origin top-left (for text: the content rectangle inside the padding).</summary>
    public Rect rect;
    /// <summary>Fill colour (Rect), tint (Texture), or the text colour of untagged runs (Text); tint already applied.</summary>
    public Color color;

    // Rect
    public float cornerRadius;
    public float borderWidth;
    public Color borderColor;

    // Texture
    public Texture2D? texture;
    /// <summary>Normalised picture coordinates with v = 0 at the picture's bottom row.</summary>
    public Rect uv;
    public bool alphaBlend;

    // Text
    /// <summary>The text to draw with tags already removed.</summary>
    public string? text;
    /// <summary>Coloured / bold runs of <see cref="text"/>, or null when the whole text has the command's colour.</summary>
    public GuiRichText? rich;
    public int fontSize;
    public bool bold;
    public TextAnchor alignment;
    public bool wordWrap;
    /// <summary>The GUI tint that multiplies the colours of tagged runs.</summary>
    public Color tint;
    public bool outline;
    public bool shadow;
    public Color effectColor;
}

/// <summary>
/// The commands one GUI pass produced, in drawing order. The arrays are reused from pass to pass, so a steady
/// frame allocates nothing; text commands hold references to the strings the game passed in.
/// </summary>
public sealed class GuiDrawList
{
    private GuiCommand[] _commands = new GuiCommand[256];
    private int _count;

    public int Count => _count;
    public ReadOnlySpan<GuiCommand> Commands => new(_commands, 0, _count);
    public ref readonly GuiCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref _commands[index];
        }
    }

    internal void Clear()
    {
        // Drop references so textures and strings of old passes can be collected.
        Array.Clear(_commands, 0, _count);
        _count = 0;
    }

    internal void AddRect(Rect rect, Color fill, float cornerRadius, float borderWidth, Color borderColor)
    {
        ref GuiCommand c = ref Next(GuiCommandKind.Rect, rect);
        c.color = fill;
        c.cornerRadius = cornerRadius;
        c.borderWidth = borderWidth;
        c.borderColor = borderColor;
    }

    internal void AddTexture(Rect rect, Texture2D texture, Rect uv, Color tint, bool alphaBlend)
    {
        ref GuiCommand c = ref Next(GuiCommandKind.Texture, rect);
        c.texture = texture;
        c.uv = uv;
        c.color = tint;
        c.alphaBlend = alphaBlend;
    }

    internal void AddText(Rect rect, string text, GuiRichText? rich, int fontSize, bool bold, TextAnchor alignment,
        bool wordWrap, Color color, Color tint, bool outline, bool shadow, Color effectColor)
    {
        ref GuiCommand c = ref Next(GuiCommandKind.Text, rect);
        c.text = text;
        c.rich = rich;
        c.fontSize = fontSize;
        c.bold = bold;
        c.alignment = alignment;
        c.wordWrap = wordWrap;
        c.color = color;
        c.tint = tint;
        c.outline = outline;
        c.shadow = shadow;
        c.effectColor = effectColor;
    }

    internal void PushClip(Rect rect) => Next(GuiCommandKind.PushClip, rect);
    internal void PopClip() => Next(GuiCommandKind.PopClip, default);

    private ref GuiCommand Next(GuiCommandKind kind, Rect rect)
    {
        if (_count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        ref GuiCommand c = ref _commands[_count++];
        c = default;
        c.kind = kind;
        c.rect = rect;
        return ref c;
    }
}
