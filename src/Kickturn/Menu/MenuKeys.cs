using Kickturn.Persistence;

namespace Kickturn;

/// <summary>The stored-settings keys the menu reads and writes, as the shared key list names them.</summary>
public static class MenuKeys
{
    public const string LastPlayedMap = SettingKeys.LastPlayedMap;
    public const string LastPlayedMode = SettingKeys.LastPlayedMode;
    public const string GraphicsQuality = SettingKeys.GraphicsQuality;
    public const string Mute = SettingKeys.Mute;
    public const string ToFlyOut = SettingKeys.ToFlyOut;
    public const string ControlWith = SettingKeys.ControlWith;
    public const string IsCamFirstPerson = SettingKeys.IsCamFirstPerson;
    public const string AccPoints = SettingKeys.AccPoints;

    /// <summary>Points spent on skill <paramref name="i"/> (0 … 5).</summary>
    public static string Skills(int i) => SettingKeys.Skills(i);

    /// <summary>Steps done of challenge kind <paramref name="i"/> (0 … 4), kept as a float.</summary>
    public static string Chal(int i) => SettingKeys.Chal(i);

    /// <summary>Best timed-run score on the map with scene index <paramref name="sceneIndex"/>.</summary>
    public static string HighScoreMap(int sceneIndex) => SettingKeys.HighScoreMap(sceneIndex);

    /// <summary>Best S-K-A-T-E score (0 … 20) on the map with scene index <paramref name="sceneIndex"/>.</summary>
    public static string SkateScoreMap(int sceneIndex) => SettingKeys.SkateScoreMap(sceneIndex);
}
