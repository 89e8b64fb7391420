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
    private readonly long[] _bytes = new long[s_count];
    private long _mark, _markBytes;

    public bool Enabled { get; set; }
    public int Frames { get; private set; }

    /// <summary>Average microseconds per frame spent in <paramref name="phase"/> since the last <see cref="Reset"/>.</summary>
    public double MicrosecondsPerFrame(Phase phase)
        => Frames == 0 ? 0.0 : _ticks[(int)phase] * 1e6 / Stopwatch.Frequency / Frames;

    /// <summary>Average bytes allocated per frame in <paramref name="phase"/> (on the frame's thread).</summary>
    public double BytesPerFrame(Phase phase) => Frames == 0 ? 0.0 : _bytes[(int)phase] / (double)Frames;

    /// <summary>Bytes allocated in <paramref name="phase"/> (on the frame's thread) since the last <see cref="Reset"/>.</summary>
    public long BytesIn(Phase phase) => _bytes[(int)phase];

    /// <summary>The phases as one line: time and, where any, bytes allocated per frame.</summary>
    public string Summary()
    {
        var parts = new List<string>();
        foreach (Phase p in Enum.GetValues<Phase>())
        {
            double b = BytesPerFrame(p);
            parts.Add(b >= 0.05 ? $"{p} {MicrosecondsPerFrame(p):F1} µs {b:F1} B" : $"{p} {MicrosecondsPerFrame(p):F1} µs");
        }
        return string.Join(", ", parts);
    }

    public void Reset()
    {
        Array.Clear(_ticks);
        Array.Clear(_bytes);
        Frames = 0;
    }

    internal void Begin()
    {
        if (!Enabled) return;
        _mark = Stopwatch.GetTimestamp();
        _markBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    internal void End(Phase phase)
    {
        if (!Enabled) return;
        long now = Stopwatch.GetTimestamp(), bytes = GC.GetAllocatedBytesForCurrentThread();
        _ticks[(int)phase] += now - _mark;
        _bytes[(int)phase] += bytes - _markBytes;
        _mark = now;
        _markBytes = bytes;
        if (phase == Phase.EndOfFrame) Frames++;
    }
}
