namespace Kickturn.Tests.Riding;

/// <summary>The jump control and its charge, jumps off slides, manuals, wall rides and banks, and levelling out in the air (the ollie itself is ridden on map 1).</summary>
public sealed class JumpTests : IDisposable
{
    private const float Dt = RidingPark.Dt;
    private readonly RidingPark _park = new();

    public void Dispose() => _park.Dispose();

    /// <summary>Upward speed a jump gives: a force of mass × JumpPower × (1.5 − charge) held for one 0.02 s step.</summary>
    internal static float JumpSpeed(float jumpPower, float charge) => jumpPower * (1.5f - charge) * 0.02f;

    [Theory]
    // Frames of input ('|' between frames; "1d" finger 1 down on the jump button, "1o" down off it, "1m" moves
    // off it, "1u" lifted, "1c" cancelled; "k" Space pressed, "r" released), empty frames after the first, bailing?, the charge
    // the jump used (NaN: no jump) and the charge left after the last frame.
    [InlineData("1d", 0, "1u", false, 1f - Dt, 1f - Dt)]
    [InlineData("1d", 39, "1u", false, 0.45f, 0.45f)]
    [InlineData("1d", 0, "1m", false, float.NaN, 1f)]          // slid off: charge gone, no jump
    [InlineData("1d", 0, "1m|1u", false, float.NaN, 1f)]
    [InlineData("1d,2d", 0, "2u", false, float.NaN, 1f - 2f * Dt)] // the first finger on the button decides
    [InlineData("1d,2d", 0, "1u", false, 1f - Dt, 1f - Dt)]
    [InlineData("1o", 0, "1u", false, float.NaN, 1f)]
    [InlineData("1d", 5, "1c", false, float.NaN, 1f)]          // taken away by the system: no jump
    [InlineData("k", 0, "r", false, 1f - Dt, 1f)]
    [InlineData("k", 39, "r", false, 0.45f, 1f)]
    [InlineData("k", 10, "r", true, float.NaN, 1f)]            // nothing while bailing
    [InlineData("1d", 10, "1u", true, float.NaN, 1f)]
    public void The_jump_control_charges_while_held_and_jumps_on_release(string first, int held, string last, bool falling, float chargeUsed, float chargeAfter)
    {
        PlayerScript rider = _park.Rider(Vector3.zero, drive: false);
        rider.OnPC = first.Contains('k');
        rider.Falling = falling;
        var frames = new List<string> { first };
        for (int i = 0; i < held; i++) frames.Add("");
        frames.AddRange(last.Split('|'));

        int jumps = 0;
        float jumpSpeed = 0f;
        foreach (string frame in frames)
        {
            foreach (string op in frame.Split(',', StringSplitOptions.RemoveEmptyEntries)) Perform(op);
            _park.Host.Step();
            float before = rider._rigidbody.velocity.y;
            rider.CheckForJump();
            float gained = rider._rigidbody.velocity.y - before;
            if (gained > 0.5f)
            {
                jumps++;
                jumpSpeed = gained;
            }
        }

        Assert.Equal(float.IsNaN(chargeUsed) ? 0 : 1, jumps);
        if (jumps == 1) Assert.Equal(JumpSpeed(rider.JumpPower, chargeUsed), jumpSpeed, 3);
        Assert.Equal(chargeAfter, rider.JumpCharge, 4);
    }

    private void Perform(string op)
    {
        // The jump button (HUD slot 0 at its default place on a 1280 × 720 screen) spans x 25.6-409.6 and
        // y 336-720 from the top: its middle is 192 up from the bottom edge.
        var onButton = new Vector2(217.6f, 192f);
        var offButton = new Vector2(900f, 600f);
        switch (op)
        {
            case "k": _park.Host.Input.HoldKey(KeyCode.Space); return;
            case "r": _park.Host.Input.ReleaseKey(KeyCode.Space); return;
        }
        int finger = op[0] - '0';
        switch (op[1])
        {
            case 'd': _park.Host.Input.BeginTouch(finger, onButton); break;
            case 'o': _park.Host.Input.BeginTouch(finger, offButton); break;
            case 'm': _park.Host.Input.MoveTouch(finger, offButton); break;
            case 'u': _park.Host.Input.EndTouch(finger); break;
            case 'c': _park.Host.Input.CancelTouch(finger); break;
        }
    }

    [Theory]
    // Jumping from, speed, steering; then the speed, the turn, JumpFrom, and how far the rider was raised.
    [InlineData("ground", 3f, 0.5f, 3f, 0f, 0, 0.2f)]
    [InlineData("manual", 3f, 0f, 3f, 0f, 2, 0.2f)]
    [InlineData("slide", 2f, 0f, 5f, 0f, 1, 0.6f)]     // off a rail at least 5
    [InlineData("slide", 9f, 0.5f, 10f, 10f, 1, 0.6f)] // steering turns the pop
    [InlineData("slide", 9f, -0.1f, 10f, 0f, 1, 0.6f)]
    public void Jumps_off_slides_leave_faster_and_can_be_turned(string from, float speed, float steer, float speedAfter, float turn, int jumpFrom, float raised)
    {
        PlayerScript rider = _park.Rider(Vector3.zero, drive: false);
        rider.OnPC = true;
        _park.Host.Input.HoldKey(KeyCode.Space);
        _park.Host.Step();
        _park.Host.Input.ReleaseKey(KeyCode.Space);
        _park.Host.Step();
        rider.transform.SetPositionAndRotation(new Vector3(0f, RidingPark.RideHeight, 0f), Quaternion.identity);
        if (from == "slide") rider.Sliding = new GameObject("Rail");
        if (from == "manual") rider.Manual = 1;
        rider.LockForMove = 1;
        rider.Speed = speed;
        rider.HorInp = steer;

        rider.CheckForJump();

        Assert.Equal(speedAfter, rider.Speed);
        Assert.Equal(turn, RidingPark.Yaw(rider.transform.forward), 3);
        Assert.Equal(jumpFrom, rider.JumpFrom);
        Assert.Equal(0, rider.LockForMove);
        Assert.Equal(RidingPark.RideHeight + raised, rider.transform.position.y, 4);
        Assert.Equal(Time.time, rider.JumpTime);
        Assert.Equal(Time.time, rider.InAirSince);
    }

    [Fact]
    public void A_jump_off_a_wall_ride_pushes_off_sideways_and_turns_away_from_the_wall()
    {
        PlayerScript rider = _park.Rider(Vector3.zero, drive: false);
        rider.OnPC = true;
        _park.Host.Input.HoldKey(KeyCode.Space);
        _park.Host.Step();
        _park.Host.Input.ReleaseKey(KeyCode.Space);
        _park.Host.Step();
        rider.transform.SetPositionAndRotation(new Vector3(0f, 3f, 0f), Quaternion.identity);
        rider._rigidbody.velocity = new Vector3(0f, -2f, 5f);
        rider.WallRiding = true;
        rider.WallRideSide = 1;
        rider.RunningFakie = true;
        rider.Anim!.SetInteger("WallRide", 2);
        rider.Anim.SetBool("Switch", true);

        rider.CheckForJump();

        // Stopped, then 0.7 × mass along the right axis for one step: no lift at all.
        Assert.True(Vector3.Distance(new Vector3(0.014f, 0f, 0f), rider._rigidbody.velocity) < 1e-4f, $"{rider._rigidbody.velocity}");
        Assert.Equal(-15f, RidingPark.Yaw(rider.transform.forward), 3);
        Assert.Equal(3f, rider.transform.position.y);
        Assert.False(rider.WallRiding);
        Assert.Equal(0, rider.WallRideSide);
        Assert.False(rider.RunningFakie);
        Assert.Equal(0, rider.Anim.GetInteger("WallRide"));
        Assert.False(rider.Anim.GetBool("Switch"));
        Assert.Equal(Time.time, rider.JumpTime);
    }

    [Theory]
    // Pitch (nose up negative), roll, speed; then the push along the rider's up laid flat, the push straight up,
    // the turn about the vertical, the speed left, and whether the rider was stopped first.
    [InlineData(10f, 30f, 8f, 2.1f, 0f, -10f, 8f, false)]   // a bank: 350 × mass × 30/100 sideways, turned by the pitch
    [InlineData(-35f, -40f, 8f, 2.8f, 0f, 30f, 8f, false)]  // the turn is at most 30°
    [InlineData(-60f, 0f, 12f, 4.2f, 5.8704f, 0f, 0.1f, true)] // nearly vertical and slow: lifted clear of the ramp
    [InlineData(-60f, 0f, 16f, 0f, 0f, 0f, 16f, false)]     // fast enough to ride it
    [InlineData(-40f, 0f, 9.9f, 0f, 2.32f, 0f, 0.1f, false)] // steep and slow: JumpPower / 2.5 up
    [InlineData(-20f, 0f, 4f, 0f, 2.32f, 0f, 0.1f, false)]
    [InlineData(-20f, 0f, 5f, 0f, 0f, 0f, 5f, false)]
    public void Jumps_off_banks_and_steep_ramps_get_extra_pushes(float pitch, float roll, float speed, float flatPush, float upPush, float turn, float speedAfter, bool stopped)
    {
        PlayerScript rider = _park.Rider(Vector3.zero, drive: false);
        _park.Host.Step();
        var start = new Vector3(0f, 5f, 0f);
        rider.transform.SetPositionAndRotation(start, Quaternion.Euler(pitch, 0f, roll));
        var moving = new Vector3(0f, 0f, 2f);
        rider._rigidbody.velocity = moving;
        rider.Speed = speed;
        rider.Grounded = true;
        Vector3 up = rider.transform.up, forward = rider.transform.forward;
        Vector3 flatUp = new Vector3(up.x, 0f, up.z).normalized;
        float yaw = RidingPark.Yaw(flatUp);

        rider.ExtraJumpForBank();

        Vector3 expected = (stopped ? Vector3.zero : moving) + flatUp * flatPush + Vector3.up * upPush;
        Assert.True(Vector3.Distance(expected, rider._rigidbody.velocity) < 2e-3f, $"{rider._rigidbody.velocity}, not {expected}");
        Vector3 newUp = rider.transform.up;
        Assert.Equal(turn, Mathf.DeltaAngle(yaw, RidingPark.Yaw(new Vector3(newUp.x, 0f, newUp.z))), 2);
        Assert.Equal(speedAfter, rider.Speed);
        bool steepJump = speedAfter == 0.1f;
        Assert.Equal(!steepJump, rider.Grounded);
        if (steepJump) Assert.Equal(Time.time - 0.5f, rider.LastTranny);
        // Lifted back and up off a nearly vertical face.
        Vector3 moved = stopped ? forward * -0.3f + up * 0.3f : Vector3.zero;
        Assert.True(Vector3.Distance(start + moved, rider.transform.position) < 1e-4f);
    }

    [Theory]
    [InlineData(40f, 0f, 30f)]
    [InlineData(-50f, 0f, -60f)]
    [InlineData(0f, 35f, 10f)]
    [InlineData(-90f, 0f, 45f)] // nose straight up: levels out toward where the belly faces
    public void In_the_air_the_rider_levels_out_in_about_half_a_second_keeping_its_heading(float pitch, float roll, float yaw)
    {
        PlayerScript rider = _park.Rider(Vector3.zero, drive: false);
        _park.Host.Step();
        rider.transform.rotation = Quaternion.Euler(pitch, yaw, roll);
        float tilt = Vector3.Angle(Vector3.up, rider.transform.up);

        for (int i = 0; i < 30; i++) rider.RetOp();

        // Each frame takes dt × 2 of the way: after 0.5 s about (1 − 1/30)^30 ≈ 36% of the tilt is left.
        Assert.InRange(Vector3.Angle(Vector3.up, rider.transform.up), tilt * 0.3f, tilt * 0.42f);

        for (int i = 0; i < 270; i++) rider.RetOp();
        Assert.True(Vector3.Angle(Vector3.up, rider.transform.up) < 0.5f);
        Vector3 f = rider.transform.forward;
        Assert.Equal(yaw, RidingPark.Yaw(new Vector3(f.x, 0f, f.z)), 0);
    }
}
