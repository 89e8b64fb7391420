/*
 * Checks how the rider's and the board's look pass between the stored settings and the menu. Most
 * tests start a MenuRig, whose callback fills the store before the menu reads it, then step items
 * or click through screens and compare materials, shown objects and stored text. The clothes are
 * kept as one string with a digit per category, colours as RGBA text, and board shape and design
 * as plain integers. Damaged values must fall back to a default rather than stop the menu.
 */
using System.Globalization;
using Kickturn.Content.Rider;
using Kickturn.Content.Wardrobe;
using Kickturn.Persistence;
using Kickturn.Platform.Headless;
using Kickturn.Tests.Menu;

namespace Kickturn.Tests.Customization;

/// <summary>What the menu reads from the stored look at start, and what the screens' buttons store.</summary>
public sealed class CustomizationStorageTests
{
    /// <summary>
    /// The digit at position c picks the item of category c, and a missing or unreadable one counts
    /// as 0. So "2x1-1" gives 2, 0 for the x, 1, 0 for the dash, and 1. In "46342" the first four
    /// digits each equal their category's item count, one past the last index, and only the final 2
    /// survives.
    /// </summary>
    public static TheoryData<string, int[]> Setups => new()
    {
        // stored "CustomSetup", then hat, shirt, pants, shoes, accessory as the menu shows them
        { "31", new[] { 3, 1, 0, 0, 0 } },
        { "", new[] { 0, 0, 0, 0, 0 } },
        { "35232", new[] { 3, 5, 2, 3, 2 } },
        // an item past its category's end (4 hats, 6 shirts, 3 pants, 4 shoes, 3 accessories) is the first one
        { "46342", new[] { 0, 0, 0, 0, 2 } },
        { "2x1-1", new[] { 2, 0, 1, 0, 1 } },
        { "1 ", new[] { 1, 0, 0, 0, 0 } },
    };

    [Theory]
    [MemberData(nameof(Setups))]
    public void The_stored_setup_picks_one_item_per_category_and_exactly_those_are_shown(string stored, int[] expected)
    {
        using var rig = new MenuRig(() => StoredSettings.SetString(SettingKeys.CustomSetup, stored));
        MenuScript m = rig.Menu;
        Assert.Equal(expected, m.Selected.Take(WardrobeCatalogue.CategoryCount));
        // Comparing two booleans checks both directions at once: the expected item must be active
        // and the others inactive. For "31", hat 3 has to be shown and hats 0 to 2 hidden.
        for (int c = 0; c < WardrobeCatalogue.CategoryCount; c++)
            for (int i = 0; i < m.AllCustomizations[c].Custom.Length; i++)
                Assert.True((i == expected[c]) == m.AllCustomizations[c].Custom[i]!.activeSelf, $"category {c} item {i}");
        // The cloth's relief follows the shown shirt and trousers.
        Assert.Same(m.ShirtsNormal[expected[1]], m.CustomMats[1]!.normalMap);
        // Index 1 is the shirt and index 2 the trousers, in the expected array as well as in
        // CustomMats.
        Assert.Same(m.PantsNormal[expected[2]], m.CustomMats[2]!.normalMap);
    }

    [Fact]
    public void Accept_stores_one_digit_per_category_with_the_designs_and_every_colour()
    {
        using var rig = new MenuRig();
        MenuScript m = rig.Menu;
        rig.Click(MenuPictures.RiderIcon);
        int[] wanted = { 3, 5, 2, 3, 2 };
        for (int c = 0; c < wanted.Length; c++)
        {
            // ChangeItem is given the item to leave and the item to show. Selected must be updated
            // after the call, since the first of these is read from it.
            m.ChangeItem(c, m.Selected[c], wanted[c]);
            m.Selected[c] = wanted[c];
        }
        // Entry 3 belongs to the shoes, which is why ShoeCol is read below. Three different
        // channel values would reveal a swapped order.
        m.CustomMats[3]!.color = new Color(0.25f, 0.5f, 0.75f, 1f);
        rig.Click("Accept");
        Assert.Equal(MenuScript.MainScreen, m.Showing);
        Assert.Equal("35232", StoredSettings.GetString(SettingKeys.CustomSetup));
        Assert.Equal("RGBA(0.250, 0.500, 0.750, 1.000)", StoredSettings.GetString(SettingKeys.ShoeCol));
        // Covers the colours this test never touched: Accept writes every key in ColourKeys, not
        // just the changed one.
        Assert.All(SettingKeys.ColourKeys, k => Assert.StartsWith("RGBA(", StoredSettings.GetString(k)));
    }

    [Fact]
    public void A_colour_is_read_back_exactly_and_written_with_a_point_under_any_culture()
    {
        using var rig = new MenuRig(() => StoredSettings.SetString(SettingKeys.ShirtCol, "RGBA(0.200, 0.400, 0.600, 1.000)"));
        Color c = rig.Menu.CustomMats[1]!.color;
        // Compared without a tolerance: the three-decimal text has to parse to the very same
        // floats as these literals.
        Assert.Equal((0.2f, 0.4f, 0.6f, 1f), (c.r, c.g, c.b, c.a));

        // The culture is put back in the finally block, or a failed assertion would leave the
        // comma culture to code that runs later.
        CultureInfo was = CultureInfo.CurrentCulture;
        try
        {
            // A culture that writes decimal commas, as de-DE does (the test host has no culture data).
            var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            comma.NumberFormat.NumberDecimalSeparator = ",";
            // With the point as group separator, a parse that followed the current culture could
            // not read 0.25 as a quarter.
            comma.NumberFormat.NumberGroupSeparator = ".";
            CultureInfo.CurrentCulture = comma;
            // Proves that the comma culture is in force. Without this, the next check would also
            // pass if the culture had never taken effect.
            Assert.Contains("0,2", new Color(0.2f, 0.4f, 0.6f, 1f).ToString());
            Assert.Equal("RGBA(0.200, 0.400, 0.600, 1.000)", ColourText.Format(new Color(0.2f, 0.4f, 0.6f, 1f)));
            // Spaces around a number and a whole number without decimals must both be accepted.
            Assert.True(ColourText.TryParse("RGBA( 0.5 ,0.25,1, 0.75 )", out Color back));
            Assert.Equal((0.5f, 0.25f, 1f, 0.75f), (back.r, back.g, back.b, back.a));
        }
        finally { CultureInfo.CurrentCulture = was; }
    }

    /// <summary>
    /// Each text breaks a different rule: too few numbers, letters for numbers, NaN, no RGBA
    /// wrapper, and semicolons for commas.
    /// </summary>
    public static TheoryData<string> DamagedColours => new()
    {
        "RGBA(0.2, 0.4, 0.6)", "RGBA(a, b, c, d)", "RGBA(0.2, 0.4, NaN, 1)", "blue", "RGBA(0.2; 0.4; 0.6; 1)",
    };

    [Theory]
    [MemberData(nameof(DamagedColours))]
    public void A_damaged_colour_keeps_the_parts_own_colour_with_one_log_line(string stored)
    {
        // Cleared before the rig is built, because the menu loads the colours, and logs the
        // damaged ones, while the rig starts.
        Debug.ClearHistory();
        using var rig = new MenuRig(() =>
        {
            StoredSettings.SetString(SettingKeys.PantsCol, stored);
            // The accessory colour goes to several materials, so this key shows that a bad value
            // is logged once per key and not once per material.
            StoredSettings.SetString(SettingKeys.AccCol, stored);
        });
        Assert.Equal(new RiderLook().pants, rig.Menu.CustomMats[2]!.color);
        Assert.All(rig.Menu.AccMaterial, a => Assert.Equal(new RiderLook().accessory, a!.color));
        Assert.Single(Debug.RecentLines(), l => l.Contains("\"PantsCol\""));
        Assert.Single(Debug.RecentLines(), l => l.Contains("\"AccCol\""));
    }

    [Fact]
    public void The_accessory_colour_goes_on_all_three_materials_is_stored_once_and_loaded_on_all_three()
    {
        using var rig = new MenuRig();
        MenuScript m = rig.Menu;
        var picked = new Color(0.1f, 0.7f, 0.3f, 1f);
        // Painted through MaterialsOf but checked through AccMaterial, which shows that both lead
        // to the same materials.
        foreach (Material a in m.MaterialsOf(MenuScript.AccessoryColourScreen)) a.color = picked;
        Assert.Equal(3, m.MaterialsOf(MenuScript.AccessoryColourScreen).Count());
        Assert.All(m.AccMaterial, a => Assert.Equal(picked, a!.color));
        m.SaveCustomization();
        Assert.Equal(ColourText.Format(picked), StoredSettings.GetString(SettingKeys.AccCol));

        // Blackens the materials first, so the load has to set all three again for the check to
        // pass.
        foreach (Material? a in m.AccMaterial) a!.color = Color.black;
        m.LoadCustomization();
        // Compared as text because the store keeps three decimals, and a match at that precision
        // is what a reload can promise.
        Assert.All(m.AccMaterial, a => Assert.Equal(ColourText.Format(picked), ColourText.Format(a!.color)));
    }

    /// <summary>
    /// Five categories give five colour buttons, and an item with a second colour adds one. Shirt 3
    /// therefore stays at 5 while shirts 4 and 5 give 6; of the shoes listed, item 2 does so and
    /// item 1 does not.
    /// </summary>
    public static TheoryData<int, int, int> SecondColourRows => new()
    {
        // category, its item, colour buttons on the rider screen in all
        { WardrobeCatalogue.Shirt, 3, 5 },
        { WardrobeCatalogue.Shirt, 4, 6 },
        { WardrobeCatalogue.Shirt, 5, 6 },
        { WardrobeCatalogue.Shoes, 1, 5 },
        { WardrobeCatalogue.Shoes, 2, 6 },
        { WardrobeCatalogue.Hat, 3, 5 },
    };

    [Theory]
    [MemberData(nameof(SecondColourRows))]
    public void Second_colour_buttons_come_with_the_two_colour_shirts_and_shoes(int category, int item, int buttons)
    {
        using var rig = new MenuRig();
        MenuScript m = rig.Menu;
        rig.Click(MenuPictures.RiderIcon);
        m.ChangeItem(category, m.Selected[category], item);
        m.Selected[category] = item;
        // Lets the host run on after the change, so that the buttons counted next belong to the
        // new item.
        rig.Host.Run(2);
        List<GuiControlRecord> pickers = rig.Buttons(WardrobePictures.WheelName);
        Assert.Equal(buttons, pickers.Count);
        if (buttons == 6)
        {
            // The second one of the row opens that part's second colour.
            GuiControlRecord second = pickers.GroupBy(p => p.Rect.y).Single(g => g.Count() == 2).OrderBy(p => p.Rect.x).Last();
            rig.Gui.PressAt(second.Rect.center);
            rig.Gui.ReleaseAt(second.Rect.center);
            rig.Host.Run(3);
            Assert.Equal(category == WardrobeCatalogue.Shirt ? 34 : 35, m.Showing);
        }
    }

    /// <summary>
    /// Categories 0 to 3 open screen 30 plus the category, but accessories open 36, because 34 and
    /// 35 are the second colours of shirt and shoes.
    /// </summary>
    [Theory]
    [InlineData(0, 30)]
    [InlineData(1, 31)]
    [InlineData(2, 32)]
    [InlineData(3, 33)]
    [InlineData(4, 36)]
    public void Each_row_opens_its_own_colour_picker(int category, int code) => Assert.Equal(code, MenuScript.ColourScreenOf(category));

    [Fact]
    public void Board_part_colours_are_stored_by_the_pickers_accept_but_shape_and_design_only_by_the_board_screens()
    {
        using var rig = new MenuRig();
        MenuScript m = rig.Menu;
        rig.Click(MenuPictures.BoardIcon);
        // Of the ">" buttons on the board screen, number 0 steps the shape and number 1 the
        // design. Each goes from 0 to 1.
        rig.ClickNth(">", 0);
        rig.ClickNth(">", 1);
        Assert.Equal((1, 1), (m.ActivePartsBody, m.CurBoardDesign));
        rig.Click(WardrobePictures.PartIconNames[1]);
        Assert.Equal(MenuScript.WheelColourScreen, m.Showing);
        // Sets the material directly instead of using the picker; Accept stores whatever colour
        // the material then has.
        m.WheelMat!.color = new Color(0.9f, 0.1f, 0.1f, 1f);
        rig.Click("Accept");
        Assert.Equal(MenuScript.BoardScreen, m.Showing);
        // Leaves the board screen without its Accept, which is why shape and design are still 0 in
        // the store below.
        rig.Escape();
        Assert.Equal(MenuScript.MainScreen, m.Showing);

        Assert.Equal("RGBA(0.900, 0.100, 0.100, 1.000)", StoredSettings.GetString(SettingKeys.WheelCol));
        foreach (string k in new[] { SettingKeys.BoardCol, SettingKeys.TruckCol, SettingKeys.GripCol })
            Assert.StartsWith("RGBA(", StoredSettings.GetString(k));
        Assert.Equal(0, StoredSettings.GetInt(SettingKeys.PartsBody));
        Assert.Equal(0, StoredSettings.GetInt(SettingKeys.BoardDesign));
        // The change stays on show until the next start; the rider screen's colours were not stored.
        Assert.True(m.PartsBody[1]!.activeSelf);
        Assert.Equal("", StoredSettings.GetString(SettingKeys.ShirtCol));

        rig.Click(MenuPictures.BoardIcon);
        // Nothing is stepped again here: Accept stores the shape and design that were left on
        // show.
        rig.Click("Accept");
        Assert.Equal((1, 1), (StoredSettings.GetInt(SettingKeys.PartsBody), StoredSettings.GetInt(SettingKeys.BoardDesign)));
    }

    [Fact]
    public void Cancel_brings_back_the_stored_look_and_the_board_shape_shown_stays_the_one_stepped_from()
    {
        // Hat 0, shirt 1 and the rest 0. The stored shirt differs from the default, so Cancel
        // cannot pass merely by resetting to 0.
        using var rig = new MenuRig(() => StoredSettings.SetString(SettingKeys.CustomSetup, "01000"));
        MenuScript m = rig.Menu;
        // An unaccepted board shape, left with the back key…
        rig.Click(MenuPictures.BoardIcon);
        rig.ClickNth(">", 0);
        rig.Escape();
        // …then an unaccepted shirt, cancelled.
        rig.Click(MenuPictures.RiderIcon);
        rig.ClickNth(">", 1);
        Assert.Equal(2, m.Selected[1]);
        rig.Click("Cancel");
        Assert.Equal(1, m.Selected[1]);
        Assert.True(m.AllCustomizations[1].Custom[1]!.activeSelf);
        Assert.False(m.AllCustomizations[1].Custom[2]!.activeSelf);
        // Cancel showed the stored shape again; stepping on from it never leaves two shapes shown.
        Assert.Equal(0, m.ActivePartsBody);
        rig.Click(MenuPictures.BoardIcon);
        rig.ClickNth(">", 0);
        Assert.Single(m.PartsBody, p => p!.activeSelf);
    }

    /// <summary>
    /// Each row spoils one key; the -1 covers an index below the list, the others an index beyond
    /// it.
    /// </summary>
    [Theory]
    [InlineData(SettingKeys.Design, 10)]
    [InlineData(SettingKeys.Design, -1)]
    [InlineData(SettingKeys.BoardDesign, 6)]
    [InlineData(SettingKeys.PartsBody, 3)]
    public void A_stored_index_past_the_list_is_the_first_with_a_log_line(string key, int stored)
    {
        Debug.ClearHistory();
        using var rig = new MenuRig(() => StoredSettings.SetInt(key, stored));
        MenuScript m = rig.Menu;
        // The two indexes that were not spoilt are 0 as well, so one comparison serves all the
        // rows.
        Assert.Equal((0, 0, 0), (m.CurDesign, m.CurBoardDesign, m.ActivePartsBody));
        Assert.Same(m.DesignTextures[0], m.DesignMat!.mainTexture);
        Assert.Single(m.PartsBody, p => p!.activeSelf);
        Assert.Contains(Debug.RecentLines(), l => l.Contains($"\"{key}\""));
    }
}
