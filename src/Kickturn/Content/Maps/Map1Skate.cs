namespace Kickturn.Content.Maps;

/// <summary>Map 1's S-K-A-T-E spots, in playing order.</summary>
public static class Map1Skate
{
    private static readonly float Y = Map1Layout.GroundHeight + 0.55f;

    public static readonly SkateSpot[] Spots =
    {
        // The open concrete north of the spawn: flips off the flat.
        new("SkateSpotFlat", SkateFeature.Flat, new Vector3(-12f, Y, -20f), 0f, new[]
        {
            new[] { "Kickflip" },
            new[] { "Heelflip" },
            new[] { "360 Flip" },
            new[] { "Double Kickflip" },
            new[] { "180 Kickflip" },
        }),
        // The south lane, 60 m of flat heading east: manuals.
        new("SkateSpotManual", SkateFeature.Manual, new Vector3(-30f, Y, -18f), 90f, new[]
        {
            new[] { "Manual" },
            new[] { "Nose Manual" },
            new[] { "Nose Manual", "Kickflip" },
            new[] { "Kickflip", "Manual" },
            new[] { "Heelflip", "Nose Manual" },
        }),
        // The big kicker, ridden north toward the funbox: grabs and flips with air to spare.
        new("SkateSpotKicker", SkateFeature.Kicker, new Vector3(12f, Y, -24f), 0f, new[]
        {
            new[] { "Indy" },
            new[] { "Melon" },
            new[] { "Method" },
            new[] { "Heelflip to Melon" },
            new[] { "Kickflip to Indy" },
        }),
        // The low rail, rolled onto from the south.
        new("SkateSpotRail", SkateFeature.Rail, new Vector3(22f, Y, -19f), 0f, new[]
        {
            new[] { "50-50 Grind" },
            new[] { "Kickflip", "50-50 Grind" },
            new[] { "Heelflip", "50-50 Grind" },
            new[] { "Pop Shove-it", "50-50 Grind" },
            new[] { "360 Flip", "50-50 Grind" },
        }, FeatureAt: 12.6f),
    };
}
