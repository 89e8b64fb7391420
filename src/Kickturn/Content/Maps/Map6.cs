/*
 * Describes the schoolyard map as static fields that end in Plan, with the scenery built
 * separately by Make. Plan takes the mood, placements and spots at class initialisation, but only
 * a lambda for the scenery, so Make runs through s_items and not as part of filling Plan. The
 * handrails are placed relative to their stairs, and Pieces collects both, so moving a staircase
 * carries its rails along. That chain relies on declaration order: stairs, then rails, then
 * Pieces, then Plan.
 */
using Kickturn.Content.Meshes;
using Kickturn.Content.Pieces;
using Kickturn.Content.Textures;

namespace Kickturn.Content.Maps;

/// <summary>
/// Map 6 (build index 6): a schoolyard on a weekday morning. Two stair sets with handrails, benches, planters,
/// low walls, a ledge along the school's wall and manual pads on the asphalt, the school and its trees behind.
/// </summary>
public static class Map6
{
    public const int BuildIndex = 6;
    public const float HalfX = 34f, HalfZ = 30f;

    /// <summary>
    /// The sun is pitched only 28 degrees down, so shadows are long: a post 1 m high throws one of
    /// about 1.9 m.
    /// </summary>
    public static readonly MapMood Mood = new(
        SunEuler: new Vector3(28f, 110f, 0f), SunColor: new Color(1f, 0.93f, 0.82f), SunIntensity: 1.2f, ShadowStrength: 0.75f,
        SkyTop: new Color(0.32f, 0.52f, 0.82f), SkyHorizon: new Color(0.86f, 0.88f, 0.9f), SkyGround: new Color(0.44f, 0.44f, 0.42f),
        AmbientSky: new Color(0.56f, 0.6f, 0.7f), AmbientGround: new Color(0.4f, 0.38f, 0.36f),
        FogColor: new Color(0.84f, 0.86f, 0.9f), FogStart: 60f, FogEnd: 380f);

    /// <summary>
    /// The two handrails below read this Position in their own initialisers, so it must be declared
    /// before them. From (-22, 0, 10) they come out at (-19, 0, 7.7) and (-25, 0, 7.7).
    /// </summary>
    public static readonly PiecePlacement BigStairs = new("Stairs", PieceIds.Stairs, new Vector3(-22f, 0f, 10f), 0f);
    /// <summary>Handrails down both sides of the big stairs, a metre out from them (as on the plaza).</summary>
    public static readonly PiecePlacement HandrailEast = new("HandrailEast", PieceIds.RailKinked, BigStairs.Position + new Vector3(3f, 0f, -2.3f), 0f);
    public static readonly PiecePlacement HandrailWest = new("HandrailWest", PieceIds.RailKinked, BigStairs.Position + new Vector3(-3f, 0f, -2.3f), 0f);
    public static readonly PiecePlacement SmallStairs = new("StairsSmall", PieceIds.Stairs, new Vector3(2f, 0f, 22f), 0f);
    /// <summary>
    /// The small stairs get a rail on the east side only, at (5, 0, 19.7), with the same offset as
    /// HandrailEast.
    /// </summary>
    public static readonly PiecePlacement Handrail = new("Handrail", PieceIds.RailKinked, SmallStairs.Position + new Vector3(3f, 0f, -2.3f), 0f);

    /// <summary>
    /// Shared by Plan and by the floor in Make, so a piece added here reaches both. The ledge on
    /// the north wall is set 0.45 in from HalfZ, at z = 29.55. The StandardSpots kicker and rail go
    /// with the kicker and rail lines that Plan passes to Usual.
    /// </summary>
    public static readonly PiecePlacement[] Pieces =
    {
        BigStairs, HandrailEast, HandrailWest, SmallStairs, Handrail,
        new("BenchA", PieceIds.Bench, new Vector3(-6f, 0f, 8f), 0f),
        new("BenchB", PieceIds.Bench, new Vector3(-6f, 0f, 13f), 0f),
        new("Planter", PieceIds.Planter, new Vector3(26f, 0f, 22f), 0f),
        new("LowWall", PieceIds.LowWall, new Vector3(-4f, 0f, -12f), 0f),
        new("Ledge", PieceIds.Ledge, new Vector3(16f, 0f, 24f), 0f),
        new("ManualPad", PieceIds.ManualPad, new Vector3(-27f, 0f, 22f), 0f),
        new("WallLedgeNorth", PieceIds.WallLedge, new Vector3(-10f, 0f, HalfZ - 0.45f), 0f),
        StandardSpots.Kicker, StandardSpots.Rail,
    };

    /// <summary>
    /// Props go to Plan alone; unlike Pieces they play no part in building the floor. The bin
    /// stands midway between the benches in z, at 10.5 between 8 and 13, and 3 m west of them.
    /// </summary>
    public static readonly PiecePlacement[] Props =
    {
        new("TrashCan1", PieceIds.TrashCan, new Vector3(-9f, 0f, 10.5f), 0f),
        new("Crate1", PieceIds.Crate, new Vector3(30f, 0f, -12f), 30f),
        new("Cone1", PieceIds.Cone, new Vector3(4f, 0f, -20f), 0f),
    };

    /// <summary>
    /// Wraps Make, which reads Pieces and the textures below only when it runs; that is why it may
    /// be declared above the texture fields.
    /// </summary>
    private static readonly PerEngineCache<IReadOnlyList<SceneryItem>> s_items = new(Make);
    private static readonly PaintedOnce s_asphalt = new(() => ParkTextures.Grained(new Color(0.42f, 0.42f, 0.44f), 128, 601));
    private static readonly PaintedOnce s_school = new(() => ParkTextures.Facade(new Color(0.86f, 0.72f, 0.55f), 128, 603));
    private static readonly PaintedOnce s_grass = new(() => ParkTextures.Grass(256, 605));
    private static readonly PaintedOnce s_leaves = new(() => ParkTextures.Grass(128, 607));

    /// <summary>
    /// Mood, Pieces and Props are read at this point, so moving any of them below this field would
    /// pass on an unset value. s_items is read only when the lambda is called.
    /// </summary>
    public static readonly MapPlan Plan = new(BuildIndex, "Schoolyard", RampTexturePair: 2, Mood, HalfX, HalfZ, StandardSpots.Spawn, 0f, Pieces, Props,
        StandardSpots.Usual(SkateLines.FlatA, SkateLines.ManualB, SkateLines.KickerA, SkateLines.RailB), () => s_items.Get());

    /// <summary>
    /// Each call creates new materials and meshes, so callers go through s_items and not straight
    /// to this method.
    /// </summary>
    private static IReadOnlyList<SceneryItem> Make()
    {
        // This set is used by other maps too. A tint meant for this map alone belongs on a
        // Material created here, as with the lawn and leaves.
        ParkMaterials m = ParkMaterials.Shared;
        var asphalt = new Material("Schoolyard") { mainTexture = s_asphalt.Texture };
        var school = new Material("School") { mainTexture = s_school.Texture };
        var grass = new Material("Lawn") { mainTexture = s_grass.Texture, color = new Color(0.9f, 0.95f, 0.78f) };
        var leaves = new Material("Leaves") { mainTexture = s_leaves.Texture, color = new Color(0.7f, 0.82f, 0.58f) };
        var items = new List<SceneryItem> { PlanScenery.Floor("Schoolyard", HalfX, HalfZ, Pieces, asphalt) };
        items.AddRange(MapShell.WalledEdge(HalfX, HalfZ, 0.9f, m));
        items.AddRange(PlanScenery.Land("Lawn", 300f, HalfX, HalfZ, grass));
        // The school along the north side, a wing down the east.
        var blocks = new List<(Mesh, int, Vector3, Quaternion)>
        {
            (SceneryMeshes.Building(new Vector3(70f, 12f, 14f)), 0, new Vector3(0f, 0f, HalfZ + 8f), Quaternion.identity),
            (SceneryMeshes.Building(new Vector3(40f, 9f, 12f)), 0, new Vector3(HalfX + 9f, 0f, 4f), Quaternion.Euler(0f, 90f, 0f)),
        };
        // Both blocks are baked into one mesh, so the school is a single item with a single facade
        // material. They are placed at z = 38 and x = 43, outside the yard, and the wing's quarter
        // turn makes its 40 m side run north to south.
        items.Add(PlanScenery.Drawn("School", MeshCombine.Bake("School", blocks), school));
        (Mesh trunks, Mesh crowns) = PlanScenery.Trees(HalfX, HalfZ, 24, 4f, 30f, 609);
        // Trunks and crowns come back as two meshes so that each can be drawn with its own
        // material.
        items.Add(PlanScenery.Drawn("TreeTrunks", trunks, m.Concrete));
        items.Add(PlanScenery.Drawn("TreeCrowns", crowns, leaves));
        return items;
    }
}
