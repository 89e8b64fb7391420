/*
 * Checks how a Rigidbody moves as a HeadlessHost is stepped: forces, drag, contacts, kinematic and
 * frozen bodies, centre of mass, cloning and refused settings. Each test builds a small scene,
 * sets or pushes its bodies, advances the host by frames or seconds, and compares the outcome with
 * values mostly worked out by hand. A frame lasts 1/60 s unless the test gives the host another
 * length. Poses that must not change are compared with Equals, solver results with a tolerance or
 * a range.
 */
using Kickturn.Platform.Headless;
using static Kickturn.Platform.Tests.PhysicsFixtures;

namespace Kickturn.Platform.Tests;

public class RigidbodyTests
{
    /// <summary>
    /// perUnit is the speed gained per unit of force. A Force counts as acting for 0.02 s although
    /// the frame lasts 1/60 s, so 300 N on 2.5 kg adds 300 · 0.02 / 2.5 = 2.4 m/s. Acceleration
    /// leaves out the mass, Impulse the time, and VelocityChange both.
    /// </summary>
    [Theory]
    [InlineData(1f, ForceMode.Force, 0.02f)]
    [InlineData(2.5f, ForceMode.Force, 0.02f / 2.5f)]
    [InlineData(80f, ForceMode.Force, 0.02f / 80f)]
    [InlineData(2.5f, ForceMode.Acceleration, 0.02f)]
    [InlineData(80f, ForceMode.Acceleration, 0.02f)]
    [InlineData(2.5f, ForceMode.Impulse, 1f / 2.5f)]
    [InlineData(80f, ForceMode.VelocityChange, 1f)]
    public void One_frame_of_force_changes_velocity_by_the_tuned_amount(float mass, ForceMode mode, float perUnit)
    {
        using var host = new HeadlessHost();
        Rigidbody rb = Ball("ball", new Vector3(0f, 10f, 0f), gravity: false);
        rb.mass = mass;
        host.Step();
        var force = new Vector3(300f, -40f, 10f);

        rb.AddForce(force, mode);
        // At once, before the step: game code reads its own push back in the same frame.
        RaycastTests.AssertClose(force * perUnit, rb.velocity, 1e-5f * force.magnitude);
        Vector3 before = rb.position;
        host.Step();

        // The same velocity is expected again after the step, so the push must not be applied a
        // second time. The position moves by that speed for one frame.
        RaycastTests.AssertClose(force * perUnit, rb.velocity, 1e-5f * force.magnitude);
        RaycastTests.AssertClose(before + force * perUnit / 60f, rb.position, 1e-4f);
    }

    [Fact]
    public void A_push_given_in_the_frame_a_body_is_made_is_not_lost()
    {
        using var host = new HeadlessHost();
        Rigidbody rb = Ball("ball", Vector3.zero, gravity: false);
        rb.mass = 2f;
        // No step has run since the ball was made. The push counts as a Force, so 100 · 0.02 / 2 =
        // 1 m/s shows at once and must survive the first step.
        rb.AddForce(new Vector3(0f, 0f, 100f));
        Assert.Equal(1f, rb.velocity.z, 5);
        host.Step();
        Assert.Equal(1f, rb.velocity.z, 5);
        Assert.Equal(1f / 60f, rb.position.z, 5);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 2f)]
    public void Drag_takes_its_share_of_the_velocity_each_step(float drag, float angularDrag)
    {
        using var host = new HeadlessHost();
        Rigidbody rb = Ball("ball", Vector3.zero, gravity: false);
        rb.drag = drag;
        rb.angularDrag = angularDrag;
        rb.velocity = new Vector3(10f, 0f, 0f);
        rb.angularVelocity = new Vector3(0f, 5f, 0f);
        host.Run(60);
        // Each step keeps 1 - drag/60 of the speed, compounded over 60 steps: drag 1 turns 10 m/s
        // into about 3.65, and angular drag 2 turns 5 rad/s into about 0.65. The row of zeros
        // shows that nothing else slows the ball.
        Assert.Equal(10f * MathF.Pow(1f - drag / 60f, 60), rb.velocity.x, 3);
        Assert.Equal(5f * MathF.Pow(1f - angularDrag / 60f, 60), rb.angularVelocity.y, 3);
    }

    [Fact]
    public void Forces_leave_kinematic_bodies_alone_torque_turns_and_an_off_centre_push_spins_up_to_the_cap()
    {
        using var host = new HeadlessHost();
        Rigidbody kinematic = Ball("k", new Vector3(0f, 5f, 0f), gravity: false);
        kinematic.isKinematic = true;
        Rigidbody turned = Ball("turned", new Vector3(3f, 5f, 0f), gravity: false);
        Rigidbody pushed = Ball("pushed", new Vector3(-3f, 5f, 0f), gravity: false);
        // Without angular drag the spins last through the ten steps, so they can be compared with
        // 2 and -7 directly.
        turned.angularDrag = pushed.angularDrag = 0f;
        host.Step();

        kinematic.AddForce(Vector3.up * 1000f, ForceMode.VelocityChange);
        turned.AddTorque(new Vector3(0f, 2f, 0f), ForceMode.VelocityChange);
        // 1 N·s at 1 m to the side of a 0.25 m ball: far more spin than the 7 rad/s cap.
        pushed.AddForceAtPosition(new Vector3(0f, 0f, 1f), pushed.position + Vector3.right, ForceMode.Impulse);
        host.Run(10);

        Assert.True(new Vector3(0f, 5f, 0f).Equals(kinematic.position));
        Assert.Equal(Vector3.zero, kinematic.velocity);
        Assert.Equal(2f, turned.angularVelocity.y, 4);
        Assert.Equal(1f, pushed.velocity.z, 4);
        // r × F = (1, 0, 0) × (0, 0, 1) = (0, −1, 0).
        Assert.Equal(-7f, pushed.angularVelocity.y, 3);
    }

    [Fact]
    public void A_kinematic_platform_stays_exactly_where_it_is_put_while_a_box_lands_on_it()
    {
        using var host = new HeadlessHost();
        GameObject platform = Box("platform", new Vector3(0.3f, 1f, -0.2f), new Vector3(4f, 0.5f, 4f));
        Rigidbody k = platform.AddComponent<Rigidbody>();
        k.isKinematic = true;
        platform.transform.rotation = Quaternion.Euler(0f, 20f, 0f);
        Vector3 put = platform.transform.position;
        Quaternion turned = platform.transform.rotation;
        GameObject crate = Box("crate", new Vector3(0.3f, 4f, -0.2f), new Vector3(1f, 1f, 1f));
        Rigidbody dyn = crate.AddComponent<Rigidbody>();
        dyn.mass = 50f;

        host.RunSeconds(3f);

        Assert.True(put.Equals(platform.transform.position), $"platform moved to {platform.transform.position}");
        Assert.True(turned.Equals(platform.transform.rotation));
        Assert.True(put.Equals(k.position));
        // Resting on top (platform top at 1.25, crate half height 0.5), give or take the solver's 1 cm slop.
        Assert.InRange(crate.transform.position.y, 1.72f, 1.76f);
        Assert.True(dyn.velocity.magnitude < 0.05f);
    }

    [Fact]
    public void A_kinematic_body_moved_with_MovePosition_pushes_a_dynamic_one()
    {
        using var host = new HeadlessHost();
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 10f));
        GameObject pusher = Box("pusher", new Vector3(-3f, 0.5f, 0f), new Vector3(1f, 1f, 2f));
        Rigidbody k = pusher.AddComponent<Rigidbody>();
        k.isKinematic = true;
        GameObject crate = Box("crate", new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 1f));
        crate.AddComponent<Rigidbody>();

        for (int frame = 1; frame <= 120; frame++)
        {
            // Both calls set targets for the coming step, so they are made before each Step. The
            // pusher covers 6 m in 120 frames, 0.05 m a frame, and turns 30° in all.
            k.MovePosition(new Vector3(-3f + 6f * frame / 120f, 0.5f, 0f));
            k.MoveRotation(Quaternion.Euler(0f, frame * 0.25f, 0f));
            host.Step();
            // The pusher lands on its targets every frame.
            Assert.True(new Vector3(-3f + 6f * frame / 120f, 0.5f, 0f).Equals(pusher.transform.position), $"frame {frame}: {pusher.transform.position}");
            Assert.True(Quaternion.Angle(Quaternion.Euler(0f, frame * 0.25f, 0f), pusher.transform.rotation) < 1e-3f);
        }
        Assert.True(crate.transform.position.x > 3.4f, $"crate at {crate.transform.position}");
    }

    [Theory]
    [InlineData("mesh")]
    [InlineData("box")]
    public void A_box_slides_down_a_static_slope_and_ends_lower_and_further_along(string slopeKind)
    {
        using var host = new HeadlessHost();
        // 40° down towards +z: steeper than the friction of 0.6 can hold (tan 31°).
        Quaternion tilt = Quaternion.Euler(40f, 0f, 0f);
        var slope = new GameObject("slope");
        slope.transform.rotation = tilt;
        if (slopeKind == "mesh") slope.AddComponent<MeshCollider>().sharedMesh = Quad(20f);
        else
        {
            BoxCollider b = slope.AddComponent<BoxCollider>();
            b.size = new Vector3(20f, 1f, 20f);
            // Lowering the box by half its thickness puts its top face through the slope's origin,
            // so the mesh and box cases can share one set of expected numbers.
            b.center = new Vector3(0f, -0.5f, 0f);
        }
        Vector3 downhill = tilt * Vector3.forward, normal = tilt * Vector3.up;
        // The centre starts 0.52 off the surface, 2 cm clear of contact for a half height of 0.5,
        // and 3 m uphill of the origin to leave room for the slide.
        var crate = Box("crate", normal * 0.52f - downhill * 3f, new Vector3(1f, 1f, 1f));
        crate.transform.rotation = tilt;
        Rigidbody rb = crate.AddComponent<Rigidbody>();
        Vector3 start = crate.transform.position;

        host.RunSeconds(1.5f);

        Vector3 end = crate.transform.position;
        // The net pull is 9.81 · (sin 40° - 0.6 · cos 40°) ≈ 1.8 m/s², which in 1.5 s gives about
        // 2 m along the slope, a drop of 1.3 m and a speed near 2.7 m/s.
        Assert.True(end.y < start.y - 1f, $"from {start} to {end}");
        Assert.True(Vector3.Dot(end - start, downhill) > 2f, $"from {start} to {end}");
        // Still on the surface, not through it.
        Assert.InRange(Vector3.Dot(end, normal), 0.4f, 0.6f);
        Assert.True(Vector3.Dot(rb.velocity, downhill) > 1f);
    }

    [Fact]
    public void Free_rotation_keeps_exactly_the_rotation_game_code_sets_each_frame()
    {
        using var host = new HeadlessHost();
        var slope = new GameObject("slope");
        slope.transform.rotation = Quaternion.Euler(30f, 0f, 10f);
        slope.AddComponent<MeshCollider>().sharedMesh = Quad(20f);
        GameObject rider = Box("rider", new Vector3(0f, 2f, 0f), new Vector3(0.5f, 1.8f, 0.3f));
        Rigidbody rb = rider.AddComponent<Rigidbody>();
        // With rotation frozen the step may move the rider but must not turn it, even in contact
        // with the tilted mesh; the rotation belongs to the code that sets the transform.
        rb.freezeRotation = true;
        Vector3 start = rider.transform.position;

        for (int frame = 0; frame < 120; frame++)
        {
            rider.transform.rotation = Quaternion.Euler(0f, frame * 3f, 5f);
            Quaternion set = rider.transform.rotation;
            host.Step();
            Assert.True(set.Equals(rider.transform.rotation), $"frame {frame}: {rider.transform.rotation} instead of {set}");
        }
        Assert.True(rider.transform.position.y < start.y - 0.5f, "it should still fall and slide");
        Assert.Equal(Vector3.zero, rb.angularVelocity);
    }

    [Theory]
    [InlineData(1f / 3f, 1)]
    [InlineData(1f / 60f, 20)]
    [InlineData(0.02f, 15)]
    [InlineData(0.05f, 4)]
    public void Falling_follows_the_frame_time_however_it_is_cut(float frameTime, int frames)
    {
        using var host = new HeadlessHost(frameTime);
        Rigidbody rb = Ball("ball", new Vector3(0f, 100f, 0f));
        host.Run(frames);
        float t = frameTime * frames;
        // From the very first step, in steps of at most 0.02 s.
        Assert.Equal(-9.81f * t, rb.velocity.y, 4);
        // Semi-implicit Euler lands within one 0.02 s step's worth of the exact fall.
        float exact = 100f - 0.5f * 9.81f * t * t;
        // Gravity is added before the move, so the ball falls too far by half a step's worth: for
        // t = 0.3 s in steps of 0.02 s that is 9.81 · 0.3 · 0.01 ≈ 0.029 m, inside the 0.059 m
        // allowed. The upper margin is for rounding.
        Assert.InRange(rb.position.y, exact - 9.81f * t * 0.02f, exact + 1e-4f);
    }

    [Fact]
    public void Time_scale_zero_freezes_the_world_and_gravity_can_change()
    {
        using var host = new HeadlessHost();
        Rigidbody rb = Ball("ball", new Vector3(0f, 100f, 0f));
        Vector3 start = rb.position;
        Time.timeScale = 0f;
        host.Run(30);
        Assert.True(start.Equals(rb.position));
        Time.timeScale = 1f;
        Physics.gravity = new Vector3(0f, 0f, 5f);
        host.Run(30);
        // An unchanged height shows that the frozen frames stored up no fall to release later.
        // Half a second at 5 m/s² gives 2.5 m/s along z.
        Assert.Equal(start.y, rb.position.y, 4);
        Assert.Equal(2.5f, rb.velocity.z, 3);
    }

    [Fact]
    public void Ignored_layers_fall_through_each_other()
    {
        using var host = new HeadlessHost();
        GameObject floor = Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), layer: 9);
        Rigidbody solid = Ball("solid", new Vector3(-2f, 1f, 0f));
        Rigidbody ghost = Ball("ghost", new Vector3(2f, 1f, 0f));
        // The layer is changed after the ball was made, and the pair is set as (8, 9) but read as
        // (9, 8), so its order must not matter.
        ghost.gameObject.layer = 8;
        Physics.IgnoreLayerCollision(8, 9);
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));

        host.RunSeconds(1.5f);

        Assert.Equal(0.25f, solid.position.y, 1);
        Assert.True(ghost.position.y < -5f);
        Assert.NotNull(floor);
    }

    [Fact]
    public void Centre_of_mass_follows_the_colliders_and_can_be_set()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("dumbbell");
        Rigidbody rb = go.AddComponent<Rigidbody>();
        rb.useGravity = false;
        var heavy = new GameObject("heavy");
        heavy.transform.SetParent(go.transform);
        heavy.transform.localPosition = new Vector3(2f, 0f, 0f);
        heavy.AddComponent<SphereCollider>().radius = 1f;
        go.AddComponent<SphereCollider>().radius = 0.1f;
        host.Step();

        // Volumes 1 : 0.001, so the centre sits just short of the big ball.
        Assert.Equal(2f * 1f / 1.001f, rb.centerOfMass.x, 3);
        Assert.Equal(rb.worldCenterOfMass.x, go.transform.TransformPoint(rb.centerOfMass).x, 4);
        Assert.Equal(Vector3.zero, rb.position);

        rb.centerOfMass = new Vector3(0.5f, 0f, 0f);
        host.Step();
        // A centre set by hand must outlive the step and not be worked out again from the
        // colliders. The body's origin stays at zero, because the centre moves within the body.
        Assert.Equal(new Vector3(0.5f, 0f, 0f), rb.centerOfMass);
        Assert.Equal(0.5f, rb.worldCenterOfMass.x, 4);
        Assert.Equal(Vector3.zero, rb.position);
        // A spin about the centre of mass swings the origin round it.
        rb.angularVelocity = new Vector3(0f, MathF.PI, 0f);
        rb.angularDrag = 0f;
        // 60 frames at π rad/s are half a turn, which carries the origin from x = 0 round the
        // centre at 0.5 to x = 1.
        host.Run(60);
        Assert.Equal(1f, rb.position.x, 1);
        Assert.Equal(0.5f, rb.worldCenterOfMass.x, 3);
    }

    [Fact]
    public void Switching_kinematic_on_and_off_holds_and_releases_the_body()
    {
        using var host = new HeadlessHost();
        Rigidbody rb = Ball("ball", new Vector3(0f, 10f, 0f));
        rb.isKinematic = true;
        host.Run(30);
        Assert.True(new Vector3(0f, 10f, 0f).Equals(rb.position));

        rb.isKinematic = false;
        host.Run(30);
        Assert.True(rb.position.y < 9f, $"released, it should fall: {rb.position}");

        rb.isKinematic = true;
        // The ball is falling at about 4.9 m/s here; going kinematic must drop that speed and hold
        // this very position.
        Vector3 held = rb.position;
        host.Run(30);
        Assert.True(held.Equals(rb.position));
        Assert.Equal(Vector3.zero, rb.velocity);
    }

    [Fact]
    public void The_same_scene_plays_out_the_same_every_time()
    {
        // Each call opens a host of its own, so the second run starts in a process where the first
        // has already used the physics library. The R format writes floats so that they read back
        // unchanged, which makes comparing the strings exact. RepeatableStepTests does the same
        // across processes.
        string Play()
        {
            using var host = new HeadlessHost();
            Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(30f, 1f, 30f));
            var bodies = new List<Rigidbody>();
            for (int i = 0; i < 12; i++)
            {
                // Cubes 0.8 wide stand only 0.6 apart sideways, so they knock into each other as
                // they fall. Cube 5, for example, starts at x = 1.2, y = 5.5, z = 0.3.
                GameObject c = Box($"c{i}", new Vector3(i % 3 * 0.6f, 1f + i * 0.9f, i / 3 % 2 * 0.3f), new Vector3(0.8f, 0.8f, 0.8f));
                c.transform.rotation = Quaternion.Euler(i * 7f, i * 13f, i * 3f);
                bodies.Add(c.AddComponent<Rigidbody>());
            }
            host.Run(240);
            return string.Join(";", bodies.Select(b => $"{b.position.x:R},{b.position.y:R},{b.position.z:R},{b.rotation.w:R}"));
        }
        Assert.Equal(Play(), Play());
    }

    [Fact]
    public void A_child_collider_moved_by_game_code_moves_inside_its_body_without_new_shapes()
    {
        using var host = new HeadlessHost();
        var rider = new GameObject("rider");
        rider.transform.position = new Vector3(0f, 10f, 0f);
        Rigidbody rb = rider.AddComponent<Rigidbody>();
        rb.useGravity = false;
        rider.AddComponent<SphereCollider>().radius = 0.3f;
        GameObject board = Box("board", new Vector3(0f, 9.5f, 0f), new Vector3(0.8f, 0.05f, 0.2f));
        board.transform.SetParent(rider.transform);
        BoxCollider boardCollider = board.GetComponent<BoxCollider>()!;
        host.Step();
        // Kept to check by identity that moving the child shifts the existing shape and does not
        // build another.
        object shape = boardCollider.Shapes[0];

        for (int frame = 1; frame <= 30; frame++)
        {
            board.transform.localPosition = new Vector3(0.05f * frame, -0.5f, 0f);
            host.Step();
        }

        Assert.Same(shape, boardCollider.Shapes[0]);
        Assert.True(Physics.Raycast(new Vector3(1.5f, 12f, 0f), Vector3.down, out RaycastHit hit, 5f));
        Assert.Same(boardCollider, hit.collider);
        // The board has no Rigidbody of its own, so the hit names the one on its parent.
        Assert.Same(rb, hit.rigidbody);
        Assert.Equal(12f - 9.525f, hit.distance, 3); // board top: 9.5 + 0.025
        // The centre of mass followed the board a little (its volume is small next to the ball's).
        Assert.InRange(rb.centerOfMass.x, 0.01f, 0.2f);
        // The origin must stay put although the centre of mass has shifted. Volumes of about 0.113
        // for the ball and 0.008 for the board put that centre at 1.5 · 0.008 / 0.121 ≈ 0.1.
        Assert.True(new Vector3(0f, 10f, 0f).Equals(rider.transform.position));
    }

    [Fact]
    public void Clones_get_bodies_of_their_own()
    {
        using var host = new HeadlessHost();
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        GameObject template = GameObject.CreateTemplate("crate");
        template.AddComponent<BoxCollider>();
        template.AddComponent<Rigidbody>().mass = 3f;

        GameObject a = EngineObject.Instantiate(template, new Vector3(-3f, 2f, 0f), Quaternion.identity);
        // Copied from a, itself a clone, and not from the template, so the mass of 3 has to
        // survive two copies.
        GameObject b = EngineObject.Instantiate(a, new Vector3(3f, 6f, 0f), Quaternion.identity);
        host.Step();
        Assert.Equal(3, SceneManager.GetActiveScene().physics.bodyCount);
        // Only b is given speed: if the two shared a body, a would leave z = 0 as well.
        b.GetComponent<Rigidbody>()!.velocity = new Vector3(0f, 0f, 4f);
        host.RunSeconds(2f);

        Assert.Equal(0.5f, a.transform.position.y, 1);
        Assert.Equal(0.5f, b.transform.position.y, 1);
        Assert.Equal(-3f, a.transform.position.x, 2);
        Assert.Equal(0f, a.transform.position.z, 2);
        Assert.True(b.transform.position.z > 1f);
        Assert.Equal(3f, b.GetComponent<Rigidbody>()!.mass);
        Assert.True(template.transform.position.Equals(Vector3.zero));
    }

    [Fact]
    public void Bad_settings_are_refused_with_a_warning()
    {
        using var host = new HeadlessHost();
        Rigidbody rb = Ball("ball", Vector3.zero, gravity: false);
        rb.mass = -2f;
        rb.drag = float.NaN;
        rb.AddForce(new Vector3(float.PositiveInfinity, 0f, 0f));
        host.Step();
        // A refused value leaves the earlier one in place, here the defaults of 1 and 0. Gravity
        // is off, so a velocity of zero means the infinite force added nothing.
        Assert.Equal(1f, rb.mass);
        Assert.Equal(0f, rb.drag);
        Assert.Equal(Vector3.zero, rb.velocity);
        Assert.Contains(Debug.RecentLines(), l => l.Contains("mass -2"));
        Assert.Contains(Debug.RecentLines(), l => l.Contains("force"));
    }
}
