/*
 * Checks when a trigger volume reports a collider entering and leaving it, by stepping a small
 * headless world and reading the counts a PhysicsListener has gathered. Each test makes its own
 * host first, places a volume and usually a body, then moves, removes or reconfigures one of them
 * and steps again. Changes made between steps are seen by the next step, or sooner through
 * Physics.UpdateTriggers, so the counts are read after one of those has run. A difference of
 * enters minus exits tells whether something is inside now; the pair of totals also catches
 * repeated reports.
 */
using Kickturn.Platform.Headless;
using static Kickturn.Platform.Tests.PhysicsFixtures;

namespace Kickturn.Platform.Tests;

public class TriggerTests
{
    /// <summary>
    /// The thrown ball is carried by its velocity through the solver; the other two are kinematic
    /// and placed by the test on every frame, through the body or straight through the transform.
    /// </summary>
    public enum Mover { ThrownBall, KinematicMovedByMovePosition, KinematicMovedByTransform }

    [Theory]
    [InlineData(Mover.ThrownBall)]
    [InlineData(Mover.KinematicMovedByMovePosition)]
    [InlineData(Mover.KinematicMovedByTransform)]
    public void A_body_passing_through_a_trigger_reports_one_enter_and_one_exit_to_both_sides(Mover mover)
    {
        using var host = new HeadlessHost();
        GameObject volume = Box("volume", Vector3.zero, new Vector3(2f, 2f, 2f), trigger: true);
        PhysicsListener atVolume = volume.AddComponent<PhysicsListener>();
        Rigidbody body = Ball("ball", new Vector3(-4f, 0f, 0f), gravity: false);
        PhysicsListener atBody = body.gameObject.AddComponent<PhysicsListener>();
        body.isKinematic = mover != Mover.ThrownBall;
        if (mover == Mover.ThrownBall) body.velocity = new Vector3(6f, 0f, 0f);

        for (int frame = 0; frame < 120; frame++)
        {
            // Advances 0.08 a frame: frame 0 is at -4, frame 50 at the centre of the volume and
            // frame 119 at 5.52. The thrown ball ignores this value.
            var at = new Vector3(-4f + 8f * frame / 100f, 0f, 0f);
            if (mover == Mover.KinematicMovedByMovePosition) body.MovePosition(at);
            else if (mover == Mover.KinematicMovedByTransform) body.transform.position = at;
            host.Step();
            bool inside = MathF.Abs(body.transform.position.x) < 1.2f;
            // Checked on every frame near the centre, so an exit and a second enter halfway
            // through would show. Between 0.5 and 2 nothing is asserted, which leaves room for the
            // step on which the edge is crossed.
            if (MathF.Abs(body.transform.position.x) < 0.5f) Assert.Equal(1, atVolume.enters - atVolume.exits);
            if (!inside && body.transform.position.x > 2f) Assert.Equal(0, atVolume.enters - atVolume.exits);
        }

        Assert.True(body.transform.position.x > 3f, $"the ball only got to {body.transform.position}");
        Assert.Equal((1, 1), (atVolume.enters, atVolume.exits));
        Assert.Equal((1, 1), (atBody.enters, atBody.exits));
        // Each side is handed the other side's collider: the volume gets the sphere, the body gets
        // the box.
        Assert.Same(body.GetComponent<SphereCollider>(), atVolume.entered[0]);
        Assert.Same(volume.GetComponent<BoxCollider>(), atBody.exited[0]);
        // Triggers never push: the thrown ball kept its speed.
        if (mover == Mover.ThrownBall) Assert.Equal(6f, body.velocity.x, 3);
    }

    /// <summary>
    /// A body carried across a thin volume in one frame, in steps: only with the trigger update between the steps
    /// does the volume hear of it, once in and once out; the next step then reports nothing more.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Triggers_updated_between_the_steps_of_a_move_within_one_frame_see_the_body_pass(bool updateBetween, int expected)
    {
        using var host = new HeadlessHost();
        GameObject volume = Box("volume", Vector3.zero, new Vector3(0.2f, 2f, 2f), trigger: true);
        PhysicsListener atVolume = volume.AddComponent<PhysicsListener>();
        Rigidbody body = Ball("ball", new Vector3(-3f, 0f, 0f), gravity: false);
        PhysicsListener atBody = body.gameObject.AddComponent<PhysicsListener>();
        // Puts the ball into the world at -3, clear of the volume, before the moves begin.
        host.Step();

        // The ball stands at -2, -1, 0, 1, 2 and 3 in turn. The volume reaches only 0.1 either
        // side of zero, so just the third place overlaps it: the enter comes at i = 3 and the exit
        // at i = 4. Without the updates the following step sees only the ball at 3, already past.
        for (int i = 1; i <= 6; i++)
        {
            body.transform.position = new Vector3(-3f + i, 0f, 0f);
            if (updateBetween) Physics.UpdateTriggers();
        }
        // Read before any further step, so the reports must have been delivered inside
        // UpdateTriggers itself.
        Assert.Equal((expected, expected), (atVolume.enters, atVolume.exits));
        host.Step();

        Assert.Equal((expected, expected), (atVolume.enters, atVolume.exits));
        Assert.Equal((expected, expected), (atBody.enters, atBody.exits));
        Assert.Equal(3f, body.transform.position.x, 3);
    }

    /// <summary>Passing a corner: the boxes around the shapes overlap, the shapes come no closer than 3 cm.</summary>
    [Theory]
    [InlineData(false, 1.2f, 0)]
    [InlineData(true, 1.2f, 0)]
    [InlineData(false, 1.1f, 1)]
    [InlineData(true, 1.1f, 1)]
    public void Only_a_real_overlap_counts_whichever_side_is_the_trigger(bool triggerOnBody, float offset, int expectedEnters)
    {
        // The block's edge runs along y = 1, z = 1. At offset 1.2 the ball's centre passes 0.283
        // from it (0.2 by 0.2), which leaves the 3 cm gap; at 1.1 it passes 0.141 away and the
        // ball cuts the edge.
        using var host = new HeadlessHost();
        GameObject block = Box("block", Vector3.zero, new Vector3(2f, 2f, 2f), trigger: !triggerOnBody);
        PhysicsListener atBlock = block.AddComponent<PhysicsListener>();
        Rigidbody ball = Ball("ball", new Vector3(-4f, offset, offset), gravity: false);
        // Kinematic, so the ball keeps to its line even in the cases where the block is solid.
        ball.isKinematic = true;
        ball.GetComponent<SphereCollider>()!.isTrigger = triggerOnBody;

        for (int frame = 0; frame <= 100; frame++)
        {
            ball.MovePosition(new Vector3(-4f + 8f * frame / 100f, offset, offset));
            host.Step();
        }

        Assert.Equal(expectedEnters, atBlock.enters);
        Assert.Equal(expectedEnters, atBlock.exits);
    }

    [Fact]
    public void A_child_collider_of_a_body_reports_to_its_own_object_and_to_the_body_object()
    {
        using var host = new HeadlessHost();
        GameObject volume = Box("volume", Vector3.zero, new Vector3(2f, 2f, 2f), trigger: true);
        var root = new GameObject("rider");
        root.transform.position = new Vector3(0f, 5f, 0f);
        // The root has a body but no collider of its own, so whatever it hears must come through
        // the foot.
        Rigidbody rb = root.AddComponent<Rigidbody>();
        rb.useGravity = false;
        PhysicsListener atRoot = root.AddComponent<PhysicsListener>();
        GameObject foot = Box("foot", new Vector3(0f, 4.5f, 0f), new Vector3(0.3f, 0.3f, 0.3f));
        foot.transform.SetParent(root.transform);
        PhysicsListener atFoot = foot.AddComponent<PhysicsListener>();

        host.Step();
        Assert.Equal(0, atRoot.enters);
        // The foot hangs 0.5 below the root, so this puts its centre at y = -0.1, well within the
        // volume's reach of 1 either side of zero.
        rb.position = new Vector3(0f, 0.4f, 0f);
        host.Run(2);

        Assert.Equal(1, atRoot.enters);
        Assert.Equal(1, atFoot.enters);
        Assert.Same(volume.GetComponent<BoxCollider>(), atFoot.entered[0]);
        Assert.Same(rb, foot.GetComponent<BoxCollider>()!.attachedRigidbody);
    }

    [Fact]
    public void A_sleeping_body_inside_a_trigger_stays_inside()
    {
        using var host = new HeadlessHost();
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        GameObject volume = Box("volume", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f), trigger: true);
        PhysicsListener listener = volume.AddComponent<PhysicsListener>();
        // The crate starts inside the volume and settles with its centre near 0.2, still inside,
        // so one enter is due and no exit.
        var crate = Box("crate", new Vector3(0f, 0.6f, 0f), new Vector3(0.4f, 0.4f, 0.4f));
        Rigidbody rb = crate.AddComponent<Rigidbody>();

        Assert.True(host.RunUntil(() => rb.IsSleeping(), 600), "the crate never fell asleep");
        // Long enough asleep for an exit to show if pairs were dropped once the body stops moving.
        host.Run(120);

        Assert.True(rb.IsSleeping());
        Assert.Equal((1, 0), (listener.enters, listener.exits));
    }

    /// <summary>
    /// Ways for the ball to stop being a partner of the trigger without moving out of it.
    /// </summary>
    public enum Leaving { Destroyed, Deactivated, ColliderDisabled, RigidbodyRemoved }

    [Theory]
    [InlineData(Leaving.Destroyed)]
    [InlineData(Leaving.Deactivated)]
    [InlineData(Leaving.ColliderDisabled)]
    [InlineData(Leaving.RigidbodyRemoved)]
    public void A_body_that_vanishes_inside_a_trigger_sends_the_exit_once(Leaving how)
    {
        using var host = new HeadlessHost();
        GameObject volume = Box("volume", Vector3.zero, new Vector3(2f, 2f, 2f), trigger: true);
        PhysicsListener listener = volume.AddComponent<PhysicsListener>();
        Rigidbody rb = Ball("ball", Vector3.zero, gravity: false);
        host.Run(2);
        Assert.Equal((1, 0), (listener.enters, listener.exits));

        switch (how)
        {
            case Leaving.Destroyed: EngineObject.Destroy(rb.gameObject); break;
            case Leaving.Deactivated: rb.gameObject.SetActive(false); break;
            case Leaving.ColliderDisabled: rb.GetComponent<SphereCollider>()!.enabled = false; break;
            // Without its body the ball is a static collider inside a static trigger: not a pair any more.
            case Leaving.RigidbodyRemoved: EngineObject.Destroy(rb); break;
        }
        // Several steps, because a destroyed object goes only at the end of a frame, and because a
        // repeated exit would show in the later ones.
        host.Run(5);

        Assert.Equal((1, 1), (listener.enters, listener.exits));
        // The exit must name the collider that entered, even where that collider has been
        // destroyed by then.
        Assert.Same(listener.entered[0], listener.exited[0]);
    }

    [Fact]
    public void Static_pieces_inside_a_static_trigger_are_not_a_pair_and_layers_can_keep_bodies_out()
    {
        using var host = new HeadlessHost();
        GameObject volume = Box("volume", Vector3.zero, new Vector3(4f, 4f, 4f), trigger: true);
        volume.layer = 9;
        PhysicsListener listener = volume.AddComponent<PhysicsListener>();
        // Lies wholly inside the volume for the whole test, so the count of one at the end shows
        // that it was never paired.
        Box("static inside", Vector3.zero, Vector3.one);
        Rigidbody ghost = Ball("ghost", new Vector3(1f, 0f, 0f), gravity: false);
        ghost.gameObject.layer = 8;
        Physics.IgnoreLayerCollision(8, 9);

        host.Run(3);
        Assert.Equal(0, listener.enters);

        // Nothing moves here: lifting the layer rule alone must bring the ghost in, although it
        // has been standing inside all along.
        Physics.IgnoreLayerCollision(8, 9, false);
        host.Run(2);
        Assert.Equal(1, listener.enters);
        Assert.Same(ghost.GetComponent<SphereCollider>(), listener.entered[0]);
    }

    [Fact]
    public void Clones_of_a_trigger_template_report_on_their_own()
    {
        using var host = new HeadlessHost();
        GameObject template = GameObject.CreateTemplate("pad");
        BoxCollider pad = template.AddComponent<BoxCollider>();
        pad.isTrigger = true;
        pad.size = new Vector3(1f, 1f, 1f);
        template.AddComponent<PhysicsListener>();

        GameObject a = EngineObject.Instantiate(template, new Vector3(0f, 0f, 0f), Quaternion.identity);
        GameObject b = EngineObject.Instantiate(template, new Vector3(5f, 0f, 0f), Quaternion.identity);
        // The ball sits in the second clone only; the first is 5 away, so an enter there would
        // mean the clones share a listener or a shape.
        Ball("ball", new Vector3(5f, 0f, 0f), gravity: false);
        host.Run(2);

        Assert.Equal(0, a.GetComponent<PhysicsListener>()!.enters);
        Assert.Equal(1, b.GetComponent<PhysicsListener>()!.enters);
        // The template carries the same trigger and listener but must hear nothing itself.
        Assert.Equal(0, template.GetComponent<PhysicsListener>()!.enters);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_static_trigger_moved_or_resized_onto_a_resting_body_takes_it_in_and_lets_it_go_again(bool resize)
    {
        using var host = new HeadlessHost();
        GameObject volume = Box("volume", new Vector3(10f, 0f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        PhysicsListener atVolume = volume.AddComponent<PhysicsListener>();
        Ball("ball", Vector3.zero, gravity: false);
        host.Run(5);
        Assert.Equal(0, atVolume.enters);

        // The volume comes to the ball (moved, or grown from where it stands); then goes again.
        if (resize)
        {
            // At 5 the volume spans 4 to 6 and misses the ball at zero. Stepping there first
            // leaves the growth to 12, which spans -1 to 11, as the only cause of the enter.
            volume.transform.position = new Vector3(5f, 0f, 0f);
            host.Run(2);
            volume.GetComponent<BoxCollider>()!.size = new Vector3(12f, 2f, 2f);
        }
        else volume.transform.position = new Vector3(0.5f, 0f, 0f);
        host.Run(3);
        Assert.Equal((1, 0), (atVolume.enters, atVolume.exits));

        // Far enough for both cases: even the grown volume now spans -26 to -14, clear of the
        // ball.
        volume.transform.position = new Vector3(-20f, 0f, 0f);
        host.Run(3);
        Assert.Equal((1, 1), (atVolume.enters, atVolume.exits));
    }
}
