namespace Kickturn;

/// <summary>
/// The in-run screens: the clock and points labels, the S-K-A-T-E widgets, the pause button and menu, the
/// confirmation box and the loading notice on the way out.
/// </summary>
public sealed partial class MenuToMap
{
    protected override void OnGUI()
    {
        if (!RightPlace) return;
        float w = Screen.width, h = Screen.height;
        if (CustomSkin is null)
        {
            CustomSkin = new GUISkin(GUI.skin);
            CustomSkin.label.alignment = TextAnchor.MiddleCenter;
            CustomSkin.label.wordWrap = true;
        }
        GUI.skin = CustomSkin;
        int font = (int)MathF.Round(0.03f * w);
        CustomSkin.label.fontSize = font;
        CustomSkin.button.fontSize = font;

        if (Exitting)
        {
            GUI.Box(new Rect(-0.1f * w, -0.1f * h, 1.2f * w, 1.2f * h), "");
            GUI.Label(new Rect(0.3f * w, 0.4f * h, 0.4f * w, 0.2f * h), "Loading main menu...");
            return;
        }

        // The run's own screens (its end, the pause menu, the confirmation) work with the keyboard and a
        // gamepad; while riding, the arrow keys steer, so the pause button and the HUD stay out of it.
        GUI.navigable = true;
        DrawChallengeNotice(w, h);
        if (GameMode == 1 && DrawSkateWidgets(w, h)) return;
        if (DrawRunOver(w, h)) return;

        if (QuitTo != 0) DrawConfirmation(w, h);
        else if (ShowQuit)
        {
            // The list covers the screen: nothing else is drawn with it.
            if (ShowTrickList)
            {
                DrawTrickList(w, h);
                return;
            }
            DrawPauseMenu(w, h);
        }
        else if (SkateGUIShow <= 0.3f)
        {
            GUI.navigable = false;
            DrawPauseButton(w, h);
        }
        GUI.navigable = false;
        DrawHud(w, h);
    }

    private void DrawConfirmation(float w, float h)
    {
        GUI.Box(new Rect(0.3f * w, 0.3f * h, 0.4f * w, 0.4f * h), "");
        CustomSkin!.label.fontSize = (int)MathF.Round(0.025f * w);
        string tail = QuitTo switch
        {
            3 => "go to the Respawn position?",
            2 => "set the Respawn position to here?",
            _ => "exit the game?",
        };
        GUI.Label(new Rect(0.31f * w, 0.33f * h, 0.38f * w, 0.2f * h), ConfirmationTexts.For(tail));
        if (GUI.Button(new Rect(0.31f * w, 0.55f * h, 0.18f * w, 0.1f * h), "Yes")) ConfirmQuitTo();
        if (GUI.Button(new Rect(0.51f * w, 0.55f * h, 0.18f * w, 0.1f * h), "No")) QuitTo = 0;
    }

    private void DrawPauseMenu(float w, float h)
    {
        GUI.Box(new Rect(0.3f * w, 0.15f * h, 0.4f * w, 0.72f * h), "");
        GUI.Label(new Rect(0.31f * w, 0.15f * h, 0.38f * w, 0.1f * h), "Menu");
        // Sound on or off without leaving the run, in the title row's corner (out of the way of the menu's keys).
        _soundButton ??= new GUIStyle(GUI.skin.button) { name = "soundbutton" };
        _soundButton.fontSize = (int)MathF.Round(0.018f * w);
        bool muted = StoredSettings.GetInt(Persistence.SettingKeys.Mute) == 1;
        if (GUI.Button(new Rect(0.57f * w, 0.16f * h, 0.12f * w, 0.075f * h), muted ? SoundOffText : SoundOnText, _soundButton)) SetSound(muted);
        if (GUI.Button(new Rect(0.31f * w, 0.25f * h, 0.38f * w, 0.1f * h), "Show Trick List")) ShowTrickList = true;
        DrawRespawnTools(w, h);
        GUI.Label(new Rect(0.31f * w, 0.65f * h, 0.38f * w, 0.1f * h), "Quit to menu");
        if (GUI.Button(new Rect(0.31f * w, 0.75f * h, 0.19f * w, 0.1f * h), "Quit")) QuitTo = 1;
        GUI.FocusStartsOnNext();
        if (GUI.Button(new Rect(0.5f * w, 0.75f * h, 0.19f * w, 0.1f * h), "Resume")) Resume();

    }

    public const string SoundOnText = "Sound: On", SoundOffText = "Sound: Off";

    private GUIStyle? _soundButton;

    /// <summary>Sound on or off from the pause menu: stored as the options screen stores it, and heard at once.</summary>
    private static void SetSound(bool on)
    {
        StoredSettings.SetInt(Persistence.SettingKeys.Mute, on ? 0 : 1);
        AudioListener.volume = on ? 1f : 0f;
    }

    private void DrawHud(float w, float h)
    {
        Color before = GUI.color;
        CustomSkin!.label.fontSize = (int)MathF.Round(0.035f * w);
        GUI.color = GameMode == 0 && TimeLeft <= 10f ? new Color(1f, 0f, 0f, 1f) : GUIColor;
        GUI.Label(HudSlots.LabelRect(HudSlots.Clock, GUIPositions, GUISizes, w, h), TimeString);
        GUI.color = GUIColor;
        if (GameMode != 1) GUI.Label(HudSlots.LabelRect(HudSlots.PointsTotal, GUIPositions, GUISizes, w, h), PointsEarnedText);
        GUI.color = before;
    }
}
