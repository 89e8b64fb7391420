using Kickturn.Content.Maps;
using Kickturn.Content.Scenes;
using Kickturn.Content.Sounds;

namespace Kickturn;

/// <summary>Registers the game's scenes with the engine by build index, and which stored keys are progress; both hosts call this once.</summary>
public static class GameSetup
{
    /// <summary>Maps 1 … this are the built-in maps; a scene beyond them is played as free skating.</summary>
    public const int BuiltInMapCount = 10;

    /// <summary>The engine demo park, for looking at the engine in the window (<c>--scene 50</c>).</summary>
    public const int DemoSceneIndex = 50;

    /// <summary>A built-in map: the scene a run can be started on.</summary>
    public readonly record struct MapScene(int BuildIndex, string Name, Action<Scene> Build);

    /// <summary>The built-in maps in menu order; every one is registered by <see cref="RegisterScenes"/>.</summary>
    public static IReadOnlyList<MapScene> Maps { get; } =
    [
        new(Map1.BuildIndex, "Map 1", Map1.Build),
        new(Map2.BuildIndex, "Map 2", Map2.Build),
        new(Map3.BuildIndex, "Map 3", Map3.Build),
        .. PlannedMaps.All.Select(static p => new MapScene(p.BuildIndex, "Map " + p.BuildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture), p.Build)),
    ];

    /// <summary>True when <paramref name="buildIndex"/> is one of the built-in maps (not the menu or a developer scene).</summary>
    public static bool IsMap(int buildIndex)
    {
        foreach (MapScene map in Maps)
            if (map.BuildIndex == buildIndex) return true;
        return false;
    }

    public static void RegisterScenes()
    {
        // Progress is written at the end of the frame it changes in, not only when the save timer comes round.
        StoredSettings.WriteAtOnce = Persistence.SettingKeys.IsWrittenAtOnce;
        // The rider's sounds are synthesized off the game thread while the first scene loads.
        RiderSoundClips.PrepareInBackground();
        // So are the menu's pictures.
        MenuScene.PaintInBackground();
        MenuScene.Register();
        SceneManager.Register(DemoSceneIndex, "Demo", DemoScene.Build);
        foreach (MapScene map in Maps) SceneManager.Register(map.BuildIndex, map.Name, map.Build);
        // The custom park is built by the run's set-up from the carried park, not by the scene.
        SceneManager.Register(MenuToMap.LastLevel, "Custom Park", static _ => { });
    }
}
