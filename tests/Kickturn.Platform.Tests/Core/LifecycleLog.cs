namespace Kickturn.Platform.Tests.Core;

/// <summary>A behaviour that writes each lifecycle call it gets to a shared log, tagged with its object's name.</summary>
public sealed class LifecycleLog : Behaviour
{
    public static readonly List<string> Calls = new();
    private string label => gameObject.name;
    public GameObject? other;
    public int[] numbers = { 1, 2, 3 };

    protected override void Awake() => Calls.Add(label + ".Awake");
    protected override void OnEnable() => Calls.Add(label + ".OnEnable");
    protected override void Start() => Calls.Add(label + ".Start");
    protected internal override void Update() => Calls.Add(label + ".Update");
    protected internal override void LateUpdate() => Calls.Add(label + ".LateUpdate");
    protected internal override void OnGUI() => Calls.Add(label + ".OnGUI");
    protected override void OnDisable() => Calls.Add(label + ".OnDisable");
    protected override void OnDestroy() => Calls.Add(label + ".OnDestroy");
}
