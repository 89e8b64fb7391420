using Kickturn.Content.Textures;

namespace Kickturn.Content.Pieces;

/// <summary>
/// The materials every piece is drawn with, one set per engine. Ramp surfaces use exactly <see cref="Ramp1Mat"/>
/// (riding faces) and <see cref="Ramp2Mat"/> (sides and frames): a map changes their main texture ("_MainTex")
/// to one of the <see cref="RampTextures"/> pairs and every ramp follows.
/// </summary>
public sealed class ParkMaterials
{
    private static readonly PerEngineCache<ParkMaterials> s_perEngine = new(() => new ParkMaterials());

    /// <summary>The current engine's set: a map's set-up changes the ramp materials, so engines never share one.</summary>
    public static ParkMaterials Shared => s_perEngine.Get();

    // The pictures are painted once per process; each set gets textures of its own.
    private static readonly PaintedOnce[] s_rampTextures =
    {
        new(() => ParkTextures.Plywood()), new(() => ParkTextures.PaintedBoards(new Color(0.28f, 0.42f, 0.6f))),
        new(() => ParkTextures.Skatelite()), new(() => ParkTextures.PaintedBoards(new Color(0.72f, 0.26f, 0.2f))),
        new(() => ParkTextures.SmoothConcrete(new Color(0.9f, 0.93f, 0.96f), 256, 5, 0.78f)), new(() => ParkTextures.PaintedConcrete(new Color(0.27f, 0.53f, 0.58f))),
    };
    private static readonly PaintedOnce s_concreteSlab = new(() => ParkTextures.ConcreteSlab());
    private static readonly PaintedOnce s_brushedMetal = new(() => ParkTextures.BrushedMetal());
    private static readonly PaintedOnce s_blockWall = new(() => ParkTextures.BlockWall(new Color(0.93f, 0.86f, 0.74f)));
    private static readonly PaintedOnce s_mural = new(() => ParkTextures.Mural());
    private static readonly PaintedOnce s_accent = new(() => ParkTextures.Grained(new Color(0.95f, 0.74f, 0.2f)));
    private static readonly PaintedOnce s_cardboard = new(() => ParkTextures.Cardboard());
    private static readonly PaintedOnce s_cone = new(() => ParkTextures.Grained(new Color(1f, 0.42f, 0.1f)));
    private static readonly PaintedOnce s_bin = new(() => ParkTextures.Grained(new Color(0.2f, 0.42f, 0.3f)));
    private static readonly PaintedOnce s_soil = new(() => ParkTextures.Grained(new Color(0.33f, 0.24f, 0.16f)));
    private static readonly PaintedOnce s_leaves = new(() => ParkTextures.Grass(128, 61));

    public readonly Material Ramp1Mat;
    public readonly Material Ramp2Mat;
    public readonly Material Concrete;
    public readonly Material Metal;
    public readonly Material WallPaint;
    public readonly Material Mural;
    public readonly Material Accent;
    public readonly Material Cardboard;
    public readonly Material ConeOrange;
    public readonly Material BinGreen;
    public readonly Material Soil;
    public readonly Material Leaves;

    /// <summary>Three texture pairs for the ramp materials: pair k is element 2k (Ramp1Mat) and 2k + 1 (Ramp2Mat).</summary>
    public readonly Texture2D[] RampTextures;

    private ParkMaterials()
    {
        RampTextures = Array.ConvertAll(s_rampTextures, static t => t.Texture);
        Ramp1Mat = new Material("Ramp1Mat") { mainTexture = RampTextures[0], specular = 0.08f, glossiness = 0.2f };
        Ramp2Mat = new Material("Ramp2Mat") { mainTexture = RampTextures[1], specular = 0.05f, glossiness = 0.2f };
        Concrete = new Material("Concrete") { mainTexture = s_concreteSlab.Texture, specular = 0.04f, glossiness = 0.1f };
        Metal = new Material("Metal")
        {
            mainTexture = s_brushedMetal.Texture,
            color = new Color(0.56f, 0.59f, 0.64f),
            specular = 0.9f,
            glossiness = 0.85f,
        };
        WallPaint = new Material("WallPaint") { mainTexture = s_blockWall.Texture, specular = 0.03f };
        Mural = new Material("Mural") { mainTexture = s_mural.Texture, specular = 0.05f };
        Accent = new Material("Accent") { mainTexture = s_accent.Texture, specular = 0.2f, glossiness = 0.4f };
        Cardboard = new Material("Cardboard") { mainTexture = s_cardboard.Texture };
        ConeOrange = new Material("ConeOrange") { mainTexture = s_cone.Texture, specular = 0.3f, glossiness = 0.5f };
        BinGreen = new Material("BinGreen") { mainTexture = s_bin.Texture, specular = 0.4f, glossiness = 0.6f };
        Soil = new Material("Soil") { mainTexture = s_soil.Texture };
        Leaves = new Material("Leaves") { mainTexture = s_leaves.Texture, color = new Color(0.7f, 0.88f, 0.62f) };
    }

    public Material For(PieceSurface surface) => surface switch
    {
        PieceSurface.Ramp1 => Ramp1Mat,
        PieceSurface.Ramp2 => Ramp2Mat,
        PieceSurface.Concrete => Concrete,
        PieceSurface.Metal => Metal,
        PieceSurface.WallPaint => WallPaint,
        PieceSurface.Mural => Mural,
        PieceSurface.Accent => Accent,
        PieceSurface.Cardboard => Cardboard,
        PieceSurface.ConeOrange => ConeOrange,
        PieceSurface.BinGreen => BinGreen,
        PieceSurface.Soil => Soil,
        PieceSurface.Leaves => Leaves,
        _ => Concrete,
    };

    /// <summary>Puts ramp texture pair <paramref name="pair"/> (0–2) on the two ramp materials; other values change nothing.</summary>
    public void UseRampTextures(int pair)
    {
        if (pair is < 0 or > 2)
        {
            Debug.LogWarning($"Ramp texture pair {pair} does not exist (0-2); the ramps keep their textures.");
            return;
        }
        Ramp1Mat.SetTexture(Material.MainTextureProperty, RampTextures[2 * pair]);
        Ramp2Mat.SetTexture(Material.MainTextureProperty, RampTextures[2 * pair + 1]);
    }
}
