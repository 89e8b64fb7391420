using Kickturn.Persistence;
namespace Kickturn;

/// <summary>Experience points, the level they give and the skill points spent, as the menu shows them.</summary>
public sealed partial class MenuScript
{
    /// <summary>The stored-data layer's view of the progress, read when the menu starts.</summary>
    private Persistence.PlayerProgress? _progress;

    /// <summary>
    /// Reads the XP (kept at or below the highest threshold), the level it reaches with the points at which that
    /// level began and the next one begins, and the six skill counters, through the stored-data layer.
    /// </summary>
    public void LoadStats()
    {
        _progress ??= new Persistence.PlayerProgress(Math.Max(1, MapCount));
        _progress.LoadStats();
        ShowStats(_progress);
    }

    /// <summary>Takes over what <paramref name="progress"/> has read, for the screens to show.</summary>
    private void ShowStats(Persistence.PlayerProgress progress)
    {
        _progress = progress;
        AccumulatedPoints = progress.AccumulatedPoints;
        SkillPointsEarned = progress.SkillPointsEarned;
        StartAcum = progress.StartAcum;
        EndAcum = progress.EndAcum;
        Array.Copy(progress.Skills, Skills, Math.Min(Skills.Length, progress.Skills.Length));
        FreeSkillPoints = progress.FreeSkillPoints;
        RebuildProgressTexts();
    }

    /// <summary>Stores the six skill counters.</summary>
    public void SaveStats()
    {
        for (int i = 0; i < Skills.Length; i++) StoredSettings.SetInt(SettingKeys.Skills(i), Skills[i]);
    }

    /// <summary>Spends one free point on skill <paramref name="i"/>; false when none is left or the skill is full.</summary>
    public bool SpendSkillPoint(int i)
    {
        if (i < 0 || i >= Skills.Length || Skills[i] > 4 || FreeSkillPoints <= 0) return false;
        Skills[i]++;
        FreeSkillPoints--;
        RebuildProgressTexts();
        return true;
    }
}
