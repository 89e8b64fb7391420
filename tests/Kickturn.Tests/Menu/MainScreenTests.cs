/*
 * Checks what the menu's main screen shows and allows for a given set of stored values: map locks,
 * best scores, the level bar, skill points and layout. Most cases write settings in the MenuRig
 * callback, then compare the menu's own fields with the controls and pictures that were drawn.
 * Some go on to click the arrows or the play button and check the result. Shown maps and level
 * indexes count from 0, while scene indexes, setting keys for maps and the level numbers on screen
 * count from 1.
 */
using Kickturn.Persistence;
namespace Kickturn.Tests.Menu;

public sealed class MainScreenTests
{
    /// <summary>
    /// The third map opens at level index 5, which the screen calls level 6. Index 4 is therefore
    /// the last one that still sees the lock, and index 5 the first that does not.
    /// </summary>
    [Theory]
    // level index, shown map (from 0), locked, the line under the picture
    [InlineData(4, 0, false, "Highscore: 0")]
    [InlineData(4, 1, false, "Highscore: 0")]
    [InlineData(4, 2, true, "Unlocked at level 6")]
    [InlineData(5, 2, false, "Highscore: 0")]
    [InlineData(1, 1, true, "Unlocked at level 3")]
    public void A_map_above_the_players_level_shows_the_lock_and_its_level_and_cannot_be_played(int level, int map, bool locked, string line)
    {
        using var rig = new MenuRig(() =>
        {
            StoredSettings.SetInt(SettingKeys.AccPoints, MenuRig.XpForLevel(level));
            StoredSettings.SetInt(SettingKeys.LastPlayedMap, map);
        }, maps: 3);
        MenuScript menu = rig.Menu;

        Assert.Equal(level, menu.SkillPointsEarned);
        Assert.Equal(map, menu.ShownMap);
        Assert.Equal(line, menu.HighScoreText);
        Assert.NotNull(rig.Gui.Find(line));
        Assert.Equal(locked, rig.Picture("MapLocked") is not null);
        Assert.Equal(!locked, rig.Gui.Find("Play Map")!.Value.Enabled);
        Assert.NotNull(rig.Picture("Map" + (map + 1)));

        // The click is made on a locked map too: the disabled button must leave the menu, scene 0,
        // active. An open map loads scene map + 1.
        rig.Click("Play Map");
        Assert.Equal(locked ? 0 : map + 1, SceneManager.GetActiveScene().buildIndex);
    }

    /// <summary>
    /// Level index 4 is shown as level 5, which opens the second map (level 3) but not the third
    /// (level 6), so the locks begin at map 2.
    /// </summary>
    [Fact]
    public void A_level_4_player_paging_through_all_ten_maps_sees_each_locked_one_with_its_unlock_level()
    {
        using var rig = new MenuRig(() => StoredSettings.SetInt(SettingKeys.AccPoints, MenuRig.XpForLevel(4)));
        MenuScript menu = rig.Menu;
        Assert.Equal(GameSetup.BuiltInMapCount, menu.MapCount);
        string[] expected =
        {
            "Highscore: 0", "Highscore: 0", "Unlocked at level 6", "Unlocked at level 9", "Unlocked at level 12",
            "Unlocked at level 15", "Unlocked at level 18", "Unlocked at level 21", "Unlocked at level 24", "Unlocked at level 26",
        };
        var seen = new List<string>();
        for (int map = 0; map < expected.Length; map++)
        {
            Assert.Equal(map, menu.ShownMap);
            seen.Add(menu.HighScoreText);
            bool locked = map >= 2;
            Assert.Equal(locked, rig.Picture("MapLocked") is not null);
            Assert.Equal(!locked, rig.Gui.Find("Play Map")!.Value.Enabled);
            Assert.NotNull(rig.Picture("Map" + (map + 1)));
            // The map arrow is the first ">" on the screen. It is not clicked on the last map,
            // where it must be disabled, as checked after the loop.
            if (map + 1 < expected.Length) rig.ClickNth(">", 0);
        }
        Assert.Equal(expected, seen);
        Assert.False(rig.Buttons(">")[0].Enabled);
    }

    /// <summary>
    /// Mode 0 shows the timed best with thousands separators and mode 1 the S-K-A-T-E best out of
    /// 20. Mode 2 leaves the line empty even though both bests are stored.
    /// </summary>
    public static TheoryData<int, int, int, int, string> HighScoreLines => new()
    {
        // stored timed best, stored S-K-A-T-E best, mode, level index, line
        { 0, 0, 0, 0, "Highscore: 0" },
        { 0, 0, 1, 0, "S-K-A-T-E 0/20" },
        { 1234567, 0, 0, 0, "Highscore: 1,234,567" },
        { 0, 17, 1, 0, "S-K-A-T-E 17/20" },
        { 5000, 9, 2, 0, "" },
    };

    [Theory]
    [MemberData(nameof(HighScoreLines))]
    public void The_high_score_line_shows_the_best_of_the_shown_map_in_the_chosen_mode(int best, int skate, int mode, int level, string line)
    {
        using var rig = new MenuRig(() =>
        {
            StoredSettings.SetInt(SettingKeys.HighScoreMap(1), best);
            StoredSettings.SetInt(SettingKeys.SkateScoreMap(1), skate);
            // The second map's score differs from every first-map value used here, so reading the
            // wrong map's key would show up as 999.
            StoredSettings.SetInt(SettingKeys.HighScoreMap(2), 999);
            StoredSettings.SetInt(SettingKeys.LastPlayedMode, mode);
            StoredSettings.SetInt(SettingKeys.AccPoints, MenuRig.XpForLevel(level));
        });
        Assert.Equal(line, rig.Menu.HighScoreText);
    }

    [Fact]
    public void Changing_map_or_mode_refreshes_the_line_and_a_locked_map_shows_its_level_in_every_mode()
    {
        using var rig = new MenuRig(() =>
        {
            StoredSettings.SetInt(SettingKeys.HighScoreMap(1), 4200);
            StoredSettings.SetInt(SettingKeys.HighScoreMap(2), 800);
            StoredSettings.SetInt(SettingKeys.SkateScoreMap(2), 12);
            // Level index 2 is level 3 on screen: enough for the second map, one short of nothing
            // there, but below the level 6 that the third map needs.
            StoredSettings.SetInt(SettingKeys.AccPoints, MenuRig.XpForLevel(2));
        }, maps: 3);
        MenuScript menu = rig.Menu;
        Assert.Equal("Highscore: 4,200", menu.HighScoreText);
        // The map arrows come first, the mode arrows after them.
        Assert.False(rig.Buttons("<")[0].Enabled);

        rig.ClickNth(">", 0);
        Assert.Equal(1, menu.ShownMap);
        Assert.Equal("Highscore: 800", menu.HighScoreText);
        rig.ClickNth(">", 1);
        Assert.Equal(1, menu.CurrentGameMode);
        Assert.Equal("S-K-A-T-E 12/20", menu.HighScoreText);

        rig.ClickNth(">", 0);
        Assert.Equal(2, menu.ShownMap);
        // The mode is already 1 at this point, so the loop checks the locked line there, clicks
        // back to mode 0 and checks it again. No click follows mode 0, where the back arrow is
        // disabled.
        for (int mode = 1; mode >= 0; mode--)
        {
            Assert.Equal("Unlocked at level 6", menu.HighScoreText);
            if (mode > 0) rig.ClickNth("<", 1);
        }
        Assert.Equal(0, menu.CurrentGameMode);
        Assert.False(rig.Buttons("<")[1].Enabled);
    }

    /// <summary>
    /// With 120,000 XP the current level began at 104,000 and ends at 150,000, so the bar reads
    /// 16,000 / 46,000 and is filled to about 35 %. The rows at 3,899,999 and 3,900,000 lie on
    /// either side of the step to the top level.
    /// </summary>
    [Theory]
    // stored XP, level label (with the unspent points: none are spent here), text in the bar, bar full
    [InlineData(0, "Level 1", "0 / 14,000", false)]
    [InlineData(13_999, "Level 1", "13,999 / 14,000", false)]
    [InlineData(120_000, "Level 5 (+4)", "16,000 / 46,000", false)]
    [InlineData(3_899_999, "Level 30 (+29)", "245,999 / 246,000", false)]
    [InlineData(3_900_000, "Level 31 (+30)", "0 / 254,000", true)]
    [InlineData(5_000_000, "Level 31 (+30)", "0 / 254,000", true)]
    public void The_level_bar_shows_the_level_and_the_xp_earned_towards_the_next(int xp, string label, string inBar, bool full)
    {
        using var rig = new MenuRig(() => StoredSettings.SetInt(SettingKeys.AccPoints, xp));
        MenuScript menu = rig.Menu;
        Assert.NotNull(rig.Gui.Find(label));
        Assert.NotNull(rig.Gui.Find(inBar));
        Rect fill = rig.Picture("yellowtext")!.Value.Rect;
        Rect back = rig.Picture("greytext")!.Value.Rect;
        // At the top level the text counts 0 towards the next, so the proportion below would give
        // an empty bar; a full one is expected instead.
        if (full) Assert.Equal(back.width, fill.width, 3);
        else Assert.Equal(back.width * (xp - menu.StartAcum) / (menu.EndAcum - menu.StartAcum), fill.width, 3);
        // More XP than the top level needs is lowered to it, in the store too.
        Assert.Equal(Math.Min(xp, MenuScript.XpCap), StoredSettings.GetInt(SettingKeys.AccPoints));
    }

    /// <summary>
    /// Level index 4 has earned four points. Two skills at 1 each use up two of them, which leaves
    /// the two shown in brackets.
    /// </summary>
    [Fact]
    public void Unspent_skill_points_show_beside_the_level()
    {
        using var rig = new MenuRig(() =>
        {
            StoredSettings.SetInt(SettingKeys.AccPoints, MenuRig.XpForLevel(4));
            StoredSettings.SetInt(SettingKeys.Skills(2), 1);
            StoredSettings.SetInt(SettingKeys.Skills(5), 1);
        });
        Assert.Equal(2, rig.Menu.FreeSkillPoints);
        Assert.NotNull(rig.Gui.Find("Level 5 (+2)"));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 1000)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(640, 480)]
    public void Every_control_of_the_main_screen_lies_on_the_screen(int width, int height)
    {
        using var rig = new MenuRig(width: width, height: height);
        foreach (var c in rig.Gui.Controls)
        {
            // Half a pixel of overhang is allowed on each side, so rounding in the layout does not
            // fail the test.
            bool inside = c.Rect.xMin >= -0.5f && c.Rect.yMin >= -0.5f && c.Rect.xMax <= width + 0.5f && c.Rect.yMax <= height + 0.5f;
            Assert.True(inside, $"{c} leaves the {width}x{height} screen");
        }
        // The loop would also pass if nothing had been drawn, so this makes sure the main screen
        // was there.
        Assert.NotNull(rig.Gui.Find("Play Map"));
    }

    [Fact]
    public void A_stored_map_or_mode_that_does_not_exist_falls_back_to_the_first_with_a_warning()
    {
        using var rig = new MenuRig(() =>
        {
            // The ten maps are shown as 0 … 9.
            StoredSettings.SetInt(SettingKeys.LastPlayedMap, 10);
            // The stored map 10 is one past the last valid number, 9, and the stored mode lies
            // below the first, so both ends of the range are tried.
            StoredSettings.SetInt(SettingKeys.LastPlayedMode, -3);
        });
        Assert.Equal(0, rig.Menu.ShownMap);
        Assert.Equal(0, rig.Menu.CurrentGameMode);
        Assert.Contains(Debug.RecentLines(), l => l.Contains("last map 10"));
        Assert.Equal("Highscore: 0", rig.Menu.HighScoreText);
    }
}
