namespace Kickturn.Content.Maps;

/// <summary>Map 3's S-K-A-T-E spots, in playing order.</summary>
public static class Map3Skate
{
    private static readonly float Y = Map3Layout.GroundHeight + 0.55f;

    public static readonly SkateSpot[] Spots =
    {
        // The deck south of the bowl, heading east from the spawn: flips off the flat.
        new("SkateSpotFlat", SkateFeature.Flat, Map3Layout.SpawnPosition, Map3Layout.SpawnYaw, new[]
        {
            new[] { "Heelflip" },
            new[] { "Frontside Shove-it" },
            new[] { "Varial Heelflip" },
            new[] { "Double Kickflip" },
            new[] { "180 Pop Shove-it" },
        }),
        // The kicker west of the bowl, ridden south: grabs and flips chained.
        new("SkateSpotKicker", SkateFeature.Kicker, Map3Layout.Kicker.Position + new Vector3(0f, 0f, 14f) + Vector3.up * Y, 180f, new[]
        {
            new[] { "Indy" },
            new[] { "Nosegrab" },
            new[] { "Tailgrab" },
            new[] { "Kickflip to Melon" },
            new[] { "Pop Shove-it to Indy" },
        }),
        // The deck along the south side, heading east: manuals.
        new("SkateSpotManual", SkateFeature.Manual, new Vector3(-12f, Y, -17f), 90f, new[]
        {
            new[] { "Manual" },
            new[] { "Nose Manual" },
            new[] { "Kickflip", "Nose Manual" },
            new[] { "Nose Manual", "Heelflip" },
            new[] { "Heelflip", "Manual" },
        }),
        // The low rail on the north deck, rolled onto heading east.
        new("SkateSpotRail", SkateFeature.Rail, Map3Layout.RailLow.ToWorld(new Vector3(0f, 0f, -15f)) + Vector3.up * Y, Map3Layout.RailLow.Yaw, new[]
        {
            new[] { "50-50 Grind" },
            new[] { "Heelflip", "50-50 Grind" },
            new[] { "Kickflip", "50-50 Grind" },
            new[] { "360 Flip", "50-50 Grind" },
            new[] { "Varial Heelflip", "50-50 Grind" },
        }, FeatureAt: 12.6f),
    };
}
