/*
 * Vector arithmetic for positions, directions and scales: the operators and static functions
 * return new values, while field writes, the indexer's setter and Normalize change a vector in
 * place. Lengths come from sqrMagnitude and magnitude, and normalized, Project and Angle answer
 * zero when their input is too short to divide by. Two kinds of equality exist side by side: ==,
 * != and IsZero allow a distance of about 1e-5, whereas Equals and GetHashCode work on the exact
 * components.
 */
namespace Kickturn.Platform;

/// <summary>A 3-vector in the left-handed, y-up world: +x right, +y up, +z forward.</summary>
public struct Vector3 : IEquatable<Vector3>
{
    public float x;
    public float y;
    public float z;

    public Vector3(float x, float y, float z) { this.x = x; this.y = y; this.z = z; }
    public Vector3(float x, float y) { this.x = x; this.y = y; z = 0f; }

    public static Vector3 zero => new(0f, 0f, 0f);
    public static Vector3 one => new(1f, 1f, 1f);
    public static Vector3 up => new(0f, 1f, 0f);
    public static Vector3 down => new(0f, -1f, 0f);
    public static Vector3 right => new(1f, 0f, 0f);
    public static Vector3 left => new(-1f, 0f, 0f);
    public static Vector3 forward => new(0f, 0f, 1f);
    public static Vector3 back => new(0f, 0f, -1f);

    public float this[int i]
    {
        readonly get => i switch { 0 => x, 1 => y, 2 => z, _ => throw new IndexOutOfRangeException() };
        set { switch (i) { case 0: x = value; break; case 1: y = value; break; case 2: z = value; break; default: throw new IndexOutOfRangeException(); } }
    }

    public readonly float sqrMagnitude => x * x + y * y + z * z;
    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);

    /// <summary>Unit vector in the same direction; zero for vectors shorter than 1e-5.</summary>
    public readonly Vector3 normalized
    {
        get
        {
            float m = magnitude;
            // A NaN length fails this comparison too, so such a vector normalizes to zero instead
            // of spreading NaN.
            return m > 1e-5f ? new Vector3(x / m, y / m, z / m) : zero;
        }
    }

    public void Normalize() => this = normalized;

    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;
    /// <summary>
    /// The order of arguments sets the sign: right × up gives (0, 0, 1), which is forward, and up ×
    /// right gives back.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b)
        => new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);
    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    public static Vector3 Min(Vector3 a, Vector3 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z));
    public static Vector3 Max(Vector3 a, Vector3 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z));

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) { t = Mathf.Clamp01(t); return new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t); }
    /// <summary>
    /// A t outside [0, 1] extrapolates: from 0 to 10, t = 1.5 gives 15.
    /// </summary>
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        Vector3 d = target - current;
        float sq = d.sqrMagnitude;
        // The zero test must come first, since the step below divides by the distance. Comparing
        // squares would lose the sign of a negative step, hence the separate check; a negative
        // step moves away from the target.
        if (sq == 0f || (maxDistanceDelta >= 0f && sq <= maxDistanceDelta * maxDistanceDelta)) return target;
        return current + d / MathF.Sqrt(sq) * maxDistanceDelta;
    }

    /// <summary>
    /// Compares squared lengths, so a vector already within the limit is returned unchanged and
    /// without a square root.
    /// </summary>
    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
        => v.sqrMagnitude > maxLength * maxLength ? v.normalized * maxLength : v;

    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        float sq = Dot(onNormal, onNormal);
        // Dividing by the squared length lets onNormal have any length: (3, 4, 0) onto (2, 0, 0)
        // has dot 6 and square 4, giving 1.5 · (2, 0, 0) = (3, 0, 0).
        return sq < Mathf.Epsilon ? zero : onNormal * (Dot(v, onNormal) / sq);
    }

    /// <summary>
    /// With a normal too short to project on, Project returns zero and v comes back unchanged.
    /// </summary>
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 planeNormal) => v - Project(v, planeNormal);
    /// <summary>
    /// The normal must have unit length, as nothing here divides by it: (1, -1, 0) off (0, 1, 0)
    /// has dot -1 and becomes (1, 1, 0).
    /// </summary>
    public static Vector3 Reflect(Vector3 dir, Vector3 normal) => dir - 2f * Dot(normal, dir) * normal;

    /// <summary>Unsigned angle in degrees: acos of the normalized dot clamped to [−1, 1]; 0 when |a|·|b| &lt; 1e-15.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        float denom = MathF.Sqrt(a.sqrMagnitude * b.sqrMagnitude);
        if (denom < 1e-15f) return 0f;
        // Rounding can push the ratio for parallel vectors just past 1, where acos would return
        // NaN; the clamp prevents that.
        return MathF.Acos(Mathf.Clamp(Dot(a, b) / denom, -1f, 1f)) * Mathf.Rad2Deg;
    }

    /// <summary>Angle from a to b, signed by the side of the axis the turn goes around.</summary>
    public static float SignedAngle(Vector3 a, Vector3 b, Vector3 axis)
    {
        float angle = Angle(a, b);
        // From right to up about forward the cross product is (0, 0, 1), so the result is +90;
        // about back it is -90. A dot of exactly 0, as with parallel vectors, keeps the positive
        // sign.
        return Dot(axis, Cross(a, b)) < 0f ? -angle : angle;
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);
    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);

    /// <summary>Equal when the squared length of the difference is below 9.9999994e-11.</summary>
    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).sqrMagnitude < 9.9999994e-11f;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    /// <summary>True when the vector equals the zero vector in the sense of ==.</summary>
    public readonly bool IsZero => sqrMagnitude < 9.9999994e-11f;

    /// <summary>
    /// Exact per component, with NaN equal to NaN, so two vectors can be == and still differ here
    /// and as dictionary keys.
    /// </summary>
    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);
    public override readonly bool Equals(object? obj) => obj is Vector3 v && Equals(v);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    public override readonly string ToString() => $"({x:F2}, {y:F2}, {z:F2})";
}
