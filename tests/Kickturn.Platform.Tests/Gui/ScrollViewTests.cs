/*
 * Checks a GUI scroll view: the offset and clipping of its controls, and scrolling by content
 * drag, wheel and bar. Setup starts a rig with a ListMenu at a given scroll; a test then records
 * pointer events through rig.Record, runs frames, and reads menu.scroll and menu.clicks. Item i
 * lies at screen y 100 + 60 × i − scroll, which explains the pointer positions used.
 */
namespace Kickturn.Platform.Tests.Gui;

public class ScrollViewTests
{
    // A 300×200 view at (100, 100) over a 600 px tall list of ten 50 px buttons, one every 60 px.
    private static readonly Rect View = new(100f, 100f, 300f, 200f);
    private static readonly Rect Content = new(0f, 0f, 280f, 600f);
    /// <summary>
    /// Content height less view height, 600 − 200: at this scroll the end of the content meets the
    /// bottom of the view.
    /// </summary>
    private const float MaxScroll = 400f;

    private sealed class ListMenu
    {
        public Vector2 scroll;
        public readonly int[] clicks = new int[10];
        public static readonly string[] Names = Enumerable.Range(0, 10).Select(i => $"Item {i}").ToArray();

        public void OnGUI()
        {
            // The returned position must be stored and passed in again next frame; otherwise wheel
            // and drag would have no lasting effect.
            scroll = GUI.BeginScrollView(View, scroll, Content);
            for (int i = 0; i < 10; i++)
                if (GUI.Button(new Rect(0f, i * 60f, 280f, 50f), Names[i])) clicks[i]++;
            GUI.EndScrollView();
            // Drawn after the view closes, to show that its offset and clip no longer apply.
            GUI.Label(new Rect(0f, 0f, 100f, 30f), "Outside");
        }
    }

    /// <summary>
    /// Draws one frame so that Record has controls to find. The caller owns the rig and disposes
    /// it; the tests do so through a second variable, as a deconstructed tuple cannot be declared
    /// with using.
    /// </summary>
    private static (GuiRig rig, ListMenu menu) Setup(float scrollY)
    {
        var rig = new GuiRig();
        var menu = new ListMenu { scroll = new Vector2(0f, scrollY) };
        rig.Draw(menu.OnGUI);
        rig.Step();
        return (rig, menu);
    }

    [Fact]
    public void Controls_inside_are_offset_by_the_scroll_and_clipped_to_the_view()
    {
        var (rig, _) = Setup(130f);
        using var _rig = rig;
        var r = rig.Record;

        // Rect is the full rect on screen, VisibleRect the part left after clipping. Item 2 spans
        // y 90 to 140, of which 100 to 140 remains.
        Assert.Equal(new Rect(100f, 30f, 280f, 50f), r.Find("Item 1")!.Value.Rect);       // 60 - 130 + 100
        Assert.Equal(0f, r.Find("Item 1")!.Value.VisibleRect.height);                    // above the view
        Assert.Equal(new Rect(100f, 100f, 280f, 40f), r.Find("Item 2")!.Value.VisibleRect); // top cut off
        Assert.Equal(new Rect(100f, 150f, 280f, 50f), r.Find("Item 3")!.Value.VisibleRect);
        Assert.Equal(new Rect(0f, 0f, 100f, 30f), r.Find("Outside")!.Value.Rect);          // after EndScrollView: back to the screen

        // Single also fails if the view pushes more than one clip.
        var clip = rig.Gui.DrawList.Commands.ToArray().Where(c => c.kind == GuiCommandKind.PushClip).Single();
        Assert.Equal(new Rect(100f, 100f, 288f, 200f), clip.rect);                          // the scroll bar takes 8 + 4 px
    }

    [Fact]
    public void A_control_scrolled_out_of_view_cannot_be_pressed()
    {
        var (rig, menu) = Setup(130f);
        using var _rig = rig;

        // Item 1 lies at y 30..80 on screen, above the view: pressing there hits nothing.
        rig.Record.PressAt(new Vector2(200f, 55f));
        rig.Record.ReleaseAt(new Vector2(200f, 55f));
        rig.Step(3);
        Assert.Equal(0, menu.clicks[1]);

        // Click goes by name and refuses a control that is clipped away, whereas PressAt takes a
        // bare position. Item 3, at y 150 to 200, is fully inside and can be clicked.
        var error = Assert.Throws<InvalidOperationException>(() => rig.Record.Click("Item 1"));
        Assert.Contains("clipped", error.Message);
        rig.Record.Click("Item 3");
        rig.Step(2);
        Assert.Equal(1, menu.clicks[3]);
    }

    [Fact]
    public void Dragging_the_content_scrolls_and_does_not_click_the_button_it_started_on()
    {
        var (rig, menu) = Setup(0f);
        using var _rig = rig;

        var start = new Vector2(200f, 225f);   // on Item 2
        rig.Record.PressAt(start);
        for (int i = 1; i <= 6; i++) rig.Record.MoveTo(new Vector2(200f, 225f - i * 10f));
        rig.Record.ReleaseAt(new Vector2(200f, 165f));
        // Eight pointer events are recorded above, and more frames than that are run before the
        // result is read.
        rig.Step(10);

        // The whole 60 px count, including the first stretch in which the press could still have
        // become a click.
        Assert.Equal(60f, menu.scroll.y, 3);
        Assert.All(menu.clicks, c => Assert.Equal(0, c));
        // No control may still hold the pointer once it is released.
        Assert.Equal(0, GUIUtility.hotControl);
    }

    [Fact]
    public void A_small_wobble_while_pressing_still_clicks_and_does_not_scroll()
    {
        var (rig, menu) = Setup(0f);
        using var _rig = rig;

        rig.Record.PressAt(new Vector2(200f, 225f));
        // Moves 2 px across and 3 px up, still inside Item 2, which spans y 220 to 270.
        rig.Record.MoveTo(new Vector2(202f, 222f));
        rig.Record.ReleaseAt(new Vector2(202f, 222f));
        rig.Step(4);

        Assert.Equal(0f, menu.scroll.y);
        Assert.Equal(1, menu.clicks[2]);
    }

    /// <summary>
    /// One notch is 40 px, and a positive one scrolls up: 0 + 2 × 40 = 80 and 100 − 40 = 60. Past
    /// the ends, 10 − 120 becomes 0 and 380 + 200 becomes 400.
    /// </summary>
    [Theory]
    [InlineData(0f, -2f, 80f)]          // wheel towards the user: further down the list
    [InlineData(100f, 1f, 60f)]
    [InlineData(10f, 3f, 0f)]           // clamped at the top
    [InlineData(380f, -5f, MaxScroll)]  // and at the bottom
    public void The_wheel_scrolls_by_notches_within_the_content(float start, float notches, float expected)
    {
        var (rig, menu) = Setup(start);
        using var _rig = rig;

        rig.Record.Scroll(new Vector2(200f, 200f), notches);
        rig.Step(2);

        Assert.Equal(expected, menu.scroll.y, 3);
    }

    [Fact]
    public void The_wheel_outside_the_view_does_nothing()
    {
        var (rig, menu) = Setup(50f);
        using var _rig = rig;

        // Level with the view but to the right of its edge at x = 400; taken as inside, three
        // notches would give 170.
        rig.Record.Scroll(new Vector2(600f, 200f), -3f);
        rig.Step(2);

        Assert.Equal(50f, menu.scroll.y);
    }

    [Fact]
    public void Dragging_the_scroll_bar_thumb_maps_its_travel_onto_the_content()
    {
        var (rig, menu) = Setup(0f);
        using var _rig = rig;

        // Thumb is 200 * 200 / 600 = 66.7 px tall; its 133.3 px of travel cover the 400 px of scrolling.
        float barX = 100f + 300f - 4f;
        // At scroll 0 the thumb covers y 100 to 166.7, so 130 grabs it rather than the track. barX
        // is the middle of the 8 px bar at the view's right edge.
        rig.Record.PressAt(new Vector2(barX, 130f));
        rig.Record.MoveTo(new Vector2(barX, 130f + 133.333f / 2f));
        rig.Record.ReleaseAt(new Vector2(barX, 130f + 133.333f / 2f));
        rig.Step(4);

        // Half the travel gives half of the 400 px; the comparison is to whole pixels, as the
        // travel is a rounded figure.
        Assert.Equal(200f, menu.scroll.y, 0);
        Assert.All(menu.clicks, c => Assert.Equal(0, c));
    }
}
