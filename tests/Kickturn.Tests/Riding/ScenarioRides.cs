/*
 * Rides each named scenario to its end or to a telling moment, with a scenario driver feeding the
 * fixture's input instead of the test. Begin hands back the fixture, which the test disposes, and
 * the driver, whose Elapsed and Finished pace the loops. The tests step the host frame by frame
 * and sample the rider before or after each step, because jumps, top speeds and wall hits show
 * only as changes between frames.
 */
using Kickturn.Scenarios;
using Kickturn.Scenarios.Riding;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Riding;

/// <summary>The riding scenarios that can be watched in the window (<c>--map 1 --mode 2 --scenario NAME</c>), ridden headless.</summary>
public sealed class ScenarioRides
{
    private const float Gravity = 9.81f;

    /// <summary>Starts the scenario on a fresh run of map 1 and waits until the ride has begun.</summary>
    private static RideFixture Begin(string name, out ScenarioDriver driver)
    {
        var ride = new RideFixture();
        // Held in a local because a lambda can't capture an out parameter.
        ScenarioDriver d = ScenarioDriver.Begin(ScenarioRegistry.Find(name)!, ride.Input);
        Assert.True(ride.RunUntil(() => d.Elapsed > 0f, 1f), $"{name} did not start");
        driver = d;
        return ride;
    }

    [Fact]
    public void Ollies_pop_as_high_as_their_charge_pushes_them()
    {
        using RideFixture ride = Begin("ollies", out ScenarioDriver driver);
        PlayerScript rider = ride.Rider;

        // Each jump: the charge it used, the height it left from, the highest point it reached.
        var jumps = new List<(float charge, float rest, float apex)>();
        float lastJump = rider.JumpTime;
        while (!driver.Finished)
        {
            // Read before the step: a jump is noticed only afterwards, when the rider may already
            // have left its resting height.
            float charge = rider.JumpCharge, y = rider.transform.position.y;
            ride.Host.Step();
            if (rider.JumpTime != lastJump)
            {
                lastJump = rider.JumpTime;
                jumps.Add((charge, y, y));
            }
            // Tuples are values, so the raised apex has to be written back into the list. Frames
            // after a landing still count towards the latest jump, harmlessly, as only the maximum
            // is kept.
            if (jumps.Count > 0) jumps[^1] = jumps[^1] with { apex = MathF.Max(jumps[^1].apex, rider.transform.position.y) };
        }

        Assert.Equal(2, jumps.Count);
        Assert.InRange(jumps[0].charge, 1f - 2f / 60f - 1e-4f, 1f - 1f / 60f + 1e-4f); // a tap
        Assert.Equal(0.45f, jumps[1].charge, 3);         // the full crouch
        foreach ((float charge, float rest, float apex) in jumps)
        {
            float v = JumpTests.JumpSpeed(rider.JumpPower, charge);
            float height = 0.2f + v * v / (2f * Gravity);
            // v / 120 is half a frame's rise at 60 frames a second: at v = 3 the sampled apex may
            // fall 0.025 short, plus 0.01 of tolerance.
            Assert.InRange(apex - rest, height - v / 120f - 0.01f, height);
        }
        Assert.False(rider.Falling);
        Assert.True(rider.Grounded);
    }

    [Fact]
    public void Push_coast_brake_nears_top_speed_rolls_on_and_stops()
    {
        using RideFixture ride = Begin("push-coast-brake", out ScenarioDriver driver);
        PlayerScript rider = ride.Rider;

        float top = 0f, atCoast = 0f;
        while (!driver.Finished)
        {
            float before = rider.Speed, t = driver.Elapsed;
            ride.Host.Step();
            // The 0.1 s margins keep the frames where the push starts and ends out of the strict
            // speed-up check.
            if (t > 0.1f && t < PushCoastBrakeRide.PushUntil - 0.1f)
                Assert.True(rider.Speed > before && rider.Speed <= rider.TopSpeed, $"pushing at {t:0.00} s: {before} -> {rider.Speed}");
            top = MathF.Max(top, rider.Speed);
            // Ends up holding the speed about 0.1 s after the push stops; being below top shows
            // that the rider has begun to slow.
            if (t < PushCoastBrakeRide.PushUntil + 0.1f) atCoast = rider.Speed;
        }
        Assert.InRange(top, rider.TopSpeed - 2.5f, rider.TopSpeed);
        Assert.True(atCoast < top);
        Assert.Equal(0.01f, rider.Speed);
        Assert.False(rider.Falling);
    }

    [Theory]
    [InlineData("wall-bounce", false)]
    [InlineData("wall-bail", true)]
    public void Into_the_wall_the_rider_bounces_off_when_slow_and_bails_when_fast(string name, bool bails)
    {
        using RideFixture ride = Begin(name, out ScenarioDriver driver);
        PlayerScript rider = ride.Rider;

        float speedAtWall = 0f;
        while (!driver.Finished && rider.transform.forward.x > 0f)
        {
            // Taken before each step, so after the loop it holds the speed carried into the frame
            // that turned the rider round.
            speedAtWall = rider.Speed;
            ride.Host.Step();
        }
        Assert.True(rider.transform.forward.x < -0.99f, "never turned at the wall");
        Assert.Equal(bails, rider.Falling);
        Assert.Equal(bails, speedAtWall > 11f);
        if (!bails)
        {
            Assert.InRange(rider.Speed, 2.98f, 3f);
            float x = rider.transform.position.x;
            ride.RunSeconds(1f);
            // From about 3, friction of 0.6 a second still leaves some 2.7 m covered in one
            // second.
            Assert.True(rider.transform.position.x < x - 2f);
        }
    }

    [Fact]
    public void Bank_carve_turns_downhill_without_steering()
    {
        using RideFixture ride = Begin("bank-carve", out _);
        PlayerScript rider = ride.Rider;
        ride.Host.Step();
        Vector3 start = rider.transform.forward;
        // Euler angles may read a roll of -20° as 340°, hence the wrap before taking the size.
        Assert.True(MathF.Abs(Mathf.WrapAngle(rider.transform.eulerAngles.z)) > 15f, "not standing on the bank");

        ride.RunSeconds(0.5f);

        // Heading east across a face that falls away to the north: turned north.
        Assert.True(rider.transform.forward.z > start.z + 0.1f, $"{start} -> {rider.transform.forward}");
        Assert.Equal(0f, rider.HorInp);
        Assert.False(rider.Falling);
    }
}
