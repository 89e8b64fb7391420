/*
 * Pins down the text format of the key bindings and the rules for binding a key. The format is a
 * list of action=key pairs parted by semicolons, with a comma between an action's two keys;
 * actions left out keep their defaults. KeyBindings.Load is tested with damaged texts, where the
 * whole text is dropped for the defaults, while KeyBindingsText.TryParse and Format are tested
 * directly for reading and for a round trip. TryBind and the pad's direction table are checked
 * without any stored data.
 */
using Kickturn.Persistence;

namespace Kickturn.Tests.Controls;

/// <summary>The stored text of the key bindings: what it reads, and what a damaged one does.</summary>
public sealed class KeyBindingsTextTests
{
    /// <summary>
    /// One fault in any entry spoils the whole text. The rows include a name in the wrong case, a
    /// number in place of a key name, an action given twice, three keys for two slots, and reserved
    /// keys such as Escape and F11.
    /// </summary>
    public static TheoryData<string> Damaged => new()
    {
        "garbage",
        "Ollie",
        "Ollie=",
        "Ollie=K,",
        "Ollie=Nope",
        "ollie=K",
        "Jump=Space",
        "Ollie=7",
        "Ollie=K=J",
        "Ollie=K;Ollie=J",
        "Ollie=K,J,L",
        "Ollie=Q",                  // the nose manual's default key
        "SteerLeft=A,A",
        "Ollie=Escape",
        "Ollie=F11",
        "Ollie=None",
        "Ollie=JoystickButton0",
        "Ollie=\u0000\nK",
        new string('x', KeyBindingsText.MaxLength + 1),
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_text_gives_the_default_keys_with_one_log_line_and_stays_stored(string text)
    {
        // Gives the test its own stored data, which is released when the test ends.
        using var folder = new Kickturn.Tests.Persistence.StoredDataFolder();
        StoredSettings.SetString(SettingKeys.KeyBindings, text);

        KeyBindings keys = KeyBindings.Load();

        Assert.True(keys.IsDefault);
        string line = Assert.Single(Debug.RecentLines(), l => l.Contains("key bindings", StringComparison.Ordinal));
        // One of the damaged texts contains a line break, which must not split the log message in
        // two. Only the break that ends the line is allowed.
        Assert.DoesNotContain('\n', line.TrimEnd('\n'));
        // The limit must hold even for the row that is one character over MaxLength, so a huge
        // text cannot fill the log.
        Assert.True(line.Length < 400, line);
        Assert.Equal(text, StoredSettings.GetString(SettingKeys.KeyBindings));
    }

    /// <summary>
    /// Each row gives a text, then the action and slot to look at and the key expected there. Slot
    /// 0 is the first key and slot 1 the second.
    /// </summary>
    public static TheoryData<string, KeyAction, int, KeyCode> Readable => new()
    {
        { "", KeyAction.Ollie, 0, KeyCode.Space },
        { ";;", KeyAction.SteerLeft, 1, KeyCode.A },
        { "Ollie=K", KeyAction.Ollie, 0, KeyCode.K },
        { "Ollie=K", KeyAction.Push, 1, KeyCode.W },          // an action left out keeps its defaults
        { " Ollie = K ; ", KeyAction.Ollie, 0, KeyCode.K },
        { "SteerLeft=J,A", KeyAction.SteerLeft, 0, KeyCode.J },
        { "SteerLeft=J", KeyAction.SteerLeft, 1, KeyCode.None }, // one key given: no second key
        { "Ollie=Q;NoseManual=Z", KeyAction.Ollie, 0, KeyCode.Q }, // a key moved from one action to another
    };

    [Theory]
    [MemberData(nameof(Readable))]
    public void A_readable_text_binds_what_it_says(string text, KeyAction action, int slot, KeyCode key)
    {
        // The parser's own explanation becomes the failure message, so a refused row tells why.
        Assert.True(KeyBindingsText.TryParse(text, out KeyBindings? keys, out string problem), problem);
        Assert.Equal(key, keys.Key(action, slot));
    }

    [Fact]
    public void What_is_written_reads_back_the_same()
    {
        // Changes both first and second slots and leaves other actions alone, so the round trip
        // covers changed and default keys together.
        var keys = new KeyBindings();
        Assert.True(keys.TryBind(KeyAction.Ollie, 0, KeyCode.K, out _));
        Assert.True(keys.TryBind(KeyAction.Trick3, 1, KeyCode.Keypad4, out _));
        Assert.True(keys.TryBind(KeyAction.Brake, 1, KeyCode.RightControl, out _));

        Assert.True(KeyBindingsText.TryParse(KeyBindingsText.Format(keys), out KeyBindings? back, out string problem), problem);
        // Goes through the full action table, so a key that moved to the wrong action on the way
        // would be found, not only a lost one.
        foreach (KeyActions.Row row in KeyActions.Rows)
            for (int slot = 0; slot < KeyBindings.SlotsPerAction; slot++)
                Assert.Equal(keys.Key(row.Action, slot), back.Key(row.Action, slot));
    }

    [Fact]
    public void Binding_refuses_a_key_in_any_other_slot_and_the_reserved_keys()
    {
        var keys = new KeyBindings();
        Assert.True(keys.TryBind(KeyAction.Ollie, 0, KeyCode.Space, out _)); // its own key: nothing changes
        // A is the second key of steering left, so it may not become the first one too. The
        // message names the action even when it is the same one.
        Assert.False(keys.TryBind(KeyAction.SteerLeft, 0, KeyCode.A, out string sameAction)); // its own second slot
        Assert.Equal("A is already used for Steer left.", sameAction);
        Assert.False(keys.TryBind(KeyAction.Ollie, 1, KeyCode.Escape, out _));
        Assert.False(keys.TryBind(KeyAction.Ollie, 1, KeyCode.JoystickButton3, out _));
        // Three refusals and one bind to the same key must leave the bindings exactly as they
        // began.
        Assert.True(keys.IsDefault);
    }

    /// <summary>
    /// Directions count anticlockwise from up: up is 1, left 3, down 5 and right 7, with the
    /// diagonals between them, so up and left together give 2. No arm, or arms that cancel out,
    /// give 0.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, false, 1)]
    [InlineData(true, false, false, true, 2)]
    [InlineData(false, false, false, true, 3)]
    [InlineData(false, false, true, true, 4)]
    [InlineData(false, false, true, false, 5)]
    [InlineData(false, true, true, false, 6)]
    [InlineData(false, true, false, false, 7)]
    [InlineData(true, true, false, false, 8)]
    [InlineData(false, false, false, false, 0)]
    [InlineData(true, false, true, false, 0)]   // opposite arms cancel
    [InlineData(true, true, true, true, 0)]
    public void The_dpad_arms_pick_the_trick_circles_direction(bool up, bool right, bool down, bool left, int direction)
        => Assert.Equal(direction, PadButtons.TrickDirection(up, right, down, left));
}
