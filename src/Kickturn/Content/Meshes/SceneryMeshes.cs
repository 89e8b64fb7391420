namespace Kickturn.Content.Meshes;

/// <summary>Low-poly surroundings: trees, blocks of houses, a ring of hills. Meant to be baked together per material.</summary>
public static class SceneryMeshes
{
    /// <summary>A trunk standing on the origin.</summary>
    public static Mesh Trunk(float height, float radius)
        => LatheMesh.Build("Trunk", new[] { new Vector2(radius * 1.3f, 0f), new Vector2(radius, height * 0.3f), new Vector2(radius * 0.7f, height) },
            6, new Color(0.55f, 0.5f, 0.45f), Color.white);

    /// <summary>
    /// A rounded crown of leaves centred <paramref name="height"/> up: a squashed sphere whose rings are pushed in
    /// and out a little so no two trees look alike; darker underneath.
    /// </summary>
    public static Mesh Crown(float height, float radius, int seed)
    {
        var rng = new System.Random(seed);
        const int rings = 5, segments = 8;
        var b = new MeshBuilder();
        var bumps = new float[(rings + 1) * segments];
        for (int i = 0; i < bumps.Length; i++) bumps[i] = 0.85f + 0.3f * (float)rng.NextDouble();
        Vector3 Point(int ring, int seg, out Vector3 n)
        {
            float phi = MathF.PI * ring / rings;                 // 0 at the top, π at the bottom
            float theta = 2f * MathF.PI * (seg % segments) / segments;
            n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
            float k = ring == 0 || ring == rings ? 1f : bumps[ring * segments + seg % segments];
            return new Vector3(n.x * radius * k, height + n.y * radius * 0.8f * k, n.z * radius * k);
        }
        int first = b.VertexCount;
        for (int r = 0; r <= rings; r++)
            for (int s = 0; s <= segments; s++)
            {
                Vector3 p = Point(r, s, out Vector3 n);
                float shade = 0.55f + 0.45f * (0.5f + 0.5f * n.y);
                b.AddVertex(p, n, new Vector2(s / (float)segments, r / (float)rings), new Color(shade, shade, shade));
            }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = first + r * (segments + 1) + s, c = a + segments + 1;
                // Rows run top to bottom and columns from +x toward +z; this order faces outward.
                if (r > 0) b.AddTriangle(a, a + 1, c);
                if (r < rings - 1) b.AddTriangle(a + 1, c + 1, c);
            }
        return b.ToMesh("Crown");
    }

    /// <summary>A block of flats or a warehouse: a box with a slightly darker flat roof rim.</summary>
    public static Mesh Building(Vector3 size)
    {
        var b = new MeshBuilder { UvScale = 6f };
        b.AddBox(new Vector3(0f, size.y / 2f, 0f), size, new Color(0.8f, 0.8f, 0.8f), Color.white);
        b.AddBox(new Vector3(0f, size.y + 0.3f, 0f), new Vector3(size.x + 0.4f, 0.6f, size.z + 0.4f), new Color(0.6f, 0.6f, 0.62f), new Color(0.7f, 0.7f, 0.72f));
        return b.ToMesh("Building");
    }

    /// <summary>A ring of low hills between <paramref name="inner"/> and <paramref name="outer"/> radius, heights from smooth noise.</summary>
    public static Mesh HillRing(float inner, float outer, float maxHeight, int segments, int seed)
    {
        var b = new MeshBuilder();
        var rng = new System.Random(seed);
        int waves = 7;
        var phase = new float[waves];
        var amp = new float[waves];
        for (int i = 0; i < waves; i++) { phase[i] = (float)rng.NextDouble() * 6.28f; amp[i] = 0.3f + (float)rng.NextDouble(); }
        float Height(float a)
        {
            float h = 0f, norm = 0f;
            for (int i = 0; i < waves; i++) { h += amp[i] * (0.5f + 0.5f * MathF.Sin(a * (i + 2) + phase[i])); norm += amp[i]; }
            return maxHeight * (0.25f + 0.75f * h / norm);
        }
        var low = new Color(0.62f, 0.68f, 0.5f);
        var high = new Color(0.78f, 0.82f, 0.7f);
        for (int i = 0; i < segments; i++)
        {
            float a0 = 2f * MathF.PI * i / segments, a1 = 2f * MathF.PI * (i + 1) / segments;
            float h0 = Height(a0), h1 = Height(a1), mid = (inner + outer) / 2f;
            Vector3 Dir(float a) => new(MathF.Cos(a), 0f, MathF.Sin(a));
            Vector3 i0 = Dir(a0) * inner, i1 = Dir(a1) * inner, o0 = Dir(a0) * outer, o1 = Dir(a1) * outer;
            Vector3 t0 = Dir(a0) * mid + Vector3.up * h0, t1 = Dir(a1) * mid + Vector3.up * h1;
            // Inner slope faces the park, outer slope faces away; both seen from above.
            b.AddPolygonFacing(new[] { i0, t0, t1, i1 }, -Dir((a0 + a1) / 2f) + Vector3.up, low);
            b.AddPolygonFacing(new[] { t0, o0, o1, t1 }, Dir((a0 + a1) / 2f) + Vector3.up, high);
        }
        return b.ToMesh("Hills");
    }
}
