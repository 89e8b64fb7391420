namespace Kickturn.Platform;

/// <summary>A set of styles the GUI controls draw with. GUI.skin picks the one in use during OnGUI.</summary>
public sealed class GUISkin
{
    public string name = "";
    public GUIStyle box = new() { name = "box" };
    public GUIStyle label = new() { name = "label" };
    public GUIStyle button = new() { name = "button" };
    public GUIStyle textField = new() { name = "textfield" };
    public GUIStyle toggle = new() { name = "toggle" };
    public GUIStyle horizontalSlider = new() { name = "horizontalslider" };
    public GUIStyle horizontalSliderThumb = new() { name = "horizontalsliderthumb" };
    public GUIStyle verticalScrollbar = new() { name = "verticalscrollbar" };
    public GUIStyle verticalScrollbarThumb = new() { name = "verticalscrollbarthumb" };
    public GUIStyle[] customStyles = Array.Empty<GUIStyle>();

    /// <summary>Text size in pixels for styles whose fontSize is 0.</summary>
    public int fontSize = 20;

    /// <summary>The ring drawn round the button that has the keyboard or gamepad focus.</summary>
    public Color focusColor = new(1f, 0.78f, 0.25f, 1f);

    private HashSet<string>? _warnedMissing;

    public GUISkin() { }

    /// <summary>A deep copy of <paramref name="other"/>: every style is copied.</summary>
    public GUISkin(GUISkin other)
    {
        name = other.name;
        box = new GUIStyle(other.box);
        label = new GUIStyle(other.label);
        button = new GUIStyle(other.button);
        textField = new GUIStyle(other.textField);
        toggle = new GUIStyle(other.toggle);
        horizontalSlider = new GUIStyle(other.horizontalSlider);
        horizontalSliderThumb = new GUIStyle(other.horizontalSliderThumb);
        verticalScrollbar = new GUIStyle(other.verticalScrollbar);
        verticalScrollbarThumb = new GUIStyle(other.verticalScrollbarThumb);
        customStyles = new GUIStyle[other.customStyles.Length];
        for (int i = 0; i < customStyles.Length; i++) customStyles[i] = new GUIStyle(other.customStyles[i]);
        fontSize = other.fontSize;
        focusColor = other.focusColor;
    }

    /// <summary>The style with this name (case-insensitive), or null.</summary>
    public GUIStyle? FindStyle(string styleName)
    {
        // Plain comparisons: styles looked up by name every frame must not allocate.
        if (Named(box, styleName)) return box;
        if (Named(label, styleName)) return label;
        if (Named(button, styleName)) return button;
        if (Named(textField, styleName)) return textField;
        if (Named(toggle, styleName)) return toggle;
        if (Named(horizontalSlider, styleName)) return horizontalSlider;
        if (Named(horizontalSliderThumb, styleName)) return horizontalSliderThumb;
        if (Named(verticalScrollbar, styleName)) return verticalScrollbar;
        if (Named(verticalScrollbarThumb, styleName)) return verticalScrollbarThumb;
        foreach (GUIStyle s in customStyles)
            if (Named(s, styleName)) return s;
        return null;
    }

    private static bool Named(GUIStyle? s, string styleName) => s is not null && string.Equals(s.name, styleName, StringComparison.OrdinalIgnoreCase);

    /// <summary>The style with this name; logs a warning and gives the label style when there is none.</summary>
    public GUIStyle GetStyle(string styleName)
    {
        GUIStyle? s = FindStyle(styleName);
        if (s is not null) return s;
        if ((_warnedMissing ??= new HashSet<string>(StringComparer.OrdinalIgnoreCase)).Add(styleName))
            Debug.LogWarning($"GUI skin '{name}' has no style named '{styleName}'; using the label style.");
        return label;
    }
}
