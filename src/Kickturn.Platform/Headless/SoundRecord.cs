/*
 * Keeps two separate kinds of state: append-only logs of plays and controls, and a table of voices
 * holding what each one is doing now. The engine creates a voice, then passes the returned handle
 * to the play, control and setter calls, and each successful play or control both changes the
 * voice and adds a log entry. Update moves the playback positions on, so a sound that isn't
 * looping ends only when enough time has been fed in. Count and last-play queries read the logs,
 * while the playing and main-voice queries read the table.
 */
namespace Kickturn.Platform.Headless;

/// <summary>
/// An audio backend that plays nothing and writes everything down: every play (clip, source object, volume, pitch,
/// loop, frame and game time) and every stop, pause and resume. It runs its own playback clock from the calls it
/// gets, as a device would, so tests can ask what would be audible now.
/// </summary>
public sealed class SoundRecord : IAudioBackend
{
    public readonly record struct PlayEntry(
        string clipName, string sourceName, float volume, float pitch, bool loop, bool oneShot, int frame, float time);

    public enum ControlKind { Stop, Pause, Resume }

    public readonly record struct ControlEntry(ControlKind kind, string clipName, string sourceName, int frame, float time);

    /// <summary>What a voice is doing now, as the backend was told.</summary>
    public readonly record struct VoiceState(string clipName, float volume, float pitch, bool loop, bool playing, bool paused, float position);

    /// <summary>
    /// A mutable struct, so indexing the list gives a copy: a change must be written back or made
    /// through a ref into the list's storage.
    /// </summary>
    private struct Voice
    {
        public bool used;
        public AudioClip clip;
        public AudioSource owner;
        public bool isMain;
        public float volume;
        public float pitch;
        public bool loop;
        public bool playing;
        /// <summary>
        /// Separate from playing, which stays true during a pause; a voice is audible only when
        /// playing is true and paused is false.
        /// </summary>
        public bool paused;
        public float position;
    }

    private readonly List<PlayEntry> _plays = new(256);
    private readonly List<ControlEntry> _controls = new(256);
    private readonly List<Voice> _voices = new(64);
    /// <summary>
    /// Released slot indexes, zero-based, waiting to be reused by CreateVoice.
    /// </summary>
    private readonly Stack<int> _free = new();

    /// <summary>
    /// A live view of the log rather than a snapshot, so it grows with later plays and empties on
    /// Clear.
    /// </summary>
    public IReadOnlyList<PlayEntry> Plays => _plays;
    public IReadOnlyList<ControlEntry> Controls => _controls;
    public float MasterVolume { get; private set; } = 1f;
    public bool IsShutDown { get; private set; }

    // ---- Queries ----

    public int CountPlays(string clipName)
    {
        int n = 0;
        foreach (PlayEntry p in _plays) if (p.clipName == clipName) n++;
        return n;
    }

    /// <summary>The most recent play of the clip, or null if it never played.</summary>
    public PlayEntry? LastPlay(string clipName)
    {
        for (int i = _plays.Count - 1; i >= 0; i--) if (_plays[i].clipName == clipName) return _plays[i];
        return null;
    }

    public int CountControls(ControlKind kind, string clipName)
    {
        int n = 0;
        foreach (ControlEntry c in _controls) if (c.kind == kind && c.clipName == clipName) n++;
        return n;
    }

    /// <summary>Whether anything of this source (its main sound or a one-shot) would be heard now.</summary>
    public bool IsPlaying(AudioSource source)
    {
        foreach (Voice v in _voices)
            if (v.used && ReferenceEquals(v.owner, source) && v.playing && !v.paused) return true;
        return false;
    }

    /// <summary>The source's main voice as last told, or null if it has none.</summary>
    public VoiceState? MainVoice(AudioSource source)
    {
        // A stopped voice is still found here, with playing false and position 0, until
        // ReleaseVoice frees its slot.
        foreach (Voice v in _voices)
            if (v.used && v.isMain && ReferenceEquals(v.owner, source)) return State(v);
        return null;
    }

    /// <summary>Voices (main or one-shot) audible now.</summary>
    public int PlayingVoiceCount
    {
        get
        {
            int n = 0;
            foreach (Voice v in _voices) if (v.used && v.playing && !v.paused) n++;
            return n;
        }
    }

    /// <summary>
    /// Empties the logs only. A sound started earlier keeps its voice, so IsPlaying can be true
    /// while CountPlays gives 0.
    /// </summary>
    public void Clear()
    {
        _plays.Clear();
        _controls.Clear();
    }

    private static VoiceState State(in Voice v) => new(v.clip.name, v.volume, v.pitch, v.loop, v.playing, v.paused, v.position);

    // ---- Backend ----

    int IAudioBackend.CreateVoice(AudioClip clip, AudioSource owner, bool oneShot)
    {
        var v = new Voice { used = true, clip = clip, owner = owner, isMain = !oneShot };
        int index;
        if (_free.Count > 0) { index = _free.Pop(); _voices[index] = v; }
        else { index = _voices.Count; _voices.Add(v); }
        // Handles are the slot index plus one, so 0 is never a valid handle. Slots are reused:
        // after handle 1 is released, the next voice created may get 1 again, so a caller must
        // drop a handle once it is released.
        return index + 1;
    }

    void IAudioBackend.ReleaseVoice(int voice)
    {
        if (!Valid(voice)) return;
        _voices[voice - 1] = default;
        _free.Push(voice - 1);
    }

    void IAudioBackend.Play(int voice, float volume, float pitch, bool loop)
    {
        if (!Valid(voice)) return;
        Voice v = _voices[voice - 1];
        v.volume = volume;
        v.pitch = pitch;
        v.loop = loop;
        v.playing = true;
        v.paused = false;
        // Playing a voice again restarts it from the beginning and logs another entry.
        v.position = 0f;
        _voices[voice - 1] = v;
        (int frame, float time) = Now();
        _plays.Add(new PlayEntry(v.clip.name, OwnerName(v), volume, pitch, loop, !v.isMain, frame, time));
    }

    void IAudioBackend.Stop(int voice) => Control(voice, ControlKind.Stop);
    void IAudioBackend.Pause(int voice) => Control(voice, ControlKind.Pause);
    void IAudioBackend.Resume(int voice) => Control(voice, ControlKind.Resume);

    private void Control(int voice, ControlKind kind)
    {
        if (!Valid(voice)) return;
        Voice v = _voices[voice - 1];
        switch (kind)
        {
            // Stop rewinds, whereas Pause leaves position alone so that Resume carries on from the
            // same point.
            case ControlKind.Stop: v.playing = false; v.paused = false; v.position = 0f; break;
            case ControlKind.Pause: v.paused = true; break;
            case ControlKind.Resume: v.paused = false; break;
        }
        _voices[voice - 1] = v;
        (int frame, float time) = Now();
        _controls.Add(new ControlEntry(kind, v.clip.name, OwnerName(v), frame, time));
    }

    /// <summary>
    /// These setters change the voice without a log entry; a PlayEntry keeps the values given at
    /// the moment of play.
    /// </summary>
    void IAudioBackend.SetVolume(int voice, float volume) { if (Valid(voice)) Mutate(voice).volume = volume; }
    void IAudioBackend.SetPitch(int voice, float pitch) { if (Valid(voice)) Mutate(voice).pitch = pitch; }
    void IAudioBackend.SetLoop(int voice, bool loop) { if (Valid(voice)) Mutate(voice).loop = loop; }

    bool IAudioBackend.IsPlaying(int voice) => Valid(voice) && _voices[voice - 1].playing && !_voices[voice - 1].paused;

    void IAudioBackend.SetMasterVolume(float volume) => MasterVolume = volume;

    void IAudioBackend.Update(float deltaTime)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_voices);
        for (int i = 0; i < span.Length; i++)
        {
            ref Voice v = ref span[i];
            if (!v.used || !v.playing || v.paused) continue;
            // Pitch scales the playback speed: at pitch 2, a 0.1 s update advances the position by
            // 0.2 s.
            v.position += deltaTime * v.pitch;
            float length = v.clip.length;
            if (v.position < length) continue;
            // The overshoot carries into the next loop: in a 2 s clip, position 2.1 wraps to about
            // 0.1. The length test avoids a remainder by zero, which would give NaN.
            if (v.loop) v.position = length > 0f ? v.position % length : 0f;
            else { v.playing = false; v.position = 0f; }
        }
    }

    void IAudioBackend.Shutdown() => IsShutDown = true;

    private bool Valid(int voice) => voice >= 1 && voice <= _voices.Count && _voices[voice - 1].used;

    /// <summary>
    /// Call Valid first, as the handle isn't checked here. Use the ref at once: adding a voice can
    /// reallocate the list's storage and leave the ref pointing at the old array.
    /// </summary>
    private ref Voice Mutate(int voice) => ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_voices)[voice - 1];

    private static string OwnerName(in Voice v)
    {
        // If reading the name throws InvalidOperationException, the entry is still logged, with an
        // empty source name.
        try { return v.owner.name; }
        catch (InvalidOperationException) { return ""; }
    }

    private static (int frame, float time) Now()
    {
        // With no current engine, entries are stamped frame 0, time 0.
        Engine? e = Engine.Current;
        return e is null ? (0, 0f) : (e.Clock.frameCount, e.Clock.time);
    }
}
