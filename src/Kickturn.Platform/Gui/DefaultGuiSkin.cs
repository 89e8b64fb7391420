/*
 * Builds a GUISkin in code, one GUIStyle per kind of control. Create is the entry point and
 * returns a new skin on each call; the calls share only the read-only colours. Bordered controls
 * start in Panelled, which gives the normal, hover, active and onNormal states the same fill and
 * edge, and Create then overrides the states that should differ. Those overrides must follow the
 * Panelled call, because it returns a new style. Controls such as Button and Toggle choose one of
 * these states as they draw.
 */
namespace Kickturn.Platform;

/// <summary>
/// The built-in look: translucent dark rounded panels, rounded buttons that brighten under the pointer and turn
/// the accent colour when pressed, and white text with a dark outline or shadow so it reads over any scene.
/// </summary>
internal static class DefaultGuiSkin
{
    /// <summary>The warm accent of the HUD (pressed buttons, toggles that are on, the filled part of sliders).</summary>
    public static readonly Color Accent = new(1f, 0.56f, 0.16f, 0.96f);

    private static readonly Color Panel = new(0.05f, 0.06f, 0.08f, 0.62f);
    private static readonly Color PanelEdge = new(1f, 1f, 1f, 0.10f);
    private static readonly Color ButtonFill = new(0.11f, 0.13f, 0.17f, 0.82f);
    /// <summary>
    /// Hover raises the alpha as well as the brightness (0.82 to 0.90), so less of the scene shows
    /// through.
    /// </summary>
    private static readonly Color ButtonHover = new(0.19f, 0.22f, 0.28f, 0.90f);
    private static readonly Color ButtonEdge = new(1f, 1f, 1f, 0.16f);
    private static readonly Color ButtonHoverEdge = new(1f, 1f, 1f, 0.32f);
    private static readonly Color TextDark = new(0f, 0f, 0f, 0.78f);

    public static GUISkin Create()
    {
        var skin = new GUISkin { name = "default", fontSize = 20 };

        skin.box = Panelled("box", Panel, PanelEdge, radius: 14f);
        skin.box.alignment = TextAnchor.UpperCenter;
        skin.box.wordWrap = true;
        skin.box.padding = new RectOffset(12, 12, 10, 10);
        skin.box.textShadow = true;
        skin.box.fontStyle = FontStyle.Bold;

        skin.label = new GUIStyle
        {
            name = "label",
            alignment = TextAnchor.UpperLeft,
            wordWrap = true,
            padding = new RectOffset(2, 2, 2, 2),
            textOutline = true,
            textShadow = true,
            textEffectColor = TextDark,
        };

        skin.button = Panelled("button", ButtonFill, ButtonEdge, radius: 12f);
        // Hover is also the look of a button that has keyboard or gamepad focus, and of one still
        // held after the pointer has slid off it.
        skin.button.hover.fill = ButtonHover;
        skin.button.hover.borderColor = ButtonHoverEdge;
        skin.button.active.fill = Accent;
        skin.button.active.borderColor = new Color(1f, 0.85f, 0.6f, 0.6f);
        skin.button.onNormal.fill = Accent;
        skin.button.alignment = TextAnchor.MiddleCenter;
        skin.button.fontStyle = FontStyle.Bold;
        skin.button.padding = new RectOffset(10, 10, 6, 6);
        skin.button.textShadow = true;

        skin.textField = Panelled("textfield", new Color(0.03f, 0.04f, 0.05f, 0.80f), new Color(1f, 1f, 1f, 0.22f), radius: 8f);
        skin.textField.hover.borderColor = new Color(1f, 1f, 1f, 0.40f);
        skin.textField.active.borderColor = Accent;
        skin.textField.onNormal.borderColor = Accent;
        skin.textField.alignment = TextAnchor.MiddleLeft;
        skin.textField.padding = new RectOffset(10, 10, 4, 4);
        skin.textField.richText = false;

        // The toggle's box is its normal/on fill; the label beside it uses the text colours.
        skin.toggle = Panelled("toggle", ButtonFill, ButtonEdge, radius: 6f);
        skin.toggle.hover.fill = ButtonHover;
        skin.toggle.hover.borderColor = ButtonHoverEdge;
        // A press keeps the hover fill, which leaves the accent to mean "on". While the value is
        // true the box is drawn from onNormal, so hover and press do not change it.
        skin.toggle.active.fill = ButtonHover;
        skin.toggle.onNormal.fill = Accent;
        skin.toggle.onNormal.borderColor = new Color(1f, 0.85f, 0.6f, 0.6f);
        skin.toggle.alignment = TextAnchor.MiddleLeft;
        // Padding places the label, not the box. In a toggle 40 high and wide enough, the box side
        // is 40 * 0.7 = 28, so the label starts 28 + 8 = 36 from the left edge and is 40 - 4 = 36
        // high.
        skin.toggle.padding = new RectOffset(8, 4, 2, 2);
        skin.toggle.textShadow = true;

        skin.horizontalSlider = new GUIStyle
        {
            name = "horizontalslider",
            fixedHeight = 8f,
            cornerRadius = 4f,
            normal = { fill = new Color(1f, 1f, 1f, 0.20f) },
            onNormal = { fill = Accent },
        };
        // A radius of 11 is half of the 22 by 22 size, which makes the thumb a circle.
        skin.horizontalSliderThumb = new GUIStyle
        {
            name = "horizontalsliderthumb",
            fixedWidth = 22f,
            fixedHeight = 22f,
            cornerRadius = 11f,
            borderWidth = 2f,
            normal = { fill = new Color(0.96f, 0.96f, 0.96f, 1f), borderColor = new Color(0f, 0f, 0f, 0.25f) },
            hover = { fill = Color.white, borderColor = Accent },
            active = { fill = Color.white, borderColor = Accent },
        };

        // BeginScrollView takes the bar's width from fixedWidth and narrows the content by that
        // plus a gap of 4.
        skin.verticalScrollbar = new GUIStyle
        {
            name = "verticalscrollbar",
            fixedWidth = 8f,
            cornerRadius = 4f,
            normal = { fill = new Color(1f, 1f, 1f, 0.08f) },
        };
        // No fixed size here: the scroll view computes the thumb's height from the visible share
        // of the content and gives it the bar's width. The active fill also shows while the
        // content itself is dragged.
        skin.verticalScrollbarThumb = new GUIStyle
        {
            name = "verticalscrollbarthumb",
            cornerRadius = 4f,
            normal = { fill = new Color(1f, 1f, 1f, 0.40f) },
            hover = { fill = new Color(1f, 1f, 1f, 0.60f) },
            active = { fill = Accent },
        };
        return skin;
    }

    private static GUIStyle Panelled(string name, Color fill, Color edge, float radius)
    {
        var s = new GUIStyle { name = name, cornerRadius = radius, borderWidth = 1f };
        s.normal.fill = fill;
        s.normal.borderColor = edge;
        s.hover.fill = fill;
        s.hover.borderColor = edge;
        s.active.fill = fill;
        s.active.borderColor = edge;
        s.onNormal.fill = fill;
        s.onNormal.borderColor = edge;
        // Sets only the colour; the shadow or outline appears once the caller turns on its flag.
        s.textEffectColor = TextDark;
        return s;
    }
}
