using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Kickturn.Platform;

// Turning components into bodies: changes are queued as they happen and applied before the next step or query,
// so the order in which an object's components arrive, leave or flip never matters.
public sealed partial class PhysicsWorld
{
    private readonly List<PhysicsBody> _statics = new(64);
    /// <summary>Dynamic and kinematic bodies, parents before children.</summary>
    private readonly List<PhysicsBody> _movers = new(16);
    /// <summary>Bodies of switched-off objects, kept out of the step (see <see cref="Park"/>).</summary>
    private readonly List<PhysicsBody> _parked = new();
    private readonly List<Rigidbody> _pendingBodies = new();
    private readonly List<Collider> _pendingColliders = new();
    private readonly List<PhysicsBody> _toRebuild = new();
    private readonly List<PhysicsBody> _toRefit = new();
    private readonly List<Joint> _joints = new();
    private readonly List<Collider> _scratchColliders = new();
    private readonly Dictionary<(ulong, ulong), int> _unjointedPairs = new();
    private bool _jointsDirty;
    private bool _moversUnsorted;
    /// <summary>A transform at or above a static body changed since the statics were last looked at.</summary>
    private bool _staticsMayHaveMoved;

    internal bool HasUnjointedPairs => _unjointedPairs.Count > 0;

    internal bool IsUnjointedPair(RigidBody a, RigidBody b) => _unjointedPairs.ContainsKey(PairKey(a, b));

    private static (ulong, ulong) PairKey(RigidBody a, RigidBody b)
        => a.RigidBodyId < b.RigidBodyId ? (a.RigidBodyId, b.RigidBodyId) : (b.RigidBodyId, a.RigidBodyId);

    internal void MarkPending(Collider c)
    {
        if (_disposed || c.Pending) return;
        c.Pending = true;
        _pendingColliders.Add(c);
    }

    internal void MarkPending(Rigidbody rb)
    {
        if (_disposed || rb.Pending) return;
        rb.Pending = true;
        _pendingBodies.Add(rb);
    }

    internal void AddJoint(Joint j)
    {
        if (_disposed) return;
        j.World = this;
        if (!_joints.Contains(j)) _joints.Add(j);
        _jointsDirty = true;
    }

    internal void JointsChanged() => _jointsDirty = true;

    /// <summary>Applies queued changes; with <paramref name="pushTransforms"/> also moves bodies whose transforms game code moved.</summary>
    internal void Prepare(bool pushTransforms)
    {
        if (_disposed) return;
        ProcessPending();
        if (pushTransforms)
        {
            PushMovedTransforms();
            ProcessPending();
        }
        if (_toRebuild.Count > 0 || _toRefit.Count > 0) RebuildQueued();
        // Joints are built from the bodies' poses; before a step those are the transforms just pushed. A query
        // does not push them, so joints built then would fit a stale pose, and the next step would tear the
        // bodies apart to meet it (a rag doll shown again flew off when the camera looked for walls first).
        if (_jointsDirty && pushTransforms) SyncJoints();
        if (_moversUnsorted) SortMovers();
        for (int i = 0; i < _movers.Count; i++) _movers[i].Unparked = false;
    }

    private void ProcessPending()
    {
        while (_pendingBodies.Count > 0 || _pendingColliders.Count > 0)
        {
            // Bodies first: their colliders look for them next.
            for (int i = 0; i < _pendingBodies.Count; i++) ProcessBody(_pendingBodies[i]);
            _pendingBodies.Clear();
            for (int i = 0; i < _pendingColliders.Count; i++) ProcessCollider(_pendingColliders[i]);
            _pendingColliders.Clear();
        }
    }

    private void ProcessBody(Rigidbody rb)
    {
        rb.Pending = false;
        bool want = rb.WantsPhysics && rb.gameObject.scene == _scene;
        // Only switched off: it may come back, as a bail's rag doll does at every bail.
        bool switchedOff = !want && rb.Live && !rb.IsDestroyed && rb.gameObject.scene == _scene;
        if (rb.ParkedBody is { } parked && (parked.World != this || parked.Removed)) rb.ParkedBody = null;
        if (rb.Body is { } body)
        {
            if (switchedOff) Park(body);
            else if (!want) RemoveMover(body);
            else
            {
                body.ApplyMotionSettings();
                QueueRebuild(body);
            }
        }
        else if (rb.ParkedBody is { } away)
        {
            if (want) Unpark(away);
            else if (!switchedOff) DropParked(away);
        }
        else if (want) CreateMover(rb);
        if (!want) ForwardToOwnScene(rb);
    }

    /// <summary>
    /// Takes a switched-off object's body out of the step, the tree and the solver, keeping the body, its shapes and
    /// its joints for when the object is switched on again: making them anew each time is what made every bail's rag
    /// doll cost its bodies again.
    /// </summary>
    private void Park(PhysicsBody body)
    {
        Rigidbody rb = body.Owner!;
        if (body.IsDynamic) rb.KeepMotion(body.J.Velocity.ToEngine(), body.J.AngularVelocity.ToEngine());
        // One by one: clearing them all at once copies the list.
        for (int i = body.Shapes.Count - 1; i >= 0; i--)
            if (body.Shapes[i].RigidBody == body.J) body.J.RemoveShape(body.Shapes[i], MassInertiaUpdateMode.Preserve);
        body.J.SetActivationState(false);
        body.Parked = true;
        _movers.Remove(body);
        _parked.Add(body);
        rb.Body = null;
        rb.ParkedBody = body;
        _jointsDirty = true;
        _triggers.StructureChanged();
    }

    /// <summary>Brings a parked body back where its object is now, with the motion its component holds.</summary>
    private void Unpark(PhysicsBody body)
    {
        Rigidbody rb = body.Owner!;
        _parked.Remove(body);
        body.Parked = false;
        body.Unparked = true;
        rb.ParkedBody = null;
        rb.Body = body;
        _movers.Add(body);
        _moversUnsorted = true;
        body.ApplyMotionSettings();
        if (body.NeedsRebuild)
        {
            body.NeedsRebuild = false;
            QueueRebuild(body);
        }
        else
        {
            // Pose first, so the tree files the shapes where they are.
            body.TeleportToTransform();
            for (int i = 0; i < body.Shapes.Count; i++) body.J.AddShape(body.Shapes[i], MassInertiaUpdateMode.Preserve);
            foreach (Collider c in body.Colliders) c.HasRestBounds = false;
        }
        if (body.IsDynamic)
        {
            body.J.Velocity = rb.StoredVelocity.ToJitter();
            body.J.AngularVelocity = rb.freezeRotation ? JVector.Zero : rb.StoredAngularVelocity.ToJitter();
        }
        body.J.SetActivationState(true);
        _jointsDirty = true;
        _triggers.StructureChanged();
    }

    /// <summary>A parked body whose component is gone or went to another scene: let it go for good.</summary>
    private void DropParked(PhysicsBody body)
    {
        Rigidbody rb = body.Owner!;
        _parked.Remove(body);
        body.Parked = false;
        foreach (Collider c in body.Colliders)
        {
            c.Body = null;
            c.Shapes.Clear();
            MarkPending(c);
        }
        body.Colliders.Clear();
        body.Removed = true;
        _world.Remove(body.J);
        rb.ParkedBody = null;
        _jointsDirty = true;
    }

    private void ProcessCollider(Collider c)
    {
        c.Pending = false;
        bool want = c.WantsPhysics && c.gameObject.scene == _scene;
        // Switched off with its parked body: it stays part of it.
        if (!want && c.Body is { Parked: true } && c.Live && !c.IsDestroyed && c.enabled && c.gameObject.scene == _scene) return;
        PhysicsBody? target = null;
        if (want)
        {
            Rigidbody? owner = OwnerInThisWorld(c);
            if (owner is not null) target = owner.Body;
            else if (c.Body is { IsStatic: true } own) target = own;
        }
        if (!ReferenceEquals(c.Body, target)) Detach(c);
        if (want && target is null) target = CreateStatic(c);
        if (target is not null)
        {
            bool arrived = c.Body is null;
            if (arrived) Attach(c, target);
            // Back with its body, unchanged: the body kept its shapes.
            if (arrived || c.ShapeDirty || !target.Unparked) QueueRebuild(target);
        }
        if (!want) ForwardToOwnScene(c);
    }

    /// <summary>An object that went to another scene (kept alive across loads) joins that scene's world.</summary>
    private void ForwardToOwnScene(Rigidbody rb)
    {
        Scene? s = rb.gameObject.scene;
        if (rb.WantsPhysics && s is not null && s != _scene && s.isLoaded) s.physics.MarkPending(rb);
    }

    private void ForwardToOwnScene(Collider c)
    {
        Scene? s = c.gameObject.scene;
        if (c.WantsPhysics && s is not null && s != _scene && s.isLoaded) s.physics.MarkPending(c);
    }

    /// <summary>The nearest Rigidbody on or above the collider that has a body here.</summary>
    private Rigidbody? OwnerInThisWorld(Collider c)
    {
        for (Transform? t = c.transform; t is not null; t = t.parent)
        {
            Rigidbody? rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb?.Body is { } b && b.World == this && !b.Removed) return rb;
        }
        return null;
    }

    private void CreateMover(Rigidbody rb)
    {
        var body = new PhysicsBody(this, _world.CreateRigidBody(), rb, rb.transform);
        ContactRoom.ForBody(body.J, ContactRoom.MovingContacts);
        rb.Body = body;
        body.J.BeginCollide += _contacts.OnBegin;
        _movers.Add(body);
        _moversUnsorted = true;
        if (body.IsDynamic)
        {
            body.J.Velocity = rb.StoredVelocity.ToJitter();
            body.J.AngularVelocity = rb.freezeRotation ? JVector.Zero : rb.StoredAngularVelocity.ToJitter();
        }
        // Colliders below it may have been static or part of a body further up.
        _scratchColliders.Clear();
        rb.gameObject.GetComponentsInChildren(_scratchColliders);
        foreach (Collider c in _scratchColliders) MarkPending(c);
        _scratchColliders.Clear();
        QueueRebuild(body);
        _jointsDirty = true;
    }

    private void RemoveMover(PhysicsBody body)
    {
        Rigidbody rb = body.Owner!;
        if (body.IsDynamic) rb.KeepMotion(body.J.Velocity.ToEngine(), body.J.AngularVelocity.ToEngine());
        foreach (Collider c in body.Colliders)
        {
            c.Body = null;
            c.Shapes.Clear();
            MarkPending(c);
        }
        body.Colliders.Clear();
        body.Removed = true;
        _world.Remove(body.J);
        _movers.Remove(body);
        rb.Body = null;
        _jointsDirty = true;
        _triggers.StructureChanged();
    }

    private PhysicsBody CreateStatic(Collider c)
    {
        var body = new PhysicsBody(this, _world.CreateRigidBody(), null, c.transform) { StaticIndex = _statics.Count };
        ContactRoom.ForBody(body.J, ContactRoom.StaticContacts);
        _statics.Add(body);
        Watch(c.transform);
        return body;
    }

    /// <summary>Asks the transform and those above it to say when they change: a static body moves only then.</summary>
    private void Watch(Transform t)
    {
        for (Transform? up = t; up is not null; up = up.parent) up.staticWatcher = this;
    }

    /// <summary>A watched transform changed or left the scene: look over the static bodies before the next step.</summary>
    internal void StaticsMayHaveMoved() => _staticsMayHaveMoved = true;

    private void Attach(Collider c, PhysicsBody body)
    {
        body.Colliders.Add(c);
        c.Body = body;
        _triggers.StructureChanged();
    }

    private void Detach(Collider c)
    {
        PhysicsBody? body = c.Body;
        if (body is null) return;
        body.Colliders.Remove(c);
        c.Body = null;
        c.Shapes.Clear();
        _triggers.StructureChanged();
        if (!body.IsStatic)
        {
            QueueRebuild(body);
            return;
        }
        // A static body is its one collider.
        body.Removed = true;
        _world.Remove(body.J);
        int i = body.StaticIndex, last = _statics.Count - 1;
        _statics[i] = _statics[last];
        _statics[i].StaticIndex = i;
        _statics.RemoveAt(last);
    }

    private void QueueRebuild(PhysicsBody body)
    {
        if (body.Queued || body.Removed) return;
        body.Queued = true;
        _toRebuild.Add(body);
    }

    private void RebuildQueued()
    {
        for (int i = 0; i < _toRefit.Count; i++)
        {
            PhysicsBody b = _toRefit[i];
            b.RefitQueued = false;
            if (b.Parked) b.NeedsRebuild = true;
            else if (!b.Removed && !b.Queued && !b.Refit()) QueueRebuild(b);
        }
        _toRefit.Clear();
        if (_toRebuild.Count == 0) return;
        if (ReservesTreeRoom) ReserveTreeRoom();
        for (int i = 0; i < _toRebuild.Count; i++)
        {
            PhysicsBody b = _toRebuild[i];
            b.Queued = false;
            if (b.Parked) b.NeedsRebuild = true;
            else if (!b.Removed) b.Rebuild();
        }
        _toRebuild.Clear();
        _triggers.StructureChanged();
    }

    /// <summary>Off only to compare with the tree growing by itself.</summary>
    internal bool ReservesTreeRoom { get; set; } = true;

    /// <summary>Room in the tree for every shape the queued bodies are about to file (a park's triangles come in thousands).</summary>
    private void ReserveTreeRoom()
    {
        int shapes = 0;
        for (int i = 0; i < _toRebuild.Count; i++)
        {
            PhysicsBody b = _toRebuild[i];
            if (b.Parked || b.Removed) continue;
            foreach (Collider c in b.Colliders) shapes += c.ExpectedShapeCount;
        }
        TreeRoom.Reserve(_world.DynamicTree, shapes);
    }

    private void QueueRefit(PhysicsBody body)
    {
        if (body.RefitQueued || body.Queued || body.Removed) return;
        body.RefitQueued = true;
        _toRefit.Add(body);
    }

    private void SortMovers()
    {
        _moversUnsorted = false;
        foreach (PhysicsBody m in _movers)
        {
            m.Depth = 0;
            for (Transform? t = m.Transform.parent; t is not null; t = t.parent) m.Depth++;
        }
        // Insertion sort: stable, allocation-free, and the list is nearly sorted already.
        for (int i = 1; i < _movers.Count; i++)
        {
            PhysicsBody x = _movers[i];
            int j = i - 1;
            while (j >= 0 && _movers[j].Depth > x.Depth)
            {
                _movers[j + 1] = _movers[j];
                j--;
            }
            _movers[j + 1] = x;
        }
    }

    /// <summary>Game code moved transforms (teleports, kinematic moves, pieces placed by an editor): follow them.</summary>
    private void PushMovedTransforms()
    {
        if (_staticsMayHaveMoved) PushMovedStatics();
        for (int i = 0; i < _movers.Count; i++)
        {
            PhysicsBody m = _movers[i];
            if (m.Owner!.gameObject.scene != _scene)
            {
                MarkPending(m.Owner);
                continue;
            }
            int v = m.Transform.WorldVersion;
            if (v != m.SyncedVersion)
            {
                if (m.Transform.parent is not null) _moversUnsorted = true;
                if (!m.Transform.lossyScale.Equals(m.BuiltScale)) QueueRebuild(m);
                else m.TeleportToTransform();
            }
            // Colliders on child objects moved inside the body, or went to another body.
            foreach (Collider c in m.Colliders)
            {
                if (ReferenceEquals(c.transform, m.Transform) || c.transform.WorldVersion - v == c.RelativeVersion) continue;
                if (ReferenceEquals(OwnerInThisWorld(c), m.Owner)) QueueRefit(m);
                else MarkPending(c);
            }
        }
    }

    /// <summary>Follows static bodies whose transforms moved; run only after a watched transform changed.</summary>
    private void PushMovedStatics()
    {
        _staticsMayHaveMoved = false;
        for (int i = 0; i < _statics.Count; i++)
        {
            PhysicsBody b = _statics[i];
            Collider c = b.Colliders[0];
            // Kept alive across loads: it belongs to the other world now.
            if (c.gameObject.scene != _scene)
            {
                MarkPending(c);
                continue;
            }
            // It may have a new parent since it was watched.
            Watch(b.Transform);
            int v = b.Transform.WorldVersion;
            if (v == b.SyncedVersion) continue;
            // Moved, maybe under a body.
            if (OwnerInThisWorld(c) is not null)
            {
                MarkPending(c);
                continue;
            }
            // Jitter refiles a moved body's shapes in its tree itself.
            if (!b.Transform.lossyScale.Equals(b.BuiltScale)) QueueRebuild(b);
            else b.TeleportToTransform();
        }
    }

    // ---- Joints ----

    private void SyncJoints()
    {
        _jointsDirty = false;
        for (int i = _joints.Count - 1; i >= 0; i--)
        {
            Joint j = _joints[i];
            bool alive = j.Live && !j.IsDestroyed;
            Rigidbody? own = alive ? j.GetComponent<Rigidbody>() : null;
            if (alive && own is null && !j.Warned)
            {
                j.Warned = true;
                Debug.LogWarning($"{j.GetType().Name} on \"{j.gameObject.name}\" needs a Rigidbody on the same object; it does nothing.");
            }
            Rigidbody? other = j.connectedBody;
            PhysicsBody? b1 = own?.Body, b2 = other is not null && !other.IsDestroyed ? other.Body : null;
            bool want = alive && j.gameObject.activeInHierarchy && b1 is not null && b1.World == this
                && (other is null || (b2 is not null && b2.World == this && b2 != b1));
            if (j.isBuilt && !want && alive && Parks(j, own, other))
            {
                // Its body is parked: the joint waits, switched off, to be fitted again when the body is back.
                SetEnabled(j, false);
                j.Parked = true;
                continue;
            }
            if (j.isBuilt && want && (j.Dirty || j.Parked) && j.BuiltBody == b1 && j.BuiltConnected == b2
                && j.BuiltIgnoresCollision == (!j.enableCollision && other is not null) && Refit(j))
                continue;
            if (j.isBuilt && (!want || j.Dirty || j.Parked || j.BuiltBody != b1 || j.BuiltConnected != b2)) Unbuild(j);
            if (want && !j.isBuilt) Build(j, b1!, b2);
            if (!alive)
            {
                _joints.RemoveAt(i);
                j.World = null;
            }
        }
    }

    /// <summary>True when the joint's own body is parked and the other one parked or still there.</summary>
    private static bool Parks(Joint j, Rigidbody? own, Rigidbody? other)
        => own?.ParkedBody is { } parked && parked == j.BuiltBody
            && (j.BuiltConnected is null || j.BuiltConnected == other?.ParkedBody || j.BuiltConnected == other?.Body);

    private static void SetEnabled(Joint j, bool enabled)
    {
        foreach (Constraint c in j.Constraints) if (c.IsValid) c.IsEnabled = enabled;
    }

    /// <summary>
    /// Fits a built joint to its bodies' poses and its settings now, reusing its constraints (nothing is made);
    /// false when its kind cannot, and it must be built again.
    /// </summary>
    private bool Refit(Joint j)
    {
        (JVector anchor, JVector axis) = AnchorAndAxis(j);
        if (!j.Refit(anchor, axis, j.Constraints)) return false;
        foreach (Constraint c in j.Constraints) c.ResetWarmStart();
        SetEnabled(j, true);
        j.Parked = false;
        j.Dirty = false;
        return true;
    }

    private static (JVector anchor, JVector axis) AnchorAndAxis(Joint j)
    {
        Transform t = j.transform;
        JVector anchor = t.TransformPoint(j.anchor).ToJitter();
        Vector3 axis = t.TransformDirection(j.axis).normalized;
        if (axis.IsZero)
        {
            Debug.LogWarning($"{j.GetType().Name} on \"{j.gameObject.name}\": axis {j.axis} is zero; using the object's x axis.");
            axis = t.right;
        }
        return (anchor, axis.ToJitter());
    }

    private void Build(Joint j, PhysicsBody body, PhysicsBody? other)
    {
        (JVector anchor, JVector axisWorld) = AnchorAndAxis(j);
        RigidBody otherBody = other?.J ?? _world.NullBody;
        try
        {
            j.Build(_world, body.J, otherBody, anchor, axisWorld, j.Constraints);
        }
        catch (ArgumentException e)
        {
            Debug.LogError($"{j.GetType().Name} on \"{j.gameObject.name}\" could not be built: {e.Message}");
            foreach (Constraint c in j.Constraints) if (c.IsValid) _world.Remove(c);
            j.Constraints.Clear();
            return;
        }
        j.BuiltBody = body;
        j.BuiltConnected = other;
        j.Dirty = false;
        j.BuiltIgnoresCollision = !j.enableCollision && other is not null;
        if (!j.enableCollision && other is not null)
        {
            var key = PairKey(body.J, other.J);
            _unjointedPairs[key] = _unjointedPairs.GetValueOrDefault(key) + 1;
        }
    }

    private void Unbuild(Joint j)
    {
        foreach (Constraint c in j.Constraints) if (c.IsValid) _world.Remove(c);
        j.Constraints.Clear();
        if (j.BuiltIgnoresCollision && j.BuiltBody is not null && j.BuiltConnected is not null)
        {
            var key = PairKey(j.BuiltBody.J, j.BuiltConnected.J);
            int n = _unjointedPairs.GetValueOrDefault(key) - 1;
            if (n <= 0) _unjointedPairs.Remove(key);
            else _unjointedPairs[key] = n;
        }
        j.BuiltBody = j.BuiltConnected = null;
        j.Parked = false;
    }
}
