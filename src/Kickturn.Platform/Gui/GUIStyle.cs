namespace Kickturn.Platform;

/// <summary>The look of one kind of control: text settings, padding, and a state per interaction.</summary>
public sealed class GUIStyle
{
    public string name = "";

    public GUIStyleState normal = new();
    public GUIStyleState hover = new();
    public GUIStyleState active = new();
    /// <summary>The "on" look of toggles, and the filled part of a slider's track.</summary>
    public GUIStyleState onNormal = new();

    /// <summary>Text size in pixels; 0 takes the skin's default.</summary>
    public int fontSize;
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool wordWrap;
    /// <summary>Read &lt;color&gt; and &lt;b&gt; tags in the text instead of showing them.</summary>
    public bool richText = true;

    /// <summary>
    /// When above zero, replaces the width / height of the rectangle a control is given, keeping its top-left
    /// corner. Slider tracks and thumbs are centred in the slider's rectangle instead.
    /// </summary>
    public float fixedWidth, fixedHeight;

    public RectOffset padding = new();

    /// <summary>Corner radius in pixels of the filled rectangle.</summary>
    public float cornerRadius;
    /// <summary>Width in pixels of the edge line; 0 draws none.</summary>
    public float borderWidth;
    /// <summary>Draw a dark outline around each glyph.</summary>
    public bool textOutline;
    /// <summary>Draw a dark copy of the text offset down and right.</summary>
    public bool textShadow;
    /// <summary>Colour of the outline and the shadow.</summary>
    public Color textEffectColor = new(0f, 0f, 0f, 0.75f);

    public GUIStyle() { }

    /// <summary>A deep copy, so changing the copy leaves the skin alone.</summary>
    public GUIStyle(GUIStyle other)
    {
        name = other.name;
        normal = new GUIStyleState(other.normal);
        hover = new GUIStyleState(other.hover);
        active = new GUIStyleState(other.active);
        onNormal = new GUIStyleState(other.onNormal);
        fontSize = other.fontSize;
        fontStyle = other.fontStyle;
        alignment = other.alignment;
        wordWrap = other.wordWrap;
        richText = other.richText;
        fixedWidth = other.fixedWidth;
        fixedHeight = other.fixedHeight;
        padding = other.padding.Clone();
        cornerRadius = other.cornerRadius;
        borderWidth = other.borderWidth;
        textOutline = other.textOutline;
        textShadow = other.textShadow;
        textEffectColor = other.textEffectColor;
    }

    /// <summary>A shared style with nothing drawn, for invisible hit areas and bare pictures.</summary>
    public static GUIStyle none { get; } = new() { name = "none", richText = false };

    /// <summary>A style by name from the current skin (label when the skin has no such style).</summary>
    public static implicit operator GUIStyle(string styleName) => GUI.skin.GetStyle(styleName);

    /// <summary>The size the content needs on one line, padding included.</summary>
    public Vector2 CalcSize(GUIContent content)
    {
        GuiSystem gui = Engine.Require().Gui;
        Vector2 text = gui.MeasureText(content.text, this, wrapWidth: 0f);
        float w = text.x, h = text.y;
        if (content.image is { } img)
        {
            w += img.width + (content.text.Length > 0 ? GuiSystem.ImageTextGap : 0f);
            h = MathF.Max(h, img.height);
        }
        return new Vector2(ResolveFixed(fixedWidth, w + padding.horizontal), ResolveFixed(fixedHeight, h + padding.vertical));
    }

    /// <summary>The height the content needs when wrapped (if this style wraps) to <paramref name="width"/>.</summary>
    public float CalcHeight(GUIContent content, float width)
    {
        if (fixedHeight > 0f) return fixedHeight;
        GuiSystem gui = Engine.Require().Gui;
        float inner = MathF.Max(0f, width - padding.horizontal);
        Vector2 text = gui.MeasureText(content.text, this, wordWrap ? inner : 0f);
        float h = text.y;
        if (content.image is { } img) h = MathF.Max(h, img.height);
        return h + padding.vertical;
    }

    private static float ResolveFixed(float fixedSize, float measured) => fixedSize > 0f ? fixedSize : measured;

    /// <summary>The rectangle a control of this style occupies when given <paramref name="r"/>.</summary>
    internal Rect ApplyFixedSize(Rect r)
    {
        if (fixedWidth > 0f) r.width = fixedWidth;
        if (fixedHeight > 0f) r.height = fixedHeight;
        return r;
    }

    public override string ToString() => $"GUIStyle '{name}'";
}
