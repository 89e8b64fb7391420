using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace Kickturn.Platform;

/// <summary>
/// Ties this object's Rigidbody to <see cref="connectedBody"/> (or to the world when null) at <see cref="anchor"/>.
/// Built when both bodies are in the world, at their poses of that moment; gone when either leaves.
/// Jointed bodies don't collide with each other unless <see cref="enableCollision"/> is set.
/// </summary>
public abstract class Joint : Component
{
    private Rigidbody? _connectedBody;
    private Vector3 _anchor;
    private Vector3 _axis = Vector3.right;
    private bool _enableCollision;

    // ---- Engine state (reset on every copy) ----
    internal bool Live;
    internal PhysicsWorld? World;
    internal PhysicsBody? BuiltBody, BuiltConnected;
    internal List<Constraint> Constraints = new(3);
    internal bool Dirty = true;
    internal bool BuiltIgnoresCollision;
    internal bool Warned;
    /// <summary>Built, but switched off while its body is parked with its object.</summary>
    internal bool Parked;

    public Rigidbody? connectedBody { get => _connectedBody; set { _connectedBody = value; Changed(); } }

    /// <summary>The joint's point in this object's own space.</summary>
    public Vector3 anchor { get => _anchor; set { _anchor = value; Changed(); } }

    /// <summary>The joint's main axis in this object's own space (hinge axis, twist axis).</summary>
    public Vector3 axis { get => _axis; set { _axis = value; Changed(); } }

    public bool enableCollision { get => _enableCollision; set { _enableCollision = value; Changed(); } }

    public bool isBuilt => Constraints.Count > 0;

    protected void Changed()
    {
        Dirty = true;
        World?.JointsChanged();
    }

    /// <summary>Creates the constraints between the two Jitter bodies; anchor and axis are in world space.</summary>
    internal abstract void Build(JWorld world, RigidBody body, RigidBody other, JVector anchorWorld, JVector axisWorld, List<Constraint> into);

    /// <summary>
    /// Fits the constraints <see cref="Build"/> made to the bodies' poses and this joint's settings now, as a new
    /// build would, without making any; false when this kind of joint cannot.
    /// </summary>
    internal virtual bool Refit(JVector anchorWorld, JVector axisWorld, List<Constraint> built) => false;

    internal override void OnAttachedLive()
    {
        Live = true;
        gameObject.scene?.physics.AddJoint(this);
    }

    internal override void OnDetachedLive()
    {
        Live = false;
        World?.JointsChanged();
    }

    internal override void OnActiveChanged(bool active) => World?.JointsChanged();

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        Live = Warned = Parked = false;
        World = null;
        BuiltBody = BuiltConnected = null;
        Constraints = new List<Constraint>(3);
        Dirty = true;
    }

    protected internal override void OnCloned(Component original) => ResetEngineState();
}

/// <summary>Joint limits in degrees.</summary>
public struct JointLimits
{
    public float min;
    public float max;

    public JointLimits(float min, float max) { this.min = min; this.max = max; }
}
