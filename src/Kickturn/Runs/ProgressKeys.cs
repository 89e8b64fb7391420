namespace Kickturn;

/// <summary>
/// The stored-settings keys a run reads and writes for the player's progress: the accumulated XP, the five
/// challenge ladders (floats holding whole numbers) and the best timed-run score per map.
/// </summary>
public static class ProgressKeys
{
    public const string AccumulatedXp = Persistence.SettingKeys.AccPoints;
    public const string ChallengePrefix = "Chal";
    public const string HighScorePrefix = "HighScoreMap";

    private const int ChallengeKinds = 5;
    private static readonly Dictionary<int, string> s_highScore = new();

    /// <summary>The key of challenge ladder <paramref name="kind"/> (0..4).</summary>
    public static string Challenge(int kind)
        => kind >= 0 && kind < ChallengeKinds ? Persistence.SettingKeys.Chal(kind) : ChallengePrefix + kind.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The key of the record on the map with scene index <paramref name="sceneIndex"/>, e.g. "HighScoreMap4".</summary>
    public static string HighScore(int sceneIndex)
    {
        if (!s_highScore.TryGetValue(sceneIndex, out string? key))
            s_highScore[sceneIndex] = key = Persistence.SettingKeys.HighScoreMap(sceneIndex);
        return key;
    }

    /// <summary>
    /// The stored challenge board: steps done per ladder, the stored float truncated toward zero and kept in
    /// 0..5, so a damaged value can neither re-open finished steps nor run past the ladder's end.
    /// </summary>
    public static int[] LoadChallengeBoard()
    {
        var board = new int[Challenges.KindCount];
        for (int k = 0; k < board.Length; k++)
        {
            float stored = StoredSettings.GetFloat(Challenge(k));
            int steps = float.IsNaN(stored) ? 0 : (int)Math.Clamp(stored, 0f, Challenges.StepCount);
            if (steps != stored && stored != 0f)
                Debug.LogWarning($"Stored challenge ladder {Challenge(k)} = {stored} is not 0..{Challenges.StepCount}; using {steps}.");
            board[k] = steps;
        }
        return board;
    }
}
