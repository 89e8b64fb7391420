namespace Kickturn.Platform;

/// <summary>One piece of a mesh small enough for 16-bit indices: which mesh vertices it uses, and its triangles.</summary>
public readonly struct MeshChunk
{
    /// <summary>Mesh vertex index of each chunk vertex.</summary>
    public readonly int[] vertexMap;

    /// <summary>Triangles as indices into <see cref="vertexMap"/>, in the mesh's own winding.</summary>
    public readonly int[] triangles;

    public MeshChunk(int[] vertexMap, int[] triangles) { this.vertexMap = vertexMap; this.triangles = triangles; }
}

/// <summary>
/// Cuts a sub-mesh into chunks of at most <see cref="MaxVertices"/> vertices each (GPU indices are 16-bit),
/// keeping every triangle whole and each chunk's vertices in first-use order.
/// </summary>
public static class MeshChunks
{
    public const int MaxVertices = 65535;

    public static List<MeshChunk> Split(Mesh mesh, int subMesh, int maxVertices = MaxVertices)
    {
        if (maxVertices < 3) throw new ArgumentOutOfRangeException(nameof(maxVertices), "A chunk must hold a triangle.");
        var chunks = new List<MeshChunk>(1);
        (int start, int count) = mesh.SubMeshRange(subMesh);
        int[] tris = mesh.triangles;
        int vertexCount = mesh.vertexCount;

        // localOf[v] is v's index in the current chunk when stamp[v] == chunk number.
        var localOf = new int[vertexCount];
        var stamp = new int[vertexCount];
        int chunkNumber = 1;
        var map = new List<int>(Math.Min(vertexCount, maxVertices));
        var local = new List<int>(count);
        int skipped = 0;

        int end = start + count - count % 3;
        for (int i = start; i < end; i += 3)
        {
            int a = tris[i], b = tris[i + 1], c = tris[i + 2];
            if ((uint)a >= (uint)vertexCount || (uint)b >= (uint)vertexCount || (uint)c >= (uint)vertexCount) { skipped++; continue; }
            int fresh = (stamp[a] != chunkNumber ? 1 : 0) + (stamp[b] != chunkNumber && b != a ? 1 : 0)
                + (stamp[c] != chunkNumber && c != a && c != b ? 1 : 0);
            if (map.Count + fresh > maxVertices)
            {
                chunks.Add(new MeshChunk(map.ToArray(), local.ToArray()));
                map.Clear();
                local.Clear();
                chunkNumber++;
            }
            local.Add(LocalIndex(a));
            local.Add(LocalIndex(b));
            local.Add(LocalIndex(c));
        }
        if (local.Count > 0) chunks.Add(new MeshChunk(map.ToArray(), local.ToArray()));

        if (skipped > 0)
            Debug.LogWarning($"Mesh \"{mesh.name}\": {skipped} triangle(s) point past its {vertexCount} vertices and are not drawn.");
        if (count % 3 != 0)
            Debug.LogWarning($"Mesh \"{mesh.name}\": sub-mesh {subMesh} has {count} indices, not a multiple of 3; the rest is not drawn.");
        return chunks;

        int LocalIndex(int v)
        {
            if (stamp[v] != chunkNumber)
            {
                stamp[v] = chunkNumber;
                localOf[v] = map.Count;
                map.Add(v);
            }
            return localOf[v];
        }
    }
}
