using Kickturn.Content.Meshes;
using Kickturn.Content.Pieces;

namespace Kickturn.ParkEditor;

/// <summary>The editor's templates, made once per engine: every catalogue piece in kind order, and the start marker.</summary>
public static class EditorTemplates
{
    public const string StartMarkerTemplateName = "StartPosPfb";

    private static readonly PerEngineCache<GameObject[]> s_pieces = new(PieceCatalogue.CreateTemplates);
    private static readonly PerEngineCache<GameObject> s_marker = new(MakeStartMarker);

    public static GameObject[] Pieces() => s_pieces.Get();

    public static GameObject StartMarker() => s_marker.Get();

    /// <summary>
    /// A yellow disc with an arrow the way the rider will face, its trigger box reaching down to just above the
    /// floor so that no piece can be put over the start.
    /// </summary>
    private static GameObject MakeStartMarker()
    {
        GameObject root = GameObject.CreateTemplate(StartMarkerTemplateName);
        root.tag = CreateCostumMapScript.StartMarkerTag;
        root.layer = Layers.ParkEditing;
        var look = new MeshBuilder();
        Color yellow = new(1f, 0.78f, 0.2f), dark = new(0.2f, 0.16f, 0.05f);
        look.AddBox(new Vector3(0f, -0.85f, 0f), new Vector3(1.2f, 0.05f, 1.2f), yellow, yellow);
        look.AddBox(new Vector3(0f, -0.8f, 0.1f), new Vector3(0.2f, 0.06f, 0.8f), dark, dark);
        look.AddBox(new Vector3(0f, -0.8f, 0.55f), new Vector3(0.5f, 0.06f, 0.15f), dark, dark);
        look.AddBox(new Vector3(0f, -0.4f, 0f), new Vector3(0.08f, 0.9f, 0.08f), yellow, yellow);
        root.AddComponent<MeshFilter>().sharedMesh = look.ToMesh("StartMarker");
        root.AddComponent<MeshRenderer>().sharedMaterial = new Material("Start Marker") { color = Color.white };
        BoxCollider box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, -0.4f, 0f);
        box.size = new Vector3(1.2f, 0.9f, 1.2f);
        root.AddComponent<Rigidbody>().isKinematic = true;
        return root;
    }
}
