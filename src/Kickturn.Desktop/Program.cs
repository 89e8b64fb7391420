using Kickturn.Desktop;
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
// TEMPORARY until the game's scenes exist: the preview park stands in as scene 0. Replace this line with
// Kickturn.GameSetup.RegisterScenes();
PreviewScene.Register(0);

var host = new DesktopHost(engine, options);
return host.Run(options.Preview ? PreviewSceneIndex : options.FirstScene);
