/*
 * Measures the bytes the current thread allocates while a headless engine runs blocks of frames. A
 * behaviour reads scripted input and rewrites a playing loop's volume and pitch in each Update, so
 * the input and audio paths both work while the count is taken. Warm-up frames come first, to keep
 * one-time set-up out of the figure.
 */
using Kickturn.Platform.Headless;

namespace Kickturn.Platform.Tests.AudioPlayback;

[Collection(SteadyAllocationCollection.Name)]
public class FrameAllocationTests
{
    private sealed class RollingSound : Behaviour
    {
        public AudioSource source = null!;
        public float steer;
        protected internal override void Update()
        {
            steer = Input.GetAxis("Horizontal") + Input.GetAxisRaw("Vertical");
            if (Input.GetKey(KeyCode.Space) || Input.touchCount > 0) steer += Input.GetTouch(0).position.x * 0f;
            // Volume swings between 0.1 and 0.9 and pitch between 0.5 and 1.5, so the backend
            // keeps getting new values without the loop falling silent or stopping.
            source.volume = 0.5f + 0.4f * MathF.Sin(Time.time);
            source.pitch = 1f + 0.5f * MathF.Cos(Time.time);
        }
    }

    [Fact]
    public void Riding_frames_with_input_and_a_speed_driven_loop_allocate_nothing()
    {
        using var host = new HeadlessHost();
        var input = new ScriptedInput();
        var record = new SoundRecord();
        host.Engine.Input.Backend = input;
        host.Engine.Audio.Backend = record;
        Input.simulateTouchWithMouse = true;

        AudioSource roll = new GameObject("rider").AddComponent<AudioSource>();
        roll.clip = AudioClip.Create("roll", new float[44100], 1, 44100);
        roll.loop = true;
        roll.Play();
        roll.gameObject.AddComponent<RollingSound>().source = roll;
        input.HoldKey(KeyCode.D);
        input.PressMouse(0);
        input.SetLeftStick(new Vector2(0.1f, 0.5f));
        host.Run(120);

        // A per-frame allocation shows in every window; a one-off by the runtime itself (code being re-tiered
        // while the test runs) shows in one at most, so the quietest of three windows is the measure.
        long quietest = long.MaxValue;
        for (int window = 0; window < 3; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Run(300);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, quietest);
        // A count of zero would prove little if the loop had stopped or the simulated touch had
        // gone, so both are checked to be still active.
        Assert.True(record.IsPlaying(roll));
        Assert.Equal(1, Input.touchCount);
    }
}
