using Kickturn.Tests.Riding;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Rider;

/// <summary>
/// Flips off a fully charged ollie on map 1's flat concrete: a trick state still current at touch-down is a
/// bail, so every flip pressed at take-off must be over, and the rider back in flight, before the wheels land.
/// </summary>
public sealed class TrickOllieRides
{
    private static readonly KeyCode[] Directions =
    {
        KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4,
        KeyCode.Alpha5, KeyCode.Alpha6, KeyCode.Alpha7, KeyCode.Alpha8,
    };

    [Theory]
    [MemberData(nameof(TrickStateTests.FlipCodes), MemberType = typeof(TrickStateTests))]
    public void A_flip_pressed_at_take_off_is_done_before_a_full_ollie_lands(int code)
    {
        using var ride = new RideFixture();
        PlayerScript rider = ride.Rider;
        Map1Lanes.Place(ride, Map1Lanes.SouthLaneStart, 90f, 3f);
        ride.Host.Run(30);
        ride.Input.HoldKey(KeyCode.Space);
        ride.Host.Run(40);
        ride.Input.ReleaseKey(KeyCode.Space);
        Assert.True(ride.RunUntil(() => !rider.Grounded, 0.5f), "the ollie did not leave the ground");

        KeyCode modifier = code > 16 ? KeyCode.RightShift : KeyCode.None;
        if (modifier != KeyCode.None) ride.Input.HoldKey(modifier);
        KeyCode key = Directions[(code - 1) % 8];
        ride.Input.HoldKey(key);
        ride.Host.Run(2);
        ride.Input.ReleaseKey(key);
        if (modifier != KeyCode.None) ride.Input.ReleaseKey(modifier);

        Animator anim = rider.Anim!;
        string state = TrickTable.Rows[TrickTable.StateForCode(code)].State;
        bool started = false;
        float trickEnded = -1f, airborne = 0f;
        while (!rider.Grounded && airborne < 3f)
        {
            ride.Host.Step();
            airborne += 1f / 60f;
            bool inTrick = anim.GetCurrentAnimatorStateInfo(0).IsTag("Trick") || anim.GetNextAnimatorStateInfo(0).IsTag("Trick");
            if (inTrick) started = true;
            else if (started && trickEnded < 0f) trickEnded = airborne;
        }
        Assert.True(started, $"{state} never started");
        Assert.True(rider.Grounded, "the rider never came down");
        Assert.False(anim.GetCurrentAnimatorStateInfo(0).IsTag("Trick"), $"{state} still plays at touch-down");
        // Time to spare: a late press still lands.
        Assert.True(airborne - trickEnded >= 0.1f, $"{state} ended {airborne - trickEnded:F2} s before touch-down");
    }
}
