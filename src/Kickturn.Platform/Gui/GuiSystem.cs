namespace Kickturn.Platform;

/// <summary>
/// The immediate-mode GUI pass: the pointer as the host fed it, hot-control and keyboard focus, the clip and
/// offset of open scroll views, and the draw list the host renders after the scene. Control ids are handed out
/// in call order within a pass, so a control keeps its id as long as the same controls are drawn before it.
/// </summary>
public sealed class GuiSystem
{
    private static readonly IGuiFontMetrics s_headlessMetrics = new HeadlessFontMetrics();

    /// <summary>Pixels a scroll view moves per wheel notch.</summary>
    internal const float WheelStep = 40f;
    /// <summary>How far a press inside a scroll view must travel before it scrolls instead of clicking.</summary>
    internal const float DragThreshold = 8f;
    internal const float DisabledAlpha = 0.45f;
    internal const float ImageTextGap = 6f;

    private readonly Engine _engine;
    private IGuiFontMetrics _metrics = s_headlessMetrics;
    private GUISkin? _defaultSkin;
    private readonly GuiTextLayout _measureLayout = new();

    internal GuiSystem(Engine engine) => _engine = engine;

    /// <summary>What the last pass drew, for the host to render after the 3D scene.</summary>
    public GuiDrawList DrawList { get; } = new();

    /// <summary>How the host's font measures text; headless metrics until a host sets its own.</summary>
    public IGuiFontMetrics FontMetrics
    {
        get => _metrics;
        set => _metrics = value ?? s_headlessMetrics;
    }

    /// <summary>The skin GUI.skin starts with in every OnGUI call.</summary>
    public GUISkin DefaultSkin => _defaultSkin ??= DefaultGuiSkin.Create();

    internal IGuiObserver? Observer { get; set; }
    internal readonly GuiRichTextCache RichText = new();
    internal readonly GuiNavigation Navigation = new();

    /// <summary>Where the keyboard or gamepad focus is (screen pixels, top-left origin), while it is shown.</summary>
    public Rect? FocusedRect => Navigation.FocusedRect;

    // ---- Pointer and typing as the host fed them since the last pass ----
    private Vector2 _fedPosition;
    private bool _fedDown;
    private bool _pendingPress, _pendingRelease, _pressAfterRelease, _queuedRelease;
    private Vector2 _pendingPressPosition, _queuedPressPosition;
    private float _pendingScroll;
    private readonly char[] _pendingChars = new char[64];
    private int _pendingCharCount;

    // ---- What this pass sees ----
    internal Vector2 pointer;
    internal bool pointerDown;
    /// <summary>The pointer went down since the last pass (at <see cref="pressPosition"/>).</summary>
    internal bool pressed;
    /// <summary>The pointer came up since the last pass.</summary>
    internal bool released;
    internal Vector2 pressPosition;
    internal float scrollDelta;
    /// <summary>A control already took this pass's press; the rest must not.</summary>
    internal bool pressTaken;
    internal bool scrollTaken;
    private readonly char[] _chars = new char[64];
    private int _charCount;
    internal ReadOnlySpan<char> typedChars => new(_chars, 0, _charCount);

    internal bool inPass;
    private int _lastId;
    internal int hotControl;
    internal int keyboardControl;
    private bool _keyboardControlSeen;

    // ---- Drags that last over several passes (one at a time: the hot control's) ----
    internal float grabOffset;
    internal int dragView;
    internal bool dragScrolling;
    internal float dragStartScroll;
    internal float dragStartPointerY;

    // ---- GUI state, reset at the start of every behaviour's OnGUI ----
    internal Color color = Color.white;
    internal Color backgroundColor = Color.white;
    internal Color contentColor = Color.white;
    internal bool enabled = true;
    internal bool navigable;
    private GUISkin? _skin;
    internal GUISkin skin
    {
        get => _skin ?? DefaultSkin;
        set => _skin = value;
    }

    // ---- Open scroll views ----
    private struct View { public Rect clip; public Vector2 offset; }
    private View[] _views = new View[8];
    private int _viewDepth;
    internal int viewDepth => _viewDepth;

    private char[] _editBuffer = new char[64];
    private readonly HashSet<Type> _warnedUnclosed = new();
    private bool _warnedOutsidePass, _warnedBadPointer, _warnedStrayEnd;
    internal readonly HashSet<string> warnedOnce = new(StringComparer.Ordinal);

    // ---- Host side ----

    /// <summary>
    /// The pointer for this frame: position in pixels from the top-left, whether the button (or touch) is down,
    /// and the wheel movement (positive = away from the user, which scrolls up). Call once a frame or more;
    /// presses and releases between two passes are kept, so a tap inside one frame still clicks.
    /// </summary>
    public void FeedPointer(Vector2 positionTopLeft, bool down, float scrollDelta)
    {
        if (Observer is { DrivesPointer: true }) return;
        AcceptPointer(positionTopLeft, down, scrollDelta);
    }

    /// <summary>The one path every pointer sample takes, from the host or from a headless script.</summary>
    internal void AcceptPointer(Vector2 position, bool down, float scroll)
    {
        if (!float.IsFinite(position.x) || !float.IsFinite(position.y))
        {
            if (!_warnedBadPointer) Debug.LogWarning($"GUI pointer position {position} is not a number; keeping the last one.");
            _warnedBadPointer = true;
            position = _fedPosition;
        }
        if (!float.IsFinite(scroll)) scroll = 0f;

        if (down && !_fedDown)
        {
            if (_pendingRelease)
            {
                // Released and pressed again before a pass: this pass gets the release, the next the new press.
                _pressAfterRelease = true;
                _queuedPressPosition = position;
            }
            else
            {
                _pendingPress = true;
                _pendingPressPosition = position;
            }
        }
        else if (!down && _fedDown)
        {
            if (_pressAfterRelease) _queuedRelease = true;
            else _pendingRelease = true;
        }
        _fedDown = down;
        _fedPosition = position;
        _pendingScroll += scroll;
    }

    /// <summary>A typed character for the focused text field: '\b' deletes, '\n' or Escape ('\x1b') ends editing.</summary>
    public void FeedTypedChar(char c)
    {
        if (_pendingCharCount < _pendingChars.Length) _pendingChars[_pendingCharCount++] = c;
    }

    // ---- The pass, as the engine's frame runs it ----

    internal void BeginPass()
    {
        Observer?.OnPassBegin(this);
        TakePointer();
        Navigation.BeginPass(_engine.Input, pointer, pressed, keyboardControl != 0, _engine.Clock.unscaledTime);

        Array.Copy(_pendingChars, _chars, _pendingCharCount);
        _charCount = _pendingCharCount;
        _pendingCharCount = 0;

        DrawList.Clear();
        _lastId = 0;
        _viewDepth = 0;
        pressTaken = false;
        scrollTaken = false;
        _keyboardControlSeen = false;
        inPass = true;
    }

    private void TakePointer()
    {
        pointer = _fedPosition;
        scrollDelta = _pendingScroll;
        _pendingScroll = 0f;
        if (_pressAfterRelease)
        {
            pressed = _pendingPress;
            pressPosition = _pendingPressPosition;
            released = true;
            pointerDown = false;
            _pendingPress = true;
            _pendingPressPosition = _queuedPressPosition;
            _pendingRelease = _queuedRelease;
            _pressAfterRelease = false;
            _queuedRelease = false;
            return;
        }
        pressed = _pendingPress;
        pressPosition = _pendingPressPosition;
        released = _pendingRelease;
        pointerDown = _fedDown;
        _pendingPress = false;
        _pendingRelease = false;
    }

    internal void RunBehaviour(Behaviour b)
    {
        ResetState();
        int depth = _viewDepth;
        bool threw = false;
        try { b.OnGUI(); }
        catch (Exception e)
        {
            threw = true;
            Engine.ReportFailure(b, "OnGUI", e);
        }
        if (_viewDepth > depth)
        {
            if (!threw && _warnedUnclosed.Add(b.GetType()))
                Debug.LogWarning($"{b.GetType().Name}.OnGUI left {_viewDepth - depth} scroll view(s) open; closing them.");
            while (_viewDepth > depth) PopView();
        }
        ResetState();
    }

    internal void EndPass()
    {
        while (_viewDepth > 0) PopView();
        if (!pointerDown)
        {
            hotControl = 0;
            dragView = 0;
            dragScrolling = false;
        }
        if (!_keyboardControlSeen) keyboardControl = 0;
        Navigation.EndPass();
        inPass = false;
        Observer?.OnPassEnd();
    }

    private void ResetState()
    {
        color = Color.white;
        backgroundColor = Color.white;
        contentColor = Color.white;
        enabled = true;
        navigable = false;
        _skin = null;
    }

    // ---- Helpers the controls share ----

    internal int NextId() => ++_lastId;

    /// <summary>This pass, or null (with one warning) when a control is called outside OnGUI.</summary>
    internal static GuiSystem? Current()
    {
        GuiSystem g = Engine.Require().Gui;
        if (g.inPass) return g;
        if (!g._warnedOutsidePass) Debug.LogWarning("GUI controls only draw inside OnGUI; call ignored.");
        g._warnedOutsidePass = true;
        return null;
    }

    internal void WarnOnce(string message)
    {
        if (warnedOnce.Add(message)) Debug.LogWarning(message);
    }

    internal void WarnStrayEndScrollView()
    {
        if (!_warnedStrayEnd) Debug.LogWarning("GUI.EndScrollView without a matching BeginScrollView; ignored.");
        _warnedStrayEnd = true;
    }

    internal void MarkKeyboardControlSeen() => _keyboardControlSeen = true;

    internal Rect ToScreen(Rect r)
    {
        if (_viewDepth == 0) return r;
        Vector2 o = _views[_viewDepth - 1].offset;
        return new Rect(r.x + o.x, r.y + o.y, r.width, r.height);
    }

    /// <summary>True when <paramref name="p"/> is inside the screen rectangle and not clipped away by a scroll view.</summary>
    internal bool Hit(Rect screen, Vector2 p) => screen.Contains(p) && (_viewDepth == 0 || _views[_viewDepth - 1].clip.Contains(p));

    internal Rect Visible(Rect screen) => _viewDepth == 0 ? screen : Intersect(screen, _views[_viewDepth - 1].clip);

    internal void PushView(Rect clip, Vector2 offset)
    {
        if (_viewDepth > 0) clip = Intersect(clip, _views[_viewDepth - 1].clip);
        if (_viewDepth == _views.Length) Array.Resize(ref _views, _views.Length * 2);
        _views[_viewDepth++] = new View { clip = clip, offset = offset };
        DrawList.PushClip(clip);
    }

    internal void PopView()
    {
        _viewDepth--;
        DrawList.PopClip();
    }

    /// <summary>Clips drawing only (a text field's text), without changing hit tests or offsets.</summary>
    internal void PushDrawClip(Rect clip) => DrawList.PushClip(_viewDepth == 0 ? clip : Intersect(clip, _views[_viewDepth - 1].clip));

    internal static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.x, b.x), y0 = MathF.Max(a.y, b.y);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    internal Color Dim(Color c) => enabled ? c : new Color(c.r, c.g, c.b, c.a * DisabledAlpha);
    internal Color backgroundTint => Dim(color * backgroundColor);
    internal Color contentTint => Dim(color * contentColor);

    internal int FontSizeOf(GUIStyle style)
    {
        if (style.fontSize > 0) return style.fontSize;
        int size = skin.fontSize;
        return size > 0 ? size : 20;
    }

    /// <summary>The text as shown: tags removed when the style reads them.</summary>
    internal string PlainText(string text, GUIStyle style) => style.richText ? RichText.Get(text)?.plain ?? text : text;

    internal Vector2 MeasureText(string? text, GUIStyle style, float wrapWidth)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.zero;
        GuiRichText? rich = style.richText ? RichText.Get(text) : null;
        return _measureLayout.Measure(rich?.plain ?? text, rich?.spans, FontSizeOf(style), style.fontStyle == FontStyle.Bold, wrapWidth, _metrics);
    }

    internal float TextWidth(ReadOnlySpan<char> text, GUIStyle style) => _metrics.Measure(text, FontSizeOf(style), style.fontStyle == FontStyle.Bold).x;

    internal void Record(GuiControlKind kind, Rect screen, string text) => Observer?.OnControl(kind, screen, Visible(screen), text, enabled);

    /// <summary>A scratch buffer for building edited text, grown as needed.</summary>
    internal Span<char> EditBuffer(int length)
    {
        if (_editBuffer.Length < length) _editBuffer = new char[Math.Max(length, _editBuffer.Length * 2)];
        return _editBuffer.AsSpan(0, length);
    }
}
