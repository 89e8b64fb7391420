using Kickturn.Persistence;

namespace Kickturn;

/// <summary>
/// How the rider turns in this run: the stored choice (0 tilt, 1 the on-screen buttons), except that touch
/// controls on a device that cannot be tilted (a desktop with the mouse as the finger) steer with the buttons,
/// or nothing at all could turn the rider.
/// </summary>
public static class SteeringChoice
{
    public const int Tilt = 0, Buttons = 1;

    public static int ForRun(bool touchControls)
    {
        int stored = StoredSettings.GetInt(SettingKeys.ControlWith);
        return touchControls && stored == Tilt && !Input.tiltAvailable ? Buttons : stored;
    }

    /// <summary>Keyboard mode with the on-screen controls hidden (the stored option); touch mode always shows them.</summary>
    public static bool ControlsHidden(bool touchControls)
        => !touchControls && StoredSettings.GetInt(SettingKeys.HideOnScreenControls) == 1;
}
