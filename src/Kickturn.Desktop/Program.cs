using Kickturn.Desktop;
using Kickturn.Desktop.Audio;
using Kickturn.Desktop.Gui;
using Kickturn.Desktop.Input;
using Kickturn.Desktop.Rendering;
using Kickturn.Platform.Headless;
using Kickturn.Scenarios;

HostOptions options = HostOptions.Parse(args);
if (!DesktopHost.HasDisplay(out string reason))
{
    Console.Error.WriteLine(reason);
    return DesktopHost.NoDisplayExitCode;
}

var engine = new Engine();
// Frames never wait for the disk, and a kill or log-out saves what is pending first.
StoredSettings.BackgroundWrites = true;
ShutdownSignals.SaveSettingsOnExit();
// --preview (or --rider-preview=STATE:SECONDS:CROUCH:TURN:VIEW) opens a stage for looking at the rider.
const int PreviewSceneIndex = 900;
Kickturn.Content.Rider.RiderPreviewScene.Register(PreviewSceneIndex);
Kickturn.GameSetup.RegisterScenes();

// A scripted ride feeds the game from its script instead of the keyboard.
RiderScenario? scenario = options.Scenario is { } scenarioName ? ScenarioRegistry.Find(scenarioName) : null;
ScriptedInput? scriptedInput = scenario is not null ? new ScriptedInput() : null;
Kickturn.RunLauncher.ForceTouchControls = options.Touch;
Kickturn.RunLauncher.TimedRunSeconds = options.RunSeconds;

var host = new DesktopHost(engine, options);
GuiRenderer? gui = null;
host.WindowOpened += () =>
{
    engine.Input.Backend = scriptedInput is not null ? scriptedInput : new RaylibInputBackend();
    engine.Audio.Backend = new RaylibAudioBackend();
    gui = new GuiRenderer(host.Textures!);
    engine.Gui.FontMetrics = gui.Metrics;
};
// A scenario without --map rides its own map.
int? map = options.Map ?? scenario?.Map;
bool runPending = map.HasValue && !options.Preview;
host.BeforeFrame += () =>
{
    StoredSettings.SaveIfDue(Time.unscaledTime);
    if (!runPending) return;
    // The first scene is up: start the run from it, the way the menu does.
    runPending = false;
    if (Kickturn.RunLauncher.StartRun(map!.Value, options.Mode) is not null && scenario is not null)
        ScenarioDriver.Begin(scenario, scriptedInput!);
};
host.DrawOverlay += () => gui?.Draw(engine.Gui.DrawList);
host.WindowClosing += () =>
{
    StoredSettings.Save();
    gui?.Dispose();
};
return host.Run(options.Preview ? PreviewSceneIndex : options.FirstScene);
