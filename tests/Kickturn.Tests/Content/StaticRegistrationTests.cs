using Kickturn.Content.Pieces;
using Kickturn.Platform.Headless;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Content;

/// <summary>
/// A park's pieces filed into the physics tree with room made for all of them at once stop rays and push a
/// body exactly as when the tree grows by itself while they arrive.
/// </summary>
public sealed class StaticRegistrationTests
{
    /// <summary>The pieces with the most triangles, a rail of capsules and boxes, and a small one, spread apart.</summary>
    private static readonly (string Id, Vector3 At, float Yaw)[] Park =
    {
        (PieceIds.BowlCorner, new Vector3(0f, 0f, 0f), 0f),
        (PieceIds.Corner180, new Vector3(14f, 0f, 0f), 90f),
        (PieceIds.Spine, new Vector3(0f, 0f, 14f), 37f),
        (PieceIds.RailKinked, new Vector3(14f, 0f, 14f), 0f),
        (PieceIds.Kicker080, new Vector3(-10f, 0f, 8f), 200f),
    };

    private readonly record struct Probe(bool Hit, string Name, Vector3 Point, Vector3 Normal, int Triangle);

    private readonly record struct Touch(string Ball, string Other, Vector3 Point, Vector3 Normal);

    private sealed record Outcome(int TreeRoom, List<Probe> Rays, List<Touch> Touches, List<Vector3> Poses);

    private sealed class TouchLog : Behaviour
    {
        public List<Touch> Into = null!;

        protected internal override void OnCollisionEnter(Collision collision)
            => Into.Add(new Touch(gameObject.name, collision.collider.name, collision.point, collision.normal));
    }

    [Fact]
    public void RoomMadeAheadGivesTheSameRayHitsContactsAndRideAsATreeThatGrowsByItself()
    {
        Outcome ahead = Run(reserve: true), grown = Run(reserve: false);

        // The two took different paths: the tree that grew doubled its room, the other was sized for the batch.
        Assert.NotEqual(grown.TreeRoom, ahead.TreeRoom);
        Assert.Contains(ahead.Rays, r => r.Hit && r.Triangle >= 0);
        Assert.Contains(ahead.Rays, r => r.Hit && r.Triangle < 0);
        Assert.Equal(grown.Rays, ahead.Rays);
        Assert.NotEmpty(ahead.Touches);
        Assert.Equal(grown.Touches, ahead.Touches);
        Assert.Equal(grown.Poses, ahead.Poses);
    }

    private static Outcome Run(bool reserve)
    {
        using HeadlessHost host = TestHost.Create();
        PhysicsWorld world = host.Engine.ActiveScene.physics;
        world.ReservesTreeRoom = reserve;
        // One piece filed first, so the rest join a tree that already holds something.
        PieceCatalogue.Get(Park[0].Id).Build(Park[0].At, Park[0].Yaw);
        host.Step();
        foreach ((string id, Vector3 at, float yaw) in Park.Skip(1)) PieceCatalogue.Get(id).Build(at, yaw);

        // Straight down and slanted over every piece: the first ray files the rest of the park.
        var rays = new List<Probe>();
        foreach ((_, Vector3 at, _) in Park)
            for (float dx = -4f; dx <= 4f; dx += 0.8f)
                for (float dz = -4f; dz <= 4f; dz += 0.8f)
                    foreach (Vector3 dir in new[] { Vector3.down, new Vector3(0.5f, -1f, 0.3f).normalized })
                    {
                        bool hit = Physics.Raycast(new Ray(at + new Vector3(dx, 6f, dz), dir), out RaycastHit h, 20f);
                        rays.Add(hit ? new Probe(true, h.collider.name, h.point, h.normal, h.triangleIndex) : new Probe(false, "", Vector3.zero, Vector3.zero, 0));
                    }
        int room = TreeRoom.Capacity(world.Jitter.DynamicTree);

        // Balls dropped onto each piece's slopes, decks and edges, and where they roll.
        var touches = new List<Touch>();
        var balls = new List<Transform>();
        int n = 0;
        foreach ((_, Vector3 at, _) in Park)
            foreach (Vector3 off in new[] { new Vector3(0.5f, 4f, 0.5f), new Vector3(2.2f, 4f, 1.1f), new Vector3(-1.3f, 4f, 2.9f), new Vector3(1.7f, 5f, -0.6f) })
            {
                var ball = new GameObject("ball" + n++);
                ball.transform.position = at + off;
                ball.AddComponent<SphereCollider>().radius = 0.25f;
                ball.AddComponent<Rigidbody>();
                ball.AddComponent<TouchLog>().Into = touches;
                balls.Add(ball.transform);
            }
        var poses = new List<Vector3>();
        for (int frame = 0; frame < 120; frame++)
        {
            host.Step();
            foreach (Transform b in balls) poses.Add(b.position);
        }
        return new Outcome(room, rays, touches, poses);
    }
}
