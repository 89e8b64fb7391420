/*
 * Checks how HostOptions.Parse turns a command line into start-up settings, or refuses it with a
 * CommandLineException whose message names the acceptable values. Most tests parse against the
 * small fixed Choices, so expected maps, scenes and scenarios do not depend on the game's content.
 * The last test builds the real choices from the registered scenes and checks that they agree with
 * the game's own lists. Two outcomes are kept apart throughout: an unknown map, scene, scenario or
 * flag throws, while an out-of-range mode, size or duration falls back to its default.
 */
using Kickturn.Scenarios;

namespace Kickturn.Desktop.Tests;

public class HostOptionsTests
{
    // A small build: the menu, two maps and the demo park; two scripted rides.
    private static readonly LaunchChoices Choices = new([0, 1, 2, 50], [1, 2], ["ollie", "push"], "--rider-preview");

    /// <summary>
    /// Each row pairs a command line with fragments that must all appear in the refusal. Fragments
    /// rather than whole messages leave the wording free to change, as long as the bad argument and
    /// the valid values are still named.
    /// </summary>
    public static TheoryData<string[], string[]> RefusedLines => new()
    {
        // A developer scene or a number past the maps is not a map.
        { ["--map", "50"], ["--map 50", "no such map", "Maps: 1, 2", "--scene"] },
        { ["--map", "900"], ["--map 900", "Maps: 1, 2"] },
        { ["--map", "0"], ["Maps: 1, 2"] },
        { ["--map", "two"], ["--map two", "Maps: 1, 2"] },
        { ["--scenario", "nosuch"], ["\"nosuch\"", "Scenarios: ollie, push"] },
        { ["--scene", "999"], ["--scene 999", "Scenes in the build: 0, 1, 2, 50"] },
        { ["--bogus"], ["Unknown option \"--bogus\"", "--map", "--help"] },
        { ["--rider-previewx"], ["Unknown option \"--rider-previewx\""] },
        { ["-x"], ["Unknown option \"-x\""] },
        { ["stray"], ["\"stray\" is not an option"] },
        // A flag whose value is missing, at the end or before the next flag.
        { ["--map"], ["--map needs a value"] },
        { ["--scenario", "--touch"], ["--scenario needs a value"] },
        { ["--size"], ["--size needs a value"] },
        { ["--bench-reference", "lots"], ["--bench-reference \"lots\"", "TRIANGLES:DRAWS"] },
        { ["--bench-reference", "10:20"], ["no more draws than triangles"] },
        // The first bad flag refuses the whole line, even after good ones.
        { ["--touch", "--map", "1", "--mode", "0", "--nope"], ["Unknown option \"--nope\""] },
    };

    [Theory]
    [MemberData(nameof(RefusedLines))]
    public void A_line_the_game_cannot_start_from_is_refused_naming_what_would_do(string[] args, string[] messageParts)
    {
        // Assert.Throws demands exactly CommandLineException, so a stray FormatException from
        // parsing a number such as "two" would fail the test.
        var e = Assert.Throws<CommandLineException>(() => HostOptions.Parse(args, Choices));
        foreach (string part in messageParts) Assert.Contains(part, e.Message);
    }

    /// <summary>
    /// Columns are the arguments, then the expected first scene, map, mode, scenario and preview
    /// flag. The empty command line gives the defaults the other rows build on: scene 0, no map,
    /// mode 2, no scenario, no preview.
    /// </summary>
    public static TheoryData<string[], int, int?, int, string?, bool> StartingPoints => new()
    {
        { [], 0, null, 2, null, false },
        { ["--map", "2", "--mode", "0"], 0, 2, 0, null, false },
        { ["--scene", "50"], 50, null, 2, null, false },
        // A scripted ride without a map leaves it to the ride (see below).
        { ["--scenario", "push"], 0, null, 2, "push", false },
        { ["--map", "2", "--scenario", "ollie"], 0, 2, 2, "ollie", false },
        { ["--preview"], 0, null, 2, null, true },
        { ["--rider-preview"], 0, null, 2, null, true },
        { ["--rider-preview=SitIdle:0:1:0:front"], 0, null, 2, null, true },
        // An out-of-range mode keeps free skating (logged), the map still counts.
        { ["--map", "1", "--mode", "7"], 0, 1, 2, null, false },
    };

    /// <summary>
    /// Columns are the arguments, the ride's own map and mode, then the expected map and mode. An
    /// explicit flag wins over the ride, and each value is settled separately: "--map 2" replaces
    /// the ride's map 3 but keeps its mode 1. With no ride values, the mode ends at the default 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scenario", "push" }, 3, 1, 3, 1)]              // the ride's own map and mode
    [InlineData(new[] { "--scenario", "push", "--map", "2" }, 3, 1, 2, 1)]
    [InlineData(new[] { "--scenario", "push", "--mode", "0" }, 3, 1, 3, 0)]
    [InlineData(new[] { "--map", "2" }, null, null, 2, 2)]
    public void A_scripted_ride_fills_in_the_map_and_mode_the_command_line_leaves_open(
        string[] args, int? rideMap, int? rideMode, int map, int mode)
    {
        HostOptions o = HostOptions.Parse(args, Choices);
        // The cast makes the expected tuple's first element nullable, matching the nullable map
        // that RunToStart gives back.
        Assert.Equal(((int?)map, mode), o.RunToStart(rideMap, rideMode));
    }

    [Fact]
    public void The_gui_preview_takes_its_picture_path()
    {
        Assert.Equal("out/gui.png", HostOptions.Parse(["--gui-preview", "out/gui.png"], Choices).GuiPreviewPath);
        // Without a path the flag is refused, not treated as a request for some default file.
        Assert.Throws<CommandLineException>(() => HostOptions.Parse(["--gui-preview"], Choices));
    }

    [Fact]
    public void The_reference_scene_takes_its_triangles_and_draws_and_the_bench_seconds()
    {
        HostOptions o = HostOptions.Parse(["--bench-reference", "18504:44", "--bench-fps", "3"], Choices);
        // The value splits at the colon into triangles first, draws second. Swapping them would
        // trip the rule, tested above, that draws may not exceed triangles.
        Assert.Equal((18504, 44), o.BenchReference);
        Assert.Equal(3f, o.BenchSeconds);
        // Null means no reference scene was asked for, so callers can tell that apart from any
        // pair of counts.
        Assert.Null(HostOptions.Parse([], Choices).BenchReference);
    }

    /// <summary>
    /// Map and Scenario stay null when not given. RunToStart relies on that to know what a scripted
    /// ride may fill in.
    /// </summary>
    [Theory]
    [MemberData(nameof(StartingPoints))]
    public void The_documented_flags_choose_where_the_game_starts(string[] args, int scene, int? map, int mode, string? scenario, bool preview)
    {
        HostOptions o = HostOptions.Parse(args, Choices);
        Assert.Equal(scene, o.FirstScene);
        Assert.Equal(map, o.Map);
        Assert.Equal(mode, o.Mode);
        Assert.Equal(scenario, o.Scenario);
        Assert.Equal(preview, o.Preview);
    }

    [Fact]
    public void Window_and_test_settings_are_read_and_a_value_out_of_range_keeps_the_default()
    {
        // Every value here differs from the default where this class shows one, so a flag that was
        // silently ignored would be noticed.
        HostOptions o = HostOptions.Parse(
            ["--size", "800x600", "--quality", "1", "--screenshot", "a.png", "--screenshot-after", "3", "--quit-after", "2.5",
             "--bench-fps", "4", "--hidden", "--msaa", "--touch", "--run-seconds", "30"], Choices);
        Assert.Equal((800, 600), (o.Width, o.Height));
        Assert.Equal(1, o.Quality);
        Assert.Equal("a.png", o.ScreenshotPath);
        Assert.Equal((3f, 2.5f, 4f, 30f), (o.ScreenshotAfter, o.QuitAfter!.Value, o.BenchSeconds!.Value, o.RunSeconds!.Value));
        Assert.True(o.Hidden && o.Msaa && o.Touch);

        // These values are well formed but out of range, so parsing succeeds: the size returns to
        // 1280x720 and both durations stay unset. Zero seconds is rejected for the run length just
        // as a negative quit time is.
        HostOptions kept = HostOptions.Parse(["--size", "32767x32767", "--quit-after", "-1", "--run-seconds", "0"], Choices);
        Assert.Equal((1280, 720), (kept.Width, kept.Height));
        Assert.Null(kept.QuitAfter);
        Assert.Null(kept.RunSeconds);
    }

    [Fact]
    public void Help_is_asked_for_and_the_usage_names_every_flag_the_parser_takes()
    {
        Assert.True(HostOptions.Parse(["--help"], Choices).Help);
        var e = Assert.Throws<CommandLineException>(() => HostOptions.Parse(["--bogus"], Choices));
        // The 9 is the length of "Options: ", so the slice starts at the first listed flag.
        string listed = e.Message[(e.Message.IndexOf("Options: ", StringComparison.Ordinal) + 9)..];
        foreach (string flag in listed.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(f => f.StartsWith("--", StringComparison.Ordinal)))
        {
            // The trim removes a full stop that ends the sentence after the last flag, which would
            // otherwise be searched for as part of its name.
            string name = flag.TrimEnd('.');
            Assert.Contains(name, HostOptions.Usage);
        }
    }

    [Fact]
    public void The_games_own_choices_offer_its_maps_and_scenarios_but_no_developer_scene_as_a_map()
    {
        // The engine is created before the scenes are registered, and the finally block shuts it
        // down even when an assertion fails, so it does not stay up for later tests.
        var engine = new Engine();
        try
        {
            GameSetup.RegisterScenes();
            LaunchChoices game = GameLaunch.Choices();
            // The menu and stored progress count maps 1 … BuiltInMapCount; the list must agree.
            Assert.Equal(Enumerable.Range(1, GameSetup.BuiltInMapCount), game.Maps);
            // Each map's build index must come back unchanged through --map, so the number a
            // player types is the scene's index and not a list position.
            Assert.All(GameSetup.Maps, m => Assert.Equal(m.BuildIndex, HostOptions.Parse(["--map", m.BuildIndex.ToString()], game).Map));
            Assert.Equal(ScenarioRegistry.Names, game.Scenarios);
            Assert.Equal("push", HostOptions.Parse(["--scenario", "push"], game).Scenario);
            Assert.True(HostOptions.Parse(["--rider-preview=SitIdle:0:1:0:front"], game).Preview);

            Assert.Equal(GameSetup.DemoSceneIndex, HostOptions.Parse(["--scene", GameSetup.DemoSceneIndex.ToString()], game).FirstScene);
            // The same number is accepted by --scene just above and refused by --map here, so the
            // demo scene stays reachable without counting as a map.
            Assert.Throws<CommandLineException>(() => HostOptions.Parse(["--map", GameSetup.DemoSceneIndex.ToString()], game));
            // One past the map count is the nearest number that must fail, which catches an
            // off-by-one in the list.
            Assert.Throws<CommandLineException>(() => HostOptions.Parse(["--map", (GameSetup.Maps.Count + 1).ToString()], game));
            Assert.Throws<CommandLineException>(() => HostOptions.Parse(["--scenario", "nosuch"], game));
        }
        finally
        {
            engine.Shutdown();
        }
    }
}
