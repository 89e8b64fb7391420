using Raylib_cs;

namespace Kickturn.Desktop.Input;

/// <summary>
/// Keyboard, mouse, wheel and gamepad 0 from raylib, polled once per frame. Key levels come from IsKeyDown; the
/// GetKeyPressed queue adds the taps that went down and up between two polls, which the levels never show.
/// The desktop has no touch points and no tilt: touch mode maps the mouse (see Input.simulateTouchWithMouse).
/// Needs the raylib window to exist when polled.
/// </summary>
public sealed class RaylibInputBackend : IInputBackend
{
    private const int Gamepad = 0;

    private readonly (KeyboardKey raylib, KeyCode game)[] _keys = RaylibKeyMap.Keys;
    private readonly bool[] _keyWasDown;
    private readonly bool[] _queued;
    /// <summary>Index into _keys by raylib key value; -1 for keys the game does not use.</summary>
    private readonly int[] _slotByRaylibKey;
    private readonly bool[] _mouseWasDown = new bool[InputSystem.MouseButtonCount];
    private readonly bool[] _padWasDown = new bool[RaylibKeyMap.PadButtons.Length];
    private bool _padPresent;

    public RaylibInputBackend()
    {
        _keyWasDown = new bool[_keys.Length];
        _queued = new bool[_keys.Length];
        int max = 0;
        foreach (var (raylib, _) in _keys) max = Math.Max(max, (int)raylib);
        _slotByRaylibKey = new int[max + 1];
        Array.Fill(_slotByRaylibKey, -1);
        for (int i = 0; i < _keys.Length; i++) _slotByRaylibKey[(int)_keys[i].raylib] = i;
    }

    public void Poll(InputFeed feed)
    {
        PollKeys(feed);
        PollMouse(feed);
        PollGamepad(feed);
    }

    private void PollKeys(InputFeed feed)
    {
        Array.Clear(_queued);
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if ((uint)k < (uint)_slotByRaylibKey.Length && _slotByRaylibKey[k] >= 0) _queued[_slotByRaylibKey[k]] = true;

        for (int i = 0; i < _keys.Length; i++)
        {
            bool down = Raylib.IsKeyDown(_keys[i].raylib);
            bool was = _keyWasDown[i];
            KeyCode key = _keys[i].game;
            if (down && !was) feed.PressKey(key);
            else if (!down && was) feed.ReleaseKey(key);
            else if (_queued[i])
            {
                // Went down since the last poll without the level showing a change: a quick tap while up,
                // or a quick release and press again while held.
                if (down) { feed.ReleaseKey(key); feed.PressKey(key); }
                else { feed.PressKey(key); feed.ReleaseKey(key); }
            }
            _keyWasDown[i] = down;
        }
    }

    private void PollMouse(InputFeed feed)
    {
        System.Numerics.Vector2 p = Raylib.GetMousePosition();
        feed.SetMousePosition(new Vector2(p.X, feed.ScreenHeight - p.Y));
        System.Numerics.Vector2 wheel = Raylib.GetMouseWheelMoveV();
        if (wheel.X != 0f || wheel.Y != 0f) feed.AddScroll(new Vector2(wheel.X, wheel.Y));

        for (int b = 0; b < InputSystem.MouseButtonCount; b++)
        {
            MouseButton rb = b switch { 0 => MouseButton.Left, 1 => MouseButton.Right, _ => MouseButton.Middle };
            bool down = Raylib.IsMouseButtonDown(rb);
            if (down && !_mouseWasDown[b]) feed.PressMouseButton(b);
            else if (!down && _mouseWasDown[b]) feed.ReleaseMouseButton(b);
            _mouseWasDown[b] = down;
        }
    }

    private void PollGamepad(InputFeed feed)
    {
        bool present = Raylib.IsGamepadAvailable(Gamepad);
        if (!present)
        {
            if (_padPresent) LetGoOfPad(feed);
            _padPresent = false;
            return;
        }
        _padPresent = true;
        // raylib's stick y grows downward; the game's grows up.
        feed.SetLeftStick(new Vector2(
            Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX),
            -Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY)));
        for (int i = 0; i < _padWasDown.Length; i++)
        {
            bool down = Raylib.IsGamepadButtonDown(Gamepad, RaylibKeyMap.PadButtons[i]);
            if (down && !_padWasDown[i]) feed.PressKey(KeyCode.JoystickButton0 + i);
            else if (!down && _padWasDown[i]) feed.ReleaseKey(KeyCode.JoystickButton0 + i);
            _padWasDown[i] = down;
        }
    }

    /// <summary>The pad was unplugged: release what it held so nothing stays stuck.</summary>
    private void LetGoOfPad(InputFeed feed)
    {
        feed.SetLeftStick(Vector2.zero);
        for (int i = 0; i < _padWasDown.Length; i++)
        {
            if (_padWasDown[i]) feed.ReleaseKey(KeyCode.JoystickButton0 + i);
            _padWasDown[i] = false;
        }
    }
}
