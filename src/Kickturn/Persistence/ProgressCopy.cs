namespace Kickturn.Persistence;

/// <summary>
/// The progress one copy of the stored data holds — XP, the challenge board, the skill counters and the per-map
/// records — and the rule that merges several copies into the one furthest along. Nothing of it goes down in
/// the game (XP is only earned, steps only completed, points only spent, records only beaten), so the best of
/// each value is sound; only the skill points are held to what the merged level pays for.
/// </summary>
public sealed class ProgressCopy
{
    /// <summary>Where the copy was read from, for log lines.</summary>
    public string Source = "";

    /// <summary>Experience points, 0 … <see cref="SettingKeys.MaxAccumulatedPoints"/>.</summary>
    public int Xp;

    /// <summary>Completed steps per challenge kind, 0 … 5 each.</summary>
    public int[] Board = new int[SettingKeys.ChallengeKinds];

    /// <summary>Points spent per skill (0 … 5 each); null for a copy that keeps none.</summary>
    public int[]? Skills;

    /// <summary>Best timed-run and S-K-A-T-E scores for scene indices 1 …; null for a copy that keeps none.</summary>
    public int[]? HighScores, SkateScores;

    /// <summary>The stored settings as the game reads them (the same clamps as everywhere), for maps 1 … <paramref name="maps"/>.</summary>
    public static ProgressCopy FromSettings(int maps)
    {
        var copy = new ProgressCopy
        {
            Source = StoredSettings.FileName,
            Xp = PlayerProgress.ReadXp(),
            Skills = new int[SettingKeys.SkillCount],
            HighScores = new int[maps],
            SkateScores = new int[maps],
        };
        PlayerProgress.ReadChallengeBoard(copy.Board);
        for (int i = 0; i < copy.Skills.Length; i++) copy.Skills[i] = PlayerProgress.ReadSkill(i);
        for (int m = 0; m < maps; m++)
        {
            copy.HighScores[m] = StoredSettings.GetInt(SettingKeys.HighScoreMap(m + 1));
            copy.SkateScores[m] = StoredSettings.GetInt(SettingKeys.SkateScoreMap(m + 1));
        }
        return copy;
    }

    /// <summary>A backup record: XP and the board, nothing else.</summary>
    public static ProgressCopy FromRecord(SaveClass record) => new()
    {
        Source = BackupFile.FileName,
        Xp = Math.Clamp(record.SavedXP, 0, SettingKeys.MaxAccumulatedPoints),
        Board = (int[])record.SavedChallengeBoard.Clone(),
    };

    /// <summary>
    /// The copy furthest along: the most XP, per challenge kind the most steps, per skill the most points, per map
    /// the best records. Skill points beyond what the merged level pays for are taken back from the last skills
    /// first, so no more is ever spent than earned.
    /// </summary>
    public static ProgressCopy Merge(IReadOnlyList<ProgressCopy> copies)
    {
        var merged = new ProgressCopy { Source = "merged" };
        foreach (ProgressCopy copy in copies)
        {
            merged.Xp = Math.Max(merged.Xp, copy.Xp);
            for (int i = 0; i < merged.Board.Length && i < copy.Board.Length; i++) merged.Board[i] = Math.Max(merged.Board[i], copy.Board[i]);
            merged.Skills = MaxOf(merged.Skills, copy.Skills);
            merged.HighScores = MaxOf(merged.HighScores, copy.HighScores);
            merged.SkateScores = MaxOf(merged.SkateScores, copy.SkateScores);
        }
        if (merged.Skills is { } skills)
        {
            int over = skills.Sum() - LevelRule.LevelCount(merged.Xp);
            for (int i = skills.Length - 1; i >= 0 && over > 0; i--)
            {
                int back = Math.Min(skills[i], over);
                skills[i] -= back;
                over -= back;
            }
        }
        return merged;
    }

    private static int[]? MaxOf(int[]? a, int[]? b)
    {
        if (b is null) return a;
        if (a is null) return (int[])b.Clone();
        var max = new int[Math.Max(a.Length, b.Length)];
        for (int i = 0; i < max.Length; i++) max[i] = Math.Max(i < a.Length ? a[i] : 0, i < b.Length ? b[i] : 0);
        return max;
    }
}
