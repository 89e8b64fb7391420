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
}
