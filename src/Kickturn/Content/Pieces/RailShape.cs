using Kickturn.Content.Meshes;

namespace Kickturn.Content.Pieces;

/// <summary>
/// A round grind bar on square posts. <see cref="Path"/> gives the bar's top along the shape's z axis as
/// (z, height of the top) points, so one shape makes straight rails and kinked ones. Nothing on it is a surface
/// to ride on: the rider grinds it through its grind volumes.
/// </summary>
public sealed record RailShape(string Key, Vector2[] Path, float Radius) : PieceShape
{
    public const string MeshPrefix = "GrindBar";
    public const float PostSize = 0.05f;
    /// <summary>Posts stand at every bend and at most this far apart.</summary>
    public const float PostSpacing = 2f;
    private const int Sides = 14;

    protected override Mesh CreateMesh()
    {
        var b = new MeshBuilder();
        var metal = new Color(0.82f, 0.84f, 0.86f);
        for (int i = 0; i + 1 < Path.Length; i++)
            AddBar(b, Centre(Path[i]), Centre(Path[i + 1]), metal);
        foreach (Vector3 post in PostTops())
            b.AddBox(new Vector3(post.x, post.y / 2f, post.z), new Vector3(PostSize, post.y, PostSize), new Color(0.55f, 0.56f, 0.58f), metal);
        return b.ToMesh(MeshPrefix + Key);
    }

    public override float? SurfaceHeight(float x, float z) => null;

    /// <summary>A solid piece of the rail in the shape's own frame: a bar between two points, or a post's box.</summary>
    public readonly record struct Solid(bool IsBar, Vector3 From, Vector3 To, Vector3 BoxCentre, Vector3 BoxSize);

    /// <summary>
    /// What collides: a capsule along each bar and a box per post. Round, like the bar, and cheap: a triangle
    /// tube this thin gave the physics dozens of contacts to weigh every step a rider lay against it.
    /// </summary>
    public IEnumerable<Solid> Solids()
    {
        for (int i = 0; i + 1 < Path.Length; i++)
            yield return new Solid(true, Centre(Path[i]), Centre(Path[i + 1]), default, default);
        foreach (Vector3 post in PostTops())
            yield return new Solid(false, default, default, new Vector3(post.x, post.y / 2f, post.z), new Vector3(PostSize, post.y, PostSize));
    }

    private Vector3 Centre(Vector2 p) => new(0f, p.y - Radius, p.x);

    /// <summary>Where the posts meet the bar's centre line.</summary>
    public IEnumerable<Vector3> PostTops()
    {
        for (int i = 0; i < Path.Length; i++)
        {
            yield return Centre(Path[i]);
            if (i + 1 == Path.Length) break;
            float span = MathF.Abs(Path[i + 1].x - Path[i].x);
            int extra = (int)MathF.Ceiling(span / PostSpacing) - 1;
            for (int k = 1; k <= extra; k++)
                yield return Vector3.Lerp(Centre(Path[i]), Centre(Path[i + 1]), k / (float)(extra + 1));
        }
    }

    /// <summary>A capped tube from <paramref name="a"/> to <paramref name="c"/>, every face outward.</summary>
    private void AddBar(MeshBuilder b, Vector3 a, Vector3 c, Color color)
    {
        Vector3 axis = (c - a).normalized;
        Vector3 side = Vector3.Cross(Vector3.up, axis).normalized;
        Vector3 up = Vector3.Cross(axis, side).normalized;
        int first = b.VertexCount;
        var at = new Vector3[2 * (Sides + 1)];
        for (int i = 0; i <= Sides; i++)
        {
            float t = 2f * MathF.PI * i / Sides;
            Vector3 n = up * MathF.Cos(t) + side * MathF.Sin(t);
            at[2 * i] = a + n * Radius;
            at[2 * i + 1] = c + n * Radius;
            b.AddVertex(at[2 * i], n, new Vector2(0f, i / (float)Sides), color);
            b.AddVertex(at[2 * i + 1], n, new Vector2(Vector3.Distance(a, c), i / (float)Sides), color);
        }
        for (int i = 0; i < Sides; i++)
        {
            int a0 = 2 * i, c0 = a0 + 1, a1 = a0 + 2, c1 = a0 + 3;
            Tri(b, first, at, a0, a1, c0, a, axis);
            Tri(b, first, at, c0, a1, c1, a, axis);
        }
        var capA = new Vector3[Sides];
        var capC = new Vector3[Sides];
        for (int i = 0; i < Sides; i++)
        {
            float t = 2f * MathF.PI * i / Sides;
            Vector3 n = (up * MathF.Cos(t) + side * MathF.Sin(t)) * Radius;
            capA[i] = a + n;
            capC[i] = c + n;
        }
        b.AddPolygonFacing(capA, -axis, color);
        b.AddPolygonFacing(capC, axis, color);
    }

    /// <summary>A triangle of the tube, turned to face away from its axis.</summary>
    private static void Tri(MeshBuilder b, int first, Vector3[] at, int i, int j, int k, Vector3 origin, Vector3 axis)
    {
        Vector3 p = at[i], q = at[j], r = at[k];
        Vector3 n = Vector3.Cross(q - p, r - p);
        Vector3 centroid = (p + q + r) / 3f - origin;
        Vector3 outward = centroid - axis * Vector3.Dot(centroid, axis);
        if (Vector3.Dot(n, outward) >= 0f) b.AddTriangle(first + i, first + j, first + k);
        else b.AddTriangle(first + i, first + k, first + j);
    }
}
