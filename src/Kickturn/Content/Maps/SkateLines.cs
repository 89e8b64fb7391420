namespace Kickturn.Content.Maps;

/// <summary>Sets of five S-K-A-T-E lines for each kind of spot, shared by the planned maps.</summary>
public static class SkateLines
{
    public static readonly string[][] FlatA = { new[] { "Kickflip" }, new[] { "Heelflip" }, new[] { "360 Flip" }, new[] { "Double Kickflip" }, new[] { "180 Kickflip" } };
    public static readonly string[][] FlatB = { new[] { "Pop Shove-it" }, new[] { "Kickflip" }, new[] { "Varial Kickflip" }, new[] { "Double Heelflip" }, new[] { "180 Heelflip" } };

    /// <summary>
    /// Order within a line is kept: the third line becomes Trick3 = "Nose Manual", "Kickflip", "".
    /// </summary>
    public static readonly string[][] ManualA =
        { new[] { "Manual" }, new[] { "Nose Manual" }, new[] { "Nose Manual", "Kickflip" }, new[] { "Kickflip", "Manual" }, new[] { "Heelflip", "Nose Manual" } };
    public static readonly string[][] ManualB =
        { new[] { "Nose Manual" }, new[] { "Manual" }, new[] { "Manual", "Heelflip" }, new[] { "Pop Shove-it", "Nose Manual" }, new[] { "Kickflip", "Manual" } };

    /// <summary>
    /// "Heelflip to Melon" is a single string, so it fills one name slot, not two.
    /// </summary>
    public static readonly string[][] KickerA = { new[] { "Indy" }, new[] { "Melon" }, new[] { "Method" }, new[] { "Heelflip to Melon" }, new[] { "Kickflip to Indy" } };
    public static readonly string[][] KickerB = { new[] { "Melon" }, new[] { "Indy" }, new[] { "Method" }, new[] { "Stalefish" }, new[] { "Heelflip to Indy" } };

    public static readonly string[][] RailA =
    {
        new[] { "50-50 Grind" }, new[] { "Kickflip", "50-50 Grind" }, new[] { "Heelflip", "50-50 Grind" }, new[] { "Pop Shove-it", "50-50 Grind" },
        new[] { "360 Flip", "50-50 Grind" },
    };
    public static readonly string[][] RailB =
    {
        new[] { "50-50 Grind" }, new[] { "Pop Shove-it", "50-50 Grind" }, new[] { "Kickflip", "50-50 Grind" }, new[] { "Heelflip", "50-50 Grind" },
        new[] { "Varial Kickflip", "50-50 Grind" },
    };
}
