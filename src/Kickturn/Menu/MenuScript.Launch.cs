namespace Kickturn;

/// <summary>Starting a run from the menu: the shown map in the chosen mode, with the loading screen until it loads.</summary>
public sealed partial class MenuScript
{
    /// <summary>"Play Map": remembers the map and mode for the next menu, picks a tip and launches the shown map.</summary>
    public void PlayMap()
    {
        if (IsLocked(ShownMap)) return;
        StoredSettings.SetInt(MenuKeys.LastPlayedMap, ShownMap);
        StoredSettings.SetInt(MenuKeys.LastPlayedMode, CurrentGameMode);
        Click();
        RandomTip = AllTips.Length > 0 ? Kickturn.Platform.Random.Range(0, AllTips.Length) : 0;
        LoadMap(ShownMap + 1);
    }

    /// <summary>Launches a run on scene <paramref name="sceneIndex"/>; a scene past the menu's maps is ridden in free skating.</summary>
    public void LoadMap(int sceneIndex)
    {
        if (MapCount < sceneIndex) CurrentGameMode = 2;
        if (SpawnMenuToMap(sceneIndex) is null) return;
        ShowLoad = true;
        _tipText = null;
    }

    /// <summary>
    /// Makes the run manager with the run settings (the launcher writes the customization, the mode and the HUD
    /// layout; the challenge board is the menu's own, shared) and sets off the scene load.
    /// </summary>
    public MenuToMap? SpawnMenuToMap(int sceneIndex)
    {
        MenuToMap? run = RunLauncher.StartRun(sceneIndex, CurrentGameMode);
        if (run is null) return null;
        run.transform.position = transform.position;
        run.transform.rotation = transform.rotation;
        run.ChallengeBoard = ChallengeBoard;
        return run;
    }
}
