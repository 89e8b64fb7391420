/*
 * Follows touches through their phases, from scripted fingers and from the mouse standing in for a
 * finger. A touch reports one phase per frame and stays listed for the frame in which it ends or
 * is cancelled, then disappears at the next step. Tests therefore step once per expected phase and
 * once more to see the list empty. Input.simulateTouchWithMouse switches the mouse touch on, which
 * uses finger id 0.
 */
namespace Kickturn.Platform.Tests.InputHandling;

public class TouchTests
{
    /// <summary>
    /// Reads the touch at index 0 after asserting that it is the sole one. The argument of GetTouch
    /// is a position in the list, not a finger id.
    /// </summary>
    private static Touch Only()
    {
        Assert.Equal(1, Input.touchCount);
        return Input.GetTouch(0);
    }

    [Fact]
    public void A_touch_goes_Began_Stationary_Moved_Ended_then_is_gone()
    {
        using var rig = new InputRig();
        rig.Script.BeginTouch(7, new Vector2(100f, 100f));
        rig.Step();
        Touch t = Only();
        Assert.Equal((7, TouchPhase.Began, 1), (t.fingerId, t.phase, t.tapCount));
        Assert.Equal(new Vector2(100f, 100f), t.position);
        Assert.Equal(Vector2.zero, t.deltaPosition);

        rig.Step();
        Assert.Equal(TouchPhase.Stationary, Only().phase);

        // Two moves in one frame are reported as one delta from the last frame's position: (110 -
        // 100, 95 - 100) = (10, -5).
        rig.Script.MoveTouch(7, new Vector2(104f, 98f));
        rig.Script.MoveTouch(7, new Vector2(110f, 95f));
        rig.Step();
        t = Only();
        Assert.Equal(TouchPhase.Moved, t.phase);
        Assert.Equal(new Vector2(10f, -5f), t.deltaPosition); // both moves of the frame together

        rig.Script.MoveTouch(7, new Vector2(110f, 95f));
        rig.Step();
        Assert.Equal(TouchPhase.Stationary, Only().phase); // "moved" to where it already was
        Assert.Equal(Vector2.zero, Only().deltaPosition);

        rig.Script.EndTouch(7);
        rig.Step();
        t = Only();
        Assert.Equal(TouchPhase.Ended, t.phase);
        // The ended touch keeps its last position, so code that reacts to the release can still
        // tell where it happened.
        Assert.Equal(new Vector2(110f, 95f), t.position);

        rig.Step();
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void A_touch_that_begins_and_ends_between_frames_still_shows_Began()
    {
        using var rig = new InputRig();
        rig.Script.BeginTouch(1, new Vector2(5f, 5f));
        // Both events arrive before the first step. The end is held back one frame so that Began
        // is not lost, which makes the touch last two frames.
        rig.Script.EndTouch(1);
        rig.Step();
        Assert.Equal(TouchPhase.Began, Only().phase);
        rig.Step();
        Assert.Equal(TouchPhase.Ended, Only().phase);
        rig.Step();
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void Fingers_keep_their_ids_and_order_and_end_independently()
    {
        using var rig = new InputRig();
        rig.Script.BeginTouch(3, new Vector2(10f, 10f));
        rig.Script.BeginTouch(9, new Vector2(900f, 10f));
        rig.Step();
        Assert.Equal(2, Input.touchCount);
        Assert.Equal(3, Input.GetTouch(0).fingerId);
        Assert.Equal(9, Input.GetTouch(1).fingerId);

        rig.Script.CancelTouch(3);
        rig.Script.MoveTouch(9, new Vector2(950f, 10f));
        rig.Step();
        // The cancelled finger keeps index 0 for this frame, so finger 9 is still at index 1.
        // After the next step finger 9 moves down to index 0, so code that follows a finger must
        // go by fingerId.
        Assert.Equal(TouchPhase.Canceled, Input.GetTouch(0).phase);
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(1).phase);

        rig.Step();
        Assert.Equal(9, Only().fingerId);
        Assert.Equal(TouchPhase.Stationary, Only().phase);
    }

    [Fact]
    public void Quick_taps_in_one_place_count_up_and_a_pause_or_a_jump_starts_again()
    {
        using var rig = new InputRig(frameTime: 0.05f);
        // Waits, presses for one frame, reads the count while the touch is down, then lets go and
        // steps again so that the next call starts a new touch. At 0.05 s a frame, 2 waiting
        // frames are 0.1 s and 20 are 1 s.
        int Tap(Vector2 at, int waitFrames)
        {
            rig.Host.Run(waitFrames);
            rig.Script.BeginTouch(0, at);
            rig.Step();
            int count = Input.GetTouch(0).tapCount;
            rig.Script.EndTouch(0);
            rig.Step();
            return count;
        }
        var here = new Vector2(300f, 300f);
        Assert.Equal(1, Tap(here, 0));
        // A shift of 10 pixels still counts as the same place.
        Assert.Equal(2, Tap(here + new Vector2(10f, 0f), 2));
        Assert.Equal(3, Tap(here, 2));
        Assert.Equal(1, Tap(here, 20));                       // a second later
        // The wait is shorter than in the taps that counted up, so the 200 pixel jump alone resets
        // the count.
        Assert.Equal(1, Tap(here + new Vector2(200f, 0f), 1)); // far away
    }

    [Fact]
    public void Asking_for_a_touch_that_is_not_there_gives_an_empty_touch_and_a_log_line()
    {
        using var rig = new InputRig();
        rig.Step();
        Touch t = Input.GetTouch(0);
        // With touchCount at 0 even index 0 is out of range; the caller gets a default value
        // instead of an exception.
        Assert.Equal(default, t);
        Assert.Contains(Debug.RecentLines(), l => l.Contains("GetTouch(0)"));
    }

    [Fact]
    public void The_mouse_is_touch_zero_only_when_asked()
    {
        using var rig = new InputRig();
        rig.Script.MoveMouse(new Vector2(50f, 60f));
        rig.Script.PressMouse(0);
        rig.Step();
        Assert.Equal(0, Input.touchCount);
        // The button is let go before the mode is switched on, so the next press is a fresh one
        // and the touch starts with Began.
        rig.Script.ReleaseMouse(0);
        rig.Step();

        Input.simulateTouchWithMouse = true;
        rig.Script.PressMouse(0);
        rig.Step();
        Touch t = Only();
        Assert.Equal((0, TouchPhase.Began), (t.fingerId, t.phase));
        Assert.Equal(new Vector2(50f, 60f), t.position);

        rig.Script.MoveMouse(new Vector2(55f, 58f));
        rig.Step();
        Assert.Equal(TouchPhase.Moved, Only().phase);
        // The delta follows the mouse from (50, 60) to (55, 58), which gives (5, -2).
        Assert.Equal(new Vector2(5f, -2f), Only().deltaPosition);

        rig.Step();
        Assert.Equal(TouchPhase.Stationary, Only().phase);

        rig.Script.PressMouse(1); // other buttons are not touches
        rig.Script.ReleaseMouse(0);
        rig.Step();
        Assert.Equal(TouchPhase.Ended, Only().phase);
        Assert.Equal(new Vector2(55f, 58f), Only().position);
        rig.Step();
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void A_quick_click_as_touch_shows_Began_then_Ended()
    {
        using var rig = new InputRig();
        Input.simulateTouchWithMouse = true;
        rig.Script.MoveMouse(new Vector2(640f, 100f));
        rig.Script.ClickMouse(0);
        rig.Step();
        Assert.Equal(TouchPhase.Began, Only().phase);
        // The click's release is held back one frame, as for a finger that begins and ends between
        // frames.
        rig.Step();
        Assert.Equal(TouchPhase.Ended, Only().phase);
        rig.Step();
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void Leaving_touch_mode_while_the_mouse_is_down_cancels_the_touch()
    {
        using var rig = new InputRig();
        Input.simulateTouchWithMouse = true;
        rig.Script.PressMouse(0);
        // Two frames take the touch past Began, so the switch below hits one that is already under
        // way.
        rig.Host.Run(2);
        Input.simulateTouchWithMouse = false;
        rig.Step();
        // Canceled rather than Ended, because the button was never let go; the last assert shows
        // it is still held.
        Assert.Equal(TouchPhase.Canceled, Only().phase);
        rig.Step();
        Assert.Equal(0, Input.touchCount);
        Assert.True(Input.GetMouseButton(0));
    }

    [Fact]
    public void Mouse_touch_and_real_fingers_live_side_by_side()
    {
        using var rig = new InputRig();
        Input.simulateTouchWithMouse = true;
        rig.Script.BeginTouch(4, new Vector2(1f, 1f));
        rig.Script.PressMouse(0);
        rig.Step();
        Assert.Equal(2, Input.touchCount);
        rig.Script.EndTouch(4);
        rig.Step();
        // The first step shows finger 4 as Ended, the second removes it. What is left must be the
        // mouse touch with id 0, still down.
        rig.Step();
        Assert.Equal(0, Only().fingerId);
    }
}
