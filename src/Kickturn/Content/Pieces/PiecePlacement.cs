namespace Kickturn.Content.Pieces;

/// <summary>
/// A catalogue piece placed in a park: which piece, where, turned how far. Answers where its parts ended up in
/// the world (face, coping, surface heights) so tests and spawns can use the same numbers the park was built from.
/// </summary>
public sealed record PiecePlacement(string Name, string PieceId, Vector3 Position, float Yaw)
{
    public PieceDefinition Definition => PieceCatalogue.Get(PieceId);

    public Quaternion Rotation => Quaternion.Euler(0f, Yaw, 0f);

    public Vector3 ToWorld(Vector3 local) => Position + Rotation * local;

    public Vector3 ToLocal(Vector3 world) => Quaternion.Inverse(Rotation) * (world - Position);

    /// <summary>The horizontal direction the piece's ramps face: a rider riding against it rides up them.</summary>
    public Vector3 FaceOut => Rotation * Vector3.back;

    /// <summary>The middle of the front bottom edge of the piece's first part (where a ramp meets the ground).</summary>
    public Vector3 FaceFoot => ToWorld(Definition.Parts[0].ToPiece(Vector3.zero));

    public bool HasCoping => Definition.Copings.Count > 0;

    /// <summary>Middle of the first coping's lip line.</summary>
    public Vector3 CopingCenter => ToWorld(Definition.Copings[0].Center);

    /// <summary>The coping volume's right axis: along the lip.</summary>
    public Vector3 CopingRight => Rotation * Definition.Copings[0].Rotation * Vector3.right;

    /// <summary>The coping volume's forward axis: horizontally out of the face.</summary>
    public Vector3 CopingForward => Rotation * Definition.Copings[0].Rotation * Vector3.forward;

    public float CopingLength => Definition.Copings[0].Length;

    /// <summary>Height of the piece's solid surface above a world point, or null where the piece is not.</summary>
    public float? SurfaceHeightAt(Vector3 world)
    {
        Vector3 local = ToLocal(world);
        return Definition.SurfaceHeight(local.x, local.z) is float h ? Position.y + h : null;
    }

    public GameObject Build(Transform? parent = null)
    {
        GameObject go = Definition.Build(Position, Yaw, parent);
        go.name = Name;
        return go;
    }
}
