using Kickturn.Content.Maps;
using Kickturn.Platform.Headless;

namespace Kickturn.Scenarios.Vert;

/// <summary>
/// Map 1, the drop-in deck: rolling north across the deck toward its lip, an ollie just before the lip takes the
/// rider into the transition volume above it, which carries it over the lip and points it down the face.
/// </summary>
public sealed class TransitionScenario : PlacedRide
{
    public const float Speed = 4f;
    /// <summary>How far behind the lip the rider starts: clear of the transition volume, which reaches 2 back.</summary>
    public const float BehindLip = 2.9f;

    public static Vector3 Start
    {
        get
        {
            var deck = Map1Layout.DropIn;
            return deck.CopingCenter - deck.CopingForward * BehindLip + new Vector3(0f, PlayerTemplate.RideHeight, 0f);
        }
    }

    public static Quaternion Facing => Quaternion.LookRotation(Map1Layout.DropIn.CopingForward, Vector3.up);

    private bool _ollied;

    public override string Name => "transition";
    public override float Duration => 4f;

    protected override Vector3 PlacedAt => Start;
    protected override Quaternion PlacedFacing => Facing;
    protected override float PlacedSpeed => Speed;

    protected override void Ride(ScriptedInput input, PlayerScript rider)
    {
        if (_ollied) return;
        _ollied = true;
        input.TapKey(KeyCode.Space);
    }
}
