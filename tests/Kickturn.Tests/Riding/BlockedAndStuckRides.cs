using Kickturn.Content.Maps;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Riding;

/// <summary>Riding into map 1's east wall, and the two checks that end a rider hanging or rising in the air.</summary>
public sealed class BlockedAndStuckRides
{
    [Theory]
    [InlineData(11f, false)]
    [InlineData(11.01f, true)]
    public void Riding_into_a_wall_bounces_back_at_up_to_11_and_bails_beyond(float speed, bool bails)
    {
        using var ride = new RideFixture();
        PlayerScript rider = ride.Rider;
        // The wall-ride wall on the east side faces west. Stand 3 m short of it, then 1.1 m from it: the nose
        // probe (0.35 ahead, 1 long) just reaches it.
        Vector3 foot = new(Map1Layout.WallFacePoint.x, 0f, Map1Layout.WallFacePoint.z);
        Assert.True(Vector3.Angle(Vector3.left, Map1Layout.WallFaceNormal) < 0.01f);
        Map1Lanes.Place(ride, foot + Vector3.left * 3f, 90f, 0.01f);
        ride.PlaceRider(foot + Vector3.left * 1.1f + Vector3.up * Map1Lanes.RestHeight, 90f);
        rider.Speed = speed;
        Transform model = rider.Model!.transform;

        ride.Host.Step();

        Assert.True(Vector3.Angle(Vector3.left, rider.transform.forward) < 0.5f, $"heading {rider.transform.forward}");
        Assert.Equal(bails, rider.Falling);
        if (bails)
        {
            // Negated, then reset by the bail; it never becomes the bounce's 3.
            Assert.True(rider.Speed <= 1f, $"speed {rider.Speed}");
            return;
        }
        // Rolled off at 3, less one frame of rolling friction, in the other stance, the model still facing the wall.
        Assert.Equal(3f - 15f * 0.04f / 60f, rider.Speed, 4);
        Assert.True(rider.RunningFakie);
        Assert.True(Vector3.Angle(Vector3.right, model.forward) < 0.5f);
        float x = rider.transform.position.x;
        ride.RunSeconds(1f);
        Assert.True(rider.transform.position.x < x - 2f, $"still at {rider.transform.position.x}");
        Assert.False(rider.Falling);
    }

    /// <summary>The rider high above the park, kept from falling so its body moves only as the test says.</summary>
    private static PlayerScript Floating(RideFixture ride, Vector3 velocity)
    {
        PlayerScript rider = ride.Rider;
        ride.PlaceRider(new Vector3(-12f, 30f, -20f));
        Rigidbody body = rider.GetComponent<Rigidbody>()!;
        body.useGravity = false;
        body.velocity = velocity;
        rider.Speed = 0.01f;
        rider.GlitchCount = rider.GlitchCount2 = 0;
        return rider;
    }

    [Theory]
    [InlineData(20, false)]
    [InlineData(21, true)]
    public void Hanging_in_the_air_bails_on_the_21st_frame_after_a_shove_to_the_right(int frames, bool bails)
    {
        using var ride = new RideFixture();
        PlayerScript rider = Floating(ride, new Vector3(0f, -0.05f, 0f));
        float x = rider.transform.position.x;

        ride.Host.Run(frames);

        Assert.False(rider.Grounded);
        Assert.Equal(bails, rider.Falling);
        Assert.Equal(bails ? 0 : frames, rider.GlitchCount2);
        Assert.Equal(x + (bails ? 1f : 0f), rider.transform.position.x, 4);
    }

    [Theory]
    // Vertical speed, frames, bail expected. What a body held up by something the probes do not see reports: no
    // speed at all, or the solver's trace of it either way; a real drift up is not hanging.
    [InlineData(0f, 20, false)]
    [InlineData(0f, 21, true)]
    [InlineData(1e-6f, 21, true)]
    [InlineData(0.01f, 40, false)]
    public void Resting_in_the_air_without_any_vertical_speed_is_hanging_too(float vy, int frames, bool bails)
    {
        using var ride = new RideFixture();
        PlayerScript rider = Floating(ride, new Vector3(0f, vy, 0f));
        ride.Host.Run(frames);
        Assert.Equal(bails, rider.Falling);
    }

    [Fact]
    public void One_frame_of_real_falling_starts_the_hanging_count_again()
    {
        using var ride = new RideFixture();
        PlayerScript rider = Floating(ride, new Vector3(0f, -0.05f, 0f));
        Rigidbody body = rider.GetComponent<Rigidbody>()!;
        ride.Host.Run(15);
        body.velocity = new Vector3(0f, -0.5f, 0f);
        ride.Host.Step();
        Assert.Equal(0, rider.GlitchCount2);
        body.velocity = new Vector3(0f, -0.05f, 0f);

        ride.Host.Run(20);
        Assert.False(rider.Falling);
        ride.Host.Step();
        Assert.True(rider.Falling);
    }

    [Theory]
    // Seconds since the last jump when the rise starts, frames rising, bail expected.
    [InlineData(5f, 10, false)]
    [InlineData(5f, 11, true)]
    [InlineData(0.5f, 11, false)] // still the jump's own rise
    public void Rising_for_11_frames_long_after_a_jump_bails(float sinceJump, int frames, bool bails)
    {
        using var ride = new RideFixture();
        // Drifting up too slowly to count as rising, so neither check counts while the clock passes the jump.
        PlayerScript rider = Floating(ride, new Vector3(0f, 0.05f, 0f));
        ride.RunSeconds(1.5f);
        Assert.False(rider.Falling);
        rider.JumpTime = Time.time - sinceJump;
        rider.GetComponent<Rigidbody>()!.velocity = new Vector3(0f, 0.5f, 0f);

        ride.Host.Run(frames);

        Assert.Equal(bails, rider.Falling);
        // Inside a second of the jump the frames do not count at all.
        Assert.Equal(bails || sinceJump < 1f ? 0 : frames, rider.GlitchCount);
    }
}
