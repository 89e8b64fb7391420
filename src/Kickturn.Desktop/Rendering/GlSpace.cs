using NMatrix = System.Numerics.Matrix4x4;
using NVector3 = System.Numerics.Vector3;

namespace Kickturn.Desktop.Rendering;

/// <summary>
/// The one place where the game's left-handed world meets OpenGL's right-handed space: z is mirrored. Matrices are
/// plain maths matrices for column vectors (row r, column c in M(r+1)(c+1), translation in M14..M34), which is
/// the layout raylib expects; <c>A * B</c> applies B first.
/// </summary>
internal static class GlSpace
{
    public static NVector3 Point(Vector3 p) => new(p.x, p.y, -p.z);
    public static NVector3 Direction(Vector3 d) => new(d.x, d.y, -d.z);

    /// <summary>
    /// The model matrix that takes mirrored mesh vertices to mirrored world positions: S·M·S with S the z mirror
    /// and M = position + rotation·(scale ⊙ p), exactly as Transform.TransformPoint does it.
    /// </summary>
    public static NMatrix Model(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        // Columns of M's linear part are the rotated, scaled local axes; S·L·S flips row 3 and column 3.
        Vector3 ax = rotation * new Vector3(scale.x, 0f, 0f);
        Vector3 ay = rotation * new Vector3(0f, scale.y, 0f);
        Vector3 az = rotation * new Vector3(0f, 0f, scale.z);
        return new NMatrix(
            ax.x, ay.x, -az.x, position.x,
            ax.y, ay.y, -az.y, position.y,
            -ax.z, -ay.z, az.z, -position.z,
            0f, 0f, 0f, 1f);
    }

    /// <summary>A right-handed view matrix (the eye looks down its −z) from eye, forward and up.</summary>
    public static NMatrix View(NVector3 eye, NVector3 forward, NVector3 up)
    {
        NVector3 f = NVector3.Normalize(forward);
        NVector3 s = NVector3.Cross(f, up);
        if (s.LengthSquared() < 1e-12f) s = NVector3.Cross(f, MathF.Abs(f.Y) < 0.9f ? NVector3.UnitY : NVector3.UnitZ);
        s = NVector3.Normalize(s);
        NVector3 u = NVector3.Cross(s, f);
        return new NMatrix(
            s.X, s.Y, s.Z, -NVector3.Dot(s, eye),
            u.X, u.Y, u.Z, -NVector3.Dot(u, eye),
            -f.X, -f.Y, -f.Z, NVector3.Dot(f, eye),
            0f, 0f, 0f, 1f);
    }

    /// <summary>OpenGL perspective projection (depth to −1…1) from a vertical field of view in degrees.</summary>
    public static NMatrix Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * 0.5f * MathF.PI / 180f);
        return new NMatrix(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / (near - far), 2f * far * near / (near - far),
            0f, 0f, -1f, 0f);
    }

    /// <summary>OpenGL orthographic projection of the box [−halfWidth, halfWidth]² × [near, far] in front of the eye.</summary>
    public static NMatrix Orthographic(float halfWidth, float halfHeight, float near, float far)
    {
        return new NMatrix(
            1f / halfWidth, 0f, 0f, 0f,
            0f, 1f / halfHeight, 0f, 0f,
            0f, 0f, -2f / (far - near), -(far + near) / (far - near),
            0f, 0f, 0f, 1f);
    }

    public static NVector3 Transform(in NMatrix m, NVector3 p)
    {
        float w = m.M41 * p.X + m.M42 * p.Y + m.M43 * p.Z + m.M44;
        return new NVector3(
            m.M11 * p.X + m.M12 * p.Y + m.M13 * p.Z + m.M14,
            m.M21 * p.X + m.M22 * p.Y + m.M23 * p.Z + m.M24,
            m.M31 * p.X + m.M32 * p.Y + m.M33 * p.Z + m.M34) / w;
    }
}
