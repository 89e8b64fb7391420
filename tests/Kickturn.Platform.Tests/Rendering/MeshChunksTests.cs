/*
 * Checks that MeshChunks.Split cuts a sub-mesh into pieces within a vertex limit without losing or
 * reordering triangles. Strip builds a mesh of known size, Split cuts it, and Reassemble turns
 * each chunk's local indices back into mesh indices through its vertexMap, so the result can be
 * compared with the source list directly.
 */
using Kickturn.Platform.Headless;

namespace Kickturn.Platform.Tests.Rendering;

public sealed class MeshChunksTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A strip of quads along x: (quads + 1) × 2 vertices, two triangles per quad, all shared.</summary>
    private static Mesh Strip(int quads)
    {
        var v = new Vector3[(quads + 1) * 2];
        for (int i = 0; i <= quads; i++) { v[2 * i] = new Vector3(i, 0f, 0f); v[2 * i + 1] = new Vector3(i, 0f, 1f); }
        var t = new int[quads * 6];
        for (int i = 0; i < quads; i++)
        {
            int a = 2 * i;
            t[6 * i] = a; t[6 * i + 1] = a + 1; t[6 * i + 2] = a + 2;
            // Both triangles use the edge from a + 1 to a + 2, so along the strip each further
            // triangle brings in one new vertex.
            t[6 * i + 3] = a + 2; t[6 * i + 4] = a + 1; t[6 * i + 5] = a + 3;
        }
        var m = new Mesh { name = "Strip", vertices = v, triangles = t };
        m.MarkChanged();
        return m;
    }

    /// <summary>Every chunk triangle mapped back to mesh vertex indices, in order.</summary>
    private static List<int> Reassemble(List<MeshChunk> chunks)
    {
        var all = new List<int>();
        foreach (MeshChunk c in chunks)
            foreach (int local in c.triangles) all.Add(c.vertexMap[local]);
        return all;
    }

    /// <summary>
    /// In the last case a chunk of 7 vertices holds at most 5 strip triangles, 3 vertices for the
    /// first and 1 for each of the other 4. The 200 triangles therefore need at least 40 chunks.
    /// </summary>
    [Theory]
    [InlineData(10, 65535, 1)]
    [InlineData(40000, 65535, 2)]   // 80,002 vertices
    [InlineData(100, 7, 40)]        // tiny chunks: 3 triangles, then 1 new vertex per triangle
    public void Chunks_stay_under_the_limit_and_keep_every_triangle_in_order(int quads, int limit, int minChunks)
    {
        Mesh m = Strip(quads);

        List<MeshChunk> chunks = MeshChunks.Split(m, 0, limit);

        Assert.True(chunks.Count >= minChunks, $"{chunks.Count} chunks");
        foreach (MeshChunk c in chunks)
        {
            Assert.True(c.vertexMap.Length <= limit, $"chunk of {c.vertexMap.Length} vertices");
            Assert.All(c.triangles, i => Assert.InRange(i, 0, c.vertexMap.Length - 1));
        }
        // Compares index by index, so a triangle whose corners were reordered, which could flip
        // its facing, fails too.
        Assert.Equal(m.triangles, Reassemble(chunks));
    }

    [Fact]
    public void Only_the_chosen_sub_mesh_is_cut_and_bad_indices_are_skipped_with_a_warning()
    {
        Mesh m = Strip(4);
        // A strip of 4 quads has 10 vertices, so index 99 is out of range and the second triangle
        // must be dropped whole.
        m.SetTriangles(new[] { 0, 1, 2, 0, 1, 99 }, 1);

        List<MeshChunk> first = MeshChunks.Split(m, 0);
        List<MeshChunk> second = MeshChunks.Split(m, 1);

        Assert.Equal(24, Reassemble(first).Count);
        Assert.Equal(new[] { 0, 1, 2 }, Reassemble(second));
        // Vertices 0 and 1 of the dropped triangle are in the map just because the kept one uses
        // them; 99 must not appear.
        Assert.Equal(new[] { 0, 1, 2 }, second[0].vertexMap);
        Assert.Contains(Debug.RecentLines(), l => l.Contains("Strip") && l.Contains("past its"));
    }
}
