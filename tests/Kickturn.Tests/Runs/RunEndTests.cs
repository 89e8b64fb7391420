/*
 * Lets a timed run reach its end and checks what the summary says and what the settings file
 * keeps. TimedRun prepares the floor and the old record before launch, the tests give the manager
 * its points, and EndTheClock lets the last moment pass. Stored values are checked after a fresh
 * StoredSettings.Load, so they must have reached the disk. The record is settled when time runs
 * out, the XP only on "Continue", and quitting early brings neither.
 */
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Runs;

/// <summary>The end of a timed run: the map's record, the summary and "Continue".</summary>
public sealed class RunEndTests
{
    /// <summary>
    /// The stored keys below spell this index out as "HighScoreMap4", so the two must change
    /// together.
    /// </summary>
    private const int TestMap = 4;

    /// <summary>A timed run on a small test map with scene index <paramref name="scene"/>, a record stored before it.</summary>
    private static RideFixture TimedRun(int scene, int storedRecord)
        => new(map: scene, mode: 0,
            registerScenes: () => SceneManager.Register(scene, "Test floor", TestMaps.Floor(new Vector3(0f, 0.6f, 0f))),
            beforeLaunch: () =>
            {
                // Zero leaves the key out altogether, which is how a map without a record starts.
                if (storedRecord <= 0) return;
                StoredSettings.SetInt("HighScoreMap" + scene, storedRecord);
                StoredSettings.Save();
            },
            // Beyond the built-in maps the launcher makes every run free skating; these are timed runs.
            runSettings: run => run.GameMode = 0);

    private static void EndTheClock(RideFixture ride)
    {
        // The clock is left to run out by itself, so the manager's own end of run does the work;
        // setting TimeUp here would skip it.
        ride.Manager.TimeLeft = 0.05f;
        Assert.True(ride.RunUntil(() => ride.Manager.TimeUp, 1f), "the run never ended");
        ride.Host.Run(2);
    }

    /// <summary>
    /// Only a higher score is a record: 12,345 against 12,345 is not, and neither is 0 on a map
    /// without one. The file then holds the larger of the two numbers.
    /// </summary>
    [Theory]
    [InlineData(0, 12345, true, 12345, "You scored 12,345 points!\r\n\r\nThats a new record!")]
    [InlineData(9000, 12345, true, 12345, "You scored 12,345 points!\r\n\r\nThats a new record!")]
    [InlineData(12345, 12345, false, 12345, "You scored 12,345 points!\r\n\r\nYour record is 12,345")]
    [InlineData(1500000, 900, false, 1500000, "You scored 900 points!\r\n\r\nYour record is 1,500,000")]
    [InlineData(0, 0, false, 0, "You scored 0 points!\r\n\r\nYour record is 0")]
    public void TheMapsRecordIsKeptUnlessTheRunBeatsIt(int record, int points, bool beaten, int storedAfter, string summary)
    {
        using RideFixture ride = TimedRun(TestMap, record);
        ride.Manager.PointsEarned = points;
        EndTheClock(ride);

        Assert.Equal(beaten, ride.Manager.BeatRecord);
        Assert.Equal(summary, ride.Manager.EndString);
        StoredSettings.Load(StoredSettings.Folder!);
        Assert.Equal(storedAfter, StoredSettings.GetInt("HighScoreMap4"));
    }

    [Fact]
    public void ACustomParkKeepsNoRecord()
    {
        using RideFixture ride = TimedRun(MenuToMap.LastLevel, 0);
        ride.Manager.PointsEarned = 4321;
        EndTheClock(ride);
        Assert.Equal("You scored 4321 points!\r\n\r\nHighscores in Custom maps are not saved.", ride.Manager.EndString);
        Assert.False(ride.Manager.BeatRecord);
        // The key is written out, so its number has to follow MenuToMap.LastLevel.
        Assert.False(StoredSettings.HasKey("HighScoreMap11"));
    }

    [Fact]
    public void TheSummaryListsTheRunsNumbersAndContinueCreditsTheXp()
    {
        using RideFixture ride = TimedRun(TestMap, 0);
        MenuToMap run = ride.Manager;
        // Two lines give 1,250 + 3,000 = 4,250 points. The best trick is the larger line, 3,000,
        // while the best trick line is the larger count, 3, so the two come from different calls.
        run.AddPoints(1250, 3);
        run.AddPoints(3000, 2);
        run.Fallen();
        run.ChallengePointsAll = 6000;
        EndTheClock(ride);

        var gui = ride.Host.Gui;
        Assert.True(gui.Contains("You scored 4,250 points!"));
        Assert.True(gui.Contains("Earned from challenges: \r\n\r\nBest trick landed: \r\n\r\nBest trick line: \r\n\r\nTimes fallen down: "));
        Assert.True(gui.Contains("6,000\r\n\r\n3,000\r\n\r\n3\r\n\r\n1"));
        Assert.False(gui.Contains("Back To Menu"));
        // The summary alone must not credit anything.
        Assert.False(StoredSettings.HasKey("AccPoints"));

        gui.Click("Continue");
        ride.Host.Run(3);
        Assert.True(run.ShowAd);
        // Half of the 4,250 points is 2,125; with 6,000 from challenges that makes 8,125, and
        // doubled 16,250 XP.
        Assert.Equal((2125 + 6000) * 2, run.XPEarned);
        StoredSettings.Load(StoredSettings.Folder!);
        Assert.Equal((2125 + 6000) * 2, StoredSettings.GetInt("AccPoints"));
        Assert.False(gui.Contains("Continue"));
        Assert.True(gui.Contains("Back To Menu"));
    }

    [Fact]
    public void QuittingThroughThePauseMenuCreditsNoXpButKeepsTheChallengeSteps()
    {
        using RideFixture ride = TimedRun(TestMap, 0);
        MenuToMap run = ride.Manager;
        run.AddPoints(5000, 2);
        run.StartCoroutine(run.ChallengeTry(0f, 0f, 0f, 0f, 5000f));
        // Gives the challenge coroutine its frames before the pause, so its step is recorded by
        // the time the run is left.
        ride.Host.Run(2);
        // Takes the pause menu's way out through the manager's own methods, with 1 as the question
        // about quitting.
        run.TogglePause();
        run.QuitTo = 1;
        run.ConfirmQuitTo();
        ride.Host.Run(3);

        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
        StoredSettings.Load(StoredSettings.Folder!);
        Assert.False(StoredSettings.HasKey("AccPoints"));
        Assert.False(StoredSettings.HasKey("HighScoreMap4"));
        Assert.Equal(1f, StoredSettings.GetFloat("Chal4"));
    }
}
