using Kickturn.Content.Maps;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Maps;

/// <summary>
/// A wall ride along a park's edge: the low wall there and the unseen wall above it make one face, so the rider
/// comes down to the floor as on any wall. With a ledge between them, the rider's body caught on the low wall's
/// top and rode along the edge for ever, out of reach of the ground probe.
/// </summary>
public sealed class ParkEdgeWallRideTests
{
    public static TheoryData<int, float, float> Edges => new()
    {
        // map, half size of the park across the wall, x along the south edge clear of pieces
        { 1, Map1Layout.HalfZ, -16f },
        { 2, Map2Layout.HalfZ, -4f },
        { 3, Map3Layout.HalfZ, -16f },
        { 4, Map4.HalfZ, -16f }, { 5, Map5.HalfZ, -16f }, { 6, Map6.HalfZ, -16f }, { 7, Map7.HalfZ, -16f },
        { 8, Map8.HalfZ, -16f }, { 9, Map9.HalfZ, -16f }, { 10, Map10.HalfZ, -16f },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void AWallRideAlongTheSouthEdgeComesDownToTheFloor(int map, float halfZ, float x)
    {
        using var ride = new RideFixture(map, mode: 2);
        ride.RunSeconds(0.6f);
        // Slowly (the stuck rides went along at about 1), in the air 1.3 m from the edge, slanting into it
        // (heading 135°: south-east).
        const float heading = 135f;
        Vector3 dir = Quaternion.Euler(0f, heading, 0f) * Vector3.forward;
        ride.PlaceRider(new Vector3(x, 1.5f, -halfZ + 1.3f), heading);
        ride.Rider.Speed = 2f;
        ride.Rider.GetComponent<Rigidbody>()!.velocity = dir * 2f;

        Assert.True(ride.RunUntil(() => ride.Rider.WallRiding, 1.5f), "no wall ride");
        Assert.True(ride.RunUntil(() => ride.Rider.Grounded && !ride.Rider.WallRiding, 4f),
            $"still riding the edge at {ride.Rider.transform.position}, speed {ride.Rider.Speed}");
        ride.RunSeconds(0.5f);
        Assert.True(ride.Rider.transform.position.y < 0.7f, $"not on the floor: {ride.Rider.transform.position}");
    }
}
