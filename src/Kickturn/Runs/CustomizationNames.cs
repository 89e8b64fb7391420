using Kickturn.Content.Wardrobe;
using Kickturn.Persistence;

namespace Kickturn;

/// <summary>
/// The names of the customization parts a run switches on: the stored item of each category, then the stored
/// board shape. The menu sends what it shows instead (<see cref="MenuScript.SelectedItemNames"/>); this is what a
/// run started without the menu wears.
/// </summary>
public static class CustomizationNames
{
    /// <summary>How many names a run's list holds.</summary>
    public const int Length = 10;

    public static string[] Stored()
    {
        Span<int> selected = stackalloc int[WardrobeCatalogue.CategoryCount];
        CustomSetupText.Parse(StoredSettings.GetString(SettingKeys.CustomSetup), ItemCounts, selected);
        return For(selected, BoardShape(StoredSettings.GetInt(SettingKeys.PartsBody)));
    }

    /// <summary>The item counts of the categories, in order.</summary>
    public static IReadOnlyList<int> ItemCounts { get; } = WardrobeCatalogue.Items.Select(c => c.Count).ToArray();

    /// <summary>A stored board shape index, or 0 when it names no shape.</summary>
    public static int BoardShape(int stored) => stored >= 0 && stored < WardrobeCatalogue.BoardShapes.Count ? stored : 0;

    /// <summary>The names of items <paramref name="selected"/> and board shape <paramref name="shape"/>; the rest empty.</summary>
    public static string[] For(ReadOnlySpan<int> selected, int shape)
    {
        var names = new string[Length];
        Array.Fill(names, "");
        int n = Math.Min(selected.Length, WardrobeCatalogue.CategoryCount);
        for (int i = 0; i < n; i++) names[i] = WardrobeCatalogue.Items[i][selected[i]];
        names[n] = WardrobeCatalogue.BoardShapes[shape];
        return names;
    }
}
