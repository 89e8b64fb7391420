namespace Kickturn;

/// <summary>
/// The stored-settings keys the menu reads and writes. One place, so they can point at the shared key list.
/// </summary>
public static class MenuKeys
{
    public const string LastPlayedMap = "LastPlayedMap";
    public const string LastPlayedMode = "LastPlayedMode";
    public const string GraphicsQuality = "GraphicsQuality";
    public const string Mute = "Mute";
    public const string ToFlyOut = "ToFlyOut";
    public const string ControlWith = "ControlWith";
    public const string IsCamFirstPerson = "IsCamFirstPerson";
    public const string AccPoints = "AccPoints";

    /// <summary>Points spent on skill <paramref name="i"/> (0 … 5).</summary>
    public static string Skills(int i) => "Skills" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Steps done of challenge kind <paramref name="i"/> (0 … 4), kept as a float.</summary>
    public static string Chal(int i) => "Chal" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Best timed-run score on the map with scene index <paramref name="sceneIndex"/>.</summary>
    public static string HighScoreMap(int sceneIndex) => "HighScoreMap" + sceneIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Best S-K-A-T-E score (0 … 20) on the map with scene index <paramref name="sceneIndex"/>.</summary>
    public static string SkateScoreMap(int sceneIndex) => "SkateScoreMap" + sceneIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
