using Kickturn.Content.Hud;
using Kickturn.Content.Pieces;
using Kickturn.Content.Rider;

namespace Kickturn;

/// <summary>
/// The run's templates: the run manager "MenuToMapPfb" with its assets (rider, camera, transition piece, ramp
/// materials and textures). Made once per engine: templates live outside every scene, but the run writes into
/// them, and what they hold belongs to the engine that made them.
/// </summary>
public static class RunTemplates
{
    public const string RunManagerName = "MenuToMapPfb";

    private static readonly PerEngineCache<Set> s_sets = new(() => new Set());

    /// <summary>One engine's templates, each made when first asked for.</summary>
    private sealed class Set
    {
        private GameObject? _runManager, _player, _camera, _tranny;

        public GameObject RunManager => _runManager ??= CreateRunManager();
        public GameObject Player => _player ??= PlayerTemplate.Create();
        public GameObject Camera => _camera ??= CameraTemplate.Create();
        public GameObject Tranny => _tranny ??= TrannyTemplate.Create();
    }

    public static GameObject MenuToMapPfb => s_sets.Get().RunManager;
    public static GameObject PlayerPfb => s_sets.Get().Player;
    public static GameObject MainCamPfb => s_sets.Get().Camera;
    public static GameObject TrannyPfb => s_sets.Get().Tranny;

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
