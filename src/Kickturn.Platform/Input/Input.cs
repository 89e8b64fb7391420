namespace Kickturn.Platform;

/// <summary>
/// The game's view of keys, mouse, touches, axes and tilt for the current frame. Positions are pixels with the
/// origin at the bottom-left of the screen.
/// </summary>
public static class Input
{
    private static InputSystem Sys => Engine.Require().Input;

    /// <summary>True while the key is held.</summary>
    public static bool GetKey(KeyCode key) => Sys.Keys.Held((int)key);
    /// <summary>True in the frame the key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => Sys.Keys.Down((int)key);
    /// <summary>True in the frame the key came up.</summary>
    public static bool GetKeyUp(KeyCode key) => Sys.Keys.Up((int)key);

    /// <summary>Any key or mouse button held.</summary>
    public static bool anyKey => Sys.Keys.AnyHeld || Sys.MouseButtons.AnyHeld;
    /// <summary>Any key or mouse button went down this frame.</summary>
    public static bool anyKeyDown => Sys.Keys.AnyDown || Sys.MouseButtons.AnyDown;

    /// <summary>0 left, 1 right, 2 middle.</summary>
    public static bool GetMouseButton(int button) { InputSystem s = Sys; return s.IsValidMouseButton(button) && s.MouseButtons.Held(button); }
    public static bool GetMouseButtonDown(int button) { InputSystem s = Sys; return s.IsValidMouseButton(button) && s.MouseButtons.Down(button); }
    public static bool GetMouseButtonUp(int button) { InputSystem s = Sys; return s.IsValidMouseButton(button) && s.MouseButtons.Up(button); }

    /// <summary>Pointer in pixels, origin bottom-left, z = 0.</summary>
    public static Vector3 mousePosition => Sys.mousePosition;
    public static Vector2 mouseScrollDelta => Sys.scrollDelta;

    public static int touchCount => Sys.Touches.Count;
    public static Touch GetTouch(int index) => Sys.GetTouch(index);

    /// <summary>When true the mouse's left button is touch 0, with the usual phases.</summary>
    public static bool simulateTouchWithMouse
    {
        get => Sys.simulateTouchWithMouse;
        set => Sys.simulateTouchWithMouse = value;
    }

    /// <summary>"Horizontal" or "Vertical", −1..1: smoothed for keys (arrows and WASD unless <see cref="SetAxisKeys"/> chose others), dead-zoned for the stick.</summary>
    public static float GetAxis(string axisName) => Sys.GetAxis(axisName, raw: false);
    /// <summary>As <see cref="GetAxis"/> without the keyboard smoothing: keys give −1, 0 or 1.</summary>
    public static float GetAxisRaw(string axisName) => Sys.GetAxis(axisName, raw: true);

    /// <summary>Chooses the keys that drive axis "Horizontal" or "Vertical" (effective from the next frame).</summary>
    public static void SetAxisKeys(string axisName, AxisKeys keys) => Sys.SetAxisKeys(axisName, keys);

    /// <summary>The keys axis "Horizontal" or "Vertical" reads now.</summary>
    public static AxisKeys GetAxisKeys(string axisName) => Sys.GetAxisKeys(axisName);

    /// <summary>Device tilt in g; zero on the desktop unless a backend provides it.</summary>
    public static Vector3 acceleration => Sys.acceleration;

    /// <summary>True when the input device reports tilt (<see cref="acceleration"/> means something).</summary>
    public static bool tiltAvailable => Sys.Backend?.HasTiltSensor ?? false;
}
