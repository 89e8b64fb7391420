namespace Kickturn.Platform;

/// <summary>
/// One set of stored settings (the state behind <see cref="StoredSettings"/>): the values in memory, the file they
/// came from, what is waiting to be written and the writer thread. Safe to use from several threads.
/// </summary>
internal sealed class SettingsSession
{
    /// <summary>
    /// The process's settings, which the game and the tools use: one data folder per process, reached before an
    /// engine exists (the desktop reads the command line first) and after it ends (tools check what was saved).
    /// </summary>
    public static readonly SettingsSession Process = new();

    private const string FileName = StoredSettings.FileName;
    private const float SaveIntervalSeconds = StoredSettings.SaveIntervalSeconds;

    private readonly object _gate = new();
    private readonly Dictionary<string, SettingValue> _values = new(StringComparer.Ordinal);
    private SettingsFileStore? _store;
    private volatile bool _dirty;
    private float _dirtySince = float.NaN;
    private bool _saveFailing;
    private SettingsLoad _lastLoad;
    private volatile bool _urgent;
    private long _generation;
    private readonly SettingsBackgroundWriter _writer = new();
    private string? _home;

    /// <param name="home">
    /// The folder these settings live in until <see cref="Load"/> names another: read on first use and again after
    /// <see cref="Reset"/>. Null: the process's data folder (<see cref="Application.persistentDataPath"/>), looked up
    /// at each first use.
    /// </param>
    public SettingsSession(string? home = null) => _home = home;

    /// <summary>
    /// Keys whose changes must not wait for the timer (progress the player paid for): a change to one is written
    /// at the end of the frame it happened in, by the next <see cref="SaveIfDue"/>. Null: every key waits.
    /// </summary>
    public Func<string, bool>? WriteAtOnce { get; set; }

    /// <summary>
    /// When true (the desktop sets it), <see cref="SaveIfDue"/> hands a snapshot to a writer thread instead of
    /// writing on the calling thread, so a frame never waits for the disk. <see cref="Save"/> always writes, and
    /// waits for that thread, before it returns.
    /// </summary>
    public bool BackgroundWrites { get; set; }

    /// <summary>How long <see cref="Save"/> waits for a write still in progress on the writer thread.</summary>
    private static readonly TimeSpan FinishWriting = TimeSpan.FromSeconds(5);

    /// <summary>Number of files written since start or <see cref="Reset"/>; tests read it to see the timer act.</summary>
    internal int SavesWritten { get; private set; }

    /// <summary>The folder the settings live in: once loaded, or from the start when they have a home folder.</summary>
    public string? Folder
    {
        get { lock (_gate) return _store?.Folder ?? _home; }
    }

    /// <summary>
    /// Where the values now in memory were loaded from (loading them first if need be). After a restore from the
    /// backup copy the game may hold less than it had stored, and can make up for it from copies of its own.
    /// </summary>
    public SettingsLoad LastLoad
    {
        get
        {
            lock (_gate)
            {
                EnsureLoaded();
                return _lastLoad;
            }
        }
    }

    /// <summary>True when the last load did not find an intact settings file where there had been one (<see cref="LastLoad"/>).</summary>
    public bool LastLoadRestored => LastLoad is SettingsLoad.RestoredFromBackup or SettingsLoad.EmptyAfterDamage;

    public int GetInt(string key, int defaultValue = 0)
        => TryGet(key, SettingKind.Int, out SettingValue v) ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f)
        => TryGet(key, SettingKind.Float, out SettingValue v) ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "")
        => TryGet(key, SettingKind.String, out SettingValue v) ? v.Text ?? "" : defaultValue;

    public void SetInt(string key, int value) => Set(key, SettingValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, SettingValue.Of(value));

    public void SetString(string key, string value)
    {
        if (value is null)
        {
            Debug.LogWarning($"Stored settings: SetString(\"{key}\", null) stores an empty string.");
            value = "";
        }
        Set(key, SettingValue.Of(value));
    }

    public bool HasKey(string key)
    {
        if (!ValidKey(key, nameof(HasKey))) return false;
        lock (_gate)
        {
            EnsureLoaded();
            return _values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        if (!ValidKey(key, nameof(DeleteKey))) return;
        lock (_gate)
        {
            EnsureLoaded();
            if (!_values.Remove(key)) return;
            MarkDirty();
            if (WriteAtOnce?.Invoke(key) == true) _urgent = true;
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            EnsureLoaded();
            if (_values.Count == 0) return;
            _values.Clear();
            MarkDirty();
        }
    }

    /// <summary>
    /// Writes unsaved changes now, on the calling thread, after any write still in progress on the writer thread
    /// (the host calls it on quit and when the process is asked to end). True when the file is up to date.
    /// </summary>
    public bool Save()
    {
        _writer.WaitUntilIdle(FinishWriting);
        lock (_gate)
        {
            TakeBackgroundFailureLocked();
            return SaveLocked();
        }
    }

    /// <summary>Waits for the writer thread to finish what it was handed; for tests and tools.</summary>
    internal bool WaitForBackgroundWrites(TimeSpan timeout) => _writer.WaitUntilIdle(timeout);

    /// <summary>
    /// Called by the host every frame with the unscaled clock: writes pending changes once they have waited
    /// <see cref="SaveIntervalSeconds"/>. Costs one flag test when nothing changed. True when it wrote the file.
    /// </summary>
    public bool SaveIfDue(float unscaledNow)
    {
        if (!_dirty && !_writer.HasFailure) return false;
        lock (_gate)
        {
            if (TakeBackgroundFailureLocked()) _dirtySince = unscaledNow; // try again after another interval
            if (!_dirty) return false;
            if (!_urgent)
            {
                // The wait starts when the timer first sees the change (a restarted clock starts it again).
                if (float.IsNaN(_dirtySince) || unscaledNow < _dirtySince)
                {
                    _dirtySince = unscaledNow;
                    return false;
                }
                if (unscaledNow - _dirtySince < SaveIntervalSeconds) return false;
            }
            if (BackgroundWrites && _store is not null)
            {
                PostLocked();
                return true;
            }
            if (SaveLocked()) return true;
            _dirtySince = unscaledNow; // try again after another interval
            _urgent = false;
            return false;
        }
    }

    /// <summary>A snapshot of the values, written by the writer thread; the values count as saved from here on.</summary>
    private void PostLocked()
    {
        byte[] bytes = SettingsFileFormat.Write(_values);
        _writer.Post(_store!, bytes, ++_generation);
        ClearDirtyLocked();
    }

    /// <summary>A background write failed: the values are unsaved again (logged once until a write works).</summary>
    private bool TakeBackgroundFailureLocked()
    {
        if (_writer.TakeFailure() is not { } error) return false;
        if (!_saveFailing)
            Debug.LogWarning($"Stored settings: could not write {_store?.FilePath} ({error}); changes are kept in memory and retried.");
        _saveFailing = true;
        MarkDirty();
        return true;
    }

    /// <summary>
    /// Drops what is in memory and loads the settings kept in <paramref name="folder"/>; settings with a home folder
    /// make it their home, so a later <see cref="Reset"/> comes back to it.
    /// </summary>
    public void Load(string folder)
    {
        lock (_gate)
        {
            ResetLocked();
            if (_home is not null) _home = folder;
            LoadLocked(folder);
        }
    }

    /// <summary>Forgets everything in memory without saving; the next use loads from disk again.</summary>
    public void Reset()
    {
        lock (_gate) ResetLocked();
    }

    private bool TryGet(string key, SettingKind kind, out SettingValue value)
    {
        value = default;
        if (!ValidKey(key, "Get")) return false;
        lock (_gate)
        {
            EnsureLoaded();
            return _values.TryGetValue(key, out value) && value.Kind == kind;
        }
    }

    private void Set(string key, SettingValue value)
    {
        if (!ValidKey(key, "Set")) return;
        lock (_gate)
        {
            EnsureLoaded();
            // Games set the same value every frame; that must not cause a write.
            if (_values.TryGetValue(key, out SettingValue old) && old.Equals(value)) return;
            _values[key] = value;
            MarkDirty();
            if (WriteAtOnce?.Invoke(key) == true) _urgent = true;
        }
    }

    private bool ValidKey(string key, string caller)
    {
        if (key is not null) return true;
        Debug.LogWarning($"Stored settings: {caller} was given a null key; ignored.");
        return false;
    }

    private void MarkDirty()
    {
        if (!_dirty) _dirtySince = float.NaN;
        _dirty = true;
    }

    private void EnsureLoaded()
    {
        if (_store is null) LoadLocked(_home ?? Application.persistentDataPath);
    }

    private void LoadLocked(string folder)
    {
        _store = new SettingsFileStore(folder);
        _lastLoad = _store.Load(_values);
        if (_lastLoad == SettingsLoad.RestoredFromBackup)
        {
            // Put the restored values back in place of the damaged file straight away.
            MarkDirty();
            SaveLocked();
        }
    }

    private bool SaveLocked()
    {
        if (!_dirty || _store is null) return true;
        if (!_writer.WriteNow(_store, SettingsFileFormat.Write(_values), ++_generation, out string? error))
        {
            if (!_saveFailing)
                Debug.LogWarning($"Stored settings: could not write {_store.FilePath} ({error}); changes are kept in memory and retried.");
            _saveFailing = true;
            return false;
        }
        if (_saveFailing) Debug.Log($"Stored settings: {FileName} written again after earlier failures.");
        _saveFailing = false;
        ClearDirtyLocked();
        return true;
    }

    private void ClearDirtyLocked()
    {
        _dirty = false;
        _urgent = false;
        _dirtySince = float.NaN;
        SavesWritten++;
    }

    private void ResetLocked()
    {
        // A write still in flight belongs to the values being dropped; let it land before anything new is read.
        _writer.WaitUntilIdle(FinishWriting);
        _writer.TakeFailure();
        _urgent = false;
        _values.Clear();
        _store = null;
        _dirty = false;
        _dirtySince = float.NaN;
        _saveFailing = false;
        _lastLoad = SettingsLoad.FirstStart;
        SavesWritten = 0;
    }
}
