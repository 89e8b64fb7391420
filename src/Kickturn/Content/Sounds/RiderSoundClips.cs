namespace Kickturn.Content.Sounds;

/// <summary>
/// The rider's sounds, synthesized once from fixed seeds (mono, 44.1 kHz) and shared by every rider. Levels are set
/// in the clips so that each source at volume 1 sits right in the mix: the rolling loop at top speed well under
/// the pop and the landing, the grind a little above the rolling, the chime clear but not harsh.
/// </summary>
public sealed class RiderSoundClips
{
    public const int SampleRate = 44100;

    public const string RollingName = "rolling";
    public const string GrindName = "grind";
    public const string PopName = "pop";
    public const string ClackName = "clack";
    public const string SkidName = "skid";
    public const string ChimeName = "chime";

    // Clips never change once made, so one set serves every engine.
    private static readonly Lazy<RiderSoundClips> s_shared = new(Generate);
    private static readonly Lazy<Thread> s_preparation = new(StartPreparing);

    /// <summary>The wheels on concrete; loops.</summary>
    public AudioClip Rolling { get; }
    /// <summary>Metal scraping on a rail or coping; loops.</summary>
    public AudioClip Grind { get; }
    /// <summary>The tail snap of a jump.</summary>
    public AudioClip Pop { get; }
    /// <summary>The board landing.</summary>
    public AudioClip Clack { get; }
    public AudioClip Skid { get; }
    /// <summary>A challenge completed.</summary>
    public AudioClip Chime { get; }

    private RiderSoundClips()
    {
        Rolling = Clip(RollingName, RollingSynth.Make(SampleRate, 0x5EED0001u));
        Grind = Clip(GrindName, GrindSynth.Make(SampleRate, 0x5EED0002u));
        Pop = Clip(PopName, PopSynth.Make(SampleRate, 0x5EED0003u));
        Clack = Clip(ClackName, ClackSynth.Make(SampleRate, 0x5EED0004u));
        Skid = Clip(SkidName, SkidSynth.Make(SampleRate, 0x5EED0005u));
        Chime = Clip(ChimeName, ChimeSynth.Make(SampleRate));
    }

    /// <summary>The clips every rider plays, made on first use (waiting for <see cref="PrepareInBackground"/> if it is under way).</summary>
    public static RiderSoundClips Shared => s_shared.Value;

    /// <summary>
    /// Starts making the shared clips on a background thread, so that by the time the first rider appears they are
    /// ready and the game thread pays nothing for them (the first making, with the JIT, takes tens of milliseconds).
    /// </summary>
    public static void PrepareInBackground()
    {
        if (!s_shared.IsValueCreated) _ = s_preparation.Value;
    }

    private static Thread StartPreparing()
    {
        var thread = new Thread(() => _ = s_shared.Value) { IsBackground = true, Name = "Rider sound synthesis" };
        thread.Start();
        return thread;
    }

    /// <summary>A fresh set (the same samples as <see cref="Shared"/>); for measuring and checking the synthesis.</summary>
    public static RiderSoundClips Generate() => new();

    /// <summary>All six, loops first.</summary>
    public AudioClip[] All => new[] { Rolling, Grind, Pop, Clack, Skid, Chime };

    private static AudioClip Clip(string name, float[] pcm) => AudioClip.Create(name, pcm, 1, SampleRate);
}
