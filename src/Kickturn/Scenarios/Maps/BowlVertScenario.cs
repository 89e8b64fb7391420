using Kickturn.Content.Maps;
using Kickturn.Platform.Headless;

namespace Kickturn.Scenarios.Maps;

/// <summary>
/// "bowl-vert", map 3: rolls north across the bowl's floor at speed, straight up its north wall and into the air
/// over the coping, and back down the wall without touching the keys: the board comes round on its own.
/// </summary>
public sealed class BowlVertScenario : PlacedRide
{
    /// <summary>
    /// On the floor 6 m short of the long north wall's foot, at its west end: the arc runs east along the coping,
    /// about ten metres at this speed, and ends on the same wall.
    /// </summary>
    public static readonly Vector3 Start = new(Map3Layout.BowlFloor.MinX + 1f, Map3Layout.GroundHeight - Map3Layout.BowlDepth + PlayerTemplate.RideHeight,
        Map3Layout.BowlFloor.MaxZ - 6f);
    public const float StartYaw = 0f;
    public const float StartSpeed = 15f;

    public override string Name => "bowl-vert";
    public override int Map => 3;
    public override float Duration => 6f;

    protected override Vector3 PlacedAt => Start;
    protected override Quaternion PlacedFacing => Quaternion.Euler(0f, StartYaw, 0f);
    protected override float PlacedSpeed => StartSpeed;

    // "Press Down": the arc over the coping unless pulling back.
    protected override void BeforePlacing(PlayerScript rider) => rider.ToFlyOut = 1;

    protected override void Ride(ScriptedInput input, PlayerScript rider) { }
}
