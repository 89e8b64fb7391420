/*
 * Checks that generated geometry is closed and faces outward. Make builds one mesh per shape name;
 * the theory counts its directed edges, then passes it to AssertFacesOutward, which the
 * whole-rider test also runs over the meshes of the built template. The deck test checks the
 * heights that BoardMeshes computes instead.
 */
using Kickturn.Content.Meshes;
using Kickturn.Content.Rider;

namespace Kickturn.Tests.Rider;

public sealed class RiderMeshTests
{
    private static readonly Color W = Color.white;

    public static TheoryData<string> Shapes => new() { "capped", "tips", "ellipsoid", "wheel", "hood", "collar", "taper" };

    private static Mesh Make(string shape)
    {
        var b = new MeshBuilder();
        var rings = new[] { new LoftRing(0f, 0.1f, 0.05f, W), new LoftRing(0.2f, 0.08f, 0.07f, W, 0.01f), new LoftRing(0.3f, 0.05f, 0.05f, W) };
        var tipped = new[] { new LoftRing(-0.1f, 0f, W), new LoftRing(0f, 0.1f, W), new LoftRing(0.15f, 0.06f, W), new LoftRing(0.2f, 0f, W) };
        switch (shape)
        {
            case "capped": b.AddLoft(rings, 10, LoftFrame.Along(new Vector3(1, 2, 3), new Vector3(0.3f, 1f, 0.2f), Vector3.right)); break;
            case "tips": b.AddLoft(tipped, 8, LoftFrame.AlongY(Vector3.zero)); break;
            case "ellipsoid": b.AddEllipsoid(Vector3.one, new Vector3(0.1f, 0.2f, 0.05f), 6, 9, W, W); break;
            case "wheel": b.AddWheelX(Vector3.zero, 0.03f, 0.03f, 0.01f, 16, W, W); break;
            case "hood":
                LoftFrame open = LoftFrame.AlongY(Vector3.zero);
                // The shell spans 310 - 50 = 260 degrees, leaving a 100-degree opening whose rims
                // must be closed too for the edge check to pass.
                open.startAngle = 50f;
                open.endAngle = 310f;
                b.AddShell(tipped[1..], 12, open, 0.01f, W);
                break;
            case "collar": b.AddShell(rings, 12, LoftFrame.AlongY(Vector3.zero), 0.01f, W); break;
            case "taper": b.AddTaperedBox(Vector3.zero, new Vector2(0.2f, 0.1f), new Vector2(0.1f, 0.05f), 0.3f, W, W); break;
        }
        return b.ToMesh(shape);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Loft_shapes_are_closed_and_wound_consistently(string shape)
    {
        Mesh m = Make(shape);
        // Every edge, matched by position, is used once each way: no holes to see through, no flipped faces.
        var directed = new Dictionary<(long, long), int>();
        for (int t = 0; t < m.triangles.Length; t += 3)
            for (int e = 0; e < 3; e++)
            {
                // The % 3 wraps the last corner to the first. A neighbour wound the same way walks
                // the shared edge backwards, so each directed pair must occur once and its reverse
                // must exist.
                long a = Key(m.vertices[m.triangles[t + e]]), c = Key(m.vertices[m.triangles[t + (e + 1) % 3]]);
                directed[(a, c)] = directed.GetValueOrDefault((a, c)) + 1;
            }
        Assert.All(directed, kv =>
        {
            Assert.Equal(1, kv.Value);
            Assert.True(directed.ContainsKey((kv.Key.Item2, kv.Key.Item1)), $"{shape}: an open edge");
        });
        AssertFacesOutward(m, shape);
    }

    [Fact]
    public void Every_mesh_of_the_rider_and_board_faces_the_way_its_normals_point()
    {
        RiderParts t = RiderTemplate.Build();
        MeshFilter[] filters = t.root.GetComponentsInChildren<MeshFilter>(includeInactive: true);
        Assert.True(filters.Length > 40);
        foreach (MeshFilter f in filters) AssertFacesOutward(f.sharedMesh!, f.gameObject.name);
    }

    [Fact]
    public void Deck_kicks_rise_at_both_ends_and_the_wheels_reach_the_ground()
    {
        Assert.Equal(0f, BoardMeshes.TopHeight(0f, 0f));
        Assert.Equal(0f, BoardMeshes.TopHeight(0f, BoardMeshes.KickStart - 0.01f));
        float tip = BoardMeshes.Length * 0.5f;
        Assert.InRange(BoardMeshes.TopHeight(0f, tip), 0.04f, 0.07f);
        Assert.Equal(BoardMeshes.TopHeight(0f, tip), BoardMeshes.TopHeight(0f, -tip));
        // Concave: the rails sit higher than the middle.
        Assert.True(BoardMeshes.TopHeight(BoardMeshes.Width * 0.5f, 0f) > 0.004f);
        // Heights count from the middle of the deck, where TopHeight is 0, so the ground lies
        // DeckTop below it.
        Assert.Equal(-RiderRig.DeckTop, BoardMeshes.WheelContact(1f).y);
    }

    /// <summary>
    /// Compares the winding normal, a cross product of two edges, with the sum of the corner
    /// normals; a positive dot product puts them within 90 degrees. A zero-area triangle has no
    /// direction, so it fails first.
    /// </summary>
    private static void AssertFacesOutward(Mesh m, string name)
    {
        Assert.Equal(m.vertices.Length, m.normals.Length);
        for (int t = 0; t < m.triangles.Length; t += 3)
        {
            int a = m.triangles[t], b = m.triangles[t + 1], c = m.triangles[t + 2];
            Vector3 face = Vector3.Cross(m.vertices[b] - m.vertices[a], m.vertices[c] - m.vertices[a]);
            Assert.True(face.sqrMagnitude > 0f, $"{name}: degenerate triangle {t / 3}");
            Vector3 smooth = m.normals[a] + m.normals[b] + m.normals[c];
            Assert.True(Vector3.Dot(face, smooth) > 0f, $"{name}: triangle {t / 3} faces against its normals");
        }
    }

    /// <summary>
    /// Rounds each axis to steps of 1/20000 and packs 21 bits per axis, so separate vertices at one
    /// spot get one key: 0.1 becomes 2000. The mask stops a negative value's sign bits from
    /// spilling into the other axes. Coordinates stay distinct between about -52 and 52.
    /// </summary>
    private static long Key(Vector3 v)
    {
        long q(float f) => (long)MathF.Round(f * 20000f) & 0x1FFFFF;
        return (q(v.x) << 42) | (q(v.y) << 21) | q(v.z);
    }
}
