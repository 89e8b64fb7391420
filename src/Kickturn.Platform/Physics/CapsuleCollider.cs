/*
 * Turns a centre, radius, height and axis choice into one physics capsule, or a sphere when the
 * height leaves no straight part between the caps. Scaled reduces the settings to a radius and
 * half segment length, which both AddShapes and ComputeBounds use. AxisRotation turns the
 * y-aligned capsule onto the chosen axis and must enter wherever a pose is computed. Refit only
 * moves the shape; there is no Reshape override, so changed dimensions need new shapes.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kickturn.Platform;

/// <summary>
/// A capsule around <see cref="center"/>: total length <see cref="height"/> (caps included) along the object's
/// x, y or z axis (<see cref="direction"/> 0, 1, 2), with <see cref="radius"/>.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public Vector3 center { get => _center; set { _center = value; ShapeChanged(); } }
    public float radius { get => _radius; set { _radius = value; ShapeChanged(); } }
    public float height { get => _height; set { _height = value; ShapeChanged(); } }

    /// <summary>0 = x, 1 = y, 2 = z; other values are refused with a warning.</summary>
    public int direction
    {
        get => _direction;
        set
        {
            // A refused value returns before ShapeChanged, so the shape is not queued for
            // rebuilding.
            if (value is < 0 or > 2)
            {
                Debug.LogWarning($"CapsuleCollider on \"{gameObject.name}\": direction {value} is not 0, 1 or 2; kept {_direction}.");
                return;
            }
            _direction = value;
            ShapeChanged();
        }
    }

    /// <summary>Radius and half length of the inner segment after scaling.</summary>
    internal void Scaled(Vector3 scale, out float r, out float halfLength)
    {
        Vector3 s = Abs(scale);
        float along = _direction == 0 ? s.x : _direction == 1 ? s.y : s.z;
        // The cross-section stays round, so the larger of the two sideways scales sets the radius.
        float across = _direction == 0 ? MathF.Max(s.y, s.z) : _direction == 1 ? MathF.Max(s.x, s.z) : MathF.Max(s.x, s.y);
        r = MathF.Abs(_radius) * across;
        // The height includes the caps, so the radius comes off half of it. With radius 0.5,
        // height 2, direction 1 and scale (1, 2, 3), r is 1.5 and the half length is 2 - 1.5 =
        // 0.5; a height shorter than the caps gives 0.
        halfLength = MathF.Max(0f, MathF.Abs(_height) * along * 0.5f - r);
    }

    /// <summary>Turns the capsule's own Y axis onto the chosen object axis.</summary>
    private Quaternion AxisRotation => _direction switch
    {
        0 => Quaternion.AngleAxis(-90f, Vector3.forward),
        2 => Quaternion.AngleAxis(90f, Vector3.right),
        _ => Quaternion.identity,
    };

    internal override void AddShapes(in ShapePlacement placement, List<RigidBodyShape> into)
    {
        Scaled(placement.scale, out float r, out float halfLength);
        if (!float.IsFinite(r) || r <= 0f || !float.IsFinite(halfLength))
        {
            WarnOnce($"radius {_radius} / height {_height} at scale {placement.scale} make no capsule; using a 1 mm sphere.");
            // A zero half length sends this fallback into the sphere branch below.
            r = 1e-3f;
            halfLength = 0f;
        }
        JVector offset = Offset(placement, _center);
        // Products apply right to left: the capsule is first turned onto its object axis, then
        // placed in the body's frame. For direction 0, -90° about z takes +y to +x.
        Quaternion rot = placement.rotation * AxisRotation;
        JMatrix rotation = JMatrix.CreateFromQuaternion(rot.ToJitter());
        if (halfLength < 1e-5f)
            into.Add(new ColliderPrimitive(this, new SphereShape(r), PrimitiveKind.Sphere, new JVector(r, 0f, 0f), offset, rotation));
        else
            into.Add(new ColliderPrimitive(this, new CapsuleShape(r, 2f * halfLength), PrimitiveKind.Capsule, new JVector(r, halfLength, 0f), offset, rotation));
    }

    internal override bool Refit(in ShapePlacement placement)
        => RefitPrimitive(placement, Offset(placement, _center), JMatrix.CreateFromQuaternion((placement.rotation * AxisRotation).ToJitter()));

    internal override Bounds ComputeBounds()
    {
        Scaled(transform.lossyScale, out float r, out float halfLength);
        // The world vector from the centre to one end of the inner segment; the other end is its
        // negative.
        Vector3 axis = transform.rotation * (AxisRotation * Vector3.up) * halfLength;
        Vector3 c = transform.TransformPoint(_center);
        // The box of the segment widened by the radius: an upright default capsule at scale 1 has
        // axis (0, 0.5, 0) and r 0.5, so half extents (0.5, 1, 0.5).
        var ext = new Vector3(MathF.Abs(axis.x) + r, MathF.Abs(axis.y) + r, MathF.Abs(axis.z) + r);
        return new Bounds(c, ext * 2f);
    }
}
