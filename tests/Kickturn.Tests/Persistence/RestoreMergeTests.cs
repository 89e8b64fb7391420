using Kickturn.Persistence;

namespace Kickturn.Tests.Persistence;

/// <summary>
/// A settings file lost or damaged between sessions is replaced by its ".bak", one save behind; the progress the
/// backup record (or the ".bak") holds beyond it must survive the next start, in the settings and in the record.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class RestoreMergeTests : IDisposable
{
    private readonly StoredDataFolder _folder = StoredDataFolder.ProcessWide();

    public void Dispose()
    {
        StoredFiles.Tool("chmod", "-R", "u+rwX", _folder.Path);
        _folder.Dispose();
    }

    private string SettingsPath => Path.Combine(_folder.Path, StoredSettings.FileName);

    public static TheoryData<string> Losses()
    {
        var losses = new TheoryData<string> { "one bit flipped", "missing" };
        // Root reads any file whatever its mode, so the file cannot be made unreadable there.
        if (!StoredFiles.RunningAsRoot) losses.Add("unreadable");
        return losses;
    }

    private void Lose(string loss)
    {
        switch (loss)
        {
            case "one bit flipped":
                byte[] bytes = File.ReadAllBytes(SettingsPath);
                bytes[^20] ^= 0x01;
                File.WriteAllBytes(SettingsPath, bytes);
                break;
            case "missing": File.Delete(SettingsPath); break;
            case "unreadable": StoredFiles.Tool("chmod", "000", SettingsPath); break;
        }
    }

    [Theory]
    [MemberData(nameof(Losses))]
    public void After_two_timed_runs_a_lost_settings_file_keeps_the_later_runs_xp_and_challenges_in_both_files(string loss)
    {
        StoredFiles.TwoTimedRuns(_folder.Path);
        // What the tester found: the ".bak" is one save behind, the record is up to date.
        Assert.Equal(32_000, StoredFiles.IntIn(SettingsPath + ".bak", SettingKeys.AccPoints));
        Assert.Equal(64_000, StoredFiles.RecordIn(_folder.Path)?.SavedXP);

        Lose(loss);
        int shown = StoredFiles.MenuStart(_folder.Path);

        Assert.Equal(64_000, shown);
        Assert.Equal(64_000, StoredSettings.GetInt(SettingKeys.AccPoints));
        Assert.Equal(3f, StoredSettings.GetFloat(SettingKeys.Chal(2)));
        SaveClass record = Assert.IsType<SaveClass>(StoredFiles.RecordIn(_folder.Path));
        Assert.Equal(64_000, record.SavedXP);
        Assert.Equal([0, 0, 3, 0, 0], record.SavedChallengeBoard);
        // And it stays so at the start after.
        Assert.Equal(64_000, StoredFiles.MenuStart(_folder.Path));
        Assert.Equal(64_000, StoredFiles.RecordIn(_folder.Path)?.SavedXP);
    }

    [Fact]
    public void The_record_is_never_rewritten_with_less_xp_or_fewer_challenge_steps_than_it_holds()
    {
        BackupFile.Write(new SaveClass { SavedXP = 64_000, SavedChallengeBoard = [4, 0, 3, 0, 1] });
        StoredSettings.SetInt(SettingKeys.AccPoints, 20_000);
        StoredSettings.SetFloat(SettingKeys.Chal(1), 2f);
        StoredSettings.SetFloat(SettingKeys.Chal(2), 1f);
        Assert.True(StoredSettings.Save());

        StoredFiles.MenuStart(_folder.Path);

        // The stored settings are the truth while they are intact; the record only never goes down.
        Assert.Equal(20_000, StoredSettings.GetInt(SettingKeys.AccPoints));
        SaveClass record = Assert.IsType<SaveClass>(StoredFiles.RecordIn(_folder.Path));
        Assert.Equal(64_000, record.SavedXP);
        Assert.Equal([4, 2, 3, 0, 1], record.SavedChallengeBoard);
    }

    [Fact]
    public void A_restore_keeps_the_skills_and_records_of_the_bak_and_the_record_only_adds_to_them()
    {
        // Session one ends with level 2 (two skill points spent) and records on two maps; session two earns more.
        StoredSettings.SetInt(SettingKeys.AccPoints, 40_000);
        StoredSettings.SetInt(SettingKeys.Skills(0), 1);
        StoredSettings.SetInt(SettingKeys.Skills(4), 1);
        StoredSettings.SetInt(SettingKeys.HighScoreMap(1), 9_000);
        StoredSettings.SetInt(SettingKeys.SkateScoreMap(2), 12);
        Assert.True(StoredSettings.Save());
        BackupFile.Write(new SaveClass { SavedXP = 70_000, SavedChallengeBoard = [1, 1, 0, 0, 0] });
        StoredSettings.SetInt(SettingKeys.AccPoints, 70_000);
        Assert.True(StoredSettings.Save());
        File.Delete(SettingsPath);

        StoredFiles.MenuStart(_folder.Path);

        Assert.Equal(70_000, StoredSettings.GetInt(SettingKeys.AccPoints));
        Assert.Equal([1, 0, 0, 0, 1, 0], Enumerable.Range(0, 6).Select(i => StoredSettings.GetInt(SettingKeys.Skills(i))));
        Assert.Equal(9_000, StoredSettings.GetInt(SettingKeys.HighScoreMap(1)));
        Assert.Equal(12, StoredSettings.GetInt(SettingKeys.SkateScoreMap(2)));
        Assert.Equal([1f, 1f, 0f, 0f, 0f], Enumerable.Range(0, 5).Select(i => StoredSettings.GetFloat(SettingKeys.Chal(i))));
    }
}
