using PlatformColor = Kickturn.Platform.Color;
using PlatformMaterial = Kickturn.Platform.Material;
using PlatformMesh = Kickturn.Platform.Mesh;
using PlatformTexture = Kickturn.Platform.Texture2D;

namespace Kickturn.Desktop.Rendering;

/// <summary>
/// A small park built by code for looking at the renderer: ground, a quarter pipe with a metal coping, boxes, a
/// ledge, a rail, a tinted box on the camera's right (+x) and a tall post on its left, crates running off into
/// the fog, and a block circling so its shadow moves. The camera stands at −z looking along +z.
/// </summary>
internal static class PreviewScene
{
    public const string Name = "Renderer preview";

    public static void Register(int buildIndex) => SceneManager.Register(buildIndex, Name, Build);

    private static void Build(Scene scene)
    {
        RenderSettingsData rs = scene.renderSettings;
        rs.fog = true;
        rs.fogStartDistance = 35f;
        rs.fogEndDistance = 230f;
        rs.fogColor = rs.skyHorizonColor;

        var sunObject = new GameObject("Sun");
        sunObject.transform.eulerAngles = new Vector3(26f, -68f, 0f);
        Light sun = sunObject.AddComponent<Light>();
        sun.color = new PlatformColor(1f, 0.88f, 0.72f);
        sun.intensity = 1.45f;
        sun.shadowStrength = 0.9f;

        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0f, 3.4f, -13f);
        cam.transform.LookAt(new Vector3(0f, 1.2f, 4f));
        cam.AddComponent<Camera>().fieldOfView = 60f;

        PlatformTexture concrete = Noise("Concrete", 256, new PlatformColor(0.68f, 0.67f, 0.65f), 0.045f, grain: false);
        PlatformTexture slab = Noise("Slab", 256, new PlatformColor(0.68f, 0.67f, 0.65f), 0.045f, grain: false);
        ScoreJoints(slab);
        PlatformTexture plywood = Noise("Plywood", 256, new PlatformColor(0.80f, 0.66f, 0.47f), 0.05f, grain: true);

        // One texture repeat is a 4 m slab with its joints.
        var ground = new PlatformMaterial("Concrete") { mainTexture = slab, mainTextureScale = new Vector2(100f, 100f) };
        var wood = new PlatformMaterial("Plywood") { mainTexture = plywood, mainTextureScale = new Vector2(1f, 1f), specular = 0.08f, glossiness = 0.2f };
        var paint = new PlatformMaterial("Painted") { color = new PlatformColor(0.35f, 0.55f, 0.75f), mainTexture = concrete, specular = 0.15f, glossiness = 0.4f };
        var metal = new PlatformMaterial("Metal") { color = new PlatformColor(0.72f, 0.74f, 0.78f), specular = 1f, glossiness = 0.85f };
        var block = new PlatformMaterial("Block") { mainTexture = concrete, color = new PlatformColor(0.92f, 0.9f, 0.86f) };

        Add("Ground", PreviewShapes.Plane(400f, 400f), ground, Vector3.zero, 0f).castShadows = false;

        MeshRenderer qp = Add("QuarterPipe", PreviewShapes.QuarterPipe(3f, 8f, 1.6f, 18), wood, new Vector3(0f, 0f, 6f), 0f);
        qp.sharedMaterials = new PlatformMaterial?[] { wood, paint };
        Add("Coping", PreviewShapes.Bar(0.06f, 8f, 12), metal, new Vector3(0f, 3.0f, 9.0f), 0f);

        PlatformMesh box = PreviewShapes.Box(Vector3.one);
        Add("Funbox", box, paint, new Vector3(-5.5f, 0.35f, 1f), 15f, new Vector3(3.5f, 0.7f, 2.5f));
        Add("Ledge", box, block, new Vector3(4.5f, 0.25f, -2f), -20f, new Vector3(5f, 0.5f, 0.8f));
        Add("LedgeEdge", PreviewShapes.Bar(0.04f, 5f, 8), metal, new Vector3(4.5f, 0.5f, -2f), -20f).transform.Translate(0f, 0f, -0.4f);

        // The rail: a bar on two posts.
        Add("Rail", PreviewShapes.Bar(0.05f, 6f, 10), metal, new Vector3(-3f, 0.7f, -5f), 0f);
        Add("RailPostA", box, metal, new Vector3(-5.5f, 0.35f, -5f), 0f, new Vector3(0.08f, 0.7f, 0.08f));
        Add("RailPostB", box, metal, new Vector3(-0.5f, 0.35f, -5f), 0f, new Vector3(0.08f, 0.7f, 0.08f));

        // Handedness marks: red on the right (+x), a tall blue post on the left (−x).
        MeshRenderer red = Add("RightMarker", box, block, new Vector3(6.5f, 0.6f, 3f), 30f, new Vector3(1.2f, 1.2f, 1.2f));
        red.material.color = new PlatformColor(0.85f, 0.25f, 0.2f);
        Add("LeftPost", box, paint, new Vector3(-7f, 2f, 6f), 0f, new Vector3(0.5f, 4f, 0.5f));

        // A see-through windscreen (blended, both sides drawn) and an unlit sign board.
        var acrylic = new PlatformMaterial("Acrylic") { color = new PlatformColor(0.75f, 0.9f, 1f, 0.35f), transparent = true, doubleSided = true, specular = 0.6f, glossiness = 0.9f };
        Add("Windscreen", PreviewShapes.Plane(3f, 1.2f), acrylic, new Vector3(-2.6f, 0.9f, 3.2f), 0f).transform.eulerAngles = new Vector3(-90f, 10f, 0f);
        var sign = new PlatformMaterial("Sign") { color = new PlatformColor(1f, 0.55f, 0.15f), unlit = true };
        Add("Sign", box, sign, new Vector3(8.5f, 2.6f, 9f), -25f, new Vector3(2.2f, 0.8f, 0.1f));
        Add("SignPost", box, metal, new Vector3(8.5f, 1.1f, 9f), -25f, new Vector3(0.1f, 2.2f, 0.1f));

        // Crates off into the distance so the fog has something to swallow.
        for (int i = 0; i < 14; i++)
        {
            float z = 14f + i * 12f, x = (i % 2 == 0 ? -1f : 1f) * (6f + i * 1.5f);
            Add("Crate" + i, box, i % 3 == 0 ? paint : block, new Vector3(x, 0.75f, z), i * 23f, new Vector3(1.5f, 1.5f, 1.5f));
        }

        GameObject mover = Add("Mover", box, block, new Vector3(0f, 0.5f, -1f), 0f, new Vector3(0.5f, 1f, 0.9f)).gameObject;
        mover.AddComponent<PreviewMover>();
    }

    private static MeshRenderer Add(string name, PlatformMesh mesh, PlatformMaterial material, Vector3 position, float yaw, Vector3? scale = null)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        if (scale is { } s) go.transform.localScale = s;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        return r;
    }

    /// <summary>Two octaves of soft value noise and a fine speckle around a base colour; with grain, long streaks like plywood.</summary>
    private static PlatformTexture Noise(string name, int size, PlatformColor baseColor, float amount, bool grain)
    {
        var tex = new PlatformTexture(size, size) { name = name };
        var rng = new System.Random(name.Length * 7919);
        const int cells = 16;
        var lattice = new float[cells * cells];
        for (int i = 0; i < lattice.Length; i++) lattice[i] = (float)rng.NextDouble();
        float Value(float u, float v)
        {
            int ix = (int)MathF.Floor(u), iy = (int)MathF.Floor(v);
            float fx = u - ix, fy = v - iy;
            fx = fx * fx * (3f - 2f * fx); fy = fy * fy * (3f - 2f * fy);
            float L(int a, int b) => lattice[((b % cells + cells) % cells) * cells + ((a % cells + cells) % cells)];
            return Mathf.Lerp(Mathf.Lerp(L(ix, iy), L(ix + 1, iy), fx), Mathf.Lerp(L(ix, iy + 1), L(ix + 1, iy + 1), fx), fy);
        }
        Span<Color32> px = tex.PixelsForWriting;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size * 4f, v = y / (float)size * (grain ? 1f : 4f);
                float n = Value(u, v) * 0.6f + Value(u * 4f, v * (grain ? 16f : 4f)) * 0.4f;
                float k = 1f + (n - 0.5f) * amount * 2f + ((float)rng.NextDouble() - 0.5f) * amount * 0.8f;
                if (grain) k += MathF.Sin(x * 0.21f + n * 9f) * amount * 0.6f;
                px[y * size + x] = Color32.From(new PlatformColor(baseColor.r * k, baseColor.g * k, baseColor.b * k));
            }
        }
        tex.Apply();
        return tex;
    }

    /// <summary>Darkens the picture's border: tiled, it draws the joints between concrete slabs.</summary>
    private static void ScoreJoints(PlatformTexture tex)
    {
        Span<Color32> px = tex.PixelsForWriting;
        int w = tex.width, h = tex.height;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int d = Math.Min(Math.Min(x, w - 1 - x), Math.Min(y, h - 1 - y));
                if (d > 1) continue;
                float k = d == 0 ? 0.7f : 0.86f;
                Color32 c = px[y * w + x];
                px[y * w + x] = new Color32((byte)(c.r * k), (byte)(c.g * k), (byte)(c.b * k), c.a);
            }
        tex.Apply();
    }
}

/// <summary>Drives the preview's block round a circle so a moving shadow shows.</summary>
internal sealed class PreviewMover : Behaviour
{
    private Vector3 _centre;

    protected override void Start() => _centre = transform.position;

    protected internal override void Update()
    {
        float a = Time.time * 0.6f;
        transform.position = _centre + new Vector3(MathF.Sin(a) * 2.5f, 0f, MathF.Cos(a) * 1.2f);
        transform.eulerAngles = new Vector3(0f, a * Mathf.Rad2Deg + 90f, 0f);
    }
}
