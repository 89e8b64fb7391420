using System.Globalization;

namespace Kickturn.Platform;

/// <summary>
/// The settings file on disk and its companions in the same folder: the temp file of a save in progress, the
/// backup (the previous file, kept by every save) and damaged files set aside under a UTC timestamp.
/// </summary>
internal sealed class SettingsFileStore
{
    public const string FileName = "settings.kv";
    public const string BackupSuffix = ".bak";
    public const string DamagedInfix = ".damaged-";

    public string Folder { get; }
    public string FilePath { get; }
    public string BackupPath { get; }
    public string TempPath { get; }

    // Only a file known to be whole may become the backup: copying a damaged one would destroy the good copy.
    private bool _fileIsSound;

    public SettingsFileStore(string folder)
    {
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        BackupPath = FilePath + BackupSuffix;
        TempPath = AtomicFile.TempPathFor(FilePath);
    }

    /// <summary>
    /// Fills <paramref name="into"/> from the file. A damaged file is set aside and the backup used instead when
    /// it is sound, else the values start empty. True when the values came from the backup, so the caller
    /// writes them back as the main file.
    /// </summary>
    public bool Load(Dictionary<string, SettingValue> into)
    {
        into.Clear();
        _fileIsSound = false;
        // A temp file is only ever a save that did not finish: the file it would have replaced is still whole.
        if (AtomicFile.TryDelete(TempPath))
            Debug.Log($"Stored settings: removed {Path.GetFileName(TempPath)} left by an interrupted save.");

        bool present = File.Exists(FilePath) || Directory.Exists(FilePath);
        if (!present)
        {
            if (!File.Exists(BackupPath)) return false;
            if (TryReadFile(BackupPath, into, out string backupProblem))
            {
                Debug.LogWarning($"Stored settings: {FileName} is missing; restored the last good copy from {Path.GetFileName(BackupPath)}.");
                return true;
            }
            Debug.LogWarning($"Stored settings: {FileName} is missing and {Path.GetFileName(BackupPath)} is damaged ({backupProblem}); starting from defaults.");
            return false;
        }

        if (TryReadFile(FilePath, into, out string problem))
        {
            _fileIsSound = true;
            return false;
        }

        string setAside = SetAside();
        string backupNote = "";
        if (File.Exists(BackupPath))
        {
            if (TryReadFile(BackupPath, into, out string backupProblem))
            {
                Debug.LogWarning($"Stored settings: {FileName} was damaged ({problem}); {setAside}; restored the last good copy from {Path.GetFileName(BackupPath)}.");
                return true;
            }
            backupNote = $"; {Path.GetFileName(BackupPath)} is damaged too ({backupProblem})";
        }
        Debug.LogWarning($"Stored settings: {FileName} was damaged ({problem}); {setAside}{backupNote}; starting from defaults.");
        return false;
    }

    public bool Save(IReadOnlyDictionary<string, SettingValue> values, out string? error)
    {
        bool saved = AtomicFile.TryWrite(FilePath, SettingsFileFormat.Write(values), _fileIsSound ? BackupPath : null, out error);
        if (saved) _fileIsSound = true;
        return saved;
    }

    private static bool TryReadFile(string path, Dictionary<string, SettingValue> into, out string problem)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (StorageExceptions.IsRecoverable(e))
        {
            into.Clear();
            problem = $"unreadable: {e.Message}";
            return false;
        }
        return SettingsFileFormat.TryRead(bytes, into, out problem);
    }

    /// <summary>Renames the damaged file out of the way, keeping any set aside before; says what it did.</summary>
    private string SetAside()
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = FilePath + DamagedInfix + stamp;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = FilePath + DamagedInfix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            if (Directory.Exists(FilePath)) Directory.Move(FilePath, target);
            else File.Move(FilePath, target);
            return $"set it aside as {Path.GetFileName(target)}";
        }
        catch (Exception e) when (StorageExceptions.IsRecoverable(e))
        {
            return $"could not set it aside ({e.Message})";
        }
    }
}
