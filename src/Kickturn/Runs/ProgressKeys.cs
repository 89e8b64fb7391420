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

    /// <summary>The stored challenge board, steps done per ladder (read by the stored-data layer's one reader).</summary>
    public static int[] LoadChallengeBoard()
    {
        var board = new int[Challenges.KindCount];
        Persistence.PlayerProgress.ReadChallengeBoard(board);
        return board;
    }
}
