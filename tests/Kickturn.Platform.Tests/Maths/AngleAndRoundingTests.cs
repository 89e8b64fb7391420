/*
 * Pins down the Mathf helpers for angles in degrees and for rounding, mostly at the edges of their
 * ranges, where a wrong comparison or a float rounding step would show.
 */
namespace Kickturn.Platform.Tests.Maths;

public class AngleAndRoundingTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(180f, 180f)]
    [InlineData(180.5f, -179.5f)]
    [InlineData(270f, -90f)]
    [InlineData(359f, -1f)]
    [InlineData(-90f, -90f)]
    public void WrapAngle_subtracts_360_above_180(float degrees, float expected)
    {
        // Exactly 180 stays as it is, while 180.5 becomes 180.5 - 360 = -179.5.
        Assert.Equal(expected, Mathf.WrapAngle(degrees));
    }

    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(0f, 270f, -90f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(720f, 30f, 30f)]
    [InlineData(-30f, 30f, 60f)]
    [InlineData(45f, 45f, 0f)]
    [InlineData(0f, -181f, 179f)]
    public void DeltaAngle_is_the_shortest_signed_difference(float current, float target, float expected)
    {
        // A half turn comes out as +180, also from 540, which is 180 after one full turn. For -181
        // the shorter way is +179.
        Assert.Equal(expected, Mathf.DeltaAngle(current, target), 1e-3f);
    }

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.4999998f, 2)]
    [InlineData(2.5000002f, 3)]
    [InlineData(-0.49f, 0)]
    [InlineData(7f, 7)]
    public void Rounding_sends_halves_to_even(float v, int expected)
    {
        Assert.Equal(expected, Mathf.RoundToInt(v));
        // Both functions must agree: 2.5 goes to 2 and 3.5 to 4, but 2.5000002 is past the half
        // and goes to 3.
        Assert.Equal((float)expected, Mathf.Round(v));
    }

    [Theory]
    [InlineData(-0f, 0f)]
    [InlineData(360f, 0f)]
    [InlineData(-90f, 270f)]
    [InlineData(725f, 5f)]
    [InlineData(-1e-6f, 0f)]
    public void NormalizeAngle_lands_in_0_to_360(float degrees, float expected)
    {
        float n = Mathf.NormalizeAngle(degrees);
        // The upper bound is strict. For -1e-6, adding 360 in float rounds to 360 itself, which
        // must still come out as 0.
        Assert.True(n >= 0f && n < 360f);
        Assert.Equal(expected, n, 1e-3f);
    }
}
