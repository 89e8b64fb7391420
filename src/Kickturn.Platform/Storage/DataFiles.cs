namespace Kickturn.Platform;

/// <summary>
/// The game's own binary records, one file each, directly inside the data folder: the folder the stored settings
/// were loaded from (<see cref="StoredSettings.Folder"/>), else <see cref="Application.persistentDataPath"/>. Records
/// and settings therefore always sit side by side, also when a test or tool loads settings from a folder of its own.
/// A name is a plain file name: anything that could reach outside that folder (absolute paths, "..", path
/// separators) or onto the settings files is refused with a log line and no effect.
/// </summary>
public static class DataFiles
{
    public static bool Exists(string name)
        => TryResolve(name, nameof(Exists), out string path) && File.Exists(path);

    /// <summary>The file's bytes; null when it is absent or cannot be read (with a log line).</summary>
    public static byte[]? ReadAllBytes(string name)
    {
        if (!TryResolve(name, nameof(ReadAllBytes), out string path)) return null;
        if (!File.Exists(path))
        {
            Debug.Log($"Data file {name} does not exist yet.");
            return null;
        }
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (StorageExceptions.IsRecoverable(e))
        {
            Debug.LogWarning($"Data file {name} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Replaces the file as a whole: a reader sees the old bytes or the new ones, never a mix.</summary>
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
