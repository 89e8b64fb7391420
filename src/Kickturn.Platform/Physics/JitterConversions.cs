/*
 * Copies vectors and quaternions component by component between engine and Jitter types, and tests
 * either kind for finite values.
 */
using Jitter2.LinearMath;

namespace Kickturn.Platform;

/// <summary>The engine's maths types and Jitter's share one convention (same numbers, same rotation sense).</summary>
internal static class JitterConversions
{
    public static JVector ToJitter(this Vector3 v) => new(v.x, v.y, v.z);
    public static Vector3 ToEngine(this JVector v) => new(v.X, v.Y, v.Z);
    /// <summary>
    /// Nothing is normalised here, so a quaternion that is not of unit length arrives just as it
    /// was.
    /// </summary>
    public static JQuaternion ToJitter(this Quaternion q) => new(q.x, q.y, q.z, q.w);
    public static Quaternion ToEngine(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// One NaN or infinite component makes the result false, so (1, NaN, 0) fails; zero passes.
    /// </summary>
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);
    public static bool IsFinite(JVector v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
    public static bool IsFinite(JQuaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
    public static bool IsFinite(Quaternion q) => float.IsFinite(q.x) && float.IsFinite(q.y) && float.IsFinite(q.z) && float.IsFinite(q.w);
}
