using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kickturn.Platform;

/// <summary>
/// A shape attached to an object. Colliders on an object with a Rigidbody, or below one, make up that body;
/// the others are static. A trigger reports enter and leave and never pushes anything.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private bool _enabled = true;
    private PhysicMaterial? _material;

    // ---- Engine state (reset on every copy) ----
    internal PhysicsBody? Body;
    internal List<RigidBodyShape> Shapes = new(1);
    internal int Id = EngineState.Current.NextColliderId();
    internal bool Live;
    internal bool Pending;
    /// <summary>Collider transform's WorldVersion minus its body's, when the shapes were built.</summary>
    internal int RelativeVersion;
    internal bool Warned;
    /// <summary>The scale the shapes were sized for; a pose change at another scale needs new shapes.</summary>
    internal Vector3 BuiltScale;
    /// <summary>World box of the shapes at this step, for trigger checks.</summary>
    internal Jitter2.LinearMath.JBoundingBox StepBounds;
    /// <summary>A static trigger's bounds and the pose they were computed at, reused while the pose stays.</summary>
    internal Jitter2.LinearMath.JBoundingBox RestBounds;
    internal Jitter2.LinearMath.JVector RestPosition;
    internal Jitter2.LinearMath.JQuaternion RestOrientation;
    internal bool HasRestBounds;
    /// <summary>Its shape or settings changed since its shapes were built (an object switched on or off is no change).</summary>
    internal bool ShapeDirty = true;

    /// <summary>Triggers report OnTriggerEnter/OnTriggerExit and let everything pass.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Disabled colliders take no part in physics or queries.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            ShapeChanged();
        }
    }

    /// <summary>Surface friction and bounce; null means friction 0.6, no bounce.</summary>
    public PhysicMaterial? material
    {
        get => _material;
        set
        {
            _material = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider belongs to, or null when it is static.</summary>
    public Rigidbody? attachedRigidbody => Body is not null ? Body.Owner : FindOwner();

    /// <summary>World-space box around the collider.</summary>
    public Bounds bounds => ComputeBounds();

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        hitInfo = default;
        if (Body is null && !Live) return false;
        PhysicsWorld? world = Body?.World ?? gameObject.scene?.physics;
        return world is not null && world.RaycastCollider(this, ray, maxDistance, ref hitInfo);
    }

    /// <summary>Call after changing a field that changes the shape; the body is rebuilt before the next step or query.</summary>
    protected void ShapeChanged()
    {
        ShapeDirty = true;
        ActiveChanged();
    }

    private void ActiveChanged()
    {
        if (!Live && Body is null) return;
        (Body?.World ?? gameObject.scene?.physics)?.MarkPending(this);
    }

    internal bool WantsPhysics => Live && _enabled && !IsDestroyed && gameObject.activeInHierarchy;

    /// <summary>The nearest live Rigidbody on this object or above it.</summary>
    internal Rigidbody? FindOwner()
    {
        for (Transform? t = transform; t is not null; t = t.parent)
        {
            Rigidbody? rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb is not null && !rb.IsDestroyed && (rb.Live || !Live)) return rb;
        }
        return null;
    }

    /// <summary>Adds this collider's shapes for a body whose frame holds the collider's transform at <paramref name="placement"/>.</summary>
    internal abstract void AddShapes(in ShapePlacement placement, List<RigidBodyShape> into);

    /// <summary>About how many shapes <see cref="AddShapes"/> makes: room is made for them before a batch is filed.</summary>
    internal virtual int ExpectedShapeCount => 1;

    internal abstract Bounds ComputeBounds();

    /// <summary>Moves the existing shapes to a new placement without making new ones; false when they must be rebuilt.</summary>
    internal virtual bool Refit(in ShapePlacement placement) => false;

    /// <summary>
    /// Gives the existing shapes the collider's changed dimensions at a new placement without making new ones
    /// (a grind box shortened for a turn allocates nothing); false when they must be made again.
    /// </summary>
    internal virtual bool Reshape(in ShapePlacement placement) => false;

    private protected bool RefitPrimitive(in ShapePlacement placement, JVector offset, JMatrix rotation)
    {
        if (Shapes.Count != 1 || Shapes[0] is not ColliderPrimitive prim || !placement.scale.Equals(BuiltScale)) return false;
        prim.Translation = offset;
        prim.Transformation = rotation;
        prim.Rotation = rotation;
        return true;
    }

    private protected static JVector Offset(in ShapePlacement placement, Vector3 center)
        => (placement.position + placement.rotation * Vector3.Scale(center, placement.scale)).ToJitter();

    internal void WarnOnce(string message)
    {
        if (Warned) return;
        Warned = true;
        Debug.LogWarning($"{GetType().Name} on \"{gameObject.name}\": {message}");
    }

    internal override void OnAttachedLive()
    {
        Live = true;
        ShapeChanged();
    }

    internal override void OnDetachedLive()
    {
        Live = false;
        Body?.World.MarkPending(this);
    }

    internal override void OnActiveChanged(bool active) => ActiveChanged();

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        Body = null;
        Shapes = new List<RigidBodyShape>(1);
        Live = Pending = Warned = HasRestBounds = false;
        ShapeDirty = true;
        RelativeVersion = 0;
        Id = EngineState.Current.NextColliderId();
    }

    protected internal override void OnCloned(Component original) => ResetEngineState();

    /// <summary>Axis-aligned box of a box at <paramref name="center"/> with half extents <paramref name="half"/> in the transform's frame.</summary>
    internal Bounds OrientedBounds(Vector3 center, Vector3 half)
    {
        Quaternion r = transform.rotation;
        Vector3 ax = r * new Vector3(half.x, 0f, 0f), ay = r * new Vector3(0f, half.y, 0f), az = r * new Vector3(0f, 0f, half.z);
        var ext = new Vector3(
            MathF.Abs(ax.x) + MathF.Abs(ay.x) + MathF.Abs(az.x),
            MathF.Abs(ax.y) + MathF.Abs(ay.y) + MathF.Abs(az.y),
            MathF.Abs(ax.z) + MathF.Abs(ay.z) + MathF.Abs(az.z));
        return new Bounds(transform.TransformPoint(center), ext * 2f);
    }

    internal static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.x), MathF.Abs(v.y), MathF.Abs(v.z));
    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}

/// <summary>Where a collider's transform sits in its body's frame (whose origin is the centre of mass).</summary>
internal readonly struct ShapePlacement
{
    public readonly Vector3 position;
    public readonly Quaternion rotation;
    public readonly Vector3 scale;
    public readonly bool dynamicBody;

    public ShapePlacement(Vector3 position, Quaternion rotation, Vector3 scale, bool dynamicBody)
    {
        this.position = position;
        this.rotation = rotation;
        this.scale = scale;
        this.dynamicBody = dynamicBody;
    }
}
