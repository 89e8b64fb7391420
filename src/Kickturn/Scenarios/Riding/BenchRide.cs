using Kickturn.Platform.Headless;

namespace Kickturn.Scenarios.Riding;

/// <summary>
/// "bench-ride": rolls round map 1 for half a minute the way the benchmarks measure riding — pushing up to 9 m/s
/// (faster, a carve into a wall is a bail), steering left and right in turn on the ground and letting go in the air.
/// </summary>
public sealed class BenchRide : RiderScenario
{
    public const float PushUpTo = 9f, CarveSeconds = 2f;

    private bool _pushing;
    private KeyCode _steer = KeyCode.None;

    public override string Name => "bench-ride";
    public override float Duration => 30f;

    public override void Drive(ScriptedInput input, PlayerScript rider, float time)
    {
        bool push = rider.Speed < PushUpTo;
        if (push != _pushing)
        {
            if (push) input.HoldKey(KeyCode.UpArrow);
            else input.ReleaseKey(KeyCode.UpArrow);
            _pushing = push;
        }
        KeyCode want = !rider.Grounded ? KeyCode.None : (int)(time / CarveSeconds) % 2 == 0 ? KeyCode.LeftArrow : KeyCode.RightArrow;
        if (want == _steer) return;
        if (_steer != KeyCode.None) input.ReleaseKey(_steer);
        if (want != KeyCode.None) input.HoldKey(want);
        _steer = want;
    }

    public override void End(ScriptedInput input)
    {
        if (_pushing) input.ReleaseKey(KeyCode.UpArrow);
        if (_steer != KeyCode.None) input.ReleaseKey(_steer);
        _pushing = false;
        _steer = KeyCode.None;
    }
}
