using System.Collections;

namespace Kickturn.Platform;

/// <summary>
/// A component with lifecycle calls. Order per frame: physics (with trigger calls), Start for new behaviours,
/// Update, routines and delayed calls, animation, LateUpdate, the GUI pass. Creation order decides call order.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool awoken;
    internal bool started;
    internal bool live;
    internal bool enableCalled;
    /// <summary>Position in the engine's creation-ordered list; -1 when not registered.</summary>
    internal int registryIndex = -1;
    /// <summary>The per-frame calls this type has code in; the frame makes no others.</summary>
    internal readonly FrameCalls frameCalls;

    protected Behaviour() => frameCalls = FrameCallsOfType.Of(GetType());

    /// <summary>Enabled behaviours on active objects get Update, LateUpdate and OnGUI.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (live) RefreshEnabledState();
        }
    }

    public bool isActiveAndEnabled => _enabled && live && gameObject.activeInHierarchy && !IsDestroyed;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnGUI() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    internal void CallAwake() { if (!awoken) { awoken = true; Awake(); } }
    internal void CallStart() { started = true; Start(); }
    internal void CallOnDestroy() => OnDestroy();

    internal override void OnActiveChanged(bool active) => RefreshEnabledState();

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        awoken = started = live = enableCalled = false;
        registryIndex = -1;
    }

    /// <summary>Calls OnEnable or OnDisable when the effective state changed.</summary>
    internal void RefreshEnabledState()
    {
        bool now = _enabled && live && gameObject.activeInHierarchy && !destroyRequested;
        if (now == enableCalled) return;
        enableCalled = now;
        if (now) OnEnable(); else OnDisable();
    }

    internal void ForceDisable()
    {
        if (!enableCalled) return;
        enableCalled = false;
        OnDisable();
    }

    // ---- Routines and delayed calls ----

    /// <summary>Starts a routine: it runs now up to its first yield, then resumes as its waits finish.</summary>
    public Routine StartCoroutine(IEnumerator routine) => Engine.Require().Routines.Start(this, routine);

    /// <summary>
    /// Starts a routine in the record of <paramref name="reuse"/> when that one has finished, so a routine started
    /// again and again allocates no record; while <paramref name="reuse"/> still runs, a new record is made.
    /// </summary>
    public Routine StartCoroutine(IEnumerator routine, Routine? reuse) => Engine.Require().Routines.Start(this, routine, reuse);

    public void StopCoroutine(Routine? routine) { if (routine is not null) Engine.Require().Routines.Stop(routine); }

    public void StopAllCoroutines() => Engine.Require().Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time while this object lives.</summary>
    public void Invoke(Action action, float seconds) => Engine.Require().Routines.Invoke(this, action, seconds);

    public void CancelInvoke() => Engine.Require().Routines.CancelInvokes(this);

    public bool IsInvoking() => Engine.Require().Routines.IsInvoking(this);
}
