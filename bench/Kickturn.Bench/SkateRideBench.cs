using Kickturn.Platform.Headless;
using Kickturn.Scenarios;
using Kickturn.Scenarios.Skate;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Kickturn.Bench;

/// <summary>
/// Headless frames per second and allocations in a S-K-A-T-E game on map 1: the rider bot rides the map's lines
/// one after another (each from its spot, as "Next" starts it), so the frames hold pushing, airs, grinds,
/// manuals, the line checks at every landing and the "Trick Landed!" window. The last line is left out: it
/// would end the game.
/// </summary>
public static class SkateRideBench
{
    public static void Run(TextWriter output, int frames = 20000)
    {
        bool echo = Debug.EchoToConsole;
        Debug.EchoToConsole = false;
        string data = Path.Combine(Path.GetTempPath(), "kickturn-bench-skate-" + Environment.ProcessId);
        try
        {
            StoredSettings.Load(data);
            using var host = new HeadlessHost();
            GameSetup.RegisterScenes();
            host.Engine.LoadSceneNow(0);
            MenuToMap? run = RunLauncher.StartRun(1, 1);
            host.Run(120);
            PlayerScript? rider = GameObject.FindObjectOfType<PlayerScript>();
            if (run is null || rider is null)
            {
                output.WriteLine("map 1 S-K-A-T-E ride: no rider spawned");
                return;
            }

            int lineCount = 4 * 5 - 1, line = 0, landed = 0;
            ScenarioDriver? driver = null;
            SkateBotRide? bot = null;
            int scoreAt = -1, sinceStart = 0;
            // The next line starts once the last one is landed (its window open) or its ride is over.
            void Ride()
            {
                bool wasLanded = bot?.Run is not null && run.SkateScore == scoreAt + 1 && run.SkateGUIShow == MenuToMap.SkateExpanded;
                bool done = driver is null || driver.Finished || wasLanded || bot?.Problem is not null;
                if (!done) return;
                if (driver is not null)
                {
                    if (wasLanded) landed++;
                    driver.Scenario?.End(host.Input);
                    EngineObject.Destroy(driver.gameObject);
                }
                bot = new SkateBotRide(1, line / 5, line % 5);
                line = (line + 1) % lineCount;
                driver = ScenarioDriver.Begin(bot, host.Input);
                sinceStart = 0;
                scoreAt = bot.SpotIndex * 5 + bot.TrickIndex;
            }
            WarmUp.Run(_ => { Ride(); host.Step(); });

            GC.Collect();
            GC.WaitForPendingFinalizers();
            int bailsBefore = run.FallenDownTimes, landedBefore = landed;
            long before = GC.GetAllocatedBytesForCurrentThread(), eventBytes = 0;
            int eventFrames = 0, allocatingFrames = 0;
            host.Engine.Phases.Reset();
            host.Engine.Phases.Enabled = true;
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++)
            {
                // Starting the next line's ride is the bench's doing, not the game's: measured apart.
                long rideStart = GC.GetAllocatedBytesForCurrentThread();
                Ride();
                long rideBytes = GC.GetAllocatedBytesForCurrentThread() - rideStart;
                string released = run.LastTricksText, trickName = rider.CurTrickName;
                int score = run.SkateScore, bails = run.FallenDownTimes;
                bool falling = rider.Falling, sliding = rider.Sliding;
                float window = run.SkateGUIShow, spun = rider.FlippedTmp;
                // The driver's first frames find the rider and log its start; the bot then moves the game to its
                // line, which is "Next" being pressed: the bench's doing and an event.
                bool starting = sinceStart++ < 4;
                long frameStart = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                long frameBytes = GC.GetAllocatedBytesForCurrentThread() - frameStart;
                // An event frame: a trick named, spun further or its name released, a grind begun or ended, a line
                // landed or checked, the window opening or closing, a bail.
                bool eventFrame = starting || !ReferenceEquals(released, run.LastTricksText) || !ReferenceEquals(trickName, rider.CurTrickName)
                    || spun != rider.FlippedTmp || sliding != (bool)rider.Sliding
                    || score != run.SkateScore || window != run.SkateGUIShow
                    || bails != run.FallenDownTimes || falling != rider.Falling || rider.Falling;
                if (eventFrame)
                {
                    eventFrames++;
                    eventBytes += frameBytes;
                }
                else if (frameBytes > 0) allocatingFrames++;
                before += rideBytes;
            }
            watch.Stop();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before - eventBytes;
            output.WriteLine($"map 1 S-K-A-T-E ride: headless {frames / watch.Elapsed.TotalSeconds:F0} frames/s, " +
                             $"{(double)allocated / Math.Max(1, frames - eventFrames):F1} bytes allocated per riding frame (targets: ≥ 20000 frames/s, 0 bytes); " +
                             $"{eventBytes / 1024.0:F0} KB on {eventFrames} frames with an event (a line started, a trick named, spun or released, a grind begun or ended, a line checked, the window, a bail); " +
                             $"{landed - landedBefore} lines landed, {run.FallenDownTimes - bailsBefore} bails, {run.SkateLetters} letters in all; " +
                             $"{allocatingFrames} other frames allocated (see the phases below)");
            host.Engine.Phases.Enabled = false;
            output.WriteLine("  per frame: " + host.Engine.Phases.Summary());
        }
        finally
        {
            StoredSettings.Reset();
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            Debug.EchoToConsole = echo;
        }
    }
}
