using Kickturn.Content.Maps;
using Kickturn.Platform.Headless;

namespace Kickturn.Scenarios.Skate;

/// <summary>
/// The rider bot for one S-K-A-T-E line: it starts the game at the line's spot as "Next" would (the window closed,
/// the rider put at the spot), then rides it with the real controls: pushes up to speed and, by the spot's
/// feature, pops an ollie and flicks the trick keys the names call for, rolls onto the rail and grinds it, or
/// holds a manual in balance and lets it down at its clean end. Its plan is read from the line's names.
/// Played in the S-K-A-T-E game on the line's map (<c>--map N --mode 1 --scenario skate-mN-sS-tT</c>).
/// </summary>
public sealed class SkateBotRide : RiderScenario
{
    public override int Map { get; }

    /// <summary>The line is ridden in the S-K-A-T-E game.</summary>
    public override int Mode => 1;
    public int SpotIndex { get; }
    public int TrickIndex { get; }
    public SkateSpot Spot { get; }
    public string[] Names { get; }

    /// <summary>Why the bot could not ride the line at all (an unknown name, no S-K-A-T-E game running), or null.</summary>
    public string? Problem { get; private set; }

    /// <param name="map">The map whose S-K-A-T-E game the bot plays.</param>
    /// <param name="spot">Which of the map's spots the line is at.</param>
    /// <param name="trick">Which of the spot's lines the bot rides.</param>
    /// <param name="startAtSpot">
    /// True (the named rides): the bot moves the game to its line and starts at the spot as "Next" does. False:
    /// the player has pressed "Next" already, and the bot rides the line the game is at, which must be its own.
    /// </param>
    public SkateBotRide(int map, int spot, int trick, bool startAtSpot = true)
    {
        _startAtSpot = startAtSpot;
        Map = map;
        SpotIndex = spot;
        TrickIndex = trick;
        SkateSpot[] spots = SkateGame.SpotsOf(map) ?? throw new ArgumentException($"Map {map} has no S-K-A-T-E game.", nameof(map));
        Spot = spots[spot];
        Names = Spot.Lines[trick].Where(n => n.Length > 0).ToArray();
        _steps = SkateBotSteps.For(Spot, Names, out string? problem);
        Problem = problem;
    }

    public static string NameOf(int map, int spot, int trick) => $"skate-m{map}-s{spot + 1}-t{trick + 1}";

    /// <summary>A bot ride for every line of every spot of every map with a S-K-A-T-E game, by name.</summary>
    public static IEnumerable<(string name, Func<RiderScenario> create)> All()
    {
        for (int map = 1; map <= GameSetup.BuiltInMapCount; map++)
        {
            SkateSpot[]? spots = SkateGame.SpotsOf(map);
            if (spots is null) continue;
            for (int s = 0; s < spots.Length; s++)
                for (int t = 0; t < spots[s].Lines.Length; t++)
                {
                    int m = map, si = s, ti = t;
                    yield return (NameOf(m, si, ti), () => new SkateBotRide(m, si, ti));
                }
        }
    }

    public override string Name => NameOf(Map, SpotIndex, TrickIndex);
    public override float Duration => 16f;

    private readonly SkateBotStep[] _steps;
    private readonly bool _startAtSpot;
    private int _step = -1;
    private float _stepStart;
    private MenuToMap? _run;
    private readonly HashSet<KeyCode> _held = new();
    private bool _steering;

    /// <summary>The run manager the bot rides for, once it has started.</summary>
    public MenuToMap? Run => _run;

    /// <summary>True once every step of the plan has been done.</summary>
    public bool PlanDone => _step >= _steps.Length;

    public override void Drive(ScriptedInput input, PlayerScript rider, float time)
    {
        if (Problem is not null) return;
        if (_step < 0)
        {
            if (!Begin()) return;
            Next(time);
        }
        while (_step < _steps.Length)
        {
            SkateBotStep s = _steps[_step];
            if (!s.Run(new SkateBotContext(input, rider, this, time - _stepStart))) return;
            Next(time);
        }
    }

    private bool Begin()
    {
        GameObject? go = GameObject.Find(RunTemplates.RunManagerName + "(Clone)");
        _run = go?.GetComponent<MenuToMap>();
        if (_run is null || _run.GameMode != 1)
        {
            Problem = "the bot rides the S-K-A-T-E game: start it with --mode 1";
            Debug.LogWarning($"Scenario \"{Name}\": {Problem}.");
            return false;
        }
        if (!_startAtSpot)
        {
            if (_run.SkateCurrentSpotInt == SpotIndex && _run.SkateCurrentTrickInt == TrickIndex) return true;
            Problem = $"the game is at spot {_run.SkateCurrentSpotInt + 1} line {_run.SkateCurrentTrickInt + 1}, not this ride's";
            Debug.LogWarning($"Scenario \"{Name}\": {Problem}.");
            return false;
        }
        _run.SkateCurrentSpotInt = SpotIndex;
        _run.SkateCurrentTrickInt = TrickIndex;
        _run.LastTricksText = "";
        _run.LoadSkateTrickText();
        // As "Next" does after a landed line.
        _run.SkateNext();
        return true;
    }

    private void Next(float time)
    {
        _step++;
        _stepStart = time;
    }

    internal void Press(ScriptedInput input, KeyCode key)
    {
        if (key == KeyCode.None || !_held.Add(key)) return;
        input.HoldKey(key);
    }

    internal void Release(ScriptedInput input, KeyCode key)
    {
        if (key == KeyCode.None || !_held.Remove(key)) return;
        input.ReleaseKey(key);
    }

    internal void Steer(ScriptedInput input, bool on)
    {
        if (on == _steering) return;
        if (on) input.SetAxisOverride("Horizontal", 1f);
        else input.ClearAxisOverride("Horizontal");
        _steering = on;
    }

    /// <summary>How far the rider has come from the spot along the way it faces.</summary>
    internal float Along(PlayerScript rider) => Vector3.Dot(rider.transform.position - Spot.Position, Spot.Rotation * Vector3.forward);

    public override void End(ScriptedInput input)
    {
        foreach (KeyCode key in _held.ToArray()) Release(input, key);
        Steer(input, false);
        input.ClearAxisOverride("Vertical");
    }
}

/// <summary>What a step of the bot sees each frame: the input, the rider, the bot, and the seconds since the step began.</summary>
public readonly record struct SkateBotContext(ScriptedInput Input, PlayerScript Rider, SkateBotRide Bot, float Elapsed);
