namespace Kickturn.Tests.Riding;

/// <summary>Riding into a wall, and the two checks that end a rider hanging or rising in the air, with the driver running.</summary>
public sealed class BlockedAndStuckTests : IDisposable
{
    private readonly RidingPark _park = new();

    public void Dispose() => _park.Dispose();

    [Theory]
    [InlineData(11f, false)]
    [InlineData(11.01f, true)]
    public void Riding_into_a_wall_bounces_back_at_up_to_11_and_bails_beyond(float speed, bool bails)
    {
        // The wall's face is at z = 3; the rider rests well short of it, then is put just within the nose probe's reach.
        RidingPark.Wall(new Vector3(0f, 0f, 3.25f), new Vector3(10f, 2f, 0.5f));
        PlayerScript rider = _park.Rider(Vector3.zero);
        _park.Host.Run(10);
        rider.transform.position = new Vector3(0f, RidingPark.RideHeight, 1.9f);
        rider.Speed = speed;
        Transform model = rider.Model!.transform;

        _park.Host.Step();

        Assert.True(Vector3.Angle(Vector3.back, rider.transform.forward) < 0.5f, $"heading {rider.transform.forward}");
        Assert.Equal(bails, rider.Falling);
        if (bails)
        {
            // Negated, then reset by the bail; it never becomes the bounce's 3.
            Assert.True(rider.Speed <= 1f, $"speed {rider.Speed}");
            return;
        }
        // Rolled off at 3, less one frame of rolling friction, in the other stance, the model still facing the wall.
        Assert.Equal(3f - RidingPark.Dt * 15f * 0.04f, rider.Speed, 4);
        Assert.True(rider.RunningFakie);
        Assert.True(Vector3.Angle(Vector3.forward, model.forward) < 0.5f);
        float z = rider.transform.position.z;
        _park.Host.RunSeconds(1f);
        Assert.True(rider.transform.position.z < z - 2f, $"still at {rider.transform.position.z}");
        Assert.False(rider.Falling);
    }

    /// <summary>A rider high above the ground, kept from falling so its body moves only as the test says.</summary>
    private PlayerScript FloatingRider(Vector3 velocity)
    {
        PlayerScript rider = _park.Rider(new Vector3(0f, 30f, 0f));
        Rigidbody body = rider.GetComponent<Rigidbody>()!;
        body.useGravity = false;
        body.velocity = velocity;
        rider.Speed = 0.01f;
        return rider;
    }

    [Theory]
    [InlineData(20, false)]
    [InlineData(21, true)]
    public void Hanging_in_the_air_bails_on_the_21st_frame_after_a_shove_to_the_right(int frames, bool bails)
    {
        PlayerScript rider = FloatingRider(new Vector3(0f, -0.05f, 0f));
        float x = rider.transform.position.x;

        _park.Host.Run(frames);

        Assert.False(rider.Grounded);
        Assert.Equal(bails, rider.Falling);
        Assert.Equal(bails ? 0 : frames, rider.GlitchCount2);
        Assert.Equal(x + (bails ? 1f : 0f), rider.transform.position.x, 4);
    }

    [Fact]
    public void One_frame_of_real_falling_starts_the_hanging_count_again()
    {
        PlayerScript rider = FloatingRider(new Vector3(0f, -0.05f, 0f));
        _park.Host.Run(15);
        rider._rigidbody.velocity = new Vector3(0f, -0.5f, 0f);
        _park.Host.Step();
        Assert.Equal(0, rider.GlitchCount2);
        rider._rigidbody.velocity = new Vector3(0f, -0.05f, 0f);

        _park.Host.Run(20);
        Assert.False(rider.Falling);
        _park.Host.Step();
        Assert.True(rider.Falling);
    }

    [Theory]
    // Seconds since the last jump when the rise starts, frames rising, bail expected.
    [InlineData(5f, 10, false)]
    [InlineData(5f, 11, true)]
    [InlineData(0.5f, 11, false)] // still the jump's own rise
    public void Rising_for_11_frames_long_after_a_jump_bails(float sinceJump, int frames, bool bails)
    {
        PlayerScript rider = FloatingRider(Vector3.zero);
        _park.Host.RunSeconds(1.5f);
        Assert.False(rider.Falling);
        rider.JumpTime = Time.time - sinceJump;
        rider._rigidbody.velocity = new Vector3(0f, 0.5f, 0f);

        _park.Host.Run(frames);

        Assert.Equal(bails, rider.Falling);
        // Inside a second of the jump the frames do not count at all.
        Assert.Equal(bails || sinceJump < 1f ? 0 : frames, rider.GlitchCount);
    }
}
