/*
 * Checks the skill and challenge screens against the progress stored before the menu starts. The
 * settings are seeded through MenuRig, the menu reads them into Skills and ChallengeBoard while
 * holding them within zero to five, and the tests then compare fields, drawn texts and bar widths.
 * Points spent on the skill screen live only in the menu until Accept stores them.
 */
using Kickturn.Persistence;
using Kickturn.Platform.Headless;

namespace Kickturn.Tests.Menu;

public sealed class ProgressionScreenTests
{
    /// <summary>
    /// Level is an index from 0 and also the number of points earned in total: index 7 with 4
    /// points spent leaves 3 free. The menu shows the level one higher, so index 3 reads "Level 4".
    /// </summary>
    private static MenuRig SkillRig(int level, params (int skill, int points)[] spent) => new(() =>
    {
        StoredSettings.SetInt(SettingKeys.AccPoints, MenuRig.XpForLevel(level));
        foreach ((int skill, int points) in spent) StoredSettings.SetInt(SettingKeys.Skills(skill), points);
    });

    /// <summary>
    /// Looks the buttons up again on each call, since a click changes which are enabled. They come
    /// in skill order, so button 3 raises Skills[3].
    /// </summary>
    private static List<GuiControlRecord> Plus(MenuRig rig) => rig.Buttons("+");

    [Fact]
    public void Free_points_go_one_at_a_time_a_full_skill_stops_taking_them_and_none_left_stops_all()
    {
        using MenuRig rig = SkillRig(7, (0, 4));
        rig.Click(MenuPictures.SkillsIcon);
        MenuScript m = rig.Menu;
        Assert.Equal(MenuScript.SkillScreen, m.Showing);
        Assert.NotNull(rig.Gui.Find("Free Skill Points: 3"));
        Assert.NotNull(rig.Gui.Find("Jump Power 4/5"));
        Assert.Equal(6, Plus(rig).Count);
        Assert.All(Plus(rig), b => Assert.True(b.Enabled));

        rig.ClickNth("+", 0);
        Assert.Equal(5, m.Skills[0]);
        Assert.NotNull(rig.Gui.Find("Jump Power 5/5"));
        Assert.NotNull(rig.Gui.Find("Free Skill Points: 2"));
        Assert.False(Plus(rig)[0].Enabled);
        Assert.All(Plus(rig).Skip(1), b => Assert.True(b.Enabled));

        // Neither a press on the full skill's button nor a direct spend takes a point.
        rig.ClickNth("+", 0);
        // Calls the method past the disabled button, so the limit has to hold in SpendSkillPoint
        // itself and not only in the drawing.
        Assert.False(m.SpendSkillPoint(0));
        Assert.Equal((5, 2), (m.Skills[0], m.FreeSkillPoints));

        rig.ClickNth("+", 3);
        rig.ClickNth("+", 3);
        Assert.Equal((2, 0), (m.Skills[3], m.FreeSkillPoints));
        Assert.All(Plus(rig), b => Assert.False(b.Enabled));
        // Skill 1 is still empty, so this refusal comes from having no free points and not from
        // the limit of five.
        Assert.False(m.SpendSkillPoint(1));
        Assert.Equal(0, m.Skills[1]);
        Assert.NotNull(rig.Gui.Find("Balance 2/5"));
        Assert.NotNull(rig.Gui.Find("Free Skill Points: 0"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Accept_stores_the_spent_points_and_the_back_key_stores_nothing_and_takes_them_back(bool accept)
    {
        using MenuRig rig = SkillRig(3);
        rig.Click(MenuPictures.SkillsIcon);
        rig.ClickNth("+", 4);
        rig.ClickNth("+", 4);
        if (accept) rig.Click("Accept");
        else rig.Escape();

        MenuScript m = rig.Menu;
        Assert.Equal(MenuScript.MainScreen, m.Showing);
        // Two of three points were spent. Accept leaves 2 stored and 1 free; the back key leaves 0
        // stored and all 3 free again.
        Assert.Equal(accept ? 2 : 0, StoredSettings.GetInt(SettingKeys.Skills(4)));
        Assert.Equal(accept ? 2 : 0, m.Skills[4]);
        Assert.Equal(accept ? 1 : 3, m.FreeSkillPoints);
        Assert.NotNull(rig.Gui.Find(accept ? "Level 4 (+1)" : "Level 4 (+3)"));
    }

    [Fact]
    public void The_skill_bars_grow_by_a_fifth_of_their_span_per_point()
    {
        using MenuRig rig = SkillRig(9, (1, 3), (5, 5));
        rig.Click(MenuPictures.SkillsIcon);
        var fills = rig.Gui.FindAll(GuiControlKind.Texture).Where(c => c.Text == "yellowtext").ToList();
        Assert.Equal(6, fills.Count);
        float w = 1280f;
        float[] expected = { 0, 3, 0, 0, 0, 5 };
        // At 1280 wide the bar is 25.6 pixels plus 71.68 a point: 3 points give 240.64 and 5 give
        // 384. An empty skill still shows the 25.6 pixel stub.
        for (int i = 0; i < 6; i++) Assert.Equal(0.02f * w + 0.28f * w / 5f * expected[i], fills[i].Rect.width, 2);
    }

    [Fact]
    public void Stored_skill_points_out_of_range_are_kept_within_zero_to_five()
    {
        using MenuRig rig = SkillRig(2, (0, 9), (1, -4));
        Assert.Equal(5, rig.Menu.Skills[0]);
        Assert.Equal(0, rig.Menu.Skills[1]);
        Assert.Contains(Debug.RecentLines(), l => l.Contains("Stored Skills0 is 9; counted as 5"));
    }

    [Theory]
    // challenge kind, steps done, the row's text
    [InlineData(0, 0, "Manual for 5 seconds")]
    [InlineData(1, 4, "Slide/Grind for 25 seconds")]
    [InlineData(2, 2, "Land a 900 degree spin")]
    [InlineData(2, 3, "Land a 1080 degree spin")]
    [InlineData(3, 1, "Hold a grab for 1.3 seconds")]
    [InlineData(4, 0, "Land a combo of 1000 points")]
    [InlineData(4, 5, "Challenge Completed")]
    public void Each_challenge_row_names_its_next_target_or_says_it_is_completed(int kind, int steps, string text)
    {
        using var rig = new MenuRig(() => StoredSettings.SetFloat(SettingKeys.Chal(kind), steps));
        rig.Click(MenuPictures.ChallengesIcon);
        Assert.Equal(MenuScript.ChallengeScreen, rig.Menu.Showing);
        var rows = rig.Gui.FindAll(GuiControlKind.Label).Where(c => rig.Menu.ChallengeRowTexts.Contains(c.Text)).ToList();
        Assert.Equal(5, rows.Count);
        // Steps done index the next target, so 2 steps in kind 2 name the third one, 900 degrees.
        // With all 5 done there is no next target and the row says so.
        Assert.Equal(text, rows[kind].Text);
        var fills = rig.Gui.FindAll(GuiControlKind.Texture).Where(c => c.Text == "bluetext").ToList();
        // Each step adds 97.28 pixels to a stub of 25.6, so 4 steps give 414.72.
        Assert.Equal(0.02f * 1280f + 0.38f * 1280f / 5f * steps, fills[kind].Rect.width, 2);
    }

    [Fact]
    public void The_challenge_screen_counts_the_steps_done_and_Back_returns_to_the_main_screen()
    {
        using var rig = new MenuRig(() =>
        {
            // Steps are stored as floats and the fraction is dropped, so 2.9 counts as 2. The
            // total is then 5 + 2 + 0 + 1 + 3 = 11 of 25.
            float[] board = { 5f, 2.9f, 0f, 1f, 3f };
            for (int i = 0; i < 5; i++) StoredSettings.SetFloat(SettingKeys.Chal(i), board[i]);
        });
        Assert.Equal(new[] { 5, 2, 0, 1, 3 }, rig.Menu.ChallengeBoard);
        rig.Click(MenuPictures.ChallengesIcon);
        Assert.NotNull(rig.Gui.Find("Challenges Completed 11/25"));
        rig.Click("Back");
        Assert.Equal(MenuScript.MainScreen, rig.Menu.Showing);
    }

    /// <summary>
    /// NaN is false in every comparison with &lt; or &gt;, so range checks built on those alone
    /// would let it through; it has to come out as 0.
    /// </summary>
    [Theory]
    [InlineData(7f, 5)]
    [InlineData(-2f, 0)]
    [InlineData(float.NaN, 0)]
    public void A_stored_challenge_step_count_out_of_range_is_kept_within_the_board(float stored, int steps)
    {
        using var rig = new MenuRig(() => StoredSettings.SetFloat(SettingKeys.Chal(1), stored));
        Assert.Equal(steps, rig.Menu.ChallengeBoard[1]);
        rig.Click(MenuPictures.ChallengesIcon);
        Assert.NotNull(rig.Gui.Find(MenuScript.ChallengeText(1, steps)));
    }
}
