namespace Kickturn.Platform;

/// <summary>
/// Reads one settings file on its own, judged as the game's load judges it, for checks made from outside the game
/// (the kill test, data tools): whether the file is whole, and what it holds. Nothing changes: neither the
/// settings in memory nor the file. Safe from any thread.
/// </summary>
public static class SettingsFileCheck
{
    /// <summary>
    /// True when <paramref name="file"/> is a whole settings file, with its whole-number entries in
    /// <paramref name="ints"/>; otherwise false, <paramref name="ints"/> empty, and <paramref name="problem"/>
    /// says what is wrong.
    /// </summary>
    public static bool TryReadInts(ReadOnlySpan<byte> file, out IReadOnlyDictionary<string, int> ints, out string problem)
    {
        var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        var found = new Dictionary<string, int>(StringComparer.Ordinal);
        ints = found;
        if (!SettingsFileFormat.TryRead(file, values, out problem)) return false;
        foreach ((string key, SettingValue value) in values)
            if (value.Kind == SettingKind.Int) found[key] = value.Int;
        return true;
    }
}
