/*
 * Damages the settings file in many ways and checks that loading recovers: from the backup if that
 * is sound, otherwise from defaults, with the bad file kept under a new name. WriteGoodFile
 * produces a sound file, Damage turns it into a broken one, and the tests then load it and inspect
 * values, log and folder. StoredSettings is static, so values stay in memory until Reset or
 * Restart, and a test must drop them before a load can prove anything about the disk. The process
 * state collection keeps these tests from running beside others that share that state.
 */
using System.Security.Cryptography;
using System.Text;

namespace Kickturn.Platform.Tests.Storage;

[Collection(ProcessStateCollection.Name)]
public sealed class StoredSettingsDamageTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>Writes a sound settings file holding score = 1200 and name = "Kim", and forgets it in memory.</summary>
    private byte[] WriteGoodFile()
    {
        StoredSettings.Load(_folder.Data);
        StoredSettings.SetInt("score", 1200);
        StoredSettings.SetString("name", "Kim");
        Assert.True(StoredSettings.Save());
        // Without the reset, a later read could be answered from memory; clearing the log lets
        // tests count only what their own load reports.
        StoredSettings.Reset();
        Debug.ClearHistory();
        // This was the first save in the folder, so there is no backup yet and damage to this file
        // leads to defaults.
        return File.ReadAllBytes(_folder.SettingsPath);
    }

    /// <summary>A body under a header whose byte count and checksum are right, so only the body's own fault shows.</summary>
    private static byte[] Framed(byte[] body, int entries)
    {
        // Hashes the body alone; the header is not covered by its own checksum.
        string hash = Convert.ToHexStringLower(SHA256.HashData(body));
        // The entry count comes from the caller and is not checked here, so a test can state a
        // wrong one. The body "i\tscore\t1\n" with one entry gives entries=1 bytes=10.
        byte[] header = Encoding.ASCII.GetBytes($"kickturn-settings 1 entries={entries} bytes={body.Length} sha256={hash}\n");
        return [.. header, .. body];
    }

    /// <summary>
    /// The byte count is taken after encoding, so characters outside ASCII count for their full
    /// UTF-8 length.
    /// </summary>
    private static byte[] Framed(string body, int entries) => Framed(Encoding.UTF8.GetBytes(body), entries);

    /// <summary>
    /// The cases without Framed break the file's outer form: size, checksum, version or header. The
    /// Framed ones have a correct size and checksum, so the line parser itself must reject them.
    /// "newer version" changes only the version number and leaves size and checksum valid. "one
    /// byte changed" keeps the length, and the byte lies within the last value, so only the
    /// checksum can reveal it. A label without an arm throws, so a misspelt kind fails its test.
    /// </summary>
    private static byte[] Damage(string kind, byte[] good) => kind switch
    {
        "empty" => [],
        "not a settings file" => Encoding.UTF8.GetBytes("volume=0.8\nscore=1200\n"),
        "header cut off" => good[..12],
        "body cut off" => good[..^5],
        "padded" => [.. good, (byte)'\n'],
        "one byte changed" => Flip(good, good.Length - 3),
        "newer version" => Encoding.ASCII.GetBytes(Encoding.ASCII.GetString(good).Replace("kickturn-settings 1 ", "kickturn-settings 2 ")),
        "header without checksum" => Encoding.ASCII.GetBytes("kickturn-settings 1 entries=0 bytes=0\n"),
        "unknown type tag" => Framed("x\tscore\t1\n", 1),
        "bad escape" => Framed("s\tname\tK\\qim\n", 1),
        "bad int" => Framed("i\tscore\t12abc\n", 1),
        "bad float" => Framed("f\tvolume\t0,8\n", 1),
        "extra field" => Framed("i\tscore\t1\t2\n", 1),
        "duplicate key" => Framed("i\tscore\t1\ni\tscore\t2\n", 2),
        "entry count wrong" => Framed("i\tscore\t1\n", 3),
        "last line cut off" => Framed("i\tscore\t1\ni\tcoins\t5", 2),
        "not utf-8" => Framed([(byte)'s', (byte)'\t', (byte)'k', (byte)'\t', 0xff, 0xfe, (byte)'\n'], 1),
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Works on a copy because callers compare the good bytes with the file afterwards. Flipping
    /// bit 0x20 turns a letter into its other case, for example i into I, so the text can stay
    /// plausible.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        byte[] copy = (byte[])bytes.Clone();
        copy[at] ^= 0x20;
        return copy;
    }

    /// <summary>
    /// Each label must have an arm in Damage. Both the loading test and the outside check run
    /// through this list, which keeps the two readers equally strict.
    /// </summary>
    public static TheoryData<string> DamageKinds => new()
    {
        "empty", "not a settings file", "header cut off", "body cut off", "padded", "one byte changed",
        "newer version", "header without checksum", "unknown type tag", "bad escape", "bad int", "bad float",
        "extra field", "duplicate key", "entry count wrong", "last line cut off", "not utf-8",
    };

    [Theory]
    [MemberData(nameof(DamageKinds))]
    public void A_damaged_file_is_set_aside_and_the_game_starts_from_defaults(string kind)
    {
        byte[] damaged = Damage(kind, WriteGoodFile());
        File.WriteAllBytes(_folder.SettingsPath, damaged);

        StoredSettings.Load(_folder.Data);
        Assert.Equal(0, StoredSettings.GetInt("score"));
        Assert.Equal("", StoredSettings.GetString("name"));

        // A single line has to tell the whole story: the damage, the outcome and the name of the
        // file set aside.
        string line = Assert.Single(TempDataFolder.LogLinesWith("settings.kv was damaged"));
        Assert.Contains("starting from defaults", line);
        string setAside = Assert.Single(_folder.DamagedFiles());
        Assert.Equal(damaged, File.ReadAllBytes(setAside));
        Assert.Contains(Path.GetFileName(setAside), line);
        // The damaged file was moved, not copied, which leaves the name free for the next save.
        Assert.False(File.Exists(_folder.SettingsPath));

        // The game carries on and its next save is sound.
        StoredSettings.SetInt("score", 5);
        Assert.True(StoredSettings.Save());
        _folder.Restart();
        Assert.Equal(5, StoredSettings.GetInt("score"));
    }

    [Theory]
    [MemberData(nameof(DamageKinds))]
    public void A_check_from_outside_the_game_refuses_the_same_damage_and_reads_a_whole_file(string kind)
    {
        byte[] good = WriteGoodFile();
        // Loads the store first, so there are values in memory that the check could disturb.
        StoredSettings.Load(_folder.Data);

        Assert.True(SettingsFileCheck.TryReadInts(good, out IReadOnlyDictionary<string, int> ints, out string problem), problem);
        // Only integers are returned; the string entry "name" is skipped without making the file
        // invalid.
        Assert.Equal(new Dictionary<string, int> { ["score"] = 1200 }, ints);

        Assert.False(SettingsFileCheck.TryReadInts(Damage(kind, good), out ints, out problem));
        // After a refusal the dictionary is empty, not null or partly filled, and the reason is
        // given in words.
        Assert.Empty(ints);
        Assert.NotEqual("", problem);
        // Only a look: the settings in memory and the file stay as they were.
        Assert.Equal(1200, StoredSettings.GetInt("score"));
        Assert.Equal(good, File.ReadAllBytes(_folder.SettingsPath));
    }

    [Fact]
    public void An_unreadable_file_is_set_aside_too()
    {
        WriteGoodFile();
        // The file has to go first, since a folder cannot be created under a name that is taken.
        File.Delete(_folder.SettingsPath);
        Directory.CreateDirectory(_folder.SettingsPath); // reading a folder fails like a permission problem

        StoredSettings.Load(_folder.Data);
        Assert.Equal(0, StoredSettings.GetInt("score"));
        string line = Assert.Single(TempDataFolder.LogLinesWith("settings.kv was damaged"));
        Assert.Contains("a folder, not a file", line);
        Assert.Single(_folder.DamagedFiles());
        StoredSettings.SetInt("score", 1);
        // Succeeds only because the folder was moved away from the settings path.
        Assert.True(StoredSettings.Save());
    }

    [Fact]
    public void The_damaged_file_name_carries_a_utc_timestamp()
    {
        File.WriteAllBytes(_folder.SettingsPath, [1, 2, 3]);
        // The stamp holds whole seconds: a load at 10:00:00.9 is stamped 10:00:00, earlier than
        // the moment the test began. One second of slack covers that.
        DateTime before = DateTime.UtcNow.AddSeconds(-1);
        StoredSettings.Load(_folder.Data);
        string name = Path.GetFileName(Assert.Single(_folder.DamagedFiles()));
        string stamp = name["settings.kv.damaged-".Length..];
        // T and Z are quoted as plain letters, so the parser learns nothing about the zone from
        // them; the two styles make it read and return the time as UTC.
        DateTime when = DateTime.ParseExact(stamp, "yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal);
        Assert.InRange(when, before, DateTime.UtcNow.AddSeconds(1));
    }

    [Fact]
    public void Earlier_damaged_files_are_kept()
    {
        for (int i = 0; i < 3; i++)
        {
            // The three loads can fall within the same second and so share a timestamp, yet none
            // may overwrite an earlier damaged file.
            File.WriteAllText(_folder.SettingsPath, $"damage number {i}");
            StoredSettings.Reset();
            StoredSettings.Load(_folder.Data);
        }
        string[] kept = _folder.DamagedFiles();
        Assert.Equal(3, kept.Length);
        // Sorted by content, so the test does not depend on how the kept files are named or
        // listed.
        Assert.Equal(new[] { "damage number 0", "damage number 1", "damage number 2" },
            kept.Select(File.ReadAllText).Order().ToArray());
    }

    [Fact]
    public void A_damaged_file_is_replaced_by_the_last_good_backup()
    {
        StoredSettings.Load(_folder.Data);
        StoredSettings.SetInt("score", 100);
        StoredSettings.Save();
        StoredSettings.SetInt("score", 200);
        StoredSettings.Save(); // the file with 100 is now the backup
        File.WriteAllBytes(_folder.SettingsPath, Damage("body cut off", File.ReadAllBytes(_folder.SettingsPath)));

        _folder.Restart();
        // The backup is one save behind, so the recovered score is 100 and the 200 is lost.
        Assert.Equal(100, StoredSettings.GetInt("score"));
        string line = Assert.Single(TempDataFolder.LogLinesWith("settings.kv was damaged"));
        Assert.Contains("restored the last good copy from settings.kv.bak", line);
        Assert.Single(_folder.DamagedFiles());

        // The restored values are written back as the main file at once.
        StoredSettings.Reset();
        Debug.ClearHistory();
        StoredSettings.Load(_folder.Data);
        Assert.Equal(100, StoredSettings.GetInt("score"));
        // Had the main file not been rewritten, this second load would have to restore again and
        // would log it.
        Assert.Empty(TempDataFolder.LogLinesWith("Stored settings"));
    }

    [Fact]
    public void A_damaged_backup_is_not_used()
    {
        StoredSettings.Load(_folder.Data);
        StoredSettings.SetInt("score", 100);
        StoredSettings.Save();
        StoredSettings.SetInt("score", 200);
        StoredSettings.Save();
        File.WriteAllText(_folder.SettingsPath, "garbage");
        File.WriteAllText(_folder.BackupPath, "more garbage");

        _folder.Restart();
        Assert.Equal(0, StoredSettings.GetInt("score"));
        string line = Assert.Single(TempDataFolder.LogLinesWith("settings.kv was damaged"));
        // Both failures are reported in the one line, along with the fallback to defaults.
        Assert.Contains("settings.kv.bak is damaged too", line);
        Assert.Contains("starting from defaults", line);
    }

    [Fact]
    public void A_missing_file_with_a_backup_beside_it_is_restored_from_the_backup()
    {
        StoredSettings.Load(_folder.Data);
        StoredSettings.SetInt("score", 100);
        StoredSettings.Save();
        StoredSettings.SetInt("score", 200);
        StoredSettings.Save();
        // With a backup present, a missing main file is treated as a loss to recover from, not as
        // a first start.
        File.Delete(_folder.SettingsPath);

        _folder.Restart();
        Assert.Equal(100, StoredSettings.GetInt("score"));
        Assert.Single(TempDataFolder.LogLinesWith("restored the last good copy"));
    }

    /// <summary>
    /// The labels must match the switch in the test below. The flag is false just for a first start
    /// and an intact file, and true even where nothing could be restored.
    /// </summary>
    public static TheoryData<string, SettingsLoad, bool> LoadSources() => new()
    {
        // what lies in the folder, where the values come from, whether the game may hold less than it stored
        { "nothing", SettingsLoad.FirstStart, false },
        { "an intact file", SettingsLoad.FromFile, false },
        { "only the backup", SettingsLoad.RestoredFromBackup, true },
        { "a damaged file and the backup", SettingsLoad.RestoredFromBackup, true },
        { "a damaged file alone", SettingsLoad.EmptyAfterDamage, true },
        { "only a damaged backup", SettingsLoad.EmptyAfterDamage, true },
    };

    [Theory]
    [MemberData(nameof(LoadSources))]
    public void The_store_says_where_the_last_load_came_from(string situation, SettingsLoad expected, bool restored)
    {
        // "nothing" skips the setup and has no case in the switch, so its folder stays empty.
        if (situation != "nothing")
        {
            WriteGoodFile();
            // WriteGoodFile left the store reset, so the file is loaded again before the second
            // save.
            StoredSettings.Load(_folder.Data);
            StoredSettings.SetInt("score", 1300);
            Assert.True(StoredSettings.Save()); // the file with 1200 becomes the backup
            StoredSettings.Reset();
        }
        switch (situation)
        {
            case "an intact file": File.Delete(_folder.BackupPath); break;
            case "only the backup": File.Delete(_folder.SettingsPath); break;
            case "a damaged file and the backup": File.WriteAllText(_folder.SettingsPath, "garbage"); break;
            case "a damaged file alone":
                File.WriteAllText(_folder.SettingsPath, "garbage");
                File.Delete(_folder.BackupPath);
                break;
            case "only a damaged backup":
                File.Delete(_folder.SettingsPath);
                File.WriteAllText(_folder.BackupPath, "garbage");
                break;
        }

        StoredSettings.Load(_folder.Data);
        Assert.Equal(expected, StoredSettings.LastLoad);
        Assert.Equal(restored, StoredSettings.LastLoadRestored);
        // The score tells the sources apart: 1300 from the main file, 1200 from the backup, 0 from
        // defaults.
        Assert.Equal(expected switch { SettingsLoad.FromFile => 1300, SettingsLoad.RestoredFromBackup => 1200, _ => 0 }, StoredSettings.GetInt("score"));
    }

    [Fact]
    public void A_first_run_with_no_files_is_quiet()
    {
        StoredSettings.Load(_folder.Data);
        Assert.Equal(0, StoredSettings.GetInt("score"));
        Assert.Empty(TempDataFolder.LogLinesWith("Stored settings"));
        // Loading alone must not create a file; that is left to Save.
        Assert.Empty(Directory.GetFiles(_folder.Data));
    }

    [Theory]
    [InlineData("settings.kv.tmp")]
    [InlineData("settings.kv.bak.tmp")]
    public void A_leftover_temp_file_is_ignored_and_removed(string temp)
    {
        byte[] good = WriteGoodFile();
        // A save that died midway: half a file under the temp name of the file or of its backup copy.
        string path = Path.Combine(_folder.Data, temp);
        // Cut in half so that it would fail validation if it were ever read as settings.
        File.WriteAllBytes(path, good[..(good.Length / 2)]);

        StoredSettings.Load(_folder.Data);
        Assert.Equal(1200, StoredSettings.GetInt("score"));
        Assert.False(File.Exists(path));
        Assert.Single(TempDataFolder.LogLinesWith("left by an interrupted save"));
        // A leftover is deleted, not kept as damage, because the intact main file still holds the
        // last completed save.
        Assert.Empty(_folder.DamagedFiles());
    }
}
