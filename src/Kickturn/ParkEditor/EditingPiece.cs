namespace Kickturn.ParkEditor;

/// <summary>
/// Turns a freshly instantiated catalogue piece into one the editor handles: on the editing layer, its own
/// colliders and park volumes taken away, one trigger box round what it draws and a kinematic body, so it
/// registers overlaps and taps and can neither be ridden nor pushed.
/// </summary>
public static class EditingPiece
{
    /// <summary>How far the trigger box stays inside the piece's drawn extent, so pieces may stand side by side and on the floor.</summary>
    public const float Inset = 0.05f;

    public static void Prepare(GameObject piece)
    {
        Bounds local = LocalBounds(piece);
        foreach (Collider c in piece.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (ReferenceEquals(c.gameObject, piece) && c is BoxCollider) continue;
            EngineObject.Destroy(c);
        }
        foreach (Behaviour b in piece.GetComponentsInChildren<Behaviour>(includeInactive: true)) EngineObject.Destroy(b);
        SetLayer(piece, Layers.ParkEditing);

        BoxCollider box = piece.GetComponent<BoxCollider>() ?? piece.AddComponent<BoxCollider>();
        box.isTrigger = true;
        Vector3 size = local.size - new Vector3(2f * Inset, Inset, 2f * Inset);
        box.size = new Vector3(MathF.Max(size.x, 0.05f), MathF.Max(size.y, 0.05f), MathF.Max(size.z, 0.05f));
        box.center = local.center + new Vector3(0f, Inset / 2f, 0f);
        Rigidbody body = piece.GetComponent<Rigidbody>() ?? piece.AddComponent<Rigidbody>();
        body.isKinematic = true;
    }

    /// <summary>The piece's drawn extent in its own frame (unturned).</summary>
    public static Bounds LocalBounds(GameObject piece)
    {
        Transform root = piece.transform;
        bool any = false;
        var b = new Bounds();
        foreach (MeshFilter f in piece.GetComponentsInChildren<MeshFilter>(includeInactive: true))
        {
            if (f.sharedMesh is not { } mesh || mesh.vertexCount == 0) continue;
            Bounds mb = mesh.bounds;
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? mb.min.x : mb.max.x, (i & 2) == 0 ? mb.min.y : mb.max.y, (i & 4) == 0 ? mb.min.z : mb.max.z);
                Vector3 p = root.InverseTransformPoint(f.transform.TransformPoint(corner));
                if (!any) { b = new Bounds(p, Vector3.zero); any = true; }
                else b.Encapsulate(p);
            }
        }
        return any ? b : new Bounds(new Vector3(0f, 0.5f, 0f), Vector3.one);
    }

    private static void SetLayer(GameObject go, int layer)
    {
        go.layer = layer;
        for (int i = 0; i < go.transform.childCount; i++) SetLayer(go.transform.GetChild(i).gameObject, layer);
    }
}
