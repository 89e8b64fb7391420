using Kickturn.Content.Hud;
using Kickturn.Content.Pieces;
using Kickturn.Content.Rider;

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
    public static GameObject MainCamPfb => s_camera ??= CameraTemplate.Create();
    public static GameObject TrannyPfb => s_tranny ??= TrannyTemplate.Create();

    private static GameObject CreateRunManager()
    {
        GameObject go = GameObject.CreateTemplate(RunManagerName);
        MenuToMap m = go.AddComponent<MenuToMap>();
        m.PlayerPfb = PlayerPfb;
        m.MainCamPfb = MainCamPfb;
        m.TrannyPfb = TrannyPfb;
        ParkMaterials park = ParkMaterials.Shared;
        m.Ramp1Mat = park.Ramp1Mat;
        m.Ramp2Mat = park.Ramp2Mat;
        Texture2D[] textures = park.RampTextures;
        for (int i = 0; i < m.RampTextures.Length && i < textures.Length; i++) m.RampTextures[i] = textures[i];
        m.TrickListText = ListPictures.TrickList;
        m.PauseText = HudTextures.Shared.Pause;
        m.GrindListText = ListPictures.GrindList;
        ResultsPictures.AssignTo(m);
        return go;
    }
}
