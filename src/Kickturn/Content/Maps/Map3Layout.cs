using Kickturn.Content.Pieces;

namespace Kickturn.Content.Maps;

/// <summary>
/// Where everything on map 3, the bowl park, stands. The park's deck is the rectangle
/// x ∈ [−<see cref="HalfX"/>, <see cref="HalfX"/>], z ∈ [−<see cref="HalfZ"/>, <see cref="HalfZ"/>] at height 0, walled in.
/// The bowl is sunk into it north-west of the middle: a flat floor <see cref="BowlDepth"/> down, vert walls with
/// copings level with the deck, and rounded corners. The spawn is on the deck south of it, looking east.
/// </summary>
public static class Map3Layout
{
    public const float HalfX = 34f, HalfZ = 30f;
    public const float GroundHeight = 0f;
    public const float RespawnTop = -6f;

    public static readonly Vector3 SpawnPosition = new(-8f, 0.55f, -12f);
    public const float SpawnYaw = 90f;

    /// <summary>How far the bowl's floor lies below the deck: the walls' full height.</summary>
    public const float BowlDepth = 3.4f;

    /// <summary>The bowl's flat floor.</summary>
    public static readonly MapShell.Area BowlFloor = new(-16f, 0f, 7f, 17f);

    /// <summary>Depth of a bowl wall from its foot to the back of its deck: a 3 m transition and a 2.5 m deck.</summary>
    public const float WallDepth = 5.5f;

    private const float D = WallDepth;
    private const float BowlY = GroundHeight - BowlDepth;
    private static float Mid(float a, float b) => (a + b) / 2f;

    public static readonly PiecePlacement BowlNorth = new("BowlNorth", PieceIds.BowlWall16, new Vector3(Mid(BowlFloor.MinX, BowlFloor.MaxX), BowlY, BowlFloor.MaxZ + D / 2f), 0f);
    public static readonly PiecePlacement BowlSouth = new("BowlSouth", PieceIds.BowlWall16, new Vector3(Mid(BowlFloor.MinX, BowlFloor.MaxX), BowlY, BowlFloor.MinZ - D / 2f), 180f);
    public static readonly PiecePlacement BowlEast = new("BowlEast", PieceIds.BowlWall10, new Vector3(BowlFloor.MaxX + D / 2f, BowlY, Mid(BowlFloor.MinZ, BowlFloor.MaxZ)), 90f);
    public static readonly PiecePlacement BowlWest = new("BowlWest", PieceIds.BowlWall10, new Vector3(BowlFloor.MinX - D / 2f, BowlY, Mid(BowlFloor.MinZ, BowlFloor.MaxZ)), -90f);
    public static readonly PiecePlacement CornerNorthEast = new("BowlCornerNE", PieceIds.BowlCorner, new Vector3(BowlFloor.MaxX + D / 2f, BowlY, BowlFloor.MaxZ + D / 2f), 0f);
    public static readonly PiecePlacement CornerNorthWest = new("BowlCornerNW", PieceIds.BowlCorner, new Vector3(BowlFloor.MinX - D / 2f, BowlY, BowlFloor.MaxZ + D / 2f), -90f);
    public static readonly PiecePlacement CornerSouthWest = new("BowlCornerSW", PieceIds.BowlCorner, new Vector3(BowlFloor.MinX - D / 2f, BowlY, BowlFloor.MinZ - D / 2f), 180f);
    public static readonly PiecePlacement CornerSouthEast = new("BowlCornerSE", PieceIds.BowlCorner, new Vector3(BowlFloor.MaxX + D / 2f, BowlY, BowlFloor.MinZ - D / 2f), 90f);

    public static readonly PiecePlacement[] BowlWalls = { BowlNorth, BowlSouth, BowlEast, BowlWest };
    public static readonly PiecePlacement[] BowlCorners = { CornerNorthEast, CornerNorthWest, CornerSouthWest, CornerSouthEast };

    /// <summary>The hole the bowl leaves in the deck: the floor and its walls.</summary>
    public static MapShell.Area BowlOutline => new(BowlFloor.MinX - D, BowlFloor.MaxX + D, BowlFloor.MinZ - D, BowlFloor.MaxZ + D);

    /// <summary>The mini ramp in the east: two 1.2 m quarter pipes facing each other across 4.5 m of flat.</summary>
    public const float MiniFlat = 4.5f;
    public static readonly PiecePlacement MiniNorth = new("MiniRampNorth", PieceIds.Quarter120, new Vector3(22f, 0f, 14f), 0f);
    /// <summary>Depth of a 1.2 m quarter pipe: its face and its deck.</summary>
    public const float MiniDepth = 3.0331f;
    public static readonly PiecePlacement MiniSouth = new("MiniRampSouth", PieceIds.Quarter120, new Vector3(22f, 0f, 14f - MiniDepth - MiniFlat), 180f);

    /// <summary>The spine south-east, its faces looking east and west.</summary>
    public static readonly PiecePlacement Spine = new("Spine", PieceIds.Spine, new Vector3(22f, 0f, -6f), 90f);

    /// <summary>The 1.8 m quarter pipe against the east wall at the end of the spawn's lane, facing west.</summary>
    public static readonly PiecePlacement EastQuarter = new("QuarterPipeEast", PieceIds.Quarter180, new Vector3(HalfX - 2f, 0f, -16f), 90f);

    public static readonly PiecePlacement BankSouth = new("BankSouth", PieceIds.Bank120, new Vector3(-20f, 0f, -HalfZ + 2.25f), 180f);
    public static readonly PiecePlacement BankSmall = new("BankSmall", PieceIds.Bank060, new Vector3(14f, 0f, -HalfZ + 1.15f), 180f);
    public static readonly PiecePlacement BankWest = new("BankWest", PieceIds.Bank120, new Vector3(-HalfX + 2.25f, 0f, -12f), -90f);

    /// <summary>The funbox south of the middle, its banks facing east and west.</summary>
    public static readonly PiecePlacement Funbox = new("Funbox", PieceIds.Funbox, new Vector3(4f, 0f, -23f), 90f);

    public static readonly PiecePlacement Kicker = new("Kicker", PieceIds.Kicker050, new Vector3(-22f, 0f, -4f), 180f);

    /// <summary>The low rail on the deck north of the bowl, running east: roll onto it from the west.</summary>
    public static readonly PiecePlacement RailLow = new("RailLow", PieceIds.RailLow, new Vector3(-4f, 0f, 26f), 90f);

    /// <summary>Every wall, ramp and box of the park (props separately in <see cref="Props"/>).</summary>
    public static readonly PiecePlacement[] Pieces =
    {
        BowlNorth, BowlSouth, BowlEast, BowlWest, CornerNorthEast, CornerNorthWest, CornerSouthWest, CornerSouthEast,
        MiniNorth, MiniSouth, Spine, EastQuarter, BankSouth, BankSmall, BankWest, Funbox, Kicker, RailLow,
    };

    public static readonly PiecePlacement[] Props =
    {
        new("TrashCan1", PieceIds.TrashCan, new Vector3(8f, 0f, 26f), 0f),
        new("Cone1", PieceIds.Cone, new Vector3(-28f, 0f, 26f), 0f),
        new("Cone2", PieceIds.Cone, new Vector3(-27f, 0f, 27f), 0f),
    };
}
