/*
 * Walks the menu through the built-in maps and checks that the S-K-A-T-E mode can be played on
 * them, and that scene 11 has no such mode.
 */
using Kickturn.Persistence;
using Kickturn.Tests.Menu;

namespace Kickturn.Tests.Skate;

public sealed class SkateMenuTests
{
    [Fact]
    public void EveryBuiltInMapOffersTheSkateGameAndAParkWithoutSpotsDoesNot()
    {
        // All ten maps have their four spots; the custom park (scene 11) has none.
        using var rig = new MenuRig(() =>
        {
            StoredSettings.SetInt(SettingKeys.AccPoints, MenuRig.XpForLevel(26));
            StoredSettings.SetInt(SettingKeys.LastPlayedMode, 1);
        });
        for (int map = 0; map < GameSetup.BuiltInMapCount; map++)
        {
            // ShownMap counts from zero, unlike scene numbers. Setting it does not renew the score
            // text, hence the explicit load that follows.
            rig.Menu.ShownMap = map;
            rig.Menu.LoadHighScoreText();
            rig.Host.Run(2);
            Assert.Equal("S-K-A-T-E 0/20", rig.Menu.HighScoreText);
            Assert.True(rig.Gui.Find("Play Map")!.Value.Enabled, $"map {map + 1}");
        }
        Assert.False(MenuScript.SkateModeAvailable(11));
        Assert.NotEqual(MenuTexts.NoSkateGame, rig.Menu.HighScoreText);
    }
}
