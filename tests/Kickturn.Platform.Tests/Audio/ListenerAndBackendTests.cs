/*
 * Checks how master volume, listener pause and a change of backend reach the recorded sounds. Each
 * test takes an AudioRig, plays sources on its host and reads the result from the rig's
 * SoundRecord or from the sources themselves. Volume is read after a step, while pausing is
 * checked straight after the assignment, with no frame between.
 */
using static Kickturn.Platform.Headless.SoundRecord;

namespace Kickturn.Platform.Tests.AudioPlayback;

public class ListenerAndBackendTests
{
    /// <summary>
    /// Values outside 0 to 1 are clamped: 1.5 arrives as 1 and -1 as 0, and the getter returns the
    /// clamped value too.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    public void Master_volume_reaches_the_backend(float set, float expected)
    {
        using var rig = new AudioRig();
        rig.Host.Step();
        Assert.Equal(1f, rig.Record.MasterVolume);
        AudioListener.volume = set;
        rig.Host.Step();
        Assert.Equal(expected, rig.Record.MasterVolume);
        Assert.Equal(expected, AudioListener.volume);
    }

    [Fact]
    public void Master_volume_set_before_the_backend_arrives_is_still_delivered()
    {
        using var rig = new AudioRig(withBackend: false);
        AudioListener.volume = 0.4f;
        // This frame passes with 0.4 set and no backend, so delivery can't depend on the volume
        // changing after the backend is attached.
        rig.Host.Step();
        rig.Host.Engine.Audio.Backend = rig.Record;
        rig.Host.Step();
        Assert.Equal(0.4f, rig.Record.MasterVolume);
    }

    [Fact]
    public void Listener_pause_holds_every_sound_and_holds_back_new_ones()
    {
        using var rig = new AudioRig();
        AudioSource loop = AudioRig.Source("a", AudioRig.Clip("roll", 1f), loop: true);
        AudioSource later = AudioRig.Source("b", AudioRig.Clip("chime", 1f));
        loop.Play();
        loop.PlayOneShot(AudioRig.Clip("pop", 1f));
        rig.Host.Run(11);
        float before = loop.time;

        AudioListener.pause = true;
        Assert.Equal(0, rig.Record.PlayingVoiceCount);
        later.Play();
        rig.Host.Run(20);
        Assert.Equal(before, loop.time);
        Assert.True(loop.isPlaying);
        Assert.Equal(0, rig.Record.CountPlays("chime"));
        // The one-shot is still counted after 20 paused frames, so it can resume below.
        Assert.Equal(1, rig.Host.Engine.Audio.OneShotCount);

        AudioListener.pause = false;
        Assert.Equal(1, rig.Record.CountPlays("chime"));
        // The three voices are the resumed loop, the resumed one-shot and the chime whose Play was
        // held back.
        Assert.Equal(3, rig.Record.PlayingVoiceCount);
        Assert.Equal(1, rig.Record.CountControls(ControlKind.Resume, "roll"));
        rig.Host.Run(10);
        // Ten frames should move the loop on by 0.1, about 0.01 a frame, continuing from where the
        // pause caught it.
        Assert.True(MathF.Abs(loop.time - (before + 0.1f)) < 1e-4f);
    }

    [Fact]
    public void A_source_paused_during_listener_pause_stays_paused_after_it()
    {
        using var rig = new AudioRig();
        AudioSource s = AudioRig.Source("a", AudioRig.Clip("roll", 1f), loop: true);
        s.Play();
        rig.Host.Step();
        AudioListener.pause = true;
        // The source's own pause is made inside the listener's, so lifting the outer one must not
        // resume it; only UnPause does.
        s.Pause();
        AudioListener.pause = false;
        Assert.False(rig.Record.IsPlaying(s));
        s.UnPause();
        Assert.True(rig.Record.IsPlaying(s));
    }

    [Fact]
    public void Without_a_backend_every_call_works_and_the_clock_still_runs()
    {
        using var rig = new AudioRig(withBackend: false);
        AudioSource s = AudioRig.Source("quiet", AudioRig.Clip("roll", 0.2f));
        s.Play();
        s.PlayOneShot(AudioRig.Clip("pop", 0.1f), 0.5f);
        s.pitch = 2f;
        s.volume = 0.1f;
        AudioListener.volume = 0.5f;
        AudioListener.pause = true;
        rig.Host.Step();
        AudioListener.pause = false;
        s.Pause();
        s.UnPause();
        rig.Host.Step();
        Assert.True(s.isPlaying);
        // At pitch 2 the 0.2 clip needs about half its length in game time, so this run is long
        // enough to end it.
        rig.Host.RunSeconds(0.2f);
        Assert.False(s.isPlaying);
        Assert.Equal(0, rig.Host.Engine.Audio.OneShotCount);
        s.Play();
        EngineObject.Destroy(s.gameObject);
        rig.Host.Step();
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void Replacing_the_backend_stops_the_sounds_of_the_old_one()
    {
        using var rig = new AudioRig();
        AudioSource s = AudioRig.Source("a", AudioRig.Clip("roll", 1f), loop: true);
        s.Play();
        rig.Host.Step();
        var second = new Kickturn.Platform.Headless.SoundRecord();
        rig.Host.Engine.Audio.Backend = second;
        // Playback isn't carried over to the new backend: the source stops at the swap and has to
        // be played again.
        Assert.False(s.isPlaying);
        Assert.False(rig.Record.IsPlaying(s));
        s.Play();
        rig.Host.Step();
        Assert.True(second.IsPlaying(s));
    }

    [Fact]
    public void Shutting_the_engine_down_shuts_the_backend_down()
    {
        // Disposed by hand rather than with using, because the record is inspected after the
        // shutdown.
        var rig = new AudioRig();
        AudioSource s = AudioRig.Source("a", AudioRig.Clip("roll", 1f), loop: true);
        s.Play();
        rig.Host.Step();
        rig.Dispose();
        Assert.True(rig.Record.IsShutDown);
        Assert.Equal(0, rig.Record.PlayingVoiceCount);
    }
}
