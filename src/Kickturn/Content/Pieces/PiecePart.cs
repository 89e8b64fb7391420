namespace Kickturn.Content.Pieces;

/// <summary>
/// One drawn (and usually solid) shape of a piece, placed in the piece's frame. <see cref="Surfaces"/> gives the
/// material of each sub-mesh (the last repeats). Solid parts get a triangle-mesh collider made from the same mesh.
/// </summary>
public sealed record PiecePart(string Name, PieceShape Shape, PieceSurface[] Surfaces, int Layer, Vector3 Offset, float Yaw = 0f, bool Solid = true)
{
    public Quaternion Rotation => Quaternion.Euler(0f, Yaw, 0f);

    /// <summary>A point of the shape's own frame in the piece's frame.</summary>
    public Vector3 ToPiece(Vector3 local) => Offset + Rotation * local;

    /// <summary>A point of the piece's frame in the shape's own frame.</summary>
    public Vector3 FromPiece(Vector3 piece) => Quaternion.Inverse(Rotation) * (piece - Offset);
}

/// <summary>
/// A coping along a ramp's lip, in the piece's frame. <see cref="Center"/> is the middle of the lip line (the top
/// of the face); <see cref="Yaw"/> turns the coping volume so that its forward points horizontally out of the
/// ramp face and its right runs along the lip.
/// </summary>
public sealed record CopingLine(Vector3 Center, float Length, float Yaw, bool AmICorner = false, float CornerAngle = 0f, bool DrawPipe = true)
{
    public Quaternion Rotation => Quaternion.Euler(0f, Yaw, 0f);
}

/// <summary>Kinds of plain trigger volume a piece may carry.</summary>
public enum PieceVolumeKind
{
    /// <summary>Puts an entering rider back at "SpawnPos".</summary>
    Respawn,
    /// <summary>Turns an entering rider to face straight down (rolling over a vertical lip).</summary>
    FaceDown,
}

public sealed record PieceVolume(PieceVolumeKind Kind, Vector3 Center, Vector3 Size, float Yaw = 0f);

/// <summary>A movable prop's body: its mass and the box that collides.</summary>
public sealed record PropBody(float Mass, Vector3 BoxCenter, Vector3 BoxSize);
