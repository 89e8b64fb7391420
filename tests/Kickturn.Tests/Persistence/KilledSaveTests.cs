using System.Diagnostics;
using Kickturn.Tools.StorageCheck;
using Debug = Kickturn.Platform.Debug;

namespace Kickturn.Tests.Persistence;

/// <summary>
/// A game killed at any moment of a save (kill -9, power cut) leaves the settings file and its ".bak" each whole
/// or absent, never torn, and the next start loses nothing a finished save had written. A child process saves in
/// a loop and is killed at random moments, again and again, in several folders at once.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class KilledSaveTests : IDisposable
{
    private const int Workers = 6, KillsPerWorker = 50;
    private readonly StoredDataFolder _folder = StoredDataFolder.ProcessWide();

    public void Dispose() => _folder.Dispose();

    private static readonly string s_helper = Path.Combine(AppContext.BaseDirectory, "StorageCheck.dll");

    /// <summary>One kill: starts the loop, lets it save at least once, kills it a random few milliseconds later.</summary>
    private static int SaveAndKill(string folder, System.Random rng)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(s_helper);
        start.ArgumentList.Add("save-loop");
        start.ArgumentList.Add(folder);
        using Process child = Process.Start(start)!;
        int lastSaved = 0;
        using var firstSave = new ManualResetEventSlim();
        child.OutputDataReceived += (_, e) =>
        {
            if (int.TryParse(e.Data, out int n)) Volatile.Write(ref lastSaved, n);
            firstSave.Set();
        };
        child.BeginOutputReadLine();
        bool saving = firstSave.Wait(TimeSpan.FromSeconds(20));
        if (saving) Thread.Sleep(rng.Next(0, 40));
        child.Kill(); // SIGKILL: nothing of the child runs after it
        child.WaitForExit();
        Assert.True(saving, "the save loop never saved: " + child.StandardError.ReadToEnd());
        return Volatile.Read(ref lastSaved);
    }

    /// <summary>The counter in a settings file, null when the file is absent; fails when the file is not whole.</summary>
    private static int? CounterIn(string path)
    {
        if (!File.Exists(path)) return null;
        Assert.True(SettingsFileCheck.TryReadInts(File.ReadAllBytes(path), out IReadOnlyDictionary<string, int> ints, out string problem),
            $"{Path.GetFileName(path)} is torn: {problem}");
        return ints[SaveLoop.CounterKey];
    }

    /// <summary>Kills the loop again and again; returns how many kills caught a save half-way (a temp file left behind).</summary>
    private static int KillRepeatedly(string folder, int seed)
    {
        var rng = new System.Random(seed);
        string main = Path.Combine(folder, StoredSettings.FileName);
        int midSave = 0;
        for (int kill = 0; kill < KillsPerWorker; kill++)
        {
            int saved = SaveAndKill(folder, rng);
            if (File.Exists(main + ".tmp") || File.Exists(main + ".bak.tmp")) midSave++;
            int? inMain = CounterIn(main), inBak = CounterIn(main + ".bak");
            Assert.True(inMain >= saved, $"kill {kill}: a finished save wrote {saved}, the file holds {inMain}");
            Assert.True(inBak is null || inBak <= inMain, $"kill {kill}: the .bak ({inBak}) is ahead of the file ({inMain})");
        }
        return midSave;
    }

    [Fact]
    public async Task Kills_during_saves_never_tear_the_file_or_its_bak_and_never_lose_a_finished_save()
    {
        Assert.True(File.Exists(s_helper), $"the save loop is not built next to the tests ({s_helper})");
        string[] folders = Enumerable.Range(0, Workers).Select(i => Directory.CreateDirectory(Path.Combine(_folder.Path, "w" + i)).FullName).ToArray();
        Task<int>[] workers = folders.Select((f, i) => Task.Run(() => KillRepeatedly(f, 1000 + i))).ToArray();
        // A save that hangs fails the test here rather than holding up the whole run.
        int[] midSave = await Task.WhenAll(workers).WaitAsync(TimeSpan.FromMinutes(3));
        // Kills that all fell between saves would prove nothing.
        Assert.True(midSave.Sum() >= Workers * KillsPerWorker / 10, $"only {midSave.Sum()} of {Workers * KillsPerWorker} kills caught a save half-way");

        // The next start of the game in each folder loads the file itself (nothing to restore) with the last count.
        foreach (string folder in folders)
        {
            int? expected = CounterIn(Path.Combine(folder, StoredSettings.FileName));
            Debug.ClearHistory();
            StoredSettings.Load(folder);
            Assert.Equal(expected, StoredSettings.GetInt(SaveLoop.CounterKey));
            Assert.DoesNotContain(Debug.RecentLines(), l => l.Contains("restored", StringComparison.Ordinal));
        }
    }
}
