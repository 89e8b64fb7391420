namespace Kickturn.Platform;

/// <summary>
/// The game's stored settings: int, float and string values by key, kept in memory and written to
/// <see cref="FileName"/> in <see cref="Application.persistentDataPath"/>. An absent key (or one holding another
/// type) reads as the given default. The host calls <see cref="SaveIfDue"/> once per frame and <see cref="Save"/>
/// on quit; a change is on disk within <see cref="SaveIntervalSeconds"/>.
/// They are the process's (its data folder's), with or without a running engine, unless the current engine was
/// given settings of its own (<c>HeadlessHost</c>'s <c>ownSettings</c>, for tests that run side by side).
/// </summary>
public static class StoredSettings
{
    public const string FileName = SettingsFileStore.FileName;

    /// <summary>How long a change waits before the timer writes it; also the shortest gap between timed saves.</summary>
    public const float SaveIntervalSeconds = 3f;

    private static SettingsSession Session => EngineState.Settings;

    /// <summary>
    /// Keys whose changes must not wait for the timer (progress the player paid for): a change to one is written
    /// at the end of the frame it happened in, by the next <see cref="SaveIfDue"/>. Null: every key waits.
    /// </summary>
    public static Func<string, bool>? WriteAtOnce
    {
        get => Session.WriteAtOnce;
        set => Session.WriteAtOnce = value;
    }

    /// <summary>
    /// When true (the desktop sets it), <see cref="SaveIfDue"/> hands a snapshot to a writer thread instead of
    /// writing on the calling thread, so a frame never waits for the disk. <see cref="Save"/> always writes, and
    /// waits for that thread, before it returns.
    /// </summary>
    public static bool BackgroundWrites
    {
        get => Session.BackgroundWrites;
        set => Session.BackgroundWrites = value;
    }

    /// <summary>Number of files written since start or <see cref="Reset"/>; tests read it to see the timer act.</summary>
    internal static int SavesWritten => Session.SavesWritten;

    /// <summary>The folder the settings live in: once loaded, or from the start when they have a home folder.</summary>
    public static string? Folder => Session.Folder;

    /// <summary>
    /// Where the values now in memory were loaded from (loading them first if need be). After a restore from the
    /// backup copy the game may hold less than it had stored, and can make up for it from copies of its own.
    /// </summary>
    public static SettingsLoad LastLoad => Session.LastLoad;

    /// <summary>True when the last load did not find an intact settings file where there had been one (<see cref="LastLoad"/>).</summary>
    public static bool LastLoadRestored => Session.LastLoadRestored;

    public static int GetInt(string key, int defaultValue = 0) => Session.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Session.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Session.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Session.SetInt(key, value);
    public static void SetFloat(string key, float value) => Session.SetFloat(key, value);
    public static void SetString(string key, string value) => Session.SetString(key, value);

    public static bool HasKey(string key) => Session.HasKey(key);

    public static void DeleteKey(string key) => Session.DeleteKey(key);

    public static void DeleteAll() => Session.DeleteAll();

    /// <summary>
    /// Writes unsaved changes now, on the calling thread, after any write still in progress on the writer thread
    /// (the host calls it on quit and when the process is asked to end). True when the file is up to date.
    /// </summary>
    public static bool Save() => Session.Save();

    /// <summary>Waits for the writer thread to finish what it was handed; for tests and tools.</summary>
    internal static bool WaitForBackgroundWrites(TimeSpan timeout) => Session.WaitForBackgroundWrites(timeout);

    /// <summary>
    /// Called by the host every frame with the unscaled clock: writes pending changes once they have waited
    /// <see cref="SaveIntervalSeconds"/>. Costs one flag test when nothing changed. True when it wrote the file.
    /// </summary>
    public static bool SaveIfDue(float unscaledNow) => Session.SaveIfDue(unscaledNow);

    /// <summary>Drops what is in memory and loads the settings kept in <paramref name="folder"/>.</summary>
    public static void Load(string folder) => Session.Load(folder);

    /// <summary>Forgets everything in memory without saving; the next use loads from disk again.</summary>
    public static void Reset() => Session.Reset();
}
