/*
 * Checks when an animator leaves one state for another: parameter conditions, exit times, triggers
 * and Any State transitions. Tests build a controller in code, usually from TwoStates, add
 * parameters and transitions, and hand it to an AnimatorRig, which must come last because it
 * assigns the finished controller to its animator. They then set parameters, step whole frames,
 * and read the result from the current state and, in several tests, the x position of Hips. Clips
 * last one second and a frame is 1/16 s, so each frame adds 1/16 to the normalized time. Nearly
 * all transitions have zero duration, so a switch completes within the frame that starts it.
 */
namespace Kickturn.Platform.Tests.Animation;

public sealed class AnimatorTransitionTests
{
    /// <summary>
    /// Short names keep each row of the Conditions table on one line.
    /// </summary>
    private const AnimatorControllerParameterType F = AnimatorControllerParameterType.Float;
    private const AnimatorControllerParameterType I = AnimatorControllerParameterType.Int;
    private const AnimatorControllerParameterType B = AnimatorControllerParameterType.Bool;
    private const AnimatorControllerParameterType T = AnimatorControllerParameterType.Trigger;

    /// <summary>A (Hips x = 0) and B (Hips x = 1), both one-second loops.</summary>
    private static (AnimatorController c, AnimatorState a, AnimatorState b) TwoStates()
    {
        // A is added first and no default state is set, so A is the state an animator starts in.
        // The tests that expect to begin in A depend on this order.
        var c = new AnimatorController("two");
        AnimatorState a = c.AddState("A", AnimatorRig.HoldX("a", "Hips", 0f));
        AnimatorState b = c.AddState("B", AnimatorRig.HoldX("b", "Hips", 1f));
        return (c, a, b);
    }

    /// <summary>
    /// Writes one float into parameter P through the setter for its type, so a single theory can
    /// cover all four types. An int drops its fraction, a bool is true for any nonzero value, and a
    /// trigger is set for nonzero and reset for zero.
    /// </summary>
    private static void Set(Animator anim, AnimatorControllerParameterType type, float value)
    {
        switch (type)
        {
            case F: anim.SetFloat("P", value); break;
            case I: anim.SetInteger("P", (int)value); break;
            case B: anim.SetBool("P", value != 0f); break;
            case T: if (value != 0f) anim.SetTrigger("P"); else anim.ResetTrigger("P"); break;
        }
    }

    /// <summary>
    /// The failing value of the Greater and Less rows equals the threshold, which pins both
    /// comparisons as strict: 0.5 is neither greater nor less than 0.5. The last row passes with -3
    /// against 3, so the sign must count.
    /// </summary>
    public static TheoryData<AnimatorControllerParameterType, AnimatorConditionMode, float, float, float> Conditions => new()
    {
        // type, mode, threshold, a value that must not pass, a value that must
        { B, AnimatorConditionMode.If, 0f, 0f, 1f },
        { B, AnimatorConditionMode.IfNot, 0f, 1f, 0f },
        { T, AnimatorConditionMode.If, 0f, 0f, 1f },
        { F, AnimatorConditionMode.Greater, 0.5f, 0.5f, 0.51f },
        { F, AnimatorConditionMode.Less, 0.5f, 0.5f, 0.49f },
        { I, AnimatorConditionMode.Greater, 2f, 2f, 3f },
        { I, AnimatorConditionMode.Less, 2f, 2f, 1f },
        { I, AnimatorConditionMode.Equals, 3f, 2f, 3f },
        { I, AnimatorConditionMode.NotEqual, 3f, 3f, -3f },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_condition_fires_its_transition_only_when_it_holds(
        AnimatorControllerParameterType type, AnimatorConditionMode mode, float threshold, float failing, float passing)
    {
        // The transition is built with the row's mode and threshold on P, the one parameter that
        // Set writes.
        var (c, a, b) = TwoStates();
        c.AddParameter("P", type);
        a.AddTransition(b).AddCondition(mode, threshold, "P").WithDuration(0f);
        using var rig = new AnimatorRig(c);

        // Five frames with the failing value show that the transition does not fire late either.
        Set(rig.Animator, type, failing);
        rig.Step(5);
        Assert.True(rig.IsIn("A"));
        Assert.Equal(0f, rig.Hips.localPosition.x);

        // With zero duration one frame must be enough for both the state and the pose: Hips jumps
        // from A's 0 to B's 1 without a blended value between them.
        Set(rig.Animator, type, passing);
        rig.Step();
        Assert.True(rig.IsIn("B"));
        Assert.Equal(1f, rig.Hips.localPosition.x);
    }

    [Fact]
    public void All_conditions_of_a_transition_must_hold()
    {
        // Only Grounded holds at first, so a transition that accepted any one of its conditions
        // would already have left A during the first three frames.
        var (c, a, b) = TwoStates();
        c.AddBool("Grounded");
        c.AddFloat("Speed");
        a.AddTransition(b).If("Grounded").Greater("Speed", 1f).WithDuration(0f);
        using var rig = new AnimatorRig(c);

        rig.Animator.SetBool("Grounded", true);
        rig.Step(3);
        Assert.True(rig.IsIn("A"));
        rig.Animator.SetFloat("Speed", 2f);
        rig.Step();
        Assert.True(rig.IsIn("B"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Exit_time_without_conditions_fires_when_normalized_time_reaches_it(bool loop)
    {
        // A slides Hips from 0 to 1 while B holds it at 5, outside the range of the slide, so x =
        // 5 can only come from B.
        var c = new AnimatorController("exit");
        AnimatorState a = c.AddState("A", AnimatorRig.SlideX("a", "Hips", 0f, 1f, 1f, loop));
        AnimatorState b = c.AddState("B", AnimatorRig.HoldX("b", "Hips", 5f));
        a.AddTransition(b).WithExitTime(0.75f).WithDuration(0f);
        using var rig = new AnimatorRig(c);

        rig.Step(11); // 11/16 of the clip
        Assert.True(rig.IsIn("A"));
        Assert.Equal(11f / 16f, rig.Current.normalizedTime, 5);
        rig.Step(); // reaches 12/16 = 0.75
        Assert.True(rig.IsIn("B"));
        Assert.Equal(5f, rig.Hips.localPosition.x);
    }

    [Theory]
    // A non-looping source stays eligible after its exit time; a looping one waits for the next pass of it.
    [InlineData(false, 14)] // condition set at 0.875 of the first pass: fires at once
    [InlineData(true, 28)]  // fires when the second pass reaches 0.75 (28/16 = 1.75)
    public void Exit_time_with_a_condition_waits_for_both(bool loop, int firingFrame)
    {
        // Thirteen frames bring A to 13/16 = 0.8125, past the exit time of 0.75, before Go becomes
        // true. What follows depends on whether the clip loops.
        var c = new AnimatorController("exit");
        c.AddBool("Go");
        AnimatorState a = c.AddState("A", AnimatorRig.SlideX("a", "Hips", 0f, 1f, 1f, loop));
        AnimatorState b = c.AddState("B", AnimatorRig.HoldX("b", "Hips", 5f));
        a.AddTransition(b).If("Go").WithExitTime(0.75f).WithDuration(0f);
        using var rig = new AnimatorRig(c);

        rig.Step(13); // past the exit time with the condition false
        Assert.True(rig.IsIn("A"));
        rig.Animator.SetBool("Go", true);
        // Counts frames from the 13 already run until B is entered. The limit of 40 ends the loop
        // when the transition never fires, and the comparison below then fails instead of the test
        // hanging.
        int frame = 13;
        while (!rig.IsIn("B") && frame < 40) { rig.Step(); frame++; }
        Assert.Equal(firingFrame, frame);
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_that_uses_it()
    {
        // Both directions wait for the same trigger, so one that stayed set would send the
        // animator back to A on a later frame.
        var (c, a, b) = TwoStates();
        c.AddTrigger("Pop");
        a.AddTransition(b).If("Pop").WithDuration(0f);
        b.AddTransition(a).If("Pop").WithDuration(0f);
        using var rig = new AnimatorRig(c);

        rig.Animator.SetTrigger("Pop");
        // GetBool reads a trigger too, which lets the test see it set here and cleared after the
        // transition.
        Assert.True(rig.Animator.GetBool("Pop"));
        rig.Step();
        Assert.True(rig.IsIn("B"));
        Assert.False(rig.Animator.GetBool("Pop"));
        // The odd count matters: an unconsumed trigger that switched the state once per frame
        // would end these five frames in A, while an even count would end in B and hide it.
        rig.Step(5);
        Assert.True(rig.IsIn("B")); // the same trigger does not carry it back

        rig.Animator.SetTrigger("Pop");
        rig.Step();
        Assert.True(rig.IsIn("A"));
    }

    [Fact]
    public void A_trigger_no_transition_takes_stays_set_until_reset()
    {
        // The transition needs Pop and Armed together. While Armed is false the trigger is not
        // used up, so it is still set after four frames.
        var (c, a, b) = TwoStates();
        c.AddTrigger("Pop");
        c.AddBool("Armed");
        a.AddTransition(b).If("Pop").If("Armed").WithDuration(0f);
        using var rig = new AnimatorRig(c);

        rig.Animator.SetTrigger("Pop");
        rig.Step(4);
        Assert.True(rig.Animator.GetBool("Pop"));
        // The reset has to come before Armed is set, otherwise both conditions would hold on the
        // next frame and B would be entered.
        rig.Animator.ResetTrigger("Pop");
        rig.Animator.SetBool("Armed", true);
        rig.Step(4);
        Assert.True(rig.IsIn("A"));

        // Sets the trigger by its hash instead of its name; Armed is still true, so one frame is
        // enough.
        rig.Animator.SetTrigger(Animator.StringToHash("Pop"));
        rig.Step();
        Assert.True(rig.IsIn("B"));
    }

    [Theory]
    [InlineData("A")]
    [InlineData("B")]
    public void Any_State_transitions_leave_every_state(string start)
    {
        var (c, a, b) = TwoStates();
        AnimatorState bail = c.AddState("Bail", AnimatorRig.HoldX("bail", "Hips", 9f));
        c.AddBool("Bail");
        // Replaces the default of starting in the first state added, so the same Any State
        // transition is tried from A and from B.
        c.defaultState = c.FindState(start);
        c.AddAnyStateTransition(bail).If("Bail").WithDuration(0f);
        using var rig = new AnimatorRig(c);

        rig.Step(3);
        Assert.True(rig.IsIn(start));
        rig.Animator.SetBool("Bail", true);
        rig.Step();
        Assert.True(rig.IsIn("Bail"));
        Assert.Equal(9f, rig.Hips.localPosition.x);
    }

    [Theory]
    [InlineData(false, 8f / 16f)] // keeps playing
    [InlineData(true, 0f)]        // restarted by every tick
    public void Any_State_restarts_the_playing_state_only_when_allowed(bool toSelf, float expectedTime)
    {
        // Hold stays true for the whole run, so the condition is met on each frame while A is
        // already playing. Without self transitions A reaches 8/16 = 0.5 after eight frames; with
        // them it is put back to 0 each time.
        var (c, a, b) = TwoStates();
        c.AddBool("Hold");
        c.AddAnyStateTransition(a).If("Hold").WithDuration(0f).ToSelf(toSelf);
        using var rig = new AnimatorRig(c);

        rig.Animator.SetBool("Hold", true);
        rig.Step(8);
        Assert.True(rig.IsIn("A"));
        Assert.Equal(expectedTime, rig.Current.normalizedTime, 5);
    }

    [Fact]
    public void Any_State_transitions_come_before_the_states_own()
    {
        // Both transitions wait for the same bool, and A's own is added first. Ending in Bail
        // therefore shows that Any State goes first whatever the order of adding.
        var (c, a, b) = TwoStates();
        AnimatorState bail = c.AddState("Bail");
        c.AddBool("Go");
        a.AddTransition(b).If("Go").WithDuration(0f);
        c.AddAnyStateTransition(bail).If("Go").WithDuration(0f);
        using var rig = new AnimatorRig(c);

        rig.Animator.SetBool("Go", true);
        rig.Step();
        Assert.True(rig.IsIn("Bail"));
    }

    [Theory]
    [InlineData("Missing", AnimatorConditionMode.If, "does not exist")]
    [InlineData("Speed", AnimatorConditionMode.If, "with If")]          // a float tested as a bool
    [InlineData("Grounded", AnimatorConditionMode.Greater, "with Greater")] // a bool compared
    [InlineData("Speed", AnimatorConditionMode.Equals, "with Equals")]  // a float tested for equality
    public void A_transition_on_a_bad_parameter_is_logged_once_and_never_fires(string parameter, AnimatorConditionMode mode, string logged)
    {
        // The values would tempt a lenient check: 5 read as a bool is true, and true read as 1 is
        // greater than the threshold of 0. Ten frames with a single log line show that the report
        // is not repeated per frame.
        var (c, a, b) = TwoStates();
        c.AddFloat("Speed", 5f);
        c.AddBool("Grounded", true);
        a.AddTransition(b).AddCondition(mode, 0f, parameter).WithDuration(0f);
        using var rig = new AnimatorRig(c);

        rig.Step(10);
        Assert.True(rig.IsIn("A"));
        Assert.Equal(1, AnimatorRig.LinesMentioning(logged));
    }

    [Fact]
    public void A_transition_with_nothing_to_wait_for_is_logged_and_never_fires()
    {
        // The transition has neither a condition nor an exit time. Forty frames are two and a half
        // passes of A's looping clip, so reaching the end of the clip does not fire it either.
        var (c, a, b) = TwoStates();
        a.AddTransition(b);
        using var rig = new AnimatorRig(c);
        rig.Step(40);
        Assert.True(rig.IsIn("A"));
        Assert.Equal(1, AnimatorRig.LinesMentioning("A -> B has no conditions"));
    }
}
