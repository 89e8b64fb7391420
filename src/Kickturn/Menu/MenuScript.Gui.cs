namespace Kickturn;

/// <summary>
/// The menu's GUI pass: the skin and font sizes, then the loading screen alone, or the main screen, the overlay
/// panels, the trick list or the current sub-screen, with the quit confirmation on top of everything.
/// </summary>
public sealed partial class MenuScript
{
    private GUIStyle? _iconButton, _title;

    private void MakeStyles()
    {
        CustomSkin ??= new GUISkin(GUI.skin);
        CustomSkin.label.alignment = TextAnchor.UpperCenter;
        CustomSkin.label.wordWrap = true;
        CustomSkin.horizontalSlider.fixedHeight = 0f;
        CustomSkin.horizontalSliderThumb.fixedHeight = 0f;
        _iconButton = new GUIStyle
        {
            name = "iconbutton",
            cornerRadius = 14f,
            hover = { fill = new Color(1f, 1f, 1f, 0.12f) },
            active = { fill = new Color(1f, 0.76f, 0.22f, 0.35f) },
        };
        _title = new GUIStyle(CustomSkin.label) { name = "menutitle", fontStyle = FontStyle.Bold, alignment = TextAnchor.MiddleCenter };
    }

    protected override void OnGUI()
    {
        if (_iconButton is null) MakeStyles();
        // Every menu screen can be worked with the keyboard or a gamepad.
        GUI.navigable = true;
        (float w, float h) = Stage(Screen.width, Screen.height);
        GUISkin skin = CustomSkin!;
        GUI.skin = skin;
        int font = FontSize(0.025f, w);
        skin.button.fontSize = font;
        skin.label.fontSize = font;
        skin.box.fontSize = font;
        _title!.fontSize = FontSize(0.03f, w);
        skin.horizontalSlider.fixedHeight = 0.05f * h;
        skin.horizontalSliderThumb.fixedHeight = 0.05f * h;

        if (Showing == MainScreen && !ShowLoad)
        {
            skin.label.fontSize = FontSize(0.02f, w);
            GUI.Label(R(0f, 0.77f * h, 0.15f * w, 0.1f * h), _versionText ??= "Ver: " + VerCode);
            skin.label.fontSize = font;
        }

        if (ShowLoad)
        {
            DrawLoading(w, h);
            return;
        }

        if (ShownPage is not null)
        {
            DrawPagePanel(w, h);
            return;
        }

        GUI.enabled = !ShowQuit;
        if (Showing is CameraOptionsScreen or CameraScreen) CameraOptions(w, h);
        else if (Showing == OptionsScreen) OptionsOverMenu(w, h);
        if (Showing == MainScreen)
        {
            DrawRightColumn(w, h);
            DrawMainPanel(w, h);
        }
        if (ShowOverlayMenu != 0 && DrawOverlayPanel(w, h)) { GUI.enabled = true; return; }
        if (ShowTrickList) DrawTrickList(w, h);
        else if (Showing == SkillScreen) DrawSkillScreen(w, h);
        else if (Showing == ChallengeScreen) DrawChallengeScreen(w, h);
        else if (Showing == ControlsScreen) DrawControlsScreen(w, h);
        else if (Showing == GraphicsScreen) DrawGraphicsOptions(w, h);
        else if (Showing == LayoutScreen) GUISetupOptions(w, h);
        else if (Showing == RiderScreen || Showing == BoardScreen || IsColourScreen(Showing))
        {
            // A colour button pressed on either screen opens the picker in the same pass.
            if (Showing == RiderScreen) CharacterCustomization(w, h);
            BikeCustomization(w, h);
        }
        else if (Showing is not (MainScreen or OptionsScreen or CameraOptionsScreen or CameraScreen)) DrawNotThereYet(w, h);

        GUI.enabled = true;
        if (ShowQuit && !ShowTrickList) DrawQuit(w, h);
    }

    private string? _versionText;
    private float _ox, _oy;

    /// <summary>
    /// The area the menu is laid out in: the whole screen, except on a screen taller than 4:3, where a band of
    /// 4:3 across the middle keeps the layout's proportions; the rest of the screen shows the park.
    /// </summary>
    private (float w, float h) Stage(float screenW, float screenH)
    {
        (Rect r, _) = StageOf(screenW, screenH);
        _ox = r.x;
        _oy = r.y;
        return (r.width, r.height);
    }

    /// <summary>The menu's layout band on a <paramref name="screenW"/> × <paramref name="screenH"/> screen.</summary>
    public static (Rect stage, bool banded) StageOf(float screenW, float screenH)
    {
        float h = MathF.Min(screenH, screenW * 0.75f);
        return (new Rect(0f, (screenH - h) * 0.5f, screenW, h), h < screenH);
    }

    /// <summary>A rectangle of the layout band in screen pixels.</summary>
    private Rect R(float x, float y, float width, float height) => new(x + _ox, y + _oy, width, height);

    private Rect R(Rect r) => R(r.x, r.y, r.width, r.height);

    /// <summary>The whole screen, grown by <paramref name="margin"/> of its size on every side.</summary>
    private static Rect WholeScreen(float margin)
    {
        float sw = Screen.width, sh = Screen.height;
        return new Rect(-margin * sw, -margin * sh, (1f + 2f * margin) * sw, (1f + 2f * margin) * sh);
    }

    /// <summary>A font size as a share of the screen width, rounded to the nearest whole size (halves to even).</summary>
    public static int FontSize(float share, float w) => (int)MathF.Round(share * w);

    private void DrawLoading(float w, float h)
    {
        GUI.Box(WholeScreen(0.1f), "");
        GUI.Label(R(0.2f * w, 0.4f * h, 0.6f * w, 0.2f * h), "Loading... Get ready!", _title);
        GUI.Label(R(0.05f * w, 0.8f * h, 0.9f * w, 0.2f * h), _tipText ??= "Tip: " + AllTips[Math.Clamp(RandomTip, 0, AllTips.Length - 1)]);
    }

    private string? _tipText;
}
