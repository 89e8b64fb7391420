namespace Kickturn.Platform;

/// <summary>
/// A sound made by code: interleaved PCM samples in −1..1, mono or stereo. Immutable once created, so backends
/// may convert and upload it once.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _data;

    public string name { get; }
    public int channels { get; }
    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }
    /// <summary>Length in sample frames (one frame holds a sample per channel).</summary>
    public int samples { get; }
    /// <summary>Length in seconds.</summary>
    public float length => samples / (float)frequency;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        _data = data;
        this.channels = channels;
        this.frequency = frequency;
        samples = data.Length / channels;
    }

    /// <summary>
    /// A clip holding a copy of <paramref name="samples"/>. Bad arguments are logged and give a sound result: an
    /// unusable layout gives a silent empty clip, samples outside −1..1 are clipped, non-numbers become silence.
    /// </summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        name ??= "";
        if (channels is < 1 or > 2)
        {
            Debug.LogError($"AudioClip \"{name}\": {channels} channels is not supported (1 or 2); the clip is silent.");
            return new AudioClip(name, Array.Empty<float>(), 1, frequency > 0 ? frequency : 44100);
        }
        if (frequency <= 0)
        {
            Debug.LogError($"AudioClip \"{name}\": frequency {frequency} is not positive; the clip is silent.");
            return new AudioClip(name, Array.Empty<float>(), channels, 44100);
        }
        if (samples is null)
        {
            Debug.LogError($"AudioClip \"{name}\": no samples; the clip is silent.");
            return new AudioClip(name, Array.Empty<float>(), channels, frequency);
        }
        int usable = samples.Length - samples.Length % channels;
        if (usable != samples.Length)
            Debug.LogWarning($"AudioClip \"{name}\": {samples.Length} samples do not fill whole {channels}-channel frames; the last {samples.Length - usable} dropped.");

        var data = new float[usable];
        bool repaired = false;
        for (int i = 0; i < usable; i++)
        {
            float s = samples[i];
            if (float.IsNaN(s)) { s = 0f; repaired = true; }
            else if (s > 1f) { s = 1f; repaired = true; }
            else if (s < -1f) { s = -1f; repaired = true; }
            data[i] = s;
        }
        if (repaired) Debug.LogWarning($"AudioClip \"{name}\": samples outside -1..1 were clipped.");
        return new AudioClip(name, data, channels, frequency);
    }

    /// <summary>Copies samples (interleaved) starting at frame <paramref name="offsetSamples"/>; false if out of range.</summary>
    public bool GetData(float[] data, int offsetSamples)
    {
        if (data is null || offsetSamples < 0 || offsetSamples > samples) return false;
        int start = offsetSamples * channels;
        int n = Math.Min(data.Length, _data.Length - start);
        Array.Copy(_data, start, data, 0, n);
        return true;
    }

    /// <summary>The interleaved samples, for backends.</summary>
    public ReadOnlySpan<float> Data => _data;

    public override string ToString() => $"{name} ({length:F2} s, {channels} ch, {frequency} Hz)";
}
