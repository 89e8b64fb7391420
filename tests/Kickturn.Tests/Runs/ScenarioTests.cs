/*
 * Checks that scripted rides press and release keys when they should. ScenarioRegistry builds a
 * scenario from its name, ScenarioDriver.Begin plays it into the ride's input, and the tests step
 * frames until Input or the driver reports the expected state. Crossing and Forever add what the
 * push ride lacks: overlapping holds, and a key that only End releases. Both are registered under
 * "test-" names, which the smoke tests leave out.
 */
using Kickturn.Platform.Headless;
using Kickturn.Scenarios;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Runs;

public sealed class ScenarioTests
{
    private sealed class Crossing : KeyTimelineScenario
    {
        public override string Name => "test-crossing";
        public Crossing()
        {
            // The last two arguments are the start and end times, not start and length: Up is down
            // from 0 to 1 s and Left from 0.5 to 1.5 s.
            Hold(KeyCode.UpArrow, 0f, 1f);
            Hold(KeyCode.LeftArrow, 0.5f, 1.5f);
            // This hold ends before it starts, so it is refused with a log line and Space is never
            // pressed.
            Hold(KeyCode.Space, 2f, 1f);
        }
    }

    /// <summary>Never lets go by itself: the driver's end must release it.</summary>
    private sealed class Forever : RiderScenario
    {
        public override string Name => "test-forever";
        public override float Duration => 1f;
        private bool _held;
        public override void Drive(ScriptedInput input, PlayerScript rider, float time)
        {
            // Drive is called again and again during the ride; the flag keeps it to a single
            // press.
            if (_held) return;
            input.HoldKey(KeyCode.DownArrow);
            _held = true;
        }
        public override void End(ScriptedInput input) => input.ReleaseKey(KeyCode.DownArrow);
    }

    [Fact]
    public void ThePushScenarioIsFoundByNameAndAnUnknownNameIsNot()
    {
        RiderScenario? push = ScenarioRegistry.Find("push");
        Assert.IsType<PushScenario>(push);
        // Each lookup builds a new scenario. One that carries state, as Forever does with _held,
        // would otherwise begin its second ride already used up.
        Assert.NotSame(push, ScenarioRegistry.Find("push"));
        Assert.Contains("push", ScenarioRegistry.Names);

        using var host = TestHost.Create();
        Assert.Null(ScenarioRegistry.Find("no-such-ride"));
        // The failed lookup logs the name that was asked for together with the known names.
        Assert.Contains(Debug.RecentLines(), l => l.Contains("no-such-ride") && l.Contains("push"));
    }

    [Fact]
    public void PushHoldsUpForFourSecondsOfRidingThenLetsGo()
    {
        using var ride = new RideFixture(map: 1, mode: 2);
        ScenarioDriver driver = ScenarioDriver.Begin(ScenarioRegistry.Find("push")!, ride.Input);
        Assert.True(ride.RunUntil(() => Input.GetKey(KeyCode.UpArrow), 0.5f));
        // Timing starts at the press that was seen, not at Begin, so the delay before riding
        // starts does not count.
        float pressedAt = Time.time;
        Assert.True(ride.RunUntil(() => !Input.GetKey(KeyCode.UpArrow), 6f));
        // Comparing to one decimal leaves room for the frame steps on which press and release are
        // noticed.
        Assert.Equal(PushScenario.PushSeconds, Time.time - pressedAt, 1);
        Assert.True(ride.RunUntil(() => driver.Finished, 2f));
    }

    [Fact]
    public void PushedForFourSecondsTheRiderRollsAwayOnItsWheels()
    {
        // A flat floor replaces map 1 and the rider starts far back on z, so it has a long level
        // stretch ahead and its height and sideways drift can be held to tight limits.
        Vector3 spawn = new(0f, PlayerTemplate.RideHeight, -80f);
        using var ride = new RideFixture(map: 1, mode: 2, registerScenes: () => SceneManager.Register(1, "Floor", TestMaps.Floor(spawn)));
        ScenarioDriver driver = ScenarioDriver.Begin(ScenarioRegistry.Find("push")!, ride.Input);
        Assert.True(ride.RunUntil(() => driver.Finished, 8f));

        Vector3 at = ride.Rider.transform.position;
        Assert.True(at.z - spawn.z > 30f, $"rode only to {at}");
        Assert.InRange(at.y, PlayerTemplate.RideHeight - 0.02f, PlayerTemplate.BodyReach + 0.01f);
        Assert.InRange(MathF.Abs(at.x), 0f, 0.05f);
        Assert.True(ride.Rider.Grounded);
        Assert.False(ride.Rider.Falling);
        Assert.True(ride.Rider.Speed > 5f, $"speed {ride.Rider.Speed}");
    }

    [Fact]
    public void TimelineHoldsOverlapAndAnEmptyHoldIsRefused()
    {
        ScenarioRegistry.Register("test-crossing", () => new Crossing());
        using var ride = new RideFixture(map: 1, mode: 2);
        ScenarioDriver driver = ScenarioDriver.Begin(ScenarioRegistry.Find("test-crossing")!, ride.Input);
        Assert.True(ride.RunUntil(() => driver.Elapsed > 0.75f, 2f));
        // One more frame lets a key change made in the last one show up in Input.
        ride.Host.Step();
        Assert.True(Input.GetKey(KeyCode.UpArrow) && Input.GetKey(KeyCode.LeftArrow));
        // At 1.25 s Up's hold has ended and Left's is still open.
        Assert.True(ride.RunUntil(() => driver.Elapsed > 1.25f, 2f));
        ride.Host.Step();
        Assert.False(Input.GetKey(KeyCode.UpArrow));
        Assert.True(Input.GetKey(KeyCode.LeftArrow));
        Assert.True(ride.RunUntil(() => driver.Finished, 3f));
        ride.Host.Step();
        Assert.False(Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.Space));
        Assert.Contains(Debug.RecentLines(), l => l.Contains("Space") && l.Contains("ignored"));
    }

    [Fact]
    public void WhenTheTimeIsUpTheDriverLetsGoOfWhatIsStillHeld()
    {
        ScenarioRegistry.Register("test-forever", () => new Forever());
        using var ride = new RideFixture(map: 1, mode: 2);
        ScenarioDriver driver = ScenarioDriver.Begin(ScenarioRegistry.Find("test-forever")!, ride.Input);
        Assert.True(ride.RunUntil(() => Input.GetKey(KeyCode.DownArrow), 0.5f));
        // Forever lasts 1 s, so the driver has to finish well inside this limit and call End, the
        // only place that lets the key go.
        Assert.True(ride.RunUntil(() => driver.Finished, 2f));
        ride.Host.Step();
        Assert.False(Input.GetKey(KeyCode.DownArrow));
    }
}
