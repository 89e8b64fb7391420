/*
 * Checks what becomes of an Animator when it is cloned or destroyed, when its controller is
 * replaced or extended, and when a bone appears late. Several tests use RideFly, whose states hold
 * Hips at x 0 or 3, so the bone's position tells which state drove it. The rig holds the engine,
 * and stepping it also updates clones and animators made beside the rig's own. The last test skips
 * the full frame and ticks the animation system directly, to measure that a tick allocates no
 * managed memory.
 */
namespace Kickturn.Platform.Tests.Animation;

/// <summary>
/// xunit does not run classes of the same collection in parallel with each other.
/// </summary>
[Collection(SteadyAllocationCollection.Name)]
public sealed class AnimatorLifecycleTests
{
    /// <summary>Ride holds Hips at x 0; Fly (tag Air) holds it at x 3, reached on the bool "Air".</summary>
    private static AnimatorController RideFly()
    {
        var c = new AnimatorController("rider");
        c.AddBool("Air");
        AnimatorState ride = c.AddState("Ride", AnimatorRig.HoldX("ride", "Hips", 0f));
        AnimatorState fly = c.AddState("Fly", AnimatorRig.HoldX("fly", "Hips", 3f), tag: "Air");
        // With a duration of 0 the state changes within the update that sees the bool, so one step
        // after SetBool is enough and no fade has to be waited out.
        ride.AddTransition(fly).If("Air").WithDuration(0f);
        fly.AddTransition(ride).IfNot("Air").WithDuration(0f);
        return c;
    }

    /// <summary>
    /// Builds a template with the one bone RideFly animates. The child must be called Hips, because
    /// clips find their bones by path below the animator's object.
    /// </summary>
    private static GameObject RiderTemplate(AnimatorController c)
    {
        GameObject t = GameObject.CreateTemplate("RiderTemplate");
        GameObject hips = GameObject.CreateTemplate("Hips");
        hips.transform.SetParent(t.transform, false);
        t.AddComponent<Animator>().runtimeAnimatorController = c;
        return t;
    }

    [Fact]
    public void Clones_of_a_template_animate_their_own_bones_independently()
    {
        // This rig's own animator has no controller; the rig is here for its engine, which updates
        // the two clones.
        using var rig = new AnimatorRig();
        AnimatorController c = RideFly();
        GameObject template = RiderTemplate(c);
        GameObject one = EngineObject.Instantiate(template);
        GameObject two = EngineObject.Instantiate(template);
        Animator a1 = one.GetComponent<Animator>()!, a2 = two.GetComponent<Animator>()!;

        a2.SetBool("Air", true);
        rig.Step(2);

        Assert.Equal(0f, one.transform.Find("Hips")!.localPosition.x);
        Assert.Equal(3f, two.transform.Find("Hips")!.localPosition.x);
        Assert.True(a2.GetCurrentAnimatorStateInfo(0).IsTag("Air"));
        Assert.False(a1.GetCurrentAnimatorStateInfo(0).IsTag("Air"));
        Assert.Equal(0f, template.transform.Find("Hips")!.localPosition.x); // templates never animate
        Assert.Same(c, a1.runtimeAnimatorController);
    }

    [Fact]
    public void A_clone_of_a_live_animator_starts_afresh_on_its_own_bones()
    {
        using var rig = new AnimatorRig(RideFly());
        rig.Animator.SetBool("Air", true);
        rig.Step(3);
        Assert.True(rig.IsIn("Fly"));

        GameObject copy = EngineObject.Instantiate(rig.Root);
        var anim = copy.GetComponent<Animator>()!;
        Assert.False(anim.GetBool("Air")); // the copy starts from the controller's defaults
        // The two animators are sent opposite ways in the same step. If the copy still pointed at
        // the first rig's bones, one of the two Hips positions below would be wrong.
        rig.Animator.SetBool("Air", false);
        anim.SetBool("Air", true);
        rig.Step();

        Assert.True(rig.IsIn("Ride"));
        Assert.Equal(0f, rig.Hips.localPosition.x);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Fly"));
        Assert.Equal(3f, copy.transform.Find("Hips")!.localPosition.x);
    }

    [Fact]
    public void Changing_the_controller_starts_over_and_rebinds()
    {
        using var rig = new AnimatorRig(RideFly());
        rig.Animator.SetBool("Air", true);
        rig.Step(2);

        var other = new AnimatorController("other");
        other.AddBool("Air");
        other.AddState("Hunch", AnimatorRig.HoldX("hunch", "Hips/Spine/Chest", 6f));
        rig.Animator.runtimeAnimatorController = other;
        // No step has run yet: assigning a controller enters its first state at once.
        Assert.True(rig.IsIn("Hunch"));
        // Both controllers have a bool of this name, so false shows that values are not carried
        // over by name.
        Assert.False(rig.Animator.GetBool("Air"));
        rig.Step();
        Assert.Equal(6f, rig.Chest.localPosition.x);
        Assert.Equal(3f, rig.Hips.localPosition.x); // no longer animated: keeps its last pose
    }

    [Fact]
    public void A_controller_grown_after_it_was_assigned_is_picked_up()
    {
        AnimatorController c = RideFly();
        using var rig = new AnimatorRig(c);
        rig.Step();
        // The state, its trigger and the bone LegL are all new to an animator that has already
        // updated, so its states, parameters and bone bindings must all be brought up to date.
        AnimatorState kick = c.AddState("Kick", AnimatorRig.HoldX("kick", "Hips/LegL", 8f));
        c.AddTrigger("Kick");
        c.AddAnyStateTransition(kick).If("Kick").WithDuration(0f);

        rig.Animator.SetTrigger("Kick");
        rig.Step();
        Assert.True(rig.IsIn("Kick"));
        Assert.Equal(8f, rig.LegL.localPosition.x);
    }

    [Fact]
    public void Rebind_finds_bones_added_after_the_first_update()
    {
        var c = new AnimatorController("late");
        c.AddState("Wave", AnimatorRig.HoldX("wave", "Hips/Spine/Chest/ArmR", 2f));
        using var rig = new AnimatorRig(c);
        rig.Step();
        // ArmR does not exist yet, so the first update logs its path as missing and moves nothing.
        // Adding the child and calling Rebind makes the path be looked up again.
        Assert.Equal(1, AnimatorRig.LinesMentioning("ArmR"));

        Transform arm = AnimatorRig.Child(rig.Chest, "ArmR");
        rig.Animator.Rebind();
        rig.Step();
        Assert.Equal(2f, arm.localPosition.x);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Destroyed_animators_leave_the_animation_system(bool destroyObject)
    {
        using var rig = new AnimatorRig(RideFly());
        AnimationSystem system = rig.Host.Engine.Animation;
        Assert.Equal(1, system.animatorCount);
        var other = new GameObject("Other").AddComponent<Animator>();
        Assert.Equal(2, system.animatorCount);

        if (destroyObject) EngineObject.Destroy(rig.Root);
        else EngineObject.Destroy(rig.Animator);
        // The count is read after a step, by which time the destruction has taken effect.
        rig.Step();
        Assert.Equal(1, system.animatorCount);

        other.runtimeAnimatorController = RideFly();
        other.SetBool("Air", true);
        rig.Step();
        // Other has no Hips child, so its state is checked rather than a pose.
        Assert.True(other.GetCurrentAnimatorStateInfo(0).IsName("Fly")); // the survivor still ticks
    }

    [Fact]
    public void Ticking_allocates_nothing()
    {
        var c = new AnimatorController("busy");
        c.AddFloat("Speed");
        c.AddInt("Trick");
        c.AddTrigger("Pop");
        AnimatorState ride = c.AddState("Ride", new AnimationClip("ride", loop: true)
            .Euler("Hips/Spine", 0f, 0f, 0f, 0f).Euler("Hips/Spine", 0.5f, 20f, 0f, 0f).Euler("Hips/Spine", 1f, 0f, 0f, 0f)
            .Position("Hips", 0f, Vector3.zero).Position("Hips", 1f, 0f, 0.2f, 0f));
        // Hips/Missing matches no bone on purpose, so that skipping a missing path is part of the
        // measured work.
        AnimatorState trick = c.AddState("Trick", new AnimationClip("trick")
            .Scale("Hips/LegL", 0f, 1f).Scale("Hips/LegL", 0.5f, 1.5f).Position("Hips/Missing", 0f, Vector3.one), tag: "Trick");
        ride.speedParameter = "Speed";
        ride.AddTransition(trick).If("Pop").WithDuration(0.2f);
        trick.AddTransition(ride).WithExitTime(1f).WithDuration(0.1f);
        // Trick is only ever set to 0 to 7, so this condition is tested each frame but never
        // fires.
        c.AddAnyStateTransition(ride).EqualTo("Trick", 99);
        using var rig = new AnimatorRig(c);
        AnimationSystem system = rig.Host.Engine.Animation;
        int popHash = Animator.StringToHash("Pop");

        // Mixes the calls a game makes per frame: speeds from 1 to 1.75, a trigger every 20 frames
        // and a cross-fade every 50. The strings are constants and the trigger's hash is taken
        // beforehand, so the loop itself adds no garbage to the count.
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                rig.Animator.SetFloat("Speed", 1f + (i & 3) * 0.25f);
                rig.Animator.SetInteger("Trick", i & 7);
                if (i % 20 == 0) rig.Animator.SetTrigger(popHash);
                if (i % 50 == 0) rig.Animator.CrossFadeInFixedTime("Ride", 0.1f, 0, 0f);
                system.Tick(AnimatorRig.Frame);
                AnimatorStateInfo info = rig.Animator.GetCurrentAnimatorStateInfo(0);
                // The single | does not short-circuit, so all three queries run every frame.
                _ = info.IsTag("Trick") | info.IsName("Ride") | rig.Animator.IsInTransition(0);
            }
        }

        Frames(200); // warm up: binding, the one missing-bone line
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The counter restarts at 0, so these frames repeat triggers and fades that the warm-up
        // has already been through.
        Frames(400);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
