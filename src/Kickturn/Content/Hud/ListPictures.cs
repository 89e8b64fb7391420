using Kickturn.Content.Textures;

namespace Kickturn.Content.Hud;

/// <summary>
/// The trick list and grind list pictures, painted once per run of the game (both at once, side by side, on
/// first use); each engine gets textures of its own.
/// </summary>
public static class ListPictures
{
    private static readonly Lazy<(Texture2D tricks, Texture2D grinds)> s_painted = new(Paint);
    private static readonly PerEngineCache<Texture2D> s_trickList = new(() => PaintedOnce.Copy(s_painted.Value.tricks));
    private static readonly PerEngineCache<Texture2D> s_grindList = new(() => PaintedOnce.Copy(s_painted.Value.grinds));

    public static Texture2D TrickList => s_trickList.Get();

    public static Texture2D GrindList => s_grindList.Get();

    private static (Texture2D, Texture2D) Paint()
    {
        Texture2D? tricks = null, grinds = null;
        Parallel.Invoke(() => tricks = TrickListPicture.Paint().Texture, () => grinds = GrindListPicture.Paint().Texture);
        return (tricks!, grinds!);
    }
}
