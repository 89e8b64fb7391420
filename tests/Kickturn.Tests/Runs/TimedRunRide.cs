/*
 * Plays one timed run from end to end: a scripted grab earns points and a challenge, the clock
 * runs out, "Continue" turns the result into XP, and the count passes a level before the return to
 * the menu. The phases depend on their order, because the points and challenge XP read after the
 * landing give the expected XP, record and stored total later on. Only the starting XP and the
 * remaining time are set by hand.
 */
using Kickturn.Scenarios;
using Kickturn.Scenarios.Tricks;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Runs;

/// <summary>A whole timed run on map 1, ridden headless from the first trick to the menu.</summary>
public sealed class TimedRunRide
{
    [Fact]
    public void ALandedGrabCompletesAChallengeThenTheClockEndsTheRunAndTheXpCountsUpToALevelAndIsStored()
    {
        // This is 1,000 short of the first level at 14,000. The challenge alone brings at least
        // 2,000 doubled, so the count is sure to cross it.
        const int storedXp = 13000;
        using var ride = new RideFixture(map: 1, mode: 0, beforeLaunch: () =>
        {
            StoredSettings.SetInt("AccPoints", storedXp);
            StoredSettings.Save();
        });
        MenuToMap run = ride.Manager;
        var gui = ride.Host.Gui;

        // A nosegrab held two seconds: a landed line, and the first grab step (more than a second).
        var grab = new GrabHoldRide();
        ScenarioDriver.Begin(grab, ride.Input);
        // The extra tenth of a second after take-off keeps a rider that still counts as grounded
        // in the first frames of the jump from passing as landed.
        Assert.True(ride.RunUntil(() => grab.TakeOff > 0f && ride.Rider.Grounded && Time.time > grab.TakeOff + 0.1f, 8f), "never landed");
        ride.RunSeconds(0.2f);
        Assert.False(ride.Rider.Falling, "bailed the grab");
        int points = run.PointsEarned;
        Assert.True(points > 0);
        Assert.Equal(1, run.ChallengeBoard[Challenges.Grab]);
        Assert.Contains("Hold a grab for 1 seconds", run.ChallengeNoticeShown);
        Assert.True(gui.Contains("Challenge Completed!\r\nHold a grab for 1 seconds\r\n+2000 XP!"));
        int challengeXp = run.ChallengePointsAll;
        // A lower bound, which leaves room for other challenges completed on the same ride.
        Assert.True(challengeXp >= 2000);

        // Shorten the run: the clock ends it at zero.
        ride.RunSeconds(3f);
        run.TimeLeft = 1f;
        Assert.True(ride.RunUntil(() => run.TimeUp, 2f), "the clock never ended the run");
        ride.Host.Run(2);
        Assert.Equal("00:00", run.TimeString);
        Assert.True(gui.Contains($"You scored {points:N0} points!\r\n\r\nThats a new record!"));
        Assert.True(gui.Contains("Times fallen down: "));

        gui.Click("Continue");
        ride.Host.Run(3);
        // The points are halved in whole numbers before the doubling, so 501 points with 2,000
        // challenge XP give (250 + 2,000) * 2 = 4,500.
        int earned = (points / 2 + challengeXp) * 2;
        Assert.Equal(earned, run.XPEarned);

        // The count crosses 14,000: one badge, during which the way out is closed.
        Assert.True(ride.RunUntil(() => run.ShowLevelUpTime > 0f, 4f), "no level-up badge");
        Assert.False(BackToMenuEnabled(gui));
        // The count stands still while the badge shows, so both the end of the badge and the full
        // total are awaited.
        Assert.True(ride.RunUntil(() => run.ShowLevelUpTime <= 0f && run.XPCount == storedXp + earned, 8f), "the count never finished");
        ride.Host.Run(2);
        Assert.True(gui.Contains("You leveled up!"));
        Assert.True(gui.Contains("Level 2"));
        Assert.True(BackToMenuEnabled(gui));

        gui.Click("Back To Menu");
        ride.Host.Run(3);
        Assert.True(gui.Contains("Loading main menu..."));
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);

        // Everything the run earned is in the settings file.
        StoredSettings.Load(StoredSettings.Folder!);
        // The settings were just loaded again from their folder, so these values are the saved
        // ones and not what was left in memory.
        Assert.Equal(storedXp + earned, StoredSettings.GetInt("AccPoints"));
        Assert.Equal(LevelRule.LevelCount(storedXp + earned), run.HaveSkillPoints);
        Assert.Equal(1, run.HaveSkillPoints);
        Assert.Equal(points, StoredSettings.GetInt("HighScoreMap1"));
        Assert.Equal(1f, StoredSettings.GetFloat("Chal3"));
        // The manager outlives the scene change long enough to show the loading text, then
        // destroys itself, which turns its bool false.
        ride.RunSeconds(1.2f);
        Assert.False(run);
    }

    /// <summary>
    /// Throws when the button is not drawn, so that a missing button cannot pass for a disabled
    /// one.
    /// </summary>
    private static bool BackToMenuEnabled(Kickturn.Platform.Headless.GuiRecord gui)
        => gui.Find("Back To Menu")?.Enabled ?? throw new InvalidOperationException("no \"Back To Menu\" drawn");
}
