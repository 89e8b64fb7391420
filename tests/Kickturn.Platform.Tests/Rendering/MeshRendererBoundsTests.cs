/*
 * Checks the world-space box a MeshRenderer reports for the mesh on its MeshFilter, with and
 * without a mesh, and how the filter separates a shared mesh from a private one. Box makes small
 * meshes whose extents are known, so the expected centre and size can be worked out by hand.
 */
using Kickturn.Platform.Headless;

namespace Kickturn.Platform.Tests.Rendering;

public sealed class MeshRendererBoundsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Mesh Box(Vector3 min, Vector3 max)
    {
        // Two opposite corners already span the box; the third point lies on it and does not
        // enlarge it.
        var m = new Mesh { vertices = new[] { min, max, new Vector3(min.x, max.y, min.z) } };
        m.MarkChanged();
        return m;
    }

    [Fact]
    public void World_bounds_follow_position_rotation_and_scale()
    {
        var go = new GameObject("Plank");
        go.AddComponent<MeshFilter>().sharedMesh = Box(new Vector3(-2f, 0f, -0.5f), new Vector3(2f, 1f, 0.5f));
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        go.transform.position = new Vector3(10f, 0f, 0f);
        go.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        go.transform.localScale = new Vector3(1f, 3f, 1f);

        // The local box is 4 × 1 × 1 centred at height 0.5. Scaling gives 4 × 3 × 1 at height 1.5,
        // the turn swaps x and z, and the move shifts the centre to x = 10.
        Bounds b = r.bounds;

        // Turned a quarter about y, the 4 m length now runs along z; the height is scaled by 3.
        Assert.True((b.center - new Vector3(10f, 1.5f, 0f)).magnitude < 1e-4f, $"centre {b.center}");
        Assert.True((b.size - new Vector3(1f, 3f, 4f)).magnitude < 1e-4f, $"size {b.size}");
    }

    [Fact]
    public void Without_a_mesh_the_bounds_are_an_empty_box_at_the_object()
    {
        var go = new GameObject("Empty");
        go.transform.position = new Vector3(1f, 2f, 3f);
        MeshRenderer r = go.AddComponent<MeshRenderer>();

        Assert.Equal(new Vector3(1f, 2f, 3f), r.bounds.center);
        Assert.Equal(Vector3.zero, r.bounds.size);
    }

    [Fact]
    public void Mesh_on_a_filter_is_a_private_copy_and_shared_mesh_is_the_asset()
    {
        Mesh asset = Box(Vector3.zero, Vector3.one);
        var a = new GameObject("A").AddComponent<MeshFilter>();
        var b = new GameObject("B").AddComponent<MeshFilter>();
        a.sharedMesh = asset;
        b.sharedMesh = asset;

        Mesh own = a.mesh;
        // Writes into the vertex array in place, so the asset's first vertex stays zero just if
        // the copy has an array of its own.
        own.vertices[0] = new Vector3(-5f, 0f, 0f);

        Assert.NotSame(asset, own);
        Assert.Same(own, a.mesh);
        Assert.Equal(Vector3.zero, asset.vertices[0]);
        Assert.Same(asset, b.sharedMesh);
    }
}
