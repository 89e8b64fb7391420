using Kickturn.Scenarios.Grinds;
using Kickturn.Scenarios.Tricks;

namespace Kickturn.Scenarios.Shots;

/// <summary>"shot-kickflip": a kickflip stopped with the board upside down under the feet.</summary>
public class KickflipShot : FreezeFrameScenario
{
    public KickflipShot() : base(new KickflipRide()) { }
    public override string Name => "shot-kickflip";
    protected override bool Ready(PlayerScript rider) => rider.CurrentTrick == TrickTable.StateForCode(1) + 1;
    protected override float Hold => 0.18f;
}

/// <summary>"shot-grab": an Indy off a full ollie, stopped at the hold.</summary>
public class GrabShot : FreezeFrameScenario
{
    public GrabShot() : base(new IndyOllieRide()) { }
    public override string Name => "shot-grab";
    protected override bool Ready(PlayerScript rider) => rider.CurrentTrick == TrickTable.StateForCode(9) + 1;
    protected override float Hold => 0.4f;
}

/// <summary>"shot-trick-names": a kickflip kept turning off a full ollie, stopped as "Double Kickflip" shows with its points.</summary>
public sealed class TrickNamesShot : FreezeFrameScenario
{
    public TrickNamesShot() : base(new HeldKickflipOllieRide()) { }
    public override string Name => "shot-trick-names";
    protected override bool Ready(PlayerScript rider) => rider.Doubler >= 1;
    protected override float Hold => 0.15f;
}

/// <summary>"shot-grind": a 50-50 on the low rail, stopped half a second in, with the balance meter up.</summary>
public sealed class GrindShot : FreezeFrameScenario
{
    public GrindShot() : base(new GroundFiftyFiftyRide()) { }
    public override string Name => "shot-grind";
    protected override bool Ready(PlayerScript rider) => rider.Sliding && rider.LockForMove == 0;
    protected override float Hold => 0.5f;
}

/// <summary>"shot-boardslide": a boardslide on the low rail, stopped mid-slide.</summary>
public sealed class BoardslideShot : FreezeFrameScenario
{
    public BoardslideShot() : base(new BoardslideRide()) { }
    public override string Name => "shot-boardslide";
    protected override bool Ready(PlayerScript rider) => rider.Sliding && rider.LockForMove == 0;
    protected override float Hold => 0.4f;
}

/// <summary>"shot-manual": a manual held in balance, stopped a second in with its meter.</summary>
public sealed class ManualShot : FreezeFrameScenario
{
    public ManualShot() : base(new CleanManualRide()) { }
    public override string Name => "shot-manual";
    protected override bool Ready(PlayerScript rider) => rider.Manual != 0 && rider.BalanceMeter is { } m && m && m.activeSelf;
    protected override float Hold => 1f;
}

/// <summary>"shot-kickflip-close": the kickflip stopped the same way, seen from in front.</summary>
public sealed class KickflipCloseShot : KickflipShot
{
    public override string Name => "shot-kickflip-close";
    protected override bool CloseUp => true;
}

/// <summary>"shot-grab-close": the Indy stopped at the hold, seen from in front.</summary>
public sealed class GrabCloseShot : GrabShot
{
    public override string Name => "shot-grab-close";
    protected override bool CloseUp => true;
}
