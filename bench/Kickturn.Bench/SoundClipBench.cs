/*
 * Times one call of RiderSoundClips.Generate on its own and then ten more, and writes the first,
 * mean and best times in milliseconds on one line.
 */
using Kickturn.Content.Sounds;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Kickturn.Bench;

/// <summary>Making the rider's six synthesized clips: the first time in the process (with the JIT) and warm.</summary>
public static class SoundClipBench
{
    public static void Run(TextWriter output)
    {
        // A call to Generate earlier in the process would take the JIT's work out of this first
        // time.
        long t0 = Stopwatch.GetTimestamp();
        RiderSoundClips first = RiderSoundClips.Generate();
        double firstMs = Ms(Stopwatch.GetTimestamp() - t0);
        int samples = 0;
        foreach (AudioClip c in first.All) samples += c.samples;

        const int rounds = 10;
        double best = double.MaxValue, sum = 0;
        for (int i = 0; i < rounds; i++)
        {
            long t = Stopwatch.GetTimestamp();
            RiderSoundClips.Generate();
            double ms = Ms(Stopwatch.GetTimestamp() - t);
            best = Math.Min(best, ms);
            sum += ms;
        }
        output.WriteLine($"sound clips: {first.All.Length} clips, {samples} samples; first {firstMs:F1} ms, then mean {sum / rounds:F1} ms, best {best:F1} ms (target < 50 ms)");
    }

    /// <summary>
    /// A tick lasts 1/Frequency seconds: at 1,000,000,000 ticks per second, 5,000,000 ticks give 5
    /// ms.
    /// </summary>
    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
