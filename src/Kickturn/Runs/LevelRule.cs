namespace Kickturn;

/// <summary>Experience thresholds: level k (1..30) needs (4000·k + 10000)·k accumulated XP.</summary>
public static class LevelRule
{
    public const int MaxLevelCount = 30;

    /// <summary>XP needed to reach level <paramref name="k"/>.</summary>
    public static int Threshold(int k) => (4000 * k + 10000) * k;

    /// <summary>How many thresholds <paramref name="xp"/> has reached, 0..30.</summary>
    public static int LevelCount(int xp)
    {
        int count = 0;
        while (count < MaxLevelCount && xp >= Threshold(count + 1)) count++;
        return count;
    }
}
