namespace Kickturn.Content.Rider;

/// <summary>
/// Where a foot goes: its ankle position and turn, on the board (board space: x across the deck, y above the
/// grip, z along toward the nose) or, when <see cref="onBoard"/> is false, on the model (pushing, a foot down).
/// </summary>
public struct FootPose
{
    public Vector3 position;
    /// <summary>Turn about the board's up axis in degrees: 0 has the toes across the deck (+x), negative turns them toward the nose.</summary>
    public float yaw;
    /// <summary>Toes down in degrees.</summary>
    public float pitch;
    public bool onBoard;

    public static FootPose OnBoard(float across, float along, float yaw = 0f, float pitch = 0f)
        => new() { position = new Vector3(across, RiderRig.AnkleHeight, along), yaw = yaw, pitch = pitch, onBoard = true };

    public static FootPose OnModel(Vector3 ankle, float yaw = 0f, float pitch = 0f)
        => new() { position = ankle, yaw = yaw, pitch = pitch, onBoard = false };

    /// <summary>Between two placements; a foot changing between board and model switches halfway.</summary>
    public static FootPose Lerp(in FootPose a, in FootPose b, float t)
    {
        if (a.onBoard != b.onBoard) return t < 0.5f ? a : b;
        return new FootPose
        {
            position = Vector3.LerpUnclamped(a.position, b.position, t),
            yaw = Mathf.LerpUnclamped(a.yaw, b.yaw, t),
            pitch = Mathf.LerpUnclamped(a.pitch, b.pitch, t),
            onBoard = a.onBoard,
        };
    }
}

/// <summary>
/// One frame of the rider as an author thinks of it: the board, the hips and spine, where the feet and hands
/// go and which way knees and elbows point. <see cref="RiderPoser"/> turns it into bone rotations.
/// Body values are in the body frame ("rig/root" space: +z is where the rider faces, −x toward the nose).
/// </summary>
public sealed class RiderPose
{
    // The defaults are the riding stance: sideways, left foot by the front bolts, knees a little bent,
    // hips opened toward the nose and the head turned to look where the board goes.
    public Vector3 boardPosition = new(0f, RiderRig.DeckTop, 0f);
    public Vector3 boardEuler;

    public Vector3 hips = new(0.02f, 1.07f, -0.055f);
    public Vector3 hipsEuler = new(6f, -10f, 0f);
    public Vector3 spine = new(4f, -4f, 0f), chest = new(3f, -6f, 0f);
    public Vector3 neck = new(-6f, -38f, 0f), head = new(-4f, -18f, 3f);

    public FootPose footL = FootPose.OnBoard(-0.045f, 0.165f, -18f);
    public FootPose footR = FootPose.OnBoard(-0.05f, -0.2f, 6f);
    public Vector3 kneeL = new(-0.35f, 0f, 1f), kneeR = new(0.2f, 0f, 1f);

    /// <summary>Wrist targets in the chest bone's space, and the way the elbows point there.</summary>
    public Vector3 handL = new(-0.27f, -0.3f, 0.07f), handR = new(0.26f, -0.31f, 0f);
    public Vector3 elbowL = new(-0.5f, 0f, -1f), elbowR = new(0.5f, 0f, -1f);
    public Vector3 wristL = new(0f, 0f, -8f), wristR = new(0f, 0f, 8f);
    public Vector3 shoulderL, shoulderR;

    public RiderPose Clone() => (RiderPose)MemberwiseClone();

    /// <summary>
    /// The pose between <paramref name="a"/> and <paramref name="b"/>, value by value: feet and hands travel in
    /// straight lines, which joint rotations blended on their own would not do.
    /// </summary>
    public static RiderPose Lerp(RiderPose a, RiderPose b, float t)
    {
        static Vector3 L(Vector3 x, Vector3 y, float t) => Vector3.LerpUnclamped(x, y, t);
        return new RiderPose
        {
            boardPosition = L(a.boardPosition, b.boardPosition, t),
            boardEuler = L(a.boardEuler, b.boardEuler, t),
            hips = L(a.hips, b.hips, t),
            hipsEuler = L(a.hipsEuler, b.hipsEuler, t),
            spine = L(a.spine, b.spine, t),
            chest = L(a.chest, b.chest, t),
            neck = L(a.neck, b.neck, t),
            head = L(a.head, b.head, t),
            footL = FootPose.Lerp(a.footL, b.footL, t),
            footR = FootPose.Lerp(a.footR, b.footR, t),
            kneeL = L(a.kneeL, b.kneeL, t),
            kneeR = L(a.kneeR, b.kneeR, t),
            handL = L(a.handL, b.handL, t),
            handR = L(a.handR, b.handR, t),
            elbowL = L(a.elbowL, b.elbowL, t),
            elbowR = L(a.elbowR, b.elbowR, t),
            wristL = L(a.wristL, b.wristL, t),
            wristR = L(a.wristR, b.wristR, t),
            shoulderL = L(a.shoulderL, b.shoulderL, t),
            shoulderR = L(a.shoulderR, b.shoulderR, t),
        };
    }

    /// <summary>A copy changed by <paramref name="edit"/>, for poses that differ from a base in a few values.</summary>
    public RiderPose With(Action<RiderPose> edit)
    {
        RiderPose p = Clone();
        edit(p);
        return p;
    }

    /// <summary>
    /// Pitches the board by <paramref name="pitch"/> degrees (nose down positive) about a point of the board that
    /// stays put: its local <paramref name="pivotLocal"/> stays where it is on the level board at <paramref name="lift"/>.
    /// </summary>
    public void PitchBoardAbout(Vector3 pivotLocal, float pitch, float lift = 0f)
    {
        Vector3 level = new Vector3(0f, RiderRig.DeckTop + lift, boardPosition.z) + pivotLocal;
        boardEuler = new Vector3(pitch, boardEuler.y, boardEuler.z);
        boardPosition = level - Quaternion.Euler(boardEuler) * pivotLocal;
    }
}
