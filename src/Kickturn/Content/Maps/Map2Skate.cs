namespace Kickturn.Content.Maps;

/// <summary>Map 2's S-K-A-T-E spots, in playing order.</summary>
public static class Map2Skate
{
    private static readonly float Y = Map2Layout.GroundHeight + 0.55f;

    public static readonly SkateSpot[] Spots =
    {
        // The open south side of the plaza, heading east from the spawn: flips off the flat.
        new("SkateSpotFlat", SkateFeature.Flat, Map2Layout.SpawnPosition, Map2Layout.SpawnYaw, new[]
        {
            new[] { "Kickflip" },
            new[] { "Pop Shove-it" },
            new[] { "Varial Kickflip" },
            new[] { "Double Heelflip" },
            new[] { "180 Heelflip" },
        }),
        // Along the south wall, heading east: manuals.
        new("SkateSpotManual", SkateFeature.Manual, new Vector3(-26f, Y, -21f), 90f, new[]
        {
            new[] { "Nose Manual" },
            new[] { "Manual" },
            new[] { "Manual", "Heelflip" },
            new[] { "Pop Shove-it", "Nose Manual" },
            new[] { "Kickflip", "Manual" },
        }),
        // The gap: east over the kicker and the drop, down the landing bank.
        new("SkateSpotGap", SkateFeature.Kicker, Map2Layout.GapKicker.Position + new Vector3(-12f, 0f, 0f) + Vector3.up * Y, 90f, new[]
        {
            new[] { "Melon" },
            new[] { "Indy" },
            new[] { "Method" },
            new[] { "Stalefish" },
            new[] { "Heelflip to Indy" },
        }),
        // The low rail, rolled onto from the north.
        new("SkateSpotRail", SkateFeature.Rail, new Vector3(Map2Layout.RailLow.Position.x, Y, 0f), 180f, new[]
        {
            new[] { "50-50 Grind" },
            new[] { "Kickflip", "50-50 Grind" },
            new[] { "Pop Shove-it", "50-50 Grind" },
            new[] { "Heelflip", "50-50 Grind" },
            new[] { "Varial Kickflip", "50-50 Grind" },
        }, FeatureAt: 8.6f),
    };
}
