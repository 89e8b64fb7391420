using Kickturn.Persistence;
using Kickturn.Tools.StorageCheck;
using Process = System.Diagnostics.Process;
using ProcessStartInfo = System.Diagnostics.ProcessStartInfo;

namespace Kickturn.Tests.Persistence;

/// <summary>
/// Helpers for tests that play whole game sessions on one data folder: the menu's real start, a run's XP credited
/// as the results screen does, and a look at what a settings file on disk holds without touching the folder.
/// </summary>
internal static class StoredFiles
{
    public static readonly bool RunningAsRoot = Environment.UserName == "root";

    /// <summary>One game start at the menu on <paramref name="folder"/>, ended by a quit; fails the test if it hangs.</summary>
    public static int MenuStart(string folder, Action? onHang = null)
    {
        int shown = 0;
        var start = new Thread(() => shown = MenuStartSession.Run(folder)) { IsBackground = true };
        start.Start();
        if (!start.Join(TimeSpan.FromSeconds(20)))
        {
            onHang?.Invoke();
            start.Join(TimeSpan.FromSeconds(5));
            Assert.Fail("the menu's start hangs");
        }
        return shown;
    }

    /// <summary>A timed run's end: its XP (and challenge steps) stored and saved at once, as the run does.</summary>
    public static void RunCredits(int newTotal, int challengeKind = -1, int steps = 0)
    {
        StoredSettings.SetInt(SettingKeys.AccPoints, newTotal);
        if (challengeKind >= 0) StoredSettings.SetFloat(SettingKeys.Chal(challengeKind), steps);
        Assert.True(StoredSettings.Save());
    }

    /// <summary>
    /// Two sessions with a timed run each (32,000 XP, then 64,000) and a third start at the menu: the settings
    /// file holds 64,000 XP, its ".bak" 32,000 (one save behind) and the record 64,000.
    /// </summary>
    public static void TwoTimedRuns(string folder)
    {
        MenuStart(folder);
        RunCredits(32_000, challengeKind: 2, steps: 1);
        MenuStart(folder);
        RunCredits(64_000, challengeKind: 2, steps: 3);
        MenuStart(folder);
    }

    /// <summary>What a settings file holds under <paramref name="key"/>, read in a folder of its own (the data folder is left alone).</summary>
    public static int IntIn(string settingsFile, string key)
    {
        string? folder = StoredSettings.Folder;
        string scratch = Directory.CreateTempSubdirectory("kickturn-peek-").FullName;
        try
        {
            File.Copy(settingsFile, Path.Combine(scratch, StoredSettings.FileName));
            StoredSettings.Load(scratch);
            return StoredSettings.GetInt(key);
        }
        finally
        {
            if (folder is not null) StoredSettings.Load(folder);
            else StoredSettings.Reset();
            Directory.Delete(scratch, recursive: true);
        }
    }

    public static SaveClass? RecordIn(string folder)
    {
        string path = Path.Combine(folder, BackupFile.FileName);
        return File.Exists(path) ? BackupFileFormat.TryRead(File.ReadAllBytes(path), out _) : null;
    }

    /// <summary>Runs a system tool the test needs (mkfifo, chmod) and fails the test if it does not succeed.</summary>
    public static void Tool(string name, params string[] arguments)
    {
        using Process p = Process.Start(new ProcessStartInfo(name, arguments) { RedirectStandardError = true })!;
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"{name} failed: {p.StandardError.ReadToEnd()}");
    }
}

/// <summary>Every log line from its making to its disposal (the headless host clears the log's own history when it starts).</summary>
internal sealed class LogRecorder : IDisposable
{
    private readonly List<string> _lines = [];

    public LogRecorder() => Debug.LineLogged += OnLine;

    public string[] Lines
    {
        get { lock (_lines) return [.. _lines]; }
    }

    public string[] LinesWith(string text) => Array.FindAll(Lines, l => l.Contains(text, StringComparison.Ordinal));

    private void OnLine(LogLevel level, string text)
    {
        lock (_lines) _lines.Add(text);
    }

    public void Dispose() => Debug.LineLogged -= OnLine;
}
