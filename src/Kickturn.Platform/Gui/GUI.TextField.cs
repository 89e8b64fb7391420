/*
 * Draws a one-line text box and applies the characters typed in this pass to the string it is
 * given. TextField settles focus first, through keyboardControl in the GuiSystem, then lets
 * ApplyTyping edit the text while the box has focus, and draws the result last. The text is not
 * kept here, so the caller must store the returned string and pass it back.
 */
namespace Kickturn.Platform;

public static partial class GUI
{
    /// <summary>
    /// A one-line text box: press it to type, Enter or Escape or a press elsewhere to stop. At most
    /// <paramref name="maxLength"/> characters (0 = no limit). Returns the edited text.
    /// </summary>
    public static string TextField(Rect position, string text, int maxLength = 0, GUIStyle? style = null)
    {
        GuiSystem? g = GuiSystem.Current();
        if (g is null) return text;
        text ??= "";
        GUIStyle s = style ?? g.skin.textField;
        int id = g.NextId();
        Rect r = g.ToScreen(s.ApplyFixedSize(position));

        if (!g.enabled)
        {
            // A disabled box gives up focus, so enabling it again does not resume typing without a
            // new press.
            if (g.keyboardControl == id) g.keyboardControl = 0;
        }
        else
        {
            if (g.pressed && !g.pressTaken && g.Hit(r, g.pressPosition))
            {
                g.keyboardControl = id;
                g.pressTaken = true;
            }
            else if (g.pressed && g.keyboardControl == id)
            {
                // Reached by a press outside the box and by one that an earlier control already
                // took.
                g.keyboardControl = 0;
            }
            if (g.keyboardControl == id)
            {
                g.MarkKeyboardControlSeen();
                text = ApplyTyping(g, text, maxLength);
            }
        }

        // Read after ApplyTyping, which clears keyboardControl on Enter or Escape, so the focused
        // look and the caret go in the same pass.
        bool focused = g.keyboardControl == id;
        GUIStyleState state = focused ? s.onNormal : g.enabled && g.hotControl == 0 && g.Hit(r, g.pointer) ? s.hover : s.normal;
        GuiPainter.Background(g, r, s, state);

        Rect content = s.padding.Remove(r);
        float width = text.Length > 0 ? g.TextWidth(text, s) : 0f;
        // A name longer than the box shows its end, where the caret is.
        Rect textRect = width > content.width ? new Rect(content.xMax - width, content.y, width, content.height) : content;
        // Overlong text starts left of the content: 150 wide in a 100 wide content at x 10 starts
        // at -40, and the clip hides the overhang.
        g.PushDrawClip(content);
        if (text.Length > 0) GuiPainter.Text(g, textRect, s, state, text);
        if (focused && (Time.unscaledTime % 1f) < 0.6f)
        {
            float size = g.FontSizeOf(s);
            // Capped so the 2 pixel caret stays inside the clip when the text reaches the right
            // edge.
            float caretX = MathF.Min(textRect.x + width + 1f, content.xMax - 2f);
            g.DrawList.AddRect(new Rect(caretX, content.y + (content.height - size) * 0.5f, 2f, size), state.textColor * g.contentTint, 0f, 0f, default);
        }
        g.DrawList.PopClip();
        g.Record(GuiControlKind.TextField, r, text);
        return text;
    }

    private static string ApplyTyping(GuiSystem g, string text, int maxLength)
    {
        ReadOnlySpan<char> typed = g.typedChars;
        if (typed.Length == 0) return text;
        // Sized for the worst case, where each typed character is appended and nothing is deleted.
        Span<char> buffer = g.EditBuffer(text.Length + typed.Length);
        text.AsSpan().CopyTo(buffer);
        int length = text.Length;
        bool changed = false;
        foreach (char c in typed)
        {
            if (c == '\b')
            {
                if (length == 0) continue;
                // A surrogate pair is removed whole, since half of one is not a valid character.
                length -= length >= 2 && char.IsLowSurrogate(buffer[length - 1]) && char.IsHighSurrogate(buffer[length - 2]) ? 2 : 1;
                changed = true;
            }
            else if (c is '\n' or '\r' or '\x1b')
            {
                // Edits made before this character are kept; those typed after it in the same pass
                // are dropped.
                g.keyboardControl = 0;
                break;
            }
            else if (!char.IsControl(c) && (maxLength <= 0 || length < maxLength))
            {
                // The limit only stops appending, so text that arrives longer than maxLength is
                // not cut.
                buffer[length++] = c;
                changed = true;
            }
        }
        // With no edit the same string instance goes back, so an idle focused box allocates no new
        // one.
        return changed ? new string(buffer[..length]) : text;
    }
}
