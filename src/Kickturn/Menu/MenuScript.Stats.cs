namespace Kickturn;

/// <summary>Experience points, the level they give and the skill points spent, as the menu shows them.</summary>
public sealed partial class MenuScript
{
    /// <summary>
    /// Loads the XP ("AccPoints", kept at or below the highest threshold), the level index it reaches with the
    /// points at which that level began and the next one begins, and the six skill counters.
    /// </summary>
    public void LoadStats()
    {
        AccumulatedPoints = StoredSettings.GetInt(MenuKeys.AccPoints);
        if (AccumulatedPoints > XpCap)
        {
            AccumulatedPoints = XpCap;
            StoredSettings.SetInt(MenuKeys.AccPoints, XpCap);
        }
        int level = AccumulatedPoints > 0 ? LevelRule.LevelCount(AccumulatedPoints) : 0;
        SkillPointsEarned = level;
        StartAcum = LevelRule.Threshold(level);
        EndAcum = LevelRule.Threshold(level + 1);

        int spent = 0;
        for (int i = 0; i < Skills.Length; i++)
        {
            int stored = StoredSettings.GetInt(MenuKeys.Skills(i));
            if (stored is < 0 or > 5)
            {
                Debug.LogWarning($"Stored skill {i} has {stored} points; a skill holds 0 … 5.");
                stored = Math.Clamp(stored, 0, 5);
            }
            Skills[i] = stored;
            spent += stored;
        }
        FreeSkillPoints = level - spent;
        RebuildProgressTexts();
    }

    /// <summary>Stores the six skill counters.</summary>
    public void SaveStats()
    {
        for (int i = 0; i < Skills.Length; i++) StoredSettings.SetInt(MenuKeys.Skills(i), Skills[i]);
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
