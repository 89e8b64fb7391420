using Kickturn.Content.Meshes;
using Kickturn.Content.Pieces;
using Kickturn.Content.Textures;

namespace Kickturn.Content.Maps;

/// <summary>
/// Map 5 (build index 5): a big-air park out in the fields under a bright noon sky. A 1.4 m mega kicker sends
/// the rider over a gap onto a landing bank and on into a 2.4 m quarter pipe; a second big quarter pipe, a tall
/// rail, banks and a ledge fill the rest.
/// </summary>
public static class Map5
{
    public const int BuildIndex = 5;
    public const float HalfX = 34f, HalfZ = 30f;

    public static readonly MapMood Mood = new(
        SunEuler: new Vector3(62f, 35f, 0f), SunColor: new Color(1f, 0.98f, 0.92f), SunIntensity: 1.35f, ShadowStrength: 0.8f,
        SkyTop: new Color(0.2f, 0.42f, 0.85f), SkyHorizon: new Color(0.72f, 0.84f, 0.96f), SkyGround: new Color(0.45f, 0.5f, 0.4f),
        AmbientSky: new Color(0.55f, 0.62f, 0.75f), AmbientGround: new Color(0.4f, 0.42f, 0.32f),
        FogColor: new Color(0.75f, 0.85f, 0.95f), FogStart: 80f, FogEnd: 500f);

    /// <summary>The mega kicker in the west, ridden north: 7 m of gap beyond it to the landing bank.</summary>
    public static readonly PiecePlacement MegaKicker = new("MegaKicker", PieceIds.Kicker140, new Vector3(-22f, 0f, -2f), 0f);
    /// <summary>The landing bank, its deck toward the kicker and its slope running down northward.</summary>
    public static readonly PiecePlacement Landing = new("LandingBank", PieceIds.Bank120, new Vector3(-22f, 0f, 9f), 180f);
    /// <summary>The quarter pipe at the end of the big-air line, against the north wall.</summary>
    public static readonly PiecePlacement AirQuarter = new("AirQuarter", PieceIds.Quarter240, new Vector3(-22f, 0f, HalfZ - 2.4695f), 0f);

    public static readonly PiecePlacement[] Pieces =
    {
        MegaKicker, Landing, AirQuarter,
        new("QuarterPipeEast", PieceIds.Quarter240, new Vector3(HalfX - 2.4695f, 0f, 12f), 90f),
        new("BankNorth", PieceIds.Bank120, new Vector3(4f, 0f, HalfZ - 2.25f), 0f),
        new("RailTall", PieceIds.RailTall, new Vector3(-4f, 0f, 12f), 0f),
        new("Ledge", PieceIds.Ledge, new Vector3(14f, 0f, 22f), 0f),
        new("KickerSmall", PieceIds.Kicker050, new Vector3(-2f, 0f, -2f), 0f),
        StandardSpots.Kicker, StandardSpots.Rail,
    };

    public static readonly PiecePlacement[] Props =
    {
        new("Cone1", PieceIds.Cone, new Vector3(-25f, 0f, 3f), 0f),
        new("Cone2", PieceIds.Cone, new Vector3(-19f, 0f, 3f), 0f),
        new("TrashCan1", PieceIds.TrashCan, new Vector3(28f, 0f, -26f), 0f),
    };

    private static readonly PerEngineCache<IReadOnlyList<SceneryItem>> s_items = new(Make);
    private static readonly PaintedOnce s_deck = new(() => ParkTextures.ConcreteSlab(256, 501));
    private static readonly PaintedOnce s_grass = new(() => ParkTextures.Grass(256, 503));
    private static readonly PaintedOnce s_leaves = new(() => ParkTextures.Grass(128, 505));
    private static readonly PaintedOnce s_bark = new(() => ParkTextures.Grained(new Color(0.42f, 0.32f, 0.24f), 64, 507));

    public static readonly MapPlan Plan = new(BuildIndex, "Big Air", RampTexturePair: 1, Mood, HalfX, HalfZ, StandardSpots.Spawn, 0f, Pieces, Props,
        StandardSpots.Usual(SkateLines.FlatB, SkateLines.ManualA, SkateLines.KickerB, SkateLines.RailA), () => s_items.Get());

    private static IReadOnlyList<SceneryItem> Make()
    {
        ParkMaterials m = ParkMaterials.Shared;
        var deck = new Material("AirDeck") { mainTexture = s_deck.Texture, color = new Color(0.98f, 0.97f, 0.95f), specular = 0.04f, glossiness = 0.1f };
        var grass = new Material("Fields") { mainTexture = s_grass.Texture, color = new Color(0.95f, 1f, 0.8f) };
        var leaves = new Material("Leaves") { mainTexture = s_leaves.Texture, color = new Color(0.7f, 0.85f, 0.6f) };
        var bark = new Material("Bark") { mainTexture = s_bark.Texture };
        var hills = new Material("Hills") { color = new Color(0.62f, 0.72f, 0.52f) };
        var items = new List<SceneryItem> { PlanScenery.Floor("AirDeck", HalfX, HalfZ, Pieces, deck) };
        items.AddRange(MapShell.WalledEdge(HalfX, HalfZ, 0.8f, m));
        items.AddRange(PlanScenery.Land("Fields", 450f, HalfX, HalfZ, grass));
        (Mesh trunks, Mesh crowns) = PlanScenery.Trees(HalfX, HalfZ, 30, 10f, 60f, 509);
        items.Add(PlanScenery.Drawn("TreeTrunks", trunks, bark));
        items.Add(PlanScenery.Drawn("TreeCrowns", crowns, leaves));
        items.Add(PlanScenery.Drawn("Hills", SceneryMeshes.HillRing(220f, 360f, 55f, 64, 511), hills, castShadows: false));
        return items;
    }
}
