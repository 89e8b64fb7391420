using System.Globalization;
using Kickturn.Persistence;

namespace Kickturn.Tests.Persistence;

public sealed class StoredControlLayoutTests : IDisposable
{
    private readonly StoredDataFolder _folder = new();
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _folder.Dispose();
    }

    private static CultureInfo NumberCulture(string decimalSeparator, string negativeSign)
    {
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
        positions[3] = new Vector2(-0.125f, -1e-7f);
        positions[4] = new Vector2(1e-20f, 0.333333343f);
        StoredSettings.SetString(SettingKeys.GUIPositions, StoredControlLayout.Format(positions));

        CultureInfo.CurrentCulture = NumberCulture(decimalSeparator == "," ? "." : ",", "-");
        var layout = new StoredControlLayout(4f / 3f);
        layout.Load();
        Assert.Equal(positions.Select(p => (p.x, p.y)), layout.Positions.Select(p => (p.x, p.y)));
        Assert.Empty(Debug.RecentLines());
    }

    [Fact]
    public void A_short_or_partly_unreadable_text_moves_only_the_slots_it_names()
    {
        var layout = new StoredControlLayout(16f / 9f);
        Vector2[] before = (Vector2[])layout.Positions.Clone();
        StoredSettings.SetString(SettingKeys.GUIPositions, "0.5;0.25-junk-0.1;x-0.2;0.3");
        layout.Load();

        Assert.Equal(new Vector2(0.5f, 0.25f), layout.Positions[0]);
        Assert.Equal(before[1], layout.Positions[1]);
        Assert.Equal(before[2], layout.Positions[2]);
        Assert.Equal(new Vector2(0.2f, 0.3f), layout.Positions[3]);
        Assert.Equal(before[4..], layout.Positions[4..]);
        Assert.Equal(2, StoredDataFolder.LogLinesWith("Stored control layout").Length);
    }

    [Fact]
    public void An_absent_layout_loads_and_stores_the_defaults_and_colour_0()
    {
        StoredSettings.SetInt(SettingKeys.GUIColor, 4);
        var layout = new StoredControlLayout(2f, controlWith: 1);
        layout.Positions[0] = new Vector2(0.9f, 0.9f);
        layout.Load();
        Assert.Equal(HudSlots.DefaultPositions(2f, 1), layout.Positions);
        Assert.Equal(0, layout.ActiveGUIColor);
        Assert.Equal(0, StoredSettings.GetInt(SettingKeys.GUIColor));
        Assert.Equal(StoredControlLayout.Format(HudSlots.DefaultPositions(2f, 1)), StoredSettings.GetString(SettingKeys.GUIPositions));
    }
}
