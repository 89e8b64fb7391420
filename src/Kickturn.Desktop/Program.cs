using Kickturn.Desktop;
using Kickturn.Desktop.Audio;
using Kickturn.Desktop.Gui;
using Kickturn.Desktop.Input;
using Kickturn.Desktop.Rendering;

HostOptions options = HostOptions.Parse(args);
if (!DesktopHost.HasDisplay(out string reason))
{
    Console.Error.WriteLine(reason);
    return DesktopHost.NoDisplayExitCode;
}

var engine = new Engine();
const int PreviewSceneIndex = 900;
PreviewScene.Register(PreviewSceneIndex);
Kickturn.GameSetup.RegisterScenes();
// Branch-only look at the rider: --rider-preview=STATE:SECONDS:CROUCH:TURN:VIEW opens its own scene.
const int RiderPreviewIndex = 901;
Kickturn.Content.Rider.RiderPreviewScene.Register(RiderPreviewIndex);
bool riderPreview = args.Any(a => a.StartsWith(Kickturn.Content.Rider.RiderPreviewScene.Switch, StringComparison.Ordinal));

var host = new DesktopHost(engine, options);
GuiRenderer? gui = null;
host.WindowOpened += () =>
{
    engine.Input.Backend = new RaylibInputBackend();
    engine.Audio.Backend = new RaylibAudioBackend();
    gui = new GuiRenderer(host.Textures!);
    engine.Gui.FontMetrics = gui.Metrics;
};
host.BeforeFrame += () => StoredSettings.SaveIfDue(Time.unscaledTime);
host.DrawOverlay += () => gui?.Draw(engine.Gui.DrawList);
host.WindowClosing += () =>
{
    StoredSettings.Save();
    gui?.Dispose();
};
return host.Run(riderPreview ? RiderPreviewIndex : options.Preview ? PreviewSceneIndex : options.FirstScene);
