using Kickturn.Platform.Headless;

namespace Kickturn.Scenarios;

/// <summary>
/// Rides for a moment, pauses with Escape and opens the trick list (or the grind list) from the pause menu, so
/// the window shows the list for a look or a screenshot. Game time stands still once paused; the list stays up.
/// </summary>
public abstract class ListScenario : RiderScenario
{
    private const float PauseAt = 0.3f;

    private bool _escapeSent, _opened;

    protected abstract bool GrindList { get; }

    public override void Drive(ScriptedInput input, PlayerScript rider, float time)
    {
        if (_opened || time < PauseAt) return;
        MenuToMap? run = GameObject.Find(RunTemplates.RunManagerName + "(Clone)")?.GetComponent<MenuToMap>();
        if (run is null) return;
        if (!_escapeSent)
        {
            input.TapKey(KeyCode.Escape);
            _escapeSent = true;
            return;
        }
        if (!run.ShowQuit) return;
        // What the pause menu's buttons do: "Show Trick List", then "Grind List" for the grind list.
        run.ShowTrickList = true;
        run.ShowGrindList = GrindList;
        _opened = true;
    }
}

/// <summary>"trick-list": pauses and shows the trick list.</summary>
public sealed class TrickListScenario : ListScenario
{
    public override string Name => "trick-list";
    protected override bool GrindList => false;
}

/// <summary>"grind-list": pauses and shows the grind list.</summary>
public sealed class GrindListScenario : ListScenario
{
    public override string Name => "grind-list";
    protected override bool GrindList => true;
}
