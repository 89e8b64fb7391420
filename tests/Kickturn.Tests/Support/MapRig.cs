using Kickturn.Platform.Headless;

namespace Kickturn.Tests.Support;

/// <summary>
/// A headless game for scenario tests: a host at a fixed 1/60 s frame with stored settings of its own in a
/// temporary folder of its own (the process's settings and data-folder variable are left alone, so rigs run side by
/// side), and the game's scenes registered. <see cref="Launch"/> starts a run the way the menu does.
/// Dispose it at the end of the test (<c>using var rig = new MapRig();</c>).
/// </summary>
public class MapRig : IDisposable
{
    /// <summary>Frames the run manager's set-up may take before a test gives up on it.</summary>
    public const int SetUpFrameLimit = 30;

    private readonly string _settingsFolder;

    public HeadlessHost Host { get; }

    /// <summary>Scripted keys, mouse, touches and axes for the next frames.</summary>
    public ScriptedInput Input => Host.Input;

    /// <param name="registerScenes">
    /// Runs after the game's own scenes are registered: register test maps here (a later registration of an index
    /// replaces the earlier one).
    /// </param>
    public MapRig(Action? registerScenes = null)
    {
        _settingsFolder = Directory.CreateTempSubdirectory("kickturn-ride-").FullName;
        Host = new HeadlessHost(1f / 60f, dataFolder: _settingsFolder);
        GameSetup.RegisterScenes();
        registerScenes?.Invoke();
        // The game opens in scene 0 and runs start from there.
        Host.Engine.LoadSceneNow(0);
    }

    /// <summary>
    /// Starts map <paramref name="map"/> in mode <paramref name="mode"/> through <see cref="RunLauncher.StartRun"/>
    /// and runs frames until the map scene is active and the run manager's set-up has had its turn.
    /// <paramref name="runSettings"/> may change the run settings first, as the menu would.
    /// </summary>
    public MenuToMap Launch(int map, int mode, Action<MenuToMap>? runSettings = null)
    {
        MenuToMap run = RunLauncher.StartRun(map, mode)
            ?? throw new InvalidOperationException($"Map {map} did not start: {string.Join(" | ", Debug.RecentLines())}");
        runSettings?.Invoke(run);
        // Frame 1 starts the manager and loads the map; frame 2 runs its set-up in the map.
        Host.Run(2);
        return run;
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of real (unscaled) time.</summary>
    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
        => Host.RunUntil(condition, (int)MathF.Ceiling(maxSeconds / Host.FrameTime));

    /// <summary>Holds <paramref name="key"/> for <paramref name="seconds"/>; the release reaches the game with the next frame.</summary>
    public void Hold(KeyCode key, float seconds)
    {
        Input.HoldKey(key);
        RunSeconds(seconds);
        Input.ReleaseKey(key);
    }

    /// <summary>Errors logged since the host started.</summary>
    public string[] LoggedErrors() => Debug.RecentLines().Where(l => l.Contains("Error", StringComparison.OrdinalIgnoreCase)).ToArray();

    public virtual void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_settingsFolder, recursive: true); }
        catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
