using Kickturn.Scenarios;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Vert;

/// <summary>
/// The rider's moves ridden at long frame times, as on a slow machine: each named scenario on its map, with the
/// real physics, at a fixed frame time. Every frame the rider must stay above the surface under it and must not
/// have passed through the park since the frame before, and the move the ride is about must really happen.
/// </summary>
public sealed class LongFrameRideTests
{
    /// <summary>What a ride must show at least once on the way.</summary>
    [Flags]
    public enum Seen
    {
        None = 0,
        Transition = 1,
        VertArc = 2,
        CopingSlide = 4,
        RailSlide = 8,
        DropIn = 16,
    }

    /// <summary>How far the board may sink into the surface (the body rests 3 cm in, a landing presses it a little more).</summary>
    private const float Sink = 0.3f;
    /// <summary>The ray down to the surface starts this far above the rider: above every deck and ramp of the maps.</summary>
    private const float Above = 12f;

    private static readonly float[] FrameTimes = { 0.05f, 0.1f, 0.2f, 1f / 3f };

    private static readonly (string scenario, Seen moves)[] Rides =
    {
        ("transition-flying", Seen.Transition),
        ("drop-in", Seen.CopingSlide | Seen.DropIn),
        ("vert-air", Seen.VertArc),
        ("grind-5050-air", Seen.RailSlide),
        ("plaza-rail", Seen.RailSlide),
        ("plaza-stairs", Seen.None),
        ("bowl-transition", Seen.Transition),
        ("bowl-drop-in", Seen.CopingSlide | Seen.DropIn),
        ("bowl-vert", Seen.VertArc),
    };

    public static TheoryData<string, float> Cases
    {
        get
        {
            var data = new TheoryData<string, float>();
            foreach ((string scenario, _) in Rides)
                foreach (float dt in FrameTimes) data.Add(scenario, dt);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void At_a_long_frame_time_the_move_happens_and_the_rider_never_goes_through_the_park(string name, float frameTime)
    {
        RiderScenario scenario = ScenarioRegistry.Find(name)!;
        Seen wanted = Rides.Single(r => r.scenario == name).moves;
        using var ride = new RideFixture(map: scenario.Map);
        ride.Host.FrameTime = frameTime;
        ScenarioDriver driver = ScenarioDriver.Begin(scenario, ride.Input);
        PlayerScript rider = ride.Rider;

        Seen seen = Seen.None;
        var faults = new List<string>();
        Vector3? before = null;
        int frames = 0;
        while (!driver.Finished && frames++ < 1000)
        {
            ride.Host.Step();
            // From the frame after the scenario has put the rider at its start.
            if (Time.time < PlacedRide.StartTime + frameTime * 1.5f) continue;
            Vector3 at = rider.transform.position;
            seen |= MovesNow(rider);
            if (UnderTheSurface(rider) is { } depth) faults.Add($"{Time.time:0.00} s at {at}: {depth:0.00} m under the surface");
            if (before is { } from && !rider.Falling && Physics.Linecast(from, at, out RaycastHit hit, Layers.GroundMask))
                faults.Add($"{Time.time:0.00} s: through {hit.collider.gameObject.name} from {from} to {at}");
            before = rider.Falling ? null : at;
        }

        Assert.True(driver.Finished, $"{name} did not finish");
        Assert.True(faults.Count == 0, $"{name} at {frameTime:0.000} s: {faults.Count} of {frames} frames went wrong: {string.Join("; ", faults.Take(4))}");
        Assert.Equal(wanted, seen & wanted);
        Assert.Empty(ride.LoggedErrors());
    }

    private static Seen MovesNow(PlayerScript rider)
    {
        Seen s = Seen.None;
        if (rider.Trannying) s |= Seen.Transition;
        if (!rider.VertPoint.IsZero) s |= Seen.VertArc;
        if (rider.Sliding) s |= rider.Sliding!.layer == Layers.Coping ? Seen.CopingSlide : Seen.RailSlide;
        if (rider.IsState(PlayerScript.StateDropLeft) || rider.IsState(PlayerScript.StateDropRight)) s |= Seen.DropIn;
        return s;
    }

    /// <summary>
    /// How far the rider's lowest point (its root or its board, whichever is lower) lies below the park's surface
    /// straight under it, found by a ray from well above; null when it is not below it by more than <see cref="Sink"/>.
    /// </summary>
    private static float? UnderTheSurface(PlayerScript rider)
    {
        Vector3 at = rider.transform.position;
        Vector3 board = at - rider.transform.up * PlayerTemplate.RideHeight;
        float lowest = MathF.Min(at.y, board.y);
        if (!Physics.Raycast(at + Vector3.up * Above, Vector3.down, out RaycastHit hit, Above * 3f, Layers.GroundMask)) return null;
        float depth = hit.point.y - lowest;
        return depth > Sink ? depth : null;
    }
}
