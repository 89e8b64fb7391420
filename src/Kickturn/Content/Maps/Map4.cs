/*
 * Holds the warehouse map as static data and gathers it in Plan, the object that ties the map
 * together. Mood, placements and spots go into Plan directly while the class initialises; the
 * drawn scenery goes in as lambdas that ask s_items, whose factory is Make. Make reads the painted
 * textures and the same Pieces array that Plan holds. Static fields initialise from top to bottom,
 * so Mood, the mini ramp's two halves, Pieces and Props must stay above the fields that read them.
 */
using Kickturn.Content.Pieces;
using Kickturn.Content.Textures;

namespace Kickturn.Content.Maps;

/// <summary>
/// Map 4 (build index 4): a warehouse turned skatepark. Brick walls and a roof on steel beams, rows of lamps
/// hanging under it; inside, a mini ramp, a spine, a grind box, a funbox, a ledge and a quarter pipe on smooth
/// painted concrete.
/// </summary>
public static class Map4
{
    public const int BuildIndex = 4;
    /// <summary>
    /// HalfX and HalfZ are half extents about the origin, so the floor runs from -34 to 34 and from
    /// -30 to 30. The walls stop at 7 and the roof starts at 9, leaving a 2 m gap.
    /// </summary>
    public const float HalfX = 34f, HalfZ = 30f, WallHeight = 7f, RoofHeight = 9f;

    /// <summary>
    /// The hall is 68 m long and fog starts at 50 m, so only the longest views indoors reach it.
    /// </summary>
    public static readonly MapMood Mood = new(
        SunEuler: new Vector3(70f, 20f, 0f), SunColor: new Color(1f, 0.9f, 0.75f), SunIntensity: 0.75f, ShadowStrength: 0.45f,
        SkyTop: new Color(0.3f, 0.28f, 0.26f), SkyHorizon: new Color(0.52f, 0.46f, 0.4f), SkyGround: new Color(0.3f, 0.27f, 0.24f),
        AmbientSky: new Color(0.72f, 0.66f, 0.58f), AmbientGround: new Color(0.46f, 0.4f, 0.34f),
        FogColor: new Color(0.4f, 0.36f, 0.32f), FogStart: 50f, FogEnd: 240f);

    /// <summary>The mini ramp in the north-west: two 1.2 m quarter pipes facing each other over 4.5 m of flat.</summary>
    public static readonly PiecePlacement MiniNorth = new("MiniRampNorth", PieceIds.Quarter120, new Vector3(-20f, 0f, HalfZ - 1.5166f), 0f);
    /// <summary>
    /// Works out to z = 20.9503, which is 7.5331 south of the north half: one ramp depth of 3.0331
    /// plus the 4.5 m of flat. The half turn makes it face north's ramp.
    /// </summary>
    public static readonly PiecePlacement MiniSouth = new("MiniRampSouth", PieceIds.Quarter120, new Vector3(-20f, 0f, HalfZ - 1.5166f - 3.0331f - 4.5f), 180f);

    /// <summary>
    /// Yaw turns a ramp's back to its wall: 0 for north, 90 for east, -90 for west. The offset from
    /// HalfX or HalfZ goes with the piece's size, so swapping the piece means changing the offset.
    /// </summary>
    public static readonly PiecePlacement[] Pieces =
    {
        MiniNorth, MiniSouth,
        new("Spine", PieceIds.Spine, new Vector3(2f, 0f, 24f), 90f),
        new("GrindBox", PieceIds.GrindBox, new Vector3(16f, 0f, 22f), 0f),
        new("Funbox", PieceIds.Funbox, new Vector3(-2f, 0f, 4f), 0f),
        new("BankWest", PieceIds.Bank120, new Vector3(-HalfX + 2.25f, 0f, -4f), -90f),
        new("Ledge", PieceIds.Ledge, new Vector3(-24f, 0f, 8f), 0f),
        new("QuarterPipeEast", PieceIds.Quarter180, new Vector3(HalfX - 1.987f, 0f, 18f), 90f),
        StandardSpots.Kicker, StandardSpots.Rail,
    };

    public static readonly PiecePlacement[] Props =
    {
        new("Cone1", PieceIds.Cone, new Vector3(-4f, 0f, -14f), 0f),
        new("Cone2", PieceIds.Cone, new Vector3(-5f, 0f, -13f), 0f),
        new("Crate1", PieceIds.Crate, new Vector3(28f, 0f, 4f), 20f),
        new("Crate2", PieceIds.Crate, new Vector3(28.8f, 0f, 4.6f), -10f),
        new("TrashCan1", PieceIds.TrashCan, new Vector3(-28f, 0f, 16f), 0f),
    };

    private static readonly PerEngineCache<IReadOnlyList<SceneryItem>> s_items = new(Make);
    private static readonly PaintedOnce s_floor = new(() => ParkTextures.SmoothConcrete(new Color(0.7f, 0.74f, 0.78f), 256, 401));
    private static readonly PaintedOnce s_bricks = new(() => ParkTextures.BlockWall(new Color(0.62f, 0.34f, 0.26f), 256, 403));
    private static readonly PaintedOnce s_steel = new(() => ParkTextures.BrushedMetal(128, 405));

    /// <summary>
    /// The second lambda filters by name prefix, which drops both RoofAndBeams and RoofLamps;
    /// anything else hung overhead needs a name starting with "Roof" to be left out too.
    /// </summary>
    public static readonly MapPlan Plan = new(BuildIndex, "Warehouse", RampTexturePair: 0, Mood, HalfX, HalfZ, StandardSpots.Spawn, 0f, Pieces, Props,
        StandardSpots.Usual(SkateLines.FlatA, SkateLines.ManualA, SkateLines.KickerA, SkateLines.RailA), () => s_items.Get(),
        // From above, the roof would hide the park.
        () => s_items.Get().Where(i => !i.Name.StartsWith("Roof", StringComparison.Ordinal)));

    private static IReadOnlyList<SceneryItem> Make()
    {
        var floor = new Material("WarehouseFloor") { mainTexture = s_floor.Texture, specular = 0.12f, glossiness = 0.35f };
        var bricks = new Material("Bricks") { mainTexture = s_bricks.Texture };
        var steel = new Material("Steel") { mainTexture = s_steel.Texture, color = new Color(0.45f, 0.47f, 0.5f), specular = 0.4f, glossiness = 0.5f };
        var lamps = new Material("Lamps") { color = new Color(1f, 0.97f, 0.85f) };
        var items = new List<SceneryItem> { PlanScenery.Floor("WarehouseFloor", HalfX, HalfZ, Pieces, floor) };
        items.AddRange(MapShell.PerimeterWalls(HalfX, HalfZ, WallHeight, bricks));

        // The slab is 0.3 thick and centred 0.15 above RoofHeight, so its underside lies exactly
        // at 9; it overhangs the floor by half a metre on each side.
        var roof = new List<(Vector3, Vector3)> { (new Vector3(0f, RoofHeight + 0.15f, 0f), new Vector3(2f * HalfX + 1f, 0.3f, 2f * HalfZ + 1f)) };
        // Eight beams, at x = -30, -22 and so on to 26. Each spans y 8.5 to 9, so its top meets
        // the slab.
        for (float x = -HalfX + 4f; x < HalfX; x += 8f) roof.Add((new Vector3(x, RoofHeight - 0.25f, 0f), new Vector3(0.3f, 0.5f, 2f * HalfZ)));
        // The slab covers the whole park, so a shadow from it would darken nearly all the floor.
        items.Add(PlanScenery.Drawn("RoofAndBeams", PlanScenery.Boxes("RoofAndBeams", roof), steel, castShadows: false));

        // Eight columns from x = -26 to 30 by five rows from z = -24 to 24 give 40 lamps. Starting
        // 4 m further in than the beams puts the columns between them, and y = 7.4 hangs them
        // clear below.
        var hanging = new List<(Vector3, Vector3)>();
        for (float x = -HalfX + 8f; x < HalfX - 2f; x += 8f)
            for (float z = -HalfZ + 6f; z < HalfZ - 2f; z += 12f)
                hanging.Add((new Vector3(x, RoofHeight - 1.6f, z), new Vector3(1.6f, 0.12f, 0.5f)));
        items.Add(PlanScenery.Drawn("RoofLamps", PlanScenery.Boxes("RoofLamps", hanging), lamps, castShadows: false));
        return items;
    }
}
