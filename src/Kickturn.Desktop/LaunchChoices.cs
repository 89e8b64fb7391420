namespace Kickturn.Desktop;

/// <summary>
/// What a start may name on the command line: the scenes in the build (--scene), the maps a run starts on
/// (--map), the scripted rides (--scenario), and the switch that opens the preview stage with a pose of its own
/// (<c>SWITCH</c> or <c>SWITCH=…</c>; none when null). The entry point fills it in from the game.
/// </summary>
internal sealed record LaunchChoices(IReadOnlyList<int> Scenes, IReadOnlyList<int> Maps, IReadOnlyList<string> Scenarios, string? PreviewSwitch = null);
