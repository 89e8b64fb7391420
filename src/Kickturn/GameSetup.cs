using Kickturn.Content.Scenes;

namespace Kickturn;

/// <summary>Registers the game's scenes with the engine by build index; both hosts call this once.</summary>
public static class GameSetup
{
    public static void RegisterScenes()
    {
        // Until the menu exists, scene 0 is the engine demo park.
        SceneManager.Register(0, "Demo", DemoScene.Build);
    }
}
