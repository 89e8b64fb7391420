using System.Globalization;

namespace Kickturn.Persistence;

/// <summary>
/// When the platform could not load an intact settings file (it restored the ".bak", one save behind, or started
/// empty), the backup record may hold progress the restored settings lack: the menu runs this at its start,
/// before the progress load, and stores the best of both (<see cref="ProgressCopy.Merge"/>). With an intact
/// settings file it does nothing: those are the truth.
/// </summary>
public static class RestoredProgressMerge
{
    /// <summary>Merges after a restore; true when a stored value changed (said in one log line).</summary>
    public static bool Run(int menuMapCount)
    {
        if (!StoredSettings.LastLoadRestored) return false;
        ProgressCopy settings = ProgressCopy.FromSettings(menuMapCount);
        var copies = new List<ProgressCopy> { settings };
        if (BackupFile.Read() is { } record) copies.Add(ProgressCopy.FromRecord(record));
        ProgressCopy merged = ProgressCopy.Merge(copies);

        var changes = new List<string>();
        if (SetInt(SettingKeys.AccPoints, merged.Xp))
            changes.Add(string.Create(CultureInfo.InvariantCulture, $"XP {settings.Xp:N0} → {merged.Xp:N0}"));
        int steps = 0;
        for (int i = 0; i < merged.Board.Length; i++)
        {
            string key = SettingKeys.Chal(i);
            if (StoredSettings.GetFloat(key) == merged.Board[i]) continue;
            steps += Math.Max(0, merged.Board[i] - settings.Board[i]);
            StoredSettings.SetFloat(key, merged.Board[i]);
        }
        if (steps > 0) changes.Add($"{steps} challenge steps");
        bool skills = false;
        for (int i = 0; i < SettingKeys.SkillCount; i++) skills |= SetInt(SettingKeys.Skills(i), merged.Skills![i]);
        if (skills) changes.Add("the skill points held to the level");
        for (int m = 0; m < menuMapCount; m++)
        {
            SetInt(SettingKeys.HighScoreMap(m + 1), merged.HighScores![m]);
            SetInt(SettingKeys.SkateScoreMap(m + 1), merged.SkateScores![m]);
        }
        if (changes.Count == 0) return false;
        string from = copies.Count > 1 ? $"progress taken back from {copies[1].Source}" : "progress put in order";
        Debug.LogWarning($"Stored settings came from an older copy; {from}: {string.Join(", ", changes)}.");
        return true;
    }

    private static bool SetInt(string key, int value)
    {
        if (StoredSettings.GetInt(key) == value) return false;
        StoredSettings.SetInt(key, value);
        return true;
    }
}
