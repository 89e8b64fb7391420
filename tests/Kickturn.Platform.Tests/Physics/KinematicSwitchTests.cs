using Kickturn.Platform.Headless;
using static Kickturn.Platform.Tests.PhysicsFixtures;

namespace Kickturn.Platform.Tests;

/// <summary>
/// A body switched between kinematic and dynamic (as the rider is at every grind, coping move and landing)
/// is built again around its new centre of mass, but keeps its colliders' shapes: after the first switches it
/// allocates nothing, and it still rests on and collides with what it did.
/// </summary>
[Collection(SteadyAllocationCollection.Name)]
public sealed class KinematicSwitchTests
{
    private sealed class Hits : Behaviour
    {
        public int count;
        protected internal override void OnCollisionEnter(Collision collision) => count++;
    }

    [Fact]
    public void Switching_kinematic_on_and_off_keeps_the_shapes_allocates_nothing_and_the_body_still_lands()
    {
        using var host = new HeadlessHost();
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        // A box and a capsule off centre: the centre of mass the dynamic body is built around is not its origin.
        GameObject rider = Box("rider", new Vector3(0f, 0.6f, 0f), new Vector3(0.5f, 0.2f, 1f));
        var capsule = rider.AddComponent<CapsuleCollider>();
        capsule.center = new Vector3(0f, 0.5f, 0.2f);
        capsule.radius = 0.2f;
        capsule.height = 1f;
        var body = rider.AddComponent<Rigidbody>();
        body.freezeRotation = true;
        Hits hits = rider.AddComponent<Hits>();
        host.RunSeconds(1f);
        var shapes = new List<Jitter2.Collision.Shapes.RigidBodyShape>(body.Body!.Shapes);

        long allocated = 0;
        for (int round = 0; round < 8; round++)
        {
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            body.isKinematic = true;
            rider.transform.position = new Vector3(round * 0.5f, 1f, 0f);
            host.Run(3);
            body.isKinematic = false;
            host.Run(60);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (round >= 3 && GC.CollectionCount(0) == collections) allocated += bytes;
        }
        Assert.Equal(0, allocated);
        Assert.Equal(shapes, body.Body!.Shapes);
        // Dropped from a metre each round, it lands on the floor on its box each time, and each landing is a new touch.
        Assert.InRange(rider.transform.position.y, 0.08f, 0.13f);
        Assert.InRange(hits.count, 8, 100);
    }
}
