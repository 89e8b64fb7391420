/*
 * Turns a centre and size into one physics box and keeps it in step with later changes. The
 * setters store the value and call ShapeChanged, which marks the shape dirty and queues a live
 * collider with its physics world. AddShapes then makes a new box, Reshape gives an existing one
 * new dimensions and pose, and Refit changes the pose alone. The first two take their extents from
 * FullSize, so they must stay in agreement.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kickturn.Platform;

/// <summary>A box of <see cref="size"/> around <see cref="center"/>, in the object's own axes and scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.one;

    public Vector3 center { get => _center; set { _center = value; ShapeChanged(); } }
    public Vector3 size { get => _size; set { _size = value; ShapeChanged(); } }

    internal override void AddShapes(in ShapePlacement placement, List<RigidBodyShape> into)
    {
        Vector3 full = FullSize(placement);
        JMatrix rotation = JMatrix.CreateFromQuaternion(placement.rotation.ToJitter());
        // BoxShape takes full edge lengths, while the primitive's dimensions are half extents.
        into.Add(new ColliderPrimitive(this, new BoxShape(full.ToJitter()), PrimitiveKind.Box, (full * 0.5f).ToJitter(), Offset(placement, _center), rotation));
    }

    internal override bool Reshape(in ShapePlacement placement)
    {
        // Checked before anything is written, so a false result leaves the existing shapes
        // untouched for the caller to replace.
        if (Shapes.Count != 1 || Shapes[0] is not ColliderPrimitive { Kind: PrimitiveKind.Box, OriginalShape: BoxShape box } prim)
            return false;
        Vector3 full = FullSize(placement);
        box.Size = full.ToJitter();
        prim.Dimensions = (full * 0.5f).ToJitter();
        JMatrix rotation = JMatrix.CreateFromQuaternion(placement.rotation.ToJitter());
        prim.Translation = Offset(placement, _center);
        prim.Transformation = rotation;
        prim.Rotation = rotation;
        return true;
    }

    /// <summary>The box's full extents in the body's scale, at least 1 mm each way.</summary>
    private Vector3 FullSize(in ShapePlacement placement)
    {
        // Abs lets a mirrored object, with negative scale, still give positive edges. A size of
        // (2, 0, 1) at scale 1 is replaced below by (2, 0.001, 1).
        Vector3 full = Abs(Vector3.Scale(_size, placement.scale));
        if (!JitterConversions.IsFinite(full) || full.x <= 0f || full.y <= 0f || full.z <= 0f)
        {
            WarnOnce($"size {_size} at scale {placement.scale} is not a positive box; using at least 1 mm.");
            full = new Vector3(Positive(full.x), Positive(full.y), Positive(full.z));
        }
        return full;
    }

    /// <summary>
    /// Leaves the dimensions alone, which is why RefitPrimitive refuses a scale other than the one
    /// the shapes were built at.
    /// </summary>
    internal override bool Refit(in ShapePlacement placement)
        => RefitPrimitive(placement, Offset(placement, _center), JMatrix.CreateFromQuaternion(placement.rotation.ToJitter()));

    /// <summary>
    /// Reads the transform rather than the shapes, so it also answers while none are built.
    /// </summary>
    internal override Bounds ComputeBounds()
        => OrientedBounds(_center, Abs(Vector3.Scale(_size, transform.lossyScale)) * 0.5f);

    private static float Positive(float v) => float.IsFinite(v) && v > 1e-3f ? v : 1e-3f;
}
