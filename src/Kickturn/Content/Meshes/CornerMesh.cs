namespace Kickturn.Content.Meshes;

/// <summary>
/// An inside corner between two ramps of the same profile meeting at a right angle: the profile turned a quarter
/// round a vertical axis at the corner of their feet, so it blends into a ramp along +x on one side and along +z
/// on the other. The solid fills the square [0, depth]² in x and z: the bowl, the deck round it to the square's
/// edges, the two back walls, and the two open sides where the straight ramps join on.
/// Sub-mesh 0 is the riding surface, sub-mesh 1 the body.
/// </summary>
public static class CornerMesh
{
    public static Mesh Build(string name, RampProfile profile, int segments, float uvScale = 2f)
    {
        var surface = new MeshBuilder { UvScale = uvScale };
        var body = new MeshBuilder { UvScale = uvScale };
        var points = profile.Runs.SelectMany(r => r).ToList();
        float depth = profile.BackZ, height = profile.BackHeight, top = MathF.Max(profile.MaxHeight, 1e-3f);
        float lip = points.Where(p => p.y >= height - 1e-4f).Min(p => p.z);

        // The bowl: rings of the profile (up to the lip) at each step round the quarter.
        var bowl = points.Where(p => p.z <= lip + 1e-4f).ToList();
        int first = surface.VertexCount;
        for (int j = 0; j <= segments; j++)
        {
            float a = MathF.PI / 2f * j / segments, c = MathF.Cos(a), s = MathF.Sin(a);
            float arc = 0f;
            for (int k = 0; k < bowl.Count; k++)
            {
                ProfilePoint p = bowl[k];
                if (k > 0) arc += MathF.Sqrt((p.z - bowl[k - 1].z) * (p.z - bowl[k - 1].z) + (p.y - bowl[k - 1].y) * (p.y - bowl[k - 1].y));
                var n = new Vector3(p.nz * c, p.ny, p.nz * s);
                float lift = Mathf.Clamp01(p.y / MathF.Min(0.9f, top));
                Color shade = Color.Lerp(ProfileMesh.Occluded, Color.white, 0.35f + 0.65f * lift);
                surface.AddVertex(new Vector3(p.z * c, p.y, p.z * s), n, new Vector2(a * lip / uvScale, arc / uvScale), shade);
            }
        }
        int ring = bowl.Count;
        for (int j = 0; j < segments; j++)
            for (int k = 0; k + 1 < ring; k++)
            {
                // Round the axis the sweep turns the other way from an extrusion along +x: the later step is the "left" side.
                int l0 = first + (j + 1) * ring + k, l1 = l0 + 1, r0 = first + j * ring + k, r1 = r0 + 1;
                AddIfSound(surface, l0, l1, r1);
                AddIfSound(surface, l0, r1, r0);
            }

        // The deck from the lip out to the square's edges; the step at 45° lands on the square's corner.
        Color deckShade = Color.white;
        for (int j = 0; j < segments; j++)
        {
            float a0 = MathF.PI / 2f * j / segments, a1 = MathF.PI / 2f * (j + 1) / segments;
            Vector3 l0 = new(lip * MathF.Cos(a0), height, lip * MathF.Sin(a0)), l1 = new(lip * MathF.Cos(a1), height, lip * MathF.Sin(a1));
            Vector3 b0 = ToSquare(a0, depth, height), b1 = ToSquare(a1, depth, height);
            surface.AddPolygonFacing(Distinct(l0, b0, b1, l1), Vector3.up, deckShade);
        }

        Color lit = Color.Lerp(ProfileMesh.Occluded, Color.white, 0.85f);
        body.AddQuad(new Vector3(depth, 0f, 0f), new Vector3(depth, height, 0f), new Vector3(depth, height, depth), new Vector3(depth, 0f, depth), ProfileMesh.Occluded, lit);
        body.AddQuad(new Vector3(depth, 0f, depth), new Vector3(depth, height, depth), new Vector3(0f, height, depth), new Vector3(0f, 0f, depth), ProfileMesh.Occluded, lit);

        // The open sides: the profile standing in the plane z = 0 (facing −z) and in x = 0 (facing −x).
        for (int i = 0; i + 1 < points.Count; i++)
        {
            ProfilePoint a = points[i], b = points[i + 1];
            if (b.z - a.z < 1e-4f) continue;
            SideStrip(body, a, b, p => new Vector3(p.x, p.y, 0f), Vector3.back, top);
            SideStrip(body, a, b, p => new Vector3(0f, p.y, p.x), Vector3.left, top);
        }
        return MeshCombine.Parts(name, surface.ToMesh(name + "Surface"), body.ToMesh(name + "Body"));
    }

    /// <summary>Where the ray from the axis at angle <paramref name="a"/> leaves the square of side <paramref name="depth"/>.</summary>
    private static Vector3 ToSquare(float a, float depth, float y)
    {
        float c = MathF.Cos(a), s = MathF.Sin(a);
        return c >= s ? new Vector3(depth, y, depth * s / c) : new Vector3(depth * c / s, y, depth);
    }

    private static Vector3[] Distinct(params Vector3[] corners)
    {
        var list = new List<Vector3>(corners.Length);
        foreach (Vector3 c in corners)
            if (list.Count == 0 || (list[^1] - c).magnitude > 1e-5f) list.Add(c);
        if (list.Count > 1 && (list[0] - list[^1]).magnitude < 1e-5f) list.RemoveAt(list.Count - 1);
        return list.ToArray();
    }

    private static void SideStrip(MeshBuilder body, ProfilePoint a, ProfilePoint b, Func<Vector2, Vector3> place, Vector3 outward, float top)
    {
        var corners = new List<Vector3> { place(new Vector2(a.z, 0f)) };
        if (a.y > 1e-4f) corners.Add(place(new Vector2(a.z, a.y)));
        if (b.y > 1e-4f) corners.Add(place(new Vector2(b.z, b.y)));
        corners.Add(place(new Vector2(b.z, 0f)));
        if (corners.Count < 3) return;
        Vector3 n = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        if (Vector3.Dot(n, outward) < 0f) corners.Reverse();
        int start = body.VertexCount;
        foreach (Vector3 p in corners)
        {
            Color c = Color.Lerp(ProfileMesh.Occluded, Color.white, 0.3f + 0.55f * Mathf.Clamp01(p.y / MathF.Min(1.2f, top)));
            body.AddVertex(p, outward, new Vector2(p.x + p.z, p.y) / body.UvScale, c);
        }
        for (int i = 1; i + 1 < corners.Count; i++) body.AddTriangle(start, start + i, start + i + 1);
    }

    private static void AddIfSound(MeshBuilder b, int i0, int i1, int i2)
    {
        if (b.TriangleArea(i0, i1, i2) > 1e-9f) b.AddTriangle(i0, i1, i2);
    }

    /// <summary>
    /// Height of the corner's surface above (x, z) as built: the bowl is made of straight chords, so the height
    /// follows the distance from the axis measured across the chord of that step, not the true radius.
    /// </summary>
    public static float? HeightAt(RampProfile profile, int segments, float x, float z)
    {
        float depth = profile.BackZ, height = profile.BackHeight;
        const float eps = 1e-4f;
        if (x < -eps || z < -eps || x > depth + eps || z > depth + eps) return null;
        float rho = MathF.Sqrt(x * x + z * z);
        if (rho < eps) return profile.HeightAt(0f);
        float step = MathF.PI / 2f / segments;
        float a = MathF.Atan2(z, x);
        int j = Math.Clamp((int)(a / step), 0, segments - 1);
        float off = a - (j + 0.5f) * step;
        float chordal = rho * MathF.Cos(off) / MathF.Cos(step / 2f);
        return chordal >= depth ? height : profile.HeightAt(chordal) ?? height;
    }
}
