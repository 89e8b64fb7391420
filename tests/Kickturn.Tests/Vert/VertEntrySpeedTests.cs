using Kickturn.Content.Maps;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Vert;

/// <summary>
/// Map 1's vert (a 3 m transition up to 3.4 m) takes whatever speed a rider brings: from a slow roll-in to beyond
/// the top speed of a fully skilled rider, straight up the face with the jump held, it goes up over the coping,
/// comes back down and rides away.
/// </summary>
public sealed class VertEntrySpeedTests
{
    [Theory]
    [InlineData(11f)]
    [InlineData(14f)]
    [InlineData(17f)]
    [InlineData(19f)]
    public void Straight_at_the_vert_at_any_speed_a_rider_reaches_it_airs_and_rides_away(float speed)
    {
        using var ride = new RideFixture();
        // 15 m out in the park from the middle of the coping (its forward axis points away from the deck), heading
        // straight at it.
        Vector3 start = Map1Layout.Vert.CopingCenter + Map1Layout.Vert.CopingForward * 15f;
        Vector3 heading = -Map1Layout.Vert.CopingForward;
        ride.PlaceRider(new Vector3(start.x, Map1Layout.GroundHeight + 0.55f, start.z), Quaternion.LookRotation(new Vector3(heading.x, 0f, heading.z)).eulerAngles.y);
        ride.Rider.Speed = speed;
        ride.Input.HoldKey(KeyCode.UpArrow);
        ride.Input.HoldKey(KeyCode.Space);

        bool aired = false, rodeAway = false;
        for (int frame = 0; frame < 60 * 5 && !rodeAway; frame++)
        {
            ride.Host.Step();
            Assert.False(ride.Rider.Falling, $"bailed at {ride.Rider.transform.position} ({(aired ? "after" : "before")} the air)");
            if (!ride.Rider.VertPoint.IsZero) aired = true;
            rodeAway = aired && ride.Rider.VertPoint.IsZero && ride.Rider.Grounded
                       && ride.Rider.transform.position.y < Map1Layout.GroundHeight + 1f;
        }
        Assert.True(aired, "never got into the air at the coping");
        Assert.True(rodeAway, $"never rode away: at {ride.Rider.transform.position}");
    }
}
