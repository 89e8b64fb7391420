using System.Collections;
using System.Globalization;

namespace Kickturn;

/// <summary>
/// The results screen: the run's XP is credited and stored the moment the player leaves the summary, then
/// counted up on an XP bar with a badge for every level gained, and the player goes back to the menu.
/// </summary>
public sealed partial class MenuToMap
{
    private readonly WaitForSeconds _countDelay = new(XpRules.CountDelay);
    private bool _xpCredited;
    private readonly CachedNumberText _spanText = new(), _gainedText = new(), _earnedText = new();
    private string _nextLevelText = "";
    private int _nextLevelFor = -1;
    private string _levelText = "";
    private int _levelFor = -1;

    /// <summary>
    /// Works out the run's XP, adds it to the stored total at once and starts the count-up. Pressed on a run
    /// summary; a second call in the same run credits nothing more. At the top level nothing is credited.
    /// </summary>
    public void CalculateWinningsEtc()
    {
        // Checked first: reading the progress again would undo a level count the running count-up has raised.
        if (_xpCredited)
        {
            Debug.LogWarning("The run's XP was already credited; not again.");
            return;
        }
        _xpCredited = true;
        LoadProgress();
        int scene = SceneManager.GetActiveScene().buildIndex;
        XPEarned = XpRules.RunXp(GameMode, PointsEarned, ChallengePointsAll, scene, SkateCurrentTrickInt + 5 * SkateCurrentSpotInt);
        XPWas = AcumTotal;
        XPCount = AcumTotal;
        NextLevelXP = LevelRule.Threshold(HaveSkillPoints + 1);
        if (HaveSkillPoints >= LevelRule.MaxLevelCount) return;

        AcumTotal = XpRules.Add(AcumTotal, XPEarned);
        // Stored before the count starts: leaving during the count loses nothing.
        StoredSettings.SetInt(Persistence.SettingKeys.AccPoints, AcumTotal);
        StoredSettings.Save();
        StartCoroutine(CountUpXP());
    }

    /// <summary>
    /// Counts the shown XP up to the new total over about three seconds; at each threshold it stops for three
    /// seconds while the level-up badge shows. A threshold the final snap passes still gets its badge.
    /// </summary>
    public IEnumerator CountUpXP()
    {
        yield return _countDelay;
        float t = 0f;
        int next = LevelRule.Threshold(HaveSkillPoints + 1);
        while (true)
        {
            bool snapped = t > XpRules.CountSeconds;
            if (snapped) XPCount = AcumTotal;
            else
            {
                XPCount = XpRules.NextCount(XPCount, AcumTotal, XPEarned, Time.deltaTime);
                t += Time.deltaTime;
            }

            if (HaveSkillPoints < LevelRule.MaxLevelCount && XPCount >= next)
            {
                EarnedSkillPoint = true;
                HaveSkillPoints++;
                next = LevelRule.Threshold(HaveSkillPoints + 1);
                ShowLevelUpTime = XpRules.LevelUpSeconds;
                while (ShowLevelUpTime > 0f)
                {
                    ShowLevelUpTime -= Time.deltaTime;
                    yield return null;
                }
                ShowLevelUpTime = 0f;
                yield return null;
                continue;
            }
            if (snapped) yield break;
            yield return null;
        }
    }

    /// <summary>The results screen: level, XP earned, the XP bar, what is left to the next level, the way out.</summary>
    public void ShowExitScreen()
    {
        float w = Screen.width, h = Screen.height;
        int levels = Math.Clamp(HaveSkillPoints, 0, LevelRule.MaxLevelCount);
        DrawCover(w, h);
        GUI.enabled = ShowLevelUpTime <= 0f;

        if (blacktext is not null) GUI.DrawTexture(new Rect(0.25f * w - 0.01f * h, 0.44f * h, 0.5f * w + 0.02f * h, 0.1f * h), blacktext);
        if (greytext is not null) GUI.DrawTexture(new Rect(0.25f * w, 0.45f * h, 0.5f * w, 0.08f * h), greytext);
        GUI.Label(new Rect(0.05f * w, 0.45f * h, 0.2f * w, 0.1f * h), "0");
        int needed = XpRules.Needed(levels, XPCount);
        GUI.Label(new Rect(0.75f * w, 0.45f * h, 0.2f * w, 0.1f * h), _spanText.Of(XpRules.Span(levels)));
        if (yeltext is not null) GUI.DrawTexture(new Rect(0.25f * w, 0.45f * h, XpRules.BarFill(levels, XPCount) * w, 0.08f * h), yeltext);
        GUI.Label(new Rect(0.3f * w, 0.45f * h, 0.4f * w, 0.1f * h), _gainedText.Of(XpRules.Span(levels) - needed));

        string message = EarnedSkillPoint ? "You leveled up!"
            : levels >= LevelRule.MaxLevelCount ? "You are already at max level."
            : NextLevelMessage(needed);
        GUI.Label(new Rect(0.2f * w, 0.6f * h, 0.6f * w, 0.2f * h), message);
        GUI.Label(new Rect(0.2f * w, 0.25f * h, 0.6f * w, 0.2f * h), _earnedText.Of(XPEarned, "XP earned: "));
        GUI.Label(new Rect(0.2f * w, 0.1f * h, 0.6f * w, 0.2f * h), LevelText(levels));

        bool leave = false;
        if (ExitIcon is not null) leave |= GUI.Button(new Rect(w - 0.17f * h, 0.05f * h, 0.12f * h, 0.12f * h), ExitIcon);
        GUI.FocusStartsOnNext();
        leave |= GUI.Button(new Rect(0.375f * w, 0.76f * h, 0.25f * w, 0.1f * h), "Back To Menu");
        GUI.enabled = true;

        DrawLevelUpBadge(w, h);
        if (leave) LeaveRun();
    }

    /// <summary>The badge grows from 0.3 to 0.5 of the screen width and fades in over two seconds, then stays for one.</summary>
    private void DrawLevelUpBadge(float w, float h)
    {
        float s = ShowLevelUpTime;
        if (s <= 0f || LevelUpIcon is null) return;
        Color before = GUI.color;
        float side = 0.5f * w;
        if (s > 1f)
        {
            GUI.color = new Color(before.r, before.g, before.b, (3f - s) * 0.5f);
            side = (0.3f + (3f - s) * 0.1f) * w;
        }
        GUI.DrawTexture(new Rect(0.5f * w - side * 0.5f, 0.5f * h - side * 0.5f, side, side), LevelUpIcon);
        GUI.color = before;
    }

    private string NextLevelMessage(int needed)
    {
        if (needed != _nextLevelFor)
        {
            _nextLevelFor = needed;
            _nextLevelText = "Earn another " + needed.ToString("N0", CultureInfo.InvariantCulture) + " XP to level up!";
        }
        return _nextLevelText;
    }

    private string LevelText(int levels)
    {
        if (levels != _levelFor)
        {
            _levelFor = levels;
            _levelText = "Level " + (levels + 1).ToString(CultureInfo.InvariantCulture);
        }
        return _levelText;
    }
}
