using Kickturn.Content.Meshes;

namespace Kickturn;

/// <summary>
/// A plain box rider on a board with the child names the game looks up, until the modelled rider is merged in.
/// Like the modelled one its root sits on the ground under the board's middle and the board points along +z.
/// <code>
/// PlayerPfb
///   Sounds
///   SaltoObj
///     NewSkateboard3   Board, Head, Chest-Hood, Chest-NewHoodie, Chest-Shirt, Chest-Shirt2, Pants, Hat
///   BikeRail
///   SlopeObj
///   EyeTransform
/// </code>
/// </summary>
public static class StandInRider
{
    public const float DeckTop = 0.1f;
    public const float SaltoHeight = DeckTop + 0.6f;

    public static GameObject Create()
    {
        var skin = new Material("Stand-in skin") { color = new Color(0.85f, 0.66f, 0.52f) };
        var cloth = new Material("Stand-in hoodie") { color = new Color(0.2f, 0.42f, 0.7f) };
        var shirt = new Material("Stand-in shirt") { color = new Color(0.85f, 0.3f, 0.25f) };
        var pants = new Material("Stand-in pants") { color = new Color(0.22f, 0.22f, 0.26f) };
        var deck = new Material("Stand-in deck") { color = new Color(0.15f, 0.13f, 0.12f) };
        var wheel = new Material("Stand-in wheels") { color = new Color(0.95f, 0.92f, 0.8f) };

        GameObject root = GameObject.CreateTemplate("PlayerPfb");
        Child(root.transform, "Sounds", Vector3.zero);
        GameObject salto = Child(root.transform, "SaltoObj", new Vector3(0f, SaltoHeight, 0f));
        GameObject model = Child(salto.transform, "NewSkateboard3", new Vector3(0f, -SaltoHeight, 0f));

        // The rider stands sideways on the board facing +x, as on a real board.
        Shape(model.transform, "Board", new Vector3(0f, DeckTop - 0.015f, 0f), new Vector3(0.21f, 0.03f, 0.8f), deck);
        Shape(model.transform, "Wheels", new Vector3(0f, 0.03f, 0f), new Vector3(0.2f, 0.06f, 0.6f), wheel);
        Shape(model.transform, "Head", new Vector3(0f, 1.62f, 0f), new Vector3(0.22f, 0.26f, 0.22f), skin);
        Shape(model.transform, "Chest-Hood", new Vector3(0f, 1.25f, 0f), new Vector3(0.26f, 0.5f, 0.42f), cloth);
        Shape(model.transform, "Chest-NewHoodie", new Vector3(0f, 1.25f, 0f), new Vector3(0.27f, 0.5f, 0.43f), cloth).SetActive(false);
        Shape(model.transform, "Chest-Shirt", new Vector3(0f, 1.25f, 0f), new Vector3(0.25f, 0.5f, 0.41f), shirt).SetActive(false);
        Shape(model.transform, "Chest-Shirt2", new Vector3(0f, 1.25f, 0f), new Vector3(0.25f, 0.5f, 0.41f), shirt).SetActive(false);
        Shape(model.transform, "Pants", new Vector3(0f, 0.56f, 0f), new Vector3(0.22f, 0.9f, 0.5f), pants);
        Shape(model.transform, "Hat", new Vector3(0f, 1.79f, 0f), new Vector3(0.24f, 0.08f, 0.24f), shirt).SetActive(false);

        Child(root.transform, "BikeRail", new Vector3(0f, DeckTop, 0f));
        Child(root.transform, "SlopeObj", new Vector3(0f, 0.03f, 0.35f));
        Child(root.transform, "EyeTransform", new Vector3(0f, 1.65f, 0.08f));
        return root;
    }

    private static GameObject Child(Transform parent, string name, Vector3 localPosition)
    {
        GameObject go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    private static GameObject Shape(Transform parent, string name, Vector3 localPosition, Vector3 size, Material material)
    {
        GameObject go = Child(parent, name, localPosition);
        var b = new MeshBuilder();
        b.AddBox(Vector3.zero, size);
        go.AddComponent<MeshFilter>().sharedMesh = b.ToMesh(name);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
