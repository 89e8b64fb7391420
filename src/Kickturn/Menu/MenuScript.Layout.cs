using Kickturn.Persistence;

namespace Kickturn;

/// <summary>
/// The control layout the menu edits and hands to every run: the sixteen slot positions and sizes, the text
/// colour, which slots show in each rider state, and how the layout is loaded, reset and stored.
/// </summary>
public sealed partial class MenuScript
{
    /// <summary>Slots with a picture of their own in the editor (the buttons); 10 … 15 are texts.</summary>
    public const int PictureSlots = 10;

    private StoredControlLayout? _layout;

    /// <summary>The layout behind the lists; made for the stored steering and the screen on first use.</summary>
    private StoredControlLayout Layout => _layout ??= new StoredControlLayout(ScreenAspect, ControlWith);

    private static float ScreenAspect => Screen.width / (float)Math.Max(1, Screen.height);

    /// <summary>Slot positions: x of the screen width, y of the height, top-left corner. Runs get this very list.</summary>
    public Vector2[] PlayGUIPositions => Layout.Positions;

    /// <summary>Slot sizes, both as fractions of the screen width.</summary>
    public Vector2[] PlayGUISizes => Layout.Sizes;

    /// <summary>The default layout most recently built (the same list as the positions right after a reset).</summary>
    public Vector2[] PlayGUIStandardPos => Layout.StandardPositions;

    /// <summary>Index into <see cref="GUIColors"/> of the run display's text colour.</summary>
    public int ActiveGUIColor
    {
        get => Layout.ActiveGUIColor;
        set => Layout.ActiveGUIColor = Math.Clamp(value, 0, Math.Max(0, GUIColors.Length - 1));
    }

    /// <summary>The pictures of slots 0 … 9; filled from the rider's HUD pictures when the editor first opens.</summary>
    public Texture2D?[] PlayGUITextures = new Texture2D?[PictureSlots];

    /// <summary>The run display's text colours.</summary>
    public Color[] GUIColors = HudTextColours.All();

    /// <summary>Which slots the editor shows and lets the player grab while editing the layout on the ground.</summary>
    public bool[] ShownWhileGrounded =
        { true, false, false, false, true, true, false, false, false, true, true, true, true, true, true, true };

    /// <summary>The same in the air.</summary>
    public bool[] ShownWhileInAir =
        { true, true, true, true, false, false, false, false, false, true, true, true, true, true, true, true };

    /// <summary>The editor shows the slots of a rider on the ground (true) or in the air.</summary>
    public bool GUIGrounded = true;

    /// <summary>The colour the run display gets.</summary>
    public Color ActiveColour => GUIColors.Length == 0 ? Color.white : GUIColors[Math.Clamp(ActiveGUIColor, 0, GUIColors.Length - 1)];

    /// <summary>Shows the steering buttons (slots 6 and 7) in both rider states exactly when steering is by buttons.</summary>
    private void ShowSteeringSlots()
    {
        bool buttons = ControlWith == SteeringChoice.Buttons;
        ShownWhileGrounded[HudSlots.Left] = ShownWhileGrounded[HudSlots.Right] = buttons;
        ShownWhileInAir[HudSlots.Left] = ShownWhileInAir[HudSlots.Right] = buttons;
    }

    /// <summary>True when slot <paramref name="slot"/> is shown in the rider state being edited.</summary>
    public bool SlotShown(int slot)
    {
        bool[] shown = GUIGrounded ? ShownWhileGrounded : ShownWhileInAir;
        return slot >= 0 && slot < shown.Length && shown[slot];
    }

    /// <summary>Sizes, the text colour and the positions from the stored settings; an absent layout gets the defaults, stored.</summary>
    public void LoadGUI()
    {
        Layout.Aspect = ScreenAspect;
        Layout.ControlWith = ControlWith;
        Layout.Load();
    }

    /// <summary>Stores the positions and the text colour.</summary>
    public void SaveGUI() => Layout.Save();

    /// <summary>The default layout for the steering choice and today's screen shape, and the first colour (not stored yet).</summary>
    public void LoadDefaultGUI()
    {
        Layout.Aspect = ScreenAspect;
        Layout.ControlWith = ControlWith;
        Layout.LoadDefaults();
    }

    /// <summary>
    /// Tilt (0) or buttons (1): the steering buttons show exactly with buttons, and the layout goes back to the
    /// defaults of the new choice, stored at once with the choice.
    /// </summary>
    public void ChooseSteering(int choice)
    {
        ControlWith = choice == SteeringChoice.Buttons ? SteeringChoice.Buttons : SteeringChoice.Tilt;
        ShowSteeringSlots();
        StoredSettings.SetInt(SettingKeys.ControlWith, ControlWith);
        LoadDefaultGUI();
        SaveGUI();
    }
}
