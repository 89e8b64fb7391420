namespace Kickturn;

/// <summary>
/// What each <see cref="KeyAction"/> is called on the controls screen, its default keys and its gamepad button.
/// The pad's buttons are fixed; the d-pad picks the trick direction and the left stick steers, pushes and brakes.
/// </summary>
public static class KeyActions
{
    /// <summary>One row of the table: the action's name, its two default keys and its pad button.</summary>
    public readonly record struct Row(KeyAction Action, string Name, KeyCode Key, KeyCode SecondKey, KeyCode Pad, string PadName);

    public const int Count = (int)KeyAction.SaltoBackward + 1;

    private static readonly Row[] s_rows =
    {
        new(KeyAction.SteerLeft, "Steer left", KeyCode.LeftArrow, KeyCode.A, KeyCode.None, "Left stick"),
        new(KeyAction.SteerRight, "Steer right", KeyCode.RightArrow, KeyCode.D, KeyCode.None, "Left stick"),
        new(KeyAction.Push, "Push", KeyCode.UpArrow, KeyCode.W, KeyCode.None, "Left stick"),
        new(KeyAction.Brake, "Brake", KeyCode.DownArrow, KeyCode.S, KeyCode.None, "Left stick"),
        new(KeyAction.Ollie, "Ollie", KeyCode.Space, KeyCode.None, PadButtons.Ollie, "A"),
        new(KeyAction.NoseManual, "Nose manual", KeyCode.Q, KeyCode.None, PadButtons.NoseManual, "X"),
        new(KeyAction.TailManual, "Tail manual", KeyCode.E, KeyCode.None, PadButtons.TailManual, "Y"),
        new(KeyAction.Modifier1, "Grab modifier", KeyCode.LeftShift, KeyCode.None, PadButtons.Modifier1, "LB"),
        new(KeyAction.Modifier2, "Trick modifier", KeyCode.RightShift, KeyCode.None, PadButtons.Modifier2, "RB"),
        new(KeyAction.Trick1, "Trick up", KeyCode.Alpha1, KeyCode.None, KeyCode.None, "D-pad up"),
        new(KeyAction.Trick2, "Trick up-left", KeyCode.Alpha2, KeyCode.None, KeyCode.None, "D-pad up-left"),
        new(KeyAction.Trick3, "Trick left", KeyCode.Alpha3, KeyCode.None, KeyCode.None, "D-pad left"),
        new(KeyAction.Trick4, "Trick down-left", KeyCode.Alpha4, KeyCode.None, KeyCode.None, "D-pad down-left"),
        new(KeyAction.Trick5, "Trick down", KeyCode.Alpha5, KeyCode.None, KeyCode.None, "D-pad down"),
        new(KeyAction.Trick6, "Trick down-right", KeyCode.Alpha6, KeyCode.None, KeyCode.None, "D-pad down-right"),
        new(KeyAction.Trick7, "Trick right", KeyCode.Alpha7, KeyCode.None, KeyCode.None, "D-pad right"),
        new(KeyAction.Trick8, "Trick up-right", KeyCode.Alpha8, KeyCode.None, KeyCode.None, "D-pad up-right"),
        new(KeyAction.SaltoForward, "Salto fwd / drop in", KeyCode.Y, KeyCode.None, PadButtons.SaltoForward, "RT"),
        new(KeyAction.SaltoBackward, "Salto backward", KeyCode.H, KeyCode.None, PadButtons.SaltoBackward, "LT"),
    };

    /// <summary>The table in <see cref="KeyAction"/> order.</summary>
    public static ReadOnlySpan<Row> Rows => s_rows;

    public static Row Of(KeyAction action) => s_rows[(int)action];

    /// <summary>The trick action for direction <paramref name="direction"/> (1..8) on the trick circle.</summary>
    public static KeyAction Trick(int direction) => KeyAction.Trick1 + (direction - 1);
}
