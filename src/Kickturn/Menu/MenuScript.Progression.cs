/*
 * Draws the skill and challenge screens from counters and row texts prepared elsewhere in the
 * class. A "+" press goes through SpendSkillPoint, which changes only the fields and rebuilds the
 * texts; "Accept" stores the skills with SaveStats, while BackToMainScreen drops unaccepted points
 * by reloading. The challenge screen only displays.
 */
namespace Kickturn;

/// <summary>The skill-point screen, where levels are spent on six skills, and the challenge screen.</summary>
public sealed partial class MenuScript
{
    private void DrawSkillScreen(float w, float h)
    {
        GUI.Box(R(0.05f * w, 0.2f * h, 0.34f * w + 0.2f * h, 0.77f * h), "");
        GUI.Label(R(0.05f * w, 0.21f * h, 0.34f * w + 0.2f * h, 0.1f * h), FreeSkillPointsText, _title);
        // GUI.enabled is global, so each row restores this value after its button; otherwise
        // labels and later controls would be greyed too.
        bool before = GUI.enabled;
        for (int i = 0; i < Skills.Length; i++)
        {
            float y = (0.32f + 0.11f * i) * h;
            // Matches the test in SpendSkillPoint: a skill at 5, or no free points, greys the
            // button.
            GUI.enabled = before && Skills[i] <= 4 && FreeSkillPoints > 0;
            if (GUI.Button(R(0.38f * w + 0.1f * h, y - 0.02f * h, 0.1f * h, 0.1f * h), "+") && SpendSkillPoint(i)) Click();
            GUI.enabled = before;
            GUI.Label(R(0.07f * w + 0.1f * h, y - 0.03f * h, 0.3f * w, 0.1f * h), SkillRowTexts[i]);
            if (greytext is not null) GUI.DrawTexture(R(0.07f * w + 0.1f * h, y + 0.04f * h, 0.3f * w, 0.03f * h), greytext);
            // The fill runs from 0.02w at 0 to the track's full 0.3w at 5; skill 3 gives 0.02w +
            // 0.168w = 0.188w.
            if (yellowtext is not null) GUI.DrawTexture(R(0.07f * w + 0.1f * h, y + 0.04f * h, StepBarWidth(w, 0.28f, Skills[i]), 0.03f * h), yellowtext);
        }
        if (GUI.Button(R(0.6f * w, 0.85f * h, 0.3f * w, 0.1f * h), "Accept"))
        {
            Click();
            SaveStats();
            ShowOverlayMenu = 0;
            Showing = MainScreen;
        }
    }

    private void DrawChallengeScreen(float w, float h)
    {
        GUI.Box(R(0.05f * w, 0.2f * h, 0.5f * w, 0.75f * h), "");
        GUI.Label(R(0.05f * w, 0.21f * h, 0.5f * w, 0.1f * h), ChallengesCompletedText, _title);
        for (int j = 0; j < ChallengeBoard.Length; j++)
        {
            float y = (0.32f + 0.13f * j) * h;
            GUI.Label(R(0.1f * w, y - 0.03f * h, 0.4f * w, 0.1f * h), ChallengeRowTexts[j]);
            if (greytext is not null) GUI.DrawTexture(R(0.1f * w, y + 0.05f * h, 0.4f * w, 0.03f * h), greytext);
            // With a span of 0.38, five steps fill the 0.4w track exactly.
            if (bluetext is not null) GUI.DrawTexture(R(0.1f * w, y + 0.05f * h, StepBarWidth(w, 0.38f, ChallengeBoard[j]), 0.03f * h), bluetext);
        }
        if (GUI.Button(R(0.6f * w, 0.85f * h, 0.3f * w, 0.1f * h), "Back"))
        {
            Click();
            ShowOverlayMenu = 0;
            Showing = MainScreen;
        }
    }
}
