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
    private const float GroundCell = 2f;

    private static Material? s_lawn, s_leaves, s_bark, s_houses, s_hills;
    // The scenery never changes: its meshes are made once and shared by every load of the map.
    private static Mesh? s_ground, s_lawnMesh, s_fence, s_trunks, s_crowns, s_houseMesh, s_hillMesh;

    public static void Build(Transform parent)
    {
        ParkMaterials m = ParkMaterials.Shared;
        float hx = Map1Layout.HalfX, hz = Map1Layout.HalfZ;

        // The park's floor: drawn fine enough to carry the shading, collided as one flat slab.
        s_ground ??= GroundMesh.Build("ParkGround", hx * 2f, hz * 2f, GroundCell, 4f, MapShell.Occlusion(Map1Layout.Pieces, hx, hz));
        Mesh ground = s_ground;
        GameObject floor = Drawn(parent, "Ground", ground, m.Concrete, Layers.Ramps, Vector3.zero);
        Slab(floor, new Vector3(hx * 2f + 2f, 1f, hz * 2f + 2f));
        // Flat ground shades nothing; leaving it out of the shadow map keeps the shadow pass small.
        floor.GetComponent<MeshRenderer>()!.castShadows = false;

        // The lawn round the park, left open under the concrete so it isn't drawn twice there.
        MakeLawn();
        const float lawnHalf = 450f;
        GameObject lawn = Drawn(parent, "Lawn", s_lawnMesh!, s_lawn!, Layers.Default, new Vector3(0f, -0.03f, 0f));
        Slab(lawn, new Vector3(lawnHalf * 2f, 1f, lawnHalf * 2f));
        lawn.GetComponent<MeshRenderer>()!.castShadows = false;

        // Low walls along the four edges, just outside the concrete (drawn only, like every park's).
        foreach (SceneryItem wall in MapShell.PerimeterWalls(hx, hz, WallHeight, m.Concrete)) wall.Build(parent);

        float t = WallThickness;
        s_fence ??= FenceAndLights(hx + t / 2f, hz + t / 2f);
        Drawn(parent, "FenceAndLights", s_fence, m.Metal, Layers.Walls, Vector3.zero);
        Trees(parent);
        Houses(parent);

        s_hills ??= new Material("Hills") { color = Color.white };
        s_hillMesh ??= SceneryMeshes.HillRing(250f, 360f, 34f, 72, 5);
        GameObject hills = Drawn(parent, "Hills", s_hillMesh, s_hills, Layers.Default, Vector3.zero);
        hills.GetComponent<MeshRenderer>()!.castShadows = false;
    }

    private static void MakeLawn()
    {
        if (s_lawnMesh is not null) return;
        float hx = Map1Layout.HalfX, hz = Map1Layout.HalfZ;
        s_lawn ??= new Material("Lawn") { mainTexture = ParkTextures.Grass(), mainTextureScale = Vector2.one };
        const float lawnHalf = 450f;
        float lx = hx + WallThickness, lz = hz + WallThickness;
        var strips = new List<(Mesh, int, Vector3, Quaternion)>();
        void Strip(float minX, float maxX, float minZ, float maxZ)
        {
            Mesh strip = GroundMesh.Build("LawnStrip", maxX - minX, maxZ - minZ, 60f, 8f, static (_, _) => 1f);
            strips.Add((strip, 0, new Vector3((minX + maxX) / 2f, 0f, (minZ + maxZ) / 2f), Quaternion.identity));
        }
        Strip(-lawnHalf, lawnHalf, lz, lawnHalf);
        Strip(-lawnHalf, lawnHalf, -lawnHalf, -lz);
        Strip(lx, lawnHalf, -lz, lz);
        Strip(-lawnHalf, -lx, -lz, lz);
        s_lawnMesh ??= MeshCombine.Bake("Lawn", strips);
    }

    /// <summary>The park's floor, walls, railing and surroundings as <see cref="Build"/> draws them, for the map's picture.</summary>
    internal static IEnumerable<SceneryItem> PictureItems
    {
        get
        {
            ParkMaterials m = ParkMaterials.Shared;
            float hx = Map1Layout.HalfX, hz = Map1Layout.HalfZ;
            s_ground ??= GroundMesh.Build("ParkGround", hx * 2f, hz * 2f, GroundCell, 4f, MapShell.Occlusion(Map1Layout.Pieces, hx, hz));
            yield return new SceneryItem("Ground", s_ground, m.Concrete, Layers.Ramps, Vector3.zero, Quaternion.identity);
            MakeLawn();
            yield return new SceneryItem("Lawn", s_lawnMesh!, s_lawn!, Layers.Default, new Vector3(0f, -0.03f, 0f), Quaternion.identity);
            foreach (SceneryItem wall in MapShell.PerimeterWalls(hx, hz, WallHeight, m.Concrete)) yield return wall;
            s_fence ??= FenceAndLights(hx + WallThickness / 2f, hz + WallThickness / 2f);
            yield return new SceneryItem("FenceAndLights", s_fence, m.Metal, Layers.Walls, Vector3.zero, Quaternion.identity);
            if (s_trunks is null || s_crowns is null) MakeTrees();
            yield return new SceneryItem("TreeTrunks", s_trunks!, s_bark!, Layers.Default, Vector3.zero, Quaternion.identity);
            yield return new SceneryItem("TreeCrowns", s_crowns!, s_leaves!, Layers.Default, Vector3.zero, Quaternion.identity);
            if (s_houseMesh is null) MakeHouses();
            yield return new SceneryItem("Houses", s_houseMesh!, s_houses!, Layers.Default, Vector3.zero, Quaternion.identity);
            s_hills ??= new Material("Hills") { color = Color.white };
            s_hillMesh ??= SceneryMeshes.HillRing(250f, 360f, 34f, 72, 5);
            yield return new SceneryItem("Hills", s_hillMesh, s_hills, Layers.Default, Vector3.zero, Quaternion.identity);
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

    private static void Trees(Transform parent)
    {
        if (s_trunks is null || s_crowns is null) MakeTrees();
        Drawn(parent, "TreeTrunks", s_trunks!, s_bark!, Layers.Default, Vector3.zero);
        Drawn(parent, "TreeCrowns", s_crowns!, s_leaves!, Layers.Default, Vector3.zero);
    }

    private static void MakeTrees()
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
        s_bark ??= new Material("Bark") { mainTexture = ParkTextures.Grained(new Color(0.42f, 0.32f, 0.24f)) };
        s_leaves ??= new Material("Leaves") { mainTexture = ParkTextures.Grass(128, 53), color = new Color(0.78f, 0.92f, 0.7f) };
        s_trunks = MeshCombine.Bake("TreeTrunks", trunks);
        s_crowns = MeshCombine.Bake("TreeCrowns", crowns);
    }

    private static void Houses(Transform parent)
    {
        if (s_houseMesh is null) MakeHouses();
        GameObject go = Drawn(parent, "Houses", s_houseMesh!, s_houses!, Layers.Default, Vector3.zero);
        go.GetComponent<MeshRenderer>()!.castShadows = false;
    }

    private static void MakeHouses()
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
        s_houses ??= new Material("Houses") { mainTexture = ParkTextures.Facade(new Color(0.93f, 0.84f, 0.72f)) };
        s_houseMesh = MeshCombine.Bake("Houses", houses);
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
