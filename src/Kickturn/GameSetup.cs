using Kickturn.Content.Scenes;
using Kickturn.Content.Sounds;

namespace Kickturn;

/// <summary>Registers the game's scenes with the engine by build index; both hosts call this once.</summary>
public static class GameSetup
{
    public static void RegisterScenes()
    {
        // The rider's sounds are synthesized off the game thread while the first scene loads.
        RiderSoundClips.PrepareInBackground();
        // Until the menu exists, scene 0 is the engine demo park.
        SceneManager.Register(0, "Demo", DemoScene.Build);
    }
}
