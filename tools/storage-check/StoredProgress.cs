using Kickturn.Persistence;

namespace Kickturn.Tools.StorageCheck;

/// <summary>The progress one copy of the stored data holds: XP, skill counters, the challenge board and the records.</summary>
public sealed record StoredProgress(int Xp, int[] Skills, int[] Board, int[] HighScores, int[] SkateScores)
{
    /// <summary>Maps whose records are kept (scene indices 1 …).</summary>
    public const int Maps = GameSetup.BuiltInMapCount;

    /// <summary>Writes every value into the stored settings in memory.</summary>
    public void Store()
    {
        StoredSettings.SetInt(SettingKeys.AccPoints, Xp);
        for (int i = 0; i < Skills.Length; i++) StoredSettings.SetInt(SettingKeys.Skills(i), Skills[i]);
        for (int i = 0; i < Board.Length; i++) StoredSettings.SetFloat(SettingKeys.Chal(i), Board[i]);
        for (int m = 0; m < Maps; m++)
        {
            StoredSettings.SetInt(SettingKeys.HighScoreMap(m + 1), HighScores[m]);
            StoredSettings.SetInt(SettingKeys.SkateScoreMap(m + 1), SkateScores[m]);
        }
    }

    /// <summary>What the stored settings in memory hold, raw.</summary>
    public static StoredProgress FromSettings() => new(
        StoredSettings.GetInt(SettingKeys.AccPoints),
        Enumerable.Range(0, SettingKeys.SkillCount).Select(i => StoredSettings.GetInt(SettingKeys.Skills(i))).ToArray(),
        Enumerable.Range(0, SettingKeys.ChallengeKinds).Select(i => (int)StoredSettings.GetFloat(SettingKeys.Chal(i))).ToArray(),
        Enumerable.Range(1, Maps).Select(m => StoredSettings.GetInt(SettingKeys.HighScoreMap(m))).ToArray(),
        Enumerable.Range(1, Maps).Select(m => StoredSettings.GetInt(SettingKeys.SkateScoreMap(m))).ToArray());

    /// <summary>A player's progress at random, consistent with the game's rules (no more skills than levels).</summary>
    public static StoredProgress Random(Random rng)
    {
        int xp = rng.Next(10) == 0 ? 0 : rng.Next(0, 4_200_000);
        return new StoredProgress(xp, SkillsFor(rng, LevelRule.LevelCount(xp), new int[SettingKeys.SkillCount]),
            Enumerable.Range(0, SettingKeys.ChallengeKinds).Select(_ => rng.Next(0, 6)).ToArray(),
            Enumerable.Range(0, Maps).Select(_ => rng.Next(0, 3) == 0 ? 0 : rng.Next(1, 90_000)).ToArray(),
            Enumerable.Range(0, Maps).Select(_ => rng.Next(0, 21)).ToArray());
    }

    /// <summary>Where this progress may have got to some runs later: nothing goes down.</summary>
    public StoredProgress Later(Random rng)
    {
        int xp = (int)Math.Min(int.MaxValue, (long)Xp + (rng.Next(4) == 0 ? 0 : rng.Next(1, 200_000)));
        return new StoredProgress(xp, SkillsFor(rng, LevelRule.LevelCount(xp), Skills),
            Board.Select(b => Math.Min(5, b + rng.Next(0, 2))).ToArray(),
            HighScores.Select(h => h + (rng.Next(3) == 0 ? rng.Next(1, 5000) : 0)).ToArray(),
            SkateScores.Select(s => Math.Min(20, s + rng.Next(0, 2))).ToArray());
    }

    // Spends some of the free points on top of what is spent already, as the skill screen would.
    private static int[] SkillsFor(Random rng, int level, int[] spent)
    {
        int[] skills = (int[])spent.Clone();
        int free = level - skills.Sum();
        for (int tries = rng.Next(0, 12); tries > 0 && free > 0; tries--)
        {
            int i = rng.Next(skills.Length);
            if (skills[i] >= SettingKeys.SkillMaxPoints) continue;
            skills[i]++;
            free--;
        }
        return skills;
    }
}
