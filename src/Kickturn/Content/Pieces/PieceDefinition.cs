namespace Kickturn.Content.Pieces;

/// <summary>
/// One placeable piece of the catalogue, as data: what it is made of, where its copings and volumes are, and the
/// grid cells it covers. The piece's frame has its origin at the centre of its footprint on the ground; ramps
/// face −z (a rider coming from −z rides up them) unless the piece says otherwise.
/// </summary>
public sealed record PieceDefinition(
    string Id,
    string DisplayName,
    PieceCategory Category,
    int FootprintX,
    int FootprintZ,
    IReadOnlyList<PiecePart> Parts,
    IReadOnlyList<CopingLine> Copings,
    IReadOnlyList<PieceVolume> Volumes,
    PropBody? Body = null,
    IReadOnlyList<GrindLine>? Grinds = null)
{
    /// <summary>Grid cell size of the park editor, in metres.</summary>
    public const float CellSize = 1f;

    public bool IsProp => Body is not null;

    /// <summary>The piece's grind lines (rails, ledge edges); none for most pieces.</summary>
    public IReadOnlyList<GrindLine> GrindLines => Grinds ?? Array.Empty<GrindLine>();

    /// <summary>Builds the piece live in the active scene at <paramref name="position"/>, turned by <paramref name="yaw"/> degrees.</summary>
    public GameObject Build(Vector3 position, float yaw, Transform? parent = null)
        => PieceBuilder.Build(this, position, yaw, parent);

    /// <summary>A template of the piece outside every scene, for instantiating (the park editor's pieces).</summary>
    public GameObject CreateTemplate() => PieceBuilder.CreateTemplate(this);

    /// <summary>Height of the highest solid surface above (x, z) in the piece's frame, or null where there is none.</summary>
    public float? SurfaceHeight(float x, float z)
    {
        float? best = null;
        foreach (PiecePart part in Parts)
        {
            if (!part.Solid) continue;
            Vector3 local = part.FromPiece(new Vector3(x, 0f, z));
            if (part.Shape.SurfaceHeight(local.x, local.z) is float h && (best is null || h + part.Offset.y > best))
                best = h + part.Offset.y;
        }
        return best;
    }
}
