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
return host.Run(options.Preview ? PreviewSceneIndex : options.FirstScene);
