namespace Kickturn.Tests.Riding;

/// <summary>The slope effect on the speed, checked on a still rider (pushing, braking and steering are ridden on map 1).</summary>
public sealed class SpeedTests : IDisposable
{
    private const float Dt = RidingPark.Dt;
    private readonly RidingPark _park = new();

    public void Dispose() => _park.Dispose();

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
}
