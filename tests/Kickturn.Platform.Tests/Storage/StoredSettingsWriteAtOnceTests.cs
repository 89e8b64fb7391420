namespace Kickturn.Platform.Tests.Storage;

/// <summary>Progress keys written at the end of the frame they change in, and writes handed to a thread of their own.</summary>
[Collection(ProcessStateCollection.Name)]
public sealed class StoredSettingsWriteAtOnceTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    public StoredSettingsWriteAtOnceTests()
    {
        StoredSettings.Load(_folder.Data);
        StoredSettings.WriteAtOnce = key => key.StartsWith("Skills", StringComparison.Ordinal);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>The value in the file on disk now, read as a fresh start would.</summary>
    private int OnDisk(string key)
    {
        var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        Assert.True(SettingsFileFormat.TryRead(File.ReadAllBytes(_folder.SettingsPath), values, out string problem), problem);
        return values.TryGetValue(key, out SettingValue v) ? v.Int : 0;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_progress_key_is_written_at_the_next_frame_while_other_keys_wait_for_the_timer(bool background)
    {
        StoredSettings.BackgroundWrites = background;
        StoredSettings.SaveIfDue(100f);
        StoredSettings.SetInt("Volume", 3);
        Assert.False(StoredSettings.SaveIfDue(100.1f)); // the timer starts
        Assert.False(StoredSettings.SaveIfDue(100.2f));

        StoredSettings.SetInt("Skills2", 1);
        Assert.True(StoredSettings.SaveIfDue(100.3f));
        Assert.True(StoredSettings.WaitForBackgroundWrites(Wait));
        Assert.Equal(1, OnDisk("Skills2"));
        Assert.Equal(3, OnDisk("Volume")); // the whole state goes with it
    }

    [Fact]
    public void Writes_on_the_writer_thread_end_with_the_newest_values_and_Save_waits_for_them()
    {
        StoredSettings.BackgroundWrites = true;
        for (int i = 1; i <= 200; i++)
        {
            StoredSettings.SetInt("Skills0", i);
            StoredSettings.SetString("Park0", new string('x', i * 50));
            StoredSettings.SaveIfDue(i);
        }
        // Quitting: whatever the writer thread is doing, the file holds the last values afterwards.
        Assert.True(StoredSettings.Save());
        Assert.Equal(200, OnDisk("Skills0"));
        _folder.Restart();
        Assert.Equal(200, StoredSettings.GetInt("Skills0"));
        Assert.Equal(new string('x', 200 * 50), StoredSettings.GetString("Park0"));
        Assert.False(File.Exists(_folder.TempPath));
    }

    [Fact]
    public void A_failed_write_on_the_writer_thread_keeps_the_change_says_so_once_and_is_tried_again()
    {
        StoredSettings.BackgroundWrites = true;
        StoredSettings.SetInt("Skills1", 1);
        StoredSettings.Save();
        AtomicFile.OpenForWrite = path => new FailingStream(AtomicFile.OpenFile(path), 3);
        StoredSettings.SetInt("Skills1", 2);
        Assert.True(StoredSettings.SaveIfDue(10f));
        Assert.True(StoredSettings.WaitForBackgroundWrites(Wait));
        // The next frame hears of it: unsaved again, retried after the interval, said once.
        Assert.False(StoredSettings.SaveIfDue(10.02f));
        Assert.False(StoredSettings.SaveIfDue(10.04f));
        Assert.Single(TempDataFolder.LogLinesWith("could not write"));
        Assert.Equal(1, OnDisk("Skills1"));

        AtomicFile.OpenForWrite = AtomicFile.OpenFile;
        Assert.True(StoredSettings.SaveIfDue(10.04f + StoredSettings.SaveIntervalSeconds + 0.1f));
        Assert.True(StoredSettings.WaitForBackgroundWrites(Wait));
        Assert.Equal(2, OnDisk("Skills1"));
    }
}
