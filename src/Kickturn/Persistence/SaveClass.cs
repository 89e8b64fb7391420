namespace Kickturn.Persistence;

/// <summary>The backup of the progress kept in "PlayerData.dat": the XP total and the challenge board.</summary>
public sealed class SaveClass
{
    /// <summary>Experience points at the time of writing.</summary>
    public int SavedXP;

    /// <summary>Completed steps per challenge kind at the time of writing, <see cref="SettingKeys.ChallengeKinds"/> entries.</summary>
    public int[] SavedChallengeBoard = new int[SettingKeys.ChallengeKinds];

    /// <summary>Why this record cannot be trusted, or null when it can: a whole board of 0 … 5 steps per kind.</summary>
    public string? Problem()
    {
        if (SavedChallengeBoard is null) return "it has no challenge board";
        if (SavedChallengeBoard.Length != SettingKeys.ChallengeKinds)
            return $"its challenge board has {SavedChallengeBoard.Length} entries, not {SettingKeys.ChallengeKinds}";
        for (int i = 0; i < SavedChallengeBoard.Length; i++)
        {
            int steps = SavedChallengeBoard[i];
            if (steps < 0 || steps > SettingKeys.ChallengeSteps)
                return $"challenge {i} has {steps} steps done, outside 0 … {SettingKeys.ChallengeSteps}";
        }
        return null;
    }
}
