/*
 * Plays a fixed run of key presses as a state machine: each Drive call makes at most one step,
 * moved on by elapsed time while on the ground and by the rider's Grounded flag after the jump.
 * End lets go of whatever the current step still holds.
 */
using Kickturn.Platform.Headless;

namespace Kickturn.Scenarios;

/// <summary>
/// "key-ollie", for keyboard controls: pushes with Up, charges and releases Space, and in the air holds
/// Right Shift with 7 (the circle's right direction with the second special).
/// </summary>
public sealed class KeyOllieScenario : RiderScenario
{
    public const float PushUntil = 2f, ChargeUntil = 2.4f;
    /// <summary>
    /// Trick codes are 8 times the special plus the direction, so 8 * 2 + 7 = 23.
    /// </summary>
    public const int AirTrick = 7 + 16;

    private enum Step { Start, Pushing, Charging, Jumped, Tricking, Done }

    private Step _step;

    public override string Name => "key-ollie";
    public override float Duration => 6f;

    public override void Drive(ScriptedInput input, PlayerScript rider, float time)
    {
        switch (_step)
        {
            case Step.Start:
                input.HoldKey(KeyCode.UpArrow);
                _step = Step.Pushing;
                break;
            // Up gives way to Space in one call, so the charge lasts from 2 s to 2.4 s, about 0.4
            // s.
            case Step.Pushing when time >= PushUntil:
                input.ReleaseKey(KeyCode.UpArrow);
                input.HoldKey(KeyCode.Space);
                _step = Step.Charging;
                break;
            case Step.Charging when time >= ChargeUntil:
                input.ReleaseKey(KeyCode.Space);
                _step = Step.Jumped;
                break;
            // Waits for real take-off, because salto and trick input belongs to the air; no key is
            // held meanwhile.
            case Step.Jumped when !rider.Grounded:
                input.HoldKey(KeyCode.RightShift);
                input.HoldKey(KeyCode.Alpha7);
                _step = Step.Tricking;
                break;
            case Step.Tricking when rider.Grounded:
                End(input);
                break;
        }
    }

    public override void End(ScriptedInput input)
    {
        // Landing already ends the run through Drive, so a later call releases nothing twice.
        if (_step == Step.Done) return;
        if (_step is Step.Pushing) input.ReleaseKey(KeyCode.UpArrow);
        if (_step is Step.Charging) input.ReleaseKey(KeyCode.Space);
        if (_step is Step.Tricking)
        {
            input.ReleaseKey(KeyCode.RightShift);
            input.ReleaseKey(KeyCode.Alpha7);
        }
        _step = Step.Done;
    }
}
