namespace Kickturn.ParkEditor;

/// <summary>
/// Editing a park: a new park, pieces spawned where the camera looks and carried on the camera, turned by 45°,
/// refused while they overlap, put down, picked up again and deleted, the view panned by dragging and zoomed,
/// and the park taken down when the editor closes.
/// </summary>
public sealed partial class CreateCostumMapScript
{
    public const int ParkListStage = 4, EditingStage = 2;

    /// <summary>How far ahead of the camera a piece is spawned when the camera's look meets no ground.</summary>
    public const float SpawnAheadWhenNoGround = 70f;

    public const float SpawnRayLength = 200f, SelectRayLength = 200f;
    public const float ZoomSpeed = 30f, LowestZoom = 6f, HighestZoom = 70f;
    public const float RotateStep = 45f;

    /// <summary>The camera's place and turn when the editor started (the menu's view).</summary>
    public Vector3 StartPos, StartEul;

    /// <summary>4 the park list, 2 editing a park.</summary>
    public int Stage = ParkListStage;

    /// <summary>The piece being placed overlaps nothing.</summary>
    public bool AcceptedPlace = true;

    /// <summary>Select mode: tapping a placed piece picks it up.</summary>
    public bool ChangeRamp;

    public bool TriedToBackOut;

    /// <summary>The pointer at the previous frame of a drag; zero when there is no drag origin.</summary>
    public Vector2 LastMousePos;

    /// <summary>1 after a catalogue piece was spawned; other actions set it back to 0.</summary>
    public int Change;

    protected override void Start()
    {
        StartPos = transform.position;
        StartEul = transform.eulerAngles;
        SavedCustoms = MapCount();
        MenuSkybox = SkyLook.Current();
        _menuSunColour = Sun()?.color;
    }

    /// <summary>A new empty park: the first surroundings, the smallest shell (indoors if that was chosen last), the first textures and the start marker.</summary>
    public void SpawnFirst()
    {
        ChangeSkybox(0);
        DeleteAndSpawnTerrain(0);
        DeleteAndSpawnPark(0, ParkInside);
        ChangeRampMat(0);
        ChangeLightColor(0);
        CurrentSur = 0;
        CurrentPark = 0;
        CurrentRampMat = 0;
        GameObject marker = SpawnStartMarker(ParkShells.DefaultSpawn);
        marker.transform.eulerAngles = ParkShells.DefaultSpawnEuler;
    }

    /// <summary>
    /// Spawns a piece of kind <paramref name="val"/> where the camera looks at the ground (or
    /// <see cref="SpawnAheadWhenNoGround"/> ahead when it looks past it) and holds it on the camera; its place is
    /// judged at once.
    /// </summary>
    public void DeleteAndSpawnRamp(int val)
    {
        DeleteRamp();
        AcceptedPlace = true;
        if (val < 0 || val >= Ramps.Length)
        {
            Debug.LogWarning($"There is no piece of kind {val} to spawn.");
            return;
        }
        Vector3 cam = transform.position;
        // The ground is what counts: the pieces and the start marker, which are trigger boxes, are looked through.
        bool hitTriggers = Physics.queriesHitTriggers;
        Physics.queriesHitTriggers = false;
        bool ground = Physics.Raycast(cam, transform.forward, out RaycastHit hit, SpawnRayLength);
        Physics.queriesHitTriggers = hitTriggers;
        Vector3 at = ground
            ? new Vector3(hit.point.x, ParkShells.PieceHeight, hit.point.z)
            : new Vector3(cam.x, ParkShells.PieceHeight, cam.z + SpawnAheadWhenNoGround);
        GameObject piece = Instantiate(Ramps[val], at, Quaternion.identity);
        piece.transform.eulerAngles = Vector3.zero;
        EditingPiece.Prepare(piece);
        Hold(piece);
    }

    /// <summary>Picks up placed piece <paramref name="ramp"/> (or the start marker) to move it.</summary>
    public void ReselectRamp(GameObject ramp)
    {
        // The piece leaves the batch so it can move with the camera.
        bool batched = PlacedBatch.Holds(ramp);
        InstRamp = ramp;
        AcceptedPlace = true;
        TriggerColRamp watch = ramp.AddComponent<TriggerColRamp>();
        watch.Boss = this;
        ramp.transform.SetParent(transform, true);
        if (batched) PlacedBatch.Rebuild(ramp);
        JudgePlaceNow();
    }

    /// <summary>Turns the held piece by 45° about the vertical.</summary>
    public void RotRamp()
    {
        if (!InstRamp) return;
        Vector3 e = InstRamp!.transform.eulerAngles;
        InstRamp.transform.eulerAngles = new Vector3(e.x, e.y + RotateStep, e.z);
        JudgePlaceNow();
    }

    /// <summary>Puts the held piece down where it is (callers check the place is accepted).</summary>
    public void AcceptRampSpot()
    {
        bool piece = false;
        if (InstRamp)
        {
            InstRamp!.transform.SetParent(null, true);
            if (InstRamp.GetComponent<TriggerColRamp>() is { } watch) Destroy(watch);
            piece = InstRamp.CompareTag(Content.Pieces.PieceBuilder.PiecesTag);
        }
        ChangeRamp = false;
        Change = 0;
        InstRamp = null;
        if (piece) PlacedBatch.Rebuild(null);
    }

    /// <summary>Destroys the held piece (a held piece is never in the batch, so the batch stands as it is).</summary>
    public void DeleteRamp()
    {
        if (!InstRamp) { InstRamp = null; return; }
        Destroy(InstRamp);
        InstRamp = null;
        AcceptedPlace = true;
    }

    /// <summary>Leaves placing and select mode: a held piece is put down when its place is free, destroyed otherwise.</summary>
    public void DontEditRamps()
    {
        if (InstRamp)
        {
            if (AcceptedPlace) AcceptRampSpot();
            else DeleteRamp();
        }
        ChangeRamp = false;
    }

    /// <summary>The held piece's place is free (true) or refused (false).</summary>
    public void RampSet(bool val) => AcceptedPlace = val;

    /// <summary>Takes the park out of the scene: land, shell and pieces; the menu's sky comes back.</summary>
    public void DestroyAll()
    {
        if (InstTerrain) Destroy(InstTerrain);
        if (InstPark) Destroy(InstPark);
        PlacedBatch.Clear();
        foreach (GameObject piece in GameObject.FindGameObjectsWithTag(Content.Pieces.PieceBuilder.PiecesTag)) Destroy(piece);
        CurrentRampMat = CurrentSur = CurrentPark = 0;
        InstPark = InstTerrain = InstRamp = null;
        MenuSkybox.Apply();
        SavedCustoms = MapCount();
    }

    /// <summary>"Exit" in the exit box: the park is left unsaved and the park list comes back.</summary>
    public void LeaveWithoutSaving()
    {
        DeleteRamp();
        TriedToBackOut = false;
        CameraTo(StartPos, StartEul);
        if (GameObject.Find(StartMarkerName) is { } marker) Destroy(marker);
        DestroyAll();
        NewStage = 0;
        Stage = ParkListStage;
        Change = 0;
        ChangeRamp = false;
    }

    /// <summary>Back to the main menu: the camera home, the menu on, this component off, the menu's sun as it was.</summary>
    public void BackToMenu()
    {
        CameraTo(StartPos, StartEul);
        if (GetComponent<MenuScript>() is { } menu)
        {
            menu.enabled = true;
            menu.Showing = MenuScript.MainScreen;
        }
        enabled = false;
        if (_menuSunColour is Color c && Sun() is { } sun) sun.color = c;
        else ChangeLightColor(0);
    }

    /// <summary>"Yes" on creating: a new park in the first free slot, seen from the park view point.</summary>
    public void CreateNewPark()
    {
        SpawnFirst();
        Stage = EditingStage;
        IDPark = SavedCustoms;
        CameraToParkView();
        ChangeRamp = false;
    }

    /// <summary>"Edit Map": the selected park built for editing.</summary>
    public void EditPickedPark()
    {
        CameraToParkView();
        if (!LoadParkForEdit(PickedLoad)) return;
        ChangeRamp = false;
        Stage = EditingStage;
    }

    protected override void Update()
    {
        if (!rightplace) return;
        if (Stage == ParkListStage)
        {
            if (Input.GetKeyDown(KeyCode.Escape))
            {
                if (ShowYesNoBox) ShowYesNoBox = false;
                else BackToMenu();
            }
        }
        else if (Stage == EditingStage)
        {
            if (Input.GetKeyDown(KeyCode.Escape)) TriedToBackOut = !TriedToBackOut;
            if (TriedToBackOut) return;
            Vector2 pan = DragPan();
            pan += DesktopPan();
            Pan(pan.x, pan.y);
            DesktopKeys();
        }
        Select();
    }

    /// <summary>The pan of this frame from a drag with the primary pointer, a tenth of a unit per pixel, the view moving against the finger.</summary>
    private Vector2 DragPan()
    {
        float w = Screen.width, h = Screen.height;
        if (Input.GetMouseButtonUp(0) || !Input.GetMouseButton(0))
        {
            LastMousePos = Vector2.zero;
            return Vector2.zero;
        }
        Vector2 p = Input.mousePosition;
        float left = (NewStage < 1 ? 0.15f : 0.38f) * h;
        if (!(p.x > left && p.x < w - 0.15f * h))
        {
            LastMousePos = Vector2.zero;
            return Vector2.zero;
        }
        // Over the notice band the drag starts afresh.
        if (p.x > 0.3f * w && p.x < 0.7f * w && p.y > 0.1f * h && p.y < 0.2f * h) LastMousePos = Vector2.zero;
        if (LastMousePos == Vector2.zero) LastMousePos = p;
        var d = new Vector2((p.x - LastMousePos.x) / -10f, (p.y - LastMousePos.y) / -10f);
        LastMousePos = p;
        return d;
    }

    /// <summary>
    /// Moves the camera by (dx, dz) where the pan limits of the shell allow; a step may pass a limit once. The
    /// limits along z hold for the point the view meets the floor, 40 ahead of the park view point, so at any zoom
    /// the view can reach both ends of the floor and no further.
    /// </summary>
    public void Pan(float dx, float dz)
    {
        int k = Math.Clamp(CurrentPark, 0, ParkShells.SizeCount - 1);
        Vector3 p = ParkShells.ParkViewPosition;
        Vector3 cam = transform.position;
        float lookZ = cam.z + FloorAhead(cam.y);
        if ((dx > 0f && cam.x < p.x + ParkShells.ParkLimitsX[k]) || (dx < 0f && cam.x > p.x - ParkShells.ParkLimitsX[k])) cam.x += dx;
        if ((dz > 0f && lookZ < p.z + 40f + ParkShells.ParkLimitsZ[k]) || (dz < 0f && lookZ > p.z + 40f - ParkShells.ParkLimitsZ[k])) cam.z += dz;
        if (cam != transform.position)
        {
            transform.position = cam;
            if (InstRamp) JudgePlaceNow();
        }
    }

    /// <summary>How far ahead along z the camera's view meets the floor from height <paramref name="height"/>.</summary>
    private float FloorAhead(float height)
    {
        // A view close to level would meet the floor far away; the editor never looks that flat.
        float pitch = Math.Clamp(transform.eulerAngles.x, 5f, 89f) * MathF.PI / 180f;
        return MathF.Max(height - ParkShells.FloorTop, 0f) / MathF.Tan(pitch);
    }

    /// <summary>One frame of zooming in (true) or out: along the view, stopping at the lowest and highest heights; a held piece stays where it is.</summary>
    public void Zoom(bool inward)
    {
        float y = transform.position.y;
        if (inward ? y <= LowestZoom : y >= HighestZoom) return;
        Vector3 step = transform.forward * (ZoomSpeed * Time.deltaTime) * (inward ? 1f : -1f);
        transform.position += step;
        if (InstRamp) InstRamp!.transform.position -= step;
    }

    /// <summary>In select mode with nothing held, a tap on a placed piece (or the start marker) picks it up; the land and the shell are not picked.</summary>
    private void Select()
    {
        if (!ChangeRamp || InstRamp || !Input.GetMouseButtonDown(0)) return;
        Vector3 p = Input.mousePosition;
        if (p.x < 0.2f * Screen.width || p.x > 0.8f * Screen.width) return;
        if (Camera.main is not { } cam) return;
        if (!Physics.Raycast(cam.ScreenPointToRay(p), out RaycastHit hit, SelectRayLength, Raycastmask) || hit.collider is null) return;
        GameObject top = hit.collider.transform.root.gameObject;
        if (IsParkOrTerrain(hit.collider.gameObject.name) || IsParkOrTerrain(top.name)) return;
        ReselectRamp(top);
    }

    private static bool IsParkOrTerrain(string name)
        => name.Contains("Park", StringComparison.Ordinal) || name.Contains(ParkShells.TerrainName, StringComparison.Ordinal);

    private void Hold(GameObject piece)
    {
        InstRamp = piece;
        piece.transform.SetParent(transform, true);
        TriggerColRamp watch = piece.AddComponent<TriggerColRamp>();
        watch.Boss = this;
        JudgePlaceNow();
    }

    /// <summary>Runs the overlap check now, so a place is refused or freed in the same frame it changed.</summary>
    private static void JudgePlaceNow()
    {
        Physics.SyncTransforms();
        Physics.UpdateTriggers();
    }

    private void CameraTo(Vector3 position, Vector3 euler)
    {
        transform.position = position;
        transform.eulerAngles = euler;
    }

    public void CameraToParkView() => CameraTo(ParkShells.ParkViewPosition, ParkShells.ParkViewEuler);

    public void CameraToSurroundView() => CameraTo(ParkShells.SurroundViewPosition, ParkShells.SurroundViewEuler);

    private bool AtSurroundView => transform.position == ParkShells.SurroundViewPosition;
}
