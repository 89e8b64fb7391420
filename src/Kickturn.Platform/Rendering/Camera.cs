namespace Kickturn.Platform;

public enum CameraClearFlags { Skybox, SolidColor }

/// <summary>
/// A perspective view of the world along the transform's forward (+z of the object). Screen positions are in
/// pixels with the origin at the BOTTOM-left; viewport positions run 0–1 the same way. The z of a screen or
/// viewport point is the distance in front of the camera along its forward.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    public bool enabled = true;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;

    /// <summary>What fills the screen behind the scene: the sky, or <see cref="backgroundColor"/>.</summary>
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;

    /// <summary>Shown behind everything when <see cref="clearFlags"/> is SolidColor.</summary>
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Layers this camera draws, one bit per layer.</summary>
    public int cullingMask = ~0;

    /// <summary>The enabled camera on the first active object tagged "MainCamera", or null.</summary>
    public static Camera? main => MainOf(RenderRegistry.Current.Cameras);

    /// <summary>The first of <paramref name="cameras"/> that <see cref="main"/> would choose, or null.</summary>
    internal static Camera? MainOf(IReadOnlyList<Camera> cameras)
    {
        for (int i = 0; i < cameras.Count; i++)
        {
            Camera c = cameras[i];
            if (c.enabled && !c.destroyRequested && c.gameObject.CompareTag(MainCameraTag) && c.gameObject.activeInHierarchy) return c;
        }
        return null;
    }

    public int pixelWidth => Screen.width;
    public int pixelHeight => Screen.height;

    /// <summary>Width over height of the screen.</summary>
    public float aspect => (float)Screen.width / Screen.height;

    internal override void OnAttachedLive() => RenderRegistry.Current.Add(this);
    internal override void OnDetachedLive() => RenderRegistry.Current.Remove(this);

    private float TanHalfFov => MathF.Tan(Mathf.Clamp(fieldOfView, 0.01f, 179f) * 0.5f * Mathf.Deg2Rad);

    // ---- Viewport ↔ world ----

    /// <summary>A ray from the near plane through a viewport point (0–1, bottom-left origin).</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        Vector3 local = ViewportToLocalDirection(viewport.x, viewport.y);
        Transform t = transform;
        Quaternion rot = t.rotation;
        Vector3 dir = rot * local;
        return new Ray(t.position + dir * nearClipPlane, dir);
    }

    /// <summary>A ray from the near plane through a screen point (pixels, bottom-left origin).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewport(screen));

    /// <summary>Viewport x, y (0–1) of a world point, and z = its distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Transform t = transform;
        Vector3 local = Quaternion.Inverse(t.rotation) * (world - t.position);
        float tanY = TanHalfFov, tanX = tanY * aspect;
        // A point on the camera plane has no projection; keep the result finite.
        float z = MathF.Abs(local.z) < 1e-6f ? (local.z < 0f ? -1e-6f : 1e-6f) : local.z;
        return new Vector3(
            0.5f + 0.5f * local.x / (z * tanX),
            0.5f + 0.5f * local.y / (z * tanY),
            local.z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 v = WorldToViewportPoint(world);
        return new Vector3(v.x * pixelWidth, v.y * pixelHeight, v.z);
    }

    /// <summary>The world point at viewport x, y (0–1) and z units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Vector3 local = ViewportToLocalDirection(viewport.x, viewport.y) * viewport.z;
        Transform t = transform;
        return t.position + t.rotation * local;
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewport(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen) => ScreenToViewport(screen);
    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.x * pixelWidth, viewport.y * pixelHeight, viewport.z);

    private Vector3 ScreenToViewport(Vector3 screen) => new(screen.x / pixelWidth, screen.y / pixelHeight, screen.z);

    /// <summary>The camera-space direction through a viewport point, scaled so its z is 1.</summary>
    private Vector3 ViewportToLocalDirection(float vx, float vy)
    {
        float tanY = TanHalfFov, tanX = tanY * aspect;
        return new Vector3((vx * 2f - 1f) * tanX, (vy * 2f - 1f) * tanY, 1f);
    }
}
