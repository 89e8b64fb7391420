namespace Kickturn.Platform;

/// <summary>The ears of the scene (usually on the camera); its static volume and pause act on every sound.</summary>
public sealed class AudioListener : Component
{
    /// <summary>Master volume 0..1.</summary>
    public static float volume
    {
        get => Engine.Require().Audio.MasterVolume;
        set => Engine.Require().Audio.MasterVolume = value;
    }

    /// <summary>While true every sound holds where it is, and sounds started meanwhile wait.</summary>
    public static bool pause
    {
        get => Engine.Require().Audio.ListenerPaused;
        set => Engine.Require().Audio.ListenerPaused = value;
    }
}
