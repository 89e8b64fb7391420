using System.Globalization;

namespace Kickturn.Desktop;

/// <summary>
/// The desktop host's command line (<see cref="Usage"/>). Every flag is optional. A line the game cannot start
/// from — an unknown flag, a flag without its value, a map, scene or scenario that does not exist — is refused
/// with a <see cref="CommandLineException"/> before any window opens; the host then exits with
/// <see cref="UsageExitCode"/>. A value out of range for a setting (size, quality, seconds) is logged and the
/// default kept.
/// </summary>
internal sealed class HostOptions
{
    public const float BenchWarmUpSeconds = 5f;

    /// <summary>Exit code of a start refused for its command line (the usual code for a usage error).</summary>
    public const int UsageExitCode = 64;

    public const string Usage = """
        Usage: Kickturn.Desktop [options]
          --size WxH                window size in pixels (default 1280x720)
          --quality N               quality level (0 Fast, 1 Beautiful)
          --screenshot PATH         write a PNG of the window ...
          --screenshot-after S      ... after S seconds (default 1); quits afterwards unless --quit-after is given
          --quit-after S            quit after S seconds
          --bench-fps S             uncapped: warm up, then measure S seconds and print fps and ms per frame, then quit
          --bench-reference T:D     instead of the game, a bare raylib scene of T triangles in D draws, measured
                                    as --bench-fps does (its seconds, default 5): the stack's limit for that much
          --hidden                  hidden window (still renders)
          --msaa                    4x multisampling (off by default: on a software GPU it nearly doubles the frame time)
          --scene N                 first scene to load (default 0, the menu; 50 the engine demo park)
          --preview                 open the rider preview stage (also --rider-preview=STATE:SECONDS:CROUCH:TURN:VIEW)
          --map N                   start a run on map N straight away, as the menu would
          --mode M                  ... in game mode M: 0 timed run, 1 S-K-A-T-E, 2 free skating (default 2)
          --run-seconds S           length of a timed run in seconds (up to 3600)
          --scenario NAME           play the scripted ride NAME on the rider (keys come from the script, not the
                                    keyboard); without --map and --mode it rides the scenario's own map and mode
          --frame-delay MS          wait MS milliseconds (0 ... 2000) after every frame, as a slow machine would
          --edit-park N             open stored park N (0 … 9) in the park editor from the menu
          --ride-park N             ride stored park N (0 … 9) in free skating, as "Play Map" does
          --touch                   touch controls for this session: the mouse acts as the finger
          --gui-preview PATH        draw one of each GUI control in a hidden window, save it as PATH (PNG), quit
          --help                    print this and quit
        """;

    private static readonly string[] s_flags =
    [
        "--size", "--quality", "--screenshot", "--screenshot-after", "--quit-after", "--bench-fps", "--bench-reference", "--hidden", "--msaa",
        "--scene", "--preview", "--rider-preview", "--map", "--mode", "--run-seconds", "--scenario", "--frame-delay",
        "--touch", "--gui-preview", "--edit-park", "--ride-park", "--help",
    ];

    /// <summary>The window's title and the name in the host's messages; the entry point gives it (see <see cref="GameLaunch"/>).</summary>
    public string Title = "";

    public int Width = 1280;
    public int Height = 720;
    public int? Quality;
    public string? ScreenshotPath;
    /// <summary>--gui-preview PATH: draw the GUI controls once into PATH and quit, without the game.</summary>
    public string? GuiPreviewPath;
    public float ScreenshotAfter = 1f;
    public float? QuitAfter;
    public float? BenchSeconds;
    /// <summary>--bench-reference T:D: the bare reference scene's triangles and draws, in place of the game.</summary>
    public (int triangles, int draws)? BenchReference;
    public bool Hidden;
    public bool Msaa;
    public int FirstScene;
    public bool Preview;
    public int? Map;
    public int Mode = 2;
    /// <summary>Length of a timed run in seconds, for testers (--run-seconds); null keeps the game's.</summary>
    public float? RunSeconds { get; set; }
    public string? Scenario;
    /// <summary>--edit-park N / --ride-park N: the stored park opened from the menu; null for none.</summary>
    public int? OpenPark;
    public bool RideOpenPark;
    public bool Touch;
    /// <summary>Milliseconds to wait after every frame (--frame-delay), to try the game at a low frame rate.</summary>
    public int FrameDelayMs;
    public const int MaxFrameDelayMs = 2000;
    /// <summary>--help: print <see cref="Usage"/> and quit.</summary>
    public bool Help;

    /// <summary>--mode was given; without it a scenario rides in the mode it needs.</summary>
    public bool ModeGiven;

    /// <summary>
    /// The run to start, if any: --map and --mode as given; a scenario fills in what they leave open with its own
    /// map and the mode it needs. No map: the first scene opens and no run starts.
    /// </summary>
    public (int? map, int mode) RunToStart(int? scenarioMap, int? scenarioMode)
        => (Map ?? scenarioMap, ModeGiven || scenarioMode is null ? Mode : scenarioMode.Value);

    /// <summary>Reads <paramref name="args"/>; throws <see cref="CommandLineException"/> for a line the game cannot start from.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args, LaunchChoices choices)
    {
        var o = new HostOptions();
        bool modeGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            string Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                throw new CommandLineException($"{flag} needs a value. {UsageHint}");
            }
            switch (flag)
            {
                case "--size":
                    string size = Value();
                    if (TryParseSize(size, out int w, out int h)) { o.Width = w; o.Height = h; }
                    else Debug.LogWarning($"--size \"{size}\" is not WxH with both at least 64 and at most 16384; using {o.Width}x{o.Height}.");
                    break;
                case "--quality":
                    string q = Value();
                    if (int.TryParse(q, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)) o.Quality = level;
                    else Debug.LogWarning($"--quality \"{q}\" is not a whole number; keeping the default.");
                    break;
                case "--screenshot":
                    o.ScreenshotPath = Value();
                    break;
                case "--gui-preview":
                    o.GuiPreviewPath = Value();
                    break;
                case "--screenshot-after":
                    o.ScreenshotAfter = Seconds(flag, Value()) ?? o.ScreenshotAfter;
                    break;
                case "--quit-after":
                    o.QuitAfter = Seconds(flag, Value()) ?? o.QuitAfter;
                    break;
                case "--bench-fps":
                    if (Seconds(flag, Value()) is { } b)
                    {
                        if (b > 0f) o.BenchSeconds = b;
                        else Debug.LogWarning("--bench-fps needs more than 0 seconds; no benchmark.");
                    }
                    break;
                case "--bench-reference":
                    string reference = Value();
                    if (!Rendering.ReferenceScene.TryParse(reference, out int triangles, out int draws))
                        throw new CommandLineException($"--bench-reference \"{reference}\" is not TRIANGLES:DRAWS (1 … {Rendering.ReferenceScene.MaxTriangles} triangles, 1 … {Rendering.ReferenceScene.MaxDraws} draws, no more draws than triangles). {UsageHint}");
                    o.BenchReference = (triangles, draws);
                    break;
                case "--scene":
                    o.FirstScene = Choose("--scene", Value(), choices.Scenes, "scene", "Scenes in the build");
                    break;
                case "--map":
                    o.Map = Choose("--map", Value(), choices.Maps, "map", "Maps");
                    break;
                case "--mode":
                    string gm = Value();
                    modeGiven = true;
                    if (int.TryParse(gm, NumberStyles.Integer, CultureInfo.InvariantCulture, out int mode) && mode is >= 0 and <= 2) o.Mode = mode;
                    else Debug.LogWarning($"--mode \"{gm}\" is not 0 (timed run), 1 (S-K-A-T-E) or 2 (free skating); using {o.Mode}.");
                    break;
                case "--scenario":
                    string name = Value();
                    if (!choices.Scenarios.Contains(name, StringComparer.Ordinal))
                        throw new CommandLineException($"--scenario: there is no scripted ride \"{name}\". Scenarios: {string.Join(", ", choices.Scenarios)}.");
                    o.Scenario = name;
                    break;
                case "--run-seconds":
                    string rs = Value();
                    if (float.TryParse(rs, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds) && seconds > 0f && seconds <= 3600f) o.RunSeconds = seconds;
                    else Debug.LogWarning($"--run-seconds \"{rs}\" is not a number of seconds (0 … 3600); the timed run keeps its length.");
                    break;
                case "--frame-delay":
                    string fd = Value();
                    if (int.TryParse(fd, NumberStyles.Integer, CultureInfo.InvariantCulture, out int ms) && ms is >= 0 and <= MaxFrameDelayMs) o.FrameDelayMs = ms;
                    else Debug.LogWarning($"--frame-delay \"{fd}\" is not a number of milliseconds (0 … {MaxFrameDelayMs}); no delay.");
                    break;
                case "--edit-park" or "--ride-park":
                    string slot = Value();
                    if (int.TryParse(slot, NumberStyles.Integer, CultureInfo.InvariantCulture, out int ps) && ps is >= 0 and <= 9)
                    {
                        o.OpenPark = ps;
                        o.RideOpenPark = flag == "--ride-park";
                    }
                    else Debug.LogWarning($"{flag} \"{slot}\" is not a park slot (0 … 9); no park opened.");
                    break;
                case "--touch": o.Touch = true; break;
                case "--hidden": o.Hidden = true; break;
                case "--msaa": o.Msaa = true; break;
                case "--preview": o.Preview = true; break;
                case "--help" or "-h": o.Help = true; break;
                default:
                    // The preview scene reads its pose from this flag itself.
                    if (choices.PreviewSwitch is { } preview
                        && (flag == preview || flag.StartsWith(preview + "=", StringComparison.Ordinal))) o.Preview = true;
                    else if (flag.StartsWith('-')) throw new CommandLineException($"Unknown option \"{flag}\". Options: {string.Join(" ", s_flags)}. {UsageHint}");
                    else throw new CommandLineException($"\"{flag}\" is not an option (options start with --). {UsageHint}");
                    break;
            }
        }
        if (modeGiven && o.Map is null && o.Scenario is null) Debug.LogWarning("--mode needs --map N to start a run; ignored.");
        o.ModeGiven = modeGiven;
        return o;
    }

    private const string UsageHint = "--help lists the options.";

    /// <summary>The whole number <paramref name="text"/> when it is one of <paramref name="valid"/>; otherwise the line is refused, listing them.</summary>
    private static int Choose(string flag, string text, IReadOnlyList<int> valid, string what, string listName)
    {
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && valid.Contains(n)) return n;
        string list = string.Join(", ", valid.Select(v => v.ToString(CultureInfo.InvariantCulture)));
        string extra = flag == "--map" ? " (developer scenes open with --scene N or --preview)" : "";
        throw new CommandLineException($"{flag} {text}: there is no such {what}. {listName}: {list}{extra}.");
    }

    private static float? Seconds(string flag, string text)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s >= 0f && float.IsFinite(s)) return s;
        Debug.LogWarning($"{flag} \"{text}\" is not a number of seconds; ignored.");
        return null;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOfAny(['x', 'X']);
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.Integer, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out height)
            && width is >= 64 and <= 16384 && height is >= 64 and <= 16384;
    }
}
