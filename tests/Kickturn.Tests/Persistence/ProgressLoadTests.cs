/*
 * Checks how stored settings become a PlayerProgress: XP to level and bounds, high scores to XP,
 * stored skills to free points, stored floats to challenge steps. Each test fills StoredSettings
 * first and then calls a load method, because loading works from what is stored at that moment.
 * Several tests read StoredSettings again afterwards, since loading or saving may also write
 * corrected values back.
 */
using Kickturn.Persistence;

namespace Kickturn.Tests.Persistence;

public sealed class ProgressLoadTests : IDisposable
{
    private readonly StoredDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The cases sit on both sides of the thresholds: 13,999 is still level 0 and 14,000 is already
    /// level 1, so a level owns its start while its end belongs to the next one. Level 30 still
    /// reports an end, 4,154,000.
    /// </summary>
    [Theory]
    // stored XP, level, start and end of the level
    [InlineData(0, 0, 0, 14_000)]
    [InlineData(13_999, 0, 0, 14_000)]
    [InlineData(14_000, 1, 14_000, 36_000)]
    [InlineData(250_000, 6, 204_000, 266_000)]
    [InlineData(3_899_999, 29, 3_654_000, 3_900_000)]
    [InlineData(3_900_000, 30, 3_900_000, 4_154_000)]
    public void The_level_and_its_bounds_follow_the_thresholds(int xp, int level, int start, int end)
    {
        StoredSettings.SetInt(SettingKeys.AccPoints, xp);
        var progress = new PlayerProgress();
        progress.LoadStats();
        Assert.Equal(xp, progress.AccumulatedPoints);
        Assert.Equal(level, progress.SkillPointsEarned);
        Assert.Equal((start, end), (progress.StartAcum, progress.EndAcum));
    }

    [Theory]
    [InlineData(5_000_000)]
    [InlineData(int.MaxValue)]
    public void Xp_above_the_last_level_is_capped_and_written_back(int stored)
    {
        StoredSettings.SetInt(SettingKeys.AccPoints, stored);
        var progress = new PlayerProgress();
        progress.LoadStats();
        Assert.Equal(3_900_000, progress.AccumulatedPoints);
        Assert.Equal(3_900_000, StoredSettings.GetInt(SettingKeys.AccPoints));
        Assert.Equal(30, progress.SkillPointsEarned);
    }

    [Fact]
    public void Without_stored_xp_the_positive_high_scores_of_the_menu_maps_become_the_xp()
    {
        StoredSettings.SetInt(SettingKeys.HighScoreMap(1), 12_000);
        StoredSettings.SetInt(SettingKeys.HighScoreMap(2), -5);
        // Counting this map would give 111,000, and adding the -5 of map 2 would give 11,995.
        StoredSettings.SetInt(SettingKeys.HighScoreMap(3), 99_000); // not a menu map
        var progress = new PlayerProgress(menuMapCount: 2);
        progress.LoadStats();
        Assert.Equal(12_000, progress.AccumulatedPoints);
        Assert.Equal(12_000, StoredSettings.GetInt(SettingKeys.AccPoints));
    }

    /// <summary>
    /// Two scores of int.MaxValue add up to more than an int holds and would wrap to -2, so the sum
    /// has to end at the cap instead. A stored -40 counts as no XP, giving 20,000 + 1, while a
    /// stored 30,000 wins over higher scores.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, -5 }, 0)]
    [InlineData(0, new[] { int.MaxValue, int.MaxValue }, 3_900_000)]
    [InlineData(-40, new[] { 20_000, 1 }, 20_001)]
    [InlineData(30_000, new[] { 90_000, 90_000 }, 30_000)]
    public void The_high_score_fallback_runs_only_without_xp_and_stays_in_range(int storedXp, int[] highScores, int expected)
    {
        if (storedXp != 0) StoredSettings.SetInt(SettingKeys.AccPoints, storedXp);
        for (int i = 0; i < highScores.Length; i++) StoredSettings.SetInt(SettingKeys.HighScoreMap(i + 1), highScores[i]);
        var progress = new PlayerProgress(highScores.Length);
        progress.LoadStats();
        Assert.Equal(expected, progress.AccumulatedPoints);
        Assert.Equal(expected == 0 ? storedXp : expected, StoredSettings.GetInt(SettingKeys.AccPoints));
    }

    [Fact]
    public void Free_skill_points_are_the_level_less_the_points_spent()
    {
        StoredSettings.SetInt(SettingKeys.AccPoints, 500_000); // level 10 starts at 500,000
        int[] spent = [3, 0, 2, -4, 1, 0];
        for (int i = 0; i < spent.Length; i++) StoredSettings.SetInt(SettingKeys.Skills(i), spent[i]);
        var progress = new PlayerProgress();
        progress.LoadStats();
        // The -4 loads as 0 and is logged once under its key, so the spent points are 3 + 2 + 1 =
        // 6 and 4 of the 10 stay free.
        Assert.Equal([3, 0, 2, 0, 1, 0], progress.Skills);
        Assert.Equal(10 - 6, progress.FreeSkillPoints);
        Assert.Single(StoredDataFolder.LogLinesWith("Skills3"));

        progress.Skills[1] = 4;
        progress.SaveStats();
        Assert.Equal(4, StoredSettings.GetInt(SettingKeys.Skills(1)));
        Assert.Equal(2, StoredSettings.GetInt(SettingKeys.Skills(2)));
    }

    [Fact]
    public void The_board_is_whole_steps_from_0_to_5_and_its_sum_is_counted()
    {
        // The fraction is cut (2.9 to 2), negative and NaN become 0, and 1e9 stops at 5, so the
        // sum is 5 + 2 + 0 + 0 + 5 = 12. Four values change, but three log lines are expected.
        float[] stored = [5f, 2.9f, -1f, float.NaN, 1e9f];
        for (int i = 0; i < stored.Length; i++) StoredSettings.SetFloat(SettingKeys.Chal(i), stored[i]);
        var progress = new PlayerProgress();
        progress.LoadChallengeBoard();
        Assert.Equal([5, 2, 0, 0, 5], progress.ChallengeBoard);
        Assert.Equal(12, progress.ChallengesCompleted);
        Assert.Equal(3, StoredDataFolder.LogLinesWith("counted as").Length);
    }
}
