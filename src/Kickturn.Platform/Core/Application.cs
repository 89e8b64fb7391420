namespace Kickturn.Platform;

/// <summary>Process-level services: data folder, quitting, opening links.</summary>
public static class Application
{
    /// <summary>Folder for the game's files: $KICKTURN_DATA_DIR, else $XDG_DATA_HOME/Kickturn, else ~/.local/share/Kickturn.</summary>
    public static string persistentDataPath
    {
        get
        {
            string? overridden = Environment.GetEnvironmentVariable("KICKTURN_DATA_DIR");
            if (!string.IsNullOrEmpty(overridden)) return overridden;
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // XDG: a relative value is invalid and ignored (it would put saves wherever the game was started).
            string baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(baseDir, "Kickturn");
        }
    }

    public static bool isMobilePlatform => false;

    public static void Quit()
    {
        if (Engine.Current is { } e) e.QuitRequested = true;
    }

    /// <summary>Hands an address to the host (the desktop opens the system browser).</summary>
    public static void OpenURL(string url) => OpenURL(url, null);

    /// <summary>
    /// Hands an address to the host; <paramref name="whenNotOpened"/> runs on the game thread (now, or at a later
    /// frame) when the host has no way to open it or opening it failed.
    /// </summary>
    public static void OpenURL(string url, Action? whenNotOpened)
    {
        Engine? engine = Engine.Current;
        UrlOpener? opener = engine?.UrlOpener;
        if (engine is null || opener is null)
        {
            Debug.Log($"No browser to open {url}");
            whenNotOpened?.Invoke();
            return;
        }
        GameThreadCalls calls = engine.GameThreadCalls;
        opener(url, () => calls.Post(() =>
        {
            Debug.LogWarning($"Could not open {url}.");
            whenNotOpened?.Invoke();
        }));
    }
}
