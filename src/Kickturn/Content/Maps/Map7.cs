/*
 * Lays out the skate spot under the bridge as static data, gathered in Plan for whoever loads or
 * shows the map. Rideable pieces and props are plain placements, while the walls, ground, deck and
 * pillars are scenery that Make builds on request through s_items. Plan gets two scenery lambdas
 * over that same list, one complete and one without the bridge's deck. The link between Make and
 * the second lambda is the item name, so the two must be changed together.
 */
using Kickturn.Content.Pieces;
using Kickturn.Content.Textures;

namespace Kickturn.Content.Maps;

/// <summary>
/// Map 7 (build index 7): a spot skaters poured themselves under a motorway bridge. Rough concrete banks, a pool
/// wall with its block coping, road barriers to grind, graffiti on the walls, the bridge's deck overhead on its
/// pillars, grey light.
/// </summary>
public static class Map7
{
    public const int BuildIndex = 7;
    public const float HalfX = 34f, HalfZ = 30f, DeckHeight = 11f;

    /// <summary>
    /// Fog runs from 40 to 300 m. The bridge's deck reaches 150 m either way from the middle, so
    /// its far ends lie well inside the fog.
    /// </summary>
    public static readonly MapMood Mood = new(
        SunEuler: new Vector3(48f, 200f, 0f), SunColor: new Color(0.9f, 0.9f, 0.92f), SunIntensity: 0.95f, ShadowStrength: 0.7f,
        SkyTop: new Color(0.4f, 0.44f, 0.5f), SkyHorizon: new Color(0.7f, 0.7f, 0.7f), SkyGround: new Color(0.36f, 0.36f, 0.36f),
        AmbientSky: new Color(0.55f, 0.56f, 0.6f), AmbientGround: new Color(0.36f, 0.35f, 0.34f),
        FogColor: new Color(0.62f, 0.63f, 0.65f), FogStart: 40f, FogEnd: 300f);

    /// <summary>The pool wall against the north side: a 1.5 m transition with a coping at its lip.</summary>
    public static readonly PiecePlacement PoolWall = new("PoolWall", PieceIds.PoolQuarter, new Vector3(6f, 0f, HalfZ - 1.793f), 0f);

    /// <summary>
    /// Pieces against a side are set in from HalfX or HalfZ by their own offset: the north rough
    /// bank sits at z = 27.65, the west one at x = -31.65 and the low east bank at x = 32.85. Yaw
    /// 0, -90 and 90 turn their backs to the north, west and east.
    /// </summary>
    public static readonly PiecePlacement[] Pieces =
    {
        PoolWall,
        new("RoughBankNorth", PieceIds.RoughBank, new Vector3(-16f, 0f, HalfZ - 2.35f), 0f),
        new("RoughBankWest", PieceIds.RoughBank, new Vector3(-HalfX + 2.35f, 0f, 4f), -90f),
        new("BankEast", PieceIds.Bank060, new Vector3(HalfX - 1.15f, 0f, 16f), 90f),
        new("BarrierA", PieceIds.Barrier, new Vector3(-2f, 0f, 8f), 0f),
        new("BarrierB", PieceIds.Barrier, new Vector3(-20f, 0f, 14f), 0f),
        new("BarrierC", PieceIds.Barrier, new Vector3(18f, 0f, 16f), 90f),
        StandardSpots.Kicker, StandardSpots.Rail,
    };

    /// <summary>
    /// The two crates stand 0.6 apart in x and 0.8 in z, so their centres are exactly 1 m apart;
    /// keep that distance in mind when turning or moving either one.
    /// </summary>
    public static readonly PiecePlacement[] Props =
    {
        new("TrashCan1", PieceIds.TrashCan, new Vector3(-28f, 0f, -12f), 0f),
        new("Crate1", PieceIds.Crate, new Vector3(2f, 0f, -14f), 40f),
        new("Crate2", PieceIds.Crate, new Vector3(2.6f, 0f, -13.2f), 5f),
        new("Cone1", PieceIds.Cone, new Vector3(26f, 0f, 24f), 0f),
    };

    private static readonly PerEngineCache<IReadOnlyList<SceneryItem>> s_items = new(Make);
    private static readonly PaintedOnce s_ground = new(() => ParkTextures.SmoothConcrete(new Color(0.62f, 0.6f, 0.57f), 256, 701, 0.8f));
    private static readonly PaintedOnce s_graffiti = new(() => ParkTextures.Mural(256, 703));
    private static readonly PaintedOnce s_wasteland = new(() => ParkTextures.Grained(new Color(0.45f, 0.43f, 0.38f), 128, 705));

    /// <summary>
    /// The filter compares the whole name, so it removes only the deck and its parapets, which
    /// share one mesh; the pillars stay in the view from above. Where leaves the list from s_items
    /// as it is.
    /// </summary>
    public static readonly MapPlan Plan = new(BuildIndex, "Under the Bridge", RampTexturePair: 2, Mood, HalfX, HalfZ, StandardSpots.Spawn, 0f, Pieces, Props,
        StandardSpots.Usual(SkateLines.FlatB, SkateLines.ManualB, SkateLines.KickerA, SkateLines.RailA), () => s_items.Get(),
        // From above, the bridge's deck would hide the spot.
        () => s_items.Get().Where(i => i.Name != "BridgeDeck"));

    /// <summary>
    /// Reads Pieces and the painted textures when called, by which time the class has initialised.
    /// Each call makes new materials and meshes, hence the route through s_items.
    /// </summary>
    private static IReadOnlyList<SceneryItem> Make()
    {
        ParkMaterials m = ParkMaterials.Shared;
        var ground = new Material("PouredConcrete") { mainTexture = s_ground.Texture, specular = 0.03f, glossiness = 0.1f };
        var graffiti = new Material("Graffiti") { mainTexture = s_graffiti.Texture };
        var wasteland = new Material("Wasteland") { mainTexture = s_wasteland.Texture };
        var items = new List<SceneryItem> { PlanScenery.Floor("PouredConcrete", HalfX, HalfZ, Pieces, ground) };
        items.AddRange(MapShell.PerimeterWalls(HalfX, HalfZ, 1.4f, graffiti));
        items.AddRange(PlanScenery.Land("Wasteland", 320f, HalfX, HalfZ, wasteland));
        // The motorway runs east-west over the spot; its pillars stand outside the walls.
        var deck = new List<(Vector3, Vector3)>
        {
            (new Vector3(0f, DeckHeight, 4f), new Vector3(300f, 1.6f, 26f)),
            (new Vector3(0f, DeckHeight + 1.4f, -8.6f), new Vector3(300f, 1.2f, 0.4f)),
            (new Vector3(0f, DeckHeight + 1.4f, 16.6f), new Vector3(300f, 1.2f, 0.4f)),
        };
        // The slab is centred on DeckHeight and 1.6 thick, so it spans y 10.2 to 11.8 and z -9 to
        // 17. The parapets start at 11.8, right on its top, and stand 0.2 in from its edges. All
        // three boxes form one item, so hiding it by name takes the parapets along.
        items.Add(PlanScenery.Drawn("BridgeDeck", PlanScenery.Boxes("BridgeDeck", deck), m.Concrete));
        var pillars = new List<(Vector3, Vector3)>();
        // Four x positions by two z positions give eight pillars. The nearer ones, at x = -38 and
        // 38, are 2 m wide, so their inner faces are 3 m outside the park. The z values lie 8 m to
        // either side of the deck's centre line at z = 4.
        foreach (float x in new[] { -HalfX - 4f, HalfX + 4f, -HalfX - 40f, HalfX + 40f })
            foreach (float z in new[] { -4f, 12f })
                pillars.Add((new Vector3(x, DeckHeight / 2f, z), new Vector3(2f, DeckHeight, 2f)));
        // Centred at half of DeckHeight and as tall as it, the pillars run from the ground to y =
        // 11. That is 0.8 into the slab, so no gap shows at the joint.
        items.Add(PlanScenery.Drawn("Pillars", PlanScenery.Boxes("Pillars", pillars), m.Concrete));
        return items;
    }
}
