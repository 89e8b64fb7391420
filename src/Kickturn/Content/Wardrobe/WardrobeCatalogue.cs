namespace Kickturn.Content.Wardrobe;

/// <summary>
/// What the rider can wear and ride: the five clothing categories with their item objects (children of the rider
/// model, exactly one shown per category) and the board shapes. The names are the objects' names, which the menu
/// hands to a run and the run looks up on the riding model, so they are fixed.
/// </summary>
public static class WardrobeCatalogue
{
    public const int Hat = 0, Shirt = 1, Pants = 2, Shoes = 3, Accessory = 4;
    public const int CategoryCount = 5;

    /// <summary>Row labels of the rider screen, by category.</summary>
    public static readonly IReadOnlyList<string> CategoryNames = ["Hat", "Shirt", "Pants", "Shoes", "Accessory"];

    public const string NoHat = "Hat-None", Cap = "Hat", Beanie = "Hat-Beanie", BucketHat = "Hat-Bucket";
    public const string HoodUp = "Chest-Hood", Tee = "Chest-Tee", LongSleeve = "Chest-Shirt", Jersey = "Chest-Jersey";
    public const string ZipHoodie = "Chest-NewHoodie", ZipJacket = "Chest-Shirt2";
    public const string Jeans = "Pants", Shorts = "Pants-Shorts", Cargo = "Pants-Cargo";
    public const string LowShoes = "Shoes", HighTops = "Shoes-High", StripedShoes = "Shoes-Stripe", StripedHighTops = "Shoes-HighStripe";
    public const string NoAccessory = "Acc-None", Watch = "Acc-Watch", Backpack = "Acc-Backpack";

    /// <summary>Item object names per category, in the order the rider screen steps through them.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> Items =
    [
        [NoHat, Cap, Beanie, BucketHat],
        [HoodUp, Tee, LongSleeve, Jersey, ZipHoodie, ZipJacket],
        [Jeans, Shorts, Cargo],
        [LowShoes, HighTops, StripedShoes, StripedHighTops],
        [NoAccessory, Watch, Backpack],
    ];

    /// <summary>Board shape object names (children of the rider model, their deck hung on the board bone).</summary>
    public static readonly IReadOnlyList<string> BoardShapes = ["Board-Street", "Board-Cruiser", "Board-Oldschool"];

    public const int ShirtDesignCount = 10, BoardDesignCount = 6, SkinColourCount = 5;

    /// <summary>The first shirt item that has a second colour (the ones after it have one too).</summary>
    public const int FirstTwoColourShirt = 4;
    /// <summary>The first shoe item that has a second colour.</summary>
    public const int FirstTwoColourShoe = 2;

    /// <summary>True for a name of a clothing item or a board shape: what a run's chosen names replace.</summary>
    public static bool IsWardrobeItem(string name)
    {
        foreach (IReadOnlyList<string> category in Items)
            foreach (string item in category)
                if (item == name) return true;
        foreach (string shape in BoardShapes)
            if (shape == name) return true;
        return false;
    }
}
