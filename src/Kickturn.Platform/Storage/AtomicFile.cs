namespace Kickturn.Platform;

/// <summary>
/// Writes a file so that readers only ever see the old contents or the new ones: the bytes go to a temp file
/// in the same folder, are flushed to disk, and the temp file is renamed over the old one.
/// </summary>
internal static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Opens the temp file for writing. Tests swap in a stream that fails part-way.</summary>
    internal static Func<string, Stream> OpenForWrite { get; set; } = OpenFile;

    internal static Stream OpenFile(string path)
        => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 16 * 1024, FileOptions.None);

    public static string TempPathFor(string path) => path + TempSuffix;

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/>. When <paramref name="keepPreviousAs"/> is
    /// given, the file being replaced is first copied there. On failure the old file is untouched, the temp file
    /// is removed and <paramref name="error"/> says why.
    /// </summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> bytes, string? keepPreviousAs, out string? error)
    {
        string temp = TempPathFor(path);
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using (Stream stream = OpenForWrite(temp))
            {
                stream.Write(bytes);
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            if (keepPreviousAs is not null) KeepPrevious(path, keepPreviousAs);
            File.Move(temp, path, overwrite: true);
            error = null;
            return true;
        }
        catch (Exception e) when (StorageExceptions.IsRecoverable(e))
        {
            TryDelete(temp);
            error = e.Message;
            return false;
        }
    }

    // A backup that cannot be made must not stop the save itself: the new contents matter more.
    private static void KeepPrevious(string path, string backupPath)
    {
        if (!File.Exists(path)) return;
        try
        {
            File.Copy(path, backupPath, overwrite: true);
        }
        catch (Exception e) when (StorageExceptions.IsRecoverable(e))
        {
            Debug.LogWarning($"Could not keep a backup copy of {Path.GetFileName(path)} as {Path.GetFileName(backupPath)}: {e.Message}");
        }
    }

    public static bool TryDelete(string path)
    {
        try
        {
            if (!File.Exists(path)) return false;
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (StorageExceptions.IsRecoverable(e))
        {
            return false;
        }
    }
}
