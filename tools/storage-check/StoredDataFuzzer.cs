using Kickturn.Persistence;
using Kickturn.Platform.Headless;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Kickturn.Tools.StorageCheck;

/// <summary>What a fuzz run found.</summary>
public sealed record FuzzReport(int Seed, int Inputs, IReadOnlyList<string> Failures, TimeSpan Elapsed)
{
    public double InputsPerSecond => Inputs / Math.Max(1e-9, Elapsed.TotalSeconds);

    public override string ToString()
        => $"{Inputs} inputs (seed {Seed}) in {Elapsed.TotalSeconds:F1} s, {InputsPerSecond:F0} inputs/s, {Failures.Count} failing";
}

/// <summary>
/// Feeds damaged stored files through the menu's real start in the headless host (the menu scene's creation, the
/// backup rewrite a frame later, a quit) and checks that nothing throws and no progress is lost against an intact
/// copy: the progress the game goes on with is at least that of the copy it should trust (the settings file when
/// it is intact, else the best of its ".bak" and "PlayerData.dat"), and "PlayerData.dat" never holds less than it
/// held intact or than the game goes on with.
/// </summary>
public static class StoredDataFuzzer
{
    private const int BaseCount = 24;

    /// <summary>Runs inputs <paramref name="first"/> … first + count − 1 of <paramref name="seed"/>.</summary>
    /// <param name="seed">Chooses the inputs; the same seed and number always make the same input.</param>
    /// <param name="count">How many inputs to run.</param>
    /// <param name="first">The number of the first input.</param>
    /// <param name="keepFailuresIn">When given, the files of every failing input are copied into a folder of their own there.</param>
    /// <param name="onInput">Called with each input's number before it runs (a watchdog's heartbeat).</param>
    public static FuzzReport Run(int seed, int count, int first = 0, string? keepFailuresIn = null, Action<int>? onInput = null)
    {
        string root = FuzzFolderRoot();
        string scratch = Path.Combine(root, "base"), data = Path.Combine(root, "data");
        Directory.CreateDirectory(scratch);
        Directory.CreateDirectory(data);
        bool echo = Debug.EchoToConsole;
        Debug.EchoToConsole = false;
        var errors = new List<string>();
        void OnLine(LogLevel level, string text) { if (level == LogLevel.Error) errors.Add(text); }
        Debug.LineLogged += OnLine;
        var failures = new List<string>();
        var clock = Stopwatch.StartNew();
        try
        {
            var baseRng = new Random(seed);
            var bases = new List<FuzzBase>();
            for (int i = 0; i < BaseCount; i++) bases.Add(FuzzBase.Make(baseRng, scratch));

            using var host = new HeadlessHost(1f / 60f);
            GameSetup.RegisterScenes();
            for (int index = first; index < first + count; index++)
            {
                onInput?.Invoke(index);
                FuzzInput input = FuzzInput.Make(seed, index, bases);
                Lay(input, data);
                errors.Clear();
                string? problem;
                try
                {
                    StoredSettings.Load(data);
                    host.Engine.LoadSceneNow(MenuScene.BuildIndex);
                    host.Run(MenuStartSession.StartFrames);
                    StoredSettings.Save();
                    problem = errors.Count > 0 ? "logged an error: " + errors[0] : Judge(input, data);
                }
                catch (Exception e)
                {
                    problem = "threw " + e;
                }
                if (problem is null) continue;
                failures.Add($"input {index} ({input.Describe()}): {problem}");
                if (keepFailuresIn is not null) Keep(input, Path.Combine(keepFailuresIn, $"seed{seed}-input{index}"));
            }
        }
        finally
        {
            Debug.LineLogged -= OnLine;
            Debug.EchoToConsole = echo;
            StoredSettings.Reset();
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
        }
        return new FuzzReport(seed, count, failures, clock.Elapsed);
    }

    /// <summary>Why the state after the start loses progress, or null when it does not.</summary>
    private static string? Judge(FuzzInput input, string data)
    {
        StoredProgress? main = input.IntactIn(FuzzInput.Main), bak = input.IntactIn(FuzzInput.Bak), pd = input.IntactIn(FuzzInput.Pd);
        // The copy the game should go on with: an intact settings file is the truth; without one, a restore
        // takes the best of the other two. Settings without XP (and without records to count instead) are
        // filled from the record, as ever.
        StoredProgress? trusted = main ?? bak;
        int xpFloor = trusted?.Xp ?? 0;
        int[] boardFloor = trusted?.Board ?? new int[SettingKeys.ChallengeKinds];
        bool settingsWithoutXp = main is null || (main.Xp <= 0 && main.HighScores.All(h => h <= 0));
        if (pd is not null && settingsWithoutXp && pd.Xp > 0)
        {
            xpFloor = Math.Max(xpFloor, pd.Xp);
            boardFloor = Max(boardFloor, pd.Board);
        }
        xpFloor = Math.Clamp(xpFloor, 0, SettingKeys.MaxAccumulatedPoints);

        StoredProgress live = StoredProgress.FromSettings();
        if (live.Xp < xpFloor) return $"the game goes on with {live.Xp} XP, an intact copy holds {xpFloor}";
        if (live.Xp > SettingKeys.MaxAccumulatedPoints) return $"the stored XP {live.Xp} is above the cap";
        for (int i = 0; i < boardFloor.Length; i++)
            if (live.Board[i] < boardFloor[i]) return $"challenge {i} went back from {boardFloor[i]} to {live.Board[i]} steps";
        if (trusted is not null)
        {
            for (int i = 0; i < trusted.Skills.Length; i++)
                if (live.Skills[i] < trusted.Skills[i]) return $"skill {i} went back from {trusted.Skills[i]} to {live.Skills[i]}";
            for (int m = 0; m < StoredProgress.Maps; m++)
            {
                if (live.HighScores[m] < trusted.HighScores[m]) return $"the record of map {m + 1} went back";
                if (live.SkateScores[m] < trusted.SkateScores[m]) return $"the S-K-A-T-E record of map {m + 1} went back";
            }
        }
        if (live.Skills.Any(s => s is < 0 or > SettingKeys.SkillMaxPoints) || live.Skills.Sum() > LevelRule.LevelCount(live.Xp))
            return $"the skills {string.Join(",", live.Skills)} do not fit level {LevelRule.LevelCount(live.Xp)}";

        string pdPath = Path.Combine(data, FuzzInput.Pd);
        SaveClass? written = File.Exists(pdPath) ? BackupFileFormat.TryRead(File.ReadAllBytes(pdPath), out _) : null;
        if (written is null) return "PlayerData.dat is missing or damaged after the start";
        int pdFloor = Math.Min(Math.Max(live.Xp, pd?.Xp ?? 0), SettingKeys.MaxAccumulatedPoints);
        if (written.SavedXP < pdFloor) return $"PlayerData.dat holds {written.SavedXP} XP, it should hold at least {pdFloor}";
        int[] pdBoard = Max(live.Board, pd?.Board ?? new int[SettingKeys.ChallengeKinds]);
        for (int i = 0; i < pdBoard.Length; i++)
            if (written.SavedChallengeBoard[i] < pdBoard[i]) return $"PlayerData.dat lost challenge steps ({string.Join(",", written.SavedChallengeBoard)})";
        return null;
    }

    private static int[] Max(int[] a, int[] b) => a.Zip(b, Math.Max).ToArray();

    private static void Lay(FuzzInput input, string data)
    {
        foreach (string entry in Directory.GetFileSystemEntries(data))
        {
            if (Directory.Exists(entry)) Directory.Delete(entry, recursive: true);
            else File.Delete(entry);
        }
        foreach ((string slot, byte[]? bytes) in input.Files)
            if (bytes is not null) File.WriteAllBytes(Path.Combine(data, slot), bytes);
    }

    private static void Keep(FuzzInput input, string folder)
    {
        Directory.CreateDirectory(folder);
        Lay(input, folder);
        File.WriteAllText(Path.Combine(folder, "what.txt"), input.Describe() + Environment.NewLine);
    }

    // Memory-backed when the system has it: the inputs are thrown away, and flushing them to a disk only slows the run.
    private static string FuzzFolderRoot()
    {
        const string shm = "/dev/shm";
        if (Directory.Exists(shm))
        {
            string path = Path.Combine(shm, "kickturn-fuzz-" + Guid.NewGuid().ToString("N"));
            try
            {
                Directory.CreateDirectory(path);
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return Directory.CreateTempSubdirectory("kickturn-fuzz-").FullName;
    }
}
