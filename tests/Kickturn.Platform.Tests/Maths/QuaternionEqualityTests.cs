/*
 * Checks that == and != on quaternions compare rotations within a small tolerance: 0.1° apart
 * still counts as equal, 0.3° does not.
 */
namespace Kickturn.Platform.Tests.Maths;

public class QuaternionEqualityTests
{
    // == compares rotations, not components: q and −q turn everything the same way.
    [Theory]
    [InlineData(0f, false, true)]
    [InlineData(0f, true, true)]
    [InlineData(0.1f, false, true)]
    [InlineData(0.1f, true, true)]
    [InlineData(0.3f, false, false)]
    [InlineData(0.3f, true, false)]
    [InlineData(90f, true, false)]
    public void Equal_rotations_compare_equal_whatever_the_sign(float degreesApart, bool negate, bool equal)
    {
        Quaternion a = Quaternion.Euler(20f, 140f, -35f);
        // Multiplying on the left turns a further by degreesApart, so that is the angle between
        // the two whatever a is.
        Quaternion b = Quaternion.AngleAxis(degreesApart, new Vector3(1f, 1f, 0f)) * a;
        if (negate) b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
        Assert.Equal(equal, a == b);
        Assert.Equal(!equal, a != b);
    }
}
