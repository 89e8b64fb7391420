namespace Kickturn;

/// <summary>
/// The rider's cameras: third person follows an anchor on the rider through the camera follower; first person
/// rides on the eye point; a bail in first person rides on the rag doll's eye.
/// </summary>
public sealed partial class PlayerScript
{
    public const string CameraAnchorName = "CamAnchor";

    /// <summary>First-person pose relative to the eye point: a little above and behind it, looking 27° down.</summary>
    public static readonly Vector3 FirstPersonOffset = new(0f, 0.1f, -0.246f);
    public static readonly Vector3 FirstPersonEuler = new(27f, 0f, 0f);
    private const float RagDollCamRaise = 0.15f;

    /// <summary>The object the third-person camera follows: a child of the rider, offset to its side.</summary>
    public Transform? CameraAnchor { get; private set; }

    private bool _cameraWarned;

    /// <summary>Puts the camera on the rider's eyes; the follower stays off for the life of the rider.</summary>
    public void FirstPersonCamSetup()
    {
        if (Falling) return;
        if (!RequireCamera(needEye: true)) return;
        Transform cam = MainCam!.transform;
        CameraFollower? follower = MainCam.GetComponent<CameraFollower>();
        if (follower) follower!.enabled = false;
        cam.position = EyeTransform!.position;
        cam.SetParent(EyeTransform, true);
        SetCamFirstPerson();
    }

    /// <summary>
    /// Restores the first-person pose after the rider's model or body turned. Only a camera sitting on the eye
    /// point is moved: before the set-up (or on the rag doll) the pose would be meaningless.
    /// </summary>
    public void SetCamFirstPerson()
    {
        if (Falling) return;
        if (!MainCam || !EyeTransform) return;
        Transform cam = MainCam!.transform;
        if (cam.parent != EyeTransform) return;
        cam.localPosition = FirstPersonOffset;
        cam.localEulerAngles = FirstPersonEuler;
    }

    /// <summary>At the start of a rag-doll bail in first person: the camera rides on the rag doll's eye.</summary>
    public void SetCamRagDoll()
    {
        if (!MainCam || !RagEye)
        {
            WarnCameraOnce("No camera or rag-doll eye for the bail camera; the camera stays where it is.");
            return;
        }
        Transform cam = MainCam!.transform;
        cam.position = RagEye!.position;
        cam.SetParent(RagEye, true);
        cam.position = RagEye.position + new Vector3(0f, RagDollCamRaise, 0f);
        cam.rotation = RagEye.rotation;
    }

    /// <summary>
    /// Third person: an anchor on the rider, moved sideways by the stored offset, becomes the follower's target,
    /// with the stored distance, height and damping.
    /// </summary>
    private void ThirdPersonCamSetup()
    {
        if (!RequireCamera(needEye: false)) return;
        CameraFollower? follower = MainCam!.GetComponent<CameraFollower>();
        if (!follower)
        {
            WarnCameraOnce($"The camera \"{MainCam.name}\" has no CameraFollower; the third-person camera will not follow.");
            return;
        }
        ThirdPersonCamSettings s = ThirdPersonCamSettings.Load();

        Transform rider = transform;
        // On the rider's layer like the rest of it, so nothing that looks for the rider's parts is surprised by it.
        var anchor = new GameObject(CameraAnchorName) { layer = gameObject.layer }.transform;
        anchor.SetParent(rider, false);
        anchor.localPosition = Vector3.zero;
        anchor.localRotation = Quaternion.identity;
        anchor.Translate(rider.right * s.TargetX, Space.World);
        CameraAnchor = anchor;
        _anchorLocal = anchor.localPosition;

        follower!.target = anchor;
        follower.distance = s.Distance;
        follower.height = s.Height;
        follower.heightDamping = s.Damping;
        follower.rotationDamping = s.Damping;
        follower.obstacleMask = CameraObstacles;
        follower.enabled = true;
    }

    /// <summary>What the third-person camera keeps in front of: the park's ramps, walls, shell and ground. Rails,
    /// props and trigger volumes are thin or move, and would only make it jump.</summary>
    public static readonly int CameraObstacles = Layers.Mask(Layers.Default, Layers.Ramps, Layers.Walls, Layers.ParkShell);

    private Vector3 _anchorLocal;

    /// <summary>
    /// During a rag-doll bail in third person the camera follows the doll: the anchor goes where its hips are
    /// (keeping the rider's heading, so the view does not spin with a tumbling body).
    /// </summary>
    private void FrameRagDoll()
    {
        if (FirstPerson || CameraAnchor is null || !_ragDoll || !_ragDoll!.activeInHierarchy) return;
        Transform? hips = _ragDollHips;
        if (hips is null || hips.IsDestroyed) return;
        CameraAnchor.position = hips.position;
    }

    /// <summary>After the bail the anchor is back on the rider, where the set-up put it.</summary>
    private void RestoreCameraAnchor()
    {
        if (CameraAnchor is not null && !CameraAnchor.IsDestroyed) CameraAnchor.localPosition = _anchorLocal;
    }

    private bool RequireCamera(bool needEye)
    {
        if (!MainCam)
        {
            WarnCameraOnce("No object tagged \"MainCamera\" was found; the rider's camera is not set up.");
            return false;
        }
        if (needEye && !EyeTransform)
        {
            WarnCameraOnce("The rider has no eye point; the first-person camera is not set up.");
            return false;
        }
        return true;
    }

    private void WarnCameraOnce(string message)
    {
        if (_cameraWarned) return;
        _cameraWarned = true;
        Debug.LogWarning(message);
    }
}
