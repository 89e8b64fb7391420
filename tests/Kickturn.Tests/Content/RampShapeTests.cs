/*
 * Builds ramp meshes straight from RampShapes and checks their geometry without a running host.
 * One theory compares triangle winding with vertex normals for each named shape, and the other
 * checks the curve of quarter pipes at several sizes. Shapes and Make have to list the same names,
 * because Make throws on a name it doesn't know.
 */
using Kickturn.Content.Meshes;

namespace Kickturn.Tests.Content;

public sealed class RampShapeTests
{
    public static TheoryData<string> Shapes => new() { "ground", "quarter", "vert", "coping", "bank", "block" };

    private static Mesh Make(string shape) => shape switch
    {
        "ground" => RampShapes.Ground(40, 40, 4, 4),
        "quarter" => RampShapes.QuarterPipe(3f, 2f, 6f, 1.5f, 16),
        "vert" => RampShapes.QuarterPipe(3f, 3f, 6f, 1.5f, 16),
        "coping" => RampShapes.Coping(3f, 2f, 6f),
        "bank" => RampShapes.Bank(3f, 1.2f, 4f),
        "block" => RampShapes.Block(new Vector3(2, 0.5f, 4)),
        _ => throw new ArgumentException(shape),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryTriangleFacesTheWayItsNormalsPoint(string shape)
    {
        Mesh m = Make(shape);
        Assert.Equal(m.vertices.Length, m.normals.Length);
        for (int t = 0; t < m.triangles.Length; t += 3)
        {
            int a = m.triangles[t], b = m.triangles[t + 1], c = m.triangles[t + 2];
            Vector3 face = Vector3.Cross(m.vertices[b] - m.vertices[a], m.vertices[c] - m.vertices[a]);
            // The cross product is twice the triangle's area in length, so zero means its corners
            // coincide or lie on one line.
            Assert.True(face.sqrMagnitude > 0f, $"{shape}: degenerate triangle {t / 3}");
            Vector3 smooth = m.normals[a] + m.normals[b] + m.normals[c];
            Assert.True(Vector3.Dot(face, smooth) > 0f, $"{shape}: triangle {t / 3} faces inward");
        }
    }

    [Theory]
    [InlineData(3f, 2f)]
    [InlineData(3f, 3f)]
    [InlineData(4f, 5f)] // taller than the radius: the transition stops at vertical
    public void QuarterPipeReachesItsHeightOnTheCircle(float radius, float height)
    {
        Mesh m = RampShapes.QuarterPipe(radius, height, 4f, 1f, 24);
        // Radius 4 with height 5 gives a top of 4, while radius 3 with height 2 gives 2.
        float top = MathF.Min(radius, height);
        Assert.Equal(top, m.bounds.max.y, 4);
        // Every point of the curved surface lies on the circle of the given radius around (y = r, z = 0).
        for (int i = 0; i < 25 * 2; i++)
        {
            // Relies on the curved surface's vertices coming first in the mesh: 24 segments have
            // 25 edges, with two vertices each.
            Vector3 p = m.vertices[i];
            float d = MathF.Sqrt(p.z * p.z + (p.y - radius) * (p.y - radius));
            Assert.Equal(radius, d, 3);
        }
    }
}
