/*
 * Checks reading, writing and deleting of named files in the data folder, and the refusal of names
 * that could reach beyond it. DataFiles reports failure by returning false or null plus a log
 * line, so most tests look at the result, the log and the disk together. The folder in use, the
 * log and the file-opening hook are process-wide, so the class joins the process state collection,
 * whose tests do not run beside one another. A TempDataFolder made for each case supplies the
 * directories and is disposed after it.
 */
namespace Kickturn.Platform.Tests.Storage;

[Collection(ProcessStateCollection.Name)]
public sealed class DataFilesTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("park_3.bin", 1000)]
    [InlineData("progress.dat", 1)]
    [InlineData("empty.bin", 0)]
    [InlineData(".hidden", 70_000)]
    [InlineData("parc é 🛹.bin", 12)]
    public void Bytes_written_read_back_from_the_data_folder(string name, int length)
    {
        // A pattern that wraps at 256 (7, 38, ... 255, 30) and repeats only after 256 bytes, so
        // shifted or truncated content would not compare equal.
        byte[] bytes = Enumerable.Range(0, length).Select(i => (byte)(i * 31 + 7)).ToArray();
        Assert.False(DataFiles.Exists(name));
        Assert.True(DataFiles.WriteAllBytesAtomic(name, bytes));
        Assert.True(DataFiles.Exists(name));
        Assert.Equal(bytes, DataFiles.ReadAllBytes(name));
        Assert.True(File.Exists(Path.Combine(_folder.Data, name)));
        // The bytes pass through a neighbouring .tmp file, which must be gone once the write has
        // succeeded.
        Assert.False(File.Exists(Path.Combine(_folder.Data, name + ".tmp")));
    }

    [Fact]
    public void Writing_again_replaces_the_whole_file()
    {
        // The longer content comes first: writing 3 bytes over 500 in place would leave the old
        // tail behind.
        DataFiles.WriteAllBytesAtomic("record.bin", new byte[500]);
        DataFiles.WriteAllBytesAtomic("record.bin", [1, 2, 3]);
        Assert.Equal(new byte[] { 1, 2, 3 }, DataFiles.ReadAllBytes("record.bin"));
    }

    [Fact]
    public void A_write_that_fails_part_way_keeps_the_previous_bytes()
    {
        DataFiles.WriteAllBytesAtomic("record.bin", [9, 8, 7, 6]);
        // Replaces the process-wide opener with one whose stream breaks during the write. The real
        // opener goes back before the file is read, since later writes in the process use the same
        // hook.
        AtomicFile.OpenForWrite = path => new FailingStream(AtomicFile.OpenFile(path), 2);
        Assert.False(DataFiles.WriteAllBytesAtomic("record.bin", new byte[100]));
        AtomicFile.OpenForWrite = AtomicFile.OpenFile;
        Assert.Equal(new byte[] { 9, 8, 7, 6 }, DataFiles.ReadAllBytes("record.bin"));
        Assert.Single(TempDataFolder.LogLinesWith("record.bin could not be written"));
        // The half-written temp file has to be cleaned up as well, not just kept away from the
        // real name.
        Assert.False(File.Exists(Path.Combine(_folder.Data, "record.bin.tmp")));
    }

    [Fact]
    public void An_absent_file_reads_null_with_a_log_line()
    {
        Assert.Null(DataFiles.ReadAllBytes("nothing.bin"));
        Assert.Single(TempDataFolder.LogLinesWith("nothing.bin"));
    }

    [Fact]
    public void A_folder_under_the_name_reads_null_and_is_set_aside_with_a_log_line_so_the_write_after_works()
    {
        // One folder is empty and one has a file inside, so the test covers both the read path and
        // the write path, and shows that contents move along with the folder.
        Directory.CreateDirectory(Path.Combine(_folder.Data, "odd.bin"));
        Directory.CreateDirectory(Path.Combine(_folder.Data, "locked.bin"));
        File.WriteAllText(Path.Combine(_folder.Data, "locked.bin", "inside"), "x");

        Assert.Null(DataFiles.ReadAllBytes("odd.bin"));
        Assert.True(DataFiles.WriteAllBytesAtomic("locked.bin", [1]));

        // One line for each folder set aside; the write that then succeeds adds none.
        Assert.Equal(2, Debug.RecentLines().Length);
        Assert.Equal([1], DataFiles.ReadAllBytes("locked.bin"));
        string kept = Assert.Single(Directory.GetDirectories(_folder.Data, "locked.bin.damaged-*"));
        Assert.Equal("x", File.ReadAllText(Path.Combine(kept, "inside")));
        Assert.Single(Directory.GetDirectories(_folder.Data, "odd.bin.damaged-*"));
    }

    [Fact]
    public void Delete_removes_the_file()
    {
        DataFiles.WriteAllBytesAtomic("old.bin", [1]);
        Assert.True(DataFiles.Delete("old.bin"));
        Assert.False(DataFiles.Exists("old.bin"));
        // Deleting a file that is already absent counts as success, so callers need not test
        // Exists first.
        Assert.True(DataFiles.Delete("old.bin"));
    }

    /// <summary>
    /// The cases cover empty and dot names, either kind of slash, an absolute path, control
    /// characters, a drive-like colon, the settings file and its backup in any letter case, and the
    /// .tmp suffix that a write uses for its own working file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(".")]
    [InlineData("..")]
    [InlineData("../escape.bin")]
    [InlineData("..\\escape.bin")]
    [InlineData("sub/inner.bin")]
    [InlineData("/tmp/kickturn-absolute.bin")]
    [InlineData("a\0b")]
    [InlineData("line\nbreak")]
    [InlineData("c:escape.bin")]
    [InlineData("settings.kv")]
    [InlineData("settings.kv.bak")]
    [InlineData("SETTINGS.KV")]
    [InlineData("record.bin.tmp")]
    public void Names_that_would_leave_the_folder_or_hit_the_settings_are_refused(string name)
    {
        // Puts a real settings file in place and takes its bytes and the root listing before the
        // attempts, so any stray effect shows up as a difference. The history is cleared so that
        // only refusals are counted.
        StoredSettings.Load(_folder.Data);
        StoredSettings.SetInt("score", 1);
        StoredSettings.Save();
        byte[] settings = File.ReadAllBytes(_folder.SettingsPath);
        string[] rootBefore = Directory.GetFileSystemEntries(_folder.Root);
        Debug.ClearHistory();

        Assert.False(DataFiles.WriteAllBytesAtomic(name, [1, 2, 3]));
        Assert.Null(DataFiles.ReadAllBytes(name));
        Assert.False(DataFiles.Exists(name));
        Assert.False(DataFiles.Delete(name));

        // Write, read, exists and delete must each log one refusal.
        Assert.Equal(4, TempDataFolder.LogLinesWith("refused the name").Length);
        // The root is compared as well as the data folder, because a name with .. would land
        // outside the latter.
        Assert.Equal(rootBefore, Directory.GetFileSystemEntries(_folder.Root));
        Assert.Equal(new[] { _folder.SettingsPath }, Directory.GetFileSystemEntries(_folder.Data));
        Assert.Equal(settings, File.ReadAllBytes(_folder.SettingsPath));
        Assert.False(File.Exists("/tmp/kickturn-absolute.bin"));
    }

    [Fact]
    public void A_null_name_or_null_bytes_are_refused()
    {
        Assert.False(DataFiles.WriteAllBytesAtomic(null!, [1]));
        Assert.Null(DataFiles.ReadAllBytes(null!));
        Assert.False(DataFiles.WriteAllBytesAtomic("x.bin", null!));
        Assert.False(DataFiles.Exists("x.bin"));
        // The three refused calls log one line each; asking whether x.bin exists is a valid
        // question and logs nothing.
        Assert.Equal(3, Debug.RecentLines().Length);
    }

    [Fact]
    public void RecordsGoWhereTheSettingsWereLoadedFromNotToTheDefaultFolder()
    {
        // Settings loaded from a folder of their own (as tests and tools do): the records follow them there.
        string own = Path.Combine(_folder.Root, "own");
        Directory.CreateDirectory(own);
        StoredSettings.Load(own);
        Assert.True(DataFiles.WriteAllBytesAtomic("record.dat", new byte[] { 1, 2, 3 }));
        Assert.True(File.Exists(Path.Combine(own, "record.dat")));
        // Checks the default folder too, since a copy written to both places would pass the
        // assertion above.
        Assert.False(File.Exists(Path.Combine(_folder.Data, "record.dat")));
        Assert.Equal(new byte[] { 1, 2, 3 }, DataFiles.ReadAllBytes("record.dat"));
    }
}
