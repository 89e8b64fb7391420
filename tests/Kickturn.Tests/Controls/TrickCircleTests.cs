/*
 * Checks the mapping from a finger's place on the trick circle to a direction from 1 to 8, and the
 * dead zone round its centre. The tests call TrickCircle directly with GUI points, so no engine or
 * rider is needed.
 */
namespace Kickturn.Tests.Controls;

public sealed class TrickCircleTests
{
    private const float W = 1280f, H = 720f;
    private static readonly Rect Circle = HudSlots.ButtonRect(HudSlots.Jump, HudSlots.DefaultPositions(W / H, 0), HudSlots.Sizes(), W, H);

    /// <summary>A point 0.1 W from the centre at <paramref name="fromDown"/> degrees from straight down, on the given side.</summary>
    private static Vector2 At(float fromDown, bool right, float radius = 0.1f)
    {
        // The angle starts at straight down and y grows downwards, so cosine gives dy and sine dx:
        // 90° on the right is (128, 0) pixels.
        double a = fromDown * Math.PI / 180.0;
        float dx = (float)(Math.Sin(a) * radius * W), dy = (float)(Math.Cos(a) * radius * W);
        return Circle.center + new Vector2(right ? dx : -dx, dy);
    }

    /// <summary>
    /// Each sector is 45° wide. A point on a border belongs to the sector further from straight
    /// down: 22.4° is still 5, while 22.5° is 6 on the right and 4 on the left.
    /// </summary>
    [Theory]
    [InlineData(0f, true, 5)]
    [InlineData(22.4f, true, 5)]
    [InlineData(22.5f, true, 6)]
    [InlineData(22.4f, false, 5)]
    [InlineData(22.5f, false, 4)]
    [InlineData(45f, true, 6)]
    [InlineData(67.5f, true, 7)]
    [InlineData(90f, true, 7)]
    [InlineData(90f, false, 3)]
    [InlineData(112.5f, true, 8)]
    [InlineData(112.5f, false, 2)]
    [InlineData(157.4f, true, 8)]
    [InlineData(157.5f, true, 1)]
    [InlineData(157.5f, false, 1)]
    [InlineData(180f, true, 1)]
    public void Sectors_run_round_from_straight_down(float fromDown, bool right, int direction)
        => Assert.Equal(direction, TrickCircle.Direction(At(fromDown, right), Circle, W));

    [Theory]
    [InlineData(10f, 0)]
    [InlineData(95.9f, 0)]
    // Exactly 0.075 W (96 px on a 1280 px screen) is still inside the dead zone.
    [InlineData(96f, 0)]
    [InlineData(96.1f, 7)]
    [InlineData(180f, 7)]
    public void Fingers_near_the_centre_select_nothing(float pixels, int direction)
    {
        // Whole-number centre (192, 528), so that the 96 px border case is not blurred by float
        // rounding.
        var square = new Rect(0f, 336f, 384f, 384f);
        Assert.Equal(direction, TrickCircle.Direction(square.center + new Vector2(pixels, 0f), square, W));
    }

    [Fact]
    public void Each_sector_centre_selects_its_own_direction()
    {
        for (int d = 1; d <= 8; d++)
            Assert.Equal(d, TrickCircle.Direction(Circle.center + TrickCircle.SectorCentre(d) * (0.12f * W), Circle, W));
    }
}
