namespace Kickturn.Platform;

public static partial class GUI
{
    /// <summary>
    /// Opens a vertically scrolling view: controls until <see cref="EndScrollView"/> are placed in
    /// <paramref name="viewRect"/>'s coordinates, shifted by the scroll position and clipped to
    /// <paramref name="position"/>. Scrolls with the wheel, the scroll bar, or by dragging the content; a press that
    /// turns into a drag scrolls instead of clicking the button it started on. Returns the new scroll position.
    /// </summary>
    public static Vector2 BeginScrollView(Rect position, Vector2 scrollPosition, Rect viewRect)
    {
        GuiSystem? g = GuiSystem.Current();
        if (g is null) return scrollPosition;
        int id = g.NextId();
        int barId = g.NextId();
        Rect r = g.ToScreen(position);
        GUIStyle bar = g.skin.verticalScrollbar, barThumb = g.skin.verticalScrollbarThumb;

        bool needBar = viewRect.height > r.height + 0.5f;
        float barW = needBar ? (bar.fixedWidth > 0f ? bar.fixedWidth : 8f) : 0f;
        float gap = needBar ? 4f : 0f;
        var content = new Rect(r.x, r.y, MathF.Max(0f, r.width - barW - gap), r.height);
        float maxY = MathF.Max(0f, viewRect.height - r.height);
        float maxX = MathF.Max(0f, viewRect.width - content.width);

        Vector2 s = scrollPosition;
        if (!float.IsFinite(s.x)) s.x = 0f;
        if (!float.IsFinite(s.y)) s.y = 0f;
        s.x = Mathf.Clamp(s.x, 0f, maxX);
        s.y = Mathf.Clamp(s.y, 0f, maxY);

        var barRect = new Rect(r.xMax - barW, r.y, barW, r.height);
        float thumbH = needBar ? Mathf.Clamp(r.height * r.height / viewRect.height, MathF.Min(24f, r.height), r.height) : 0f;
        float barTravel = r.height - thumbH;

        if (g.enabled)
        {
            if (g.scrollDelta != 0f && !g.scrollTaken && maxY > 0f && g.Hit(r, g.pointer))
            {
                s.y = Mathf.Clamp(s.y - g.scrollDelta * GuiSystem.WheelStep, 0f, maxY);
                g.scrollTaken = true;
            }

            if (needBar)
            {
                // The bar is thin: accept presses a little to either side of it.
                var grabArea = new Rect(barRect.x - 6f, barRect.y, barRect.width + 12f, barRect.height);
                if (g.pressed && !g.pressTaken && g.Hit(grabArea, g.pressPosition))
                {
                    g.hotControl = barId;
                    g.pressTaken = true;
                    float thumbY = r.y + (maxY > 0f ? s.y / maxY : 0f) * barTravel;
                    bool onThumb = g.pressPosition.y >= thumbY && g.pressPosition.y < thumbY + thumbH;
                    g.grabOffset = onThumb ? g.pressPosition.y - thumbY : thumbH * 0.5f;
                }
                if (g.hotControl == barId && barTravel > 0f)
                    s.y = Mathf.Clamp01((g.pointer.y - g.grabOffset - r.y) / barTravel) * maxY;
            }

            if (g.pressed && !g.pressTaken && g.dragView == 0 && maxY > 0f && g.Hit(content, g.pressPosition))
            {
                // Not taken: the button under the press still gets it, until the press turns into a drag.
                g.dragView = id;
                g.dragScrolling = false;
                g.dragStartScroll = s.y;
                g.dragStartPointerY = g.pressPosition.y;
            }
            if (g.dragView == id && (g.pointerDown || g.released))
            {
                float dy = g.pointer.y - g.dragStartPointerY;
                if (!g.dragScrolling && MathF.Abs(dy) >= GuiSystem.DragThreshold)
                {
                    g.dragScrolling = true;
                    g.hotControl = id;
                }
                if (g.dragScrolling) s.y = Mathf.Clamp(g.dragStartScroll - dy, 0f, maxY);
            }
        }

        if (needBar)
        {
            GuiPainter.Background(g, barRect, bar, bar.normal);
            float thumbY = r.y + (maxY > 0f ? s.y / maxY : 0f) * barTravel;
            var thumbRect = new Rect(barRect.x, thumbY, barW, thumbH);
            GUIStyleState state = g.hotControl == barId || (g.hotControl == id && g.dragScrolling) ? barThumb.active
                : g.hotControl == 0 && g.Hit(barRect, g.pointer) ? barThumb.hover
                : barThumb.normal;
            GuiPainter.Background(g, thumbRect, barThumb, state);
        }
        g.Record(GuiControlKind.ScrollView, r, "");

        // Whole pixels keep the text inside crisp.
        var offset = new Vector2(MathF.Round(r.x - viewRect.x - s.x), MathF.Round(r.y - viewRect.y - s.y));
        g.PushView(content, offset);
        return s;
    }

    /// <summary>Closes the scroll view opened last.</summary>
    public static void EndScrollView()
    {
        GuiSystem? g = GuiSystem.Current();
        if (g is null) return;
        if (g.viewDepth == 0)
        {
            g.WarnStrayEndScrollView();
            return;
        }
        g.PopView();
    }
}
