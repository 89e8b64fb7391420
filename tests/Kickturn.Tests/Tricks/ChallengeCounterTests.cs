namespace Kickturn.Tests.Tricks;

/// <summary>
/// The rider's challenge counters on map 1 in a timed run: held manuals and grinds count their seconds, entering
/// a new one of the same kind starts the count again, and a landed line hands the counts to the run's ladders.
/// </summary>
public sealed class ChallengeCounterTests
{
    private static int Row(string state) => TrickTable.Rows.Select((r, i) => (r, i)).Single(x => x.r.State == state).i;

    /// <summary>Puts the animation into <paramref name="state"/> and waits until the tracker has taken it up.</summary>
    private static void Enter(TrickLineRig rig, string state)
    {
        rig.Rider.Anim!.Play(state, -1, 0f);
        Assert.True(rig.Ride.RunUntil(() => rig.Rider.CurrentTrick == Row(state) + 1, 0.5f), $"{state} never became the current trick");
    }

    /// <summary>Holds the current state for <paramref name="seconds"/>, keeping the balance centred so nothing tips.</summary>
    private static void Hold(TrickLineRig rig, float seconds)
    {
        int frames = (int)MathF.Round(seconds / rig.Ride.Host.FrameTime);
        for (int f = 0; f < frames; f++)
        {
            rig.Rider.Balance = 0f;
            rig.Ride.Host.Step();
        }
    }

    [Theory]
    [InlineData("Manual1")]
    [InlineData("Manual2")]
    [InlineData("ManualFakie1")]
    public void AHeldManualCountsItsSecondsOnTheManualCounter(string state)
    {
        using var rig = new TrickLineRig(mode: 0);
        PlayerScript p = rig.Rider;
        Enter(rig, state);
        float atEntry = p.ChallengeManualedFor;
        Hold(rig, 1.5f);
        Assert.Equal(Row(state) + 1, p.CurrentTrick);
        Assert.False(p.Falling);
        Assert.Equal(1.5f, p.ChallengeManualedFor - atEntry, 0.05f);
        Assert.Equal(0f, p.ChallengeSlidedFor);
        Assert.Equal(0f, p.ChallengeGrabbedFor);
    }

    [Fact]
    public void ANewManualStartsTheManualCountAgain()
    {
        using var rig = new TrickLineRig(mode: 0);
        PlayerScript p = rig.Rider;
        Enter(rig, "Manual1");
        Hold(rig, 1f);
        Assert.Equal(1f, p.ChallengeManualedFor, 0.05f);
        // Off the nose and straight onto the tail: a manual of its own.
        p.Manual = 0;
        p.Anim!.SetInteger("Manual", 0);
        Enter(rig, "Manual2");
        Hold(rig, 1f);
        Assert.Equal(1f, p.ChallengeManualedFor, 0.1f);
    }

    [Fact]
    public void AGrindOnARailCountsItsOwnSecondsOnTheSlideCounter()
    {
        using var ride = new Support.RideFixture(map: 1, mode: 0);
        Scenarios.ScenarioDriver.Begin(Scenarios.ScenarioRegistry.Find("grind-5050-ground")!, ride.Input);
        PlayerScript p = ride.Rider;
        int grind = Row("Grind5050") + 1;
        // Seconds an earlier grind of the line left on the counter: a new grind counts from nothing.
        p.ChallengeSlidedFor = 3f;
        Assert.True(ride.RunUntil(() => p.CurrentTrick == grind, 6f), "the grind never started");
        Assert.InRange(p.ChallengeSlidedFor, 0f, 0.05f);
        // Every frame the grind is the current trick adds that frame to the count; the line closes after it.
        float counted = p.ChallengeSlidedFor, frames = 0f, most = 0f;
        Assert.True(ride.RunUntil(() =>
        {
            if (p.CurrentTrick != grind) return true;
            frames += ride.Host.FrameTime;
            most = MathF.Max(most, p.ChallengeSlidedFor);
            return false;
        }, 6f), "the grind never ended");
        Assert.True(frames > 0.5f, $"a grind of {frames} s is too short to tell");
        Assert.Equal(counted + frames, most, 0.02f);
        Assert.Equal(0f, p.ChallengeManualedFor);
    }

    [Theory]
    [InlineData(Challenges.Manual)]
    [InlineData(Challenges.Slide)]
    public void ALandedLineHandsItsCountsToTheRunsLaddersAndStartsThemAgain(int kind)
    {
        using var rig = new TrickLineRig(mode: 0);
        PlayerScript p = rig.Rider;
        // A little over the first step's five seconds on the one counter, a little under on the other.
        p.ChallengeManualedFor = kind == Challenges.Manual ? 5.2f : 4.8f;
        p.ChallengeSlidedFor = kind == Challenges.Slide ? 5.2f : 4.8f;
        p.ChallengeCheck();
        rig.Ride.Host.Run(2);

        for (int k = 0; k < Challenges.KindCount; k++) Assert.Equal(k == kind ? 1 : 0, rig.Manager.ChallengeBoard[k]);
        Assert.Equal(0f, p.ChallengeManualedFor);
        Assert.Equal(0f, p.ChallengeSlidedFor);
    }
}
