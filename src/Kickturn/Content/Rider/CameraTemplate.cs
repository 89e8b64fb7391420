namespace Kickturn.Content.Rider;

/// <summary>
/// Builds the follow camera template "MainCamPfb", tagged "MainCamera": a Camera and a CameraFollower, and a
/// hidden balance meter in front of the lens (a thin bar "BalanceMeter" with its moving marker "BalanceFront").
/// </summary>
public static class CameraTemplate
{
    public const string Template = "MainCamPfb";
    public const string BalanceMeter = "BalanceMeter";
    public const string BalanceFront = "BalanceFront";

    public const float FieldOfView = 60f, Near = 0.05f, Far = 400f;
    public const float FollowDistance = 4f, FollowHeight = 1.8f;
    /// <summary>Half the meter bar's length: the marker's x runs −this..+this.</summary>
    public const float MeterHalfLength = 0.25f;

    public static GameObject Create()
    {
        GameObject root = GameObject.CreateTemplate(Template);
        root.tag = Camera.MainCameraTag;
        Camera cam = root.AddComponent<Camera>();
        cam.fieldOfView = FieldOfView;
        cam.nearClipPlane = Near;
        cam.farClipPlane = Far;
        CameraFollower follow = root.AddComponent<CameraFollower>();
        follow.distance = FollowDistance;
        follow.height = FollowHeight;

        var barMaterial = new Material("Balance Bar") { color = new Color(1f, 1f, 1f, 0.55f), unlit = true, transparent = true };
        var markerMaterial = new Material("Balance Marker") { color = new Color(1f, 0.78f, 0.2f, 1f), unlit = true };

        GameObject meter = Shape(root.transform, BalanceMeter, new Vector3(0f, -0.5f, 1.2f),
            new Vector3(MeterHalfLength * 2f, 0.018f, 0.006f), barMaterial);
        // Ticks at the ends and the middle, so the marker's distance from centre reads at a glance.
        var ticks = new Meshes.MeshBuilder();
        foreach (float x in new[] { -MeterHalfLength, 0f, MeterHalfLength })
            ticks.AddBox(new Vector3(x, 0f, 0f), new Vector3(0.006f, 0.045f, 0.006f));
        GameObject tickObj = GameObject.CreateTemplate("BalanceTicks");
        tickObj.transform.SetParent(meter.transform, false);
        tickObj.AddComponent<MeshFilter>().sharedMesh = ticks.ToMesh("BalanceTicks");
        tickObj.AddComponent<MeshRenderer>().sharedMaterial = barMaterial;
        Shape(meter.transform, BalanceFront, new Vector3(0f, 0f, -0.004f), new Vector3(0.022f, 0.05f, 0.008f), markerMaterial);
        meter.SetActive(false);
        return root;
    }

    private static GameObject Shape(Transform parent, string name, Vector3 localPosition, Vector3 size, Material material)
    {
        GameObject go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        var b = new Meshes.MeshBuilder();
        b.AddBox(Vector3.zero, size);
        go.AddComponent<MeshFilter>().sharedMesh = b.ToMesh(name);
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        r.castShadows = false;
        r.receiveShadows = false;
        return go;
    }
}
