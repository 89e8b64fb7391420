/*
 * Launches the desktop game as a child process through dotnet, several times for each build found
 * on disk, and reports the median of the times the game prints about itself. Run takes the builds
 * from Games, which locates them with FindUnderRepo, and calls StartOnce for each start. A build
 * that is not found, or a start whose output holds no time, is left out and the rest goes on.
 */
using System.Diagnostics;
using System.Globalization;

namespace Kickturn.Bench;

/// <summary>
/// Starts the game window several times with a fresh data folder each time and reads how long after its start the
/// first menu frame was shown (the game logs it). Measures the built game and, when there is one, the published one.
/// </summary>
public static class StartupBench
{
    /// <summary>
    /// StartOnce reads digits straight after this text, trailing space included, so it must match
    /// the game's log wording or no start yields a time.
    /// </summary>
    private const string Marker = "First frame shown ";

    public static void Run(TextWriter output, int starts = 5)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("menu start-up: skipped (no DISPLAY; start Xvfb for it)");
            return;
        }
        foreach ((string label, string? game) in Games())
        {
            if (game is null)
            {
                output.WriteLine($"menu start-up ({label}): skipped, not there");
                continue;
            }
            var times = new List<double>(starts);
            for (int i = 0; i < starts; i++)
                if (StartOnce(game) is double ms) times.Add(ms);
            if (times.Count == 0)
            {
                output.WriteLine($"menu start-up ({label}): no start reported its first frame");
                continue;
            }
            times.Sort();
            // An even count takes the upper of the two middle values: of four sorted times, index
            // 2, the third.
            double median = times[times.Count / 2];
            output.WriteLine($"menu start-up ({label}): first frame {median:F0} ms after the start, median of {times.Count} " +
                             $"(each: {string.Join(", ", times.Select(t => t.ToString("F0", CultureInfo.InvariantCulture)))}; target < 500 ms)");
        }
    }

    private static IEnumerable<(string label, string? game)> Games()
    {
        yield return ("built", FindUnderRepo(Path.Combine("src", "Kickturn.Desktop", "bin", "Release", "net10.0", "Kickturn.Desktop.dll")));
        yield return ("published", FindUnderRepo(Path.Combine("src", "Kickturn.Desktop", "bin", "Release", "net10.0", "linux-x64", "publish", "Kickturn.Desktop.dll")));
    }

    private static double? StartOnce(string game)
    {
        string data = Path.Combine(Path.GetTempPath(), "kickturn-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add(game);
            foreach (string a in new[] { "--size", "1280x720", "--quit-after", "0.5" }) psi.ArgumentList.Add(a);
            psi.Environment["KICKTURN_DATA_DIR"] = data;
            using Process p = Process.Start(psi)!;
            // Drained in the background while stdout is read below; read one after the other, a
            // child that filled the stderr pipe would block and both processes would wait forever.
            Task<string> errors = p.StandardError.ReadToEndAsync();
            string stdout = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            string? line = (stdout + "\n" + errors.Result).Split('\n').FirstOrDefault(l => l.Contains(Marker, StringComparison.Ordinal));
            if (line is null) return null;
            // Stops at the first non-digit, so "First frame shown 412.7 ms" gives 412; with no
            // digit there the parse fails and the start counts as null.
            string number = new(line[(line.IndexOf(Marker, StringComparison.Ordinal) + Marker.Length)..].TakeWhile(char.IsDigit).ToArray());
            return double.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out double ms) ? ms : null;
        }
        finally
        {
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static string? FindUnderRepo(string relative)
    {
        // Climbs from the bench's own output folder to the root, so the working directory does not
        // matter and the nearest match wins.
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, relative);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
