using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Kickturn.Platform;

/// <summary>
/// A body the physics world moves (or, when kinematic, that game code moves and that pushes the others).
/// Its shape is every collider on its object and below it. Forces in the "per step" modes act over one
/// 0.02 s step and are applied at once: a Force for one frame changes velocity by force / mass × 0.02.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private float _maxAngularVelocity = 7f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private bool _freezeRotation;
    private bool _hasCenterOfMass;
    private Vector3 _centerOfMass;
    // Kept while the body is not in a world; handed over when it joins one.
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    // ---- Engine state (reset on every copy) ----
    internal PhysicsBody? Body;
    /// <summary>Its body while its object is switched off, kept to be shown again without being made anew.</summary>
    internal PhysicsBody? ParkedBody;
    internal bool Live;
    internal bool Pending;

    public float mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Debug.LogWarning($"Rigidbody on \"{gameObject.name}\": mass {value} must be positive; kept {_mass}.");
                return;
            }
            _mass = value;
            Body?.ApplyMass();
        }
    }

    /// <summary>Linear damping: each step of h seconds scales velocity by 1 − drag·h.</summary>
    public float drag { get => _drag; set => _drag = NonNegative(value, _drag, "drag"); }

    /// <summary>Angular damping: each step of h seconds scales angular velocity by 1 − angularDrag·h.</summary>
    public float angularDrag { get => _angularDrag; set => _angularDrag = NonNegative(value, _angularDrag, "angularDrag"); }

    /// <summary>Spin is capped at this many radians per second.</summary>
    public float maxAngularVelocity { get => _maxAngularVelocity; set => _maxAngularVelocity = NonNegative(value, _maxAngularVelocity, "maxAngularVelocity"); }

    /// <summary>Speed is capped at this many metres per second before every step (no cap unless set).</summary>
    public float maxLinearVelocity { get => _maxLinearVelocity; set => _maxLinearVelocity = NonNegative(value, _maxLinearVelocity, "maxLinearVelocity"); }
    private float _maxLinearVelocity = float.PositiveInfinity;

    public bool useGravity { get => _useGravity; set => _useGravity = value; }

    /// <summary>Kinematic bodies ignore forces and the solver; game code moves them and they push dynamic bodies.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            Body?.World.MarkPending(this);
        }
    }

    /// <summary>The solver never turns the body; a rotation set by game code is kept exactly.</summary>
    public bool freezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            if (Body is null) return;
            Body.J.AllowedMotion = value ? MotionAxes.Linear : MotionAxes.All;
            if (value) Body.J.AngularVelocity = JVector.Zero;
        }
    }

    /// <summary>Centre of mass in the object's own axes, relative to its position; computed from the colliders until set.</summary>
    public Vector3 centerOfMass
    {
        get => _hasCenterOfMass ? _centerOfMass : Body?.CenterOfMass ?? Vector3.zero;
        set
        {
            if (!JitterConversions.IsFinite(value))
            {
                Debug.LogWarning($"Rigidbody on \"{gameObject.name}\": centerOfMass {value} is not finite; ignored.");
                return;
            }
            _centerOfMass = value;
            _hasCenterOfMass = true;
            Body?.World.MarkPending(this);
        }
    }

    /// <summary>Goes back to the centre of mass computed from the colliders.</summary>
    public void ResetCenterOfMass()
    {
        _hasCenterOfMass = false;
        Body?.World.MarkPending(this);
    }

    internal bool HasCenterOfMass => _hasCenterOfMass;
    internal Vector3 ExplicitCenterOfMass => _centerOfMass;

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 worldCenterOfMass => Body is not null ? Body.J.Position.ToEngine() : transform.TransformPoint(centerOfMass);

    public Vector3 velocity
    {
        get => Body is not null ? Body.J.Velocity.ToEngine() : _velocity;
        set
        {
            if (!Finite(value, "velocity")) return;
            if (EnsureBody() is not { } b) { _velocity = value; return; }
            if (b.IsKinematic) return;
            b.J.Velocity = value.ToJitter();
            b.Wake();
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 angularVelocity
    {
        get => Body is not null ? Body.J.AngularVelocity.ToEngine() : _angularVelocity;
        set
        {
            if (!Finite(value, "angularVelocity")) return;
            if (EnsureBody() is not { } b) { _angularVelocity = value; return; }
            if (b.IsKinematic) return;
            b.J.AngularVelocity = value.ToJitter();
            b.Wake();
        }
    }

    /// <summary>Where the body is; setting it moves the body and its transform at once.</summary>
    public Vector3 position
    {
        get => Body is not null ? Body.OriginPosition : transform.position;
        set
        {
            if (!Finite(value, "position")) return;
            transform.position = value;
            Body?.TeleportToTransform();
        }
    }

    public Quaternion rotation
    {
        get => Body is not null ? Body.J.Orientation.ToEngine() : transform.rotation;
        set
        {
            if (!JitterConversions.IsFinite(value))
            {
                Debug.LogWarning($"Rigidbody on \"{gameObject.name}\": rotation {value} is not finite; ignored.");
                return;
            }
            transform.rotation = value;
            Body?.TeleportToTransform();
        }
    }

    /// <summary>Kinematic: travels to <paramref name="target"/> during the next step, pushing what is in the way. Dynamic: moves there at once.</summary>
    public void MovePosition(Vector3 target)
    {
        if (!Finite(target, "MovePosition target")) return;
        if (EnsureBody() is { IsKinematic: true } b) b.SetMoveTarget(target, null);
        else position = target;
    }

    /// <summary>Kinematic: turns to <paramref name="target"/> during the next step. Dynamic: turns at once.</summary>
    public void MoveRotation(Quaternion target)
    {
        if (!JitterConversions.IsFinite(target))
        {
            Debug.LogWarning($"Rigidbody on \"{gameObject.name}\": MoveRotation target is not finite; ignored.");
            return;
        }
        if (EnsureBody() is { IsKinematic: true } b) b.SetMoveTarget(null, Quaternion.Normalize(target));
        else rotation = target;
    }

    /// <summary>Changes velocity at once; see <see cref="ForceMode"/> for what each mode means.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(force, "force") || EnsureBody() is not { IsKinematic: false } b) return;
        Vector3 dv = mode switch
        {
            ForceMode.Force => force * (Time.fixedDeltaTime / _mass),
            ForceMode.Acceleration => force * Time.fixedDeltaTime,
            ForceMode.Impulse => force / _mass,
            _ => force,
        };
        b.J.Velocity += dv.ToJitter();
        b.Wake();
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(rotation * force, mode);

    /// <summary>A force applied at a world point: it pushes and, off the centre of mass, turns.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPosition, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(force, "force") || !Finite(worldPosition, "force position") || EnsureBody() is not { IsKinematic: false } b) return;
        Vector3 impulse = mode switch
        {
            ForceMode.Force => force * Time.fixedDeltaTime,
            ForceMode.Acceleration => force * (Time.fixedDeltaTime * _mass),
            ForceMode.Impulse => force,
            _ => force * _mass,
        };
        JVector j = impulse.ToJitter(), at = worldPosition.ToJitter();
        b.J.ApplyImpulse(j, at);
        b.Wake();
    }

    /// <summary>Changes angular velocity at once (world axes, radians); the per-step modes act over 0.02 s.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(torque, "torque") || EnsureBody() is not { IsKinematic: false } b) return;
        JVector t = torque.ToJitter();
        JVector dw = mode switch
        {
            ForceMode.Force => JVector.Transform(t * Time.fixedDeltaTime, b.J.Data.InverseInertiaWorld),
            ForceMode.Acceleration => t * Time.fixedDeltaTime,
            ForceMode.Impulse => JVector.Transform(t, b.J.Data.InverseInertiaWorld),
            _ => t,
        };
        b.J.AngularVelocity += dw;
        b.Wake();
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(rotation * torque, mode);

    /// <summary>Velocity of the body at a world point, spin included.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint)
    {
        if (Body is null) return _velocity + Vector3.Cross(_angularVelocity, worldPoint - transform.position);
        Vector3 r = worldPoint - Body.J.Position.ToEngine();
        return Body.J.Velocity.ToEngine() + Vector3.Cross(Body.J.AngularVelocity.ToEngine(), r);
    }

    /// <summary>Puts the body to sleep from the next step; any push wakes it.</summary>
    public void Sleep() => EnsureBody()?.RequestActivation(false);

    public void WakeUp() => EnsureBody()?.RequestActivation(true);

    public bool IsSleeping() => EnsureBody() is { IsSleeping: true };

    /// <summary>A body added this frame is built on first use, so a push given right away is not lost.</summary>
    private PhysicsBody? EnsureBody()
    {
        if (Body is null && WantsPhysics) gameObject.scene?.physics.Prepare(pushTransforms: false);
        return Body;
    }

    internal Vector3 StoredVelocity => _velocity;
    internal Vector3 StoredAngularVelocity => _angularVelocity;

    internal bool WantsPhysics => Live && !IsDestroyed && gameObject.activeInHierarchy;

    /// <summary>Hands the current motion back to the component when the body leaves its world.</summary>
    internal void KeepMotion(Vector3 v, Vector3 w)
    {
        _velocity = v;
        _angularVelocity = w;
    }

    internal override void OnAttachedLive()
    {
        Live = true;
        gameObject.scene?.physics.MarkPending(this);
    }

    internal override void OnDetachedLive()
    {
        Live = false;
        (Body ?? ParkedBody)?.World.MarkPending(this);
    }

    internal override void OnActiveChanged(bool active)
    {
        if (!Live && Body is null) return;
        (Body?.World ?? ParkedBody?.World ?? gameObject.scene?.physics)?.MarkPending(this);
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        Body = null;
        ParkedBody = null;
        Live = Pending = false;
    }

    protected internal override void OnCloned(Component original) => ResetEngineState();

    private float NonNegative(float value, float old, string what)
    {
        if (float.IsFinite(value) && value >= 0f) return value;
        Debug.LogWarning($"Rigidbody on \"{gameObject.name}\": {what} {value} must be zero or more; kept {old}.");
        return old;
    }

    private bool Finite(Vector3 v, string what)
    {
        if (JitterConversions.IsFinite(v)) return true;
        Debug.LogWarning($"Rigidbody on \"{gameObject.name}\": {what} {v} is not finite; ignored.");
        return false;
    }
}
