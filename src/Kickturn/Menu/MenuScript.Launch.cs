using Kickturn.Persistence;
namespace Kickturn;

/// <summary>Starting a run from the menu: the shown map in the chosen mode, with the loading screen until it loads.</summary>
public sealed partial class MenuScript
{
    /// <summary>"Play Map": remembers the map and mode for the next menu, picks a tip and launches the shown map.</summary>
    public void PlayMap()
    {
        if (IsLocked(ShownMap) || !ModePlayableOnShownMap) return;
        StoredSettings.SetInt(SettingKeys.LastPlayedMap, ShownMap);
        StoredSettings.SetInt(SettingKeys.LastPlayedMode, CurrentGameMode);
        Click();
        RandomTip = AllTips.Length > 0 ? Kickturn.Platform.Random.Range(0, AllTips.Length) : 0;
        LoadMap(ShownMap + 1);
    }

    private int _sceneToLoad = -1;

    /// <summary>
    /// Launches a run on scene <paramref name="sceneIndex"/>; a scene past the menu's maps is ridden in free
    /// skating. The loading screen is drawn first: the run starts with the next frame, so the screen stays up
    /// while the map is built.
    /// </summary>
    public void LoadMap(int sceneIndex)
    {
        if (MapCount < sceneIndex) CurrentGameMode = 2;
        ShowLoad = true;
        _tipText = null;
        _sceneToLoad = sceneIndex;
    }

    /// <summary>Starts the run <see cref="LoadMap"/> asked for; a scene that cannot start takes the loading screen away again.</summary>
    private void StartPendingRun()
    {
        int scene = _sceneToLoad;
        _sceneToLoad = -1;
        if (SpawnMenuToMap(scene) is null) ShowLoad = false;
    }

    /// <summary>
    /// Makes the run manager with the run settings (the launcher writes the customization and the mode; the
    /// challenge board and the control layout are the menu's own lists, shared) and sets off the scene load.
    /// </summary>
    public MenuToMap? SpawnMenuToMap(int sceneIndex)
    {
        MenuToMap? run = RunLauncher.StartRun(sceneIndex, CurrentGameMode);
        if (run is null) return null;
        run.transform.position = transform.position;
        run.transform.rotation = transform.rotation;
        run.ChallengeBoard = ChallengeBoard;
        // What the menu shows, accepted or not: the same objects on the riding model.
        string[] items = SelectedItemNames();
        for (int i = 0; i < run.ItemNamesEnabled.Length; i++) run.ItemNamesEnabled[i] = i < items.Length ? items[i] : "";
        // The menu's own layout lists, edited or not, saved or not.
        HudLayoutForRun.Write(run, PlayGUIPositions, PlayGUISizes, ActiveColour, ControlWith);
        return run;
    }
}
