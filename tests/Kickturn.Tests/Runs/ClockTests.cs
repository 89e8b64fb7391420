/*
 * Checks the clock text and how the run manager counts time in each mode. ClockText.Format turns
 * seconds into text on its own, while the other tests step a whole ride and read the manager's
 * TimeLeft, TimeString and TimeUp. In mode 0 the time runs down and the run ends at zero, unless
 * the rider still has a points label, which holds the end back until it is gone. The other modes
 * count TimePlayed upwards instead.
 */
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Runs;

public sealed class ClockTests
{
    /// <summary>
    /// Fractions are dropped, not rounded, and negative time reads as zero: 754.5 is 12 minutes and
    /// 34.5 seconds, shown as 12:34.
    /// </summary>
    [Theory]
    [InlineData(150f, "02:30")]
    [InlineData(149.4f, "02:29")]
    [InlineData(120f, "02:00")]
    [InlineData(119.99f, "01:59")]
    [InlineData(59.99f, "00:59")]
    [InlineData(0.2f, "00:00")]
    [InlineData(-0.3f, "00:00")]
    [InlineData(754.5f, "12:34")]
    public void TheClockTextIsWholeMinutesAndSeconds(float timeLeft, string text)
    {
        Assert.Equal(text, ClockText.Format(timeLeft));
        // The running clock's texts are made once.
        if (timeLeft <= 150f) Assert.Same(ClockText.Format(timeLeft), ClockText.Format(timeLeft));
    }

    [Fact]
    public void At149Point4TheClockShows0229AndChangesTo0228BelowHalfPast()
    {
        using var ride = new RideFixture(map: 1, mode: 0);
        MenuToMap run = ride.Manager;
        run.TimeLeft = 149.4f;
        // With this far above the time left, a single step is enough for the text to follow the
        // new time.
        run.LastSecTime = 1000;
        ride.Host.Step();
        Assert.Equal("02:29", run.TimeString);
        // The change is due after 0.9 s, about 54 frames at 60 a second, so 120 frames are ample.
        for (int frame = 0; frame < 120; frame++)
        {
            ride.Host.Step();
            if (run.TimeLeft >= 148.5f)
            {
                Assert.Equal("02:29", run.TimeString);
                continue;
            }
            Assert.Equal("02:28", run.TimeString);
            // Allows two frames of delay, then ends the test at the first frame below the mark.
            Assert.True(run.TimeLeft > 148.5f - 1f / 30f, $"changed late, at {run.TimeLeft}");
            return;
        }
        Assert.Fail($"the clock never fell below 148.5 (at {run.TimeLeft})");
    }

    [Fact]
    public void AtZeroTheClockWaitsForAPendingLineWhosePointsStillCountThenEndsTheRun()
    {
        using var ride = new RideFixture(map: 1, mode: 0);
        MenuToMap run = ride.Manager;
        var label = new GameObject("PointsLabel");
        // A label on the rider stands for a line still being scored. The clock stops at exactly 0
        // and the rider stays enabled while it exists.
        ride.Rider.PointsLabel = label;
        run.TimeLeft = 0.05f;
        ride.RunSeconds(1f);

        Assert.False(run.TimeUp);
        Assert.Equal(0f, run.TimeLeft);
        Assert.Equal("00:00", run.TimeString);
        Assert.True(ride.Rider.enabled);
        run.AddPoints(500, 2);
        Assert.Equal(500, run.PointsEarned);

        EngineObject.Destroy(label);
        // Destroy takes effect at the end of a frame, so a second step lets the manager see that
        // the label is gone.
        ride.Host.Run(2);
        Assert.True(run.TimeUp);
        Assert.True(run.DoneFlag);
        Assert.False(ride.Rider.enabled);
        Assert.True(ride.Rider.GetComponent<Rigidbody>()!.isKinematic);

        // Once the run is over, neither the points nor the best line may change.
        run.AddPoints(900, 3);
        Assert.Equal(500, run.PointsEarned);
        Assert.Equal(2, run.BestTrickLine);
    }

    [Fact]
    public void WithNoLinePendingTheRunEndsAsTheClockReachesZero()
    {
        using var ride = new RideFixture(map: 1, mode: 0);
        MenuToMap run = ride.Manager;
        run.TimeLeft = 0.05f;
        // 0.05 s is three frames at 60 a second: they use up the time, and the fourth ends the
        // run.
        ride.Host.Run(3);
        Assert.False(run.TimeUp);
        ride.Host.Step();
        Assert.True(run.TimeUp);
        Assert.Equal("00:00", run.TimeString);
        float after = run.TimeLeft;
        ride.RunSeconds(0.5f);
        Assert.Equal(after, run.TimeLeft);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void OnlyTheTimedRunHasAClockTheOthersCountTimePlayed(int mode)
    {
        using var ride = new RideFixture(map: 1, mode: mode);
        MenuToMap run = ride.Manager;
        // Read once the ride is built, so the checks below measure only the two seconds that
        // follow.
        float played = run.TimePlayed, left = run.TimeLeft;
        ride.RunSeconds(2f);
        if (mode == 0)
        {
            Assert.Equal(0f, run.TimePlayed);
            Assert.Equal(left - 2f, run.TimeLeft, 2);
            // The shown seconds change at the half second: 147.9 still reads 02:28.
            Assert.InRange(run.TimeLeft, 147.5f, 148.5f);
            Assert.Equal("02:28", run.TimeString);
        }
        else
        {
            Assert.Equal(played + 2f, run.TimePlayed, 2);
            Assert.Equal(150f, run.TimeLeft);
            Assert.Equal("", run.TimeString);
        }
    }
}
