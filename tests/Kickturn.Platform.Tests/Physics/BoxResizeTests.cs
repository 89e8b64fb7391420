using Kickturn.Platform.Headless;
using static Kickturn.Platform.Tests.PhysicsFixtures;

namespace Kickturn.Platform.Tests;

/// <summary>
/// A box collider on a body given a new size or centre (the rider's grind box, shortened for a turn and given its
/// length back) keeps its shape, resized: after the first changes it allocates nothing, and rays and bodies meet
/// it at the size it has now.
/// </summary>
[Collection(SteadyAllocationCollection.Name)]
public sealed class BoxResizeTests
{
    private const float RailHeight = 1f;
    private static readonly Vector3 LongSize = new(0.2f, 0.2f, 1.2f), ShortSize = new(0.2f, 0.2f, 0.1f);
    private static readonly Vector3 LongCenter = Vector3.zero, ShortCenter = new(0f, 0f, -0.35f);

    /// <summary>A kinematic body holding a grind box on a child, as the rider does.</summary>
    private static (Rigidbody body, BoxCollider rail) Rider()
    {
        var rider = new GameObject("rider");
        rider.transform.position = new Vector3(0f, RailHeight, 0f);
        Rigidbody body = rider.AddComponent<Rigidbody>();
        body.isKinematic = true;
        var child = new GameObject("BikeRail");
        child.transform.SetParent(rider.transform);
        child.transform.localPosition = Vector3.zero;
        BoxCollider rail = child.AddComponent<BoxCollider>();
        rail.size = LongSize;
        return (body, rail);
    }

    private static void Resize(BoxCollider rail, bool shortened)
    {
        rail.size = shortened ? ShortSize : LongSize;
        rail.center = shortened ? ShortCenter : LongCenter;
    }

    /// <summary>A ray across the rail's height at <paramref name="z"/>.</summary>
    private static bool RayMeetsRailAt(float z)
        => Physics.Raycast(new Vector3(-2f, RailHeight, z), Vector3.right, 4f);

    [Fact]
    public void A_resized_box_keeps_its_shape_allocates_nothing_and_rays_meet_it_at_its_new_size()
    {
        using var host = new HeadlessHost();
        (Rigidbody body, BoxCollider rail) = Rider();
        host.Run(10);
        var shapes = new List<Jitter2.Collision.Shapes.RigidBodyShape>(body.Body!.Shapes);

        long allocated = 0;
        for (int round = 0; round < 10; round++)
        {
            bool shortened = round % 2 == 0;
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Resize(rail, shortened);
            host.Run(3);
            bool farEnd = RayMeetsRailAt(0.4f), nearEnd = RayMeetsRailAt(-0.35f);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (round >= 4 && GC.CollectionCount(0) == collections) allocated += bytes;

            Assert.Equal(!shortened, farEnd);
            Assert.True(nearEnd);
        }
        Assert.Equal(0, allocated);
        Assert.Equal(shapes, body.Body!.Shapes);
    }

    [Fact]
    public void A_ball_dropped_past_the_shortened_box_falls_through_and_lands_on_it_at_full_length()
    {
        using var host = new HeadlessHost();
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
        (_, BoxCollider rail) = Rider();
        host.Run(10);
        // Resized twice first: the shape the ball meets is one given a new size, not the one first made.
        Resize(rail, shortened: true);
        host.Run(3);
        Resize(rail, shortened: false);
        host.Run(3);

        const float Radius = 0.05f;
        Rigidbody ball = Ball("ball", new Vector3(0f, RailHeight + 0.5f, 0.4f), Radius);
        host.RunSeconds(1.5f);
        Assert.InRange(ball.transform.position.y, RailHeight + 0.1f + Radius - 0.02f, RailHeight + 0.1f + Radius + 0.02f);

        Resize(rail, shortened: true);
        ball.transform.position = new Vector3(0f, RailHeight + 0.5f, 0.4f);
        ball.velocity = Vector3.zero;
        host.RunSeconds(1.5f);
        Assert.InRange(ball.transform.position.y, Radius - 0.02f, Radius + 0.02f);
    }
}
