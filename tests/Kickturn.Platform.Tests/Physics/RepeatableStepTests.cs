using System.Diagnostics;

namespace Kickturn.Platform.Tests;

/// <summary>
/// The same scene stepped the same way ends the same way, to the bit, in any process: whatever ids the physics
/// library handed out before (it numbers bodies and shapes from one counter for the whole process, so other
/// engines and earlier scenes move them) and whatever differs from one process to the next. Otherwise a seeded
/// ride, or a test beside others, plays out differently from one run to the next.
/// </summary>
[Collection(ProcessStateCollection.Name)]
public sealed class RepeatableStepTests
{
    private static readonly string s_tool = Path.Combine(AppContext.BaseDirectory, "PhysicsRepeat.dll");

    [Fact]
    public void A_tumble_ends_the_same_in_every_process_whatever_ids_were_taken_before()
    {
        string[] first = Run(0);
        Assert.Equal(Kickturn.Tools.PhysicsRepeat.Tumble.Bodies * Kickturn.Tools.PhysicsRepeat.Tumble.Frames, first.Length);
        foreach (int ids in new[] { 0, 0, 37, 4096 })
        {
            string[] again = Run(ids);
            int same = first.Zip(again).TakeWhile(p => p.First == p.Second).Count();
            Assert.True(same == first.Length && again.Length == first.Length,
                $"after {ids} ids taken: {(same < Math.Min(first.Length, again.Length) ? $"\"{first[same]}\" became \"{again[same]}\"" : $"{again.Length} lines, not {first.Length}")}");
        }
    }

    private static string[] Run(int idsFirst)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(s_tool);
        start.ArgumentList.Add(idsFirst.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using Process child = Process.Start(start)!;
        Task<string> errors = child.StandardError.ReadToEndAsync();
        string output = child.StandardOutput.ReadToEnd();
        Assert.True(child.WaitForExit(60_000), "the tumble did not finish within a minute");
        Assert.True(child.ExitCode == 0, $"the tumble failed ({child.ExitCode}): {errors.Result}");
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
