namespace Kickturn.Persistence;

/// <summary>
/// The data-format marker "LastLoadedVersion" and what each start does with it. A fresh install ends its first
/// menu start at <see cref="FirstStartVersion"/> (controls nudged onto the screen); the next start resets the
/// layout to the defaults and moves on to <see cref="CurrentVersion"/>, where it stays.
/// </summary>
public static class VersionMigration
{
    public const int FirstStartVersion = 161;
    public const int CurrentVersion = 181;

    /// <summary>Control slots whose bottom edge must be on the screen after the first start: jump and manual.</summary>
    private static readonly int[] s_slotsKeptOnScreen = [HudSlots.Jump, HudSlots.ManualButton];

    /// <summary>
    /// First half, before anything else of the menu reads the layout: any older marker (1 … 180) resets the
    /// layout to the defaults, stores it and moves to the current version.
    /// </summary>
    public static void NewLastLoaded(IControlLayout layout)
    {
        int marker = StoredSettings.GetInt(SettingKeys.LastLoadedVersion);
        if (marker < 1 || marker >= CurrentVersion) return;
        Debug.Log($"Stored data from version {marker}: the control layout is reset to the defaults.");
        layout.LoadDefaults();
        layout.Save();
        StoredSettings.SetInt(SettingKeys.LastLoadedVersion, CurrentVersion);
    }

    /// <summary>
    /// Second half: on the very first start (marker 0 or below) loads the stored layout, moves the jump and manual
    /// controls up until their bottom edge is on a screen of this <paramref name="aspect"/> (width / height), stores
    /// the layout if anything moved and marks the data as <see cref="FirstStartVersion"/>.
    /// </summary>
    public static void LastLoadedVersionCheck(IControlLayout layout, float aspect)
    {
        if (StoredSettings.GetInt(SettingKeys.LastLoadedVersion) > 0) return;
        layout.ControlWith = StoredSettings.GetInt(SettingKeys.ControlWith);
        layout.Load();
        bool moved = false;
        foreach (int slot in s_slotsKeptOnScreen) moved |= KeepBottomOnScreen(layout, slot, aspect);
        if (moved)
        {
            layout.Save();
            layout.Load();
        }
        StoredSettings.SetInt(SettingKeys.LastLoadedVersion, FirstStartVersion);
    }

    // Sizes are fractions of the width, so as a fraction of the height a slot is aspect × size tall. Both controls
    // are square; the height is taken from size x.
    private static bool KeepBottomOnScreen(IControlLayout layout, int slot, float aspect)
    {
        Vector2[] positions = layout.Positions;
        Vector2[] sizes = layout.Sizes;
        if (slot >= positions.Length || slot >= sizes.Length)
        {
            Debug.LogWarning($"The control layout has no slot {slot}; it is left where it is.");
            return false;
        }
        float height = aspect * sizes[slot].x;
        if (positions[slot].y + height <= 1f) return false;
        positions[slot].y = 1f - height;
        return true;
    }
}
