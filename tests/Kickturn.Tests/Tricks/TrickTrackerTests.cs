namespace Kickturn.Tests.Tricks;

/// <summary>The trick tracker on a live rider whose animation is put into table states directly.</summary>
public sealed class TrickTrackerTests
{
    private static int Row(string state) => TrickTable.Rows.Select((r, i) => (r, i)).Single(x => x.r.State == state).i;

    [Fact]
    public void AManualTheAnimationStartsOnItsOwnCountsAsAManualButScoresNothingOnEntry()
    {
        using var rig = new TrickLineRig();
        PlayerScript p = rig.Rider;
        p.Anim!.Play("Manual1", -1, 0f);
        rig.Ride.Host.Run(2);

        Assert.Equal(Row("Manual1") + 1, p.CurrentTrick);
        Assert.Equal(1, p.Manual);
        Assert.Equal(1, p.Anim.GetInteger("Manual"));
        Assert.Equal(2, p.JumpFrom);
        Assert.True(p.BalanceMeter!.activeSelf, "no balance meter for the manual");
        // Withheld: the entry's points are not added and the line does not grow by it.
        Assert.True(p.TrickPointsThisFly < TrickTable.Rows[Row("Manual1")].Points, $"{p.TrickPointsThisFly}");
        Assert.Equal(0, p.TricksInLine);
        Assert.Equal("Nose Manual", rig.TrickNameText);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void AGrindRightAfterJumpingOutOfOneDoesNotCountAgain(int jumpFrom, bool scores)
    {
        using var rig = new TrickLineRig();
        PlayerScript p = rig.Rider;
        p.JumpFrom = jumpFrom;
        p.Anim!.SetInteger("Slide", 1);
        rig.Ride.Host.Run(1);
        int entry = TrickTable.Rows[Row("Grind5050")].Points;
        Assert.True(rig.Ride.RunUntil(() => p.CurrentTrick == Row("Grind5050") + 1, 0.5f), "the grind state never played");

        // On the ground a shown line closes at once, so count what went to the run manager too.
        Assert.Equal(scores ? entry : 0, p.TrickPointsThisFly + rig.Manager.PointsEarned);
        Assert.Equal("50-50 Grind", rig.TrickNameText);
    }
}
