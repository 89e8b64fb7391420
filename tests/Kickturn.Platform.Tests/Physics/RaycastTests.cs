/*
 * Checks ray and sphere queries against colliders whose hit distance and normal can be worked out
 * by hand. Each test opens its own HeadlessHost before it builds anything, fills the scene with
 * the shared fixtures, and compares the query's answer with the geometry. The mesh tests use one
 * faceted quarter pipe set by the constants at the top, so expected values come from its flat
 * segments and not from the true arc. AssertClose also serves RigidbodyTests.
 */
using Kickturn.Platform.Headless;
using static Kickturn.Platform.Tests.PhysicsFixtures;

namespace Kickturn.Platform.Tests;

public class RaycastTests
{
    private const float R = 3f;
    private const int Segments = 24;
    private const float Width = 4f;
    /// <summary>
    /// Four columns over a width of 4 are one unit wide each, so x = 1, 2 and 3 fall on column
    /// edges. A row has Columns + 1 = 5 vertices.
    /// </summary>
    private const int Columns = 4;

    /// <summary>Ray from the centre line at x towards arc angle θ (in steps): where the polygon is hit.</summary>
    public static TheoryData<float, float> ArcRays => new()
    {
        // Mid-segment, off-column: plain face hits.
        { 0.5f, 0.5f }, { 7.5f, 1.3f }, { 23.5f, 3.9f },
        // Exactly at a vertex angle on a column: through a vertex shared by six triangles.
        { 1f, 1f }, { 12f, 2f }, { 17f, 3f },
        // Vertex angle between columns: along the edge shared by two quads.
        { 5f, 0.5f }, { 20f, 2.5f },
    };

    [Theory]
    [MemberData(nameof(ArcRays))]
    public void Ray_from_the_centre_line_meets_the_quarter_pipe_where_the_polygon_is(float steps, float x)
    {
        using var host = new HeadlessHost();
        GameObject pipe = StaticMesh(QuarterPipe(R, Segments, Width, Columns));
        float step = StepAngle(Segments);
        float theta = steps * step;
        var origin = new Vector3(x, R, 0f);
        Vector3 dir = -ArcNormal(theta);

        Assert.True(Physics.Raycast(origin, dir, out RaycastHit hit, 10f));

        // The chord of the segment the ray meets lies R·cos(Δ/2) from the centre line.
        int seg = Math.Min((int)MathF.Floor(steps), Segments - 1);
        // Dividing by the cosine of the angle off mid-segment stretches the chord's shortest
        // distance to where this ray crosses it. At steps = 0.5 the angle is 0 and the result is
        // R·cos(Δ/2); at steps = 1 the angle is half a step and the cosines cancel to R, the
        // vertex itself.
        float mid = (seg + 0.5f) * step;
        float chordDistance = R * MathF.Cos(step / 2f) / MathF.Cos(theta - mid);
        Assert.Equal(chordDistance, hit.distance, 4);
        // ...and within the sagitta of the true circle.
        Assert.InRange(hit.distance, R * MathF.Cos(step / 2f) - 1e-4f, R + 1e-4f);
        AssertClose(origin + dir * chordDistance, hit.point, 1e-3f);
        // At a shared vertex or edge either neighbour's face normal is right.
        float tilt = Vector3.Angle(hit.normal, ArcNormal(theta)) * Mathf.Deg2Rad;
        // A facet has the normal of its mid angle, so across the facet the arc normal differs by
        // at most half a step; the extra 1e-3 rad covers rounding.
        Assert.True(tilt <= step * 0.5f + 1e-3f, $"normal {hit.normal} is {tilt} rad off the arc");
        Assert.Equal(1f, hit.normal.magnitude, 4);
        Assert.Same(pipe.GetComponent<MeshCollider>(), hit.collider);
        Assert.Null(hit.rigidbody);
        Assert.Same(pipe.transform, hit.transform);
    }

    public static TheoryData<int, int, float> Diagonals => new()
    {
        { 0, 0, 0.5f }, { 3, 1, 0.25f }, { 11, 2, 0.5f }, { 22, 3, 0.75f }, { 17, 0, 0.001f },
    };

    [Theory]
    [MemberData(nameof(Diagonals))]
    public void Ray_along_a_quad_diagonal_never_slips_between_its_two_triangles(int i, int j, float s)
    {
        using var host = new HeadlessHost();
        Mesh mesh = QuarterPipe(R, Segments, Width, Columns);
        StaticMesh(mesh);
        // The diagonal of quad (i, j) runs from vertex (i + 1, j) to vertex (i, j + 1).
        Vector3 a = mesh.vertices[(i + 1) * (Columns + 1) + j], b = mesh.vertices[i * (Columns + 1) + j + 1];
        // With five vertices a row, quad (3, 1) gives a = vertex 4·5 + 1 = 21 and b = vertex 3·5 +
        // 2 = 17; s = 0.25 is a quarter of the way from a to b.
        Vector3 target = Vector3.LerpUnclamped(a, b, s);
        // From the centre line, and from a point off to the side so the ray also crosses columns.
        foreach (Vector3 origin in new[] { new Vector3(target.x, R, 0f), new Vector3(target.x + 0.9f, R - 0.2f, 0.4f) })
        {
            Vector3 d = target - origin;
            Assert.True(Physics.Raycast(origin, d.normalized, out RaycastHit hit, 10f), $"missed diagonal point {target} from {origin}");
            Assert.Equal(d.magnitude, hit.distance, 3);
            float theta = (i + 0.5f) * StepAngle(Segments);
            // Both triangles of a quad lie in one plane, as the pipe is straight along x, so
            // either one must report the mid-segment normal.
            Assert.True(Vector3.Angle(hit.normal, ArcNormal(theta)) < 0.1f, $"normal {hit.normal}");
        }
    }

    [Fact]
    public void Every_interior_vertex_is_hit_from_near_and_oblique_origins()
    {
        using var host = new HeadlessHost();
        Mesh mesh = QuarterPipe(R, Segments, Width, Columns);
        StaticMesh(mesh);
        float step = StepAngle(Segments);
        int misses = 0;
        for (int i = 1; i < Segments; i++)
        {
            for (int j = 1; j < Columns; j++)
            {
                Vector3 v = mesh.vertices[i * (Columns + 1) + j];
                foreach (Vector3 origin in new[] { new Vector3(v.x, R, 0f), new Vector3(v.x - 0.7f, R + 0.3f, 0.2f), new Vector3(v.x + 0.33f, 1.1f * R, -0.5f) })
                {
                    Vector3 d = v - origin;
                    // A wrong distance or normal counts as a miss too. Misses are summed over 23 ×
                    // 3 vertices and three origins, 207 rays, so a failure tells how widespread
                    // the gaps are.
                    if (!Physics.Raycast(origin, d.normalized, out RaycastHit hit, 10f) || MathF.Abs(hit.distance - d.magnitude) > 1e-3f
                        || Vector3.Angle(hit.normal, ArcNormal(i * step)) * Mathf.Deg2Rad > step + 1e-3f)
                        misses++;
                }
            }
        }
        Assert.Equal(0, misses);
    }

    [Fact]
    public void Hit_triangle_index_names_the_source_triangle_under_the_point()
    {
        using var host = new HeadlessHost();
        Mesh mesh = QuarterPipe(R, Segments, Width, Columns);
        GameObject piece = StaticMesh(mesh, position: new Vector3(10f, 0f, 0f), rotation: Quaternion.Euler(0f, 90f, 0f));
        piece.transform.localScale = new Vector3(1.5f, 1f, 1f); // wider, same arc
        // The scale is left out here, so 1.3 is in world units along the turned centre line; with
        // the x scale of 1.5 that is mesh x ≈ 0.87.
        var origin = new Vector3(10f, R, 0f) + Quaternion.Euler(0f, 90f, 0f) * new Vector3(1.3f, 0f, 0f);
        Vector3 dir = Quaternion.Euler(0f, 90f, 0f) * -ArcNormal(0.7f);

        Assert.True(Physics.Raycast(origin, dir, out RaycastHit hit, 10f));

        Assert.InRange(hit.triangleIndex, 0, mesh.triangleCount - 1);
        Transform t = hit.transform;
        // triangleIndex counts triangles, so index 10 reads entries 30, 31 and 32 of the index
        // array. The corners go through TransformPoint because the hit is in world space.
        Vector3 a = t.TransformPoint(mesh.vertices[mesh.triangles[3 * hit.triangleIndex]]);
        Vector3 b = t.TransformPoint(mesh.vertices[mesh.triangles[3 * hit.triangleIndex + 1]]);
        Vector3 c = t.TransformPoint(mesh.vertices[mesh.triangles[3 * hit.triangleIndex + 2]]);
        // The winding order gives the cross product its sign, so comparing it with hit.normal also
        // checks which way the normal faces.
        Vector3 n = Vector3.Cross(b - a, c - a).normalized;
        Assert.Equal(0f, Vector3.Dot(hit.point - a, n), 4);
        AssertClose(n, hit.normal, 1e-4f);
    }

    [Fact]
    public void Pieces_share_the_collision_mesh_of_one_mesh_until_it_changes()
    {
        using var host = new HeadlessHost();
        Mesh mesh = QuarterPipe(R, Segments, Width, Columns);
        MeshCollider a = StaticMesh(mesh, "a").GetComponent<MeshCollider>()!;
        MeshCollider b = StaticMesh(mesh, "b", position: new Vector3(0f, 0f, 30f), rotation: Quaternion.Euler(0f, 180f, 0f)).GetComponent<MeshCollider>()!;
        // Position and rotation leave the collision mesh shared, but another scale changes the
        // triangles themselves and needs a mesh of its own.
        GameObject wide = StaticMesh(mesh, "wide", position: new Vector3(0f, 0f, 60f));
        wide.transform.localScale = new Vector3(2f, 1f, 1f);
        host.Step();

        // Each triangle is a shape of its own, as the count below confirms, and its Source leads
        // back to the CollisionMesh it belongs to.
        CollisionMesh Of(MeshCollider c) => ((ColliderTriangle)c.Shapes[0]).Source;
        Assert.Same(Of(a), Of(b));
        Assert.NotSame(Of(a), Of(wide.GetComponent<MeshCollider>()!));
        Assert.Equal(mesh.triangleCount, a.Shapes.Count);

        // Edited mesh: flatten it to a floor at y = 0.5 and say so.
        CollisionMesh before = Of(a);
        // The vertices are changed in place and not assigned back, so MarkChanged announces the
        // edit, and setting sharedMesh again lets collider a take it up. Halving z leaves a floor
        // that reaches z = 1.5, still under the ray at 0.5, which falls from 2 to 0.5.
        var v = mesh.vertices;
        for (int i = 0; i < v.Length; i++) v[i] = new Vector3(v[i].x, 0.5f, v[i].z * 0.5f);
        mesh.MarkChanged();
        a.sharedMesh = mesh;
        host.Step();
        Assert.NotSame(before, Of(a));
        Assert.True(Physics.Raycast(new Vector3(1f, 2f, 0.5f), Vector3.down, out RaycastHit hit, 5f));
        Assert.Equal(1.5f, hit.distance, 4);
    }

    /// <summary>
    /// The rays that must miss have reach to spare: the upward one is 10 long and starts about 1
    /// below the floor, and the 1.49 one starts about 1 behind the wall.
    /// </summary>
    [Fact]
    public void One_sided_faces_let_a_ray_from_behind_through()
    {
        using var host = new HeadlessHost();
        StaticMesh(QuarterPipe(R, Segments, Width, Columns));
        // From under the floor of the pipe, upward through the bottom faces' back.
        Assert.False(Physics.Raycast(new Vector3(1f, -1f, 0.3f), Vector3.up, out _, 10f));
        // From behind the vertical top, towards the riding side.
        Assert.False(Physics.Raycast(new Vector3(1f, 2.9f, R + 1f), Vector3.back, out _, 0.99f + 0.5f));
        // The same spot from the front is a hit.
        Assert.True(Physics.Raycast(new Vector3(1f, 0.5f, 0.3f), Vector3.down, out RaycastHit hit, 10f));
        Assert.True(hit.normal.y > 0.99f);
    }

    [Fact]
    public void Layer_mask_lets_a_ray_pass_through_to_the_collider_behind()
    {
        using var host = new HeadlessHost();
        GameObject front = Box("front", new Vector3(0f, 0f, 5f), Vector3.one, layer: 8);
        GameObject back = Box("back", new Vector3(0f, 0f, 10f), Vector3.one, layer: 0);
        GameObject ignored = Box("ignore raycast", new Vector3(0f, 0f, 2f), Vector3.one, layer: Physics.IgnoreRaycastLayer);

        Assert.True(Physics.Raycast(Vector3.zero, Vector3.forward, out RaycastHit all, 100f));
        Assert.Same(front.GetComponent<BoxCollider>(), all.collider);
        Assert.Equal(4.5f, all.distance, 4);

        Assert.True(Physics.Raycast(Vector3.zero, Vector3.forward, out RaycastHit masked, 100f, Physics.DefaultRaycastLayers & ~(1 << 8)));
        Assert.Same(back.GetComponent<BoxCollider>(), masked.collider);
        Assert.Equal(9.5f, masked.distance, 4);
        AssertClose(Vector3.back, masked.normal, 1e-5f);

        Assert.True(Physics.Raycast(Vector3.zero, Vector3.forward, out RaycastHit everything, 100f, Physics.AllLayers));
        Assert.Same(ignored.GetComponent<BoxCollider>(), everything.collider);

        // Limited to layer 0, the ray could find just the back box, whose near face at 9.5 lies
        // beyond the length of 9.
        Assert.False(Physics.Raycast(Vector3.zero, Vector3.forward, 9f, 1 << 0));
    }

    public static TheoryData<string> Primitives => new() { "box", "sphere", "capsule-y", "capsule-x", "capsule-z" };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_are_hit_on_their_scaled_rotated_surface(string kind)
    {
        using var host = new HeadlessHost();
        var go = new GameObject(kind);
        go.transform.position = new Vector3(0f, 0f, 10f);
        go.transform.rotation = Quaternion.Euler(0f, 0f, 90f);
        go.transform.localScale = new Vector3(2f, 1f, 1f);
        // After the 90° roll about z, the object's x axis (scaled ×2) points along world ±y.
        float expected;
        switch (kind)
        {
            case "box":
                go.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 3f);
                expected = 10f - 1.5f;
                break;
            case "sphere":
                go.AddComponent<SphereCollider>().radius = 0.5f; // scaled by the largest axis: 1
                expected = 9f;
                break;
            default:
                CapsuleCollider cap = go.AddComponent<CapsuleCollider>();
                cap.radius = 0.25f;
                cap.height = 2f;
                // 'x', 'y' and 'z' are consecutive characters, so the last letter gives direction
                // 0, 1 or 2.
                cap.direction = kind[^1] - 'x';
                // Along z (the ray) the capsule is its radius deep unless it lies along z itself.
                float across = cap.direction == 0 ? 1f : 2f; // radius scales with the largest other axis
                // Capsule-x keeps its radius of 0.25 and is hit at 9.75, capsule-y doubles it and
                // is hit at 9.5, and capsule-z is hit at its tip, half the height of 2 before the
                // centre, at 9.
                expected = cap.direction == 2 ? 10f - 1f : 10f - 0.25f * across;
                break;
        }
        Assert.True(Physics.Raycast(Vector3.zero, Vector3.forward, out RaycastHit hit, 100f));
        Assert.Equal(expected, hit.distance, 4);
        AssertClose(Vector3.back, hit.normal, 1e-4f);
        Assert.Equal(-1, hit.triangleIndex);
        // A ray that starts inside does not see the collider it starts in.
        Assert.False(Physics.Raycast(new Vector3(0f, 0f, 10f), Vector3.forward, out _, 100f));
    }

    [Fact]
    public void RaycastNonAlloc_lists_each_collider_once_nearest_first_and_respects_triggers_flag()
    {
        using var host = new HeadlessHost();
        StaticMesh(QuarterPipe(R, Segments, Width, Columns), position: new Vector3(0f, 0f, 20f));
        Box("far", new Vector3(1f, 1f, 15f), Vector3.one);
        Box("trigger", new Vector3(1f, 1f, 5f), Vector3.one, trigger: true);
        Box("near", new Vector3(1f, 1f, 3f), Vector3.one);
        var results = new RaycastHit[8];

        // The box faces lie at 2.5, 4.5 and 14.5, and the pipe is met near 22.2 at this height.
        // Its many triangles must still give a single entry, hence 4.
        int n = Physics.RaycastNonAlloc(new Ray(new Vector3(1f, 1f, 0f), Vector3.forward), results, 100f);
        Assert.Equal(4, n);
        Assert.Equal(new[] { "near", "trigger", "far", "mesh" }, results.Take(n).Select(h => h.collider.name).ToArray());
        Assert.True(results.Take(n).Zip(results.Skip(1).Take(n - 1)).All(p => p.First.distance <= p.Second.distance));

        Physics.queriesHitTriggers = false;
        Assert.Equal(3, Physics.RaycastNonAlloc(new Ray(new Vector3(1f, 1f, 0f), Vector3.forward), results, 100f));
        // Starting at z = 4, between the near box and the trigger, the ray would stop at the
        // trigger if single casts did not follow the flag too.
        Assert.True(Physics.Raycast(new Vector3(1f, 1f, 4f), Vector3.forward, out RaycastHit hit));
        Assert.Equal("far", hit.collider.name);
    }

    [Fact]
    public void Queries_see_new_colliders_at_once_and_moved_ones_after_SyncTransforms()
    {
        using var host = new HeadlessHost();
        GameObject box = Box("box", new Vector3(0f, 0f, 5f), Vector3.one);
        Assert.True(Physics.Raycast(Vector3.zero, Vector3.forward, 10f));

        box.transform.position = new Vector3(0f, 3f, 5f);
        Assert.True(Physics.Raycast(Vector3.zero, Vector3.forward, 10f)); // not pushed yet
        // A moved transform leaves the physics copy behind until it is pushed, which is why the
        // old place still gave a hit above.
        Physics.SyncTransforms();
        Assert.False(Physics.Raycast(Vector3.zero, Vector3.forward, 10f));
        Assert.True(Physics.Raycast(new Vector3(0f, 3f, 0f), Vector3.forward, 10f));

        box.GetComponent<BoxCollider>()!.enabled = false;
        Assert.False(Physics.Raycast(new Vector3(0f, 3f, 0f), Vector3.forward, 10f));
        // Enabled again first, so that the next miss can come only from SetActive. Neither switch
        // needs a SyncTransforms.
        box.GetComponent<BoxCollider>()!.enabled = true;
        box.SetActive(false);
        Assert.False(Physics.Raycast(new Vector3(0f, 3f, 0f), Vector3.forward, 10f));
    }

    [Fact]
    public void SphereCast_stops_where_the_sphere_first_touches()
    {
        using var host = new HeadlessHost();
        Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        StaticMesh(QuarterPipe(R, Segments, Width, Columns), position: new Vector3(20f, 0f, 0f));
        Box("hidden", new Vector3(0f, 3f, 0f), Vector3.one, layer: 8);

        // The distance is the travel of the sphere's centre, from y = 5 to 0.5 above the floor.
        // Without the mask the hidden box would be in the way.
        Assert.True(Physics.SphereCast(new Vector3(0.2f, 5f, 0.1f), 0.5f, Vector3.down, out RaycastHit hit, 10f, ~(1 << 8)));
        Assert.Equal(4.5f, hit.distance, 2);
        Assert.Equal("floor", hit.collider.name);
        AssertClose(Vector3.up, hit.normal, 1e-2f);
        Assert.Equal(0f, hit.point.y, 2);

        // Down onto the pipe's floor: lands where the arc rises to meet the sphere's side.
        Assert.True(Physics.SphereCast(new Vector3(21f, 2f, 0.5f), 0.25f, Vector3.down, out RaycastHit pipe, 10f));
        Assert.Equal("mesh", pipe.collider.name);
        Assert.True(pipe.normal.y > 0.9f && pipe.normal.z < 0f, $"normal {pipe.normal}");
        // Touching the arc from inside, the sphere's centre is 3 - 0.25 = 2.75 from the centre
        // line. At z = 0.5 that means y = 3 - √(2.75² - 0.5²) ≈ 0.30, a travel of about 1.70; the
        // range allows for the facets.
        Assert.InRange(pipe.distance, 1.6f, 1.75f);

        // Starting inside the hidden box: it is ignored, the floor is found.
        Assert.True(Physics.SphereCast(new Vector3(0f, 3f, 0f), 0.2f, Vector3.down, out RaycastHit through, 10f, Physics.AllLayers));
        Assert.Equal("floor", through.collider.name);
    }

    /// <summary>
    /// A zero direction, a NaN component and a negative length must each give false without
    /// throwing. The last row points straight at the box, so its length alone causes the miss.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 10f)]
    [InlineData(float.NaN, 0f, 0f, 10f)]
    [InlineData(1f, 0f, 0f, -1f)]
    public void Bad_rays_find_nothing(float dx, float dy, float dz, float maxDistance)
    {
        using var host = new HeadlessHost();
        Box("box", new Vector3(1f, 0f, 0f), Vector3.one);
        Assert.False(Physics.Raycast(Vector3.zero, new Vector3(dx, dy, dz), out RaycastHit hit, maxDistance));
        Assert.Null(hit.rigidbody);
    }

    /// <summary>
    /// Compares the distance between the two points, not each component. A NaN in either vector
    /// makes the comparison false and so fails the assertion.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance)
        => Assert.True((expected - actual).magnitude <= tolerance, $"expected {expected.x:F5},{expected.y:F5},{expected.z:F5} got {actual.x:F5},{actual.y:F5},{actual.z:F5}");
}
