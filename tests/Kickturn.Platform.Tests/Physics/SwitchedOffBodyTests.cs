using Kickturn.Platform.Headless;
using static Kickturn.Platform.Tests.PhysicsFixtures;

namespace Kickturn.Platform.Tests;

/// <summary>
/// A body whose object is switched off is kept, out of the world, and brought back when the object is switched on
/// again: where the object is then, at the size its colliders have then, its joints fitted to its new pose, and
/// (after the first time) without making anything.
/// </summary>
[Collection(SteadyAllocationCollection.Name)]
public class SwitchedOffBodyTests
{
    /// <summary>A torso and an arm on an elbow, like two bones of a rag doll, on a floor.</summary>
    private sealed class Doll
    {
        public readonly GameObject Root = new("doll");
        public readonly GameObject Torso, Arm;
        public readonly HingeJoint Elbow;

        public Doll()
        {
            Torso = Box("torso", new Vector3(0f, 0.3f, 0f), new Vector3(0.4f, 0.6f, 0.25f));
            Torso.transform.SetParent(Root.transform, true);
            Rigidbody torsoBody = Torso.AddComponent<Rigidbody>();
            Arm = Box("arm", new Vector3(0.35f, 0.5f, 0f), new Vector3(0.5f, 0.12f, 0.12f));
            Arm.transform.SetParent(Root.transform, true);
            Arm.AddComponent<Rigidbody>().mass = 0.3f;
            Elbow = Arm.AddComponent<HingeJoint>();
            Elbow.connectedBody = torsoBody;
            Elbow.anchor = new Vector3(-0.25f, 0f, 0f);
        }

        /// <summary>Shown again far away, standing, the arm bent, as a bail shows its doll in the rider's pose.</summary>
        public void ShowAt(Vector3 place)
        {
            Root.SetActive(true);
            Torso.transform.SetPositionAndRotation(place, Quaternion.Euler(0f, 90f, 0f));
            Arm.transform.SetPositionAndRotation(Torso.transform.TransformPoint(new Vector3(0.3f, 0.3f, 0f)),
                Torso.transform.rotation * Quaternion.Euler(0f, 0f, 40f));
            Elbow.limits = new JointLimits(-30f, 30f);
            Elbow.useLimits = true;
        }
    }

    [Fact]
    public void A_switched_off_body_is_out_of_the_world_and_comes_back_where_its_object_is_now()
    {
        using var host = new HeadlessHost();
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        GameObject crate = Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.one);
        crate.AddComponent<Rigidbody>();
        host.RunSeconds(0.5f);
        Assert.True(Physics.Raycast(new Vector3(0f, 0.5f, -5f), Vector3.forward, 10f));

        crate.SetActive(false);
        host.Step();
        Assert.False(Physics.Raycast(new Vector3(0f, 0.5f, -5f), Vector3.forward, 10f), "a switched-off body is still hit");

        crate.transform.position = new Vector3(6f, 0.5f, 0f);
        crate.GetComponent<BoxCollider>()!.size = new Vector3(1f, 1f, 3f);
        crate.SetActive(true);
        host.Step();

        Assert.False(Physics.Raycast(new Vector3(0f, 0.5f, -5f), Vector3.forward, 10f), "the body came back at its old place");
        Assert.True(Physics.Raycast(new Vector3(6f, 0.5f, -5f), Vector3.forward, out RaycastHit hit, 10f));
        Assert.Equal(3.5f, hit.distance, 1); // the size set while it was away
        host.RunSeconds(0.5f);
        Assert.Equal(0.5f, crate.transform.position.y, 1); // solid again: it rests on the floor
    }

    [Fact]
    public void A_joint_shown_again_is_fitted_to_the_new_pose_and_nothing_is_made_after_the_first_time()
    {
        using var host = new HeadlessHost();
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(80f, 1f, 80f));
        var doll = new Doll();
        host.RunSeconds(1f);

        long madeOnLastShow = 0;
        Vector3 armOffset = Vector3.zero;
        for (int show = 0; show < 4; show++)
        {
            doll.Root.SetActive(false);
            host.Step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            doll.ShowAt(new Vector3(10f * (show + 1), 2f, 5f));
            host.Run(3);
            madeOnLastShow = GC.GetAllocatedBytesForCurrentThread() - before;
            host.RunSeconds(1f);
            // The arm stays on the elbow it was given in this pose: built around the old pose, the joint would
            // drag it back toward where it hung before.
            Vector3 bend = (Quaternion.Inverse(doll.Torso.transform.rotation) * doll.Arm.transform.rotation).eulerAngles;
            armOffset = doll.Torso.transform.InverseTransformPoint(doll.Arm.transform.position);
            Assert.True(Mathf.Abs(Mathf.DeltaAngle(bend.z, 40f)) < 5f && Vector3.Distance(armOffset, new Vector3(0.3f, 0.3f, 0f)) < 0.05f,
                $"show {show}: the arm sits at {armOffset} from the torso, bent {bend}");
        }
        Assert.Equal(0, madeOnLastShow);
    }

    [Fact]
    public void A_body_whose_component_goes_while_switched_off_is_let_go()
    {
        using var host = new HeadlessHost();
        GameObject crate = Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.one);
        Rigidbody body = crate.AddComponent<Rigidbody>();
        body.useGravity = false;
        host.Step();
        int bodies = host.Engine.ActiveScene.physics.Jitter.RigidBodies.Count;

        crate.SetActive(false);
        host.Step();
        EngineObject.Destroy(body);
        host.Run(2); // destroyed at the end of the first frame, let go at the next step
        Assert.Equal(bodies - 1, host.Engine.ActiveScene.physics.Jitter.RigidBodies.Count);

        crate.SetActive(true);
        host.Step();
        // Back as a static collider, the way a box without a Rigidbody is.
        Assert.True(Physics.Raycast(new Vector3(0f, 0.5f, -5f), Vector3.forward, out RaycastHit hit, 10f));
        Assert.Null(hit.collider.attachedRigidbody);
    }
}
