/*
 * Drives the controls screen of the menu through simulated clicks, key taps and escapes, then
 * checks three places that must agree: what the menu reports, what text is on screen, and what the
 * stored bindings say. Each test enters through OpenControls, which walks from the main screen to
 * the controls screen, and picks a slot by clicking the key name shown in it. A click leaves the
 * slot waiting, and the next Tap or Escape settles it. Bindings are read back with a fresh
 * KeyBindings.Load, so a change that stayed only in the menu would fail.
 */
using Kickturn.Persistence;
using Kickturn.Tests.Menu;

namespace Kickturn.Tests.Controls;

/// <summary>The menu's controls screen, worked with clicks and key presses as a player would.</summary>
public sealed class ControlsScreenTests
{
    /// <summary>
    /// The seed goes to the rig's constructor, so stored bindings can be in place before the menu
    /// opens. The assert stops a test here if the navigation failed, rather than at a later,
    /// misleading click.
    /// </summary>
    private static MenuRig OpenControls(Action? seed = null)
    {
        var rig = new MenuRig(seed);
        rig.Click(MenuPictures.SettingsIcon);
        rig.Click(MenuScript.ControlsButtonText);
        Assert.Equal(MenuScript.ControlsScreen, rig.Menu.Showing);
        return rig;
    }

    /// <summary>
    /// Runs two frames after the tap so the menu can take the key and draw the result before a test
    /// looks at the screen.
    /// </summary>
    private static void Tap(MenuRig rig, KeyCode key)
    {
        rig.Input.TapKey(key);
        rig.Host.Run(2);
    }

    /// <summary>
    /// The raw stored text, read anew on each use. It is empty as long as the player has changed
    /// nothing.
    /// </summary>
    private static string Stored => StoredSettings.GetString(SettingKeys.KeyBindings);

    [Fact]
    public void A_slot_takes_the_next_key_pressed_stores_it_and_hands_steering_keys_to_the_axes_at_once()
    {
        using MenuRig rig = OpenControls();
        rig.Click("Space");
        Assert.Equal((KeyAction.Ollie, 0), rig.Menu.PendingRebind);
        Assert.NotNull(rig.Gui.Find(MenuScript.PressAKeyText));

        Tap(rig, KeyCode.K);
        Assert.Null(rig.Menu.PendingRebind);
        Assert.Equal("Ollie: K.", rig.Menu.ControlsMessage);
        Assert.Equal(KeyCode.K, KeyBindings.Load().Key(KeyAction.Ollie, 0));
        Assert.Contains("Ollie=K", Stored, StringComparison.Ordinal);
        Assert.NotNull(rig.Gui.Find("K"));
        Assert.Null(rig.Gui.Find("Space"));

        // The second key of steering left.
        rig.Click("A");
        Tap(rig, KeyCode.J);
        // The order is right pair, then left pair. Only the last key changes, from A to J, because
        // clicking "A" picked the second slot of steering left.
        Assert.Equal(new AxisKeys(KeyCode.RightArrow, KeyCode.D, KeyCode.LeftArrow, KeyCode.J), Input.GetAxisKeys("Horizontal"));
        rig.Input.HoldKey(KeyCode.J);
        rig.Host.Run(2);
        // The axis is read straight after the rebind, with no restart: holding J alone must give
        // full left, which is -1.
        Assert.Equal(-1f, Input.GetAxisRaw("Horizontal"));
    }

    public static TheoryData<KeyCode, string> Refused => new()
    {
        { KeyCode.Q, "Q is already used for Nose manual." },
        { KeyCode.DownArrow, "Down is already used for Brake." },
        { KeyCode.Alpha1, "1 is already used for Trick up." },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_key_another_action_has_is_refused_with_a_message_and_nothing_changes(KeyCode key, string message)
    {
        using MenuRig rig = OpenControls();
        rig.Click("Space");
        Tap(rig, key);
        Assert.Equal(message, rig.Menu.ControlsMessage);
        Assert.Null(rig.Menu.PendingRebind);
        // A refusal must write nothing at all, not even the default keys spelled out.
        Assert.Equal("", Stored);
        Assert.Equal(KeyCode.Space, KeyBindings.Load().Key(KeyAction.Ollie, 0));
        Assert.Equal(MenuScript.ControlsScreen, rig.Menu.Showing);
    }

    [Fact]
    public void Escape_cancels_a_pending_rebind_and_keeps_the_screen_the_next_escape_leaves_it()
    {
        using MenuRig rig = OpenControls();
        rig.Click("Space");
        // F11 belongs to the window: the slot goes on waiting.
        Tap(rig, KeyCode.F11);
        Assert.Equal((KeyAction.Ollie, 0), rig.Menu.PendingRebind);

        // The first escape is used up by the waiting slot, so the screen stays. With nothing
        // pending, the second one goes back to the main screen.
        rig.Escape();
        Assert.Null(rig.Menu.PendingRebind);
        Assert.Equal(MenuScript.RebindCancelledText, rig.Menu.ControlsMessage);
        Assert.Equal(MenuScript.ControlsScreen, rig.Menu.Showing);
        Assert.Equal(KeyCode.Space, KeyBindings.Load().Key(KeyAction.Ollie, 0));

        rig.Escape();
        Assert.Equal(MenuScript.MainScreen, rig.Menu.Showing);
    }

    [Fact]
    public void Reset_to_default_brings_back_every_default_key()
    {
        using MenuRig rig = OpenControls(() => StoredSettings.SetString(SettingKeys.KeyBindings, "Ollie=K;SteerLeft=J"));
        // Proves that the seeded keys were in use, since otherwise the reset would have nothing to
        // undo and the test would pass idly.
        Assert.NotNull(rig.Gui.Find("K"));
        rig.Click(MenuScript.ResetKeysText);
        // Default keys are stored as an empty text. The axes are checked as well, because the seed
        // had moved steering left to J.
        Assert.Equal("", Stored);
        Assert.True(KeyBindings.Load().IsDefault);
        Assert.NotNull(rig.Gui.Find("Space"));
        Assert.Equal(AxisKeys.DefaultHorizontal, Input.GetAxisKeys("Horizontal"));
    }

    [Fact]
    public void The_screen_lists_every_action_with_its_pad_button()
    {
        using MenuRig rig = OpenControls();
        // Walks the action table itself, so an action added there is expected on the screen
        // without a change here.
        foreach (KeyActions.Row row in KeyActions.Rows)
        {
            Assert.NotNull(rig.Gui.Find(row.Name));
            Assert.NotNull(rig.Gui.Find(row.PadName));
        }
    }
}
