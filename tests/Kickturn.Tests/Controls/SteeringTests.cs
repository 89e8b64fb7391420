/*
 * Checks how GetHorAndVerInp turns fingers, device tilt and keyboard axes into HorInp (steering)
 * and VerInp (push and brake). Each test builds its own RiderRig with a disabled rider, so it must
 * set the input, call Step to make it current, and then call GetHorAndVerInp itself. Steering
 * builds on the value of the frame before, so the number of calls matters; push and brake take
 * their value at once. With onPC false, controlWith 0 steers by tilt and 1 by the buttons.
 */
namespace Kickturn.Tests.Controls;

public sealed class TouchPushAndBrakeTests
{
    /// <summary>
    /// Slots in finger order (the array index becomes the finger id), then the expected VerInp and
    /// FingerOnSpeed: 1 for push, 2 for brake, 0 for neither.
    /// </summary>
    public static TheoryData<int[], float, int> Touches => new()
    {
        { new[] { HudSlots.Push }, 1f, 1 },
        { new[] { HudSlots.Brake }, -0.2f, 2 },
        // Both held: the later touch in the platform's order wins.
        { new[] { HudSlots.Push, HudSlots.Brake }, -0.2f, 2 },
        { new[] { HudSlots.Brake, HudSlots.Push }, 1f, 1 },
        // A finger elsewhere neither pushes nor brakes.
        { new[] { HudSlots.Pause }, 0f, 0 },
        { Array.Empty<int>(), 0f, 0 },
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void Push_and_brake_follow_the_fingers_in_touch_order(int[] slots, float verInp, int fingerOnSpeed)
    {
        // Pushing must not depend on the steering choice, so each row runs under both.
        foreach (int controlWith in new[] { 0, 1 })
        {
            using var rig = new RiderRig(controlWith: controlWith);
            // A leftover that no row expects: the rows wanting 0 pass only if the call overwrites
            // it.
            rig.Player.VerInp = 0.7f;
            for (int i = 0; i < slots.Length; i++) rig.Touch(i, slots[i]);
            rig.Step();
            rig.Player.GetHorAndVerInp();
            Assert.Equal(verInp, rig.Player.VerInp);
            Assert.Equal(fingerOnSpeed, rig.Player.FingerOnSpeed);
        }
    }

    [Fact]
    public void Lifting_the_push_finger_stops_pushing()
    {
        using var rig = new RiderRig();
        rig.Touch(0, HudSlots.Push);
        rig.Step();
        rig.Player.GetHorAndVerInp();
        Assert.Equal(1f, rig.Player.VerInp);

        rig.Lift(0);
        // Two frames separate the lift from the read, so the test makes no claim about the frame
        // right after the lift.
        rig.Step();
        rig.Step();
        rig.Player.GetHorAndVerInp();
        Assert.Equal(0f, rig.Player.VerInp);
        Assert.Equal(0, rig.Player.FingerOnSpeed);
    }

    [Fact]
    public void The_mouse_counts_as_the_first_touch_when_touch_is_simulated()
    {
        using var rig = new RiderRig();
        rig.Host.Engine.Input.simulateTouchWithMouse = true;
        Vector2 push = rig.Slot(HudSlots.Push).center;
        rig.Host.Input.MoveMouseTopLeft(push);
        rig.Host.Input.PressMouse();
        rig.Step();
        rig.Player.GetHorAndVerInp();
        Assert.Equal(1f, rig.Player.VerInp);

        // The mouse button stays down, so this is one finger sliding from push to brake without
        // lifting.
        rig.Host.Input.MoveMouseTopLeft(rig.Slot(HudSlots.Brake).center);
        rig.Step();
        rig.Player.GetHorAndVerInp();
        Assert.Equal(-0.2f, rig.Player.VerInp);
    }
}

public sealed class ButtonSteeringTests
{
    [Fact]
    public void Holding_a_steering_button_ramps_to_full_lock_and_letting_go_snaps_to_straight()
    {
        using var rig = new RiderRig(controlWith: 1);
        rig.Touch(0, HudSlots.Right);
        float dt = rig.Host.FrameTime;
        var seen = new List<float>();
        // One call per frame: the ramp grows by 3 × the frame time each time, so an extra call
        // would put the list out of step.
        for (int frame = 0; frame < 30; frame++)
        {
            rig.Step();
            rig.Player.GetHorAndVerInp();
            seen.Add(rig.Player.HorInp);
            Assert.Equal(2, rig.Player.FingerOnTurn);
        }
        // At 1/60 s a frame adds 0.05: seen[0] is 0.05, seen[9] is 0.5, seen[19] reaches 1, and
        // the last ten frames check that it stays capped there.
        for (int frame = 0; frame < 30; frame++)
            Assert.Equal(MathF.Min(3f * dt * (frame + 1), 1f), seen[frame], 4);

        rig.Lift(0);
        rig.Step();
        rig.Step();
        rig.Player.GetHorAndVerInp();
        Assert.Equal(0f, rig.Player.HorInp);
        Assert.Equal(0, rig.Player.FingerOnTurn);
    }

    [Fact]
    public void Switching_sides_starts_the_new_side_from_straight()
    {
        using var rig = new RiderRig(controlWith: 1);
        float dt = rig.Host.FrameTime;
        rig.Touch(0, HudSlots.Right);
        for (int i = 0; i < 10; i++)
        {
            rig.Step();
            rig.Player.GetHorAndVerInp();
        }
        // Ten frames at 0.05 give about 0.5, enough to tell a fresh start from a ramp that runs
        // back through zero.
        Assert.True(rig.Player.HorInp > 0.4f);

        // The lift and the new touch share one step, so no read in between could reset the
        // steering. The result must be -0.05, not 0.45.
        rig.Lift(0);
        rig.Touch(1, HudSlots.Left);
        rig.Step();
        rig.Player.GetHorAndVerInp();
        Assert.Equal(-3f * dt, rig.Player.HorInp, 5);
        Assert.Equal(1, rig.Player.FingerOnTurn);
    }

    [Fact]
    public void Tilt_steering_ignores_the_steering_buttons()
    {
        using var rig = new RiderRig(controlWith: 0);
        // A level device has a tilt target of 0, so any steering seen here could come only from
        // the button.
        rig.Host.Input.SetAcceleration(new Vector3(0f, -1f, 0f));
        rig.Touch(0, HudSlots.Right);
        for (int i = 0; i < 5; i++)
        {
            rig.Step();
            rig.Player.GetHorAndVerInp();
        }
        Assert.Equal(0f, rig.Player.HorInp);
        Assert.Equal(0, rig.Player.FingerOnTurn);
    }
}

public sealed class TiltSteeringTests
{
    /// <summary>
    /// The target is 3 × tiltX, held within -1 and 1. For 0.1 it is 0.3, and the steering goes
    /// 0.045, then 0.85 × 0.045 + 0.045 = 0.08325, and so on.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.3f)]
    [InlineData(-0.2f, -0.6f)]
    // 3 × 0.4 is past full lock: saturated, the same as a much harder lean.
    [InlineData(0.4f, 1f)]
    [InlineData(0.9f, 1f)]
    [InlineData(-0.4f, -1f)]
    public void Steering_follows_the_tilt_by_fifteen_percent_a_frame(float tiltX, float target)
    {
        using var rig = new RiderRig(controlWith: 0);
        rig.Host.Input.SetAcceleration(new Vector3(tiltX, -0.9f, -0.3f));
        float expected = 0f;
        for (int frame = 0; frame < 40; frame++)
        {
            rig.Step();
            rig.Player.GetHorAndVerInp();
            expected = 0.85f * expected + 0.15f * target;
            Assert.Equal(expected, rig.Player.HorInp, 5);
            // PrevHorInp has to follow the smoothed value, not the raw target.
            Assert.Equal(rig.Player.HorInp, rig.Player.PrevHorInp);
        }
        // After 40 frames 0.85^40, about 0.0015 of the target, is still missing, well inside the
        // 1% allowed.
        Assert.InRange(MathF.Abs(rig.Player.HorInp), MathF.Abs(target) * 0.99f, 1f);
    }

    [Fact]
    public void Without_a_tilt_sensor_the_steering_keys_lean_the_device()
    {
        using var rig = new RiderRig(controlWith: 0);
        rig.Host.Input.HoldKey(KeyCode.LeftArrow);
        for (int i = 0; i < 60; i++)
        {
            rig.Step();
            rig.Player.GetHorAndVerInp();
        }
        Assert.True(rig.Player.HorInp < -0.99f, $"HorInp {rig.Player.HorInp}");

        // A real sensor (it always feels gravity) takes over from the keys.
        rig.Host.Input.SetAcceleration(new Vector3(0f, -1f, 0f));
        // The left arrow is still held, so settling near 0 shows that the sensor overrides the key
        // and is not merely added to it.
        for (int i = 0; i < 60; i++)
        {
            rig.Step();
            rig.Player.GetHorAndVerInp();
        }
        Assert.True(MathF.Abs(rig.Player.HorInp) < 0.01f, $"HorInp {rig.Player.HorInp}");
    }
}

public sealed class KeyboardSteeringTests
{
    /// <summary>
    /// The signs pick the lit buttons: right is 2 and left 1 for turning, forward is 1 and backward
    /// 2 for speed.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 2, 1)]
    [InlineData(-1f, -1f, 1, 2)]
    [InlineData(0.5f, -0.3f, 2, 2)]
    public void The_axes_steer_smoothed_and_push_raw(float horizontal, float vertical, int fingerOnTurn, int fingerOnSpeed)
    {
        using var rig = new RiderRig(onPC: true);
        rig.Host.Input.SetAxisOverride("Horizontal", horizontal);
        rig.Host.Input.SetAxisOverride("Vertical", vertical);
        float expected = 0f;
        for (int frame = 0; frame < 10; frame++)
        {
            rig.Step();
            rig.Player.GetHorAndVerInp();
            expected = 0.85f * expected + 0.15f * horizontal;
            Assert.Equal(expected, rig.Player.HorInp, 5);
            // Already equal in the first frame, which rules out smoothing on this axis.
            Assert.Equal(vertical, rig.Player.VerInp);
        }
        Assert.Equal(fingerOnTurn, rig.Player.FingerOnTurn);
        Assert.Equal(fingerOnSpeed, rig.Player.FingerOnSpeed);
    }

    [Fact]
    public void Released_keys_settle_to_exactly_straight_and_no_button_stays_lit()
    {
        using var rig = new RiderRig(onPC: true);
        rig.Host.Input.SetAxisOverride("Horizontal", 1f);
        rig.Step();
        rig.Player.GetHorAndVerInp();
        rig.Host.Input.SetAxisOverride("Horizontal", 0f);
        rig.Host.Input.SetAxisOverride("Vertical", 0f);
        // Decay alone would leave about 0.15 × 0.85^90, or 7e-8, so the exact 0 below needs tiny
        // values to be cut to zero.
        for (int i = 0; i < 90; i++)
        {
            rig.Step();
            rig.Player.GetHorAndVerInp();
        }
        Assert.Equal(0f, rig.Player.HorInp);
        Assert.Equal(0, rig.Player.FingerOnTurn);
        Assert.Equal(0, rig.Player.FingerOnSpeed);
    }

    [Fact]
    public void Touches_do_nothing_in_keyboard_mode()
    {
        // Button steering is chosen so that the finger on Right would steer if touches were read
        // at all.
        using var rig = new RiderRig(onPC: true, controlWith: 1);
        rig.Touch(0, HudSlots.Push);
        rig.Touch(1, HudSlots.Right);
        rig.Step();
        rig.Player.GetHorAndVerInp();
        Assert.Equal(0f, rig.Player.VerInp);
        Assert.Equal(0f, rig.Player.HorInp);
    }
}
