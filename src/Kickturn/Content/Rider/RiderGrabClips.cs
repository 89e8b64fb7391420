namespace Kickturn.Content.Rider;

/// <summary>
/// The grabs: from the flying pose the knees come up, the board with them, and a hand reaches its spot on the
/// board and holds it. A grab's clip plays once and stays on the hold (a state whose clip ends keeps its last
/// pose); its tweak is a loop that pushes the held board further out and back. Board spots are board-local:
/// x across (+ the toe edge, in front of the rider), z along (+ the nose, on the front foot's side).
/// </summary>
public static class RiderGrabClips
{
    /// <summary>Seconds of reach and hold before a held grab turns into its tweak.</summary>
    public const float GrabLength = 0.7f;
    public const float ReachTime = 0.22f;
    public const float TweakLength = 1.2f;

    /// <param name="Front">The front (left) hand grabs; otherwise the back (right) one.</param>
    /// <param name="Spot">Where on the board the wrist goes (just off the edge, so the fingers wrap it).</param>
    /// <param name="Board">The board's turn at the hold: pitch (nose down +), yaw, roll (toe edge up +).</param>
    /// <param name="Shift">Where the board moves at the hold, in the model's space (x toward the toe side, z toward the nose).</param>
    /// <param name="Tweak">The board's turn added by the tweak.</param>
    /// <param name="TweakShift">How far the tweak moves the board, in the model's space.</param>
    /// <param name="Lean">How the body leans at the hold, as a weight: +1 folds it forward over the grab, −1 leans it back, 0 neither.</param>
    private readonly record struct Grab(bool Front, Vector3 Spot, Vector3 Board, Vector3 Shift, Vector3 Tweak, Vector3 TweakShift, float Lean = 0f);

    private const float Edge = BoardMeshes.Width * 0.5f + 0.03f, Under = -0.012f;

    private static Grab? SpecOf(string state) => state switch
    {
        "Indy" => new Grab(false, new Vector3(Edge, Under, -0.03f), new Vector3(0f, 0f, 8f), new Vector3(0.04f, 0f, 0f), new Vector3(0f, 0f, 22f), new Vector3(0.06f, 0f, 0f)),
        "Melon" => new Grab(true, new Vector3(-Edge, Under, 0.02f), new Vector3(0f, 0f, -14f), new Vector3(-0.09f, 0f, 0f), new Vector3(-6f, 0f, -20f), new Vector3(-0.06f, 0f, 0.04f)),
        "Stalefish" => new Grab(false, new Vector3(-Edge, Under, -0.2f), new Vector3(0f, 0f, -16f), new Vector3(-0.1f, 0f, 0f), new Vector3(4f, 0f, -20f), new Vector3(-0.04f, 0.04f, 0f)),
        "Method" => new Grab(true, new Vector3(-Edge, Under, 0.04f), new Vector3(0f, 0f, -38f), new Vector3(-0.14f, 0.06f, 0f), new Vector3(-6f, 0f, -22f), new Vector3(-0.07f, 0.05f, 0f), Lean: 1f),
        "Nosegrab" => new Grab(true, new Vector3(0f, 0.02f, BoardMeshes.Length * 0.5f + 0.02f), new Vector3(-14f, 0f, 0f), new Vector3(0f, 0f, 0.02f), Vector3.zero, Vector3.zero),
        "Tailgrab" => new Grab(false, new Vector3(0f, 0.02f, -BoardMeshes.Length * 0.5f - 0.02f), new Vector3(14f, 0f, 0f), new Vector3(0f, 0f, -0.02f), Vector3.zero, Vector3.zero),
        "Mute" => new Grab(true, new Vector3(Edge, Under, 0.06f), new Vector3(0f, 0f, 10f), new Vector3(0.04f, 0f, 0f), Vector3.zero, Vector3.zero),
        "Japan" => new Grab(true, new Vector3(Edge, Under, 0.1f), new Vector3(-22f, 0f, 26f), new Vector3(0.02f, 0.04f, -0.04f), Vector3.zero, Vector3.zero, Lean: -1f),
        _ => null,
    };

    public static bool Covers(string state) => SpecOf(state) is not null;

    /// <summary>The hand that holds grab <paramref name="state"/> (or its tweak's base) and the wrist's board spot; false for no grab.</summary>
    public static bool Hold(string state, out bool front, out Vector3 spot)
    {
        front = false;
        spot = default;
        if (SpecOf(state) is not { } g) return false;
        front = g.Front;
        spot = g.Spot;
        return true;
    }

    /// <summary>The reach-and-hold clip of grab <paramref name="state"/>; null for a state that is no grab.</summary>
    public static AnimationClip? Clip(RiderClipRecorder r, string state)
    {
        if (SpecOf(state) is not { } g) return null;
        RiderPose start = RiderClips.FlyPose(0f);
        RiderPose hold = HoldPose(r, g, 0f, 0f);
        RiderPose settle = HoldPose(r, g, 0f, 1f);
        RiderPose halfway = RiderPose.Lerp(start, hold, 0.5f).With(p =>
        {
            // The hand leads a little: it meets the board as it arrives.
            RiderTrickPoses.HandTo(r, p, g.Front, g.Spot + new Vector3(0f, 0.05f, 0f));
        });
        return r.Clip(state, false, (0f, start), (ReachTime * 0.5f, halfway), (ReachTime, hold), (GrabLength, settle));
    }

    /// <summary>The tweak of grab <paramref name="baseState"/>, a loop named <paramref name="name"/>; null when the base is no grab.</summary>
    public static AnimationClip? TweakClip(RiderClipRecorder r, string baseState, string name)
    {
        if (SpecOf(baseState) is not { } g) return null;
        RiderPose a = HoldPose(r, g, 1f, 1f), b = HoldPose(r, g, 0.75f, 0f);
        return r.Clip(name, true, (0f, a), (TweakLength * 0.5f, b), (TweakLength, a));
    }

    /// <summary>
    /// Knees up, board pulled to them, the body folded over it and the hand on its spot; <paramref name="tweak"/>
    /// 0..1 pushes the board out, <paramref name="breathe"/> 0..1 a small settle of the body.
    /// </summary>
    private static RiderPose HoldPose(RiderClipRecorder r, Grab g, float tweak, float breathe)
    {
        // Reaching behind to the heel edge the rider sits up and drops a shoulder; to the toe edge it folds forward.
        bool heelEdge = g.Spot.x < -0.05f;
        bool end = MathF.Abs(g.Spot.z) > 0.3f;
        float fold = heelEdge ? 0.8f : end ? 0.75f : 1.1f;
        // Shoulders toward the nose (+) or the tail (−): toward the grabbing hand, more so for the ends.
        float side = (g.Front ? 1f : -1f) * (end ? 1f : heelEdge ? 1.1f : 0.6f);
        RiderPose p = RiderClips.FlyPose(0f).With(q =>
        {
            Vector3 board = new Vector3(0f, RiderTrickPoses.AirDeck + 0.33f + (heelEdge ? 0.06f : 0f), 0f) + g.Shift + g.TweakShift * tweak;
            q.boardEuler = g.Board + g.Tweak * tweak;
            q.boardPosition = board;
            q.hips = new Vector3(0.02f - 0.05f * side, (heelEdge ? 0.87f : 0.92f) - 0.008f * breathe, -0.03f - 0.04f * g.Lean);
            q.hipsEuler = new Vector3(10f + 22f * fold + 6f * g.Lean, -10f, 12f * side);
            q.spine = new Vector3(6f + 16f * fold + 4f * g.Lean, -4f, 10f * side);
            q.chest = new Vector3(4f + 10f * fold + 1.5f * breathe, -6f, 6f * side);
            q.neck = new Vector3(-10f - 26f * fold, -34f, -8f * side);
            q.head = new Vector3(-10f, -14f, 3f);
            q.kneeL = new Vector3(-0.45f, 0.6f, 1f);
            q.kneeR = new Vector3(0.35f, 0.6f, 1f);
            if (g.Lean > 0f)
            {
                // The board goes up behind: knees point down and back.
                q.kneeL = new Vector3(-0.4f, -0.4f, 1f);
                q.kneeR = new Vector3(0.4f, -0.4f, 1f);
            }
            RiderTrickPoses.ArmsOut(q, 0.08f);
            if (g.Front) q.handR = new Vector3(0.44f, 0.02f, 0.06f);
            else q.handL = new Vector3(-0.44f, 0.02f, 0.1f);
            // A hand reaching back to the heel edge bends its elbow out behind.
            if (g.Spot.x < 0f)
            {
                if (g.Front) q.elbowL = new Vector3(-0.6f, 0f, -1f);
                else q.elbowR = new Vector3(0.6f, 0f, -1f);
            }
        });
        RiderTrickPoses.HandTo(r, p, g.Front, g.Spot);
        return p;
    }
}
