/*
 * Plays one S-K-A-T-E game through the same rig the menu uses, with scripted rides feeding its
 * input, and follows the score from the run into storage and back to the menu. The steps depend on
 * each other: five landed lines give the score, five letters end the run, "Continue" awards the
 * XP, and only the return to the menu shows the new best. Most waits are bounded, so a stuck step
 * fails with its own message.
 */
using Kickturn.Persistence;
using Kickturn.Scenarios;
using Kickturn.Scenarios.Skate;
using Kickturn.Scenarios.Tricks;
using Kickturn.Tests.Menu;

namespace Kickturn.Tests.Journey;

/// <summary>
/// A S-K-A-T-E game from the menu and back, headless: the mode chosen on the menu, "Play Map", the bot landing the
/// first spot's five lines with "Next" pressed after each, five bails for five letters, the game-over screen,
/// "Continue", the XP counted up and stored, and the menu's line showing the new best.
/// </summary>
public sealed class SkateJourney
{
    [Fact]
    public void FromTheMenuThroughASkateGameAndBackTheScoreAndXpAreStoredAndShown()
    {
        const int storedXp = 1000;
        using var rig = new MenuRig(seed: () =>
        {
            StoredSettings.SetInt(SettingKeys.AccPoints, storedXp);
            StoredSettings.SetInt(SettingKeys.LastPlayedMap, 0);
            StoredSettings.SetInt(SettingKeys.LastPlayedMode, 0);
        });
        // Storage was seeded with mode 0, so mode 1 in the run below can only come from this
        // change.
        rig.Menu.ChangeMode(1);
        rig.Host.Run(2);
        Assert.True(rig.Gui.Contains("S-K-A-T-E 0/20"));

        rig.Click("Play Map");
        Assert.True(rig.RunUntil(() => SceneManager.GetActiveScene().buildIndex == 1 && GameObject.FindObjectOfType<PlayerScript>() is not null, 5f),
            "the run never started");
        MenuToMap run = GameObject.Find("MenuToMapPfb(Clone)")!.GetComponent<MenuToMap>()!;
        Assert.Equal(1, run.GameMode);
        PlayerScript rider = GameObject.FindObjectOfType<PlayerScript>()!;
        Assert.True(rig.RunUntil(() => rider.Anim is not null && rider.BalanceMeter is not null, 2f), "the rider never set up");
        Assert.True(rig.Gui.Contains("Trick To Do: \r\n" + run.SkateCurrentTrickText));

        for (int trick = 0; trick < 5; trick++)
        {
            // The bot rides from wherever the last line left the rider, not from a fresh start at
            // the spot.
            var bot = new SkateBotRide(1, 0, trick, startAtSpot: false);
            ScenarioDriver.Begin(bot, rig.Input);
            // A letter or a bot problem also ends the wait, so a missed line doesn't use up the 14
            // seconds; the checks that follow then accept only a landing.
            Assert.True(rig.RunUntil(() => run.SkateGUIShow == MenuToMap.SkateExpanded || run.SkateLetters > 0 || bot.Problem is not null, 14f),
                $"line {trick + 1} \"{run.SkateCurrentTrickText}\" never landed ({bot.Problem})");
            Assert.Equal(0, run.SkateLetters);
            rig.Host.Run(2);
            Assert.True(rig.Gui.Contains("Trick Landed!"));
            rig.Click("Next");
        }
        // Five lines finish spot 0, so the game stands at the first line of spot 1.
        Assert.Equal((1, 0), (run.SkateCurrentSpotInt, run.SkateCurrentTrickInt));

        // Five bails on purpose: a kickflip flicked too late to finish before touch-down.
        for (int letter = 1; letter <= 5; letter++)
        {
            var bail = new LateTrickBailRide();
            ScenarioDriver driver = ScenarioDriver.Begin(bail, rig.Input);
            Assert.True(rig.RunUntil(() => run.SkateLetters == letter, 8f), $"bail {letter} gave no letter");
            // Neither wait is asserted: they let the ride end and the rider get up before the next
            // bail begins. After the fifth letter TimeUp ends the first one.
            rig.RunUntil(() => driver.Finished || run.TimeUp, 8f);
            rig.RunUntil(() => !rider.Falling, 3f);
        }
        Assert.True(run.TimeUp);
        rig.Host.Run(2);
        Assert.True(rig.Gui.Contains("Game Over.."));
        Assert.True(rig.Gui.Contains("Completed 5/20 Tricks"));
        Assert.True(rig.Gui.Contains("You beat your own S-K-A-T-E score!"));

        rig.Click("Continue");
        // Map 1: (20 + 180) per line, five lines, doubled.
        Assert.Equal(2000, run.XPEarned);
        // The full 3000 is stored as soon as "Continue" is handled, before the counter on screen
        // has caught up.
        Assert.Equal(storedXp + 2000, StoredSettings.GetInt(SettingKeys.AccPoints));
        Assert.True(rig.RunUntil(() => run.XPCount == run.AcumTotal && run.ShowLevelUpTime <= 0f, 8f), "the XP never finished counting");
        rig.Host.Run(2);
        Assert.True(rig.Gui.Contains("XP earned: 2,000"));

        rig.Click("Back To Menu");
        Assert.True(rig.RunUntil(() => SceneManager.GetActiveScene().buildIndex == 0 && GameObject.Find(MenuScene.CameraName) is not null, 5f),
            "never came back to the menu");
        rig.Host.Run(4);
        // The stored best is the number of lines landed, 5 of 20, not points.
        Assert.Equal(5, StoredSettings.GetInt(SettingKeys.SkateScoreMap(1)));
        Assert.Equal(1, rig.Menu.CurrentGameMode);
        Assert.Equal("S-K-A-T-E 5/20", rig.Menu.HighScoreText);
        Assert.True(rig.Gui.Contains("S-K-A-T-E 5/20"));
    }
}
