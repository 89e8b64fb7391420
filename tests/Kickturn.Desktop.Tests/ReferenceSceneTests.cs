/*
 * Checks how a "triangles:draws" text is read into two counts, and how the triangles are then
 * split into draws of limited size, so that the draw count asked for is only a minimum.
 */
using Kickturn.Desktop.Rendering;

namespace Kickturn.Desktop.Tests;

public class ReferenceSceneTests
{
    [Theory]
    [InlineData("18504:44", 18504, 44)]
    [InlineData("1:1", 1, 1)]
    [InlineData("20000000:100000", 20_000_000, 100_000)]
    public void A_triangle_and_draw_count_is_read(string text, int triangles, int draws)
    {
        Assert.True(ReferenceScene.TryParse(text, out int t, out int d));
        Assert.Equal((triangles, draws), (t, d));
    }

    [Theory]
    [InlineData("")]
    [InlineData("18504")]
    [InlineData(":44")]
    [InlineData("18504:")]
    [InlineData("0:1")]
    [InlineData("5:6")]            // more draws than triangles
    [InlineData("-5:1")]
    [InlineData("20000001:1")]     // past the cap: a typo must not ask for gigabytes
    [InlineData("99999999999:1")]
    [InlineData("10:100001")]
    [InlineData("1e4:10")]
    [InlineData("100 :10")]
    public void Anything_else_is_refused(string text)
    {
        Assert.False(ReferenceScene.TryParse(text, out _, out _));
    }

    [Theory]
    [InlineData(18504, 44)]
    [InlineData(7, 7)]
    [InlineData(144201, 1)]         // more than one patch holds: split further
    [InlineData(20_000_000, 3)]
    public void The_split_draws_exactly_the_triangles_asked_for_in_at_least_that_many_draws(int triangles, int draws)
    {
        int[] split = ReferenceScene.SplitIntoDraws(triangles, draws);
        // Summed as long because Sum over ints throws on overflow, which would hide the real
        // mismatch.
        Assert.Equal(triangles, split.Sum(s => (long)s));
        Assert.True(split.Length >= draws);
        // One draw may hold at most 129,032 triangles, so 144,201 asked for in 1 draw must become
        // at least 2, and 20,000,000 in 3 at least 156.
        Assert.All(split, s => Assert.InRange(s, 1, 2 * 254 * 254));
        Assert.True(split.Max() - split.Min() <= 1, "draws are as even as whole numbers allow");
    }
}
