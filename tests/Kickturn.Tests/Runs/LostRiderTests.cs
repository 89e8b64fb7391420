using Kickturn.Content.Maps;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Runs;

public sealed class LostRiderTests
{
    [Fact]
    public void ARiderFallingOutOfTheMapComesBackToTheSpawnPoint()
    {
        using var ride = new RideFixture(map: 1, mode: 2);
        Transform spawn = GameObject.Find("SpawnPos")!.transform;

        // Far outside the park, with nothing below: it falls until the run manager catches it.
        ride.PlaceRider(new Vector3(500f, -30f, 500f));
        Assert.True(ride.RunUntil(() => Vector3.Distance(ride.Rider.transform.position, spawn.position) < 1f, 10f));
        Assert.True(ride.Rider.Falling);
        Assert.Contains(Debug.RecentLines(), l => l.Contains("fell out of the map"));
    }

    [Theory]
    [InlineData(8f, 0f)]    // rolling into the north edge
    [InlineData(10f, 90f)]  // and the east edge
    public void TheParkEdgeKeepsARiderIn(float speed, float yaw)
    {
        using var ride = new RideFixture(map: 1, mode: 2);
        Vector3 heading = Quaternion.Euler(0f, yaw, 0f) * Vector3.forward;
        Vector3 start = new(heading.x * (Map1Layout.HalfX - 2f), Map1Layout.GroundHeight + 2f, heading.z * (Map1Layout.HalfZ - 2f));
        ride.PlaceRider(start, yaw);
        // A hop straight at the edge, as if launched off something: the rider stays inside the walls.
        ride.Rider.Speed = speed;
        ride.Rider.GetComponent<Rigidbody>()!.velocity = Vector3.up * 6f;
        ride.RunSeconds(3f);
        Vector3 p = ride.Rider.transform.position;
        Assert.True(Mathf.Abs(p.x) < Map1Layout.HalfX + 1f && Mathf.Abs(p.z) < Map1Layout.HalfZ + 1f, $"left the park: {p}");
    }
}
