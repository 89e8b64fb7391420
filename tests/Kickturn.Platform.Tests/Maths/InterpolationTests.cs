/*
 * Checks how rotations are stepped, blended and measured: RotateTowards, Slerp, Lerp and Angle.
 * Expected results are built from known yaws or axis turns and compared as rotations, so q and −q
 * count as the same. AngleBetween measures angles through ToAngleAxis, which keeps the stepping
 * and Lerp tests independent of Quaternion.Angle.
 */
namespace Kickturn.Platform.Tests.Maths;

public class InterpolationTests
{
    [Theory]
    [InlineData(10f, 90f)]
    [InlineData(7f, 100f)]
    [InlineData(30f, 179f)]
    [InlineData(1f, 5f)]
    public void RotateTowards_turns_by_constant_steps_and_lands_exactly(float step, float total)
    {
        Quaternion target = Quaternion.AngleAxis(total, new Vector3(0.3f, 1f, -0.2f));
        Quaternion current = Quaternion.identity;
        // The last step may be a short one: 100° in steps of 7° takes 15 calls, 14 full ones for
        // 98° and a final one of 2°.
        int expectedSteps = (int)MathF.Ceiling(total / step);
        for (int i = 1; i <= expectedSteps; i++)
        {
            Quaternion next = Quaternion.RotateTowards(current, target, step);
            float expectedStep = MathF.Min(step, total - step * (i - 1));
            Assert.Equal(expectedStep, AngleBetween(current, next), 0.01f);
            // Checking the remaining angle as well as the step proves that the turn heads for the
            // target and not off to the side.
            Assert.Equal(MathF.Max(0f, total - step * i), AngleBetween(next, target), 0.01f);
            current = next;
        }
        // Once within reach it returns the target itself, so an object turning toward it settles there.
        Assert.Equal(target, Quaternion.RotateTowards(current, target, step));
    }

    [Theory]
    [InlineData(100f)]
    [InlineData(45.0001f)]
    [InlineData(1000f)]
    public void RotateTowards_never_overshoots(float maxDegrees)
    {
        // The two yaws are 45° apart, so each limit in the rows is beyond the target, 45.0001 by a
        // hair. The result is compared with the target itself, without a tolerance.
        Quaternion from = Quaternion.Euler(0f, 10f, 0f), to = Quaternion.Euler(0f, 55f, 0f);
        Assert.Equal(to, Quaternion.RotateTowards(from, to, maxDegrees));
    }

    [Fact]
    public void RotateTowards_by_zero_stays_put()
    {
        Quaternion from = Quaternion.Euler(10f, 20f, 30f);
        RotationAssert.SameRotation(from, Quaternion.RotateTowards(from, Quaternion.Euler(0f, 90f, 0f), 0f));
    }

    [Fact]
    public void RotateTowards_takes_the_short_way_to_a_negated_target()
    {
        Quaternion target = Quaternion.Euler(0f, 40f, 0f);
        // Flipping all four signs gives the same rotation but a negative dot product with
        // identity. Without handling the sign, the step would set off the long way round instead
        // of to yaw 10°.
        Quaternion negated = new(-target.x, -target.y, -target.z, -target.w);
        Quaternion step = Quaternion.RotateTowards(Quaternion.identity, negated, 10f);
        RotationAssert.SameRotation(Quaternion.Euler(0f, 10f, 0f), step);
    }

    // Halfway between two yaws is the yaw halfway along the shorter arc.
    [Theory]
    [InlineData(0f, 60f, 30f)]
    [InlineData(0f, 170f, 85f)]
    [InlineData(0f, -100f, 310f)]
    [InlineData(30f, 300f, 345f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(350f, 10f, 0f)]
    [InlineData(-170f, 170f, 180f)]
    public void Slerp_and_Lerp_halfway_take_the_shorter_arc(float fromYaw, float toYaw, float halfwayYaw)
    {
        // From 30 to 300 the shorter arc is -90°, so halfway is 30 - 45 = -15, which is 345.
        Quaternion a = Quaternion.Euler(0f, fromYaw, 0f), b = Quaternion.Euler(0f, toYaw, 0f);
        Quaternion expected = Quaternion.Euler(0f, halfwayYaw, 0f);
        RotationAssert.SameRotation(expected, Quaternion.Slerp(a, b, 0.5f));
        // Lerp and Slerp agree at one half because the blend is symmetric there. At other
        // fractions Lerp does not turn evenly, so its own test below asks for less.
        RotationAssert.SameRotation(expected, Quaternion.Lerp(a, b, 0.5f));
        RotationAssert.Unit(Quaternion.Lerp(a, b, 0.5f));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 30f)]
    [InlineData(0.1f, 12f)]
    [InlineData(1f, 120f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 120f)]
    public void Slerp_turns_a_fraction_of_the_angle_and_clamps(float t, float expectedAngle)
    {
        // The axis is not of unit length; AngleAxis normalizes it. The expected angle is t clamped
        // to 0..1 times 120°, so 0.25 gives 30° and 2 gives 120°.
        Vector3 axis = new(1f, 2f, -1f);
        Quaternion b = Quaternion.AngleAxis(120f, axis);
        Quaternion s = Quaternion.Slerp(Quaternion.identity, b, t);
        RotationAssert.SameRotation(Quaternion.AngleAxis(expectedAngle, axis), s);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    [InlineData(0.7f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void Lerp_is_normalized_and_stays_between(float t)
    {
        Quaternion a = Quaternion.Euler(10f, 0f, 0f), b = Quaternion.Euler(10f, 150f, 40f);
        Quaternion l = Quaternion.Lerp(a, b, t);
        RotationAssert.Unit(l);
        float total = AngleBetween(a, b);
        // The two parts add up to the whole only if l lies on the shortest arc between a and b; a
        // blend off that arc would make the sum larger.
        Assert.Equal(total, AngleBetween(a, l) + AngleBetween(l, b), 0.01f);
        if (t <= 0f) RotationAssert.SameRotation(a, l);
        if (t >= 1f) RotationAssert.SameRotation(b, l);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 90f, 0f, 90f)]
    [InlineData(10f, 0f, 0f, 40f, 0f, 0f, 30f)]
    [InlineData(0f, 0f, 0f, 0f, 180f, 0f, 180f)]
    [InlineData(0f, 0f, 0f, 0f, 270f, 0f, 90f)]
    [InlineData(0f, 350f, 0f, 0f, 10f, 0f, 20f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 0f)]
    public void Angle_is_the_unsigned_turn_between_rotations(float ax, float ay, float az, float bx, float by, float bz, float expected)
    {
        // The result never exceeds a half turn: 270° apart reads as 90°, and 350 to 10 as 20°.
        Assert.Equal(expected, Quaternion.Angle(Quaternion.Euler(ax, ay, az), Quaternion.Euler(bx, by, bz)), 0.01f);
    }

    [Fact]
    public void Angle_counts_a_negated_quaternion_as_the_same_rotation()
    {
        Quaternion q = Quaternion.Euler(20f, 50f, 80f);
        // Compared without a tolerance, so the angle has to be exactly 0.
        Assert.Equal(0f, Quaternion.Angle(q, new Quaternion(-q.x, -q.y, -q.z, -q.w)));
    }

    /// <summary>The turn between two rotations, measured without Quaternion.Angle's own code.</summary>
    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        (Quaternion.Inverse(a) * b).ToAngleAxis(out float degrees, out _);
        // Inverse(a) * b is the turn that leads from a to b. ToAngleAxis reports it the shorter
        // way, so 300° would come back as 60°.
        return degrees;
    }
}
