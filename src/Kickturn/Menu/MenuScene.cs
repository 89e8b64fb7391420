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

    private static GameObject? s_modelTemplate;
    private static Material? s_concrete, s_wood, s_metal;

    public static void Register() => SceneManager.Register(BuildIndex, "Menu", Build);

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

        s_concrete ??= new Material("Menu Concrete") { mainTexture = ProceduralTextures.Concrete(), color = new Color(0.95f, 0.93f, 0.9f) };
        s_wood ??= new Material("Menu Ramp") { mainTexture = ProceduralTextures.Plywood(), color = new Color(1f, 0.95f, 0.88f) };
        s_metal ??= new Material("Menu Coping") { color = new Color(0.74f, 0.76f, 0.8f), specular = 0.9f, glossiness = 0.85f };
        Place("Ground", RampShapes.Ground(80f, 80f, 16, 4f), s_concrete, Vector3.zero, 0f);
        Place("Quarter", RampShapes.QuarterPipe(2.8f, 2.2f, 14f, 1.5f, 22), s_wood, new Vector3(0f, 0f, 9f), 0f);
        Place("Coping", RampShapes.Coping(2.8f, 2.2f, 14f), s_metal, new Vector3(0f, 0f, 9f), 0f);
        Place("Box", RampShapes.Block(new Vector3(3f, 0.45f, 1.6f)), s_concrete, new Vector3(-2.8f, 0.225f, 5.5f), 15f);

        GameObject model = EngineObject.Instantiate(ModelTemplate(), ModelPosition, Quaternion.Euler(0f, ModelYaw, 0f));
        model.name = ModelName;
        RiderParts? parts = RiderParts.Of(model);
        parts?.animator.Play(RiderAnimation.Regular);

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

        MenuScript menu = cam.AddComponent<MenuScript>();
        Dress(menu, model);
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
    }

    /// <summary>The rider and board as the menu shows them: the rider template, made once.</summary>
    private static GameObject ModelTemplate() => s_modelTemplate ??= RiderTemplate.Build().root;

    private static void Place(string name, Mesh mesh, Material material, Vector3 position, float yaw)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }
}
