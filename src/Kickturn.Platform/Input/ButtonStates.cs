namespace Kickturn.Platform;

/// <summary>
/// Held / pressed-this-frame / released-this-frame for a fixed set of buttons, built from ordered press and release
/// events. A button pressed and released within one frame is reported as pressed and held that frame and released
/// the next, so every press is seen by code that checks either the edge or the level.
/// </summary>
internal sealed class ButtonStates
{
    private readonly bool[] _held;
    private readonly bool[] _down;
    private readonly bool[] _up;
    private readonly bool[] _releaseNextFrame;

    public ButtonStates(int count)
    {
        _held = new bool[count];
        _down = new bool[count];
        _up = new bool[count];
        _releaseNextFrame = new bool[count];
    }

    public int Count => _held.Length;
    public bool AnyHeld { get; private set; }
    public bool AnyDown { get; private set; }

    public bool Held(int i) => (uint)i < (uint)_held.Length && _held[i];
    public bool Down(int i) => (uint)i < (uint)_down.Length && _down[i];
    public bool Up(int i) => (uint)i < (uint)_up.Length && _up[i];

    /// <summary>Clears last frame's edges and carries out the releases deferred from taps.</summary>
    public void BeginFrame()
    {
        Array.Clear(_down);
        Array.Clear(_up);
        for (int i = 0; i < _releaseNextFrame.Length; i++)
        {
            if (!_releaseNextFrame[i]) continue;
            _releaseNextFrame[i] = false;
            _held[i] = false;
            _up[i] = true;
        }
    }

    public void Press(int i)
    {
        if ((uint)i >= (uint)_held.Length) return;
        if (_releaseNextFrame[i]) { _releaseNextFrame[i] = false; return; } // pressed again before the tap's release showed
        if (_held[i]) return;
        _held[i] = true;
        _down[i] = true;
    }

    public void Release(int i)
    {
        if ((uint)i >= (uint)_held.Length || !_held[i]) return;
        if (_down[i]) { _releaseNextFrame[i] = true; return; } // pressed this frame: let the press be seen first
        _held[i] = false;
        _up[i] = true;
    }

    /// <summary>Recomputes AnyHeld / AnyDown once the frame's events are in.</summary>
    public void Summarize()
    {
        bool held = false, down = false;
        for (int i = 0; i < _held.Length; i++)
        {
            held |= _held[i];
            down |= _down[i];
        }
        AnyHeld = held;
        AnyDown = down;
    }
}
