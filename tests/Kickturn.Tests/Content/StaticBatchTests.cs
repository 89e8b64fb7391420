/*
 * Checks that StaticBatch.Combine merges the meshes of fixed pieces by material and leaves a
 * movable prop alone. The test builds two ramps and a cone under one root, combines them, then
 * compares triangle counts, renderer states, a ray cast and vertex positions with what the
 * separate pieces had.
 */
using Kickturn.Content.Meshes;
using Kickturn.Content.Pieces;
using Kickturn.Platform.Headless;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Content;

public sealed class StaticBatchTests : IDisposable
{
    private readonly HeadlessHost _host = TestHost.Create();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void StaticPartsAreDrawnOncePerMaterialAndStillCollide()
    {
        var root = new GameObject("Root");
        GameObject a = PieceCatalogue.Get(PieceIds.Quarter240).Build(new Vector3(-10f, 0f, 0f), 0f, root.transform);
        GameObject b = PieceCatalogue.Get(PieceIds.Bank120).Build(new Vector3(10f, 0f, 0f), 90f, root.transform);
        GameObject cone = PieceCatalogue.Get(PieceIds.Cone).Build(new Vector3(0f, 0f, -5f), 0f, root.transform);
        // Counted before combining, from the first submesh of parts whose first material is
        // Ramp1Mat, so the batch can be held to the same total.
        int rampTriangles = new[] { a, b }.Sum(p => p.GetComponentsInChildren<MeshFilter>()
            .Where(f => f.GetComponent<MeshRenderer>()!.sharedMaterials[0] == ParkMaterials.Shared.Ramp1Mat)
            .Sum(f => f.sharedMesh!.GetTriangles(0).Length / 3));

        List<GameObject> batches = StaticBatch.Combine(root.transform, "Batch");
        _host.Step();

        // Ramp faces, ramp sides and metal: one batch each, none for the prop.
        Assert.Equal(3, batches.Count);
        // Equal counts mean that no two batches share a material.
        Assert.Equal(batches.Count, batches.Select(g => g.GetComponent<MeshRenderer>()!.sharedMaterial).Distinct().Count());
        GameObject faces = batches.Single(g => g.GetComponent<MeshRenderer>()!.sharedMaterial == ParkMaterials.Shared.Ramp1Mat);
        Assert.Equal(rampTriangles, faces.GetComponent<MeshFilter>()!.sharedMesh!.triangleCount);
        Assert.All(new[] { a, b }.SelectMany(p => p.GetComponentsInChildren<MeshRenderer>()), r => Assert.False(r.enabled));
        Assert.True(cone.GetComponent<MeshRenderer>()!.enabled, "a movable prop must keep drawing itself");

        // The batch sits where the pieces were: the quarter pipe's deck is drawn and solid at its height.
        Vector3 deck = PieceCatalogue.Get(PieceIds.Quarter240).Copings[0].Center + new Vector3(-10f, 0f, 0.5f);
        // The ray runs from 1 above the deck point to 1 below it and sees just the ramp layer.
        Assert.True(Physics.Raycast(deck + Vector3.up, Vector3.down, out RaycastHit hit, 2f, 1 << Layers.Ramps));
        Assert.Equal(2.4f, hit.point.y, 2);
        Mesh drawn = faces.GetComponent<MeshFilter>()!.sharedMesh!;
        // The quarter pipe stands at x = -10, so a vertex at x = -15 shows that its placement went
        // into the merged vertices.
        Assert.Contains(drawn.vertices, v => MathF.Abs(v.y - 2.4f) < 1e-3f && MathF.Abs(v.x - (-10f - 5f)) < 1e-3f);
    }
}
