namespace Kickturn.Platform.Headless;

/// <summary>One control as the last GUI pass drew it.</summary>
/// <param name="Kind">What sort of control drew this.</param>
/// <param name="Rect">Screen pixels, after any scroll offset.</param>
/// <param name="VisibleRect">The part of <paramref name="Rect"/> not clipped away by scroll views.</param>
/// <param name="Text">The text as shown (rich-text tags removed), or the picture's name for picture-only controls.</param>
/// <param name="Enabled">False when the control was drawn disabled (it ignores presses).</param>
public readonly record struct GuiControlRecord(GuiControlKind Kind, Rect Rect, Rect VisibleRect, string Text, bool Enabled)
{
    public override string ToString() => $"{Kind} \"{Text}\" {Rect}{(Enabled ? "" : " disabled")}";
}

/// <summary>
/// Lists every control the last GUI pass drew, and presses them as a user would: scripted pointer samples go
/// through the same path as the host's pointer, one sample per frame, so the real press/release rules decide.
/// While a scripted gesture is under way the host's own pointer samples are ignored.
/// </summary>
public sealed class GuiRecord : IGuiObserver
{
    private readonly record struct Sample(Vector2 Position, bool Down, float Scroll);

    private const int CharsPerFrame = 32;

    private readonly GuiSystem _gui;
    private List<GuiControlRecord> _building = new(64);
    private List<GuiControlRecord> _last = new(64);
    private readonly Queue<Sample> _script = new();
    private readonly Queue<char> _typing = new();
    private bool _scriptDown;
    private Vector2 _scriptPosition;

    public GuiRecord(Engine engine) : this(engine.Gui) { }

    public GuiRecord(GuiSystem gui)
    {
        _gui = gui;
        gui.Observer = this;
    }

    /// <summary>Stops recording and gives the pointer back to the host.</summary>
    public void Detach()
    {
        if (_gui.Observer == this) _gui.Observer = null;
    }

    /// <summary>The controls of the last finished pass, in drawing order.</summary>
    public IReadOnlyList<GuiControlRecord> Controls => _last;

    /// <summary>How many passes have been recorded.</summary>
    public int PassCount { get; private set; }

    /// <summary>True while scripted presses are still to be played (or the scripted pointer is held down).</summary>
    public bool Busy => _script.Count > 0 || _scriptDown || _typing.Count > 0;

    // ---- Queries ----

    /// <summary>The first control whose shown text is exactly <paramref name="text"/>, or null.</summary>
    public GuiControlRecord? Find(string text)
    {
        foreach (GuiControlRecord c in _last)
            if (c.Text == text) return c;
        return null;
    }

    public List<GuiControlRecord> FindAll(GuiControlKind kind)
    {
        var found = new List<GuiControlRecord>();
        foreach (GuiControlRecord c in _last)
            if (c.Kind == kind) found.Add(c);
        return found;
    }

    /// <summary>True when some control's shown text contains <paramref name="text"/>.</summary>
    public bool Contains(string text)
    {
        foreach (GuiControlRecord c in _last)
            if (c.Text.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    // ---- Scripted pointer ----

    /// <summary>Presses inside the named control on the next frame and releases there on the frame after.</summary>
    public void Click(string text)
    {
        Vector2 p = PointOf(text);
        _script.Enqueue(new Sample(p, true, 0f));
        _script.Enqueue(new Sample(p, false, 0f));
    }

    /// <summary>Presses inside the named control on the next frame and keeps holding until <see cref="Release"/>.</summary>
    public void Hold(string text) => PressAt(PointOf(text));

    /// <summary>Pointer down at <paramref name="p"/> (top-left pixels) on the next frame still to be scripted.</summary>
    public void PressAt(Vector2 p) => _script.Enqueue(new Sample(p, true, 0f));

    /// <summary>Moves the pointer (held or not) on the next frame still to be scripted.</summary>
    public void MoveTo(Vector2 p) => _script.Enqueue(new Sample(p, LastScriptedDown(), 0f));

    /// <summary>Pointer up at <paramref name="p"/> on the next frame still to be scripted.</summary>
    public void ReleaseAt(Vector2 p) => _script.Enqueue(new Sample(p, false, 0f));

    /// <summary>Pointer up where it is, on the next frame still to be scripted.</summary>
    public void Release() => ReleaseAt(LastScriptedPosition());

    /// <summary>Turns the wheel by <paramref name="notches"/> (positive scrolls up) with the pointer at <paramref name="p"/>.</summary>
    public void Scroll(Vector2 p, float notches) => _script.Enqueue(new Sample(p, LastScriptedDown(), notches));

    /// <summary>Types characters into the focused text field over the next frames ('\b' deletes, '\n' ends).</summary>
    public void Type(string chars)
    {
        foreach (char c in chars) _typing.Enqueue(c);
    }

    private Vector2 PointOf(string text)
    {
        GuiControlRecord? target = null;
        foreach (GuiControlRecord c in _last)
        {
            if (c.Text != text) continue;
            if (IsInteractive(c.Kind)) { target = c; break; }
            target ??= c;
        }
        if (target is not { } found)
        {
            string drawn = _last.Count == 0 ? "nothing" : string.Join(", ", _last.Select(c => $"{c.Kind} \"{c.Text}\""));
            throw new InvalidOperationException($"No control \"{text}\" was drawn in the last GUI pass (drawn: {drawn}).");
        }
        Rect v = found.VisibleRect;
        if (v.width <= 0f || v.height <= 0f)
            throw new InvalidOperationException($"Control \"{text}\" was drawn but is clipped out of view ({found.Rect}).");
        return v.center;
    }

    private static bool IsInteractive(GuiControlKind k)
        => k is GuiControlKind.Button or GuiControlKind.RepeatButton or GuiControlKind.Toggle or GuiControlKind.TextField or GuiControlKind.Slider;

    private bool LastScriptedDown()
    {
        bool down = _scriptDown;
        foreach (Sample s in _script) down = s.Down;
        return down;
    }

    private Vector2 LastScriptedPosition()
    {
        Vector2 p = _scriptPosition;
        foreach (Sample s in _script) p = s.Position;
        return p;
    }

    // ---- Observer ----

    bool IGuiObserver.DrivesPointer => _script.Count > 0 || _scriptDown;

    void IGuiObserver.OnPassBegin(GuiSystem gui)
    {
        if (_script.TryDequeue(out Sample s))
        {
            gui.AcceptPointer(s.Position, s.Down, s.Scroll);
            _scriptDown = s.Down;
            _scriptPosition = s.Position;
        }
        for (int i = 0; i < CharsPerFrame && _typing.TryDequeue(out char c); i++) gui.FeedTypedChar(c);
        _building.Clear();
    }

    void IGuiObserver.OnControl(GuiControlKind kind, Rect rect, Rect visibleRect, string text, bool enabled)
        => _building.Add(new GuiControlRecord(kind, rect, visibleRect, text, enabled));

    void IGuiObserver.OnPassEnd()
    {
        (_last, _building) = (_building, _last);
        PassCount++;
    }
}
