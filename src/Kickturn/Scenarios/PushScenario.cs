namespace Kickturn.Scenarios;

/// <summary>"push": holds Up for four seconds, then lets the rider roll out.</summary>
public sealed class PushScenario : KeyTimelineScenario
{
    public const float PushSeconds = 4f;

    public override string Name => "push";

    public PushScenario() => Hold(KeyCode.UpArrow, 0f, PushSeconds);
}
