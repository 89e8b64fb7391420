using System.Globalization;
using Kickturn.Persistence;

namespace Kickturn;

/// <summary>
/// The texts of the level bar, the skill and challenge screens and the high-score line. They are made when
/// the values change, never in the GUI pass.
/// </summary>
public sealed partial class MenuScript
{
    public string LevelText { get; private set; } = "";
    public string LevelBarText { get; private set; } = "";
    public string FreeSkillPointsText { get; private set; } = "";
    public string ChallengesCompletedText { get; private set; } = "";
    public readonly string[] SkillRowTexts = new string[6];
    public readonly string[] ChallengeRowTexts = new string[5];

    private static string Thousands(int n) => n.ToString("N0", CultureInfo.InvariantCulture);
    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    private void RebuildProgressTexts()
    {
        LevelText = "Level " + Number(SkillPointsEarned + 1) + (FreeSkillPoints > 0 ? " (+" + Number(FreeSkillPoints) + ")" : "");
        LevelBarText = Thousands(AccumulatedPoints - StartAcum) + " / " + Thousands(EndAcum - StartAcum);
        FreeSkillPointsText = "Free Skill Points: " + Number(Math.Max(0, FreeSkillPoints));
        for (int i = 0; i < SkillRowTexts.Length; i++)
            SkillRowTexts[i] = (i < SkillNames.Length ? SkillNames[i] : "Skill " + Number(i + 1)) + " " + Number(Skills[i]) + "/5";
        RebuildChallengeTexts();
    }

    private void RebuildChallengeTexts()
    {
        for (int j = 0; j < ChallengeRowTexts.Length; j++) ChallengeRowTexts[j] = ChallengeText(j, ChallengeBoard[j]);
        ChallengesCompletedText = "Challenges Completed " + Number(ChallengesCompleted) + "/25";
    }

    /// <summary>
    /// The line of challenge kind <paramref name="kind"/> with <paramref name="steps"/> steps done: its text with
    /// the next target in place of "#", or "Challenge Completed" once all five are done.
    /// </summary>
    public static string ChallengeText(int kind, int steps)
    {
        if (steps >= 5) return "Challenge Completed";
        string text = MenuToMap.ChallengeTexts[kind];
        float target = MenuToMap.ChallengeVals[kind][Math.Max(0, steps)];
        int hash = text.IndexOf('#');
        string value = target.ToString(CultureInfo.InvariantCulture);
        return hash < 0 ? text : text[..hash] + value + text[(hash + 1)..];
    }

    /// <summary>Fill width of a bar of <paramref name="steps"/> out of five: a stub of 0.02 of the screen plus the steps' share of <paramref name="span"/>.</summary>
    public static float StepBarWidth(float w, float span, int steps) => 0.02f * w + span * w / 5f * steps;

    /// <summary>The level bar's fill: full at the top level, else the share of this level's XP earned.</summary>
    public float LevelBarFill(float w)
    {
        if (SkillPointsEarned >= MaxLevelIndex) return 0.35f * w;
        float span = EndAcum - StartAcum;
        return span <= 0f ? 0f : Mathf.Clamp(0.35f * w / span * (AccumulatedPoints - StartAcum), 0f, 0.35f * w);
    }

    /// <summary>True when the level reached is below what map <paramref name="map"/> (counted from 0) needs.</summary>
    public bool IsLocked(int map) => map >= 0 && map < MapUnlockedAtLevel.Length && SkillPointsEarned < MapUnlockedAtLevel[map];

    /// <summary>True when the map with build index <paramref name="scene"/> has the spots the S-K-A-T-E game is played at.</summary>
    public static bool SkateModeAvailable(int scene) => Kickturn.Content.Maps.SkateGame.IsOn(scene);

    /// <summary>"Play Map" can start the chosen mode on the shown map: the S-K-A-T-E game only where the map has spots.</summary>
    public bool ModePlayableOnShownMap => CurrentGameMode != 1 || SkateModeAvailable(ShownMap + 1);

    /// <summary>Rebuilds the line under the map picture for the shown map and the chosen mode.</summary>
    public void LoadHighScoreText()
    {
        int scene = ShownMap + 1;
        HighScoreText = CurrentGameMode switch
        {
            0 => MenuTexts.HighScorePrefix + Thousands(StoredSettings.GetInt(SettingKeys.HighScoreMap(scene))),
            1 when !SkateModeAvailable(scene) => MenuTexts.NoSkateGame,
            1 => MenuTexts.SkatePrefix + Number(StoredSettings.GetInt(SettingKeys.SkateScoreMap(scene))) + "/20",
            _ => "",
        };
        if (IsLocked(ShownMap)) HighScoreText = MenuTexts.UnlockedAtLevel + Number(MapUnlockedAtLevel[ShownMap] + 1);
        _highScoreShadow = "<color=black>" + HighScoreText + "</color>";
    }

    private string _highScoreShadow = "";
}
