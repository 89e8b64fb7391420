namespace Kickturn.Tests.Tricks;

/// <summary>
/// The trick-name text is joined from the names, repetition words, spins and salto words of the line: once a
/// line has been done, doing it again (its texts taken back from the pool, its joins from the rider's cache)
/// makes no new string.
/// </summary>
[Collection(SteadyAllocationCollection.Name)]
public sealed class TrickNameAllocationTests
{
    /// <summary>A spin, a flip, its repeat, a salto and a manual that opens a text of its own.</summary>
    private static void DoTheLine(PlayerScript p)
    {
        p.FlippedThisJump = 95f;
        p.FlipHorAndFlipVer();
        p.ShowTrickName("Kickflip");
        p.ChangeTrickName(1, "Kickflip");
        p.ChangeTrickName(0, "Indy");
        p.ChangeTrickName(1, "Indy");
        p.SaltoTimes = 2;
        p.ShowTrickName("Salto");
        p.SaltoTimes = 0;
        p.ReleaseTrickName();
        p.ShowTrickName("Nose Manual");
        p.ShowTrickName("Kickflip");
        p.ReleaseTrickName();
    }

    [Fact]
    public void Doing_the_same_line_again_makes_no_new_string()
    {
        using var rig = new TrickLineRig();
        PlayerScript p = rig.Rider;
        long allocated = 0;
        for (int round = 0; round < 6; round++)
        {
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            DoTheLine(p);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (round >= 3 && GC.CollectionCount(0) == collections) allocated += bytes;

            // The same line shows the same texts every time: its points, the two trick names, the manual.
            Assert.Equal(["100", "180 Double Flip Double Kickflip to Double Indy", "Kickflip", "Nose Manual"],
                rig.FloatingTexts.Select(t => t.text).Order(StringComparer.Ordinal));
            // The released texts drift away and go back to their pool before the next round.
            p.TricksInLine = 0;
            p.TrickPointsThisFly = 0;
            rig.Ride.Host.RunSeconds(2.5f);
        }
        Assert.Equal(0, allocated);
    }
}
