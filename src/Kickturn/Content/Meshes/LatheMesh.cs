namespace Kickturn.Content.Meshes;

/// <summary>Round props turned about the y axis from an outline of (radius, height) points, bottom to top.</summary>
public static class LatheMesh
{
    /// <summary>
    /// Each outline point is (radius, height); consecutive points make one smooth band. A zero radius closes the
    /// shape at that end; a last point with a radius gets a flat cap.
    /// </summary>
    public static Mesh Build(string name, IReadOnlyList<Vector2> outline, int segments, Color bottom, Color top)
    {
        var b = new MeshBuilder();
        float height = MathF.Max(1e-3f, outline.Max(p => p.y));
        for (int k = 0; k + 1 < outline.Count; k++)
        {
            Vector2 p0 = outline[k], p1 = outline[k + 1];
            float dr = p1.x - p0.x, dy = p1.y - p0.y;
            float len = MathF.Sqrt(dr * dr + dy * dy);
            if (len < 1e-5f) continue;
            // Outward normal of the band in the (r, y) plane.
            float nr = dy / len, ny = -dr / len;
            int first = b.VertexCount;
            for (int i = 0; i <= segments; i++)
            {
                float a = i * MathF.PI * 2f / segments;
                float cx = MathF.Cos(a), cz = MathF.Sin(a);
                var n = new Vector3(cx * nr, ny, cz * nr);
                float u = i / (float)segments;
                b.AddVertex(new Vector3(cx * p0.x, p0.y, cz * p0.x), n, new Vector2(u, p0.y), Color.Lerp(bottom, top, p0.y / height));
                b.AddVertex(new Vector3(cx * p1.x, p1.y, cz * p1.x), n, new Vector2(u, p1.y), Color.Lerp(bottom, top, p1.y / height));
            }
            for (int i = 0; i < segments; i++)
            {
                int a0 = first + i * 2, a1 = a0 + 1, b0 = a0 + 2, b1 = a0 + 3;
                // Going round from +x toward +z is clockwise seen from above; (a1 − a0) × (b0 − a0) then points out.
                if (p0.x > 1e-5f) b.AddTriangle(a0, a1, b0);
                if (p1.x > 1e-5f) b.AddTriangle(b0, a1, b1);
            }
        }
        Vector2 last = outline[^1];
        if (last.x > 1e-5f)
        {
            var cap = new Vector3[segments];
            for (int i = 0; i < segments; i++)
            {
                float a = i * MathF.PI * 2f / segments;
                cap[i] = new Vector3(MathF.Cos(a) * last.x, last.y, MathF.Sin(a) * last.x);
            }
            b.AddPolygonFacing(cap, Vector3.up, top);
        }
        return b.ToMesh(name);
    }
}
