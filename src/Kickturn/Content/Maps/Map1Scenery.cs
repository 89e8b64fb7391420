using Kickturn.Content.Meshes;
using Kickturn.Content.Pieces;
using Kickturn.Content.Textures;

namespace Kickturn.Content.Maps;

/// <summary>
/// What makes map 1 a place: concrete ground shaded dark where it meets the ramps and walls, low walls with a
/// railing all round, floodlights, a lawn with trees, houses beyond and hills on the horizon. Everything that
/// doesn't move is baked into a few meshes per material so the park draws in a handful of calls.
/// </summary>
internal static class Map1Scenery
{
    public const float WallHeight = 0.9f, WallThickness = MapShell.WallThickness;
    private const float GroundCell = 2f, LawnHalf = 450f;

    // The scenery never changes: its meshes are made once per process, and each engine draws copies of its own.
    private static readonly Lazy<Meshes> s_meshes = new(MakeMeshes);
    private static readonly PaintedOnce s_grass = new(() => ParkTextures.Grass());
    private static readonly PaintedOnce s_barkTexture = new(() => ParkTextures.Grained(new Color(0.42f, 0.32f, 0.24f)));
    private static readonly PaintedOnce s_leavesTexture = new(() => ParkTextures.Grass(128, 53));
    private static readonly PaintedOnce s_facade = new(() => ParkTextures.Facade(new Color(0.93f, 0.84f, 0.72f)));
    private static readonly PerEngineCache<Parts> s_parts = new(() => new Parts(s_meshes.Value));

    private sealed record Meshes(Mesh Ground, Mesh Lawn, Mesh Fence, Mesh Trunks, Mesh Crowns, Mesh Houses, Mesh Hills);

    /// <summary>One engine's scenery: copies of the meshes, and materials of its own.</summary>
    private sealed class Parts(Meshes made)
    {
        public readonly Mesh Ground = made.Ground.Copy(), LawnMesh = made.Lawn.Copy(), Fence = made.Fence.Copy();
        public readonly Mesh Trunks = made.Trunks.Copy(), Crowns = made.Crowns.Copy(), HouseMesh = made.Houses.Copy(), HillMesh = made.Hills.Copy();
        public readonly Material Lawn = new("Lawn") { mainTexture = s_grass.Texture, mainTextureScale = Vector2.one };
        public readonly Material Bark = new("Bark") { mainTexture = s_barkTexture.Texture };
        public readonly Material Leaves = new("Leaves") { mainTexture = s_leavesTexture.Texture, color = new Color(0.78f, 0.92f, 0.7f) };
        public readonly Material Houses = new("Houses") { mainTexture = s_facade.Texture };
        public readonly Material Hills = new("Hills") { color = Color.white };
    }

    public static void Build(Transform parent)
    {
        ParkMaterials m = ParkMaterials.Shared;
        Parts p = s_parts.Get();
        float hx = Map1Layout.HalfX, hz = Map1Layout.HalfZ;

        // The park's floor: drawn fine enough to carry the shading, collided as one flat slab.
        GameObject floor = Drawn(parent, "Ground", p.Ground, m.Concrete, Layers.Ramps, Vector3.zero);
        Slab(floor, new Vector3(hx * 2f + 2f, 1f, hz * 2f + 2f));
        // Flat ground shades nothing; leaving it out of the shadow map keeps the shadow pass small.
        floor.GetComponent<MeshRenderer>()!.castShadows = false;

        // The lawn round the park, left open under the concrete so it isn't drawn twice there.
        GameObject lawn = Drawn(parent, "Lawn", p.LawnMesh, p.Lawn, Layers.Default, new Vector3(0f, -0.03f, 0f));
        Slab(lawn, new Vector3(LawnHalf * 2f, 1f, LawnHalf * 2f));
        lawn.GetComponent<MeshRenderer>()!.castShadows = false;

        // Low walls along the four edges, just outside the concrete (drawn only, like every park's).
        foreach (SceneryItem wall in MapShell.PerimeterWalls(hx, hz, WallHeight, m.Concrete)) wall.Build(parent);

        Drawn(parent, "FenceAndLights", p.Fence, m.Metal, Layers.Walls, Vector3.zero);
        Drawn(parent, "TreeTrunks", p.Trunks, p.Bark, Layers.Default, Vector3.zero);
        Drawn(parent, "TreeCrowns", p.Crowns, p.Leaves, Layers.Default, Vector3.zero);
        GameObject houses = Drawn(parent, "Houses", p.HouseMesh, p.Houses, Layers.Default, Vector3.zero);
        houses.GetComponent<MeshRenderer>()!.castShadows = false;

        GameObject hills = Drawn(parent, "Hills", p.HillMesh, p.Hills, Layers.Default, Vector3.zero);
        hills.GetComponent<MeshRenderer>()!.castShadows = false;
    }

    private static Meshes MakeMeshes()
    {
        float hx = Map1Layout.HalfX, hz = Map1Layout.HalfZ;
        (Mesh trunks, Mesh crowns) = MakeTrees();
        return new Meshes(
            GroundMesh.Build("ParkGround", hx * 2f, hz * 2f, GroundCell, 4f, MapShell.Occlusion(Map1Layout.Pieces, hx, hz)),
            MakeLawn(),
            FenceAndLights(hx + WallThickness / 2f, hz + WallThickness / 2f),
            trunks, crowns, MakeHouses(),
            SceneryMeshes.HillRing(250f, 360f, 34f, 72, 5));
    }

    private static Mesh MakeLawn()
    {
        float hx = Map1Layout.HalfX, hz = Map1Layout.HalfZ;
        float lx = hx + WallThickness, lz = hz + WallThickness;
        var strips = new List<(Mesh, int, Vector3, Quaternion)>();
        void Strip(float minX, float maxX, float minZ, float maxZ)
        {
            Mesh strip = GroundMesh.Build("LawnStrip", maxX - minX, maxZ - minZ, 60f, 8f, static (_, _) => 1f);
            strips.Add((strip, 0, new Vector3((minX + maxX) / 2f, 0f, (minZ + maxZ) / 2f), Quaternion.identity));
        }
        Strip(-LawnHalf, LawnHalf, lz, LawnHalf);
        Strip(-LawnHalf, LawnHalf, -LawnHalf, -lz);
        Strip(lx, LawnHalf, -lz, lz);
        Strip(-LawnHalf, -lx, -lz, lz);
        return MeshCombine.Bake("Lawn", strips);
    }

    /// <summary>The park's floor, walls, railing and surroundings as <see cref="Build"/> draws them, for the map's picture.</summary>
    internal static IEnumerable<SceneryItem> PictureItems
    {
        get
        {
            ParkMaterials m = ParkMaterials.Shared;
            Parts p = s_parts.Get();
            float hx = Map1Layout.HalfX, hz = Map1Layout.HalfZ;
            yield return new SceneryItem("Ground", p.Ground, m.Concrete, Layers.Ramps, Vector3.zero, Quaternion.identity);
            yield return new SceneryItem("Lawn", p.LawnMesh, p.Lawn, Layers.Default, new Vector3(0f, -0.03f, 0f), Quaternion.identity);
            foreach (SceneryItem wall in MapShell.PerimeterWalls(hx, hz, WallHeight, m.Concrete)) yield return wall;
            yield return new SceneryItem("FenceAndLights", p.Fence, m.Metal, Layers.Walls, Vector3.zero, Quaternion.identity);
            yield return new SceneryItem("TreeTrunks", p.Trunks, p.Bark, Layers.Default, Vector3.zero, Quaternion.identity);
            yield return new SceneryItem("TreeCrowns", p.Crowns, p.Leaves, Layers.Default, Vector3.zero, Quaternion.identity);
            yield return new SceneryItem("Houses", p.HouseMesh, p.Houses, Layers.Default, Vector3.zero, Quaternion.identity);
            yield return new SceneryItem("Hills", p.HillMesh, p.Hills, Layers.Default, Vector3.zero, Quaternion.identity);
        }
    }

    /// <summary>Railing posts and two rails along the top of the walls, and a floodlight mast in each corner.</summary>
    private static Mesh FenceAndLights(float ex, float ez)
    {
        var b = new MeshBuilder();
        const float postHeight = 1.2f, spacing = 3f;
        float top = WallHeight;
        void Side(Vector3 from, Vector3 to)
        {
            float length = (to - from).magnitude;
            int posts = (int)MathF.Round(length / spacing);
            for (int i = 0; i <= posts; i++)
            {
                Vector3 p = Vector3.Lerp(from, to, i / (float)posts);
                b.AddBox(p + Vector3.up * (top + postHeight / 2f), new Vector3(0.06f, postHeight, 0.06f), new Color(0.7f, 0.7f, 0.7f), Color.white);
            }
            foreach (float h in new[] { top + postHeight, top + postHeight * 0.5f })
            {
                bool alongX = MathF.Abs(to.x - from.x) > MathF.Abs(to.z - from.z);
                Vector3 c = (from + to) / 2f + Vector3.up * h;
                b.AddBox(c, alongX ? new Vector3(length, 0.05f, 0.05f) : new Vector3(0.05f, 0.05f, length), Color.white, Color.white);
            }
        }
        Side(new Vector3(-ex, 0f, ez), new Vector3(ex, 0f, ez));
        Side(new Vector3(-ex, 0f, -ez), new Vector3(ex, 0f, -ez));
        Side(new Vector3(ex, 0f, -ez), new Vector3(ex, 0f, ez));
        Side(new Vector3(-ex, 0f, -ez), new Vector3(-ex, 0f, ez));

        foreach (float sx in new[] { -1f, 1f })
            foreach (float sz in new[] { -1f, 1f })
            {
                var foot = new Vector3(sx * (ex + 1.2f), 0f, sz * (ez + 1.2f));
                b.AddBox(foot + Vector3.up * 6f, new Vector3(0.25f, 12f, 0.25f), new Color(0.65f, 0.65f, 0.65f), Color.white);
                b.AddBox(foot + new Vector3(-sx * 0.3f, 12.2f, -sz * 0.3f), new Vector3(1.4f, 0.5f, 1.4f), new Color(0.5f, 0.5f, 0.5f), new Color(0.8f, 0.8f, 0.8f));
            }
        return b.ToMesh("FenceAndLights");
    }

    private static (Mesh trunks, Mesh crowns) MakeTrees()
    {
        var rng = new System.Random(12);
        var trunks = new List<(Mesh, int, Vector3, Quaternion)>();
        var crowns = new List<(Mesh, int, Vector3, Quaternion)>();
        float hx = Map1Layout.HalfX, hz = Map1Layout.HalfZ;
        for (int i = 0; i < 46; i++)
        {
            // Round the park in a loose band, thicker behind the vert ramp and on the west side.
            float a = (float)(rng.NextDouble() * Math.PI * 2);
            float d = 8f + (float)rng.NextDouble() * 40f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            float scale = MathF.Max(hx / MathF.Max(1e-3f, MathF.Abs(dir.x)), 0f);
            scale = MathF.Min(scale, hz / MathF.Max(1e-3f, MathF.Abs(dir.z)));
            Vector3 at = dir * (scale + d);
            float height = 5f + (float)rng.NextDouble() * 5f;
            Quaternion turn = Quaternion.Euler(0f, (float)rng.NextDouble() * 360f, 0f);
            trunks.Add((SceneryMeshes.Trunk(height * 0.55f, 0.18f + height * 0.012f), 0, at, turn));
            crowns.Add((SceneryMeshes.Crown(height * 0.62f, height * 0.33f, i), 0, at, turn));
        }
        return (MeshCombine.Bake("TreeTrunks", trunks), MeshCombine.Bake("TreeCrowns", crowns));
    }

    private static Mesh MakeHouses()
    {
        var rng = new System.Random(31);
        var houses = new List<(Mesh, int, Vector3, Quaternion)>();
        for (int i = 0; i < 14; i++)
        {
            float a = (float)(i / 14.0 * Math.PI * 2 + rng.NextDouble() * 0.2);
            float d = 175f + (float)rng.NextDouble() * 70f;
            var size = new Vector3(16f + (float)rng.NextDouble() * 20f, 7f + (float)rng.NextDouble() * 10f, 10f + (float)rng.NextDouble() * 8f);
            var at = new Vector3(MathF.Cos(a) * d, 0f, MathF.Sin(a) * d);
            // Face the park roughly, as a street round it would.
            Quaternion turn = Quaternion.Euler(0f, 90f - a * 180f / MathF.PI + (float)(rng.NextDouble() * 20 - 10), 0f);
            houses.Add((SceneryMeshes.Building(size), 0, at, turn));
        }
        return MeshCombine.Bake("Houses", houses);
    }

    /// <summary>A flat box collider whose top is the object's own ground level.</summary>
    private static void Slab(GameObject go, Vector3 size)
    {
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.center = new Vector3(0f, -size.y / 2f, 0f);
    }

    private static GameObject Drawn(Transform parent, string name, Mesh mesh, Material material, int layer, Vector3 position)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetParent(parent, false);
        go.transform.position = position;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
