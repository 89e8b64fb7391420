using Kickturn.Content.Meshes;
using Kickturn.Platform.Headless;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Riding;

/// <summary>
/// A small park for probing the rider's operations one at a time: flat ground, and on request slabs, banks,
/// walls, posts and props placed to the centimetre, with a rider built like the game's (probe origin at the nose,
/// salto pivot with the model below it, grind box, sound player) on a rigid body whose rotation only the game
/// code sets. Keyboard controls; stored settings start empty. Whole rides are tested on map 1 instead.
/// </summary>
internal sealed class RidingPark : IDisposable
{
    /// <summary>
    /// The rider's origin rests this high above flat ground, on its wheels. The ground probe would hold it at 0.53
    /// (its nose ray starts 0.1 above the origin and keeps 0.63); the wheels reach 3 cm lower so that the body
    /// rests on them and the probe only lifts a rider that sank. A body held by the probe alone at exactly
    /// touching height loses its contact and gathers downward speed frame by frame.
    /// </summary>
    public const float RideHeight = 0.56f;
    public const float RiderMass = 60f;
    public const float Dt = 1f / 60f;

    public HeadlessHost Host { get; } = TestHost.Create(Dt);

    public RidingPark(bool ground = true)
    {
        if (ground) Ramp("Ground", RampShapes.Ground(500f, 500f, 10, 4f), Vector3.zero, 0f);
    }

    public void Dispose() => Host.Dispose();

    /// <summary>A static mesh on the ramps layer, its collider built from the same mesh.</summary>
    public static GameObject Ramp(string name, Mesh mesh, Vector3 position, float yaw, int layer = Layers.Ramps)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetPositionAndRotation(position, Quaternion.Euler(0f, yaw, 0f));
        go.AddComponent<MeshCollider>().sharedMesh = mesh;
        return go;
    }

    /// <summary>A square of flat ground, <paramref name="size"/> on a side.</summary>
    public static GameObject Slab(Vector3 centre, float size)
        => Ramp("Slab", RampShapes.Ground(size, size, 1, 1f), centre, 0f);

    /// <summary>A bank rising toward +z from its front edge at <paramref name="position"/>.</summary>
    public static GameObject Bank(Vector3 position, float length, float height, float width)
        => Ramp("Bank", RampShapes.Bank(length, height, width), position, 0f);

    /// <summary>A wall block standing on the ground, <paramref name="size"/> centred on <paramref name="footCentre"/>.</summary>
    public static GameObject Wall(Vector3 footCentre, Vector3 size, float yaw = 0f)
        => Ramp("Wall", RampShapes.Block(size), footCentre, yaw, Layers.Walls);

    /// <summary>A movable prop: a box with a body of its own on the props layer, resting with its foot at <paramref name="footCentre"/>.</summary>
    public static Rigidbody Prop(Vector3 footCentre, Vector3 size, float mass)
    {
        var go = new GameObject("Prop") { layer = Layers.Props };
        go.transform.position = footCentre + Vector3.up * (size.y / 2f);
        go.AddComponent<BoxCollider>().size = size;
        Rigidbody body = go.AddComponent<Rigidbody>();
        body.mass = mass;
        return body;
    }

    /// <summary>
    /// A rider standing at riding height over <paramref name="groundPoint"/>, heading <paramref name="yaw"/>.
    /// With <paramref name="drive"/> false its driver never runs and the test calls the operations itself.
    /// </summary>
    public PlayerScript Rider(Vector3 groundPoint, float yaw = 0f, bool drive = true)
    {
        var root = new GameObject("PlayerPfb(Clone)") { layer = Layers.Rider };
        root.transform.SetPositionAndRotation(groundPoint + Vector3.up * RideHeight, Quaternion.Euler(0f, yaw, 0f));
        Rigidbody body = root.AddComponent<Rigidbody>();
        body.mass = RiderMass;
        body.freezeRotation = true;
        // The wheels: a ball whose bottom is at ground level when the rider rides at its height.
        SphereCollider wheels = root.AddComponent<SphereCollider>();
        wheels.center = new Vector3(0f, -RideHeight + 0.25f, 0f);
        wheels.radius = 0.25f;

        Child(root, "Sounds", Vector3.zero).AddComponent<SoundScript>();
        GameObject salto = Child(root, "SaltoObj", new Vector3(0f, 0.4f, 0f));
        GameObject model = Child(salto, "Model", new Vector3(0f, -0.4f, 0f));
        model.AddComponent<Animator>().runtimeAnimatorController = Controller();
        GameObject rail = Child(root, "BikeRail", new Vector3(0f, -0.4f, 0f));
        BoxCollider railBox = rail.AddComponent<BoxCollider>();
        railBox.isTrigger = true;
        railBox.size = new Vector3(0.2f, 0.1f, 0.8f);
        GameObject nose = Child(root, "SlopeObj", new Vector3(0f, -0.2f, 0.35f));

        PlayerScript rider = root.AddComponent<PlayerScript>();
        rider.OnPC = true;
        rider.GroundMask = Layers.GroundMask;
        rider.Model = model;
        rider.SlopeObj = nose.transform;
        rider.GUIPositions = HudSlots.DefaultPositions(16f / 9f, 0);
        rider.GUISizes = HudSlots.Sizes();
        if (!drive)
        {
            rider.enabled = false;
            // What the set-up would have found.
            rider._transform = root.transform;
            rider._rigidbody = body;
            rider.Anim = model.GetComponent<Animator>();
            rider.SaltoObj = salto.transform;
            rider.GetExtraSkills();
            rider._ScreenWidth = 1280f;
            rider._ScreenHeight = 720f;
        }
        return rider;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name) { layer = Layers.Rider };
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    /// <summary>The parameters and states the rider's code uses.</summary>
    private static AnimatorController Controller()
    {
        var c = new AnimatorController("RidingTest");
        c.AddFloat("Turn");
        c.AddFloat("Speed");
        c.AddFloat("Crouch", 1f);
        c.AddBool("Fly");
        c.AddBool("Switch");
        c.AddInt("Manual");
        c.AddInt("WallRide");
        c.AddInt("Slide");
        c.AddInt("Trick");
        c.AddState("SitIdle");
        c.AddState("Regular");
        c.AddState("Jump");
        c.AddState("Fly");
        return c;
    }

    /// <summary>Yaw of a direction in degrees, 0 along +z, 90 along +x.</summary>
    public static float Yaw(Vector3 direction) => MathF.Atan2(direction.x, direction.z) * Mathf.Rad2Deg;
}
