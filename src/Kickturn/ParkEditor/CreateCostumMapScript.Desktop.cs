namespace Kickturn.ParkEditor;

/// <summary>
/// The editor with a mouse and keyboard: the wheel zooms, the right button or W A S D pan, R turns the held
/// piece, Delete removes it, Enter puts it down; a held piece shows its footprint on the floor, green where it
/// may stand and red where it may not.
/// </summary>
public sealed partial class CreateCostumMapScript
{
    /// <summary>Units per second the keys pan; a wheel notch zooms as far as holding a zoom button for this long.</summary>
    public const float KeyPanSpeed = 25f, WheelNotchSeconds = 0.12f;

    private Vector2 _rightDragFrom;
    private bool _rightDragging;
    private GameObject? _footprint;
    private Material? _footprintMaterial;

    private Vector2 DesktopPan()
    {
        Vector2 pan = Vector2.zero;
        float step = KeyPanSpeed * Time.deltaTime;
        if (Input.GetKey(KeyCode.D)) pan.x += step;
        if (Input.GetKey(KeyCode.A)) pan.x -= step;
        if (Input.GetKey(KeyCode.W)) pan.y += step;
        if (Input.GetKey(KeyCode.S)) pan.y -= step;
        if (Input.GetMouseButton(1))
        {
            Vector2 p = Input.mousePosition;
            if (_rightDragging) pan += (p - _rightDragFrom) / -10f;
            _rightDragFrom = p;
            _rightDragging = true;
        }
        else _rightDragging = false;
        return pan;
    }

    private void DesktopKeys()
    {
        float wheel = Input.mouseScrollDelta.y;
        if (wheel != 0f)
        {
            // A notch zooms like holding the button for a moment, whatever this frame's length.
            float frames = MathF.Abs(wheel) * WheelNotchSeconds / MathF.Max(Time.deltaTime, 1e-4f);
            for (int i = 0; i < (int)MathF.Ceiling(frames); i++) Zoom(wheel > 0f);
        }
        if (!InstRamp) return;
        if (Input.GetKeyDown(KeyCode.R)) RotRamp();
        if (Input.GetKeyDown(KeyCode.Delete) && ChangeRamp && !InstRamp!.CompareTag(StartMarkerTag)) DeleteRamp();
        else if ((Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)) && AcceptedPlace) AcceptRampSpot();
    }

    protected override void LateUpdate()
    {
        if (!rightplace) return;
        FitShadowsToView();
        bool show = Stage == EditingStage && InstRamp && InstRamp!.GetComponent<BoxCollider>() is not null;
        if (!show)
        {
            if (_footprint) _footprint!.SetActive(false);
            return;
        }
        if (!_footprint) MakeFootprint();
        BoxCollider box = InstRamp!.GetComponent<BoxCollider>()!;
        Transform piece = InstRamp.transform;
        Vector3 centre = piece.TransformPoint(new Vector3(box.center.x, 0f, box.center.z));
        _footprint!.SetActive(true);
        _footprint.transform.SetPositionAndRotation(new Vector3(centre.x, ParkShells.FloorTop + 0.02f, centre.z), Quaternion.Euler(0f, piece.eulerAngles.y, 0f));
        _footprint.transform.localScale = new Vector3(box.size.x, 1f, box.size.z);
        _footprintMaterial!.color = AcceptedPlace ? new Color(0.2f, 0.9f, 0.3f, 0.55f) : new Color(1f, 0.15f, 0.1f, 0.6f);
    }

    private void MakeFootprint()
    {
        _footprint = new GameObject("Footprint") { layer = Layers.IgnoreRaycast };
        _footprintMaterial = new Material("Footprint") { color = Color.green };
        _footprint.AddComponent<MeshFilter>().sharedMesh = Content.Meshes.RampShapes.Block(new Vector3(1f, 0.02f, 1f));
        MeshRenderer r = _footprint.AddComponent<MeshRenderer>();
        r.sharedMaterial = _footprintMaterial;
        r.castShadows = false;
    }
}
