/*
 * Names the catalogue's pieces: PieceTable gives each id to the definition it builds, and a
 * PiecePlacement stores one as its PieceId to look that definition up again. The digits are only
 * labels, mostly the height in centimetres; the real measurements stand in PieceTable, so
 * quarter-120 is built with height 1.2f there.
 */
namespace Kickturn.Content.Pieces;

/// <summary>The ids of the catalogue's pieces.</summary>
public static class PieceIds
{
    public const string GroundTile = "ground-tile";
    public const string Quarter120 = "quarter-120";
    public const string Quarter180 = "quarter-180";
    public const string Quarter240 = "quarter-240";
    public const string Vert = "vert-340";
    public const string DropIn = "drop-in-340";
    public const string Spine = "spine-180";
    public const string Corner180 = "quarter-180-corner";
    public const string Bank060 = "bank-060";
    public const string Bank120 = "bank-120";
    public const string Funbox = "funbox";
    public const string Ledge = "ledge";
    public const string ManualPad = "manual-pad";
    public const string Kicker050 = "kicker-050";
    public const string Kicker080 = "kicker-080";
    public const string WallRide = "wall-ride";
    public const string LowWall = "wall-low";
    public const string Stairs = "stairs-4";
    public const string Cone = "cone";
    public const string TrashCan = "trash-can";
    public const string Crate = "crate";
    public const string RailLow = "rail-low";
    public const string RailTall = "rail-tall";
    /// <summary>
    /// Its flats at 1.06 and 0.38 differ by 0.68, the drop of four 0.17 steps in Stairs, so the two
    /// must change together.
    /// </summary>
    public const string RailKinked = "rail-kinked-4";
    public const string WallLedge = "ledge-wall";
    /// <summary>
    /// Shares radius 3.0, height 3.4 and deck 2.5 with BowlWall10 and BowlCorner; changing one
    /// alone breaks the deck-to-deck join.
    /// </summary>
    public const string BowlWall16 = "bowl-wall-340-16";
    public const string BowlWall10 = "bowl-wall-340-10";
    public const string BowlCorner = "bowl-corner-340";
    public const string Bench = "bench";
    public const string Planter = "planter";
    public const string Kicker140 = "kicker-140";
    public const string RailLong = "rail-long";
    public const string Barrier = "barrier";
    public const string GrindBox = "grind-box";
    public const string RoughBank = "bank-rough-150";
    /// <summary>
    /// At 1.5 high it stays under the 2 m from which QuarterPipe adds deck railings.
    /// </summary>
    public const string PoolQuarter = "quarter-pool-150";
}
