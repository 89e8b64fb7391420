using System.Globalization;

namespace Kickturn.Desktop;

/// <summary>
/// The desktop host's command line. Every flag is optional; a bad value is logged and the default kept.
/// <code>
///   --size WxH                window size in pixels (default 1280x720)
///   --quality N               quality level (0 Fast, 1 Beautiful)
///   --screenshot PATH         write a PNG of the window …
///   --screenshot-after S      … after S seconds (default 1); quits afterwards unless --quit-after is given
///   --quit-after S            quit after S seconds
///   --bench-fps S             uncapped: warm up, then measure S seconds and print fps and ms per frame, then quit
///   --hidden                  hidden window (still renders)
///   --msaa                    4x multisampling (off by default: on a software GPU it nearly doubles the frame time)
///   --scene N                 first scene to load (default 0)
///   --preview                 open the rider preview stage (also --rider-preview=STATE:SECONDS:CROUCH:TURN:VIEW)
///   --map N                   start a run on map N straight away, as the menu would
///   --mode M                  … in game mode M: 0 timed run, 1 S-K-A-T-E, 2 free skating (default 2)
///   --scenario NAME           play the scripted ride NAME on the rider (keys come from the script, not the
///                             keyboard); without --map it rides the scenario's own map in free skating
///   --frame-delay MS          wait MS milliseconds (0 … 2000) after every frame, as a slow machine would: long
///                             frames for trying the game at a low frame rate
///   --touch                   touch controls for this session: the mouse acts as the finger
/// </code>
/// </summary>
internal sealed class HostOptions
{
    public const float BenchWarmUpSeconds = 5f;

    public int Width = 1280;
    public int Height = 720;
    public int? Quality;
    public string? ScreenshotPath;
    public float ScreenshotAfter = 1f;
    public float? QuitAfter;
    public float? BenchSeconds;
    public bool Hidden;
    public bool Msaa;
    public int FirstScene;
    public bool Preview;
    public int? Map;
    public int Mode = 2;
    /// <summary>Length of a timed run in seconds, for testers (--run-seconds); null keeps the game's.</summary>
    public float? RunSeconds { get; set; }
    public string? Scenario;
    public bool Touch;
    /// <summary>Milliseconds to wait after every frame (--frame-delay), to try the game at a low frame rate.</summary>
    public int FrameDelayMs;
    public const int MaxFrameDelayMs = 2000;

    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var o = new HostOptions();
        bool modeGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                Debug.LogWarning($"{flag} needs a value; ignored.");
                return null;
            }
            switch (flag)
            {
                case "--size":
                    if (Value() is { } size)
                    {
                        if (TryParseSize(size, out int w, out int h)) { o.Width = w; o.Height = h; }
                        else Debug.LogWarning($"--size \"{size}\" is not WxH with both at least 64 and at most 16384; using {o.Width}x{o.Height}.");
                    }
                    break;
                case "--quality":
                    if (Value() is { } q)
                    {
                        if (int.TryParse(q, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)) o.Quality = level;
                        else Debug.LogWarning($"--quality \"{q}\" is not a whole number; keeping the default.");
                    }
                    break;
                case "--screenshot":
                    if (Value() is { } path) o.ScreenshotPath = path;
                    break;
                case "--screenshot-after":
                    o.ScreenshotAfter = Seconds(flag, Value(), o.ScreenshotAfter) ?? o.ScreenshotAfter;
                    break;
                case "--quit-after":
                    o.QuitAfter = Seconds(flag, Value(), null) ?? o.QuitAfter;
                    break;
                case "--bench-fps":
                    if (Seconds(flag, Value(), null) is { } b)
                    {
                        if (b > 0f) o.BenchSeconds = b;
                        else Debug.LogWarning("--bench-fps needs more than 0 seconds; no benchmark.");
                    }
                    break;
                case "--scene":
                    if (Value() is { } s)
                    {
                        if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int index) && index >= 0) o.FirstScene = index;
                        else Debug.LogWarning($"--scene \"{s}\" is not a scene index; loading scene {o.FirstScene}.");
                    }
                    break;
                case "--map":
                    if (Value() is { } m)
                    {
                        if (int.TryParse(m, NumberStyles.Integer, CultureInfo.InvariantCulture, out int map) && map > 0) o.Map = map;
                        else Debug.LogWarning($"--map \"{m}\" is not a map number (1 or more); no run started.");
                    }
                    break;
                case "--mode":
                    if (Value() is { } gm)
                    {
                        modeGiven = true;
                        if (int.TryParse(gm, NumberStyles.Integer, CultureInfo.InvariantCulture, out int mode) && mode is >= 0 and <= 2) o.Mode = mode;
                        else Debug.LogWarning($"--mode \"{gm}\" is not 0 (timed run), 1 (S-K-A-T-E) or 2 (free skating); using {o.Mode}.");
                    }
                    break;
                case "--scenario":
                    if (Value() is { } name) o.Scenario = name;
                    break;
                case "--run-seconds":
                    if (Value() is { } rs)
                    {
                        if (float.TryParse(rs, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) && seconds > 0f && seconds <= 3600f) o.RunSeconds = seconds;
                        else Debug.LogWarning($"--run-seconds \"{rs}\" is not a number of seconds (0 … 3600); the timed run keeps its length.");
                    }
                    break;
                case "--frame-delay":
                    if (Value() is { } fd)
                    {
                        if (int.TryParse(fd, NumberStyles.Integer, CultureInfo.InvariantCulture, out int ms) && ms is >= 0 and <= MaxFrameDelayMs) o.FrameDelayMs = ms;
                        else Debug.LogWarning($"--frame-delay \"{fd}\" is not a number of milliseconds (0 … {MaxFrameDelayMs}); no delay.");
                    }
                    break;
                case "--touch": o.Touch = true; break;
                case "--hidden": o.Hidden = true; break;
                case "--msaa": o.Msaa = true; break;
                case "--preview": o.Preview = true; break;
                default:
                    if (flag.StartsWith("--rider-preview", StringComparison.Ordinal)) o.Preview = true;
                    else Debug.LogWarning($"Unknown option \"{flag}\" ignored.");
                    break;
            }
        }
        if (modeGiven && o.Map is null && o.Scenario is null) Debug.LogWarning("--mode needs --map N to start a run; ignored.");
        return o;
    }

    private static float? Seconds(string flag, string? text, float? fallback)
    {
        if (text is null) return fallback;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s >= 0f && float.IsFinite(s)) return s;
        Debug.LogWarning($"{flag} \"{text}\" is not a number of seconds; ignored.");
        return fallback;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOfAny(new[] { 'x', 'X' });
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.Integer, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 16384 && height is >= 64 and <= 16384;
    }
}
