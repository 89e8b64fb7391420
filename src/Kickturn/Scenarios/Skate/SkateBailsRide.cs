using Kickturn.Platform.Headless;

namespace Kickturn.Scenarios.Skate;

/// <summary>
/// "skate-bails": in the S-K-A-T-E game, bails on purpose until the game is lost: each time the rider is back on
/// its wheels it rolls off, pops a small ollie and flicks a kickflip too late to finish before touch-down. Five
/// letters, then the game-over screen (<c>--map N --mode 1 --scenario skate-bails</c>).
/// </summary>
public sealed class SkateBailsRide : RiderScenario
{
    /// <summary>Seconds of crouch for the small ollie, and after the take-off the too-late flick.</summary>
    public const float Charge = 0.2f, LateFlick = 0.3f;

    private enum Phase { Ready, Pushing, Charging, Rolling, Air, Down }
    private Phase _phase;
    private float _since;

    public override string Name => "skate-bails";
    public override int Mode => 1;
    public override float Duration => 45f;

    public override void Drive(ScriptedInput input, PlayerScript rider, float time)
    {
        float now = Time.time;
        switch (_phase)
        {
            case Phase.Ready:
                if (rider.Falling || !rider.Grounded || !rider.enabled || now < PlacedRide.StartTime) return;
                input.HoldKey(KeyCode.UpArrow);
                Go(Phase.Pushing, now);
                return;
            case Phase.Pushing:
                if (rider.Speed < 4f && now - _since < 3f) return;
                input.ReleaseKey(KeyCode.UpArrow);
                input.HoldKey(KeyCode.Space);
                Go(Phase.Charging, now);
                return;
            case Phase.Charging:
                if (now - _since < Charge) return;
                input.ReleaseKey(KeyCode.Space);
                Go(Phase.Rolling, now);
                return;
            case Phase.Rolling:
                if (rider.Grounded && now - _since < 1f) return;
                Go(Phase.Air, now);
                return;
            case Phase.Air:
                if (now - _since < LateFlick) return;
                input.HoldKey(KeyCode.Alpha1);
                Go(Phase.Down, now);
                return;
            case Phase.Down:
                if (now - _since < 0.1f) return;
                input.ReleaseKey(KeyCode.Alpha1);
                // Wait for the bail to play out before the next.
                if (!rider.Falling && now - _since < 2f) return;
                Go(Phase.Ready, now);
                return;
        }
    }

    private void Go(Phase next, float now)
    {
        _phase = next;
        _since = now;
    }

    public override void End(ScriptedInput input)
    {
        input.ReleaseKey(KeyCode.UpArrow);
        input.ReleaseKey(KeyCode.Space);
        input.ReleaseKey(KeyCode.Alpha1);
    }
}
