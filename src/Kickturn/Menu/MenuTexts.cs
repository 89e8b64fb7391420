namespace Kickturn;

/// <summary>The menu's own words: game modes and what they mean, loading tips, skill names, the version label.</summary>
public static class MenuTexts
{
    public const string VerCode = "1.15";

    public static readonly string[] GameModeTitles = { "Score Run", "S-K-A-T-E", "Free Skate" };

    public static readonly string[] GameModeText =
    {
        "Two and a half minutes on the clock. Chain tricks into lines for points, beat your best score on the map "
        + "and climb the five challenge ladders. Your points become XP.",
        "Copy the trick lines called out at four spots around the park. Every bail earns a letter; "
        + "five letters and the game is over. Landed tricks become XP.",
        "No clock, no score. Ride where you like, practise tricks and learn the park. Free skating earns no XP.",
    };

    public static readonly string[] AllTips =
    {
        "Hold Space to crouch and let go to pop a higher ollie.",
        "Tricks landed one after another form a line: the points are banked when you roll away clean.",
        "Hold Left Shift or Right Shift with a number key for grabs and harder tricks.",
        "Q and E start a manual; keep the balance meter in the middle to hold it.",
        "Land straight: a sketchy landing costs points, a perfect one adds a bonus.",
        "Each level gives a skill point. Spend them under Skills in the menu.",
    };

    /// <summary>One name per skill counter "Skills0" … "Skills5", in the order the rider applies them.</summary>
    public static readonly string[] SkillNames = { "Jump Power", "Vert Air", "Spin Speed", "Balance", "Top Speed", "Flip Speed" };

    public const string HighScorePrefix = "Highscore: ";
    public const string SkatePrefix = "S-K-A-T-E ";
    /// <summary>Shown in place of the best score where a map has no S-K-A-T-E spots.</summary>
    public const string NoSkateGame = "No S-K-A-T-E spots on this map";
    public const string UnlockedAtLevel = "Unlocked at level ";
}
