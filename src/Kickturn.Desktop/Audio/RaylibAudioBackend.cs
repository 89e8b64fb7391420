using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kickturn.Desktop.Audio;

/// <summary>
/// Sound through raylib. Each clip is uploaded once; voices that play once are aliases of its Sound, so several
/// sources can play the same clip without cutting each other off. Looping voices are audio streams fed from the
/// clip every frame, so a loop has no gap at its seam. Without an audio device it logs one line and stays silent.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Frames per stream half-buffer: about 90 ms at 44.1 kHz, so a slow frame does not starve a loop.</summary>
    private const int StreamFrames = 4096;
    private const float MinPitch = 0.01f;
    /// <summary>UpdateAudioStream fills one half per call; more than two in a row means raylib refused the data.</summary>
    private const int MaxFillsPerUpdate = 2;

    private struct Voice
    {
        public bool used;
        public RaylibClipData clip;
        public bool oneShot;
        public Sound alias;
        public bool hasAlias;
        public AudioStream stream;
        public bool hasStream;
        /// <summary>The current play runs on the stream rather than the alias.</summary>
        public bool streaming;
        public bool loop;
        public bool wantPlaying;
        public bool paused;
        public float volume;
        public float pitch;
        public int cursor;
        public bool dataEnded;
        public bool drained;
    }

    private readonly Dictionary<AudioClip, RaylibClipData> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly List<Voice> _voices = new(64);
    private readonly Stack<int> _free = new();
    private readonly short[] _scratch = new short[StreamFrames * 2];
    private bool _ready;

    /// <summary>Opens the default audio device.</summary>
    public RaylibAudioBackend()
    {
        Raylib.InitAudioDevice();
        _ready = Raylib.IsAudioDeviceReady();
        if (!_ready) Debug.LogWarning("No audio device could be opened: the game runs without sound.");
    }

    /// <summary>False when no device opened (every call is then a no-op).</summary>
    public bool IsReady => _ready;

    public int CreateVoice(AudioClip clip, AudioSource owner, bool oneShot)
    {
        if (!_ready || clip is null) return 0;
        if (!_clips.TryGetValue(clip, out RaylibClipData? data))
        {
            data = new RaylibClipData(clip);
            _clips[clip] = data;
        }
        var v = new Voice { used = true, clip = data, oneShot = oneShot, volume = 1f, pitch = 1f };
        int index;
        if (_free.Count > 0) { index = _free.Pop(); _voices[index] = v; }
        else { index = _voices.Count; _voices.Add(v); }
        return index + 1;
    }

    public void ReleaseVoice(int voice)
    {
        if (!Valid(voice)) return;
        ref Voice v = ref At(voice);
        if (v.paused) Halt(ref v);
        if (v.hasStream)
        {
            Raylib.StopAudioStream(v.stream);
            Raylib.UnloadAudioStream(v.stream);
        }
        // A one-shot may still be sounding its last milliseconds; it goes back to the spares and finishes.
        if (v.hasAlias) v.clip.spareAliases.Add(v.alias);
        v = default;
        _free.Push(voice - 1);
    }

    public void Play(int voice, float volume, float pitch, bool loop)
    {
        if (!Valid(voice)) return;
        ref Voice v = ref At(voice);
        Halt(ref v);
        if (!v.clip.loaded) return;
        v.volume = volume;
        v.pitch = MathF.Max(MinPitch, pitch);
        v.loop = loop;
        v.paused = false;
        v.wantPlaying = true;
        if (loop && !v.oneShot) StartStream(ref v);
        else StartAlias(ref v);
    }

    private void StartAlias(ref Voice v)
    {
        if (!v.hasAlias)
        {
            v.alias = v.clip.TakeAlias();
            v.hasAlias = true;
        }
        v.streaming = false;
        Raylib.SetSoundVolume(v.alias, v.volume);
        Raylib.SetSoundPitch(v.alias, v.pitch);
        Raylib.PlaySound(v.alias);
    }

    private void StartStream(ref Voice v)
    {
        if (!v.hasStream)
        {
            Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
            v.stream = Raylib.LoadAudioStream((uint)v.clip.clip.frequency, 16, (uint)v.clip.clip.channels);
            v.hasStream = true;
        }
        v.streaming = true;
        v.cursor = 0;
        v.dataEnded = false;
        v.drained = false;
        Feed(ref v);
        Raylib.SetAudioStreamVolume(v.stream, v.volume);
        Raylib.SetAudioStreamPitch(v.stream, v.pitch);
        Raylib.PlayAudioStream(v.stream);
    }

    /// <summary>Tops up the stream's free halves from the clip, wrapping while the voice loops.</summary>
    private void Feed(ref Voice v)
    {
        int channels = v.clip.clip.channels;
        int frames = v.clip.clip.samples;
        for (int fill = 0; fill < MaxFillsPerUpdate && Raylib.IsAudioStreamProcessed(v.stream); fill++)
        {
            if (v.dataEnded)
            {
                // The last data went in one fill ago; one more half of silence covers it while it plays out.
                if (v.drained)
                {
                    Raylib.StopAudioStream(v.stream);
                    v.wantPlaying = false;
                    v.streaming = false;
                    return;
                }
                Array.Clear(_scratch);
                v.drained = true;
            }
            else
            {
                int written = 0;
                while (written < StreamFrames)
                {
                    if (v.cursor >= frames)
                    {
                        if (!v.loop) break;
                        v.cursor = 0;
                    }
                    int n = Math.Min(StreamFrames - written, frames - v.cursor);
                    Array.Copy(v.clip.pcm, v.cursor * channels, _scratch, written * channels, n * channels);
                    written += n;
                    v.cursor += n;
                }
                if (written < StreamFrames)
                {
                    Array.Clear(_scratch, written * channels, (StreamFrames - written) * channels);
                    v.dataEnded = true;
                }
            }
            fixed (short* p = _scratch) Raylib.UpdateAudioStream(v.stream, p, StreamFrames);
        }
    }

    /// <summary>Silences whatever the voice is playing now.</summary>
    private static void Halt(ref Voice v)
    {
        // raylib ignores Stop on a paused buffer (it would keep its old position and, for a stream, stale
        // half-buffers), so un-pause first.
        if (v.streaming)
        {
            if (v.paused) Raylib.ResumeAudioStream(v.stream);
            Raylib.StopAudioStream(v.stream);
        }
        else if (v.hasAlias)
        {
            if (v.paused) Raylib.ResumeSound(v.alias);
            Raylib.StopSound(v.alias);
        }
        v.wantPlaying = false;
        v.streaming = false;
        v.paused = false;
    }

    public void Stop(int voice)
    {
        if (Valid(voice)) Halt(ref At(voice));
    }

    public void Pause(int voice)
    {
        if (!Valid(voice)) return;
        ref Voice v = ref At(voice);
        if (!v.wantPlaying || v.paused) return;
        v.paused = true;
        if (v.streaming) Raylib.PauseAudioStream(v.stream);
        else Raylib.PauseSound(v.alias);
    }

    public void Resume(int voice)
    {
        if (!Valid(voice)) return;
        ref Voice v = ref At(voice);
        if (!v.wantPlaying || !v.paused) return;
        v.paused = false;
        if (v.streaming) Raylib.ResumeAudioStream(v.stream);
        else Raylib.ResumeSound(v.alias);
    }

    public void SetVolume(int voice, float volume)
    {
        if (!Valid(voice)) return;
        ref Voice v = ref At(voice);
        v.volume = volume;
        if (v.streaming) Raylib.SetAudioStreamVolume(v.stream, volume);
        else if (v.hasAlias) Raylib.SetSoundVolume(v.alias, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!Valid(voice)) return;
        ref Voice v = ref At(voice);
        v.pitch = MathF.Max(MinPitch, pitch);
        if (v.streaming) Raylib.SetAudioStreamPitch(v.stream, v.pitch);
        else if (v.hasAlias) Raylib.SetSoundPitch(v.alias, v.pitch);
    }

    /// <summary>A stream stops wrapping and plays out; a plain sound set to loop is restarted each time it ends.</summary>
    public void SetLoop(int voice, bool loop)
    {
        if (Valid(voice)) At(voice).loop = loop;
    }

    public bool IsPlaying(int voice)
    {
        if (!Valid(voice)) return false;
        ref Voice v = ref At(voice);
        if (!v.wantPlaying || v.paused) return false;
        return v.streaming || (v.hasAlias && Raylib.IsSoundPlaying(v.alias));
    }

    public void SetMasterVolume(float volume)
    {
        if (_ready) Raylib.SetMasterVolume(volume);
    }

    public void Update(float deltaTime)
    {
        if (!_ready) return;
        Span<Voice> voices = CollectionsMarshal.AsSpan(_voices);
        for (int i = 0; i < voices.Length; i++)
        {
            ref Voice v = ref voices[i];
            if (!v.used || !v.wantPlaying || v.paused) continue;
            if (v.streaming) Feed(ref v);
            else if (v.hasAlias && !Raylib.IsSoundPlaying(v.alias))
            {
                if (v.loop) Raylib.PlaySound(v.alias);
                else v.wantPlaying = false;
            }
        }
    }

    public void Shutdown()
    {
        if (!_ready) return;
        Span<Voice> voices = CollectionsMarshal.AsSpan(_voices);
        for (int i = 0; i < voices.Length; i++)
        {
            ref Voice v = ref voices[i];
            if (!v.used) continue;
            if (v.hasStream) Raylib.UnloadAudioStream(v.stream);
            if (v.hasAlias) Raylib.UnloadSoundAlias(v.alias);
        }
        _voices.Clear();
        _free.Clear();
        foreach (RaylibClipData clip in _clips.Values) clip.Unload();
        _clips.Clear();
        Raylib.CloseAudioDevice();
        _ready = false;
    }

    private bool Valid(int voice) => voice >= 1 && voice <= _voices.Count && _voices[voice - 1].used;

    private ref Voice At(int voice) => ref CollectionsMarshal.AsSpan(_voices)[voice - 1];
}
