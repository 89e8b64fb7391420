/*
 * Loads one scene into a headless host, steps it unmeasured to warm up, then times a fixed number
 * of frames and prints speed, allocation and collections beside the targets.
 */
using Kickturn.Platform.Headless;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Kickturn.Bench;

/// <summary>Frames per second and bytes allocated per frame of a scene run in the headless host.</summary>
public static class HeadlessFrameBench
{
    public static void Run(TextWriter output, string label, int sceneIndex, Action<HeadlessHost>? drive = null,
        int warmupFrames = 600, int frames = 20000)
    {
        bool echo = Debug.EchoToConsole;
        // Console echo is off for the run and restored in the finally block, even if a scene
        // throws.
        Debug.EchoToConsole = false;
        try
        {
            using var host = new HeadlessHost();
            GameSetup.RegisterScenes();
            host.Engine.LoadSceneNow(sceneIndex);
            drive?.Invoke(host);
            WarmUp.Run(_ => host.Step(), warmupFrames);

            // Clears the garbage of loading and warm-up first, so the gen-0 count below starts
            // from a clean heap.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            int gen0 = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            host.Run(frames);
            watch.Stop();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

            double fps = frames / watch.Elapsed.TotalSeconds;
            // Milliseconds × 1000 / frames gives µs: 500 ms over 20,000 frames is 25 µs each, or
            // 40,000 frames/s.
            output.WriteLine($"{label}: headless {fps:F0} frames/s ({watch.Elapsed.TotalMilliseconds * 1000 / frames:F1} µs/frame), " +
                             $"{(double)allocated / frames:F1} bytes allocated per frame, {GC.CollectionCount(0) - gen0} gen-0 collections " +
                             $"(targets: ≥ 20000 frames/s, 0 bytes)");
        }
        finally
        {
            Debug.EchoToConsole = echo;
        }
    }
}
