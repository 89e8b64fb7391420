/*
 * Watches the results screen count up a run's XP frame by frame. ContinueAndWatch puts the bench's
 * manager into the state of a finished run, calls CalculateWinningsEtc, which stores the new total
 * at once, and records one Seen for each frame stepped. Badges then reduces that record to the
 * spans in which a level-up badge showed, and the main test compares both with LevelRule. The
 * other tests cover the top level, free skating and a second "Continue", none of which may credit
 * anything extra.
 */
namespace Kickturn.Tests.Runs;

/// <summary>"Continue" credits the run's XP at once, then the results screen counts it up with a badge per level.</summary>
public sealed class XpCountUpTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no XP or flags carry over
    /// from one case to the next.
    /// </summary>
    private readonly ProgressBench _bench = new();
    private MenuToMap Run => _bench.Run;
    private const float Frame = 1f / 60f;

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// One frame of the screen, with T in seconds since "Continue" and Badge the time the badge has
    /// left. Equality by value is what the settling check in ContinueAndWatch relies on.
    /// </summary>
    private readonly record struct Seen(float T, int Count, float Badge, int Levels, bool BackEnabled);

    /// <summary>Presses "Continue" as the summary does and records every frame of the results screen until it settles.</summary>
    private List<Seen> ContinueAndWatch(int storedXp, int points, int challengeXp = 0)
    {
        StoredSettings.SetInt("AccPoints", storedXp);
        StoredSettings.Save();
        Run.PointsEarned = points;
        Run.ChallengePointsAll = challengeXp;
        // These flags, with the points above, put the manager where a finished run leaves it,
        // without a ride.
        Run.RightPlace = true;
        Run.TimeUp = true;
        Run.ShowAd = true;
        Run.CalculateWinningsEtc();
        var seen = new List<Seen>();
        float start = Time.time;
        // Twenty seconds of frames is the limit, so a count that never settles ends the loop and
        // fails in the caller's checks.
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            _bench.Host.Step();
            // A button that is not drawn counts as not enabled.
            bool back = _bench.Host.Gui.Find("Back To Menu") is { Enabled: true };
            seen.Add(new Seen(Time.time - start, Run.XPCount, Run.ShowLevelUpTime, Run.HaveSkillPoints, back));
            // Stops once the screen has stood still for about half a second, with T blanked
            // because it differs in each frame. A badge does not look settled, since its remaining
            // time keeps falling, and the comparison with AcumTotal rules out a pause in
            // mid-count.
            if (seen.Count > 30 && seen[^1] with { T = 0 } == seen[^30] with { T = 0 } && Run.XPCount == Run.AcumTotal) break;
        }
        return seen;
    }

    private static List<(float from, float to)> Badges(List<Seen> seen)
    {
        var spans = new List<(float, float)>();
        for (int i = 0; i < seen.Count; i++)
        {
            // Skips frames without a badge and frames inside a span already recorded. Badge values
            // of 0, 3, 2.98 and 0 give one span, from the second frame to the third.
            if (seen[i].Badge <= 0f || (i > 0 && seen[i - 1].Badge > 0f)) continue;
            int j = i;
            while (j + 1 < seen.Count && seen[j + 1].Badge > 0f) j++;
            spans.Add((seen[i].T, seen[j].T));
        }
        return spans;
    }

    /// <summary>
    /// In the third row (36,000 / 2 + 2,000) * 2 = 40,000 XP, which passes the thresholds at 14,000
    /// and 36,000 and so gains two levels. The last row starts at level 29 and crosses 3,900,000,
    /// the threshold of level 30.
    /// </summary>
    [Theory]
    // stored XP, run points, challenge XP → XP earned, levels gained, the message at the end
    [InlineData(0, 2000, 0, 2000, 0, "Earn another 12,000 XP to level up!")]
    [InlineData(13000, 2000, 0, 2000, 1, "You leveled up!")]
    [InlineData(0, 36000, 2000, 40000, 2, "You leveled up!")]
    // 358 XP count a truncated 1.99 a frame, 1 each: the counting ends near 13,881 and the snap to 14,058
    // passes the threshold, which must still bring the level.
    [InlineData(13700, 358, 0, 358, 1, "You leveled up!")]
    [InlineData(0, 14050, 0, 14050, 1, "You leveled up!")]
    [InlineData(3880000, 40000, 0, 40000, 1, "You leveled up!")]
    public void TheCountTakesThreeSecondsPlusThreeForEachLevelGained(int stored, int points, int challengeXp, int earned, int levels, string message)
    {
        int before = LevelRule.LevelCount(stored);
        List<Seen> seen = ContinueAndWatch(stored, points, challengeXp);

        Assert.Equal(earned, Run.XPEarned);
        Assert.Equal(stored, Run.XPWas);
        // The whole amount is already in the settings, however far the count on screen has come.
        Assert.Equal(stored + earned, _bench.StoredInt("AccPoints"));
        Assert.Equal(stored + earned, seen[^1].Count);
        Assert.Equal(before + levels, seen[^1].Levels);
        Assert.Equal(levels > 0, Run.EarnedSkillPoint);

        // Nothing moves for the first 0.2 s; after that the count only rises.
        Assert.All(seen.Where(s => s.T < 0.2f - Frame / 2), s => Assert.Equal(stored, s.Count));
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i].Count >= seen[i - 1].Count, $"fell at {seen[i].T}");

        var badges = Badges(seen);
        Assert.Equal(levels, badges.Count);
        foreach ((float from, float to) in badges)
        {
            // The span runs from the first frame with a badge to the last, so a three-second badge
            // may measure up to two frames short.
            Assert.InRange(to - from, 3f - 2 * Frame, 3f);
            // The count stands still and the way out is closed while the badge shows.
            var during = seen.Where(s => s.T >= from && s.T <= to).ToList();
            Assert.Single(during.Select(s => s.Count).Distinct());
            Assert.All(during, s => Assert.False(s.BackEnabled));
        }
        // A level is gained on the frame the count reaches its threshold.
        for (int i = 1; i < seen.Count; i++)
            if (seen[i].Levels > seen[i - 1].Levels) Assert.True(seen[i].Count >= LevelRule.Threshold(seen[i].Levels));

        // The count may reach the total while a badge is still up or due, so the end is the first
        // frame on which count, badge and levels are all final.
        float counted = seen.First(s => s.Count == stored + earned && s.Badge <= 0f && s.Levels == before + levels).T;
        // The time is the 0.2 s wait, 3 s for each badge and about 3 s of counting. With two
        // levels that allows 9.0 to roughly 9.27 s.
        Assert.InRange(counted, 0.2f + 3f * levels + 2.8f, 0.2f + 3f * levels + 3f + 4 * Frame);
        Assert.True(seen[^1].BackEnabled);
        Assert.True(_bench.Host.Gui.Contains(message), string.Join(" | ", _bench.Host.Gui.Controls));
        // The level shown is one more than the number gained, so a rider without any is at level
        // 1.
        Assert.True(_bench.Host.Gui.Contains("Level " + (before + levels + 1)));
        // The invariant culture fixes the comma between thousands, whatever the machine's own
        // settings are.
        Assert.True(_bench.Host.Gui.Contains("XP earned: " + earned.ToString("N0", System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void AtTheTopLevelNothingIsCreditedAndTheScreenSaysSo()
    {
        // The stored XP is exactly the threshold of level 30, the last one, so the 50,000 points
        // must leave it untouched.
        List<Seen> seen = ContinueAndWatch(3900000, 50000);
        Assert.Equal(3900000, _bench.StoredInt("AccPoints"));
        Assert.All(seen, s => Assert.Equal(3900000, s.Count));
        Assert.Equal(30, Run.HaveSkillPoints);
        Assert.True(_bench.Host.Gui.Contains("You are already at max level."));
        Assert.True(_bench.Host.Gui.Contains("Level 31"));
    }

    [Fact]
    public void ASecondContinueCreditsNothingMore()
    {
        ContinueAndWatch(0, 4000);
        Run.CalculateWinningsEtc();
        // Four seconds are longer than the wait and the count together, so a second credit would
        // have had time to show as 8,000.
        _bench.Host.RunSeconds(4f);
        Assert.Equal(4000, _bench.StoredInt("AccPoints"));
    }

    [Fact]
    public void FreeSkatingEarnsNoXp()
    {
        // Set before the helper runs, which leaves the mode alone. In a timed run the same figures
        // would earn (15,000 + 2,000) * 2 = 34,000.
        Run.GameMode = 2;
        ContinueAndWatch(5000, 30000, 2000);
        Assert.Equal(0, Run.XPEarned);
        Assert.Equal(5000, _bench.StoredInt("AccPoints"));
    }

    /// <summary>
    /// The second "Continue" comes either during the first badge, with the count held on its way to
    /// 17,000, or after everything has settled.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASecondContinueCreditsNothingAndKeepsTheLevelTheCountReached(bool whileCounting)
    {
        List<Seen> first = whileCounting ? new() : ContinueAndWatch(13000, 4000);
        // The state is set up by hand here because ContinueAndWatch would only return once the
        // count was over.
        if (whileCounting)
        {
            StoredSettings.SetInt("AccPoints", 13000);
            Run.PointsEarned = 4000;
            Run.RightPlace = true;
            Run.TimeUp = true;
            Run.ShowAd = true;
            Run.CalculateWinningsEtc();
            Assert.True(_bench.Host.RunUntil(() => Run.ShowLevelUpTime > 0f, 600), "no level-up");
        }
        Assert.Equal(1, Run.HaveSkillPoints);

        Run.CalculateWinningsEtc();

        // No frame has been stepped since the second call, so this shows that the call itself does
        // not take the level back.
        Assert.Equal(1, Run.HaveSkillPoints);
        Assert.True(Run.EarnedSkillPoint);
        Assert.Equal(17000, Run.AcumTotal);
        Assert.Equal(17000, _bench.StoredInt("AccPoints"));
        // The count that was interrupted must still run on to the same total.
        Assert.True(_bench.Host.RunUntil(() => Run.ShowLevelUpTime <= 0f && Run.XPCount == Run.AcumTotal, 60 * 10));
        _bench.Host.Run(2);
        Assert.True(_bench.Host.Gui.Contains("Level 2"), string.Join(" | ", _bench.Host.Gui.Controls));
        Assert.True(_bench.Host.Gui.Contains("You leveled up!"));
        Assert.Equal(1, Run.HaveSkillPoints);
    }
}
