namespace Kickturn.Content.Maps;

/// <summary>What a S-K-A-T-E spot is set in front of, which decides the lines that make sense there.</summary>
public enum SkateFeature
{
    /// <summary>Open flat ground: flips and grabs off an ollie.</summary>
    Flat,
    /// <summary>A kicker straight ahead: more air, for grabs and flips chained in one air.</summary>
    Kicker,
    /// <summary>A rail or ledge straight ahead, its near end in line with the spot: grinds, and tricks onto or off it.</summary>
    Rail,
    /// <summary>A long stretch of flat ground for manuals.</summary>
    Manual,
}

/// <summary>
/// One S-K-A-T-E spot of a map: where the rider starts (on the ground, facing the feature) and its five lines,
/// each of one to three trick names written exactly as the rider's trick-name text shows them.
/// <see cref="FeatureAt"/> is how far ahead the feature begins (for a rail: where a rider rolling on starts to
/// grind), for a rider who wants to jump onto it.
/// </summary>
public sealed record SkateSpot(string Name, SkateFeature Feature, Vector3 Position, float Yaw, string[][] Lines, float FeatureAt = 0f)
{
    public Quaternion Rotation => Quaternion.Euler(0f, Yaw, 0f);
}
