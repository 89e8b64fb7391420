using Kickturn.Content.Pieces;

namespace Kickturn.Content.Maps;

/// <summary>
/// The four S-K-A-T-E spots of a map laid out the usual way: open flat ahead of the start, a long lane for
/// manuals, a run-up of 14 m to a kicker and of 15 m to a low rail, each spot facing its feature.
/// </summary>
public static class StandardSpots
{
    private const float Y = MapPlan.GroundHeight + 0.55f;
    public const float KickerRunUp = 14f, RailRunUp = 15f;

    /// <summary>Where a rider rolling on meets the low rail's grind line, that far from a spot <see cref="RailRunUp"/> before its middle.</summary>
    public const float RailFeatureAt = 12.6f;

    /// <summary>The start most planned maps share: on flat ground in the south-west, looking north over open ground.</summary>
    public static readonly Vector3 Spawn = new(-12f, MapPlan.GroundHeight + 0.55f, -18f);

    /// <summary>Where the manual lane starts: along the south side, heading east over 60 m of flat.</summary>
    public static readonly Vector3 ManualStart = new(-30f, MapPlan.GroundHeight + 0.55f, -24f);

    /// <summary>The kicker the S-K-A-T-E game uses, south of the middle, ridden north with open ground beyond it.</summary>
    public static PiecePlacement Kicker => new("KickerMain", PieceIds.Kicker080, new Vector3(12f, 0f, -6f), 0f);

    /// <summary>The low rail the S-K-A-T-E game uses, in the south-east, rolled onto heading north.</summary>
    public static PiecePlacement Rail => new("RailLow", PieceIds.RailLow, new Vector3(24f, 0f, -4f), 0f);

    /// <summary>The usual four spots round <see cref="Spawn"/>, <see cref="ManualStart"/>, <see cref="Kicker"/> and <see cref="Rail"/>.</summary>
    public static SkateSpot[] Usual(string[][] flatLines, string[][] manualLines, string[][] kickerLines, string[][] railLines)
        => For(Spawn, 0f, ManualStart, 90f, Kicker, Rail, flatLines, manualLines, kickerLines, railLines);

    public static SkateSpot[] For(Vector3 flat, float flatYaw, Vector3 manual, float manualYaw, PiecePlacement kicker, PiecePlacement rail,
        string[][] flatLines, string[][] manualLines, string[][] kickerLines, string[][] railLines)
    {
        Vector3 Before(PiecePlacement p, float distance) => new Vector3(p.Position.x, Y, p.Position.z) - p.Rotation * Vector3.forward * distance;
        return new[]
        {
            new SkateSpot("SkateSpotFlat", SkateFeature.Flat, new Vector3(flat.x, Y, flat.z), flatYaw, flatLines),
            new SkateSpot("SkateSpotManual", SkateFeature.Manual, new Vector3(manual.x, Y, manual.z), manualYaw, manualLines),
            new SkateSpot("SkateSpotKicker", SkateFeature.Kicker, Before(kicker, KickerRunUp), kicker.Yaw, kickerLines),
            new SkateSpot("SkateSpotRail", SkateFeature.Rail, Before(rail, RailRunUp), rail.Yaw, railLines, FeatureAt: RailFeatureAt),
        };
    }
}
