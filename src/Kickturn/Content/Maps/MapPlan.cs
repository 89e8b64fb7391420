using Kickturn.Content.Pieces;

namespace Kickturn.Content.Maps;

/// <summary>
/// A built-in map as data, in the terms of a custom park: its pieces (kind, position, turn), its start, the size
/// of its walled rectangle, its light and ramp textures, its S-K-A-T-E spots and what is drawn round it. Built by
/// the same <see cref="ParkAssembly"/> as every map; its menu picture is painted from the same pieces and scenery.
/// <see cref="PictureScenery"/> is the scenery the menu picture draws when not all of it (a roof hides the park from above).
/// </summary>
public sealed record MapPlan(
    int BuildIndex, string Title, int RampTexturePair, MapMood Mood, float HalfX, float HalfZ,
    Vector3 SpawnPosition, float SpawnYaw, PiecePlacement[] Pieces, PiecePlacement[] Props, SkateSpot[] SkateSpots,
    Func<IReadOnlyList<SceneryItem>> Scenery, Func<IEnumerable<SceneryItem>>? PictureScenery = null, float RespawnTop = -6f)
{
    public const float GroundHeight = 0f;

    public ParkAssembly Assembly => new(RampTexturePair, Mood, Pieces, Props, park => MapShell.Build(park, Scenery()),
        SpawnPosition, SpawnYaw, HalfX, HalfZ, RespawnTop, SkateSpots);

    public void Build(Scene scene) => Assembly.Build(scene);

    /// <summary>What the menu picture draws besides the pieces.</summary>
    public IEnumerable<SceneryItem> PictureItems => PictureScenery?.Invoke() ?? Scenery();

    /// <summary>The plan's placements of piece <paramref name="name"/>.</summary>
    public PiecePlacement Piece(string name) => Pieces.Single(p => p.Name == name);
}
