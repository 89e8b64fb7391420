namespace Kickturn;

/// <summary>
/// The run's templates: the run manager "MenuToMapPfb" with its assets (rider, camera, transition piece, ramp
/// materials and textures). Made once and shared: templates live outside every scene.
/// </summary>
public static class RunTemplates
{
    public const string RunManagerName = "MenuToMapPfb";

    private static GameObject? s_runManager, s_player, s_camera, s_tranny;

    public static GameObject MenuToMapPfb => s_runManager ??= CreateRunManager();
    public static GameObject PlayerPfb => s_player ??= PlayerTemplate.Create();
    public static GameObject MainCamPfb => s_camera ??= StandInCamera.Create();
    public static GameObject TrannyPfb => s_tranny ??= CreateTranny();

    private static GameObject CreateRunManager()
    {
        GameObject go = GameObject.CreateTemplate(RunManagerName);
        MenuToMap m = go.AddComponent<MenuToMap>();
        m.PlayerPfb = PlayerPfb;
        m.MainCamPfb = MainCamPfb;
        m.TrannyPfb = TrannyPfb;
        m.Ramp1Mat = RampMaterials.Ramp1;
        m.Ramp2Mat = RampMaterials.Ramp2;
        Texture2D[] textures = RampMaterials.Textures;
        for (int i = 0; i < m.RampTextures.Length && i < textures.Length; i++) m.RampTextures[i] = textures[i];
        return go;
    }

    /// <summary>A stand-in transition volume until the park pieces bring theirs: a trigger box that carries a rider over a lip.</summary>
    private static GameObject CreateTranny()
    {
        GameObject go = GameObject.CreateTemplate("TrannyPfb");
        go.layer = Layers.Triggers;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(4f, 2f, 0.5f);
        go.AddComponent<TrannyScript>();
        return go;
    }
}
