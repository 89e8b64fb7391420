namespace Kickturn.ParkEditor;

/// <summary>
/// Everything a custom park is: the shell's size and whether it is indoors, the surroundings, the ramp texture
/// pair, the placed pieces and the start marker. A start position of exactly zero means "none": the default is used.
/// </summary>
public sealed class ParkRecord
{
    /// <summary>Shell size index, 0 … <see cref="ParkShells.SizeCount"/> − 1.</summary>
    public int Size { get; set; }

    /// <summary>Surroundings index into <see cref="ParkSurroundings.All"/>.</summary>
    public int Surroundings { get; set; }

    /// <summary>Ramp texture pair, 0 … 2.</summary>
    public int RampTextures { get; set; }

    public bool Inside { get; set; }

    public List<ParkPiece> Pieces { get; } = new();

    public Vector3 SpawnPosition { get; set; }

    public Vector3 SpawnEulerAngles { get; set; } = ParkShells.DefaultSpawnEuler;

    /// <summary>The stored start position, or the default when none was stored (exactly zero).</summary>
    public Vector3 SpawnOrDefault => SpawnPosition.sqrMagnitude < 1e-10f ? ParkShells.DefaultSpawn : SpawnPosition;

    /// <summary>
    /// The facing the rider starts with: the stored one, or yaw 180 when the position itself was missing. Only the
    /// yaw is used: the marker only ever turns about the vertical.
    /// </summary>
    public float SpawnYaw => SpawnPosition.sqrMagnitude < 1e-10f ? ParkShells.DefaultSpawnEuler.y : SpawnEulerAngles.y;
}
