namespace Kickturn;

/// <summary>
/// Removes the run manager that came back from a run, one second after scene 0 started, as the menu does.
/// Scene 0 carries it until the menu exists.
/// </summary>
public sealed class LeftoverRunRemover : Behaviour
{
    protected override void Start()
    {
        GameObject? old = GameObject.Find(RunTemplates.RunManagerName + "(Clone)");
        if (old is not null) Destroy(old, 1f);
    }
}
