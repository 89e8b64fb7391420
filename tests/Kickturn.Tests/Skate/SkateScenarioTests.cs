/*
 * Checks the S-K-A-T-E rides offered by name in the scenario registry, and how a bot ride behaves
 * when the run is in another mode.
 */
using Kickturn.Scenarios;
using Kickturn.Scenarios.Skate;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Skate;

public sealed class SkateScenarioTests
{
    [Fact]
    public void EveryBotLineIsANamedScenarioAndTheBailsRideLosesTheGame()
    {
        Assert.IsType<SkateBotRide>(ScenarioRegistry.Find("skate-m2-s3-t5"));
        // Ten maps with four spots of five lines make 200 names.
        Assert.Equal(GameSetup.BuiltInMapCount * 4 * 5, ScenarioRegistry.Names.Count(n => n.StartsWith("skate-m", StringComparison.Ordinal)));

        using var ride = new RideFixture(map: 1, mode: 1);
        ScenarioDriver.Begin(ScenarioRegistry.Find("skate-bails")!, ride.Input);
        // The ride is driven by its own inputs; 40 seconds is the most it may take to collect five
        // letters.
        Assert.True(ride.RunUntil(() => ride.Manager.TimeUp, 40f), $"{ride.Manager.SkateLetters} letters only");
        Assert.Equal(5, ride.Manager.SkateLetters);
        Assert.Equal(0, ride.Manager.PointsEarned);
    }

    [Fact]
    public void ABotRideOutsideTheSkateGameSaysSoAndRidesNothing()
    {
        using var ride = new RideFixture(map: 1, mode: 2);
        var bot = new SkateBotRide(1, 0, 0);
        ScenarioDriver.Begin(bot, ride.Input);
        ride.RunSeconds(1f);
        Assert.Contains("--mode 1", bot.Problem);
        // A ride that reports a problem must not hold the forward key.
        Assert.False(Input.GetKey(KeyCode.UpArrow));
    }
}
