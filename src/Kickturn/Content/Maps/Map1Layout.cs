using Kickturn.Content.Pieces;

namespace Kickturn.Content.Maps;

/// <summary>
/// Where everything on map 1 stands. The map is built from these placements, so a test or a scenario that puts
/// the rider in front of a ramp uses exactly the numbers the ramp was built from. The park is the concrete
/// rectangle x ∈ [−<see cref="HalfX"/>, <see cref="HalfX"/>], z ∈ [−<see cref="HalfZ"/>, <see cref="HalfZ"/>] at height 0,
/// walled in; the spawn is at its south end looking north.
/// </summary>
public static class Map1Layout
{
    public const float HalfX = 34f, HalfZ = 30f;
    public const float GroundHeight = 0f;

    /// <summary>The rider's start: on flat ground, with 24 m of open concrete ahead before the small kicker.</summary>
    public static readonly Vector3 SpawnPosition = new(-12f, 0.55f, -20f);
    public const float SpawnYaw = 0f;

    /// <summary>Vert ramp along the north wall, facing south across the whole park.</summary>
    public static readonly PiecePlacement Vert = new("VertRamp", PieceIds.Vert, new Vector3(0f, 0f, 27.25f), 0f);

    /// <summary>The 2.4 m quarter pipe on the east side, facing west.</summary>
    public static readonly PiecePlacement BigQuarter = new("QuarterPipeBig", PieceIds.Quarter240, new Vector3(31.53f, 0f, 2f), 90f);

    /// <summary>The 1.8 m quarter pipe on the west side, facing east.</summary>
    public static readonly PiecePlacement MidQuarter = new("QuarterPipeMid", PieceIds.Quarter180, new Vector3(-32.013f, 0f, 6f), -90f);

    /// <summary>The corner that turns the mid quarter pipe's north end round to face south.</summary>
    public static readonly PiecePlacement MidCorner = new("QuarterPipeCorner", PieceIds.Corner180, new Vector3(-32.013f, 0f, 11.985f), -90f);

    /// <summary>The 1.8 m quarter pipe that runs east from the corner, facing south.</summary>
    public static readonly PiecePlacement MidQuarterNorth = new("QuarterPipeMidNorth", PieceIds.Quarter180, new Vector3(-26.028f, 0f, 11.985f), 0f);

    /// <summary>The 1.2 m quarter pipe in the south-west corner, facing north.</summary>
    public static readonly PiecePlacement SmallQuarter = new("QuarterPipeSmall", PieceIds.Quarter120, new Vector3(-20f, 0f, -28.483f), 180f);

    /// <summary>The drop-in deck in the middle, facing north toward the vert ramp; its bank runs up from the south.</summary>
    public static readonly PiecePlacement DropIn = new("DropInDeck", PieceIds.DropIn, new Vector3(0f, 0f, -5.5f), 180f);

    /// <summary>The spine in the west, its faces looking east and west: transfer over it.</summary>
    public static readonly PiecePlacement Spine = new("Spine", PieceIds.Spine, new Vector3(-21f, 0f, -6f), 90f);

    /// <summary>The 1.2 m bank in the south-east, facing north.</summary>
    public static readonly PiecePlacement Bank = new("BankBig", PieceIds.Bank120, new Vector3(20f, 0f, -26.5f), 180f);

    /// <summary>The small bank on the west wall, facing east.</summary>
    public static readonly PiecePlacement SmallBank = new("BankSmall", PieceIds.Bank060, new Vector3(-31.5f, 0f, -12f), -90f);

    /// <summary>The funbox east of centre: banks face south and north, the ledge on its east side.</summary>
    public static readonly PiecePlacement Funbox = new("Funbox", PieceIds.Funbox, new Vector3(14f, 0f, 8f), 0f);

    /// <summary>The big kicker, facing south: ride north over it toward the funbox.</summary>
    public static readonly PiecePlacement Kicker = new("KickerBig", PieceIds.Kicker080, new Vector3(12f, 0f, -10f), 0f);

    /// <summary>The small kicker straight ahead of the spawn.</summary>
    public static readonly PiecePlacement SmallKicker = new("KickerSmall", PieceIds.Kicker050, new Vector3(-12f, 0f, 4f), 0f);

    /// <summary>The wall to wall-ride, along the east side north of the big quarter pipe; its face looks west.</summary>
    public static readonly PiecePlacement Wall = new("WallRide", PieceIds.WallRide, new Vector3(33.8f, 0f, 17f), 90f);

    public static readonly PiecePlacement Ledge = new("Ledge", PieceIds.Ledge, new Vector3(-8f, 0f, 14f), 0f);

    public static readonly PiecePlacement ManualPad = new("ManualPad", PieceIds.ManualPad, new Vector3(14f, 0f, 19f), 0f);

    /// <summary>The low round rail east of the big kicker, running north: roll onto it from the south.</summary>
    public static readonly PiecePlacement RailLow = new("RailLow", PieceIds.RailLow, new Vector3(22f, 0f, -4f), 0f);

    /// <summary>The tall rail beside the low one, 3 m further east: ollie onto it heading north.</summary>
    public static readonly PiecePlacement RailTall = new("RailTall", PieceIds.RailTall, new Vector3(25f, 0f, -3f), 0f);

    /// <summary>
    /// The kinked rail along the stairs' east side, a metre out from it (closer, a rider slipping off it wedged
    /// between bar and steps): onto it from the landing, down past the steps.
    /// </summary>
    public static readonly PiecePlacement RailKinked = new("RailKinked", PieceIds.RailKinked, new Vector3(-13f, 0f, 19.2f), 0f);

    /// <summary>The ledge against a wall on the south edge, its free edge facing north: grind it from the air along z ≈ −28.</summary>
    public static readonly PiecePlacement WallLedge = new("WallLedge", PieceIds.WallLedge, new Vector3(6f, 0f, -28.6f), 180f);

    /// <summary>Stairs in the north-west: ride up the bank from the north, jump down the steps heading south.</summary>
    public static readonly PiecePlacement Stairs = new("Stairs", PieceIds.Stairs, new Vector3(-16f, 0f, 21.5f), 0f);

    public static readonly PiecePlacement[] Props =
    {
        new("Cone1", PieceIds.Cone, new Vector3(-4f, 0f, -22f), 0f),
        new("Cone2", PieceIds.Cone, new Vector3(-5.5f, 0f, -21f), 0f),
        new("Cone3", PieceIds.Cone, new Vector3(-3f, 0f, -20.5f), 0f),
        new("TrashCan1", PieceIds.TrashCan, new Vector3(26f, 0f, -12f), 0f),
        new("TrashCan2", PieceIds.TrashCan, new Vector3(-27f, 0f, 25f), 0f),
        new("Crate1", PieceIds.Crate, new Vector3(6f, 0f, -16f), 10f),
        new("Crate2", PieceIds.Crate, new Vector3(6.9f, 0f, -16.4f), -20f),
        new("Crate3", PieceIds.Crate, new Vector3(6.4f, 0f, -15.2f), 35f),
    };

    /// <summary>Every ramp, box and wall of the park (props separately in <see cref="Props"/>).</summary>
    public static readonly PiecePlacement[] Pieces =
    {
        Vert, BigQuarter, MidQuarter, MidCorner, MidQuarterNorth, SmallQuarter, DropIn, Spine, Bank, SmallBank, Funbox, Kicker, SmallKicker, Wall, Ledge, ManualPad, Stairs,
        RailLow, RailTall, RailKinked, WallLedge,
    };

    /// <summary>The wall-ride face: a point on it halfway along and 1.5 m up, and the way it faces.</summary>
    public static Vector3 WallFacePoint => Wall.ToWorld(new Vector3(0f, 1.5f, -0.2f));
    public static Vector3 WallFaceNormal => Wall.FaceOut;

    /// <summary>A point on the middle of the drop-in deck, on its surface.</summary>
    public static Vector3 DropInDeckPoint => DropIn.CopingCenter - DropIn.CopingForward * 1.5f;

    /// <summary>Top of the respawn volume: anything falling below it goes back to the spawn.</summary>
    public const float RespawnTop = -6f;
}
