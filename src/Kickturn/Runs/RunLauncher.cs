namespace Kickturn;

/// <summary>
/// Starts a run the way the menu does: a run manager from its template with the run settings written in, kept
/// alive across the scene load, then the map scene. The menu and the hosts' --map flag both come through here.
/// </summary>
public static class RunLauncher
{
    // Per engine, so that what one test's host asked for never reaches the next test's runs.
    private static readonly PerEngineCache<RunOptions> s_options = new(static () => RunOptions.Default);

    /// <summary>What the host asked of this engine's runs (<see cref="RunOptions.Default"/> until it says).</summary>
    public static RunOptions Options => s_options.Get();

    /// <summary>Makes every run the current engine starts from now on follow <paramref name="options"/>.</summary>
    public static void Use(RunOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        s_options.Set(options);
    }

    /// <summary>True when the rider takes the on-screen touch controls rather than the keyboard.</summary>
    public static bool TouchControls => Options.ForceTouchControls || StoredSettings.GetInt(Persistence.SettingKeys.TouchControls) == 1;

    /// <summary>
    /// Starts map <paramref name="map"/> in game mode <paramref name="mode"/> (0 timed, 1 S-K-A-T-E, 2 free).
    /// A map beyond the built-in ones is always free skating. Returns the new run manager, or null when the map
    /// is not in the build, the mode is unknown, or the S-K-A-T-E game is asked for on a map without its spots.
    /// </summary>
    public static MenuToMap? StartRun(int map, int mode)
    {
        if (!SceneManager.IsRegistered(map) || map <= 0)
        {
            Debug.LogError($"Map {map} is not in the build; no run started.");
            return null;
        }
        if (mode is < 0 or > 2)
        {
            Debug.LogError($"Game mode {mode} is not 0 (timed run), 1 (S-K-A-T-E) or 2 (free skating); no run started.");
            return null;
        }
        if (map > GameSetup.BuiltInMapCount) mode = 2;
        if (mode == 1 && !Content.Maps.SkateGame.IsOn(map))
        {
            Debug.LogError($"Map {map} has no S-K-A-T-E spots; no S-K-A-T-E game started.");
            return null;
        }

        GameObject go = EngineObject.Instantiate(RunTemplates.MenuToMapPfb);
        MenuToMap run = go.GetComponent<MenuToMap>()!;
        WriteRunSettings(run, mode);
        if (Options.TimedRunSeconds is float seconds && mode == 0) run.TimeLeft = seconds;
        EngineObject.DontDestroyOnLoad(go);

        bool touch = TouchControls;
        Input.simulateTouchWithMouse = touch;
        if (run.PlayerPfb?.GetComponent<PlayerScript>() is { } rider) rider.OnPC = !touch;

        SceneManager.LoadScene(map);
        return run;
    }

    /// <summary>The run settings the menu sends: customization, challenge board, mode and the stored HUD layout (the menu then hands over its own).</summary>
    public static void WriteRunSettings(MenuToMap run, int mode)
    {
        string[] items = CustomizationNames.Stored();
        for (int i = 0; i < run.ItemNamesEnabled.Length; i++) run.ItemNamesEnabled[i] = i < items.Length ? items[i] : "";
        // The stored ladders; the menu then hands the run its own board (the same values).
        run.ChallengeBoard = new int[Challenges.KindCount];
        Persistence.PlayerProgress.ReadChallengeBoard(run.ChallengeBoard);
        run.GameMode = mode;
        HudLayoutForRun.WriteStored(run);
    }
}
