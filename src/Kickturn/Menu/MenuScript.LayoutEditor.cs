using Kickturn.Content.Hud;

namespace Kickturn;

/// <summary>
/// The control-layout editor (code 105): the run's controls and texts where they would be, an options panel
/// (the rider state being edited, tilt or buttons, the text colour, reset, save) and a drag mode in which the
/// player moves the controls with the pointer.
/// </summary>
public sealed partial class MenuScript
{
    public const string MoveControlsText = "Move GUI Objects", ShowPanelText = "GUI Options";
    public const string DragHintText = "Drag GUI elements to move them";

    /// <summary>Seconds the drag hint stays up after drag mode starts.</summary>
    public const float DragHintSeconds = 3f;

    /// <summary>Stand-in texts for the text slots 10 … 15, so the player sees where each goes and how big it is.</summary>
    public static readonly string[] SlotPlaceholders =
    {
        "Time/Next Trick:\n180 Nosegrab\nBoardslide\n360 Japan Air to Method",
        "Points Earned", "Trick Points", "Trick Name", "Trick Line", "Bonuses",
    };

    /// <summary>The options panel is shown (true) or the controls are being dragged.</summary>
    public bool ShowGUIOptions = true;

    /// <summary>Until this time the drag hint shows.</summary>
    public float ShowMoveLabelTime;

    private GUIStyle? _slotText;

    /// <summary>Opens the editor on the layout of a rider on the ground, with the panel shown.</summary>
    public void OpenLayoutEditor()
    {
        GUIGrounded = true;
        ShowGUIOptions = true;
        DragTexture = 0;
        LastMousePos = Vector2.zero;
        FillSlotPictures();
        Showing = LayoutScreen;
    }

    /// <summary>The slot pictures the scene did not give: the rider's own HUD pictures.</summary>
    private void FillSlotPictures()
    {
        if (PlayGUITextures.Length < PictureSlots) Array.Resize(ref PlayGUITextures, PictureSlots);
        if (Array.Exists(PlayGUITextures, t => t is not null)) return;
        HudTextures hud = HudTextures.Shared;
        Texture2D?[] pictures = { hud.Jump, hud.Special, hud.FlipForward, hud.FlipBack, hud.Push, hud.Brake, hud.Left, hud.Right, hud.Pause, hud.Manual };
        Array.Copy(pictures, PlayGUITextures, PictureSlots);
    }

    /// <summary>
    /// The drag hint's opacity with <paramref name="timeLeft"/> seconds to go: it fades in over the first second,
    /// holds, and fades out over the last half second.
    /// </summary>
    public static float DragHintAlpha(float timeLeft)
        => timeLeft > 2f ? DragHintSeconds - timeLeft : timeLeft >= 0.5f ? 1f : timeLeft + 0.5f;

    /// <summary>Draws the control-layout editor (code 105).</summary>
    public void GUISetupOptions(float w, float h)
    {
        float sw = Screen.width, sh = Screen.height;
        DrawSlotPreview(sw, sh);

        if (ShowGUIOptions) GUI.Box(R(0.2f * w, 0.13f * h, 0.6f * w, 0.79f * h), "");
        if (GUI.Button(ToggleRect(w, h), ShowGUIOptions ? MoveControlsText : ShowPanelText))
        {
            Click();
            ShowGUIOptions = !ShowGUIOptions;
            if (!ShowGUIOptions) ShowMoveLabelTime = Time.time + DragHintSeconds;
            DragTexture = 0;
        }

        if (!ShowGUIOptions)
        {
            float left = ShowMoveLabelTime - Time.time;
            if (left > 0f)
            {
                Color before = GUI.color;
                GUI.color = before with { a = before.a * Mathf.Clamp01(DragHintAlpha(left)) };
                GUI.Label(R(0.3f * w, 0.35f * h, 0.4f * w, 0.2f * h), DragHintText, _title);
                GUI.color = before;
            }
            return;
        }
        DrawLayoutPanel(w, h);
    }

    private Rect ToggleRect(float w, float h) => R(0.35f * w, 0.15f * h, 0.3f * w, 0.1f * h);

    /// <summary>The slots shown in the edited state, where a run would draw them (the whole screen, not the menu's band).</summary>
    private void DrawSlotPreview(float sw, float sh)
    {
        Vector2[] positions = PlayGUIPositions, sizes = PlayGUISizes;
        for (int i = 0; i < PictureSlots && i < PlayGUITextures.Length; i++)
            if (SlotShown(i) && PlayGUITextures[i] is { } picture)
                GUI.DrawTexture(HudSlots.ButtonRect(i, positions, sizes, sw, sh), picture);

        _slotText ??= new GUIStyle(CustomSkin!.label) { name = "slottext", textOutline = true, wordWrap = true };
        _slotText.fontSize = FontSize(0.025f, sw);
        Color before = GUI.color;
        for (int i = HudSlots.Clock; i < HudSlots.Count; i++)
        {
            if (!SlotShown(i)) continue;
            Rect r = i == HudSlots.Clock ? HudSlots.ButtonRect(i, positions, sizes, sw, sh) : HudSlots.LabelRect(i, positions, sizes, sw, sh);
            _slotText.alignment = i is HudSlots.Clock or HudSlots.PointsTotal or HudSlots.Remarks ? TextAnchor.UpperCenter : TextAnchor.UpperLeft;
            // The floating points are always green in a run; the rest take the chosen colour.
            GUI.color = i == HudSlots.FloatingPoints ? new Color(0f, 1f, 0f, 1f) : ActiveColour;
            GUI.Label(r, SlotPlaceholders[i - HudSlots.Clock], _slotText);
        }
        GUI.color = before;
    }

    private void DrawLayoutPanel(float w, float h)
    {
        bool enabled = GUI.enabled;
        GUI.Label(R(0.21f * w, 0.37f * h, 0.25f * w, 0.1f * h), "Edit GUI While");
        int editWhile = ChoicePair(R(0.47f * w, 0.35f * h, 0.15f * w, 0.1f * h), "On Ground", R(0.62f * w, 0.35f * h, 0.15f * w, 0.1f * h), "In Air", GUIGrounded ? 0 : 1);
        if (editWhile >= 0)
        {
            Click();
            GUIGrounded = editWhile == 0;
        }

        GUI.Label(R(0.21f * w, 0.52f * h, 0.25f * w, 0.1f * h), "Control Turn With");
        int steering = ChoicePair(R(0.47f * w, 0.5f * h, 0.15f * w, 0.1f * h), "Tilt", R(0.62f * w, 0.5f * h, 0.15f * w, 0.1f * h), "Buttons",
            ControlWith == SteeringChoice.Tilt ? 0 : ControlWith == SteeringChoice.Buttons ? 1 : -1);
        if (steering >= 0)
        {
            Click();
            ChooseSteering(steering == 0 ? SteeringChoice.Tilt : SteeringChoice.Buttons);
        }

        GUI.Label(R(0.21f * w, 0.67f * h, 0.25f * w, 0.1f * h), "GUI Text Color");
        GUI.enabled = enabled && ActiveGUIColor > 0;
        if (GUI.Button(R(0.47f * w, 0.65f * h, 0.15f * w, 0.1f * h), "<"))
        {
            Click();
            ActiveGUIColor--;
        }
        GUI.enabled = enabled && ActiveGUIColor < GUIColors.Length - 1;
        if (GUI.Button(R(0.62f * w, 0.65f * h, 0.15f * w, 0.1f * h), ">"))
        {
            Click();
            ActiveGUIColor++;
        }

        GUI.enabled = enabled;
        if (GUI.Button(R(0.21f * w, 0.8f * h, 0.28f * w, 0.1f * h), "Reset To Default"))
        {
            Click();
            LoadDefaultGUI();
        }
        GUI.FocusStartsOnNext();
        if (GUI.Button(R(0.51f * w, 0.8f * h, 0.28f * w, 0.1f * h), "Save And Exit"))
        {
            Click();
            SaveGUI();
            Showing = OptionsScreen;
        }
    }
}
