/*
 * Drives GUI buttons through scripted keys, stick and mouse, and checks which button has the focus
 * and which ones fire. GridRig draws a shared screen and collects presses in Fired and
 * SteeringFired; its Tap sends a key and runs frames, after which Focused turns the system's focus
 * rect back into a button name. While no focus is visible, the first key only shows it, so the
 * tests spend one tap on that before a move or a press counts.
 */
using Kickturn.Platform.Headless;

namespace Kickturn.Platform.Tests.Gui;

/// <summary>Working buttons with the keyboard and a gamepad: a visible focus moved by arrows, Tab, d-pad and stick.</summary>
public class NavigationTests
{
    // A 2 × 2 grid, drawn in reading order, and one button outside navigation.
    private static readonly (string text, Rect rect)[] Grid =
    [
        ("TopLeft", new Rect(100, 100, 200, 50)),
        ("TopRight", new Rect(400, 100, 200, 50)),
        ("BottomLeft", new Rect(100, 300, 200, 50)),
        ("BottomRight", new Rect(400, 300, 200, 50)),
    ];
    private static readonly Rect Steering = new(100, 500, 200, 50);

    /// <summary>
    /// Owns a GuiRig and must be disposed to release it. Clearing ShowGrid swaps the four buttons
    /// for a single "Other" button from the next drawn frame on, as if a new screen had opened.
    /// </summary>
    private sealed class GridRig : IDisposable
    {
        public readonly GuiRig Rig = new();
        public readonly List<string> Fired = new();
        public bool ShowGrid = true;
        public int SteeringFired;

        public GridRig()
        {
            Rig.Draw(() =>
            {
                // The flag applies to the buttons drawn after it, so it is on for the grid and off
                // before Steer, which then stays out of reach of the focus.
                GUI.navigable = true;
                if (ShowGrid)
                    foreach ((string text, Rect rect) in Grid)
                        if (GUI.Button(rect, text)) Fired.Add(text);
                if (!ShowGrid && GUI.Button(new Rect(420, 320, 200, 50), "Other")) Fired.Add("Other");
                GUI.navigable = false;
                if (GUI.Button(Steering, "Steer")) SteeringFired++;
            });
            // One frame is drawn before a test sends input, so the buttons have been seen once
            // when the first key arrives.
            Rig.Step();
        }

        public ScriptedInput Input => Rig.Host.Input;

        /// <summary>
        /// Callers read Focused or Fired straight afterwards, so the frames that handle the key
        /// have to run here.
        /// </summary>
        public void Tap(KeyCode key)
        {
            Input.TapKey(key);
            Rig.Step(2);
        }

        /// <summary>
        /// Null means no visible focus. Rects are compared by value with those in Grid, and "?"
        /// marks a focus on something else, such as Steer, so a wrong target fails with a readable
        /// name.
        /// </summary>
        public string? Focused
        {
            get
            {
                Rect? f = Rig.Gui.FocusedRect;
                if (f is null) return null;
                // With the grid gone, whatever rect has the focus reads as "Other" without a
                // comparison; the test that uses this confirms the target by pressing it and
                // reading Fired.
                if (!ShowGrid) return "Other";
                foreach ((string text, Rect rect) in Grid) if (rect == f.Value) return text;
                return "?";
            }
        }

        public void Dispose() => Rig.Dispose();
    }

    /// <summary>
    /// The first key shows the focus on TopLeft, so n keys make n − 1 moves. Tab follows the
    /// drawing order: three Tabs go TopLeft, TopRight, BottomLeft, and five come back round to
    /// TopLeft.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.DownArrow }, "TopLeft")] // the first key only shows the focus
    [InlineData(new[] { KeyCode.DownArrow, KeyCode.DownArrow }, "BottomLeft")]
    [InlineData(new[] { KeyCode.DownArrow, KeyCode.RightArrow, KeyCode.DownArrow }, "BottomRight")]
    [InlineData(new[] { KeyCode.DownArrow, KeyCode.LeftArrow }, "TopLeft")] // nothing that way: it stays
    [InlineData(new[] { KeyCode.Tab, KeyCode.Tab, KeyCode.Tab }, "BottomLeft")]
    [InlineData(new[] { KeyCode.Tab, KeyCode.Tab, KeyCode.Tab, KeyCode.Tab, KeyCode.Tab }, "TopLeft")] // Tab wraps past the last
    [InlineData(new[] { KeyCode.JoystickButton12, KeyCode.JoystickButton11, KeyCode.JoystickButton10 }, "TopRight")] // the d-pad
    public void Arrows_Tab_and_the_dpad_move_the_focus_to_the_button_that_way(KeyCode[] keys, string expected)
    {
        using var g = new GridRig();
        Assert.Null(g.Focused);
        foreach (KeyCode k in keys) g.Tap(k);
        Assert.Equal(expected, g.Focused);
        Assert.Empty(g.Fired);
        Assert.Equal(0, g.SteeringFired);
    }

    [Theory]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.KeypadEnter)]
    [InlineData(KeyCode.JoystickButton0)]
    public void Enter_or_the_pads_A_presses_the_focused_button_once(KeyCode press)
    {
        using var g = new GridRig();
        g.Tap(press); // shows the focus, presses nothing
        Assert.Empty(g.Fired);
        g.Tap(KeyCode.RightArrow);
        g.Tap(press);
        // Extra frames after the press would reveal a second firing if the same press were handled
        // again.
        g.Rig.Step(3);
        Assert.Equal(["TopRight"], g.Fired);
    }

    [Fact]
    public void Moving_the_mouse_hides_the_focus_and_the_next_key_shows_it_where_it_was()
    {
        using var g = new GridRig();
        g.Tap(KeyCode.DownArrow);
        g.Tap(KeyCode.DownArrow);
        // The pointer goes to an empty spot, so what changes comes from the movement and not from
        // hovering over a button.
        g.Input.MoveMouseTopLeft(new Vector2(700, 600));
        g.Rig.Step(2);
        Assert.Null(g.Focused);
        g.Tap(KeyCode.Return); // hidden: shows it again rather than pressing blind
        Assert.Equal("BottomLeft", g.Focused);
        Assert.Empty(g.Fired);
    }

    [Fact]
    public void When_the_focused_button_goes_the_nearest_one_on_the_new_screen_takes_the_focus()
    {
        using var g = new GridRig();
        // Shows TopLeft, then moves down and right to BottomRight, whose corner at (400, 300) lies
        // 20 px from that of Other, at (420, 320), on both axes.
        foreach (KeyCode k in new[] { KeyCode.DownArrow, KeyCode.DownArrow, KeyCode.RightArrow }) g.Tap(k);
        Assert.Equal("BottomRight", g.Focused);
        g.ShowGrid = false;
        // No key is sent here: a visible focus moves on by itself when its button is no longer
        // drawn.
        g.Rig.Step(2);
        Assert.Equal("Other", g.Focused);
        g.Tap(KeyCode.Return);
        Assert.Equal(["Other"], g.Fired);
    }

    [Fact]
    public void The_stick_moves_once_when_pushed_then_repeats_while_held()
    {
        using var g = new GridRig();
        // Shows the focus on TopLeft, so that the first push of the stick is already a move.
        g.Tap(KeyCode.DownArrow);
        g.Input.SetLeftStick(new Vector2(1f, 0f));
        g.Rig.Step(2);
        Assert.Equal("TopRight", g.Focused);
        // Goes from right to down without passing the centre; the change of direction alone counts
        // as a new push.
        g.Input.SetLeftStick(new Vector2(0f, -1f)); // down on the stick is −y
        g.Rig.Step(2);
        Assert.Equal("BottomRight", g.Focused);
        // One frame is enough for a push to register: left gives BottomLeft, and after a frame at
        // rest, up gives TopLeft.
        g.Input.SetLeftStick(new Vector2(-1f, 0f));
        g.Rig.Step(1);
        g.Input.SetLeftStick(Vector2.zero);
        g.Rig.Step(1);
        g.Input.SetLeftStick(new Vector2(0f, 1f));
        g.Rig.Step(1);
        Assert.Equal("TopLeft", g.Focused);
    }

    [Fact]
    public void The_focus_starts_on_the_button_a_screen_names_as_its_main_action()
    {
        using var rig = new GuiRig();
        var fired = new List<string>();
        rig.Draw(() =>
        {
            GUI.navigable = true;
            foreach ((string text, Rect rect) in Grid)
            {
                // Has to come right before the button it marks, since it applies to the next one
                // drawn.
                if (text == "BottomRight") GUI.FocusStartsOnNext();
                if (GUI.Button(rect, text)) fired.Add(text);
            }
        });
        rig.Step();
        // This Return only shows the focus, on the named button instead of TopLeft; the second one
        // presses it, so the list ends with one entry.
        rig.Host.Input.TapKey(KeyCode.Return);
        rig.Step(2);
        Assert.Equal(Grid[3].rect, rig.Gui.FocusedRect);
        rig.Host.Input.TapKey(KeyCode.Return);
        rig.Step(2);
        Assert.Equal(["BottomRight"], fired);
    }

    [Fact]
    public void Nothing_is_focused_or_pressed_where_navigation_is_off()
    {
        using var rig = new GuiRig();
        int fired = 0;
        // Nothing here sets GUI.navigable, so the button is drawn with navigation off by default.
        // With it on, the first key would show the focus and the Returns would press.
        rig.Draw(() => { if (GUI.Button(Steering, "Steer")) fired++; });
        rig.Step();
        foreach (KeyCode k in new[] { KeyCode.DownArrow, KeyCode.Return, KeyCode.Return })
        {
            rig.Host.Input.TapKey(k);
            rig.Step(2);
        }
        Assert.Null(rig.Gui.FocusedRect);
        Assert.Equal(0, fired);
    }
}
