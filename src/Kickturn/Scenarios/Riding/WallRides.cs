using Kickturn.Content.Maps;

namespace Kickturn.Scenarios.Riding;

/// <summary>A straight push east toward map 1's wall-ride wall, hitting it head on.</summary>
public abstract class IntoTheWallRide : MapOneRide
{
    /// <summary>How far short of the wall's face the ride starts.</summary>
    public const float RunUp = 24f;

    protected override Vector3 Start => new(Map1Layout.WallFacePoint.x - RunUp, 0f, Map1Layout.WallFacePoint.z);
    protected override float Heading => 90f;

    protected IntoTheWallRide(float pushSeconds) => Hold(KeyCode.UpArrow, 0f, pushSeconds);
}

/// <summary>"wall-bounce": reaches the wall at about 8: bounces off it and rolls back in the other stance.</summary>
public sealed class WallBounceRide : IntoTheWallRide
{
    public override string Name => "wall-bounce";
    public override float Duration => 7f;
    public WallBounceRide() : base(1.2f) { }
}

/// <summary>"wall-bail": reaches the wall faster than 11: bails.</summary>
public sealed class WallBailRide : IntoTheWallRide
{
    public override string Name => "wall-bail";
    public override float Duration => 5f;
    public WallBailRide() : base(3f) { }
}
