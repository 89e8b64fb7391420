namespace Kickturn;

/// <summary>
/// On the customization screens the menu camera glides in to frame what is being changed: the whole rider on the
/// rider screen, the part whose colour is picked, and the board closer on the board screen. Back on the main
/// screen it glides home.
/// </summary>
public sealed partial class MenuScript
{
    /// <summary>How quickly the camera closes on its framing (per second, exponential).</summary>
    public const float FramingRate = 8f;

    /// <summary>The height above the model's feet that screen <paramref name="code"/> frames, and from how far; null where the camera stays home.</summary>
    public static (float height, float distance)? FramingOf(int code) => code switch
    {
        RiderScreen => (1.0f, 3.1f),
        30 => (1.8f, 1.3f),
        31 or ShirtSecondColourScreen or AccessoryColourScreen => (1.3f, 1.8f),
        32 => (0.7f, 2.0f),
        33 or ShoesSecondColourScreen => (0.25f, 1.4f),
        BoardScreen => (0.15f, 1.6f),
        >= 21 and <= 24 => (0.12f, 1.3f),
        _ => null,
    };

    /// <summary>Where the camera frames <paramref name="focus"/> from <paramref name="distance"/>: to its left, so the point sits right of the menu's panels.</summary>
    public static (Vector3 position, Quaternion rotation) FramingPose(Vector3 focus, float distance)
    {
        const float left = 0.38f, up = 0.12f;
        Vector3 position = focus + new Vector3(-left * distance, up * distance, -distance);
        return (position, Quaternion.Euler(MathF.Atan(up) * Mathf.Rad2Deg, 0f, 0f));
    }

    private void FrameCustomization(float dt)
    {
        if (Showing is CameraScreen or CameraOptionsScreen || Model is null) return;
        Vector3 position;
        Quaternion rotation;
        if (FramingOf(Showing) is (float height, float distance))
            (position, rotation) = FramingPose(Model.transform.position + new Vector3(0f, height, 0f), distance);
        else if (Showing == MainScreen)
        {
            position = CamStartPos;
            rotation = Quaternion.Euler(CamStartRot);
        }
        else return;

        Transform cam = transform;
        if ((cam.position - position).sqrMagnitude < 1e-8f && Quaternion.Angle(cam.rotation, rotation) < 0.01f) return;
        float t = 1f - MathF.Exp(-FramingRate * dt);
        cam.SetPositionAndRotation(Vector3.Lerp(cam.position, position, t), Quaternion.Slerp(cam.rotation, rotation, t));
    }
}
