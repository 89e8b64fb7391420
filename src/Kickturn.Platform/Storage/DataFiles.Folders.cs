namespace Kickturn.Platform;

/// <summary>
/// Files in one named folder directly inside the data folder (the game's shared parks, say). The folder and the
/// file names are plain names, checked as every data file name is, and the folder must be a real folder, not a
/// link that could lead elsewhere: nothing read from outside can make a path outside it.
/// </summary>
public static partial class DataFiles
{
    /// <summary>The names of the regular files in <paramref name="folder"/> ending in <paramref name="suffix"/>, sorted; none when the folder is absent or unusable.</summary>
    public static string[] ListIn(string folder, string suffix)
    {
        if (!TryFolder(folder, nameof(ListIn), create: false, out string dir) || !Directory.Exists(dir)) return [];
        try
        {
            var names = new List<string>();
            foreach (string path in Directory.EnumerateFiles(dir))
            {
                string name = Path.GetFileName(path);
                if (!name.EndsWith(suffix, StringComparison.OrdinalIgnoreCase) || RefusalReason(name) is not null) continue;
                if (StoredFile.Probe(path).Kind != EntryKind.RegularFile) continue;
                names.Add(name);
            }
            names.Sort(StringComparer.Ordinal);
            return names.ToArray();
        }
        catch (Exception e) when (StorageExceptions.IsRecoverable(e))
        {
            Debug.LogWarning($"Data folder {folder} could not be listed: {e.Message}");
            return [];
        }
    }

    /// <summary>The bytes of <paramref name="name"/> in <paramref name="folder"/>, read with the data files' cap; null when absent, refused or unreadable (logged).</summary>
    public static byte[]? ReadAllBytesIn(string folder, string name)
    {
        if (!TryFolder(folder, nameof(ReadAllBytesIn), create: false, out string dir) || !TryName(name, nameof(ReadAllBytesIn))) return null;
        string path = Path.Combine(dir, name);
        if (StoredFile.TryRead(path, out byte[] bytes, out string problem) == ReadOutcome.Read) return bytes;
        Debug.LogWarning($"Data file {folder}/{name} is not read: {problem}.");
        return null;
    }

    /// <summary>Writes <paramref name="name"/> in <paramref name="folder"/> as a whole (the folder is made if need be); false, logged, when refused or failed.</summary>
    public static bool WriteAllBytesAtomicIn(string folder, string name, byte[] bytes)
    {
        if (!TryFolder(folder, nameof(WriteAllBytesAtomicIn), create: true, out string dir) || !TryName(name, nameof(WriteAllBytesAtomicIn))) return false;
        if (AtomicFile.TryWrite(Path.Combine(dir, name), bytes, keepPreviousAs: null, out string? error)) return true;
        Debug.LogWarning($"Data file {folder}/{name} could not be written ({error}).");
        return false;
    }

    /// <summary>The full path of a data sub-folder, for showing the player where shared files go.</summary>
    public static string FolderPath(string folder) => Path.Combine(StoredSettings.Folder ?? Application.persistentDataPath, folder);

    private static bool TryName(string name, string caller)
    {
        string? reason = RefusalReason(name);
        if (reason is null) return true;
        Debug.LogWarning($"DataFiles.{caller}: refused the name \"{name}\": {reason}.");
        return false;
    }

    private static bool TryFolder(string folder, string caller, bool create, out string dir)
    {
        dir = "";
        if (!TryName(folder, caller)) return false;
        dir = FolderPath(folder);
        try
        {
            EntryInfo entry = StoredFile.Probe(dir);
            if (entry.Kind == EntryKind.Absent)
            {
                if (create) Directory.CreateDirectory(dir);
                return true;
            }
            if (entry.Kind != EntryKind.Directory || new DirectoryInfo(dir).LinkTarget is not null)
            {
                Debug.LogWarning($"DataFiles.{caller}: {dir} is not a plain folder; not used.");
                return false;
            }
            return true;
        }
        catch (Exception e) when (StorageExceptions.IsRecoverable(e))
        {
            Debug.LogWarning($"DataFiles.{caller}: folder {dir} is not usable: {e.Message}");
            return false;
        }
    }
}
