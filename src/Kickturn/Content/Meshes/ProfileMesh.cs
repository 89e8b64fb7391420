namespace Kickturn.Content.Meshes;

/// <summary>
/// Extrudes a <see cref="RampProfile"/> across x into a solid resting on the ground: sub-mesh 0 is the riding
/// surface, sub-mesh 1 the sides, front and back. Vertex colours darken low and enclosed corners (cheap ambient
/// occlusion); the surface's texture runs along its arc length so curves don't stretch it.
/// </summary>
public static class ProfileMesh
{
    public const int SurfacePart = 0;
    public const int BodyPart = 1;

    /// <summary>Colour at the foot of a surface and at the bottom of the sides.</summary>
    public static readonly Color Occluded = new(0.58f, 0.58f, 0.61f);

    public static Mesh Build(string name, RampProfile profile, float width, float uvScale = 2f)
    {
        var surface = new MeshBuilder { UvScale = uvScale };
        var body = new MeshBuilder { UvScale = uvScale };
        float half = width / 2f;
        float top = MathF.Max(profile.MaxHeight, 1e-3f);

        float arc = 0f;
        ProfilePoint? previousEnd = null;
        foreach (ProfilePoint[] run in profile.Runs)
        {
            if (previousEnd is { } pe) arc += Distance(pe, run[0]);
            int first = surface.VertexCount;
            for (int i = 0; i < run.Length; i++)
            {
                if (i > 0) arc += Distance(run[i - 1], run[i]);
                ProfilePoint p = run[i];
                var n = new Vector3(0f, p.ny, p.nz);
                Color c = SurfaceShade(p, top);
                float v = arc / uvScale;
                surface.AddVertex(new Vector3(-half, p.y, p.z), n, new Vector2(-half / uvScale, v), c);
                surface.AddVertex(new Vector3(half, p.y, p.z), n, new Vector2(half / uvScale, v), c);
            }
            for (int i = 0; i + 1 < run.Length; i++)
            {
                int l0 = first + i * 2, r0 = l0 + 1, l1 = l0 + 2, r1 = l0 + 3;
                if (Distance(run[i], run[i + 1]) < 1e-5f) continue;
                surface.AddTriangle(l0, l1, r1);
                surface.AddTriangle(l0, r1, r0);
            }
            previousEnd = run[^1];
        }

        // Front and back walls where the surface starts or ends above the ground.
        float zf = profile.FrontZ, zb = profile.BackZ, yf = profile.FrontHeight, yb = profile.BackHeight;
        Color lit = Color.Lerp(Occluded, Color.white, 0.85f);
        if (yf > 1e-4f)
            body.AddQuad(new Vector3(-half, 0, zf), new Vector3(-half, yf, zf), new Vector3(half, yf, zf), new Vector3(half, 0, zf), Occluded, lit);
        if (yb > 1e-4f)
            body.AddQuad(new Vector3(half, 0, zb), new Vector3(half, yb, zb), new Vector3(-half, yb, zb), new Vector3(-half, 0, zb), Occluded, lit);

        // Sides: one vertical strip under each stretch of the surface that moves along z.
        var strip = new List<Vector3>(4);
        var points = profile.Runs.SelectMany(r => r).ToList();
        foreach (float sx in new[] { -half, half })
        {
            var outward = new Vector3(sx, 0f, 0f);
            for (int i = 0; i + 1 < points.Count; i++)
            {
                ProfilePoint a = points[i], b = points[i + 1];
                if (b.z - a.z < 1e-4f) continue;
                strip.Clear();
                strip.Add(new Vector3(sx, 0f, a.z));
                if (a.y > 1e-4f) strip.Add(new Vector3(sx, a.y, a.z));
                if (b.y > 1e-4f) strip.Add(new Vector3(sx, b.y, b.z));
                strip.Add(new Vector3(sx, 0f, b.z));
                if (strip.Count < 3) continue;
                AddSideStrip(body, strip, outward, top);
            }
        }

        return MeshCombine.Parts(name, surface.ToMesh(name + "Surface"), body.ToMesh(name + "Body"));
    }

    /// <summary>Low points of the surface sit in the corner with the ground; the top stays bright.</summary>
    private static Color SurfaceShade(ProfilePoint p, float top)
    {
        float lift = Mathf.Clamp01(p.y / MathF.Min(0.9f, top));
        return Color.Lerp(Occluded, Color.white, 0.35f + 0.65f * lift);
    }

    private static void AddSideStrip(MeshBuilder body, List<Vector3> corners, Vector3 outward, float top)
    {
        // Shade each corner by its height: the side darkens toward the ground.
        Vector3 n = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        if (Vector3.Dot(n, outward) < 0f) corners.Reverse();
        Vector3 normal = outward.normalized;
        int first = body.VertexCount;
        foreach (Vector3 p in corners)
        {
            Color c = Color.Lerp(Occluded, Color.white, 0.3f + 0.55f * Mathf.Clamp01(p.y / MathF.Min(1.2f, top)));
            body.AddVertex(p, normal, new Vector2(p.z, p.y) / body.UvScale, c);
        }
        for (int i = 1; i + 1 < corners.Count; i++) body.AddTriangle(first, first + i, first + i + 1);
    }

    private static float Distance(ProfilePoint a, ProfilePoint b)
    {
        float dz = b.z - a.z, dy = b.y - a.y;
        return MathF.Sqrt(dz * dz + dy * dy);
    }
}
