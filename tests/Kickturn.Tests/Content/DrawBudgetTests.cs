using Kickturn.Tests.Support;

namespace Kickturn.Tests.Content;

/// <summary>
/// Each map, as the player rides it, stays within what a slow machine draws at a playable rate: triangles,
/// draw calls and shadow casters are counted from the built scene with its rider, the way the renderer sees it.
/// </summary>
public sealed class DrawBudgetTests
{
    /// <summary>What the renderer would draw if it saw everything at once.</summary>
    public readonly record struct DrawCount(int Triangles, int DrawCalls, int ShadowCasters, string Largest)
    {
        public static DrawCount OfScene()
        {
            int triangles = 0, draws = 0, casters = 0;
            var meshes = new List<(string name, int triangles)>();
            foreach (MeshRenderer r in GameObject.FindObjectsOfType<MeshRenderer>())
            {
                Mesh? mesh = r.GetComponent<MeshFilter>()?.sharedMesh;
                if (!r.enabled || mesh is null || mesh.vertexCount == 0) continue;
                Material?[] materials = r.sharedMaterials;
                int own = 0;
                for (int s = 0; s < mesh.subMeshCount; s++)
                {
                    Material? m = materials.Length == 0 ? null : materials[Math.Min(s, materials.Length - 1)];
                    int n = mesh.SubMeshRange(s).count / 3;
                    own += n;
                    draws++;
                    if (r.castShadows && m is not { transparent: true } && m is not { unlit: true }) casters++;
                }
                triangles += own;
                meshes.Add((r.gameObject.name, own));
            }
            string largest = string.Join(", ", meshes.OrderByDescending(m => m.triangles).Take(5).Select(m => $"{m.name} {m.triangles}"));
            return new DrawCount(triangles, draws, casters, largest);
        }
    }

    /// <summary>
    /// Per map: the most triangles, draw calls and shadow-casting draws it may have, about a quarter above what
    /// it has, so that a new piece fits and a mesh made far finer than it shows does not.
    /// </summary>
    public static TheoryData<int, int, int, int> Budgets => new()
    {
        { 1, 24_000, 64, 60 },
        { 2, 16_000, 60, 58 },
        { 3, 28_000, 58, 52 },
        { 4, 12_000, 59, 55 },
        { 5, 17_000, 58, 54 },
        { 6, 15_500, 60, 58 },
        { 7, 10_500, 55, 53 },
        { 8, 13_000, 59, 56 },
        { 9, 15_000, 55, 53 },
        { 10, 16_500, 56, 53 },
    };

    [Fact]
    public void Every_built_in_map_has_a_budget()
    {
        var budgeted = Budgets.Select(row => (int)row[0]).ToHashSet();
        Assert.All(GameSetup.Maps, m => Assert.Contains(m.BuildIndex, budgeted));
    }

    [Theory]
    [MemberData(nameof(Budgets))]
    public void The_map_as_ridden_stays_within_its_draw_budget(int map, int triangles, int drawCalls, int shadowCasters)
    {
        using var ride = new RideFixture(map: map, mode: 2);
        DrawCount count = DrawCount.OfScene();
        string detail = $"map {map}: {count.Triangles} triangles in {count.DrawCalls} draws, {count.ShadowCasters} casting shadows; largest: {count.Largest}";
        Assert.True(count.Triangles <= triangles, detail);
        Assert.True(count.DrawCalls <= drawCalls, detail);
        Assert.True(count.ShadowCasters <= shadowCasters, detail);
    }
}
