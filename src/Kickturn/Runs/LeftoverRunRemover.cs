namespace Kickturn;

/// <summary>
/// Removes the run manager that came back from a run, one second after scene 0 started, as the menu does.
/// Scene 0 carries it until the menu exists. A manager of a run that is only starting is left alone.
/// </summary>
public sealed class LeftoverRunRemover : Behaviour
{
    protected override void Start()
    {
        GameObject? old = GameObject.Find(RunTemplates.RunManagerName + "(Clone)");
        MenuToMap? run = old?.GetComponent<MenuToMap>();
        if (run is not null && run.Exitting) Destroy(old, 1f);
    }
}
