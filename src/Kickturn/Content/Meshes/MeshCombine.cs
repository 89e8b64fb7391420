/*
 * Merges several meshes into one by laying their vertices end to end in shared arrays and shifting
 * each source's triangle indices by the number of vertices placed before it. Both public methods
 * size the arrays from the summed vertex counts, then let CopyVertices fill one slice per source.
 * Parts keeps positions unchanged and gives each source its own sub-mesh, while Bake applies
 * placements and pools the triangles into one list.
 */
namespace Kickturn.Content.Meshes;

/// <summary>Joins meshes: as the sub-meshes of one mesh, or baked at their placements into one static batch.</summary>
public static class MeshCombine
{
    /// <summary>One mesh whose sub-mesh i is <paramref name="parts"/>[i] (each drawn with its own material).</summary>
    public static Mesh Parts(string name, params Mesh[] parts)
    {
        int vertexCount = parts.Sum(p => p.vertexCount);
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var colors = new Color[vertexCount];
        var uv = new Vector2[vertexCount];
        var mesh = new Mesh { name = name };
        int at = 0;
        var triangleParts = new int[parts.Length][];
        for (int p = 0; p < parts.Length; p++)
        {
            Mesh m = parts[p];
            CopyVertices(m, vertices, normals, colors, uv, at, Vector3.zero, Quaternion.identity);
            // Indices are rebased to the merged arrays: after a first part of 4 vertices, index 2
            // of the second part becomes 6.
            triangleParts[p] = m.triangles.Select(t => t + at).ToArray();
            at += m.vertexCount;
        }
        mesh.vertices = vertices;
        mesh.normals = normals;
        mesh.colors = colors;
        mesh.uv = uv;
        for (int p = 0; p < parts.Length; p++) mesh.SetTriangles(triangleParts[p], p);
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>One sub-mesh of each source, moved to its placement, baked into a single-part mesh.</summary>
    public static Mesh Bake(string name, IReadOnlyList<(Mesh mesh, int subMesh, Vector3 position, Quaternion rotation)> pieces)
    {
        int vertexCount = pieces.Sum(p => p.mesh.vertexCount);
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var colors = new Color[vertexCount];
        var uv = new Vector2[vertexCount];
        var triangles = new List<int>();
        int at = 0;
        foreach ((Mesh m, int subMesh, Vector3 position, Quaternion rotation) in pieces)
        {
            // The source's whole vertex set is copied though only one sub-mesh's triangles follow,
            // so the indices need just the offset; a mesh listed for two sub-meshes has its
            // vertices stored twice.
            CopyVertices(m, vertices, normals, colors, uv, at, position, rotation);
            foreach (int t in m.GetTriangles(subMesh)) triangles.Add(t + at);
            at += m.vertexCount;
        }
        var mesh = new Mesh { name = name, vertices = vertices, normals = normals, colors = colors, uv = uv, triangles = triangles.ToArray() };
        mesh.MarkChanged();
        return mesh;
    }

    private static void CopyVertices(Mesh m, Vector3[] vertices, Vector3[] normals, Color[] colors, Vector2[] uv, int at, Vector3 position, Quaternion rotation)
    {
        for (int i = 0; i < m.vertexCount; i++)
        {
            vertices[at + i] = position + rotation * m.vertices[i];
            // Normals turn with the piece but are not shifted. A vertex without one gets straight
            // up, unrotated.
            normals[at + i] = i < m.normals.Length ? rotation * m.normals[i] : Vector3.up;
            colors[at + i] = i < m.colors.Length ? m.colors[i] : Color.white;
            uv[at + i] = i < m.uv.Length ? m.uv[i] : Vector2.zero;
        }
    }
}
