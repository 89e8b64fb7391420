/*
 * Rides map 1 with stored key bindings in place and checks that the keys really work the rider,
 * not just that the text is read. Acts is the centre: it puts the rider back on the lane, presses
 * one key in the way the action needs, and reports whether the action took place. Tests store a
 * binding text before launch, then call Acts with the old key, the new key or a pad button. Others
 * check the balance hint, a restart with the saved file, and the fall back to defaults on a
 * damaged text.
 */
using Kickturn.Persistence;
using Kickturn.Tests.Riding;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Controls;

/// <summary>Rebound keys and the gamepad's buttons ridden on map 1: the new key works the action, the old one no longer does.</summary>
public sealed class KeyBindingRideTests
{
    /// <summary>Presses <paramref name="key"/> the way the action wants it, from a fresh start on the south lane; true when the action happened.</summary>
    internal static bool Acts(RideFixture ride, KeyCode key, string action)
    {
        PlayerScript rider = ride.Rider;
        // Each call starts from the same place, so one ride can try several keys in turn. Push
        // starts almost at rest, because its proof is a gain in speed; the other actions start at
        // speed 4.
        Map1Lanes.Place(ride, Map1Lanes.SouthLaneStart, 90f, action == "push" ? 0.01f : 4f);
        switch (action)
        {
            case "ollie":
                // The jump comes when the key is let go, so the height is noted first and looked
                // at a quarter of a second after the hold. Being off the ground alone is not
                // enough: the rider must also have risen by 0.1.
                float y0 = rider.transform.position.y;
                ride.Hold(key, 0.3f);
                ride.RunSeconds(0.25f);
                return !rider.Grounded && rider.transform.position.y > y0 + 0.1f;
            case "steer left":
                ride.Input.HoldKey(key);
                ride.RunSeconds(0.5f);
                // Read while the key is still down. The two frames after the release let the input
                // settle before another key is tried.
                float steer = rider.HorInp;
                ride.Input.ReleaseKey(key);
                ride.Host.Run(2);
                return steer < -0.1f;
            case "push":
                // From 0.01, one second of pushing has to bring the speed above 2, which rolling
                // alone would not.
                ride.Hold(key, 1f);
                return rider.Speed > 2f;
            case "nose manual":
                ride.Input.HoldKey(key);
                ride.Host.Run(3);
                // A manual of 1 is the nose manual. The value is taken before the release, which
                // would end it.
                bool manual = rider.Manual == 1;
                ride.Input.ReleaseKey(key);
                return manual;
            case "trick right":
                // Up in the air on the ollie's key first, then the trick's key.
                ride.Hold(rider.Keys!.Key(KeyAction.Ollie, 0), 0.2f);
                ride.RunSeconds(0.1f);
                // Without this check, a failed jump would look like a trick key that does not
                // work.
                Assert.False(rider.Grounded, "the ollie did not leave the ground");
                ride.Input.HoldKey(key);
                ride.Host.Run(2);
                int trick = rider.PressingTrick;
                ride.Input.ReleaseKey(key);
                // Direction 7 of the trick circle is right.
                return trick == 7;
            default:
                throw new ArgumentException(action);
        }
    }

    /// <summary>
    /// Each row holds the stored text, the key that must work, the key that must have stopped, and
    /// the action for Acts. The third row keeps the left arrow and changes only the second slot, so
    /// there A is the key that stops.
    /// </summary>
    public static TheoryData<string, KeyCode, KeyCode, string> Rebound => new()
    {
        { "Ollie=K", KeyCode.K, KeyCode.Space, "ollie" },
        { "SteerLeft=J", KeyCode.J, KeyCode.LeftArrow, "steer left" },
        { "SteerLeft=LeftArrow,J", KeyCode.J, KeyCode.A, "steer left" },
        { "Push=I", KeyCode.I, KeyCode.UpArrow, "push" },
        { "NoseManual=M", KeyCode.M, KeyCode.Q, "nose manual" },
        { "Trick7=U", KeyCode.U, KeyCode.Alpha7, "trick right" },
    };

    [Theory]
    [MemberData(nameof(Rebound))]
    public void A_rebound_key_works_the_action_and_the_old_key_no_longer_does(string stored, KeyCode newKey, KeyCode oldKey, string action)
    {
        // The text is stored before launch, so the rider starts with it and no rebind takes place
        // during the ride.
        using var ride = new RideFixture(beforeLaunch: () => StoredSettings.SetString(SettingKeys.KeyBindings, stored));
        Assert.False(Acts(ride, oldKey, action), $"{oldKey} still works {action}");
        Assert.True(Acts(ride, newKey, action), $"{newKey} does not work {action}");
    }

    public static TheoryData<KeyCode, string> PadButtonsForActions => new()
    {
        { PadButtons.Ollie, "ollie" },
        { PadButtons.NoseManual, "nose manual" },
        { PadButtons.DpadRight, "trick right" },
    };

    [Theory]
    [MemberData(nameof(PadButtonsForActions))]
    public void The_pads_buttons_work_their_actions_whatever_the_keys_are(KeyCode button, string action)
    {
        // All three tested actions are moved to other keys here, which shows that the pad's
        // buttons do not depend on the key bindings.
        using var ride = new RideFixture(beforeLaunch: () => StoredSettings.SetString(SettingKeys.KeyBindings, "Ollie=K;NoseManual=M;Trick7=U"));
        Assert.True(Acts(ride, button, action), $"{button} does not work {action}");
    }

    /// <summary>
    /// An action with one key shows just that key, and one with two joins them with a slash. Brake
    /// is not in the stored text, so its defaults Down and S appear.
    /// </summary>
    [Theory]
    [InlineData(PlayerScript.MeterGrind, "Needle right: L\nNeedle left: J / A")]
    [InlineData(PlayerScript.MeterManual, "Needle right: I\nNeedle left: Down / S")]
    public void The_balance_hint_names_the_keys_bound_now(int entry, string hint)
    {
        using var ride = new RideFixture(beforeLaunch: () =>
            StoredSettings.SetString(SettingKeys.KeyBindings, "SteerRight=L;SteerLeft=J,A;Push=I"));
        // Hides the meter first, so ShowMeterAt has to bring it up and write the hint afresh.
        ride.Rider.BalanceMeter!.SetActive(false);
        ride.Rider.ShowMeterAt(entry);
        Assert.Equal(hint, ride.Rider.BalanceHintText);
    }

    [Fact]
    public void Bindings_set_on_the_controls_screen_survive_a_restart()
    {
        byte[] settingsFile;
        // The menu's engine is disposed before the ride begins, so only the bytes of its settings
        // file pass from one to the other.
        using (var menu = new Kickturn.Tests.Menu.MenuRig())
        {
            menu.Click(MenuPictures.SettingsIcon);
            menu.Click(MenuScript.ControlsButtonText);
            menu.Click("Space");
            menu.Input.TapKey(KeyCode.K);
            menu.Host.Run(2);
            Assert.True(StoredSettings.Save());
            settingsFile = File.ReadAllBytes(Path.Combine(StoredSettings.Folder!, StoredSettings.FileName));
        }
        // A new engine on a data folder holding what the first one wrote.
        using var ride = new RideFixture(beforeLaunch: () =>
        {
            // The new engine has its own folder. The file must be written there before Load, or
            // the settings would be read without it.
            string folder = StoredSettings.Folder!;
            File.WriteAllBytes(Path.Combine(folder, StoredSettings.FileName), settingsFile);
            StoredSettings.Load(folder);
        });
        Assert.Equal(KeyCode.K, ride.Rider.Keys!.Key(KeyAction.Ollie, 0));
        // The old key is tried as well, since a rider that had kept the defaults beside the new
        // binding would still jump on space.
        Assert.False(Acts(ride, KeyCode.Space, "ollie"));
        Assert.True(Acts(ride, KeyCode.K, "ollie"));
    }

    [Fact]
    public void Damaged_bindings_leave_the_rider_on_the_default_keys_with_one_log_line()
    {
        using var ride = new RideFixture(beforeLaunch: () =>
        {
            // Q is the nose manual's default key, and that action is not in the text, so the two
            // clash. The history is cleared so that only lines logged from here on are counted.
            StoredSettings.SetString(SettingKeys.KeyBindings, "Ollie=Q");
            Debug.ClearHistory();
        });
        Assert.Single(Debug.RecentLines(), l => l.Contains("key bindings", StringComparison.Ordinal));
        Assert.True(ride.Rider.Keys!.IsDefault);
        Assert.True(Acts(ride, KeyCode.Space, "ollie"));
        Assert.True(Acts(ride, KeyCode.Q, "nose manual"));
        // The damaged text must stay as it was: loading falls back to the defaults without
        // overwriting what the player had stored.
        Assert.Equal("Ollie=Q", StoredSettings.GetString(SettingKeys.KeyBindings));
    }
}
