namespace Kickturn.Content.Rider;

/// <summary>
/// Builds the follow camera template "MainCamPfb", tagged "MainCamera": a Camera and a CameraFollower, and a
/// hidden balance meter in front of the lens (a half-round gauge "BalanceMeter" with its needle "BalanceFront").
/// </summary>
public static class CameraTemplate
{
    public const string Template = "MainCamPfb";
    public const string BalanceMeter = "BalanceMeter";
    public const string BalanceFront = "BalanceFront";

    public const float FieldOfView = 60f, Near = 0.05f, Far = 400f;
    public const float FollowDistance = 4f, FollowHeight = 1.8f;
    /// <summary>Radius of the meter's half-round dial; the needle reaches it.</summary>
    public const float MeterRadius = 0.11f;
    /// <summary>Where the meter sits in front of the lens: low and central on a grind, a little higher in a manual.</summary>
    public static readonly Vector3 MeterOnGrind = new(0f, -0.5f, 1.2f), MeterInManual = new(0f, -0.42f, 1.2f);
    /// <summary>Turns the dial's plane (x-z) to face the lens, its +z up the screen.</summary>
    public static readonly Vector3 MeterFacing = new(270f, 0f, 0f);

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
        var endMaterial = new Material("Balance Ends") { color = new Color(1f, 0.32f, 0.25f, 0.85f), unlit = true, transparent = true };
        var markerMaterial = new Material("Balance Marker") { color = new Color(1f, 0.78f, 0.2f, 1f), unlit = true };

        // A gauge: the needle turns about the meter's y axis, so the dial lies in its x-z plane, the needle pointing
        // along +z at balance 0 and swinging to ±x at ±1. The meter is turned to face the lens (MeterFacing).
        GameObject meter = Empty(root.transform, BalanceMeter, MeterOnGrind);
        meter.transform.localEulerAngles = MeterFacing;
        var arc = new Meshes.MeshBuilder();
        const int steps = 24;
        for (int i = 0; i < steps; i++)
        {
            float a0 = -90f + 180f * i / steps, a1 = -90f + 180f * (i + 1) / steps;
            arc.AddQuad(Dial(a0, MeterRadius - 0.006f), Dial(a0, MeterRadius + 0.006f), Dial(a1, MeterRadius + 0.006f), Dial(a1, MeterRadius - 0.006f));
        }
        // Ticks at the middle and halfway out, so the needle's distance from centre reads at a glance.
        foreach (float a in new[] { -45f, 0f, 45f })
            AddTick(arc, a, 0.022f);
        Attach(meter.transform, "BalanceDial", arc.ToMesh("BalanceDial"), barMaterial);
        // The two ends, where the grind or manual is lost, in red.
        var ends = new Meshes.MeshBuilder();
        foreach (float a in new[] { -90f, 90f }) AddTick(ends, a, 0.04f);
        Attach(meter.transform, "BalanceEnds", ends.ToMesh("BalanceEnds"), endMaterial);

        GameObject needle = Empty(meter.transform, BalanceFront, Vector3.zero);
        var hand = new Meshes.MeshBuilder();
        hand.AddBox(new Vector3(0f, 0.002f, MeterRadius * 0.5f), new Vector3(0.008f, 0.004f, MeterRadius * 1.02f));
        hand.AddBox(new Vector3(0f, 0.002f, 0f), new Vector3(0.02f, 0.004f, 0.02f));
        Look(needle, hand.ToMesh(BalanceFront), markerMaterial);
        meter.SetActive(false);
        return root;
    }

    /// <summary>A point on the dial at <paramref name="degrees"/> from straight up (+z) toward +x.</summary>
    private static Vector3 Dial(float degrees, float radius)
    {
        float r = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Sin(r) * radius, 0f, MathF.Cos(r) * radius);
    }

    private static void AddTick(Meshes.MeshBuilder b, float degrees, float length)
    {
        Vector3 mid = Dial(degrees, MeterRadius);
        Vector3 along = Dial(degrees, 1f), across = new(along.z, 0f, -along.x);
        Vector3 h = along * (length / 2f), w = across * 0.004f;
        b.AddQuad(mid - h - w, mid + h - w, mid + h + w, mid - h + w);
    }

    private static GameObject Empty(Transform parent, string name, Vector3 localPosition)
    {
        GameObject go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    /// <summary>A flat, unshadowed piece of the meter, facing the lens.</summary>
    private static void Attach(Transform parent, string name, Mesh mesh, Material material)
    {
        Look(Empty(parent, name, Vector3.zero), mesh, material);
    }

    private static void Look(GameObject go, Mesh mesh, Material material)
    {
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        r.castShadows = false;
        r.receiveShadows = false;
    }
}
