/*
 * Checks the rider's animator controller on a live instance: its parameters and start values, its
 * riding states and their clips, and the moves between states. The transition tests take one step
 * so the animator is running, set a parameter or play a state directly, let time pass and then ask
 * which state is current. Each test gets its own rider and host, so parameters set in one do not
 * reach another.
 */
namespace Kickturn.Tests.Rider;

public sealed class RiderAnimationTests : IDisposable
{
    private readonly LiveRider _rider = new();

    public void Dispose() => _rider.Dispose();

    [Theory]
    [InlineData("Turn", AnimatorControllerParameterType.Float, 0f)]
    [InlineData("Speed", AnimatorControllerParameterType.Float, 0f)]
    [InlineData("Crouch", AnimatorControllerParameterType.Float, 1f)]
    [InlineData("Fly", AnimatorControllerParameterType.Bool, 0f)]
    [InlineData("Switch", AnimatorControllerParameterType.Bool, 0f)]
    [InlineData("Manual", AnimatorControllerParameterType.Int, 0f)]
    [InlineData("WallRide", AnimatorControllerParameterType.Int, 0f)]
    [InlineData("Slide", AnimatorControllerParameterType.Int, 0f)]
    [InlineData("Trick", AnimatorControllerParameterType.Int, 0f)]
    public void Controller_has_the_parameters_the_game_sets(string name, AnimatorControllerParameterType type, float start)
    {
        // Fails on a missing parameter and also on two with the same name.
        AnimatorControllerParameter p = Assert.Single(_rider.Animator.parameters, x => x.name == name);
        Assert.Equal(type, p.type);
        Assert.Equal(Animator.StringToHash(name), p.nameHash);
        // Brings the three kinds of value to a float, with true as 1, so a single column of test
        // data can hold each start value.
        float now = type switch
        {
            AnimatorControllerParameterType.Float => _rider.Animator.GetFloat(p.nameHash),
            AnimatorControllerParameterType.Int => _rider.Animator.GetInteger(p.nameHash),
            _ => _rider.Animator.GetBool(p.nameHash) ? 1f : 0f,
        };
        Assert.Equal(start, now);
    }

    /// <summary>
    /// Each name becomes a test case of its own, so a failure points to one state.
    /// </summary>
    public static TheoryData<string> States => new()
    {
        "SitIdle", "Regular", "KickOff", "Jump", "Fly", "DropDownLeft", "DropDownRight", "SketchyLeft", "SketchyRight",
        "SketchyFakieLeft", "SketchyFakieRight", "Manual1", "Manual2", "WallRideLeft", "WallRideRight",
    };

    [Theory]
    [MemberData(nameof(States))]
    public void Riding_states_exist_untagged_and_animate_only_bones_the_model_has(string name)
    {
        AnimatorController c = _rider.Animator.runtimeAnimatorController!;
        AnimatorState? s = c.FindState(name);
        Assert.NotNull(s);
        Assert.Equal(Animator.StringToHash("Base Layer." + name), s!.fullPathHash);
        Assert.True(_rider.Animator.HasState(0, s.fullPathHash));
        Assert.Equal("", s.tag);
        Assert.NotNull(s.clip);
        // Curve paths are looked up from the model's root. A renamed or moved bone would make Find
        // return null and fail here.
        Assert.All(s.clip!.curves, curve => Assert.NotNull(_rider.Parts.model.transform.Find(curve.path)));
        // Clips that do not loop are left out, since they may end on a different pose from the one
        // they start with.
        if (s.clip.loop)
        {
            // A loop ends on the pose it starts with, or it would jump once a cycle.
            foreach (BoneCurve curve in s.clip.curves)
                Assert.True(curve.SampleRotation(0f) == curve.SampleRotation(s.clip.length), $"{name}: {curve.path} does not close its loop");
        }
    }

    [Fact]
    public void Starts_in_SitIdle()
    {
        Assert.Equal("SitIdle", _rider.Animator.runtimeAnimatorController!.defaultState!.name);
        // The default state is read from the controller without running it; the step then shows
        // that the animator really enters it.
        _rider.Host.Step();
        Assert.True(_rider.IsIn("SitIdle"));
    }

    /// <summary>A parameter set to a value leads to a state, and setting it back returns to riding.</summary>
    [Theory]
    [InlineData("Fly", 1, 0, "Fly")]
    [InlineData("Manual", 2, 0, "Manual2")]
    [InlineData("Manual", 1, 0, "Manual1")]
    [InlineData("Speed", 1, 0, "KickOff")]
    [InlineData("WallRide", -1, 0, "WallRideLeft")]
    [InlineData("WallRide", 2, 0, "WallRideRight")]
    public void Parameter_enters_a_state_and_back_to_SitIdle(string parameter, int on, int off, string state)
    {
        _rider.Host.Step();
        Set(parameter, on);
        // Half a second has to cover the whole change of state, both on the way in and on the way
        // back. A slower transition added to the controller would fail here.
        _rider.RunSeconds(0.5f);
        Assert.True(_rider.IsIn(state), $"{parameter} = {on} should lead to {state}");
        Set(parameter, off);
        _rider.RunSeconds(0.5f);
        Assert.True(_rider.IsIn("SitIdle"), $"{parameter} = {off} should lead back to SitIdle");
    }

    [Fact]
    public void Manual_switches_nose_to_tail_without_touching_down()
    {
        _rider.Host.Step();
        Set("Manual", 1);
        _rider.RunSeconds(0.5f);
        // Manual goes from 1 straight to 2 with no 0 between, so Manual2 has to be reachable while
        // Manual1 is playing and not only from SitIdle.
        Set("Manual", 2);
        _rider.RunSeconds(0.5f);
        Assert.True(_rider.IsIn("Manual2"));
    }

    /// <summary>One-shot clips play out and hand over by themselves.</summary>
    [Theory]
    [InlineData("SketchyLeft", false, "SitIdle")]
    [InlineData("SketchyRight", false, "SitIdle")]
    [InlineData("SketchyFakieLeft", false, "SitIdle")]
    [InlineData("SketchyFakieRight", false, "SitIdle")]
    [InlineData("DropDownLeft", false, "SitIdle")]
    [InlineData("DropDownRight", false, "SitIdle")]
    [InlineData("Jump", true, "Fly")]
    [InlineData("Jump", false, "SitIdle")]
    public void One_shot_state_plays_out_then_moves_on(string state, bool flying, string after)
    {
        _rider.Host.Step();
        // Set before the state is played, because it decides the exit: the same Jump ends in Fly
        // when true and in SitIdle when false.
        _rider.Animator.SetBool("Fly", flying);
        _rider.Animator.Play(state);
        // Sets bounds on the clip's length: still playing after 0.25 s, handed over by 1.25 s.
        _rider.RunSeconds(0.25f);
        Assert.True(_rider.IsIn(state), $"{state} should still play a quarter second in");
        _rider.RunSeconds(1f);
        Assert.True(_rider.IsIn(after), $"{state} should hand over to {after}");
    }

    [Fact]
    public void Jump_is_not_cut_short_by_leaving_the_ground()
    {
        _rider.Host.Step();
        _rider.Animator.Play("Jump");
        // The step puts the animator in Jump before Fly turns true, as when the board leaves the
        // ground just after take-off. Fly pulls the rider out of SitIdle, but 0.3 s later Jump
        // must still be playing; it moves on to Fly only when it has played out.
        _rider.Host.Step();
        _rider.Animator.SetBool("Fly", true);
        _rider.RunSeconds(0.3f);
        Assert.True(_rider.IsIn("Jump"));
    }

    private void Set(string parameter, int value)
    {
        // Picks the setter by the parameter's declared type, so test rows can give plain ints: 1
        // becomes 1.0 for Speed and true for Fly. An unknown name throws in First instead of being
        // ignored.
        switch (_rider.Animator.parameters.First(p => p.name == parameter).type)
        {
            case AnimatorControllerParameterType.Float: _rider.Animator.SetFloat(parameter, value); break;
            case AnimatorControllerParameterType.Int: _rider.Animator.SetInteger(parameter, value); break;
            default: _rider.Animator.SetBool(parameter, value != 0); break;
        }
    }
}
