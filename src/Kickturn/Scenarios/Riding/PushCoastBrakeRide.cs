namespace Kickturn.Scenarios.Riding;

/// <summary>"push-coast-brake": pushes toward top speed along map 1's south lane, rolls on, then brakes to a stand.</summary>
public sealed class PushCoastBrakeRide : MapOneRide
{
    public const float PushUntil = 3.5f, BrakeFrom = 4.5f, BrakeUntil = 5.2f;

    public override string Name => "push-coast-brake";
    protected override Vector3 Start => new(-30f, 0f, -18f);
    protected override float Heading => 90f;

    public PushCoastBrakeRide()
    {
        Hold(KeyCode.UpArrow, 0f, PushUntil);
        Hold(KeyCode.DownArrow, BrakeFrom, BrakeUntil);
    }
}
