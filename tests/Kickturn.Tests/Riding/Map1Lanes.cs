using Kickturn.Content.Maps;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Riding;

/// <summary>Open stretches of map 1 for riding tests, and putting the rider on them.</summary>
internal static class Map1Lanes
{
    /// <summary>Where the rider's origin rests on flat ground: on its body collider, just above the probe's riding height.</summary>
    public static float RestHeight => PlayerTemplate.BodyReach;

    /// <summary>The south lane: 62 m of flat concrete heading east along z = −18.</summary>
    public static readonly Vector3 SouthLaneStart = new(-30f, Map1Layout.GroundHeight, -18f);

    /// <summary>The lane toward the east wall: 31 m of flat concrete heading east along z = 15.</summary>
    public static readonly Vector3 WallLaneStart = new(2f, Map1Layout.GroundHeight, 15f);

    /// <summary>Puts the rider at rest on the ground at <paramref name="groundPoint"/>, heading <paramref name="yaw"/>, rolling at <paramref name="speed"/>.</summary>
    public static void Place(RideFixture ride, Vector3 groundPoint, float yaw, float speed)
    {
        ride.PlaceRider(groundPoint + Vector3.up * RestHeight, yaw);
        ride.Rider.Speed = speed;
        ride.Host.Run(3);
        Assert.True(ride.Rider.Grounded, "the rider did not find the ground");
        ride.Rider.Speed = speed;
    }

    /// <summary>The keyboard's throttle and steering axes, held at exactly these values.</summary>
    public static void Controls(RideFixture ride, float vertical, float horizontal = 0f)
    {
        ride.Input.SetAxisOverride("Vertical", vertical);
        ride.Input.SetAxisOverride("Horizontal", horizontal);
    }
}
