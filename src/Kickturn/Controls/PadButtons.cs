namespace Kickturn;

/// <summary>
/// The gamepad's riding buttons (fixed, in the pad layout of <see cref="KeyCode"/>): A ollies, X and Y start the
/// nose and tail manuals, the shoulders hold the other trick circles, the triggers flip, the d-pad picks the trick
/// direction (two arms at once for a diagonal) and Start pauses. B goes back in menus and the pause menu.
/// </summary>
public static class PadButtons
{
    public const KeyCode Ollie = KeyCode.JoystickButton0;
    public const KeyCode NoseManual = KeyCode.JoystickButton2;
    public const KeyCode TailManual = KeyCode.JoystickButton3;
    public const KeyCode Modifier1 = KeyCode.JoystickButton4;
    public const KeyCode Modifier2 = KeyCode.JoystickButton5;
    public const KeyCode SaltoBackward = KeyCode.JoystickButton14;
    public const KeyCode SaltoForward = KeyCode.JoystickButton15;
    public const KeyCode Pause = MenuKeys.PadPause;
    public const KeyCode Back = MenuKeys.PadBack;
    public const KeyCode DpadUp = KeyCode.JoystickButton10, DpadRight = KeyCode.JoystickButton11;
    public const KeyCode DpadDown = KeyCode.JoystickButton12, DpadLeft = KeyCode.JoystickButton13;

    /// <summary>The trick-circle direction (1..8, as <see cref="TrickCircle"/> numbers them) the held d-pad arms
    /// point to, or 0 when none or two opposite arms are held.</summary>
    public static int TrickDirection() => TrickDirection(Input.GetKey(DpadUp), Input.GetKey(DpadRight),
        Input.GetKey(DpadDown), Input.GetKey(DpadLeft));

    /// <summary>The direction of the given arms held: see <see cref="TrickDirection()"/>.</summary>
    public static int TrickDirection(bool up, bool right, bool down, bool left)
    {
        int y = (up ? 1 : 0) - (down ? 1 : 0), x = (right ? 1 : 0) - (left ? 1 : 0);
        return (x, y) switch
        {
            (0, 1) => 1,
            (-1, 1) => 2,
            (-1, 0) => 3,
            (-1, -1) => 4,
            (0, -1) => 5,
            (1, -1) => 6,
            (1, 0) => 7,
            (1, 1) => 8,
            _ => 0,
        };
    }
}
