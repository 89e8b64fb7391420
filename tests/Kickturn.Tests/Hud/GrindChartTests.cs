/*
 * Pins down GrindChart.KindFor, which turns an approach, a manual from 0 to 2 and a side into a
 * grind kind from 1 to 16. The first two tests check single cells, the third walks the whole
 * chart, and the last covers a manual outside the range.
 */
using Kickturn.Content.Hud;

namespace Kickturn.Tests.Hud;

public sealed class GrindChartTests
{
    // The grind starter's table: approach, manual, side (+1: rider on the rail's right as it travels), kind.
    [Theory]
    [InlineData(GrindApproach.Along, 0, 1, 1)]
    [InlineData(GrindApproach.Along, 1, -1, 5)]
    [InlineData(GrindApproach.Along, 2, 1, 6)]
    [InlineData(GrindApproach.Switch, 0, -1, 2)]
    [InlineData(GrindApproach.Switch, 1, 1, 11)]
    [InlineData(GrindApproach.Switch, 2, -1, 12)]
    [InlineData(GrindApproach.AcrossRight, 0, 1, 3)]
    [InlineData(GrindApproach.AcrossRight, 0, -1, 3)]
    [InlineData(GrindApproach.AcrossRight, 1, 1, 8)]
    [InlineData(GrindApproach.AcrossRight, 1, -1, 14)]
    [InlineData(GrindApproach.AcrossRight, 2, -1, 9)]
    [InlineData(GrindApproach.AcrossRight, 2, 1, 15)]
    [InlineData(GrindApproach.AcrossLeft, 0, 1, 4)]
    [InlineData(GrindApproach.AcrossLeft, 1, -1, 7)]
    [InlineData(GrindApproach.AcrossLeft, 1, 1, 13)]
    [InlineData(GrindApproach.AcrossLeft, 2, 1, 10)]
    [InlineData(GrindApproach.AcrossLeft, 2, -1, 16)]
    public void The_chart_gives_the_grind_of_each_approach_manual_and_side(GrindApproach approach, int manual, int side, int kind)
        => Assert.Equal(kind, GrindChart.KindFor(approach, manual, side));

    /// <summary>
    /// Across a one-sided ledge, manual 0 gives the kinds of manual 1: AcrossRight on side +1 gives
    /// 8 instead of the usual 3. Along and Switch keep their plain kinds 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(GrindApproach.AcrossRight, 1, 8)]
    [InlineData(GrindApproach.AcrossRight, -1, 14)]
    [InlineData(GrindApproach.AcrossLeft, -1, 7)]
    [InlineData(GrindApproach.AcrossLeft, 1, 13)]
    [InlineData(GrindApproach.Along, 1, 1)]
    [InlineData(GrindApproach.Switch, -1, 2)]
    public void A_one_sided_ledge_with_no_manual_gives_the_across_grinds_of_manual_1(GrindApproach approach, int side, int kind)
        => Assert.Equal(kind, GrindChart.KindFor(approach, 0, side, oneSided: true));

    [Fact]
    public void The_chart_reaches_all_sixteen_kinds_and_only_the_across_manual_cells_split_by_side()
    {
        var seen = new HashSet<int>();
        foreach (GrindApproach a in GrindChart.Approaches)
            for (int manual = 0; manual <= 2; manual++)
            {
                int right = GrindChart.KindFor(a, manual, +1), left = GrindChart.KindFor(a, manual, -1);
                // Checks both ways: the sides must differ where the chart says so and agree in the
                // other cells.
                Assert.Equal(GrindChart.DependsOnSide(a) && manual > 0, right != left);
                seen.Add(right);
                seen.Add(left);
            }
        // The count works out as 6 kinds from Along and Switch, 2 from the across rows without a
        // manual, and 8 from two across rows, two manuals and two sides. Sorting the set makes a
        // missing or extra kind fail.
        Assert.Equal(Enumerable.Range(1, 16), seen.Order());
    }

    [Fact]
    public void An_unknown_manual_reads_as_none_with_a_warning()
    {
        using var host = new Kickturn.Platform.Headless.HeadlessHost();
        // 7 lies outside 0 to 2, so it must give the same kind as manual 0, which is 2 for Switch.
        Assert.Equal(GrindChart.KindFor(GrindApproach.Switch, 0, 1), GrindChart.KindFor(GrindApproach.Switch, 7, 1));
        Assert.Contains(Debug.RecentLines(), l => l.Contains("no manual 7", StringComparison.Ordinal));
    }
}
