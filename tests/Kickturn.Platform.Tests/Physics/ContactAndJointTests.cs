/*
 * Runs small scenes on a headless host and checks what colliders, bodies and joints do in them:
 * collision reports, hinges and rag-doll joints that hold or let go, and rays cast after a pose
 * change or a scene load. Each scenario creates its own HeadlessHost before any object, builds
 * shapes with the shared fixtures, then advances the host by frames or seconds. Results are read
 * back from transforms, a joint's isBuilt flag, ray hits or the counters of a PhysicsListener, so
 * expectations only hold once enough steps have run.
 */
using Kickturn.Platform.Headless;
using static Kickturn.Platform.Tests.PhysicsFixtures;

namespace Kickturn.Platform.Tests;

public class ContactAndJointTests
{
    [Theory]
    [InlineData("box floor")]
    [InlineData("mesh floor")]
    public void A_ball_landing_reports_one_collision_enter_to_both_sides(string floorKind)
    {
        using var host = new HeadlessHost();
        GameObject floor = floorKind == "box floor"
            ? Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f))
            : StaticMesh(Quad(10f), "floor");
        PhysicsListener atFloor = floor.AddComponent<PhysicsListener>();
        // The default radius is 0.25, so a centre at 1.25 leaves 1 m between the ball and the
        // floor's top at y = 0. The landing point is only about 0.07 m from the line x = z, the
        // edge shared by the quad's two triangles.
        Rigidbody ball = Ball("ball", new Vector3(0.3f, 1.25f, 0.2f));
        PhysicsListener atBall = ball.gameObject.AddComponent<PhysicsListener>();

        host.RunSeconds(2f);

        // Rolling over the mesh's diagonal touches a second triangle: still one collider, one enter.
        Assert.Equal(1, atBall.collisions);
        Assert.Equal(1, atFloor.collisions);
        Assert.Same(floor.GetComponent<Collider>(), atBall.lastCollisionCollider);
        Assert.Same(ball.GetComponent<Collider>(), atFloor.lastCollisionCollider);
        // Fell 1 m: about 4.4 m/s on impact. The ball hears the floor coming up at it.
        Assert.InRange(atBall.lastRelativeVelocity.y, 4.0f, 4.6f);
        Assert.InRange(atFloor.lastRelativeVelocity.y, -4.6f, -4.0f);
        // Each listener gets the normal pointing from the other object towards itself, so the two
        // reports are mirror images, as the relative velocities are.
        RaycastTests.AssertClose(Vector3.up, atBall.lastCollisionNormal, 1e-3f);
        RaycastTests.AssertClose(Vector3.down, atFloor.lastCollisionNormal, 1e-3f);
        Assert.InRange(atBall.lastCollisionPoint.y, -0.05f, 0.05f);
    }

    [Fact]
    public void Touching_again_after_a_bounce_is_a_new_enter_but_resting_is_not()
    {
        using var host = new HeadlessHost();
        GameObject floor = Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        floor.GetComponent<BoxCollider>()!.material = new PhysicMaterial("rubber", 0.6f, 0.8f);
        Rigidbody ball = Ball("ball", new Vector3(0f, 2f, 0f));
        PhysicsListener atBall = ball.gameObject.AddComponent<PhysicsListener>();

        host.RunSeconds(2.5f);
        int bounces = atBall.collisions;
        Assert.True(bounces >= 2, $"bouncy ball touched {bounces} times");
        // The exact number of bounces is left open. These 6 seconds let the ball come to rest, and
        // the count taken then is the baseline that 3 more seconds of lying still must not raise.
        host.RunSeconds(6f);
        int settled = atBall.collisions;
        host.RunSeconds(3f);
        Assert.Equal(settled, atBall.collisions);
    }

    [Fact]
    public void A_joint_to_the_world_holds_a_pendulum_on_its_anchor_and_goes_with_the_body()
    {
        using var host = new HeadlessHost();
        Rigidbody bob = Ball("bob", new Vector3(1f, 5f, 0f), radius: 0.2f);
        HingeJoint hinge = bob.gameObject.AddComponent<HingeJoint>();
        // Pivot 1 m to the bob's left, hinged about z: it swings in the x-y plane.
        hinge.anchor = new Vector3(-1f, 0f, 0f);
        hinge.axis = Vector3.forward;
        // The anchor is in the bob's own frame: (1, 5, 0) plus (-1, 0, 0) gives this point. No
        // connectedBody is set, so the hinge ties the bob to the world here.
        var pivot = new Vector3(0f, 5f, 0f);

        float lowest = float.MaxValue;
        for (int frame = 0; frame < 120; frame++)
        {
            host.Step();
            // Checked on every frame, since a joint that stretches in mid-swing could look right
            // again by the end.
            Assert.InRange(Vector3.Distance(pivot, bob.position), 0.97f, 1.03f);
            Assert.InRange(bob.position.z, -0.01f, 0.01f);
            lowest = MathF.Min(lowest, bob.position.y);
        }
        Assert.True(hinge.isBuilt);
        // Released level with the pivot on a 1 m arm, the bob should bottom out near 5 - 1 = 4.
        Assert.InRange(lowest, 3.95f, 4.1f);

        EngineObject.Destroy(hinge);
        host.Run(2);
        Assert.False(hinge.isBuilt);
        float y = bob.position.y;
        host.RunSeconds(1f);
        // Free fall covers about 4.9 m in a second. The swing may have left the bob rising, but at
        // no more than about 2.75 m/s, so it still drops over 2 m.
        Assert.True(bob.position.y < y - 2f, "free of the hinge it should fall");
    }

    [Fact]
    public void Rag_doll_joints_keep_limbs_together_and_jointed_bodies_pass_through_each_other()
    {
        using var host = new HeadlessHost();
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        GameObject torso = Box("torso", new Vector3(0f, 3f, 0f), new Vector3(0.4f, 0.6f, 0.25f));
        Rigidbody torsoBody = torso.AddComponent<Rigidbody>();
        // The arm overlaps the torso where they join: only allowed because jointed bodies don't collide.
        GameObject arm = Box("arm", new Vector3(0.35f, 3.2f, 0f), new Vector3(0.5f, 0.12f, 0.12f));
        arm.transform.SetParent(torso.transform);
        Rigidbody armBody = arm.AddComponent<Rigidbody>();
        armBody.mass = 0.3f;
        CharacterJoint shoulder = arm.AddComponent<CharacterJoint>();
        shoulder.connectedBody = torsoBody;
        // The arm is 0.5 long and centred at x = 0.35, so this is its inner end, at x = 0.1,
        // inside the torso, whose side is at x = 0.2.
        shoulder.anchor = new Vector3(-0.25f, 0f, 0f);
        shoulder.axis = Vector3.right;
        GameObject head = Box("head", new Vector3(0f, 3.45f, 0f), new Vector3(0.25f, 0.3f, 0.25f));
        head.AddComponent<Rigidbody>().mass = 0.5f;
        FixedJoint neck = head.AddComponent<FixedJoint>();
        neck.connectedBody = torsoBody;
        // Where the joints sit on the torso, in its own frame, as they were built.
        Vector3 shoulderOnTorso = torso.transform.InverseTransformPoint(arm.transform.TransformPoint(shoulder.anchor));
        Vector3 headOnTorso = torso.transform.InverseTransformPoint(head.transform.position);
        Quaternion headTurn = Quaternion.Inverse(torso.transform.rotation) * head.transform.rotation;
        // A shove so the limbs have something to hold against.
        host.Step();
        // Pushing 0.3 above the torso's centre turns it as well as moving it, which loads both
        // joints.
        torsoBody.AddForceAtPosition(new Vector3(2f, 0f, 0.7f), torso.transform.position + Vector3.up * 0.3f, ForceMode.Impulse);

        host.RunSeconds(3f);

        Assert.True(shoulder.isBuilt && neck.isBuilt);
        Assert.InRange(torso.transform.position.y, 0f, 0.5f); // lying on the floor
        // The point recorded on the torso and the arm's anchor started as one point, so the gap
        // between them is the joint's drift. The shoulder may turn, so only its position is
        // checked; the fixed neck must also keep its angle.
        Assert.True(Vector3.Distance(torso.transform.TransformPoint(shoulderOnTorso), arm.transform.TransformPoint(shoulder.anchor)) < 0.05f);
        Assert.True(Vector3.Distance(torso.transform.TransformPoint(headOnTorso), head.transform.position) < 0.05f);
        Assert.True(Quaternion.Angle(headTurn, Quaternion.Inverse(torso.transform.rotation) * head.transform.rotation) < 3f);

        // The torso loses its body: both joints to it let go.
        EngineObject.Destroy(torsoBody);
        host.Run(2);
        Assert.False(neck.isBuilt);
        Assert.False(shoulder.isBuilt);
    }

    public enum QueryBetween { None, Ray, Sphere }

    /// <summary>
    /// A jointed pair left lying, then put somewhere else in a new pose and its joints rebuilt around it (as a
    /// rag doll shown again at the next bail does), with a query (the camera's sight line) before the next step.
    /// Returns where the arm is a second later.
    /// </summary>
    private static Vector3 ShownAgainInANewPose(QueryBetween query)
    {
        using var host = new HeadlessHost();
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        GameObject torso = Box("torso", new Vector3(0f, 0.3f, 0f), new Vector3(0.4f, 0.6f, 0.25f));
        Rigidbody torsoBody = torso.AddComponent<Rigidbody>();
        GameObject arm = Box("arm", new Vector3(0.35f, 0.5f, 0f), new Vector3(0.5f, 0.12f, 0.12f));
        arm.AddComponent<Rigidbody>().mass = 0.3f;
        HingeJoint elbow = arm.AddComponent<HingeJoint>();
        elbow.connectedBody = torsoBody;
        elbow.anchor = new Vector3(-0.25f, 0f, 0f);
        host.RunSeconds(1f);

        // Far away, standing, the arm bent: the new pose, and the joint built again around it.
        torso.transform.SetPositionAndRotation(new Vector3(10f, 2f, 5f), Quaternion.Euler(0f, 90f, 0f));
        // The arm's pose is worked out from the torso's transform, so the torso has to be moved
        // first.
        arm.transform.SetPositionAndRotation(torso.transform.TransformPoint(new Vector3(0.3f, 0.3f, 0f)), torso.transform.rotation * Quaternion.Euler(0f, 0f, 40f));
        elbow.limits = new JointLimits(-30f, 30f);
        elbow.useLimits = true;
        // The cast's result is ignored; only its side effects matter. If it had the joint built
        // while the bodies were still in their old pose, the joint would hold the wrong relation
        // and the arm would end elsewhere.
        if (query == QueryBetween.Ray) Physics.Raycast(new Vector3(0f, 5f, 0f), Vector3.down, 20f);
        if (query == QueryBetween.Sphere) Physics.SphereCast(new Vector3(0f, 5f, 0f), 0.25f, Vector3.down, out _, 20f);
        host.RunSeconds(1f);
        return arm.transform.position;
    }

    [Theory]
    [InlineData(QueryBetween.Ray)]
    [InlineData(QueryBetween.Sphere)]
    public void A_query_before_the_step_does_not_build_joints_around_a_stale_pose(QueryBetween query)
    {
        // The two runs differ only in the cast, so the comparison relies on the simulation
        // repeating itself closely from one host to the next.
        Vector3 expected = ShownAgainInANewPose(QueryBetween.None);
        Vector3 withQuery = ShownAgainInANewPose(query);
        Assert.True(Vector3.Distance(expected, withQuery) < 1e-3f, $"with a {query} cast the arm ends at {withQuery}, without at {expected}");
    }

    [Fact]
    public void Kept_alive_objects_are_still_hit_by_rays_after_a_scene_load()
    {
        using var host = new HeadlessHost();
        SceneManager.Register(1, "park", _ => Box("ramp", new Vector3(0f, 0f, 5f), Vector3.one));
        SceneManager.Register(2, "other", _ => { });
        host.Engine.LoadSceneNow(1);
        // Placed behind the ramp on the same line, so the first ray stops at the ramp. A later hit
        // on the keeper shows both that the ramp has gone and that the keeper's collider is still
        // in the physics world.
        GameObject keeper = Box("keeper", new Vector3(0f, 0f, 10f), Vector3.one);
        EngineObject.DontDestroyOnLoad(keeper);
        host.Step();
        Assert.True(Physics.Raycast(Vector3.zero, Vector3.forward, out RaycastHit first, 100f));
        Assert.Equal("ramp", first.collider.name);

        SceneManager.LoadScene(2);
        host.Step();
        host.Step();

        Assert.True(Physics.Raycast(Vector3.zero, Vector3.forward, out RaycastHit hit, 100f));
        Assert.Same(keeper.GetComponent<BoxCollider>(), hit.collider);
        // The near face of a unit box centred at z = 10 is at 10 - 0.5 = 9.5.
        Assert.Equal(9.5f, hit.distance, 4);
    }
}
