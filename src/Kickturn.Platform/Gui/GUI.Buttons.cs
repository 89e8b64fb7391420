namespace Kickturn.Platform;

public static partial class GUI
{
    /// <summary>True on the pass the pointer is released inside after it was pressed inside this button.</summary>
    public static bool Button(Rect position, string text, GUIStyle? style = null) => DoButton(position, text, null, style, repeat: false);
    public static bool Button(Rect position, GUIContent content, GUIStyle? style = null) => DoButton(position, content?.text, content?.image, style, repeat: false);
    public static bool Button(Rect position, Texture2D image, GUIStyle? style = null) => DoButton(position, null, image, style, repeat: false);

    /// <summary>True on every pass while the pointer, pressed inside this button, is held down inside it.</summary>
    public static bool RepeatButton(Rect position, string text, GUIStyle? style = null) => DoButton(position, text, null, style, repeat: true);
    public static bool RepeatButton(Rect position, GUIContent content, GUIStyle? style = null) => DoButton(position, content?.text, content?.image, style, repeat: true);
    public static bool RepeatButton(Rect position, Texture2D image, GUIStyle? style = null) => DoButton(position, null, image, style, repeat: true);

    /// <summary>A check box with a label; a click flips the value.</summary>
    public static bool Toggle(Rect position, bool value, string text, GUIStyle? style = null)
    {
        GuiSystem? g = GuiSystem.Current();
        if (g is null) return value;
        text ??= "";
        GUIStyle s = style ?? g.skin.toggle;
        int id = g.NextId();
        Rect r = g.ToScreen(s.ApplyFixedSize(position));
        bool focused = Navigable(g, id, r, out bool focusPressed);
        if (Press(g, id, r, repeat: false) || focusPressed) value = !value;

        float side = Mathf.Clamp(r.height * 0.7f, MathF.Min(12f, r.height), MathF.Max(0f, r.width));
        var box = new Rect(r.x, r.y + (r.height - side) * 0.5f, side, side);
        GUIStyleState state = focused && g.hotControl != id ? s.hover : StateOf(g, id, r, s);
        GuiPainter.Background(g, box, s, value ? s.onNormal : state);
        if (focused) FocusRing(g, r, s);
        if (value)
        {
            // The tick is a glyph so it scales with the font like the label does.
            g.DrawList.AddText(box, "\u2713", null, Mathf.RoundToInt(side * 0.95f), true, TextAnchor.MiddleCenter, false,
                s.onNormal.textColor * g.contentTint, g.contentTint, false, false, default);
        }
        float labelX = box.xMax + s.padding.left;
        var label = new Rect(labelX, r.y + s.padding.top, MathF.Max(0f, r.xMax - labelX - s.padding.right), MathF.Max(0f, r.height - s.padding.vertical));
        if (text.Length > 0) GuiPainter.Text(g, label, s, state, text);
        g.Record(GuiControlKind.Toggle, r, g.PlainText(text, s));
        return value;
    }

    private static bool DoButton(Rect position, string? text, Texture2D? image, GUIStyle? style, bool repeat)
    {
        GuiSystem? g = GuiSystem.Current();
        if (g is null) return false;
        text ??= "";
        GUIStyle s = style ?? g.skin.button;
        int id = g.NextId();
        Rect r = g.ToScreen(s.ApplyFixedSize(position));
        bool focusPressed = false;
        bool focused = !repeat && Navigable(g, id, r, out focusPressed);
        bool fired = Press(g, id, r, repeat) || focusPressed;
        GuiPainter.Draw(g, r, s, focused && g.hotControl != id ? s.hover : StateOf(g, id, r, s), text, image);
        if (focused) FocusRing(g, r, s);
        g.Record(repeat ? GuiControlKind.RepeatButton : GuiControlKind.Button, r, GuiPainter.RecordText(g, text, image, s));
        return fired;
    }

    /// <summary>Joins the keyboard and gamepad navigation when it is on and the control can react; true when focused.</summary>
    private static bool Navigable(GuiSystem g, int id, Rect r, out bool pressed)
    {
        pressed = false;
        if (!g.navigable || !g.enabled) return false;
        Rect seen = g.Visible(r);
        if (seen.width < 1f || seen.height < 1f) return false;
        return g.Navigation.Register(id, r, out pressed);
    }

    private static void FocusRing(GuiSystem g, Rect r, GUIStyle s)
    {
        const float Ring = 3f;
        var around = new Rect(r.x - Ring, r.y - Ring, r.width + 2f * Ring, r.height + 2f * Ring);
        g.DrawList.AddRect(around, new Color(0f, 0f, 0f, 0f), s.cornerRadius + Ring, Ring, g.skin.focusColor * g.color);
    }

    /// <summary>
    /// The press-and-release rule shared by buttons and toggles: a press inside takes the hot control; a plain
    /// button fires when that press is released inside, a repeat button on every pass it is held inside.
    /// </summary>
    private static bool Press(GuiSystem g, int id, Rect r, bool repeat)
    {
        if (!g.enabled) return false;
        if (g.pressed && !g.pressTaken && g.Hit(r, g.pressPosition))
        {
            g.hotControl = id;
            g.pressTaken = true;
        }
        if (g.hotControl != id) return false;

        bool inside = g.Hit(r, g.pointer);
        if (!g.released) return repeat && inside;
        g.hotControl = 0;
        // A tap pressed and released within one frame still counts once for a repeat button.
        return inside && (!repeat || g.pressed);
    }

    /// <summary>Pressed while held inside, hover while the pointer is over it, otherwise normal.</summary>
    private static GUIStyleState StateOf(GuiSystem g, int id, Rect r, GUIStyle s)
    {
        if (!g.enabled) return s.normal;
        bool inside = g.Hit(r, g.pointer);
        if (g.hotControl == id) return inside ? s.active : s.hover;
        if (inside && g.hotControl == 0 && !g.pointerDown) return s.hover;
        return s.normal;
    }
}
