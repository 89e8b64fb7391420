using Stopwatch = System.Diagnostics.Stopwatch;

namespace Kickturn.Bench;

/// <summary>
/// Runs frames before a measurement until the runtime has compiled the hot code at full optimisation. The
/// runtime first runs every method from a quick, unoptimised compile and replaces the busy ones later, on a
/// background thread, once no new methods have needed compiling for a while; a few hundred frames end long
/// before that, and such a measurement shows the first seconds of a session rather than the game as it plays.
/// </summary>
public static class WarmUp
{
    public static readonly TimeSpan MinimumTime = TimeSpan.FromSeconds(3);

    /// <summary>Calls <paramref name="frame"/> with a running frame number for at least <paramref name="minimumFrames"/> frames and <see cref="MinimumTime"/>; returns the frames run.</summary>
    public static int Run(Action<int> frame, int minimumFrames = 600)
    {
        var watch = Stopwatch.StartNew();
        int i = 0;
        while (i < minimumFrames || watch.Elapsed < MinimumTime) frame(i++);
        return i;
    }
}
