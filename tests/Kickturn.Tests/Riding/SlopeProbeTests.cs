using Kickturn.Content.Meshes;

namespace Kickturn.Tests.Riding;

/// <summary>The slope probe ahead of the nose: rideable faces, walls met at an angle or head on, and props.</summary>
public sealed class SlopeProbeTests : IDisposable
{
    private readonly RidingPark _park = new();

    public void Dispose() => _park.Dispose();

    /// <summary>A level rider with its driver off, standing on the ground at the origin, heading <paramref name="yaw"/>.</summary>
    private PlayerScript StillRider(float yaw = 0f, float speed = 10f)
    {
        PlayerScript rider = _park.Rider(Vector3.zero, yaw, drive: false);
        _park.Host.Step();
        rider.transform.SetPositionAndRotation(new Vector3(0f, RidingPark.RideHeight, 0f), Quaternion.Euler(0f, yaw, 0f));
        rider._rigidbody.velocity = Vector3.zero;
        rider.Speed = speed;
        rider.SlopeOffset = 0.2f;
        return rider;
    }

    [Theory]
    [InlineData(45f, true)]  // a ramp: normal 0.29 off the rider's up
    [InlineData(80f, true)]  // steep, but still a face that rises: the transition takes over from here
    [InlineData(90f, false)] // a wall
    public void A_face_ahead_is_ridden_unless_it_is_a_wall(float faceAngle, bool rideable)
    {
        const float height = 2f;
        if (faceAngle < 90f) RidingPark.Bank(new Vector3(0f, 0f, 0.8f), height / MathF.Tan(faceAngle * Mathf.Deg2Rad), height, 4f);
        else RidingPark.Wall(new Vector3(0f, 0f, 1.05f), new Vector3(4f, height, 0.5f));
        PlayerScript rider = StillRider();

        Assert.Equal(rideable, rider.IsSlope());
    }

    [Theory]
    // Wall on the rider's right (+1) or left (-1), heading, gap from the rider to the wall face, on the ground?,
    // riding switch?, wall ride expected
    [InlineData(1, 30f, 0.45f, true, false, false)]
    [InlineData(-1, -30f, 0.45f, true, false, false)]
    [InlineData(1, 50f, 0.45f, true, false, false)]   // 140° to the wall's normal: still a glancing hit
    [InlineData(1, 15f, 0.45f, false, false, false)]  // in the air, but too shallow for a wall ride
    [InlineData(1, 30f, 0.45f, false, false, true)]
    [InlineData(-1, -30f, 0.45f, false, false, true)]
    [InlineData(-1, -30f, 0.45f, false, true, true)]
    [InlineData(1, 50f, 1.0f, false, false, true)]    // the wall ride pulls the rider in to 0.65 from the wall
    public void A_wall_met_at_an_angle_turns_the_rider_along_it_and_costs_a_fifth_of_its_speed(int side, float yaw, float gap, bool grounded, bool fakie, bool wallRide)
    {
        RidingPark.Wall(new Vector3(side * (gap + 0.25f), 0f, 0f), new Vector3(0.5f, 3f, 20f));
        PlayerScript rider = StillRider(yaw);
        rider.SlopeOffset = 0.2f * side; // the half of the nose nearer the wall
        rider.Grounded = grounded;
        rider.Model!.transform.localEulerAngles = new Vector3(0f, fakie ? 180f : 0f, 0f);

        Assert.True(rider.IsSlope());

        Assert.Equal(0f, RidingPark.Yaw(rider.transform.forward), 1);
        Assert.Equal(wallRide, rider.WallRiding);
        Assert.Equal(10f * 0.8f * (wallRide ? 1.25f : 1f), rider.Speed, 4);
        if (!wallRide)
        {
            Assert.Equal(0, rider.WallRideSide);
            return;
        }
        Assert.Equal(side, rider.WallRideSide);
        // Riding switch on the wall is its own pair of animations.
        Assert.Equal(fakie ? 2 * side : side, rider.Anim!.GetInteger("WallRide"));
        Assert.Equal(fakie, rider.RunningFakie);
        Assert.Equal(fakie, rider.Anim.GetBool("Switch"));
        // Pushed up with 150 × mass for one 0.02 s step.
        Assert.Equal(3f, rider._rigidbody.velocity.y, 2);
        float pulledIn = gap > 0.65f ? gap - 0.65f : 0f;
        Assert.Equal(side * pulledIn, rider.transform.position.x, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Blocked_head_on_the_rider_turns_away_and_rolls_off_in_the_other_stance_with_the_model_still_facing_the_wall_side(bool fakie)
    {
        RidingPark.Wall(new Vector3(0f, 0f, 1.05f), new Vector3(4f, 2f, 0.5f));
        PlayerScript rider = StillRider();
        rider.RunningFakie = fakie;
        Transform model = rider.Model!.transform;
        model.localEulerAngles = new Vector3(0f, fakie ? 180f : 0f, 0f);
        Vector3 modelFacing = model.forward;

        Assert.False(rider.IsSlope());
        rider.SwitchDir(true); // what the driver does next

        Assert.True(Vector3.Angle(Vector3.back, rider.transform.forward) < 0.1f);
        Assert.True(Vector3.Angle(modelFacing, model.forward) < 0.1f);
        Assert.Equal(!fakie, rider.RunningFakie);
        Assert.Equal(!fakie, rider.Anim!.GetBool("Switch"));
    }

    [Fact]
    public void A_rider_standing_straight_up_against_flat_ground_ahead_is_stood_back_on_it()
    {
        RidingPark.Wall(new Vector3(0f, 0f, 0f), new Vector3(4f, 0.2f, 4f));
        PlayerScript rider = StillRider();
        // Nose pointing down at the block's top from above: its forward is world down.
        rider.transform.SetPositionAndRotation(new Vector3(0f, 1.2f, 0f), Quaternion.Euler(90f, 30f, 0f));

        Assert.False(rider.IsSlope());
        Assert.Equal(Quaternion.identity, rider.transform.rotation);
    }

    [Theory]
    // Prop mass (0: no body of its own), rider speed, the prop's speed before, its speed after, can the rider go on?
    [InlineData(5f, 10f, 0f, 0.8f, true)]    // light: pushed with 4 × mass × speed for a step
    [InlineData(5f, 20f, 12f, 13f, true)]    // and never faster than 13
    [InlineData(15f, 12f, 0f, 0.6f, true)]   // mid-weight, fast rider: shoved aside with 2.5 × mass × speed
    [InlineData(15f, 12f, 12.9f, 8f, true)]  // shoved past 13: slowed to 8
    [InlineData(15f, 10f, 0f, 1.6f, false)]  // mid-weight, slow rider: pushed with 8 × mass × speed, but it blocks
    [InlineData(30f, 10f, 0f, 0.4f, false)]  // heavy: 2 × mass × speed, and it blocks
    [InlineData(0f, 10f, 0f, 0f, false)]     // no body: a wall
    public void Props_ahead_are_pushed_by_their_weight_and_the_riders_speed(float mass, float speed, float before, float after, bool goesOn)
    {
        var size = new Vector3(2f, 1f, 0.5f);
        var foot = new Vector3(0f, 0f, 1.05f);
        Rigidbody? prop = null;
        if (mass > 0f) prop = RidingPark.Prop(foot, size, mass);
        else RidingPark.Ramp("PropWithoutBody", RampShapes.Block(size), foot, 0f, Layers.Props);
        PlayerScript rider = StillRider(speed: speed);
        if (prop is not null) prop.velocity = new Vector3(0f, 0f, before);

        Assert.Equal(goesOn, rider.IsSlope());

        if (prop is null) return;
        Vector3 v = prop.velocity;
        Assert.Equal(after, v.magnitude, 2);
        Assert.True(v.z > 0.99f * v.magnitude, $"pushed along {v}, not straight ahead");
    }
}
