namespace Kickturn.ParkEditor;

/// <summary>
/// Put on the piece being placed or moved: counts what overlaps it and tells the editor when the place turns
/// refused (something came in) or free again (the last thing left).
/// </summary>
public sealed class TriggerColRamp : Behaviour
{
    /// <summary>Colliders inside the piece's trigger box now.</summary>
    public int InMe;

    /// <summary>The editor on the menu camera.</summary>
    public CreateCostumMapScript? Boss;

    protected override void Awake()
    {
        Boss ??= GameObject.Find(MenuScene.CameraName)?.GetComponent<CreateCostumMapScript>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (InMe == 0)
        {
            Boss?.RampSet(false);
            Debug.Log("Cant place it");
        }
        InMe++;
    }

    protected override void OnTriggerExit(Collider other)
    {
        InMe--;
        if (InMe == 0)
        {
            Boss?.RampSet(true);
            Debug.Log("can place it again");
        }
        else if (InMe < 0) InMe = 0;
    }
}
