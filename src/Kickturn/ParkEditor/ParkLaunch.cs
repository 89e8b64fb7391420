namespace Kickturn.ParkEditor;

/// <summary>
/// Opens a stored park from the menu without the clicks, for benchmarks and testers: the menu hands over to the
/// editor, then the park is either edited or ridden the way "Edit Map" and "Play Map" would.
/// </summary>
public sealed class ParkLaunch : Behaviour
{
    /// <summary>Frames to wait after the hand-over, so the editor has started before it is used.</summary>
    private const int HandOverFrames = 2;

    public int Slot;
    public bool Ride;
    private int _frames;
    private CreateCostumMapScript? _editor;

    /// <summary>Starts opening park <paramref name="slot"/> from the menu now in the scene: riding it when <paramref name="ride"/>, editing it otherwise.</summary>
    public static void Begin(int slot, bool ride)
    {
        var go = new GameObject("ParkLaunch");
        ParkLaunch launch = go.AddComponent<ParkLaunch>();
        launch.Slot = slot;
        launch.Ride = ride;
    }

    protected override void Update()
    {
        if (_frames++ == 0)
        {
            MenuScript? menu = GameObject.Find(MenuScene.CameraName)?.GetComponent<MenuScript>();
            _editor = menu?.GetComponent<CreateCostumMapScript>();
            if (menu is null || _editor is null)
            {
                Debug.LogWarning("No menu with a park editor in the scene: no park opened.");
                Destroy(gameObject);
                return;
            }
            menu.ChangeToCustom();
            return;
        }
        if (_frames <= HandOverFrames) return;
        Destroy(gameObject);
        if (!ParkStore.IsUsed(Slot))
        {
            Debug.LogWarning($"Park {Slot} is not stored: no park opened.");
            return;
        }
        _editor!.PickedLoad = Slot;
        if (Ride) _editor.PlayPickedPark();
        else _editor.EditPickedPark();
    }
}
