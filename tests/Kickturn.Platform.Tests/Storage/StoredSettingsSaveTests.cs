/*
 * Drives the static StoredSettings through failed writes, backups and the save timer, against real
 * files in a temporary folder. Tests swap AtomicFile.OpenForWrite for one that wraps the file in a
 * FailingStream, which breaks after a set number of bytes, and put AtomicFile.OpenFile back where
 * recovery is to be seen. These statics are shared by the whole process, hence the
 * ProcessStateCollection and a TempDataFolder that resets them before and after. The usual order
 * is Load, then setters, then Save or SaveIfDue. Restart drops the values in memory, so a read
 * after it shows what reached the disk.
 */
namespace Kickturn.Platform.Tests.Storage;

[Collection(ProcessStateCollection.Name)]
public sealed class StoredSettingsSaveTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so every case starts in an
    /// empty folder with nothing loaded.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Asserts that the save succeeded, so a broken setup step fails here and not in a later,
    /// misleading comparison.
    /// </summary>
    private void SaveScore(int score)
    {
        StoredSettings.SetInt("score", score);
        Assert.True(StoredSettings.Save());
    }

    // Fail after no bytes, inside the header, and in the middle of a long body.
    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(5000)]
    public void A_save_that_fails_part_way_loses_nothing_saved_before(int failAfterBytes)
    {
        StoredSettings.Load(_folder.Data);
        // The later value differs in letter and length, so a file mixing old and new content could
        // not equal the bytes kept in before.
        StoredSettings.SetString("park", new string('p', 10_000));
        SaveScore(1200);
        byte[] before = File.ReadAllBytes(_folder.SettingsPath);

        StoredSettings.SetInt("score", 9999);
        StoredSettings.SetString("park", new string('q', 20_000));
        // The wrapper sits on the real file, so a partial file is really created and holds up to
        // failAfterBytes bytes when the IOException comes.
        AtomicFile.OpenForWrite = path => new FailingStream(AtomicFile.OpenFile(path), failAfterBytes);
        Assert.False(StoredSettings.Save());
        Assert.Single(TempDataFolder.LogLinesWith("could not write"));

        // The old file is untouched, and what a restart reads is what was saved before.
        Assert.Equal(before, File.ReadAllBytes(_folder.SettingsPath));
        AtomicFile.OpenForWrite = AtomicFile.OpenFile;
        _folder.Restart();
        Assert.Equal(1200, StoredSettings.GetInt("score"));
        Assert.Equal(new string('p', 10_000), StoredSettings.GetString("park"));
        // Neither a half-written temp file nor a copy set aside as damaged remains after the
        // reload.
        Assert.False(File.Exists(_folder.TempPath));
        Assert.Empty(_folder.DamagedFiles());
    }

    [Fact]
    public void A_failed_save_keeps_the_changes_and_a_later_save_writes_them()
    {
        StoredSettings.Load(_folder.Data);
        SaveScore(1);
        StoredSettings.SetInt("score", 2);
        AtomicFile.OpenForWrite = path => new FailingStream(AtomicFile.OpenFile(path), 10);
        Assert.False(StoredSettings.Save());
        Assert.False(StoredSettings.Save());
        Assert.Single(TempDataFolder.LogLinesWith("could not write")); // said once, not every retry
        Assert.Equal(2, StoredSettings.GetInt("score"));

        // No setter runs between the failures and the next save, so the 2 read after Restart can
        // only come from a change still held as unsaved.
        AtomicFile.OpenForWrite = AtomicFile.OpenFile;
        Assert.True(StoredSettings.Save());
        Assert.Single(TempDataFolder.LogLinesWith("written again after earlier failures"));
        _folder.Restart();
        Assert.Equal(2, StoredSettings.GetInt("score"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_logged_not_thrown()
    {
        // A plain file occupies the path, so no directory can be made there, with no need to alter
        // permissions. Load has to survive this too; the failure shows only as false from Save and
        // one log line, and the value stays readable in memory.
        string blocked = Path.Combine(_folder.Root, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        StoredSettings.Load(blocked);
        StoredSettings.SetInt("score", 3);
        Assert.False(StoredSettings.Save());
        Assert.Single(TempDataFolder.LogLinesWith("could not write"));
        Assert.Equal(3, StoredSettings.GetInt("score"));
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup()
    {
        StoredSettings.Load(_folder.Data);
        SaveScore(1);
        // The first save has no earlier file to keep, so a backup appears only with the second,
        // and it holds the bytes with score 1.
        Assert.False(File.Exists(_folder.BackupPath));
        byte[] first = File.ReadAllBytes(_folder.SettingsPath);
        SaveScore(2);
        Assert.Equal(first, File.ReadAllBytes(_folder.BackupPath));
    }

    [Fact]
    public void A_backup_copy_that_fails_part_way_keeps_the_old_backup_whole_and_the_save_goes_through()
    {
        StoredSettings.Load(_folder.Data);
        SaveScore(1);
        // Two saves are needed before a backup exists: it now holds score 1, while the settings
        // file holds 2.
        SaveScore(2);
        byte[] backup = File.ReadAllBytes(_folder.BackupPath);

        // The disk fills up while the backup is copied, and only then.
        AtomicFile.OpenForWrite = path => path.EndsWith(".bak.tmp", StringComparison.Ordinal)
            ? new FailingStream(AtomicFile.OpenFile(path), 30)
            : AtomicFile.OpenFile(path);
        // SaveScore asserts that Save returns true, so both calls also prove that a lost backup
        // does not fail the save itself.
        SaveScore(3);
        SaveScore(4);

        Assert.Equal(backup, File.ReadAllBytes(_folder.BackupPath));
        Assert.False(File.Exists(_folder.BackupPath + ".tmp"));
        Assert.Single(TempDataFolder.LogLinesWith("Could not keep a backup copy")); // said once, not every save
        // The backup still holds score 1, so reading 4 shows that the settings file itself was
        // written and loaded.
        _folder.Restart();
        Assert.Equal(4, StoredSettings.GetInt("score"));
    }

    [Fact]
    public void The_timer_saves_a_change_once_the_interval_has_passed_and_not_before()
    {
        StoredSettings.Load(_folder.Data);
        // SaveIfDue is handed the time, so the test steps the clock without waiting. The first
        // call that sees the change starts the interval: with 3 s and a start at 100, a call at
        // 102.99 is too early and one at 103 saves.
        float t = 100f;
        Assert.False(StoredSettings.SaveIfDue(t)); // nothing changed
        StoredSettings.SetFloat("volume", 0.5f);
        Assert.False(StoredSettings.SaveIfDue(t));
        Assert.False(StoredSettings.SaveIfDue(t + StoredSettings.SaveIntervalSeconds - 0.01f));
        Assert.False(File.Exists(_folder.SettingsPath));

        Assert.True(StoredSettings.SaveIfDue(t + StoredSettings.SaveIntervalSeconds));
        Assert.Equal(1, StoredSettings.SavesWritten);
        StoredSettings.Reset();
        StoredSettings.Load(_folder.Data);
        Assert.Equal(0.5f, StoredSettings.GetFloat("volume"));
    }

    [Fact]
    public void The_timer_writes_nothing_while_nothing_changes()
    {
        StoredSettings.Load(_folder.Data);
        StoredSettings.SetInt("score", 1);
        // This call only starts the interval at 0; by 5 s it has passed, so the next call writes.
        StoredSettings.SaveIfDue(0f);
        Assert.True(StoredSettings.SaveIfDue(5f));
        DateTime written = File.GetLastWriteTimeUtc(_folder.SettingsPath);

        // Setting the value it already has is no change either.
        StoredSettings.SetInt("score", 1);
        // Some 55 s of frames cover many intervals, so a timer that saved regardless of changes
        // would be caught.
        for (float t = 5f; t < 60f; t += 1f / 60f) Assert.False(StoredSettings.SaveIfDue(t));
        Assert.Equal(1, StoredSettings.SavesWritten);
        Assert.Equal(written, File.GetLastWriteTimeUtc(_folder.SettingsPath));
    }

    [Fact]
    public void Changes_every_frame_are_written_at_most_once_per_interval()
    {
        StoredSettings.Load(_folder.Data);
        const float dt = 1f / 60f;
        // About 600 frames, the last just short of 10 s. With a 3 s interval the expected count is
        // (int)(10 / 3) = 3, which still holds if each interval starts a frame late.
        int frames = (int)(10f / dt);
        for (int i = 0; i < frames; i++)
        {
            StoredSettings.SetInt("frame", i);
            StoredSettings.SaveIfDue(i * dt);
        }
        // Ten seconds of constant change: saves at about 3, 6 and 9 s, and a constant change does not hold them off.
        Assert.Equal((int)(10f / StoredSettings.SaveIntervalSeconds), StoredSettings.SavesWritten);
    }

    [Fact]
    public void The_timer_retries_a_failed_save_after_another_interval()
    {
        StoredSettings.Load(_folder.Data);
        StoredSettings.SetInt("score", 7);
        // SaveIfDue returns false both when it is too early and when the write fails. At 0 the
        // interval starts, at 3 the write is tried and fails, at 4 writing works again but the new
        // interval is still running, and at 6 the retry succeeds.
        AtomicFile.OpenForWrite = path => new FailingStream(AtomicFile.OpenFile(path), 0);
        StoredSettings.SaveIfDue(0f);
        Assert.False(StoredSettings.SaveIfDue(3f));
        AtomicFile.OpenForWrite = AtomicFile.OpenFile;
        Assert.False(StoredSettings.SaveIfDue(4f));
        Assert.True(StoredSettings.SaveIfDue(6f));
    }

    [Fact]
    public void Save_on_quit_writes_at_once_and_saving_with_nothing_loaded_writes_nothing()
    {
        // The folder's constructor has reset the settings, so there is nothing to write: Save
        // counts that as success and creates no file.
        Assert.True(StoredSettings.Save());
        Assert.False(File.Exists(_folder.SettingsPath));

        StoredSettings.Load(_folder.Data);
        StoredSettings.SetString("rider", "Lee");
        Assert.True(StoredSettings.Save());
        Assert.True(File.Exists(_folder.SettingsPath));
        Assert.False(StoredSettings.SaveIfDue(1000f));
    }
}
