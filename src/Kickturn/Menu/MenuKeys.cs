namespace Kickturn;

/// <summary>
/// The keys that work the menus besides the pointer. Moving and pressing go through the GUI's own navigation
/// (arrows, Tab, d-pad, stick; Enter, the pad's bottom face button); going back is the game's: Escape or the
/// pad's right face button, and the pad's start button pauses a run.
/// </summary>
public static class MenuKeys
{
    public const KeyCode PadBack = KeyCode.JoystickButton1;
    public const KeyCode PadPause = KeyCode.JoystickButton7;

    public static bool BackPressed() => Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(PadBack);
}
