using Kickturn.Platform.Headless;

namespace Kickturn.Tools.StorageCheck;

/// <summary>
/// One start of the game at its menu in the headless host, on the stored data in a folder: the settings are
/// loaded from it, the menu scene runs its creation and the frame after it (the backup file is rewritten then),
/// and the settings are saved as a quit would.
/// </summary>
public static class MenuStartSession
{
    /// <summary>Frames the menu's start takes: creation, the backup rewrite one frame later, and one to spare.</summary>
    public const int StartFrames = 3;

    /// <summary>Runs one start; returns the XP the menu shows.</summary>
    public static int Run(string folder)
    {
        StoredSettings.Load(folder);
        using var host = new HeadlessHost(1f / 60f);
        GameSetup.RegisterScenes();
        host.Engine.LoadSceneNow(MenuScene.BuildIndex);
        host.Run(StartFrames);
        int shown = GameObject.Find(MenuScene.CameraName)?.GetComponent<MenuScript>()?.AccumulatedPoints ?? -1;
        StoredSettings.Save();
        return shown;
    }
}
