namespace Kickturn.Platform;

/// <summary>
/// Writes snapshots of the stored settings on a thread of its own, so the game thread never waits for the disk
/// (a flushed write can take tens of milliseconds). Only the newest snapshot matters: one posted while another is
/// being written replaces any still waiting, and a snapshot older than what is already on disk is dropped. The
/// file itself is still replaced atomically by the store; synchronous saves take the same file gate. The thread
/// ends once nothing is waiting and a later snapshot starts another, so an engine that is done with its settings
/// leaves no thread behind.
/// </summary>
internal sealed class SettingsBackgroundWriter
{
    private readonly object _slotGate = new();
    private readonly ManualResetEventSlim _idle = new(true);
    private Thread? _thread;
    private SettingsFileStore? _store;
    private byte[]? _bytes;
    private long _generation;

    /// <summary>Held while a file is written, by this thread or by a synchronous save.</summary>
    public readonly object FileGate = new();

    private long _written;

    /// <summary>The newest snapshot on disk.</summary>
    public long WrittenGeneration => Interlocked.Read(ref _written);

    /// <summary>Why the last background write failed, taken (and cleared) by the game thread; null when none did.</summary>
    private string? _failure;

    public string? TakeFailure() => Interlocked.Exchange(ref _failure, null);

    public bool HasFailure => Volatile.Read(ref _failure) is not null;

    /// <summary>Hands a snapshot over; returns at once.</summary>
    public void Post(SettingsFileStore store, byte[] bytes, long generation)
    {
        lock (_slotGate)
        {
            _store = store;
            _bytes = bytes;
            _generation = generation;
            _idle.Reset();
            if (_thread is null)
            {
                _thread = new Thread(Run) { IsBackground = true, Name = "Stored settings writer" };
                _thread.Start();
            }
        }
    }

    /// <summary>Writes <paramref name="bytes"/> now on the calling thread, unless something newer is on disk already.</summary>
    public bool WriteNow(SettingsFileStore store, byte[] bytes, long generation, out string? error)
    {
        lock (FileGate)
        {
            error = null;
            if (generation <= WrittenGeneration) return true;
            if (!store.SaveBytes(bytes, out error)) return false;
            Interlocked.Exchange(ref _written, generation);
            return true;
        }
    }

    /// <summary>Waits until every posted snapshot is written or dropped; false when that took longer than <paramref name="timeout"/>.</summary>
    public bool WaitUntilIdle(TimeSpan timeout) => _idle.Wait(timeout);

    private void Run()
    {
        while (true)
        {
            SettingsFileStore? store;
            byte[]? bytes;
            long generation;
            lock (_slotGate)
            {
                store = _store;
                bytes = _bytes;
                generation = _generation;
                _bytes = null;
                if (bytes is null)
                {
                    // Under the gate, so a snapshot posted from now on starts a new thread.
                    _thread = null;
                    _idle.Set();
                    return;
                }
            }
            try
            {
                if (!WriteNow(store!, bytes, generation, out string? error))
                    Interlocked.Exchange(ref _failure, error ?? "the write failed");
            }
            catch (Exception e)
            {
                // Never let a failed write escape: the game keeps its values and tries again.
                Interlocked.Exchange(ref _failure, e.Message);
            }
        }
    }
}
