using Kickturn.Content.Meshes;
using Kickturn.Content.Rider;
using Kickturn.Content.Textures;

namespace Kickturn;

/// <summary>
/// Scene 0: a corner of a park in the late sun, the rider standing on the board to the right, and the menu
/// camera with <see cref="MenuScript"/> on it.
/// </summary>
public static class MenuScene
{
    public const int BuildIndex = 0;
    public const string CameraName = "MenuCamera";
    public const string ModelName = "MenuModel";

    /// <summary>Where the model stands and how it faces at the start.</summary>
    public static readonly Vector3 ModelPosition = new(0.95f, 0f, 3.6f);
    public const float ModelYaw = 235f;

    private static readonly PerEngineCache<GameObject> s_modelTemplate = new(() => RiderTemplate.Build(RiderMaterials.Shared).root);
    private static readonly PaintedOnce s_concreteTexture = new(() => ProceduralTextures.Concrete());
    private static readonly PaintedOnce s_woodTexture = new(() => ProceduralTextures.Plywood());
    private static readonly PerEngineCache<Materials> s_materials = new(() => new Materials(
        new Material("Menu Concrete") { mainTexture = s_concreteTexture.Texture, color = new Color(0.95f, 0.93f, 0.9f) },
        new Material("Menu Ramp") { mainTexture = s_woodTexture.Texture, color = new Color(1f, 0.95f, 0.88f) },
        new Material("Menu Coping") { color = new Color(0.74f, 0.76f, 0.8f), specular = 0.9f, glossiness = 0.85f }));

    private sealed record Materials(Material Concrete, Material Wood, Material Metal);

    public static void Register() => SceneManager.Register(BuildIndex, "Menu", Build);

    private static readonly Lazy<Thread> s_painting = new(StartPainting);

    /// <summary>
    /// Starts painting the menu's pictures on a background thread, once per process: the park's surfaces and the
    /// menu's own pictures first (its first frame shows them), then the customization's. The pictures are plain
    /// data painted once per process, so the game thread later only copies them, or waits for one being painted.
    /// </summary>
    public static void PaintInBackground() => _ = s_painting.Value;

    private static Thread StartPainting()
    {
        var thread = new Thread(() =>
        {
            try
            {
                s_concreteTexture.Paint();
                s_woodTexture.Paint();
                MenuPictures.PaintAll();
                Content.Wardrobe.WardrobeNormalMaps.PaintAll();
                Content.Wardrobe.WardrobePictures.PaintAll();
            }
            catch (Exception e)
            {
                // Not the game's end: the game thread paints what is missing when it asks, and meets the fault there.
                Debug.LogWarning($"The menu's pictures could not be painted ahead: {e.Message}");
            }
        })
        { IsBackground = true, Name = "Menu pictures" };
        thread.Start();
        return thread;
    }

    /// <summary>Maps on the menu: the built scenes 1, 2, … up to the first gap, at most ten.</summary>
    public static int CountMaps()
    {
        int n = 0;
        while (n < 10 && SceneManager.IsRegistered(n + 1)) n++;
        return n;
    }

    public static void Build(Scene scene)
    {
        RenderSettings.skyTopColor = new Color(0.3f, 0.47f, 0.72f);
        RenderSettings.skyHorizonColor = new Color(0.98f, 0.82f, 0.62f);
        RenderSettings.ambientSkyColor = new Color(0.55f, 0.56f, 0.62f);

        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(30f, -40f, 0f);
        Light light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = new Color(1f, 0.88f, 0.72f);
        light.intensity = 1.3f;
        light.shadows = LightShadows.Soft;

        Materials m = s_materials.Get();
        Place("Ground", RampShapes.Ground(80f, 80f, 16, 4f), m.Concrete, Vector3.zero, 0f);
        Place("Quarter", RampShapes.QuarterPipe(2.8f, 2.2f, 14f, 1.5f, 22), m.Wood, new Vector3(0f, 0f, 9f), 0f);
        Place("Coping", RampShapes.Coping(2.8f, 2.2f, 14f), m.Metal, new Vector3(0f, 0f, 9f), 0f);
        Place("Box", RampShapes.Block(new Vector3(3f, 0.45f, 1.6f)), m.Concrete, new Vector3(-2.8f, 0.225f, 5.5f), 15f);

        GameObject model = EngineObject.Instantiate(ModelTemplate(), ModelPosition, Quaternion.Euler(0f, ModelYaw, 0f));
        model.name = ModelName;
        RiderParts? parts = RiderParts.Of(model);
        parts?.animator.Play(RiderAnimation.Regular);
        // The point the camera preview follows; the options place it each frame.
        new GameObject(MenuScript.CamPosName).transform.SetParent(model.transform, false);
        GameObject marker = Marker();

        var cam = new GameObject(CameraName) { tag = Camera.MainCameraTag };
        cam.transform.position = new Vector3(0f, 1.25f, -0.2f);
        cam.transform.eulerAngles = new Vector3(6f, 0f, 0f);
        Camera c = cam.AddComponent<Camera>();
        c.fieldOfView = MenuScript.FieldOfView;
        c.nearClipPlane = CameraTemplate.Near;
        c.farClipPlane = CameraTemplate.Far;
        cam.AddComponent<AudioListener>();
        AudioSource click = cam.AddComponent<AudioSource>();
        click.playOnAwake = false;
        // The camera options' preview: off until the player adjusts the camera.
        cam.AddComponent<CameraFollower>().enabled = false;

        MenuScript menu = cam.AddComponent<MenuScript>();
        Dress(menu, model);
        menu.CircleTrans = marker;
        // The park editor waits next to the menu until "Custom Maps" hands over to it.
        ParkEditor.CreateCostumMapScript editor = cam.AddComponent<ParkEditor.CreateCostumMapScript>();
        editor.CustomSkin = menu.CustomSkin;
        editor.enabled = false;
    }

    /// <summary>
    /// Gives the menu its pictures, sound and model, and one picture per map there is. Map pictures not painted
    /// yet, and the trick and grind lists, are left to <see cref="MenuPicturePainter"/> once the menu is on screen.
    /// </summary>
    public static void Dress(MenuScript menu, GameObject? model)
    {
        int maps = CountMaps();
        menu.MapTextures = new Texture2D[maps];
        for (int i = 0; i < maps; i++)
            menu.MapTextures[i] = MenuMapPictures.IsMade(i + 1) ? MenuMapPictures.For(i + 1) : MenuMapPictures.Waiting;
        if (menu.GetComponent<MenuPicturePainter>() is null) menu.gameObject.AddComponent<MenuPicturePainter>();
        menu.MapLockedTexture = MenuPictures.Locked;
        menu.RightMenuTextures = MenuPictures.RightMenuTextures;
        menu.greytext = MenuPictures.Grey;
        menu.yellowtext = MenuPictures.Yellow;
        menu.bluetext = MenuPictures.Blue;
        menu.BlackText = MenuPictures.Black;
        menu.ClickSound = MenuClickSound.Clip;
        menu.Model = model;
        MenuWardrobe.Dress(menu, model);
    }

    /// <summary>The rider and board as the menu shows them: the rider template, made once per engine.</summary>
    private static GameObject ModelTemplate() => s_modelTemplate.Get();

    /// <summary>A flat disc round the model's feet, shown while the camera is adjusted (hidden at first).</summary>
    private static GameObject Marker()
    {
        (Material material, Mesh mesh) = s_marker.Get();
        GameObject marker = Place(MarkerName, mesh, material, new Vector3(ModelPosition.x, 0.002f, ModelPosition.z), 0f);
        marker.SetActive(false);
        return marker;
    }

    private static readonly PerEngineCache<Tuple<Material, Mesh>> s_marker = new(() => Tuple.Create(
        new Material("Menu Marker") { color = new Color(1f, 0.76f, 0.22f, 1f) },
        LatheMesh.Build("MarkerDisc", new[] { new Vector2(0.5f, 0f), new Vector2(0.5f, 0.012f) }, 40, Color.white, Color.white)));

    public const string MarkerName = "CircleTrans";

    private static GameObject Place(string name, Mesh mesh, Material material, Vector3 position, float yaw)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
