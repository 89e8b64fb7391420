using Kickturn.Persistence;

namespace Kickturn;

/// <summary>
/// Which keys work each <see cref="KeyAction"/>: two slots per action (the second may be empty), no key in two
/// slots, plus the action's fixed gamepad button. Stored as text under <see cref="SettingKeys.KeyBindings"/>
/// (<see cref="KeyBindingsText"/>); steering and pushing go to the engine's "Horizontal" and "Vertical" axes.
/// </summary>
public sealed class KeyBindings
{
    public const int SlotsPerAction = 2;

    /// <summary>Keys no action may take: Escape pauses, goes back and cancels a rebind; F11 switches full screen.</summary>
    public static bool IsReserved(KeyCode key) => key is KeyCode.Escape or KeyCode.F11;

    /// <summary>Keyboard keys an action may be bound to (every key but the reserved ones and the pad's buttons).</summary>
    public static bool IsBindable(KeyCode key)
        => key != KeyCode.None && key < KeyCode.JoystickButton0 && Enum.IsDefined(key) && !IsReserved(key);

    /// <summary>Every bindable key, in enum order: what the controls screen listens for.</summary>
    public static readonly KeyCode[] BindableKeys = Enum.GetValues<KeyCode>().Where(IsBindable).ToArray();

    private readonly KeyCode[] _keys = new KeyCode[KeyActions.Count * SlotsPerAction];

    /// <summary>The default keys.</summary>
    public KeyBindings() => ResetToDefaults();

    public KeyCode Key(KeyAction action, int slot) => _keys[Index(action, slot)];

    public void ResetToDefaults()
    {
        foreach (KeyActions.Row row in KeyActions.Rows)
        {
            _keys[Index(row.Action, 0)] = row.Key;
            _keys[Index(row.Action, 1)] = row.SecondKey;
        }
    }

    /// <summary>True when these are the default keys.</summary>
    public bool IsDefault
    {
        get
        {
            foreach (KeyActions.Row row in KeyActions.Rows)
                if (Key(row.Action, 0) != row.Key || Key(row.Action, 1) != row.SecondKey) return false;
            return true;
        }
    }

    /// <summary>The action and slot holding <paramref name="key"/>, or null when no slot does.</summary>
    public (KeyAction action, int slot)? Holder(KeyCode key)
    {
        if (key == KeyCode.None) return null;
        for (int i = 0; i < _keys.Length; i++)
            if (_keys[i] == key) return ((KeyAction)(i / SlotsPerAction), i % SlotsPerAction);
        return null;
    }

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="slot"/> of <paramref name="action"/>. Refused (false, with
    /// the reason for the player in <paramref name="refusal"/>) when another slot holds the key or it may not be
    /// bound; binding a slot to the key it has already changes nothing and succeeds.
    /// </summary>
    public bool TryBind(KeyAction action, int slot, KeyCode key, out string refusal)
    {
        refusal = "";
        if (!IsBindable(key))
        {
            refusal = KeyNames.Of(key) + " cannot be bound: it is kept for pausing, going back and full screen.";
            return false;
        }
        if (Holder(key) is { } held && (held.action != action || held.slot != slot))
        {
            refusal = KeyNames.Of(key) + " is already used for " + KeyActions.Of(held.action).Name + ".";
            return false;
        }
        _keys[Index(action, slot)] = key;
        return true;
    }

    /// <summary>Sets a slot without the checks; for the text reader, which checks the whole set afterwards.</summary>
    internal void SetUnchecked(KeyAction action, int slot, KeyCode key) => _keys[Index(action, slot)] = key;

    /// <summary>The first key held twice (in two slots), or <see cref="KeyCode.None"/> when every key is used once.</summary>
    internal KeyCode FirstDuplicate()
    {
        for (int i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] == KeyCode.None) continue;
            for (int j = i + 1; j < _keys.Length; j++)
                if (_keys[j] == _keys[i]) return _keys[i];
        }
        return KeyCode.None;
    }

    // ---- Reading the action this frame (no allocation) ----

    /// <summary>True while a key or the pad button of <paramref name="action"/> is held.</summary>
    public bool Held(KeyAction action)
    {
        int i = Index(action, 0);
        return HeldKey(_keys[i]) || HeldKey(_keys[i + 1]) || HeldKey(KeyActions.Of(action).Pad);
    }

    /// <summary>True in the frame a key or the pad button of <paramref name="action"/> went down.</summary>
    public bool Down(KeyAction action)
    {
        int i = Index(action, 0);
        return DownKey(_keys[i]) || DownKey(_keys[i + 1]) || DownKey(KeyActions.Of(action).Pad);
    }

    /// <summary>True in the frame the last held key or pad button of <paramref name="action"/> came up.</summary>
    public bool Released(KeyAction action)
    {
        if (Held(action)) return false;
        int i = Index(action, 0);
        return UpKey(_keys[i]) || UpKey(_keys[i + 1]) || UpKey(KeyActions.Of(action).Pad);
    }

    private static bool HeldKey(KeyCode key) => key != KeyCode.None && Input.GetKey(key);
    private static bool DownKey(KeyCode key) => key != KeyCode.None && Input.GetKeyDown(key);
    private static bool UpKey(KeyCode key) => key != KeyCode.None && Input.GetKeyUp(key);

    /// <summary>Hands the steering and push/brake keys to the engine's axes, which the rider reads.</summary>
    public void ApplyToAxes()
    {
        Input.SetAxisKeys("Horizontal", new AxisKeys(Key(KeyAction.SteerRight, 0), Key(KeyAction.SteerRight, 1),
            Key(KeyAction.SteerLeft, 0), Key(KeyAction.SteerLeft, 1)));
        Input.SetAxisKeys("Vertical", new AxisKeys(Key(KeyAction.Push, 0), Key(KeyAction.Push, 1),
            Key(KeyAction.Brake, 0), Key(KeyAction.Brake, 1)));
    }

    /// <summary>The action's keys as a hint writes them ("Right / D").</summary>
    public string Describe(KeyAction action) => KeyNames.Pair(Key(action, 0), Key(action, 1));

    // ---- Stored ----

    /// <summary>
    /// The stored bindings, or the defaults when none are stored. Damaged text (unknown names, a key twice, a
    /// reserved key) gives the defaults and one log line; the stored text is left as it is.
    /// </summary>
    public static KeyBindings Load()
    {
        string text = StoredSettings.GetString(SettingKeys.KeyBindings);
        if (KeyBindingsText.TryParse(text, out KeyBindings? bindings, out string problem)) return bindings;
        Debug.LogWarning($"The stored key bindings ({SettingKeys.KeyBindings}) are damaged: {problem}; using the default keys.");
        return new KeyBindings();
    }

    /// <summary>Stores these bindings (the defaults as an empty text, as if none were stored).</summary>
    public void Store() => StoredSettings.SetString(SettingKeys.KeyBindings, IsDefault ? "" : KeyBindingsText.Format(this));

    private static int Index(KeyAction action, int slot)
    {
        if ((uint)action >= KeyActions.Count || (uint)slot >= SlotsPerAction)
            throw new ArgumentOutOfRangeException(nameof(action), $"{action} slot {slot} is not a key binding.");
        return (int)action * SlotsPerAction + slot;
    }
}
