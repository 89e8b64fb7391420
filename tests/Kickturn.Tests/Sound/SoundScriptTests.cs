/*
 * Checks the rider's sound player apart from a real ride. Most tests build a SoundRig, whose rider
 * component is disabled, so nothing sets speed, ground contact or sound unless the test does it
 * through Ride or a direct call on the player. Started runs two frames first, which leaves the
 * rolling loop playing as the one voice that later counts include. After a call the host is
 * stepped, and only then is the sound record read; the test without a device reads the audio
 * sources instead.
 */
using Kickturn.Content.Sounds;
using Kickturn.Platform.Headless;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Sound;

/// <summary>The rider's sound player in a headless host: what is played, how loud, and when.</summary>
[Collection(SteadyAllocationCollection.Name)]
public class SoundScriptTests
{
    /// <summary>
    /// In this class the bare names Rolling and Grind are clip names for counting plays, while
    /// rig.Rolling and rig.Grind are voice states.
    /// </summary>
    private const string Rolling = RiderSoundClips.RollingName;
    private const string Grind = RiderSoundClips.GrindName;

    [Fact]
    public void TheSoundPlayerBringsItsOwnSourcesAndStartsRollingOneFrameLater()
    {
        using var rig = new SoundRig();
        SoundScript s = rig.Sounds;
        AudioSource?[] sources = { s.DriveSound, s.SlideSound, s.JumpSound, s.LandSound, s.SkidSound, s.ChallengeSound };
        Assert.All(sources, src => Assert.Same(s.gameObject, src!.gameObject));
        // Six distinct sources mean that no two sounds share one, so setting the volume or pitch
        // of one cannot change another.
        Assert.Equal(6, sources.Distinct().Count());
        Assert.True(s.DriveSound!.loop && s.SlideSound!.loop);
        Assert.False(s.JumpSound!.loop);

        rig.Host.Step();
        Assert.Equal(0, rig.Plays(Rolling));
        rig.Host.Step();
        Assert.Equal(1, rig.Plays(Rolling));
        Assert.True(rig.Rolling.loop);
        Assert.Equal(1, rig.Record.PlayingVoiceCount);
    }

    [Fact]
    public void ARiderMadeFromATemplateGetsWorkingSounds()
    {
        using var host = TestHost.Create();
        GameObject template = GameObject.CreateTemplate("RiderPfb");
        GameObject child = GameObject.CreateTemplate("Sounds");
        child.transform.SetParent(template.transform);
        child.AddComponent<SoundScript>();

        GameObject rider = EngineObject.Instantiate(template);
        SoundScript sounds = rider.transform.Find("Sounds")!.GetComponent<SoundScript>()!;
        host.Run(2);

        // The copy must own its source: one still attached to the template's child would fail
        // here.
        Assert.Same(sounds.gameObject, sounds.DriveSound!.gameObject);
        Assert.True(host.Sounds.IsPlaying(sounds.DriveSound));
        sounds.OneSound(SoundScript.Jump);
        host.Step();
        Assert.Equal(1, host.Sounds.CountPlays(RiderSoundClips.PopName));
    }

    // Volume is speed ÷ top speed on the ground (full from top speed on), silence in the air.
    [Theory]
    [InlineData(true, 0.01f, 18f, 0.01f / 18f)]
    [InlineData(true, 4.5f, 18f, 0.25f)]
    [InlineData(true, 9f, 18f, 0.5f)]
    [InlineData(true, 18f, 18f, 1f)]
    [InlineData(true, 30f, 18f, 1f)]
    [InlineData(true, 8f, 16f, 0.5f)]
    [InlineData(false, 9f, 18f, 0f)]
    [InlineData(false, 30f, 18f, 0f)]
    [InlineData(true, -3f, 18f, 0f)]
    public void TheRollingLoopFollowsTheSpeedOnTheGround(bool grounded, float speed, float topSpeed, float volume)
    {
        using var rig = new SoundRig().Started();
        rig.Rider.TopSpeed = topSpeed;
        rig.Ride(speed, grounded);
        // Four decimals still tell the slowest case from silence: 0.01 / 18 is about 0.00056 and
        // rounds to 0.0006. The recorded voice and the source are both compared, so a volume that
        // is set but not passed on to the device fails.
        Assert.Equal(volume, rig.Rolling.volume, 4);
        Assert.Equal(volume, rig.Sounds.DriveSound!.volume, 4);
    }

    [Fact]
    public void TheRollingLoopRisesInPitchAndLevelWithSpeed()
    {
        using var rig = new SoundRig().Started();
        rig.Ride(0f, true);
        Assert.Equal(0f, rig.Rolling.volume);
        var seen = new List<(float volume, float pitch)>();
        // The list starts just above zero because each step must be strictly louder and higher
        // than the one before, and ends at 18, since volume stops rising at top speed.
        foreach (float speed in new[] { 0.01f, 3f, 6f, 9f, 12f, 15f, 18f })
        {
            rig.Ride(speed, true);
            seen.Add((rig.Rolling.volume, rig.Rolling.pitch));
        }
        for (int i = 1; i < seen.Count; i++)
        {
            Assert.True(seen[i].volume > seen[i - 1].volume);
            Assert.True(seen[i].pitch > seen[i - 1].pitch);
        }
        Assert.InRange(seen[0].pitch, 0.7f, 0.9f);
        Assert.InRange(seen[^1].pitch, 1.1f, 1.4f);

        // Leaving the ground mutes the loop through its volume and does not stop it, so the play
        // count below stays at 1.
        rig.Ride(18f, false);
        Assert.Equal(0f, rig.Rolling.volume);
        Assert.Equal(1, rig.Plays(Rolling));
    }

    [Fact]
    public void ARiderWithoutASoundPlayerRidesOnSilently()
    {
        using var rig = new SoundRig().Started();
        // The player object still exists and keeps the volume it had, 0, so anything louder would
        // show that HandleSound had still reached it.
        rig.Rider.Sounds = null;
        rig.Ride(9f, true);
        Assert.Equal(0f, rig.Rolling.volume);
    }

    [Fact]
    public void AZeroTopSpeedGivesSilenceAndOneLogLine()
    {
        using var rig = new SoundRig().Started();
        rig.Rider.TopSpeed = 0f;
        // 0 / 0 is NaN on each of these 30 frames; the volume must stay 0 and the warning must be
        // logged once, not 30 times.
        for (int i = 0; i < 30; i++) rig.Ride(0f, true);
        Assert.Equal(0f, rig.Rolling.volume);
        Assert.Single(Debug.RecentLines(), l => l.Contains("not a number"));
        // 5 / 0 is positive infinity, not NaN, so it is limited to full volume like any speed
        // above the top.
        rig.Ride(5f, true);
        Assert.Equal(1f, rig.Rolling.volume);
    }

    [Theory]
    [InlineData(SoundScript.Jump, RiderSoundClips.PopName)]
    [InlineData(SoundScript.Land, RiderSoundClips.ClackName)]
    [InlineData(SoundScript.Skid, RiderSoundClips.SkidName)]
    [InlineData(SoundScript.Challenge, RiderSoundClips.ChimeName)]
    public void EachOneShotPlaysItsClipOnceAndEnds(int index, string clip)
    {
        using var rig = new SoundRig().Started();
        rig.Host.RunSeconds(0.5f);
        rig.Sounds.OneSound(index);
        rig.Host.Step();
        // Counting all four clips also catches an index that plays the wrong sound or a second
        // one.
        foreach (string name in SoundRig.OneShotNames) Assert.Equal(name == clip ? 1 : 0, rig.Plays(name));
        SoundRecord.PlayEntry play = rig.Record.LastPlay(clip)!.Value;
        Assert.True(play.oneShot);
        Assert.Equal(1f, play.volume);
        // Two voices are the rolling loop and the one-shot; two seconds later only the loop is
        // left.
        Assert.Equal(2, rig.Record.PlayingVoiceCount);

        rig.Host.RunSeconds(2f);
        Assert.Equal(1, rig.Record.PlayingVoiceCount);
        Assert.Equal(1, rig.Plays(clip));
    }

    [Fact]
    public void TwoQuickJumpsBothPop()
    {
        using var rig = new SoundRig().Started();
        rig.Sounds.OneSound(SoundScript.Jump);
        rig.Host.RunSeconds(0.1f);
        rig.Sounds.OneSound(SoundScript.Jump);
        rig.Host.Step();
        Assert.Equal(2, rig.Plays(RiderSoundClips.PopName));
        // Three voices are the rolling loop and two overlapping pops: the second jump neither cuts
        // off the first nor waits for it, unlike landings.
        Assert.Equal(3, rig.Record.PlayingVoiceCount);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(99)]
    public void AnUnknownSoundIndexPlaysNothingAndSaysSo(int index)
    {
        using var rig = new SoundRig().Started();
        rig.Sounds.OneSound(index);
        rig.Host.Step();
        // The single recorded play is the start of the rolling loop from Started.
        Assert.Equal(Rolling, Assert.Single(rig.Record.Plays).clipName);
        Assert.Contains(Debug.RecentLines(), l => l.Contains("OneSound") && l.Contains(index.ToString()));
    }

    public static TheoryData<float[], int> LandingGaps => new()
    {
        // seconds between one landing and the next → clacks heard
        { new[] { 0.3f }, 1 },
        { new[] { 0.5f }, 2 },
        { new[] { 0.1f }, 1 },
        { new[] { 1.0f }, 2 },
        // A landing held back does not push the next one further: 0.45 s after the last clack plays.
        { new[] { 0.3f, 0.15f }, 2 },
    };

    // The landing sound waits 0.4 s after the last one it played.
    [Theory]
    [MemberData(nameof(LandingGaps))]
    public void LandingsCloserThanFourTenthsOfASecondToTheLastClackAreSilent(float[] gaps, int clacks)
    {
        using var rig = new SoundRig().Started();
        // A second passes first, so a 0.4 s wait counted from time zero could not swallow the
        // opening landing.
        rig.Host.RunSeconds(1f);
        rig.Sounds.OneSound(SoundScript.Land);
        // One landing comes before the first gap, so n gaps make n + 1 landings. For 0.3 and 0.15
        // they fall at 0, 0.3 and 0.45 s: heard, silent, heard. If the silent one restarted the
        // wait, the last would come only 0.15 s after it and the count would be 1.
        foreach (float gap in gaps)
        {
            rig.Host.RunSeconds(gap);
            rig.Sounds.OneSound(SoundScript.Land);
        }
        rig.Host.Step();
        Assert.Equal(clacks, rig.Plays(RiderSoundClips.ClackName));
    }

    [Fact]
    public void TheGrindLoopPlaysWhileGrindingAndFollowsTheSlideSpeed()
    {
        using var rig = new SoundRig().Started();
        // The grind has no voice in the record until it is first switched on.
        Assert.Null(rig.Grind);
        rig.Sounds.SlideLoop(true);
        rig.Sounds.SlideSoundVol(9f / 18f);
        rig.Host.Step();
        Assert.True(rig.Grind!.Value.playing && rig.Grind.Value.loop);
        Assert.Equal(0.5f, rig.Grind.Value.volume, 4);
        float slowPitch = rig.Grind.Value.pitch;

        // Switching it on again while it plays does not restart it.
        rig.Host.RunSeconds(0.5f);
        rig.Sounds.SlideLoop(true);
        // 25 / 18 is about 1.39, which must be limited to 1.
        rig.Sounds.SlideSoundVol(25f / 18f);
        rig.Host.Step();
        Assert.Equal(1, rig.Plays(Grind));
        Assert.Equal(1f, rig.Grind!.Value.volume);
        Assert.True(rig.Grind.Value.pitch > slowPitch);
        // The loop has run for about half a second; a restart would have put the position back
        // near zero.
        Assert.True(rig.Grind.Value.position > 0.4f);

        rig.Sounds.SlideLoop(false);
        rig.Host.Step();
        // Switching off pauses the voice, so its state can still be read here.
        Assert.True(rig.Grind!.Value.paused);
        Assert.False(rig.Record.IsPlaying(rig.Sounds.SlideSound!));

        rig.Sounds.SlideLoop(true);
        rig.Host.Step();
        Assert.True(rig.Record.IsPlaying(rig.Sounds.SlideSound!));
        // Resuming counts as another play in the record: one for the start, one for this.
        Assert.Equal(2, rig.Plays(Grind));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PausingSilencesTheLoopsAndResumingBringsBackOnlyWhatPlayed(bool grinding)
    {
        using var rig = new SoundRig().Started();
        rig.Ride(12f, true);
        if (grinding) rig.Sounds.SlideLoop(true);
        rig.Host.Step();

        rig.Sounds.GamePaused(true);
        rig.Host.Step();
        Assert.Equal(0, rig.Record.PlayingVoiceCount);
        // PausedSlide remembers over the pause whether the grind was playing, and resuming clears
        // it.
        Assert.Equal(grinding, rig.Sounds.PausedSlide);
        rig.Host.RunSeconds(1f);
        Assert.Equal(0, rig.Record.PlayingVoiceCount);

        rig.Sounds.GamePaused(false);
        rig.Host.Step();
        Assert.True(rig.Record.IsPlaying(rig.Sounds.DriveSound!));
        Assert.Equal(grinding, rig.Record.IsPlaying(rig.Sounds.SlideSound!));
        Assert.False(rig.Sounds.PausedSlide);
        // The two plays are the loop's start and its resume; a grind that was never switched on
        // must stay at 0.
        Assert.Equal(2, rig.Plays(Rolling));
        Assert.Equal(grinding ? 2 : 0, rig.Plays(Grind));
    }

    [Fact]
    public void APausedGrindStaysOffAfterResumeWhenItEndedBeforeThePause()
    {
        using var rig = new SoundRig().Started();
        rig.Sounds.SlideLoop(true);
        rig.Host.Step();
        // The grind is off before the pause begins, so the pause has nothing to remember and the
        // resume must not start it.
        rig.Sounds.SlideLoop(false);
        rig.Sounds.GamePaused(true);
        rig.Sounds.GamePaused(false);
        rig.Host.Step();
        Assert.False(rig.Record.IsPlaying(rig.Sounds.SlideSound!));
    }

    [Fact]
    public void WithoutASoundDeviceEverySoundCallStillWorks()
    {
        using var rig = new SoundRig();
        // The device is removed before the first frame, so nothing reaches the record, which must
        // still be empty at the end.
        rig.Host.Engine.Audio.Backend = null;
        rig.Host.Run(2);
        rig.Ride(9f, true);
        rig.Sounds.OneSound(SoundScript.Jump);
        rig.Sounds.OneSound(SoundScript.Land);
        rig.Sounds.SlideLoop(true);
        rig.Sounds.SlideSoundVol(0.5f);
        rig.Host.Step();
        Assert.True(rig.Sounds.DriveSound!.isPlaying && rig.Sounds.SlideSound!.isPlaying);
        // 0.5 at speed 9 relies on the rider's default top speed being 18.
        Assert.Equal(0.5f, rig.Sounds.DriveSound.volume);
        rig.Sounds.GamePaused(true);
        // No step comes before this check: the pause has to act on the sources within the call.
        Assert.False(rig.Sounds.DriveSound.isPlaying || rig.Sounds.SlideSound.isPlaying);
        rig.Sounds.GamePaused(false);
        rig.Host.Step();
        Assert.True(rig.Sounds.DriveSound.isPlaying && rig.Sounds.SlideSound.isPlaying);
        Assert.Empty(rig.Record.Plays);
    }

    [Fact]
    public void RidingAndGrindingAllocateNothingPerFrame()
    {
        using var rig = new SoundRig().Started();
        rig.Sounds.SlideLoop(true);
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // Speed climbs from 0 to 20 over 97 frames and starts again, passing the top speed
                // on the way, and every 50th frame is airborne, so the measured frames cover the
                // limited and the silent cases too.
                float speed = 20f * (i % 97) / 96f;
                rig.Ride(speed, i % 50 != 0);
                rig.Sounds.SlideSoundVol(speed / rig.Rider.TopSpeed);
            }
        }
        // These frames let one-time allocations happen before the count starts; 200 frames are two
        // full speed sweeps and a little more.
        Frames(200);
        // The counter covers this thread only, so tests running on other threads do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
