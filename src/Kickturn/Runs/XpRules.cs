namespace Kickturn;

/// <summary>
/// How a finished run becomes XP, and how the results screen counts it up: about three seconds of counting,
/// then a pause of three seconds for every level gained.
/// </summary>
public static class XpRules
{
    /// <summary>Seconds before the count starts.</summary>
    public const float CountDelay = 0.2f;
    /// <summary>Seconds of counting (the level-up pauses come on top).</summary>
    public const float CountSeconds = 3f;
    /// <summary>Seconds the level-up badge shows: two to grow and fade in, one to stay.</summary>
    public const float LevelUpSeconds = 3f;

    /// <summary>
    /// XP of a run, already doubled: half the points (truncated) plus the challenge XP in the timed run; per trick
    /// completed 20 per scene index plus 180, plus the challenge XP, in the S-K-A-T-E game; none in free skating.
    /// Never below 0 and never past what an int holds.
    /// </summary>
    public static int RunXp(int mode, int points, int challengeXp, int sceneIndex, int skateTricks)
    {
        long xp = mode switch
        {
            0 => points / 2 + (long)challengeXp,
            1 => (20L * sceneIndex + 180L) * skateTricks + challengeXp,
            _ => 0L,
        };
        return ClampToInt(2L * xp);
    }

    /// <summary>The sum of two XP amounts, kept within 0..int.MaxValue.</summary>
    public static int Add(int a, int b) => ClampToInt((long)a + b);

    /// <summary>
    /// The shown XP one counting frame later: a third of the run's XP per second and at least 1 per frame,
    /// truncated, never past <paramref name="total"/>.
    /// </summary>
    public static int NextCount(int count, int total, int earned, float dt)
    {
        float step = MathF.Max(dt * earned / CountSeconds, 1f);
        if (count + step > total) return total;
        return (int)(count + step);
    }

    /// <summary>The XP between the player's level and the next (<paramref name="levels"/> thresholds reached).</summary>
    public static int Span(int levels) => LevelRule.Threshold(levels + 1) - (levels > 0 ? LevelRule.Threshold(levels) : 0);

    /// <summary>XP still wanted for the next level.</summary>
    public static int Needed(int levels, int shown) => LevelRule.Threshold(levels + 1) - shown;

    /// <summary>
    /// The filled width of the XP bar, as a fraction of the screen width (the full bar is 0.5): the share of the
    /// span already earned, full at the top level, never outside the bar.
    /// </summary>
    public static float BarFill(int levels, int shown)
    {
        if (levels >= LevelRule.MaxLevelCount) return 0.5f;
        float earned = shown - (levels > 0 ? LevelRule.Threshold(levels) : 0);
        return Math.Clamp(0.005f * (100f / Span(levels)) * earned, 0f, 0.5f);
    }

    private static int ClampToInt(long v) => (int)Math.Clamp(v, 0L, int.MaxValue);
}
