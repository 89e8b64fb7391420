using System.Diagnostics;
using System.Globalization;
using Kickturn.Desktop.Rendering;

namespace Kickturn.Desktop;

/// <summary>
/// What --bench-fps measures once the warm-up is over: frames, the host frame's phases (the engine's frame, the
/// 3D scene's submission with its shadow pass, the GUI, the present), the worst frame, the process's processor
/// time over all threads, what the renderer drew, and the bytes the frame's thread allocated: per phase, on how
/// many frames and at most in one, so a one-time upload reads apart from a steady cost. On a software GPU most
/// drawing happens on the driver's own threads and is waited for in the present, so the present phase holds the
/// rasterising the other phases queued.
/// Nothing here allocates per frame.
/// </summary>
internal sealed class BenchMeter
{
    /// <summary>The host frame's phases, in the order a frame runs them.</summary>
    public enum Phase { Engine, Scene, Gui, Present }

    private static readonly string[] s_phaseNames = ["engine", "scene", "gui", "present"];

    private readonly long[] _phaseTicks = new long[s_phaseNames.Length];
    private readonly long[] _phaseBytes = new long[s_phaseNames.Length];
    private long _phaseStart, _phaseStartBytes, _frameStartBytes;
    private long _allocatingFrames, _mostBytesInAFrame;
    private long _shadowTicks;
    private long _frames;
    private long _triangles, _shadowTriangles, _drawCalls, _shadowDrawCalls, _shadowRedraws;
    private int _stillShadowTriangles;
    private double _worstFrameSeconds;
    private TimeSpan _processorStart;
    private long _bytes;
    private readonly Stopwatch _clock = new();

    public bool Running => _clock.IsRunning;
    public double Seconds => _clock.Elapsed.TotalSeconds;
    public long Frames => _frames;

    public void Start()
    {
        Array.Clear(_phaseTicks);
        Array.Clear(_phaseBytes);
        _bytes = _allocatingFrames = _mostBytesInAFrame = 0;
        _shadowTicks = _frames = _triangles = _shadowTriangles = _drawCalls = _shadowDrawCalls = _shadowRedraws = 0;
        _worstFrameSeconds = 0;
        _processorStart = Process.GetCurrentProcess().TotalProcessorTime;
        _frameStartBytes = GC.GetAllocatedBytesForCurrentThread();
        _clock.Restart();
    }

    /// <summary>Marks the start of a phase (the previous one, if any, ends here).</summary>
    public void BeginPhase()
    {
        _phaseStart = Stopwatch.GetTimestamp();
        _phaseStartBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Ends <paramref name="phase"/> and starts timing the next one.</summary>
    public void EndPhase(Phase phase)
    {
        long now = Stopwatch.GetTimestamp(), bytes = GC.GetAllocatedBytesForCurrentThread();
        if (_clock.IsRunning)
        {
            _phaseTicks[(int)phase] += now - _phaseStart;
            _phaseBytes[(int)phase] += bytes - _phaseStartBytes;
        }
        _phaseStart = now;
        _phaseStartBytes = bytes;
    }

    /// <summary>Counts one measured frame with what the renderer drew in it.</summary>
    public void EndFrame(double frameSeconds, in RenderCounts counts)
    {
        if (!_clock.IsRunning) return;
        _frames++;
        // A frame runs from the end of the last one, so the loop's own work between frames counts too.
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long frameBytes = bytes - _frameStartBytes;
        _frameStartBytes = bytes;
        _bytes += frameBytes;
        if (frameBytes > 0) _allocatingFrames++;
        _mostBytesInAFrame = Math.Max(_mostBytesInAFrame, frameBytes);
        _worstFrameSeconds = Math.Max(_worstFrameSeconds, frameSeconds);
        _triangles += counts.triangles;
        _shadowTriangles += counts.shadowTriangles;
        _drawCalls += counts.drawCalls;
        _shadowDrawCalls += counts.shadowDrawCalls;
        _shadowTicks += counts.shadowPassTicks;
        if (counts.shadowRedrawn) _shadowRedraws++;
        _stillShadowTriangles = counts.stillShadowTriangles;
    }

    /// <summary>The report's lines; call once, after the last frame.</summary>
    public IEnumerable<string> Report(int width, int height, int level, string levelName, bool msaa, int culled)
    {
        _clock.Stop();
        double seconds = Math.Max(1e-9, _clock.Elapsed.TotalSeconds);
        long frames = Math.Max(1, _frames);
        double fps = _frames / seconds;
        double processorMs = (Process.GetCurrentProcess().TotalProcessorTime - _processorStart).TotalMilliseconds / frames;
        CultureInfo inv = CultureInfo.InvariantCulture;
        string allocatingFrames = _allocatingFrames > 0
            ? string.Create(inv, $" (on {_allocatingFrames} frames, at most {_mostBytesInAFrame} B in one)")
            : "";
        yield return string.Create(inv,
            $"bench: {width}x{height} quality {level} ({levelName}) msaa {(msaa ? "4x" : "off")}: "
            + $"{fps:F1} fps, {1000.0 / Math.Max(fps, 1e-9):F2} ms per frame, worst {_worstFrameSeconds * 1000.0:F1} ms "
            + $"({_frames} frames in {seconds:F1} s after {HostOptions.BenchWarmUpSeconds:F0} s warm-up); "
            + $"{_drawCalls / frames} draws, {_shadowDrawCalls / frames} shadow draws, {culled} culled; "
            + $"{(double)_bytes / frames:F1} bytes allocated per frame{allocatingFrames}");
        yield return string.Create(inv,
            $"bench: triangles {_triangles / frames} drawn, {_shadowTriangles / frames} into the shadow map "
            + $"(redrawn in {100.0 * _shadowRedraws / frames:F0} % of frames; {_stillShadowTriangles} still casters' triangles held in it at the end); "
            + $"{processorMs:F2} ms processor time per frame, all threads");
        var line = new System.Text.StringBuilder("bench: host frame");
        for (int i = 0; i < _phaseTicks.Length; i++)
        {
            line.Append(i == 0 ? " " : ", ").Append(s_phaseNames[i]).Append(' ')
                .Append((_phaseTicks[i] * 1000.0 / Stopwatch.Frequency / frames).ToString("F2", inv)).Append(" ms");
            if (_phaseBytes[i] > 0) line.Append(' ').Append(((double)_phaseBytes[i] / frames).ToString("F1", inv)).Append(" B");
            if (i == (int)Phase.Scene)
                line.Append(" (shadow pass ").Append((_shadowTicks * 1000.0 / Stopwatch.Frequency / frames).ToString("F2", inv)).Append(" ms)");
        }
        yield return line.ToString();
    }
}
