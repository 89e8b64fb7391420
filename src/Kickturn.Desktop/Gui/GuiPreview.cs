using Kickturn.Desktop.Rendering;
using Raylib_cs;
using Color = Kickturn.Platform.Color;
using RlColor = Raylib_cs.Color;
using Texture2D = Kickturn.Platform.Texture2D;

namespace Kickturn.Desktop.Gui;

/// <summary>
/// Draws one of each control over a sunny backdrop in a real window and saves the frame as a PNG, so the skin
/// and the font can be looked at (and compared) without starting the game.
/// </summary>
internal static class GuiPreview
{
    /// <summary>Draws the controls into <paramref name="pngPath"/>; the window is titled after <paramref name="program"/>.</summary>
    public static int Run(string pngPath, string program, int width = 1280, int height = 720)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        // Held until the window is up, as the game's own start does: raylib crashes on a display it cannot open.
        using (IDisposable? display = DesktopHost.ReachDisplay(program, out string reason))
        {
            if (display is null)
            {
                Console.Error.WriteLine(reason);
                return DesktopHost.NoDisplayExitCode;
            }
            Raylib.InitWindow(width, height, program + " GUI preview");
        }
        // The host's engine when there is one (the game made it before reading the command line).
        Engine engine = Engine.Current ?? new Engine();
        engine.SetScreenSize(width, height);
        var textures = new TextureCache();
        var renderer = new GuiRenderer(textures);
        engine.Gui.FontMetrics = renderer.Metrics;
        new GameObject("preview").AddComponent<PreviewScreen>();

        // Focus the name field and type into it, then leave the pointer resting on a button.
        var field = PreviewScreen.NameField;
        var fieldPoint = new Vector2(field.x + 10f, field.y + field.height / 2f);
        var hoverPoint = PreviewScreen.HoverButton.center;
        for (int frame = 0; frame < 8; frame++)
        {
            if (frame == 1) engine.Gui.FeedPointer(fieldPoint, true, 0f);
            else if (frame == 2) engine.Gui.FeedPointer(fieldPoint, false, 0f);
            else if (frame == 3) foreach (char c in "Sam") engine.Gui.FeedTypedChar(c);
            else if (frame >= 4) engine.Gui.FeedPointer(hoverPoint, false, 0f);
            engine.Frame(1f / 60f);

            Raylib.BeginDrawing();
            DrawBackdrop(width, height);
            renderer.Draw(engine.Gui.DrawList);
            if (frame == 7)
            {
                Rlgl.DrawRenderBatchActive();
                Image shot = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(shot, pngPath);
                Raylib.UnloadImage(shot);
            }
            Raylib.EndDrawing();
        }
        renderer.Dispose();
        textures.Dispose();
        engine.Shutdown();
        Raylib.CloseWindow();
        Console.WriteLine($"GUI preview written to {pngPath}");
        return 0;
    }

    private static void DrawBackdrop(int w, int h)
    {
        Raylib.DrawRectangleGradientV(0, 0, w, h * 6 / 10, new RlColor(120, 175, 225, 255), new RlColor(250, 214, 165, 255));
        Raylib.DrawRectangleGradientV(0, h * 6 / 10, w, h - h * 6 / 10, new RlColor(168, 162, 150, 255), new RlColor(120, 116, 108, 255));
        // Bright and dark blocks, so translucent panels can be judged over both.
        Raylib.DrawRectangle(w / 2 - 40, h / 2 - 60, 260, 200, new RlColor(245, 245, 240, 255));
        Raylib.DrawRectangle(w - 300, h / 3, 220, 260, new RlColor(60, 52, 44, 255));
    }

    private sealed class PreviewScreen : Behaviour
    {
        public static readonly Rect NameField = new(40, 470, 300, 44);
        public static readonly Rect HoverButton = new(40, 210, 300, 56);

        private float _volume = 0.65f;
        private bool _music = true, _sounds;
        private string _name = "";
        private Vector2 _scroll = new(0, 70);
        private readonly Texture2D _arrow = MakeArrow();
        private static readonly string[] s_parks = { "Concrete Bowl", "Harbour Plaza", "Night Ramps", "Old Factory", "Rooftops", "Skate Barn", "Beach Front", "Custom Park" };

        protected override void OnGUI()
        {
            // HUD along the top.
            GUI.Box(new Rect(20, 16, 380, 64), "");
            GUI.Label(new Rect(36, 22, 360, 56), "<color=yellow>SCORE</color> <b>12,340</b>  <color=#66ccff>×2</color>",
                new GUIStyle(GUI.skin.label) { fontSize = 30, alignment = TextAnchor.MiddleLeft, wordWrap = false });
            GUI.Label(new Rect(920, 20, 340, 50), "Kickflip 180° — <color=#7CFC00>Clean!</color>",
                new GUIStyle(GUI.skin.label) { fontSize = 26, alignment = TextAnchor.MiddleRight, wordWrap = false });
            GUI.DrawTexture(new Rect(1180, 80, 64, 64), _arrow, ScaleMode.ScaleToFit);
            // White text over the white block: the outline has to carry it.
            GUI.Label(new Rect(560, 300, 340, 60), "<b>HOLD</b> to pump", new GUIStyle(GUI.skin.label) { fontSize = 34, alignment = TextAnchor.MiddleCenter });

            // Menu column.
            GUI.Box(new Rect(20, 100, 340, 600), "Options");
            GUI.Button(new Rect(40, 150, 300, 56), "Play");
            GUI.Button(HoverButton, "Rider & Board");
            GUI.enabled = false;
            GUI.Button(new Rect(40, 270, 300, 56), "Park Editor (locked)");
            GUI.enabled = true;
            GUI.Label(new Rect(40, 338, 300, 30), "Music volume", new GUIStyle(GUI.skin.label) { fontSize = 18 });
            _volume = GUI.HorizontalSlider(new Rect(40, 366, 300, 28), _volume, 0f, 1f);
            _music = GUI.Toggle(new Rect(40, 404, 300, 30), _music, "Music");
            _sounds = GUI.Toggle(new Rect(40, 436, 300, 30), _sounds, "Sounds");
            _name = GUI.TextField(NameField, _name, 16);
            GUI.Label(new Rect(40, 524, 300, 160),
                "Tip: hold <b>Shift</b> to crouch and release at the lip to ollie out. <color=orange>Grinds</color> score more the longer you hold them.",
                new GUIStyle(GUI.skin.label) { fontSize = 17 });

            // A scrolling list of parks.
            GUI.Box(new Rect(440, 380, 380, 320), "Parks");
            _scroll = GUI.BeginScrollView(new Rect(460, 424, 340, 256), _scroll, new Rect(0, 0, 320, s_parks.Length * 52));
            for (int i = 0; i < s_parks.Length; i++) GUI.Button(new Rect(0, i * 52, 320, 44), s_parks[i]);
            GUI.EndScrollView();
        }

        /// <summary>An orange arrow pointing up on a blue ground: shows whether pictures come out the right way up.</summary>
        private static Texture2D MakeArrow()
        {
            var t = new Texture2D(32, 32) { name = "arrow", mipmaps = false };
            var blue = new Color(0.15f, 0.35f, 0.8f, 1f);
            var orange = new Color(1f, 0.55f, 0.1f, 1f);
            for (int y = 0; y < 32; y++)
                for (int x = 0; x < 32; x++)
                {
                    // y runs up from the bottom row: the point of the arrow is at the top.
                    bool head = y >= 16 && y < 28 && Math.Abs(x - 15.5f) < (28 - y);
                    bool shaft = y >= 4 && y < 16 && Math.Abs(x - 15.5f) < 4f;
                    t.SetPixel(x, y, head || shaft ? orange : blue);
                }
            t.Apply();
            return t;
        }
    }
}
