/*
 * Drives a small demo scene from Unity-style callbacks, with fields carrying state between them.
 * Update turns input into a yaw and a distance, and LateUpdate places the camera from those two
 * values. Start records the scene's daylight settings, which SetDusk needs when it switches back
 * from dusk. OnGUI draws the panel, and its buttons call SetDusk and ResetBox or change the
 * quality level.
 */
namespace Kickturn.Content.Scenes;

/// <summary>
/// Runs the demo park: arrow keys orbit and zoom the camera, the mouse ray places a marker on the park, the box
/// slides down the bank again on request, and a button switches between afternoon and dusk light.
/// </summary>
public sealed class DemoController : Behaviour
{
    public Transform? cameraObject;
    public Rigidbody? slidingBox;
    public Transform? pointerMarker;
    public Light? sun;

    private float _yaw = 25f;
    private float _distance = 20f;
    private bool _dusk;
    private float _boxTimer;
    private bool _reportedButton;
    private readonly Vector3 _focus = new(0f, 1f, 0f);
    private static readonly int RampMask = Layers.Mask(Layers.Ramps);

    /// <summary>
    /// The buttons sit 12 inside the panel's left and right edges (28 to 304 within 16 to 316) with
    /// gaps of 8 between them, so a change to one height means moving the rows below and the
    /// panel's bottom.
    /// </summary>
    private static readonly Rect PanelRect = new(16f, 16f, 300f, 206f);
    private static readonly Rect TimeButtonRect = new(28f, 80f, 276f, 44f);
    private static readonly Rect BoxButtonRect = new(28f, 132f, 276f, 44f);
    private static readonly Rect QualityButtonRect = new(28f, 184f, 276f, 30f);

    /// <summary>Puts the box back on top of the bank so it slides down again.</summary>
    public void ResetBox()
    {
        if (slidingBox is null) return;
        slidingBox.transform.SetPositionAndRotation(new Vector3(-5.8f, 2.8f, -1f), Quaternion.Euler(0f, 15f, 0f));
        // Hands the new pose to the physics engine now instead of at its next automatic sync.
        Physics.SyncTransforms();
        slidingBox.velocity = Vector3.zero;
        slidingBox.angularVelocity = Vector3.zero;
        slidingBox.WakeUp();
        // A manual drop restarts the wait too, so the next automatic one comes 8 seconds after the
        // latest drop.
        _boxTimer = 0f;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        _yaw += Input.GetAxisRaw("Horizontal") * 70f * dt;
        // Up on the vertical axis shortens the distance, at 12 units a second.
        _distance = Mathf.Clamp(_distance - Input.GetAxisRaw("Vertical") * 12f * dt, 8f, 45f);

        _boxTimer += dt;
        if (_boxTimer > 8f) ResetBox();

        if (pointerMarker is not null && Camera.main is { } cam)
        {
            Ray ray = cam.ScreenPointToRay(Input.mousePosition);
            // Only the ramp layer is tested, so other colliders neither catch nor block the ray;
            // on a miss the marker keeps its last pose.
            if (Physics.Raycast(ray, out RaycastHit hit, 200f, RampMask))
            {
                pointerMarker.position = hit.point;
                pointerMarker.rotation = Quaternion.FromToRotation(Vector3.up, hit.normal);
            }
        }
    }

    protected override void LateUpdate()
    {
        if (cameraObject is null) return;
        // The 28 degree pitch lifts the camera behind the focus: at distance 20 it stands about
        // 9.4 above it and 17.7 away horizontally.
        Vector3 offset = Quaternion.Euler(28f, _yaw, 0f) * new Vector3(0f, 0f, -_distance);
        cameraObject.position = _focus + offset;
        cameraObject.LookAt(_focus);
    }

    protected override void OnGUI()
    {
        // OnGUI can run several times a frame, so the flag keeps this to one log line, here with
        // 166 102.
        if (!_reportedButton)
        {
            // The window test clicks this button; tell it where it is.
            Vector2 c = TimeButtonRect.center;
            Debug.Log($"demo-button-centre: {(int)c.x} {(int)c.y}");
            _reportedButton = true;
        }
        GUI.Box(PanelRect, "");
        GUI.Label(new Rect(28f, 24f, 276f, 26f), "<b>Kickturn</b>");
        GUI.Label(new Rect(28f, 50f, 276f, 24f), "Arrow keys turn and zoom");
        if (GUI.Button(TimeButtonRect, _dusk ? "Light: dusk" : "Light: afternoon")) SetDusk(!_dusk);
        if (GUI.Button(BoxButtonRect, "Drop the box again")) ResetBox();
        // Level 0 counts as off and any higher level as on; switching back on selects level 1,
        // whatever level was active before.
        bool shadows = QualitySettings.GetQualityLevel() > 0;
        if (GUI.Button(QualityButtonRect, shadows ? "Shadows: on" : "Shadows: off"))
            QualitySettings.SetQualityLevel(shadows ? 0 : 1);
    }

    private Color _daySkyTop, _daySkyHorizon, _dayAmbient, _daySun;
    private float _daySunIntensity;
    private Quaternion _daySunRotation;

    protected override void Start()
    {
        _daySkyTop = RenderSettings.skyTopColor;
        _daySkyHorizon = RenderSettings.skyHorizonColor;
        _dayAmbient = RenderSettings.ambientSkyColor;
        // The sky and ambient colours are stored before this return, so they can be restored even
        // without a sun.
        if (sun is null) return;
        _daySun = sun.color;
        _daySunIntensity = sun.intensity;
        _daySunRotation = sun.transform.rotation;
    }

    private void SetDusk(bool dusk)
    {
        _dusk = dusk;
        if (dusk)
        {
            RenderSettings.skyTopColor = new Color(0.16f, 0.12f, 0.32f);
            RenderSettings.skyHorizonColor = new Color(0.95f, 0.45f, 0.25f);
            RenderSettings.ambientSkyColor = new Color(0.35f, 0.28f, 0.45f);
            if (sun is not null) { sun.color = new Color(1f, 0.55f, 0.3f); sun.intensity = 0.8f; sun.transform.rotation = Quaternion.Euler(12f, -60f, 0f); }
        }
        else
        {
            RenderSettings.skyTopColor = _daySkyTop;
            RenderSettings.skyHorizonColor = _daySkyHorizon;
            RenderSettings.ambientSkyColor = _dayAmbient;
            if (sun is not null) { sun.color = _daySun; sun.intensity = _daySunIntensity; sun.transform.rotation = _daySunRotation; }
        }
    }
}
