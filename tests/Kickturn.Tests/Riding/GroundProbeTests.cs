namespace Kickturn.Tests.Riding;

/// <summary>The ground probe, the alternating nose probes and the instant alignments, called on a rider whose driver is off.</summary>
public sealed class GroundProbeTests : IDisposable
{
    private readonly RidingPark _park = new(ground: false);

    public void Dispose() => _park.Dispose();

    private PlayerScript StillRider(Vector3 at, Quaternion rotation)
    {
        PlayerScript rider = _park.Rider(Vector3.zero, drive: false);
        _park.Host.Step();
        rider.transform.SetPositionAndRotation(at, rotation);
        return rider;
    }

    [Theory]
    // Height of the rider's origin above the ground; the nose ray starts 0.1 higher, the tail ray at the origin.
    [InlineData("everywhere", 0.40f, true, 0.13f)]   // nose ray hits at 0.5: lifted back to 0.63
    [InlineData("everywhere", 0.60f, true, 0f)]      // nose ray hits at 0.7: left alone
    [InlineData("everywhere", 0.53f, true, 0f)]      // exactly at riding height
    [InlineData("everywhere", 0.80f, true, 0f)]      // nose ray too short (0.9), the tail ray finds it at 0.8
    [InlineData("everywhere", 0.90f, false, 0f)]     // both rays too short
    [InlineData("behind only", 0.50f, true, 0.13f)]  // nothing under the nose: the tail ray hits at 0.5 and lifts
    public void The_ground_probe_finds_the_ground_and_lifts_a_rider_that_sank(string ground, float height, bool grounded, float lift)
    {
        // "behind only": a slab that ends under the rider's origin, so the nose hangs over nothing.
        Vector3 slabCentre = ground == "everywhere" ? Vector3.zero : new Vector3(0f, 0f, -5f);
        RidingPark.Slab(slabCentre, 10f);
        PlayerScript rider = StillRider(new Vector3(0f, height, 0f), Quaternion.identity);

        Assert.Equal(grounded, rider.IsGrounded());
        Assert.Equal(height + lift, rider.transform.position.y, 3);
        Assert.Equal(Quaternion.identity, rider.transform.rotation);
    }

    [Theory]
    [InlineData(30f, 27.5f)] // 150° per second: 2.5° in a 1/60 s frame
    [InlineData(-30f, 27.5f)]
    [InlineData(2f, 0f)]     // within this frame's reach: taken exactly
    public void The_ground_probe_tilts_the_rider_toward_the_surface_at_150_degrees_per_second(float roll, float tiltAfter)
    {
        RidingPark.Slab(Vector3.zero, 20f);
        PlayerScript rider = StillRider(new Vector3(0f, 0.56f, 0f), Quaternion.Euler(0f, 40f, roll));

        Assert.True(rider.IsGrounded());
        Assert.Equal(tiltAfter, Vector3.Angle(rider.transform.up, Vector3.up), 2);
        // A tilt, not a turn: the heading stays.
        Assert.Equal(40f, RidingPark.Yaw(rider.transform.forward), 2);
    }

    [Theory]
    [InlineData(0.2f, -0.2f)]
    [InlineData(-0.2f, 0.2f)]
    [InlineData(0f, 0.2f)]
    [InlineData(0.35f, 0.2f)]
    public void Each_nose_probe_flips_the_side_for_the_next(float before, float after)
    {
        PlayerScript rider = StillRider(new Vector3(0f, 10f, 0f), Quaternion.identity);
        rider.SlopeOffset = before;
        Assert.True(rider.IsSlopeVert());
        Assert.Equal(after, rider.SlopeOffset);
        rider.SlopeOffset = before;
        Assert.True(rider.IsSlope());
        Assert.Equal(after, rider.SlopeOffset);
    }

    [Fact]
    public void A_post_in_front_of_the_left_half_of_the_nose_is_seen_every_second_frame()
    {
        RidingPark.Wall(new Vector3(-0.2f, 0f, 1f), new Vector3(0.2f, 1f, 0.2f));
        PlayerScript rider = StillRider(new Vector3(0f, 0.56f, 0f), Quaternion.identity);
        rider.SlopeOffset = 0.2f;

        var clear = new bool[4];
        for (int i = 0; i < clear.Length; i++) clear[i] = rider.IsSlopeVert();
        Assert.Equal(new[] { true, false, true, false }, clear);

        rider.SlopeOffset = 0.2f;
        Assert.True(rider.IsSlope());
        Assert.False(rider.IsSlope());
    }

    [Fact]
    public void Landing_alignment_stands_the_rider_square_on_the_surface_below_without_moving_it()
    {
        RidingPark.Bank(new Vector3(0f, 0f, -4f), 8f, 3f, 10f);
        var at = new Vector3(0f, 2.2f, 0f); // 0.7 above the bank face
        PlayerScript rider = StillRider(at, Quaternion.Euler(0f, 90f, 0f));

        rider.AllignWithGround();

        Vector3 bankNormal = new Vector3(0f, 8f, -3f).normalized;
        Assert.True(Vector3.Angle(rider.transform.up, bankNormal) < 0.05f);
        Assert.Equal(at, rider.transform.position);
    }

    [Theory]
    [InlineData(1.5f, 0.7f)] // ray from 2.0 up: pulled down until the ray origin is 1.2 above the ground
    [InlineData(0.6f, 0.6f)] // closer than that: not moved
    [InlineData(2.5f, 2.5f)] // beyond the 2.5 ray: nothing happens
    public void Snapping_to_the_ground_pulls_a_rider_down_to_1_2_below_its_ray(float height, float heightAfter)
    {
        RidingPark.Slab(Vector3.zero, 20f);
        PlayerScript rider = StillRider(new Vector3(0f, height, 0f), Quaternion.identity);

        rider.SuperAllignWithGround();

        Assert.Equal(heightAfter, rider.transform.position.y, 3);
    }

    [Fact]
    public void Snapping_to_a_bank_tilts_the_rider_onto_it_and_pulls_it_along_its_new_up()
    {
        RidingPark.Bank(new Vector3(0f, 0f, -4f), 8f, 3f, 10f);
        // Level, its ray starting 2.15 above the bank face under the nose (the face is 1.35 high at z = -0.4).
        var start = new Vector3(0f, 3f, -0.4f);
        PlayerScript rider = StillRider(start, Quaternion.Euler(0f, 90f, 0f));

        rider.SuperAllignWithGround();

        Vector3 bankNormal = new Vector3(0f, 8f, -3f).normalized;
        Assert.True(Vector3.Angle(rider.transform.up, bankNormal) < 0.05f);
        Vector3 expected = start - bankNormal * (2.15f - 1.2f);
        Assert.True(Vector3.Distance(expected, rider.transform.position) < 0.005f, $"{rider.transform.position} not {expected}");
    }
}
