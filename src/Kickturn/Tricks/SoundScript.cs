using System.Collections;
using Kickturn.Content.Sounds;

namespace Kickturn;

/// <summary>
/// The rider's sound player on the child "Sounds": the rolling loop that follows the speed on the ground, the
/// grind loop, and the one-shots (jump pop, landing clack, skid, challenge chime). Sources the template left
/// empty are made here with the synthesized clips, so adding the component is enough.
/// </summary>
public sealed class SoundScript : Behaviour
{
    /// <summary>Index for <see cref="OneSound"/>: the jump.</summary>
    public const int Jump = 0;
    /// <summary>Index for <see cref="OneSound"/>: touch-down, at most once per <see cref="LandInterval"/>.</summary>
    public const int Land = 1;
    public const int Skid = 2;
    /// <summary>Index for <see cref="OneSound"/>: a challenge was completed.</summary>
    public const int Challenge = 3;

    /// <summary>Seconds after a landing sound before the next one may play.</summary>
    public const float LandInterval = 0.4f;

    /// <summary>Playback rate of the rolling loop at rest and at top speed: faster wheels sound higher.</summary>
    public const float DrivePitchAtRest = 0.8f, DrivePitchAtTop = 1.25f;
    /// <summary>Playback rate of the grind loop at rest and at top speed.</summary>
    public const float SlidePitchAtRest = 0.85f, SlidePitchAtTop = 1.15f;

    public AudioSource? DriveSound;
    public AudioSource? SlideSound;
    public AudioSource? JumpSound;
    public AudioSource? LandSound;
    public AudioSource? SkidSound;
    public AudioSource? ChallengeSound;
    /// <summary>The grind loop was playing when the game was paused.</summary>
    public bool PausedSlide;
    /// <summary>Earliest time at which the next landing sound may play.</summary>
    public float LastLand;

    private bool _reportedBadVolume;

    protected override void Awake()
    {
        RiderSoundClips clips = RiderSoundClips.Shared;
        DriveSound ??= MakeSource(clips.Rolling, loop: true, volume: 0f);
        SlideSound ??= MakeSource(clips.Grind, loop: true, volume: 0f);
        JumpSound ??= MakeSource(clips.Pop, loop: false, volume: 1f);
        LandSound ??= MakeSource(clips.Clack, loop: false, volume: 1f);
        SkidSound ??= MakeSource(clips.Skid, loop: false, volume: 1f);
        ChallengeSound ??= MakeSource(clips.Chime, loop: false, volume: 1f);
    }

    private AudioSource MakeSource(AudioClip clip, bool loop, float volume)
    {
        AudioSource source = gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = clip;
        source.loop = loop;
        source.volume = volume;
        return source;
    }

    protected override void Start() => StartCoroutine(StartRolling());

    /// <summary>The rolling loop starts one frame after the rider appears (silent until the rider moves).</summary>
    private IEnumerator StartRolling()
    {
        yield return null;
        Play(DriveSound);
    }

    /// <summary>Plays the one-shot of index <paramref name="i"/>: 0 jump, 1 landing, 2 skid, 3 challenge.</summary>
    public void OneSound(int i)
    {
        switch (i)
        {
            case Jump: Shoot(JumpSound); break;
            case Land:
                float now = Time.time;
                if (now <= LastLand) return;
                LastLand = now + LandInterval;
                Shoot(LandSound);
                break;
            case Skid: Shoot(SkidSound); break;
            case Challenge: Shoot(ChallengeSound); break;
            default: Debug.LogWarning($"SoundScript.OneSound: there is no sound {i} (0 to 3); nothing played."); break;
        }
    }

    /// <summary>Rolling loudness, 0 … 1 of top speed (more is full); the playback rate rises with it.</summary>
    public void DriveSoundVol(float v)
    {
        if (!DriveSound) return;
        float volume = Loudness(v);
        DriveSound!.volume = volume;
        DriveSound.pitch = DrivePitchAtRest + (DrivePitchAtTop - DrivePitchAtRest) * Mathf.Clamp01(volume);
    }

    /// <summary>Grind loudness from the slide speed, 0 … 1 of top speed (more is full); the rate rises with it.</summary>
    public void SlideSoundVol(float v)
    {
        if (!SlideSound) return;
        float volume = Loudness(v);
        SlideSound!.volume = volume;
        SlideSound.pitch = SlidePitchAtRest + (SlidePitchAtTop - SlidePitchAtRest) * Mathf.Clamp01(volume);
    }

    /// <summary>On: starts the grind loop unless it is already playing. Off: pauses it.</summary>
    public void SlideLoop(bool on)
    {
        if (!SlideSound) return;
        if (!on) SlideSound!.Pause();
        else if (!SlideSound!.isPlaying) SlideSound.Play();
    }

    /// <summary>Paused: the loops go quiet (remembering a grind). Resumed: rolling again, and the grind if one was on.</summary>
    public void GamePaused(bool paused)
    {
        if (paused)
        {
            if (SlideSound && SlideSound!.isPlaying)
            {
                SlideSound.Stop();
                PausedSlide = true;
            }
            if (DriveSound) DriveSound!.Stop();
            return;
        }
        Play(DriveSound);
        if (PausedSlide) Play(SlideSound);
        PausedSlide = false;
    }

    /// <summary>min(v, 1); a value that is not a number counts as silence (said once).</summary>
    private float Loudness(float v)
    {
        if (float.IsNaN(v))
        {
            if (!_reportedBadVolume) Debug.LogWarning("SoundScript: a loudness that is not a number was asked for; playing silence instead.");
            _reportedBadVolume = true;
            return 0f;
        }
        return MathF.Min(v, 1f);
    }

    private static void Play(AudioSource? source)
    {
        if (source) source!.Play();
    }

    private static void Shoot(AudioSource? source)
    {
        if (source && source!.clip is not null) source.PlayOneShot(source.clip);
    }
}
