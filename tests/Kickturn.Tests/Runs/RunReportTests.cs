/*
 * Calls a lone manager's methods directly and reads the results at once, without running a frame.
 * GameMode decides whether landed lines add up or replace each other, and TimeUp closes the count.
 * LoadProgress turns stored XP into levels, and InitializeThis clears a played run so that
 * counting can start over. The test framework builds a new instance for every case, so host and
 * manager are fresh each time.
 */
using Kickturn.Platform.Headless;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Runs;

/// <summary>What the rider reports to the run manager, on a manager of its own (no map needed).</summary>
public sealed class RunReportTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the manager's object is
    /// created on it; keep this order.
    /// </summary>
    private readonly HeadlessHost _host = TestHost.Create();
    private readonly MenuToMap _run = new GameObject("MenuToMapPfb(Clone)").AddComponent<MenuToMap>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The same three lines give 150 + 500 + 200 = 850 in mode 0 but only the last, 200, in mode 2.
    /// The best values ignore the mode and are kept apart: 500 comes from the second line, the
    /// count of 4 from the third.
    /// </summary>
    [Theory]
    [InlineData(0, 850, "850", 500)]
    [InlineData(2, 200, "200", 500)]
    public void LandedLinesAddUpInTheTimedRunAndShowTheLastOneInFreeSkating(int mode, int points, string text, int highest)
    {
        _run.GameMode = mode;
        _run.AddPoints(150, 2);
        _run.AddPoints(500, 1);
        _run.AddPoints(200, 4);
        Assert.Equal(points, _run.PointsEarned);
        Assert.Equal(text, _run.PointsEarnedText);
        Assert.Equal(highest, _run.HighestTrick);
        Assert.Equal(4, _run.BestTrickLine);
    }

    /// <summary>
    /// With a single line landed in time, the sum and the last line are both 300, so one set of
    /// expected values fits both modes.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void PointsArrivingAfterTheRunEndedAreIgnored(int mode)
    {
        _run.GameMode = mode;
        _run.AddPoints(300, 2);
        _run.TimeUp = true;
        _run.AddPoints(900, 5);
        Assert.Equal(300, _run.PointsEarned);
        Assert.Equal("300", _run.PointsEarnedText);
        Assert.Equal(300, _run.HighestTrick);
        Assert.Equal(2, _run.BestTrickLine);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryBailCounts(int mode)
    {
        _run.GameMode = mode;
        _run.Fallen();
        _run.Fallen();
        Assert.Equal(2, _run.FallenDownTimes);
    }

    /// <summary>
    /// The rows sit on the edges of levels: 13,999 XP is still none and 14,000 is the first,
    /// 499,999 gives nine and 500,000 ten. Level 30 is the top, so the largest int reads the same
    /// as 3,900,000.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(13999, 0)]
    [InlineData(14000, 1)]
    [InlineData(36000, 2)]
    [InlineData(499999, 9)]
    [InlineData(500000, 10)]
    [InlineData(3900000, 30)]
    [InlineData(int.MaxValue, 30)]
    public void ProgressIsReadFromTheStoredXp(int xp, int levels)
    {
        StoredSettings.SetInt("AccPoints", xp);
        // Raised beforehand, so that finding it false afterwards shows LoadProgress cleared it.
        _run.EarnedSkillPoint = true;
        _run.LoadProgress();
        Assert.Equal(Math.Min(xp, 3_900_000), _run.AcumTotal); // read through the menu's cap
        Assert.Equal(levels, _run.HaveSkillPoints);
        Assert.False(_run.EarnedSkillPoint);
    }

    /// <summary>What a run changes as it goes and <see cref="MenuToMap.InitializeThis"/> puts back.</summary>
    private static readonly (string name, Func<MenuToMap, object> read)[] RunState =
    {
        ("PointsEarned", r => r.PointsEarned), ("PointsEarnedText", r => r.PointsEarnedText), ("TimeLeft", r => r.TimeLeft),
        ("RightPlace", r => r.RightPlace), ("ShowQuit", r => r.ShowQuit), ("TimeUp", r => r.TimeUp), ("ShowAd", r => r.ShowAd),
        ("Exitting", r => r.Exitting), ("BeatRecord", r => r.BeatRecord), ("HighestTrick", r => r.HighestTrick),
        ("FallenDownTimes", r => r.FallenDownTimes), ("BestTrickLine", r => r.BestTrickLine), ("QuitTo", r => r.QuitTo),
        ("SkateLetters", r => r.SkateLetters), ("SkateLetterTime", r => r.SkateLetterTime),
        ("SkateCurrentSpotInt", r => r.SkateCurrentSpotInt), ("SkateCurrentTrickInt", r => r.SkateCurrentTrickInt),
        ("SkateGUIShow", r => r.SkateGUIShow), ("TimePlayed", r => r.TimePlayed), ("LastSecTime", r => r.LastSecTime),
        ("LastTricksText", r => r.LastTricksText),
    };

    [Fact]
    public void InitializeThisPutsAPlayedRunBackAsANewManagerStartsAndItCountsAgain()
    {
        // A timed run played to its end: points, a record, falls, the results screen, on the way out.
        _run.GameMode = 0;
        // Has to come before TimeUp is set, because lines landed after the end are ignored. This
        // one call changes the points, their text, the highest trick and the best line.
        _run.AddPoints(700, 3);
        _run.Fallen();
        _run.TimeLeft = 0f;
        _run.TimePlayed = 9f;
        _run.LastSecTime = 5;
        _run.RightPlace = _run.ShowQuit = _run.TimeUp = _run.ShowAd = _run.Exitting = _run.BeatRecord = true;
        _run.QuitTo = 2;
        _run.SkateLetters = 3;
        _run.SkateLetterTime = 4f;
        _run.SkateCurrentSpotInt = _run.SkateCurrentTrickInt = 2;
        _run.SkateGUIShow = MenuToMap.SkateExpanded;
        _run.LastTricksText = "Ollie";
        // An untouched manager supplies the expected values, so the starting numbers are not
        // repeated here.
        var fresh = new GameObject("fresh").AddComponent<MenuToMap>();
        // Makes sure every entry of RunState really was changed; one left at its starting value
        // would pass the later comparison without proving anything. A new entry therefore needs a
        // line in the set-up above.
        Assert.All(RunState, f => Assert.NotEqual(f.read(fresh), f.read(_run)));

        _run.InitializeThis();

        Assert.All(RunState, f => Assert.True(Equals(f.read(fresh), f.read(_run)), $"{f.name}: {f.read(_run)}, a new manager has {f.read(fresh)}"));
        // And the run takes lines again, counted from nothing.
        _run.AddPoints(300, 1);
        // 300 rather than 700 + 300 = 1,000, and a best line of 1 rather than 3: nothing of the
        // first run is left, and TimeUp no longer blocks the count.
        Assert.Equal(300, _run.PointsEarned);
        Assert.Equal("300", _run.PointsEarnedText);
        Assert.Equal(1, _run.BestTrickLine);
    }
}
