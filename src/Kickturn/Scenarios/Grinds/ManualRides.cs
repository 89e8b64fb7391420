using Kickturn.Platform.Headless;
using Kickturn.Scenarios.Riding;

namespace Kickturn.Scenarios.Grinds;

/// <summary>
/// A manual along map 1's south lane: Q lifts the front wheels at <see cref="LiftAt"/>, the push/brake axis holds the
/// balance meter near the middle until <see cref="HoldUntil"/>, then steers it to the end <see cref="EndSide"/>.
/// </summary>
public abstract class ManualRide : MapOneRide
{
    public const float LiftAt = 0.5f, HoldUntil = 3f;

    /// <summary>The end of the meter the ride lets the manual run out at (manual 1: −1 is a clean exit, +1 a bail).</summary>
    protected abstract int EndSide { get; }

    protected override Vector3 Start => new(-30f, 0f, -18f);
    protected override float Heading => 90f;
    protected override float StartSpeed => 5f;
    public override float Duration => 5.5f;

    protected ManualRide() => Hold(KeyCode.Q, LiftAt, LiftAt + 0.05f);

    public override void Drive(ScriptedInput input, PlayerScript rider, float time)
    {
        base.Drive(input, rider, time);
        if (rider.Manual == 0)
        {
            input.SetAxisOverride("Vertical", 0f);
            return;
        }
        input.SetAxisOverride("Vertical", time < HoldUntil ? HoldBalance(rider.Balance) : LetRunTo(rider.Balance, EndSide));
    }

    public override void End(ScriptedInput input)
    {
        base.End(input);
        input.ClearAxisOverride("Vertical");
    }

    /// <summary>Leaning toward the side the meter tips to sends it back: it swings round the middle.</summary>
    public static float HoldBalance(float balance) => balance >= 0f ? 1f : -1f;

    /// <summary>Lets go once the meter tips toward <paramref name="side"/>, leaning the other way until it does.</summary>
    public static float LetRunTo(float balance, int side) => balance * side > 0f ? 0f : -side;
}

/// <summary>"manual-clean": a nose-up manual held in balance, then let down at its clean end.</summary>
public sealed class CleanManualRide : ManualRide
{
    public override string Name => "manual-clean";
    protected override int EndSide => -1;
}

/// <summary>"manual-bail": a nose-up manual held in balance, then let tip over its other end into a bail.</summary>
public sealed class BailManualRide : ManualRide
{
    public override string Name => "manual-bail";
    protected override int EndSide => 1;
}
