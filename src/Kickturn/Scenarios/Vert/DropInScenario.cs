using Kickturn.Content.Maps;
using Kickturn.Content.Pieces;
using Kickturn.Platform.Headless;

namespace Kickturn.Scenarios.Vert;

/// <summary>
/// Map 1, the drop-in deck: rolling along the deck at a slant toward its coping, an ollie lands the rider on the
/// coping as a slide; a moment later the drop-in key tips it over the lip and down the face.
/// </summary>
public class DropInScenario : PlacedRide
{
    /// <summary>Heading: along the coping, turned this far toward the lip.</summary>
    public const float TowardLip = 20f;
    public const float Speed = 3f;
    public const float BehindLip = 0.9f;
    public const float DropAfterSnap = 0.5f;

    private readonly PiecePlacement _deck;
    private float _snappedAt = -1f;
    private bool _ollied, _dropped;

    public DropInScenario() : this(Map1Layout.DropIn) { }

    /// <summary>The same ride along the coping of <paramref name="deck"/>.</summary>
    protected DropInScenario(PiecePlacement deck) => _deck = deck;

    public static Vector3 Start => StartAt(Map1Layout.DropIn);
    public static Quaternion Facing => FacingAt(Map1Layout.DropIn);

    /// <summary>On the deck of <paramref name="deck"/>, just behind its lip and short of the coping's middle.</summary>
    public static Vector3 StartAt(PiecePlacement deck)
        => deck.CopingCenter - deck.CopingForward * BehindLip - deck.CopingRight * 1.6f + new Vector3(0f, PlayerTemplate.RideHeight, 0f);

    public static Quaternion FacingAt(PiecePlacement deck)
    {
        Vector3 heading = Quaternion.AngleAxis(-TowardLip, Vector3.up) * deck.CopingRight;
        // Whichever way the turn goes, it must be toward the lip.
        if (Vector3.Dot(heading, deck.CopingForward) < 0f) heading = Quaternion.AngleAxis(TowardLip, Vector3.up) * deck.CopingRight;
        return Quaternion.LookRotation(heading, Vector3.up);
    }

    public override string Name => "drop-in";
    public override float Duration => 5f;

    protected override Vector3 PlacedAt => StartAt(_deck);
    protected override Quaternion PlacedFacing => FacingAt(_deck);
    protected override float PlacedSpeed => Speed;

    protected override void Ride(ScriptedInput input, PlayerScript rider)
    {
        if (!_ollied)
        {
            _ollied = true;
            input.TapKey(KeyCode.Space);
        }
        if (_snappedAt < 0f && rider.Sliding && rider.Sliding!.layer == Layers.Coping) _snappedAt = Time.time;
        if (!_dropped && _snappedAt >= 0f && Time.time - _snappedAt >= DropAfterSnap)
        {
            _dropped = true;
            input.TapKey(KeyCode.Y);
        }
    }
}

/// <summary>"bowl-drop-in", map 3: the same along the coping of the bowl's south wall, dropping in toward the bowl's floor.</summary>
public sealed class BowlDropInScenario : DropInScenario
{
    public BowlDropInScenario() : base(Map3Layout.BowlSouth) { }
    public override string Name => "bowl-drop-in";
    public override int Map => 3;
}
