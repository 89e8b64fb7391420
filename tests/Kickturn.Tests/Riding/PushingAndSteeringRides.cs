using Kickturn.Tests.Support;

namespace Kickturn.Tests.Riding;

/// <summary>Pushing, rolling friction, braking, drag and steering, ridden on map 1 with the keyboard's axes.</summary>
public sealed class PushingAndSteeringRides
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void Pushing_from_rest_nears_top_speed_ever_more_slowly_and_never_passes_it()
    {
        using var ride = new RideFixture();
        PlayerScript rider = ride.Rider;
        Map1Lanes.Place(ride, Map1Lanes.SouthLaneStart, 90f, 0.01f);
        float top = rider.TopSpeed;
        Assert.Equal(16f, top);
        float x0 = rider.transform.position.x;
        // Each frame the driver moves the rider by the speed it had coming into the frame.
        float travelled = rider.Speed * Dt;

        Map1Lanes.Controls(ride, 1f);
        ride.Host.Step();
        Assert.Equal(0.21f, rider.Speed, 5); // the first push starts from the minimum pushing speed
        float expected = 0.21f;
        for (int frame = 1; frame < 240; frame++)
        {
            travelled += rider.Speed * Dt;
            float before = rider.Speed;
            ride.Host.Step();
            // Each frame the push is 15 × 0.04 × what is left to top speed.
            expected += Dt * 15f * (top - expected) * 0.04f;
            Assert.True(rider.Speed > before && rider.Speed <= top, $"frame {frame}: {before} -> {rider.Speed}");
        }
        Assert.Equal(expected, rider.Speed, 2);
        Assert.Equal(travelled, rider.transform.position.x - x0, 1);

        // Close to top speed the push all but fades, and it never carries the rider past it.
        Map1Lanes.Place(ride, Map1Lanes.SouthLaneStart, 90f, top - 0.5f);
        float gain = float.MaxValue;
        for (int frame = 0; frame < 120; frame++)
        {
            float before = rider.Speed;
            ride.Host.Step();
            Assert.True(rider.Speed - before < gain && rider.Speed <= top, $"frame {frame}: {before} -> {rider.Speed}");
            gain = rider.Speed - before;
        }
        Assert.InRange(rider.Speed, top - 0.5f * MathF.Pow(1f - 0.6f * Dt, 120f) - 0.02f, top);
    }

    [Fact]
    public void Without_throttle_rolling_friction_takes_0_6_a_second_down_to_rest_at_0_01()
    {
        using var ride = new RideFixture();
        PlayerScript rider = ride.Rider;
        Map1Lanes.Place(ride, Map1Lanes.SouthLaneStart, 90f, 5f);
        Map1Lanes.Controls(ride, 0f);

        ride.Host.Run(60);
        Assert.Equal(5f - 0.6f, rider.Speed, 3);

        ride.Host.Run(8 * 60);
        Assert.Equal(0.01f, rider.Speed);
        float x = rider.transform.position.x;
        ride.Host.Run(60);
        Assert.Equal(0.01f, rider.Speed);
        Assert.Equal(x + 0.01f, rider.transform.position.x, 3);
    }

    [Theory]
    // Speed, brake input (keyboard gives the full -1, the touch button -0.2), frames held, speed left.
    [InlineData(10f, -1f, 6, 5f)]       // 50 a second at full brake
    [InlineData(10f, -0.2f, 30, 5f)]
    [InlineData(5.05f, -1f, 6, 0.01f)]  // ending below 0.1 means standing: the rest speed
    [InlineData(10f, -1f, 30, 0.01f)]   // never below it
    public void Braking_takes_50_a_second_at_full_input(float speed, float brake, int frames, float speedLeft)
    {
        using var ride = new RideFixture();
        Map1Lanes.Place(ride, Map1Lanes.SouthLaneStart, 90f, speed);
        Map1Lanes.Controls(ride, brake);

        ride.Host.Run(frames);

        Assert.Equal(speedLeft, ride.Rider.Speed, 3);
    }

    [Theory]
    // Speed above top speed while pushing, and what it loses per second there.
    [InlineData(0f, 0f)]      // at top speed: no push, no drag
    [InlineData(1f, 0.7f)]
    [InlineData(6f, 2.7f)]    // more than 5 over: another 2
    [InlineData(11f, 8.7f)]   // more than 10 over: another 6
    public void Above_top_speed_drag_grows_in_steps(float over, float lossPerSecond)
    {
        using var ride = new RideFixture();
        float start = ride.Rider.TopSpeed + over;
        Map1Lanes.Place(ride, Map1Lanes.SouthLaneStart, 90f, start);
        Map1Lanes.Controls(ride, 1f);

        ride.Host.Run(6);

        Assert.Equal(start - lossPerSecond * 0.1f, ride.Rider.Speed, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-0.5f)]
    public void Steering_turns_the_rider_at_Handling_degrees_a_second_per_unit_of_input(float steer)
    {
        using var ride = new RideFixture();
        PlayerScript rider = ride.Rider;
        Map1Lanes.Place(ride, Map1Lanes.SouthLaneStart + new Vector3(20f, 0f, 6f), 90f, 5f);
        Map1Lanes.Controls(ride, 0f, steer);

        float turnedTotal = 0f;
        for (int frame = 0; frame < 40; frame++)
        {
            float yaw = RidingPark.Yaw(rider.transform.forward);
            ride.Host.Step();
            float turned = Mathf.DeltaAngle(yaw, RidingPark.Yaw(rider.transform.forward));
            // The keyboard eases the input in; whatever it is this frame, it turns the rider 100° a second per unit.
            Assert.True(MathF.Abs(rider.HorInp * Dt * 100f - turned) < 1e-3f, $"frame {frame}: input {rider.HorInp}, turned {turned}°");
            turnedTotal += turned;
        }
        Assert.True(MathF.Abs(rider.HorInp - steer) < 0.05f, $"input eased to {rider.HorInp}, not {steer}");
        Assert.True(turnedTotal * steer > 0f, $"turned {turnedTotal}° for input {steer}");
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(0.4f, false)] // too slow for the bank to steer
    public void Riding_across_a_bank_turns_the_rider_downhill_by_its_roll_in_degrees_a_second(float speed, bool turns)
    {
        using var ride = new RideFixture();
        PlayerScript rider = ride.Rider;
        // Map 1's 1.2 m bank in the south-east rises toward the south wall; cross it heading east.
        Assert.True(Physics.Raycast(new Vector3(18f, 5f, -25.75f), Vector3.down, out RaycastHit face, 10f, Layers.GroundMask));
        Vector3 normal = face.normal;
        Assert.InRange(Vector3.Angle(Vector3.up, normal), 15f, 30f);
        ride.PlaceRider(face.point + normal * Map1Lanes.RestHeight, 0f);
        rider.transform.rotation = Quaternion.FromToRotation(Vector3.up, normal) * Quaternion.Euler(0f, 90f, 0f);
        rider.Speed = speed;
        ride.Host.Run(2);
        Assert.True(rider.Grounded);
        rider.Speed = speed;
        float roll = Mathf.WrapAngle(rider.transform.eulerAngles.z);
        Assert.Equal(Vector3.Angle(Vector3.up, normal), MathF.Abs(roll), 0);
        Vector3 heading = rider.transform.forward;

        ride.Host.Run(15);

        // Turned about its own (tilted) up axis, toward the low side of the bank (north).
        Vector3 forward = rider.transform.forward;
        float turned = Vector3.Angle(heading, Vector3.ProjectOnPlane(forward, normal));
        if (!turns)
        {
            Assert.True(turned < 0.2f, $"turned {turned}° at speed {speed}");
            return;
        }
        Assert.True(forward.z > heading.z, $"turned uphill: {heading} -> {forward}");
        float expected = MathF.Abs(roll) * 15f * Dt;
        Assert.InRange(turned, expected * 0.85f, expected * 1.15f);
    }
}
