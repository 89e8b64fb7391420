/*
 * Checks that choices made on the options screens are stored, take effect at once and carry over
 * into the next run. Tests click through a MenuRig, then read StoredSettings, the engine's own
 * state such as AudioListener.volume, and the rider that PlayMap returns. A button for the choice
 * already in force is disabled, which the tests use to see what the menu believes. The paused run
 * is tested with a MapRig instead, which starts a run without the menu.
 */
using Kickturn.Persistence;
using Kickturn.Tests.Menu;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Options;

public sealed class OptionsScreenTests
{
    /// <summary>
    /// Goes from an options screen to a running map. The back key comes first because Play Map is
    /// on the main screen. The rider can exist before its set-up is done, so the wait also asks for
    /// Anim and BalanceMeter, for at most 5 seconds.
    /// </summary>
    private static PlayerScript PlayMap(MenuRig rig)
    {
        rig.Escape();
        rig.Click("Play Map");
        Assert.True(rig.RunUntil(() => GameObject.FindObjectOfType<PlayerScript>() is { Anim: not null, BalanceMeter: not null }, 5f),
            "the run never set up its rider");
        rig.Host.Run(2);
        return GameObject.FindObjectOfType<PlayerScript>()!;
    }

    [Theory]
    // stored mute, the button pressed, then: mute, the menu's button volume, the listener's volume
    [InlineData(0, "Disabled", 1, 0f, 0f)]
    [InlineData(1, "Enabled", 0, MenuScript.MenuVolume, 1f)]
    public void Sound_is_heard_as_chosen_at_once_in_the_menu_and_in_the_next_run(int stored, string button, int mute, float menuVolume, float listener)
    {
        using var rig = new MenuRig(() => StoredSettings.SetInt(SettingKeys.Mute, stored));
        rig.OpenOptions();
        // The seed is the opposite of the button to press, so the other button stands for the
        // choice in force and must be disabled.
        string other = button == "Enabled" ? "Disabled" : "Enabled";
        Assert.False(rig.Gui.Find(other)!.Value.Enabled, "the choice already made can be pressed");
        rig.Click(button);

        Assert.Equal(mute, StoredSettings.GetInt(SettingKeys.Mute));
        Assert.False(rig.Gui.Find(button)!.Value.Enabled);
        // Two volumes have to agree: the menu's own audio source, which plays at MenuVolume when
        // sound is on, and the listener, which scales everything heard.
        Assert.Equal(menuVolume, rig.Menu.GetComponent<AudioSource>()!.volume, 3);
        Assert.Equal(listener, AudioListener.volume, 3);

        PlayMap(rig);
        Assert.Equal(listener, AudioListener.volume, 3);
    }

    [Fact]
    public void A_menu_after_a_muted_run_hears_its_own_setting()
    {
        using var rig = new MenuRig(() => StoredSettings.SetInt(SettingKeys.Mute, 0));
        AudioListener.volume = 0f; // what a muted run leaves behind
        // The listener's volume is static and outlives a scene load, so the menu has to set it
        // again from the stored choice.
        rig.Host.Engine.LoadSceneNow(0);
        rig.Host.Run(3);
        Assert.Equal(1f, AudioListener.volume, 3);
    }

    [Fact]
    public void Sound_switched_in_a_paused_run_is_heard_at_once_and_stored()
    {
        using var rig = new MapRig();
        rig.Launch(1, 2);
        rig.RunSeconds(0.5f);
        Assert.Equal(1f, AudioListener.volume, 3);
        rig.Input.TapKey(KeyCode.Escape);
        rig.Host.Run(2);

        // The button's text names the present state: pressing the "on" text mutes, and the "off"
        // text then takes its place.
        rig.Host.Gui.Click(MenuToMap.SoundOnText);
        rig.Host.Run(3);
        Assert.Equal(0f, AudioListener.volume, 3);
        Assert.Equal(1, StoredSettings.GetInt(SettingKeys.Mute));
        Assert.NotNull(rig.Host.Gui.Find(MenuToMap.SoundOffText));

        rig.Host.Gui.Click(MenuToMap.SoundOffText);
        rig.Host.Run(3);
        Assert.Equal(1f, AudioListener.volume, 3);
        Assert.Equal(0, StoredSettings.GetInt(SettingKeys.Mute));
    }

    [Fact]
    public void The_fly_out_steering_and_camera_choices_reach_the_rider_of_the_next_run()
    {
        using var rig = new MenuRig();
        rig.OpenOptions();
        rig.Click("Press Down");
        Assert.Equal(1, StoredSettings.GetInt(SettingKeys.ToFlyOut));
        Assert.False(rig.Gui.Find("Press Down")!.Value.Enabled);
        Assert.True(rig.Gui.Find("Dont Crouch")!.Value.Enabled);

        rig.Click("GUI Options");
        rig.Click("Buttons");
        // Returns to the options screen, where the Camera Options button is; the steering was
        // already stored when Buttons was pressed.
        rig.Click("Save And Exit");
        rig.Click("Camera Options");
        rig.Click("First Person");
        Assert.Equal(1, StoredSettings.GetInt(SettingKeys.IsCamFirstPerson));
        // With first person chosen there is no third person camera to tune, so the way to its
        // adjustment is closed.
        Assert.False(rig.Gui.Find("Third Person Camera Options")!.Value.Enabled);

        PlayerScript rider = PlayMap(rig);
        Assert.Equal(1, rider.ToFlyOut);
        Assert.Equal(SteeringChoice.Buttons, rider.ControlWith);
        Assert.True(rider.FirstPerson);
    }

    [Theory]
    // button, the choice stored, the engine's level (0 fast, 1 with shadows)
    [InlineData("High", 1, 1)]
    [InlineData("Normal", 0, 0)]
    public void A_graphics_choice_is_stored_and_sets_its_level_at_once(string button, int choice, int level)
    {
        // Seeds the opposite choice, so the press has something to change: for High, 0 is stored
        // and level 0 is in force before the click.
        using var rig = new MenuRig(() => StoredSettings.SetInt(SettingKeys.GraphicsQuality, 1 - choice));
        rig.Click(MenuPictures.SettingsIcon);
        rig.Click("Graphics Options");
        // The stored choice is already applied before any button is pressed; without this check
        // the later one could pass on a level that never moved.
        Assert.Equal(1 - level, QualitySettings.GetQualityLevel());
        Assert.True(rig.Gui.Find(button)!.Value.Enabled);
        rig.Click(button);
        Assert.Equal(choice, StoredSettings.GetInt(SettingKeys.GraphicsQuality));
        Assert.Equal(level, QualitySettings.GetQualityLevel());
        Assert.False(rig.Gui.Find(button)!.Value.Enabled);
        rig.Click("Back");
        Assert.Equal(MenuScript.MainScreen, rig.Menu.Showing);
    }

    [Fact]
    public void Accept_leaves_the_options_for_the_main_screen_and_the_back_key_does_too()
    {
        using var rig = new MenuRig();
        rig.OpenOptions();
        Assert.Null(rig.Gui.Find(MenuScript.NotThereYetText));
        rig.Click("Accept");
        Assert.Equal(MenuScript.MainScreen, rig.Menu.Showing);
        // The options are opened a second time because Accept has just left them, and the back key
        // needs its own start.
        rig.OpenOptions();
        rig.Escape();
        Assert.Equal(MenuScript.MainScreen, rig.Menu.Showing);
    }
}
