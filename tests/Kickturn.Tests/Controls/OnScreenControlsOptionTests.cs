/*
 * Checks when the touch controls are drawn on the HUD, which steering a touch rider ends up with,
 * and that the menu's option reaches storage. The ride tests write settings and swap the input
 * backend in the beforeLaunch callback, then read back the rider's state or the textures the GUI
 * holds after two frames. The last test needs no ride and clicks through the menu instead.
 */
using Kickturn.Persistence;
using Kickturn.Tests.Menu;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Controls;

/// <summary>The option to hide the on-screen controls in keyboard mode, and button steering where nothing can tilt.</summary>
public sealed class OnScreenControlsOptionTests
{
    /// <summary>
    /// Listed in drawing order, since the test compares sequences and not sets.
    /// </summary>
    private static readonly string[] ControlPictures = ["HudManual", "HudJump", "HudPush", "HudBrake"];

    private static string[] HudPicturesDrawn(RideFixture ride)
    {
        ride.Rider.Grounded = true;
        ride.Host.Run(2);
        // The filter keeps order and repeats, so a control drawn twice or out of turn fails the
        // comparison.
        return ride.Host.Gui.FindAll(GuiControlKind.Texture).Select(c => c.Text).Where(ControlPictures.Contains).ToArray();
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)] // touch controls are the controls: never hidden
    public void The_on_screen_controls_are_hidden_only_in_keyboard_mode_with_the_option_on(bool touch, bool hide, bool shown)
    {
        using var ride = new RideFixture(beforeLaunch: () =>
        {
            RunLauncher.Use(new RunOptions { ForceTouchControls = touch });
            // With hide false the key is not written here, so those rows rest on the default,
            // which must leave the controls visible.
            if (hide) StoredSettings.SetInt(SettingKeys.HideOnScreenControls, 1);
        });
        Assert.Equal(shown ? ControlPictures : [], HudPicturesDrawn(ride));
    }

    [Theory]
    [InlineData(true, false, SteeringChoice.Buttons)]  // the mouse as the finger cannot tilt: buttons
    [InlineData(true, true, SteeringChoice.Tilt)]
    [InlineData(false, false, SteeringChoice.Tilt)]   // keyboard mode steers with the keys either way
    public void Touch_controls_on_a_device_that_cannot_tilt_steer_with_the_buttons(bool touch, bool tiltSensor, int expected)
    {
        using var ride = new RideFixture(beforeLaunch: () =>
        {
            RunLauncher.Use(new RunOptions { ForceTouchControls = touch });
            Engine.Current!.Input.Backend = new Kickturn.Platform.Headless.ScriptedInput { HasTiltSensor = tiltSensor };
        });
        Assert.Equal(expected, ride.Rider.ControlWith);
        if (expected == SteeringChoice.Buttons)
        {
            ride.Host.Run(2);
            Assert.Contains(ride.Host.Gui.FindAll(GuiControlKind.Texture), c => c.Text == "HudLeft");
        }
    }

    [Fact]
    public void The_settings_panel_switches_the_option_and_stores_it_at_once()
    {
        using var rig = new MenuRig();
        rig.Click(MenuPictures.SettingsIcon);
        rig.Click(MenuScript.ControlsShownText);
        Assert.Equal(1, StoredSettings.GetInt(SettingKeys.HideOnScreenControls));
        Assert.NotNull(rig.Gui.Find(MenuScript.ControlsHiddenText));
        // The label doubles as the button, so the way back is a click on the other text.
        rig.Click(MenuScript.ControlsHiddenText);
        Assert.Equal(0, StoredSettings.GetInt(SettingKeys.HideOnScreenControls));
    }
}
