namespace Kickturn.Content.Rider;

/// <summary>
/// The grinds and slides, looping balance clips. The board stays where it rides: for the kinds across the rail
/// the rider code turns the whole model a quarter, so these clips only tip the board onto a truck, its nose or
/// its tail and give the body its stance (knees bent, arms out, weight over the part that slides).
/// </summary>
public static class RiderGrindClips
{
    public const float Length = 1.2f;

    /// <param name="Pitch">Board pitch (nose down +).</param>
    /// <param name="Pivot">Board-local point that stays on the rail while the board tips.</param>
    /// <param name="Yaw">Board yaw (crooked and smith grinds angle the board on the rail).</param>
    /// <param name="Roll">Board roll (toe edge up +).</param>
    /// <param name="Weight">Hips toward the nose (+1) or the tail (−1).</param>
    /// <param name="Look">Head turn: + looks back over the rear shoulder (switch and backside), − ahead toward the nose.</param>
    /// <param name="Low">0 a grind's stance, 1 a slide's deeper crouch.</param>
    private readonly record struct Stance(float Pitch, Vector3 Pivot, float Yaw, float Roll, float Weight, float Look, float Low);

    private static readonly Vector3 Middle = new(0f, 0f, 0f);
    private static readonly Vector3 FrontTruck = new(0f, -0.06f, BoardMeshes.TruckZ), BackTruck = new(0f, -0.06f, -BoardMeshes.TruckZ);
    private static readonly Vector3 Nose = new(0f, -0.01f, BoardMeshes.KickStart + 0.03f), Tail = new(0f, -0.01f, -BoardMeshes.KickStart - 0.03f);
    private static readonly Vector3 NoseEnd = new(0f, 0.02f, BoardMeshes.Length * 0.5f - 0.03f), TailEnd = new(0f, 0.02f, -BoardMeshes.Length * 0.5f + 0.03f);

    private static Stance? SpecOf(string state) => state switch
    {
        "Grind5050" => new Stance(0f, Middle, 0f, 0f, 0f, 0f, 0f),
        "GrindSwitch5050" => new Stance(0f, Middle, 0f, 0f, 0f, 1f, 0f),
        "GrindNose" => new Stance(13f, FrontTruck, 0f, 0f, 1f, 0f, 0.2f),
        "Grind50" => new Stance(-13f, BackTruck, 0f, 0f, -1f, 0f, 0.2f),
        "GrindCrooked" => new Stance(11f, FrontTruck, 14f, -8f, 1f, 0.4f, 0.3f),
        "GrindSmith" => new Stance(-10f, BackTruck, -14f, 14f, -1f, 0.4f, 0.3f),
        "SlideBoard" => new Stance(0f, Middle, 0f, 0f, 0f, -0.3f, 1f),
        "SlideLip" => new Stance(0f, Middle, 0f, 0f, 0f, 0.6f, 1f),
        "SlideNose" => new Stance(16f, Nose, 0f, 0f, 1f, -0.3f, 0.8f),
        "SlideBsNose" => new Stance(16f, Nose, 0f, 0f, 1f, 0.7f, 0.8f),
        "SlideTail" => new Stance(-16f, Tail, 0f, 0f, -1f, -0.3f, 0.8f),
        "SlideBsTail" => new Stance(-16f, Tail, 0f, 0f, -1f, 0.7f, 0.8f),
        "SlideBlunt" => new Stance(-52f, TailEnd, 0f, 0f, -1f, -0.2f, 1f),
        "SlideBsBlunt" => new Stance(-52f, TailEnd, 0f, 0f, -1f, 0.7f, 1f),
        "SlideNoseBlunt" => new Stance(52f, NoseEnd, 0f, 0f, 1f, -0.2f, 1f),
        "SlideBsNoseBlunt" => new Stance(52f, NoseEnd, 0f, 0f, 1f, 0.7f, 1f),
        _ => null,
    };

    public static bool Covers(string state) => SpecOf(state) is not null;

    /// <summary>The balance loop of grind <paramref name="state"/>; null for a state that is no grind.</summary>
    public static AnimationClip? Clip(RiderClipRecorder r, string state)
    {
        if (SpecOf(state) is not { } s) return null;
        return r.Clip(state, true, (0f, Balance(s, 0f)), (Length * 0.5f, Balance(s, 1f)), (Length, Balance(s, 0f)));
    }

    private static RiderPose Balance(Stance s, float sway) => RiderClips.Ride().With(p =>
    {
        // Tip the board about the part that rides the rail, which stays where it was on the level board.
        Vector3 pivotAt = new Vector3(0f, RiderRig.DeckTop, 0f) + s.Pivot;
        RiderTrickPoses.TurnBoard(p, new Vector3(s.Pitch, s.Yaw, s.Roll + 2f * (sway - 0.5f)), s.Pivot, pivotAt);

        // Body −x is toward the nose.
        float tipLift = 0.5f * MathF.Abs(s.Pitch) / 52f * 0.25f;
        p.hips = new Vector3(0.02f - 0.1f * s.Weight, 0.95f - 0.11f * s.Low - 0.01f * sway + tipLift * 0.4f, -0.07f);
        p.hipsEuler = new Vector3(10f + 8f * s.Low, -10f + 6f * s.Look, 4f * s.Weight + 2f * (sway - 0.5f));
        p.spine = new Vector3(6f + 4f * s.Low, -4f, 3f * s.Weight);
        p.chest = new Vector3(4f, -6f + 4f * s.Look, 0f);
        p.neck = new Vector3(-10f - 6f * s.Low, -38f + 62f * MathF.Max(0f, s.Look) + 10f * MathF.Min(0f, s.Look), 0f);
        p.head = new Vector3(-4f, -18f + 30f * MathF.Max(0f, s.Look), 3f);

        // Feet on the bolts, a slide's a little wider.
        p.footL = FootPose.OnBoard(-0.04f, 0.17f + 0.02f * s.Low, -22f);
        p.footR = FootPose.OnBoard(-0.045f, -0.2f - 0.02f * s.Low, 8f);
        p.kneeL = new Vector3(-0.5f, 0f, 1f);
        p.kneeR = new Vector3(0.4f, 0f, 1f);

        p.handL = new Vector3(-0.44f, -0.08f + 0.04f * sway, 0.1f);
        p.handR = new Vector3(0.43f, -0.1f - 0.04f * sway, 0.04f);
        p.elbowL = new Vector3(-0.2f, -0.6f, -1f);
        p.elbowR = new Vector3(0.2f, -0.6f, -1f);
    });
}
