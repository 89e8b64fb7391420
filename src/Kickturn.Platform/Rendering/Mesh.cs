namespace Kickturn.Platform;

/// <summary>
/// Triangle mesh data shared by drawing and collision. The outward side of triangle (a, b, c) is the one
/// (b − a) × (c − a) points to; in the left-handed world that is clockwise seen from outside. The physics
/// engine takes the same numbers as they are; the renderer reverses the order when it mirrors into OpenGL.
/// </summary>
public sealed class Mesh
{
    public string name = "";
    public Vector3[] vertices = Array.Empty<Vector3>();
    public Vector3[] normals = Array.Empty<Vector3>();
    /// <summary>Per-vertex colours (cheap ambient occlusion, tints); empty means white.</summary>
    public Color[] colors = Array.Empty<Color>();
    public Vector2[] uv = Array.Empty<Vector2>();
    public int[] triangles = Array.Empty<int>();

    /// <summary>Bumped whenever the data changes so the renderer and physics rebuild what they derived.</summary>
    public int version { get; private set; }

    public int vertexCount => vertices.Length;
    public int triangleCount => triangles.Length / 3;

    public Bounds bounds { get; private set; }

    // Sub-mesh parts as given to SetTriangles; they describe `triangles` only while it is the array built from them.
    private List<int[]>? _parts;
    private int[]? _partsBuiltInto;

    /// <summary>Number of triangle lists, each drawn with its own material; 1 unless SetTriangles made more.</summary>
    public int subMeshCount => PartsValid ? _parts!.Count : 1;

    private bool PartsValid => _parts is not null && ReferenceEquals(_partsBuiltInto, triangles);

    /// <summary>Sets the triangles of sub-mesh <paramref name="subMesh"/>, adding empty ones before it as needed.</summary>
    public void SetTriangles(int[] subMeshTriangles, int subMesh)
    {
        ArgumentNullException.ThrowIfNull(subMeshTriangles);
        if (subMesh < 0) throw new ArgumentOutOfRangeException(nameof(subMesh), "Sub-mesh index must not be negative.");
        if (!PartsValid) _parts = new List<int[]> { triangles };
        while (_parts!.Count <= subMesh) _parts.Add(Array.Empty<int>());
        _parts[subMesh] = (int[])subMeshTriangles.Clone();
        int total = 0;
        foreach (int[] part in _parts) total += part.Length;
        var all = new int[total];
        int at = 0;
        foreach (int[] part in _parts) { part.CopyTo(all, at); at += part.Length; }
        triangles = all;
        _partsBuiltInto = all;
        MarkChanged();
    }

    /// <summary>A copy of the triangles of one sub-mesh.</summary>
    public int[] GetTriangles(int subMesh)
    {
        (int start, int count) = SubMeshRange(subMesh);
        return triangles.AsSpan(start, count).ToArray();
    }

    /// <summary>Where sub-mesh <paramref name="subMesh"/> sits in <see cref="triangles"/> (index offset and count).</summary>
    public (int start, int count) SubMeshRange(int subMesh)
    {
        if (subMesh < 0 || subMesh >= subMeshCount) throw new ArgumentOutOfRangeException(nameof(subMesh));
        if (!PartsValid) return (0, triangles.Length);
        int start = 0;
        for (int i = 0; i < subMesh; i++) start += _parts![i].Length;
        return (start, _parts![subMesh].Length);
    }

    /// <summary>An independent copy (arrays and sub-meshes copied), for editing one object's shape alone.</summary>
    public Mesh Copy()
    {
        var m = new Mesh
        {
            name = name,
            vertices = (Vector3[])vertices.Clone(),
            normals = (Vector3[])normals.Clone(),
            colors = (Color[])colors.Clone(),
            uv = (Vector2[])uv.Clone(),
            triangles = (int[])triangles.Clone(),
        };
        if (PartsValid)
        {
            m._parts = new List<int[]>(_parts!.Count);
            foreach (int[] part in _parts) m._parts.Add((int[])part.Clone());
            m._partsBuiltInto = m.triangles;
        }
        m.MarkChanged();
        return m;
    }

    /// <summary>Call after editing the arrays.</summary>
    public void MarkChanged()
    {
        RecalculateBounds();
        version++;
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0) { bounds = default; return; }
        Vector3 min = vertices[0], max = vertices[0];
        foreach (Vector3 v in vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        bounds = new Bounds((min + max) * 0.5f, max - min);
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of the faces that use it.</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            // The outward normal of (a, b, c) is (b − a) × (c − a), weighted by the face's area.
            Vector3 face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].normalized;
        normals = n;
        version++;
    }
}

/// <summary>An axis-aligned box.</summary>
public struct Bounds
{
    public Vector3 center;
    public Vector3 size;

    public Bounds(Vector3 center, Vector3 size) { this.center = center; this.size = size; }

    public readonly Vector3 extents => size * 0.5f;
    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    public readonly bool Contains(Vector3 p)
        => p.x >= min.x && p.x <= max.x && p.y >= min.y && p.y <= max.y && p.z >= min.z && p.z <= max.z;

    public void Encapsulate(Vector3 p)
    {
        Vector3 lo = Vector3.Min(min, p), hi = Vector3.Max(max, p);
        center = (lo + hi) * 0.5f;
        size = hi - lo;
    }
}
