using System.Globalization;

namespace Kickturn.Platform;

/// <summary>How reading a stored file went.</summary>
internal enum ReadOutcome { Read, Absent, NotAFile, TooLarge, Failed }

/// <summary>
/// The one place that reads the game's stored files and clears their way, for the settings store and
/// <see cref="DataFiles"/> alike. Only regular files (a link to one is fine) up to <see cref="MaxBytes"/> are read,
/// and never more than that many bytes, so a FIFO, a device or a file swapped for either cannot hang the game or
/// fill its memory. Whatever stands where one of our files (or a save's temp file) must go — a folder, a FIFO, a
/// device — is renamed out of the way with a UTC stamp, never deleted: it may be something the player wants back.
/// </summary>
internal static class StoredFile
{
    /// <summary>No stored file of the game comes near this; one above it is not ours.</summary>
    public const int MaxBytes = 32 * 1024 * 1024;

    /// <summary>Between a file's name and the stamp of the moment it was set aside.</summary>
    public const string DamagedInfix = ".damaged-";

    public static EntryInfo Probe(string path) => FileProbe.Probe(path);

    /// <summary>True when something that is not a regular file stands where <paramref name="entry"/> was probed.</summary>
    public static bool IsInTheWay(EntryInfo entry) => entry.Kind is EntryKind.Directory or EntryKind.Other;

    /// <summary>Words for what stands in the way, for log lines.</summary>
    public static string Describe(EntryInfo entry) => entry.Kind switch
    {
        EntryKind.Directory => "a folder, not a file",
        EntryKind.Other => "a FIFO, device or socket, not a regular file",
        EntryKind.Absent => "absent",
        _ => "a file",
    };

    /// <summary>
    /// Reads the whole file. <paramref name="problem"/> says what was wrong for every outcome but
    /// <see cref="ReadOutcome.Read"/> and <see cref="ReadOutcome.Absent"/>.
    /// </summary>
    public static ReadOutcome TryRead(string path, out byte[] bytes, out string problem)
    {
        bytes = [];
        problem = "";
        EntryInfo entry = Probe(path);
        if (entry.Kind == EntryKind.Absent) return ReadOutcome.Absent;
        if (IsInTheWay(entry))
        {
            problem = "it is " + Describe(entry);
            return ReadOutcome.NotAFile;
        }
        if (entry.Length > MaxBytes)
        {
            problem = TooLargeProblem(entry.Length);
            return ReadOutcome.TooLarge;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            // One byte more than the probe saw, so a file that grew (or was swapped) since shows it.
            byte[] buffer = new byte[(int)entry.Length + 1];
            int total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (total > MaxBytes)
                    {
                        problem = TooLargeProblem(total);
                        return ReadOutcome.TooLarge;
                    }
                    Array.Resize(ref buffer, (int)Math.Min(MaxBytes + 1L, 2L * buffer.Length));
                }
                int read = stream.Read(buffer, total, buffer.Length - total);
                if (read == 0) break;
                total += read;
            }
            bytes = buffer[..total];
            return ReadOutcome.Read;
        }
        catch (FileNotFoundException)
        {
            return ReadOutcome.Absent;
        }
        catch (DirectoryNotFoundException)
        {
            return ReadOutcome.Absent;
        }
        catch (Exception e) when (StorageExceptions.IsRecoverable(e))
        {
            problem = "unreadable: " + e.Message;
            return ReadOutcome.Failed;
        }
    }

    private static string TooLargeProblem(long length)
        => string.Create(CultureInfo.InvariantCulture, $"it is {length:N0} bytes or more, above the {MaxBytes / (1024 * 1024)} MiB a stored file may be");

    /// <summary>
    /// Renames whatever is under <paramref name="path"/> to <paramref name="path"/> + ".damaged-" + a UTC stamp
    /// (with a number after it when that name is taken), keeping anything set aside before. Says what it did, for
    /// the caller's log line; false when the rename failed.
    /// </summary>
    public static bool TrySetAside(string path, out string what)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string target = path + DamagedInfix + stamp;
        for (int n = 2; Probe(target).Kind != EntryKind.Absent || IsLink(target); n++)
            target = path + DamagedInfix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            // A link is moved as the link; a folder as the folder with all it holds.
            if (Directory.Exists(path) && !IsLink(path)) Directory.Move(path, target);
            else File.Move(path, target);
            what = $"set it aside as {Path.GetFileName(target)}";
            return true;
        }
        catch (Exception e) when (StorageExceptions.IsRecoverable(e))
        {
            what = $"could not set it aside ({e.Message})";
            return false;
        }
    }

    /// <summary>
    /// Makes way for a save's temp file: a leftover file (or link) of an earlier save is deleted, anything else in
    /// the way is set aside with one log line. Throws an <see cref="IOException"/> when the way cannot be cleared.
    /// </summary>
    public static void ClearForTemp(string temp)
    {
        EntryInfo entry = Probe(temp);
        if (IsInTheWay(entry))
        {
            SetAsideOrThrow(temp, entry);
            return;
        }
        if (entry.Kind == EntryKind.RegularFile || IsLink(temp)) File.Delete(temp);
    }

    /// <summary>Makes way for <paramref name="path"/> to be replaced by a file: anything but a file there is set aside, logged once.</summary>
    public static void ClearForFile(string path)
    {
        EntryInfo entry = Probe(path);
        if (IsInTheWay(entry)) SetAsideOrThrow(path, entry);
    }

    private static void SetAsideOrThrow(string path, EntryInfo entry)
    {
        if (!TrySetAside(path, out string what)) throw new IOException($"{Path.GetFileName(path)} is {Describe(entry)} and {what}");
        Debug.LogWarning($"{Path.GetFileName(path)} was {Describe(entry)} in the way of a save; {what}.");
    }

    private static bool IsLink(string path)
    {
        try
        {
            return new FileInfo(path).LinkTarget is not null;
        }
        catch (Exception e) when (StorageExceptions.IsRecoverable(e))
        {
            return false;
        }
    }
}
