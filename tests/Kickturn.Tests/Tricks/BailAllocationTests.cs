using Kickturn.Tests.Riding;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Tricks;

/// <summary>
/// A bail is part of riding: once the first ones have been through, bailing again (the rag doll shown, tumbling
/// on the park, put away again, or the model blinking) and the rider's switches between a kinematic and a dynamic
/// body allocate nothing.
/// </summary>
[Collection(SteadyAllocationCollection.Name)]
public sealed class BailAllocationTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Bailing_again_allocates_nothing(bool ragDoll)
    {
        using var ride = new RideFixture();
        PlayerScript rider = ride.Rider;
        int bailsBefore = ride.Manager.FallenDownTimes;
        var frames = new System.Text.StringBuilder();
        long allocated = 0;
        const int WarmUpBails = 6, WeighedBails = 3;
        for (int bail = 0; bail < WarmUpBails + WeighedBails; bail++)
        {
            // The same bail each time, as a ride has it: rolling down the lane, then down on the ramp's side.
            Map1Lanes.Place(ride, Map1Lanes.SouthLaneStart, 90f, 6f);
            ride.Host.Run(20);
            bool weighed = bail >= WarmUpBails;
            allocated += Weigh(() => rider.Bail(ragDoll), weighed, frames, $"bail {bail} start");
            // Through the whole bail and a little after: the doll's contacts, the blinks, getting up.
            for (int frame = 0; frame < 120; frame++)
                allocated += Weigh(() => ride.Host.Step(), weighed, frames, $"bail {bail} frame {frame}");
            Assert.False(rider.Falling, $"bail {bail} is not over after 2 s");
        }
        Assert.True(allocated == 0, $"{allocated} B allocated by the later bails:{frames}");
        Assert.Equal(ragDoll ? WarmUpBails + WeighedBails : 0, ride.Manager.FallenDownTimes - bailsBefore);
    }

    [Fact]
    public void A_bail_started_during_another_one_changes_nothing_and_the_next_one_runs_whole()
    {
        using var ride = new RideFixture();
        PlayerScript rider = ride.Rider;
        Map1Lanes.Place(ride, Map1Lanes.SouthLaneStart, 90f, 6f);
        ride.Host.Run(20);
        int bailsBefore = ride.Manager.FallenDownTimes;
        rider.Bail(true);
        ride.Host.Run(10);
        // Already down: a second bail (rag doll or not) neither counts nor cuts the first one short.
        rider.Bail(true);
        rider.Bail(false);
        Assert.Equal(bailsBefore + 1, ride.Manager.FallenDownTimes);
        ride.RunSeconds(1.3f);
        Assert.True(rider.Falling);
        ride.RunSeconds(0.3f);
        Assert.False(rider.Falling);
        Assert.True(rider.Model!.activeSelf);

        rider.Bail(true);
        Assert.True(rider.Falling);
        Assert.Equal(bailsBefore + 2, ride.Manager.FallenDownTimes);
        ride.RunSeconds(1.6f);
        Assert.False(rider.Falling);
    }

    /// <summary>Bytes <paramref name="step"/> allocated, when weighed; a frame during which a collection ran is not weighed (taking back the thread's allocation buffer can make the count jump).</summary>
    private static long Weigh(Action step, bool weighed, System.Text.StringBuilder frames, string what)
    {
        int collections = GC.CollectionCount(0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        step();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (!weighed || bytes == 0 || GC.CollectionCount(0) != collections) return 0;
        frames.Append($" {what}: {bytes} B;");
        return bytes;
    }
}
