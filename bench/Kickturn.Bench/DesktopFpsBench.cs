using System.Diagnostics;

namespace Kickturn.Bench;

/// <summary>Runs the real game window with --bench-fps at both quality levels and passes on what it measured.</summary>
public static class DesktopFpsBench
{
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
        foreach (int quality in new[] { 0, 1 })
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add(game);
            foreach (string a in new[] { "--size", "1280x720", "--quality", quality.ToString(), "--bench-fps", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) })
                psi.ArgumentList.Add(a);
            foreach (string a in gameArgs) psi.ArgumentList.Add(a);
            psi.Environment["KICKTURN_DATA_DIR"] = Path.Combine(Path.GetTempPath(), "kickturn-bench");
            using Process p = Process.Start(psi)!;
            string stdout = p.StandardOutput.ReadToEnd();
            string stderr = p.StandardError.ReadToEnd();
            p.WaitForExit();
            string result = (stdout + "\n" + stderr).Split('\n').LastOrDefault(l => l.Contains("fps", StringComparison.OrdinalIgnoreCase)) ?? "(no result)";
            string target = quality == 0 ? "≥ 60 fps" : "≥ 30 fps";
            output.WriteLine($"{label}: window 1280×720 quality {quality}: {result.Trim()} (target {target})");
            string? phases = stdout.Split('\n').LastOrDefault(l => l.StartsWith("bench: game frame", StringComparison.Ordinal));
            if (phases is not null) output.WriteLine("  " + phases.Trim());
        }
    }

    private static string? FindGame()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            string candidate = Path.Combine(d.FullName, "src", "Kickturn.Desktop", "bin", "Release", "net10.0", "Kickturn.Desktop.dll");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
