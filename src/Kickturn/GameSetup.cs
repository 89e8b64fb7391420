using Kickturn.Content.Maps;
using Kickturn.Content.Scenes;

namespace Kickturn;

/// <summary>Registers the game's scenes with the engine by build index; both hosts call this once.</summary>
public static class GameSetup
{
    public static void RegisterScenes()
    {
        // Until the menu exists, scene 0 is the engine demo park.
        SceneManager.Register(0, "Demo", DemoScene.Build);
        // Temporary, until the runs register the maps: map 1 with a camera to look at it.
        if (!SceneManager.IsRegistered(Map1.BuildIndex))
            SceneManager.Register(Map1.BuildIndex, "Map1", s => { Map1.Build(s); MapPreview.AddCamera(); });
    }
}
