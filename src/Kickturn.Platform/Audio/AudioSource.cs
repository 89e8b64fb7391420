namespace Kickturn.Platform;

/// <summary>
/// Plays clips from an object: one main sound (Play / Stop / Pause, optionally looping) plus any number of
/// overlapping one-shots. Deactivating or destroying the object stops all of its sound. With no audio device
/// every call still works and the clock still runs; nothing is heard.
/// </summary>
public sealed class AudioSource : Component
{
    public const float MaxPitch = 3f;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;

    public bool loop;
    /// <summary>Silences the source without stopping it.</summary>
    public bool mute;
    /// <summary>Start the clip when the object becomes live or active.</summary>
    public bool playOnAwake = true;

    // Engine state: reset on every copy (see ResetEngineState).
    internal AudioSystem? system;
    internal int registryIndex = -1;
    internal int voice;
    internal AudioClip? voiceClip;
    internal bool playing;
    internal bool paused;
    /// <summary>Started while the listener was paused: the backend has not been told yet.</summary>
    internal bool waiting;
    /// <summary>Started this frame: the clock starts counting next frame.</summary>
    internal bool justStarted;
    internal float position;
    internal float sentVolume;
    internal float sentPitch;
    internal bool sentLoop;
    internal bool reportedNoClip;

    /// <summary>The main clip; changing it stops the main sound.</summary>
    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            if (playing) system?.StopMain(this);
            _clip = value;
        }
    }

    /// <summary>0..1.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            if (float.IsNaN(value)) { Debug.LogWarning($"AudioSource on \"{SafeName}\": volume NaN ignored."); return; }
            _volume = Mathf.Clamp01(value);
        }
    }

    /// <summary>Playback speed, 1 normal, 0..3 (the desktop cannot play backwards).</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            if (float.IsNaN(value)) { Debug.LogWarning($"AudioSource on \"{SafeName}\": pitch NaN ignored."); return; }
            _pitch = Mathf.Clamp(value, 0f, MaxPitch);
        }
    }

    /// <summary>The main sound is playing (not stopped, not paused).</summary>
    public bool isPlaying => playing && !paused;

    /// <summary>Seconds into the main clip; 0 when stopped.</summary>
    public float time => playing ? position : 0f;

    /// <summary>Plays the main clip from its start.</summary>
    public void Play()
    {
        if (Usable("Play")) system!.Play(this);
    }

    /// <summary>Stops the main sound and this source's one-shots.</summary>
    public void Stop() => system?.Stop(this);

    /// <summary>Holds the main sound where it is; one-shots carry on.</summary>
    public void Pause() => system?.Pause(this);

    public void UnPause() => system?.UnPause(this);

    /// <summary>Plays <paramref name="clip"/> once over whatever else this source plays, at volume × volumeScale.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip is null) { Debug.LogWarning($"PlayOneShot on \"{SafeName}\" without a clip ignored."); return; }
        if (Usable("PlayOneShot")) system!.PlayOneShot(this, clip, float.IsFinite(volumeScale) ? MathF.Max(0f, volumeScale) : 0f);
    }

    private bool Usable(string call)
    {
        if (system is null)
        {
            Debug.LogWarning($"AudioSource.{call} on \"{SafeName}\" ignored: the source is not in a scene.");
            return false;
        }
        if (!gameObject.activeInHierarchy || destroyRequested)
        {
            Debug.LogWarning($"AudioSource.{call} on \"{SafeName}\" ignored: the object is inactive or being destroyed.");
            return false;
        }
        return true;
    }

    /// <summary>The object's name for log lines, even for a source made with new and never attached.</summary>
    private string SafeName
    {
        get
        {
            try { return name; }
            catch (InvalidOperationException) { return "(detached)"; }
        }
    }

    internal override void OnAttachedLive()
    {
        Engine.Require().Audio.Register(this);
        if (playOnAwake && _clip is not null && gameObject.activeInHierarchy) system!.Play(this);
    }

    internal override void OnDetachedLive() => system?.Unregister(this);

    internal override void OnActiveChanged(bool active)
    {
        if (system is null) return;
        if (!active) system.Stop(this);
        else if (playOnAwake && _clip is not null) system.Play(this);
    }

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        system = null;
        registryIndex = -1;
        voice = 0;
        voiceClip = null;
        playing = paused = waiting = justStarted = sentLoop = reportedNoClip = false;
        position = sentVolume = sentPitch = 0f;
    }
}
