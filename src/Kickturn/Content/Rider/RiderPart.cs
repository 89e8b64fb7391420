namespace Kickturn.Content.Rider;

/// <summary>
/// A piece of clothing or body that can be shown or hidden as one: its meshes hang on the bones they move
/// with, so showing or hiding this object (SetActive) switches their renderers on or off with it.
/// </summary>
public sealed class RiderPart : Behaviour
{
    /// <summary>The renderers of this part's meshes, on the bones.</summary>
    public MeshRenderer[] renderers = Array.Empty<MeshRenderer>();

    protected override void OnEnable() => SetRenderers(true);
    protected override void OnDisable() => SetRenderers(false);

    /// <summary>Shows or hides the part; works on templates too, before they are instantiated.</summary>
    public void Show(bool visible)
    {
        gameObject.SetActive(visible);
        // A template gets no OnEnable/OnDisable, and neither does a part whose model is hidden: set them here too.
        SetRenderers(visible && gameObject.activeInHierarchy);
    }

    internal void SetRenderers(bool on)
    {
        // The pieces hang on bones, outside this object: a hidden part's pieces are made inactive too, so the
        // renderer never visits them and a large wardrobe costs nothing per frame.
        foreach (MeshRenderer r in renderers)
        {
            if (r is null || r.IsDestroyed) continue;
            r.enabled = on;
            r.gameObject.SetActive(on);
        }
    }
}
