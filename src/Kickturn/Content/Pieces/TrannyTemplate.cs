namespace Kickturn.Content.Pieces;

/// <summary>
/// The transition template "TrannyPfb" that every coping copies into the park: a box trigger with a
/// <see cref="TrannyScript"/>, placed one unit behind the lip and three above it, as long as the coping. Its depth
/// and height catch a rider flying in over the deck toward the face.
/// </summary>
public static class TrannyTemplate
{
    public const string Name = "TrannyPfb";

    /// <summary>Height (y) and depth (z) of the volume; x is set to the coping's length when it is copied.</summary>
    public static readonly Vector3 Size = new(1f, 3f, 2f);

    public static GameObject Create()
    {
        GameObject go = GameObject.CreateTemplate(Name);
        go.layer = Layers.Triggers;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = Size;
        go.AddComponent<TrannyScript>();
        return go;
    }
}
