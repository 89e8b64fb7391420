namespace Kickturn;

/// <summary>
/// The "Controls" screen: every keyboard action with its two keys and its gamepad button, and the window's full
/// screen and vsync switches. Pressing a key's button waits for the next key pressed: that key takes the slot,
/// unless another action has it (refused, with a message); Escape or the pad's B cancels. Each change is stored
/// at once and reaches the axes at once.
/// </summary>
public sealed partial class MenuScript
{
    public const int ControlsScreen = 110;

    public const string ControlsTitle = "Controls", ControlsButtonText = "Controls & Window", ResetKeysText = "Reset To Default", PressAKeyText = "Press a key...";
    public const string RebindCancelledText = "Nothing changed.";

    /// <summary>Actions per column of the two-column list.</summary>
    private const int ControlsRowsPerColumn = 10;

    /// <summary>Held in the GUI's keyboard focus while a key is awaited, so the arrows and Enter do not also move the menu's focus.</summary>
    private const int RebindKeyboardFocus = int.MinValue + 1;

    private KeyBindings? _editedKeys;
    private (KeyAction action, int slot)? _rebinding;
    private string _controlsMessage = "";
    private GUIStyle? _rowName, _cell;

    // The columns of each half of the list, as shares of the width: name, key, second key, gamepad.
    private const float NameWidth = 0.15f, KeyLeft = 0.15f, KeyWidth = 0.09f, SecondLeft = 0.245f, PadLeft = 0.34f, PadWidth = 0.125f;
    private const float ColumnStep = 0.475f, FirstColumn = 0.03f;

    /// <summary>The slot waiting for its new key, or null.</summary>
    public (KeyAction action, int slot)? PendingRebind => _rebinding;

    /// <summary>The line under the list: what the last key press did.</summary>
    public string ControlsMessage => _controlsMessage;

    /// <summary>Opens the screen with the stored bindings.</summary>
    public void OpenControlsScreen()
    {
        _editedKeys = KeyBindings.Load();
        _rebinding = null;
        _controlsMessage = "";
        Showing = ControlsScreen;
    }

    /// <summary>
    /// Every frame on this screen: while a slot waits for its key, the first key pressed goes to it, and the
    /// back key cancels. True when the frame's keys were taken (the menu does nothing else with them).
    /// </summary>
    private bool TakeRebindKey()
    {
        if (Showing != ControlsScreen || _rebinding is not { } pending || _editedKeys is null) return false;
        GUIUtility.keyboardControl = RebindKeyboardFocus;
        if (MenuKeys.BackPressed())
        {
            _rebinding = null;
            _controlsMessage = RebindCancelledText;
            return true;
        }
        KeyCode pressed = KeyCode.None;
        foreach (KeyCode key in KeyBindings.BindableKeys)
        {
            if (!Input.GetKeyDown(key)) continue;
            pressed = key;
            break;
        }
        if (pressed == KeyCode.None) return true;

        _rebinding = null;
        string action = KeyActions.Of(pending.action).Name;
        if (!_editedKeys.TryBind(pending.action, pending.slot, pressed, out string refusal))
        {
            _controlsMessage = refusal;
            return true;
        }
        _editedKeys.Store();
        _editedKeys.ApplyToAxes();
        _controlsMessage = action + ": " + KeyNames.Of(pressed) + ".";
        return true;
    }

    private void DrawControlsScreen(float w, float h)
    {
        _editedKeys ??= KeyBindings.Load();
        GUISkin skin = GUI.skin;
        int font = skin.button.fontSize;
        int small = FontSize(0.0155f, w);
        skin.button.fontSize = small;
        skin.label.fontSize = small;
        _rowName ??= new GUIStyle(skin.label) { name = "controlsrow", alignment = TextAnchor.MiddleLeft, wordWrap = false };
        _cell ??= new GUIStyle(skin.label) { name = "controlscell", alignment = TextAnchor.MiddleCenter, wordWrap = false };
        _rowName.fontSize = small;
        _cell.fontSize = small;

        GUI.Box(R(0.02f * w, 0.02f * h, 0.96f * w, 0.96f * h), "");
        GUI.Label(R(0.02f * w, 0.03f * h, 0.96f * w, 0.07f * h), ControlsTitle, _title);

        ReadOnlySpan<KeyActions.Row> rows = KeyActions.Rows;
        for (int column = 0; column < 2; column++)
        {
            float x = (FirstColumn + ColumnStep * column) * w, y = 0.11f * h, rh = 0.05f * h;
            GUI.Label(R(x, y, NameWidth * w, rh), "Action", _rowName);
            GUI.Label(R(x + KeyLeft * w, y, KeyWidth * w, rh), "Key", _cell);
            GUI.Label(R(x + SecondLeft * w, y, KeyWidth * w, rh), "Second key", _cell);
            GUI.Label(R(x + PadLeft * w, y, PadWidth * w, rh), "Gamepad", _cell);
        }
        for (int i = 0; i < rows.Length; i++) DrawBindingRow(rows[i], i / ControlsRowsPerColumn, i % ControlsRowsPerColumn, w, h);
        // Pausing keeps its keys everywhere, in the right column's last row.
        {
            float x = (FirstColumn + ColumnStep) * w, y = RowY(ControlsRowsPerColumn - 1, h), rh = 0.055f * h;
            GUI.Label(R(x, y, NameWidth * w, rh), "Pause / back", _rowName);
            GUI.Label(R(x + KeyLeft * w, y, KeyWidth * w, rh), "Escape", _cell);
            GUI.Label(R(x + SecondLeft * w, y, KeyWidth * w, rh), "(fixed)", _cell);
            GUI.Label(R(x + PadLeft * w, y, PadWidth * w, rh), "Start / B", _cell);
        }

        string message = _rebinding is { } pending
            ? "Press a key for " + KeyActions.Of(pending.action).Name + " (Escape cancels)."
            : _controlsMessage;
        GUI.Label(R(0.05f * w, 0.76f * h, 0.9f * w, 0.05f * h), message, _cell);

        DrawWindowOptions(R(0.04f * w, 0.84f * h, 0.44f * w, 0.09f * h));
        if (GUI.Button(R(0.52f * w, 0.84f * h, 0.22f * w, 0.09f * h), ResetKeysText))
        {
            Click();
            _rebinding = null;
            _editedKeys.ResetToDefaults();
            _editedKeys.Store();
            _editedKeys.ApplyToAxes();
            _controlsMessage = "Every action has its default keys.";
        }
        GUI.FocusStartsOnNext();
        if (GUI.Button(R(0.76f * w, 0.84f * h, 0.2f * w, 0.09f * h), "Back"))
        {
            Click();
            _rebinding = null;
            BackToMainScreen();
        }

        skin.button.fontSize = font;
        skin.label.fontSize = font;
    }

    private static float RowY(int row, float h) => (0.165f + 0.059f * row) * h;

    private void DrawBindingRow(KeyActions.Row row, int column, int index, float w, float h)
    {
        float x = (FirstColumn + ColumnStep * column) * w, y = RowY(index, h), rh = 0.055f * h;
        GUI.Label(R(x, y, NameWidth * w, rh), row.Name, _rowName);
        for (int slot = 0; slot < KeyBindings.SlotsPerAction; slot++)
        {
            bool waiting = _rebinding is { } p && p.action == row.Action && p.slot == slot;
            string text = waiting ? PressAKeyText : KeyNames.Of(_editedKeys!.Key(row.Action, slot));
            if (GUI.Button(R(x + (slot == 0 ? KeyLeft : SecondLeft) * w, y, KeyWidth * w, rh), text))
            {
                Click();
                _rebinding = waiting ? null : (row.Action, slot);
                _controlsMessage = "";
            }
        }
        GUI.Label(R(x + PadLeft * w, y, PadWidth * w, rh), row.PadName, _cell);
    }

    /// <summary>Full screen and vsync, applied at once and remembered (<see cref="WindowSettings"/>).</summary>
    private void DrawWindowOptions(Rect area)
    {
        float half = area.width * 0.5f;
        bool full = WindowSettings.FullScreen;
        if (GUI.Button(new Rect(area.x, area.y, half - 0.01f * area.width, area.height), full ? FullScreenOnText : FullScreenOffText))
        {
            Click();
            if (!WindowSettings.SetFullScreen(!full)) _controlsMessage = "The display refused full screen; the game stays windowed.";
        }
        bool vsync = WindowSettings.VSync;
        if (GUI.Button(new Rect(area.x + half, area.y, half, area.height), vsync ? VSyncOnText : VSyncOffText))
        {
            Click();
            WindowSettings.SetVSync(!vsync);
        }
    }

    public const string FullScreenOnText = "Full Screen (F11)", FullScreenOffText = "Windowed (F11)";
    public const string VSyncOnText = "VSync: On", VSyncOffText = "VSync: Off";
}
