/*
 * Checks AudioSource from two sides: what the source reports (isPlaying, time) and what reached
 * the backend, a SoundRecord that logs plays, control calls and the voices still sounding. An
 * AudioRig must exist before any source is created, since it makes the engine the sources belong
 * to. Play, Pause and Stop show up in the record at once, while changes to volume, pitch, mute and
 * loop reach a playing voice when the host steps a frame. Frames last 0.01 s, and the frame after
 * Play only starts the sound, so its clock moves from the second frame on.
 */
using static Kickturn.Platform.Headless.SoundRecord;

namespace Kickturn.Platform.Tests.AudioPlayback;

public class AudioSourceTests
{
    [Fact]
    public void Play_pause_resume_and_stop_reach_the_backend_and_drive_the_clock()
    {
        // Three frames run before Play, so the recorded entry carries frame 3 and time 0.03.
        using var rig = new AudioRig();
        AudioSource roll = AudioRig.Source("rider", AudioRig.Clip("roll", 2f));
        roll.volume = 0.5f;
        roll.pitch = 1.25f;
        rig.Host.Run(3);

        roll.Play();
        Assert.True(roll.isPlaying);
        Assert.Equal(new PlayEntry("roll", "rider", 0.5f, 1.25f, false, false, 3, 0.03f), rig.Record.LastPlay("roll"));

        // 40 frames x 0.01 s x pitch 1.25 = 0.5 s of clip time.
        rig.Host.Run(41);               // the first frame starts the sound, 40 more play it at 1.25x
        Assert.True(MathF.Abs(roll.time - 0.5f) < 1e-4f, $"time {roll.time}");
        Assert.True(rig.Record.IsPlaying(roll));

        // Thirty paused frames must leave the clock at 0.5.
        roll.Pause();
        rig.Host.Run(30);
        Assert.False(roll.isPlaying);
        Assert.False(rig.Record.IsPlaying(roll));
        Assert.True(MathF.Abs(roll.time - 0.5f) < 1e-4f);

        // Resuming costs no starting frame: 8 x 0.01 x 1.25 = 0.1, which takes the time from 0.5
        // to 0.6.
        roll.UnPause();
        rig.Host.Run(8);
        Assert.True(roll.isPlaying);
        Assert.True(MathF.Abs(roll.time - 0.6f) < 1e-4f);

        // Unlike Pause, Stop rewinds the time to 0.
        roll.Stop();
        Assert.False(roll.isPlaying);
        Assert.Equal(0f, roll.time);
        Assert.False(rig.Record.IsPlaying(roll));
        // The list is compared in full and in order, so an extra control call would fail here. The
        // start itself is kept in Plays, not in Controls.
        Assert.Equal(new[] { ControlKind.Pause, ControlKind.Resume, ControlKind.Stop }, rig.Record.Controls.Select(c => c.kind));
        Assert.All(rig.Record.Controls, c => Assert.Equal(("roll", "rider"), (c.clipName, c.sourceName)));
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 0.25f)]
    [InlineData(0.5f, 1f)]
    public void A_sound_that_does_not_loop_ends_after_its_length_over_its_pitch(float pitch, float lasts)
    {
        // A main sound and a one-shot of equal length run side by side, because both must obey the
        // pitch of their source. The 0.5 s clip at pitch 2 lasts 0.25 s.
        using var rig = new AudioRig();
        AudioSource main = AudioRig.Source("a", AudioRig.Clip("clack", 0.5f));
        AudioSource shots = AudioRig.Source("b", null);
        main.pitch = pitch;
        shots.pitch = pitch;
        main.Play();
        shots.PlayOneShot(AudioRig.Clip("pop", 0.5f));
        rig.Host.Step();                // the frame it starts in

        // The end is bracketed by 0.05 s on each side: at pitch 2 the sounds still play after 0.2
        // s and are gone after 0.3 s.
        rig.Host.RunSeconds(lasts - 0.05f);
        Assert.True(main.isPlaying);
        Assert.True(rig.Record.IsPlaying(main));
        Assert.True(rig.Record.IsPlaying(shots));
        Assert.Equal(1, rig.Host.Engine.Audio.OneShotCount);

        rig.Host.RunSeconds(0.1f);
        Assert.False(main.isPlaying);
        Assert.Equal(0f, main.time);
        Assert.False(rig.Record.IsPlaying(main));
        Assert.False(rig.Record.IsPlaying(shots));
        Assert.Equal(0, rig.Host.Engine.Audio.OneShotCount);
        Assert.True(rig.Record.LastPlay("pop")!.Value.oneShot);
        Assert.Empty(rig.Record.Controls); // ended by themselves, nobody stopped them
    }

    [Fact]
    public void A_looping_sound_keeps_playing_and_its_time_wraps()
    {
        // One second is three laps of the 0.3 s clip plus 0.1 s, hence the expected time. Wrapping
        // is not a new start, so just one play is counted.
        using var rig = new AudioRig();
        AudioSource grind = AudioRig.Source("rail", AudioRig.Clip("grind", 0.3f), loop: true);
        grind.Play();
        rig.Host.Step();
        rig.Host.RunSeconds(1.0f);
        Assert.True(grind.isPlaying);
        Assert.True(rig.Record.IsPlaying(grind));
        Assert.True(MathF.Abs(grind.time - 0.1f) < 1e-3f, $"time {grind.time}");
        Assert.Equal(1, rig.Record.CountPlays("grind"));
        Assert.True(rig.Record.LastPlay("grind")!.Value.loop);

        // The clock stands near 0.1 here, so the step and 0.25 s more carry it past 0.3, where the
        // sound now ends instead of wrapping.
        grind.loop = false;             // let the current lap finish
        rig.Host.Step();
        Assert.False(rig.Record.MainVoice(grind)!.Value.loop);
        rig.Host.RunSeconds(0.25f);
        Assert.False(grind.isPlaying);
        Assert.False(rig.Record.IsPlaying(grind));
    }

    [Fact]
    public void Destroying_the_object_stops_its_sounds_and_frees_its_voices()
    {
        // One object owns a looping main sound and a one-shot, and a second object plays as a
        // control that must survive.
        using var rig = new AudioRig();
        AudioSource loop = AudioRig.Source("board", AudioRig.Clip("roll", 1f), loop: true);
        loop.Play();
        loop.PlayOneShot(AudioRig.Clip("skid", 1f));
        AudioSource other = AudioRig.Source("other", AudioRig.Clip("chime", 1f), loop: true);
        other.Play();
        rig.Host.Step();
        Assert.Equal(3, rig.Record.PlayingVoiceCount);

        // Destroy only marks the object, so the step is needed before its voices go. Each of its
        // two sounds must then be stopped exactly once.
        EngineObject.Destroy(loop.gameObject);
        Assert.True(rig.Record.IsPlaying(loop)); // destruction happens at the end of the frame
        rig.Host.Step();
        Assert.False(rig.Record.IsPlaying(loop));
        Assert.Equal(1, rig.Record.CountControls(ControlKind.Stop, "roll"));
        Assert.Equal(1, rig.Record.CountControls(ControlKind.Stop, "skid"));
        Assert.Equal(0, rig.Host.Engine.Audio.OneShotCount);
        Assert.Null(rig.Record.MainVoice(loop));
        Assert.True(other.isPlaying);
        Assert.Equal(1, rig.Record.PlayingVoiceCount);
    }

    [Fact]
    public void Deactivating_stops_the_sound_and_reactivating_plays_it_again_when_it_plays_on_awake()
    {
        // The source starts with playOnAwake on, but the rig assigns the clip after adding the
        // component, so the first sound comes from the explicit Play.
        using var rig = new AudioRig();
        AudioSource s = AudioRig.Source("wheel", AudioRig.Clip("roll", 1f), loop: true);
        s.Play();
        rig.Host.Step();
        s.gameObject.SetActive(false);
        Assert.False(s.isPlaying);
        Assert.False(rig.Record.IsPlaying(s));

        s.Play();                        // ignored, with a log line
        Assert.False(s.isPlaying);
        Assert.Contains(Debug.RecentLines(), l => l.Contains("inactive"));

        // The second play comes from reactivation alone; the ignored Play above is not counted.
        s.gameObject.SetActive(true);
        Assert.True(s.isPlaying);
        Assert.Equal(2, rig.Record.CountPlays("roll"));

        // With playOnAwake off, the same round trip leaves the source silent.
        s.playOnAwake = false;
        s.gameObject.SetActive(false);
        s.gameObject.SetActive(true);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Copies_of_a_template_each_play_on_their_own()
    {
        // The template's source carries the settings but stays silent itself. Its copies land in
        // the scene and start through playOnAwake, with no call to Play, so two plays are
        // recorded.
        using var rig = new AudioRig();
        GameObject template = GameObject.CreateTemplate("Ramp");
        AudioSource t = template.AddComponent<AudioSource>();
        t.clip = AudioRig.Clip("hum", 1f);
        t.loop = true;
        t.volume = 0.25f;
        Assert.False(t.isPlaying);

        GameObject a = EngineObject.Instantiate(template);
        GameObject b = EngineObject.Instantiate(template);
        AudioSource sa = a.GetComponent<AudioSource>()!, sb = b.GetComponent<AudioSource>()!;
        Assert.True(sa.isPlaying && sb.isPlaying);
        Assert.Equal(2, rig.Record.CountPlays("hum"));
        Assert.Equal("Ramp(Clone)", rig.Record.LastPlay("hum")!.Value.sourceName);
        Assert.Equal(0.25f, rig.Record.LastPlay("hum")!.Value.volume);

        // Destroying one copy must not touch the voice of the other, which shows that voices
        // belong to sources and not to the shared clip.
        EngineObject.Destroy(a);
        rig.Host.Step();
        Assert.False(rig.Record.IsPlaying(sa));
        Assert.True(rig.Record.IsPlaying(sb));
        Assert.False(t.isPlaying);
    }

    [Fact]
    public void Volume_pitch_and_mute_changes_reach_the_playing_voice_each_frame()
    {
        // Volume and pitch change before each step, and the voice must show the new values right
        // after it. The single play counted at the end shows that the sound was adjusted, not
        // restarted.
        using var rig = new AudioRig();
        AudioSource roll = AudioRig.Source("rider", AudioRig.Clip("roll", 1f), loop: true);
        roll.Play();
        for (int f = 1; f <= 5; f++)
        {
            roll.volume = f * 0.1f;
            roll.pitch = 0.8f + f * 0.1f;
            rig.Host.Step();
            VoiceState v = rig.Record.MainVoice(roll)!.Value;
            Assert.Equal(f * 0.1f, v.volume);
            Assert.Equal(0.8f + f * 0.1f, v.pitch);
        }
        // Mute sends volume 0 to the voice but does not stop it, so the source still counts as
        // playing.
        roll.mute = true;
        rig.Host.Step();
        Assert.Equal(0f, rig.Record.MainVoice(roll)!.Value.volume);
        Assert.True(roll.isPlaying);
        roll.mute = false;
        roll.volume = 7f;               // clamped
        rig.Host.Step();
        Assert.Equal(1f, rig.Record.MainVoice(roll)!.Value.volume);
        Assert.Equal(1, rig.Record.CountPlays("roll"));
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one_and_the_next_Play_uses_the_new_one()
    {
        // Assigning a clip stops the old sound at once, without a step, and does not start the new
        // one.
        using var rig = new AudioRig();
        AudioSource s = AudioRig.Source("s", AudioRig.Clip("first", 1f), loop: true);
        s.Play();
        rig.Host.Step();
        s.clip = AudioRig.Clip("second", 1f);
        Assert.False(s.isPlaying);
        Assert.Equal(1, rig.Record.CountControls(ControlKind.Stop, "first"));
        s.Play();
        rig.Host.Step();
        Assert.Equal("second", rig.Record.MainVoice(s)!.Value.clipName);
        Assert.Equal(1, rig.Record.PlayingVoiceCount);
    }

    [Fact]
    public void One_shots_overlap_follow_the_source_volume_and_the_oldest_gives_way_when_too_many()
    {
        // The source has no clip of its own, which one-shots do not need. Their volume is the
        // source's times the argument: 0.8 x 0.5 = 0.4.
        using var rig = new AudioRig();
        AudioSource s = AudioRig.Source("rider", null);
        s.volume = 0.8f;
        AudioClip pop = AudioRig.Clip("pop", 1f);
        s.PlayOneShot(pop, 0.5f);
        s.PlayOneShot(pop, 2f);
        Assert.Equal(0.4f, rig.Record.Plays[0].volume);
        Assert.Equal(1f, rig.Record.Plays[1].volume); // 0.8 x 2 clamped to full
        rig.Host.Step();
        Assert.Equal(2, rig.Record.PlayingVoiceCount);

        // Two one-shots already sound, so adding MaxOneShots more goes over the limit by two, and
        // two stops are recorded.
        for (int i = 0; i < AudioSystem.MaxOneShots; i++) s.PlayOneShot(pop);
        Assert.Equal(AudioSystem.MaxOneShots, rig.Host.Engine.Audio.OneShotCount);
        Assert.Equal(2, rig.Record.CountControls(ControlKind.Stop, "pop"));
        rig.Host.Step();
        Assert.Equal(AudioSystem.MaxOneShots, rig.Record.PlayingVoiceCount);

        // Stop ends the one-shots of the source as well as its main sound.
        s.Stop();
        Assert.Equal(0, rig.Host.Engine.Audio.OneShotCount);
        Assert.Equal(0, rig.Record.PlayingVoiceCount);
    }

    [Fact]
    public void Play_without_a_clip_is_reported_once_and_plays_nothing()
    {
        // Two calls to Play give one log line, and PlayOneShot reports its missing clip in a line
        // of its own.
        using var rig = new AudioRig();
        AudioSource s = AudioRig.Source("empty", null);
        s.Play();
        s.Play();
        s.PlayOneShot(null!);
        rig.Host.Step();
        Assert.False(s.isPlaying);
        Assert.Empty(rig.Record.Plays);
        Assert.Single(Debug.RecentLines(), l => l.Contains("has no clip"));
        Assert.Single(Debug.RecentLines(), l => l.Contains("PlayOneShot") && l.Contains("without a clip"));
    }

    [Fact]
    public void A_source_on_a_template_does_not_play()
    {
        // Here Play is called explicitly on a source that has a clip, so only its place on a
        // template keeps it silent.
        using var rig = new AudioRig();
        AudioSource t = GameObject.CreateTemplate("T").AddComponent<AudioSource>();
        t.clip = AudioRig.Clip("x", 1f);
        t.Play();
        rig.Host.Step();
        Assert.False(t.isPlaying);
        Assert.Empty(rig.Record.Plays);
        Assert.Contains(Debug.RecentLines(), l => l.Contains("not in a scene"));
    }
}
