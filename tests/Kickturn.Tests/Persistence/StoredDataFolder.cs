namespace Kickturn.Tests.Persistence;

/// <summary>
/// A fresh data folder per test (made the game's through KICKTURN_DATA_DIR) with empty stored settings and a
/// clean log; everything is put back and the folder deleted afterwards.
/// </summary>
internal sealed class StoredDataFolder : IDisposable
{
    private readonly string? _previousDataDir = Environment.GetEnvironmentVariable("KICKTURN_DATA_DIR");

    public string Path { get; }

    public StoredDataFolder()
    {
        Path = Directory.CreateTempSubdirectory("kickturn-persistence-").FullName;
        Environment.SetEnvironmentVariable("KICKTURN_DATA_DIR", Path);
        StoredSettings.Load(Path);
        Debug.ClearHistory();
    }

    public string BackupPath => System.IO.Path.Combine(Path, "PlayerData.dat");

    /// <summary>Lines logged since the test began that contain <paramref name="text"/>.</summary>
    public static string[] LogLinesWith(string text)
        => Array.FindAll(Debug.RecentLines(), l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>Every stored key and value as the settings file holds them: equal snapshots, equal settings.</summary>
    public byte[] SettingsSnapshot()
    {
        Assert.True(StoredSettings.Save());
        string file = System.IO.Path.Combine(Path, StoredSettings.FileName);
        return File.Exists(file) ? File.ReadAllBytes(file) : [];
    }

    /// <summary>Forgets the settings in memory and loads them from the folder, as the next start of the game does.</summary>
    public void Restart()
    {
        Assert.True(StoredSettings.Save());
        StoredSettings.Load(Path);
    }

    public void Dispose()
    {
        StoredSettings.Reset();
        Environment.SetEnvironmentVariable("KICKTURN_DATA_DIR", _previousDataDir);
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
