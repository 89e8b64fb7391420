using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Kickturn.Platform.Headless;
using static Kickturn.Platform.Tests.PhysicsFixtures;

namespace Kickturn.Platform.Tests;

/// <summary>
/// A trigger carried by a body over a finely cut ramp: it files no candidate pairs with the ramp's triangles, a
/// triangle it stands clear of is passed over without the full overlap search, and it still hears the ramp.
/// </summary>
public sealed class TriggerOverMeshTests
{
    /// <summary>A kinematic body with a thin trigger box under it, like a rider's rail box, over the flat foot of a fine pipe.</summary>
    private static (Rigidbody body, PhysicsListener heard) RailBoxOver(GameObject ramp, float height)
    {
        var rider = new GameObject("rider");
        rider.transform.position = new Vector3(-3f, height, 0.1f);
        Rigidbody body = rider.AddComponent<Rigidbody>();
        body.isKinematic = true;
        var rail = new GameObject("rail");
        rail.transform.SetParent(rider.transform, false);
        BoxCollider box = rail.AddComponent<BoxCollider>();
        box.size = new Vector3(0.8f, 0.1f, 0.25f);
        box.isTrigger = true;
        return (body, rider.AddComponent<PhysicsListener>());
    }

    [Theory]
    // Box centre 0.03 m up: its underside is 2 cm into the floor the whole way across.
    [InlineData(0.03f, 1)]
    // 0.07 m up: its underside is a centimetre clear of the floor, which rises less than a centimetre under it.
    [InlineData(0.07f, 0)]
    public void A_trigger_box_skimming_a_fine_ramp_files_no_pairs_and_hears_the_ramp_only_when_it_dips_into_it(float height, int enters)
    {
        using var host = new HeadlessHost();
        // 75 steps round the arc in 4 columns: 600 small triangles, the first ones nearly flat along the floor.
        GameObject ramp = StaticMesh(QuarterPipe(radius: 3f, segments: 75, width: 8f, columns: 4), "ramp");
        (Rigidbody body, PhysicsListener heard) = RailBoxOver(ramp, height);
        DynamicTree tree = host.Engine.ActiveScene.physics.Jitter.DynamicTree;

        int mostPairs = 0;
        for (int frame = 0; frame <= 100; frame++)
        {
            body.MovePosition(new Vector3(-3f + 14f * frame / 100f, height, 0.1f));
            host.Step();
            mostPairs = Math.Max(mostPairs, tree.HashSetInfo.Count);
        }

        // Only a trigger moves here, and a trigger pushes nothing: no pair is worth filing.
        Assert.Equal(0, mostPairs);
        Assert.Equal(enters, heard.enters);
        Assert.Equal(enters, heard.exits);
        if (enters > 0) Assert.Same(ramp.GetComponent<MeshCollider>(), heard.entered[0]);
    }

    [Fact]
    public void A_trigger_made_solid_where_it_stands_is_held_up_by_the_floor_it_was_passing_through()
    {
        using var host = new HeadlessHost();
        StaticMesh(QuarterPipe(radius: 3f, segments: 75, width: 8f, columns: 4), "ramp");
        Rigidbody ball = Ball("ball", new Vector3(2f, 0.2f, 0.3f), radius: 0.25f, gravity: false);
        SphereCollider sphere = ball.GetComponent<SphereCollider>()!;
        sphere.isTrigger = true;
        host.RunSeconds(0.5f);

        // Sunk into the floor as a trigger, its pairs with the floor were never filed: made solid, it must be
        // filed afresh and pushed out, not left to fall through.
        sphere.isTrigger = false;
        ball.useGravity = true;
        host.RunSeconds(2f);

        Assert.InRange(ball.transform.position.y, 0.1f, 0.35f);
    }

    /// <summary>A flat triangle in the plane y = 0 on a static body at the origin, and where a box stands to it.</summary>
    public static TheoryData<string, Vector3, Vector3, bool> Poses => new()
    {
        { "a centimetre above", new Vector3(0f, 0.06f, 0f), Vector3.zero, true },
        { "a centimetre below", new Vector3(0f, -0.06f, 0f), Vector3.zero, true },
        { "resting on it", new Vector3(0f, 0.05f, 0f), Vector3.zero, false },
        { "half sunk", new Vector3(0f, 0.02f, 0f), Vector3.zero, false },
        { "tilted, a corner dipping through", new Vector3(0f, 0.1f, 0f), new Vector3(0f, 0f, 20f), false },
        // Beside the triangle, not over it, yet cutting its plane: the plane alone cannot clear it.
        { "beside it, across its plane", new Vector3(5f, 0f, 0f), Vector3.zero, false },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_box_is_clear_of_a_triangle_only_when_wholly_off_its_plane(string pose, Vector3 at, Vector3 euler, bool clear)
    {
        using var host = new HeadlessHost();
        TriangleShape triangle = FlatTriangle(host);
        var box = new BoxShape(0.8f, 0.1f, 0.25f);
        JQuaternion q = Quaternion.Euler(euler.x, euler.y, euler.z).ToJitter();

        Assert.True(clear == TriggerTracker.ClearOfPlane(box, q, at.ToJitter(), triangle), pose);
    }

    [Fact]
    public void Wherever_a_box_is_counted_clear_of_a_triangle_the_full_overlap_search_finds_no_overlap_either()
    {
        using var host = new HeadlessHost();
        TriangleShape triangle = FlatTriangle(host);
        var box = new BoxShape(0.8f, 0.1f, 0.25f);
        var random = new System.Random(7);
        int clear = 0, touching = 0;
        for (int i = 0; i < 4000; i++)
        {
            // Poses round the triangle, most within a box's size of its plane.
            var at = new JVector(random.NextSingle() * 3f - 1.5f, random.NextSingle() * 0.6f - 0.3f, random.NextSingle() * 3f - 1.5f);
            JQuaternion q = Quaternion.Euler(random.NextSingle() * 360f, random.NextSingle() * 360f, random.NextSingle() * 360f).ToJitter();
            bool overlap = NarrowPhase.Overlap(box, triangle, q, JQuaternion.Identity, at, JVector.Zero);
            if (TriggerTracker.ClearOfPlane(box, q, at, triangle))
            {
                clear++;
                Assert.False(overlap, $"counted clear at {at} but the shapes overlap");
            }
            if (overlap) touching++;
        }
        // Both kinds of pose were tried.
        Assert.InRange(clear, 500, 3900);
        Assert.InRange(touching, 100, 3900);
    }

    private static TriangleShape FlatTriangle(HeadlessHost host)
    {
        var mesh = new Mesh
        {
            name = "triangle",
            vertices = new[] { new Vector3(-1f, 0f, -1f), new Vector3(0f, 0f, 1f), new Vector3(1f, 0f, -1f) },
            triangles = new[] { 0, 1, 2 },
        };
        mesh.MarkChanged();
        MeshCollider collider = StaticMesh(mesh, "triangle").GetComponent<MeshCollider>()!;
        host.Step();
        return Assert.IsAssignableFrom<TriangleShape>(Assert.Single(collider.Shapes));
    }
}
