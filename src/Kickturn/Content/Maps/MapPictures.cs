using Kickturn.Content.Pieces;
using Kickturn.Content.Textures;

namespace Kickturn.Content.Maps;

/// <summary>
/// The menu's picture of each built-in map, rendered from the map's own pieces and scenery (see
/// <see cref="MapPicture"/>) the first time it is asked for and kept for the rest of the game; each engine gets a texture of its own.
/// </summary>
public static class MapPictures
{
    public const int Width = 512, Height = 288;

    private static readonly PaintedByKey s_pictures = new(Paint);

    /// <summary>The picture of map <paramref name="buildIndex"/> (1–10); null, with a warning, for any other.</summary>
    public static Texture2D? For(int buildIndex) => s_pictures.Texture(buildIndex);

    /// <summary>The painting of map <paramref name="buildIndex"/>, to read pixels from (as <see cref="For"/>, shared by every engine).</summary>
    internal static Texture2D? Painted(int buildIndex) => s_pictures.Painted(buildIndex);

    private static Texture2D? Paint(int buildIndex)
    {
        if (Describe(buildIndex) is not { } view)
        {
            Debug.LogWarning($"No picture for map {buildIndex}: the built-in maps are 1-{GameSetup.BuiltInMapCount}.");
            return null;
        }
        Texture2D picture = MapPicture.Render(view.meshes, view.mood, view.pair, view.camera, Width, Height);
        picture.name = $"Map{buildIndex}Picture";
        return picture;
    }

    private static (IEnumerable<PictureMesh> meshes, MapMood mood, int pair, PictureCamera camera)? Describe(int buildIndex) => buildIndex switch
    {
        Map1.BuildIndex => (Pieces(Map1Layout.Pieces.Concat(Map1Layout.Props)).Concat(Scenery(Map1Scenery.PictureItems)), Map1.Mood, Map1.RampTexturePair,
            Overlooking(Map1Layout.HalfX, Map1Layout.HalfZ)),
        Map2.BuildIndex => (Pieces(Map2Layout.Pieces.Concat(Map2Layout.Props)).Concat(Scenery(Map2Scenery.Items)), Map2.Mood, Map2.RampTexturePair,
            Overlooking(Map2Layout.HalfX, Map2Layout.HalfZ)),
        Map3.BuildIndex => (Pieces(Map3Layout.Pieces.Concat(Map3Layout.Props)).Concat(Scenery(Map3Scenery.Items)), Map3.Mood, Map3.RampTexturePair,
            Overlooking(Map3Layout.HalfX, Map3Layout.HalfZ)),
        _ when PlannedMaps.Of(buildIndex) is { } plan => (Pieces(plan.Pieces.Concat(plan.Props)).Concat(Scenery(plan.PictureItems)), plan.Mood, plan.RampTexturePair,
            Overlooking(plan.HalfX, plan.HalfZ)),
        _ => null,
    };

    /// <summary>High over the park's south-east corner, looking across it toward its far side.</summary>
    private static PictureCamera Overlooking(float halfX, float halfZ)
        => new(new Vector3(halfX * 0.45f, halfZ * 0.85f, -halfZ * 1.45f), new Vector3(-halfX * 0.05f, halfZ * 0.2f, halfZ * 0.3f), 52f);

    /// <summary>Every drawn part of the placed pieces, where the map puts it.</summary>
    public static IEnumerable<PictureMesh> Pieces(IEnumerable<PiecePlacement> placements)
    {
        ParkMaterials materials = ParkMaterials.Shared;
        foreach (PiecePlacement p in placements)
            foreach (PiecePart part in p.Definition.Parts)
                yield return new PictureMesh(part.Shape.Mesh, part.Surfaces.Select(materials.For).ToArray(), p.ToWorld(part.Offset), p.Rotation * part.Rotation);
    }

    public static IEnumerable<PictureMesh> Scenery(IEnumerable<SceneryItem> items)
        => items.Select(i => new PictureMesh(i.Mesh, new[] { i.Material }, i.Position, i.Rotation));
}
