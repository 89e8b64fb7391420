using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Kickturn.Platform;

/// <summary>
/// One Jitter body and the components behind it: a Rigidbody with the colliders on and below its object, or a
/// single static collider. Jitter places a body at its centre of mass, so the shapes sit offset by it.
/// </summary>
internal sealed class PhysicsBody
{
    private const float DefaultFriction = 0.6f;

    public readonly PhysicsWorld World;
    public readonly RigidBody J;
    /// <summary>Null for a static collider's body.</summary>
    public readonly Rigidbody? Owner;
    public readonly Transform Transform;
    public readonly List<Collider> Colliders = new(2);
    public readonly List<RigidBodyShape> Shapes = new(4);
    private Dictionary<ulong, Collider>? _colliderByShape;

    /// <summary>Transform.WorldVersion when the body and transform last agreed.</summary>
    public int SyncedVersion;
    public Vector3 BuiltScale;
    public int Depth;
    /// <summary>Waiting in the world's rebuild list.</summary>
    public bool Queued;
    /// <summary>Waiting in the world's refit list.</summary>
    public bool RefitQueued;
    /// <summary>Taken out of the world; anything still holding it must let go.</summary>
    public bool Removed;
    /// <summary>Position in the world's list of static bodies.</summary>
    public int StaticIndex = -1;
    public bool WasActive;
    /// <summary>Put away with its deactivated object: out of the step and the tree, kept to be shown again.</summary>
    public bool Parked;
    /// <summary>Something changed its colliders while it was parked: build its shapes again when it comes back.</summary>
    public bool NeedsRebuild;
    /// <summary>Came back from the park in this preparation: its colliders' own arrival asks for no new shapes.</summary>
    public bool Unparked;

    /// <summary>Offset of the centre of mass from the transform's origin, in the transform's axes.</summary>
    public Vector3 CenterOfMass;
    private JSymmetricMatrix _unitInertia = JSymmetricMatrix.Identity;
    private float _unitMass;

    /// <summary>What the last write-back put into the transform, to tell game moves from our own.</summary>
    public Vector3 WrittenPosition;
    public Quaternion WrittenRotation;
    public JVector PreStepVelocity;

    /// <summary>The pose after the last step that left it whole (see <see cref="RunawayGuard"/>).</summary>
    public JVector LastWholePosition;
    public JQuaternion LastWholeOrientation;
    public bool HasWholePose;

    private bool _hasMovePosition, _hasMoveRotation;
    private Vector3 _movePosition;
    private Quaternion _moveRotation;
    private int _pendingActivation; // 1 wake, −1 sleep, 0 none

    public PhysicsBody(PhysicsWorld world, RigidBody body, Rigidbody? owner, Transform transform)
    {
        World = world;
        J = body;
        Owner = owner;
        Transform = transform;
        body.Tag = this;
        body.Damping = (0f, 0f);
        body.DeactivationThreshold = (0.1f, 0.1f);
        if (owner is null) body.MotionType = MotionType.Static;
        else ApplyMotionSettings();
        for (Transform? t = transform.parent; t is not null; t = t.parent) Depth++;
    }

    public bool IsStatic => Owner is null;
    public bool IsKinematic => Owner is { isKinematic: true };
    public bool IsDynamic => Owner is { isKinematic: false };
    public bool HasMoveTarget => _hasMovePosition || _hasMoveRotation;

    public bool IsSleeping => _pendingActivation != 0 ? _pendingActivation < 0 : !J.IsActive;

    /// <summary>Asked to wake: Jitter does it as the next step begins, so that step already counts as awake.</summary>
    public bool IsWaking => _pendingActivation > 0;

    /// <summary>The transform-space position of the body (its centre of mass minus the offset).</summary>
    public Vector3 OriginPosition => J.Position.ToEngine() - J.Orientation.ToEngine() * CenterOfMass;

    public void ApplyMotionSettings()
    {
        Rigidbody rb = Owner!;
        MotionType want = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (J.MotionType != want)
        {
            J.MotionType = want;
            if (want == MotionType.Kinematic)
            {
                J.Velocity = JVector.Zero;
                J.AngularVelocity = JVector.Zero;
            }
            J.SetActivationState(true);
        }
        J.AffectedByGravity = false; // the world adds gravity itself
        J.AllowedMotion = rb.freezeRotation ? MotionAxes.Linear : MotionAxes.All;
    }

    public void Wake()
    {
        if (!J.IsActive || _pendingActivation < 0) RequestActivation(true);
    }

    public void RequestActivation(bool active)
    {
        J.SetActivationState(active);
        _pendingActivation = active ? 1 : -1;
    }

    /// <summary>After a step the engine has applied any requested activation.</summary>
    public void StepDone() => _pendingActivation = 0;

    public Collider? ColliderOfShape(ulong shapeId)
    {
        if (Colliders.Count == 1) return Colliders[0];
        if (_colliderByShape is not null) return _colliderByShape.GetValueOrDefault(shapeId);
        foreach (RigidBodyShape s in Shapes)
            if (s.ShapeId == shapeId) return ColliderOf(s);
        return null;
    }

    public static Collider? ColliderOf(object shape)
        => shape is ColliderTriangle t ? t.Collider : shape is ColliderPrimitive p ? p.Collider : null;

    // ---- Building ----

    /// <summary>Rebuilds every shape from the colliders at the transforms' current poses, and the mass with them.</summary>
    public void Rebuild()
    {
        // One by one: clearing them all at once copies the list.
        for (int i = J.Shapes.Count - 1; i >= 0; i--) J.RemoveShape(J.Shapes[i], MassInertiaUpdateMode.Preserve);
        Shapes.Clear();
        foreach (Collider c in Colliders) c.HasRestBounds = false;

        Quaternion bodyRotation = Transform.rotation;
        Vector3 bodyPosition = Transform.position;
        Quaternion toBody = Quaternion.Inverse(bodyRotation);
        bool dynamic = IsDynamic;
        int version = Transform.WorldVersion;
        BuiltScale = Transform.lossyScale;

        // Known centre of mass first (meshes bake it into their vertices); dynamic bodies may compute it below.
        CenterOfMass = Owner is { HasCenterOfMass: true } ? Owner.ExplicitCenterOfMass : Vector3.zero;

        float friction = 0f, bounce = 0f;
        bool anySolid = false;
        foreach (Collider c in Colliders)
        {
            Transform ct = c.transform;
            Vector3 pos = toBody * (ct.position - bodyPosition) - CenterOfMass;
            Quaternion rot = toBody * ct.rotation;
            var placement = new ShapePlacement(pos, Quaternion.Normalize(rot), ct.lossyScale, dynamic);
            int first = Shapes.Count;
            // A collider whose shape did not change keeps its shapes, moved to the new placement: a body rebuilt
            // for another reason (kinematic switched on or off, a collider added beside it) allocates nothing.
            // One whose size changed keeps them too where it can give them the new size.
            if (c.Shapes.Count > 0 && (c.ShapeDirty ? c.Reshape(placement) : c.Refit(placement)))
            {
                for (int i = 0; i < c.Shapes.Count; i++) Shapes.Add(c.Shapes[i]);
                c.BuiltScale = placement.scale;
            }
            else
            {
                c.Shapes.Clear();
                c.AddShapes(placement, Shapes);
                c.BuiltScale = placement.scale;
                c.Shapes.EnsureCapacity(Shapes.Count - first);
                for (int i = first; i < Shapes.Count; i++) c.Shapes.Add(Shapes[i]);
            }
            c.ShapeDirty = false;
            c.RelativeVersion = ct.WorldVersion - version;
            if (!c.isTrigger)
            {
                PhysicMaterial? m = c.material;
                friction = MathF.Max(friction, m?.friction ?? DefaultFriction);
                bounce = MathF.Max(bounce, m?.bounciness ?? 0f);
                anySolid = true;
            }
        }
        J.Friction = anySolid ? MathF.Max(0f, friction) : DefaultFriction;
        J.Restitution = Math.Clamp(bounce, 0f, 1f);

        if (dynamic) ComputeMassProperties();
        // Pose first, so the tree files the new shapes where they are.
        SetPose(bodyPosition, bodyRotation);

        for (int i = 0; i < Shapes.Count; i++) J.AddShape(Shapes[i], MassInertiaUpdateMode.Preserve);
        _colliderByShape = null;
        if (Colliders.Count > 1 && Shapes.Count > 8)
        {
            _colliderByShape = new Dictionary<ulong, Collider>(Shapes.Count);
            foreach (RigidBodyShape s in Shapes) _colliderByShape[s.ShapeId] = ColliderOf(s)!;
        }

        if (dynamic) ApplyMass();
        SyncedVersion = version;
    }

    /// <summary>
    /// Colliders on child objects moved inside the body: move their shapes to match, keeping the shapes
    /// (an animated part costs no allocation). False when something needs new shapes; then rebuild.
    /// </summary>
    public bool Refit()
    {
        Quaternion bodyRotation = Transform.rotation;
        Vector3 bodyPosition = Transform.position;
        Quaternion toBody = Quaternion.Inverse(bodyRotation);
        int version = Transform.WorldVersion;
        CenterOfMass = Owner is { HasCenterOfMass: true } ? Owner.ExplicitCenterOfMass : Vector3.zero;
        foreach (Collider c in Colliders)
        {
            Transform ct = c.transform;
            var placement = new ShapePlacement(toBody * (ct.position - bodyPosition) - CenterOfMass,
                Quaternion.Normalize(toBody * ct.rotation), ct.lossyScale, IsDynamic);
            if (!c.Refit(placement)) return false;
            c.RelativeVersion = ct.WorldVersion - version;
        }
        if (IsDynamic)
        {
            ComputeMassProperties();
            ApplyMass();
        }
        SetPose(bodyPosition, bodyRotation);
        SyncedVersion = version;
        return true;
    }

    /// <summary>
    /// Unit-density mass, centre and inertia of the solid primitives; shifts the shapes so the body's origin is
    /// the centre of mass (the colliders' own, or the one the game set).
    /// </summary>
    private void ComputeMassProperties()
    {
        float m = 0f;
        JVector weighted = JVector.Zero;
        var inertia = new JSymmetricMatrix(0f, 0f, 0f, 0f, 0f, 0f);
        foreach (RigidBodyShape s in Shapes)
        {
            if (s is not ColliderPrimitive p || p.Collider.isTrigger) continue;
            p.CalculateMassInertia(out JSymmetricMatrix ii, out JVector com, out float mm);
            m += mm;
            weighted += com * mm;
            inertia = Add(inertia, ii);
        }
        _unitMass = m;
        if (m <= 1e-12f)
        {
            // Nothing solid: a 1 m ball's worth of inertia keeps the solver sane.
            _unitInertia = new JSymmetricMatrix(0.1f, 0f, 0f, 0.1f, 0f, 0.1f);
            return;
        }
        JVector centroid = weighted * (1f / m);
        Vector3 explicitCom = CenterOfMass;
        JVector pivot = Owner!.HasCenterOfMass ? JVector.Zero : centroid;
        // Shapes were placed around the explicit centre (or the transform origin); move the inertia there, then to the pivot.
        JSymmetricMatrix aboutCentroid = Subtract(inertia, Steiner(centroid, m));
        _unitInertia = Add(aboutCentroid, Steiner(pivot - centroid, m));
        if (!Owner.HasCenterOfMass)
        {
            foreach (RigidBodyShape s in Shapes)
                if (s is ColliderPrimitive p) p.Translation -= centroid;
            CenterOfMass = explicitCom + centroid.ToEngine();
        }
    }

    public void ApplyMass()
    {
        if (!IsDynamic) return;
        float mass = Owner!.mass;
        JSymmetricMatrix i;
        if (_unitMass > 1e-12f)
        {
            float k = mass / _unitMass;
            JSymmetricMatrix u = _unitInertia;
            i = new JSymmetricMatrix(u.M11 * k, u.M12 * k, u.M13 * k, u.M22 * k, u.M23 * k, u.M33 * k);
        }
        else i = new JSymmetricMatrix(_unitInertia.M11 * mass, 0f, 0f, _unitInertia.M22 * mass, 0f, _unitInertia.M33 * mass);
        // Keep the tensor invertible for flat or tiny shapes.
        const float floor = 1e-6f;
        i = new JSymmetricMatrix(MathF.Max(i.M11, floor), i.M12, i.M13, MathF.Max(i.M22, floor), i.M23, MathF.Max(i.M33, floor));
        J.SetMassInertia(i, mass);
    }

    private static JSymmetricMatrix Steiner(JVector d, float m)
    {
        float xx = d.X * d.X, yy = d.Y * d.Y, zz = d.Z * d.Z;
        return new JSymmetricMatrix(m * (yy + zz), -m * d.X * d.Y, -m * d.X * d.Z, m * (xx + zz), -m * d.Y * d.Z, m * (xx + yy));
    }

    private static JSymmetricMatrix Add(in JSymmetricMatrix a, in JSymmetricMatrix b)
        => new(a.M11 + b.M11, a.M12 + b.M12, a.M13 + b.M13, a.M22 + b.M22, a.M23 + b.M23, a.M33 + b.M33);

    private static JSymmetricMatrix Subtract(in JSymmetricMatrix a, in JSymmetricMatrix b)
        => new(a.M11 - b.M11, a.M12 - b.M12, a.M13 - b.M13, a.M22 - b.M22, a.M23 - b.M23, a.M33 - b.M33);

    // ---- Poses ----

    private void SetPose(Vector3 origin, Quaternion transformRotation)
    {
        Quaternion rotation = Quaternion.Normalize(transformRotation);
        JQuaternion q = rotation.ToJitter();
        if (!J.Orientation.Equals(q)) J.Orientation = q;
        JVector p = (origin + rotation * CenterOfMass).ToJitter();
        if (!J.Position.Equals(p)) J.Position = p;
        WrittenPosition = origin;
        WrittenRotation = transformRotation;
    }

    /// <summary>Game code moved the transform: put the body where it now is (velocity kept).</summary>
    public void TeleportToTransform()
    {
        Vector3 pos = Transform.position;
        Quaternion rot = Transform.rotation;
        // Only what changed: the rider's rotation is set every frame while its position is ours.
        bool moved = !pos.Equals(WrittenPosition), turned = !rot.Equals(WrittenRotation);
        if (moved || turned) SetPose(pos, rot);
        _hasMovePosition = _hasMoveRotation = false;
        SyncedVersion = Transform.WorldVersion;
    }

    public void SetMoveTarget(Vector3? position, Quaternion? rotation)
    {
        if (position.HasValue) { _movePosition = position.Value; _hasMovePosition = true; }
        if (rotation.HasValue) { _moveRotation = rotation.Value; _hasMoveRotation = true; }
    }

    /// <summary>Kinematic move: velocities that carry the body to its targets over <paramref name="dt"/>.</summary>
    public void BeginMove(float dt)
    {
        if (!HasMoveTarget) return;
        Quaternion current = J.Orientation.ToEngine();
        Quaternion targetRot = _hasMoveRotation ? _moveRotation : current;
        Vector3 targetOrigin = _hasMovePosition ? _movePosition : OriginPosition;
        Vector3 targetCom = targetOrigin + targetRot * CenterOfMass;
        J.Velocity = ((targetCom - J.Position.ToEngine()) / dt).ToJitter();
        Quaternion delta = Quaternion.Normalize(targetRot * Quaternion.Inverse(current));
        if (delta.w < 0f) delta = new Quaternion(-delta.x, -delta.y, -delta.z, -delta.w);
        float sinHalf = MathF.Sqrt(delta.x * delta.x + delta.y * delta.y + delta.z * delta.z);
        if (sinHalf > 1e-7f)
        {
            float angle = 2f * MathF.Atan2(sinHalf, delta.w);
            var axis = new Vector3(delta.x / sinHalf, delta.y / sinHalf, delta.z / sinHalf);
            J.AngularVelocity = (axis * (angle / dt)).ToJitter();
        }
        else J.AngularVelocity = JVector.Zero;
    }

    /// <summary>Kinematic move done: land exactly on the targets and stop.</summary>
    public void EndMove()
    {
        if (!HasMoveTarget) return;
        Quaternion rot = _hasMoveRotation ? _moveRotation : J.Orientation.ToEngine();
        Vector3 origin = _hasMovePosition ? _movePosition : OriginPosition;
        J.Velocity = JVector.Zero;
        J.AngularVelocity = JVector.Zero;
        // Straight into the data: the round-off we correct is tiny, and the setters would drop the contacts.
        ref RigidBodyData d = ref J.Data;
        d.Orientation = rot.ToJitter();
        d.Position = (origin + rot * CenterOfMass).ToJitter();
        _hasMovePosition = _hasMoveRotation = false;
        WriteToTransform(freeze: false);
    }

    /// <summary>Puts the body's pose into its transform.</summary>
    public void WriteToTransform(bool freeze)
    {
        Transform.position = OriginPosition;
        if (!freeze) Transform.rotation = J.Orientation.ToEngine();
        // Read back: a parent's frame rounds the numbers, and later comparisons must see what the transform holds.
        WrittenPosition = Transform.position;
        WrittenRotation = Transform.rotation;
    }
}
