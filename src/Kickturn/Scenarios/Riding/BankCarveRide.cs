namespace Kickturn.Scenarios.Riding;

/// <summary>"bank-carve": rides across map 1's 1.2 m bank without steering; the bank turns the rider downhill.</summary>
public sealed class BankCarveRide : MapOneRide
{
    public const float Speed = 5f;

    public override string Name => "bank-carve";
    public override float Duration => 3f;
    protected override Vector3 Start => new(17.6f, 0f, -25.75f);
    protected override float Heading => 90f;
    protected override float StartSpeed => Speed;

    /// <summary>Standing square on the bank's face, heading across it.</summary>
    protected override Quaternion StartRotation(Vector3 groundNormal)
        => Quaternion.FromToRotation(Vector3.up, groundNormal) * Quaternion.Euler(0f, Heading, 0f);
}
