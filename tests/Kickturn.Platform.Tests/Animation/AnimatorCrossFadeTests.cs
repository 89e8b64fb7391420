/*
 * Checks how an Animator blends from one state to another, whether a controller transition or a
 * CrossFade call asks for it. Each test puts the controller from Controller() on a rig, requests a
 * change, steps frames of 1/16 s and reads the pose and state info. A request waits for the next
 * update, and that update still shows the source pose, so a 0.5 s fade takes one frame to start
 * and eight more to finish. Hips stands at a different x in each state, so its x gives the blend
 * weight.
 */
namespace Kickturn.Platform.Tests.Animation;

public sealed class AnimatorCrossFadeTests
{
    /// <summary>A: Hips at x 0, unturned. B: Hips at x 2, turned 90° about y. C: Hips at x 4. One-second loops.</summary>
    private static AnimatorController Controller(float lengthA = 1f)
    {
        var c = new AnimatorController("fade");
        c.AddTrigger("Go");
        // The second position key changes no pose; it only makes the clip lengthA seconds long,
        // which matters where a fade is a fraction of the source's length.
        AnimatorState a = c.AddState("A", new AnimationClip("a", loop: true)
            .Position("Hips", 0f, Vector3.zero).Position("Hips", lengthA, Vector3.zero)
            .Euler("Hips", 0f, 0f, 0f, 0f));
        AnimatorState b = c.AddState("B", new AnimationClip("b", loop: true)
            .Position("Hips", 0f, 2f, 0f, 0f).Position("Hips", 1f, 2f, 0f, 0f)
            .Euler("Hips", 0f, 0f, 90f, 0f));
        c.AddState("C", AnimatorRig.HoldX("c", "Hips", 4f));
        a.AddTransition(b).If("Go").WithDuration(0.5f);
        return c;
    }

    [Fact]
    public void A_transition_blends_the_pose_over_its_duration()
    {
        using var rig = new AnimatorRig(Controller());
        rig.Step(2);
        rig.Animator.SetTrigger("Go");
        rig.Step(); // fires: the fade starts at the source pose
        Assert.True(rig.Animator.IsInTransition(0));
        Assert.Equal(0f, rig.Hips.localPosition.x, 5);

        rig.Step(4); // 0.25 s of 0.5
        Assert.Equal(1f, rig.Hips.localPosition.x, 4);
        Assert.Equal(45f, Quaternion.Angle(Quaternion.identity, rig.Hips.localRotation), 1);
        Assert.True(rig.IsIn("A")); // current stays the source during the fade
        Assert.True(rig.Next.IsName("B"));
        // B plays from 0 while it fades in, so four frames after the start it stands at 4/16 of
        // its one-second clip.
        Assert.Equal(4f / 16f, rig.Next.normalizedTime, 5);

        rig.Step(4); // fade complete
        Assert.False(rig.Animator.IsInTransition(0));
        Assert.True(rig.IsIn("B"));
        Assert.Equal(8f / 16f, rig.Current.normalizedTime, 5); // B kept the time it played during the fade
        Assert.Equal(0, rig.Next.fullPathHash);
        Assert.Equal(2f, rig.Hips.localPosition.x, 5);
        Assert.Equal(90f, Quaternion.Angle(Quaternion.identity, rig.Hips.localRotation), 1);
    }

    [Theory]
    [InlineData(true, 0.5f, 1f, 4)]   // CrossFadeInFixedTime: 0.5 s, half way after 0.25 s
    [InlineData(false, 0.5f, 2f, 8)]  // CrossFade: half of a 2 s source = 1 s, half way after 0.5 s
    [InlineData(false, 0.25f, 1f, 2)]
    public void CrossFade_durations_are_seconds_or_fractions_of_the_source(bool fixedTime, float duration, float lengthA, int halfwayFrames)
    {
        using var rig = new AnimatorRig(Controller(lengthA));
        rig.Step(2);
        if (fixedTime) rig.Animator.CrossFadeInFixedTime("B", duration);
        else rig.Animator.CrossFade("B", duration);
        Assert.False(rig.Animator.IsInTransition(0)); // starts at the next update

        rig.Step();
        Assert.True(rig.Animator.IsInTransition(0));
        // The frame that started the fade added no weight, so exactly halfwayFrames more reach the
        // middle: 0.25 of a 1 s source is 4 frames, half of that 2, and x is halfway from 0 to 2.
        rig.Step(halfwayFrames);
        Assert.Equal(1f, rig.Hips.localPosition.x, 4);
        rig.Step(halfwayFrames);
        Assert.True(rig.IsIn("B"));
        Assert.False(rig.Animator.IsInTransition(0));
    }

    [Fact]
    public void CrossFade_to_the_state_already_fading_in_does_not_restart_the_fade()
    {
        using var rig = new AnimatorRig(Controller());
        rig.Animator.CrossFadeInFixedTime("B", 0.5f);
        rig.Step();
        // The same request is repeated before each of the four frames. If each one restarted the
        // fade, x would stay at 0 instead of reaching the halfway value 1.
        for (int i = 0; i < 4; i++) { rig.Animator.CrossFadeInFixedTime("B", 0.5f); rig.Step(); }
        Assert.Equal(1f, rig.Hips.localPosition.x, 4);
    }

    [Fact]
    public void An_interrupted_fade_carries_on_from_the_blended_pose()
    {
        using var rig = new AnimatorRig(Controller());
        rig.Animator.SetTrigger("Go");
        rig.Step(5); // A → B half way: x = 1
        Assert.Equal(1f, rig.Hips.localPosition.x, 4);

        rig.Animator.CrossFadeInFixedTime("C", 0.5f);
        rig.Step();
        Assert.Equal(1f, rig.Hips.localPosition.x, 4); // no jump when the new fade starts
        Assert.True(rig.IsIn("B"));                     // the state it was reaching counts as current
        Assert.True(rig.Next.IsName("C"));
        rig.Step(4);
        Assert.Equal(2.5f, rig.Hips.localPosition.x, 4); // half way from the held 1 to C's 4
        rig.Step(4);
        Assert.True(rig.IsIn("C"));
        Assert.Equal(4f, rig.Hips.localPosition.x, 5);
    }

    [Fact]
    public void A_bone_only_the_destination_animates_fades_in_from_where_it_was()
    {
        AnimatorController c = Controller();
        // A now slides Hips instead of holding it, so the test can tell a source that keeps
        // playing during the fade from one that is frozen.
        c.FindState("A")!.clip = AnimatorRig.SlideX("slide", "Hips", 0f, 1f, 1f, loop: true);
        c.AddState("Kick", new AnimationClip("kick", loop: true).Euler("Hips/LegL", 0f, 90f, 0f, 0f));
        using var rig = new AnimatorRig(c);
        rig.Step(2);
        rig.LegL.localRotation = Quaternion.Euler(10f, 0f, 0f); // set by game code; A does not touch it

        rig.Animator.CrossFadeInFixedTime("Kick", 0.5f);
        rig.Step(1 + 4);
        // Halfway between the 10° set by hand and Kick's 90° is 50°. A blend from the unturned
        // pose would give 45°.
        Assert.Equal(0f, Quaternion.Angle(Quaternion.Euler(50f, 0f, 0f), rig.LegL.localRotation), 1);
        // Seven frames have passed since the start: two before the request, one that began the
        // fade and four within it.
        Assert.Equal(7f / 16f, rig.Hips.localPosition.x, 5); // Kick does not key Hips: it follows A, still playing
    }

    [Fact]
    public void A_bone_neither_side_animates_is_left_to_game_code_during_a_fade()
    {
        AnimatorController c = Controller();
        // Kick is never entered here. Its clip only makes LegL a bone the animator knows, so the
        // test shows that knowing a bone is not enough to write to it.
        c.AddState("Kick", new AnimationClip("kick", loop: true).Position("Hips/LegL", 0f, 0f, -1f, 0f)); // binds LegL
        using var rig = new AnimatorRig(c);
        rig.Animator.SetTrigger("Go");
        rig.Step(3);
        rig.LegL.localPosition = new Vector3(0f, 3f, 0f);
        // Five frames after the trigger the fade is only halfway, so these updates do blend Hips,
        // yet they must leave the LegL position just set.
        rig.Step(2);
        Assert.True(rig.Animator.IsInTransition(0));
        Assert.Equal(new Vector3(0f, 3f, 0f), rig.LegL.localPosition);
    }

    [Fact]
    public void Play_during_a_fade_ends_it_at_once()
    {
        using var rig = new AnimatorRig(Controller());
        rig.Animator.SetTrigger("Go");
        rig.Step(3);
        rig.Animator.Play("C");
        rig.Step();
        Assert.False(rig.Animator.IsInTransition(0));
        Assert.True(rig.IsIn("C"));
        Assert.Equal(4f, rig.Hips.localPosition.x, 5);
    }

    [Fact]
    public void Animator_speed_zero_also_holds_a_fade()
    {
        using var rig = new AnimatorRig(Controller());
        rig.Animator.SetTrigger("Go");
        rig.Step(3);
        // Two frames into the fade x is 0.5. The 20 frames that follow would be more than enough
        // to finish it at normal speed.
        float x = rig.Hips.localPosition.x;
        rig.Animator.speed = 0f;
        rig.Step(20);
        Assert.True(rig.Animator.IsInTransition(0));
        // Compared without a tolerance: a held fade must give the same pose each frame, with no
        // drift.
        Assert.Equal(x, rig.Hips.localPosition.x);
    }
}
