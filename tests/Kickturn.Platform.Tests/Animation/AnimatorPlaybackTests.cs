/*
 * Checks how an Animator plays states: Play calls, speeds, looping, pausing, which bones get
 * written, and parameters. Controller() supplies three states that differ only in Hips x, sliding
 * 0 to 1 in A and held at 5 and 7 in B and C, so position tells state and time alike. Each
 * rig.Step advances 1/16 s, and since A lasts one second, n steps at normal speed give a
 * normalized time of n/16. Calls such as Play are only recorded when made and act at the next
 * update, so tests step before they look for the result. Problems are expected to be logged once,
 * however often they recur.
 */
namespace Kickturn.Platform.Tests.Animation;

public sealed class AnimatorPlaybackTests
{
    /// <summary>A slides Hips x 0 → 1 over one second, B holds it at 5, C holds it at 7.</summary>
    private static AnimatorController Controller(bool loopA = true)
    {
        var c = new AnimatorController("play");
        c.AddState("A", AnimatorRig.SlideX("a", "Hips", 0f, 1f, 1f, loopA));
        c.AddState("B", AnimatorRig.HoldX("b", "Hips", 5f));
        c.AddState("C", AnimatorRig.HoldX("c", "Hips", 7f));
        return c;
    }

    [Fact]
    public void Play_takes_effect_at_the_next_update_and_plays_on_from_there()
    {
        using var rig = new AnimatorRig(Controller());
        rig.Step(4);

        rig.Animator.Play("B", 0, 0.5f);
        Assert.True(rig.IsIn("A")); // still the old state until the animator updates
        Assert.Equal(4f / 16f, rig.Current.normalizedTime, 5);

        rig.Step();
        Assert.True(rig.IsIn("B"));
        Assert.Equal(0.5f, rig.Current.normalizedTime, 5); // starts this update at the time given
        Assert.Equal(5f, rig.Hips.localPosition.x);
    }

    /// <summary>
    /// Calls Play from Update and notes in LateUpdate where Hips stands, which shows whether the
    /// animator updated between the two in that frame.
    /// </summary>
    private sealed class PlaysInUpdate : Behaviour
    {
        public Animator? animator;
        /// <summary>
        /// Starts as NaN so that a LateUpdate that never ran cannot pass for a position.
        /// </summary>
        public float xSeenInLateUpdate = float.NaN;
        protected internal override void Update() => animator!.Play("C");
        protected internal override void LateUpdate() => xSeenInLateUpdate = animator!.transform.Find("Hips")!.localPosition.x;
    }

    [Fact]
    public void Play_from_Update_shows_in_the_same_frame_by_LateUpdate()
    {
        using var rig = new AnimatorRig(Controller());
        var driver = rig.Root.AddComponent<PlaysInUpdate>();
        driver.animator = rig.Animator;
        rig.Step();
        Assert.True(rig.IsIn("C"));
        Assert.Equal(7f, driver.xSeenInLateUpdate);
    }

    [Theory]
    [InlineData("Base Layer.B")]
    [InlineData("B")]
    public void Play_by_hash_takes_full_path_or_short_name(string key)
    {
        using var rig = new AnimatorRig(Controller());
        rig.Animator.Play(Animator.StringToHash(key));
        rig.Step();
        Assert.True(rig.IsIn("B"));
    }

    /// <summary>
    /// Eight frames run before the call and one after it. Carrying on therefore gives 9/16, while a
    /// restart shows exactly 0, because the update that starts a state does not also advance it.
    /// </summary>
    [Theory]
    [InlineData(float.NegativeInfinity, 9f / 16f)] // no time given: the playing state carries on
    [InlineData(0f, 0f)]                            // an explicit 0 restarts it
    public void Play_of_the_playing_state_restarts_only_when_asked(float normalizedTime, float expected)
    {
        using var rig = new AnimatorRig(Controller());
        rig.Step(8);
        rig.Animator.Play("A", -1, normalizedTime);
        rig.Step();
        Assert.True(rig.IsIn("A"));
        Assert.Equal(expected, rig.Current.normalizedTime, 5);
    }

    [Fact]
    public void Play_of_an_unknown_state_is_logged_once_and_changes_nothing()
    {
        using var rig = new AnimatorRig(Controller());
        rig.Step(2);
        // Each request gets its own update, so the single log line must hold across frames and not
        // just within one.
        for (int i = 0; i < 10; i++) { rig.Animator.Play("Nope"); rig.Step(); }
        Assert.True(rig.IsIn("A"));
        Assert.Equal(1, AnimatorRig.LinesMentioning("\"Nope\""));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void Animator_speed_scales_playback(float speed)
    {
        using var rig = new AnimatorRig(Controller(loopA: false));
        rig.Animator.speed = speed;
        rig.Step(6);
        // The clip does not loop and even speed 2 ends at 12/16, short of the clamp, so normalized
        // time and Hips x are the same number in each case.
        float expected = 6f / 16f * speed;
        Assert.Equal(expected, rig.Current.normalizedTime, 5);
        Assert.Equal(expected, rig.Hips.localPosition.x, 5);
    }

    [Theory]
    [InlineData(2f, null, 2f)]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(2f, 0.25f, 0.5f)]
    [InlineData(1f, 0f, 0f)]
    public void State_speed_and_its_multiplier_parameter_scale_playback(float stateSpeed, float? multiplier, float rate)
    {
        AnimatorController c = Controller(loopA: false);
        AnimatorState a = c.FindState("A")!;
        a.speed = stateSpeed;
        // A null multiplier leaves the state without a speed parameter, and its reported
        // multiplier is then 1. Otherwise Pace starts at 1 and is overwritten below, which shows
        // that the current value counts and not the default.
        if (multiplier is float m)
        {
            c.AddFloat("Pace", 1f);
            a.speedParameter = "Pace";
        }
        using var rig = new AnimatorRig(c);
        if (multiplier is float mm) rig.Animator.SetFloat("Pace", mm);
        rig.Step(4);
        // Both factors multiply: speed 2 with multiplier 0.25 runs at half rate, so four frames
        // give 2/16.
        Assert.Equal(4f / 16f * rate, rig.Current.normalizedTime, 5);
        Assert.Equal(stateSpeed, rig.Current.speed);
        Assert.Equal(multiplier ?? 1f, rig.Current.speedMultiplier);
    }

    [Theory]
    [InlineData(true, 0.25f)]  // wrapped into the second pass
    [InlineData(false, 1f)]    // held on the last frame
    public void A_looping_clip_wraps_and_a_non_looping_one_clamps(bool loop, float expectedX)
    {
        using var rig = new AnimatorRig(Controller(loop));
        rig.Step(20); // 1.25 s
        // Normalized time keeps counting past 1 for both kinds of clip. Only the time used for the
        // pose is wrapped to 0.25 or clamped to 1.
        Assert.Equal(1.25f, rig.Current.normalizedTime, 5);
        Assert.Equal(loop, rig.Current.loop);
        Assert.Equal(expectedX, rig.Hips.localPosition.x, 5);
    }

    [Fact]
    public void Time_scale_zero_freezes_animation_and_exit_times()
    {
        AnimatorController c = Controller(loopA: false);
        // The exit time of 0.5 falls at the eighth frame: four run before the freeze and four
        // after it. Had any of the 30 frozen frames counted, A would have been left during the
        // freeze.
        c.FindState("A")!.AddTransition(c.FindState("B")!).WithExitTime(0.5f).WithDuration(0f);
        using var rig = new AnimatorRig(c);
        rig.Step(4);
        float x = rig.Hips.localPosition.x;

        // The time scale is static rather than part of the rig, so it has to be set back to 1
        // before animation can go on.
        Time.timeScale = 0f;
        rig.Step(30);
        Assert.True(rig.IsIn("A"));
        Assert.Equal(4f / 16f, rig.Current.normalizedTime, 5);
        Assert.Equal(x, rig.Hips.localPosition.x);

        Time.timeScale = 1f;
        rig.Step(4);
        Assert.True(rig.IsIn("B"));
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("inactive")]
    [InlineData("inactive parent")]
    public void A_disabled_or_inactive_animator_stands_still_and_resumes(string how)
    {
        using var rig = new AnimatorRig(Controller(loopA: false));
        // The extra parent allows the third case, where the animator and its own object stay
        // switched on but an ancestor is off.
        var holder = new GameObject("Holder");
        rig.Root.transform.SetParent(holder.transform, false);
        rig.Step(4);

        // Turns the case name into the switch to flip, so that all three ways share the same steps
        // and expectations.
        Action<bool> set = how switch
        {
            "disabled" => on => rig.Animator.enabled = on,
            "inactive" => on => rig.Root.SetActive(on),
            _ => on => holder.SetActive(on),
        };
        set(false);
        Assert.False(rig.Animator.isActiveAndEnabled);
        rig.Step(10);
        Assert.Equal(4f / 16f, rig.Current.normalizedTime, 5);
        Assert.Equal(4f / 16f, rig.Hips.localPosition.x, 5);

        set(true);
        rig.Step(2);
        // Four frames before the pause plus two after it: the ten missed frames are not made up
        // for.
        Assert.Equal(6f / 16f, rig.Current.normalizedTime, 5);
    }

    [Fact]
    public void Bones_and_channels_no_state_animates_keep_their_pose()
    {
        var c = new AnimatorController("partial");
        c.AddState("Lean", new AnimationClip("lean", loop: true).Euler("Hips/Spine", 0f, 0f, 0f, 0f).Euler("Hips/Spine", 1f, 40f, 0f, 0f));
        using var rig = new AnimatorRig(c);
        // Chest is not in the clip at all, and Spine is keyed in rotation only. The values set
        // here are unusual ones, so a reset to defaults would show.
        rig.Chest.localPosition = new Vector3(5f, 5f, 5f);
        rig.Chest.localRotation = Quaternion.Euler(0f, 0f, 33f);
        rig.Spine.localPosition = new Vector3(0f, 0.4f, 0f);
        rig.Spine.localScale = new Vector3(1f, 2f, 1f);

        rig.Step(8);

        // Eight frames are half a second, halfway from 0° to 40°.
        Assert.Equal(20f, Quaternion.Angle(Quaternion.identity, rig.Spine.localRotation), 2);
        Assert.Equal(new Vector3(0f, 0.4f, 0f), rig.Spine.localPosition);
        Assert.Equal(new Vector3(1f, 2f, 1f), rig.Spine.localScale);
        Assert.Equal(new Vector3(5f, 5f, 5f), rig.Chest.localPosition);
        Assert.Equal(0f, Quaternion.Angle(Quaternion.Euler(0f, 0f, 33f), rig.Chest.localRotation), 3);
    }

    [Fact]
    public void A_clip_poses_bones_by_path_and_skips_a_missing_path_with_one_log_line()
    {
        var c = new AnimatorController("paths");
        c.AddState("Pose", new AnimationClip("pose", loop: true)
            .Position("Hips", 0f, 0f, 0.9f, 0f)
            .Euler("Hips/Spine/Chest", 0f, 0f, 45f, 0f)
            .Scale("Hips/LegL", 0f, 0.5f)
            .Euler("Hips/Tail", 0f, 90f, 0f, 0f)
            .Position("", 0f, 1f, 2f, 3f)); // the animator's own object
        using var rig = new AnimatorRig(c);

        // One step would be enough for the pose; the other 29 give the missing Hips/Tail path the
        // chance to be logged again.
        rig.Step(30);

        Assert.Equal(new Vector3(0f, 0.9f, 0f), rig.Hips.localPosition);
        Assert.Equal(0f, Quaternion.Angle(Quaternion.Euler(0f, 45f, 0f), rig.Chest.localRotation), 2);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), rig.LegL.localScale);
        Assert.Equal(new Vector3(1f, 2f, 3f), rig.Root.transform.localPosition);
        Assert.Equal(1, AnimatorRig.LinesMentioning("Hips/Tail"));
    }

    [Fact]
    public void Parameters_keep_their_values_and_unknown_ones_are_logged_once()
    {
        var c = Controller();
        c.AddFloat("Speed", 1.5f);
        c.AddInt("Trick", 3);
        c.AddBool("Grounded", true);
        using var rig = new AnimatorRig(c);
        Animator anim = rig.Animator;

        Assert.Equal(1.5f, anim.GetFloat("Speed"));
        Assert.Equal(3, anim.GetInteger(Animator.StringToHash("Trick")));
        Assert.True(anim.GetBool("Grounded"));
        anim.SetInteger("Trick", 7);
        anim.SetFloat(Animator.StringToHash("Speed"), -2f);
        rig.Step(3);
        Assert.Equal(7, anim.GetInteger("Trick"));
        Assert.Equal(-2f, anim.GetFloat("Speed"));

        // Two different mistakes are repeated for 50 frames, and each must leave one line of its
        // own. The unknown name then reads as false, and the write of the wrong kind leaves
        // Grounded true.
        for (int i = 0; i < 50; i++)
        {
            anim.SetBool("Flying", true);  // no such parameter
            anim.SetFloat("Grounded", 1f); // wrong kind
            rig.Step();
        }
        Assert.False(anim.GetBool("Flying"));
        Assert.True(anim.GetBool("Grounded"));
        Assert.Equal(1, AnimatorRig.LinesMentioning("\"Flying\" does not exist"));
        Assert.Equal(1, AnimatorRig.LinesMentioning("\"Grounded\" is Bool, not Float"));
    }

    [Fact]
    public void An_animator_without_a_controller_ignores_calls_with_one_log_line()
    {
        using var rig = new AnimatorRig();
        // SetBool and Play fail for the same reason, so ten calls share one line between them.
        for (int i = 0; i < 5; i++)
        {
            rig.Animator.SetBool("Grounded", true);
            rig.Animator.Play("Ride");
            rig.Step();
        }
        // With no controller there is no current state, and the state info carries a hash of 0.
        Assert.Equal(0, rig.Current.fullPathHash);
        Assert.Equal(1, AnimatorRig.LinesMentioning("has no controller"));
    }
}
