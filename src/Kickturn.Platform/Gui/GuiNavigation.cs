namespace Kickturn.Platform;

/// <summary>
/// Moving between buttons without a pointer: the arrow keys, Tab, the gamepad's d-pad and left stick move a
/// visible focus from button to button, Enter or the pad's bottom face button presses the focused one. Only
/// controls drawn while <see cref="GUI.navigable"/> is on take part, so a riding HUD never steals the arrow keys.
/// The focus is found again each pass by its control id and place; when its button is gone (the screen changed)
/// it moves to the nearest button of the new screen. Moving the pointer hides it until the next navigation key.
/// </summary>
internal sealed class GuiNavigation
{
    private struct Item
    {
        public int Id;
        public Rect Rect;
    }

    private const int MaxItems = 128;
    private Item[] _last = new Item[MaxItems], _current = new Item[MaxItems];
    private int _lastCount, _currentCount;

    /// <summary>The button a screen names as where the focus starts (its main action), in the last pass and this one.</summary>
    private int _lastDefault = -1, _currentDefault = -1;

    /// <summary>Set by the game: the next navigable control drawn is the screen's default.</summary>
    public bool NextIsDefault;

    private int _focusId;
    private Rect _focusRect;
    private bool _focusSeen;

    /// <summary>The focus is shown (a navigation key was used since the pointer last moved).</summary>
    public bool Visible { get; private set; }

    /// <summary>This pass presses the focused button.</summary>
    private bool _activate;

    // The stick repeats like a held key: once at the push, then again after a pause, then steadily.
    private const float StickThreshold = 0.5f, StickFirstRepeat = 0.4f, StickRepeat = 0.15f;
    private Vector2 _stickHeldDirection;
    private float _stickNextRepeat;

    private Vector2 _lastPointer;

    /// <summary>Where the focus is on screen, when it is shown.</summary>
    public Rect? FocusedRect => Visible && _focusId != 0 ? _focusRect : null;

    /// <summary>Reads this frame's navigation keys and moves the focus among the buttons the last pass drew.</summary>
    public void BeginPass(InputSystem input, Vector2 pointer, bool pointerPressed, bool editingText, float now)
    {
        _activate = false;
        _focusSeen = false;
        _currentCount = 0;
        _currentDefault = -1;
        NextIsDefault = false;
        if (pointerPressed || (pointer - _lastPointer).sqrMagnitude > 4f) Visible = false;
        _lastPointer = pointer;
        if (editingText) return;

        Vector2 move = KeyDirection(input.Keys, out bool tab, out bool back);
        if (move == Vector2.zero && !tab) move = StickDirection(input.leftStick, now);
        bool press = input.Keys.Down((int)KeyCode.Return) || input.Keys.Down((int)KeyCode.KeypadEnter)
                     || input.Keys.Down((int)KeyCode.JoystickButton0);
        if (move == Vector2.zero && !tab && !press) return;
        if (_lastCount == 0) return;

        if (!Visible || IndexOf(_focusId) < 0)
        {
            // The first key only shows where the focus is.
            Visible = true;
            if (IndexOf(_focusId) < 0) FocusOn(_lastDefault >= 0 ? _last[_lastDefault] : FirstItem());
            return;
        }
        if (tab) FocusOn(_last[(IndexOf(_focusId) + (back ? _lastCount - 1 : 1)) % _lastCount]);
        else if (move != Vector2.zero && Nearest(move) is { } next) FocusOn(next);
        else if (press) _activate = true;
    }

    /// <summary>
    /// A navigable control of this pass: true when it has the focus (to draw it so); <paramref name="pressed"/>
    /// is true on the pass the focus presses it.
    /// </summary>
    public bool Register(int id, Rect rect, out bool pressed)
    {
        if (_currentCount < MaxItems)
        {
            if (NextIsDefault) _currentDefault = _currentCount;
            _current[_currentCount++] = new Item { Id = id, Rect = rect };
        }
        NextIsDefault = false;
        bool focused = id == _focusId && SamePlace(rect, _focusRect);
        if (focused) _focusSeen = true;
        pressed = focused && _activate && Visible;
        if (pressed) _activate = false;
        return focused && Visible;
    }

    public void EndPass()
    {
        (_last, _current) = (_current, _last);
        _lastCount = _currentCount;
        _lastDefault = _currentDefault;
        _currentCount = 0;
        if (_focusSeen || _focusId == 0 && !Visible) return;
        // The focused button is not drawn any more: the new screen's default takes the focus, else the
        // button nearest to where it was.
        if (_lastCount == 0) { _focusId = 0; return; }
        if (_lastDefault >= 0) { FocusOn(_last[_lastDefault]); return; }
        int best = 0;
        float bestDistance = float.MaxValue;
        Vector2 from = _focusRect.center;
        for (int i = 0; i < _lastCount; i++)
        {
            float d = (_last[i].Rect.center - from).sqrMagnitude;
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        FocusOn(_last[best]);
    }

    private void FocusOn(Item item)
    {
        _focusId = item.Id;
        _focusRect = item.Rect;
    }

    private int IndexOf(int id)
    {
        for (int i = 0; i < _lastCount; i++)
            if (_last[i].Id == id && SamePlace(_last[i].Rect, _focusRect)) return i;
        return -1;
    }

    /// <summary>The top-left-most button: where a reader starts.</summary>
    private Item FirstItem()
    {
        Item best = _last[0];
        for (int i = 1; i < _lastCount; i++)
        {
            Rect r = _last[i].Rect, b = best.Rect;
            if (r.y < b.y - 1f || (MathF.Abs(r.y - b.y) <= 1f && r.x < b.x)) best = _last[i];
        }
        return best;
    }

    /// <summary>
    /// The button in direction <paramref name="d"/> (screen pixels, y down) from the focus: it must lie ahead,
    /// and the one least far along and least off to the side wins (off to the side counts double).
    /// </summary>
    private Item? Nearest(Vector2 d)
    {
        Vector2 from = _focusRect.center;
        Item? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _lastCount; i++)
        {
            if (_last[i].Id == _focusId) continue;
            Vector2 v = _last[i].Rect.center - from;
            float ahead = v.x * d.x + v.y * d.y;
            if (ahead <= 1f) continue;
            float side = MathF.Abs(v.x * d.y - v.y * d.x);
            float score = ahead + 2f * side;
            if (score < bestScore) { bestScore = score; best = _last[i]; }
        }
        return best;
    }

    private static Vector2 KeyDirection(ButtonStates keys, out bool tab, out bool back)
    {
        tab = keys.Down((int)KeyCode.Tab);
        back = keys.Held((int)KeyCode.LeftShift) || keys.Held((int)KeyCode.RightShift);
        if (keys.Down((int)KeyCode.UpArrow) || keys.Down((int)KeyCode.JoystickButton10)) return new Vector2(0f, -1f);
        if (keys.Down((int)KeyCode.DownArrow) || keys.Down((int)KeyCode.JoystickButton12)) return new Vector2(0f, 1f);
        if (keys.Down((int)KeyCode.LeftArrow) || keys.Down((int)KeyCode.JoystickButton13)) return new Vector2(-1f, 0f);
        if (keys.Down((int)KeyCode.RightArrow) || keys.Down((int)KeyCode.JoystickButton11)) return new Vector2(1f, 0f);
        return Vector2.zero;
    }

    private Vector2 StickDirection(Vector2 stick, float now)
    {
        Vector2 d = Vector2.zero;
        if (MathF.Max(MathF.Abs(stick.x), MathF.Abs(stick.y)) >= StickThreshold)
            d = MathF.Abs(stick.x) > MathF.Abs(stick.y) ? new Vector2(MathF.Sign(stick.x), 0f) : new Vector2(0f, -MathF.Sign(stick.y));
        if (d == Vector2.zero)
        {
            _stickHeldDirection = Vector2.zero;
            return Vector2.zero;
        }
        if (d != _stickHeldDirection)
        {
            _stickHeldDirection = d;
            _stickNextRepeat = now + StickFirstRepeat;
            return d;
        }
        if (now < _stickNextRepeat) return Vector2.zero;
        _stickNextRepeat = now + StickRepeat;
        return d;
    }

    private static bool SamePlace(Rect a, Rect b)
        => MathF.Abs(a.x - b.x) < 2f && MathF.Abs(a.y - b.y) < 2f && MathF.Abs(a.width - b.width) < 2f && MathF.Abs(a.height - b.height) < 2f;
}
