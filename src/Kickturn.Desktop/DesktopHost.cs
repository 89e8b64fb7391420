using System.Diagnostics;
using Kickturn.Desktop.Rendering;
using Raylib_cs;
using Debug = Kickturn.Platform.Debug;

namespace Kickturn.Desktop;

/// <summary>
/// Runs the engine in a native window. Each frame: dt from the last frame; <see cref="BeforeFrame"/> (input);
/// the engine's screen size and frame; then drawing: the 3D scene from Camera.main, <see cref="DrawOverlay"/>
/// (the GUI), present. Other backends hook in through the events; the host itself knows only the window and the
/// 3D renderer.
/// </summary>
internal sealed class DesktopHost
{
    public const int NoDisplayExitCode = 2;

    private readonly Engine _engine;
    private readonly HostOptions _options;
    private TextureCache? _textures;
    private SceneRenderer? _renderer;
    private GlLimits _limits = GlLimits.Guaranteed;
    private bool _warnedTooLarge;

    /// <summary>After the window and GL context exist and before the first scene loads: set up audio, fonts, backends.</summary>
    public event Action? WindowOpened;

    /// <summary>Before the engine's frame: read input for this frame.</summary>
    public event Action? BeforeFrame;

    /// <summary>After the 3D pass, inside the frame's drawing: draw the GUI and anything else in screen space.</summary>
    public event Action? DrawOverlay;

    /// <summary>F11 went down: the game decides whether the window changes (and remembers it).</summary>
    public event Action? FullScreenKeyPressed;

    /// <summary>When the loop has ended, before the engine shuts down and the window closes.</summary>
    public event Action? WindowClosing;

    public DesktopHost(Engine engine, HostOptions options)
    {
        if (string.IsNullOrWhiteSpace(options.Title)) throw new ArgumentException("The host needs a window title (HostOptions.Title).", nameof(options));
        _engine = engine;
        _options = options;
        engine.UrlOpener ??= BrowserOpener.Open;
    }

    /// <summary>Uploads the game's textures for drawing; shared by the 3D renderer and the GUI. Null before the window opens.</summary>
    public TextureCache? Textures => _textures;

    /// <summary>
    /// raylib cannot report an X display it failed to open (it crashes in its GL set-up instead), so on X the
    /// host connects first and holds that connection until the window is up. Null with a reason when there is
    /// no display to open a window on (naming the program as <paramref name="title"/>); elsewhere a connection
    /// that holds nothing.
    /// </summary>
    internal static IDisposable? ReachDisplay(string title, out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return new NothingHeld();
        return X11Connection.TryOpen(Environment.GetEnvironmentVariable("DISPLAY"), title, out reason);
    }

    private sealed class NothingHeld : IDisposable
    {
        public void Dispose() { }
    }

    /// <summary>Opens the window, loads <paramref name="firstScene"/> and runs until quit. Returns the exit code.</summary>
    public int Run(int firstScene)
    {
        bool bench = _options.BenchSeconds.HasValue;
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (!bench) flags |= ConfigFlags.VSyncHint;
        if (_options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        if (_options.Hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        using (IDisposable? display = ReachDisplay(_options.Title, out string reason))
        {
            if (display is null)
            {
                Console.Error.WriteLine(reason);
                return NoDisplayExitCode;
            }
            Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        }
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine($"{_options.Title} could not open a window on display \"{Environment.GetEnvironmentVariable("DISPLAY")}\".");
            return NoDisplayExitCode;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 200);
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(bench ? 0 : Math.Max(60, refresh));

        _engine.Window = new RaylibWindowOptions(vsyncOnAtStart: !bench, vsyncAllowed: !bench);
        _limits = GlLimits.ReadFromContext();
        Raylib.SetWindowMaxSize(_limits.MaxDrawableWidth, _limits.MaxDrawableHeight);
        _textures = new TextureCache();
        _renderer = new SceneRenderer(_textures, _limits);
        try
        {
            WindowOpened?.Invoke();
            if (_options.Quality is int quality) QualitySettings.SetQualityLevel(quality);
            // The GUI lays out against a size the context can draw; the first frame brings the window to it.
            _engine.SetScreenSize(Math.Min(Raylib.GetRenderWidth(), _limits.MaxDrawableWidth),
                Math.Min(Raylib.GetRenderHeight(), _limits.MaxDrawableHeight));
            _engine.LoadSceneNow(firstScene);
            Loop();
            WindowClosing?.Invoke();
        }
        finally
        {
            _engine.Shutdown();
            _renderer.Dispose();
            _textures.Dispose();
            _engine.Window = null;
            Raylib.CloseWindow();
        }
        return 0;
    }

    private void Loop()
    {
        var clock = Stopwatch.StartNew();
        bool screenshotPending = _options.ScreenshotPath is not null;
        long frames = 0;
        var bench = new BenchMeter();

        while (!Raylib.WindowShouldClose() && !_engine.QuitRequested)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) FullScreenKeyPressed?.Invoke();

            if (_options.QuitAfter is float quitEarly && clock.Elapsed.TotalSeconds >= quitEarly) break;
            if (!KeepDrawable())
            {
                // Nothing can be drawn this frame (minimised, or larger than the GPU draws): the game waits.
                Raylib.WaitTime(1.0 / 30.0);
                Raylib.PollInputEvents();
                continue;
            }

            float dt = Raylib.GetFrameTime();
            bench.BeginPhase();
            BeforeFrame?.Invoke();
            int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
            _engine.SetScreenSize(width, height);
            _engine.Frame(dt);
            // A slow machine on demand: the wait counts into the next frame's time.
            if (_options.FrameDelayMs > 0) Thread.Sleep(_options.FrameDelayMs);
            bench.EndPhase(BenchMeter.Phase.Engine);

            Raylib.BeginDrawing();
            _renderer!.Render(width, height);
            bench.EndPhase(BenchMeter.Phase.Scene);
            DrawOverlay?.Invoke();
            bench.EndPhase(BenchMeter.Phase.Gui);
            double now = clock.Elapsed.TotalSeconds;
            frames++;
            if (screenshotPending && now >= _options.ScreenshotAfter && frames > 2)
            {
                screenshotPending = false;
                SaveScreenshot(_options.ScreenshotPath!);
                if (_options.QuitAfter is null && _options.BenchSeconds is null) break;
            }
            Raylib.EndDrawing();
            bench.EndPhase(BenchMeter.Phase.Present);
            if (frames == 1) ReportFirstFrame();

            if (_options.BenchSeconds is float benchSeconds)
            {
                if (!bench.Running && now >= HostOptions.BenchWarmUpSeconds)
                {
                    bench.Start();
                    _engine.Phases.Reset();
                    _engine.Phases.Enabled = true;
                }
                else if (bench.Running)
                {
                    bench.EndFrame(dt, _renderer.Counts);
                    if (bench.Seconds >= benchSeconds)
                    {
                        ReportBench(bench, width, height);
                        break;
                    }
                }
            }
            if (_options.QuitAfter is float quitAfter && now >= quitAfter) break;
        }
    }

    /// <summary>How long the player waited for something on screen: from the process's start to the first frame shown.</summary>
    private static void ReportFirstFrame()
    {
        using Process self = Process.GetCurrentProcess();
        double ms = (DateTime.Now - self.StartTime).TotalMilliseconds;
        Debug.Log($"First frame shown {ms.ToString("F0", System.Globalization.CultureInfo.InvariantCulture)} ms after the start.");
    }

    /// <summary>
    /// True when the window can be drawn this frame. A minimised or empty window cannot; a window larger than the
    /// GL context draws (resized from outside, or a monitor larger than the GPU handles) is asked back within the
    /// limits and is not drawn until it is.
    /// </summary>
    private bool KeepDrawable()
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        if (width <= 0 || height <= 0 || Raylib.IsWindowMinimized()) return false;
        if (_limits.Fits(width, height))
        {
            _warnedTooLarge = false;
            return true;
        }
        (int w, int h) = _limits.WindowSizeThatFits(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), width, height);
        if (!_warnedTooLarge)
        {
            Debug.LogWarning($"The window is {width}x{height} pixels, more than this GPU draws "
                + $"({_limits.MaxDrawableWidth}x{_limits.MaxDrawableHeight}); bringing it back to {w}x{h}.");
            _warnedTooLarge = true;
        }
        Raylib.SetWindowSize(w, h);
        return false;
    }

    private static void SaveScreenshot(string path)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"Screenshot folder for \"{path}\" could not be made: {e.Message}");
            return;
        }
        // Draw what is still queued so the picture holds the whole frame.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) Debug.Log($"Screenshot written to {path}");
        else Debug.LogError($"Screenshot could not be written to {path}");
    }

    private void ReportBench(BenchMeter bench, int width, int height)
    {
        int level = QualitySettings.GetQualityLevel();
        foreach (string line in bench.Report(width, height, level, QualitySettings.names[level], _options.Msaa, _renderer!.CulledRenderers))
            Console.WriteLine(line);
        Console.WriteLine("bench: game frame " + _engine.Phases.Summary());
    }
}
