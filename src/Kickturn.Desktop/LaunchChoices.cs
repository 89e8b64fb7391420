using Kickturn.Scenarios;

namespace Kickturn.Desktop;

/// <summary>
/// What a start may name on the command line: the scenes in the build (--scene), the maps a run starts on
/// (--map) and the scripted rides (--scenario).
/// </summary>
internal sealed record LaunchChoices(IReadOnlyList<int> Scenes, IReadOnlyList<int> Maps, IReadOnlyList<string> Scenarios)
{
    /// <summary>The game's own: the scenes registered with the current engine, the built-in maps and every known scenario.</summary>
    public static LaunchChoices FromGame() => new(
        SceneManager.GetRegisteredBuildIndices(),
        GameSetup.Maps.Select(m => m.BuildIndex).ToArray(),
        ScenarioRegistry.Names);
}
