namespace Kickturn.Content.Pieces;

/// <summary>Which of the shared park materials a surface is drawn with (see <see cref="ParkMaterials"/>).</summary>
public enum PieceSurface
{
    /// <summary>Riding surfaces; the map chooses its texture.</summary>
    Ramp1,
    /// <summary>Ramp sides and frames; the map chooses its texture.</summary>
    Ramp2,
    Concrete,
    /// <summary>Glossy copings and rails.</summary>
    Metal,
    /// <summary>Painted walls and fences.</summary>
    WallPaint,
    /// <summary>A painted mural (the wall to wall-ride).</summary>
    Mural,
    /// <summary>Bright painted ledges and kicker sides.</summary>
    Accent,
    Cardboard,
    ConeOrange,
    BinGreen,
    /// <summary>Earth in planters.</summary>
    Soil,
    /// <summary>Bushes and hedges.</summary>
    Leaves,
}
