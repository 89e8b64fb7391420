using Kickturn.Content.Meshes;
using Kickturn.Content.Pieces;
using Kickturn.Platform.Headless;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Vert;

/// <summary>
/// A small park for the vert tests: flat ground, a vert ramp (a quarter pipe whose top is vertical, with 1.5 of
/// straight wall above it), the coping volume along its lip, a stand-in run manager carrying the transition template, a spawn marker and a rider. The quarter pipe
/// rises toward +z; its lip is at <see cref="Lip"/>, and the coping looks out of the face toward −z, so the
/// coping's right axis is world −x.
/// </summary>
public sealed class VertPark : IDisposable
{
    public const int SceneIndex = 1;
    public const float CopingLength = 24f;
    /// <summary>Where the rider waits between set-ups: on the flat, away from every volume.</summary>
    public static readonly Vector3 Parking = new(20f, 0.63f, -20f);
    public const float Radius = 3f, Extension = 1.5f;
    public static readonly Vector3 Lip = new(0f, Radius + Extension, 8f);
    public static readonly Vector3 SpawnPoint = new(-10f, 0.7f, -10f);

    public static readonly string[] States = { "SitIdle", "Regular", "Fly", "Jump", "DropDownLeft", "DropDownRight" };

    public HeadlessHost Host { get; } = TestHost.Create();
    public GameObject Piece { get; private set; } = null!;
    public CopingScript Coping { get; private set; } = null!;
    public GameObject TrannyTemplate { get; }
    public PlayerScript Rider { get; private set; } = null!;
    public Rigidbody Body => Rider.GetComponent<Rigidbody>()!;
    public Animator Anim => Rider.Model!.GetComponent<Animator>()!;
    public float Dt => Host.FrameTime;

    public VertPark(bool withRunManager = true, float cornerAngle = 0f, bool corner = false)
    {
        TrannyTemplate = MakeTrannyTemplate();
        SceneManager.Register(SceneIndex, "VertPark", scene => Build(withRunManager, cornerAngle, corner));
        Host.Engine.LoadSceneNow(SceneIndex);
        // Past the half-second and one-second blocks that start at game time 0.
        Host.RunSeconds(1.2f);
        Rider = MakeRider();
        Host.Run(2);
    }

    public void Dispose() => Host.Dispose();

    public Transform CopingTransform => Coping.transform;

    /// <summary>The transition volume the coping made for itself, once it has.</summary>
    public TrannyScript? Tranny => GameObject.Find("TrannyPfb(Clone)")?.GetComponent<TrannyScript>();

    /// <summary>Puts the rider somewhere with the given pose and stops it.</summary>
    public void Place(Vector3 position, Quaternion rotation)
    {
        Rider.transform.SetPositionAndRotation(position, rotation);
        Body.velocity = Vector3.zero;
    }

    /// <summary>A pose on the vertical top of the face, board on the face, nose <paramref name="lean"/>° off straight up.</summary>
    /// <remarks>Positive lean turns the nose toward world −x, the coping's right.</remarks>
    public static Quaternion UpTheFace(float lean)
    {
        Vector3 faceOut = new(0f, 0f, -1f);
        Vector3 nose = Quaternion.AngleAxis(lean, Vector3.forward) * Vector3.up;
        return Quaternion.LookRotation(nose, faceOut);
    }

    /// <summary>Where a rider riding up the face sits when it reaches the coping volume.</summary>
    public static Vector3 OnTheFace(float x = 0f) => new(x, Lip.y - 0.1f, Lip.z - 0.63f);

    private void Build(bool withRunManager, float cornerAngle, bool corner)
    {
        var ground = new GameObject("Ground") { layer = Layers.Ramps };
        ground.AddComponent<MeshCollider>().sharedMesh = RampShapes.Ground(80f, 80f, 4, 4f);

        Piece = new GameObject("QuarterPipePiece");
        Piece.transform.position = new Vector3(0f, 0f, Lip.z - Radius);
        var pipe = new GameObject("QuarterPipe") { layer = Layers.Ramps };
        pipe.transform.SetParent(Piece.transform, false);
        pipe.AddComponent<MeshCollider>().sharedMesh = new TransitionShape(Radius, Radius + Extension, CopingLength, 2f).Mesh;

        var coping = new GameObject("CopingVolume") { layer = Layers.Coping };
        coping.transform.SetParent(Piece.transform, false);
        coping.transform.SetPositionAndRotation(Lip, Quaternion.Euler(0f, 180f, 0f));
        BoxCollider box = coping.AddComponent<BoxCollider>();
        box.size = new Vector3(CopingLength, 1f, 1f);
        box.isTrigger = true;
        Coping = coping.AddComponent<CopingScript>();
        Coping.CornerAngle = cornerAngle;
        Coping.AmICorner = corner;

        if (withRunManager)
        {
            // Only the template matters here: the manager's own set-up stays off (it would spawn a rider of its own).
            var manager = new GameObject("MenuToMapPfb(Clone)");
            MenuToMap run = manager.AddComponent<MenuToMap>();
            run.enabled = false;
            run.TrannyPfb = TrannyTemplate;
        }

        var spawn = new GameObject("SpawnPos");
        spawn.transform.SetPositionAndRotation(SpawnPoint, Quaternion.Euler(0f, 90f, 0f));
    }

    private static GameObject MakeTrannyTemplate()
    {
        GameObject t = GameObject.CreateTemplate("TrannyPfb");
        t.layer = Layers.Triggers;
        BoxCollider box = t.AddComponent<BoxCollider>();
        box.size = new Vector3(1f, 2f, 2f);
        box.isTrigger = true;
        t.AddComponent<TrannyScript>();
        return t;
    }

    private static PlayerScript MakeRider()
    {
        var rider = new GameObject("Rider") { layer = Layers.Rider };
        rider.transform.position = Parking;
        Rigidbody body = rider.AddComponent<Rigidbody>();
        body.mass = 70f;
        body.freezeRotation = true;
        CapsuleCollider capsule = rider.AddComponent<CapsuleCollider>();
        capsule.radius = 0.25f;
        capsule.height = 1.2f;

        var slope = new GameObject("SlopeObj") { layer = Layers.Rider };
        slope.transform.SetParent(rider.transform, false);
        slope.transform.localPosition = new Vector3(0f, -0.5f, 0.4f);
        var salto = new GameObject("SaltoObj") { layer = Layers.Rider };
        salto.transform.SetParent(rider.transform, false);
        var model = new GameObject("Model") { layer = Layers.Rider };
        model.transform.SetParent(salto.transform, false);
        model.AddComponent<Animator>().runtimeAnimatorController = MakeController();

        PlayerScript p = rider.AddComponent<PlayerScript>();
        p.Model = model;
        p.SlopeObj = slope.transform;
        p.GroundMask = Layers.GroundMask;
        p.OnPC = true;
        return p;
    }

    private static AnimatorController MakeController()
    {
        var c = new AnimatorController("RiderTest");
        foreach (string b in new[] { "Fly", "Switch" }) c.AddBool(b);
        foreach (string i in new[] { "Manual", "Slide", "WallRide", "Trick" }) c.AddInt(i);
        foreach (string f in new[] { "Turn", "Speed", "Crouch", "Balance" }) c.AddFloat(f);
        foreach (string s in States) c.AddState(s);
        return c;
    }

    /// <summary>The rider stays put: no driver, kinematic, level, at <paramref name="position"/>.</summary>
    public void Hold(Vector3 position, Quaternion rotation)
    {
        Rider.enabled = false;
        Body.isKinematic = true;
        Place(position, rotation);
    }

    public void Step(int frames = 1) => Host.Run(frames);
}
