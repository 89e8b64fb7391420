namespace Kickturn.Platform;

/// <summary>Keys the game can ask about. Gamepad buttons count as keys (JoystickButton0–15) so menus can treat them alike.</summary>
public enum KeyCode
{
    None = 0,

    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,

    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,

    UpArrow, DownArrow, LeftArrow, RightArrow,

    Space, Escape, Return, Backspace, Tab, Delete,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,

    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,

    Keypad0, Keypad1, Keypad2, Keypad3, Keypad4, Keypad5, Keypad6, Keypad7, Keypad8, Keypad9, KeypadEnter,

    /// <summary>Gamepad 0, face and shoulder buttons in the usual pad layout: 0 bottom face, 1 right face,
    /// 2 left face, 3 top face, 4/5 shoulders, 6 back, 7 start, 8/9 stick clicks, 10–13 d-pad up/right/down/left,
    /// 14/15 triggers.</summary>
    JoystickButton0, JoystickButton1, JoystickButton2, JoystickButton3,
    JoystickButton4, JoystickButton5, JoystickButton6, JoystickButton7,
    JoystickButton8, JoystickButton9, JoystickButton10, JoystickButton11,
    JoystickButton12, JoystickButton13, JoystickButton14, JoystickButton15,
}
