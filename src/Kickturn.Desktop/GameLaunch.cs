using Kickturn.Content.Rider;
using Kickturn.Scenarios;

namespace Kickturn.Desktop;

/// <summary>
/// The game as this executable starts it, for the entry point: its title and what its command line may name.
/// The host, the renderers and the backends know none of it; they get it through <see cref="HostOptions"/>.
/// </summary>
internal static class GameLaunch
{
    /// <summary>The window's title, also the name the host's messages use.</summary>
    public const string Title = GameInfo.Title;

    /// <summary>Build index of the stage that --preview opens for looking at the rider.</summary>
    public const int PreviewSceneIndex = 900;

    /// <summary>Registers the game's scenes and the rider's preview stage with the current engine.</summary>
    public static void RegisterScenes()
    {
        RiderPreviewScene.Register(PreviewSceneIndex);
        GameSetup.RegisterScenes();
    }

    /// <summary>The game's own choices: the scenes registered with the current engine, the built-in maps and every known scenario.</summary>
    public static LaunchChoices Choices() => new(
        SceneManager.GetRegisteredBuildIndices(),
        GameSetup.Maps.Select(m => m.BuildIndex).ToArray(),
        ScenarioRegistry.Names,
        RiderPreviewScene.Switch);
}
