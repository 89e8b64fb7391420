namespace Kickturn.Platform;

/// <summary>
/// Reads the host's input once per frame for the <see cref="Input"/> facade: the backend is polled at the start of
/// the frame and the result holds, unchanged, until the next frame starts.
/// </summary>
public sealed class InputSystem
{
    public const int MouseButtonCount = 3;
    /// <summary>Stick values closer to centre than this read 0; the rest is rescaled to reach 1 at full tilt.</summary>
    public const float StickDeadZone = 0.19f;

    /// <summary>The mouse as touch 0 lives under a key no real finger uses.</summary>
    private const int MouseTouchKey = int.MinValue;

    private static readonly int s_keyCount = (int)Enum.GetValues<KeyCode>().Max() + 1;

    private readonly Engine _engine;
    private readonly InputFeed _feed;
    private readonly SmoothedAxis _horizontal = new();
    private readonly SmoothedAxis _vertical = new();
    private AxisKeys _horizontalKeys = AxisKeys.DefaultHorizontal;
    private AxisKeys _verticalKeys = AxisKeys.DefaultVertical;
    private readonly Dictionary<string, float> _axisOverrides = new();
    private readonly HashSet<string> _reportedUnknownAxes = new();
    private bool _mouseTouchLive;
    private bool _pollFailureReported;
    private bool _badButtonReported;
    private bool _badTouchIndexReported;

    internal readonly ButtonStates Keys = new(s_keyCount);
    internal readonly ButtonStates MouseButtons = new(MouseButtonCount);
    internal readonly TouchTracker Touches = new();
    internal Vector2 mousePosition;
    internal Vector2 scrollDelta;
    internal Vector2 leftStick;
    internal Vector3 acceleration;

    internal InputSystem(Engine engine)
    {
        _engine = engine;
        _feed = new InputFeed(this);
    }

    /// <summary>Where input comes from; null reads as nothing pressed.</summary>
    public IInputBackend? Backend { get; set; }

    /// <summary>In touch-control mode the mouse's left button acts as touch 0 (the desktop has no real touches).</summary>
    public bool simulateTouchWithMouse { get; set; }

    internal int ScreenHeight => _engine.ScreenHeight;
    private float Now => _engine.Clock.unscaledTime;

    internal void BeginFrame()
    {
        Keys.BeginFrame();
        MouseButtons.BeginFrame();
        Touches.BeginFrame();
        scrollDelta = Vector2.zero;

        if (Backend is not null)
        {
            try { Backend.Poll(_feed); }
            catch (Exception e)
            {
                // A broken backend must not stop the game; say so once rather than every frame.
                if (!_pollFailureReported) Debug.LogError($"Input backend failed while polling; input may be missing: {e}");
                _pollFailureReported = true;
            }
        }

        UpdateMouseTouch();
        Keys.Summarize();
        MouseButtons.Summarize();

        float dt = _engine.Clock.unscaledDeltaTime;
        _horizontal.Step(KeyDirection(_horizontalKeys), dt);
        _vertical.Step(KeyDirection(_verticalKeys), dt);

        FeedGuiPointer();
    }

    private Vector2 _guiPointerFed = new(float.NaN, float.NaN);
    private bool _guiDownFed;

    /// <summary>
    /// The GUI works in top-left pixels with one pointer: the mouse (which is also touch 0 in touch mode).
    /// Only changes are passed on, so an idle mouse never overrides what a scripted pointer is doing.
    /// </summary>
    private void FeedGuiPointer()
    {
        var position = new Vector2(mousePosition.x, _engine.ScreenHeight - mousePosition.y);
        bool down = MouseButtons.Held(0) || MouseButtons.Down(0);
        if (position.x == _guiPointerFed.x && position.y == _guiPointerFed.y && down == _guiDownFed && scrollDelta.y == 0f) return;
        _guiPointerFed = position;
        _guiDownFed = down;
        _engine.Gui.FeedPointer(position, down, scrollDelta.y);
    }

    /// <summary>Nothing to do yet: the frame's input stays readable after the frame until the next one starts.</summary>
    internal void EndFrame() { }

    private float KeyDirection(AxisKeys keys)
    {
        float v = 0f;
        if (HeldKey(keys.Plus) || HeldKey(keys.PlusAlt)) v += 1f;
        if (HeldKey(keys.Minus) || HeldKey(keys.MinusAlt)) v -= 1f;
        return v;
    }

    private bool HeldKey(KeyCode key) => key != KeyCode.None && Keys.Held((int)key);

    /// <summary>
    /// Chooses the keys of the "Horizontal" or "Vertical" axis (the game's key bindings). Effective from the next
    /// frame; a key code outside the enum counts as no key.
    /// </summary>
    public void SetAxisKeys(string axisName, AxisKeys keys)
    {
        keys = new AxisKeys(Known(keys.Plus), Known(keys.PlusAlt), Known(keys.Minus), Known(keys.MinusAlt));
        switch (axisName)
        {
            case "Horizontal": _horizontalKeys = keys; break;
            case "Vertical": _verticalKeys = keys; break;
            default: Debug.LogWarning($"Input axis \"{axisName}\" is not set up; its keys are ignored."); break;
        }
    }

    /// <summary>The keys the axis reads now (its defaults until the game chose others).</summary>
    public AxisKeys GetAxisKeys(string axisName)
        => axisName == "Vertical" ? _verticalKeys : axisName == "Horizontal" ? _horizontalKeys : default;

    private static KeyCode Known(KeyCode key) => Enum.IsDefined(key) ? key : KeyCode.None;

    private void UpdateMouseTouch()
    {
        if (!simulateTouchWithMouse)
        {
            if (_mouseTouchLive) Touches.End(MouseTouchKey, canceled: true, Now);
            _mouseTouchLive = false;
            return;
        }
        if (_mouseTouchLive && MouseButtons.Up(0))
        {
            Touches.Move(MouseTouchKey, mousePosition);
            Touches.End(MouseTouchKey, canceled: false, Now);
            _mouseTouchLive = false;
        }
        if (MouseButtons.Down(0))
        {
            Touches.Begin(MouseTouchKey, 0, mousePosition, Now);
            _mouseTouchLive = true;
        }
        else if (_mouseTouchLive) Touches.Move(MouseTouchKey, mousePosition);
    }

    internal void BeginTouch(int fingerId, Vector2 position)
    {
        if (fingerId == MouseTouchKey) { Debug.LogWarning($"Touch id {fingerId} is reserved; touch ignored."); return; }
        Touches.Begin(fingerId, fingerId, position, Now);
    }

    internal void EndTouch(int fingerId, bool canceled) => Touches.End(fingerId, canceled, Now);

    internal void SetAxisOverride(string name, float value)
    {
        if (name is null) { Debug.LogWarning("Axis override without a name ignored."); return; }
        if (!float.IsFinite(value)) { Debug.LogWarning($"Axis override \"{name}\" = {value} ignored."); return; }
        _axisOverrides[name] = value;
    }

    internal void ClearAxisOverride(string name)
    {
        if (name is not null) _axisOverrides.Remove(name);
    }

    // ---- Reads for the facade ----

    internal bool IsValidMouseButton(int button)
    {
        if ((uint)button < MouseButtonCount) return true;
        if (!_badButtonReported) Debug.LogWarning($"Mouse button {button} does not exist (0 left, 1 right, 2 middle); reads as not pressed.");
        _badButtonReported = true;
        return false;
    }

    internal Touch GetTouch(int index)
    {
        if ((uint)index < (uint)Touches.Count) return Touches.Get(index);
        if (!_badTouchIndexReported) Debug.LogError($"GetTouch({index}) with {Touches.Count} touches; returning an empty touch.");
        _badTouchIndexReported = true;
        return default;
    }

    internal float GetAxis(string name, bool raw)
    {
        name ??= "";
        if (_axisOverrides.TryGetValue(name, out float forced)) return forced;
        SmoothedAxis keys;
        float stick;
        switch (name)
        {
            case "Horizontal": keys = _horizontal; stick = leftStick.x; break;
            case "Vertical": keys = _vertical; stick = leftStick.y; break;
            default:
                if (_reportedUnknownAxes.Add(name)) Debug.LogWarning($"Input axis \"{name}\" is not set up; it reads 0.");
                return 0f;
        }
        // Keyboard and stick both drive the axis; whichever is pushed further wins.
        float fromKeys = raw ? keys.Raw : keys.Value;
        float fromStick = ApplyDeadZone(stick);
        return MathF.Abs(fromStick) > MathF.Abs(fromKeys) ? fromStick : fromKeys;
    }

    internal static float ApplyDeadZone(float v)
    {
        if (!float.IsFinite(v)) return 0f;
        float a = MathF.Abs(v);
        if (a <= StickDeadZone) return 0f;
        return MathF.Sign(v) * MathF.Min(1f, (a - StickDeadZone) / (1f - StickDeadZone));
    }
}
