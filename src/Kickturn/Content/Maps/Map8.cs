/*
 * Sets up the rooftop map as static data and hands it on through Plan, with Make building the
 * scenery when s_items is asked for it. The roof is the play area at y = 0, and the city is made
 * by dropping the streets and the towers' bases by StreetDepth. RailLine is kept as its own array
 * and joined into Pieces, which feeds both Plan and the floor. Since static fields initialise in
 * order, RailLine has to come before Pieces, and Pieces before Plan.
 */
using Kickturn.Content.Pieces;
using Kickturn.Content.Textures;

namespace Kickturn.Content.Maps;

/// <summary>
/// Map 8 (build index 8): a rooftop plaza at night, high over the city. A line of long rails across the roof,
/// ledges under lamps, ledges along the parapets, a manual pad and planters; the lit towers all round and the
/// streets far below.
/// </summary>
public static class Map8
{
    public const int BuildIndex = 8;
    /// <summary>
    /// StreetDepth is a positive distance; Make negates it to place things below the roof and adds
    /// it to the towers' heights.
    /// </summary>
    public const float HalfX = 34f, HalfZ = 30f, StreetDepth = 40f;

    /// <summary>
    /// The sun entry serves as a dim bluish night light. The ambient colours are set far above the
    /// sky's own, 0.34 red against 0.03 at the top, which keeps surfaces readable under a nearly
    /// black sky.
    /// </summary>
    public static readonly MapMood Mood = new(
        SunEuler: new Vector3(40f, 300f, 0f), SunColor: new Color(0.6f, 0.68f, 0.9f), SunIntensity: 0.7f, ShadowStrength: 0.6f,
        SkyTop: new Color(0.03f, 0.04f, 0.1f), SkyHorizon: new Color(0.2f, 0.18f, 0.3f), SkyGround: new Color(0.08f, 0.08f, 0.1f),
        AmbientSky: new Color(0.34f, 0.36f, 0.5f), AmbientGround: new Color(0.3f, 0.26f, 0.24f),
        FogColor: new Color(0.14f, 0.13f, 0.2f), FogStart: 60f, FogEnd: 420f);

    /// <summary>The rail line: long rails end to end across the roof, heading east.</summary>
    public static readonly PiecePlacement[] RailLine =
    {
        new("RailLineWest", PieceIds.RailLong, new Vector3(-6f, 0f, 18f), 90f),
        new("RailLineEast", PieceIds.RailLong, new Vector3(8f, 0f, 18f), 90f),
    };

    /// <summary>
    /// Concat throws on a null source, so declaring RailLine below this field would make the class
    /// fail to initialise. The type is spelled out in each entry because an array passed as an
    /// argument gives a bare new() no type to take.
    /// </summary>
    public static readonly PiecePlacement[] Pieces = RailLine.Concat(new[]
    {
        new PiecePlacement("LitLedgeA", PieceIds.Ledge, new Vector3(-24f, 0f, 6f), 0f),
        new PiecePlacement("LitLedgeB", PieceIds.Ledge, new Vector3(-24f, 0f, 14f), 0f),
        new PiecePlacement("WallLedgeNorth", PieceIds.WallLedge, new Vector3(-16f, 0f, HalfZ - 0.45f), 0f),
        new PiecePlacement("WallLedgeEast", PieceIds.WallLedge, new Vector3(HalfX - 0.45f, 0f, 14f), 90f),
        new PiecePlacement("ManualPad", PieceIds.ManualPad, new Vector3(-1f, 0f, 6f), 0f),
        new PiecePlacement("Planter", PieceIds.Planter, new Vector3(24f, 0f, 26f), 0f),
        new PiecePlacement("GrindBox", PieceIds.GrindBox, new Vector3(-24f, 0f, 24f), 0f),
        StandardSpots.Kicker, StandardSpots.Rail,
    }).ToArray();

    public static readonly PiecePlacement[] Props =
    {
        new("Crate1", PieceIds.Crate, new Vector3(-30f, 0f, -10f), 15f),
        new("Cone1", PieceIds.Cone, new Vector3(30f, 0f, -14f), 0f),
    };

    private static readonly PerEngineCache<IReadOnlyList<SceneryItem>> s_items = new(Make);
    private static readonly PaintedOnce s_roof = new(() => ParkTextures.PaintedConcrete(new Color(0.5f, 0.52f, 0.56f), 256, 801));
    private static readonly PaintedOnce s_towers = new(() => ParkTextures.Facade(new Color(0.25f, 0.26f, 0.32f), 128, 803));
    private static readonly PaintedOnce s_streets = new(() => ParkTextures.Grained(new Color(0.12f, 0.12f, 0.14f), 64, 805));

    /// <summary>
    /// Only one scenery lambda is given here, as nothing is built over the play area that a view
    /// from above would need removed.
    /// </summary>
    public static readonly MapPlan Plan = new(BuildIndex, "Rooftop at Night", RampTexturePair: 1, Mood, HalfX, HalfZ, StandardSpots.Spawn, 0f, Pieces, Props,
        StandardSpots.Usual(SkateLines.FlatA, SkateLines.ManualA, SkateLines.KickerB, SkateLines.RailB), () => s_items.Get());

    /// <summary>
    /// Each call creates its own materials and meshes, so Plan reaches it through s_items.
    /// </summary>
    private static IReadOnlyList<SceneryItem> Make()
    {
        ParkMaterials m = ParkMaterials.Shared;
        var roof = new Material("Roof") { mainTexture = s_roof.Texture, specular = 0.1f, glossiness = 0.3f };
        var towers = new Material("Towers") { mainTexture = s_towers.Texture, color = new Color(1f, 0.95f, 0.8f) };
        var streets = new Material("Streets") { mainTexture = s_streets.Texture };
        var lamps = new Material("RoofLamps") { color = new Color(1f, 0.9f, 0.6f) };
        var items = new List<SceneryItem> { PlanScenery.Floor("Roof", HalfX, HalfZ, Pieces, roof) };
        items.AddRange(MapShell.WalledEdge(HalfX, HalfZ, 1.1f, m));
        // The last argument lowers the surrounding ground to y = -40, where the towers stand.
        items.AddRange(PlanScenery.Land("Streets", 400f, HalfX, HalfZ, streets, -StreetDepth));
        // The towers stand on the streets below, their tops well above the roof.
        Mesh city = PlanScenery.Buildings("Towers", HalfX, HalfZ, 14f, StreetDepth + 10f, StreetDepth + 70f, 807);
        // Built with the constructor because this mesh needs a position: it is lowered by 40 to
        // the streets. Heights of 50 to 110 from there leave 10 to 70 above the roof. Streets,
        // bases and heights all use StreetDepth, so a change to it keeps them in step.
        items.Add(new SceneryItem("Towers", city, towers, Layers.Default, new Vector3(0f, -StreetDepth, 0f), Quaternion.identity));
        // A lamp on a post at each end of every ledge and along the rail line.
        var posts = new List<(Vector3, Vector3)>();
        // The first two lamps stand 4 m to either side of the ledges at x = -24, midway between
        // them in z. The other three run along the rails, 3 m north of them and 13 m apart. The
        // positions are written out by hand, so moving a ledge or rail does not move its lamps.
        foreach (Vector3 at in new[] { new Vector3(-28f, 0f, 10f), new Vector3(-20f, 0f, 10f), new Vector3(-12f, 0f, 21f), new Vector3(1f, 0f, 21f), new Vector3(14f, 0f, 21f) })
        {
            // Centred at half its height, the post runs from the roof to y = 3.2.
            posts.Add((at + Vector3.up * 1.6f, new Vector3(0.12f, 3.2f, 0.12f)));
            // The head is 0.2 thick and spans y 3.2 to 3.4, sitting right on the post.
            posts.Add((at + Vector3.up * 3.3f, new Vector3(0.5f, 0.2f, 0.5f)));
        }
        // Posts and heads form one mesh, so both take the warm lamp colour.
        items.Add(PlanScenery.Drawn("LampPosts", PlanScenery.Boxes("LampPosts", posts), lamps));
        return items;
    }
}
