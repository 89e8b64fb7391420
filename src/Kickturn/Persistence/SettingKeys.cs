using System.Globalization;

namespace Kickturn.Persistence;

/// <summary>
/// Every key the game keeps in <see cref="StoredSettings"/>, in one place. An absent key reads as 0, 0.0 or ""
/// and the game relies on that: each entry says what the absent value means.
/// </summary>
public static class SettingKeys
{
    // ---- Progress ----

    /// <summary>int: accumulated experience points; absent = 0. Capped at <see cref="MaxAccumulatedPoints"/> on load.</summary>
    public const string AccPoints = "AccPoints";

    /// <summary>The highest XP the game keeps: the threshold of the last level.</summary>
    public const int MaxAccumulatedPoints = 3_900_000;

    /// <summary>Number of riding skills ("Skills0" … "Skills5").</summary>
    public const int SkillCount = 6;

    /// <summary>Number of challenge kinds on the board ("Chal0" … "Chal4").</summary>
    public const int ChallengeKinds = 5;

    /// <summary>Steps per challenge kind: a board entry is 0 … this.</summary>
    public const int ChallengeSteps = 5;
    /// <summary>The most points one skill takes.</summary>
    public const int SkillMaxPoints = 5;

    // The numbered keys' stems: each key is its stem followed by a number.
    private const string SkillsStem = "Skills", ChalStem = "Chal", HighScoreStem = "HighScoreMap", SkateScoreStem = "SkateScoreMap";

    private static readonly string[] s_skills = Numbered(SkillsStem, SkillCount);
    private static readonly string[] s_chal = Numbered(ChalStem, ChallengeKinds);

    /// <summary>int: skill points spent on skill <paramref name="skill"/> (0 … 5); absent = 0.</summary>
    public static string Skills(int skill) => s_skills[skill];

    /// <summary>float holding a whole number: completed steps (0 … 5) of challenge kind <paramref name="kind"/>; absent = 0.</summary>
    public static string Chal(int kind) => s_chal[kind];

    /// <summary>int: best timed-run score on the map with this scene index; absent = 0.</summary>
    public static string HighScoreMap(int sceneIndex)
        => sceneIndex >= 0 && sceneIndex < s_highScores.Length ? s_highScores[sceneIndex] : HighScoreStem + sceneIndex.ToString(CultureInfo.InvariantCulture);

    // Made once, so that a run storing its record allocates no key (scene indices of the built-in and custom parks).
    private static readonly string[] s_highScores = Enumerable.Range(0, 64).Select(i => HighScoreStem + i.ToString(CultureInfo.InvariantCulture)).ToArray();

    /// <summary>int: best S-K-A-T-E score (0 … 20) on the map with this scene index; absent = 0.</summary>
    public static string SkateScoreMap(int sceneIndex) => SkateScoreStem + sceneIndex.ToString(CultureInfo.InvariantCulture);

    // ---- Menu state ----

    /// <summary>int: the menu's map number (counted from 0) shown when the menu opens; absent = 0.</summary>
    public const string LastPlayedMap = "LastPlayedMap";

    /// <summary>int: the game mode selected when the menu opens (0 timed, 1 S-K-A-T-E, 2 free); absent = 0.</summary>
    public const string LastPlayedMode = "LastPlayedMode";

    /// <summary>int: data-format version marker; absent = 0 (never started), see <see cref="VersionMigration"/>.</summary>
    public const string LastLoadedVersion = "LastLoadedVersion";

    // ---- Options ----

    /// <summary>int: graphics choice 0 "Normal" or 1 "High"; absent = 0.</summary>
    public const string GraphicsQuality = "GraphicsQuality";

    /// <summary>int as a boolean: 1 = sound off; absent = sound on.</summary>
    public const string Mute = "Mute";

    /// <summary>int: flying out over a ramp top, 0 "Dont Crouch", 1 "Press Down"; absent = 0.</summary>
    public const string ToFlyOut = "ToFlyOut";

    /// <summary>int: turning control, 0 "Tilt", 1 "Buttons"; absent = 0.</summary>
    public const string ControlWith = "ControlWith";

    /// <summary>int: above 0 = first-person camera in runs; absent = third person.</summary>
    public const string IsCamFirstPerson = "IsCamFirstPerson";

    /// <summary>int: 1 = the on-screen touch controls with the mouse as the finger instead of the keyboard (the
    /// desktop's own choice; <c>--touch</c> forces it for one session); absent = keyboard.</summary>
    public const string TouchControls = "TouchControls";

    /// <summary>float: third-person camera sideways offset; written with the others when the distance is unset.</summary>
    public const string CamTargetX = "CamTargetX";

    /// <summary>float: third-person camera distance; absent or 0 = never set, the menu writes all four defaults.</summary>
    public const string CamDistance = "CamDistance";

    /// <summary>float: third-person camera height.</summary>
    public const string CamHeight = "CamHeight";

    /// <summary>float: third-person camera damping.</summary>
    public const string CamDamping = "CamDamping";

    public const float DefaultCamTargetX = 0f, DefaultCamDistance = 2.9f, DefaultCamHeight = 0.96f, DefaultCamDamping = 3f;

    /// <summary>text: the 16 on-screen control positions; empty = the menu writes the default layout.</summary>
    public const string GUIPositions = "GUIPositions";

    /// <summary>int: index of the run display's text colour; absent = 0.</summary>
    public const string GUIColor = "GUIColor";

    // ---- Customization ----

    /// <summary>int: index of the board shape; absent = 0.</summary>
    public const string PartsBody = "PartsBody";

    /// <summary>text: one decimal digit per customization category; empty = every category's first item.</summary>
    public const string CustomSetup = "CustomSetup";

    /// <summary>int: index of the clothing design texture; absent = 0.</summary>
    public const string Design = "Design";

    /// <summary>int: index of the board design texture; absent = 0.</summary>
    public const string BoardDesign = "BoardDesign";

    /// <summary>text colour keys of the rider and board parts; empty = keep the material's own colour.</summary>
    public const string HatCol = "HatCol", ShirtCol = "ShirtCol", PantsCol = "PantsCol", ShoeCol = "ShoeCol",
        ShirtCol2 = "ShirtCol2", ShoeCol2 = "ShoeCol2", BoardCol = "BoardCol", WheelCol = "WheelCol",
        TruckCol = "TruckCol", GripCol = "GripCol", SkinCol = "SkinCol", AccCol = "AccCol";

    /// <summary>The twelve colour keys in the order the customization lists its parts.</summary>
    public static readonly IReadOnlyList<string> ColourKeys =
    [
        HatCol, ShirtCol, PantsCol, ShoeCol, ShirtCol2, ShoeCol2, BoardCol, WheelCol, TruckCol, GripCol, SkinCol, AccCol,
    ];

    /// <summary>
    /// Progress the player paid for: XP, skill points, challenge steps, records, customization and custom parks.
    /// A change to one is written at the end of its frame instead of waiting for the save timer, so a crash or
    /// a kill a moment later cannot take it back.
    /// </summary>
    public static bool IsWrittenAtOnce(string key)
        => key == AccPoints || key == PartsBody || key == CustomSetup || key == Design || key == BoardDesign
           || key.StartsWith(SkillsStem, StringComparison.Ordinal) || key.StartsWith(ChalStem, StringComparison.Ordinal)
           || key.StartsWith(HighScoreStem, StringComparison.Ordinal) || key.StartsWith(SkateScoreStem, StringComparison.Ordinal)
           || key.StartsWith(ParkPrefix, StringComparison.Ordinal) || ColourKeys.Contains(key);

    /// <summary>int: 1 hides the on-screen controls in keyboard mode (the keys do it all); absent = shown.</summary>
    public const string HideOnScreenControls = "HideOnScreenControls";

    /// <summary>text: the keyboard's key bindings (<see cref="KeyBindingsText"/>); empty = the default keys.</summary>
    public const string KeyBindings = "KeyBindings";

    /// <summary>int as a boolean: 1 = the window covers the screen; absent = windowed.</summary>
    public const string WindowFullScreen = "WindowFullScreen";

    /// <summary>int as a boolean: 1 = frames do not wait for the display's refresh; absent = vsync on.</summary>
    public const string VSyncOff = "VSyncOff";

    /// <summary>How many times the balance hint was shown on a grind and in a manual (it stops after a few).</summary>
    public const string BalanceHintsGrind = "BalanceHintsGrind", BalanceHintsManual = "BalanceHintsManual";

    // ---- Custom parks ----

    /// <summary>Every custom-park key starts with this followed by the park number; the park editor owns the rest.</summary>
    public const string ParkPrefix = "Park";

    /// <summary>The prefix of park <paramref name="slot"/>'s keys.</summary>
    public static string Park(int slot) => ParkPrefix + slot.ToString(CultureInfo.InvariantCulture);

    private static string[] Numbered(string prefix, int count)
    {
        var keys = new string[count];
        for (int i = 0; i < count; i++) keys[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        return keys;
    }
}
