using JWorld = Jitter2.World;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Kickturn.Platform;

/// <summary>
/// Where the physics steps go, for benchmarks: our own work around each step (pushing moved poses in, writing
/// bodies back, trigger and contact reports) with the bytes each allocated, and the library's stages as it times
/// them itself. Off by default; costs a few clock and allocation-counter reads per step when on.
/// </summary>
public sealed class PhysicsStepPhases
{
    public enum Part { Prepare, Library, AfterStep, Triggers, Contacts, Dispatch }

    private static readonly int s_parts = Enum.GetValues<Part>().Length;
    private static readonly int s_stages = (int)JWorld.Timings.Last;
    private readonly long[] _ticks = new long[s_parts];
    private readonly long[] _bytes = new long[s_parts];
    private readonly double[] _stageMs = new double[s_stages];
    private long _mark, _markBytes;

    /// <summary>
    /// The current engine's, for all of its worlds (<see cref="Engine.PhysicsPhases"/>): benchmarks turn it on
    /// around the frames they measure.
    /// </summary>
    public static PhysicsStepPhases Shared => EngineState.Current.StepPhases;

    public bool Enabled { get; set; }
    public int Steps { get; private set; }

    public void Reset()
    {
        Array.Clear(_ticks);
        Array.Clear(_bytes);
        Array.Clear(_stageMs);
        Steps = 0;
    }

    internal void Begin()
    {
        if (!Enabled) return;
        _mark = Stopwatch.GetTimestamp();
        _markBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Bytes allocated in <paramref name="part"/> (on the stepping thread) since the last <see cref="Reset"/>.</summary>
    public long BytesIn(Part part) => _bytes[(int)part];

    internal void End(Part part)
    {
        if (!Enabled) return;
        long now = Stopwatch.GetTimestamp(), bytes = GC.GetAllocatedBytesForCurrentThread();
        _ticks[(int)part] += now - _mark;
        _bytes[(int)part] += bytes - _markBytes;
        _mark = now;
        _markBytes = bytes;
    }

    internal void AddLibraryStages(JWorld world)
    {
        if (!Enabled) return;
        ReadOnlySpan<double> t = world.DebugTimings;
        for (int i = 0; i < s_stages && i < t.Length; i++) _stageMs[i] += t[i];
        Steps++;
    }

    /// <summary>Average microseconds per <paramref name="frames"/> frame of each part, and of the library's stages.</summary>
    public string Summary(int frames)
    {
        if (frames <= 0) return "no frames";
        var parts = new List<string>();
        foreach (Part p in Enum.GetValues<Part>())
            parts.Add($"{p} {_ticks[(int)p] * 1e6 / Stopwatch.Frequency / frames:F1} µs");
        var stages = new List<string>();
        for (int i = 0; i < s_stages; i++)
            stages.Add($"{(JWorld.Timings)i} {_stageMs[i] * 1e3 / frames:F1}");
        return string.Join(", ", parts) + $"; {Steps / (double)frames:F2} steps/frame; library µs: " + string.Join(", ", stages);
    }
}
