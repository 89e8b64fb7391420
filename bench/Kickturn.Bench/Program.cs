using Kickturn.Bench;

// Benchmarks, not tests: each line prints what was measured next to its target.
string only = args.Length > 0 ? args[0] : "all";
// A second argument sets the length of the map ride (for profiling).
int rideFrames = args.Length > 1 && int.TryParse(args[1], out int n) && n > 0 ? n : 20000;
TextWriter o = Console.Out;
o.WriteLine("Kickturn benchmarks");
// First, while the process is cold: the menu's start-up is measured as a player's launch would see it.
if (only is "all" or "wardrobe") WardrobeBench.Run(o);
if (only is "all" or "demo") HeadlessFrameBench.Run(o, "demo scene", Kickturn.GameSetup.DemoSceneIndex);
if (only is "all" or "menu") HeadlessFrameBench.Run(o, "menu scene", 0, frames: 5000);
if (only is "all" or "physics") RaycastBench.Run(o);
if (only is "all" or "sound") SoundClipBench.Run(o);
if (only is "all" or "demo") DesktopFpsBench.Run(o, "demo scene", new[] { "--scene", "50" });
if (only is "all" or "map1") MapRideBench.Run(o, rideFrames);
// "statics": the same ride with more and more static pieces, which should cost a step nothing; a third argument
// gives one count instead of the series.
if (only is "all" or "statics")
{
    int[] counts = args.Length > 2 && int.TryParse(args[2], out int c) && c >= 0 ? new[] { c } : new[] { 0, 50, 200, 800 };
    foreach (int count in counts) MapRideBench.Run(o, rideFrames, count);
}
if (only is "all" or "skate") SkateRideBench.Run(o, rideFrames);
if (only is "all" or "startup" or "window") StartupBench.Run(o);
// The window: the menu and every map at both quality levels, each beside the bare reference scene.
if (only is "all" or "window")
    foreach ((string label, string[] gameArgs) in DesktopFpsBench.Scenes()) DesktopFpsBench.Run(o, label, gameArgs);
else if (only is "map1") DesktopFpsBench.Run(o, "map 1", new[] { "--map", "1", "--mode", "2", "--scenario", "bench-ride" });
// Every built-in map's headless ride ("window" measures their window figures); a third argument rides that map alone.
if (only is "all" or "maps")
{
    int[] maps = Kickturn.GameSetup.Maps.Where(m => m.BuildIndex != 1).Select(m => m.BuildIndex).ToArray();
    if (args.Length > 2)
    {
        maps = int.TryParse(args[2], out int one) && Kickturn.GameSetup.Maps.Any(m => m.BuildIndex == one) ? new[] { one } : Array.Empty<int>();
        if (maps.Length == 0) o.WriteLine($"maps: no built-in map \"{args[2]}\"");
    }
    foreach (int map in maps) MapRideBench.Run(o, rideFrames, map: map);
}
// A custom park of 200 pieces: storing and reading it, and the editor and the ride in the window.
if (only is "all" or "park") ParkBench.Run(o);
