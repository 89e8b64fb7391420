namespace Kickturn.Persistence;

/// <summary>
/// "PlayerData.dat" in the data folder: a second copy of the XP total and the challenge board. It is replaced
/// whole (temp file, then rename), so a reader sees the old record or the new one. The name is fixed; the file
/// lives directly in <see cref="Application.persistentDataPath"/> and nowhere else.
/// </summary>
public static class BackupFile
{
    public const string FileName = "PlayerData.dat";

    public static bool Exists() => DataFiles.Exists(FileName);

    /// <summary>Writes <paramref name="record"/>; on failure the previous file stays as it was (logged).</summary>
    public static bool Write(SaveClass record)
    {
        if (record is null)
        {
            Debug.LogWarning($"{FileName}: no record to write; the file is left as it is.");
            return false;
        }
        return DataFiles.WriteAllBytesAtomic(FileName, BackupFileFormat.Write(record));
    }

    /// <summary>
    /// The record in the file; null when there is none or it cannot be trusted. A damaged file is set aside (kept
    /// under its name, ".damaged-" and a UTC stamp) with one log line, so the next write does not destroy it.
    /// </summary>
    public static SaveClass? Read()
    {
        if (!Exists()) return null;
        byte[]? bytes = DataFiles.ReadAllBytes(FileName);
        if (bytes is null) return null;
        SaveClass? record = BackupFileFormat.TryRead(bytes, out string problem);
        if (record is null)
        {
            DataFiles.SetAside(FileName, out string what);
            Debug.LogWarning($"{FileName} is not used: {problem}; {what}.");
        }
        return record;
    }
}
