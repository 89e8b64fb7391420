namespace Kickturn.Platform;

/// <summary>
/// The state machine an animator plays: one layer, "Base Layer", with states, parameters and transitions.
/// Build it at set-up, then share it between animators (each keeps its own parameter values and time):
/// <code>
/// var c = new AnimatorController("Rider");
/// c.AddBool("Grounded", true);
/// var ride = c.AddState("Ride", rideClip);
/// var fly = c.AddState("Fly", flyClip, tag: "Air");
/// ride.AddTransition(fly).IfNot("Grounded").WithDuration(0.1f);
/// c.AddAnyStateTransition(ride).If("Respawn").WithDuration(0f);
/// </code>
/// Bad references (a condition on a missing parameter, the wrong kind of parameter) are logged once when the
/// controller is first played and make that transition never fire.
/// </summary>
public sealed class AnimatorController
{
    public const string BaseLayerName = "Base Layer";

    private readonly List<AnimatorControllerParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorStateTransition> _anyState = new();
    private readonly Dictionary<string, int> _parameterByName = new();
    private readonly Dictionary<int, int> _parameterByHash = new();
    private readonly Dictionary<int, int> _stateByHash = new();
    private AnimatorState? _defaultState;
    private int _compiledVersion = -1;
    private readonly object _compileGate = new();
    private bool _compiling;

    public AnimatorController(string name = "") => this.name = name ?? "";

    public string name { get; set; }

    public IReadOnlyList<AnimatorControllerParameter> parameters => _parameters;
    public IReadOnlyList<AnimatorState> states => _states;
    public IReadOnlyList<AnimatorStateTransition> anyStateTransitions => _anyState;

    /// <summary>Where animators start; the first state added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0] : null);
        set
        {
            if (value is not null && value.owner != this)
            {
                Debug.LogError($"AnimatorController \"{name}\": default state \"{value.name}\" belongs to another controller; ignored.");
                return;
            }
            _defaultState = value;
            MarkChanged();
        }
    }

    /// <summary>Bumped by every structural change; animators compare it to know when to rebind.</summary>
    internal int version { get; private set; }

    internal void MarkChanged() => version++;

    // ---- Building ----

    public AnimatorControllerParameter AddParameter(string name, AnimatorControllerParameterType type)
    {
        name ??= "";
        if (_parameterByName.TryGetValue(name, out int existing))
        {
            AnimatorControllerParameter p = _parameters[existing];
            if (p.type != type)
                Debug.LogWarning($"AnimatorController \"{this.name}\": parameter \"{name}\" already exists as {p.type}; not added as {type}.");
            return p;
        }
        var param = new AnimatorControllerParameter(name, type, _parameters.Count);
        if (_parameterByHash.ContainsKey(param.nameHash))
            Debug.LogWarning($"AnimatorController \"{this.name}\": parameter \"{name}\" has the same hash as another; by-hash calls reach the first.");
        else
            _parameterByHash[param.nameHash] = _parameters.Count;
        _parameterByName[name] = _parameters.Count;
        _parameters.Add(param);
        MarkChanged();
        return param;
    }

    public AnimatorControllerParameter AddFloat(string name, float defaultValue = 0f)
    {
        AnimatorControllerParameter p = AddParameter(name, AnimatorControllerParameterType.Float);
        p.defaultFloat = defaultValue;
        return p;
    }

    public AnimatorControllerParameter AddInt(string name, int defaultValue = 0)
    {
        AnimatorControllerParameter p = AddParameter(name, AnimatorControllerParameterType.Int);
        p.defaultInt = defaultValue;
        return p;
    }

    public AnimatorControllerParameter AddBool(string name, bool defaultValue = false)
    {
        AnimatorControllerParameter p = AddParameter(name, AnimatorControllerParameterType.Bool);
        p.defaultBool = defaultValue;
        return p;
    }

    public AnimatorControllerParameter AddTrigger(string name) => AddParameter(name, AnimatorControllerParameterType.Trigger);

    /// <summary>A new state; a name already used hands back that state (with a warning).</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null, string tag = "")
    {
        name ??= "";
        AnimatorState? existing = FindState(name);
        if (existing is not null && existing.name == name)
        {
            Debug.LogWarning($"AnimatorController \"{this.name}\": state \"{name}\" already exists; the existing one is returned.");
            return existing;
        }
        var state = new AnimatorState(this, name, _states.Count) { tag = tag };
        state.clip = clip;
        _stateByHash.TryAdd(state.fullPathHash, _states.Count);
        _stateByHash.TryAdd(state.nameHash, _states.Count);
        _states.Add(state);
        MarkChanged();
        return state;
    }

    public AnimatorStateTransition AddAnyStateTransition(AnimatorState destination)
    {
        var t = new AnimatorStateTransition(this, null, destination);
        _anyState.Add(t);
        MarkChanged();
        return t;
    }

    // ---- Finding ----

    /// <summary>A state by name ("Fly") or full path ("Base Layer.Fly"); null when there is none.</summary>
    public AnimatorState? FindState(string name) => FindState(AnimatorHash.Of(name));

    /// <summary>A state by full-path hash or name hash.</summary>
    public AnimatorState? FindState(int hash) => _stateByHash.TryGetValue(hash, out int i) ? _states[i] : null;

    internal int ParameterIndex(string name) => name is not null && _parameterByName.TryGetValue(name, out int i) ? i : -1;
    internal int ParameterIndex(int hash) => _parameterByHash.TryGetValue(hash, out int i) ? i : -1;

    // ---- Compiling ----

    /// <summary>
    /// Resolves parameter names in conditions and speed multipliers; runs again after any change. A built controller
    /// may be shared by engines on several threads: one compiles, and the others wait until all of it is done.
    /// </summary>
    internal void EnsureCompiled()
    {
        if (Volatile.Read(ref _compiledVersion) == version) return;
        lock (_compileGate)
        {
            // A log listener of the compiling thread may play the controller too: it gets what is compiled so far.
            if (_compiledVersion == version || _compiling) return;
            int compiling = version;
            _compiling = true;
            try { Compile(); }
            finally { _compiling = false; }
            Volatile.Write(ref _compiledVersion, compiling);
        }
    }

    private void Compile()
    {
        foreach (AnimatorState s in _states)
        {
            s.speedParameterIndex = -1;
            if (s.speedParameter is null) continue;
            int p = ParameterIndex(s.speedParameter);
            if (p < 0)
                Debug.LogWarning($"AnimatorController \"{name}\": state \"{s.name}\" speed parameter \"{s.speedParameter}\" does not exist; speed is not multiplied.");
            else if (_parameters[p].type != AnimatorControllerParameterType.Float)
                Debug.LogWarning($"AnimatorController \"{name}\": state \"{s.name}\" speed parameter \"{s.speedParameter}\" is {_parameters[p].type}, not Float; speed is not multiplied.");
            else
                s.speedParameterIndex = p;
        }
        foreach (AnimatorState s in _states)
            foreach (AnimatorStateTransition t in s.transitions) Compile(t);
        foreach (AnimatorStateTransition t in _anyState) Compile(t);
    }

    private void Compile(AnimatorStateTransition t)
    {
        t.neverFires = false;
        if (t.destinationState.owner != this)
        {
            Debug.LogError($"AnimatorController \"{name}\": transition {t} leads to a state of another controller; it never fires.");
            t.neverFires = true;
        }
        if (t.conditions.Count == 0 && (!t.hasExitTime || t.isAnyState))
        {
            Debug.LogWarning($"AnimatorController \"{name}\": transition {t} has no conditions{(t.isAnyState ? "" : " and no exit time")}; it never fires.");
            t.neverFires = true;
        }
        var compiled = new CompiledCondition[t.conditions.Count];
        for (int i = 0; i < compiled.Length; i++)
        {
            AnimatorCondition c = t.conditions[i];
            int p = ParameterIndex(c.parameter);
            if (p < 0)
            {
                Debug.LogWarning($"AnimatorController \"{name}\": transition {t} tests parameter \"{c.parameter}\", which does not exist; it never fires.");
                t.neverFires = true;
                continue;
            }
            AnimatorControllerParameterType type = _parameters[p].type;
            if (!Fits(c.mode, type))
            {
                Debug.LogWarning($"AnimatorController \"{name}\": transition {t} tests {type} parameter \"{c.parameter}\" with {c.mode}; it never fires.");
                t.neverFires = true;
                continue;
            }
            compiled[i] = new CompiledCondition(c.mode, p, type, c.threshold);
        }
        t.compiled = compiled;
    }

    private static bool Fits(AnimatorConditionMode mode, AnimatorControllerParameterType type) => mode switch
    {
        AnimatorConditionMode.If or AnimatorConditionMode.IfNot =>
            type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger,
        AnimatorConditionMode.Greater or AnimatorConditionMode.Less =>
            type is AnimatorControllerParameterType.Float or AnimatorControllerParameterType.Int,
        AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual => type is AnimatorControllerParameterType.Int,
        _ => false,
    };
}
