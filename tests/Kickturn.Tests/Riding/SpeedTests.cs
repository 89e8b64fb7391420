namespace Kickturn.Tests.Riding;

/// <summary>
/// Speed and steering. The slope effect is checked on a still rider; pushing, friction, braking, drag and
/// steering are ridden on the flat with the driver running.
/// </summary>
public sealed class SpeedTests : IDisposable
{
    private const float Dt = RidingPark.Dt;
    private readonly RidingPark _park = new();

    public void Dispose() => _park.Dispose();

    /// <summary>A rider on the flat, its driver running and its skills applied, rolling at <paramref name="speed"/>.</summary>
    private PlayerScript RollingRider(float speed, float yaw = 0f)
    {
        PlayerScript rider = _park.Rider(Vector3.zero, yaw);
        _park.Host.Run(5);
        Assert.True(rider.Grounded);
        rider.Speed = speed;
        return rider;
    }

    [Theory]
    // Pitch (nose down positive), on a slide?, speed gained per second.
    [InlineData(3f, false, 0f)]       // inside the dead band
    [InlineData(10f, false, 5f)]
    [InlineData(45f, false, 15f)]     // no harder than 30°
    [InlineData(-10f, false, -4f)]
    [InlineData(-45f, false, -12f)]
    [InlineData(0f, true, -0.5f)]     // a slide costs half a unit a second
    [InlineData(10f, true, 3f)]
    [InlineData(-45f, true, -11f)]
    public void Slopes_speed_the_rider_up_downhill_and_slow_it_uphill(float pitch, bool sliding, float perSecond)
    {
        PlayerScript rider = _park.Rider(Vector3.zero, drive: false);
        _park.Host.Step();
        rider.transform.rotation = Quaternion.Euler(pitch, 0f, 0f);
        if (sliding) rider.Sliding = new GameObject("Rail");
        rider.Speed = 5f;

        rider.SpeedFromAngle();

        Assert.Equal(perSecond, (rider.Speed - 5f) / Dt, 2);
    }

    [Theory]
    // Pitch, on a slide?; then the speed left and whether the rider turned around.
    [InlineData(-20f, false, 1f, true)]  // rolled back down in the other stance
    [InlineData(-20f, true, 1f, true)]   // slides back down the rail
    [InlineData(0f, true, 0f, false)]    // stops on a flat rail
    public void Running_out_of_speed_turns_the_rider_around_or_stops_it_on_a_flat_rail(float pitch, bool sliding, float speedAfter, bool turned)
    {
        PlayerScript rider = _park.Rider(Vector3.zero, drive: false);
        _park.Host.Step();
        rider.transform.rotation = Quaternion.Euler(pitch, 0f, 0f);
        if (sliding) rider.Sliding = new GameObject("Rail");
        rider.Speed = 0.001f;
        Vector3 heading = rider.transform.forward;

        rider.SpeedFromAngle();

        Assert.Equal(speedAfter, rider.Speed);
        Assert.Equal(turned ? 180f : 0f, Vector3.Angle(heading, rider.transform.forward), 1);
        if (!sliding) Assert.Equal(turned, rider.RunningFakie);
    }

    [Fact]
    public void Pushing_from_rest_nears_top_speed_ever_more_slowly_and_never_passes_it()
    {
        PlayerScript rider = RollingRider(0.01f);
        float top = rider.TopSpeed;
        Assert.Equal(16f, top);
        float z0 = rider.transform.position.z;
        // Each frame the driver moves the rider by the speed it had coming into the frame.
        float travelled = rider.Speed * Dt;

        _park.Controls(rider, 1f);
        _park.Host.Step();
        Assert.Equal(0.21f, rider.Speed, 5); // the first push starts from the minimum pushing speed
        float expected = 0.21f;
        for (int frame = 1; frame < 600; frame++)
        {
            travelled += rider.Speed * Dt;
            float before = rider.Speed;
            _park.Host.Step();
            // Each frame the push is 15 × 0.04 × what is left to top speed.
            expected += Dt * 15f * (top - expected) * 0.04f;
            Assert.True(rider.Speed > before && rider.Speed <= top, $"frame {frame}: {before} -> {rider.Speed}");
        }
        Assert.Equal(expected, rider.Speed, 2);
        Assert.InRange(rider.Speed, top - 0.05f, top);
        Assert.Equal(travelled, rider.transform.position.z - z0, 2);
    }

    [Fact]
    public void Without_throttle_rolling_friction_takes_0_6_a_second_down_to_rest_at_0_01()
    {
        PlayerScript rider = RollingRider(5f);

        _park.Host.Run(60);
        Assert.Equal(5f - 0.6f, rider.Speed, 3);

        _park.Host.Run(8 * 60);
        Assert.Equal(0.01f, rider.Speed);
        float z = rider.transform.position.z;
        _park.Host.Run(60);
        Assert.Equal(0.01f, rider.Speed);
        Assert.Equal(z + 0.01f, rider.transform.position.z, 3);
    }

    [Theory]
    // Speed, brake input (keyboard gives the full -1, the touch button -0.2), frames held, speed left.
    [InlineData(10f, -1f, 6, 5f)]       // 50 a second at full brake
    [InlineData(10f, -0.2f, 30, 5f)]
    [InlineData(5.05f, -1f, 6, 0.01f)]  // ending below 0.1 means standing: the rest speed
    [InlineData(10f, -1f, 30, 0.01f)]   // never below it
    public void Braking_takes_50_a_second_at_full_input(float speed, float brake, int frames, float speedLeft)
    {
        PlayerScript rider = RollingRider(speed);
        _park.Controls(rider, brake);

        _park.Host.Run(frames);

        Assert.Equal(speedLeft, rider.Speed, 3);
    }

    [Theory]
    // Speed above top speed while pushing, and what it loses per second there.
    [InlineData(0f, 0f)]      // at top speed: no push, no drag
    [InlineData(1f, 0.7f)]
    [InlineData(6f, 2.7f)]    // more than 5 over: another 2
    [InlineData(11f, 8.7f)]   // more than 10 over: another 6
    public void Above_top_speed_drag_grows_in_steps(float over, float lossPerSecond)
    {
        PlayerScript rider = RollingRider(0f);
        rider.Speed = rider.TopSpeed + over;
        _park.Controls(rider, 1f);

        _park.Host.Run(6);

        Assert.Equal(rider.TopSpeed + over - lossPerSecond * 0.1f, rider.Speed, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-0.5f)]
    public void Steering_turns_the_rider_at_Handling_degrees_a_second_per_unit_of_input(float steer)
    {
        PlayerScript rider = RollingRider(5f);
        _park.Controls(rider, 0f, steer);

        float turnedTotal = 0f;
        for (int frame = 0; frame < 30; frame++)
        {
            float yaw = RidingPark.Yaw(rider.transform.forward);
            _park.Host.Step();
            float turned = Mathf.DeltaAngle(yaw, RidingPark.Yaw(rider.transform.forward));
            float expected = rider.HorInp * Dt * 100f;
            Assert.InRange(turned, expected - 0.005f, expected + 0.005f);
            turnedTotal += turned;
        }
        Assert.True(turnedTotal * steer > 0f, $"turned {turnedTotal}° for input {steer}");
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(0.4f, false)] // too slow for the bank to steer
    public void Riding_across_a_bank_turns_the_rider_downhill_by_its_roll_in_degrees_a_second(float speed, bool turns)
    {
        // A 20.6° bank rising toward +z; the rider crosses it heading +x, rolled toward the low side (-z).
        RidingPark.Bank(new Vector3(0f, 0f, -4f), 8f, 3f, 30f);
        Vector3 normal = new Vector3(0f, 8f, -3f).normalized;
        PlayerScript rider = _park.Rider(new Vector3(-5f, 0f, 0f), 90f);
        rider.transform.SetPositionAndRotation(new Vector3(-5f, 1.5f, 0f) + normal * RidingPark.RideHeight,
            Quaternion.FromToRotation(Vector3.up, normal) * Quaternion.Euler(0f, 90f, 0f));
        _park.Host.Run(3);
        rider.Speed = speed;
        float roll = Mathf.WrapAngle(rider.transform.eulerAngles.z);
        Assert.Equal(-20.56f, roll, 0);
        Vector3 heading = rider.transform.forward;

        _park.Host.Run(15);

        // Turned about its own (tilted) up axis, toward the low side of the bank.
        Vector3 forward = rider.transform.forward;
        float turned = Vector3.Angle(heading, Vector3.ProjectOnPlane(forward, normal));
        if (!turns)
        {
            Assert.True(turned < 0.2f, $"turned {turned}° at speed {speed}");
            return;
        }
        Assert.True(forward.z < heading.z, $"turned uphill: {heading} -> {forward}");
        Assert.InRange(turned, 20.56f * 0.25f * 0.85f, 20.56f * 0.25f * 1.15f);
    }
}
