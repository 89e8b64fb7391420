using Kickturn.Content.Meshes;
using Kickturn.Content.Pieces;
using Kickturn.Content.Textures;

namespace Kickturn.Content.Maps;

/// <summary>
/// What makes map 3 a place: a warm concrete deck with the bowl cut into it, the bowl's floor in the ramps'
/// own surface, low walls with a railing, a lawn with tall trees, and hills against an evening sky.
/// Made once per engine and shared by every load of the map.
/// </summary>
public static class Map3Scenery
{
    public const float WallHeight = 0.9f;

    // Each engine builds its own (the floors carry the engine's ramp and wall materials); the pictures are painted once.
    private static readonly PerEngineCache<IReadOnlyList<SceneryItem>> s_items = new(Make);
    private static readonly PaintedOnce s_deckTexture = new(() => ParkTextures.ConcreteSlab(256, 89));
    private static readonly PaintedOnce s_lawnTexture = new(() => ParkTextures.Grass(256, 97));
    private static readonly PaintedOnce s_barkTexture = new(() => ParkTextures.Grained(new Color(0.4f, 0.3f, 0.24f)));
    private static readonly PaintedOnce s_leavesTexture = new(() => ParkTextures.Grass(128, 101));

    public static IReadOnlyList<SceneryItem> Items => s_items.Get();

    private static IReadOnlyList<SceneryItem> Make()
    {
        ParkMaterials m = ParkMaterials.Shared;
        float hx = Map3Layout.HalfX, hz = Map3Layout.HalfZ;
        var deck = new Material("Deck") { mainTexture = s_deckTexture.Texture, color = new Color(1f, 0.95f, 0.88f), specular = 0.04f, glossiness = 0.1f };
        var lawn = new Material("Lawn") { mainTexture = s_lawnTexture.Texture, color = new Color(0.92f, 0.95f, 0.8f) };
        var bark = new Material("Bark") { mainTexture = s_barkTexture.Texture };
        var leaves = new Material("Leaves") { mainTexture = s_leavesTexture.Texture, color = new Color(0.72f, 0.85f, 0.62f) };
        var hills = new Material("Hills") { color = new Color(0.9f, 0.86f, 0.82f) };

        Func<float, float, float> shade = MapShell.Occlusion(Map3Layout.Pieces, hx, hz);
        var items = new List<SceneryItem>();
        items.AddRange(MapShell.FloorAround("Deck", MapShell.Area.Around(hx, hz), Map3Layout.BowlOutline, 0f, deck, shade));

        // The bowl's floor, darker toward its walls.
        MapShell.Area floor = Map3Layout.BowlFloor;
        items.Add(MapShell.Floor("BowlFloor", floor, Map3Layout.GroundHeight - Map3Layout.BowlDepth, m.Ramp1Mat, (x, z) =>
        {
            float edge = MathF.Min(MathF.Min(x - floor.MinX, floor.MaxX - x), MathF.Min(z - floor.MinZ, floor.MaxZ - z));
            return 0.55f + 0.45f * (1f - MathF.Exp(-MathF.Max(0f, edge) / 1.5f));
        }, cell: 1f, uvScale: 2f));

        items.AddRange(MapShell.WalledEdge(hx, hz, WallHeight, m));

        foreach (SceneryItem strip in MapShell.Surroundings("Lawn", 450f, hx, hz, lawn))
            items.Add(strip with { Mesh = Coarse(strip) });

        (Mesh trunks, Mesh crowns) = Trees(hx, hz);
        items.Add(new SceneryItem("TreeTrunks", trunks, bark, Layers.Default, Vector3.zero, Quaternion.identity));
        items.Add(new SceneryItem("TreeCrowns", crowns, leaves, Layers.Default, Vector3.zero, Quaternion.identity));
        items.Add(new SceneryItem("Hills", SceneryMeshes.HillRing(230f, 340f, 44f, 72, 9), hills, Layers.Default, Vector3.zero, Quaternion.identity,
            CastShadows: false));
        return items;
    }

    /// <summary>The lawn needs no shading grid: the same strip in cells of 60 m.</summary>
    private static Mesh Coarse(SceneryItem strip)
    {
        Bounds b = strip.Mesh.bounds;
        Mesh mesh = GroundMesh.Build(strip.Name, b.size.x, b.size.z, 60f, 8f, static (_, _) => 1f);
        return mesh;
    }

    /// <summary>Tall trees in a loose band round the park, thicker to the north and west behind the bowl.</summary>
    private static (Mesh trunks, Mesh crowns) Trees(float hx, float hz)
    {
        var rng = new System.Random(103);
        var trunks = new List<(Mesh, int, Vector3, Quaternion)>();
        var crowns = new List<(Mesh, int, Vector3, Quaternion)>();
        for (int i = 0; i < 54; i++)
        {
            float a = (float)(rng.NextDouble() * Math.PI * 2);
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            bool behindBowl = dir.z > 0.2f || dir.x < -0.4f;
            float d = 6f + (float)rng.NextDouble() * (behindBowl ? 25f : 45f);
            float scale = MathF.Min(hx / MathF.Max(1e-3f, MathF.Abs(dir.x)), hz / MathF.Max(1e-3f, MathF.Abs(dir.z)));
            Vector3 at = dir * (scale + d);
            float height = 7f + (float)rng.NextDouble() * 6f;
            Quaternion turn = Quaternion.Euler(0f, (float)rng.NextDouble() * 360f, 0f);
            trunks.Add((SceneryMeshes.Trunk(height * 0.6f, 0.2f + height * 0.012f), 0, at, turn));
            crowns.Add((SceneryMeshes.Crown(height * 0.68f, height * 0.28f, 200 + i), 0, at, turn));
        }
        return (MeshCombine.Bake("TreeTrunks", trunks), MeshCombine.Bake("TreeCrowns", crowns));
    }
}
