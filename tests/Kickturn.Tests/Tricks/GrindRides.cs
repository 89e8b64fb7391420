/*
 * Plays named scenarios from the registry on a headless ride and checks what the rider does on
 * rails and in manuals. Begin couples a ScenarioDriver to the ride's input and waits for its clock
 * to start; from then on the script steers, and the tests step the host until a state is reached
 * or a time limit runs out. Values that a transition overwrites, such as speed and balance, are
 * recorded on the frames before it. The last test plays no scenario: it checks that the map's
 * grind volumes have the shape and angles the grinding relies on.
 */
using Kickturn.Content.Rider;
using Kickturn.Scenarios;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Tricks;

/// <summary>The grind and manual scenarios (<c>--scenario NAME</c>) ridden headless on map 1 with real physics.</summary>
public sealed class GrindRides
{
    /// <summary>
    /// The caller disposes the ride. On return the scenario is already running, so the limits in
    /// the tests count from its start.
    /// </summary>
    private static RideFixture Begin(string name, out ScenarioDriver driver)
    {
        var ride = new RideFixture();
        // The driver is kept in a local because a lambda cannot capture an out parameter.
        ScenarioDriver d = ScenarioDriver.Begin(ScenarioRegistry.Find(name)!, ride.Input);
        Assert.True(ride.RunUntil(() => d.Elapsed > 0f, 1f), $"{name} did not start");
        driver = d;
        return ride;
    }

    /// <summary>
    /// The boardslide's 0.46 fits an approach 64° off the rail by the pattern of the SpeedKept rows
    /// in GrindRuleTests, 110 − 64 = 46 hundredths. That is just below the angle at which
    /// CrossesSteeply takes the rider over the object.
    /// </summary>
    [Theory]
    // scenario, rail, grind kind, from the air?, model yaw on the rail, share of speed kept
    [InlineData("grind-5050-ground", "RailLow", 1, false, 0f, 1f)]
    [InlineData("grind-5050-air", "RailTall", 1, true, 0f, 1f)]
    [InlineData("grind-boardslide", "RailLow", 3, false, 90f, 0.46f)]
    public void A_rail_is_ground_to_its_end_and_the_rider_rolls_away(string scenario, string rail, int kind, bool fromAir, float modelYaw, float kept)
    {
        using RideFixture ride = Begin(scenario, out ScenarioDriver driver);
        PlayerScript rider = ride.Rider;
        GameObject volume = GameObject.Find(rail)!.GetComponentInChildren<SlideObjScript>()!.gameObject;

        // The condition returns before it records anything once the rider is sliding, so these two
        // keep the values of the last frame before the grind. Getting on changes the speed, so it
        // could not be read afterwards.
        bool airBefore = false;
        float speedBefore = 0f;
        Assert.True(ride.RunUntil(() =>
        {
            if (rider.Sliding) return true;
            airBefore = !rider.Grounded;
            speedBefore = rider.Speed;
            return false;
        }, 3f), "the rider never got onto the rail");
        Assert.Same(volume, rider.Sliding);
        Assert.Equal(kind, rider.Anim!.GetInteger("Slide"));
        Assert.Equal(fromAir, airBefore);
        Assert.Equal(speedBefore * kept, rider.Speed, 1);
        Assert.True(rider.BalanceMeter!.activeSelf, "no balance meter on the grind");

        // Locked on over the rail, board across or along it.
        Assert.True(ride.RunUntil(() => rider.LockForMove == 0, 1f));
        // Checked after LockForMove is back to 0, as the model is still being turned to its stance
        // before that.
        Assert.Equal(modelYaw, rider.Model!.transform.localEulerAngles.y, 1);
        Transform line = volume.transform;
        // The offset is measured from the volume's origin at the start of the rail. Height and
        // sideways distance are fixed, while the distance along the rail is left open because the
        // rider is moving.
        Vector3 off = rider.transform.position - line.position;
        Assert.Equal(0.6f, off.y, 1);
        Assert.True(MathF.Abs(Vector3.Dot(off, line.right)) < 0.05f, $"{Vector3.Dot(off, line.right)} off the rail's line");

        // Off the far end: the grind ends, the rider comes down on its wheels and rolls on.
        Assert.True(ride.RunUntil(() => !rider.Sliding, 4f), "the grind never ended");
        // The volume reaches from its origin size.z along its forward axis, so the rider must have
        // left within the last half unit or beyond it.
        Assert.True(Vector3.Dot(rider.transform.position - line.position, line.forward) > line.GetComponent<BoxCollider>()!.size.z - 0.5f,
            "the grind ended before the rail's end");
        Assert.False(rider.BalanceMeter!.activeSelf);
        Assert.True(ride.RunUntil(() => rider.Grounded, 2f), "never landed");
        // Half a second of rolling lets a late bail or a stop after the landing show up.
        ride.RunSeconds(0.5f);
        Assert.False(rider.Falling);
        Assert.True(rider.Grounded);
        Assert.True(rider.Speed > 0.5f, $"stopped: {rider.Speed}");
        Assert.Equal(0, rider.Anim.GetInteger("Slide"));
    }

    [Fact]
    public void A_manual_held_in_balance_ends_cleanly_at_its_own_end()
    {
        using RideFixture ride = Begin("manual-clean", out ScenarioDriver driver);
        PlayerScript rider = ride.Rider;
        Assert.True(ride.RunUntil(() => rider.Manual == 1, 2f), "no manual");
        // The meter comes up as the manual pose begins.
        Assert.True(ride.RunUntil(() => rider.BalanceMeter!.activeSelf, 0.5f), "no balance meter in the manual");
        Transform meter = rider.BalanceMeter!.transform;
        Assert.Equal(CameraTemplate.MeterInManual, meter.localPosition);

        // Held: the needle stays near the middle while the rider rolls on.
        float widest = 0f;
        // Stops 0.05 s, three frames at 60 a second, before the script lets go, so that the frames
        // checked here all belong to the hold.
        while (driver.Elapsed < Kickturn.Scenarios.Grinds.ManualRide.HoldUntil - 0.05f)
        {
            ride.Host.Step();
            Assert.Equal(1, rider.Manual);
            widest = MathF.Max(widest, MathF.Abs(rider.Balance));
        }
        Assert.True(widest < 0.2f, $"the balance swung out to {widest}");
        // The drift speeds up while a manual lasts: it must have passed 0.8 here, and the exit
        // below puts it back to 0.4.
        Assert.True(rider.BalanceSpeed > 0.8f, $"the drift did not speed up: {rider.BalanceSpeed}");

        // Let down at −1: a clean exit, no bail, and for a moment no new manual.
        Assert.True(ride.RunUntil(() => rider.Manual == 0, 3f), "the manual never ended");
        Assert.False(rider.Falling);
        Assert.True(rider.StopManual);
        Assert.Equal(0f, rider.Balance);
        Assert.Equal(0.4f, rider.BalanceSpeed);
        Assert.False(rider.BalanceMeter.activeSelf);
        // The block on a new manual lasts StopManualTime; the extra 0.05 s leaves room for the
        // frame that lifts it.
        ride.RunSeconds(PlayerScript.StopManualTime + 0.05f);
        Assert.False(rider.StopManual);
        Assert.False(rider.Falling);
    }

    [Fact]
    public void A_manual_let_over_its_other_end_is_a_bail()
    {
        using RideFixture ride = Begin("manual-bail", out ScenarioDriver _);
        PlayerScript rider = ride.Rider;
        Assert.True(ride.RunUntil(() => rider.Manual == 1, 2f), "no manual");
        // Ending the manual resets the balance to 0, so the value is taken while the manual still
        // runs. More than 0.8 shows that it went over the + end, which is the bailing one for kind
        // 1.
        float last = 0f;
        Assert.True(ride.RunUntil(() =>
        {
            if (rider.Manual != 0) last = rider.Balance;
            return rider.Manual == 0;
        }, 6f), "the manual never ended");
        Assert.True(last > 0.8f, $"ended at {last}");
        Assert.True(rider.Falling);
        Assert.False(rider.StopManual);
    }

    /// <summary>
    /// Guards the layout that the grind code and the ride tests above build on. A ledge or rail
    /// added to the map with a grind line belongs in this list.
    /// </summary>
    [Fact]
    public void The_map_ones_grind_lines_lie_along_their_rails_and_ledges()
    {
        using var ride = new RideFixture();
        foreach (string name in new[] { "RailLow", "RailTall", "RailKinked", "Ledge", "WallLedge", "Funbox" })
        {
            SlideObjScript[] lines = GameObject.Find(name)!.GetComponentsInChildren<SlideObjScript>();
            Assert.NotEmpty(lines);
            foreach (SlideObjScript s in lines)
            {
                Assert.Equal(Layers.Triggers, s.gameObject.layer);
                // A centre at half the length puts the volume's start at its transform, so that
                // position and forward describe the whole line.
                BoxCollider box = s.GetComponent<BoxCollider>()!;
                Assert.True(box.isTrigger);
                Assert.Equal(box.size.z / 2f, box.center.z, 3);
                Assert.Equal(name == "WallLedge", s.RightSideOnly);
            }
        }
        // The kinked rail's three sections meet at angles a transfer takes.
        SlideObjScript[] kink = GameObject.Find("RailKinked")!.GetComponentsInChildren<SlideObjScript>();
        Assert.Equal(3, kink.Length);
        // Compares neighbours in the array, so the sections must come back in their order along
        // the rail. The upper bound of 30° is also the widest forward angle that TransferAllowed
        // accepts.
        for (int i = 0; i + 1 < kink.Length; i++)
        {
            float angle = Vector3.Angle(kink[i].transform.forward, kink[i + 1].transform.forward);
            Assert.InRange(angle, 15f, 30f);
            Assert.True(GrindRules.TransferAllowed(angle));
        }
        // The wall ledge's free edge is on its right, the wall on its left.
        Transform wl = GameObject.Find("WallLedge")!.GetComponentInChildren<SlideObjScript>()!.transform;
        // The rays start 3 units along the ledge and 0.3 above its line: a wall must be met within
        // 1 unit on the left and nothing within 3 on the right.
        Vector3 mid = wl.position + wl.forward * 3f + Vector3.up * 0.3f;
        Assert.True(Physics.Raycast(mid, -wl.right, 1f, Layers.GroundMask), "no wall to the left of the wall ledge");
        Assert.False(Physics.Raycast(mid, wl.right, 3f, Layers.GroundMask), "the wall ledge's right is not open");
    }
}
