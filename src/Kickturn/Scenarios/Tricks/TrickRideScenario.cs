using Kickturn.Content.Maps;
using Kickturn.Platform.Headless;
using Kickturn.Scenarios.Vert;

namespace Kickturn.Scenarios.Tricks;

/// <summary>
/// A trick in the air on map 1's south lane, heading east: an ollie (or a drop from high above the lane, for airs
/// long enough to hold a grab or spin round), then after take-off the trick keys held for a while, and optionally
/// a spin steered until the rider has turned far enough.
/// </summary>
public abstract class TrickRideScenario : RiderScenario
{
    /// <summary>Open flat concrete: 62 m heading east.</summary>
    public static readonly Vector3 Lane = new(-30f, Map1Layout.GroundHeight, -18f);
    /// <summary>A fresh rider is left alone for its first half second.</summary>
    public const float StartTime = 0.6f;

    protected float StartSpeed { get; init; } = 6f;
    /// <summary>Metres above riding height to start from; 0 rides and ollies.</summary>
    protected float DropHeight { get; init; }
    /// <summary>How long the jump control is held before the ollie (0.6 s is a full crouch).</summary>
    protected float Charge { get; init; } = 0.6f;
    protected KeyCode Modifier { get; init; } = KeyCode.None;
    protected KeyCode TrickKey { get; init; } = KeyCode.None;
    /// <summary>Seconds after take-off the trick keys go down, and how long they stay down.</summary>
    protected float TrickDelay { get; init; } = 0.05f;
    protected float TrickHold { get; init; } = 0.1f;
    /// <summary>Degrees to spin (steering right) from take-off; 0 for none.</summary>
    protected float Spin { get; init; }

    /// <summary>Game time of the take-off; 0 before it.</summary>
    public float TakeOff { get; private set; }
    public bool TrickPressed { get; private set; }
    public bool TrickReleased { get; private set; }

    private enum Phase { Waiting, Charging, Rolling, Air }
    private Phase _phase;
    private float _phaseStart;
    private bool _spinning, _spinDone, _modifierDown;

    public override float Duration => 7f;

    public override void Drive(ScriptedInput input, PlayerScript rider, float time)
    {
        float now = Time.time;
        switch (_phase)
        {
            case Phase.Waiting:
                if (now < StartTime) return;
                Vector3 start = Lane + Vector3.up * (PlayerTemplate.BodyReach + DropHeight);
                RiderPlacement.Put(rider, start, Quaternion.Euler(0f, 90f, 0f), StartSpeed);
                _phaseStart = now;
                if (DropHeight > 0f)
                {
                    _phase = Phase.Rolling;
                    return;
                }
                input.HoldKey(KeyCode.Space);
                _phase = Phase.Charging;
                return;
            case Phase.Charging:
                if (now - _phaseStart < Charge) return;
                input.ReleaseKey(KeyCode.Space);
                _phase = Phase.Rolling;
                return;
            case Phase.Rolling:
                if (rider.Grounded || rider.Falling) return;
                TakeOff = now;
                _phase = Phase.Air;
                break;
        }

        float sinceTakeOff = now - TakeOff;
        if (!TrickPressed && TrickKey != KeyCode.None && sinceTakeOff >= TrickDelay)
        {
            if (Modifier != KeyCode.None)
            {
                input.HoldKey(Modifier);
                _modifierDown = true;
            }
            input.HoldKey(TrickKey);
            TrickPressed = true;
        }
        if (TrickPressed && !TrickReleased && sinceTakeOff >= TrickDelay + TrickHold) ReleaseTrick(input);

        if (Spin > 0f && !_spinDone)
        {
            // Let go a little early: the steering eases off over a few frames and the board straightens itself.
            bool want = Mathf.Abs(rider.FlippedThisJump) < Spin - 20f;
            if (want && !_spinning) input.SetAxisOverride("Horizontal", 1f);
            if (!want && _spinning) input.ClearAxisOverride("Horizontal");
            _spinning = want;
            _spinDone = !want;
        }
    }

    private void ReleaseTrick(ScriptedInput input)
    {
        input.ReleaseKey(TrickKey);
        if (_modifierDown) input.ReleaseKey(Modifier);
        _modifierDown = false;
        TrickReleased = true;
    }

    public override void End(ScriptedInput input)
    {
        if (_phase == Phase.Charging) input.ReleaseKey(KeyCode.Space);
        if (TrickPressed && !TrickReleased) ReleaseTrick(input);
        if (_spinning) input.ClearAxisOverride("Horizontal");
        _spinning = false;
    }
}

/// <summary>"trick-kickflip": a full ollie with a kickflip flicked right after the pop.</summary>
public sealed class KickflipRide : TrickRideScenario
{
    public KickflipRide() => TrickKey = KeyCode.Alpha1;
    public override string Name => "trick-kickflip";
}

/// <summary>"trick-grab-hold": a long drop holding a nosegrab for two seconds.</summary>
public sealed class GrabHoldRide : TrickRideScenario
{
    public const float HoldSeconds = 2f;

    public GrabHoldRide()
    {
        StartSpeed = 4f;
        DropHeight = 27f;
        Modifier = KeyCode.LeftShift;
        TrickKey = KeyCode.Alpha5;
        TrickDelay = 0.1f;
        TrickHold = HoldSeconds;
    }

    public override string Name => "trick-grab-hold";
}

/// <summary>"trick-360-flip": a drop spinning a full turn with a 360 flip under the feet.</summary>
public sealed class SpinFlipRide : TrickRideScenario
{
    public SpinFlipRide()
    {
        StartSpeed = 4f;
        DropHeight = 12f;
        TrickKey = KeyCode.Alpha8;
        Spin = 360f;
    }

    public override string Name => "trick-360-flip";
}

/// <summary>"trick-late-bail": a small ollie with the kickflip flicked too late to finish before touch-down.</summary>
public sealed class LateTrickBailRide : TrickRideScenario
{
    public LateTrickBailRide()
    {
        Charge = 0.2f;
        TrickKey = KeyCode.Alpha1;
        TrickDelay = 0.3f;
    }

    public override string Name => "trick-late-bail";
}

/// <summary>"trick-held-kickflip": a drop holding the kickflip key: the board keeps flipping, Double, then Triple Kickflip.</summary>
public sealed class HeldKickflipRide : TrickRideScenario
{
    public HeldKickflipRide()
    {
        StartSpeed = 4f;
        DropHeight = 14f;
        TrickKey = KeyCode.Alpha1;
        TrickHold = 0.95f;
    }

    public override string Name => "trick-held-kickflip";
}

/// <summary>"trick-indy-tweak": a drop holding an Indy long enough to tweak it.</summary>
public sealed class IndyTweakRide : TrickRideScenario
{
    public IndyTweakRide()
    {
        StartSpeed = 4f;
        DropHeight = 16f;
        Modifier = KeyCode.LeftShift;
        TrickKey = KeyCode.Alpha1;
        TrickDelay = 0.1f;
        TrickHold = 1.2f;
    }

    public override string Name => "trick-indy-tweak";
}

/// <summary>"trick-indy": a full ollie with an Indy held most of the way.</summary>
public sealed class IndyOllieRide : TrickRideScenario
{
    public IndyOllieRide()
    {
        Modifier = KeyCode.LeftShift;
        TrickKey = KeyCode.Alpha1;
        TrickHold = 0.6f;
    }

    public override string Name => "trick-indy";
}

/// <summary>"trick-double-kickflip": a full ollie holding the kickflip key for a second turn of the board.</summary>
public sealed class HeldKickflipOllieRide : TrickRideScenario
{
    public HeldKickflipOllieRide()
    {
        TrickKey = KeyCode.Alpha1;
        TrickHold = 0.5f;
    }

    public override string Name => "trick-double-kickflip";
}
