using Kickturn.Platform.Headless;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Kickturn.Bench;

/// <summary>Headless frames per second and allocations while a scripted rider skates map 1.</summary>
public static class MapRideBench
{
    public static void Run(TextWriter output, int frames = 20000)
    {
        bool echo = Debug.EchoToConsole;
        Debug.EchoToConsole = false;
        string data = Path.Combine(Path.GetTempPath(), "kickturn-bench-" + Environment.ProcessId);
        try
        {
            StoredSettings.Load(data);
            using var host = new HeadlessHost();
            GameSetup.RegisterScenes();
            host.Engine.LoadSceneNow(0);
            RunLauncher.StartRun(1, 2);
            host.Run(120);
            PlayerScript? rider = GameObject.FindObjectOfType<PlayerScript>();
            if (rider is null)
            {
                output.WriteLine("map 1 ride: no rider spawned");
                return;
            }

            // Push and carve: steer left and right in turn so the rider keeps rolling round the park.
            host.Input.HoldKey(KeyCode.UpArrow);
            void Carve(int frame)
            {
                if (frame % 240 == 0) { host.Input.ReleaseKey(KeyCode.RightArrow); host.Input.HoldKey(KeyCode.LeftArrow); }
                else if (frame % 240 == 120) { host.Input.ReleaseKey(KeyCode.LeftArrow); host.Input.HoldKey(KeyCode.RightArrow); }
            }
            for (int i = 0; i < 600; i++) { Carve(i); host.Step(); }

            GC.Collect();
            GC.WaitForPendingFinalizers();
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) { Carve(i); host.Step(); }
            watch.Stop();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            output.WriteLine($"map 1 ride: headless {frames / watch.Elapsed.TotalSeconds:F0} frames/s, " +
                             $"{(double)allocated / frames:F1} bytes allocated per frame (targets: ≥ 20000 frames/s, 0 bytes); " +
                             $"rider ended at {rider.transform.position}, speed {rider.Speed:F1}");
        }
        finally
        {
            StoredSettings.Reset();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            Debug.EchoToConsole = echo;
        }
    }
}
