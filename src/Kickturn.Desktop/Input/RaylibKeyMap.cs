/*
 * Pairs raylib's keyboard keys and gamepad buttons with the key codes the game reads. The keyboard
 * table is built once, when the class is first used, and both tables only get read afterwards.
 * RaylibInputBackend walks them by index every poll and keeps its held state in arrays of the same
 * length, so an entry's position is its identity there.
 */
using Raylib_cs;

namespace Kickturn.Desktop.Input;

/// <summary>Which raylib key and gamepad button stands for each of the game's key codes.</summary>
internal static class RaylibKeyMap
{
    /// <summary>
    /// List each raylib key once: the backend's reverse lookup holds one slot per key value, so a
    /// second entry would take over the queued taps of the first.
    /// </summary>
    public static readonly (KeyboardKey raylib, KeyCode game)[] Keys = BuildKeys();

    /// <summary>Pad buttons in the game's JoystickButton order (see <see cref="KeyCode"/>).</summary>
    public static readonly GamepadButton[] PadButtons =
    {
        GamepadButton.RightFaceDown, GamepadButton.RightFaceRight, GamepadButton.RightFaceLeft, GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1, GamepadButton.RightTrigger1, GamepadButton.MiddleLeft, GamepadButton.MiddleRight,
        GamepadButton.LeftThumb, GamepadButton.RightThumb,
        GamepadButton.LeftFaceUp, GamepadButton.LeftFaceRight, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft,
        GamepadButton.LeftTrigger2, GamepadButton.RightTrigger2,
    };

    private static (KeyboardKey, KeyCode)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, KeyCode)>();
        // The runs count up both enums together, so i = 2 pairs KeyboardKey.A + 2 with KeyCode.A +
        // 2. They hold only while both sides number the run without gaps.
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Kp0 + i, KeyCode.Keypad0 + i));
        list.AddRange(new[]
        {
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Enter, KeyCode.Return), (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt), (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.KpEnter, KeyCode.KeypadEnter),
        });
        return list.ToArray();
    }
}
