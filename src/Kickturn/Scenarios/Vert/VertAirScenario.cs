using Kickturn.Content.Maps;
using Kickturn.Platform.Headless;

namespace Kickturn.Scenarios.Vert;

/// <summary>
/// Map 1: rolls north at speed straight up the vert ramp. <see cref="FlyOutChoice"/> is the rider's "To fly out
/// over ramps" setting; <see cref="Crouch"/> holds the jump control all the way, <see cref="PullBack"/> pulls back
/// on the throttle high on the face. Nothing is steered over the top: a plain air comes back down the face nose first.
/// </summary>
public class VertAirScenario : PlacedRide
{
    /// <summary>Six metres short of the ramp's foot, west of its middle so that the arc, which goes east, ends on the ramp.</summary>
    public static readonly Vector3 Start = new(-5f, Map1Layout.GroundHeight + PlayerTemplate.RideHeight, Map1Layout.Vert.FaceFoot.z - 6f);
    public const float StartSpeed = 15f;
    public const float PullBackHeight = 2.2f;

    public int FlyOutChoice { get; }
    public bool Crouch { get; }
    public bool PullBack { get; }

    private bool _crouching, _pulling;

    public VertAirScenario() : this(1, false, false) { }

    public VertAirScenario(int flyOutChoice, bool crouch, bool pullBack)
    {
        FlyOutChoice = flyOutChoice;
        Crouch = crouch;
        PullBack = pullBack;
    }

    public override string Name => "vert-air";
    public override float Duration => 6f;

    // A fresh rider gets no vert air in its first half second of play: the placed start comes after it.
    protected override Vector3 PlacedAt => Start;
    protected override Quaternion PlacedFacing => Quaternion.identity;
    protected override float PlacedSpeed => StartSpeed;

    protected override void BeforePlacing(PlayerScript rider) => rider.ToFlyOut = FlyOutChoice;

    protected override void AfterPlacing(ScriptedInput input)
    {
        if (!Crouch) return;
        input.HoldKey(KeyCode.Space);
        _crouching = true;
    }

    protected override void Ride(ScriptedInput input, PlayerScript rider)
    {
        if (PullBack && !_pulling && rider.transform.position.y > PullBackHeight)
        {
            input.SetAxisOverride("Vertical", -1f);
            _pulling = true;
        }
    }

    public override void End(ScriptedInput input)
    {
        if (_crouching) input.ReleaseKey(KeyCode.Space);
        if (_pulling) input.ClearAxisOverride("Vertical");
        _crouching = _pulling = false;
    }
}

/// <summary>"vert-fly-out": the same run with "Dont Crouch" and the jump control left alone: the rider flies out.</summary>
public sealed class VertFlyOutScenario : VertAirScenario
{
    public VertFlyOutScenario() : base(0, false, false) { }
    public override string Name => "vert-fly-out";
}
