/*
 * Checks how StoredControlLayout turns sixteen HUD slot positions into one text and back. A pair
 * is "x;y" and pairs are joined by "-", the same character as a minus sign, which is why negative
 * numbers and exponents appear in the data. The tests store a text, load it into a new layout and
 * compare it with the defaults of HudSlots. They also cover the text colour, which loads along
 * with the positions.
 */
using System.Globalization;
using Kickturn.Persistence;

namespace Kickturn.Tests.Persistence;

public sealed class StoredControlLayoutTests : IDisposable
{
    private readonly StoredDataFolder _folder = new();
    /// <summary>
    /// Taken before a test changes the culture and put back in Dispose, so the change does not
    /// reach code that later runs in the same context.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _folder.Dispose();
    }

    private static CultureInfo NumberCulture(string decimalSeparator, string negativeSign)
    {
        // The invariant culture is read-only, so a clone is changed. The group separator is
        // switched as well, to keep it different from the decimal one.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = decimalSeparator;
        culture.NumberFormat.NumberGroupSeparator = decimalSeparator == "," ? "." : ",";
        culture.NumberFormat.NegativeSign = negativeSign;
        return culture;
    }

    [Theory]
    [InlineData(".", "-")]
    [InlineData(",", "-")]
    [InlineData(",", "\u2212")]
    public void A_layout_saved_under_one_number_format_reads_back_exactly_under_another(string decimalSeparator, string negativeSign)
    {
        CultureInfo.CurrentCulture = NumberCulture(decimalSeparator, negativeSign);
        Vector2[] positions = HudSlots.DefaultPositions(16f / 9f, 1);
        // Small values are written with an exponent, so -1e-7 brings a minus both in front and
        // inside the number, next to the "-" that joins pairs.
        positions[3] = new Vector2(-0.125f, -1e-7f);
        positions[4] = new Vector2(1e-20f, 0.333333343f);
        StoredSettings.SetString(SettingKeys.GUIPositions, StoredControlLayout.Format(positions));

        // Reading happens under the opposite decimal separator, so a text that followed the
        // current culture would fail or give other numbers.
        CultureInfo.CurrentCulture = NumberCulture(decimalSeparator == "," ? "." : ",", "-");
        var layout = new StoredControlLayout(4f / 3f);
        layout.Load();
        Assert.Equal(positions.Select(p => (p.x, p.y)), layout.Positions.Select(p => (p.x, p.y)));
        Assert.Empty(Debug.RecentLines());
    }

    private static string Pairs(int count, string pair) => string.Join("-", Enumerable.Repeat(pair, count));

    /// <summary>
    /// A bad pair still uses up its slot: in the first text "junk" is slot 1 and "0.1;x" slot 2, so
    /// "0.2;0.3" lands in slot 3. 1e40 is beyond a float and is refused like NaN. A trailing "-"
    /// leaves an empty pair that counts, which makes three extra pairs in the sixth text. Slots the
    /// text never reaches keep their default unnamed.
    /// </summary>
    public static TheoryData<string, (int slot, float x, float y)[], string?> DamagedTexts => new()
    {
        // stored text; the slots it moves (every other slot keeps its default); what the one log line names (null: no line)
        { "0.5;0.25-junk-0.1;x-0.2;0.3", [(0, 0.5f, 0.25f), (3, 0.2f, 0.3f)], "slots 1, 2 " },
        { "0.3-0.1;0.2", [(1, 0.1f, 0.2f)], "slot 0 " },
        { "0.1;0.2;0.3-0.4;0.5", [(1, 0.4f, 0.5f)], "slot 0 " },
        { "NaN;0.5-1e40;0.5-0.1;0.2", [(2, 0.1f, 0.2f)], "slots 0, 1 " },
        { Pairs(17, "0.1;0.2"), Enumerable.Range(0, 16).Select(i => (i, 0.1f, 0.2f)).ToArray(), "1 pair past the last slot" },
        { Pairs(16, "0.1;0.2") + "-x-0.3;0.4-", Enumerable.Range(0, 16).Select(i => (i, 0.1f, 0.2f)).ToArray(), "3 pairs past the last slot" },
        { "0.1;0.2-", [(0, 0.1f, 0.2f)], "slot 1 " },
        { "0.4;", [], "slot 0 " },
        { "-", [], "slot 0 " },
        // A minus sign is told from the separator: negative numbers read back (a very wide screen's defaults have them).
        { "0.1;-0.5--0.2;0.3-0.4;1E-05", [(0, 0.1f, -0.5f), (1, -0.2f, 0.3f), (2, 0.4f, 1e-5f)], null },
    };

    [Theory]
    [MemberData(nameof(DamagedTexts))]
    public void A_damaged_layout_text_keeps_unreadable_slots_at_the_default_logs_once_and_saves_clean(
        string text, (int slot, float x, float y)[] moved, string? logged)
    {
        StoredSettings.SetString(SettingKeys.GUIPositions, text);
        var layout = new StoredControlLayout(16f / 9f);
        layout.Load();

        Vector2[] expected = HudSlots.DefaultPositions(16f / 9f, 0);
        foreach ((int slot, float x, float y) in moved) expected[slot] = new Vector2(x, y);
        Assert.Equal(expected, layout.Positions);
        string[] lines = StoredDataFolder.LogLinesWith("Stored control layout");
        if (logged is null) Assert.Empty(lines);
        else Assert.Contains(logged, Assert.Single(lines));

        // The next save writes sixteen clean pairs that read back without a word.
        layout.Save();
        // Built for another aspect ratio on purpose: the save wrote out all slots, including those
        // that had fallen back, so the 16:9 defaults must return here.
        var again = new StoredControlLayout(4f / 3f);
        again.Load();
        Assert.Equal(expected, again.Positions);
        Assert.Equal(lines.Length, StoredDataFolder.LogLinesWith("Stored control layout").Length);
    }

    /// <summary>
    /// Count itself is one past the last valid index.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(HudTextColours.Count)]
    [InlineData(int.MaxValue)]
    public void A_stored_text_colour_outside_the_list_is_the_first_colour(int stored)
    {
        // A readable layout has to be stored first, because without one the load resets the colour
        // to 0 whatever its value.
        StoredSettings.SetString(SettingKeys.GUIPositions, StoredControlLayout.Format(HudSlots.DefaultPositions(1.5f, 0)));
        StoredSettings.SetInt(SettingKeys.GUIColor, stored);
        var layout = new StoredControlLayout(1.5f);
        layout.Load();
        Assert.Equal(0, layout.ActiveGUIColor);
        Assert.Single(StoredDataFolder.LogLinesWith("Stored text colour"));
    }

    [Fact]
    public void An_absent_layout_loads_and_stores_the_defaults_and_colour_0()
    {
        StoredSettings.SetInt(SettingKeys.GUIColor, 4);
        var layout = new StoredControlLayout(2f, controlWith: 1);
        // Moves a slot in memory so that the load has to replace it, not just leave the starting
        // positions alone.
        layout.Positions[0] = new Vector2(0.9f, 0.9f);
        layout.Load();
        Assert.Equal(HudSlots.DefaultPositions(2f, 1), layout.Positions);
        Assert.Equal(0, layout.ActiveGUIColor);
        Assert.Equal(0, StoredSettings.GetInt(SettingKeys.GUIColor));
        Assert.Equal(StoredControlLayout.Format(HudSlots.DefaultPositions(2f, 1)), StoredSettings.GetString(SettingKeys.GUIPositions));
    }
}
