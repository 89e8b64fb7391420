using Kickturn.Content.Sounds;
using Kickturn.Platform.Headless;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Sound;

/// <summary>
/// A rider reduced to what its sounds need: the rider component (its driver switched off, so tests call
/// HandleSound themselves) and the child "Sounds" with the sound player, in a headless host that records sound.
/// </summary>
internal sealed class SoundRig : IDisposable
{
    public HeadlessHost Host { get; } = TestHost.Create();
    public PlayerScript Rider { get; }
    public SoundScript Sounds { get; }
    public SoundRecord Record => Host.Sounds;

    public SoundRig()
    {
        var rider = new GameObject("Rider");
        Rider = rider.AddComponent<PlayerScript>();
        Rider.enabled = false;
        var child = new GameObject("Sounds");
        child.transform.SetParent(rider.transform);
        Sounds = child.AddComponent<SoundScript>();
        Rider.Sounds = Sounds;
    }

    /// <summary>Runs the first frames: after them the rolling loop has started.</summary>
    public SoundRig Started()
    {
        Host.Run(2);
        return this;
    }

    /// <summary>The rolling loop as the device was last told to play it.</summary>
    public SoundRecord.VoiceState Rolling => Record.MainVoice(Sounds.DriveSound!) ?? throw new InvalidOperationException("the rolling loop never played");

    public SoundRecord.VoiceState? Grind => Record.MainVoice(Sounds.SlideSound!);

    /// <summary>One frame of riding: the rider's speed and ground contact, then the rider's sound step.</summary>
    public void Ride(float speed, bool grounded)
    {
        Rider.Speed = speed;
        Rider.Grounded = grounded;
        Rider.HandleSound();
        Host.Step();
    }

    public int Plays(string clip) => Record.CountPlays(clip);

    public static string[] OneShotNames =>
        new[] { RiderSoundClips.PopName, RiderSoundClips.ClackName, RiderSoundClips.SkidName, RiderSoundClips.ChimeName };

    public void Dispose() => Host.Dispose();
}
