/*
 * Rides the built-in maps from 2 to 10 through a RideFixture and checks where the rider ends up.
 * The theory data pairs each map with a game mode or a heading. A test then takes the park's
 * limits from MapCase, drives the rider by held keys, a direct launch or a scripted scenario, and
 * reads the rider's state after the simulated time has run. A fresh fixture per case keeps one
 * ride from affecting the next.
 */
using Kickturn.Content.Maps;
using Kickturn.Scenarios;
using Kickturn.Scenarios.Maps;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Maps;

/// <summary>Riding the built-in maps with the run manager's rider, real probes and physics.</summary>
public sealed class MapRideTests
{
    public static TheoryData<int, int> MapsAndModes
    {
        get
        {
            var data = new TheoryData<int, int>();
            for (int map = 2; map <= 10; map++)
                foreach (int mode in new[] { 0, 2 }) data.Add(map, mode);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(MapsAndModes))]
    public void TheRiderSpawnsAndPushesAwayWithoutABail(int map, int mode)
    {
        using var ride = new RideFixture(map, mode);
        MapCase m = MapCase.Of(map);
        Transform spawn = GameObject.Find("SpawnPos")!.transform;
        Assert.True(Vector3.Distance(spawn.position, ride.Rider.transform.position) < 0.5f);
        Assert.Equal(mode, ride.Manager.GameMode);
        Assert.Empty(ride.LoggedErrors());

        ride.Hold(KeyCode.UpArrow, 2f);
        Assert.True(ride.Rider.Speed > 3f, $"speed {ride.Rider.Speed}");
        // The dot product measures the distance covered along the spawn's forward direction, so
        // drifting sideways or rolling backwards does not count.
        Assert.True(Vector3.Dot(ride.Rider.transform.position - spawn.position, spawn.forward) > 3f, "did not move ahead");
        Assert.False(ride.Rider.Falling);
        Assert.Equal(0, ride.Manager.FallenDownTimes);
        Assert.True(ride.Rider.transform.position.y > m.RespawnTop + 1f);
        if (mode == 0) Assert.True(ride.Manager.TimeLeft < 149f, "the clock does not run");
    }

    public static TheoryData<int, float> WallShots
    {
        get
        {
            var data = new TheoryData<int, float>();
            for (int map = 2; map <= 10; map++)
                foreach (float heading in new[] { 0f, 90f, 180f, 270f }) data.Add(map, heading);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(WallShots))]
    public void ARiderLaunchedAtTheEdgeStaysInThePark(int map, float heading)
    {
        using var ride = new RideFixture(map, mode: 2);
        MapCase m = MapCase.Of(map);
        // Heading 0 points along +z and 90 along +x. At 90 the rider starts at x = HalfX - 4, and
        // the cross product moves it 3 m aside to z = -3.
        Vector3 dir = Quaternion.Euler(0f, heading, 0f) * Vector3.forward;
        // Four metres short of the edge, flying toward it fast and climbing.
        Vector3 start = new Vector3(dir.x * (m.HalfX - 4f), 1.2f, dir.z * (m.HalfZ - 4f)) + Vector3.Cross(Vector3.up, dir) * 3f;
        // The sideways offset alone would give x = 3 here; this one case starts at x = 2 instead.
        if (map == 2 && heading == 0f) start.x = 2f;
        ride.PlaceRider(start, heading);
        ride.Rider.Speed = 14f;
        // The body's velocity is set along with Speed, so that both agree on 14 ahead; the extra 6
        // upwards makes the rider climb at the edge.
        ride.Rider.GetComponent<Rigidbody>()!.velocity = dir * 14f + Vector3.up * 6f;
        ride.RunSeconds(3f);
        Vector3 at = ride.Rider.transform.position;
        Assert.True(MathF.Abs(at.x) < m.HalfX + 1.5f && MathF.Abs(at.z) < m.HalfZ + 1.5f, $"left the park: {at}");
        Assert.True(at.y > -1f, $"fell through: {at}");
    }

    [Fact]
    public void StraightUpTheBowlWallTheRiderGetsVertAirAndComesBackIntoTheBowl()
    {
        using var ride = new RideFixture(map: 3, mode: 2);
        ScenarioDriver.Begin(new BowlVertScenario(), ride.Input);
        PlayerScript rider = ride.Rider;
        // A non-zero VertPoint marks the arc as under way, and its return to zero marks the end.
        // The apex and landing point must therefore be checked between the two waits.
        Assert.True(ride.RunUntil(() => !rider.VertPoint.IsZero, 3f), $"no vert air; at {rider.transform.position}");
        // The apex stands above the north wall's lip, just inside its vertical face (the lip is 3 m from the foot).
        float lip = Map3Layout.BowlFloor.MaxZ + 3f;
        Assert.True(rider.VertPoint.y > Map3Layout.GroundHeight + 0.5f, $"apex {rider.VertPoint}");
        Assert.InRange(rider.VertPoint.z, lip - 1f, lip);
        Assert.InRange(rider.LandPoint.x, Map3Layout.BowlFloor.MinX, Map3Layout.BowlFloor.MaxX);
        Assert.True(ride.RunUntil(() => rider.VertPoint.IsZero, 4f), "the arc never ended");
        // Being grounded is not enough, as the ground around the bowl would count too. The height
        // must also be less than 1 m above the bowl's floor.
        Assert.True(ride.RunUntil(() => rider.Grounded && rider.transform.position.y < Map3Layout.GroundHeight - Map3Layout.BowlDepth + 1f, 4f),
            $"never rode back down into the bowl: {rider.transform.position}");
        Assert.True(Map3Layout.BowlOutline.Contains(rider.transform.position.x, rider.transform.position.z));
    }
}
