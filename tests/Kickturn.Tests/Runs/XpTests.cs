namespace Kickturn.Tests.Runs;

/// <summary>The XP a run earns, the level thresholds and the XP bar's numbers.</summary>
public sealed class XpTests
{
    [Theory]
    [InlineData(0, 12345, 2000, 1, 0, 16344)]   // (6,172 + 2,000) · 2
    [InlineData(0, 1, 0, 1, 0, 0)]              // half a point is nothing
    [InlineData(0, 0, 4000, 1, 0, 8000)]
    [InlineData(1, 0, 0, 3, 7, 3360)]           // (3·20 + 180) · 7 · 2
    [InlineData(1, 0, 2000, 1, 20, 12000)]      // (200·20 + 2,000) · 2
    [InlineData(2, 50000, 6000, 1, 0, 0)]       // free skating earns nothing
    [InlineData(0, int.MaxValue, int.MaxValue, 1, 0, int.MaxValue)]
    public void ARunsXpIsDoubledAfterItsModesRule(int mode, int points, int challengeXp, int scene, int tricks, int xp)
        => Assert.Equal(xp, XpRules.RunXp(mode, points, challengeXp, scene, tricks));

    [Theory]
    [InlineData(1, 14000)]
    [InlineData(2, 36000)]
    [InlineData(3, 66000)]
    [InlineData(10, 500000)]
    [InlineData(30, 3900000)]
    public void LevelThresholds(int level, int xp)
    {
        Assert.Equal(xp, LevelRule.Threshold(level));
        Assert.Equal(level, LevelRule.LevelCount(xp));
        Assert.Equal(level - 1, LevelRule.LevelCount(xp - 1));
    }

    [Theory]
    // levels, shown XP → span, needed, bar fill (fraction of the screen width)
    [InlineData(0, 0, 14000, 14000, 0f)]
    [InlineData(0, 7000, 14000, 7000, 0.25f)]
    [InlineData(1, 14000, 22000, 22000, 0f)]
    [InlineData(1, 25000, 22000, 11000, 0.25f)]
    [InlineData(29, 3900000, 246000, 0, 0.5f)]
    [InlineData(30, 4000000, 254000, 154000, 0.5f)]
    public void TheBarShowsTheShareOfTheSpanToTheNextLevel(int levels, int shown, int span, int needed, float fill)
    {
        Assert.Equal(span, XpRules.Span(levels));
        Assert.Equal(needed, XpRules.Needed(levels, shown));
        Assert.Equal(fill, XpRules.BarFill(levels, shown), 4);
    }

    [Theory]
    // count, total, earned, dt → next count
    [InlineData(0, 9000, 9000, 1f / 60f, 50)]      // a third of the run's XP per second
    [InlineData(0, 9000, 9000, 0.1f, 300)]
    [InlineData(100, 200, 100, 1f / 60f, 101)]     // at least one a frame
    [InlineData(8990, 9000, 9000, 1f / 60f, 9000)] // never past the total
    [InlineData(0, 10000, 10000, 1f / 60f, 55)]    // 55.55… truncated
    public void EachCountingFrameAddsAThirdOfTheRunsXpPerSecond(int count, int total, int earned, float dt, int next)
        => Assert.Equal(next, XpRules.NextCount(count, total, earned, dt));
}
