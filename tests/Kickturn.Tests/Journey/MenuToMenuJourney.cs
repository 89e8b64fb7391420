using Kickturn.Persistence;
using Kickturn.Scenarios;
using Kickturn.Scenarios.Tricks;
using Kickturn.Tests.Menu;

namespace Kickturn.Tests.Journey;

/// <summary>
/// A player's whole session, headless: the menu, "Play Map" on map 1 in the timed run, a landed line that completes
/// a challenge, the clock running out, "Continue", the XP counting up, "Back To Menu", and the menu showing it all.
/// </summary>
public sealed class MenuToMenuJourney
{
    [Fact]
    public void FromTheMenuThroughATimedRunAndBackTheProgressIsStoredAndShown()
    {
        const int storedXp = 13000;
        using var rig = new MenuRig(seed: () =>
        {
            StoredSettings.SetInt(SettingKeys.AccPoints, storedXp);
            StoredSettings.SetInt(SettingKeys.LastPlayedMap, 0);
            StoredSettings.SetInt(SettingKeys.LastPlayedMode, 0);
        });
        Assert.Equal("Level 1", rig.Menu.LevelText);
        Assert.Equal(0, rig.Menu.ChallengeBoard[Challenges.Grab]);

        rig.Click("Play Map");
        Assert.True(rig.RunUntil(() => SceneManager.GetActiveScene().buildIndex == 1 && GameObject.FindObjectOfType<PlayerScript>() is not null, 5f),
            "the run never started");
        MenuToMap run = GameObject.Find("MenuToMapPfb(Clone)")!.GetComponent<MenuToMap>()!;
        Assert.Equal(0, run.GameMode);
        PlayerScript rider = GameObject.FindObjectOfType<PlayerScript>()!;
        Assert.True(rig.RunUntil(() => rider.Anim is not null && rider.BalanceMeter is not null, 2f), "the rider never set up");

        // A nosegrab held two seconds: a landed line and the first grab challenge.
        var grab = new GrabHoldRide();
        ScenarioDriver.Begin(grab, rig.Input);
        Assert.True(rig.RunUntil(() => grab.TakeOff > 0f && rider.Grounded && Time.time > grab.TakeOff + 0.1f, 8f), "never landed");
        rig.RunSeconds(0.3f);
        Assert.False(rider.Falling, "bailed the grab");
        int points = run.PointsEarned;
        Assert.True(points > 0, "the line scored nothing");
        Assert.True(rig.RunUntil(() => run.ChallengeBoard[Challenges.Grab] == 1, 3f), "the grab challenge was not completed");

        // The clock runs out.
        rig.RunSeconds(2f);
        run.TimeLeft = 1f;
        Assert.True(rig.RunUntil(() => run.TimeUp, 3f), "the clock never ended the run");
        rig.Host.Run(2);
        rig.Click("Continue");
        Assert.True(rig.RunUntil(() => run.XPCount == run.AcumTotal && run.ShowLevelUpTime <= 0f, 12f), "the XP never finished counting");
        rig.Host.Run(2);
        Assert.True(rig.Gui.Contains("Level 2"));

        rig.Click("Back To Menu");
        Assert.True(rig.RunUntil(() => SceneManager.GetActiveScene().buildIndex == 0 && GameObject.Find(MenuScene.CameraName) is not null, 5f),
            "never came back to the menu");
        rig.Host.Run(4);

        // Stored…
        int xp = StoredSettings.GetInt(SettingKeys.AccPoints);
        Assert.True(xp > storedXp, $"XP {xp}");
        Assert.Equal(points, StoredSettings.GetInt(SettingKeys.HighScoreMap(1)));
        Assert.Equal(1f, StoredSettings.GetFloat(SettingKeys.Chal(Challenges.Grab)));
        // …and shown on the menu.
        MenuScript menu = rig.Menu;
        Assert.StartsWith("Level 2", menu.LevelText);
        Assert.Equal(1, menu.ChallengeBoard[Challenges.Grab]);
        Assert.Contains(points.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), menu.HighScoreText);
        Assert.True(rig.Gui.Contains(menu.LevelText));
    }
}
