namespace Kickturn.Content.Pieces;

/// <summary>
/// Every piece a park can be built from, in a fixed order: a piece's kind is its index here (the park editor
/// stores kinds). Built-in maps and custom parks place the same definitions.
/// </summary>
public static class PieceCatalogue
{
    private static readonly Lazy<IReadOnlyList<PieceDefinition>> s_all = new(PieceTable.Create);
    private static readonly Lazy<IReadOnlyDictionary<string, int>> s_index = new(() =>
        s_all.Value.Select((d, i) => (d.Id, i)).ToDictionary(p => p.Id, p => p.i));

    public static IReadOnlyList<PieceDefinition> All => s_all.Value;

    /// <summary>The definition with this id; null (and a warning) when there is none.</summary>
    public static PieceDefinition? Find(string id)
    {
        if (s_index.Value.TryGetValue(id, out int i)) return s_all.Value[i];
        Debug.LogWarning($"No park piece \"{id}\" in the catalogue.");
        return null;
    }

    /// <summary>The definition with this id, for ids the game itself uses; throws for a typo in code.</summary>
    public static PieceDefinition Get(string id)
        => s_index.Value.TryGetValue(id, out int i) ? s_all.Value[i] : throw new KeyNotFoundException($"No park piece \"{id}\".");

    /// <summary>The kind (index) of the piece with this id, or −1.</summary>
    public static int KindOf(string id) => s_index.Value.TryGetValue(id, out int i) ? i : -1;

    /// <summary>The definition of kind <paramref name="kind"/>; null (and a warning) when out of range.</summary>
    public static PieceDefinition? OfKind(int kind)
    {
        if (kind >= 0 && kind < s_all.Value.Count) return s_all.Value[kind];
        Debug.LogWarning($"Park piece kind {kind} is not in the catalogue (0-{s_all.Value.Count - 1}).");
        return null;
    }

    public static IEnumerable<PieceDefinition> InCategory(PieceCategory category) => s_all.Value.Where(d => d.Category == category);

    /// <summary>A fresh template of every piece, in kind order (templates live outside scenes; make them once).</summary>
    public static GameObject[] CreateTemplates() => s_all.Value.Select(d => d.CreateTemplate()).ToArray();
}
