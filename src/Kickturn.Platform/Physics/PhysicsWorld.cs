using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace Kickturn.Platform;

/// <summary>
/// One scene's physics: a single-threaded Jitter world, the bodies built from the scene's Rigidbodies and
/// colliders, trigger and contact reports, and ray casts. Stepped once a frame with the frame's scaled time,
/// cut into steps of at most 0.02 s.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private const float MaxStepLength = Time.fixedDeltaTime;

    private readonly Scene _scene;
    private readonly JWorld _world;
    private readonly PhysicsSettings _settings;
    private readonly PhysicsStepPhases _phases;
    private readonly RayCaster _rays = new();
    private readonly SphereCaster _spheres = new();
    private readonly RunawayGuard _runaways = new();
    private readonly TriggerTracker _triggers;
    private readonly ContactTracker _contacts;
    private readonly Collision _collision = new();
    private readonly PairTable _pairTable = new();
    private bool _disposed;

    internal PhysicsWorld(Scene scene)
    {
        _scene = scene;
        EngineState state = EngineState.Current;
        _settings = state.Physics;
        _phases = state.StepPhases;
        _world = new JWorld();
        // The library's default solver takes contacts in an order that differs from one process to the next, so the
        // same ride could end differently in another run (a rag doll's first bounce already did). This one solves
        // them in a repeatable order: a scene steps the same way every time.
        _world.SolveMode = Jitter2.SolveMode.Deterministic;
        _world.BroadPhaseFilter = new CollisionFilter(this, _settings);
        // Gravity is ours (see BeforeStep): Jitter adds its own one step late, so a new body would hang for a step.
        _world.Gravity = JVector.Zero;
        // The last filter set is asked first: two static shapes, the cheapest pair to refuse, are what a park's
        // triangles meet hundreds of thousands of times as they are filed.
        CollisionFilter.KeepTriggersOutOfPairs(_world.DynamicTree);
        PairTable.Slim(_world);
        ContactRoom.ForWorld(_world);
        _triggers = new TriggerTracker(this, _settings);
        _contacts = new ContactTracker();
    }

    public Scene scene => _scene;

    /// <summary>Static pieces plus Rigidbodies in this world.</summary>
    public int bodyCount => _statics.Count + _movers.Count;

    /// <summary>Something to query: bodies, or changes waiting to become bodies.</summary>
    internal bool HasContent => _statics.Count + _movers.Count + _pendingColliders.Count + _pendingBodies.Count > 0;

    internal JWorld Jitter => _world;

    /// <summary>The physics library's candidate-pair table: its slots and the pairs in them (see <see cref="PairTable"/>).</summary>
    public (int slots, int pairs) PairTableUse => _world.DynamicTree.HashSetInfo;
    internal bool IsDisposed => _disposed;

    /// <summary>Advances the world by the frame's (scaled) time.</summary>
    internal void Step(float deltaTime)
    {
        if (_disposed || !(deltaTime > 0f) || float.IsInfinity(deltaTime)) return;

        int steps = Math.Max(1, (int)MathF.Ceiling(deltaTime / MaxStepLength - 1e-3f));
        float h = deltaTime / steps;

        PhysicsStepPhases phases = _phases;
        phases.Begin();
        Prepare(pushTransforms: true);
        foreach (PhysicsBody m in _movers)
            if (m.IsKinematic) m.BeginMove(deltaTime);

        for (int i = 0; i < steps; i++)
        {
            // Trigger and contact calls of the previous step may have moved, added or removed things.
            if (i > 0) Prepare(pushTransforms: true);
            BeforeStep(h);
            phases.End(PhysicsStepPhases.Part.Prepare);
            _world.Step(h, multiThread: false);
            _pairTable.Trim(_world);
            phases.End(PhysicsStepPhases.Part.Library);
            phases.AddLibraryStages(_world);
            AfterStep(last: i == steps - 1);
            phases.End(PhysicsStepPhases.Part.AfterStep);
            _triggers.Update(_world, _movers);
            phases.End(PhysicsStepPhases.Part.Triggers);
            _contacts.Update(_movers);
            phases.End(PhysicsStepPhases.Part.Contacts);
            _triggers.Dispatch();
            _contacts.Dispatch(_collision);
            phases.End(PhysicsStepPhases.Part.Dispatch);
            if (_disposed) return;
        }
    }

    /// <summary>Pushes transforms game code moved into the world now, instead of at the next step.</summary>
    internal void SyncTransforms() => Prepare(pushTransforms: true);

    /// <summary>Trigger enters and leaves at the bodies' poses now, between steps; sent at once.</summary>
    internal void UpdateTriggers()
    {
        if (_disposed) return;
        Prepare(pushTransforms: true);
        _triggers.Update(_world, _movers);
        _triggers.Dispatch();
    }

    private void BeforeStep(float h)
    {
        JVector gravityStep = (_settings.gravity * h).ToJitter();
        foreach (PhysicsBody m in _movers)
        {
            m.PreStepVelocity = m.J.Velocity;
            m.WasActive = m.J.IsActive;
            if (!m.IsDynamic || !(m.WasActive || m.IsWaking)) continue;
            Rigidbody rb = m.Owner!;
            // Into the data, not through the setter: that would keep a resting body from ever falling asleep.
            if (rb.useGravity) m.J.Data.Velocity += gravityStep;
            var damping = (MathF.Min(rb.drag * h, 1f), MathF.Min(rb.angularDrag * h, 1f));
            if (m.J.Damping != damping) m.J.Damping = damping;
            JVector w = m.J.AngularVelocity;
            float max = rb.maxAngularVelocity;
            if (w.LengthSquared() > max * max) m.J.AngularVelocity = w * (max / w.Length());
            RunawayGuard.HoldSpeed(m.J, rb.maxLinearVelocity);
        }
    }

    private void AfterStep(bool last)
    {
        // Parents before children: a child's world pose is only right once its parent is in place.
        foreach (PhysicsBody m in _movers)
        {
            if (m.IsDynamic) _runaways.Check(m);
            m.StepDone();
            if (m.IsKinematic)
            {
                if (!m.HasMoveTarget) continue;
                if (last) m.EndMove();
                else m.WriteToTransform(freeze: false);
            }
            else if (m.WasActive || m.J.IsActive)
            {
                m.WriteToTransform(m.Owner!.freezeRotation);
                // Fell asleep: drop the gravity added for a step that was never solved.
                if (!m.J.IsActive)
                {
                    ref RigidBodyData d = ref m.J.Data;
                    d.Velocity = JVector.Zero;
                    d.AngularVelocity = JVector.Zero;
                }
            }
        }
        // Writing parents moved the children too; none of it is a game move.
        foreach (PhysicsBody m in _movers) m.SyncedVersion = m.Transform.WorldVersion;
    }

    // ---- Queries ----

    internal bool Raycast(Vector3 origin, Vector3 unitDirection, float maxDistance, int layerMask, ref RaycastHit hit)
    {
        if (_disposed) return false;
        Prepare(pushTransforms: false);
        return _rays.Closest(_world.DynamicTree, origin, unitDirection, maxDistance, layerMask, _settings.queriesHitTriggers, null, ref hit);
    }

    internal int RaycastAll(Vector3 origin, Vector3 unitDirection, float maxDistance, int layerMask, RaycastHit[] results, int count)
    {
        if (_disposed) return count;
        Prepare(pushTransforms: false);
        return _rays.All(_world.DynamicTree, origin, unitDirection, maxDistance, layerMask, _settings.queriesHitTriggers, results, count);
    }

    internal bool SphereCast(Vector3 origin, float radius, Vector3 unitDirection, float maxDistance, int layerMask, ref RaycastHit hit)
    {
        if (_disposed) return false;
        Prepare(pushTransforms: false);
        return _spheres.Cast(_world.DynamicTree, origin, radius, unitDirection, maxDistance, layerMask, _settings.queriesHitTriggers, ref hit);
    }

    internal bool RaycastCollider(Collider collider, Ray ray, float maxDistance, ref RaycastHit hit)
    {
        if (_disposed || !(maxDistance >= 0f) || ray.direction.IsZero) return false;
        Prepare(pushTransforms: false);
        return _rays.Closest(_world.DynamicTree, ray.origin, ray.direction, maxDistance, ~0, true, collider, ref hit);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (PhysicsBody b in _statics)
        {
            // Kept-alive objects outlive this world: they must not hold on to it.
            for (Transform? t = b.Transform; t is not null; t = t.parent)
                if (t.staticWatcher == this) t.staticWatcher = null;
            Release(b);
        }
        foreach (PhysicsBody b in _movers) Release(b);
        foreach (PhysicsBody b in _parked) Release(b);
        foreach (Joint j in _joints)
        {
            j.World = null;
            j.Constraints.Clear();
            j.BuiltBody = j.BuiltConnected = null;
            j.Parked = false;
        }
        foreach (Collider c in _pendingColliders) c.Pending = false;
        foreach (Rigidbody rb in _pendingBodies) rb.Pending = false;
        _statics.Clear();
        _movers.Clear();
        _parked.Clear();
        _joints.Clear();
        _pendingColliders.Clear();
        _pendingBodies.Clear();
        _toRebuild.Clear();
        _triggers.Clear();
        _contacts.Clear();
        _world.Dispose();
    }

    private static void Release(PhysicsBody b)
    {
        b.Removed = true;
        foreach (Collider c in b.Colliders)
        {
            c.Body = null;
            c.Shapes.Clear();
        }
        if (b.Owner is not null)
        {
            b.Owner.Body = null;
            b.Owner.ParkedBody = null;
        }
    }
}
