using Kickturn.Persistence;
using Kickturn.Tests.Menu;

namespace Kickturn.Tests.Skate;

public sealed class SkateMenuTests
{
    [Fact]
    public void AMapWithoutSkateSpotsShowsTheModeUnavailableAndCannotBePlayedInIt()
    {
        // Map 4 is a flat test map: it has no S-K-A-T-E spots.
        using var rig = new MenuRig(() =>
        {
            StoredSettings.SetInt(SettingKeys.AccPoints, MenuRig.XpForLevel(10));
            StoredSettings.SetInt(SettingKeys.LastPlayedMap, 3);
            StoredSettings.SetInt(SettingKeys.LastPlayedMode, 1);
        }, maps: 4);

        Assert.Equal(MenuTexts.NoSkateGame, rig.Menu.HighScoreText);
        Assert.False(rig.Gui.Find("Play Map")!.Value.Enabled);
        rig.Menu.PlayMap();
        rig.Host.Run(3);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);

        // The same map in the timed run, and map 1 in the S-K-A-T-E game, can be played.
        rig.Menu.ChangeMode(-1);
        rig.Host.Run(2);
        Assert.Equal("Highscore: 0", rig.Menu.HighScoreText);
        Assert.True(rig.Gui.Find("Play Map")!.Value.Enabled);
        rig.Menu.ChangeMode(1);
        rig.Menu.ShownMap = 0;
        rig.Menu.LoadHighScoreText();
        rig.Host.Run(2);
        Assert.Equal("S-K-A-T-E 0/20", rig.Menu.HighScoreText);
        Assert.True(rig.Gui.Find("Play Map")!.Value.Enabled);
    }
}
