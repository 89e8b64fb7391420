using Kickturn.Platform.Headless;

namespace Kickturn.Scenarios;

/// <summary>
/// Plays a <see cref="RiderScenario"/> on the run's rider: waits until the run manager has spawned the rider and
/// the rider's set-up has run, then calls the scenario every frame with the time ridden, until its duration is over.
/// It survives the load of the map scene, so it can be started together with the run.
/// </summary>
public sealed class ScenarioDriver : Behaviour
{
    /// <summary>Frames after the rider appears before the ride starts: its Start and its two-frame set-up.</summary>
    private const int RiderSetUpFrames = 3;

    public RiderScenario? Scenario;
    public ScriptedInput? Input;

    /// <summary>Game time ridden so far; 0 until the rider is ready.</summary>
    public float Elapsed;
    public bool Finished;

    private PlayerScript? _rider;
    private int _framesSinceRider;

    /// <summary>Starts <paramref name="scenario"/> on the run's rider, feeding <paramref name="input"/> (the engine's input backend).</summary>
    public static ScenarioDriver Begin(RiderScenario scenario, ScriptedInput input)
    {
        var go = new GameObject("ScenarioDriver (" + scenario.Name + ")");
        DontDestroyOnLoad(go);
        ScenarioDriver driver = go.AddComponent<ScenarioDriver>();
        driver.Scenario = scenario;
        driver.Input = input;
        return driver;
    }

    protected override void Update()
    {
        if (Finished || Scenario is null || Input is null) return;
        if (!_rider)
        {
            _rider = FindRider();
            _framesSinceRider = 0;
            if (!_rider) return;
        }
        if (_framesSinceRider < RiderSetUpFrames)
        {
            _framesSinceRider++;
            if (_framesSinceRider < RiderSetUpFrames) return;
            Debug.Log($"Scenario \"{Scenario.Name}\" starts ({Scenario.Duration:0.#} s).");
        }
        if (Elapsed >= Scenario.Duration)
        {
            Scenario.End(Input);
            Finished = true;
            Debug.Log($"Scenario \"{Scenario.Name}\" finished.");
            return;
        }
        Scenario.Drive(Input, _rider!, Elapsed);
        Elapsed += Time.deltaTime;
    }

    private static PlayerScript? FindRider()
    {
        GameObject? run = GameObject.Find(RunTemplates.RunManagerName + "(Clone)");
        GameObject? rider = run?.GetComponent<MenuToMap>()?.player;
        return rider ? rider!.GetComponent<PlayerScript>() : null;
    }
}
