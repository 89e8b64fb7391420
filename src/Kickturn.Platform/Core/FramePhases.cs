using Stopwatch = System.Diagnostics.Stopwatch;

namespace Kickturn.Platform;

/// <summary>
/// Where the frames go: when <see cref="Enabled"/>, the engine adds the time of each phase of every frame here, so
/// a benchmark can say what is expensive. Off by default; costs a clock read per phase when on.
/// </summary>
public sealed class FramePhases
{
    public enum Phase { Physics, Starts, Update, Routines, Animation, LateUpdate, Audio, Gui, EndOfFrame }

    private static readonly int s_count = Enum.GetValues<Phase>().Length;
    private readonly long[] _ticks = new long[s_count];
    private long _mark;

    public bool Enabled { get; set; }
    public int Frames { get; private set; }

    /// <summary>Average microseconds per frame spent in <paramref name="phase"/> since the last <see cref="Reset"/>.</summary>
    public double MicrosecondsPerFrame(Phase phase)
        => Frames == 0 ? 0.0 : _ticks[(int)phase] * 1e6 / Stopwatch.Frequency / Frames;

    public void Reset()
    {
        Array.Clear(_ticks);
        Frames = 0;
    }

    internal void Begin()
    {
        if (Enabled) _mark = Stopwatch.GetTimestamp();
    }

    internal void End(Phase phase)
    {
        if (!Enabled) return;
        long now = Stopwatch.GetTimestamp();
        _ticks[(int)phase] += now - _mark;
        _mark = now;
        if (phase == Phase.EndOfFrame) Frames++;
    }
}
