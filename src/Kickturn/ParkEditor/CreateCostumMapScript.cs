using Kickturn.Content.Pieces;

namespace Kickturn.ParkEditor;

/// <summary>
/// The park editor. One instance sits on the menu camera next to <see cref="MenuScript"/> and is switched on when
/// the player opens "Custom Maps"; moving this object moves the camera. A second instance, on a carrier object
/// named <see cref="CarrierName"/>, takes the chosen park into the custom-park scene and builds it there before the
/// rider comes. Parks live in the stored settings (<see cref="ParkStore"/>). This part holds the fields and the
/// operations that put a park's choices into the scene; editing, the screens and sharing are in the other parts.
/// </summary>
public sealed partial class CreateCostumMapScript : Behaviour
{
    public const string CarrierName = "CustomMap";
    public const string StartMarkerName = "StartPosPfb(Clone)";
    public const string StartMarkerTag = "Respawn";

    // ---- Catalogue (set when the editor is made) ----

    private GameObject[]? _ramps;

    /// <summary>
    /// Every placeable piece as a template; a piece's kind is its index here. Made when first asked for, not when
    /// the editor is: the menu carries an editor from its start, and the pieces held its first frame back.
    /// </summary>
    public GameObject[] Ramps
    {
        get => _ramps ??= EditorTemplates.Pieces();
        set => _ramps = value;
    }

    /// <summary>The start marker's template (tagged "Respawn", instances named <see cref="StartMarkerName"/>).</summary>
    public GameObject? StartPosObj;

    /// <summary>Layers the selection ray hits: the land, the shell and the pieces being edited.</summary>
    public int Raycastmask = Layers.Mask(Layers.IgnoreRaycast, Layers.ParkShell, Layers.ParkEditing);

    // ---- Park state ----

    public bool ParkInside;
    public int CurrentRampMat;
    public int CurrentSur;
    public int CurrentPark;
    public GameObject? InstPark;
    public GameObject? InstTerrain;
    /// <summary>The piece being placed or moved, held on the camera; none otherwise.</summary>
    public GameObject? InstRamp;

    /// <summary>Draws the pieces at rest in a few batches; the held piece draws itself.</summary>
    public PlacedPieceBatch PlacedBatch { get; } = new();

    /// <summary>Number of stored parks, 0 … 10.</summary>
    public int SavedCustoms;
    /// <summary>The slot the park being edited is saved to.</summary>
    public int IDPark;
    /// <summary>The slot selected in the park list.</summary>
    public int PickedLoad;
    /// <summary>The slot the carrier builds in the riding scene.</summary>
    public int LoadForPlay;
    /// <summary>True for the live editor on the menu camera; false for the carrier.</summary>
    public bool rightplace = true;

    /// <summary>The menu's sky, put back when the editor closes.</summary>
    public SkyLook MenuSkybox;
    private Color? _menuSunColour;

    /// <summary>
    /// Writes the park in the scene to slot <see cref="IDPark"/>: every piece tagged "Ramps" with its kind, place
    /// and turn, the choices, and the start marker. A park without pieces writes nothing.
    /// </summary>
    public void SavePark()
    {
        ParkRecord park = ParkInScene();
        if (park.Pieces.Count == 0) return;
        ParkStore.Write(IDPark, park);
    }

    /// <summary>Removes slot <paramref name="val"/>, moving the later parks down; the selection moves to the park before.</summary>
    public void DeletePark(int val)
    {
        ParkStore.Delete(val, SavedCustoms);
        SavedCustoms = MapCount();
        PickedLoad = Math.Max(PickedLoad - 1, 0);
    }

    public static int MapCount() => ParkStore.MapCount();

    /// <summary>The kind of a placed piece from its object name (template name + "(Clone)"); 0 when none matches.</summary>
    public int NameToKind(string name)
    {
        for (int i = 0; i < Ramps.Length; i++)
            if (name == Ramps[i].name + "(Clone)") return i;
        return 0;
    }

    /// <summary>The kind of catalogue template <paramref name="ramp"/>; the number of kinds when it is not one of them.</summary>
    public int GetRampID(GameObject ramp)
    {
        for (int i = 0; i < Ramps.Length; i++)
            if (ReferenceEquals(Ramps[i], ramp)) return i;
        return Ramps.Length;
    }

    /// <summary>Replaces the shell by size <paramref name="val"/>, indoor or not, on the editing layer.</summary>
    public void DeleteAndSpawnPark(int val, bool inside)
    {
        if (InstPark) Destroy(InstPark);
        InstPark = ParkShells.BuildShell(Math.Clamp(val, 0, ParkShells.SizeCount - 1), inside, withRoof: false);
        SetLayer(InstPark, Layers.ParkEditing, children: true);
    }

    /// <summary>Replaces the land by that of surroundings <paramref name="val"/>.</summary>
    public void DeleteAndSpawnTerrain(int val)
    {
        if (InstTerrain) Destroy(InstTerrain);
        InstTerrain = ParkShells.BuildTerrain(val);
    }

    /// <summary>The sky (and with it the ambient light and haze) of surroundings <paramref name="val"/>.</summary>
    public void ChangeSkybox(int val)
    {
        if (val < 0 || val >= ParkSurroundings.All.Count) return;
        SkyLook.Of(ParkSurroundings.All[val].Mood).Apply();
    }

    /// <summary>Colours the scene's sun with the sun of surroundings <paramref name="val"/>.</summary>
    public void ChangeLightColor(int val)
    {
        if (val < 0 || val >= ParkSurroundings.All.Count) return;
        if (Sun() is { } sun) sun.color = ParkSurroundings.All[val].Mood.SunColor;
    }

    /// <summary>The ramp texture pair <paramref name="i"/> on every ramp; other values change nothing.</summary>
    public void ChangeRampMat(int i)
    {
        if (i is < 0 or > 2) return;
        ParkMaterials.Shared.UseRampTextures(i);
    }

    /// <summary>Surroundings <paramref name="s"/> together: sky, land and sun.</summary>
    public void ApplySurroundings(int s)
    {
        ChangeSkybox(s);
        DeleteAndSpawnTerrain(s);
        ChangeLightColor(s);
    }

    /// <summary>Builds slot <paramref name="val"/> in the scene for riding: shell, land, light, pieces and "SpawnPos".</summary>
    public void LoadParkForPlay(int val)
    {
        IDPark = val;
        ParkRecord? park = ParkStore.Read(val);
        if (park is null)
        {
            Debug.LogWarning($"Park {val} is not stored: riding an empty park.");
            park = new ParkRecord();
        }
        BuildForRiding(park);
        ParkInside = park.Inside;
        CurrentPark = park.Size;
        CurrentSur = park.Surroundings;
        CurrentRampMat = park.RampTextures;
    }

    /// <summary>Builds <paramref name="park"/> in the active scene for riding.</summary>
    public static void BuildForRiding(ParkRecord park)
        => CustomParkBuild.Assembly(park).Build(SceneManager.GetActiveScene());

    /// <summary>
    /// Builds slot <paramref name="val"/> for editing: the start marker, shell, land and light, and every piece on
    /// the editing layer with a trigger box, so pieces only register overlaps and taps. False when the slot is empty.
    /// </summary>
    public bool LoadParkForEdit(int val)
    {
        IDPark = val;
        ParkRecord? park = ParkStore.Read(val);
        if (park is null)
        {
            Debug.LogWarning($"Park {val} is not stored: nothing to edit.");
            return false;
        }
        BuildForEditing(park);
        return true;
    }

    /// <summary>Puts <paramref name="park"/> into the scene as the editor shows it.</summary>
    public void BuildForEditing(ParkRecord park)
    {
        GameObject marker = SpawnStartMarker(park.SpawnOrDefault);
        marker.transform.eulerAngles = park.SpawnEulerAngles;
        ParkInside = park.Inside;
        DeleteAndSpawnPark(park.Size, park.Inside);
        CurrentPark = park.Size;
        ApplySurroundings(park.Surroundings);
        CurrentSur = park.Surroundings;
        CurrentRampMat = park.RampTextures;
        ChangeRampMat(park.RampTextures);
        foreach (ParkPiece p in park.Pieces)
        {
            if (p.Kind < 0 || p.Kind >= Ramps.Length) continue;
            GameObject piece = Instantiate(Ramps[p.Kind], p.Position, Quaternion.identity);
            piece.transform.eulerAngles = p.EulerAngles;
            EditingPiece.Prepare(piece);
        }
        PlacedBatch.Rebuild(InstRamp);
    }

    /// <summary>
    /// The carrier's routine in the riding scene: builds the carried park (so "SpawnPos" is in place before the
    /// rider comes), then removes the carrier a frame later; the park stays.
    /// </summary>
    public System.Collections.IEnumerator Playable()
    {
        rightplace = false;
        LoadParkForPlay(LoadForPlay);
        yield return null;
        Destroy(gameObject);
    }

    private GameObject SpawnStartMarker(Vector3 at)
    {
        StartPosObj ??= EditorTemplates.StartMarker();
        GameObject marker = Instantiate(StartPosObj, at, Quaternion.identity);
        return marker;
    }

    private static Light? Sun()
        => GameObject.Find("Directional light")?.GetComponent<Light>() ?? RenderSettings.sun;

    private static void SetLayer(GameObject go, int layer, bool children)
    {
        go.layer = layer;
        if (!children) return;
        for (int i = 0; i < go.transform.childCount; i++) SetLayer(go.transform.GetChild(i).gameObject, layer, true);
    }
}
