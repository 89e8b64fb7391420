namespace Kickturn.Platform;

/// <summary>
/// What an <see cref="IInputBackend"/> writes into while it is polled. Presses, releases and touches are events
/// and must come in the order they happened; positions, the stick, tilt and axis overrides are levels that stay
/// until the backend sets them again. Positions are pixels with the origin at the bottom-left.
/// </summary>
public sealed class InputFeed
{
    private readonly InputSystem _system;

    internal InputFeed(InputSystem system) => _system = system;

    /// <summary>The screen height in pixels, for backends that must flip a top-left y.</summary>
    public int ScreenHeight => _system.ScreenHeight;

    public void PressKey(KeyCode key) => _system.Keys.Press((int)key);
    public void ReleaseKey(KeyCode key) => _system.Keys.Release((int)key);

    /// <summary>0 left, 1 right, 2 middle.</summary>
    public void PressMouseButton(int button) => _system.MouseButtons.Press(button);
    public void ReleaseMouseButton(int button) => _system.MouseButtons.Release(button);

    public void SetMousePosition(Vector2 pixelsFromBottomLeft) => _system.mousePosition = pixelsFromBottomLeft;

    /// <summary>Wheel movement since the last poll (y is the usual wheel); adds up within a frame.</summary>
    public void AddScroll(Vector2 delta) => _system.scrollDelta += delta;

    public void BeginTouch(int fingerId, Vector2 pixelsFromBottomLeft) => _system.BeginTouch(fingerId, pixelsFromBottomLeft);
    public void MoveTouch(int fingerId, Vector2 pixelsFromBottomLeft) => _system.Touches.Move(fingerId, pixelsFromBottomLeft);
    public void EndTouch(int fingerId) => _system.EndTouch(fingerId, canceled: false);
    public void CancelTouch(int fingerId) => _system.EndTouch(fingerId, canceled: true);

    /// <summary>Gamepad left stick, each axis −1..1 with +y up, before the dead zone.</summary>
    public void SetLeftStick(Vector2 value) => _system.leftStick = value;

    public void SetAcceleration(Vector3 value) => _system.acceleration = value;

    /// <summary>Makes GetAxis and GetAxisRaw return exactly <paramref name="value"/> for this name until cleared.</summary>
    public void SetAxisOverride(string name, float value) => _system.SetAxisOverride(name, value);
    public void ClearAxisOverride(string name) => _system.ClearAxisOverride(name);
}
