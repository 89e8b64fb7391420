/*
 * Checks the backup of points and challenge board that lives in a file beside the stored settings.
 * Tests write a backup through PlayerProgress, BackupFile or raw bytes, then run a menu start or a
 * direct load and compare the settings, the progress in memory and the files in the folder. The
 * backup may fill in missing progress but must not override stored points, and a damaged one must
 * change nothing. Helpers build files byte by byte so that a damaged body can still carry fitting
 * check bytes.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using Kickturn.Persistence;

namespace Kickturn.Tests.Persistence;

/// <summary>
/// xUnit creates a new instance for each test case and disposes it afterwards, so a case gets its
/// own data folder and leaves no backup for the next one.
/// </summary>
public sealed class BackupFileTests : IDisposable
{
    private readonly StoredDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static SaveClass Record(int xp, params int[] board) => new() { SavedXP = xp, SavedChallengeBoard = board };

    /// <summary>
    /// Runs the menu's start-up step on a fresh PlayerProgress, so whatever it holds afterwards
    /// came from the settings or the backup, not from an earlier object.
    /// </summary>
    private static PlayerProgress MenuStart()
    {
        var progress = new PlayerProgress();
        MenuStartPersistence.Run(progress, new StoredControlLayout(16f / 9f), 16f / 9f);
        return progress;
    }

    [Fact]
    public void A_first_start_writes_a_backup_of_no_points_and_an_empty_board_into_the_data_folder()
    {
        PlayerProgress progress = MenuStart();
        Assert.True(progress.SaveData());

        Assert.True(File.Exists(_folder.BackupPath));
        // The pattern would also match a temporary file or one set aside as damaged, so this shows
        // that the write left just the backup itself.
        Assert.Equal(["PlayerData.dat"], Directory.GetFiles(_folder.Path, "PlayerData*").Select(Path.GetFileName));
        SaveClass? back = BackupFile.Read();
        Assert.NotNull(back);
        Assert.Equal(0, back.SavedXP);
        Assert.Equal(new int[5], back.SavedChallengeBoard);
    }

    [Fact]
    public void Cleared_settings_are_restored_from_the_backup_at_the_next_menu_start()
    {
        StoredSettings.SetInt(SettingKeys.AccPoints, 250_000);
        int[] board = [5, 2, 0, 1, 3];
        for (int i = 0; i < 5; i++) StoredSettings.SetFloat(SettingKeys.Chal(i), board[i]);
        PlayerProgress first = MenuStart();
        Assert.True(first.SaveData());

        StoredSettings.DeleteAll();
        // The settings are gone but the backup file stays; the restart and the new progress object
        // keep values in memory from passing for a restore.
        _folder.Restart();
        PlayerProgress second = MenuStart();

        Assert.Equal(250_000, StoredSettings.GetInt(SettingKeys.AccPoints));
        // The board is kept as whole numbers in the backup but as floats in the settings, hence
        // the cast.
        Assert.Equal(board.Select(b => (float)b), Enumerable.Range(0, 5).Select(i => StoredSettings.GetFloat(SettingKeys.Chal(i))));
        Assert.Equal(250_000, second.AccumulatedPoints);
        Assert.Equal(6, second.SkillPointsEarned);
        Assert.Equal(board, second.ChallengeBoard);
        Assert.Equal(0, second.ChallengesCompleted); // shown from the next start on
        Assert.Equal(250_000, second.SavedData.SavedXP);
    }

    [Fact]
    public void A_restore_is_capped_like_any_progress_load()
    {
        // The backup holds 9,000,000 points, above the cap. Both the value in memory and the one
        // written back to the settings must come out as 3,900,000.
        BackupFile.Write(Record(9_000_000, 1, 1, 1, 1, 1));
        PlayerProgress progress = MenuStart();
        Assert.Equal(3_900_000, progress.AccumulatedPoints);
        Assert.Equal(3_900_000, StoredSettings.GetInt(SettingKeys.AccPoints));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-100)]
    public void A_backup_without_points_restores_nothing(int xp)
    {
        BackupFile.Write(Record(xp, 5, 5, 5, 5, 5));
        byte[] before = _folder.SettingsSnapshot();
        var progress = new PlayerProgress();
        Assert.False(progress.BackupCheckForData());
        Assert.Equal(before, _folder.SettingsSnapshot());
        Assert.Equal(new int[5], progress.ChallengeBoard);
        // The record was read from the file even though nothing was restored from it: with -100
        // points SavedData shows -100, while the settings and the board stay as they were.
        Assert.Equal(xp, progress.SavedData.SavedXP);
    }

    [Fact]
    public void Stored_points_are_never_replaced_by_the_backup()
    {
        // The backup is far ahead, 800,000 against 20,000, and the stored points still win. The
        // board is not mixed in either, so the first challenge stays at 0.
        BackupFile.Write(Record(800_000, 5, 5, 5, 5, 5));
        StoredSettings.SetInt(SettingKeys.AccPoints, 20_000);
        PlayerProgress progress = MenuStart();
        Assert.Equal(20_000, StoredSettings.GetInt(SettingKeys.AccPoints));
        Assert.Equal(0f, StoredSettings.GetFloat(SettingKeys.Chal(0)));
        Assert.Equal(20_000, progress.AccumulatedPoints);
    }

    /// <summary>A well-formed file around a body, with the check bytes made to fit, so only the body can be wrong.</summary>
    private static byte[] FileWithBody(byte[] body, int version = 1, int? claimedLength = null)
    {
        // The layout is 4 bytes of magic, version at 4, body length at 8, the body from 12 and 4
        // check bytes at the end. A body with five board entries is 28 bytes, which makes a file
        // of 44.
        var file = new byte[12 + body.Length + 4];
        "KTPD"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), version);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(8), claimedLength ?? body.Length);
        body.CopyTo(file, 12);
        // The check bytes are the first four of the SHA-256 hash over everything before them. They
        // are computed last so that they also cover a false version or length, which leaves that
        // field as the reason for refusal.
        SHA256.HashData(file.AsSpan(0, file.Length - 4))[..4].CopyTo(file, file.Length - 4);
        return file;
    }

    private static byte[] Body(int xp, params int[] board)
    {
        // Points come first, then the number of entries, then the entries, as little-endian 32-bit
        // integers: 8 + 4 × 5 = 28 bytes for a full board.
        var body = new byte[8 + 4 * board.Length];
        BinaryPrimitives.WriteInt32LittleEndian(body, xp);
        BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(4), board.Length);
        for (int i = 0; i < board.Length; i++) BinaryPrimitives.WriteInt32LittleEndian(body.AsSpan(8 + 4 * i), board[i]);
        return body;
    }

    public static TheoryData<string, byte[], string> DamagedFiles()
    {
        byte[] good = BackupFileFormat.Write(Record(250_000, 5, 2, 0, 1, 3));
        byte[] flipped = (byte[])good.Clone();
        // Byte 13 is the second byte of the body and belongs to the points. The flip turns 250,000
        // into 233,616, which is a believable value, so the check bytes have to catch it.
        flipped[13] ^= 0x40;
        byte[] wrongMagic = (byte[])good.Clone();
        wrongMagic[0] = (byte)'X';
        byte[] countLies = Body(250_000, 5, 2, 0, 1, 3);
        // The count now says 4 while five entries follow, so the body is 28 bytes where the count
        // calls for 24.
        BinaryPrimitives.WriteInt32LittleEndian(countLies.AsSpan(4), 4);
        byte[] hugeCount = Body(250_000, 5, 2, 0, 1, 3);
        // Four bytes for each of 2,147,483,647 entries does not fit in an int, so a size worked
        // out in 32 bits would wrap around; the reader must report the count itself.
        BinaryPrimitives.WriteInt32LittleEndian(hugeCount.AsSpan(4), int.MaxValue);
        var garbage = new byte[300];
        // The fixed seed gives the same bytes on each run, so the expected reason stays the same.
        new System.Random(7).NextBytes(garbage);
        return new()
        {
            { "empty", [], "the file is empty" },
            { "cut inside the header", good[..10], "too short" },
            { "cut inside the body", good[..^7], "cut off or padded" },
            { "padded", [.. good, 0, 0], "cut off or padded" },
            { "wrong magic", wrongMagic, "wrong magic" },
            { "wrong version", FileWithBody(Body(250_000, 5, 2, 0, 1, 3), version: 2), "format version 2" },
            { "garbage", garbage, "wrong magic" },
            { "a flipped bit", flipped, "check bytes" },
            { "body length that lies", FileWithBody(Body(250_000, 5, 2, 0, 1, 3), claimedLength: 20), "cut off or padded" },
            { "negative body length", FileWithBody(Body(250_000, 5, 2, 0, 1, 3), claimedLength: -8), "cut off or padded" },
            { "board count that lies", FileWithBody(countLies), "board count 4" },
            { "board count beyond reason", FileWithBody(hugeCount), "board count 2147483647" },
            { "no room for the board count", FileWithBody(new byte[4]), "too short for the XP" },
            { "a board of four", FileWithBody(Body(250_000, 5, 2, 0, 1)), "4 entries, not 5" },
            { "a board of six", FileWithBody(Body(250_000, 5, 2, 0, 1, 3, 3)), "6 entries, not 5" },
            { "a step count above 5", FileWithBody(Body(250_000, 5, 2, 9, 1, 3)), "challenge 2 has 9 steps" },
            { "a negative step count", FileWithBody(Body(250_000, 5, 2, 0, -1, 3)), "challenge 3 has -1 steps" },
        };
    }

    /// <summary>
    /// The expected reasons also pin the order of the checks: a file with a wrong first byte no
    /// longer fits its check bytes either, yet it must be reported as wrong magic.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_backup_is_logged_once_set_aside_and_changes_no_stored_key(string damage, byte[] file, string reason)
    {
        File.WriteAllBytes(_folder.BackupPath, file);
        // Puts a known key into the settings, so the snapshots compare stored content and not just
        // an empty store.
        StoredSettings.SetInt(SettingKeys.HighScoreMap(1), 0);
        byte[] before = _folder.SettingsSnapshot();

        PlayerProgress progress = new();
        // Kept to show that a refused file does not even replace the record object, let alone its
        // values.
        SaveClass held = progress.SavedData;
        Assert.False(progress.BackupCheckForData(), damage);
        // The first call already moved the file away, so this one finds no backup. That is why a
        // single log line and a single kept file are expected after two calls.
        Assert.False(progress.LoadDataFromFile(), damage);

        Assert.Equal(before, _folder.SettingsSnapshot());
        Assert.Same(held, progress.SavedData);
        Assert.Equal(0, progress.AccumulatedPoints);
        string line = Assert.Single(StoredDataFolder.LogLinesWith("PlayerData.dat is not used"));
        Assert.Contains(reason, line);
        // Kept as it was under a name of its own, so the next write does not destroy it.
        string kept = Assert.Single(Directory.GetFiles(_folder.Path, "PlayerData.dat.damaged-*"));
        Assert.Equal(file, File.ReadAllBytes(kept));
        Assert.Contains(Path.GetFileName(kept), line);
        Assert.False(File.Exists(_folder.BackupPath));
    }

    [Fact]
    public void A_damaged_backup_at_menu_start_leaves_the_fresh_settings_alone_and_is_then_replaced()
    {
        File.WriteAllBytes(_folder.BackupPath, [1, 2, 3, 4, 5]);
        PlayerProgress progress = MenuStart();
        // A refused backup must not leave a points key behind, as that would look like stored
        // progress at the next start.
        Assert.False(StoredSettings.HasKey(SettingKeys.AccPoints));
        Assert.Single(StoredDataFolder.LogLinesWith("PlayerData.dat is not used"));

        Assert.True(progress.SaveData());
        Assert.NotNull(BackupFile.Read());
    }

    [Fact]
    public void No_backup_file_restores_nothing_quietly()
    {
        var progress = new PlayerProgress();
        Assert.False(progress.BackupCheckForData());
        Assert.False(progress.LoadDataFromFile());
        Assert.Empty(StoredDataFolder.LogLinesWith("is not used"));
        Assert.False(File.Exists(_folder.BackupPath));
    }

    [Fact]
    public void A_folder_in_place_of_the_backup_changes_nothing_and_is_set_aside_for_the_next_write()
    {
        // A directory under the backup's name cannot be read as a file, and it also stands in the
        // way of the next write.
        Directory.CreateDirectory(_folder.BackupPath);
        byte[] before = _folder.SettingsSnapshot();
        var progress = new PlayerProgress { AccumulatedPoints = 5_000 };
        Assert.False(progress.BackupCheckForData());
        Assert.Equal(before, _folder.SettingsSnapshot());
        // The save has to move the directory aside before it can put the file there. The failed
        // check before it logs nothing under this name beyond the one line counted below.
        Assert.True(progress.SaveData());
        Assert.Equal(5_000, BackupFile.Read()?.SavedXP);
        Assert.Single(StoredDataFolder.LogLinesWith("PlayerData.dat"));
    }

    [Fact]
    public void The_backup_is_replaced_whole_and_holds_what_was_written_last()
    {
        var progress = new PlayerProgress { AccumulatedPoints = 40_000, ChallengeBoard = [1, 2, 3, 4, 0] };
        Assert.True(progress.SaveData());
        progress.AccumulatedPoints = 41_000;
        // The board is changed in place, so the second save must write the current entries and not
        // those from the first.
        progress.ChallengeBoard[4] = 2;
        Assert.True(progress.SaveData());

        var reader = new PlayerProgress();
        Assert.True(reader.LoadDataFromFile());
        Assert.Equal(41_000, reader.SavedData.SavedXP);
        Assert.Equal([1, 2, 3, 4, 2], reader.SavedData.SavedChallengeBoard);
        // Loading from the file fills SavedData alone; the live points stay at 0, because taking
        // them over is a separate step.
        Assert.Equal(0, reader.AccumulatedPoints);
        Assert.False(File.Exists(_folder.BackupPath + ".tmp"));
        // Saving writes the file and does not touch the points key in the settings.
        Assert.False(StoredSettings.HasKey(SettingKeys.AccPoints));
    }
}
