/*
 * Turns key codes into the labels players read, from a table built once when the class is first
 * used and indexed by the code's numeric value. Lookups only read that table, and Pair joins two
 * of them for an action's slots. Stored bindings use the enum spellings instead, so rewording a
 * label here leaves saved text readable.
 */
namespace Kickturn;

/// <summary>How a key is called on screen ("Left", "Space", "1", "Left Shift"); made once, so showing one allocates nothing.</summary>
public static class KeyNames
{
    private static readonly string[] s_names = Build();

    /// <summary>
    /// The uint casts turn a negative code into a huge number, so one comparison rejects both ends
    /// of the range.
    /// </summary>
    public static string Of(KeyCode key) => (uint)key < (uint)s_names.Length ? s_names[(int)key] : "?";

    /// <summary>One key, or two joined with " / ", as the hints and the README write them.</summary>
    public static string Pair(KeyCode key, KeyCode secondKey)
        => secondKey == KeyCode.None ? Of(key) : key == KeyCode.None ? Of(secondKey) : Of(key) + " / " + Of(secondKey);

    private static string[] Build()
    {
        // Sized by the highest code plus one, not by the number of keys, because codes are the
        // indexes.
        var names = new string[(int)Enum.GetValues<KeyCode>().Max() + 1];
        foreach (KeyCode key in Enum.GetValues<KeyCode>()) names[(int)key] = Name(key);
        return names;
    }

    /// <summary>
    /// Digits come from the distance to the range's first key: Alpha7 gives "7", JoystickButton3
    /// "Pad 3".
    /// </summary>
    private static string Name(KeyCode key) => key switch
    {
        KeyCode.None => "-",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(key - KeyCode.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        >= KeyCode.Keypad0 and <= KeyCode.Keypad9 => "Keypad " + ((int)(key - KeyCode.Keypad0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        KeyCode.UpArrow => "Up",
        KeyCode.DownArrow => "Down",
        KeyCode.LeftArrow => "Left",
        KeyCode.RightArrow => "Right",
        KeyCode.Return => "Enter",
        KeyCode.KeypadEnter => "Keypad Enter",
        KeyCode.LeftShift => "Left Shift",
        KeyCode.RightShift => "Right Shift",
        KeyCode.LeftControl => "Left Ctrl",
        KeyCode.RightControl => "Right Ctrl",
        KeyCode.LeftAlt => "Left Alt",
        KeyCode.RightAlt => "Right Alt",
        >= KeyCode.JoystickButton0 => "Pad " + ((int)(key - KeyCode.JoystickButton0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => key.ToString(),
    };
}
