using Kickturn.Content.Pieces;

namespace Kickturn.Bench;

/// <summary>Catalogue pieces placed where the rider never goes: what static geometry costs when nothing touches it.</summary>
public static class StaticPieces
{
    /// <summary>Spacing of the grid, wider than any piece, so none of them overlap.</summary>
    private const float Spacing = 16f;

    /// <summary>Builds <paramref name="count"/> static pieces (every kind in turn, props left out: they move) in a grid
    /// beyond the park's edge, colliders, copings and trigger volumes included.</summary>
    public static void AddOutsideThePark(int count)
    {
        PieceDefinition[] kinds = PieceCatalogue.All.Where(d => d.Body is not PropBody).ToArray();
        var parent = new GameObject("ExtraStaticPieces");
        int perRow = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3(200f + i % perRow * Spacing, 0f, 200f + i / perRow * Spacing);
            PieceBuilder.Build(kinds[i % kinds.Length], at, 0f, parent.transform);
        }
    }
}
