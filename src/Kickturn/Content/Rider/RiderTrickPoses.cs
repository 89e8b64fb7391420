namespace Kickturn.Content.Rider;

/// <summary>
/// Helpers the trick clips share: the board turned about a point of its own, feet handed between the board and
/// the model without a jump, hands put on a spot of the board.
/// </summary>
public static class RiderTrickPoses
{
    /// <summary>The board's height in the air, as the flying pose holds it.</summary>
    public const float AirDeck = RiderRig.DeckTop + 0.2f;

    /// <summary>Roughly where a board turns when it flips: in the deck's middle, between the grip and the trucks.</summary>
    public static readonly Vector3 FlipPivot = new(0f, -0.035f, 0f);

    /// <summary>
    /// Turns the board to <paramref name="euler"/> so that its local <paramref name="pivotLocal"/> sits at
    /// <paramref name="pivotModel"/> (in the model's space).
    /// </summary>
    public static void TurnBoard(RiderPose p, Vector3 euler, Vector3 pivotLocal, Vector3 pivotModel)
    {
        p.boardEuler = euler;
        p.boardPosition = pivotModel - Quaternion.Euler(euler) * pivotLocal;
    }

    /// <summary>
    /// The same placement as <paramref name="foot"/> on a board standing at <paramref name="boardPosition"/>
    /// turned only by <paramref name="boardYaw"/>, given in the model's space: the key where a foot leaves or
    /// lands on the board then does not jump.
    /// </summary>
    public static FootPose OffBoard(in FootPose foot, Vector3 boardPosition, float boardYaw = 0f)
    {
        if (!foot.onBoard) return foot;
        Vector3 at = boardPosition + Quaternion.Euler(0f, boardYaw, 0f) * foot.position;
        return FootPose.OnModel(at, foot.yaw + boardYaw, foot.pitch);
    }

    /// <summary>A foot's board placement as it reads on the same board turned half round (nose and tail swapped).</summary>
    public static FootPose OnReversedBoard(in FootPose foot)
    {
        if (!foot.onBoard) return foot;
        FootPose f = foot;
        f.position = new Vector3(-foot.position.x, foot.position.y, -foot.position.z);
        f.yaw = foot.yaw + 180f;
        return f;
    }

    /// <summary>
    /// Sets the left (<paramref name="left"/>) or right hand's target to the board's local
    /// <paramref name="boardPoint"/>, as the rest of <paramref name="p"/> places the chest and the board.
    /// </summary>
    public static void HandTo(RiderClipRecorder r, RiderPose p, bool left, Vector3 boardPoint)
    {
        RiderPoser.Apply(r.bones, p);
        Transform board = r.bones[RiderNames.Board], chest = r.bones[RiderNames.Chest];
        Vector3 local = chest.InverseTransformPoint(board.TransformPoint(boardPoint));
        if (left) p.handL = local;
        else p.handR = local;
    }

    /// <summary>Arms thrown out for balance, a little higher than in plain flight.</summary>
    public static void ArmsOut(RiderPose p, float lift = 0f)
    {
        p.handL = new Vector3(-0.43f, -0.1f + lift, 0.1f);
        p.handR = new Vector3(0.42f, -0.12f + lift, 0.02f);
        p.elbowL = new Vector3(-0.3f, -0.5f, -1f);
        p.elbowR = new Vector3(0.3f, -0.5f, -1f);
    }
}
