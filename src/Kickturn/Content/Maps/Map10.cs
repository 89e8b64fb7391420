/*
 * Describes one park as data and hands it over as a MapPlan. Placements, props, mood and size are
 * static values, while the ground, edge walls, trees and hills come from Make, reached through the
 * s_items cache when the plan's last delegate runs. Make reads the same Pieces array and half
 * sizes as the plan, so a moved ramp reaches both.
 */
using Kickturn.Content.Meshes;
using Kickturn.Content.Pieces;
using Kickturn.Content.Textures;

namespace Kickturn.Content.Maps;

/// <summary>
/// Map 10 (build index 10): a terrace on a hillside above a valley in the warm morning. Its north lane snakes
/// between banks set on both sides, staggered so the rider carves from one to the next and on into a quarter
/// pipe at its end; kickers, a ledge and a rail below it.
/// </summary>
public static class Map10
{
    public const int BuildIndex = 10;
    /// <summary>
    /// Measured from the origin to each edge. Placements written with these constants move with the
    /// edges; those with plain numbers, such as the end quarter pipe's z of 23, must be moved by
    /// hand.
    /// </summary>
    public const float HalfX = 34f, HalfZ = 30f;

    /// <summary>The snake lane: banks against the north wall and, 5 m south of them, banks facing them.</summary>
    public const float LaneSouth = HalfZ - 4.5f - 5f;

    public static readonly MapMood Mood = new(
        SunEuler: new Vector3(22f, 80f, 0f), SunColor: new Color(1f, 0.86f, 0.66f), SunIntensity: 1.25f, ShadowStrength: 0.8f,
        SkyTop: new Color(0.3f, 0.5f, 0.8f), SkyHorizon: new Color(0.98f, 0.86f, 0.7f), SkyGround: new Color(0.48f, 0.46f, 0.36f),
        AmbientSky: new Color(0.54f, 0.58f, 0.66f), AmbientGround: new Color(0.42f, 0.38f, 0.28f),
        FogColor: new Color(0.92f, 0.86f, 0.76f), FogStart: 90f, FogEnd: 520f);

    /// <summary>
    /// North banks centre on z = 27.75 and south banks on 20.5 - 2.25 = 18.25. Each row steps 14 m
    /// in x and the south row is shifted by 7 m, so a south bank lies midway between two north
    /// ones: -17 between -24 and -10.
    /// </summary>
    public static readonly PiecePlacement[] SnakeBanks =
    {
        new("SnakeNorthA", PieceIds.Bank120, new Vector3(-24f, 0f, HalfZ - 2.25f), 0f),
        new("SnakeNorthB", PieceIds.Bank120, new Vector3(-10f, 0f, HalfZ - 2.25f), 0f),
        new("SnakeNorthC", PieceIds.Bank120, new Vector3(4f, 0f, HalfZ - 2.25f), 0f),
        new("SnakeNorthD", PieceIds.Bank120, new Vector3(18f, 0f, HalfZ - 2.25f), 0f),
        new("SnakeSouthA", PieceIds.Bank120, new Vector3(-17f, 0f, LaneSouth - 2.25f), 180f),
        new("SnakeSouthB", PieceIds.Bank120, new Vector3(-3f, 0f, LaneSouth - 2.25f), 180f),
        new("SnakeSouthC", PieceIds.Bank120, new Vector3(11f, 0f, LaneSouth - 2.25f), 180f),
    };

    /// <summary>
    /// Must stay below SnakeBanks, because static fields are set from top to bottom and Concat
    /// throws on a null source. The end quarter pipe's z of 23 is the middle of the lane, which is
    /// open from 20.5 to 25.5.
    /// </summary>
    public static readonly PiecePlacement[] Pieces = SnakeBanks.Concat(new[]
    {
        new PiecePlacement("QuarterPipeEnd", PieceIds.Quarter180, new Vector3(HalfX - 1.987f, 0f, 23f), 90f),
        new PiecePlacement("KickerSmall", PieceIds.Kicker050, new Vector3(-24f, 0f, 2f), 0f),
        new PiecePlacement("Ledge", PieceIds.Ledge, new Vector3(-2f, 0f, 4f), 0f),
        new PiecePlacement("BankWest", PieceIds.Bank060, new Vector3(-HalfX + 1.15f, 0f, -8f), -90f),
        StandardSpots.Kicker, StandardSpots.Rail,
    }).ToArray();

    public static readonly PiecePlacement[] Props =
    {
        new("Cone1", PieceIds.Cone, new Vector3(-6f, 0f, -12f), 0f),
        new("TrashCan1", PieceIds.TrashCan, new Vector3(30f, 0f, -26f), 0f),
        new("Crate1", PieceIds.Crate, new Vector3(-28f, 0f, 12f), 25f),
    };

    private static readonly PerEngineCache<IReadOnlyList<SceneryItem>> s_items = new(Make);
    private static readonly PaintedOnce s_deck = new(() => ParkTextures.ConcreteSlab(256, 1001));
    private static readonly PaintedOnce s_grass = new(() => ParkTextures.Grass(256, 1003));
    private static readonly PaintedOnce s_leaves = new(() => ParkTextures.Grass(128, 1005));

    /// <summary>
    /// Stays below Pieces and Props, since it takes the arrays as they are at this moment and would
    /// otherwise carry nulls. The scenery goes in as a delegate, so creating the plan doesn't run
    /// Make.
    /// </summary>
    public static readonly MapPlan Plan = new(BuildIndex, "Hillside", RampTexturePair: 0, Mood, HalfX, HalfZ, StandardSpots.Spawn, 0f, Pieces, Props,
        StandardSpots.Usual(SkateLines.FlatA, SkateLines.ManualB, SkateLines.KickerB, SkateLines.RailA), () => s_items.Get());

    private static IReadOnlyList<SceneryItem> Make()
    {
        ParkMaterials m = ParkMaterials.Shared;
        var deck = new Material("Terrace") { mainTexture = s_deck.Texture, color = new Color(1f, 0.96f, 0.9f), specular = 0.04f, glossiness = 0.1f };
        var grass = new Material("Hillside") { mainTexture = s_grass.Texture, color = new Color(0.95f, 0.92f, 0.72f) };
        var leaves = new Material("Leaves") { mainTexture = s_leaves.Texture, color = new Color(0.68f, 0.8f, 0.55f) };
        var hills = new Material("Hills") { color = new Color(0.7f, 0.72f, 0.56f) };
        var items = new List<SceneryItem> { PlanScenery.Floor("Terrace", HalfX, HalfZ, Pieces, deck) };
        items.AddRange(MapShell.WalledEdge(HalfX, HalfZ, 0.8f, m));
        items.AddRange(PlanScenery.Land("Hillside", 420f, HalfX, HalfZ, grass));
        (Mesh trunks, Mesh crowns) = PlanScenery.Trees(HalfX, HalfZ, 36, 6f, 70f, 1007);
        // Trunks use the shared concrete material, so a change to that material shows on them too.
        items.Add(PlanScenery.Drawn("TreeTrunks", trunks, m.Concrete));
        items.Add(PlanScenery.Drawn("TreeCrowns", crowns, leaves));
        // The hill rises behind the terrace; the valley opens beyond the ring's lower side.
        items.Add(PlanScenery.Drawn("Hills", SceneryMeshes.HillRing(160f, 380f, 80f, 64, 1009), hills, castShadows: false));
        return items;
    }
}
