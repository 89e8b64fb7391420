/*
 * Defines the contest park as static placements, mood and spots joined in Plan, plus Make, which
 * builds the floor, edge, stands and halls when s_items is asked for them. Pieces is used twice,
 * by Plan and by the floor in Make, so the two stay in agreement. The stands and halls lie outside
 * the play area and follow HalfX and HalfZ, which lets them move with the park's size. Named
 * placements come before Pieces, and Pieces before Plan, because each is read as the next
 * initialises.
 */
using Kickturn.Content.Pieces;
using Kickturn.Content.Textures;

namespace Kickturn.Content.Maps;

/// <summary>
/// Map 9 (build index 9): a contest park with stands on both sides. A vert ramp across the north end, a spine,
/// quarter pipes, and a street course of stairs with a handrail, a funbox, a ledge and a manual pad.
/// </summary>
public static class Map9
{
    public const int BuildIndex = 9;
    public const float HalfX = 34f, HalfZ = 30f;

    public static readonly MapMood Mood = new(
        SunEuler: new Vector3(38f, 150f, 0f), SunColor: new Color(1f, 0.92f, 0.8f), SunIntensity: 1.3f, ShadowStrength: 0.8f,
        SkyTop: new Color(0.24f, 0.44f, 0.78f), SkyHorizon: new Color(0.9f, 0.84f, 0.74f), SkyGround: new Color(0.48f, 0.44f, 0.4f),
        AmbientSky: new Color(0.54f, 0.58f, 0.68f), AmbientGround: new Color(0.42f, 0.38f, 0.32f),
        FogColor: new Color(0.88f, 0.84f, 0.78f), FogStart: 70f, FogEnd: 420f);

    /// <summary>
    /// Sits at z = 27.25, set in from the north side by 2.75, with yaw 0 turning its back to that
    /// side.
    /// </summary>
    public static readonly PiecePlacement Vert = new("VertRamp", PieceIds.Vert, new Vector3(0f, 0f, HalfZ - 2.75f), 0f);
    public static readonly PiecePlacement Stairs = new("Stairs", PieceIds.Stairs, new Vector3(22f, 0f, 18f), 0f);
    /// <summary>
    /// Placed relative to the stairs, so it follows them: (22, 0, 18) gives (19, 0, 15.7), on their
    /// west side. Stairs must be declared first.
    /// </summary>
    public static readonly PiecePlacement Handrail = new("Handrail", PieceIds.RailKinked, Stairs.Position + new Vector3(-3f, 0f, -2.3f), 0f);

    /// <summary>
    /// The two quarter pipes mirror each other in x at -32.013 and 32.013, with opposite yaws so
    /// that both face inward, but they differ in z, 0 against 4.
    /// </summary>
    public static readonly PiecePlacement[] Pieces =
    {
        Vert, Stairs, Handrail,
        new("Spine", PieceIds.Spine, new Vector3(-22f, 0f, 16f), 90f),
        new("QuarterPipeWest", PieceIds.Quarter180, new Vector3(-HalfX + 1.987f, 0f, 0f), -90f),
        new("QuarterPipeEast", PieceIds.Quarter180, new Vector3(HalfX - 1.987f, 0f, 4f), 90f),
        new("Funbox", PieceIds.Funbox, new Vector3(-2f, 0f, 6f), 0f),
        new("Ledge", PieceIds.Ledge, new Vector3(-24f, 0f, 4f), 0f),
        new("ManualPad", PieceIds.ManualPad, new Vector3(-27f, 0f, 24f), 0f),
        StandardSpots.Kicker, StandardSpots.Rail,
    };

    public static readonly PiecePlacement[] Props =
    {
        new("Cone1", PieceIds.Cone, new Vector3(-6f, 0f, -14f), 0f),
        new("Cone2", PieceIds.Cone, new Vector3(-7f, 0f, -13f), 0f),
        new("TrashCan1", PieceIds.TrashCan, new Vector3(30f, 0f, -26f), 0f),
    };

    /// <summary>
    /// Holds Make as a delegate, so the texture fields below are read only once it runs.
    /// </summary>
    private static readonly PerEngineCache<IReadOnlyList<SceneryItem>> s_items = new(Make);
    private static readonly PaintedOnce s_floor = new(() => ParkTextures.SmoothConcrete(new Color(0.8f, 0.8f, 0.82f), 256, 901));
    private static readonly PaintedOnce s_stands = new(() => ParkTextures.PaintedBoards(new Color(0.2f, 0.35f, 0.7f), 128, 903));
    private static readonly PaintedOnce s_ground = new(() => ParkTextures.Grained(new Color(0.36f, 0.36f, 0.38f), 64, 905));

    /// <summary>
    /// Mood, Pieces and Props are read immediately and must be declared above; the scenery is
    /// fetched only when the lambda is called.
    /// </summary>
    public static readonly MapPlan Plan = new(BuildIndex, "Contest Park", RampTexturePair: 1, Mood, HalfX, HalfZ, StandardSpots.Spawn, 0f, Pieces, Props,
        StandardSpots.Usual(SkateLines.FlatB, SkateLines.ManualA, SkateLines.KickerA, SkateLines.RailB), () => s_items.Get());

    /// <summary>
    /// Each call makes new materials and meshes, so use s_items to get the list.
    /// </summary>
    private static IReadOnlyList<SceneryItem> Make()
    {
        ParkMaterials m = ParkMaterials.Shared;
        var floor = new Material("ContestFloor") { mainTexture = s_floor.Texture, specular = 0.1f, glossiness = 0.3f };
        var stands = new Material("Stands") { mainTexture = s_stands.Texture };
        var ground = new Material("Grounds") { mainTexture = s_ground.Texture };
        var items = new List<SceneryItem> { PlanScenery.Floor("ContestFloor", HalfX, HalfZ, Pieces, floor) };
        items.AddRange(MapShell.WalledEdge(HalfX, HalfZ, 1f, m));
        items.AddRange(PlanScenery.Land("Grounds", 320f, HalfX, HalfZ, ground));
        // Tiered stands along both long sides, a little back from the walls.
        var tiers = new List<(Vector3, Vector3)>();
        // Six tiers a side, twelve boxes in all. The centre rises by 0.6 and the height grows by
        // 1.2 per tier, so each box keeps its base at y = 0 while the tops climb from 1 to 7. The
        // 1.2 step outward equals the box width, so tiers touch without overlapping: the first
        // spans x 36.4 to 37.6, the next 37.6 to 38.8. Change step and width together.
        foreach (float side in new[] { -1f, 1f })
            for (int t = 0; t < 6; t++)
                tiers.Add((new Vector3(side * (HalfX + 3f + t * 1.2f), 0.5f + t * 0.6f, 0f), new Vector3(1.2f, 1f + t * 1.2f, 2f * HalfZ)));
        // One mesh for both sides, so the stands are a single item with one material.
        items.Add(PlanScenery.Drawn("Stands", PlanScenery.Boxes("Stands", tiers), stands));
        Mesh halls = PlanScenery.Buildings("Halls", HalfX, HalfZ, 30f, 8f, 20f, 907);
        // The halls stand on the same level as the park, so they need no offset of their own.
        items.Add(PlanScenery.Drawn("Halls", halls, m.Concrete));
        return items;
    }
}
