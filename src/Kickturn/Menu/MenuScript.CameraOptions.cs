using Kickturn.Persistence;

namespace Kickturn;

/// <summary>
/// The camera options (code 45: first or third person) and the third-person camera adjustment (code 5), where
/// the menu camera follows the model with the chosen offset, distance, height and damping while the player
/// turns the model by dragging.
/// </summary>
public sealed partial class MenuScript
{
    public const float OffsetMin = -1f, OffsetMax = 1f, DistanceMin = 1.5f, DistanceMax = 5f;
    public const float HeightMin = 0f, HeightMax = 1.8f, DampingMin = 3f, DampingMax = 15f;

    /// <summary>An offset this close to the middle snaps to it, so the centred camera is easy to find again.</summary>
    public const float OffsetSnap = 0.1f;

    /// <summary>How high above the model's feet the preview camera looks.</summary>
    public const float CamPosHeight = 0.677f;

    public const string CamPosName = "CamPos";

    public float CamTargetX, CamDistance, CamHeight, CamDamping;

    /// <summary>The point the preview camera follows: the model's child "CamPos".</summary>
    public Transform? followobj;

    /// <summary>The marker under the model shown while the camera is adjusted.</summary>
    public GameObject? CircleTrans;

    private CameraFollower? _follower;

    /// <summary>A slider's offset strictly between −0.1 and 0.1 becomes 0.</summary>
    public static float SnapOffset(float offset) => offset > -OffsetSnap && offset < OffsetSnap ? 0f : offset;

    /// <summary>Draws the camera options (code 45) or the camera adjustment (code 5), whichever is showing.</summary>
    public void CameraOptions(float w, float h)
    {
        if (Showing == CameraOptionsScreen) DrawCameraView(w, h);
        else if (Showing == CameraScreen) DrawCameraAdjustment(w, h);
    }

    private void DrawCameraView(float w, float h)
    {
        GUI.Box(R(0.05f * w, 0.22f * h, 0.46f * w, 0.42f * h), "");
        GUI.Label(R(0.07f * w, 0.25f * h, 0.4f * w, 0.1f * h), "Camera view");
        bool enabled = GUI.enabled;
        GUI.enabled = enabled && IsCamFirstPerson != 1;
        if (GUI.Button(R(0.07f * w, 0.35f * h, 0.21f * w, 0.1f * h), "First Person")) SetFirstPerson(1);
        GUI.enabled = enabled && IsCamFirstPerson != 0;
        if (GUI.Button(R(0.28f * w, 0.35f * h, 0.21f * w, 0.1f * h), "Third Person")) SetFirstPerson(0);
        GUI.enabled = enabled && IsCamFirstPerson != 1;
        if (GUI.Button(R(0.07f * w, 0.5f * h, 0.42f * w, 0.1f * h), "Third Person Camera Options"))
        {
            Click();
            StartCamOptions();
            Showing = CameraScreen;
            ShowMarker();
        }
        GUI.enabled = enabled;
        GUI.FocusStartsOnNext();
        if (GUI.Button(R(0.7f * w, 0.8f * h, 0.2f * w, 0.1f * h), "Back"))
        {
            Click();
            Showing = OptionsScreen;
        }
    }

    /// <summary>The marker at the model's feet, wherever the screen shape put the model.</summary>
    private void ShowMarker()
    {
        if (CircleTrans is null) return;
        if (Model is not null)
        {
            Vector3 feet = Model.transform.position;
            CircleTrans.transform.position = new Vector3(feet.x, CircleTrans.transform.position.y, feet.z);
        }
        CircleTrans.SetActive(true);
    }

    private void SetFirstPerson(int firstPerson)
    {
        IsCamFirstPerson = firstPerson;
        StoredSettings.SetInt(SettingKeys.IsCamFirstPerson, firstPerson);
    }

    private void DrawCameraAdjustment(float w, float h)
    {
        CamTargetX = SnapOffset(CameraSlider(w, h, 0.1f, "Camera Offset", CamTargetX, OffsetMin, OffsetMax));
        CamDistance = CameraSlider(w, h, 0.32f, "Camera Distance", CamDistance, DistanceMin, DistanceMax);
        CamHeight = CameraSlider(w, h, 0.54f, "Camera Height", CamHeight, HeightMin, HeightMax);
        CamDamping = CameraSlider(w, h, 0.76f, "Camera Damping", CamDamping, DampingMin, DampingMax);
        FollowPreview();

        GUI.Label(R(0.55f * w, 0.25f * h, 0.3f * w, 0.2f * h), "Drag your finger here to see the damping effect.");
        if (GUI.Button(R(0.5f * w, 0.8f * h, 0.2f * w, 0.1f * h), "Reset To Default"))
        {
            Click();
            SetCamDefault();
            StartCamOptions();
        }
        GUI.FocusStartsOnNext();
        if (GUI.Button(R(0.7f * w, 0.8f * h, 0.2f * w, 0.1f * h), "Accept"))
        {
            Click();
            StopCamOptions(true);
            Showing = CameraOptionsScreen;
        }
    }

    private float CameraSlider(float w, float h, float y, string label, float value, float min, float max)
    {
        GUI.Box(R(0.07f * w, y * h, 0.36f * w, 0.2f * h), "");
        GUI.Label(R(0.1f * w, (y + 0.02f) * h, 0.3f * w, 0.1f * h), label);
        return GUI.HorizontalSlider(R(0.1f * w, (y + 0.13f) * h, 0.3f * w, 0.1f * h), value, min, max);
    }

    /// <summary>The preview point beside the model by the offset, and the follower tuned to the sliders.</summary>
    private void FollowPreview()
    {
        if (Model is not null && followobj is not null)
        {
            Transform model = Model.transform;
            followobj.position = model.position + new Vector3(0f, CamPosHeight, 0f) + model.right * CamTargetX;
        }
        if (_follower is null) return;
        _follower.distance = CamDistance;
        _follower.height = CamHeight;
        _follower.heightDamping = CamDamping;
        _follower.rotationDamping = CamDamping;
    }

    /// <summary>The default camera, stored at once.</summary>
    public void SetCamDefault()
    {
        CamTargetX = SettingKeys.DefaultCamTargetX;
        CamDistance = SettingKeys.DefaultCamDistance;
        CamHeight = SettingKeys.DefaultCamHeight;
        CamDamping = SettingKeys.DefaultCamDamping;
        StoreCamera();
    }

    /// <summary>Faces the model forward, reads the stored camera and has the menu camera follow the model's "CamPos".</summary>
    public void StartCamOptions()
    {
        if (Model is not null) Model.transform.eulerAngles = Vector3.zero;
        ThirdPersonCamSettings s = ThirdPersonCamSettings.Load();
        CamTargetX = s.TargetX;
        CamDistance = s.Distance;
        CamHeight = s.Height;
        CamDamping = s.Damping;
        followobj = Model is not null ? Model.transform.Find(CamPosName) : null;
        _follower ??= GetComponent<CameraFollower>();
        if (_follower is null) return;
        _follower.enabled = true;
        _follower.target = followobj;
        FollowPreview();
    }

    /// <summary>Leaves the preview: the marker hides, the values are stored when <paramref name="save"/>, the camera goes home.</summary>
    public void StopCamOptions(bool save)
    {
        CircleTrans?.SetActive(false);
        if (save) StoreCamera();
        _follower ??= GetComponent<CameraFollower>();
        if (_follower is not null) _follower.enabled = false;
        transform.position = CamStartPos;
        transform.eulerAngles = CamStartRot;
        // Back to the way the menu shows the model.
        if (Model is not null) Model.transform.eulerAngles = new Vector3(0f, MenuScene.ModelYaw, 0f);
    }

    private void StoreCamera()
    {
        StoredSettings.SetFloat(SettingKeys.CamDistance, CamDistance);
        StoredSettings.SetFloat(SettingKeys.CamHeight, CamHeight);
        StoredSettings.SetFloat(SettingKeys.CamDamping, CamDamping);
        StoredSettings.SetFloat(SettingKeys.CamTargetX, CamTargetX);
    }
}
