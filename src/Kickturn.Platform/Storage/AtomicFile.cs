namespace Kickturn.Platform;

/// <summary>
/// Writes a file so that readers only ever see the old contents or the new ones: the bytes go to a temp file
/// in the same folder, are flushed to disk, and the temp file is renamed over the old one. The copy of the
/// previous contents kept beside it is written the same way, so a kill or a full disk never tears either.
/// </summary>
internal static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>
    /// Opens the temp file for writing. Tests swap in a stream that fails part-way; one seam for the process, so
    /// the tests that swap it run on their own.
    /// </summary>
    internal static Func<string, Stream> OpenForWrite { get; set; } = OpenFile;

    // CreateNew: the temp is always a new file of our own, never one reached through a link left in its place.
    internal static Stream OpenFile(string path)
        => new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 16 * 1024, FileOptions.None);

    public static string TempPathFor(string path) => path + TempSuffix;

    // Said once while the backup copy keeps failing, not at every save; a matter of the process's disk, not of an engine.
    private static bool s_keepingFails;

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="bytes"/>. When <paramref name="keepPreviousAs"/> is
    /// given, the file being replaced is first copied there (atomically too). A folder or special file standing
    /// where the file or its temp goes is set aside first. On failure the old file is untouched, the temp file
    /// is removed and <paramref name="error"/> says why.
    /// </summary>
    public static bool TryWrite(string path, ReadOnlySpan<byte> bytes, string? keepPreviousAs, out string? error)
    {
        if (bytes.Length > StoredFile.MaxBytes)
        {
            // It could not be read back: keeping the previous file is the better loss.
            error = $"{bytes.Length:N0} bytes is more than the {StoredFile.MaxBytes / (1024 * 1024)} MiB a stored file may be";
            return false;
        }
        string temp = TempPathFor(path);
        try
        {
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            StoredFile.ClearForTemp(temp);
            StoredFile.ClearForFile(path);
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

    // A backup that cannot be made must not stop the save itself: the new contents matter more. The old backup
    // stays whole when this fails, because the copy goes through a temp file of its own.
    private static void KeepPrevious(string path, string backupPath)
    {
        string? problem;
        switch (StoredFile.TryRead(path, out byte[] previous, out problem))
        {
            case ReadOutcome.Absent: return;
            case ReadOutcome.Read:
                if (TryWrite(backupPath, previous, keepPreviousAs: null, out problem))
                {
                    s_keepingFails = false;
                    return;
                }
                break;
        }
        if (s_keepingFails) return;
        s_keepingFails = true;
        Debug.LogWarning($"Could not keep a backup copy of {Path.GetFileName(path)} as {Path.GetFileName(backupPath)}: {problem}");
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
