namespace Kickturn.Persistence;

/// <summary>
/// The progress the menu shows and hands on: XP with its level values, the challenge board and the skill points,
/// mirrored from the stored settings, plus the backup record. The menu holds one from its creation on.
/// </summary>
public sealed class PlayerProgress
{
    /// <summary>Experience points (mirror of "AccPoints").</summary>
    public int AccumulatedPoints;

    /// <summary>Completed steps per challenge kind (mirror of "Chal0" … "Chal4").</summary>
    public int[] ChallengeBoard = new int[SettingKeys.ChallengeKinds];

    /// <summary>Sum of the board, counted once when the menu starts.</summary>
    public int ChallengesCompleted;

    /// <summary>Skill points spent per skill (mirror of "Skills0" … "Skills5").</summary>
    public int[] Skills = new int[SettingKeys.SkillCount];

    /// <summary>The current level, 0 … 30: one skill point per level.</summary>
    public int SkillPointsEarned;

    /// <summary>Level minus the points already spent.</summary>
    public int FreeSkillPoints;

    /// <summary>XP at which the current level began, and XP needed for the next one.</summary>
    public int StartAcum, EndAcum;

    /// <summary>The backup record; replaced by the one read from the file when a restore reads one.</summary>
    public SaveClass SavedData = new();

    /// <summary>How many maps the menu lists; their high scores are the XP fallback.</summary>
    public int MenuMapCount;

    public PlayerProgress(int menuMapCount = GameSetup.BuiltInMapCount) => MenuMapCount = menuMapCount;

    /// <summary>Loads XP (with the high-score fallback and the cap), the level values and the skill points (0 … 5 each).</summary>
    public void LoadStats()
    {
        AccumulatedPoints = ReadXp();
        if (AccumulatedPoints == 0) CheckForHighScores();
        if (AccumulatedPoints > SettingKeys.MaxAccumulatedPoints || StoredSettings.GetInt(SettingKeys.AccPoints) > SettingKeys.MaxAccumulatedPoints)
        {
            AccumulatedPoints = Math.Min(AccumulatedPoints, SettingKeys.MaxAccumulatedPoints);
            StoredSettings.SetInt(SettingKeys.AccPoints, AccumulatedPoints);
        }

        int level = LevelRule.LevelCount(AccumulatedPoints);
        SkillPointsEarned = level;
        StartAcum = LevelRule.Threshold(level);
        EndAcum = LevelRule.Threshold(level + 1);

        int spent = 0;
        for (int i = 0; i < SettingKeys.SkillCount; i++)
        {
            Skills[i] = ReadSkill(i);
            spent += Skills[i];
        }
        FreeSkillPoints = level - spent;
    }

    /// <summary>
    /// The stored XP as the game may use it: 0 … <see cref="SettingKeys.MaxAccumulatedPoints"/>. The one reader of
    /// "AccPoints", for the menu and the run alike; a value outside is logged. A negative total counts as none
    /// (so the menu's fallbacks may still find the real one, and a run adds to 0 rather than to a debt).
    /// </summary>
    public static int ReadXp()
    {
        int stored = StoredSettings.GetInt(SettingKeys.AccPoints);
        if (stored >= 0) return Math.Min(stored, SettingKeys.MaxAccumulatedPoints);
        Debug.LogWarning($"Stored XP is {stored}; counted as 0.");
        return 0;
    }

    /// <summary>
    /// The points spent on skill <paramref name="skill"/>, 0 … <see cref="SettingKeys.SkillMaxPoints"/>: the one
    /// reader of "Skills0" … "Skills5", for the menu and the rider alike; a value outside is logged.
    /// </summary>
    public static int ReadSkill(int skill)
    {
        int stored = StoredSettings.GetInt(SettingKeys.Skills(skill));
        int points = Math.Clamp(stored, 0, SettingKeys.SkillMaxPoints);
        if (points != stored) Debug.LogWarning($"Stored {SettingKeys.Skills(skill)} is {stored}; counted as {points}.");
        return points;
    }

    /// <summary>XP from the best timed-run scores of the menu's maps, for players whose XP was never stored.</summary>
    public void CheckForHighScores()
    {
        long sum = 0;
        for (int map = 1; map <= MenuMapCount; map++)
        {
            int score = StoredSettings.GetInt(SettingKeys.HighScoreMap(map));
            if (score > 0) sum += score;
        }
        if (sum <= 0) return;
        AccumulatedPoints = (int)Math.Min(sum, int.MaxValue);
        StoredSettings.SetInt(SettingKeys.AccPoints, AccumulatedPoints);
    }

    /// <summary>Stores the six skill counters.</summary>
    public void SaveStats()
    {
        for (int i = 0; i < SettingKeys.SkillCount; i++) StoredSettings.SetInt(SettingKeys.Skills(i), Skills[i]);
    }

    /// <summary>Reads the board (whole steps, 0 … 5 per kind) and counts the completed steps.</summary>
    public void LoadChallengeBoard() => ChallengesCompleted = ReadChallengeBoard(ChallengeBoard);

    /// <summary>
    /// The stored board into <paramref name="board"/>, one entry per kind: whole steps from 0 to 5, so a damaged
    /// value can neither re-open finished steps nor run past the ladder's end (it is logged). The one reader of
    /// the board, for the menu, the run and the stored-data layer alike. Returns the steps done in all.
    /// </summary>
    public static int ReadChallengeBoard(int[] board)
    {
        int sum = 0;
        for (int i = 0; i < SettingKeys.ChallengeKinds && i < board.Length; i++)
        {
            float stored = StoredSettings.GetFloat(SettingKeys.Chal(i));
            float whole = float.IsNaN(stored) ? 0f : MathF.Truncate(stored);
            int steps = (int)Math.Clamp(whole, 0f, SettingKeys.ChallengeSteps);
            if (float.IsNaN(stored) || steps != whole)
                Debug.LogWarning($"Stored {SettingKeys.Chal(i)} is {stored}; counted as {steps} steps.");
            board[i] = steps;
            sum += steps;
        }
        return sum;
    }

    /// <summary>
    /// Copies XP and the board into <see cref="SavedData"/> and writes the backup file. XP and the board never go
    /// down in the game, so where the file already holds more (intact), that stays: the file is a second copy of
    /// the progress and must not be lowered by settings that were restored from an older copy.
    /// </summary>
    public bool SaveData()
    {
        int xp = AccumulatedPoints;
        int[] board = (int[])ChallengeBoard.Clone();
        if (BackupFile.Read() is { } held)
        {
            xp = Math.Max(xp, Math.Min(held.SavedXP, SettingKeys.MaxAccumulatedPoints));
            for (int i = 0; i < board.Length && i < held.SavedChallengeBoard.Length; i++) board[i] = Math.Max(board[i], held.SavedChallengeBoard[i]);
            if (xp != AccumulatedPoints || !board.AsSpan().SequenceEqual(ChallengeBoard))
                Debug.Log($"{BackupFile.FileName} holds more progress than the settings; it keeps {xp} XP and its challenge steps.");
        }
        SavedData.SavedXP = xp;
        SavedData.SavedChallengeBoard = board;
        return BackupFile.Write(SavedData);
    }

    /// <summary>
    /// Puts XP and the board back from the backup file when it holds XP; then loads the stats again. A missing,
    /// damaged or empty backup changes no stored key. True when it restored something.
    /// </summary>
    public bool BackupCheckForData()
    {
        SaveClass? record = BackupFile.Read();
        if (record is null) return false;
        SavedData = record;
        if (record.SavedXP <= 0)
        {
            Debug.Log($"{BackupFile.FileName} holds no XP; nothing to restore.");
            return false;
        }
        AccumulatedPoints = record.SavedXP;
        StoredSettings.SetInt(SettingKeys.AccPoints, AccumulatedPoints);
        // A step already stored stays done: the restore only adds the steps the record has beyond it.
        ReadChallengeBoard(ChallengeBoard);
        for (int i = 0; i < SettingKeys.ChallengeKinds; i++)
        {
            ChallengeBoard[i] = Math.Max(ChallengeBoard[i], record.SavedChallengeBoard[i]);
            StoredSettings.SetFloat(SettingKeys.Chal(i), ChallengeBoard[i]);
        }
        LoadStats();
        Debug.Log($"Progress restored from {BackupFile.FileName}: {AccumulatedPoints} XP.");
        return true;
    }

    /// <summary>Reads the backup file into <see cref="SavedData"/> without applying it; false (record kept) when unusable.</summary>
    public bool LoadDataFromFile()
    {
        SaveClass? record = BackupFile.Read();
        if (record is null) return false;
        SavedData = record;
        return true;
    }
}
