/*
 * Checks the functions that build a rotation from directions or from an axis and angle, and those
 * that take one apart, invert it or combine two. Most tests apply the result to a vector and
 * compare where it lands, so they do not depend on the sign of the quaternion. Inputs with no
 * defined answer, such as zero vectors or an up parallel to forward, have their own tests for the
 * agreed fallback.
 */
namespace Kickturn.Platform.Tests.Maths;

public class RotationConstructionTests
{
    /// <summary>
    /// Many pairs have lengths other than 1, or different ones, because length must not affect the
    /// turn. The tiny and nearly opposite angles are where float formulas lose accuracy.
    /// </summary>
    public static TheoryData<Vector3, Vector3> FromToPairs => new()
    {
        { Vector3.forward, Vector3.right },
        { Vector3.up, Vector3.forward },
        { new Vector3(1f, 2f, 3f), new Vector3(-4f, 0.5f, 2f) },
        { new Vector3(0f, 0f, 10f), new Vector3(0f, 0.001f, 5f) },
        // A fraction of a degree apart: small corrections must still turn.
        { Vector3.forward, Quaternion.Euler(0f, 0.05f, 0f) * Vector3.forward },
        { new Vector3(0.3f, 0.9f, -0.2f), Quaternion.AngleAxis(0.01f, Vector3.right) * new Vector3(0.3f, 0.9f, -0.2f) },
        // Opposite and almost opposite directions.
        { Vector3.forward, Vector3.back },
        { Vector3.right, Vector3.left },
        { Vector3.up, Vector3.down },
        { new Vector3(1f, 2f, 3f), new Vector3(-1f, -2f, -3f) },
        { new Vector3(2f, 0f, 0f), new Vector3(-5f, 0f, 0f) },
        { Vector3.forward, Quaternion.Euler(0f, 179.9f, 0f) * Vector3.forward },
        { Vector3.up, Quaternion.Euler(179.95f, 0f, 0f) * Vector3.up },
    };

    [Theory]
    [MemberData(nameof(FromToPairs))]
    public void FromToRotation_turns_from_onto_to_by_the_smallest_angle(Vector3 from, Vector3 to)
    {
        Quaternion q = Quaternion.FromToRotation(from, to);
        RotationAssert.Unit(q);
        RotationAssert.Close(to.normalized, q * from.normalized);
        // The smallest turn is the angle between them (180° for opposite ones), about an axis square to both.
        q.ToAngleAxis(out float degrees, out Vector3 axis);
        Assert.Equal(PreciseAngle(from, to), degrees, 1e-3f);
        // For opposite directions any axis square to them gives a valid half turn, so the test
        // asks for squareness and not for one particular axis.
        Assert.True(MathF.Abs(Vector3.Dot(axis, from.normalized)) < 1e-4f, $"axis {axis} is not square to {from}");
    }

    /// <summary>The angle between two directions in double, good for tiny and almost-straight angles alike.</summary>
    private static double PreciseAngle(Vector3 a, Vector3 b)
    {
        // The cross product's length grows with the sine of the angle and the dot product with its
        // cosine, both scaled by the same lengths, so Atan2 needs no unit vectors. An arc cosine
        // would be poor near 0° and 180°, where the cosine hardly changes. For forward and right
        // the two are 1 and 0, which gives 90°.
        double cx = (double)a.y * b.z - (double)a.z * b.y, cy = (double)a.z * b.x - (double)a.x * b.z, cz = (double)a.x * b.y - (double)a.y * b.x;
        double dot = (double)a.x * b.x + (double)a.y * b.y + (double)a.z * b.z;
        return Math.Atan2(Math.Sqrt(cx * cx + cy * cy + cz * cz), dot) * 180.0 / Math.PI;
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(3f, 1f, 2f, 3f, 1f, 2f)]
    public void FromToRotation_of_zero_or_equal_directions_is_identity(float ax, float ay, float az, float bx, float by, float bz)
    {
        // A zero vector has no direction to turn from or to, so the result is no turn at all.
        RotationAssert.SameRotation(Quaternion.identity,
            Quaternion.FromToRotation(new Vector3(ax, ay, az), new Vector3(bx, by, bz)));
    }

    /// <summary>
    /// The upwards vector need not be of unit length or square to forward, as in the last row. It
    /// must not be parallel to forward here, because the test takes the expected right from their
    /// cross product, which would be zero.
    /// </summary>
    public static TheoryData<Vector3, Vector3> LookPairs => new()
    {
        { Vector3.forward, Vector3.up },
        { Vector3.right, Vector3.up },
        { Vector3.back, Vector3.up },
        { new Vector3(1f, 1f, 1f), Vector3.up },
        { new Vector3(0f, -3f, 3f), Vector3.up },
        { new Vector3(-2f, 0.5f, -7f), new Vector3(0.2f, 1f, 0.1f) },
        { Vector3.forward, Vector3.right },
        { Vector3.up, Vector3.forward },
        { new Vector3(0f, 0f, 5f), new Vector3(0f, 10f, 10f) },
    };

    [Theory]
    [MemberData(nameof(LookPairs))]
    public void LookRotation_points_forward_and_leans_up_toward_upwards(Vector3 forward, Vector3 upwards)
    {
        Quaternion q = Quaternion.LookRotation(forward, upwards);
        RotationAssert.Unit(q);
        RotationAssert.Close(forward.normalized, q * Vector3.forward);
        // Right is square to both (left-handed: up × forward), so up lies in their plane on the upwards side.
        RotationAssert.Close(Vector3.Cross(upwards, forward).normalized, q * Vector3.right);
        // Right alone would also fit a rotation whose up points the other way; a positive dot
        // product rules that out.
        Assert.True(Vector3.Dot(q * Vector3.up, upwards) > 0f);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 0f, 90f, 0f)]
    [InlineData(0f, 0f, -1f, 0f, 180f, 0f)]
    [InlineData(0f, -1f, 1f, 45f, 0f, 0f)]   // looking down is a positive pitch
    [InlineData(0f, 1f, 1f, 315f, 0f, 0f)]
    [InlineData(-1f, -1f, 0f, 45f, 270f, 0f)]
    public void LookRotation_with_world_up_reads_as_pitch_and_yaw(float fx, float fy, float fz, float ex, float ey, float ez)
    {
        // For (0, -1, 1) the drop equals the distance forward, so the pitch is 45°. Looking up by
        // as much is -45°, which reads back as 315.
        Vector3 e = Quaternion.LookRotation(new Vector3(fx, fy, fz)).eulerAngles;
        RotationAssert.SameAngle(ex, e.x);
        RotationAssert.SameAngle(ey, e.y);
        RotationAssert.SameAngle(ez, e.z);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, -2f, 0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, -3f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f)]
    public void LookRotation_with_up_parallel_to_forward_still_points_forward(float fx, float fy, float fz, float ux, float uy, float uz)
    {
        Vector3 forward = new(fx, fy, fz);
        Quaternion q = Quaternion.LookRotation(forward, new Vector3(ux, uy, uz));
        RotationAssert.Unit(q);
        // With up parallel to forward, or zero, the roll is not determined, so just the forward
        // direction and the unit length are checked.
        RotationAssert.Close(forward.normalized, q * Vector3.forward);
    }

    [Fact]
    public void LookRotation_of_zero_forward_is_identity()
    {
        Assert.Equal(Quaternion.identity, Quaternion.LookRotation(Vector3.zero, Vector3.up));
        Assert.Equal(Quaternion.identity, Quaternion.LookRotation(Vector3.zero));
    }

    [Theory]
    [InlineData(90f, 0f, 1f, 0f, 90f)]
    [InlineData(-45f, 1f, 1f, 0f, 45f)]
    [InlineData(720f, 0f, 0f, 3f, 0f)]
    [InlineData(180f, 2f, -1f, 0.5f, 180f)]
    [InlineData(300f, 0f, -1f, 0f, 60f)]
    public void AngleAxis_turns_about_the_axis_by_the_angle(float degrees, float ax, float ay, float az, float turned)
    {
        Vector3 axis = new(ax, ay, az);
        Quaternion q = Quaternion.AngleAxis(degrees, axis);
        RotationAssert.Unit(q);
        RotationAssert.Close(axis.normalized, q * axis.normalized);
        // The cross product gives a vector square to the axis, which turns by the full angle; one
        // closer to the axis would show less. The fixed vector must not be parallel to an axis in
        // the rows, or side would be zero.
        Vector3 side = Vector3.Cross(axis, new Vector3(0.3f, -0.7f, 0.2f)).normalized;
        // Vector3.Angle is unsigned and at most 180, so 300° is expected as 60, -45° as 45 and
        // 720° as 0.
        Assert.Equal(turned, Vector3.Angle(side, q * side), 0.01f);
    }

    [Theory]
    [InlineData(0.01f, 0f, 1f, 0f, 0.01f, 1f)]
    [InlineData(0.5f, 1f, 2f, 3f, 0.5f, 1f)]
    [InlineData(90f, 1f, 0f, 0f, 90f, 1f)]
    [InlineData(179.9f, 0f, 0f, 1f, 179.9f, 1f)]
    [InlineData(300f, 0f, 1f, 0f, 60f, -1f)]
    [InlineData(-20f, 1f, 1f, 0f, 20f, -1f)]
    public void ToAngleAxis_reads_back_the_turn(float degrees, float ax, float ay, float az, float expectedDegrees, float axisSign)
    {
        Vector3 axis = new Vector3(ax, ay, az).normalized;
        // The angle read back is never negative and takes the shorter way, with the axis reversed
        // to match: 300° about +y reads as 60° about −y, hence the axisSign of -1.
        Quaternion.AngleAxis(degrees, axis).ToAngleAxis(out float readDegrees, out Vector3 readAxis);
        Assert.Equal(expectedDegrees, readDegrees, 1e-3f);
        // The tolerance is wider than the default because at 0.01° the axis is recovered from a
        // vector part only about 9e-5 long.
        RotationAssert.Close(axis * axisSign, readAxis, 1e-4f);
    }

    [Fact]
    public void ToAngleAxis_of_identity_is_no_turn()
    {
        Quaternion.identity.ToAngleAxis(out float degrees, out Vector3 axis);
        Assert.Equal(0f, degrees);
        // No turn has no particular axis, so any will do as long as it has length 1 and callers
        // can use it as a direction.
        Assert.Equal(1f, axis.magnitude, 1e-6f);
    }

    [Fact]
    public void AngleAxis_of_a_zero_axis_is_identity()
    {
        Assert.Equal(Quaternion.identity, Quaternion.AngleAxis(30f, Vector3.zero));
    }

    [Fact]
    public void Inverse_undoes_the_rotation()
    {
        Quaternion q = Quaternion.Euler(20f, 130f, -40f);
        Vector3 v = new(1f, -2f, 0.5f);
        // The inner product is bracketed so that v is turned first and then turned back.
        RotationAssert.Close(v, Quaternion.Inverse(q) * (q * v));
        RotationAssert.SameRotation(Quaternion.identity, q * Quaternion.Inverse(q));
    }

    [Fact]
    public void Products_apply_the_right_factor_first()
    {
        // Products group from the left, so the two quaternions below are combined before the
        // vector is turned. That tests quaternion multiplication and not two separate turns of a
        // vector.
        Quaternion yaw = Quaternion.Euler(0f, 90f, 0f), pitch = Quaternion.Euler(90f, 0f, 0f);
        // Pitch first: the nose goes down and the yaw keeps it there. Yaw first: the nose ends on +x, which a
        // pitch about x leaves alone.
        RotationAssert.Close(Vector3.down, yaw * pitch * Vector3.forward);
        // Checking both orders matters, since swapped factors would exchange the two results.
        RotationAssert.Close(Vector3.right, pitch * yaw * Vector3.forward);
    }
}
