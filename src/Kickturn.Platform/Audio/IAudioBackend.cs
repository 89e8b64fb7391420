namespace Kickturn.Platform;

/// <summary>
/// What a host implements to make sound. A voice plays one clip for one source: its main sound or one of its
/// one-shots. Handles are positive; 0 means "no voice" (a backend that cannot make one returns 0). The engine keeps
/// its own playback clock for <see cref="AudioSource.isPlaying"/> and <see cref="AudioSource.time"/>, so every host
/// agrees on them; the backend only has to make the sound.
/// </summary>
public interface IAudioBackend
{
    /// <param name="clip">The sound to play.</param>
    /// <param name="owner">The source the voice belongs to (its volume, pitch and position).</param>
    /// <param name="oneShot">True for a PlayOneShot voice (played once, then released); false for the source's main sound.</param>
    int CreateVoice(AudioClip clip, AudioSource owner, bool oneShot);
    /// <summary>The engine is done with the voice; a sound still fading out may finish.</summary>
    void ReleaseVoice(int voice);

    /// <summary>Starts the voice from the beginning (restarts it if it was playing).</summary>
    void Play(int voice, float volume, float pitch, bool loop);
    void Stop(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void SetVolume(int voice, float volume);
    void SetPitch(int voice, float pitch);
    void SetLoop(int voice, bool loop);
    /// <summary>Whether the voice is making sound right now, as far as the backend knows.</summary>
    bool IsPlaying(int voice);

    void SetMasterVolume(float volume);
    /// <summary>Once per frame, after the engine pushed the frame's changes; <paramref name="deltaTime"/> is real seconds.</summary>
    void Update(float deltaTime);
    void Shutdown();
}
