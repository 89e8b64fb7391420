namespace Kickturn.Scenarios.Riding;

/// <summary>"ollies": pushes off along map 1's south lane, pops a tapped ollie, then a fully charged one.</summary>
public sealed class OllieRide : MapOneRide
{
    public const float TapAt = 2f;
    public const float ChargeFrom = 3.5f, ChargeTo = 4.2f;

    public override string Name => "ollies";
    protected override Vector3 Start => new(-30f, 0f, -18f);
    protected override float Heading => 90f;

    public OllieRide()
    {
        Hold(KeyCode.UpArrow, 0f, 1.2f);
        // A tap: held for a frame or two.
        Hold(KeyCode.Space, TapAt, TapAt + 0.02f);
        Hold(KeyCode.Space, ChargeFrom, ChargeTo);
    }

    public override float Duration => 6.5f;
}
