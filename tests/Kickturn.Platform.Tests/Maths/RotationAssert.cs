namespace Kickturn.Platform.Tests.Maths;

/// <summary>Assertions on vectors and rotations with the engine's own equality tolerance (1e-5 in length).</summary>
internal static class RotationAssert
{
    public const float Tolerance = 1e-5f;

    public static void Close(Vector3 expected, Vector3 actual, float tolerance = Tolerance)
    {
        float error = (expected - actual).magnitude;
        Assert.True(error <= tolerance,
            $"expected ({expected.x:R}, {expected.y:R}, {expected.z:R}) but got ({actual.x:R}, {actual.y:R}, {actual.z:R}); off by {error:R}");
    }

    /// <summary>The same rotation (q and −q alike): it moves the three axes to the same places.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = Tolerance)
    {
        float error = AxisError(expected, actual);
        Assert.True(error <= tolerance, $"rotations differ: expected {expected} but got {actual}; an axis lands {error:R} away");
    }

    /// <summary>How far apart the two rotations put any of the unit axes.</summary>
    public static float AxisError(Quaternion a, Quaternion b)
    {
        float e = (a * Vector3.right - b * Vector3.right).magnitude;
        e = MathF.Max(e, (a * Vector3.up - b * Vector3.up).magnitude);
        return MathF.Max(e, (a * Vector3.forward - b * Vector3.forward).magnitude);
    }

    public static void Unit(Quaternion q)
    {
        float n = MathF.Sqrt(Quaternion.Dot(q, q));
        Assert.True(MathF.Abs(n - 1f) < 1e-5f, $"{q} has length {n:R}");
    }

    /// <summary>Angles in degrees equal modulo 360.</summary>
    public static void SameAngle(float expected, float actual, float tolerance = 1e-3f)
    {
        float d = MathF.Abs(Mathf.DeltaAngle(expected, actual));
        Assert.True(d <= tolerance, $"expected {expected:R}° but got {actual:R}°");
    }

    public static Vector3 V(float[] xyz) => new(xyz[0], xyz[1], xyz[2]);
}
