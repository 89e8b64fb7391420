using Kickturn.Platform.Headless;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Kickturn.Bench;

/// <summary>Headless frames per second and allocations while a scripted rider skates a built-in map (map 1 unless told).</summary>
public static class MapRideBench
{
    /// <summary>Rides map <paramref name="map"/> for <paramref name="frames"/> frames; <paramref name="extraStatics"/> catalogue pieces are
    /// first placed in a grid outside the park, to show what static pieces cost a step when nothing touches them.</summary>
    public static void Run(TextWriter output, int frames = 20000, int extraStatics = 0, int map = 1)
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
            RunLauncher.StartRun(map, 2);
            host.Run(120);
            if (extraStatics > 0) StaticPieces.AddOutsideThePark(extraStatics);
            PlayerScript? rider = GameObject.FindObjectOfType<PlayerScript>();
            if (rider is null)
            {
                output.WriteLine($"map {map} ride: no rider spawned");
                return;
            }

            // Push and carve: steer left and right in turn so the rider keeps rolling round the park. In the air the
            // steering keys are let go, as a player does: held, they spin the rider into sideways landings.
            // Pushing stops at 9 m/s: faster, a carve into a wall is a bail, and the ride would measure rag dolls.
            KeyCode steer = KeyCode.None;
            bool pushing = false;
            void Carve(int frame)
            {
                bool push = rider.Speed < 9f;
                if (push != pushing)
                {
                    if (push) host.Input.HoldKey(KeyCode.UpArrow);
                    else host.Input.ReleaseKey(KeyCode.UpArrow);
                    pushing = push;
                }
                KeyCode want = !rider.Grounded ? KeyCode.None : frame % 240 < 120 ? KeyCode.LeftArrow : KeyCode.RightArrow;
                if (want == steer) return;
                if (steer != KeyCode.None) host.Input.ReleaseKey(steer);
                if (want != KeyCode.None) host.Input.HoldKey(want);
                steer = want;
            }
            WarmUp.Run(i => { Carve(i); host.Step(); });

            GC.Collect();
            GC.WaitForPendingFinalizers();
            host.Engine.Phases.Reset();
            host.Engine.Phases.Enabled = true;
            PhysicsStepPhases.Shared.Reset();
            PhysicsStepPhases.Shared.Enabled = true;
            // A bail is an event, not riding: the frames on which the rag doll is made or cleared away are counted
            // apart, so the riding figure shows what every frame costs and the bail what each one costs.
            MenuToMap? manager = GameObject.FindObjectOfType<MenuToMap>();
            int bailsBefore = manager?.FallenDownTimes ?? 0;
            var riding = new FrameAllocations(host.Engine.Phases, PhysicsStepPhases.Shared);
            var bailing = new FrameAllocations(host.Engine.Phases, PhysicsStepPhases.Shared);
            long before = GC.GetAllocatedBytesForCurrentThread(), bailBytes = 0;
            int bailFrames = 0;
            bool afterBail = false;
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++)
            {
                Carve(i);
                int bails = manager?.FallenDownTimes ?? 0;
                bool falling = rider.Falling;
                riding.BeginFrame();
                bailing.BeginFrame();
                long frameStart = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                long frameBytes = GC.GetAllocatedBytesForCurrentThread() - frameStart;
                // The doll's bodies are made at the next physics step: that frame is the bail's too.
                bool bailFrame = (manager?.FallenDownTimes ?? 0) != bails || rider.Falling != falling || afterBail;
                afterBail = (manager?.FallenDownTimes ?? 0) != bails;
                if (bailFrame)
                {
                    bailFrames++;
                    bailBytes += frameBytes;
                    bailing.EndFrame(frameBytes);
                }
                else riding.EndFrame(frameBytes);
            }
            watch.Stop();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            int bailCount = (manager?.FallenDownTimes ?? 0) - bailsBefore;
            string label = extraStatics > 0 ? $"map {map} ride with {extraStatics} extra static pieces" : $"map {map} ride";
            output.WriteLine($"{label}: headless {frames / watch.Elapsed.TotalSeconds:F0} frames/s, " +
                             $"{(double)(allocated - bailBytes) / Math.Max(1, frames - bailFrames):F1} bytes allocated per riding frame " +
                             $"(targets: ≥ 20000 frames/s, 0 bytes), on {riding.AllocatingFrames} frames: {riding.Describe()}; " +
                             $"{bailCount} bails, each allocating " +
                             $"{(bailCount > 0 ? bailBytes / (double)bailCount : 0):F0} B, on {bailing.AllocatingFrames} of their {bailFrames} frames: {bailing.Describe()}; " +
                             $"{(double)allocated / frames:F1} bytes per frame with the bails (target 0); " +
                             $"rider ended at {rider.transform.position}, speed {rider.Speed:F1}");
            host.Engine.Phases.Enabled = false;
            PhysicsStepPhases.Shared.Enabled = false;
            output.WriteLine("  per frame: " + host.Engine.Phases.Summary());
            output.WriteLine("  physics per frame: " + PhysicsStepPhases.Shared.Summary(frames));
            (int slots, int pairs) = SceneManager.GetActiveScene().physics.PairTableUse;
            output.WriteLine($"  pair table at the end: {pairs} pairs in {slots} slots");
        }
        finally
        {
            StoredSettings.Reset();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            Debug.EchoToConsole = echo;
        }
    }
}
