using Kickturn.Platform.Headless;

namespace Kickturn.Scenarios;

/// <summary>
/// A scenario written as key holds on a timeline: <c>Hold(KeyCode.UpArrow, from: 0, to: 4)</c> in the
/// constructor presses the key at 0 s and releases it at 4 s. Overlapping holds of different keys are fine.
/// </summary>
public abstract class KeyTimelineScenario : RiderScenario
{
    private readonly List<(KeyCode key, float from, float to)> _holds = new();
    private bool[] _held = Array.Empty<bool>();
    /// <summary>Which holds have been pressed at all.</summary>
    private bool[] _done = Array.Empty<bool>();
    private float _end;

    public override float Duration => _end + 1f;

    /// <summary>Holds <paramref name="key"/> from <paramref name="from"/> until <paramref name="to"/> seconds.</summary>
    protected void Hold(KeyCode key, float from, float to)
    {
        if (!(to > from) || from < 0f)
        {
            Debug.LogWarning($"Scenario \"{Name}\": hold of {key} from {from} to {to} s is empty; ignored.");
            return;
        }
        _holds.Add((key, from, to));
        _held = new bool[_holds.Count];
        _done = new bool[_holds.Count];
        _end = MathF.Max(_end, to);
    }

    public override void Drive(ScriptedInput input, PlayerScript rider, float time)
    {
        for (int i = 0; i < _holds.Count; i++)
        {
            (KeyCode key, float from, float to) = _holds[i];
            bool want = time >= from && time < to;
            // A hold shorter than a (long) frame fell between two frames: it is still pressed, for one frame.
            if (!want && !_held[i] && !_done[i] && time >= to) want = true;
            if (want == _held[i]) continue;
            if (want) input.HoldKey(key);
            else input.ReleaseKey(key);
            _held[i] = want;
            if (want) _done[i] = true;
        }
    }

    public override void End(ScriptedInput input)
    {
        for (int i = 0; i < _holds.Count; i++)
        {
            if (!_held[i]) continue;
            input.ReleaseKey(_holds[i].key);
            _held[i] = false;
        }
    }
}
