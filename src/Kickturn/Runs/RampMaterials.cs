using Kickturn.Content.Textures;

namespace Kickturn;

/// <summary>
/// The two ramp surface materials every built-in map shares. Maps draw their ramps with these; the run manager
/// puts the map's texture pair on them when the run starts.
/// </summary>
public static class RampMaterials
{
    private static Material? s_ramp1, s_ramp2;
    private static Texture2D[]? s_textures;

    public static Material Ramp1 => s_ramp1 ??= new Material("Ramp 1") { mainTexture = Textures[0] };
    public static Material Ramp2 => s_ramp2 ??= new Material("Ramp 2") { mainTexture = Textures[1] };

    /// <summary>The three texture pairs (made once).</summary>
    public static Texture2D[] Textures => s_textures ??= RampTexturePacks.All();
}
