using Kickturn.Content.Pieces;

namespace Kickturn.ParkEditor;

/// <summary>
/// The piece catalogue as the editor shows it: seven groups, each listing the kinds (catalogue indices) of its
/// pieces in catalogue order. Ground tiles are left out: every shell has a floor.
/// </summary>
public static class EditorCategories
{
    public static readonly IReadOnlyList<string> Names =
    [
        "Ramps & Quarters", "Vert & Bowl", "Banks & Kickers", "Rails", "Ledges & Boxes", "Stairs & Walls", "Props",
    ];

    public const int RampsAndQuarters = 0, VertAndBowl = 1, BanksAndKickers = 2, Rails = 3, LedgesAndBoxes = 4, StairsAndWalls = 5, Props = 6;

    public static int Count => Names.Count;

    // Tall transitions: vert walls, the drop-in and the bowl's walls and corners.
    private static bool IsVert(PieceDefinition d) => d.Id.StartsWith("vert", StringComparison.Ordinal)
        || d.Id.StartsWith("bowl", StringComparison.Ordinal) || d.Id.StartsWith("drop-in", StringComparison.Ordinal);

    /// <summary>The group a catalogue piece is shown in, or −1 when the editor does not offer it.</summary>
    public static int Of(PieceDefinition d) => d.Category switch
    {
        PieceCategory.QuarterPipes => IsVert(d) ? VertAndBowl : RampsAndQuarters,
        PieceCategory.Banks or PieceCategory.Kickers => BanksAndKickers,
        PieceCategory.Rails => Rails,
        PieceCategory.Boxes => LedgesAndBoxes,
        PieceCategory.Walls or PieceCategory.Stairs => StairsAndWalls,
        PieceCategory.Props => Props,
        _ => -1,
    };

    private static readonly Lazy<int[][]> s_kinds = new(() =>
    {
        var groups = Enumerable.Range(0, Names.Count).Select(_ => new List<int>()).ToArray();
        IReadOnlyList<PieceDefinition> all = PieceCatalogue.All;
        for (int k = 0; k < all.Count; k++)
            if (Of(all[k]) is int g and >= 0) groups[g].Add(k);
        return groups.Select(g => g.ToArray()).ToArray();
    });

    /// <summary>The kinds in group <paramref name="category"/>; empty for a group that does not exist.</summary>
    public static IReadOnlyList<int> KindsIn(int category)
        => category >= 0 && category < Names.Count ? s_kinds.Value[category] : Array.Empty<int>();
}
