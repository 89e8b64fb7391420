/*
 * Starts the built desktop game as a child process and takes its frame rates from the "bench:"
 * lines it prints. For each quality, Run plays the scene first and the reference second, because
 * the reference's triangle and draw counts come from the first run's output. The three regular
 * expressions must match the wording the game prints. A missing display, build or result line ends
 * in a printed message, not an exception.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Kickturn.Bench;

/// <summary>
/// Runs the real game window with --bench-fps at both quality levels and passes on what it measured; after each
/// run, the desktop's bare raylib reference scene draws the same triangles in the same number of draws, so each
/// result's last figure is the game's frame rate as a share of what this stack gives for that geometry alone.
/// </summary>
public static partial class DesktopFpsBench
{
    public const int Width = 1280, Height = 720;

    /// <summary>The scenes the window bench rides: the menu, then every map with the scripted bench ride.</summary>
    public static IEnumerable<(string label, string[] args)> Scenes()
    {
        yield return ("menu", new[] { "--scene", "0" });
        foreach (Kickturn.GameSetup.MapScene map in Kickturn.GameSetup.Maps)
            yield return ($"map {map.BuildIndex}", new[] { "--map", map.BuildIndex.ToString(CultureInfo.InvariantCulture), "--mode", "2", "--scenario", "bench-ride" });
    }

    public static void Run(TextWriter output, string label, string[] gameArgs, float seconds = 8f)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine($"{label}: window frames per second skipped (no DISPLAY; start Xvfb for it)");
            return;
        }
        string? game = FindGame();
        if (game is null)
        {
            output.WriteLine($"{label}: window bench skipped: build it first (dotnet build -c Release src/Kickturn.Desktop)");
            return;
        }
        // Invariant, because a culture with a decimal comma would turn 7.5 into "7,5" on the
        // command line.
        string secondsText = seconds.ToString(CultureInfo.InvariantCulture);
        foreach (int quality in new[] { 0, 1 })
        {
            string stdout = RunGame(game, ["--size", $"{Width}x{Height}", "--quality", quality.ToString(CultureInfo.InvariantCulture), "--bench-fps", secondsText, .. gameArgs]);
            string target = quality == 0 ? "≥ 100 fps" : "≥ 60 fps";
            Match result = ResultLine().Match(stdout);
            if (!result.Success)
            {
                // RunGame puts standard error after standard output, so when the game fails with
                // an error message this last line comes from that message.
                string last = stdout.Split('\n').LastOrDefault(l => l.Length > 0)?.Trim() ?? "(no output)";
                output.WriteLine($"{label} quality {quality}: no result (target {target}); last line: {last}");
                continue;
            }
            double fps = Number(result.Groups["fps"]);
            // Both stay 0 when the game prints no triangle line, and the reference run is then
            // skipped.
            long drawn = 0, shadowed = 0;
            Match triangles = TriangleLine().Match(stdout);
            if (triangles.Success)
            {
                drawn = (long)Number(triangles.Groups["drawn"]);
                shadowed = (long)Number(triangles.Groups["shadow"]);
            }
            // Shadow draws count here because shadow triangles count in the total below: both
            // figures must cover the same passes.
            long draws = (long)Number(result.Groups["draws"]) + (long)Number(result.Groups["shadowDraws"]);
            long allTriangles = drawn + shadowed;

            string reference = "reference not run (no triangle count)";
            if (allTriangles > 0 && draws > 0)
            {
                // The draws are capped so that each has at least one triangle: 50 triangles in 80
                // draws asks for "50:50".
                string refOut = RunGame(game, ["--size", $"{Width}x{Height}", "--bench-fps", secondsText, "--bench-reference", $"{allTriangles}:{Math.Min(draws, allTriangles)}"]);
                Match refResult = ReferenceLine().Match(refOut);
                reference = refResult.Success
                    ? string.Create(CultureInfo.InvariantCulture, $"reference (raylib alone, {allTriangles} triangles in {draws} draws) {Number(refResult.Groups["fps"]):F1} fps; game at {fps / Number(refResult.Groups["fps"]):F2} of it")
                    : "reference gave no result";
            }
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{label} quality {quality}: {fps:F1} fps, {1000.0 / fps:F2} ms (target {target}); {reference}"));
            // The game's own bench lines follow the result, indented and without their prefix;
            // Trim also drops a carriage return left by the split.
            foreach (string line in stdout.Split('\n'))
            {
                string t = line.Trim();
                if (t.StartsWith("bench: ", StringComparison.Ordinal)) output.WriteLine("  " + t["bench: ".Length..]);
            }
        }
    }

    private static double Number(Group g) => double.Parse(g.Value, CultureInfo.InvariantCulture);

    private static string RunGame(string game, IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(game);
        foreach (string a in args) psi.ArgumentList.Add(a);
        // ParkBench stores its 200-piece park in this same folder before it calls Run with park 0,
        // so the two paths must stay equal.
        psi.Environment["KICKTURN_DATA_DIR"] = Path.Combine(Path.GetTempPath(), "kickturn-bench");
        using Process p = Process.Start(psi)!;
        // Standard error is drained in the background: reading the streams one after the other
        // could leave the child blocked on a full pipe while this process waits for it.
        Task<string> stderr = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return stdout + "\n" + stderr.Result;
    }

    /// <summary>
    /// The dot does not match a line break, so the rate and both draw counts must stand on one
    /// line.
    /// </summary>
    [GeneratedRegex(@"bench: \d+x\d+ quality \d.*?: (?<fps>[0-9.]+) fps,.*?; (?<draws>\d+) draws, (?<shadowDraws>\d+) shadow draws")]
    private static partial Regex ResultLine();

    [GeneratedRegex(@"bench: triangles (?<drawn>\d+) drawn, (?<shadow>\d+) into the shadow map")]
    private static partial Regex TriangleLine();

    [GeneratedRegex(@"bench: reference \d+x\d+: .*?: (?<fps>[0-9.]+) fps")]
    private static partial Regex ReferenceLine();

    private static string? FindGame()
    {
        // Climbs from the bench's own output folder to the drive's root, so the bench works from
        // any depth inside the repository; only a Release build is found.
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, "src", "Kickturn.Desktop", "bin", "Release", "net10.0", "Kickturn.Desktop.dll");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
