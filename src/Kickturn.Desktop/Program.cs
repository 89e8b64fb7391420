using Kickturn.Desktop;
using Kickturn.Desktop.Audio;
using Kickturn.Desktop.Gui;
using Kickturn.Desktop.Input;
using Kickturn.Platform.Headless;
using Kickturn.Scenarios;

// The fonts need no window until their atlases go to the GPU: they are found and rasterised from the very start,
// while the game is set up and the window opens.
Task<GuiFonts.Rasterised> fonts = GuiFonts.RasteriseInBackground();
var engine = new Engine();
// Frames never wait for the disk, and a kill or log-out saves what is pending first.
StoredSettings.BackgroundWrites = true;
ShutdownSignals.SaveSettingsOnExit(GameLaunch.Title);
// --preview (or --rider-preview=STATE:SECONDS:CROUCH:TURN:VIEW) opens a stage for looking at the rider.
GameLaunch.RegisterScenes();

// The command line is checked before any window opens: a start it cannot describe is refused.
HostOptions options;
try
{
    options = HostOptions.Parse(args, GameLaunch.Choices());
}
catch (CommandLineException e)
{
    Console.Error.WriteLine(e.Message);
    return HostOptions.UsageExitCode;
}
if (options.Help)
{
    Console.WriteLine(HostOptions.Usage);
    return 0;
}
options.Title = GameLaunch.Title;
// A developer's look at the GUI skin and font, without the game.
if (options.GuiPreviewPath is { } previewPath) return GuiPreview.Run(previewPath, options.Title);
// The benchmark's yardstick: raylib alone drawing the same amount.
if (options.BenchReference is { } reference)
    return Kickturn.Desktop.Rendering.ReferenceScene.Run(options.Title, options.Width, options.Height, reference.triangles, reference.draws, options.BenchSeconds ?? 5f, options.ScreenshotPath);

// A scripted ride feeds the game from its script instead of the keyboard.
RiderScenario? scenario = options.Scenario is { } scenarioName ? ScenarioRegistry.Find(scenarioName) : null;
ScriptedInput? scriptedInput = scenario is not null ? new ScriptedInput() : null;
// --quality holds for the whole session: the stored graphics choice does not override it when the menu opens.
Kickturn.RunLauncher.Use(new Kickturn.RunOptions { ForceTouchControls = options.Touch, TimedRunSeconds = options.RunSeconds, QualityLevel = options.Quality });

var host = new DesktopHost(engine, options);
GuiRenderer? gui = null;
host.WindowOpened += () =>
{
    engine.Input.Backend = scriptedInput is not null ? scriptedInput : new RaylibInputBackend();
    engine.Audio.Backend = new RaylibAudioBackend();
    gui = new GuiRenderer(host.Textures!, fonts);
    engine.Gui.FontMetrics = gui.Metrics;
    // The player's full screen and vsync choices from the last session.
    Kickturn.WindowSettings.ApplyStored();
};
host.FullScreenKeyPressed += Kickturn.WindowSettings.ToggleFullScreen;
// A scenario without --map and --mode rides its own map in the mode it needs.
(int? map, int mode) = options.RunToStart(scenario?.Map, scenario?.Mode);
bool runPending = map.HasValue && !options.Preview;
bool parkPending = options.OpenPark.HasValue && !runPending && !options.Preview && options.FirstScene == 0;
host.BeforeFrame += () =>
{
    StoredSettings.SaveIfDue(Time.unscaledTime);
    if (parkPending)
    {
        // The menu is up: open the park from it, the way its buttons do.
        parkPending = false;
        Kickturn.ParkEditor.ParkLaunch.Begin(options.OpenPark!.Value, options.RideOpenPark);
    }
    if (!runPending) return;
    // The first scene is up: start the run from it, the way the menu does.
    runPending = false;
    if (Kickturn.RunLauncher.StartRun(map!.Value, mode) is not null && scenario is not null)
        ScenarioDriver.Begin(scenario, scriptedInput!);
};
host.DrawOverlay += () => gui?.Draw(engine.Gui.DrawList);
host.WindowClosing += () =>
{
    StoredSettings.Save();
    gui?.Dispose();
};
return host.Run(options.Preview ? GameLaunch.PreviewSceneIndex : options.FirstScene);
