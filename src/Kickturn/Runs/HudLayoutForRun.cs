using Kickturn.Persistence;

namespace Kickturn;

/// <summary>
/// The one place a run gets its control layout and text colour: the menu hands over its own lists, a run
/// started without the menu (the desktop's --map) gets the stored layout.
/// </summary>
public static class HudLayoutForRun
{
    /// <summary>
    /// Writes <paramref name="positions"/>, <paramref name="sizes"/> and <paramref name="colour"/> into the run,
    /// sharing the lists. <paramref name="layoutSteering"/> is the steering the layout was made for: when the
    /// run steers otherwise (touch controls on a device that cannot tilt steer with buttons), the layout would
    /// put the steering buttons on top of others, so the run gets the default layout of its own steering.
    /// </summary>
    public static void Write(MenuToMap run, Vector2[] positions, Vector2[] sizes, Color colour, int layoutSteering)
    {
        int steering = SteeringChoice.ForRun(RunLauncher.TouchControls);
        bool buttons = steering == SteeringChoice.Buttons, layoutButtons = layoutSteering == SteeringChoice.Buttons;
        if (buttons != layoutButtons)
        {
            Debug.Log("This run steers with the on-screen buttons, which the stored control layout was not made for; it uses the default layout for buttons.");
            positions = HudSlots.DefaultPositions(Screen.width / (float)Math.Max(1, Screen.height), steering);
        }
        run.GUIPositions = positions;
        run.GUISizes = sizes;
        run.GUIColor = colour;
    }

    /// <summary>The stored layout and colour, for a run the menu did not start.</summary>
    public static void WriteStored(MenuToMap run)
    {
        int steering = StoredSettings.GetInt(SettingKeys.ControlWith);
        var layout = new StoredControlLayout(Screen.width / (float)Math.Max(1, Screen.height), steering);
        layout.Load();
        Write(run, layout.Positions, layout.Sizes, HudTextColours.For(layout.ActiveGUIColor), steering);
    }
}
