namespace Kickturn.Platform;

/// <summary>
/// The game's stored settings: int, float and string values by key, kept in memory and written to
/// <see cref="FileName"/> in <see cref="Application.persistentDataPath"/>. An absent key (or one holding another
/// type) reads as the given default. The host calls <see cref="SaveIfDue"/> once per frame and <see cref="Save"/>
/// on quit; a change is on disk within <see cref="SaveIntervalSeconds"/>. Works without a running engine.
/// </summary>
public static class StoredSettings
{
    public const string FileName = SettingsFileStore.FileName;

    /// <summary>How long a change waits before the timer writes it; also the shortest gap between timed saves.</summary>
    public const float SaveIntervalSeconds = 3f;

    private static readonly object s_gate = new();
    private static readonly Dictionary<string, SettingValue> s_values = new(StringComparer.Ordinal);
    private static SettingsFileStore? s_store;
    private static volatile bool s_dirty;
    private static float s_dirtySince = float.NaN;
    private static bool s_saveFailing;
    private static SettingsLoad s_lastLoad;
    private static volatile bool s_urgent;
    private static long s_generation;
    private static readonly SettingsBackgroundWriter s_writer = new();

    /// <summary>
    /// Keys whose changes must not wait for the timer (progress the player paid for): a change to one is written
    /// at the end of the frame it happened in, by the next <see cref="SaveIfDue"/>. Null: every key waits.
    /// </summary>
    public static Func<string, bool>? WriteAtOnce { get; set; }

    /// <summary>
    /// When true (the desktop sets it), <see cref="SaveIfDue"/> hands a snapshot to a writer thread instead of
    /// writing on the calling thread, so a frame never waits for the disk. <see cref="Save"/> always writes, and
    /// waits for that thread, before it returns.
    /// </summary>
    public static bool BackgroundWrites { get; set; }

    /// <summary>How long <see cref="Save"/> waits for a write still in progress on the writer thread.</summary>
    private static readonly TimeSpan s_finishWriting = TimeSpan.FromSeconds(5);

    /// <summary>Number of files written since start or <see cref="Reset"/>; tests read it to see the timer act.</summary>
    internal static int SavesWritten { get; private set; }

    /// <summary>The folder the settings live in, once loaded.</summary>
    public static string? Folder
    {
        get { lock (s_gate) return s_store?.Folder; }
    }

    /// <summary>
    /// Where the values now in memory were loaded from (loading them first if need be). After a restore from the
    /// backup copy the game may hold less than it had stored, and can make up for it from copies of its own.
    /// </summary>
    public static SettingsLoad LastLoad
    {
        get
        {
            lock (s_gate)
            {
                EnsureLoaded();
                return s_lastLoad;
            }
        }
    }

    /// <summary>True when the last load did not find an intact settings file where there had been one (<see cref="LastLoad"/>).</summary>
    public static bool LastLoadRestored => LastLoad is SettingsLoad.RestoredFromBackup or SettingsLoad.EmptyAfterDamage;

    public static int GetInt(string key, int defaultValue = 0)
        => TryGet(key, SettingKind.Int, out SettingValue v) ? v.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f)
        => TryGet(key, SettingKind.Float, out SettingValue v) ? v.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "")
        => TryGet(key, SettingKind.String, out SettingValue v) ? v.Text ?? "" : defaultValue;

    public static void SetInt(string key, int value) => Set(key, SettingValue.Of(value));
    public static void SetFloat(string key, float value) => Set(key, SettingValue.Of(value));

    public static void SetString(string key, string value)
    {
        if (value is null)
        {
            Debug.LogWarning($"Stored settings: SetString(\"{key}\", null) stores an empty string.");
            value = "";
        }
        Set(key, SettingValue.Of(value));
    }

    public static bool HasKey(string key)
    {
        if (!ValidKey(key, nameof(HasKey))) return false;
        lock (s_gate)
        {
            EnsureLoaded();
            return s_values.ContainsKey(key);
        }
    }

    public static void DeleteKey(string key)
    {
        if (!ValidKey(key, nameof(DeleteKey))) return;
        lock (s_gate)
        {
            EnsureLoaded();
            if (!s_values.Remove(key)) return;
            MarkDirty();
            if (WriteAtOnce?.Invoke(key) == true) s_urgent = true;
        }
    }

    public static void DeleteAll()
    {
        lock (s_gate)
        {
            EnsureLoaded();
            if (s_values.Count == 0) return;
            s_values.Clear();
            MarkDirty();
        }
    }

    /// <summary>
    /// Writes unsaved changes now, on the calling thread, after any write still in progress on the writer thread
    /// (the host calls it on quit and when the process is asked to end). True when the file is up to date.
    /// </summary>
    public static bool Save()
    {
        s_writer.WaitUntilIdle(s_finishWriting);
        lock (s_gate)
        {
            TakeBackgroundFailureLocked();
            return SaveLocked();
        }
    }

    /// <summary>Waits for the writer thread to finish what it was handed; for tests and tools.</summary>
    internal static bool WaitForBackgroundWrites(TimeSpan timeout) => s_writer.WaitUntilIdle(timeout);

    /// <summary>
    /// Called by the host every frame with the unscaled clock: writes pending changes once they have waited
    /// <see cref="SaveIntervalSeconds"/>. Costs one flag test when nothing changed. True when it wrote the file.
    /// </summary>
    public static bool SaveIfDue(float unscaledNow)
    {
        if (!s_dirty && !s_writer.HasFailure) return false;
        lock (s_gate)
        {
            if (TakeBackgroundFailureLocked()) s_dirtySince = unscaledNow; // try again after another interval
            if (!s_dirty) return false;
            if (!s_urgent)
            {
                // The wait starts when the timer first sees the change (a restarted clock starts it again).
                if (float.IsNaN(s_dirtySince) || unscaledNow < s_dirtySince)
                {
                    s_dirtySince = unscaledNow;
                    return false;
                }
                if (unscaledNow - s_dirtySince < SaveIntervalSeconds) return false;
            }
            if (BackgroundWrites && s_store is not null)
            {
                PostLocked();
                return true;
            }
            if (SaveLocked()) return true;
            s_dirtySince = unscaledNow; // try again after another interval
            s_urgent = false;
            return false;
        }
    }

    /// <summary>A snapshot of the values, written by the writer thread; the values count as saved from here on.</summary>
    private static void PostLocked()
    {
        byte[] bytes = SettingsFileFormat.Write(s_values);
        s_writer.Post(s_store!, bytes, ++s_generation);
        ClearDirtyLocked();
    }

    /// <summary>A background write failed: the values are unsaved again (logged once until a write works).</summary>
    private static bool TakeBackgroundFailureLocked()
    {
        if (s_writer.TakeFailure() is not { } error) return false;
        if (!s_saveFailing)
            Debug.LogWarning($"Stored settings: could not write {s_store?.FilePath} ({error}); changes are kept in memory and retried.");
        s_saveFailing = true;
        MarkDirty();
        return true;
    }

    /// <summary>Drops what is in memory and loads the settings kept in <paramref name="folder"/>.</summary>
    public static void Load(string folder)
    {
        lock (s_gate)
        {
            ResetLocked();
            LoadLocked(folder);
        }
    }

    /// <summary>Forgets everything in memory without saving; the next use loads from disk again.</summary>
    public static void Reset()
    {
        lock (s_gate) ResetLocked();
    }

    private static bool TryGet(string key, SettingKind kind, out SettingValue value)
    {
        value = default;
        if (!ValidKey(key, "Get")) return false;
        lock (s_gate)
        {
            EnsureLoaded();
            return s_values.TryGetValue(key, out value) && value.Kind == kind;
        }
    }

    private static void Set(string key, SettingValue value)
    {
        if (!ValidKey(key, "Set")) return;
        lock (s_gate)
        {
            EnsureLoaded();
            // Games set the same value every frame; that must not cause a write.
            if (s_values.TryGetValue(key, out SettingValue old) && old.Equals(value)) return;
            s_values[key] = value;
            MarkDirty();
            if (WriteAtOnce?.Invoke(key) == true) s_urgent = true;
        }
    }

    private static bool ValidKey(string key, string caller)
    {
        if (key is not null) return true;
        Debug.LogWarning($"Stored settings: {caller} was given a null key; ignored.");
        return false;
    }

    private static void MarkDirty()
    {
        if (!s_dirty) s_dirtySince = float.NaN;
        s_dirty = true;
    }

    private static void EnsureLoaded()
    {
        if (s_store is null) LoadLocked(Application.persistentDataPath);
    }

    private static void LoadLocked(string folder)
    {
        s_store = new SettingsFileStore(folder);
        s_lastLoad = s_store.Load(s_values);
        if (s_lastLoad == SettingsLoad.RestoredFromBackup)
        {
            // Put the restored values back in place of the damaged file straight away.
            MarkDirty();
            SaveLocked();
        }
    }

    private static bool SaveLocked()
    {
        if (!s_dirty || s_store is null) return true;
        if (!s_writer.WriteNow(s_store, SettingsFileFormat.Write(s_values), ++s_generation, out string? error))
        {
            if (!s_saveFailing)
                Debug.LogWarning($"Stored settings: could not write {s_store.FilePath} ({error}); changes are kept in memory and retried.");
            s_saveFailing = true;
            return false;
        }
        if (s_saveFailing) Debug.Log($"Stored settings: {FileName} written again after earlier failures.");
        s_saveFailing = false;
        ClearDirtyLocked();
        return true;
    }

    private static void ClearDirtyLocked()
    {
        s_dirty = false;
        s_urgent = false;
        s_dirtySince = float.NaN;
        SavesWritten++;
    }

    private static void ResetLocked()
    {
        // A write still in flight belongs to the values being dropped; let it land before anything new is read.
        s_writer.WaitUntilIdle(s_finishWriting);
        s_writer.TakeFailure();
        s_urgent = false;
        s_values.Clear();
        s_store = null;
        s_dirty = false;
        s_dirtySince = float.NaN;
        s_saveFailing = false;
        s_lastLoad = SettingsLoad.FirstStart;
        SavesWritten = 0;
    }
}
