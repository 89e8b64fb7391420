namespace Kickturn.Platform;

/// <summary>
/// Immediate-mode controls, called from OnGUI once per frame. Rectangles are pixels from the top-left of the
/// screen (or of the open scroll view's content). color, backgroundColor, contentColor, enabled and skin start
/// afresh in every behaviour's OnGUI, so one script cannot leave another's menu tinted or disabled.
/// </summary>
public static partial class GUI
{
    /// <summary>The pointer in this pass, in interface pixels from the top left, as the host or a script fed it.</summary>
    public static Vector2 pointerPosition => GuiSystem.Current()?.pointer ?? Vector2.zero;

    /// <summary>Tint of everything drawn after (backgrounds, text and pictures).</summary>
    public static Color color
    {
        get => Engine.Require().Gui.color;
        set => Engine.Require().Gui.color = value;
    }

    /// <summary>Tint of control backgrounds, on top of <see cref="color"/>.</summary>
    public static Color backgroundColor
    {
        get => Engine.Require().Gui.backgroundColor;
        set => Engine.Require().Gui.backgroundColor = value;
    }

    /// <summary>Tint of text and content pictures, on top of <see cref="color"/>.</summary>
    public static Color contentColor
    {
        get => Engine.Require().Gui.contentColor;
        set => Engine.Require().Gui.contentColor = value;
    }

    /// <summary>When false, controls draw dimmed and never react.</summary>
    public static bool enabled
    {
        get => Engine.Require().Gui.enabled;
        set => Engine.Require().Gui.enabled = value;
    }

    /// <summary>
    /// When true, buttons and toggles drawn from here on can be reached with the arrow keys, Tab and the gamepad,
    /// and pressed with Enter or the pad's bottom face button. Off at the start of every OnGUI call; menus turn it
    /// on, a riding HUD leaves it off so the arrow keys keep steering.
    /// </summary>
    public static bool navigable
    {
        get => Engine.Require().Gui.navigable;
        set => Engine.Require().Gui.navigable = value;
    }

    /// <summary>
    /// Names the next navigable button as the screen's main action: the keyboard and gamepad focus starts there,
    /// and goes there when the screen changes under it.
    /// </summary>
    public static void FocusStartsOnNext()
    {
        if (GuiSystem.Current() is { } g) g.Navigation.NextIsDefault = true;
    }

    /// <summary>The skin controls draw with when no style is given; null goes back to the default skin.</summary>
    public static GUISkin skin
    {
        get => Engine.Require().Gui.skin;
        set => Engine.Require().Gui.skin = value;
    }

    // ---- Box and Label ----

    public static void Box(Rect position, string text, GUIStyle? style = null) => Static(GuiControlKind.Box, position, text, null, style);
    public static void Box(Rect position, GUIContent content, GUIStyle? style = null) => Static(GuiControlKind.Box, position, content?.text, content?.image, style);
    public static void Box(Rect position, Texture2D image, GUIStyle? style = null) => Static(GuiControlKind.Box, position, null, image, style);

    public static void Label(Rect position, string text, GUIStyle? style = null) => Static(GuiControlKind.Label, position, text, null, style);
    public static void Label(Rect position, GUIContent content, GUIStyle? style = null) => Static(GuiControlKind.Label, position, content?.text, content?.image, style);
    public static void Label(Rect position, Texture2D image, GUIStyle? style = null) => Static(GuiControlKind.Label, position, null, image, style);

    private static void Static(GuiControlKind kind, Rect position, string? text, Texture2D? image, GUIStyle? style)
    {
        GuiSystem? g = GuiSystem.Current();
        if (g is null) return;
        text ??= "";
        GUIStyle s = style ?? (kind == GuiControlKind.Box ? g.skin.box : g.skin.label);
        Rect r = g.ToScreen(s.ApplyFixedSize(position));
        GuiPainter.Draw(g, r, s, s.normal, text, image);
        g.Record(kind, r, GuiPainter.RecordText(g, text, image, s));
    }

    // ---- Pictures ----

    /// <summary>Draws a picture tinted by <see cref="color"/>; alphaBlend false draws it opaque.</summary>
    public static void DrawTexture(Rect position, Texture2D image, ScaleMode scaleMode = ScaleMode.StretchToFill, bool alphaBlend = true, float imageAspect = 0f)
    {
        GuiSystem? g = GuiSystem.Current();
        if (g is null) return;
        if (image is null)
        {
            g.WarnOnce("GUI.DrawTexture was given no texture; nothing drawn.");
            return;
        }
        Rect r = g.ToScreen(position);
        float aspect = imageAspect > 0f ? imageAspect : image.width / (float)image.height;
        Rect uv = GuiPainter.FullUv;
        Rect target = r;
        if (scaleMode == ScaleMode.ScaleToFit)
        {
            target = GuiPainter.Fit(r, aspect);
        }
        else if (scaleMode == ScaleMode.ScaleAndCrop && r.width > 0f && r.height > 0f)
        {
            float rectAspect = r.width / r.height;
            if (aspect > rectAspect)
            {
                float f = rectAspect / aspect;
                uv = new Rect((1f - f) * 0.5f, 0f, f, 1f);
            }
            else
            {
                float f = aspect / rectAspect;
                uv = new Rect(0f, (1f - f) * 0.5f, 1f, f);
            }
        }
        g.DrawList.AddTexture(target, image, uv, g.Dim(g.color), alphaBlend);
        g.Record(GuiControlKind.Texture, target, image.name);
    }
}
