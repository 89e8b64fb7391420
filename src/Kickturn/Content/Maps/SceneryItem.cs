namespace Kickturn.Content.Maps;

/// <summary>How a piece of scenery collides.</summary>
public enum SceneryCollision
{
    /// <summary>Only drawn.</summary>
    None,
    /// <summary>A triangle-mesh collider made from the drawn mesh.</summary>
    Mesh,
    /// <summary>A flat box whose top is the item's own ground level, <see cref="SceneryItem.SlabSize"/> big.</summary>
    Slab,
}

/// <summary>
/// One drawn thing of a map's scenery that never moves, as data: the map builds an object from it, and the map's
/// picture draws the very same mesh where the object stands.
/// </summary>
public sealed record SceneryItem(string Name, Mesh Mesh, Material Material, int Layer, Vector3 Position, Quaternion Rotation,
    SceneryCollision Collision = SceneryCollision.None, Vector3 SlabSize = default, bool CastShadows = true)
{
    public GameObject Build(Transform parent)
    {
        var go = new GameObject(Name) { layer = Layer };
        go.transform.SetParent(parent, false);
        go.transform.SetPositionAndRotation(Position, Rotation);
        go.AddComponent<MeshFilter>().sharedMesh = Mesh;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = Material;
        r.castShadows = CastShadows;
        switch (Collision)
        {
            case SceneryCollision.Mesh:
                go.AddComponent<MeshCollider>().sharedMesh = Mesh;
                break;
            case SceneryCollision.Slab:
                BoxCollider box = go.AddComponent<BoxCollider>();
                box.size = SlabSize;
                box.center = new Vector3(0f, -SlabSize.y / 2f, 0f);
                break;
        }
        return go;
    }
}
