using Kickturn.Content.Maps;
using Kickturn.Content.Scenes;
using Kickturn.Content.Sounds;

namespace Kickturn;

/// <summary>Registers the game's scenes with the engine by build index, and which stored keys are progress; both hosts call this once.</summary>
public static class GameSetup
{
    /// <summary>Maps 1 … this are the built-in maps; a scene beyond them is played as free skating.</summary>
    public const int BuiltInMapCount = 3;

    /// <summary>The engine demo park, for looking at the engine in the window (<c>--scene 50</c>).</summary>
    public const int DemoSceneIndex = 50;

    public static void RegisterScenes()
    {
        // Progress is written at the end of the frame it changes in, not only when the save timer comes round.
        StoredSettings.WriteAtOnce = Persistence.SettingKeys.IsWrittenAtOnce;
        // The rider's sounds are synthesized off the game thread while the first scene loads.
        RiderSoundClips.PrepareInBackground();
        MenuScene.Register();
        SceneManager.Register(DemoSceneIndex, "Demo", DemoScene.Build);
        SceneManager.Register(Map1.BuildIndex, "Map 1", Map1.Build);
        SceneManager.Register(Map2.BuildIndex, "Map 2", Map2.Build);
        SceneManager.Register(Map3.BuildIndex, "Map 3", Map3.Build);
    }
}
