using System.Globalization;
using System.Text;

namespace Kickturn.ParkEditor;

/// <summary>
/// Sharing parks as files in the data folder's <see cref="ParksFolder"/>: "Export" writes the edited park there,
/// "Import" lists the folder and loads a file into the first free slot. A refused or trimmed file is said on
/// screen and in the log, and never changes a stored park.
/// </summary>
public sealed partial class CreateCostumMapScript
{
    public const string ParksFolder = "parks";
    public const string ExportText = "Export", ImportText = "Import";

    /// <summary>The import list is open.</summary>
    public bool ShowImportList;
    private string[] _importFiles = [];
    private string? _shareMessage;

    /// <summary>What the last export or import did, as shown in the notice.</summary>
    public string? ShareMessage => _shareMessage;

    /// <summary>The park in the scene as a record (what saving would store).</summary>
    public ParkRecord ParkInScene()
    {
        var park = new ParkRecord { Size = CurrentPark, Surroundings = CurrentSur, RampTextures = CurrentRampMat, Inside = ParkInside };
        foreach (GameObject piece in GameObject.FindGameObjectsWithTag(Content.Pieces.PieceBuilder.PiecesTag))
            park.Pieces.Add(new ParkPiece(NameToKind(piece.name), piece.transform.position, piece.transform.eulerAngles));
        if (GameObject.Find(StartMarkerName) is { } marker)
        {
            park.SpawnPosition = marker.transform.position;
            park.SpawnEulerAngles = marker.transform.eulerAngles;
        }
        return park;
    }

    /// <summary>The file name the park of slot <paramref name="slot"/> is exported under.</summary>
    public static string ExportName(int slot) => "park" + slot.ToString(CultureInfo.InvariantCulture) + ParkFile.Suffix;

    /// <summary>"Export": the park as it stands in the editor, written to the parks folder.</summary>
    public void ExportEditedPark()
    {
        string name = ExportName(IDPark);
        bool written = DataFiles.WriteAllBytesAtomicIn(ParksFolder, name, Encoding.UTF8.GetBytes(ParkFile.Write(ParkInScene())));
        Say(written ? "Exported as " + ParksFolder + "/" + name : "The park could not be exported");
    }

    public void OpenImportList()
    {
        _importFiles = DataFiles.ListIn(ParksFolder, ParkFile.Suffix);
        ShowImportList = true;
        scrollPosition = Vector2.zero;
        if (_importFiles.Length == 0) Say("No parks to import in " + DataFiles.FolderPath(ParksFolder));
    }

    /// <summary>
    /// Imports file <paramref name="name"/> of the parks folder into the first free slot. True when a park was
    /// stored; a refused file changes nothing stored.
    /// </summary>
    public bool ImportPark(string name)
    {
        ShowImportList = false;
        int slot = MapCount();
        if (slot >= ParkKeys.MaxParks) return Refuse(name, "all ten park slots are in use");
        byte[]? bytes = DataFiles.ReadAllBytesIn(ParksFolder, name);
        if (bytes is null) return Refuse(name, "it could not be read");
        if (bytes.Length > ParkFile.MaxBytes) return Refuse(name, "it is too large to be a park");
        string text;
        try { text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes); }
        catch (DecoderFallbackException) { return Refuse(name, "it is not text"); }
        ParkRecord? park = ParkFile.Read(text, out string problem);
        if (park is null) return Refuse(name, problem);
        if (park.Pieces.Count == 0) return Refuse(name, problem.Length > 0 ? "no piece of it is usable (" + problem + ")" : "it has no pieces");
        ParkStore.Write(slot, park);
        SavedCustoms = MapCount();
        PickedLoad = slot;
        string done = "Imported " + name + " as park " + slot.ToString(CultureInfo.InvariantCulture);
        if (problem.Length > 0)
        {
            Debug.LogWarning($"Imported {name} without {problem}.");
            Say(done + ", leaving out " + problem);
        }
        else Say(done);
        return true;
    }

    private bool Refuse(string name, string why)
    {
        Debug.LogWarning($"Park file {name} is not imported: {why}.");
        Say("Not imported: " + why);
        return false;
    }

    private void Say(string message)
    {
        _shareMessage = message;
        ShowSaved = Time.time + 4f;
    }

    private void DrawImportList(float w, float h)
    {
        GUI.Box(new Rect(0.3f * w, 0.15f * h, 0.4f * w, 0.7f * h), "");
        GUI.Label(new Rect(0.31f * w, 0.16f * h, 0.38f * w, 0.08f * h), "Import a park from " + ParksFolder);
        float row = 0.09f * h;
        scrollPosition = GUI.BeginScrollView(new Rect(0.31f * w, 0.25f * h, 0.38f * w, 0.47f * h), scrollPosition,
            new Rect(0f, 0f, 0.34f * w, row * Math.Max(_importFiles.Length, 1)));
        for (int i = 0; i < _importFiles.Length; i++)
            if (GUI.Button(new Rect(0f, i * row, 0.34f * w, 0.08f * h), _importFiles[i])) ImportPark(_importFiles[i]);
        GUI.EndScrollView();
        if (GUI.Button(new Rect(0.4f * w, 0.74f * h, 0.2f * w, 0.09f * h), "Close")) ShowImportList = false;
    }
}
