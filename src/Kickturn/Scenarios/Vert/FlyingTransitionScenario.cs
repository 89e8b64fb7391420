using Kickturn.Content.Maps;
using Kickturn.Content.Pieces;
using Kickturn.Platform.Headless;

namespace Kickturn.Scenarios.Vert;

/// <summary>
/// "transition-flying", map 1: the rider comes flying in over the drop-in deck toward its lip, rising, as if it had
/// popped off the deck a moment before; the transition volume above the lip carries it over and down the face.
/// Unlike "transition" it does not depend on the moment of an ollie, so it meets the volume at any frame rate.
/// </summary>
public class FlyingTransitionScenario : PlacedRide
{
    public const float Speed = 4f;
    /// <summary>How far behind the lip and how high over the deck the rider starts: clear of the volume, which reaches 2 back.</summary>
    public const float BehindLip = 3f, AboveDeck = 1.2f;
    public const float Rise = 3f;

    private readonly PiecePlacement _deck;

    public FlyingTransitionScenario() : this(Map1Layout.DropIn) { }

    /// <summary>The same flight over the lip of <paramref name="deck"/>.</summary>
    protected FlyingTransitionScenario(PiecePlacement deck) => _deck = deck;

    public override string Name => "transition-flying";
    public override float Duration => 4f;

    protected override Vector3 PlacedAt => _deck.CopingCenter - _deck.CopingForward * BehindLip + new Vector3(0f, AboveDeck, 0f);
    protected override Quaternion PlacedFacing => Quaternion.LookRotation(_deck.CopingForward, Vector3.up);
    protected override float PlacedSpeed => Speed;
    protected override Vector3 PlacedVelocity => _deck.CopingForward * Speed + Vector3.up * Rise;

    // In the air from the start: the volumes must not take it for a rider still on the deck.
    protected override void BeforePlacing(PlayerScript rider) => rider.Grounded = false;

    protected override void Ride(ScriptedInput input, PlayerScript rider) { }
}

/// <summary>"bowl-transition", map 3: the same flight over the lip of the bowl's south wall, into the bowl.</summary>
public sealed class BowlTransitionScenario : FlyingTransitionScenario
{
    public BowlTransitionScenario() : base(Map3Layout.BowlSouth) { }
    public override string Name => "bowl-transition";
    public override int Map => 3;
}
