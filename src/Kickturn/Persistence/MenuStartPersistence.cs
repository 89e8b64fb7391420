using System.Collections;

namespace Kickturn.Persistence;

/// <summary>
/// What the menu's creation does with the stored data, in its order. The menu reads its own options (last map
/// and mode, graphics, sound, board shape, customization, steering, camera view) around <see cref="Run"/>; those
/// reads do not depend on it. One frame after creation the menu starts <see cref="SaveDataNextFrame"/>.
/// </summary>
public static class MenuStartPersistence
{
    /// <summary>
    /// Version migration, camera defaults, the progress merge after a restored settings file, progress load,
    /// challenge board, and — when no XP was found — the backup restore. <paramref name="aspect"/> is screen
    /// width / height.
    /// </summary>
    public static void Run(PlayerProgress progress, IControlLayout layout, float aspect)
    {
        VersionMigration.NewLastLoaded(layout);
        MakeSureCameraSet();
        VersionMigration.LastLoadedVersionCheck(layout, aspect);
        RestoredProgressMerge.Run(progress.MenuMapCount);
        progress.LoadStats();
        progress.LoadChallengeBoard();
        // The count shown stays the one from before a restore: the restored board shows from the next start on.
        if (progress.AccumulatedPoints == 0) progress.BackupCheckForData();
    }

    /// <summary>Rewrites the backup one frame after the menu started (a routine for the menu to start).</summary>
    public static IEnumerator SaveDataNextFrame(PlayerProgress progress)
    {
        yield return null;
        progress.SaveData();
    }

    /// <summary>An unset (absent or zero) camera distance means the camera was never tuned: store all four defaults.</summary>
    public static void MakeSureCameraSet()
    {
        if (StoredSettings.GetFloat(SettingKeys.CamDistance) != 0f) return;
        StoredSettings.SetFloat(SettingKeys.CamDistance, SettingKeys.DefaultCamDistance);
        StoredSettings.SetFloat(SettingKeys.CamHeight, SettingKeys.DefaultCamHeight);
        StoredSettings.SetFloat(SettingKeys.CamDamping, SettingKeys.DefaultCamDamping);
        StoredSettings.SetFloat(SettingKeys.CamTargetX, SettingKeys.DefaultCamTargetX);
    }
}
