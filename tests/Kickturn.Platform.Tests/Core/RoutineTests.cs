/*
 * Checks how coroutines and delayed calls advance with frames and game time on a headless host
 * whose frames last 0.1 s. A test starts work on the Runner component, advances the host by a set
 * number of frames, then reads the Runner's log, where TwoFrames adds the frame number to each
 * entry. Between frames Time.frameCount already holds the number of the coming frame, so a routine
 * started from the test body can log the same number before and after its first yield. xUnit
 * builds a new instance for each test, so host, Runner and log start fresh.
 */
using System.Collections;
using Kickturn.Platform.Headless;

namespace Kickturn.Platform.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the host exists by the time the
    /// constructor creates the Runner's GameObject.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private readonly Runner _runner;

    public RoutineTests() => _runner = new GameObject("Runner").AddComponent<Runner>();

    public void Dispose() => _host.Dispose();

    private sealed class Runner : Behaviour
    {
        public readonly List<string> log = new();
        /// <summary>
        /// One-shot request: Update clears it before starting the routine, so setting it once
        /// starts one routine however many frames follow.
        /// </summary>
        public bool startInUpdate;

        protected internal override void Update()
        {
            if (!startInUpdate) return;
            startInUpdate = false;
            StartCoroutine(TwoFrames());
        }

        public IEnumerator TwoFrames()
        {
            log.Add($"a{Time.frameCount}");
            yield return null;
            log.Add($"b{Time.frameCount}");
            yield return null;
            log.Add($"c{Time.frameCount}");
        }

        public IEnumerator WaitThenMark(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            log.Add("waited");
        }

        public IEnumerator Outer()
        {
            log.Add("outer-start");
            yield return Inner();
            log.Add("outer-end");
        }

        private IEnumerator Inner()
        {
            yield return null;
            log.Add("inner");
        }
    }

    [Fact]
    public void NullWaitsExactlyOneFrame()
    {
        _runner.StartCoroutine(_runner.TwoFrames());
        _host.Run(3);
        // Started between frames: the first part runs at once, each null resumes at the next frame.
        Assert.Equal(new[] { "a0", "b0", "c1" }, _runner.log);
    }

    /// <summary>
    /// The first part runs inside frame 0 itself, so the earliest resume is frame 1. That gives a0,
    /// b1, c2 instead of the a0, b0, c1 of a start between frames.
    /// </summary>
    [Fact]
    public void NullWaitsOneFrameWhenStartedFromUpdate()
    {
        _runner.startInUpdate = true;
        _host.Run(3);
        Assert.Equal(new[] { "a0", "b1", "c2" }, _runner.log);
    }

    [Fact]
    public void NestedRoutinesRunInsideTheirCaller()
    {
        _runner.StartCoroutine(_runner.Outer());
        _host.Run(2);
        Assert.Equal(new[] { "outer-start", "inner", "outer-end" }, _runner.log);
    }

    /// <summary>
    /// At 0.1 s per frame, 4 frames make 0.4 s and 6 make 0.6 s, on either side of the 0.5 s wait.
    /// Exactly 5 frames would leave the result to float rounding.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 4, false)] // 0.4 s of game time: not yet
    [InlineData(1f, 0.5f, 6, true)]
    [InlineData(0f, 0.5f, 50, false)] // paused: game time stands still
    public void WaitForSecondsFollowsGameTime(float timeScale, float wait, int frames, bool expectDone)
    {
        _host.Step();
        Time.timeScale = timeScale;
        _runner.StartCoroutine(_runner.WaitThenMark(wait));
        _host.Run(frames);
        Assert.Equal(expectDone, _runner.log.Contains("waited"));
    }

    [Fact]
    public void NullWaitsKeepRunningWhilePaused()
    {
        Time.timeScale = 0f;
        _runner.StartCoroutine(_runner.TwoFrames());
        _host.Run(2);
        Assert.Equal(3, _runner.log.Count);
    }

    [Theory]
    [InlineData(1f, 0.3f, 2, false)]
    [InlineData(1f, 0.3f, 4, true)]
    [InlineData(0f, 0.3f, 40, false)]
    public void InvokeFollowsGameTime(float timeScale, float delay, int frames, bool expectCalled)
    {
        Time.timeScale = timeScale;
        bool called = false;
        _runner.Invoke(() => called = true, delay);
        _host.Run(frames);
        Assert.Equal(expectCalled, called);
    }

    [Fact]
    public void PausedRoutineResumesWhenTimeRuns()
    {
        Time.timeScale = 0f;
        _runner.StartCoroutine(_runner.WaitThenMark(0.2f));
        _host.Run(10);
        Assert.Empty(_runner.log);
        Time.timeScale = 1f;
        _host.Run(3);
        Assert.Equal(new[] { "waited" }, _runner.log);
    }

    [Fact]
    public void RoutinesAndInvokesStopWithTheirObject()
    {
        bool called = false;
        _runner.StartCoroutine(_runner.WaitThenMark(0.2f));
        _runner.Invoke(() => called = true, 0.2f);
        // Destroyed before any frame has run. The 5 frames that follow cover 0.5 s, well past both
        // 0.2 s delays, so an empty log cannot mean the test looked too early.
        EngineObject.Destroy(_runner.gameObject);
        _host.Run(5);
        Assert.Empty(_runner.log);
        Assert.False(called);
    }

    /// <summary>
    /// a0 is logged by the start call itself. Deactivation ends the routine for good: reactivating
    /// the object does not pick it up again, so the log stays at one entry.
    /// </summary>
    [Fact]
    public void DeactivatingTheObjectStopsItsRoutines()
    {
        _runner.StartCoroutine(_runner.TwoFrames());
        _runner.gameObject.SetActive(false);
        _host.Run(3);
        _runner.gameObject.SetActive(true);
        _host.Run(3);
        Assert.Equal(new[] { "a0" }, _runner.log);
    }

    /// <summary>
    /// The 5 s step is cut to 1/3 s. In the next step the two clocks part: 0.1 s at scale 0.5 gives
    /// a deltaTime of 0.05, while unscaledDeltaTime stays 0.1.
    /// </summary>
    [Fact]
    public void LongFramesCountAsAThirdOfASecond()
    {
        _host.Step(5f);
        Assert.Equal(1f / 3f, Time.deltaTime, 5);
        Time.timeScale = 0.5f;
        _host.Step(0.1f);
        Assert.Equal(0.05f, Time.deltaTime, 5);
        Assert.Equal(0.1f, Time.unscaledDeltaTime, 5);
    }

    [Fact]
    public void A_finished_routine_record_is_started_again_in_place_and_a_running_one_is_left_alone()
    {
        Routine first = _runner.StartCoroutine(_runner.TwoFrames(), null);
        // Still running: a second start must not take its record over.
        Routine second = _runner.StartCoroutine(_runner.TwoFrames(), first);
        Assert.NotSame(first, second);
        _host.Run(4);
        Assert.True(first.isDone);
        Assert.True(second.isDone);
        Assert.Equal(6, _runner.log.Count);

        _runner.log.Clear();
        Routine again = _runner.StartCoroutine(_runner.TwoFrames(), first);
        Assert.Same(first, again);
        Assert.False(again.isDone);
        _host.Run(4);
        Assert.True(again.isDone);
        // Numbers are made relative to the first entry so that runs at different times compare
        // equal: a4, b4, c5 becomes a0, b0, c1. ToList has to run before the log is cleared,
        // because the query reads the live log.
        List<string> reused = _runner.log.Select(e => e[..1] + (int.Parse(e[1..]) - int.Parse(_runner.log[0][1..]))).ToList();
        // Run once, whole, on the same frames as a routine in a new record.
        _runner.log.Clear();
        _runner.StartCoroutine(_runner.TwoFrames());
        _host.Run(4);
        List<string> fresh = _runner.log.Select(e => e[..1] + (int.Parse(e[1..]) - int.Parse(_runner.log[0][1..]))).ToList();
        Assert.Equal(3, reused.Count);
        Assert.Equal(fresh, reused);
    }
}
