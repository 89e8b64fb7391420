using System.Numerics;
using NVector3 = System.Numerics.Vector3;

namespace Kickturn.Desktop.Rendering;

/// <summary>The six planes of a view-projection (GL space), for throwing away boxes that cannot be seen.</summary>
internal struct Frustum
{
    private Vector4 _left, _right, _bottom, _top, _near, _far;

    public static Frustum From(in Matrix4x4 viewProjection)
    {
        ref readonly Matrix4x4 m = ref viewProjection;
        var r0 = new Vector4(m.M11, m.M12, m.M13, m.M14);
        var r1 = new Vector4(m.M21, m.M22, m.M23, m.M24);
        var r2 = new Vector4(m.M31, m.M32, m.M33, m.M34);
        var r3 = new Vector4(m.M41, m.M42, m.M43, m.M44);
        return new Frustum
        {
            _left = r3 + r0,
            _right = r3 - r0,
            _bottom = r3 + r1,
            _top = r3 - r1,
            _near = r3 + r2,
            _far = r3 - r2,
        };
    }

    /// <summary>False only when the box lies wholly outside one plane.</summary>
    public readonly bool Intersects(NVector3 center, NVector3 extents)
        => Inside(_left, center, extents) && Inside(_right, center, extents)
        && Inside(_bottom, center, extents) && Inside(_top, center, extents)
        && Inside(_near, center, extents) && Inside(_far, center, extents);

    private static bool Inside(Vector4 plane, NVector3 c, NVector3 e)
    {
        // The box corner farthest along the plane normal.
        float reach = MathF.Abs(plane.X) * e.X + MathF.Abs(plane.Y) * e.Y + MathF.Abs(plane.Z) * e.Z;
        return plane.X * c.X + plane.Y * c.Y + plane.Z * c.Z + plane.W + reach >= 0f;
    }
}
