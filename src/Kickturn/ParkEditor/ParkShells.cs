using Kickturn.Content.Maps;
using Kickturn.Content.Meshes;
using Kickturn.Content.Pieces;
using Kickturn.Content.Textures;

namespace Kickturn.ParkEditor;

/// <summary>
/// The custom park's fixed frame: where the shell, the land and the default start marker stand, the three shell
/// sizes with how far the editor's camera may pan over each, and the shells themselves. A shell is a floor with
/// low walls round it outdoors, or tall walls, a roof and lamps indoors; the unseen boundary that keeps a rider
/// in comes from the park assembly when the park is ridden.
/// </summary>
public static class ParkShells
{
    public const int SizeCount = 3;

    /// <summary>The middle of the park: the shell stands here, with its floor's top <see cref="FloorTop"/> high.</summary>
    public static readonly Vector3 ShellPosition = new(300f, 0.05f, 300f);
    public static readonly Vector3 TerrainPosition = new(300f, -0.01f, 300f);

    /// <summary>The turn the shell and the land are given; their geometry is built upright under it.</summary>
    public static readonly Vector3 ShellEuler = new(270f, 0f, 0f);

    public static readonly Vector3 DefaultSpawn = new(300f, 1f, 300f);
    public static readonly Vector3 DefaultSpawnEuler = new(0f, 180f, 0f);

    /// <summary>World height of the floor's top, where pieces are put down.</summary>
    public const float FloorTop = 0.1f;

    /// <summary>Height pieces are spawned at: on the floor.</summary>
    public const float PieceHeight = 0.1f;

    /// <summary>Half the floor's extent along x and z, per size.</summary>
    public static readonly Vector2[] HalfSizes = { new(20f, 20f), new(30f, 30f), new(45f, 40f) };

    /// <summary>How far the editor's camera may pan from its park view point along x and z, per size.</summary>
    public static readonly int[] ParkLimitsX = { 20, 30, 45 };
    public static readonly int[] ParkLimitsZ = { 25, 35, 45 };

    /// <summary>Where the editor's camera looks at the park from, and at the surroundings from.</summary>
    public static readonly Vector3 ParkViewPosition = new(300f, 40f, 260f);
    public static readonly Vector3 ParkViewEuler = new(45f, 0f, 0f);
    public static readonly Vector3 SurroundViewPosition = new(300f, 18f, 200f);
    public static readonly Vector3 SurroundViewEuler = new(12f, 0f, 0f);

    /// <summary>Pieces further than this beyond the floor's edge are not part of a park (damaged data).</summary>
    public const float PlaceableMargin = 120f;
    public const float LowestPiece = -5f, HighestPiece = 40f;

    public const float IndoorWallHeight = 7f, OutdoorWallHeight = 1f;

    public static string ShellName(int size, bool inside) => (inside ? "ParkIndoor" : "Park") + size.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public const string TerrainName = "Terrain";
    public const string RoofName = "Roof";

    /// <summary>True when <paramref name="position"/> is a place a piece of a park of size <paramref name="size"/> can stand.</summary>
    public static bool IsPlaceable(int size, Vector3 position)
    {
        if (!float.IsFinite(position.x) || !float.IsFinite(position.y) || !float.IsFinite(position.z)) return false;
        Vector2 half = HalfSizes[Math.Clamp(size, 0, SizeCount - 1)];
        return MathF.Abs(position.x - ShellPosition.x) <= half.x + PlaceableMargin
            && MathF.Abs(position.z - ShellPosition.z) <= half.y + PlaceableMargin
            && position.y >= LowestPiece && position.y <= HighestPiece;
    }

    private sealed record Materials(Material Floor, Material Wall, Material Roof, Material Lamp, Material[] Land);

    private static readonly PaintedOnce s_floorTexture = new(() => ParkTextures.ConcreteSlab());
    private static readonly PerEngineCache<Materials> s_materials = new(() => new Materials(
        new Material("Custom Park Floor") { mainTexture = s_floorTexture.Texture, color = new Color(0.92f, 0.92f, 0.9f) },
        ParkMaterials.Shared.Concrete,
        new Material("Custom Park Roof") { color = new Color(0.55f, 0.56f, 0.6f) },
        new Material("Custom Park Lamp") { color = new Color(1f, 0.98f, 0.9f), specular = 0f },
        ParkSurroundings.All.Select(s => new Material("Land " + s.Name) { color = s.LandColour }).ToArray()));

    /// <summary>
    /// The drawn and solid parts of a shell, in the world, as scenery items (so the park's picture can draw them).
    /// The roof is left out for the editor, whose camera looks down into the hall.
    /// </summary>
    public static IEnumerable<SceneryItem> ShellItems(int size, bool inside, bool withRoof)
    {
        Materials m = s_materials.Get();
        Vector2 half = HalfSizes[Math.Clamp(size, 0, SizeCount - 1)];
        var floorArea = MapShell.Area.Around(half.x, half.y);
        Vector3 c = ShellPosition;
        SceneryItem floor = MapShell.Floor("Floor", floorArea, FloorTop, m.Floor, MapShell.Occlusion([], half.x, half.y), cell: 4f, layer: Layers.ParkShell);
        yield return floor with { Position = floor.Position + new Vector3(c.x, 0f, c.z) };

        float wallHeight = inside ? IndoorWallHeight : OutdoorWallHeight;
        foreach (SceneryItem wall in MapShell.PerimeterWalls(half.x, half.y, wallHeight, m.Wall))
            yield return wall with { Position = wall.Position + new Vector3(c.x, FloorTop, c.z), Layer = Layers.ParkShell };
        if (!inside) yield break;

        if (withRoof)
        {
            float t = MapShell.WallThickness;
            Mesh roof = RampShapes.Block(new Vector3(2f * (half.x + t), 0.3f, 2f * (half.y + t)));
            yield return new SceneryItem(RoofName, roof, m.Roof, Layers.ParkShell, new Vector3(c.x, FloorTop + wallHeight, c.z), Quaternion.identity, CastShadows: false);
        }
        // Lamps in rows under the roof: the hall's light.
        Mesh lamp = RampShapes.Block(new Vector3(3f, 0.12f, 0.5f));
        for (float x = -half.x + 6f; x <= half.x - 6f; x += 12f)
            for (float z = -half.y + 6f; z <= half.y - 6f; z += 10f)
                yield return new SceneryItem("Lamp", lamp, m.Lamp, Layers.ParkShell, new Vector3(c.x + x, FloorTop + wallHeight - 0.3f, c.z + z), Quaternion.identity, CastShadows: false);
    }

    /// <summary>The land round the park: wide flat ground in the surroundings' colours, collided only by the editor's taps.</summary>
    public static SceneryItem TerrainItem(int surroundings)
    {
        Materials m = s_materials.Get();
        int s = Math.Clamp(surroundings, 0, ParkSurroundings.All.Count - 1);
        ParkSurroundings look = ParkSurroundings.All[s];
        const float size = 700f;
        float Shade(float x, float z) => 0.85f + 0.15f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.043f);
        Mesh mesh = GroundMesh.Build(TerrainName + s, size, size, 20f, 8f, Shade);
        return new SceneryItem(TerrainName + s, mesh, m.Land[s], Layers.IgnoreRaycast, TerrainPosition, Quaternion.identity,
            SceneryCollision.Slab, new Vector3(size, 1f, size), CastShadows: false);
    }

    /// <summary>Builds a shell as one object named after its size (children in the world, on the shell layer).</summary>
    public static GameObject BuildShell(int size, bool inside, bool withRoof)
    {
        var root = new GameObject(ShellName(size, inside)) { layer = Layers.ParkShell };
        root.transform.SetPositionAndRotation(ShellPosition, Quaternion.Euler(ShellEuler.x, ShellEuler.y, ShellEuler.z));
        foreach (SceneryItem item in ShellItems(size, inside, withRoof)) item.Build(root.transform);
        return root;
    }

    /// <summary>Builds the land of surroundings <paramref name="surroundings"/> as one object.</summary>
    public static GameObject BuildTerrain(int surroundings)
    {
        var root = new GameObject(TerrainName) { layer = Layers.IgnoreRaycast };
        root.transform.SetPositionAndRotation(TerrainPosition, Quaternion.Euler(ShellEuler.x, ShellEuler.y, ShellEuler.z));
        GameObject land = TerrainItem(surroundings).Build(root.transform);
        land.name = TerrainName;
        return root;
    }
}
