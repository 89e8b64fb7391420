using Kickturn.Platform.Headless;

namespace Kickturn.Tests.Persistence;

/// <summary>
/// A fresh data folder per test with empty stored settings and a clean log; the folder is deleted afterwards.
/// By default a host with settings of its own lives in it (<see cref="Host"/>), so the test runs beside others.
/// <see cref="ProcessWide"/> makes it the process's data folder instead (through KICKTURN_DATA_DIR), for tests in
/// the <see cref="ProcessStateCollection"/> that hand the folder to the game's tools.
/// </summary>
internal sealed class StoredDataFolder : IDisposable
{
    private readonly HeadlessHost? _host;
    private readonly bool _processWide;
    private readonly string? _previousDataDir;

    public string Path { get; }

    /// <summary>The host whose stored settings and data files live in the folder.</summary>
    public HeadlessHost Host => _host ?? throw new InvalidOperationException("A process-wide data folder has no host of its own.");

    public StoredDataFolder() : this(processWide: false) { }

    private StoredDataFolder(bool processWide)
    {
        _processWide = processWide;
        Path = Directory.CreateTempSubdirectory("kickturn-persistence-").FullName;
        if (processWide)
        {
            _previousDataDir = Environment.GetEnvironmentVariable("KICKTURN_DATA_DIR");
            Environment.SetEnvironmentVariable("KICKTURN_DATA_DIR", Path);
            StoredSettings.Load(Path);
        }
        else
        {
            _host = new HeadlessHost(dataFolder: Path);
        }
        Debug.ClearHistory();
    }

    /// <summary>The process's data folder and stored settings, put back afterwards.</summary>
    public static StoredDataFolder ProcessWide() => new(processWide: true);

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
        if (_processWide)
        {
            StoredSettings.Reset();
            Environment.SetEnvironmentVariable("KICKTURN_DATA_DIR", _previousDataDir);
        }
        else
        {
            _host!.Dispose();
        }
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
