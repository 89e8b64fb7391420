/*
 * Checks how CheckForTricks turns fingers or keys into a trick code, a salto or a manual, and
 * which of these it passes to the animator. Both classes drive a disabled rider through their own
 * Frame method, which steps the engine and then calls CheckForTricks once. Trick codes are a
 * direction from 1 to 8, plus 8 for the first modifier or 16 for the second. State carries over
 * from frame to frame, so the order and number of Frame calls are part of each test.
 */
namespace Kickturn.Tests.Controls;

public sealed class TouchTrickControlTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no rider state leaks
    /// between them, and Dispose removes the rig after each.
    /// </summary>
    private readonly RiderRig _rig = new();
    private PlayerScript P => _rig.Player;

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Screen directions with y growing downwards, hence the negative y for Up.
    /// </summary>
    private static readonly Vector2 Up = new(0f, -1f), Down = new(0f, 1f), Left = new(-1f, 0f), Right = new(1f, 0f);

    private void Frame()
    {
        // The step has to come first: it makes the queued touches current for the check that
        // follows.
        _rig.Step();
        P.CheckForTricks();
    }

    /// <summary>
    /// For example, up right is direction 8, and with the upper half 8 + 8 = 16; down right is 6,
    /// and with the lower half 6 + 16 = 22.
    /// </summary>
    public static TheoryData<float, float, int, int> Directions => new()
    {
        // Screen direction from the centre (y down), modifier half (0 none, 1 upper, 2 lower), expected code.
        { 0f, -1f, 0, 1 },
        { -1f, 0f, 0, 3 },
        { 0f, 1f, 0, 5 },
        { 1f, 0f, 0, 7 },
        { 1f, -1f, 1, 16 },
        { -1f, 1f, 1, 12 },
        { 0f, -1f, 2, 17 },
        { 1f, 1f, 2, 22 },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void A_finger_on_the_circle_selects_its_direction_plus_the_modifier(float dx, float dy, int half, int code)
    {
        P.Grounded = false;
        int finger = 0;
        Rect special = _rig.Slot(HudSlots.Special);
        // The modifier, if there is one, takes finger 0 and the circle the next id, so here the
        // modifier always comes first.
        if (half == 1) _rig.Touch(finger++, HudSlots.UpperHalf(special).center);
        if (half == 2) _rig.Touch(finger++, HudSlots.LowerHalf(special).center);
        _rig.Touch(finger, _rig.OnCircle(new Vector2(dx, dy), 0.12f));
        Frame();

        Assert.Equal(code, P.PressingTrick);
        Assert.True(P.PressTrick);
        Assert.Equal(half, P.PressingSpecial);
        Assert.Equal(code, _rig.Animator.GetInteger("Trick"));
    }

    [Fact]
    public void The_modifier_counts_even_when_its_finger_comes_after_the_circle_finger()
    {
        // Right is 7 and the lower half adds 16. Getting 23 means the modifier is not fixed at the
        // moment the circle finger is read.
        _rig.Touch(0, _rig.OnCircle(Right, 0.12f));
        _rig.Touch(1, HudSlots.LowerHalf(_rig.Slot(HudSlots.Special)).center);
        Frame();
        Assert.Equal(23, P.PressingTrick);
    }

    [Fact]
    public void The_first_finger_on_the_circle_decides_the_direction()
    {
        _rig.Touch(0, _rig.OnCircle(Left, 0.12f));
        _rig.Touch(1, _rig.OnCircle(Up, 0.12f));
        Frame();
        Assert.Equal(3, P.PressingTrick);
    }

    [Fact]
    public void A_finger_in_the_dead_zone_selects_nothing_and_leaves_the_next_finger_free()
    {
        // A stale value, to show that 0 is written to the animator and not just left there.
        _rig.Animator.SetInteger("Trick", 9);
        // 0.05 of the width lies inside the dead zone, which reaches to 0.075.
        _rig.Touch(0, _rig.OnCircle(Up, 0.05f));
        Frame();
        Assert.Equal(0, P.PressingTrick);
        Assert.False(P.PressTrick);
        Assert.Equal(0, _rig.Animator.GetInteger("Trick"));

        // Finger 0 is still resting in the dead zone, so 5 shows that it did not use up the choice
        // of direction.
        _rig.Touch(1, _rig.OnCircle(Down, 0.12f));
        Frame();
        Assert.Equal(5, P.PressingTrick);
    }

    [Fact]
    public void A_held_special_trick_keeps_its_modifier_after_the_modifier_finger_lifts()
    {
        _rig.Touch(0, HudSlots.UpperHalf(_rig.Slot(HudSlots.Special)).center);
        _rig.Touch(1, _rig.OnCircle(Up, 0.12f));
        Frame();
        Assert.Equal(9, P.PressingTrick);

        // Without the kept modifier the code would fall from 9 to 1 in the middle of the trick.
        _rig.Lift(0);
        Frame();
        Frame();
        Assert.Equal(1, P.PressingSpecial);
        Assert.Equal(9, P.PressingTrick);

        // Once the circle finger lifts too, the next frame starts plain.
        _rig.Lift(1);
        // The code has to be gone after these two frames; the modifier is given one frame more.
        Frame();
        Frame();
        Assert.Equal(0, P.PressingTrick);
        Frame();
        Assert.Equal(0, P.PressingSpecial);
    }

    [Fact]
    public void The_special_button_splits_at_half_its_height()
    {
        Rect special = _rig.Slot(HudSlots.Special);
        // The dividing line itself belongs to the lower half: half a pixel above it gives 1,
        // exactly on it gives 2.
        float middle = special.y + special.height * 0.5f;
        _rig.Touch(0, new Vector2(special.center.x, middle - 0.5f));
        Frame();
        Assert.Equal(1, P.PressingSpecial);

        _rig.Lift(0);
        Frame();
        _rig.Touch(1, new Vector2(special.center.x, middle));
        Frame();
        Assert.Equal(2, P.PressingSpecial);
    }

    [Fact]
    public void A_touch_above_the_circle_centre_on_screen_is_up_though_touches_count_from_the_bottom()
    {
        // Touch positions arrive with y from the bottom: a finger higher on the screen has a larger y.
        Vector2 centre = _rig.Slot(HudSlots.Jump).center;
        // Goes past the rig's Touch helper, which would flip y itself. H - centre.y is the centre
        // counted from the bottom, and adding 0.12 × 1280 = 153.6 moves the finger up.
        _rig.Host.Input.BeginTouch(0, new Vector2(centre.x, _rig.H - centre.y + 0.12f * _rig.W));
        Frame();
        Assert.Equal(1, P.PressingTrick);
    }

    /// <summary>
    /// The last three rows each set one blocking state, so each is shown to stop the salto by
    /// itself.
    /// </summary>
    public static TheoryData<bool, bool, bool, int, float> SaltoCases => new()
    {
        // grounded, sliding, wall-riding, slot held, expected salto direction
        { false, false, false, HudSlots.FlipForward, 1f },
        { false, false, false, HudSlots.FlipBack, -1f },
        { true, false, false, HudSlots.FlipBack, 0f },
        { false, true, false, HudSlots.FlipForward, 0f },
        { false, false, true, HudSlots.FlipForward, 0f },
    };

    [Theory]
    [MemberData(nameof(SaltoCases))]
    public void The_salto_buttons_start_a_salto_only_in_free_air(bool grounded, bool sliding, bool wallRiding, int slot, float dir)
    {
        P.Grounded = grounded;
        P.Sliding = sliding ? new GameObject("Rail") : null;
        P.WallRiding = wallRiding;
        _rig.Touch(0, slot);
        Frame();

        Assert.Equal(dir, P.SaltoDir);
        // In the blocked rows the button is held all the same, yet no rotation is counted and
        // neither pressed flag is set.
        Assert.Equal(dir != 0f ? 1 : 0, P.SaltoTimes);
        Assert.Equal(dir > 0f, P.PressingFlipForw);
        Assert.Equal(dir < 0f, P.PressingFlipBack);
    }

    /// <summary>
    /// The order of the fingers decides the direction, not the button, though both flags record
    /// that their button is held.
    /// </summary>
    [Theory]
    [InlineData(HudSlots.FlipForward, HudSlots.FlipBack, 1f)]
    [InlineData(HudSlots.FlipBack, HudSlots.FlipForward, -1f)]
    public void With_both_salto_buttons_held_the_first_finger_starts_the_salto(int first, int second, float dir)
    {
        _rig.Touch(0, first);
        _rig.Touch(1, second);
        Frame();
        Assert.Equal(dir, P.SaltoDir);
        Assert.True(P.PressingFlipForw && P.PressingFlipBack);
    }

    [Fact]
    public void Holding_a_salto_button_queues_one_more_rotation_only_late_in_the_current_one()
    {
        Transform rider = P.transform;
        // The rider is turned and the pivot tilted, so that the pivot must match the rider's
        // rotation and cannot pass by being reset to the world's axes.
        rider.rotation = Quaternion.Euler(0f, 40f, 0f);
        P.SaltoObj!.localRotation = Quaternion.Euler(30f, 0f, 0f);
        _rig.Touch(0, HudSlots.FlipForward);
        Frame();
        // A new salto starts with the pivot square to the rider.
        Assert.True(Quaternion.Angle(P.SaltoObj.rotation, rider.rotation) < 0.01f);

        // The disabled rider does not rotate by itself, so the test sets the progress. 300° is too
        // early to queue another turn and 316° is late enough.
        P.SaltoRotated = 300f;
        Frame();
        Assert.False(P.SaltoDouble);
        Assert.Equal(1, P.SaltoTimes);

        P.SaltoRotated = 316f;
        Frame();
        // The second frame with the button still held must not queue a third rotation.
        Frame();
        Assert.True(P.SaltoDouble);
        Assert.Equal(2, P.SaltoTimes);
        Assert.Equal(1f, P.SaltoDir);
    }

    /// <summary>
    /// Fractions count from the top of the button. Here the exact middle belongs to the upper half,
    /// unlike on the special button, where it belongs to the lower.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2)]
    [InlineData(0.5f, 2)]
    [InlineData(0.51f, 1)]
    [InlineData(0.9f, 1)]
    public void The_manual_button_asks_for_manual_2_in_its_upper_half_and_manual_1_in_its_lower(float down, int manual)
    {
        Rect r = _rig.Slot(HudSlots.ManualButton);
        _rig.Touch(0, new Vector2(r.center.x, r.y + r.height * down));
        Frame();
        Assert.Equal(manual, P.Manual);
        Assert.Equal(manual, _rig.Animator.GetInteger("Manual"));
    }

    [Theory]
    [InlineData("falling")]
    [InlineData("sliding")]
    [InlineData("stopping")]
    public void No_manual_starts_during_a_bail_a_slide_or_a_manual_exit(string state)
    {
        // Sets one blocker and clears the other two, so a failure points to a single state.
        P.Falling = state == "falling";
        P.Sliding = state == "sliding" ? new GameObject("Rail") : null;
        P.StopManual = state == "stopping";
        _rig.Touch(0, HudSlots.ManualButton);
        Frame();
        Assert.Equal(0, P.Manual);
    }

    [Fact]
    public void A_manual_that_cannot_start_ends_the_look_at_later_fingers()
    {
        // With a manual already under way, the button cannot start one. Finger 0 is read first and
        // ends the scan, so finger 1 on the circle is never reached.
        P.Manual = 1;
        _rig.Touch(0, HudSlots.ManualButton);
        _rig.Touch(1, _rig.OnCircle(Up, 0.12f));
        Frame();
        Assert.Equal(0, P.PressingTrick);

        // The same fingers the other way round: the circle is read before the manual button stops the look.
        _rig.Lift(0);
        _rig.Lift(1);
        // Lets the old touches clear before new fingers go down in the opposite order.
        Frame();
        Frame();
        _rig.Touch(2, _rig.OnCircle(Up, 0.12f));
        _rig.Touch(3, HudSlots.ManualButton);
        Frame();
        Assert.Equal(1, P.PressingTrick);
        Assert.Equal(1, P.Manual);
    }
}

public sealed class KeyboardTrickControlTests : IDisposable
{
    private readonly RiderRig _rig = new(onPC: true);
    private PlayerScript P => _rig.Player;

    public void Dispose() => _rig.Dispose();

    private void Frame()
    {
        _rig.Step();
        P.CheckForTricks();
    }

    /// <summary>
    /// The higher number key wins, and right shift beats left: both shifts with 2 give 2 + 16 = 18.
    /// Shift alone sets the modifier but no code, and 9 has no trick.
    /// </summary>
    public static TheoryData<KeyCode[], int, int> Keys => new()
    {
        { new[] { KeyCode.Alpha3 }, 3, 0 },
        { new[] { KeyCode.Alpha8 }, 8, 0 },
        { new[] { KeyCode.Alpha3, KeyCode.Alpha5 }, 5, 0 },
        { new[] { KeyCode.LeftShift, KeyCode.Alpha3, KeyCode.Alpha5 }, 13, 1 },
        { new[] { KeyCode.RightShift, KeyCode.Alpha1 }, 17, 2 },
        { new[] { KeyCode.LeftShift, KeyCode.RightShift, KeyCode.Alpha2 }, 18, 2 },
        { new[] { KeyCode.LeftShift }, 0, 1 },
        { new[] { KeyCode.Alpha9 }, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Shift_and_the_number_keys_make_the_trick_code(KeyCode[] held, int code, int special)
    {
        foreach (KeyCode k in held) _rig.Host.Input.HoldKey(k);
        Frame();
        // A second frame with the same keys, so a code that lasted only for the frame of the press
        // would fail.
        Frame();
        Assert.Equal(code, P.PressingTrick);
        Assert.Equal(special, P.PressingSpecial);
        Assert.Equal(code, _rig.Animator.GetInteger("Trick"));
        // The keyboard never marks a circle press.
        Assert.False(P.PressTrick);
    }

    [Fact]
    public void Letting_go_of_a_number_key_clears_the_code_for_that_frame()
    {
        _rig.Host.Input.HoldKey(KeyCode.Alpha3);
        _rig.Host.Input.HoldKey(KeyCode.Alpha5);
        Frame();
        Assert.Equal(5, P.PressingTrick);

        _rig.Host.Input.ReleaseKey(KeyCode.Alpha5);
        // 3 is still held, but the release gives one frame of 0, so the animator sees a gap
        // between codes 5 and 3.
        Frame();
        Assert.Equal(0, P.PressingTrick);
        Assert.Equal(0, _rig.Animator.GetInteger("Trick"));
        Frame();
        Assert.Equal(3, P.PressingTrick);
    }

    /// <summary>
    /// H wins when both keys are held, and only its flag is set. With touch the first finger
    /// decides and both flags are set.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyCode.H }, -1f)]
    [InlineData(new[] { KeyCode.Y }, 1f)]
    [InlineData(new[] { KeyCode.H, KeyCode.Y }, -1f)]
    public void H_and_Y_ask_for_backward_and_forward_saltos_in_the_air(KeyCode[] held, float dir)
    {
        P.Grounded = false;
        // A tilted pivot, because a square one could not show whether the key press resets it as
        // the touch button does.
        Quaternion pivot = Quaternion.Euler(25f, 0f, 0f);
        P.SaltoObj!.localRotation = pivot;
        foreach (KeyCode k in held) _rig.Host.Input.HoldKey(k);
        Frame();
        Assert.Equal(dir, P.SaltoDir);
        Assert.Equal(dir < 0f, P.PressingFlipBack);
        Assert.Equal(dir > 0f, P.PressingFlipForw);
        // The keyboard salto leaves the pivot as it is.
        Assert.True(Quaternion.Angle(P.SaltoObj.localRotation, pivot) < 0.01f);
    }

    [Fact]
    public void No_keyboard_salto_on_the_ground()
    {
        // On the ground the held key is not even recorded as pressed, just as with the touch
        // buttons.
        P.Grounded = true;
        _rig.Host.Input.HoldKey(KeyCode.Y);
        Frame();
        Assert.Equal(0f, P.SaltoDir);
        Assert.False(P.PressingFlipForw);
    }

    [Theory]
    [InlineData(KeyCode.Q, 1)]
    [InlineData(KeyCode.E, 2)]
    public void Q_and_E_start_the_two_manuals(KeyCode key, int manual)
    {
        _rig.Host.Input.HoldKey(key);
        Frame();
        Assert.Equal(manual, P.Manual);
        Assert.Equal(manual, _rig.Animator.GetInteger("Manual"));

        // Held on, it does not restart or switch the manual under way.
        _rig.Host.Input.HoldKey(key == KeyCode.Q ? KeyCode.E : KeyCode.Q);
        // Both keys are down now, so the first manual must hold whichever of the two is checked
        // first.
        Frame();
        Assert.Equal(manual, P.Manual);
    }
}
