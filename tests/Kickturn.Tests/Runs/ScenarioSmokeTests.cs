using Kickturn.Content.Maps;
using Kickturn.Scenarios;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Runs;

/// <summary>Every named scenario, ridden headless on its own map and in its own mode as <c>--scenario NAME</c> rides it in the window.</summary>
public sealed class ScenarioSmokeTests
{
    public static TheoryData<string> Names => new(ScenarioRegistry.Names.Where(n => !n.StartsWith("test-", StringComparison.Ordinal)));

    [Theory]
    [MemberData(nameof(Names))]
    public void The_scenario_rides_its_map_to_the_end_without_an_error(string name)
    {
        RiderScenario scenario = ScenarioRegistry.Find(name)!;
        using var ride = new RideFixture(map: scenario.Map, mode: scenario.Mode);
        ScenarioDriver driver = ScenarioDriver.Begin(scenario, ride.Input);

        // Shots stop game time at their moment, so the ride is given real time, not game time.
        ride.RunUntil(() => driver.Finished, scenario.Duration + 2f);

        Assert.True(driver.Elapsed > 0f, $"{name} never started");
        string[] errors = ride.LoggedErrors();
        Assert.True(errors.Length == 0, $"{name}: {string.Join(" | ", errors)}");
        if (ride.Rider && !ride.Rider.Falling)
            Assert.True(ride.Rider.transform.position.y > RespawnTop(scenario.Map), $"{name} left the map: {ride.Rider.transform.position}");
    }

    private static float RespawnTop(int map) => map switch
    {
        2 => Map2Layout.RespawnTop,
        3 => Map3Layout.RespawnTop,
        _ => Map1Layout.RespawnTop,
    };
}
