using Kickturn.Persistence;

namespace Kickturn;

/// <summary>
/// The player's window choices, full screen and vsync: stored, applied when the window opens and at once when
/// changed. Without a window (the headless host) they are only stored. A display that refuses full screen leaves
/// the window as it was, with one log line, and nothing is stored for that attempt.
/// </summary>
public static class WindowSettings
{
    /// <summary>What the window does now; without one, what is stored.</summary>
    public static bool FullScreen => Window is { } w ? w.FullScreen : StoredSettings.GetInt(SettingKeys.WindowFullScreen) == 1;

    /// <summary>What the window does now; without one, what is stored.</summary>
    public static bool VSync => Window is { } w ? w.VSync : StoredSettings.GetInt(SettingKeys.VSyncOff) != 1;

    private static IWindowOptions? Window => Engine.Current?.Window;

    /// <summary>At start: the stored choices go to the window. A refusal keeps the stored wish for the next start.</summary>
    public static void ApplyStored()
    {
        if (Window is not { } window) return;
        window.SetVSync(StoredSettings.GetInt(SettingKeys.VSyncOff) != 1);
        bool full = StoredSettings.GetInt(SettingKeys.WindowFullScreen) == 1;
        if (window.FullScreen != full && !window.TrySetFullScreen(full))
            Debug.LogWarning(full ? "Full screen was refused by the display; the game stays windowed." : "The window could not leave full screen.");
    }

    /// <summary>Full screen on or off, now and at the next start. False when the display refused (nothing stored).</summary>
    public static bool SetFullScreen(bool on)
    {
        if (Window is { } window && window.FullScreen != on && !window.TrySetFullScreen(on))
        {
            Debug.LogWarning(on ? "Full screen was refused by the display; the game stays windowed." : "The window could not leave full screen.");
            return false;
        }
        StoredSettings.SetInt(SettingKeys.WindowFullScreen, on ? 1 : 0);
        return true;
    }

    /// <summary>F11: the other of windowed and full screen.</summary>
    public static void ToggleFullScreen() => SetFullScreen(!FullScreen);

    /// <summary>Vsync on or off, now and at the next start.</summary>
    public static void SetVSync(bool on)
    {
        Window?.SetVSync(on);
        StoredSettings.SetInt(SettingKeys.VSyncOff, on ? 0 : 1);
    }
}
