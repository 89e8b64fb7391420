using Kickturn.Content.Maps;
using Kickturn.Content.Pieces;

namespace Kickturn.ParkEditor;

/// <summary>
/// A stored park as the riding scene builds it: the same <see cref="ParkAssembly"/> the built-in maps use, with
/// the park's shell and land as its scenery, its pieces and props, its start marker as "SpawnPos" and the
/// boundary round the shell.
/// </summary>
public static class CustomParkBuild
{
    public const float RespawnTop = -6f;

    public static ParkAssembly Assembly(ParkRecord park)
    {
        var pieces = new List<PiecePlacement>(park.Pieces.Count);
        var props = new List<PiecePlacement>();
        foreach (ParkPiece p in park.Pieces)
        {
            PieceDefinition d = PieceCatalogue.All[p.Kind];
            // Pieces only ever turn about the vertical; a stored tilt is not something the editor makes.
            var placement = new PiecePlacement(d.Id + "(Clone)", d.Id, p.Position, p.EulerAngles.y);
            (d.IsProp ? props : pieces).Add(placement);
        }
        int size = Math.Clamp(park.Size, 0, ParkShells.SizeCount - 1);
        Vector2 half = ParkShells.HalfSizes[size];
        ParkSurroundings look = ParkSurroundings.All[Math.Clamp(park.Surroundings, 0, ParkSurroundings.All.Count - 1)];
        void Scenery(Transform parent)
        {
            foreach (SceneryItem item in ParkShells.ShellItems(size, park.Inside, withRoof: true)) item.Build(parent);
            ParkShells.TerrainItem(park.Surroundings).Build(parent);
        }
        return new ParkAssembly(park.RampTextures, look.Mood, pieces.ToArray(), props.ToArray(), Scenery,
            park.SpawnOrDefault, park.SpawnYaw, half.x, half.y, RespawnTop, BoundaryCentre: new Vector3(ParkShells.ShellPosition.x, 0f, ParkShells.ShellPosition.z));
    }
}
