/*
 * Builds a camera template with the balance meter parented to the camera and the marker to the
 * meter, so the meter keeps its place in view and the marker's local position is an offset from
 * the bar's centre.
 */
using Kickturn.Content.Meshes;

namespace Kickturn;

/// <summary>
/// A follow camera "MainCamPfb" tagged "MainCamera" with a hidden balance meter ("BalanceMeter" and its marker
/// "BalanceFront"), until the rider's own camera template is merged in.
/// </summary>
public static class StandInCamera
{
    public static GameObject Create()
    {
        GameObject root = GameObject.CreateTemplate("MainCamPfb");
        root.tag = Camera.MainCameraTag;
        Camera cam = root.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.nearClipPlane = 0.05f;
        cam.farClipPlane = 400f;
        CameraFollower follow = root.AddComponent<CameraFollower>();
        follow.distance = 4f;
        follow.height = 1.8f;

        var bar = new Material("Balance bar") { color = new Color(1f, 1f, 1f, 0.55f), unlit = true, transparent = true };
        var marker = new Material("Balance marker") { color = new Color(1f, 0.78f, 0.2f), unlit = true };
        GameObject meter = Shape(root.transform, "BalanceMeter", new Vector3(0f, -0.5f, 1.2f), new Vector3(0.5f, 0.018f, 0.006f), bar);
        // The marker's near face lies at z = -0.004 - 0.008/2 = -0.008, in front of the bar's at
        // -0.003, so the bar doesn't cover it.
        Shape(meter.transform, "BalanceFront", new Vector3(0f, 0f, -0.004f), new Vector3(0.022f, 0.05f, 0.008f), marker);
        meter.SetActive(false);
        return root;
    }

    private static GameObject Shape(Transform parent, string name, Vector3 localPosition, Vector3 size, Material material)
    {
        GameObject go = GameObject.CreateTemplate(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        var b = new MeshBuilder();
        // Size goes into the vertices, not the transform's scale, so the bar's thin dimensions
        // don't squash the marker parented to it.
        b.AddBox(Vector3.zero, size);
        go.AddComponent<MeshFilter>().sharedMesh = b.ToMesh(name);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
