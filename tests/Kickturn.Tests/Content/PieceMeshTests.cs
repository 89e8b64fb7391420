using Kickturn.Content.Meshes;
using Kickturn.Content.Pieces;

namespace Kickturn.Tests.Content;

/// <summary>The meshes every catalogue piece is made of: closed, outward-facing and as big as their shapes say.</summary>
public sealed class PieceMeshTests
{
    public static TheoryData<string> PieceIds => new(PieceCatalogue.All.Select(d => d.Id));

    public static IEnumerable<(string piece, PiecePart part)> PartsOf(string id)
        => PieceCatalogue.Get(id).Parts.Select(p => (id, p));

    [Theory]
    [MemberData(nameof(PieceIds))]
    public void EveryTriangleIsSoundAndFacesTheWayItsNormalsPoint(string id)
    {
        foreach ((_, PiecePart part) in PartsOf(id))
        {
            Mesh m = part.Shape.Mesh;
            Assert.Equal(m.vertexCount, m.normals.Length);
            Assert.Equal(m.vertexCount, m.colors.Length);
            Assert.Equal(m.vertexCount, m.uv.Length);
            Assert.True(m.triangleCount > 0, $"{id}/{part.Name}: no triangles");
            for (int t = 0; t < m.triangles.Length; t += 3)
            {
                int a = m.triangles[t], b = m.triangles[t + 1], c = m.triangles[t + 2];
                Vector3 face = Vector3.Cross(m.vertices[b] - m.vertices[a], m.vertices[c] - m.vertices[a]);
                Assert.True(face.magnitude > 1e-7f, $"{id}/{part.Name}: degenerate triangle {t / 3}");
                Vector3 smooth = m.normals[a] + m.normals[b] + m.normals[c];
                Assert.True(Vector3.Dot(face, smooth) > 0f, $"{id}/{part.Name}: triangle {t / 3} faces against its normals");
            }
        }
    }

    /// <summary>
    /// The signed volume of a surface (sum over triangles of a·(b×c)/6, measured from a point on the ground) equals
    /// the solid's volume only when every face points outward and nothing but the ground-side bottom is open. An
    /// inward face or a hole shows up as a wrong volume.
    /// </summary>
    [Theory]
    [MemberData(nameof(PieceIds))]
    public void SolidsAreClosedAboveTheGroundAndFaceOutward(string id)
    {
        foreach ((_, PiecePart part) in PartsOf(id))
        {
            if (part.Shape is not ProfileShape profiled) continue;
            float expected = ProfileArea(profiled.Profile) * profiled.Width;
            Assert.Equal(expected, SignedVolume(part.Shape.Mesh), expected * 1e-3f);
        }
    }

    [Theory]
    [InlineData(2.6f, 1.8f, 1.5f)]
    [InlineData(3f, 2.4f, 2f)]
    public void TheCornerIsClosedAboveTheGroundWithTheVolumeOfItsSweep(float radius, float height, float deck)
    {
        var shape = new CornerTransitionShape(radius, height, deck);
        // The square of deck height, less what the bowl scoops out of a quarter disc (ring by ring, as built).
        float d = shape.Depth, lip = shape.FaceDepth, step = MathF.PI / 2f / shape.Segments;
        double scooped = 0;
        const int n = 4000;
        for (int i = 0; i < n; i++)
        {
            float r = lip * (i + 0.5f) / n;
            scooped += (height - shape.Profile.HeightAt(r)!.Value) * r * (lip / n);
        }
        // The bowl's rings are polygons: their area is sin(step)/step of the true sectors'.
        float expected = height * d * d - (float)(scooped * MathF.PI / 2f * MathF.Sin(step) / step);
        Assert.Equal(expected, SignedVolume(shape.Mesh), expected * 2e-3f);
    }

    [Theory]
    [InlineData("cone")]
    [InlineData("trash-can")]
    [InlineData("crate")]
    public void RoundAndBoxPropsEncloseAPositiveVolume(string id)
    {
        Mesh m = PieceCatalogue.Get(id).Parts[0].Shape.Mesh;
        Assert.True(SignedVolume(m) > 0.01f, $"{id}: volume {SignedVolume(m)}");
    }

    [Theory]
    [InlineData(3f, 3.4f, 2.5f)]   // vert: a vertical run above the transition
    [InlineData(3f, 2.4f, 2f)]
    [InlineData(2f, 1.2f, 1.2f)]
    public void TransitionsFollowTheirCircleAndGoVerticalAboveIt(float radius, float height, float deck)
    {
        RampProfile p = RampProfile.Transition(radius, height, deck, 24);
        float faceDepth = RampProfile.TransitionDepth(radius, height);
        foreach (ProfilePoint q in p.Runs[0])
        {
            if (q.y > radius + 1e-3f) continue;
            Assert.Equal(radius, MathF.Sqrt(q.z * q.z + (q.y - radius) * (q.y - radius)), 3);
            // The normal points at the circle's centre.
            Assert.Equal(-q.z / radius, q.nz, 3);
            Assert.Equal((radius - q.y) / radius, q.ny, 3);
        }
        Assert.Equal(height, p.HeightAt(faceDepth)!.Value, 4);
        Assert.Equal(height, p.HeightAt(faceDepth + deck / 2f)!.Value, 4);
        Assert.Equal(0f, p.HeightAt(0f)!.Value, 4);
        Assert.Null(p.HeightAt(faceDepth + deck + 0.1f));
        Assert.Null(p.HeightAt(-0.1f));
        if (height > radius) Assert.Equal(faceDepth, radius, 4);
    }

    [Fact]
    public void EqualShapesShareOneMesh()
    {
        using var host = new Kickturn.Platform.Headless.HeadlessHost();
        Assert.Same(new TransitionShape(3f, 2.4f, 10f, 2f).Mesh, new TransitionShape(3f, 2.4f, 10f, 2f).Mesh);
        Assert.NotSame(new TransitionShape(3f, 2.4f, 10f, 2f).Mesh, new TransitionShape(3f, 2.4f, 8f, 2f).Mesh);
    }

    [Fact]
    public void ProfileMeshesKeepTheRidingSurfaceAndTheBodyApart()
    {
        Mesh m = new TransitionShape(3f, 2.4f, 6f, 1f).Mesh;
        Assert.Equal(2, m.subMeshCount);
        // The riding surface faces up or out of the face, never toward the sides.
        int[] surface = m.GetTriangles(ProfileMesh.SurfacePart);
        for (int i = 0; i < surface.Length; i++) Assert.True(MathF.Abs(m.normals[surface[i]].x) < 1e-4f);
        // Ambient occlusion: the foot of the transition is darker than its lip.
        float Shade(float y) => surface.Select(v => m.vertices[v]).Zip(surface.Select(v => m.colors[v])).Where(p => MathF.Abs(p.First.y - y) < 1e-3f).Average(p => p.Second.r);
        Assert.True(Shade(0f) < Shade(2.4f) - 0.1f);
    }

    private static float SignedVolume(Mesh m)
    {
        double sum = 0;
        for (int t = 0; t < m.triangles.Length; t += 3)
        {
            Vector3 a = m.vertices[m.triangles[t]], b = m.vertices[m.triangles[t + 1]], c = m.vertices[m.triangles[t + 2]];
            sum += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }
        return (float)sum;
    }

    /// <summary>Area under the profile: the trapezoid rule over every stretch along z.</summary>
    private static float ProfileArea(RampProfile p)
    {
        var points = p.Runs.SelectMany(r => r).ToList();
        float area = 0f;
        for (int i = 0; i + 1 < points.Count; i++)
            area += (points[i + 1].z - points[i].z) * (points[i].y + points[i + 1].y) / 2f;
        return area;
    }
}
