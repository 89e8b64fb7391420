using System.Collections;

namespace Kickturn.Platform;

/// <summary>Waits this many seconds of game time (stops while the time scale is 0).</summary>
public sealed class WaitForSeconds
{
    public readonly float seconds;
    public WaitForSeconds(float seconds) => this.seconds = seconds;
}

/// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime
{
    public readonly float seconds;
    public WaitForSecondsRealtime(float seconds) => this.seconds = seconds;
}

/// <summary>Waits until the condition holds, checked once per frame.</summary>
public sealed class WaitUntil
{
    public readonly Func<bool> condition;
    public WaitUntil(Func<bool> condition) => this.condition = condition;
}

/// <summary>A running routine. Yield it from another routine to wait for it to finish.</summary>
public sealed class Routine
{
    internal Behaviour owner = null!;
    internal readonly Stack<IEnumerator> stack = new(2);
    internal float resumeAtGameTime = float.NegativeInfinity;
    internal float resumeAtRealTime = float.NegativeInfinity;
    internal Routine? waitFor;
    internal Func<bool>? waitUntil;
    /// <summary>The first scheduler tick allowed to resume this routine (a null wait means the next tick).</summary>
    internal int resumeFromTick;
    /// <summary>In the scheduler's list of running routines (a finished one stays there until the tick ends).</summary>
    internal bool listed;

    public bool isDone { get; internal set; }
}

/// <summary>Runs routines and delayed calls; stepped once per frame after Update.</summary>
internal sealed class RoutineScheduler
{
    private readonly Engine _engine;
    private readonly List<Routine> _running = new();
    private readonly List<(Behaviour owner, Action action, float due)> _invokes = new();

    public RoutineScheduler(Engine engine) => _engine = engine;

    private int _ticksDone;
    private bool _inTick;

    /// <summary>True inside a frame until this frame's tick has started (Update and earlier phases).</summary>
    internal bool BeforeTickThisFrame;

    public int RunningCount => _running.Count;

    /// <summary>Starts <paramref name="body"/> in <paramref name="reuse"/> when that routine has finished and left the list, else in a new one.</summary>
    public Routine Start(Behaviour owner, IEnumerator body, Routine? reuse = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        Routine r;
        if (reuse is { isDone: true, listed: false })
        {
            r = reuse;
            r.owner = owner;
            r.stack.Clear();
            r.waitFor = null;
            r.waitUntil = null;
            r.isDone = false;
        }
        else r = new Routine { owner = owner };
        r.stack.Push(body);
        if (!owner.gameObject.activeInHierarchy || owner.IsDestroyed)
        {
            Debug.LogWarning($"Routine not started: \"{owner.name}\" is inactive.");
            r.isDone = true;
            return r;
        }
        Step(r);
        if (!r.isDone)
        {
            _running.Add(r);
            r.listed = true;
        }
        return r;
    }

    public void Stop(Routine r)
    {
        r.isDone = true;
        if (_running.Remove(r)) r.listed = false;
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = _running.Count - 1; i >= 0; i--)
            if (_running[i].owner == owner) { _running[i].isDone = true; _running[i].listed = false; _running.RemoveAt(i); }
    }

    public void StopAllOnObject(GameObject go)
    {
        for (int i = _running.Count - 1; i >= 0; i--)
        {
            Routine r = _running[i];
            if (r.owner.gameObject == go) { r.isDone = true; r.listed = false; _running.RemoveAt(i); }
        }
    }

    public void Invoke(Behaviour owner, Action action, float seconds)
        => _invokes.Add((owner, action, _engine.Clock.time + MathF.Max(0f, seconds)));

    public void CancelInvokes(Behaviour owner) => _invokes.RemoveAll(i => i.owner == owner);

    public bool IsInvoking(Behaviour owner)
    {
        foreach (var i in _invokes) if (i.owner == owner) return true;
        return false;
    }

    /// <summary>Resumes every routine whose wait is over, then fires due delayed calls.</summary>
    public void Tick()
    {
        BeforeTickThisFrame = false;
        _inTick = true;
        int count = _running.Count;
        for (int i = 0; i < count && i < _running.Count; i++)
        {
            Routine r = _running[i];
            if (r.isDone) continue;
            if (r.owner.IsDestroyed || r.owner.destroyRequested || !r.owner.gameObject.activeInHierarchy) { r.isDone = true; continue; }
            if (r.resumeFromTick > _ticksDone) continue;
            if (!IsReady(r)) continue;
            Step(r);
        }
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            Routine r = _running[i];
            if (r.isDone) r.listed = false;
            else _running[kept++] = r;
        }
        _running.RemoveRange(kept, _running.Count - kept);
        _inTick = false;
        _ticksDone++;

        float now = _engine.Clock.time;
        for (int i = 0; i < _invokes.Count; i++)
        {
            var (owner, action, due) = _invokes[i];
            if (due > now) continue;
            _invokes.RemoveAt(i);
            i--;
            if (owner.IsDestroyed || owner.destroyRequested) continue;
            action();
        }
    }

    public void Forget(Behaviour owner)
    {
        StopAll(owner);
        CancelInvokes(owner);
    }

    private bool IsReady(Routine r)
    {
        if (r.waitFor is not null && !r.waitFor.isDone) return false;
        if (_engine.Clock.time < r.resumeAtGameTime) return false;
        if (_engine.Clock.unscaledTime < r.resumeAtRealTime) return false;
        if (r.waitUntil is not null && !r.waitUntil()) return false;
        return true;
    }

    private void Step(Routine r)
    {
        // Stepped before this frame's tick (in Update) or during it: the next chance is the following tick.
        // Stepped between frames or after the tick: the very next tick.
        bool tickRunning = !BeforeTickThisFrame && _inTick;
        r.resumeFromTick = _ticksDone + (BeforeTickThisFrame || tickRunning ? 1 : 0);
        r.waitFor = null;
        r.waitUntil = null;
        r.resumeAtGameTime = r.resumeAtRealTime = float.NegativeInfinity;
        while (r.stack.Count > 0)
        {
            IEnumerator top = r.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Debug.LogError($"Routine on \"{r.owner.name}\" failed: {e}");
                r.isDone = true;
                return;
            }
            if (r.isDone) return; // stopped from inside itself
            if (!more) { r.stack.Pop(); continue; }
            switch (top.Current)
            {
                case null: return;
                case IEnumerator nested: r.stack.Push(nested); continue;
                case Routine other: r.waitFor = other; return;
                case WaitForSeconds w: r.resumeAtGameTime = _engine.Clock.time + w.seconds; return;
                case WaitForSecondsRealtime w: r.resumeAtRealTime = _engine.Clock.unscaledTime + w.seconds; return;
                case WaitUntil u: if (u.condition()) continue; r.waitUntil = u.condition; return;
                default: return;
            }
        }
        r.isDone = true;
    }
}
