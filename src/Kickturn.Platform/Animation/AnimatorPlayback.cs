/*
 * Plays an animator controller for one animator: it holds parameter values and playback times,
 * decides which state is showing, and poses the bones to match. Requests are just stored; Tick
 * does the work in a fixed order: sync with the controller, bind bones if needed, advance times,
 * finish a due fade, apply a waiting request or else test transitions, then write the pose. Jump
 * and BeginFade carry out the change that a request or a transition asked for. During a fade
 * _current is the source side and _next the destination; _next is null when no fade runs.
 */
namespace Kickturn.Platform;

/// <summary>
/// One animator's run of a controller: its parameter values, the base layer's current state, a cross-fade in
/// progress, and a Play or CrossFade waiting for the next tick.
/// </summary>
internal sealed class AnimatorPlayback
{
    private enum Request { None, Play, Fade }

    private readonly Animator _owner;
    private readonly AnimatorPose _pose = new();
    /// <summary>
    /// Starts at -1, which no controller version equals (they count up from 0), so the
    /// constructor's Sync does the full set-up.
    /// </summary>
    private int _syncedVersion = -1;
    private int _parameterCount;

    // One slot per controller parameter; bools hold triggers too.
    private float[] _floats = Array.Empty<float>();
    private int[] _ints = Array.Empty<int>();
    private bool[] _bools = Array.Empty<bool>();

    // Normalized times; the "prev" values are from before this tick's advance, for exit times.
    private AnimatorState? _current;
    /// <summary>
    /// 1 is one pass through the state's length, and the count runs on past it: 2.25 is a quarter
    /// into the third loop. Keep the whole part, since exit times use it to tell loops apart.
    /// </summary>
    private float _currentTime, _currentPrev;
    private AnimatorState? _next;
    private float _nextTime, _nextPrev;
    private float _fadeElapsed, _fadeDuration;
    private bool _sourceFrozen;

    private Request _request;
    private AnimatorState? _requestState;
    private float _requestTime;
    private float _requestFade;
    private bool _requestFadeFixed;

    public AnimatorPlayback(Animator owner, AnimatorController controller)
    {
        _owner = owner;
        this.controller = controller;
        Sync();
    }

    public AnimatorController controller { get; }

    /// <summary>Brings parameter slots and compiled transitions up to date after the controller changed.</summary>
    private void Sync()
    {
        if (_syncedVersion == controller.version) return;
        _syncedVersion = controller.version;
        // Must run before transitions are tested: it fills the compiled conditions and speed
        // parameter indexes that Passes and Rate read.
        controller.EnsureCompiled();
        IReadOnlyList<AnimatorControllerParameter> ps = controller.parameters;
        if (ps.Count != _parameterCount)
        {
            // Parameters are only ever appended: keep the values of the ones we had.
            Array.Resize(ref _floats, ps.Count);
            Array.Resize(ref _ints, ps.Count);
            Array.Resize(ref _bools, ps.Count);
            for (int i = _parameterCount; i < ps.Count; i++)
            {
                _floats[i] = ps[i].defaultFloat;
                _ints[i] = ps[i].defaultInt;
                // A trigger starts unset whatever its defaultBool says.
                _bools[i] = ps[i].type == AnimatorControllerParameterType.Bool && ps[i].defaultBool;
            }
            _parameterCount = ps.Count;
        }
        // Picks a start state if there is none yet; a state already playing is left alone when the
        // controller grows or its default changes.
        _current ??= controller.defaultState;
        // Bindings are looked up by state index, so added states need a fresh Bind, which the next
        // Tick does.
        _pose.Invalidate();
    }

    /// <summary>
    /// Drops just the bone bindings; times, parameter values and any fade carry on.
    /// </summary>
    public void Rebind() => _pose.Invalidate();

    // ---- Parameters ----

    /// <summary>Slot of a parameter of one of the given kinds, or -1 (logged once per name and kind).</summary>
    public int Slot(string name, AnimatorControllerParameterType kind, AnimatorControllerParameterType alsoKind)
    {
        Sync();
        int i = controller.ParameterIndex(name);
        return Fits(i, kind, alsoKind) ? i : Reject(i, AnimatorHash.Of(name), name, kind);
    }

    public int Slot(int hash, AnimatorControllerParameterType kind, AnimatorControllerParameterType alsoKind)
    {
        Sync();
        int i = controller.ParameterIndex(hash);
        return Fits(i, kind, alsoKind) ? i : Reject(i, hash, null, kind);
    }

    private bool Fits(int i, AnimatorControllerParameterType kind, AnimatorControllerParameterType alsoKind)
        => i >= 0 && (controller.parameters[i].type == kind || controller.parameters[i].type == alsoKind);

    private int Reject(int i, int hash, string? name, AnimatorControllerParameterType kind)
    {
        if (i < 0)
        {
            // No parameter type has the value 0, so a missing parameter is told apart from one of
            // the wrong kind.
            if (_owner.FirstWarning(hash, 0))
                Debug.LogWarning($"Animator on \"{_owner.name}\": parameter {Describe(hash, name)} does not exist in controller \"{controller.name}\"; ignored.");
        }
        else if (_owner.FirstWarning(hash, (int)kind))
        {
            Debug.LogWarning($"Animator on \"{_owner.name}\": parameter {Describe(hash, name)} is {controller.parameters[i].type}, not {kind}; ignored.");
        }
        return -1;
    }

    private static string Describe(int hash, string? name) => name is null ? $"with hash {hash}" : $"\"{name}\"";

    /// <summary>
    /// These accessors index the arrays directly, so the slot must come from Slot and must not be
    /// -1, which would throw.
    /// </summary>
    public float GetFloat(int slot) => _floats[slot];
    public void SetFloat(int slot, float v) => _floats[slot] = v;
    public int GetInt(int slot) => _ints[slot];
    public void SetInt(int slot, int v) => _ints[slot] = v;
    public bool GetBool(int slot) => _bools[slot];
    public void SetBool(int slot, bool v) => _bools[slot] = v;

    // ---- Requests ----

    public void RequestPlay(AnimatorState state, float normalizedTime)
    {
        // Replaces a request still waiting, so the last one before a tick wins. The fade fields
        // may hold old values; they are read just for a Fade.
        _request = Request.Play;
        _requestState = state;
        _requestTime = normalizedTime;
    }

    public void RequestFade(AnimatorState state, float duration, bool fixedDuration, float normalizedTime)
    {
        _request = Request.Fade;
        _requestState = state;
        _requestTime = normalizedTime;
        _requestFade = duration;
        _requestFadeFixed = fixedDuration;
    }

    /// <summary>The new state starts at the given time in this update; a fade starts from the pose as it stands.</summary>
    private void ApplyRequest()
    {
        // Cleared first, so a request dropped below (no state, or one from another controller)
        // does not come back next tick.
        Request kind = _request;
        _request = Request.None;
        AnimatorState? state = _requestState;
        _requestState = null;
        if (kind == Request.None || state is null || state.owner != controller) return;
        bool keep = float.IsNegativeInfinity(_requestTime);
        if (kind == Request.Play)
        {
            // No time given: a state already playing carries on, any other starts from the beginning.
            float t = !keep ? _requestTime : state == _current ? _currentTime : state == _next ? _nextTime : 0f;
            Jump(state, t);
            return;
        }
        // With no time given, a fade to the state already playing or being reached is dropped, so
        // repeated calls do not restart it.
        if (keep && state == (_next ?? _current)) return;
        float seconds = _requestFadeFixed ? _requestFade : _requestFade * (_current?.length ?? 1f);
        BeginFade(state, keep ? 0f : _requestTime, seconds);
    }

    private void Jump(AnimatorState state, float normalizedTime)
    {
        _current = state;
        // Prev is set to the new time as well, so the distance jumped does not count as passing an
        // exit point.
        _currentTime = _currentPrev = normalizedTime;
        _next = null;
        _sourceFrozen = false;
    }

    private void BeginFade(AnimatorState destination, float normalizedTime, float seconds)
    {
        // The negated test also catches NaN, along with zero and negative durations, so
        // _fadeDuration is above zero when Tick divides by it.
        if (!(seconds > 0f) || _current is null)
        {
            Jump(destination, normalizedTime);
            return;
        }
        // Must come before this tick's pose is written, while the bones still show where the fade
        // starts.
        _pose.Snapshot();
        // Interrupting a fade: hold the blended pose and fade on from it; the state it was reaching is current now.
        _sourceFrozen = _next is not null;
        if (_next is not null)
        {
            _current = _next;
            _currentTime = _nextTime;
            _currentPrev = _nextPrev;
        }
        // Overwritten last, because the steps above still need the old destination.
        _next = destination;
        _nextTime = _nextPrev = normalizedTime;
        _fadeElapsed = 0f;
        _fadeDuration = seconds;
    }

    // ---- The tick ----

    public void Tick(float dt)
    {
        Sync();
        // The requested state is checked too, as ApplyRequest may start it later in this same
        // tick.
        if (!_pose.isBound || _pose.IsStale(_current) || _pose.IsStale(_next) || _pose.IsStale(_requestState))
            _pose.Bind(_owner.transform, controller);
        // There is nothing to advance or fade from, so even a requested fade becomes a jump, and
        // its pose is first written next tick.
        if (_current is null) { ApplyRequest(); return; }

        _currentPrev = _currentTime;
        _currentTime += dt * Rate(_current);
        if (_next is not null)
        {
            _nextPrev = _nextTime;
            _nextTime += dt * Rate(_next);
            // A fade moves towards its end even when dt is negative.
            _fadeElapsed += MathF.Abs(dt);
            // Ends before transitions are tested, so the state just reached can use its own
            // transitions in this same tick.
            if (_fadeElapsed >= _fadeDuration)
            {
                _current = _next;
                _currentTime = _nextTime;
                _currentPrev = _nextPrev;
                _next = null;
                _sourceFrozen = false;
            }
        }

        // A Play or CrossFade takes this update's one change of state, in place of a transition.
        if (_request != Request.None) ApplyRequest();
        else EvaluateTransitions();

        // Written after any change of state, so a jump shows at once, while a fade begun this tick
        // has weight 0 and still shows its source.
        if (_next is null)
            _pose.Write(_current, ClipTime(_current, _currentTime));
        else
            _pose.WriteBlend(_sourceFrozen ? null : _current, ClipTime(_current, _currentTime),
                _next, ClipTime(_next, _nextTime), _fadeElapsed / _fadeDuration);
    }

    /// <summary>
    /// Normalized time per second: speed 1 with multiplier 2 on a 0.5 second state gives 1 * 2 /
    /// 0.5 = 4, so a 0.1 second tick adds 0.4.
    /// </summary>
    private float Rate(AnimatorState s)
    {
        float multiplier = s.speedParameterIndex >= 0 ? _floats[s.speedParameterIndex] : 1f;
        return s.speed * multiplier / s.length;
    }

    private static float ClipTime(AnimatorState s, float normalizedTime)
        => s.clip is null ? 0f : s.clip.WrapTime(normalizedTime * s.length);

    /// <summary>At most one transition per tick: Any State first, then the current state's own (not while fading).</summary>
    private void EvaluateTransitions()
    {
        IReadOnlyList<AnimatorStateTransition> any = controller.anyStateTransitions;
        // During a fade the destination counts as "self". Without the skip below, an Any State
        // condition that stays true would restart its state each tick.
        AnimatorState target = _next ?? _current!;
        for (int i = 0; i < any.Count; i++)
        {
            AnimatorStateTransition t = any[i];
            if (t.destinationState == target && !t.canTransitionToSelf) continue;
            if (Passes(t)) { Fire(t); return; }
        }
        if (_next is not null) return;
        IReadOnlyList<AnimatorStateTransition> own = _current!.transitions;
        for (int i = 0; i < own.Count; i++)
        {
            AnimatorStateTransition t = own[i];
            if (Passes(t)) { Fire(t); return; }
        }
    }

    /// <summary>
    /// The exit time is measured on _current, which during a fade is the source state. An empty
    /// condition list passes on exit time alone; compiling has already set neverFires where that is
    /// not allowed.
    /// </summary>
    private bool Passes(AnimatorStateTransition t)
    {
        if (t.neverFires) return false;
        if (t.hasExitTime && !ExitTimeReached(_current!, _currentPrev, _currentTime, t.exitTime)) return false;
        CompiledCondition[] conditions = t.compiled;
        for (int i = 0; i < conditions.Length; i++)
            if (!Holds(conditions[i])) return false;
        return true;
    }

    /// <summary>Non-looping: from the exit point on. Looping: in the tick that passes the exit point of any loop.</summary>
    private static bool ExitTimeReached(AnimatorState s, float prev, float now, float exitTime)
    {
        if (now < exitTime) return false;
        if (!s.loop) return true;
        // With exit time 0.75, going from 1.7 to 1.8 gives 0.75 + floor(1.05) = 1.75, which is
        // past 1.7, so it fires. The next tick, from 1.8 to 1.9, gives 1.75 again and does not.
        float latestPass = exitTime + MathF.Floor(now - exitTime);
        return latestPass > prev;
    }

    private bool Holds(in CompiledCondition c)
    {
        int p = c.parameterIndex;
        // Ints become floats so one threshold type serves both. For bools and triggers this reads
        // an int slot that goes unused; it exists because each array has a slot per parameter.
        float value = c.type == AnimatorControllerParameterType.Float ? _floats[p] : _ints[p];
        return c.mode switch
        {
            AnimatorConditionMode.If => _bools[p],
            AnimatorConditionMode.IfNot => !_bools[p],
            AnimatorConditionMode.Greater => value > c.threshold,
            AnimatorConditionMode.Less => value < c.threshold,
            AnimatorConditionMode.Equals => value == c.threshold,
            AnimatorConditionMode.NotEqual => value != c.threshold,
            _ => false,
        };
    }

    private void Fire(AnimatorStateTransition t)
    {
        // Firing uses up the triggers it tested; a transition held back by another condition
        // leaves its triggers set for later ticks.
        CompiledCondition[] conditions = t.compiled;
        for (int i = 0; i < conditions.Length; i++)
            if (conditions[i].type == AnimatorControllerParameterType.Trigger) _bools[conditions[i].parameterIndex] = false;
        // Worked out before BeginFade, which may replace _current. A duration that is not fixed is
        // a fraction of its length: 0.25 of a 2 second state is 0.5 seconds.
        float seconds = t.hasFixedDuration ? t.duration : t.duration * _current!.length;
        BeginFade(t.destinationState, t.offset, seconds);
    }

    // ---- State info ----

    public AnimatorStateInfo CurrentInfo() { Sync(); return _current is null ? default : Info(_current, _currentTime); }
    public AnimatorStateInfo NextInfo() => _next is null ? default : Info(_next, _nextTime);
    public bool inTransition => _next is not null;

    private AnimatorStateInfo Info(AnimatorState s, float t)
        => new(s, t, s.speedParameterIndex >= 0 ? _floats[s.speedParameterIndex] : 1f);

    public bool HasState(int hash) { Sync(); return controller.FindState(hash) is not null; }
}
