namespace Kickturn.Content.Pieces;

/// <summary>How the park editor groups the catalogue.</summary>
public enum PieceCategory { Ground, QuarterPipes, Banks, Boxes, Kickers, Walls, Stairs, Props, Rails }
