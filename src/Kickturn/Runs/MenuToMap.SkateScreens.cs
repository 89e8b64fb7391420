namespace Kickturn;

/// <summary>
/// The S-K-A-T-E game's screens: the line to land in the HUD, the letters flashing after a bail, the
/// "Trick Landed!" window with the progress and "Next", and the game-over screen with "Continue".
/// </summary>
public sealed partial class MenuToMap
{
    private readonly SkateTexts _skateTexts = new();

    /// <summary>The texts the S-K-A-T-E screens show now.</summary>
    public SkateTexts SkateScreenTexts
    {
        get
        {
            _skateTexts.Refresh(this);
            return _skateTexts;
        }
    }

    /// <summary>
    /// Draws the S-K-A-T-E widgets of this pass. True when the game is over: the game-over screen or the results
    /// were drawn, and nothing else is.
    /// </summary>
    private bool DrawSkateWidgets(float w, float h)
    {
        SkateTexts texts = SkateScreenTexts;
        if (TimeUp)
        {
            if (ShowAd) ShowExitScreen();
            else
            {
                TextAnchor before = HangTexts();
                DrawSkateGameOver(w, h, texts);
                CustomSkin!.label.alignment = before;
            }
            return true;
        }

        float t = TimePlayed - SkateLetterTime;
        if (t <= SkateLetterFlash.FlashSeconds)
        {
            TextAnchor before = HangTexts();
            DrawSkateLettersRow(w, h, 0.38f, SkateLetterFlash.Opacity(t));
            CustomSkin!.label.alignment = before;
        }

        if (SkateGUIShow <= SkateCollapsed)
        {
            Color before = GUI.color;
            GUI.color = GUIColor;
            Rect slot = HudSlots.LabelRect(HudSlots.Clock, GUIPositions, GUISizes, w, h);
            // The label's height follows the screen's width, like the pause button's.
            float height = HudSlots.Clock < GUISizes.Length ? GUISizes[HudSlots.Clock].y * w : slot.height;
            GUI.Label(new Rect(slot.x, slot.y, slot.width, height), texts.TrickToDo);
            GUI.color = before;
        }
        else
        {
            TextAnchor before = HangTexts();
            DrawSkateWindow(w, h, texts);
            CustomSkin!.label.alignment = before;
        }
        return false;
    }

    /// <summary>
    /// The S-K-A-T-E screens' texts hang from the tops of their rectangles (tall ones, reaching past each other),
    /// so that the title, the counters and the letters stack without overlapping. Returns the alignment to restore.
    /// </summary>
    private TextAnchor HangTexts()
    {
        GUIStyle label = CustomSkin!.label;
        TextAnchor before = label.alignment;
        label.alignment = TextAnchor.UpperCenter;
        return before;
    }

    private void DrawSkateWindow(float w, float h, SkateTexts texts)
    {
        GUI.Box(new Rect(0f, 0f, SkateGUIShow * w, SkateGUIShow * h), "");
        if (SkateGUIShow < SkateExpanded) return;
        GUIStyle label = CustomSkin!.label;
        label.fontSize = (int)MathF.Round(0.06f * w);
        GUI.Label(new Rect(0.2f * w, 0.05f * h, 0.6f * w, 0.7f * h), "Trick Landed!");
        label.fontSize = (int)MathF.Round(0.03f * w);
        GUI.Label(new Rect(0.1f * w, 0.4f * h, 0.4f * w, 0.1f * h), "Progress:");
        GUI.Label(new Rect(0.1f * w, 0.47f * h, 0.4f * w, 0.1f * h), texts.Spot);
        GUI.Label(new Rect(0.1f * w, 0.54f * h, 0.4f * w, 0.1f * h), texts.Trick);
        GUI.Label(new Rect(0.5f * w, 0.4f * h, 0.4f * w, 0.5f * h), texts.NextTrick);
        DrawSkateLettersRow(w, h, 0.22f, 1f);
        if (GUI.Button(new Rect(0.35f * w, 0.85f * h, 0.3f * w, 0.1f * h), "Next")) SkateNext();
    }

    private void DrawSkateGameOver(float w, float h, SkateTexts texts)
    {
        DrawCover(w, h);
        if (GUI.Button(new Rect(0.35f * w, 0.85f * h, 0.3f * w, 0.1f * h), "Continue"))
        {
            ShowAd = true;
            CalculateWinningsEtc();
            return;
        }
        DrawSkateLettersRow(w, h, 0.38f, 1f);
        GUIStyle label = CustomSkin!.label;
        label.fontSize = (int)MathF.Round(0.05f * w);
        if (SkateLetters < 5) GUI.Label(new Rect(0.1f * w, 0.05f * h, 0.8f * w, 0.4f * h), "Congratulations! You won!");
        else GUI.Label(new Rect(0.2f * w, 0.05f * h, 0.6f * w, 0.4f * h), "Game Over..");
        label.fontSize = (int)MathF.Round(0.03f * w);
        GUI.Label(new Rect(0.3f * w, 0.2f * h, 0.4f * w, 0.1f * h), texts.Completed);
        GUI.Label(new Rect(0.2f * w, 0.6f * h, 0.6f * w, 0.2f * h), EndString);
    }

    /// <summary>The five letters at height <paramref name="y"/> (a share of the screen height), earned ones red.</summary>
    private void DrawSkateLettersRow(float w, float h, float y, float alpha)
    {
        Color before = GUI.color;
        GUIStyle label = CustomSkin!.label;
        label.fontSize = (int)MathF.Round(0.06f * w);
        for (int i = 0; i < SkateLetterFlash.Letters.Length; i++)
        {
            GUI.color = SkateLetterFlash.ColorOf(i, SkateLetters, alpha);
            GUI.Label(new Rect(SkateLetterFlash.X(i) * w, y * h, 0.05f * w, 0.7f * h), SkateLetterFlash.Letters[i]);
        }
        label.fontSize = (int)MathF.Round(0.03f * w);
        GUI.color = before;
    }
}
