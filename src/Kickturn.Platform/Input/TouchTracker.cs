namespace Kickturn.Platform;

/// <summary>
/// Fingers on the screen, built from ordered begin / move / end events. Each touch shows Began for one frame, then
/// Moved or Stationary, then Ended (or Canceled) for one frame; a touch that begins and ends between two frames
/// shows Began, then Ended the frame after.
/// </summary>
internal sealed class TouchTracker
{
    public const int Capacity = 10;
    /// <summary>A touch that begins this soon after, and this near, the end of the last one counts as a repeated tap.</summary>
    public const float MultiTapSeconds = 0.5f;
    public const float MultiTapPixels = 50f;

    private enum Ending : byte { None, Ended, Canceled }

    private struct Slot
    {
        public int key;
        public int reportedId;
        public Vector2 position;
        public Vector2 frameStart;
        public TouchPhase phase;
        public Ending endNextFrame;
        public int tapCount;
    }

    private readonly Slot[] _slots = new Slot[Capacity];
    private int _count;
    private float _lastEndTime = float.NegativeInfinity;
    private Vector2 _lastEndPosition;
    private int _lastTapCount;
    private bool _warnedFull;

    public int Count => _count;

    public void BeginFrame()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            Slot s = _slots[r];
            if (s.phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            if (s.endNextFrame != Ending.None)
            {
                s.phase = s.endNextFrame == Ending.Ended ? TouchPhase.Ended : TouchPhase.Canceled;
                s.endNextFrame = Ending.None;
            }
            else s.phase = TouchPhase.Stationary;
            s.frameStart = s.position;
            _slots[w++] = s;
        }
        _count = w;
    }

    /// <param name="key">Identifies the touch among the live ones (the mouse uses a key no finger can have).</param>
    /// <param name="reportedId">The fingerId the game sees.</param>
    /// <param name="position">Where the touch starts, in screen pixels.</param>
    /// <param name="now">The unscaled time the touch starts.</param>
    public void Begin(int key, int reportedId, Vector2 position, float now)
    {
        int existing = Find(key);
        if (existing >= 0)
        {
            Debug.LogWarning($"Touch {reportedId} began while already down; treated as a move.");
            Move(key, position);
            return;
        }
        if (_count == Capacity)
        {
            if (!_warnedFull) Debug.LogWarning($"More than {Capacity} touches at once; the extra ones are ignored.");
            _warnedFull = true;
            return;
        }
        bool repeat = now - _lastEndTime <= MultiTapSeconds && Vector2.Distance(position, _lastEndPosition) <= MultiTapPixels;
        _slots[_count++] = new Slot
        {
            key = key,
            reportedId = reportedId,
            position = position,
            frameStart = position,
            phase = TouchPhase.Began,
            tapCount = repeat ? _lastTapCount + 1 : 1,
        };
    }

    public void Move(int key, Vector2 position)
    {
        int i = Find(key);
        if (i < 0) return;
        ref Slot s = ref _slots[i];
        s.position = position;
        if (s.phase != TouchPhase.Began && s.position != s.frameStart) s.phase = TouchPhase.Moved;
    }

    public void End(int key, bool canceled, float now)
    {
        int i = Find(key);
        if (i < 0) return;
        ref Slot s = ref _slots[i];
        if (!canceled)
        {
            _lastEndTime = now;
            _lastEndPosition = s.position;
            _lastTapCount = s.tapCount;
        }
        if (s.phase == TouchPhase.Began) s.endNextFrame = canceled ? Ending.Canceled : Ending.Ended;
        else s.phase = canceled ? TouchPhase.Canceled : TouchPhase.Ended;
    }

    /// <summary>True when a touch with this key is down and not yet ending.</summary>
    public bool IsLive(int key) => Find(key) >= 0;

    public Touch Get(int index)
    {
        Slot s = _slots[index];
        return new Touch
        {
            fingerId = s.reportedId,
            position = s.position,
            deltaPosition = s.phase == TouchPhase.Began ? Vector2.zero : s.position - s.frameStart,
            phase = s.phase,
            tapCount = s.tapCount,
        };
    }

    private int Find(int key)
    {
        for (int i = 0; i < _count; i++)
        {
            ref Slot s = ref _slots[i];
            if (s.key == key && s.endNextFrame == Ending.None && s.phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return i;
        }
        return -1;
    }
}
