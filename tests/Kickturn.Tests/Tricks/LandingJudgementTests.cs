namespace Kickturn.Tests.Tricks;

/// <summary>
/// The landing judgement on flat ground, called on a rider standing on map 1 with the model turned as a spin left
/// it: the cone it lands in, the speed it keeps, sketchy and perfect, and the touch-downs that bail.
/// </summary>
public sealed class LandingJudgementTests
{
    private static void SetUp(TrickLineRig rig, float yaw, float speed, float topSpeed = 18f, float airTime = 1f)
    {
        PlayerScript p = rig.Rider;
        p.TopSpeed = topSpeed;
        p.Speed = speed;
        p.Model!.transform.localRotation = Quaternion.Euler(0f, yaw, 0f);
        p.InAirSince = Time.time - airTime;
        p.LastVertTime = -10f;
        p.LastLandSpeedAdd = -10f;
    }

    public enum Outcome { Forward, Switch, Bail }

    [Theory]
    // At top speed the cone is 45°: 44° lands with a margin of 1 (sketchy) and keeps 56 % of the speed.
    [InlineData(44f, 18f, Outcome.Forward, true, 18f * 0.56f)]
    [InlineData(46f, 18f, Outcome.Bail, false, 0f)]
    [InlineData(316f, 18f, Outcome.Forward, true, 18f * 0.56f)]
    [InlineData(20f, 18f, Outcome.Forward, false, 18f * 0.8f)]
    // At speed 5 the cone widens by 2.4 per unit below top speed: 45 + 31.2 = 76.2°.
    [InlineData(76f, 5f, Outcome.Forward, true, 5f * 0.24f)]
    [InlineData(77f, 5f, Outcome.Bail, false, 0f)]
    // Round the other way: switch.
    [InlineData(180f, 10f, Outcome.Switch, false, 10f)]
    [InlineData(150f, 10f, Outcome.Switch, false, 10f * 0.7f)]
    [InlineData(226f, 18f, Outcome.Bail, false, 0f)]
    [InlineData(90f, 8f, Outcome.Bail, false, 0f)]
    public void TheConeDecidesForwardSwitchOrBail(float yaw, float speed, Outcome outcome, bool sketchy, float speedAfter)
    {
        using var rig = new TrickLineRig();
        SetUp(rig, yaw, speed);
        PlayerScript p = rig.Rider;
        Vector3 headingBefore = p.transform.forward;
        p.TrickPointsThisFly = 300;
        p.Land();

        Assert.Equal(outcome == Outcome.Bail, p.Falling);
        Assert.Equal(45f, p.AcceptAngle);
        if (outcome == Outcome.Bail) return;
        Assert.Equal(speedAfter, p.Speed, 2);
        Assert.Equal(outcome == Outcome.Switch, p.RunningFakie);
        // The model's spin is handed to the rider: the board, not the model, now points the way it came down.
        Quaternion model = p.Model!.transform.rotation;
        Vector3 boardNose = model * Vector3.forward;
        Assert.True(Vector3.Angle(outcome == Outcome.Switch ? -p.transform.forward : p.transform.forward, boardNose) < 0.5f);
        float turned = Vector3.SignedAngle(headingBefore, p.transform.forward, Vector3.up);
        float expectedTurn = Mathf.DeltaAngle(0f, outcome == Outcome.Switch ? yaw + 180f : yaw);
        Assert.Equal(expectedTurn, turned, 1);
        Assert.Equal(sketchy ? 270 : 300, rig.Ride.Manager.PointsEarned);
        Assert.Equal(sketchy, rig.Shows("Sketchy"));
    }

    [Theory]
    [InlineData(8f, 360f, 660)]   // a spun trick landed nearly straight: perfect
    [InlineData(8f, 0f, 600)]
    [InlineData(11f, 360f, 600)]
    [InlineData(352f, -180f, 660)]
    public void ASpinLandedWithinTenDegreesOfStraightIsPerfect(float yaw, float spun, int sent)
    {
        using var rig = new TrickLineRig();
        SetUp(rig, yaw, 18f);
        rig.Rider.FlippedThisJump = spun;
        rig.Rider.TrickPointsThisFly = 600;
        rig.Rider.Land();
        Assert.False(rig.Rider.Falling);
        Assert.Equal(sent, rig.Ride.Manager.PointsEarned);
        Assert.Equal(sent > 600, rig.Shows("Perfect"));
        Assert.Equal(0f, rig.Rider.FlippedThisJump);
    }

    [Theory]
    [InlineData(30f, false, false)]
    [InlineData(30.1f, false, true)]
    [InlineData(329.9f, false, true)]
    [InlineData(330f, false, false)]
    [InlineData(360f, false, false)]
    [InlineData(0f, true, true)]
    public void AnUnfinishedOrQueuedSaltoAtTouchDownBails(float rotated, bool queued, bool bails)
    {
        using var rig = new TrickLineRig();
        SetUp(rig, 0f, 10f);
        rig.Rider.SaltoRotated = rotated;
        rig.Rider.SaltoDouble = queued;
        rig.Rider.Land();
        Assert.Equal(bails, rig.Rider.Falling);
    }

    [Fact]
    public void ATrickKeyStillHeldAtTouchDownBails()
    {
        using var rig = new TrickLineRig();
        SetUp(rig, 0f, 10f);
        rig.Rider.PressingTrick = 5;
        rig.Rider.Land();
        Assert.True(rig.Rider.Falling);
    }

    [Theory]
    [InlineData(0.49f, false)]
    [InlineData(0.5f, true)]
    [InlineData(1.5f, true)]
    public void AnAnimationThatCannotTouchDownBailsUnlessTheHopWasShort(float airTime, bool bails)
    {
        using var rig = new TrickLineRig();
        // A sketchy wobble is no state to come down in.
        rig.Rider.Anim!.Play("SketchyLeft", -1, 0f);
        rig.Ride.Host.Run(1);
        Assert.False(rig.Rider.Falling);
        SetUp(rig, 0f, 10f, airTime: airTime);
        rig.Rider.Land();
        Assert.Equal(bails, rig.Rider.Falling);
    }

    [Fact]
    public void ALandingIntoAManualKeepsTheLineOpen()
    {
        using var rig = new TrickLineRig();
        SetUp(rig, 0f, 10f);
        rig.Rider.Manual = 1;
        rig.Rider.TrickPointsThisFly = 400;
        rig.Rider.Land();
        Assert.False(rig.Rider.Falling);
        Assert.Equal(400, rig.Rider.TrickPointsThisFly);
        Assert.Equal(0, rig.Ride.Manager.PointsEarned);
    }
}

/// <summary>Touching down on map 1's big bank, nose up the slope: the climb costs speed, and slow it rolls back.</summary>
public sealed class UphillLandingTests
{
    [Theory]
    [InlineData(5f, 1f, true)]    // slow: the climb takes it to the floor of 1, and it rolls back down backwards
    [InlineData(16f, 7f, false)]  // fast enough to keep climbing forward
    public void LandingNoseUpABankCostsSpeedAndSlowItRollsBack(float speed, float speedAfter, bool rollsBack)
    {
        using var rig = new TrickLineRig();
        PlayerScript p = rig.Rider;
        // Halfway up the bank, which faces north: heading south is uphill.
        Vector3 above = Kickturn.Content.Maps.Map1Layout.Bank.ToWorld(new Vector3(0f, 3f, 0f));
        Assert.True(Physics.Raycast(above, Vector3.down, out RaycastHit hit, 6f, Layers.GroundMask), "no bank under the test point");
        Assert.True(Vector3.Angle(hit.normal, Vector3.up) > 12f, $"the bank is too flat here: {hit.normal}");
        rig.Ride.PlaceRider(hit.point + hit.normal * PlayerTemplate.RideHeight, 180f);
        p.transform.rotation = Quaternion.FromToRotation(Vector3.up, hit.normal) * Quaternion.Euler(0f, 180f, 0f);
        Vector3 uphill = p.transform.forward;

        p.TopSpeed = 18f;
        p.Speed = speed;
        p.InAirSince = Time.time - 1f;   // air = 2 · (1 − 0.5) = 1
        p.LastVertTime = -10f;
        p.Model!.transform.localRotation = Quaternion.identity;
        p.Land();

        Assert.False(p.Falling);
        Assert.Equal(speedAfter, p.Speed, 1);
        Assert.Equal(rollsBack, p.RunningFakie);
        Assert.Equal(rollsBack, Vector3.Dot(p.transform.forward, uphill) < 0f);
    }
}
