using Kickturn.Content.Maps;
using Kickturn.Scenarios;
using Kickturn.Scenarios.Skate;
using Kickturn.Tests.Support;
using Xunit.Abstractions;

namespace Kickturn.Tests.Skate;

/// <summary>
/// Every required line of every spot, ridden by the bot with the real controls and physics in the S-K-A-T-E game:
/// a line the bot cannot land is a content fault of the map (the line or the spot must change).
/// </summary>
public sealed class SkateBotLines
{
    private readonly ITestOutputHelper _output;

    public SkateBotLines(ITestOutputHelper output) => _output = output;

    public static TheoryData<int> Maps => Kickturn.Tests.Maps.MapCase.AllMaps;

    [Theory]
    [MemberData(nameof(Maps))]
    public void TheBotLandsEveryLineOfEverySpot(int map)
    {
        SkateSpot[] spots = SkateGame.SpotsOf(map)!;
        var failures = new List<string>();
        for (int s = 0; s < spots.Length; s++)
        {
            using var ride = new RideFixture(map: map, mode: 1);
            for (int t = 0; t < spots[s].Lines.Length; t++)
            {
                string? fault = Land(ride, map, s, t);
                string line = MenuToMap.SkateLineText(spots[s].Lines[t]).Replace("\r\n", " | ");
                _output.WriteLine($"map {map} spot {s + 1} ({spots[s].Name}) line {t + 1} \"{line}\": {fault ?? "landed"}");
                if (fault is not null) failures.Add($"spot {s + 1} ({spots[s].Name}) line {t + 1} \"{line}\": {fault}");
            }
        }
        Assert.True(failures.Count == 0, $"map {map}: the bot could not land\n" + string.Join("\n", failures));
    }

    /// <summary>Rides one line; null when it was landed as required, otherwise what happened.</summary>
    private static string? Land(RideFixture ride, int map, int spot, int trick)
    {
        MenuToMap run = ride.Manager;
        var bot = new SkateBotRide(map, spot, trick);
        if (bot.Problem is not null) return bot.Problem;
        int letters = run.SkateLetters;
        int scoreBefore = spot * 5 + trick;
        ScenarioDriver driver = ScenarioDriver.Begin(bot, ride.Input);
        string released = "";
        bool landed = ride.RunUntil(() =>
        {
            if (run.LastTricksText.Length > 0) released = run.LastTricksText;
            return run.SkateScore > scoreBefore || run.SkateLetters != letters || driver.Finished;
        }, bot.Duration + 2f);
        if (!driver.Finished) ride.RunUntil(() => driver.Finished, bot.Duration + 2f);
        if (run.SkateLetters != letters) return $"bailed (last names \"{released.Replace("\r\n", " | ")}\")";
        if (run.SkateScore != scoreBefore + 1 || !landed)
            return $"not landed as required: released \"{released.Replace("\r\n", " | ")}\", speed {ride.Rider.Speed:F1} at {ride.Rider.transform.position}";
        return null;
    }
}
