namespace Kickturn.Platform.Tests.Storage;

/// <summary>
/// A fresh folder per test, made the data folder through KICKTURN_DATA_DIR, with the stored settings, the
/// write seam and the log history reset; everything is put back and the folder deleted afterwards.
/// </summary>
internal sealed class TempDataFolder : IDisposable
{
    private readonly string? _previousDataDir = Environment.GetEnvironmentVariable("KICKTURN_DATA_DIR");

    /// <summary>The temp folder itself; the data folder is <see cref="Data"/> inside it.</summary>
    public string Root { get; }
    public string Data { get; }

    public TempDataFolder()
    {
        Root = Directory.CreateTempSubdirectory("kickturn-storage-").FullName;
        Data = Path.Combine(Root, "data");
        Directory.CreateDirectory(Data);
        Environment.SetEnvironmentVariable("KICKTURN_DATA_DIR", Data);
        StoredSettings.Reset();
        StoredSettings.WriteAtOnce = null;
        StoredSettings.BackgroundWrites = false;
        AtomicFile.OpenForWrite = AtomicFile.OpenFile;
        Debug.ClearHistory();
    }

    public string SettingsPath => Path.Combine(Data, StoredSettings.FileName);
    public string BackupPath => SettingsPath + ".bak";
    public string TempPath => SettingsPath + ".tmp";

    public string[] DamagedFiles() => Directory.GetFileSystemEntries(Data, StoredSettings.FileName + ".damaged-*");

    /// <summary>Lines logged since the test began that contain <paramref name="text"/>.</summary>
    public static string[] LogLinesWith(string text)
        => Array.FindAll(Debug.RecentLines(), l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>Drops the in-memory settings and loads them again from the folder, as a restart would.</summary>
    public void Restart()
    {
        StoredSettings.Reset();
        StoredSettings.Load(Data);
    }

    public void Dispose()
    {
        StoredSettings.Reset();
        StoredSettings.WriteAtOnce = null;
        StoredSettings.BackgroundWrites = false;
        AtomicFile.OpenForWrite = AtomicFile.OpenFile;
        Environment.SetEnvironmentVariable("KICKTURN_DATA_DIR", _previousDataDir);
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>A write stream that fails after a given number of bytes, like a full disk or a pulled cable.</summary>
internal sealed class FailingStream : Stream
{
    private readonly Stream _inner;
    private readonly long _failAfter;

    public FailingStream(Stream inner, long failAfter)
    {
        _inner = inner;
        _failAfter = failAfter;
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        long room = Math.Max(0, _failAfter - _inner.Position);
        if (buffer.Length > room)
        {
            _inner.Write(buffer[..(int)room]);
            _inner.Flush();
            throw new IOException("No space left on device (simulated)");
        }
        _inner.Write(buffer);
    }

    public override void Flush() => _inner.Flush();
    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => _inner.Length;
    public override long Position { get => _inner.Position; set => throw new NotSupportedException(); }
    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing) _inner.Dispose();
        base.Dispose(disposing);
    }
}
