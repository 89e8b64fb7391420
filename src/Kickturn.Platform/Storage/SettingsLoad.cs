namespace Kickturn.Platform;

/// <summary>Where the values of the last settings load came from.</summary>
public enum SettingsLoad
{
    /// <summary>The settings file, read whole.</summary>
    FromFile,

    /// <summary>No settings file and no backup copy: a first start (or a player who deleted both).</summary>
    FirstStart,

    /// <summary>
    /// The settings file was missing, damaged, unreadable or not a file, and the backup copy (".bak") was used:
    /// it is one save behind, so it may hold less than was stored.
    /// </summary>
    RestoredFromBackup,

    /// <summary>The settings file was missing or unusable and so was the backup copy: the values start empty.</summary>
    EmptyAfterDamage,
}
