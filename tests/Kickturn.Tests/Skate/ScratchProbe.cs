/*
 * Rides one bot line on a real map and writes the rider's state to the test output; it asserts
 * nothing. The loop ends when the driver finishes or after 720 steps.
 */
using Kickturn.Scenarios;
using Kickturn.Scenarios.Skate;
using Kickturn.Tests.Support;
using Xunit.Abstractions;

namespace Kickturn.Tests.Skate;

public sealed class ScratchProbe(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, 3, 0)]
    public void Probe(int map, int spot, int trick)
    {
        using var ride = new RideFixture(map: map, mode: 1);
        var bot = new SkateBotRide(map, spot, trick);
        ScenarioDriver d = ScenarioDriver.Begin(bot, ride.Input);
        string last = "";
        for (int i = 0; i < 60 * 12 && !d.Finished; i++)
        {
            ride.Host.Step();
            PlayerScript r = ride.Rider;
            string now = $"{Time.time:F2} pos {r.transform.position} v {r.Speed:F1} g {r.Grounded} f {r.Falling} sl {(r.Sliding ? r.Sliding!.name : "-")} man {r.Manual} txt '{ride.Manager.LastTricksText.Replace("\r\n", "|")}' score {ride.Manager.SkateScore} L {ride.Manager.SkateLetters}";
            // Prints every sixth step, plus any step where the part after the position (trick
            // text, score, letters) differs from the step before.
            if (i % 6 == 0 || now.Split(" txt")[1] != last) output.WriteLine(now);
            last = now.Split(" txt")[1];
        }
    }
}
