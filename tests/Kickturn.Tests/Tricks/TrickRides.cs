using Kickturn.Scenarios;
using Kickturn.Scenarios.Tricks;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Tricks;

/// <summary>
/// Tricks ridden on map 1 in a timed run with real physics and the rider's animation, driven by the scenarios the
/// desktop plays with <c>--map 1 --mode 0 --scenario NAME</c>.
/// </summary>
[Collection(SteadyAllocationCollection.Name)]
public sealed class TrickRides : IDisposable
{
    private readonly RideFixture _ride = new(map: 1, mode: 0);
    private PlayerScript Rider => _ride.Rider;
    private float Dt => _ride.Host.FrameTime;

    public void Dispose() => _ride.Dispose();

    private T Play<T>() where T : RiderScenario, new()
    {
        var s = new T();
        ScenarioDriver.Begin(s, _ride.Input);
        return s;
    }

    private static int Row(string state) => TrickTable.Rows.Select((r, i) => (r, i)).Single(x => x.r.State == state).i;

    /// <summary>Runs until the rider is back on the ground after the scenario's take-off; false if it never is.</summary>
    private bool UntilLanded(TrickRideScenario s, float seconds, Action? everyFrame = null)
        => _ride.RunUntil(() =>
        {
            everyFrame?.Invoke();
            return s.TakeOff > 0f && Rider.Grounded && Time.time > s.TakeOff + 0.1f;
        }, seconds);

    [Fact]
    public void AnOllieWithAKickflipScoresItsPointsAndClosesTheLine()
    {
        TrickRideScenario s = Play<KickflipRide>();
        int kickflip = Row("Kickflip");
        bool seen = false;
        Assert.True(UntilLanded(s, 5f, () => seen |= Rider.CurrentTrick == kickflip + 1), "never landed");
        _ride.RunSeconds(0.3f);

        Assert.True(seen, "the kickflip never played");
        Assert.False(Rider.Falling, "bailed the kickflip");
        Assert.Equal(TrickTable.Rows[kickflip].Points, _ride.Manager.PointsEarned);
        Assert.Equal(0, Rider.TrickPointsThisFly);
        Assert.Equal(0, Rider.TricksInLine);
        Assert.Contains(GameObject.FindObjectsOfType<GuiTextScript>(), t => t.text == "Kickflip" && t.Do == 1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void AGrabHeldTwoSecondsScoresFasterTheLongerItIsHeld(int pointsPerSecond)
    {
        TrickRideScenario s = Play<GrabHoldRide>();
        int grab = Row("Nosegrab");
        if (pointsPerSecond > 0) Rider.TrickPoints[grab] = pointsPerSecond;
        int p = Rider.TrickPoints[grab];
        var addedEachFrame = new List<(float held, int added)>();
        int pendingBefore = 0;

        // The held rule, frame by frame as the tracker saw the grab: pending = trunc(pending + dt · P · (held + 1)).
        int expected = 0, previous = 0;
        float held = 0f, grabbedFor = 0f;
        Assert.True(UntilLanded(s, 6f, () =>
        {
            int now = Rider.CurrentTrick;
            if (now == grab + 1 && previous != grab + 1) expected += p;
            else if (now == grab + 1)
            {
                held += Dt;
                expected = (int)(expected + Dt * p * (held + 1f));
            }
            if (!Rider.Grounded) grabbedFor = Rider.ChallengeGrabbedFor;
            if (now == grab + 1 && previous == grab + 1) addedEachFrame.Add((held, Rider.TrickPointsThisFly - pendingBefore));
            pendingBefore = Rider.TrickPointsThisFly;
            previous = now;
        }), "never landed");
        _ride.RunSeconds(0.3f);

        Assert.False(Rider.Falling, "bailed the grab");
        Assert.InRange(held, GrabHoldRide.HoldSeconds - 0.2f, GrabHoldRide.HoldSeconds + 0.05f);
        Assert.Equal(held, grabbedFor, 2);
        // More than the grab's points per second for two seconds: the hold speeds the count up.
        Assert.True(expected - p > 2 * p, $"held grab scored only {expected - p}");
        Assert.Equal(expected, _ride.Manager.PointsEarned);
        if (pointsPerSecond == 30)
        {
            // Half a point a frame at first, cut to nothing; once held past a second, one point a frame.
            Assert.All(addedEachFrame.Where(f => f.held < 0.98f), f => Assert.Equal(0, f.added));
            Assert.All(addedEachFrame.Where(f => f.held > 1.02f), f => Assert.Equal(1, f.added));
        }
    }

    /// <summary>A long drop holding an Indy long enough for it to be tweaked.</summary>
    private sealed class IndyHoldRide : TrickRideScenario
    {
        public IndyHoldRide()
        {
            StartSpeed = 4f;
            DropHeight = 27f;
            Modifier = KeyCode.LeftShift;
            TrickKey = KeyCode.Alpha0 + (TrickTable.CodeForState(0) - 8);
            TrickDelay = 0.1f;
            TrickHold = GrabHoldRide.HoldSeconds;
        }

        public override string Name => "test-indy-hold";
    }

    [Fact]
    public void AGrabHeldIntoItsTweakGoesOnScoringAtTheGrabsRate()
    {
        TrickRideScenario s = Play<IndyHoldRide>();
        int tweak = TrickTable.RepeatOf(0);
        int pendingBefore = 0, addedInTweak = 0, tweakFrames = 0;
        Assert.True(UntilLanded(s, 6f, () =>
        {
            if (Rider.CurrentTrick == tweak + 1)
            {
                tweakFrames++;
                addedInTweak += Rider.TrickPointsThisFly - pendingBefore;
            }
            pendingBefore = Rider.TrickPointsThisFly;
        }), "never landed");
        Assert.True(tweakFrames > 30, $"the Indy was tweaked for only {tweakFrames} frames");
        // At least the grab's own rate for the time held in the tweak (on top of the tweak's points on entry).
        float heldSeconds = tweakFrames * Dt;
        Assert.True(addedInTweak >= Rider.TrickPoints[0] * heldSeconds, $"the held tweak added {addedInTweak} points in {heldSeconds:0.00} s");
    }

    [Fact]
    public void ASecondKickflipLineAllocatesNothingFromTakeOffToLanding()
    {
        // The first line of a session makes the floating texts (the trick's name, its points); the second takes
        // them back from the pool once they have faded.
        Assert.True(UntilLanded(Play<KickflipRide>(), 6f), "the first kickflip never landed");
        _ride.RunSeconds(4f);
        TrickRideScenario s = Play<KickflipRide>();
        int kickflip = Row("Kickflip");
        long allocated = 0, last = GC.GetAllocatedBytesForCurrentThread();
        int airFrames = 0;
        bool seen = false;
        Assert.True(UntilLanded(s, 6f, () =>
        {
            long now = GC.GetAllocatedBytesForCurrentThread();
            seen |= Rider.CurrentTrick == kickflip + 1;
            // From take-off to half a second after touch-down, the landing that closes the line included.
            if (s.TakeOff > 0f)
            {
                airFrames++;
                allocated += now - last;
            }
            last = GC.GetAllocatedBytesForCurrentThread();
        }), "the second kickflip never landed");
        for (int i = 0; i < 30; i++)
        {
            _ride.Host.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - last;
            last = GC.GetAllocatedBytesForCurrentThread();
        }
        Assert.True(seen && airFrames > 20, $"kickflip seen {seen}, {airFrames} frames in the air");
        Assert.False(Rider.Falling);
        Assert.Equal(600, _ride.Manager.PointsEarned);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void HoldingAGrabAllocatesNothingWhileItsPointsCountUp()
    {
        // 300 points a second: the pending number changes every frame, well past the small numbers the runtime
        // keeps texts of itself, and the text showing it with it.
        int grab = Row("Nosegrab");
        Rider.TrickPoints[grab] = 300;
        // The first grab of a session fills the physics library's and the GUI's pools: the second is measured.
        Assert.True(UntilLanded(Play<GrabHoldRide>(), 6f), "the first grab never landed");
        // Long enough for the run to judge and store the challenge steps the first grab earned.
        _ride.RunSeconds(4f);

        TrickRideScenario s = Play<GrabHoldRide>();
        long allocated = 0, last = GC.GetAllocatedBytesForCurrentThread();
        int holdFrames = 0, changes = 0, shown = 0, top = 0;
        bool wasHolding = false;
        Assert.True(UntilLanded(s, 6f, () =>
        {
            long now = GC.GetAllocatedBytesForCurrentThread();
            bool holding = Rider.CurrentTrick == grab + 1;
            // Frames wholly inside the hold once its texts are up (the grab's name and the points appear first).
            if (holding && wasHolding && Rider.PointsLabel)
            {
                holdFrames++;
                allocated += now - last;
                if (Rider.TrickPointsThisFly != shown) changes++;
                top = Math.Max(top, Rider.TrickPointsThisFly);
            }
            shown = Rider.TrickPointsThisFly;
            wasHolding = holding;
            last = GC.GetAllocatedBytesForCurrentThread();
        }), "the second grab never landed");
        Assert.True(holdFrames > 90, $"held for {holdFrames} frames");
        Assert.True(changes > 80 && top > 1000, $"the points changed {changes} times, up to {top}");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void AFlipKeptTurningCountsAgainEachTurnAndTakesItsRepetitionWord()
    {
        TrickRideScenario s = Play<HeldKickflipRide>();
        int kickflip = Row("Kickflip"), again = Row("KickflipAgain");
        var states = new List<int>();
        string? name = null;
        int maxDoubler = 0;
        Assert.True(UntilLanded(s, 5f, () =>
        {
            if (states.Count == 0 || states[^1] != Rider.CurrentTrick) states.Add(Rider.CurrentTrick);
            maxDoubler = Math.Max(maxDoubler, Rider.Doubler);
            if (Rider.TrickNameText) name = Rider.TrickNameText!.GetComponent<GuiTextScript>()!.text;
        }), "never landed");
        _ride.RunSeconds(0.3f);

        Assert.False(Rider.Falling, "bailed the held kickflip");
        Assert.Equal(new[] { 0, kickflip + 1, again + 1, kickflip + 1, 0 }, states.SkipWhile(t => t == 0).Prepend(0).Take(5).ToArray());
        Assert.Equal(2, maxDoubler);
        Assert.Equal("Triple Kickflip", name);
        Assert.Equal(3 * TrickTable.Rows[kickflip].Points, _ride.Manager.PointsEarned);
    }

    [Fact]
    public void AGrabHeldPastItsReachIsTweakedAndCountsAgain()
    {
        TrickRideScenario s = Play<IndyTweakRide>();
        int indy = Row("Indy"), tweak = Row("IndyTweak");
        bool tweaked = false;
        string? name = null;
        Assert.True(UntilLanded(s, 5f, () =>
        {
            tweaked |= Rider.CurrentTrick == tweak + 1;
            if (Rider.TrickNameText) name = Rider.TrickNameText!.GetComponent<GuiTextScript>()!.text;
        }), "never landed");
        _ride.RunSeconds(0.3f);

        Assert.False(Rider.Falling, "bailed the tweak");
        Assert.True(tweaked, "the grab never tweaked");
        Assert.Equal("Double Indy", name);
        // Both grabs' entry points and their held points.
        Assert.True(_ride.Manager.PointsEarned > 2 * TrickTable.Rows[indy].Points, $"{_ride.Manager.PointsEarned}");
    }

    [Fact]
    public void AFullSpinLandedStraightIsAPerfectLanding()
    {
        TrickRideScenario s = Play<SpinFlipRide>();
        int flip = Row("TreFlip");
        float spun = 0f;
        string? name = null;
        Assert.True(UntilLanded(s, 5f, () =>
        {
            if (!Rider.Grounded) spun = Rider.FlippedThisJump;
            if (Rider.TrickNameText) name = Rider.TrickNameText!.GetComponent<GuiTextScript>()!.text;
        }), "never landed");
        _ride.RunSeconds(0.3f);

        Assert.False(Rider.Falling, "bailed the spin");
        Assert.InRange(spun, 350f, 380f);
        Assert.Equal("360 360 Flip", name);
        // Two half turns and the flip, a tenth more for the perfect landing.
        int line = TrickTable.Rows[flip].Points + 200;
        Assert.Equal((int)(line * 1.1), _ride.Manager.PointsEarned);
        Assert.Contains(GameObject.FindObjectsOfType<GuiTextScript>(), t => t.text == "Perfect");
    }

    [Fact]
    public void ATrickStillPlayingAtTouchDownBailsIntoTheRagDollAndTheRiderRidesOnWhereItFell()
    {
        TrickRideScenario s = Play<LateTrickBailRide>();
        Assert.True(UntilLanded(s, 5f), "never came down");
        Assert.True(Rider.Falling, "landed a trick that was still playing");
        Vector3 fell = Rider.transform.position;
        Assert.NotNull(GameObject.Find("RagDollPfb(Clone)"));
        Assert.False(Rider.Model!.activeSelf, "the rider model shows during the rag doll");
        Assert.Equal(0, _ride.Manager.PointsEarned);

        _ride.RunSeconds(1.6f);
        Assert.False(Rider.Falling);
        Assert.Null(GameObject.Find("RagDollPfb(Clone)"));
        Assert.True(Rider.Model!.activeSelf);
        Assert.True(Vector3.Distance(fell, Rider.transform.position) < 2f, $"fell at {fell}, now {Rider.transform.position}");

        // And rides on.
        _ride.Hold(KeyCode.UpArrow, 1.5f);
        Assert.True(Rider.Grounded && !Rider.Falling);
        Assert.True(Rider.Speed > 3f, $"speed {Rider.Speed}");
    }
}
