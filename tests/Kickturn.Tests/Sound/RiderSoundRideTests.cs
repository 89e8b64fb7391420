/*
 * Rides map 1 in mode 2 with the game running headless and checks what the host's sound record
 * heard. One test steps a scripted ride, stores a Frame after each step, and once the ride is over
 * cuts that list into time windows at rest, at speed, in the air and after landing. The other
 * holds a key and toggles the run manager's pause. Each test takes rider, host and record from its
 * own RideFixture.
 */
using Kickturn.Content.Sounds;
using Kickturn.Platform.Headless;
using Kickturn.Scenarios;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Sound;

/// <summary>The rider's sounds on map 1: the "sound-check" ride that the real-sound test records, and a pause.</summary>
public sealed class RiderSoundRideTests
{
    /// <summary>
    /// wasGrounded is the ground contact after the previous step, which lets the air check leave
    /// out the take-off frame.
    /// </summary>
    private readonly record struct Frame(float time, bool grounded, bool wasGrounded, float volume, float pitch);

    [Fact]
    public void TheSoundCheckRideIsQuietAtRestLoudAtSpeedPopsOnceAndFallsSilentInTheAir()
    {
        using var ride = new RideFixture(map: 1, mode: 2);
        SoundRecord record = ride.Host.Sounds;
        SoundScript sounds = ride.Rider.Sounds!;
        Assert.NotNull(sounds);
        ScenarioDriver driver = ScenarioDriver.Begin(ScenarioRegistry.Find("sound-check")!, ride.Input);

        var frames = new List<Frame>();
        // JumpTime is read before the ride, so a different value means a jump; the -1 in jumpedAt
        // makes the loop keep only the first one.
        float jumpTime = ride.Rider.JumpTime, jumpedAt = -1f;
        bool grounded = true;
        while (!driver.Finished)
        {
            ride.Host.Step();
            Assert.True(Time.unscaledTime < 30f, "the ride never finished");
            if (ride.Rider.JumpTime != jumpTime && jumpedAt < 0f) jumpedAt = driver.Elapsed;
            SoundRecord.VoiceState rolling = record.MainVoice(sounds.DriveSound!)!.Value;
            Assert.True(rolling.playing && rolling.loop);
            frames.Add(new Frame(driver.Elapsed, ride.Rider.Grounded, grounded, rolling.volume, rolling.pitch));
            grounded = ride.Rider.Grounded;
        }

        // The faint chime that wakes the device, then the mark.
        Assert.Equal(2, record.CountPlays(RiderSoundClips.ChimeName));
        List<Frame> rest = frames.FindAll(f => f.time > 1f && f.time < SoundCheckScenario.PushAt);
        List<Frame> speed = frames.FindAll(f => f.time > SoundCheckScenario.JumpAt - 0.6f && f.time < SoundCheckScenario.JumpAt - 0.1f);
        Assert.NotEmpty(rest);
        Assert.NotEmpty(speed);
        Assert.All(rest, f => Assert.True(f.volume < 0.01f, $"rolling at rest at {f.volume:F3}"));
        Assert.All(speed, f => Assert.True(f.volume > 0.7f, $"rolling at speed only at {f.volume:F3}"));
        Assert.True(speed[0].pitch > rest[^1].pitch + 0.25f, $"pitch {rest[^1].pitch:F2} at rest, {speed[0].pitch:F2} at speed");

        // One pop, in the frame of the jump.
        Assert.True(jumpedAt > 0f, "the rider never jumped");
        Assert.Equal(1, record.CountPlays(RiderSoundClips.PopName));
        // Three decimals are finer than the 1/60 s frame (about 0.017 s), so a pop one frame late
        // would fail.
        Assert.Equal(ride.Rider.JumpTime, record.LastPlay(RiderSoundClips.PopName)!.Value.time, 3);

        // In the air (after the frame of take-off, which still rolls) the wheels are silent; back down they roll.
        List<Frame> air = frames.FindAll(f => !f.grounded && !f.wasGrounded && f.time > jumpedAt);
        // At 60 frames a second this asks for over a third of a second of flight, and it keeps
        // air[^1] below from reading an empty list.
        Assert.True(air.Count > 20, $"only {air.Count} frames in the air");
        Assert.All(air, f => Assert.Equal(0f, f.volume));
        float landedAt = frames.Find(f => f.time > air[^1].time && f.grounded).time;
        List<Frame> after = frames.FindAll(f => f.time > landedAt + 0.2f && f.time < landedAt + 0.6f);
        Assert.NotEmpty(after);
        Assert.All(after, f => Assert.True(f.volume > 0.5f, $"rolling after the landing at {f.volume:F3}"));
    }

    [Fact]
    public void PausingTheRunSilencesTheWheelsAndResumingBringsThemBack()
    {
        using var ride = new RideFixture(map: 1, mode: 2);
        SoundRecord record = ride.Host.Sounds;
        AudioSource rolling = ride.Rider.Sounds!.DriveSound!;
        ride.Hold(KeyCode.UpArrow, 2f);
        // Hold releases the key after its last frame, so this step is the first one the game runs
        // without it.
        ride.Host.Step();
        Assert.True(record.IsPlaying(rolling));
        float volume = record.MainVoice(rolling)!.Value.volume;
        Assert.True(volume > 0.3f, $"rolling at {volume:F2} after a push");

        ride.Manager.TogglePause();
        // RunSeconds counts unscaled time, so the second passes even while the run is paused.
        ride.RunSeconds(1f);
        Assert.Equal(0, record.PlayingVoiceCount);

        ride.Manager.TogglePause();
        ride.RunSeconds(0.2f);
        Assert.True(record.IsPlaying(rolling));
        Assert.True(record.MainVoice(rolling)!.Value.volume > 0.2f);
    }
}
