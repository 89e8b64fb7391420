/*
 * Keeps a software clock for sounds and mirrors their state to an optional backend, so timing does
 * not depend on a device. Sources register here and call in to play, pause or stop; those calls
 * reach the backend at once, while Tick, run once per frame, sends changed settings, advances
 * positions and ends finished sounds. Main sounds keep their state on the AudioSource itself, and
 * one-shots live in a fixed array owned here. A voice id of 0 means there is no backend voice, and
 * the waiting flag marks a sound the backend has not been told to play.
 */
namespace Kickturn.Platform;

/// <summary>
/// Sources, master volume and the host's audio backend. Keeps each sound's clock (real time × pitch, held while
/// paused) so isPlaying and time are the same in every host, and pushes volume, pitch and loop changes to the
/// backend once per frame.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>One-shots playing at once; a new one beyond this replaces the oldest.</summary>
    public const int MaxOneShots = 32;

    /// <summary>
    /// Live entries fill slots 0 to _oneShotCount - 1, oldest first; this order is what lets index
    /// 0 be evicted when the array is full.
    /// </summary>
    private struct OneShot
    {
        public AudioSource owner;
        public AudioClip clip;
        public int voice;
        public float volumeScale;
        public float position;
        /// <summary>
        /// Last volume handed over or recorded; Tick compares against it so unchanged values cost
        /// no backend call.
        /// </summary>
        public float sentVolume;
        public float sentPitch;
        public bool justStarted;
        public bool waiting;
    }

    private readonly Engine _engine;
    /// <summary>
    /// Order is not kept: Unregister moves the last source into the freed slot, and registryIndex
    /// on the source tracks its place.
    /// </summary>
    private readonly List<AudioSource> _sources = new(64);
    private readonly OneShot[] _oneShots = new OneShot[MaxOneShots];
    private int _oneShotCount;
    private IAudioBackend? _backend;
    private float _master = 1f;
    /// <summary>
    /// Starts true so the first Tick sends the volume even if nobody sets it; a new backend raises
    /// it again for the same reason.
    /// </summary>
    private bool _masterDirty = true;
    private bool _listenerPaused;

    internal AudioSystem(Engine engine) => _engine = engine;

    /// <summary>Where sound goes; null plays nothing (the game runs the same). Set it before sounds start:
    /// replacing a backend stops every sound.</summary>
    public IAudioBackend? Backend
    {
        get => _backend;
        set
        {
            if (ReferenceEquals(_backend, value)) return;
            // Must run before the field changes, because voice ids belong to the old backend and
            // have to be stopped and released there.
            if (_backend is not null) StopEverything();
            _backend = value;
            _masterDirty = true;
        }
    }

    /// <summary>Master volume 0..1 (AudioListener.volume).</summary>
    public float MasterVolume
    {
        get => _master;
        set
        {
            if (float.IsNaN(value)) { Debug.LogWarning("AudioListener.volume NaN ignored."); return; }
            float v = Mathf.Clamp01(value);
            if (v == _master) return;
            _master = v;
            _masterDirty = true;
        }
    }

    /// <summary>AudioListener.pause: holds every sound; sounds started meanwhile begin when it lifts.</summary>
    public bool ListenerPaused
    {
        get => _listenerPaused;
        set
        {
            if (value == _listenerPaused) return;
            _listenerPaused = value;
            if (value) PauseForListener(); else ResumeForListener();
        }
    }

    /// <summary>One-shots still playing.</summary>
    public int OneShotCount => _oneShotCount;

    // ---- Sources ----

    internal void Register(AudioSource s)
    {
        s.system = this;
        s.registryIndex = _sources.Count;
        _sources.Add(s);
    }

    internal void Unregister(AudioSource s)
    {
        // Stopping comes first, while the voice id is still valid and this source's one-shots can
        // still be found by owner.
        Stop(s);
        if (s.voice != 0) _backend?.ReleaseVoice(s.voice);
        s.voice = 0;
        s.voiceClip = null;
        int i = s.registryIndex;
        // The unsigned cast turns an index of -1 into a huge number, so one comparison rejects
        // both negative and too-large indices.
        if ((uint)i < (uint)_sources.Count && ReferenceEquals(_sources[i], s))
        {
            int last = _sources.Count - 1;
            _sources[i] = _sources[last];
            _sources[i].registryIndex = i;
            _sources.RemoveAt(last);
        }
        s.registryIndex = -1;
        s.system = null;
    }

    /// <summary>
    /// Restarts from zero even if the source is already playing or paused. The voice is reused
    /// while the clip is the same and made anew when it differs.
    /// </summary>
    internal void Play(AudioSource s)
    {
        AudioClip? clip = s.clip;
        if (clip is null)
        {
            if (!s.reportedNoClip) Debug.LogWarning($"AudioSource on \"{s.name}\" has no clip; Play ignored.");
            s.reportedNoClip = true;
            return;
        }
        IAudioBackend? backend = _backend;
        if (backend is not null && (s.voice == 0 || !ReferenceEquals(s.voiceClip, clip)))
        {
            if (s.voice != 0) backend.ReleaseVoice(s.voice);
            s.voice = backend.CreateVoice(clip, s, oneShot: false);
            s.voiceClip = clip;
        }
        s.playing = true;
        s.paused = false;
        s.position = 0f;
        s.justStarted = true;
        s.sentVolume = EffectiveVolume(s, 1f);
        s.sentPitch = s.pitch;
        s.sentLoop = s.loop;
        // Under a listener pause the backend gets no Play call; ResumeForListener makes it later
        // from the sent values.
        s.waiting = _listenerPaused;
        if (!s.waiting && s.voice != 0) backend?.Play(s.voice, s.sentVolume, s.sentPitch, s.sentLoop);
    }

    internal void Stop(AudioSource s)
    {
        StopMain(s);
        // Runs backwards because EndOneShot shifts later entries down; going forwards would skip
        // the entry that moves into the freed slot.
        for (int i = _oneShotCount - 1; i >= 0; i--)
            if (ReferenceEquals(_oneShots[i].owner, s)) EndOneShot(i, stop: true);
    }

    internal void StopMain(AudioSource s)
    {
        if (s.playing && !s.waiting && s.voice != 0) _backend?.Stop(s.voice);
        s.playing = s.paused = s.waiting = s.justStarted = false;
        s.position = 0f;
    }

    internal void Pause(AudioSource s)
    {
        if (!s.playing || s.paused) return;
        s.paused = true;
        // During a listener pause the voice is already held or not yet started, so only the flag
        // changes and ResumeForListener acts on it.
        if (!s.waiting && !_listenerPaused && s.voice != 0) _backend?.Pause(s.voice);
    }

    internal void UnPause(AudioSource s)
    {
        if (!s.playing || !s.paused) return;
        s.paused = false;
        if (!s.waiting && !_listenerPaused && s.voice != 0) _backend?.Resume(s.voice);
    }

    internal void PlayOneShot(AudioSource owner, AudioClip clip, float volumeScale)
    {
        // Evicting slot 0 drops the oldest and leaves the last slot free for the new entry.
        if (_oneShotCount == MaxOneShots) EndOneShot(0, stop: true);
        IAudioBackend? backend = _backend;
        ref OneShot o = ref _oneShots[_oneShotCount++];
        o = new OneShot
        {
            owner = owner,
            clip = clip,
            voice = backend?.CreateVoice(clip, owner, oneShot: true) ?? 0,
            volumeScale = volumeScale,
            sentVolume = EffectiveVolume(owner, volumeScale),
            sentPitch = owner.pitch,
            justStarted = true,
            waiting = _listenerPaused,
        };
        if (!o.waiting && o.voice != 0) backend!.Play(o.voice, o.sentVolume, o.sentPitch, false);
    }

    /// <summary>Removes one-shot <paramref name="index"/>, keeping the rest oldest first.</summary>
    private void EndOneShot(int index, bool stop)
    {
        // Copied by value, as the shift below overwrites this slot.
        OneShot o = _oneShots[index];
        if (o.voice != 0 && _backend is not null)
        {
            if (stop && !o.waiting) _backend.Stop(o.voice);
            _backend.ReleaseVoice(o.voice);
        }
        _oneShotCount--;
        Array.Copy(_oneShots, index + 1, _oneShots, index, _oneShotCount - index);
        // Clears the vacated slot so it does not keep its owner and clip alive.
        _oneShots[_oneShotCount] = default;
    }

    /// <summary>
    /// The product is clamped, not the scale: volume 0.5 at scale 1.5 gives 0.75, while scale 3
    /// gives 1.
    /// </summary>
    private static float EffectiveVolume(AudioSource s, float scale) => s.mute ? 0f : Mathf.Clamp01(s.volume * scale);

    // ---- Listener pause ----

    private void PauseForListener()
    {
        IAudioBackend? backend = _backend;
        if (backend is null) return;
        // Sources paused on their own are left out, since their voices are already held.
        foreach (AudioSource s in _sources)
            if (s.playing && !s.paused && !s.waiting && s.voice != 0) backend.Pause(s.voice);
        for (int i = 0; i < _oneShotCount; i++)
            if (!_oneShots[i].waiting && _oneShots[i].voice != 0) backend.Pause(_oneShots[i].voice);
    }

    private void ResumeForListener()
    {
        IAudioBackend? backend = _backend;
        foreach (AudioSource s in _sources)
        {
            if (!s.playing) continue;
            if (s.waiting)
            {
                s.waiting = false;
                if (s.voice != 0) backend?.Play(s.voice, s.sentVolume, s.sentPitch, s.sentLoop);
                // A source paused while waiting is started and then held at once, so a later
                // UnPause has a started voice to resume.
                if (s.paused && s.voice != 0) backend?.Pause(s.voice);
            }
            else if (!s.paused && s.voice != 0) backend?.Resume(s.voice);
        }
        for (int i = 0; i < _oneShotCount; i++)
        {
            ref OneShot o = ref _oneShots[i];
            if (o.voice == 0 || backend is null) { o.waiting = false; continue; }
            if (o.waiting) backend.Play(o.voice, o.sentVolume, o.sentPitch, false);
            else backend.Resume(o.voice);
            o.waiting = false;
        }
    }

    // ---- The frame ----

    internal void Tick()
    {
        IAudioBackend? backend = _backend;
        if (_masterDirty)
        {
            backend?.SetMasterVolume(_master);
            _masterDirty = false;
        }
        // Unscaled time, so slowing or stopping game time does not slow the sound clocks.
        float dt = _engine.Clock.unscaledDeltaTime;
        bool running = !_listenerPaused;

        foreach (AudioSource s in _sources)
        {
            if (!s.playing) continue;
            // Runs for paused and waiting sources too, which keeps the sent values current for the
            // Play call made when the listener pause lifts.
            PushChanges(backend, s);
            // This frame's delta covers time before the sound began, so counting starts on the
            // next Tick.
            if (s.justStarted) { s.justStarted = false; continue; }
            if (s.paused || !running) continue;
            s.position += dt * s.pitch;
            // The clip cannot be null here: changing it on a playing source stops the main sound
            // first.
            float length = s.clip!.length;
            if (s.position < length) continue;
            // The remainder carries over so loops do not drift: a 2 s clip at 2.5 s continues from
            // 0.5 s. A clip of zero length stays at 0.
            if (s.loop) s.position = length > 0f ? s.position % length : 0f;
            else
            {
                // Ended by itself: the backend's voice has run out too, nothing to tell it.
                s.playing = false;
                s.position = 0f;
            }
        }

        for (int i = 0; i < _oneShotCount; i++)
        {
            ref OneShot o = ref _oneShots[i];
            float volume = EffectiveVolume(o.owner, o.volumeScale);
            float pitch = o.owner.pitch;
            if (o.voice != 0 && backend is not null && !o.waiting)
            {
                if (volume != o.sentVolume) backend.SetVolume(o.voice, volume);
                if (pitch != o.sentPitch) backend.SetPitch(o.voice, pitch);
            }
            o.sentVolume = volume;
            o.sentPitch = pitch;
            if (o.justStarted) { o.justStarted = false; continue; }
            if (running) o.position += dt * pitch;
        }
        // Removal waits for a second, backward pass, because EndOneShot moves entries. No stop is
        // sent, only the voice's release, as the sound has run out.
        for (int i = _oneShotCount - 1; i >= 0; i--)
            if (_oneShots[i].position >= _oneShots[i].clip.length) EndOneShot(i, stop: false);

        backend?.Update(dt);
    }

    private static void PushChanges(IAudioBackend? backend, AudioSource s)
    {
        float volume = EffectiveVolume(s, 1f);
        float pitch = s.pitch;
        bool loop = s.loop;
        // A waiting voice gets no calls, but the values are still recorded below for its eventual
        // Play.
        if (backend is not null && s.voice != 0 && !s.waiting)
        {
            if (volume != s.sentVolume) backend.SetVolume(s.voice, volume);
            if (pitch != s.sentPitch) backend.SetPitch(s.voice, pitch);
            if (loop != s.sentLoop) backend.SetLoop(s.voice, loop);
        }
        s.sentVolume = volume;
        s.sentPitch = pitch;
        s.sentLoop = loop;
    }

    private void StopEverything()
    {
        foreach (AudioSource s in _sources)
        {
            StopMain(s);
            if (s.voice != 0) _backend?.ReleaseVoice(s.voice);
            s.voice = 0;
            s.voiceClip = null;
        }
        while (_oneShotCount > 0) EndOneShot(_oneShotCount - 1, stop: true);
    }

    internal void Shutdown()
    {
        StopEverything();
        IAudioBackend? backend = _backend;
        // Cleared after the voices are released and before the backend shuts down, so later calls
        // find no backend and only the clocks' state changes.
        _backend = null;
        backend?.Shutdown();
    }
}
