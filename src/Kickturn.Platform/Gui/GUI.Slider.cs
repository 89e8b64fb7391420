/*
 * Draws a horizontal slider and works out its new value in the same call. Both public overloads
 * return the value untouched when there is no current GuiSystem, and otherwise pass their styles
 * to DoSlider. A drag is remembered only in the GuiSystem, as hotControl and grabOffset, so the
 * caller must store the returned value and pass it in again on the next pass.
 */
namespace Kickturn.Platform;

public static partial class GUI
{
    /// <summary>
    /// A slider from <paramref name="leftValue"/> (left end) to <paramref name="rightValue"/>. Drag the thumb,
    /// or press the track to bring the thumb under the pointer and drag from there.
    /// </summary>
    public static float HorizontalSlider(Rect position, float value, float leftValue, float rightValue)
    {
        GuiSystem? g = GuiSystem.Current();
        if (g is null) return value;
        return DoSlider(g, position, value, leftValue, rightValue, g.skin.horizontalSlider, g.skin.horizontalSliderThumb);
    }

    public static float HorizontalSlider(Rect position, float value, float leftValue, float rightValue, GUIStyle slider, GUIStyle thumb)
    {
        GuiSystem? g = GuiSystem.Current();
        if (g is null) return value;
        return DoSlider(g, position, value, leftValue, rightValue, slider ?? g.skin.horizontalSlider, thumb ?? g.skin.horizontalSliderThumb);
    }

    private static float DoSlider(GuiSystem g, Rect position, float value, float leftValue, float rightValue, GUIStyle slider, GUIStyle thumb)
    {
        // Taken even while the GUI is disabled, because ids follow call order and a skipped one
        // would renumber the controls after it.
        int id = g.NextId();
        Rect r = g.ToScreen(position);
        if (!float.IsFinite(value))
        {
            g.WarnOnce($"GUI.HorizontalSlider got {value}; using the left end instead.");
            value = leftValue;
        }
        // leftValue may be the larger end, so the bounds are sorted for the clamp, while t keeps
        // the signed difference: ends 10 and 0 with value 7.5 give -2.5 / -10 = 0.25.
        float lo = MathF.Min(leftValue, rightValue), hi = MathF.Max(leftValue, rightValue);
        value = Mathf.Clamp(value, lo, hi);

        float thumbW = MathF.Min(thumb.fixedWidth > 0f ? thumb.fixedWidth : r.height, r.width);
        float thumbH = thumb.fixedHeight > 0f ? thumb.fixedHeight : r.height;
        float travel = r.width - thumbW;
        float t = leftValue == rightValue ? 0f : Mathf.Clamp01((value - leftValue) / (rightValue - leftValue));

        if (g.enabled)
        {
            if (g.pressed && !g.pressTaken && g.Hit(r, g.pressPosition))
            {
                g.hotControl = id;
                g.pressTaken = true;
                float thumbX = r.x + t * travel;
                bool onThumb = g.pressPosition.x >= thumbX && g.pressPosition.x < thumbX + thumbW;
                // A thumb 20 wide at x 100, pressed at 105, keeps an offset of 5 and does not
                // jump; a press on the bare track uses 10, which centres the thumb under the
                // pointer.
                g.grabOffset = onThumb ? g.pressPosition.x - thumbX : thumbW * 0.5f;
            }
            // Also runs in the pass that took the press, so a track press moves the thumb at once.
            // The travel test avoids dividing by zero when the thumb fills the width.
            if (g.hotControl == id && travel > 0f)
            {
                t = Mathf.Clamp01((g.pointer.x - g.grabOffset - r.x) / travel);
                // The ends are returned exactly, free of rounding from the interpolation.
                value = t >= 1f ? rightValue : t <= 0f ? leftValue : leftValue + t * (rightValue - leftValue);
            }
        }

        float trackH = slider.fixedHeight > 0f ? MathF.Min(slider.fixedHeight, r.height) : r.height;
        var track = new Rect(r.x, r.y + (r.height - trackH) * 0.5f, r.width, trackH);
        var knob = new Rect(r.x + t * travel, r.y + (r.height - thumbH) * 0.5f, thumbW, thumbH);
        GuiPainter.Background(g, track, slider, slider.normal);
        float filled = knob.x + thumbW * 0.5f - r.x;
        if (filled > 0f) GuiPainter.Background(g, new Rect(track.x, track.y, filled, track.height), slider, slider.onNormal);

        // Hover needs hotControl to be 0, so a thumb does not light up while another control is
        // being dragged over it.
        GUIStyleState knobState = !g.enabled ? thumb.normal
            : g.hotControl == id ? thumb.active
            : g.hotControl == 0 && g.Hit(knob, g.pointer) ? thumb.hover
            : thumb.normal;
        GuiPainter.Background(g, knob, thumb, knobState);
        g.Record(GuiControlKind.Slider, r, "");
        return value;
    }
}
