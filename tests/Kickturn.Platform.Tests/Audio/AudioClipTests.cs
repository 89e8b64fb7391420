/*
 * Checks how AudioClip.Create turns interleaved samples into a clip: frame count and length, a
 * private copy of the data, and the handling of unusable input. Each test creates a clip directly,
 * without an engine, and reads it back through its properties, GetData or Data. Tests that count
 * or search log lines clear the history first, so that lines logged earlier cannot match.
 */
namespace Kickturn.Platform.Tests.AudioPlayback;

public class AudioClipTests
{
    /// <summary>
    /// A frame holds one sample per channel: 2000 samples in 2 channels are 1000 frames, which last
    /// 1 s at 1000 Hz.
    /// </summary>
    [Theory]
    [InlineData(44100, 1, 44100, 44100, 1.0f)]
    [InlineData(2000, 2, 1000, 1000, 1.0f)]
    [InlineData(11025, 1, 22050, 11025, 0.5f)]
    [InlineData(0, 1, 48000, 0, 0f)]
    public void Length_counts_frames_not_interleaved_samples(int sampleCount, int channels, int frequency, int frames, float seconds)
    {
        AudioClip clip = AudioClip.Create("c", new float[sampleCount], channels, frequency);
        Assert.Equal((frames, channels, frequency), (clip.samples, clip.channels, clip.frequency));
        Assert.Equal(seconds, clip.length, 5);
    }

    [Fact]
    public void A_clip_keeps_its_own_copy_of_the_samples()
    {
        // Four stereo samples make two frames. GetData's offset counts frames, so offset 1 starts
        // at the third sample, and offset 3 lies past the end and returns false.
        float[] pcm = { 0.1f, -0.2f, 0.3f, -0.4f };
        AudioClip clip = AudioClip.Create("tone", pcm, 2, 8000);
        pcm[0] = 0.9f;
        var back = new float[2];
        Assert.True(clip.GetData(back, 1));
        Assert.Equal(new[] { 0.3f, -0.4f }, back);
        Assert.Equal(0.1f, clip.Data[0]);
        Assert.False(clip.GetData(back, 3));
    }

    [Theory]
    [InlineData(3, 1000, "channels")]
    [InlineData(0, 1000, "channels")]
    [InlineData(1, 0, "frequency")]
    [InlineData(1, -5, "frequency")]
    public void An_unusable_layout_gives_a_silent_clip_and_a_log_line(int channels, int frequency, string mentioned)
    {
        // A bad layout must not throw, and the frequency stays positive even when 0 or -5 was
        // asked for.
        Debug.ClearHistory();
        AudioClip clip = AudioClip.Create("bad", new float[100], channels, frequency);
        Assert.Equal(0, clip.samples);
        Assert.Equal(0f, clip.length);
        Assert.True(clip.frequency > 0);
        Assert.Contains(Debug.RecentLines(), l => l.Contains("\"bad\"") && l.Contains(mentioned));
    }

    [Fact]
    public void Out_of_range_samples_are_clipped_and_a_ragged_end_is_dropped()
    {
        Debug.ClearHistory();
        // Five samples in two channels give two whole frames, and the fifth sample is dropped. 2
        // becomes 1, -3 becomes -1 and NaN becomes 0.
        AudioClip clip = AudioClip.Create("loud", new[] { 2f, -3f, float.NaN, 0.5f, 0.25f }, 2, 100);
        Assert.Equal(2, clip.samples);
        Assert.Equal(new[] { 1f, -1f, 0f, 0.5f }, clip.Data.ToArray());
        Assert.Equal(2, Debug.RecentLines().Count(l => l.Contains("\"loud\"")));
    }

    [Fact]
    public void No_samples_at_all_is_a_silent_clip()
    {
        // A null array counts as empty and does not throw.
        AudioClip clip = AudioClip.Create("none", null!, 1, 100);
        Assert.Equal(0, clip.samples);
    }
}
