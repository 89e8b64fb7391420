namespace Kickturn.Content.Meshes;

/// <summary>
/// Collects vertices and triangles for a procedural mesh. Faces are given as seen from outside in the order the
/// engine wants: the outward side of (a, b, c) is where (b − a) × (c − a) points.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _triangles = new();

    /// <summary>Colour given to vertices added without one.</summary>
    public Color CurrentColor = Color.white;

    /// <summary>World units per texture repeat for the automatic (box-projected) UVs.</summary>
    public float UvScale = 1f;

    public int VertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        _colors.Add(color);
        return _vertices.Count - 1;
    }

    public int AddVertex(Vector3 position, Vector3 normal) => AddVertex(position, normal, ProjectUv(position, normal), CurrentColor);

    /// <summary>Area of the triangle over three vertices already added (zero for a collapsed one).</summary>
    public float TriangleArea(int a, int b, int c) => Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]).magnitude / 2f;

    public void AddTriangle(int a, int b, int c)
    {
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>A flat quad from four corners going round so that (b − a) × (d − a) points outward.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d) => AddQuad(a, b, c, d, CurrentColor, CurrentColor);

    /// <summary>A flat quad shaded from colour <paramref name="low"/> at a, d to <paramref name="high"/> at b, c.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color low, Color high)
    {
        Vector3 n = Vector3.Cross(b - a, d - a).normalized;
        int ia = AddVertex(a, n, ProjectUv(a, n), low);
        int ib = AddVertex(b, n, ProjectUv(b, n), high);
        int ic = AddVertex(c, n, ProjectUv(c, n), high);
        int id = AddVertex(d, n, ProjectUv(d, n), low);
        AddTriangle(ia, ib, ic);
        AddTriangle(ia, ic, id);
    }

    /// <summary>A flat convex polygon (corners in outward order) as a fan.</summary>
    public void AddPolygon(IReadOnlyList<Vector3> corners, Color color)
    {
        if (corners.Count < 3) return;
        Vector3 n = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]).normalized;
        int first = _vertices.Count;
        foreach (Vector3 p in corners) AddVertex(p, n, ProjectUv(p, n), color);
        for (int i = 1; i + 1 < corners.Count; i++) AddTriangle(first, first + i, first + i + 1);
    }

    /// <summary>An axis-aligned box from its centre and size, all six faces outward.</summary>
    public void AddBox(Vector3 center, Vector3 size) => AddBox(center, size, CurrentColor, CurrentColor);

    /// <summary>A box whose side faces shade from <paramref name="bottom"/> at the floor to <paramref name="top"/>.</summary>
    public void AddBox(Vector3 center, Vector3 size, Color bottom, Color top)
    {
        Vector3 h = size * 0.5f;
        Vector3 p(float sx, float sy, float sz) => center + new Vector3(sx * h.x, sy * h.y, sz * h.z);
        // Corners named by sign: n = −, p = +, in x y z order.
        Vector3 nnn = p(-1, -1, -1), pnn = p(1, -1, -1), npn = p(-1, 1, -1), ppn = p(1, 1, -1);
        Vector3 nnp = p(-1, -1, 1), pnp = p(1, -1, 1), npp = p(-1, 1, 1), ppp = p(1, 1, 1);
        AddQuad(npn, npp, ppp, ppn, top, top);           // top (+y)
        AddQuad(nnn, pnn, pnp, nnp, bottom, bottom);     // bottom (−y)
        AddQuad(nnn, npn, ppn, pnn, bottom, top);        // back (−z)
        AddQuad(pnp, ppp, npp, nnp, bottom, top);        // front (+z)
        AddQuad(nnp, npp, npn, nnn, bottom, top);        // left (−x)
        AddQuad(pnn, ppn, ppp, pnp, bottom, top);        // right (+x)
    }

    /// <summary>A cylinder along the x axis (copings, rails), capped at both ends.</summary>
    public void AddCylinderX(Vector3 start, float length, float radius, int segments, Color color)
    {
        int ring0 = _vertices.Count;
        for (int i = 0; i <= segments; i++)
        {
            float a = i * MathF.PI * 2f / segments;
            var dir = new Vector3(0f, MathF.Sin(a), MathF.Cos(a));
            AddVertex(start + dir * radius, dir, new Vector2(0f, i / (float)segments), color);
            AddVertex(start + new Vector3(length, 0, 0) + dir * radius, dir, new Vector2(length, i / (float)segments), color);
        }
        for (int i = 0; i < segments; i++)
        {
            int a0 = ring0 + i * 2, a1 = a0 + 1, b0 = a0 + 2, b1 = a0 + 3;
            // Outward: for a ring going round +x with increasing angle, (a1 − a0) × (b0 − a0) points out.
            AddOriented(a0, a1, b0, start, radius);
            AddOriented(b0, a1, b1, start, radius);
        }
        var capA = new Vector3[segments];
        var capB = new Vector3[segments];
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.PI * 2f / segments;
            var dir = new Vector3(0f, MathF.Sin(a), MathF.Cos(a)) * radius;
            capA[segments - 1 - i] = start + dir;
            capB[i] = start + new Vector3(length, 0, 0) + dir;
        }
        AddPolygonFacing(capA, Vector3.left, color);
        AddPolygonFacing(capB, Vector3.right, color);
    }

    /// <summary>Adds a triangle, flipping it if needed so it faces away from the axis through <paramref name="axisPoint"/>.</summary>
    private void AddOriented(int a, int b, int c, Vector3 axisPoint, float radius)
    {
        Vector3 n = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        Vector3 centroid = (_vertices[a] + _vertices[b] + _vertices[c]) / 3f;
        Vector3 outward = centroid - new Vector3(centroid.x, axisPoint.y, axisPoint.z);
        if (Vector3.Dot(n, outward) >= 0f) AddTriangle(a, b, c); else AddTriangle(a, c, b);
    }

    /// <summary>A flat polygon turned so that it faces <paramref name="outward"/>.</summary>
    public void AddPolygonFacing(IReadOnlyList<Vector3> corners, Vector3 outward, Color color)
    {
        if (corners.Count < 3) return;
        Vector3 n = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        if (Vector3.Dot(n, outward) >= 0f) { AddPolygon(corners, color); return; }
        // Reverse but keep the first corner first: the fan's apex stays where the caller put it.
        var reversed = new Vector3[corners.Count];
        reversed[0] = corners[0];
        for (int i = 1; i < corners.Count; i++) reversed[i] = corners[corners.Count - i];
        AddPolygon(reversed, color);
    }

    /// <summary>Box-projected texture coordinates: the plane the normal faces most.</summary>
    private Vector2 ProjectUv(Vector3 p, Vector3 n)
    {
        float ax = MathF.Abs(n.x), ay = MathF.Abs(n.y), az = MathF.Abs(n.z);
        Vector2 uv = ay >= ax && ay >= az ? new Vector2(p.x, p.z) : ax >= az ? new Vector2(p.z, p.y) : new Vector2(p.x, p.y);
        return uv / UvScale;
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh
        {
            name = name,
            vertices = _vertices.ToArray(),
            normals = _normals.ToArray(),
            colors = _colors.ToArray(),
            uv = _uv.ToArray(),
            triangles = _triangles.ToArray(),
        };
        mesh.MarkChanged();
        return mesh;
    }
}
