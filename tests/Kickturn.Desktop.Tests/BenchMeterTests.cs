using System.Globalization;
using System.Text.RegularExpressions;
using Kickturn.Desktop.Rendering;

namespace Kickturn.Desktop.Tests;

public class BenchMeterTests
{
    private const int Frames = 50;
    /// <summary>
    /// Holding the array in a static field makes the allocation observable, so the JIT cannot drop
    /// it.
    /// </summary>
    private static byte[]? s_kept;

    /// <summary>Measures <see cref="Frames"/> frames; on frame 7, <paramref name="bytes"/> are allocated inside
    /// <paramref name="allocatingPhase"/> (none when null). A first round runs every path once before measuring.</summary>
    private static string[] Measure(BenchMeter.Phase? allocatingPhase, int bytes)
    {
        var meter = new BenchMeter();
        for (int round = 0; round < 2; round++)
        {
            meter.Start();
            for (int frame = 0; frame < Frames; frame++)
            {
                meter.BeginPhase();
                foreach (BenchMeter.Phase phase in s_phases)
                {
                    // A null allocatingPhase equals no phase, so the planted array is skipped and
                    // the round should read zero bytes.
                    if (round == 1 && frame == 7 && phase == allocatingPhase) s_kept = new byte[bytes];
                    meter.EndPhase(phase);
                }
                meter.EndFrame(0.01, default(RenderCounts));
            }
            // ToArray enumerates the whole report, so its code has also run once before the
            // measured round.
            if (round == 0) _ = meter.Report(1280, 720, 0, "Fast", false, 0).ToArray();
        }
        return meter.Report(1280, 720, 0, "Fast", false, 0).ToArray();
    }

    private static readonly BenchMeter.Phase[] s_phases = Enum.GetValues<BenchMeter.Phase>();

    [Fact]
    public void Frames_that_allocate_nothing_read_nothing_though_the_report_itself_allocates()
    {
        string[] lines = Measure(null, 0);
        Assert.EndsWith("; 0.0 bytes allocated per frame", lines[0]);
        Assert.DoesNotContain(" B", lines[2]);
    }

    [Theory]
    [InlineData("engine")]
    [InlineData("scene")]
    [InlineData("present")]
    public void One_allocating_frame_is_counted_with_its_size_and_its_phase(string name)
    {
        const int Bytes = 5000;
        string[] lines = Measure(Enum.Parse<BenchMeter.Phase>(name, ignoreCase: true), Bytes);
        GC.KeepAlive(s_kept);

        Match m = Regex.Match(lines[0],
            @"(?<average>[0-9.]+) bytes allocated per frame \(on 1 frames, at most (?<most>\d+) B in one\)$");
        Assert.True(m.Success, lines[0]);
        long most = long.Parse(m.Groups["most"].Value, CultureInfo.InvariantCulture);
        // The array object is slightly larger than its 5000 elements because of its header, hence
        // the 100 bytes of headroom.
        Assert.InRange(most, Bytes, Bytes + 100);
        Assert.Matches($@"{name} [0-9.]+ ms [0-9.]+ B", lines[2]);
        // Exactly one phase may show a byte figure, which together with the line above proves no
        // other phase was charged.
        Assert.Single(Regex.Matches(lines[2], @" ms [0-9.]+ B"));
    }
}
