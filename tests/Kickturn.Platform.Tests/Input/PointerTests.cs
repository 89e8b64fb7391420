/*
 * Checks mouse position, scroll, buttons and acceleration as the Input facade reports them after
 * scripted events and a frame step. Position and acceleration are levels that last until changed,
 * while scroll and button edges belong to one frame.
 */
namespace Kickturn.Platform.Tests.InputHandling;

public class PointerTests
{
    [Fact]
    public void Mouse_position_has_its_origin_at_the_bottom_left()
    {
        using var rig = new InputRig(); // 1280 x 720
        rig.Script.MoveMouse(new Vector2(100f, 20f));
        rig.Step();
        Assert.Equal(new Vector3(100f, 20f, 0f), Input.mousePosition);

        rig.Script.MoveMouseTopLeft(new Vector2(100f, 20f));
        rig.Step();
        // The y axis is flipped against the window height: 720 - 20 = 700.
        Assert.Equal(new Vector3(100f, 700f, 0f), Input.mousePosition);

        rig.Step();
        Assert.Equal(new Vector3(100f, 700f, 0f), Input.mousePosition); // a level: it stays where it was put
    }

    [Fact]
    public void Scroll_adds_up_within_a_frame_and_lasts_one_frame()
    {
        using var rig = new InputRig();
        rig.Script.Scroll(new Vector2(0f, 1f));
        rig.Script.Scroll(new Vector2(0f, 1.5f));
        rig.Step();
        Assert.Equal(new Vector2(0f, 2.5f), Input.mouseScrollDelta);
        rig.Step();
        Assert.Equal(Vector2.zero, Input.mouseScrollDelta);
    }

    [Fact]
    public void A_click_between_frames_is_seen_as_a_press_then_a_release()
    {
        using var rig = new InputRig();
        rig.Script.ClickMouse(0);
        rig.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        rig.Step();
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_mouse_button_that_does_not_exist_reads_false_and_is_reported_once(int button)
    {
        using var rig = new InputRig();
        // Button 0 is held so that a bad index mistaken for button 0 would read true and fail the
        // test.
        rig.Script.PressMouse(0);
        rig.Step();
        Assert.False(Input.GetMouseButton(button));
        Assert.False(Input.GetMouseButtonDown(button));
        // Two reads of the bad button were made above, yet just one line may be logged.
        Assert.Single(Debug.RecentLines(), l => l.Contains($"Mouse button {button}"));
    }

    [Fact]
    public void Acceleration_is_zero_until_a_backend_sets_it()
    {
        using var rig = new InputRig();
        rig.Step();
        Assert.Equal(Vector3.zero, Input.acceleration);
        rig.Script.SetAcceleration(new Vector3(0.2f, -0.9f, 0.1f));
        rig.Step();
        // The second step has no new event and shows that the value persists.
        rig.Step();
        Assert.Equal(new Vector3(0.2f, -0.9f, 0.1f), Input.acceleration);
    }
}
