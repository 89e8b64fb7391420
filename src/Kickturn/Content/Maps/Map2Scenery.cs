using Kickturn.Content.Meshes;
using Kickturn.Content.Pieces;
using Kickturn.Content.Textures;

namespace Kickturn.Content.Maps;

/// <summary>
/// What makes map 2 a town square: pale paving shaded where it meets the ledges and walls, low walls with a
/// railing, a street all round, lamp posts, and blocks of flats close on every side under a grey sky.
/// Made once per engine and shared by every load of the map.
/// </summary>
public static class Map2Scenery
{
    public const float WallHeight = 0.7f;

    // Each engine builds its own (the floors carry the engine's ramp and wall materials); the pictures are painted once.
    private static readonly PerEngineCache<IReadOnlyList<SceneryItem>> s_items = new(Make);
    private static readonly PaintedOnce s_pavingTexture = new(() => ParkTextures.ConcreteSlab(256, 71));
    private static readonly PaintedOnce s_asphaltTexture = new(() => ParkTextures.Grained(new Color(0.3f, 0.3f, 0.32f), 128, 73));
    private static readonly PaintedOnce s_facadesTexture = new(() => ParkTextures.Facade(new Color(0.82f, 0.78f, 0.74f), 128, 79));
    private static readonly PaintedOnce s_lampsTexture = new(() => ParkTextures.BrushedMetal());

    public static IReadOnlyList<SceneryItem> Items => s_items.Get();

    private static IReadOnlyList<SceneryItem> Make()
    {
        ParkMaterials m = ParkMaterials.Shared;
        float hx = Map2Layout.HalfX, hz = Map2Layout.HalfZ;
        var paving = new Material("Paving") { mainTexture = s_pavingTexture.Texture, color = new Color(0.97f, 0.95f, 0.92f), specular = 0.04f, glossiness = 0.1f };
        var asphalt = new Material("Asphalt") { mainTexture = s_asphaltTexture.Texture };
        var facades = new Material("Flats") { mainTexture = s_facadesTexture.Texture };
        var lamps = new Material("LampPosts") { mainTexture = s_lampsTexture.Texture, color = new Color(0.3f, 0.32f, 0.35f), specular = 0.5f, glossiness = 0.6f };

        var items = new List<SceneryItem>
        {
            MapShell.Floor("PlazaGround", MapShell.Area.Around(hx, hz), 0f, paving, MapShell.Occlusion(Map2Layout.Pieces, hx, hz)),
        };
        items.AddRange(MapShell.WalledEdge(hx, hz, WallHeight, m));

        // The street round the plaza, a little lower, left open under the paving.
        items.AddRange(MapShell.Surroundings("Street", 260f, hx, hz, asphalt));

        items.Add(new SceneryItem("Lamps", LampPosts(hx, hz), lamps, Layers.Default, Vector3.zero, Quaternion.identity));
        items.Add(new SceneryItem("Flats", Flats(hx, hz), facades, Layers.Default, Vector3.zero, Quaternion.identity));
        return items;
    }

    /// <summary>A lamp post every dozen metres just outside the walls, its arm reaching over the plaza.</summary>
    private static Mesh LampPosts(float hx, float hz)
    {
        var b = new MeshBuilder();
        var dark = new Color(0.6f, 0.6f, 0.6f);
        void Post(Vector3 foot, Vector3 inward)
        {
            b.AddBox(foot + Vector3.up * 3f, new Vector3(0.14f, 6f, 0.14f), dark, Color.white);
            b.AddBox(foot + Vector3.up * 6f + inward * 0.6f, new Vector3(0.1f, 0.1f, 0.1f) + Abs(inward) * 1.2f, dark, Color.white);
            b.AddBox(foot + new Vector3(0f, 5.85f, 0f) + inward * 1.15f, new Vector3(0.4f, 0.15f, 0.4f), Color.white, Color.white);
        }
        for (float x = -hx + 4f; x <= hx - 4f + 1e-3f; x += (2f * hx - 8f) / 4f)
        {
            Post(new Vector3(x, 0f, hz + 1.2f), Vector3.back);
            Post(new Vector3(x, 0f, -hz - 1.2f), Vector3.forward);
        }
        for (float z = -hz + 6f; z <= hz - 6f + 1e-3f; z += (2f * hz - 12f) / 3f)
        {
            Post(new Vector3(hx + 1.2f, 0f, z), Vector3.left);
            Post(new Vector3(-hx - 1.2f, 0f, z), Vector3.right);
        }
        return b.ToMesh("LampPosts");
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.x), MathF.Abs(v.y), MathF.Abs(v.z));

    /// <summary>Blocks of flats along the four streets, facing the square, taller further back.</summary>
    private static Mesh Flats(float hx, float hz)
    {
        var rng = new System.Random(83);
        var blocks = new List<(Mesh, int, Vector3, Quaternion)>();
        void Row(Vector3 from, Vector3 along, float length, float yaw, float setBack)
        {
            float at = 0f;
            while (at < length)
            {
                float w = 10f + (float)rng.NextDouble() * 10f;
                var size = new Vector3(MathF.Min(w, length - at + 4f), 10f + (float)rng.NextDouble() * 16f, 10f + (float)rng.NextDouble() * 6f);
                Vector3 centre = from + along * (at + size.x / 2f) + Quaternion.Euler(0f, yaw, 0f) * new Vector3(0f, 0f, setBack + size.z / 2f);
                blocks.Add((SceneryMeshes.Building(size), 0, centre, Quaternion.Euler(0f, yaw, 0f)));
                at += size.x + 1f + (float)rng.NextDouble() * 3f;
            }
        }
        const float street = 12f;
        float rx = hx + street + 20f, rz = hz + street + 20f;
        // Each row looks back at the square: its local +z points away from it.
        Row(new Vector3(-rx, 0f, hz + street), Vector3.right, 2f * rx, 0f, 0f);
        Row(new Vector3(-rx, 0f, -hz - street), Vector3.right, 2f * rx, 180f, 0f);
        Row(new Vector3(hx + street, 0f, -hz - street + 2f), Vector3.forward, 2f * (hz + street) - 4f, 90f, 0f);
        Row(new Vector3(-hx - street, 0f, -hz - street + 2f), Vector3.forward, 2f * (hz + street) - 4f, -90f, 0f);
        return MeshCombine.Bake("Flats", blocks);
    }
}
