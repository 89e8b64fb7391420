namespace Kickturn.ParkEditor;

/// <summary>One placed piece of a custom park: its kind (index into the piece catalogue), where it stands and how it is turned.</summary>
public readonly record struct ParkPiece(int Kind, Vector3 Position, Vector3 EulerAngles);
