/*
 * Checks how a mesh keeps its sub-meshes as consecutive ranges of one triangle list. Each test
 * starts from Quad, which has a single sub-mesh of six indices, then adds, replaces or copies
 * ranges. No host is needed, as these tests use the mesh data alone.
 */
namespace Kickturn.Platform.Tests.Rendering;

public sealed class MeshSubMeshTests
{
    private static Mesh Quad()
    {
        var m = new Mesh
        {
            vertices = new[] { Vector3.zero, Vector3.right, Vector3.forward, new Vector3(1f, 0f, 1f) },
            triangles = new[] { 0, 2, 1, 1, 2, 3 },
        };
        m.MarkChanged();
        return m;
    }

    [Fact]
    public void Set_triangles_adds_sub_meshes_after_the_existing_triangles()
    {
        Mesh m = Quad();
        int before = m.version;

        // Skips index 1, which must come into being as an empty sub-mesh. The new range then
        // starts at 6, after the quad's indices, and holds 3.
        m.SetTriangles(new[] { 3, 2, 1 }, 2);

        Assert.Equal(3, m.subMeshCount);
        Assert.Equal(new[] { 0, 2, 1, 1, 2, 3 }, m.GetTriangles(0));
        Assert.Empty(m.GetTriangles(1));
        Assert.Equal(new[] { 3, 2, 1 }, m.GetTriangles(2));
        Assert.Equal((6, 3), m.SubMeshRange(2));
        Assert.Equal(new[] { 0, 2, 1, 1, 2, 3, 3, 2, 1 }, m.triangles);
        Assert.True(m.version > before);
    }

    [Fact]
    public void Assigning_triangles_directly_makes_it_one_sub_mesh_again()
    {
        Mesh m = Quad();
        m.SetTriangles(new[] { 3, 2, 1 }, 1);

        // A direct assignment drops the earlier split, so index 1 is out of range afterwards.
        m.triangles = new[] { 0, 1, 2 };

        Assert.Equal(1, m.subMeshCount);
        Assert.Equal((0, 3), m.SubMeshRange(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => m.GetTriangles(1));
    }

    [Fact]
    public void Copy_is_independent_down_to_the_sub_meshes()
    {
        Mesh m = Quad();
        m.SetTriangles(new[] { 3, 2, 1 }, 1);

        Mesh copy = m.Copy();
        copy.vertices[0] = new Vector3(9f, 9f, 9f);
        copy.SetTriangles(new[] { 0, 1, 2 }, 1);

        Assert.Equal(Vector3.zero, m.vertices[0]);
        Assert.Equal(new[] { 3, 2, 1 }, m.GetTriangles(1));
        Assert.Equal(2, copy.subMeshCount);
        // Compared with a fresh quad, to show that moving the copy's vertex to (9, 9, 9) did not
        // stretch the source's bounds.
        Assert.Equal(m.bounds.size, Quad().bounds.size);
    }
}
