using System.Globalization;
using Kickturn.Content.Meshes;

namespace Kickturn.Content.Rider;

/// <summary>
/// A temporary scene for looking at the rider in the window: a patch of park, the sun, and the rider held in
/// one pose. Chosen on the command line with <c>--rider-preview=STATE:SECONDS:CROUCH:TURN:VIEW</c>, every field
/// optional (defaults SitIdle:0:1:0:side); VIEW is side (from the toe side), front (from the nose), three, back,
/// or follow (the game's camera template with its balance meter); SECONDS below 0 plays the state live instead of holding it.
/// </summary>
public static class RiderPreviewScene
{
    public const string Switch = "--rider-preview";
    public const string Name = "Rider preview";

    public static void Register(int buildIndex) => SceneManager.Register(buildIndex, Name, Build);

    /// <summary>What the command line asked for.</summary>
    public readonly record struct Request(string state, float seconds, float crouch, float turn, string view);

    public static Request Parse(IEnumerable<string> args)
    {
        var r = new Request(RiderAnimation.SitIdle, 0f, 1f, 0f, "side");
        string? option = args.FirstOrDefault(a => a.StartsWith(Switch, StringComparison.Ordinal));
        if (option is null || !option.Contains('=')) return r;
        string[] f = option[(option.IndexOf('=') + 1)..].Split(':');
        float Num(int i, float fallback)
        {
            if (f.Length <= i || f[i].Length == 0) return fallback;
            if (float.TryParse(f[i], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)) return v;
            Debug.LogWarning($"{Switch}: \"{f[i]}\" is not a number; using {fallback}.");
            return fallback;
        }
        return new Request(
            f.Length > 0 && f[0].Length > 0 ? f[0] : r.state,
            Num(1, r.seconds), Num(2, r.crouch), Num(3, r.turn),
            f.Length > 4 && f[4].Length > 0 ? f[4] : r.view);
    }

    private static void Build(Scene scene)
    {
        Request req = Parse(Environment.GetCommandLineArgs());

        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(34f, -58f, 0f);
        Light light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.9f, 0.76f);
        light.intensity = 1.4f;
        light.shadowStrength = 0.85f;

        var concrete = new Material("Preview Concrete") { color = new Color(0.7f, 0.69f, 0.66f) };
        var wood = new Material("Preview Ramp") { color = new Color(0.78f, 0.64f, 0.46f), specular = 0.08f, glossiness = 0.2f };
        var metal = new Material("Preview Coping") { color = new Color(0.72f, 0.74f, 0.78f), specular = 0.9f, glossiness = 0.8f };
        Place("Ground", RampShapes.Ground(60f, 60f, 12, 4f), concrete, Vector3.zero, 0f);
        Place("Quarter", RampShapes.QuarterPipe(2.5f, 1.8f, 6f, 1.2f, 18), wood, new Vector3(-5f, 0f, 2f), -90f);
        Place("Coping", RampShapes.Coping(2.5f, 1.8f, 6f), metal, new Vector3(-5f, 0f, 2f), -90f);

        RiderParts template = RiderTemplate.Build();
        GameObject rider = EngineObject.Instantiate(template.root, Vector3.zero, Quaternion.identity);
        RiderParts parts = RiderParts.Of(rider)!;
        parts.model.AddComponent<RiderPreviewPose>().request = req;

        if (req.view == "follow")
        {
            // The game's own camera, trailing the rider, with its balance meter shown and the marker off centre.
            GameObject follow = EngineObject.Instantiate(CameraTemplate.Create(), new Vector3(0f, 1.8f, -4f), Quaternion.identity);
            follow.GetComponent<CameraFollower>()!.target = rider.transform;
            Transform meter = follow.transform.Find(CameraTemplate.BalanceMeter)!;
            meter.gameObject.SetActive(true);
            meter.Find(CameraTemplate.BalanceFront)!.localEulerAngles = new Vector3(0f, 90f * 0.4f, 0f);
            return;
        }

        (Vector3 eye, Vector3 look) = req.view switch
        {
            "front" => (new Vector3(0.3f, 1.15f, 2.9f), new Vector3(0f, 0.9f, 0f)),
            "three" => (new Vector3(2.1f, 1.6f, 2.1f), new Vector3(0f, 0.85f, 0f)),
            "back" => (new Vector3(-2.1f, 1.4f, -2.1f), new Vector3(0f, 0.9f, 0f)),
            _ => (new Vector3(2.9f, 1.15f, -0.25f), new Vector3(0f, 0.9f, 0f)),
        };
        var cam = new GameObject("Preview Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = eye;
        cam.transform.LookAt(look);
        Camera c = cam.AddComponent<Camera>();
        c.fieldOfView = 40f;
        c.nearClipPlane = CameraTemplate.Near;
        c.farClipPlane = CameraTemplate.Far;
    }

    private static void Place(string name, Mesh mesh, Material material, Vector3 position, float yaw)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }
}
