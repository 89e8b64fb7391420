using Kickturn.Content.Wardrobe;
using Kickturn.Platform.Headless;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Kickturn.Bench;

/// <summary>
/// The customization's costs: how long a cold process takes from creating the engine to the menu's first drawn
/// pass (the wardrobe's pictures and model included), and how many of the riding model's renderers a run draws
/// against how many the wardrobe holds (hidden items must not be drawn or visited).
/// </summary>
public static class WardrobeBench
{
    public static void Run(TextWriter output)
    {
        bool echo = Debug.EchoToConsole;
        Debug.EchoToConsole = false;
        try
        {
            var watch = Stopwatch.StartNew();
            using var host = new HeadlessHost();
            GameSetup.RegisterScenes();
            host.Engine.LoadSceneNow(0);
            int frames = 0;
            while (host.Gui.Controls.Count == 0 && frames < 600)
            {
                host.Step();
                frames++;
            }
            watch.Stop();
            output.WriteLine($"menu start (cold process, headless): first drawn pass after {watch.Elapsed.TotalMilliseconds:F0} ms, {frames} frames (target: < 1000 ms)");

            RunLauncher.StartRun(1, 2);
            host.Run(10);
            PlayerScript rider = GameObject.FindObjectOfType<PlayerScript>()!;
            Transform model = rider.Model!.transform;
            int all = model.gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Length;
            int drawn = 0;
            foreach (Renderer r in RenderView.Of(host.Engine).Renderers)
                if (r.transform.IsChildOf(model)) drawn++;
            int items = WardrobeCatalogue.Items.Sum(c => c.Count) + WardrobeCatalogue.BoardShapes.Count;
            output.WriteLine($"riding model on map 1: {drawn} of its {all} renderers in the render view ({items} wardrobe items, 6 shown) " +
                             "(target: only the shown items' renderers)");
        }
        finally
        {
            Debug.EchoToConsole = echo;
        }
    }
}
