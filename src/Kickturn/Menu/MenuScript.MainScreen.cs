/*
 * Draws the main screen during the GUI pass and carries out its map and mode choices. OnGUI calls
 * the right column first, then the main panel, which shows either the mode explanation or the map,
 * score, level bar and buttons. Both narrow GUI.enabled and put back the value they found, so
 * their controls don't respond under an overlay or the trick list. ShownMap and CurrentGameMode
 * are the shared state: the arrows change them through ChangeMap and ChangeMode, and PlayMap
 * launches from them.
 */
namespace Kickturn;

/// <summary>The main screen: the right-hand column, the map picture with its arrows, the level bar and the mode choice.</summary>
public sealed partial class MenuScript
{
    private void DrawRightColumn(float w, float h)
    {
        bool before = GUI.enabled;
        GUI.enabled = before && ShowOverlayMenu == 0 && !ShowTrickList && Showing == MainScreen;
        // The column runs the screen's full height, also where the layout keeps to a band.
        GUI.Box(new Rect(w - 0.145f * h, 0f, 0.145f * h, Screen.height), "");
        for (int k = 1; k <= 6; k++)
        {
            // A missing icon leaves a gap: each button's place comes from k, so the others don't
            // move up.
            Texture2D? icon = k < RightMenuTextures.Length ? RightMenuTextures[k] : null;
            if (icon is null) continue;
            if (!GUI.Button(R(w - 0.135f * h, k * 0.125f * h, 0.125f * h, 0.125f * h), icon, _iconButton)) continue;
            // A press acts within the same pass: OnGUI goes on to draw the chosen screen or
            // overlay after the main panel.
            switch (k)
            {
                case 1: Click(); Showing = RiderScreen; break;
                case 2: Showing = BoardScreen; break;
                case 3: Click(); Showing = SkillScreen; break;
                case 4: Click(); Showing = ChallengeScreen; break;
                case 5: ShowOverlayMenu = 1; break;
                case 6: ShowOverlayMenu = 2; break;
            }
        }
        GUI.enabled = before;
    }

    private void DrawMainPanel(float w, float h)
    {
        bool before = GUI.enabled;
        // Kept in a local because several buttons below narrow GUI.enabled further and then return
        // to this value.
        bool panel = before && !ShowQuit && ShowOverlayMenu == 0 && !ShowTrickList;
        GUI.enabled = panel;
        try
        {
            if (ShowGameModeExpl)
            {
                DrawModeExplanation(w, h);
                return;
            }
            DrawLevelBar(w, h);
            DrawMapPicture(w, h, panel);

            bool locked = IsLocked(ShownMap);
            // PlayMap checks the lock and the mode again itself, but not the map count.
            GUI.enabled = panel && !locked && MapCount > 0 && ModePlayableOnShownMap;
            GUI.FocusStartsOnNext();
            if (GUI.Button(R(0.15f * w, 0.89f * h, 0.3f * w, 0.09f * h), "Play Map")) PlayMap();
            GUI.enabled = panel;

            // The shadow goes first, two pixels up and left at any screen size, so the score text
            // lies over it.
            GUI.Label(R(0.125f * w - 2f, 0.57f * h - 2f, 0.35f * w, 0.1f * h), _highScoreShadow);
            GUI.Label(R(0.125f * w, 0.57f * h, 0.35f * w, 0.1f * h), HighScoreText);

            GUI.enabled = panel && CurrentGameMode > 0;
            if (GUI.Button(R(0.12f * w, 0.78f * h, 0.05f * w, 0.09f * h), "<")) ChangeMode(-1);
            GUI.enabled = panel;
            GUI.Label(R(0.16f * w, 0.79f * h, 0.27f * w, 0.15f * h), GameModeTitles[Math.Clamp(CurrentGameMode, 0, GameModeTitles.Length - 1)]);
            GUI.enabled = panel && CurrentGameMode < ModeCount - 1;
            if (GUI.Button(R(0.43f * w, 0.78f * h, 0.05f * w, 0.09f * h), ">")) ChangeMode(1);
            GUI.enabled = panel;

            if (GUI.Button(R(0.15f * w, 0.67f * h, 0.3f * w, 0.09f * h), "Custom Maps"))
            {
                Click();
                ChangeToCustom();
            }
        }
        finally
        {
            // In a finally block so that the early return for the mode explanation restores it
            // too.
            GUI.enabled = before;
        }
    }

    private void DrawModeExplanation(float w, float h)
    {
        int mode = Math.Clamp(CurrentGameMode, 0, GameModeTitles.Length - 1);
        GUI.Box(R(0.25f * w, 0.2f * h, 0.5f * w, 0.6f * h), "");
        GUI.Label(R(0.25f * w, 0.21f * h, 0.5f * w, 0.1f * h), GameModeTitles[mode], _title);
        GUISkin skin = GUI.skin;
        int font = skin.label.fontSize;
        // The label style is shared by the whole skin, so its size must be put back or later
        // labels in this pass would shrink.
        skin.label.fontSize = FontSize(0.02f, w);
        GUI.Label(R(0.27f * w, 0.33f * h, 0.46f * w, 0.3f * h), GameModeText[Math.Clamp(mode, 0, GameModeText.Length - 1)]);
        skin.label.fontSize = font;
        if (GUI.Button(R(0.4f * w, 0.65f * h, 0.2f * w, 0.1f * h), "Okay")) ShowGameModeExpl = false;
    }

    private void DrawLevelBar(float w, float h)
    {
        // Drawn back to front; this backing reaches 0.01 of the height past the bar on every side,
        // 6 pixels at a height of 600.
        if (BlackText is not null) GUI.DrawTexture(R(0.525f * w - 0.01f * h, 0.87f * h, 0.35f * w + 0.02f * h, 0.1f * h), BlackText);
        if (greytext is not null) GUI.DrawTexture(R(0.525f * w, 0.88f * h, 0.35f * w, 0.08f * h), greytext);
        if (yellowtext is not null) GUI.DrawTexture(R(0.525f * w, 0.88f * h, LevelBarFill(w), 0.08f * h), yellowtext);
        GUI.Label(R(0.525f * w, 0.78f * h, 0.35f * w, 0.2f * h), LevelText);
        GUISkin skin = GUI.skin;
        int font = skin.label.fontSize;
        skin.label.fontSize = FontSize(0.02f, w);
        GUI.Label(R(0.525f * w, 0.89f * h, 0.35f * w, 0.1f * h), LevelBarText);
        skin.label.fontSize = font;
    }

    private void DrawMapPicture(float w, float h, bool panel)
    {
        GUI.Box(R(0.3f * w - 0.36f * h, 0.17f * h, 0.72f * h, 0.728f * h / 3f * 2f), "");
        // A square sized by height alone, so a wider screen doesn't stretch it; it ends at 0.88 of
        // the height, under the buttons drawn later.
        var picture = R(0.3f * w - 0.35f * h, 0.18f * h, 0.7f * h, 0.7f * h);
        if (ShownMap >= 0 && ShownMap < MapTextures.Length) GUI.DrawTexture(picture, MapTextures[ShownMap]);
        if (IsLocked(ShownMap) && MapLockedTexture is not null) GUI.DrawTexture(picture, MapLockedTexture);

        GUI.enabled = panel && ShownMap > 0;
        if (GUI.Button(R(0.11f * w - 0.115f * h, 0.35f * h, 0.115f * h, 0.115f * h), "<")) ChangeMap(-1);
        GUI.enabled = panel && ShownMap < MapCount - 1;
        if (GUI.Button(R(0.49f * w, 0.35f * h, 0.115f * h, 0.115f * h), ">")) ChangeMap(1);
        GUI.enabled = panel;
    }

    /// <summary>Shows the previous (−1) or next (+1) map, within the maps there are.</summary>
    public void ChangeMap(int step)
    {
        // The inner Max keeps the upper bound at 0 when there are no maps; Math.Clamp throws if it
        // falls below the lower one.
        int next = Math.Clamp(ShownMap + step, 0, Math.Max(0, MapCount - 1));
        // With five maps and ShownMap at 4, a step of +1 clamps back to 4 and ends here, without a
        // click or a score reload.
        if (next == ShownMap) return;
        Click();
        ShownMap = next;
        LoadHighScoreText();
    }

    /// <summary>Chooses the previous (−1) or next (+1) game mode, within the three there are.</summary>
    public void ChangeMode(int step)
    {
        int next = Math.Clamp(CurrentGameMode + step, 0, ModeCount - 1);
        if (next == CurrentGameMode) return;
        // Not stored here; PlayMap writes the mode to the settings when a run starts.
        CurrentGameMode = next;
        LoadHighScoreText();
    }
}
