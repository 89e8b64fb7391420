/*
 * Builds one Jitter sphere from a local centre and radius, and answers bounds from the live
 * transform; AddShapes and ComputeBounds share ScaledRadius, and both setters call ShapeChanged.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kickturn.Platform;

/// <summary>A sphere of <see cref="radius"/> around <see cref="center"/>; the largest axis of the object's scale sizes it.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    public Vector3 center { get => _center; set { _center = value; ShapeChanged(); } }
    public float radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    /// <summary>
    /// Absolute values let mirrored scales and negative radii count by size: radius 0.5 at scale
    /// (1, -3, 2) gives 1.5.
    /// </summary>
    internal float ScaledRadius(Vector3 scale)
        => MathF.Abs(_radius) * MathF.Max(MathF.Abs(scale.x), MathF.Max(MathF.Abs(scale.y), MathF.Abs(scale.z)));

    internal override void AddShapes(in ShapePlacement placement, List<RigidBodyShape> into)
    {
        float r = ScaledRadius(placement.scale);
        if (!float.IsFinite(r) || r <= 0f)
        {
            // Zero, NaN or infinity lands here; a negative r cannot occur.
            WarnOnce($"radius {_radius} at scale {placement.scale} is not positive; using 1 mm.");
            r = 1e-3f;
        }
        JMatrix rotation = JMatrix.CreateFromQuaternion(placement.rotation.ToJitter());
        into.Add(new ColliderPrimitive(this, new SphereShape(r), PrimitiveKind.Sphere, new JVector(r, 0f, 0f), Offset(placement, _center), rotation));
    }

    /// <summary>
    /// Must derive offset and rotation exactly as AddShapes does, or a refitted sphere would shift.
    /// </summary>
    internal override bool Refit(in ShapePlacement placement)
        => RefitPrimitive(placement, Offset(placement, _center), JMatrix.CreateFromQuaternion(placement.rotation.ToJitter()));

    internal override Bounds ComputeBounds()
    {
        // Bounds takes full sizes, hence 2r per axis.
        float r = ScaledRadius(transform.lossyScale);
        return new Bounds(transform.TransformPoint(_center), new Vector3(2f * r, 2f * r, 2f * r));
    }
}
