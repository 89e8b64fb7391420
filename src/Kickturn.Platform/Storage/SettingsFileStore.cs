namespace Kickturn.Platform;

/// <summary>
/// The settings file on disk and its companions in the same folder: the temp files of a save in progress (of the
/// file and of its backup), the backup (the previous file, kept by every save) and damaged files set aside under a
/// UTC timestamp.
/// </summary>
internal sealed class SettingsFileStore
{
    public const string FileName = "settings.kv";
    public const string BackupSuffix = ".bak";
    public const string DamagedInfix = StoredFile.DamagedInfix;

    public string Folder { get; }
    public string FilePath { get; }
    public string BackupPath { get; }
    public string TempPath { get; }
    public string BackupTempPath { get; }

    // Only a file known to be whole may become the backup: copying a damaged one would destroy the good copy.
    private bool _fileIsSound;

    public SettingsFileStore(string folder)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        BackupPath = FilePath + BackupSuffix;
        TempPath = AtomicFile.TempPathFor(FilePath);
        BackupTempPath = AtomicFile.TempPathFor(BackupPath);
    }

    /// <summary>
    /// Fills <paramref name="into"/> from the file. A damaged file (or anything that is not a file) is set aside
    /// and the backup used instead when it is sound, else the values start empty. Says where the values came
    /// from; after <see cref="SettingsLoad.RestoredFromBackup"/> the caller writes them back as the main file.
    /// </summary>
    public SettingsLoad Load(Dictionary<string, SettingValue> into)
    {
        into.Clear();
        _fileIsSound = false;
        // A temp file is only ever a save that did not finish: the file it would have replaced is still whole.
        RemoveLeftoverTemp(TempPath);
        RemoveLeftoverTemp(BackupTempPath);

        ReadOutcome outcome = TryReadFile(FilePath, into, out string problem);
        if (outcome == ReadOutcome.Read)
        {
            _fileIsSound = true;
            return SettingsLoad.FromFile;
        }

        string bakName = Path.GetFileName(BackupPath);
        if (outcome == ReadOutcome.Absent)
        {
            ReadOutcome backup = TryReadFile(BackupPath, into, out string backupProblem);
            if (backup == ReadOutcome.Absent) return SettingsLoad.FirstStart;
            if (backup == ReadOutcome.Read)
            {
                Debug.LogWarning($"Stored settings: {FileName} is missing; restored the last good copy from {bakName}.");
                return SettingsLoad.RestoredFromBackup;
            }
            Debug.LogWarning($"Stored settings: {FileName} is missing and {bakName} is damaged ({backupProblem}){SetAsideIfNotAFile(backup, BackupPath)}; starting from defaults.");
            return SettingsLoad.EmptyAfterDamage;
        }

        StoredFile.TrySetAside(FilePath, out string setAside);
        string backupNote = "";
        ReadOutcome fromBackup = TryReadFile(BackupPath, into, out string bakProblem);
        if (fromBackup == ReadOutcome.Read)
        {
            Debug.LogWarning($"Stored settings: {FileName} was damaged ({problem}); {setAside}; restored the last good copy from {bakName}.");
            return SettingsLoad.RestoredFromBackup;
        }
        if (fromBackup != ReadOutcome.Absent) backupNote = $"; {bakName} is damaged too ({bakProblem}){SetAsideIfNotAFile(fromBackup, BackupPath)}";
        Debug.LogWarning($"Stored settings: {FileName} was damaged ({problem}); {setAside}{backupNote}; starting from defaults.");
        return SettingsLoad.EmptyAfterDamage;
    }

    public bool Save(IReadOnlyDictionary<string, SettingValue> values, out string? error)
        => SaveBytes(SettingsFileFormat.Write(values), out error);

    /// <summary>Writes settings already turned into the file's bytes (a snapshot taken on the game thread).</summary>
    public bool SaveBytes(byte[] bytes, out string? error)
    {
        bool saved = AtomicFile.TryWrite(FilePath, bytes, _fileIsSound ? BackupPath : null, out error);
        if (saved) _fileIsSound = true;
        return saved;
    }

    /// <summary>Reads and parses a settings file; <see cref="ReadOutcome.Read"/> only when it is whole.</summary>
    private static ReadOutcome TryReadFile(string path, Dictionary<string, SettingValue> into, out string problem)
    {
        into.Clear();
        ReadOutcome outcome = StoredFile.TryRead(path, out byte[] bytes, out problem);
        if (outcome != ReadOutcome.Read) return outcome;
        // Damaged contents count as a failed read: the caller treats both alike.
        return SettingsFileFormat.TryRead(bytes, into, out problem) ? ReadOutcome.Read : ReadOutcome.Failed;
    }

    // A folder or FIFO where the backup goes would fail every save's copy: it goes out of the way too.
    private static string SetAsideIfNotAFile(ReadOutcome outcome, string path)
    {
        if (outcome != ReadOutcome.NotAFile) return "";
        StoredFile.TrySetAside(path, out string what);
        return ", " + what;
    }

    private static void RemoveLeftoverTemp(string temp)
    {
        EntryInfo entry = StoredFile.Probe(temp);
        if (entry.Kind == EntryKind.Absent) return;
        string name = Path.GetFileName(temp);
        if (StoredFile.IsInTheWay(entry))
        {
            StoredFile.TrySetAside(temp, out string what);
            Debug.LogWarning($"Stored settings: {name} was {StoredFile.Describe(entry)}, in the way of every save; {what}.");
        }
        else if (AtomicFile.TryDelete(temp))
        {
            Debug.Log($"Stored settings: removed {name} left by an interrupted save.");
        }
    }
}
