using Kickturn.Persistence;

namespace Kickturn;

/// <summary>
/// The graphics choice of the options: "Normal" (0) or "High" (1), stored under "GraphicsQuality" (absent =
/// "Normal"). The engine has two quality levels, 0 fast without shadows and 1 with a shadow map: "Normal" is
/// the fast level and "High" the shadowed one.
/// </summary>
public static class GraphicsQualityChoice
{
    public const int Normal = 0, High = 1;

    /// <summary>The engine level for choice <paramref name="choice"/>.</summary>
    public static int LevelFor(int choice) => choice == High ? 1 : 0;

    /// <summary>
    /// The stored choice as the menu opens: sets its level, unless the host fixed one for the session; a stored
    /// value that is neither choice leaves the level as it is, with a log line. Returns the choice read.
    /// </summary>
    public static int ApplyStored()
    {
        int choice = StoredSettings.GetInt(SettingKeys.GraphicsQuality);
        if (choice is not (Normal or High))
        {
            Debug.LogWarning($"Stored graphics choice {choice} is neither 0 (Normal) nor 1 (High); the quality level stays {QualitySettings.GetQualityLevel()}.");
            return choice;
        }
        if (RunLauncher.Options.QualityLevel is null) QualitySettings.SetQualityLevel(LevelFor(choice));
        return choice;
    }

    /// <summary>The player's choice on the graphics screen: stored, and its level set at once.</summary>
    public static void Choose(int choice)
    {
        int c = choice == High ? High : Normal;
        StoredSettings.SetInt(SettingKeys.GraphicsQuality, c);
        QualitySettings.SetQualityLevel(LevelFor(c));
    }
}
