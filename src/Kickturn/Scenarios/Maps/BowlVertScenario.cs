using Kickturn.Content.Maps;
using Kickturn.Platform.Headless;
using Kickturn.Scenarios.Vert;

namespace Kickturn.Scenarios.Maps;

/// <summary>
/// "bowl-vert", map 3: rolls east across the bowl's floor at speed, straight up its east wall and into the air
/// over the coping, steering the board round over the top to come back down nose first.
/// </summary>
public sealed class BowlVertScenario : RiderScenario
{
    /// <summary>On the floor, 6 m short of the east wall's foot, south of the middle so the arc's end is on the wall.</summary>
    public static readonly Vector3 Start = new(Map3Layout.BowlFloor.MaxX - 6f, Map3Layout.GroundHeight - Map3Layout.BowlDepth + PlayerTemplate.RideHeight, 10f);
    public const float StartYaw = 90f;
    public const float StartSpeed = 15f;

    private bool _started, _steering;

    public override string Name => "bowl-vert";
    public override float Duration => 6f;

    public override void Drive(ScriptedInput input, PlayerScript rider, float time)
    {
        if (!_started)
        {
            if (Time.time < VertAirScenario.StartTime) return;
            _started = true;
            RiderPlacement.Put(rider, Start, Quaternion.Euler(0f, StartYaw, 0f), StartSpeed);
            return;
        }
        _steering = VertAirScenario.SteerNoseFirst(input, rider, _steering);
    }

    public override void End(ScriptedInput input)
    {
        if (_steering) input.ClearAxisOverride("Horizontal");
        _steering = false;
    }
}
