namespace Kickturn.Platform;

/// <summary>How a style looks in one state (normal, hover, pressed, on).</summary>
public sealed class GUIStyleState
{
    /// <summary>A picture stretched over the control; when null the control is a filled rounded rectangle.</summary>
    public Texture2D? background;
    public Color textColor = Color.white;
    /// <summary>Fill used when <see cref="background"/> is null; fully transparent draws nothing.</summary>
    public Color fill = Color.clear;
    /// <summary>Edge line drawn around the fill when the style's border width is above zero.</summary>
    public Color borderColor = Color.clear;

    public GUIStyleState() { }

    public GUIStyleState(GUIStyleState other)
    {
        background = other.background;
        textColor = other.textColor;
        fill = other.fill;
        borderColor = other.borderColor;
    }
}
