/*
 * Checks how Input turns held keys and the left stick into axis values. GetAxis eases keys by 3
 * per second, while GetAxisRaw gives their target of −1, 0 or 1 at once; the stick goes through a
 * dead zone. Each test creates an InputRig, in some cases with a chosen frame time, scripts its
 * input through rig.Script, and steps before reading, since the axes change frame by frame.
 */
namespace Kickturn.Platform.Tests.InputHandling;

public class AxisTests
{
    // Which keys are held in each frame (+ the axis's positive key, - its negative key) with 0.1 s frames,
    // and what GetAxis and GetAxisRaw must read in that frame.
    private static readonly (string held, float smooth, float raw)[] s_script =
    {
        ("+", 0.3f, 1f), ("+", 0.6f, 1f), ("+", 0.9f, 1f), ("+", 1f, 1f), ("+", 1f, 1f),
        ("", 0.7f, 0f), ("", 0.4f, 0f),        // falls back at 3 per second
        ("-", -0.3f, -1f), ("-", -0.6f, -1f),   // reversing snaps to 0 first, then eases out the other way
        ("", -0.3f, 0f), ("", 0f, 0f), ("", 0f, 0f),
        ("+-", 0f, 0f),                         // both keys cancel
    };

    public static TheoryData<string, KeyCode, KeyCode> KeyPairs => new()
    {
        { "Horizontal", KeyCode.RightArrow, KeyCode.LeftArrow },
        { "Horizontal", KeyCode.D, KeyCode.A },
        { "Vertical", KeyCode.UpArrow, KeyCode.DownArrow },
        { "Vertical", KeyCode.W, KeyCode.S },
    };

    /// <summary>
    /// One script runs for the arrow and the letter keys of both axes, so all four pairs must
    /// behave alike. A 0.1 s frame moves the value by 0.3: 0.9 + 0.3 stops at 1, and a reversal
    /// from 0.4 starts at 0 and reads −0.3.
    /// </summary>
    [Theory]
    [MemberData(nameof(KeyPairs))]
    public void Keyboard_axes_ease_fall_back_and_snap(string axis, KeyCode plus, KeyCode minus)
    {
        using var rig = new InputRig(frameTime: 0.1f);
        bool plusHeld = false, minusHeld = false;
        for (int f = 0; f < s_script.Length; f++)
        {
            (string held, float smooth, float raw) = s_script[f];
            // Both keys are set before the frame runs, so in the last row they go down together
            // and cancel in that same frame.
            SetHeld(rig, plus, ref plusHeld, held.Contains('+'));
            SetHeld(rig, minus, ref minusHeld, held.Contains('-'));
            rig.Step();
            Assert.True(MathF.Abs(Input.GetAxis(axis) - smooth) < 1e-5f, $"frame {f}: GetAxis {Input.GetAxis(axis)}, expected {smooth}");
            Assert.Equal(raw, Input.GetAxisRaw(axis));
        }
        string other = axis == "Horizontal" ? "Vertical" : "Horizontal";
        Assert.Equal(0f, Input.GetAxisRaw(other));
    }

    /// <summary>
    /// Acts only when the wanted state differs from held, which the caller keeps between frames; a
    /// key that stays down over several rows is pressed once.
    /// </summary>
    private static void SetHeld(InputRig rig, KeyCode key, ref bool held, bool want)
    {
        if (want == held) return;
        if (want) rig.Script.HoldKey(key); else rig.Script.ReleaseKey(key);
        held = want;
    }

    [Fact]
    public void Arrow_and_letter_for_the_same_direction_do_not_add_up()
    {
        // One 0.5 s frame is enough to ease fully: 0.5 × 3 = 1.5, limited to 1.
        using var rig = new InputRig(frameTime: 0.5f);
        rig.Script.HoldKey(KeyCode.RightArrow);
        rig.Script.HoldKey(KeyCode.D);
        rig.Step();
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
        // Raw would read 2 if the two keys were added.
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void Axes_ease_in_real_time_so_a_paused_menu_still_steers()
    {
        using var rig = new InputRig(frameTime: 0.1f);
        // Stops scaled time only; two 0.1 s frames must still add 2 × 0.3.
        Time.timeScale = 0f;
        rig.Script.HoldKey(KeyCode.D);
        rig.Step();
        rig.Step();
        Assert.True(MathF.Abs(Input.GetAxis("Horizontal") - 0.6f) < 1e-5f);
    }

    /// <summary>
    /// Up to 0.19 reads 0, and the rest is stretched over the full range: (0.595 − 0.19) / (1 −
    /// 0.19) = 0.405 / 0.81 = 0.5. A tilt beyond 1 is limited to 1, and NaN reads 0.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.19f, 0f)]
    [InlineData(-0.19f, 0f)]
    [InlineData(0.595f, 0.5f)]
    [InlineData(-0.595f, -0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_stick_has_a_dead_zone_and_reaches_full_tilt(float stick, float expected)
    {
        using var rig = new InputRig();
        // The same tilt goes to both axes with opposite signs, so one run checks both. Each axis
        // is treated by itself: (0.595, −0.595) is about 0.84 long, and a dead zone applied to
        // that length would give more than 0.5.
        rig.Script.SetLeftStick(new Vector2(stick, -stick));
        rig.Step();
        Assert.True(MathF.Abs(Input.GetAxis("Horizontal") - expected) < 1e-5f, $"Horizontal {Input.GetAxis("Horizontal")}");
        // The raw stick value is graded as well, not rounded to −1, 0 or 1.
        Assert.True(MathF.Abs(Input.GetAxisRaw("Vertical") + expected) < 1e-5f, $"Vertical {Input.GetAxisRaw("Vertical")}");
    }

    [Fact]
    public void Keys_and_stick_together_read_whichever_is_pushed_further()
    {
        using var rig = new InputRig(frameTime: 0.1f);
        rig.Script.HoldKey(KeyCode.D);
        rig.Script.SetLeftStick(new Vector2(-0.595f, 0f));
        rig.Step();
        // Keys have eased to 0.3; the stick sits at -0.5.
        Assert.True(MathF.Abs(Input.GetAxis("Horizontal") + 0.5f) < 1e-5f);
        // Raw keys count as a full 1 from the first frame, which beats the stick, so the two
        // readings differ in sign here.
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        rig.Step();
        rig.Step();
        // Three frames of easing reach 0.9, now past the stick's 0.5; the keys kept easing while
        // the stick was ahead.
        Assert.True(MathF.Abs(Input.GetAxis("Horizontal") - 0.9f) < 1e-5f);
    }

    [Fact]
    public void An_override_pins_the_axis_exactly_until_cleared()
    {
        using var rig = new InputRig(frameTime: 0.1f);
        rig.Script.HoldKey(KeyCode.D);
        rig.Script.SetAxisOverride("Horizontal", -0.37f);
        // The override alone lets Brake be read, without the unknown-axis report that the last
        // assertion looks for.
        rig.Script.SetAxisOverride("Brake", 0.5f);
        rig.Host.Run(3);
        // Compared exactly, as an override skips easing and dead zone in both readings.
        Assert.Equal(-0.37f, Input.GetAxis("Horizontal"));
        Assert.Equal(-0.37f, Input.GetAxisRaw("Horizontal"));
        Assert.Equal(0.5f, Input.GetAxis("Brake"));

        rig.Script.ClearAxisOverride("Horizontal");
        // Three frames under the override brought the keys to 0.9, and this one reaches 1; easing
        // from the start would read 0.3.
        rig.Step();
        // The keys kept easing underneath the override.
        Assert.True(MathF.Abs(Input.GetAxis("Horizontal") - 1f) < 1e-5f);
        Assert.DoesNotContain(Debug.RecentLines(), l => l.Contains("Brake"));
    }

    [Fact]
    public void An_unknown_axis_reads_zero_and_is_reported_once()
    {
        using var rig = new InputRig();
        // A held key gives Horizontal a value, so a zero from the unknown axis is not just a lack
        // of input.
        rig.Script.HoldKey(KeyCode.D);
        rig.Step();
        Assert.Equal(0f, Input.GetAxis("Jump"));
        Assert.Equal(0f, Input.GetAxisRaw("Jump"));
        rig.Step();
        Assert.Equal(0f, Input.GetAxis("Jump"));
        // A null name reads 0 as well instead of throwing.
        Assert.Equal(0f, Input.GetAxis(null!));
        // Three reads of Jump over two frames, smooth and raw, leave a single line.
        Assert.Single(Debug.RecentLines(), l => l.Contains("\"Jump\""));
    }
}
