namespace Kickturn.Platform;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones under this object: each frame, after Update and
/// routines and before LateUpdate, it advances by the scaled frame time × <see cref="speed"/>, takes at most one
/// transition, and sets the local position, rotation and scale of the bones its clips key. Bones no playing state
/// animates keep their pose. Disabled animators and animators on inactive objects stand still.
/// <para>
/// Play and CrossFade take effect at the next animator update (this frame's, if called from Update), as that
/// update's one change of state: the state starts there at the time asked for, and until then the state info
/// still shows the old state. Parameter values take effect at once.
/// During a cross-fade the current state info stays the source and the next state info is the destination;
/// when the fade ends the destination becomes current.
/// </para>
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private float _speed = 1f;
    private bool _enabled = true;
    [NotCloned] private AnimatorPlayback? _playback;
    [NotCloned] private HashSet<long>? _warned;
    private bool _live;
    private bool _activeInHierarchy;
    private bool _failed;
    /// <summary>Slot in the animation system's list; -1 when not registered.</summary>
    internal int systemIndex = -1;

    /// <summary>
    /// Ids of states, tags and parameters: CRC-32 (IEEE) of the UTF-8 bytes as a signed int, so a hash of
    /// "Base Layer.Fly" stored by the game is the same in every run. Null or "" is 0.
    /// </summary>
    public static int StringToHash(string? name) => AnimatorHash.Of(name);

    /// <summary>Setting it (even to the same controller) starts over: default state, default parameter values.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            _playback = value is null ? null : new AnimatorPlayback(this, value);
        }
    }

    /// <summary>Multiplies the playback rate of everything, fades included; 0 freezes the animator.</summary>
    public float speed
    {
        get => _speed;
        set
        {
            if (!float.IsFinite(value))
            {
                Debug.LogWarning($"Animator on \"{name}\": speed {value} ignored.");
                return;
            }
            _speed = value;
        }
    }

    public bool enabled { get => _enabled; set => _enabled = value; }

    public bool isActiveAndEnabled => _enabled && _live && _activeInHierarchy && !IsDestroyed;

    public bool isInitialized => _playback is not null;

    public int layerCount => 1;
    public string GetLayerName(int layerIndex) => layerIndex == 0 ? AnimatorController.BaseLayerName : "";
    public int GetLayerIndex(string layerName) => layerName == AnimatorController.BaseLayerName ? 0 : -1;

    public IReadOnlyList<AnimatorControllerParameter> parameters
        => _controller?.parameters ?? Array.Empty<AnimatorControllerParameter>();

    public int parameterCount => parameters.Count;

    // ---- Parameters ----

    public void SetFloat(string name, float value) { int s = Slot(name, AnimatorControllerParameterType.Float); if (s >= 0) _playback!.SetFloat(s, value); }
    public void SetFloat(int id, float value) { int s = Slot(id, AnimatorControllerParameterType.Float); if (s >= 0) _playback!.SetFloat(s, value); }
    public float GetFloat(string name) { int s = Slot(name, AnimatorControllerParameterType.Float); return s >= 0 ? _playback!.GetFloat(s) : 0f; }
    public float GetFloat(int id) { int s = Slot(id, AnimatorControllerParameterType.Float); return s >= 0 ? _playback!.GetFloat(s) : 0f; }

    public void SetInteger(string name, int value) { int s = Slot(name, AnimatorControllerParameterType.Int); if (s >= 0) _playback!.SetInt(s, value); }
    public void SetInteger(int id, int value) { int s = Slot(id, AnimatorControllerParameterType.Int); if (s >= 0) _playback!.SetInt(s, value); }
    public int GetInteger(string name) { int s = Slot(name, AnimatorControllerParameterType.Int); return s >= 0 ? _playback!.GetInt(s) : 0; }
    public int GetInteger(int id) { int s = Slot(id, AnimatorControllerParameterType.Int); return s >= 0 ? _playback!.GetInt(s) : 0; }

    /// <summary>Bools, and triggers read or set as bools.</summary>
    public void SetBool(string name, bool value) { int s = Slot(name, AnimatorControllerParameterType.Bool, AnimatorControllerParameterType.Trigger); if (s >= 0) _playback!.SetBool(s, value); }
    public void SetBool(int id, bool value) { int s = Slot(id, AnimatorControllerParameterType.Bool, AnimatorControllerParameterType.Trigger); if (s >= 0) _playback!.SetBool(s, value); }
    public bool GetBool(string name) { int s = Slot(name, AnimatorControllerParameterType.Bool, AnimatorControllerParameterType.Trigger); return s >= 0 && _playback!.GetBool(s); }
    public bool GetBool(int id) { int s = Slot(id, AnimatorControllerParameterType.Bool, AnimatorControllerParameterType.Trigger); return s >= 0 && _playback!.GetBool(s); }

    /// <summary>Stays set until a transition that tests it fires (which clears it) or ResetTrigger.</summary>
    public void SetTrigger(string name) { int s = Slot(name, AnimatorControllerParameterType.Trigger); if (s >= 0) _playback!.SetBool(s, true); }
    public void SetTrigger(int id) { int s = Slot(id, AnimatorControllerParameterType.Trigger); if (s >= 0) _playback!.SetBool(s, true); }
    public void ResetTrigger(string name) { int s = Slot(name, AnimatorControllerParameterType.Trigger); if (s >= 0) _playback!.SetBool(s, false); }
    public void ResetTrigger(int id) { int s = Slot(id, AnimatorControllerParameterType.Trigger); if (s >= 0) _playback!.SetBool(s, false); }

    private int Slot(string name, AnimatorControllerParameterType kind) => Slot(name, kind, kind);
    private int Slot(int id, AnimatorControllerParameterType kind) => Slot(id, kind, kind);

    private int Slot(string name, AnimatorControllerParameterType kind, AnimatorControllerParameterType alsoKind)
    {
        if (_playback is null) { WarnNoController(); return -1; }
        return _playback.Slot(name ?? "", kind, alsoKind);
    }

    private int Slot(int id, AnimatorControllerParameterType kind, AnimatorControllerParameterType alsoKind)
    {
        if (_playback is null) { WarnNoController(); return -1; }
        return _playback.Slot(id, kind, alsoKind);
    }

    // ---- Playing states ----

    /// <summary>
    /// Switches to a state at the next animator update, ending any fade. <paramref name="normalizedTime"/> picks
    /// where it starts; left out, a state that is already playing carries on and any other starts from 0.
    /// <paramref name="stateName"/> may be "Fly" or "Base Layer.Fly".
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Play(StringToHash(stateName), layer, normalizedTime, stateName);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Play(stateNameHash, layer, normalizedTime, null);

    private void Play(int hash, int layer, float normalizedTime, string? stateName)
    {
        AnimatorState? s = ResolveState(hash, layer, stateName, "Play");
        if (s is not null) _playback!.RequestPlay(s, normalizedTime);
    }

    /// <summary>
    /// Fades to a state over <paramref name="normalizedTransitionDuration"/> × the current state's length.
    /// Left out, <paramref name="normalizedTimeOffset"/> starts the state at 0, and fading to the state that is
    /// already playing (or being faded to) does nothing.
    /// </summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
        => Fade(StringToHash(stateName), normalizedTransitionDuration, false, layer, normalizedTimeOffset, stateName);

    public void CrossFade(int stateNameHash, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
        => Fade(stateNameHash, normalizedTransitionDuration, false, layer, normalizedTimeOffset, null);

    /// <summary>As <see cref="CrossFade(string, float, int, float)"/> with the fade given in seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
        => Fade(StringToHash(stateName), fixedTransitionDuration, true, layer, normalizedTimeOffset, stateName);

    public void CrossFadeInFixedTime(int stateNameHash, float fixedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
        => Fade(stateNameHash, fixedTransitionDuration, true, layer, normalizedTimeOffset, null);

    private void Fade(int hash, float duration, bool fixedDuration, int layer, float offset, string? stateName)
    {
        AnimatorState? s = ResolveState(hash, layer, stateName, "CrossFade");
        if (s is not null) _playback!.RequestFade(s, float.IsFinite(duration) ? duration : 0f, fixedDuration, offset);
    }

    private AnimatorState? ResolveState(int hash, int layer, string? stateName, string call)
    {
        if (_playback is null) { WarnNoController(); return null; }
        if (layer is not (-1 or 0)) { WarnLayer(layer); return null; }
        AnimatorState? s = _playback.controller.FindState(hash);
        if (s is null && FirstWarning(hash, 100))
        {
            string which = stateName is null ? $"with hash {hash}" : $"\"{stateName}\"";
            Debug.LogWarning($"Animator on \"{name}\": {call} found no state {which} in controller \"{_playback.controller.name}\"; ignored.");
        }
        return s;
    }

    // ---- State info ----

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
        => CheckLayer(layerIndex) && _playback is not null ? _playback.CurrentInfo() : default;

    /// <summary>The state being faded to; all zero when no fade is running.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
        => CheckLayer(layerIndex) && _playback is not null ? _playback.NextInfo() : default;

    public bool IsInTransition(int layerIndex) => CheckLayer(layerIndex) && _playback is not null && _playback.inTransition;

    /// <summary>True when the controller has a state with this full-path or name hash.</summary>
    public bool HasState(int layerIndex, int stateID) => CheckLayer(layerIndex) && _playback is not null && _playback.HasState(stateID);

    private bool CheckLayer(int layer)
    {
        if (layer == 0) return true;
        WarnLayer(layer);
        return false;
    }

    // ---- Updating ----

    /// <summary>Resolves bone paths again on the next update (after the bone hierarchy changed).</summary>
    public void Rebind() => _playback?.Rebind();

    /// <summary>Advances this animator now by <paramref name="deltaTime"/> seconds (× speed), whatever its state.</summary>
    public void Update(float deltaTime) => _playback?.Tick(deltaTime * _speed);

    /// <summary>The animation system's per-frame call.</summary>
    internal void Advance(float deltaTime)
    {
        if (_playback is null) return;
        try { _playback.Tick(deltaTime * _speed); }
        catch (Exception e)
        {
            // A broken animator must not stop the frame; say so once.
            if (_failed) return;
            _failed = true;
            Debug.LogError($"Animator on \"{name}\" failed: {e}");
        }
    }

    // ---- Warnings, each said once per animator ----

    /// <summary>True the first time a warning with this key is raised on this animator.</summary>
    internal bool FirstWarning(int hash, int kind)
    {
        _warned ??= new HashSet<long>();
        return _warned.Add(((long)kind << 32) | (uint)hash);
    }

    private void WarnNoController()
    {
        if (FirstWarning(0, 200)) Debug.LogWarning($"Animator on \"{name}\" has no controller; the call was ignored.");
    }

    private void WarnLayer(int layer)
    {
        if (FirstWarning(layer, 300)) Debug.LogWarning($"Animator on \"{name}\": layer {layer} does not exist; only layer 0 (\"{AnimatorController.BaseLayerName}\").");
    }

    // ---- Engine hooks ----

    internal override void OnAttachedLive()
    {
        _live = true;
        _activeInHierarchy = gameObject.activeInHierarchy;
        Engine.Require().Animation.Register(this);
    }

    internal override void OnDetachedLive()
    {
        _live = false;
        Engine.Current?.Animation.Unregister(this);
    }

    internal override void OnActiveChanged(bool active) => _activeInHierarchy = active;

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        systemIndex = -1;
        _live = false;
        _failed = false;
    }

    /// <summary>A copy starts its own run of the same controller, bound to its own bones.</summary>
    protected internal override void OnCloned(Component original)
    {
        _warned = null;
        _playback = _controller is null ? null : new AnimatorPlayback(this, _controller);
    }
}
