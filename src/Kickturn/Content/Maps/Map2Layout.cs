using Kickturn.Content.Pieces;

namespace Kickturn.Content.Maps;

/// <summary>
/// Where everything on map 2, the street plaza, stands. The plaza is the paved rectangle
/// x ∈ [−<see cref="HalfX"/>, <see cref="HalfX"/>], z ∈ [−<see cref="HalfZ"/>, <see cref="HalfZ"/>] at height 0, walled in;
/// the spawn is in its south-west corner looking east along the open south side.
/// </summary>
public static class Map2Layout
{
    public const float HalfX = 30f, HalfZ = 24f;
    public const float GroundHeight = 0f;
    public const float RespawnTop = -6f;

    public static readonly Vector3 SpawnPosition = new(-22f, 0.55f, -17f);
    public const float SpawnYaw = 90f;

    /// <summary>The stairs in the middle: up the bank from the north, down the four steps heading south.</summary>
    public static readonly PiecePlacement Stairs = new("Stairs", PieceIds.Stairs, new Vector3(0f, 0f, 8f), 0f);

    /// <summary>
    /// The handrails down both sides of the stairs, their tops level with the landing, a metre out from the steps'
    /// sides: room for a rider slipping off one to drop to the floor rather than wedge between bar and steps.
    /// </summary>
    public static readonly PiecePlacement HandrailEast = new("HandrailEast", PieceIds.RailKinked, Stairs.Position + new Vector3(3f, 0f, -2.3f), 0f);
    public static readonly PiecePlacement HandrailWest = new("HandrailWest", PieceIds.RailKinked, Stairs.Position + new Vector3(-3f, 0f, -2.3f), 0f);

    /// <summary>The ledge against the north wall, its free edge facing south: grind it heading east.</summary>
    public static readonly PiecePlacement WallLedgeNorth = new("WallLedgeNorth", PieceIds.WallLedge, new Vector3(-12f, 0f, HalfZ - 0.45f), 0f);

    /// <summary>The ledge against the east wall, its free edge facing west: grind it heading south.</summary>
    public static readonly PiecePlacement WallLedgeEast = new("WallLedgeEast", PieceIds.WallLedge, new Vector3(HalfX - 0.45f, 0f, -4f), 90f);

    /// <summary>A free-standing ledge west of the stairs, along x.</summary>
    public static readonly PiecePlacement Ledge = new("Ledge", PieceIds.Ledge, new Vector3(-14f, 0f, 5f), 0f);

    /// <summary>A second ledge east of the middle, running north-south.</summary>
    public static readonly PiecePlacement LedgeNorthSouth = new("LedgeNorthSouth", PieceIds.Ledge, new Vector3(12f, 0f, -8f), 90f);

    public static readonly PiecePlacement ManualPad = new("ManualPad", PieceIds.ManualPad, new Vector3(-6f, 0f, -6f), 0f);
    public static readonly PiecePlacement ManualPadEast = new("ManualPadEast", PieceIds.ManualPad, new Vector3(8f, 0f, 2f), 0f);

    /// <summary>The big bank against the south wall, facing north.</summary>
    public static readonly PiecePlacement Bank = new("BankSouth", PieceIds.Bank120, new Vector3(16f, 0f, -HalfZ + 2.25f), 180f);

    /// <summary>The small bank against the west wall, facing east.</summary>
    public static readonly PiecePlacement BankWest = new("BankWest", PieceIds.Bank060, new Vector3(-HalfX + 1.15f, 0f, 2f), -90f);

    /// <summary>The gap: a kicker facing west, 2.5 m of nothing, and a small bank to land on rolling east.</summary>
    public static readonly PiecePlacement GapKicker = new("GapKicker", PieceIds.Kicker080, new Vector3(16f, 0f, 10f), 90f);
    public const float GapLength = 2.5f;
    public static readonly PiecePlacement GapLanding = new("GapLanding", PieceIds.Bank060, new Vector3(17f + GapLength + 1.15f, 0f, 10f), -90f);

    public static readonly PiecePlacement RailLow = new("RailLow", PieceIds.RailLow, new Vector3(8f, 0f, -13f), 0f);

    public static readonly PiecePlacement LowWallA = new("LowWallA", PieceIds.LowWall, new Vector3(-20f, 0f, -4f), 0f);
    public static readonly PiecePlacement LowWallB = new("LowWallB", PieceIds.LowWall, new Vector3(-22.15f, 0f, -1.85f), 90f);
    public static readonly PiecePlacement LowWallC = new("LowWallC", PieceIds.LowWall, new Vector3(22f, 0f, -15f), 0f);

    public static readonly PiecePlacement BenchWest = new("BenchWest", PieceIds.Bench, new Vector3(-19f, 0f, 15f), 0f);
    public static readonly PiecePlacement PlanterWest = new("PlanterWest", PieceIds.Planter, new Vector3(-14f, 0f, 15f), 0f);
    public static readonly PiecePlacement BenchMiddle = new("BenchMiddle", PieceIds.Bench, new Vector3(-9f, 0f, 15f), 0f);
    public static readonly PiecePlacement PlanterEast = new("PlanterEast", PieceIds.Planter, new Vector3(13f, 0f, 16f), 0f);
    public static readonly PiecePlacement BenchEast = new("BenchEast", PieceIds.Bench, new Vector3(18f, 0f, 16f), 0f);
    public static readonly PiecePlacement PlanterSouth = new("PlanterSouth", PieceIds.Planter, new Vector3(-4f, 0f, -16f + 6f), 90f);

    /// <summary>Every ledge, rail, bank and wall of the plaza (props separately in <see cref="Props"/>).</summary>
    public static readonly PiecePlacement[] Pieces =
    {
        Stairs, HandrailEast, HandrailWest, WallLedgeNorth, WallLedgeEast, Ledge, LedgeNorthSouth, ManualPad, ManualPadEast,
        Bank, BankWest, GapKicker, GapLanding, RailLow, LowWallA, LowWallB, LowWallC,
        BenchWest, PlanterWest, BenchMiddle, PlanterEast, BenchEast, PlanterSouth,
    };

    public static readonly PiecePlacement[] Props =
    {
        new("TrashCan1", PieceIds.TrashCan, new Vector3(-16.5f, 0f, 16.5f), 0f),
        new("TrashCan2", PieceIds.TrashCan, new Vector3(20.5f, 0f, 17.5f), 0f),
        new("Cone1", PieceIds.Cone, new Vector3(10f, 0f, -20f), 0f),
        new("Cone2", PieceIds.Cone, new Vector3(11.2f, 0f, -20.6f), 0f),
        new("Crate1", PieceIds.Crate, new Vector3(-26f, 0f, 20f), 15f),
    };

    /// <summary>The plaza's grind lines: the pieces whose grind volumes a rider can grind.</summary>
    public static IEnumerable<PiecePlacement> Grindable => Pieces.Where(p => p.Definition.GrindLines.Count > 0);
}
