using Kickturn.Bench;

// Benchmarks, not tests: each line prints what was measured next to its target.
string only = args.Length > 0 ? args[0] : "all";
TextWriter o = Console.Out;
o.WriteLine("Kickturn benchmarks");
if (only is "all" or "demo") HeadlessFrameBench.Run(o, "demo scene", Kickturn.GameSetup.DemoSceneIndex);
if (only is "all" or "menu") HeadlessFrameBench.Run(o, "menu scene", 0, frames: 5000);
if (only is "all" or "physics") RaycastBench.Run(o);
if (only is "all" or "sound") SoundClipBench.Run(o);
if (only is "all" or "demo" or "window") DesktopFpsBench.Run(o, "demo scene", new[] { "--scene", "50" });
if (only is "all" or "map1") MapRideBench.Run(o);
if (only is "all" or "map1" or "window") DesktopFpsBench.Run(o, "map 1", new[] { "--map", "1", "--mode", "2", "--scenario", "bench-ride" });
