namespace Kickturn.Platform.Tests.Maths;

public class VectorConventionTests
{
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 0f, 90f)]
    [InlineData(1f, 0f, 0f, -1f, 0f, 0f, 180f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 1f, 45f)]
    [InlineData(2f, 3f, 4f, 2000f, 3000f, 4000f, 0f)]
    [InlineData(0.1f, 0.2f, 0.3f, 0.1f, 0.2f, 0.3f, 0f)]
    [InlineData(1f, 1f, 1f, -1f, -1f, -1f, 180f)]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 0f)]
    // |a|·|b| = 1e-14 is above the 1e-15 floor; 1e-16 is below it and counts as no angle.
    [InlineData(1e-7f, 0f, 0f, 0f, 1e-7f, 0f, 90f)]
    [InlineData(1e-8f, 0f, 0f, 0f, 1e-8f, 0f, 0f)]
    public void Angle_is_acos_of_the_normalized_dot(float ax, float ay, float az, float bx, float by, float bz, float expected)
    {
        float angle = Vector3.Angle(new Vector3(ax, ay, az), new Vector3(bx, by, bz));
        Assert.False(float.IsNaN(angle));
        Assert.Equal(expected, angle, 0.01f);
    }

    [Fact]
    public void Angle_of_a_vector_with_itself_is_never_nan()
    {
        // The normalized dot of a vector with itself can round just past 1; it is clamped.
        var random = new System.Random(7);
        for (int i = 0; i < 2000; i++)
        {
            Vector3 v = new((float)random.NextDouble() * 10f - 5f, (float)random.NextDouble() * 10f - 5f, (float)random.NextDouble() * 10f - 5f);
            float angle = Vector3.Angle(v, v);
            Assert.True(angle >= 0f && angle < 0.05f, $"Angle({v}, itself) = {angle}");
        }
    }

    // Equality is on the squared length of the difference (below 9.9999994e-11), not per component.
    [Theory]
    [InlineData(0f, 0f, 0f, 9.9e-6f, 0f, 0f, true)]
    [InlineData(0f, 0f, 0f, 1.0001e-5f, 0f, 0f, false)]
    [InlineData(0f, 0f, 0f, 0f, -9.9e-6f, 0f, true)]
    [InlineData(0f, 0f, 0f, 5.7e-6f, 5.7e-6f, 5.7e-6f, true)]
    [InlineData(0f, 0f, 0f, 5.8e-6f, 5.8e-6f, 5.8e-6f, false)]
    [InlineData(100f, -50f, 3f, 100f, -50f, 3.000005f, true)]
    [InlineData(100f, -50f, 3f, 100.00002f, -50f, 3f, false)]
    [InlineData(1f, 2f, 3f, 1f, 2f, 3f, true)]
    public void Equality_uses_the_squared_distance_threshold(float ax, float ay, float az, float bx, float by, float bz, bool equal)
    {
        Vector3 a = new(ax, ay, az), b = new(bx, by, bz);
        Assert.Equal(equal, a == b);
        Assert.Equal(!equal, a != b);
        Assert.Equal(equal, b == a);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(9.9e-6f, 0f, 0f, true)]
    [InlineData(5.7e-6f, -5.7e-6f, 5.7e-6f, true)]
    [InlineData(1.0001e-5f, 0f, 0f, false)]
    [InlineData(0f, 0f, 0.001f, false)]
    public void A_vector_is_zero_when_it_equals_the_zero_vector(float x, float y, float z, bool zero)
    {
        Vector3 v = new(x, y, z);
        Assert.Equal(zero, v.IsZero);
        Assert.Equal(zero, v == Vector3.zero);
    }

    [Fact]
    public void The_world_is_left_handed()
    {
        // In a left-handed, y-up, z-forward world the cross product of right and up points forward.
        Assert.Equal(Vector3.forward, Vector3.Cross(Vector3.right, Vector3.up));
        Assert.Equal(Vector3.right, Vector3.Cross(Vector3.up, Vector3.forward));
    }
}
