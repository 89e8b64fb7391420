using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace Kickturn.Platform;

/// <summary>
/// Finds which colliders overlap each trigger after every step and reports the changes. Jitter never builds
/// contacts for triggers (the broad-phase filter refuses them), so overlaps are found here: the moving bodies ask
/// the tree for static triggers near them, moving triggers ask the tree for anything; an exact convex test
/// confirms. A static trigger no body comes near costs nothing. Sleeping bodies still count as inside. A pair
/// needs a Rigidbody on at least one side.
/// </summary>
internal sealed class TriggerTracker
{
    internal struct Pair
    {
        public Collider Trigger, Other;
        public Rigidbody? TriggerBody, OtherBody;
    }

    private struct CandidateSink : ISink<IDynamicTreeProxy>
    {
        public List<IDynamicTreeProxy> List;
        public void Add(in IDynamicTreeProxy item) => List.Add(item);
    }

    private readonly PhysicsWorld _world;
    private readonly PhysicsSettings _settings;
    /// <summary>Triggers on moving bodies; static ones are found through the tree.</summary>
    private readonly List<Collider> _triggers = new();
    // A moving collider's box over a ramp's fine triangles holds a few hundred of them: room made ahead, so the
    // first such query does not grow the list during a ride.
    private readonly List<IDynamicTreeProxy> _candidates = new(1024);
    /// <summary>Static triggers near a moving body this step, in the order of the world's static list.</summary>
    private readonly List<Collider> _nearStatic = new(16);
    // Sized for a busy park from the start, so that a rider passing through more volumes than before does not
    // make them grow in the middle of a ride.
    private readonly List<Pair> _entered = new(32), _exited = new(32);
    private Dictionary<long, Pair> _now = new(128), _before = new(128);
    private bool _dirty = true;

    public TriggerTracker(PhysicsWorld world, PhysicsSettings settings)
    {
        _world = world;
        _settings = settings;
    }

    public void StructureChanged() => _dirty = true;

    public void Clear()
    {
        _triggers.Clear();
        _now.Clear();
        _before.Clear();
        _entered.Clear();
        _exited.Clear();
    }

    public void Update(JWorld world, List<PhysicsBody> movers)
    {
        if (_dirty) Collect(movers);
        (_now, _before) = (_before, _now);
        _now.Clear();

        if (movers.Count > 0)
        {
            foreach (PhysicsBody m in movers)
                foreach (Collider c in m.Colliders) c.StepBounds = ShapesBounds(c);
            FindNearStaticTriggers(world, movers);
            foreach (Collider t in _nearStatic) AgainstMovers(t, t.Body!, RestingBounds(t, t.Body!), movers);
            _nearStatic.Clear();
            foreach (Collider t in _triggers)
            {
                PhysicsBody? tb = t.Body;
                if (tb is null || tb.Removed || t.Shapes.Count == 0) continue;
                AgainstTree(world, t, tb, ShapesBounds(t));
            }
        }

        foreach (KeyValuePair<long, Pair> kv in _now)
            if (!_before.ContainsKey(kv.Key)) _entered.Add(kv.Value);
        foreach (KeyValuePair<long, Pair> kv in _before)
            if (!_now.ContainsKey(kv.Key)) _exited.Add(kv.Value);
    }

    /// <summary>Leaves first, then arrivals; each to both sides.</summary>
    public void Dispatch()
    {
        for (int i = 0; i < _exited.Count; i++)
        {
            Pair p = _exited[i];
            PhysicsMessages.Trigger(p.Trigger, p.TriggerBody, p.Other, enter: false);
            PhysicsMessages.Trigger(p.Other, p.OtherBody, p.Trigger, enter: false);
        }
        _exited.Clear();
        for (int i = 0; i < _entered.Count; i++)
        {
            Pair p = _entered[i];
            PhysicsMessages.Trigger(p.Trigger, p.TriggerBody, p.Other, enter: true);
            PhysicsMessages.Trigger(p.Other, p.OtherBody, p.Trigger, enter: true);
        }
        _entered.Clear();
    }

    private void Collect(List<PhysicsBody> movers)
    {
        _dirty = false;
        _triggers.Clear();
        foreach (PhysicsBody b in movers)
            foreach (Collider c in b.Colliders)
                if (c.isTrigger) _triggers.Add(c);
    }

    /// <summary>
    /// The static triggers whose tree boxes touch a moving collider's box, each once and in the order of the
    /// world's static list, so enters and leaves go out in the same order whichever body found them.
    /// </summary>
    private void FindNearStaticTriggers(JWorld world, List<PhysicsBody> movers)
    {
        foreach (PhysicsBody m in movers)
        {
            foreach (Collider c in m.Colliders)
            {
                if (c.Shapes.Count == 0) continue;
                _candidates.Clear();
                var sink = new CandidateSink { List = _candidates };
                world.DynamicTree.Query(ref sink, c.StepBounds);
                foreach (IDynamicTreeProxy proxy in _candidates)
                {
                    if (proxy is not RigidBodyShape || PhysicsBody.ColliderOf(proxy) is not { isTrigger: true } t) continue;
                    if (t.Body is not { IsStatic: true, Removed: false } || t.Shapes.Count == 0 || _nearStatic.Contains(t)) continue;
                    _nearStatic.Add(t);
                }
            }
        }
        _candidates.Clear();
        // Insertion sort: allocation-free, and a body is near a handful of volumes at most.
        for (int i = 1; i < _nearStatic.Count; i++)
        {
            Collider x = _nearStatic[i];
            int j = i - 1;
            while (j >= 0 && _nearStatic[j].Body!.StaticIndex > x.Body!.StaticIndex)
            {
                _nearStatic[j + 1] = _nearStatic[j];
                j--;
            }
            _nearStatic[j + 1] = x;
        }
    }

    private void AgainstMovers(Collider t, PhysicsBody tb, in JBoundingBox box, List<PhysicsBody> movers)
    {
        foreach (PhysicsBody m in movers)
        {
            foreach (Collider c in m.Colliders)
            {
                if (JBoundingBox.Disjoint(box, c.StepBounds)) continue;
                long key = Key(t, c);
                if (_now.ContainsKey(key) || !_settings.LayersCollide(t.gameObject.layer, c.gameObject.layer)) continue;
                foreach (RigidBodyShape s in c.Shapes)
                {
                    if (!Overlaps(t, tb, s, m)) continue;
                    _now[key] = new Pair { Trigger = t, Other = c, TriggerBody = null, OtherBody = m.Owner };
                    break;
                }
            }
        }
    }

    private void AgainstTree(JWorld world, Collider t, PhysicsBody tb, in JBoundingBox box)
    {
        _candidates.Clear();
        var sink = new CandidateSink { List = _candidates };
        world.DynamicTree.Query(ref sink, box);
        foreach (IDynamicTreeProxy proxy in _candidates)
        {
            if (proxy is not RigidBodyShape s || PhysicsBody.ColliderOf(proxy) is not { } c) continue;
            if (ReferenceEquals(c, t) || c.Body is not { Removed: false } cb || ReferenceEquals(cb, tb)) continue;
            long key = Key(t, c);
            if (_now.ContainsKey(key) || !_settings.LayersCollide(t.gameObject.layer, c.gameObject.layer)) continue;
            if (!Overlaps(t, tb, s, cb)) continue;
            _now[key] = new Pair { Trigger = t, Other = c, TriggerBody = tb.Owner, OtherBody = cb.Owner };
        }
        _candidates.Clear();
    }

    private static bool Overlaps(Collider t, PhysicsBody tb, RigidBodyShape other, PhysicsBody ob)
    {
        JQuaternion qa = tb.J.Orientation, qb = ob.J.Orientation;
        JVector pa = tb.J.Position, pb = ob.J.Position;
        other.CalculateBoundingBox(qb, pb, out JBoundingBox otherBox);
        foreach (RigidBodyShape ts in t.Shapes)
        {
            ts.CalculateBoundingBox(qa, pa, out JBoundingBox tbox);
            if (JBoundingBox.Disjoint(tbox, otherBox)) continue;
            if (other is TriangleShape triangle && ClearOfPlane(ts, qa, pa, triangle)) continue;
            if (NarrowPhase.Overlap(ts, other, qa, qb, pa, pb)) return true;
        }
        return false;
    }

    /// <summary>How far a shape must stand off a triangle's plane to be counted clear of it without the full test.</summary>
    internal const float PlaneClearance = 1e-4f;

    /// <summary>
    /// Whether a convex shape lies wholly on one side of a triangle's plane, more than <see cref="PlaneClearance"/>
    /// off it: then it cannot touch the triangle. Two support points instead of the full overlap search, which a
    /// moving trigger over a finely cut ramp otherwise runs against every nearby triangle each step.
    /// </summary>
    internal static bool ClearOfPlane(RigidBodyShape shape, in JQuaternion orientation, in JVector position, TriangleShape triangle)
    {
        triangle.GetWorldVertices(out JVector a, out JVector b, out JVector c);
        JVector normal = JVector.Cross(b - a, c - a);
        float length = normal.Length();
        if (!(length > 0f)) return false;
        normal *= 1f / length;
        JVector local = JVector.ConjugatedTransform(normal, orientation);
        shape.SupportMap(local, out JVector farthest);
        shape.SupportMap(-local, out JVector nearest);
        float plane = JVector.Dot(normal, a);
        float above = JVector.Dot(normal, JVector.Transform(nearest, orientation) + position) - plane;
        float below = JVector.Dot(normal, JVector.Transform(farthest, orientation) + position) - plane;
        return above > PlaneClearance || below < -PlaneClearance;
    }

    /// <summary>A static trigger's bounds, worked out again only when its body has been moved.</summary>
    private static JBoundingBox RestingBounds(Collider t, PhysicsBody tb)
    {
        JVector p = tb.J.Position;
        JQuaternion q = tb.J.Orientation;
        if (!t.HasRestBounds || !p.Equals(t.RestPosition) || !q.Equals(t.RestOrientation))
        {
            t.RestBounds = ShapesBounds(t);
            t.RestPosition = p;
            t.RestOrientation = q;
            t.HasRestBounds = true;
        }
        return t.RestBounds;
    }

    /// <summary>World box around a collider's shapes at their bodies' current poses.</summary>
    private static JBoundingBox ShapesBounds(Collider c)
    {
        PhysicsBody? b = c.Body;
        if (b is null || c.Shapes.Count == 0) return new JBoundingBox(JVector.MaxValue, JVector.MinValue);
        JQuaternion q = b.J.Orientation;
        JVector p = b.J.Position;
        c.Shapes[0].CalculateBoundingBox(q, p, out JBoundingBox box);
        for (int i = 1; i < c.Shapes.Count; i++)
        {
            c.Shapes[i].CalculateBoundingBox(q, p, out JBoundingBox more);
            JBoundingBox.CreateMerged(box, more, out JBoundingBox merged);
            box = merged;
        }
        return box;
    }

    private static long Key(Collider a, Collider b)
        => a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
}
