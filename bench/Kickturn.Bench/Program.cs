using Kickturn.Bench;

// Benchmarks, not tests: each line prints what was measured next to its target.
string only = args.Length > 0 ? args[0] : "all";
// A second argument sets the length of the map ride (for profiling).
int rideFrames = args.Length > 1 && int.TryParse(args[1], out int n) && n > 0 ? n : 20000;
TextWriter o = Console.Out;
o.WriteLine("Kickturn benchmarks");
if (only is "all" or "demo") HeadlessFrameBench.Run(o, "demo scene", Kickturn.GameSetup.DemoSceneIndex);
if (only is "all" or "menu") HeadlessFrameBench.Run(o, "menu scene", 0, frames: 5000);
if (only is "all" or "physics") RaycastBench.Run(o);
if (only is "all" or "sound") SoundClipBench.Run(o);
if (only is "all" or "demo" or "window") DesktopFpsBench.Run(o, "demo scene", new[] { "--scene", "50" });
if (only is "all" or "map1") MapRideBench.Run(o, rideFrames);
if (only is "all" or "skate") SkateRideBench.Run(o, rideFrames);
if (only is "all" or "map1" or "window") DesktopFpsBench.Run(o, "map 1", new[] { "--map", "1", "--mode", "2", "--scenario", "bench-ride" });
// Every other built-in map: the headless ride and the window's figures at both qualities.
if (only is "all" or "maps")
    foreach (Kickturn.GameSetup.MapScene map in Kickturn.GameSetup.Maps.Where(m => m.BuildIndex != 1))
    {
        MapRideBench.Run(o, rideFrames, map.BuildIndex);
        string index = map.BuildIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        DesktopFpsBench.Run(o, "map " + index, new[] { "--map", index, "--mode", "2", "--scenario", "bench-ride" });
    }
