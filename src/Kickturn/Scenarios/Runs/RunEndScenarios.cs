using Kickturn.Platform.Headless;

namespace Kickturn.Scenarios.Runs;

/// <summary>
/// A timed run brought to its end quickly, for looking at the last seconds, the run summary and the results
/// screen in the window: the clock is set low, the rider pushes off, and a big landed line is reported with the
/// challenge check it would start (a manual and a combo step). These credit real progress: give the desktop a
/// data folder of its own (KICKTURN_DATA_DIR) when trying them.
/// </summary>
public abstract class RunEndScenario : RiderScenario
{
    public const int LinePoints = 24000;
    private const float LineAt = 0.8f;

    /// <summary>Seconds left on the clock when the ride starts.</summary>
    protected abstract float ClockAt { get; }
    /// <summary>Seconds after the run ended that "Continue" is pressed; never when negative.</summary>
    protected virtual float ContinueAfter => -1f;

    private bool _started, _landed, _continued;
    private float _endedAt = -1f;

    public override void Drive(ScriptedInput input, PlayerScript rider, float time)
    {
        MenuToMap? run = GameObject.Find(RunTemplates.RunManagerName + "(Clone)")?.GetComponent<MenuToMap>();
        if (run is null) return;
        if (!_started)
        {
            _started = true;
            run.TimeLeft = ClockAt;
            input.HoldKey(KeyCode.UpArrow);
            return;
        }
        if (!_landed && time >= LineAt)
        {
            _landed = true;
            input.ReleaseKey(KeyCode.UpArrow);
            // What the rider reports when it lands a line: the points, then the challenge check on itself.
            run.AddPoints(LinePoints, 6);
            run.Fallen();
            rider.StartCoroutine(run.ChallengeTry(6f, 0f, 0f, 0f, LinePoints));
        }
        if (!run.TimeUp || _continued || ContinueAfter < 0f) return;
        if (_endedAt < 0f) _endedAt = time;
        if (time - _endedAt < ContinueAfter) return;
        // What the summary's "Continue" does.
        _continued = true;
        run.ShowAd = true;
        run.CalculateWinningsEtc();
    }

    public override void End(ScriptedInput input) => input.ReleaseKey(KeyCode.UpArrow);
}

/// <summary>"run-last-seconds": nine seconds left (the clock red), a landed line and its challenge notices.</summary>
public sealed class LastSecondsScenario : RunEndScenario
{
    public override string Name => "run-last-seconds";
    public override float Duration => 8f;
    protected override float ClockAt => 9f;
}

/// <summary>"run-summary": the clock runs out two seconds in and the run summary stays up.</summary>
public sealed class RunSummaryScenario : RunEndScenario
{
    public override string Name => "run-summary";
    public override float Duration => 8f;
    protected override float ClockAt => 2f;
}

/// <summary>"run-results": the summary, then "Continue": the XP counts up past a level to the results screen.</summary>
public sealed class RunResultsScenario : RunEndScenario
{
    public override string Name => "run-results";
    public override float Duration => 20f;
    protected override float ClockAt => 2f;
    protected override float ContinueAfter => 1f;
}
