using Kickturn.Platform.Headless;

namespace Kickturn.Tests.Menu;

/// <summary>The menu and a run's pause menu worked with keys alone, as a player without a mouse would.</summary>
public sealed class KeyboardJourneyTests
{
    /// <summary>Taps arrows towards the button showing <paramref name="text"/> until the focus is on it.</summary>
    private static void FocusOn(MenuRig rig, string text)
    {
        for (int tap = 0; tap < 30; tap++)
        {
            GuiControlRecord target = rig.Gui.Find(text) ?? throw new Xunit.Sdk.XunitException($"no \"{text}\" on screen");
            Rect? focus = rig.Host.Engine.Gui.FocusedRect;
            KeyCode key = KeyCode.DownArrow;
            if (focus is { } f)
            {
                if (f == target.Rect) return;
                Vector2 d = target.Rect.center - f.center;
                key = MathF.Abs(d.y) > MathF.Abs(d.x)
                    ? (d.y > 0f ? KeyCode.DownArrow : KeyCode.UpArrow)
                    : (d.x > 0f ? KeyCode.RightArrow : KeyCode.LeftArrow);
            }
            rig.Input.TapKey(key);
            rig.Host.Run(2);
        }
        throw new Xunit.Sdk.XunitException($"the arrow keys never reached \"{text}\"");
    }

    private static void Press(MenuRig rig, KeyCode key = KeyCode.Return)
    {
        rig.Input.TapKey(key);
        rig.Host.Run(3);
    }

    [Fact]
    public void A_player_opens_help_plays_a_map_pauses_and_resumes_with_keys_alone()
    {
        using var rig = new MenuRig();
        // The first key shows the focus on the main screen's main action.
        Press(rig, KeyCode.DownArrow);
        Assert.Equal(rig.Gui.Find("Play Map")!.Value.Rect, rig.Host.Engine.Gui.FocusedRect);
        Press(rig);
        rig.Host.Run(4);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        MenuToMap run = GameObject.Find("MenuToMapPfb(Clone)")!.GetComponent<MenuToMap>()!;
        rig.Host.RunSeconds(2f);

        // Riding: the arrows steer and Enter does nothing to the HUD.
        Press(rig, KeyCode.Return);
        Assert.False(run.ShowQuit);
        Assert.Null(rig.Host.Engine.Gui.FocusedRect);

        Press(rig, KeyCode.Escape);
        Assert.True(run.ShowQuit);
        Press(rig, KeyCode.DownArrow); // the pause menu opens with the focus on "Resume"
        Assert.Equal(rig.Gui.Find("Resume")!.Value.Rect, rig.Host.Engine.Gui.FocusedRect);
        FocusOn(rig, "Show Trick List");
        Press(rig);
        Assert.True(run.ShowTrickList);
        Press(rig, KeyCode.JoystickButton1); // the pad's back button, like Escape
        Assert.False(run.ShowTrickList);
        Assert.True(run.ShowQuit);
        FocusOn(rig, "Resume");
        Press(rig, KeyCode.JoystickButton0);
        Assert.False(run.ShowQuit);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.JoystickButton1)]
    public void The_help_panel_opens_with_Enter_and_closes_with_the_back_key(KeyCode back)
    {
        using var rig = new MenuRig();
        // The right-hand column's icons are buttons too: the fifth is Help.
        GuiControlRecord help = rig.Gui.FindAll(GuiControlKind.Button).Single(c => c.Text == MenuPictures.HelpIcon);
        for (int tap = 0; tap < 30 && rig.Host.Engine.Gui.FocusedRect != help.Rect; tap++)
        {
            Rect? f = rig.Host.Engine.Gui.FocusedRect;
            KeyCode key = f is null ? KeyCode.DownArrow
                : f.Value.center.x < help.Rect.center.x - 1f ? KeyCode.RightArrow
                : f.Value.center.y < help.Rect.center.y - 1f ? KeyCode.DownArrow : KeyCode.UpArrow;
            rig.Input.TapKey(key);
            rig.Host.Run(2);
        }
        Press(rig);
        Assert.Equal(1, rig.Menu.ShowOverlayMenu);
        FocusOn(rig, "Trick List");
        Press(rig, back);
        Assert.Equal(0, rig.Menu.ShowOverlayMenu);
    }
}
