using Kickturn.Platform.Headless;

namespace Kickturn.Scenarios;

/// <summary>
/// "touch-ollie", for touch controls (<c>--touch</c>): pushes with a finger on the push button, charges and
/// releases the jump button, and in the air holds the trick circle to the right with the lower special half.
/// </summary>
public sealed class TouchOllieScenario : RiderScenario
{
    public const float PushUntil = 2f, ChargeUntil = 2.4f;
    public const int PushFinger = 0, JumpFinger = 1, CircleFinger = 2, SpecialFinger = 3;
    /// <summary>The trick the fingers pick in the air: right (7) with the second special (+16).</summary>
    public const int AirTrick = 7 + 16;

    private enum Step { Start, Pushing, Charging, Jumped, Tricking, Done }

    private Step _step;

    public override string Name => "touch-ollie";
    public override float Duration => 6f;

    public override void Drive(ScriptedInput input, PlayerScript rider, float time)
    {
        switch (_step)
        {
            case Step.Start:
                input.BeginTouch(PushFinger, Touch(HudSlots.ButtonRect(HudSlots.Push, rider.GUIPositions, rider.GUISizes, Screen.width, Screen.height).center));
                _step = Step.Pushing;
                break;
            case Step.Pushing when time >= PushUntil:
                input.EndTouch(PushFinger);
                input.BeginTouch(JumpFinger, Touch(JumpRect(rider).center));
                _step = Step.Charging;
                break;
            case Step.Charging when time >= ChargeUntil:
                input.EndTouch(JumpFinger);
                _step = Step.Jumped;
                break;
            case Step.Jumped when !rider.Grounded:
                Rect jump = JumpRect(rider);
                input.BeginTouch(CircleFinger, Touch(jump.center + new Vector2(jump.width * 0.4f, 0f)));
                Rect special = HudSlots.ButtonRect(HudSlots.Special, rider.GUIPositions, rider.GUISizes, Screen.width, Screen.height);
                input.BeginTouch(SpecialFinger, Touch(HudSlots.LowerHalf(special).center));
                _step = Step.Tricking;
                break;
            case Step.Tricking when rider.Grounded:
                End(input);
                break;
        }
    }

    public override void End(ScriptedInput input)
    {
        if (_step == Step.Done) return;
        if (_step is Step.Pushing) input.EndTouch(PushFinger);
        if (_step is Step.Charging) input.EndTouch(JumpFinger);
        if (_step is Step.Tricking)
        {
            input.EndTouch(CircleFinger);
            input.EndTouch(SpecialFinger);
        }
        _step = Step.Done;
    }

    private static Rect JumpRect(PlayerScript rider)
        => HudSlots.ButtonRect(HudSlots.Jump, rider.GUIPositions, rider.GUISizes, Screen.width, Screen.height);

    /// <summary>A GUI point as a touch position: touches count from the bottom of the screen.</summary>
    private static Vector2 Touch(Vector2 gui) => new(gui.x, Screen.height - gui.y);
}
