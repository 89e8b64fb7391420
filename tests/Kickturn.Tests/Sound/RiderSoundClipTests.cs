/*
 * Measures the generated rider sounds with Spectrum and Levels and holds the results against
 * ranges that describe each sound. The clips come from the shared set, which the tests only read;
 * the last test generates a second set to compare with it. HighBand and LoudWindows help to find
 * short events, such as joint ticks and slaps, that a plain level would hide under the low roar.
 * Most limits are ratios within one clip, so they hold whatever its overall volume.
 */
using Kickturn.Content.Sounds;

namespace Kickturn.Tests.Sound;

/// <summary>The synthesized rider sounds: format, lengths and levels, seamless loops, and that each sounds like what it is.</summary>
public class RiderSoundClipTests
{
    private const int Rate = RiderSoundClips.SampleRate;
    private static RiderSoundClips Clips => RiderSoundClips.Shared;

    /// <summary>
    /// Array.Find gives null for an unknown name despite the "!", which is why the format test
    /// checks for null first.
    /// </summary>
    private static AudioClip ByName(string name) => Array.Find(Clips.All, c => c.name == name)!;

    // Peak ranges keep the mix: one-shots near full scale, the loops well under them, the chime in between.
    [Theory]
    [InlineData(RiderSoundClips.RollingName, 1.5, 3.0, 0.25, 0.45)]
    [InlineData(RiderSoundClips.GrindName, 1.0, 2.5, 0.35, 0.6)]
    [InlineData(RiderSoundClips.PopName, 0.1, 0.4, 0.75, 1.0)]
    [InlineData(RiderSoundClips.ClackName, 0.25, 0.7, 0.75, 1.0)]
    [InlineData(RiderSoundClips.SkidName, 0.3, 1.0, 0.35, 0.7)]
    [InlineData(RiderSoundClips.ChimeName, 0.8, 2.0, 0.4, 0.7)]
    public void EachClipIsMonoAt44kWithItsLengthAndPeak(string name, double minSeconds, double maxSeconds, double minPeak, double maxPeak)
    {
        AudioClip clip = ByName(name);
        Assert.NotNull(clip);
        Assert.Equal(1, clip.channels);
        Assert.Equal(Rate, clip.frequency);
        Assert.InRange(clip.length, minSeconds, maxSeconds);
        Assert.InRange(Levels.Peak(clip.Data), minPeak, maxPeak);
        foreach (float s in clip.Data) Assert.True(float.IsFinite(s));
    }

    [Theory]
    [InlineData(RiderSoundClips.RollingName)]
    [InlineData(RiderSoundClips.GrindName)]
    public void LoopsJoinEndToStartWithoutAClickOrAJumpInLevel(string name)
    {
        ReadOnlySpan<float> s = ByName(name).Data;
        double step = Levels.StepRms(s);
        // When the loop repeats, the last sample is followed by the first, so this step is heard
        // like any other. Up to three times the typical step passes as ordinary movement of the
        // sound.
        double seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= 3 * step, $"seam step {seam:F4} against a typical step of {step:F4}");
        // A twentieth of a second at each end is compared, so a fade at either end would show up
        // as a jump in level.
        int window = Rate / 20;
        double ratio = Levels.Rms(s[^window..]) / Levels.Rms(s[..window]);
        Assert.InRange(ratio, 0.6, 1.6);
    }

    [Theory]
    [InlineData(RiderSoundClips.PopName)]
    [InlineData(RiderSoundClips.ClackName)]
    [InlineData(RiderSoundClips.SkidName)]
    [InlineData(RiderSoundClips.ChimeName)]
    public void OneShotsDieAwayToSilence(string name)
    {
        ReadOnlySpan<float> s = ByName(name).Data;
        Assert.True(Levels.Peak(s[^(Rate / 200)..]) < 0.01 * Levels.Peak(s), "the last 5 ms are not silent");
    }

    [Fact]
    public void TheRollingLoopIsALowRoarWithFaintPeriodicJointTicks()
    {
        ReadOnlySpan<float> s = Clips.Rolling.Data;
        Spectrum all = Spectrum.Of(s, Rate);
        // Half the sample rate is the highest frequency the samples can hold, so this is the
        // energy of the whole spectrum.
        double total = all.Energy(0, Rate / 2);
        Assert.True(all.Energy(0, 1000) > 0.85 * total, "most of the energy should sit below 1 kHz");
        Assert.True(all.Energy(20, 200) > 0.3 * total, "a low rumble under the roar");
        Assert.True(all.Ringing(300, 8000) < 6, "wheels on concrete should not ring");

        // Ticks stand out in the high band only: they are faint on the whole.
        float[] high = HighBand(s);
        int window = Rate / 200;
        List<double> ticks = LoudWindows(high, window, 3.0);
        // One joint may give up to four separate ticks, but there must be at least one per joint.
        Assert.InRange(ticks.Count, RollingSynth.JointsPerLap, 4 * RollingSynth.JointsPerLap);
        // Joints are evenly spread over the loop, so a tick at time t needs a partner one spacing
        // later.
        double spacing = Clips.Rolling.length / RollingSynth.JointsPerLap;
        foreach (double t in ticks)
        {
            // The partner may lie past the end of the loop, so times wrap around. In a 2 s loop
            // with the next tick due at 1.995 s, one found at 0.002 s is 1.993 s away, more than
            // 1.988, and counts as a hit.
            double next = (t + spacing) % Clips.Rolling.length;
            Assert.Contains(ticks, u => Math.Abs(u - next) < 0.012 || Math.Abs(u - next) > Clips.Rolling.length - 0.012);
        }
        // In the full band no 10 ms window may reach three times the median, which keeps the ticks
        // faint.
        Assert.Empty(LoudWindows(s.ToArray(), Rate / 100, 3.0));
    }

    [Fact]
    public void TheGrindRingsLikeMetalAboveTheLowBand()
    {
        Spectrum all = Spectrum.Of(Clips.Grind.Data, Rate);
        Assert.True(all.Energy(1000, 10000) > 10 * all.Energy(0, 500), "a scrape is bright");
        Assert.True(all.Ringing(1000, 8000) > 20, "narrow resonances should ring out of the noise");
    }

    [Fact]
    public void ThePopIsAShortWoodyClickOverALowThump()
    {
        ReadOnlySpan<float> s = Clips.Pop.Data;
        Assert.True(Levels.PeakTime(s, Rate) < 0.015, "the snap comes at once");
        // The last 100 ms are compared with the first 30 ms, where the snap and thump are.
        Assert.True(Levels.Rms(s[^(Rate / 10)..]) < 0.05 * Levels.Rms(s[..(Rate * 3 / 100)]), "gone within a tenth of a second");
        Spectrum head = Spectrum.Of(s, Rate, 0, Rate / 10);
        double total = head.Energy(0, Rate / 2);
        Assert.InRange(head.Energy(20, 200) / total, 0.2, 0.8);
        Assert.True(head.Energy(500, 4000) > 0.15 * total, "the woody click");
    }

    [Fact]
    public void TheLandingIsTwoSlapsThenTheWheelsRollingOff()
    {
        ReadOnlySpan<float> s = Clips.Clack.Data;
        Assert.True(Levels.PeakTime(s, Rate) < 0.02);
        // The back truck lands a moment after the front one: a second rise in the slap's (high) band.
        float[] high = HighBand(s);
        int ms = Rate / 1000, second = (int)(ClackSynth.SecondTruckDelay * Rate);
        // The window runs from 4 ms to 1 ms before the second slap, leaving a gap so that its
        // onset does not raise the level it is compared with.
        double before = Levels.Rms(high.AsSpan(second - 4 * ms, 3 * ms));
        double after = Levels.Rms(high.AsSpan(second, 3 * ms));
        Assert.True(after > 1.3 * before, $"second slap {after:F3} against {before:F3} just before it");
        double early = Levels.Rms(s[..(Rate / 20)]);
        // Covers 150 to 300 ms, after both slaps: the wheels must still be heard, but at no more
        // than 0.4 of the opening level.
        double rolling = Levels.Rms(s.Slice(Rate * 15 / 100, Rate * 15 / 100));
        Assert.InRange(rolling / early, 0.01, 0.4);
        // A twentieth of a second is about 2200 samples, so the spectrum is a single frame of
        // 2048.
        Spectrum head = Spectrum.Of(s, Rate, 0, Rate / 20);
        Assert.True(head.Energy(1000, 8000) > 0.03 * head.Energy(0, Rate / 2), "a slap, not only a thud");
    }

    [Fact]
    public void TheSkidIsAShortNoisyScrape()
    {
        Spectrum all = Spectrum.Of(Clips.Skid.Data, Rate);
        double total = all.Energy(0, Rate / 2);
        Assert.True(all.Energy(500, 6000) > 0.8 * total);
        Assert.True(all.Ringing(500, 6000) < 8, "noisy, not tonal");
    }

    [Fact]
    public void TheChimeIsTwoBrightBellTonesRising()
    {
        ReadOnlySpan<float> s = Clips.Chime.Data;
        Spectrum first = Spectrum.Of(s, Rate, 0, (int)(0.15 * Rate));
        // The two stretches are 30 ms apart, so the first measurement ends well before the second
        // begins.
        Spectrum second = Spectrum.Of(s, Rate, (int)(0.18 * Rate), Rate / 4);
        double f1 = first.DominantHz(100, 12000), f2 = second.DominantHz(100, 12000);
        Assert.True(f1 > 1000, $"first tone {f1:F0} Hz is not bright");
        // The second tone must be clearly higher but at most an octave up: after 2000 Hz, between
        // 2300 and 4000 Hz.
        Assert.InRange(f2 / f1, 1.15, 2.0);
        Assert.True(first.Ringing(100, 12000) > 1000 && second.Ringing(100, 12000) > 1000, "clear tones");
        Assert.True(Levels.Rms(s.Slice(Rate / 2, Rate / 10)) > 0.1 * Levels.Rms(s.Slice((int)(0.2 * Rate), Rate / 10)), "bells ring on");
    }

    [Fact]
    public void TheClipsAreTheSameEveryTimeAndMadeOnce()
    {
        // Asking twice must do no harm, and the shared set must still be a single one afterwards.
        RiderSoundClips.PrepareInBackground();
        RiderSoundClips.PrepareInBackground();
        RiderSoundClips again = RiderSoundClips.Generate();
        AudioClip[] a = Clips.All, b = again.All;
        Assert.Equal(a.Length, b.Length);
        for (int i = 0; i < a.Length; i++)
        {
            Assert.Equal(a[i].name, b[i].name);
            // The samples must be exactly equal, so any noise in the synthesis has to repeat from
            // one generation to the next.
            Assert.True(a[i].Data.SequenceEqual(b[i].Data), $"{a[i].name} differs between two generations");
        }
        Assert.Same(RiderSoundClips.Shared, RiderSoundClips.Shared);
        Assert.Same(RiderSoundClips.Shared.Rolling, RiderSoundClips.Shared.Rolling);
    }

    /// <summary>A second difference: keeps clicks and slaps, drops the low roar and thuds.</summary>
    private static float[] HighBand(ReadOnlySpan<float> s)
    {
        // The first two samples stay zero because they lack two predecessors. A steady ramp 1, 2,
        // 3 gives 3 - 4 + 1 = 0, while a lone click of 1 gives 1, -2, 1.
        var high = new float[s.Length];
        for (int i = 2; i < s.Length; i++) high[i] = s[i] - 2 * s[i - 1] + s[i - 2];
        return high;
    }

    /// <summary>Start times of the windows louder than <paramref name="factor"/> × the median window, one per cluster.</summary>
    private static List<double> LoudWindows(float[] s, int window, double factor)
    {
        var levels = new List<double>();
        // A remainder shorter than a window is left out. At least one full window is needed, or
        // the median below has nothing to read.
        for (int i = 0; i + window <= s.Length; i += window) levels.Add(Levels.Rms(s.AsSpan(i, window)));
        var sorted = new List<double>(levels);
        sorted.Sort();
        double median = sorted[sorted.Count / 2];
        var times = new List<double>();
        // Starting at -2 lets a loud window at index 0 open a cluster, since 0 - (-2) is greater
        // than 1.
        int lastLoud = -2;
        for (int i = 0; i < levels.Count; i++)
        {
            if (levels[i] <= factor * median) continue;
            // Adjacent loud windows share one entry: loud windows 4, 5 and 9 give the start times
            // of 4 and 9.
            if (i - lastLoud > 1) times.Add(i * window / (double)Rate);
            lastLoud = i;
        }
        return times;
    }
}
