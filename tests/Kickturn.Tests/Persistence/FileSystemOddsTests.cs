using Kickturn.Persistence;

namespace Kickturn.Tests.Persistence;

/// <summary>
/// Something other than our file where one of the stored files (or a save's temp file) goes: a folder, a FIFO, a
/// link to an endless device, or a damaged record. The game sets it aside once, with one log line, and goes on
/// with the progress an intact copy holds; saving works again at once.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class FileSystemOddsTests : IDisposable
{
    private readonly StoredDataFolder _folder = StoredDataFolder.ProcessWide();

    public void Dispose() => _folder.Dispose();

    private string In(string name) => Path.Combine(_folder.Path, name);

    public static TheoryData<string, string> Odds() => new()
    {
        // what is in the way, the name it sits under
        { "a folder", "settings.kv.tmp" },
        { "a folder", "PlayerData.dat" },
        { "a FIFO", "settings.kv" },
        { "a link to /dev/zero", "settings.kv" },
        { "damaged bytes", "PlayerData.dat" },
    };

    private void Place(string odd, string name)
    {
        string path = In(name);
        if (File.Exists(path)) File.Delete(path);
        switch (odd)
        {
            case "a folder":
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside.txt"), "not ours");
                break;
            case "a FIFO": StoredFiles.Tool("mkfifo", path); break;
            case "a link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "damaged bytes": File.WriteAllBytes(path, "KTPD and then nothing sensible"u8.ToArray()); break;
        }
    }

    // A reader stuck opening the FIFO is let go by a writer opening it (in the background, in case nobody reads).
    private void LetGo(string name) => new Thread(() =>
    {
        try { using var writer = new FileStream(In(name), FileMode.Open, FileAccess.Write); }
        catch (IOException) { }
    })
    { IsBackground = true }.Start();

    [Theory]
    [MemberData(nameof(Odds))]
    public void What_is_in_the_way_is_set_aside_once_and_the_game_saves_and_keeps_its_progress(string odd, string name)
    {
        StoredFiles.TwoTimedRuns(_folder.Path);
        Place(odd, name);
        using var log = new LogRecorder();

        int shown = StoredFiles.MenuStart(_folder.Path, onHang: () => LetGo(name));

        Assert.Equal(64_000, shown);
        Assert.Empty(log.LinesWith(" failed: "));
        // The thing in the way is kept, under a name of its own.
        string aside = Assert.Single(Directory.GetFileSystemEntries(_folder.Path, name + ".damaged-*"));
        Assert.Equal(odd == "a folder", Directory.Exists(aside));
        // Saving works: a changed setting reaches the file, the record is a whole file again.
        StoredSettings.SetInt(SettingKeys.LastPlayedMap, 2);
        Assert.True(StoredSettings.Save());
        Assert.True(File.Exists(In(StoredSettings.FileName)) && !Directory.Exists(In(StoredSettings.FileName + ".tmp")));
        Assert.Equal(64_000, StoredFiles.RecordIn(_folder.Path)?.SavedXP);

        // The next start finds everything in order and has nothing more to say about it.
        Assert.Equal(64_000, StoredFiles.MenuStart(_folder.Path));
        Assert.Equal(2, StoredSettings.GetInt(SettingKeys.LastPlayedMap));
        Assert.Equal(64_000, StoredFiles.RecordIn(_folder.Path)?.SavedXP);
        Assert.Single(log.LinesWith("aside"));
    }
}
