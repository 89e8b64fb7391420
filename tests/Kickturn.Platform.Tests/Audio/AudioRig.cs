using Kickturn.Platform.Headless;

namespace Kickturn.Platform.Tests.AudioPlayback;

/// <summary>A headless engine whose sound goes to a record.</summary>
internal sealed class AudioRig : IDisposable
{
    public HeadlessHost Host { get; }
    public SoundRecord Record { get; } = new();

    public AudioRig(float frameTime = 0.01f, bool withBackend = true)
    {
        Host = new HeadlessHost(frameTime);
        if (withBackend) Host.Engine.Audio.Backend = Record;
    }

    /// <summary>A silent mono clip of the given length at 1 kHz.</summary>
    public static AudioClip Clip(string name, float seconds) => AudioClip.Create(name, new float[(int)MathF.Round(seconds * 1000f)], 1, 1000);

    public static AudioSource Source(string objectName, AudioClip? clip, bool loop = false)
    {
        var source = new GameObject(objectName).AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        return source;
    }

    public void Dispose() => Host.Dispose();
}
