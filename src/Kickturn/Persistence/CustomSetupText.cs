namespace Kickturn.Persistence;

/// <summary>
/// The stored "CustomSetup": the selected item of each customization category as decimal digits, one after the
/// other without separators (one digit per category while no category holds more than ten items).
/// </summary>
public static class CustomSetupText
{
    public static string Format(ReadOnlySpan<int> selected)
    {
        var text = new System.Text.StringBuilder();
        foreach (int s in selected) text.Append(s.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return text.ToString();
    }

    /// <summary>
    /// Category i's item from character i of <paramref name="text"/>: 0 when the text is empty or too short, the
    /// character is not a digit, or the item is not below the category's <paramref name="itemCounts"/>.
    /// </summary>
    public static void Parse(string? text, IReadOnlyList<int> itemCounts, Span<int> selected)
    {
        text ??= "";
        for (int i = 0; i < itemCounts.Count && i < selected.Length; i++)
        {
            int item = i < text.Length && text[i] is >= '0' and <= '9' ? text[i] - '0' : 0;
            selected[i] = item < itemCounts[i] ? item : 0;
        }
    }
}
