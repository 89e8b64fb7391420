namespace Kickturn.Platform.Headless;

/// <summary>
/// Runs the engine's frame loop with no window at a fixed frame time. Tests and benchmarks drive real scenes
/// through it; scripted input, the GUI record and the sound record hang off the engine's subsystems.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public Engine Engine { get; }

    /// <summary>Scripted keys, mouse, touches, axes and tilt, delivered at the next frame.</summary>
    public ScriptedInput Input { get; } = new();

    /// <summary>Every sound played, stopped or paused, with simulated playback time.</summary>
    public SoundRecord Sounds { get; } = new();

    /// <summary>Every GUI control drawn in the last pass, and scripted presses on them.</summary>
    public GuiRecord Gui { get; }

    /// <summary>Seconds per frame; 1/60 unless a test asks for another.</summary>
    public float FrameTime { get; set; }

    /// <param name="frameTime">Seconds per frame.</param>
    /// <param name="screenWidth">The screen's width in pixels.</param>
    /// <param name="screenHeight">The screen's height in pixels.</param>
    /// <param name="ownSettings">
    /// Gives the engine stored settings of its own instead of the process's, so hosts on other threads never see
    /// them: read from the folder given to <c>StoredSettings.Load</c> (or the data folder on first use), and
    /// dropped with the host.
    /// </param>
    /// <param name="dataFolder">
    /// Gives the engine stored settings of its own (as <paramref name="ownSettings"/> does) that live in this folder,
    /// with the game's data files beside them; the process's data-folder variable is neither read nor changed.
    /// </param>
    public HeadlessHost(float frameTime = 1f / 60f, int screenWidth = 1280, int screenHeight = 720, bool ownSettings = false,
        string? dataFolder = null)
    {
        Engine = new Engine();
        if (ownSettings || dataFolder is not null) Engine.State.OwnSettings = new SettingsSession(dataFolder);
        Engine.SetScreenSize(screenWidth, screenHeight);
        Engine.Input.Backend = Input;
        Engine.Audio.Backend = Sounds;
        Gui = new GuiRecord(Engine);
        FrameTime = frameTime;
        Debug.ClearHistory();
    }

    /// <summary>Runs one frame of the fixed frame time (or of <paramref name="dt"/>).</summary>
    public void Step(float? dt = null) => Engine.Frame(dt ?? FrameTime);

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Engine.Frame(FrameTime);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real (unscaled) time have passed.</summary>
    public void RunSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Run(frames);
    }

    /// <summary>Runs frames until the condition holds; false if it did not within maxFrames.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Engine.Frame(FrameTime);
        }
        return condition();
    }

    public void Dispose() => Engine.Shutdown();
}
