namespace Kickturn.Platform;

/// <summary>
/// The game's own binary records, one file each, directly inside the data folder: the stored settings' folder
/// (<see cref="StoredSettings.Folder"/>: the one they were loaded from, or a test host's own), else
/// <see cref="Application.persistentDataPath"/>. Records and settings therefore always sit side by side, also when a
/// test or tool loads settings from a folder of its own.
/// A name is a plain file name: anything that could reach outside that folder (absolute paths, "..", path
/// separators) or onto the settings files is refused with a log line and no effect.
/// </summary>
public static partial class DataFiles
{
    public static bool Exists(string name)
        => TryResolve(name, nameof(Exists), out string path) && StoredFile.Probe(path).Kind != EntryKind.Absent;

    /// <summary>
    /// The file's bytes; null when it is absent or cannot be read (with a log line). Something other than a
    /// regular file under the name (a folder, a FIFO, a device) is set aside, so the next write can put the file
    /// there; a file above <see cref="MaxBytes"/> is not read.
    /// </summary>
    public static byte[]? ReadAllBytes(string name)
    {
        if (!TryResolve(name, nameof(ReadAllBytes), out string path)) return null;
        switch (StoredFile.TryRead(path, out byte[] bytes, out string problem))
        {
            case ReadOutcome.Read:
                return bytes;
            case ReadOutcome.Absent:
                Debug.Log($"Data file {name} does not exist yet.");
                return null;
            case ReadOutcome.NotAFile:
                StoredFile.TrySetAside(path, out string what);
                Debug.LogWarning($"Data file {name} is not used: {problem}; {what}.");
                return null;
            default:
                Debug.LogWarning($"Data file {name} could not be read: {problem}.");
                return null;
        }
    }

    /// <summary>The most a data file may hold; larger ones are neither read nor written.</summary>
    public const int MaxBytes = StoredFile.MaxBytes;

    /// <summary>
    /// Renames a damaged file out of the way (its name, ".damaged-" and a UTC stamp), so it is kept and the next
    /// write starts afresh. Says what it did for the caller's log line; false when there was nothing to move or the
    /// rename failed.
    /// </summary>
    public static bool SetAside(string name, out string what)
    {
        what = "";
        if (!TryResolve(name, nameof(SetAside), out string path)) return false;
        if (StoredFile.Probe(path).Kind == EntryKind.Absent)
        {
            what = "it is gone already";
            return false;
        }
        return StoredFile.TrySetAside(path, out what);
    }

    /// <summary>
    /// Replaces the file as a whole: a reader sees the old bytes or the new ones, never a mix. A folder or special
    /// file standing under the name is set aside first (logged).
    /// </summary>
    public static bool WriteAllBytesAtomic(string name, byte[] bytes)
    {
        if (!TryResolve(name, nameof(WriteAllBytesAtomic), out string path)) return false;
        if (bytes is null)
        {
            Debug.LogWarning($"Data file {name}: refusing to write null bytes.");
            return false;
        }
        if (AtomicFile.TryWrite(path, bytes, keepPreviousAs: null, out string? error)) return true;
        Debug.LogWarning($"Data file {name} could not be written ({error}); the previous contents are kept.");
        return false;
    }

    /// <summary>Deletes the file if it exists. True when it is gone afterwards.</summary>
    public static bool Delete(string name)
    {
        if (!TryResolve(name, nameof(Delete), out string path)) return false;
        try
        {
            if (File.Exists(path)) File.Delete(path);
            return true;
        }
        catch (Exception e) when (StorageExceptions.IsRecoverable(e))
        {
            Debug.LogWarning($"Data file {name} could not be deleted: {e.Message}");
            return false;
        }
    }

    private static bool TryResolve(string name, string caller, out string path)
    {
        path = "";
        string? reason = RefusalReason(name);
        if (reason is not null)
        {
            Debug.LogWarning($"DataFiles.{caller}: refused the name \"{name}\": {reason}.");
            return false;
        }
        path = Path.Combine(StoredSettings.Folder ?? Application.persistentDataPath, name);
        return true;
    }

    /// <summary>Why a name is not a plain file name in the data folder, or null when it is one.</summary>
    internal static string? RefusalReason(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "it is empty";
        if (name is "." or "..") return "it names a folder";
        if (Path.IsPathRooted(name)) return "it is an absolute path";
        foreach (char c in name)
        {
            if (c is '/' or '\\') return "it contains a path separator";
            if (c is ':' || char.IsControl(c)) return "it contains a character that is not allowed in a file name";
        }
        if (name.StartsWith(StoredSettings.FileName, StringComparison.OrdinalIgnoreCase)) return "it belongs to the stored settings";
        if (name.EndsWith(AtomicFile.TempSuffix, StringComparison.OrdinalIgnoreCase)) return "it is a temp file name";
        return null;
    }
}
