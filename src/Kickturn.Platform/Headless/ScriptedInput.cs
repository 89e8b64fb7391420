namespace Kickturn.Platform.Headless;

/// <summary>
/// Input for tests and benchmarks: calls are queued and delivered, in order, when the next frame starts.
/// Positions are pixels from the bottom-left, like <see cref="Input.mousePosition"/>, except in the methods named
/// TopLeft, which take GUI-style coordinates and flip them with the screen height.
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    private enum Kind
    {
        PressKey, ReleaseKey, PressMouse, ReleaseMouse, MoveMouse, MoveMouseTopLeft, Scroll,
        BeginTouch, MoveTouch, EndTouch, CancelTouch, LeftStick, Acceleration, SetAxis, ClearAxis,
    }

    private struct Op
    {
        public Kind kind;
        public int id;
        public Vector3 vector;
        public string? name;
    }

    private readonly List<Op> _queue = new(64);

    /// <summary>A scripted device can be tilted (<see cref="SetAcceleration"/>); set false to play one that cannot.</summary>
    public bool HasTiltSensor { get; set; } = true;

    // ---- Keys ----

    /// <summary>Presses the key at the next frame and keeps it held until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(KeyCode key) => Add(Kind.PressKey, (int)key);
    public void ReleaseKey(KeyCode key) => Add(Kind.ReleaseKey, (int)key);

    /// <summary>A press and release between two frames, like a quick tap on a real keyboard.</summary>
    public void TapKey(KeyCode key)
    {
        HoldKey(key);
        ReleaseKey(key);
    }

    // ---- Mouse ----

    public void MoveMouse(Vector2 pixelsFromBottomLeft) => Add(Kind.MoveMouse, 0, pixelsFromBottomLeft);

    /// <summary>Moves the mouse to a point given in GUI coordinates (origin top-left).</summary>
    public void MoveMouseTopLeft(Vector2 pixelsFromTopLeft) => Add(Kind.MoveMouseTopLeft, 0, pixelsFromTopLeft);

    /// <summary>0 left, 1 right, 2 middle.</summary>
    public void PressMouse(int button = 0) => Add(Kind.PressMouse, button);
    public void ReleaseMouse(int button = 0) => Add(Kind.ReleaseMouse, button);

    /// <summary>A press and release between two frames.</summary>
    public void ClickMouse(int button = 0)
    {
        PressMouse(button);
        ReleaseMouse(button);
    }

    /// <summary>Wheel movement delivered with the next frame (positive y = away from the user).</summary>
    public void Scroll(Vector2 delta) => Add(Kind.Scroll, 0, delta);

    // ---- Touches ----

    public void BeginTouch(int fingerId, Vector2 pixelsFromBottomLeft) => Add(Kind.BeginTouch, fingerId, pixelsFromBottomLeft);
    public void MoveTouch(int fingerId, Vector2 pixelsFromBottomLeft) => Add(Kind.MoveTouch, fingerId, pixelsFromBottomLeft);
    public void EndTouch(int fingerId) => Add(Kind.EndTouch, fingerId);
    public void CancelTouch(int fingerId) => Add(Kind.CancelTouch, fingerId);

    // ---- Levels ----

    /// <summary>Gamepad left stick, −1..1 each, +y up; stays until set again.</summary>
    public void SetLeftStick(Vector2 value) => Add(Kind.LeftStick, 0, value);

    /// <summary>Device tilt reported by <see cref="Input.acceleration"/>; stays until set again.</summary>
    public void SetAcceleration(Vector3 value) => Add(Kind.Acceleration, 0, value);

    /// <summary>Pins GetAxis and GetAxisRaw for <paramref name="axisName"/> to an exact value, for precise steering.</summary>
    public void SetAxisOverride(string axisName, float value) => _queue.Add(new Op { kind = Kind.SetAxis, name = axisName, vector = new Vector3(value, 0f, 0f) });

    public void ClearAxisOverride(string axisName) => _queue.Add(new Op { kind = Kind.ClearAxis, name = axisName });

    /// <summary>Calls not yet delivered to a frame.</summary>
    public int PendingCount => _queue.Count;

    void IInputBackend.Poll(InputFeed feed)
    {
        foreach (Op op in _queue)
        {
            Vector2 p = op.vector;
            switch (op.kind)
            {
                case Kind.PressKey: feed.PressKey((KeyCode)op.id); break;
                case Kind.ReleaseKey: feed.ReleaseKey((KeyCode)op.id); break;
                case Kind.PressMouse: feed.PressMouseButton(op.id); break;
                case Kind.ReleaseMouse: feed.ReleaseMouseButton(op.id); break;
                case Kind.MoveMouse: feed.SetMousePosition(p); break;
                case Kind.MoveMouseTopLeft: feed.SetMousePosition(new Vector2(p.x, feed.ScreenHeight - p.y)); break;
                case Kind.Scroll: feed.AddScroll(p); break;
                case Kind.BeginTouch: feed.BeginTouch(op.id, p); break;
                case Kind.MoveTouch: feed.MoveTouch(op.id, p); break;
                case Kind.EndTouch: feed.EndTouch(op.id); break;
                case Kind.CancelTouch: feed.CancelTouch(op.id); break;
                case Kind.LeftStick: feed.SetLeftStick(p); break;
                case Kind.Acceleration: feed.SetAcceleration(op.vector); break;
                case Kind.SetAxis: feed.SetAxisOverride(op.name!, op.vector.x); break;
                case Kind.ClearAxis: feed.ClearAxisOverride(op.name!); break;
            }
        }
        _queue.Clear();
    }

    private void Add(Kind kind, int id, Vector3 vector = default) => _queue.Add(new Op { kind = kind, id = id, vector = vector });
}
