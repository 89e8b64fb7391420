using Kickturn.Content.Maps;
using Kickturn.Platform.Headless;

namespace Kickturn.Scenarios.Vert;

/// <summary>Map 1, the wall on the east side: an ollie at it at a slant starts a wall ride; a second jump leaves it.</summary>
public sealed class WallRideScenario : PlacedRide
{
    public const float Speed = 8f;
    /// <summary>How far the heading is turned from the wall's face normal toward running along it.</summary>
    public const float Slant = 45f;
    /// <summary>How far ahead along the heading the wall is at the start.</summary>
    public const float Distance = 3f;
    public const float JumpAfterRide = 0.4f;

    /// <summary>Into the wall, slanting toward world +z (north, along the wall).</summary>
    public static Vector3 Heading
    {
        get
        {
            Vector3 into = -Map1Layout.WallFaceNormal;
            Vector3 h = Quaternion.AngleAxis(Slant, Vector3.up) * into;
            return h.z > 0f ? h : Quaternion.AngleAxis(-Slant, Vector3.up) * into;
        }
    }

    /// <summary>On the ground, <see cref="Distance"/> along the heading short of the wall's middle.</summary>
    public static Vector3 Start
    {
        get
        {
            Vector3 p = Map1Layout.WallFacePoint - Heading * Distance;
            return new Vector3(p.x, Map1Layout.GroundHeight + PlayerTemplate.RideHeight, p.z);
        }
    }

    public static Quaternion Facing => Quaternion.LookRotation(Heading, Vector3.up);

    private float _ridingAt = -1f;
    private bool _ollied, _jumped;

    public override string Name => "wall-ride";
    public override float Duration => 4f;

    protected override Vector3 PlacedAt => Start;
    protected override Quaternion PlacedFacing => Facing;
    protected override float PlacedSpeed => Speed;

    protected override void Ride(ScriptedInput input, PlayerScript rider)
    {
        if (!_ollied)
        {
            _ollied = true;
            input.TapKey(KeyCode.Space);
        }
        if (_ridingAt < 0f && rider.WallRiding) _ridingAt = Time.time;
        if (!_jumped && _ridingAt >= 0f && Time.time - _ridingAt >= JumpAfterRide)
        {
            _jumped = true;
            input.TapKey(KeyCode.Space);
        }
    }
}
