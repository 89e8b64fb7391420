namespace Kickturn.Content.Rider;

/// <summary>
/// The flip tricks: from the flying pose the feet leave the board, the board turns under them (roll about its
/// long axis for flips, yaw for shove-its, pitch for the end-over-end ones) and the feet catch it level again,
/// back in the flying pose. Board roll positive lifts the toe edge first (a kickflip), yaw positive swings the
/// tail behind the rider (backside). Every clip ends on the flying pose, so a held key can chain them.
/// </summary>
public static class RiderTrickClips
{
    /// <summary>Which foot does what while the board turns.</summary>
    private enum Feet { Plain, Nollie, Impossible, Dolphin, Backfoot }

    /// <param name="Length">Seconds, catch included.</param>
    /// <param name="Turn">The board's whole turn: pitch (nose down +), yaw (backside +), roll (toe edge up +).</param>
    /// <param name="Rise">How far the board rises toward the feet during the flip, in metres.</param>
    /// <param name="Arc">Extra pitch at the middle of the turn that is gone again at the catch (a hardflip stands up).</param>
    /// <param name="Style">Which feet flick the board and how (plain, nollie, impossible, ...).</param>
    /// <param name="FrontOut">Across-the-deck push of the front foot: − off the heel edge (kick), + off the toe edge (heel).</param>
    /// <param name="BackOut">Across-the-deck scoop of the back foot: − behind (backside), + in front (frontside).</param>
    private readonly record struct Flip(float Length, Vector3 Turn, Feet Style, float FrontOut, float BackOut, float Arc = 0f, float Rise = 0.1f);

    /// <summary>Keys per second while the board turns.</summary>
    private const float DenseRate = 60f;

    private const float Kick = -0.17f, Heel = 0.15f, ScoopBs = -0.15f, ScoopFs = 0.13f;

    private static Flip? SpecOf(string state) => state switch
    {
        "Kickflip" => new Flip(0.42f, new Vector3(0f, 0f, 360f), Feet.Plain, Kick, 0f),
        "Heelflip" => new Flip(0.42f, new Vector3(0f, 0f, -360f), Feet.Plain, Heel, 0f),
        "PopShoveIt" => new Flip(0.42f, new Vector3(0f, 180f, 0f), Feet.Plain, 0f, ScoopBs),
        "FsShoveIt" => new Flip(0.42f, new Vector3(0f, -180f, 0f), Feet.Plain, 0f, ScoopFs),
        "VarialKickflip" => new Flip(0.45f, new Vector3(0f, 180f, 360f), Feet.Plain, Kick, ScoopBs),
        "VarialHeelflip" => new Flip(0.45f, new Vector3(0f, -180f, -360f), Feet.Plain, Heel, ScoopFs),
        "TreFlip" => new Flip(0.5f, new Vector3(0f, 360f, 360f), Feet.Plain, Kick * 0.8f, ScoopBs, Rise: 0.13f),
        "Impossible" => new Flip(0.46f, new Vector3(-360f, 0f, 0f), Feet.Impossible, 0.2f, 0f, Rise: 0.06f),
        "Hardflip" => new Flip(0.5f, new Vector3(0f, -180f, 360f), Feet.Plain, Kick * 0.6f, ScoopFs, Arc: -45f, Rise: 0.1f),
        "InwardHeelflip" => new Flip(0.5f, new Vector3(0f, 180f, -360f), Feet.Plain, Heel, ScoopBs, Rise: 0.12f),
        "LaserFlip" => new Flip(0.55f, new Vector3(0f, -360f, -360f), Feet.Plain, Heel, ScoopFs, Rise: 0.14f),
        "BigspinFlip" => new Flip(0.55f, new Vector3(0f, -360f, 360f), Feet.Plain, Kick, ScoopFs, Rise: 0.14f),
        "DolphinFlip" => new Flip(0.5f, new Vector3(360f, 0f, 0f), Feet.Dolphin, 0.2f, -0.2f, Rise: -0.04f),
        "BackfootFlip" => new Flip(0.45f, new Vector3(0f, 0f, 360f), Feet.Backfoot, 0f, Kick),
        "NollieFlip" => new Flip(0.44f, new Vector3(0f, 0f, 360f), Feet.Nollie, Kick, 0f),
        "NollieHeelflip" => new Flip(0.44f, new Vector3(0f, 0f, -360f), Feet.Nollie, Heel, 0f),
        _ => null,
    };

    /// <summary>Every state these clips cover (the flips; their again-states play the base's clip once more).</summary>
    public static bool Covers(string state) => SpecOf(state) is not null;

    /// <summary>The clip of flip <paramref name="state"/> under the name <paramref name="clipName"/>; null for a state that is no flip.</summary>
    public static AnimationClip? Clip(RiderClipRecorder r, string state, string clipName)
    {
        if (SpecOf(state) is not { } f) return null;
        return Build(r, clipName, f);
    }

    private static AnimationClip Build(RiderClipRecorder r, string name, Flip f)
    {
        RiderPose start = RiderClips.FlyPose(0f);
        Vector3 board0 = start.boardPosition;
        FootPose frontOn = start.footL, backOn = start.footR;
        FootPose front0 = RiderTrickPoses.OffBoard(frontOn, board0), back0 = RiderTrickPoses.OffBoard(backOn, board0);
        float L = f.Length;

        // The board at a point u (0..1) of its turn; the catch is at u = 1.
        void Board(RiderPose p, float u, float pop = 0f)
        {
            float s = MathF.Sin(MathF.PI * Mathf.Clamp01(u));
            var euler = new Vector3(f.Turn.x * u + f.Arc * s * s + pop, f.Turn.y * u, f.Turn.z * u);
            float rise = f.Rise * s + 0.03f * Mathf.Clamp01(u);
            if (f.Style == Feet.Impossible)
            {
                // The board wraps round the back foot: it turns about the ankle, the deck circling it.
                RiderTrickPoses.TurnBoard(p, euler, backOn.position, board0 + backOn.position + new Vector3(0f, rise, 0f));
            }
            else
            {
                RiderTrickPoses.TurnBoard(p, euler, RiderTrickPoses.FlipPivot, board0 + RiderTrickPoses.FlipPivot + new Vector3(0f, rise, 0f));
            }
        }

        FootPose Foot(FootPose at, float across, float up, float along, float yaw = 0f)
            => FootPose.OnModel(at.position + new Vector3(across, up, along), at.yaw + yaw, at.pitch);

        RiderPose Air(float u, float tuck, Action<RiderPose> feet, float pop = 0f) => start.With(p =>
        {
            Board(p, u, pop);
            feet(p);
            p.hips = new Vector3(0.02f, 0.99f - 0.03f * tuck, -0.07f);
            p.hipsEuler = new Vector3(12f + 6f * tuck, -10f, 0f);
            p.spine = new Vector3(6f + 4f * tuck, -4f, 0f);
            p.neck = new Vector3(-12f + 10f * tuck, -36f, 0f);
            p.kneeL = new Vector3(-0.5f, 0.3f * tuck, 1f);
            p.kneeR = new Vector3(0.35f, 0.3f * tuck, 1f);
            RiderTrickPoses.ArmsOut(p, 0.04f * tuck);
        });

        // Lift-off: the flick. Front foot drags toward the nose and off its edge, the back foot scoops or rises.
        Action<RiderPose> flick = f.Style switch
        {
            Feet.Nollie => p =>
            {
                p.footL = Foot(front0, f.FrontOut * 0.5f, 0.05f, 0.06f, -12f);
                p.footR = Foot(back0, 0f, 0.22f, 0f);
            }
            ,
            Feet.Impossible => p =>
            {
                // The front foot steps out of the board's way; the back one stays on the turn.
                p.footL = Foot(front0, f.FrontOut, 0.22f, 0.06f);
                p.footR = Foot(back0, 0f, 0.01f, 0f);
            }
            ,
            Feet.Dolphin => p =>
            {
                // The board dives end over end between the legs, which part across it.
                p.footL = Foot(front0, f.FrontOut, 0.06f, 0.1f, -10f);
                p.footR = Foot(back0, f.BackOut, 0.3f, 0.02f);
            }
            ,
            Feet.Backfoot => p =>
            {
                p.footL = Foot(front0, 0f, 0.24f, 0.02f);
                p.footR = Foot(back0, f.BackOut, 0.1f, -0.04f, 15f);
            }
            ,
            _ => p =>
            {
                p.footL = Foot(front0, f.FrontOut, f.Arc != 0f ? 0.3f : 0.14f, f.Arc != 0f ? 0.14f : 0.08f, f.FrontOut < 0f ? -25f : 20f);
                p.footR = Foot(back0, f.BackOut, f.BackOut != 0f ? 0.08f : 0.12f, -0.03f);
            }
            ,
        };

        // Over the turning board: feet up and apart, clear of its wheels.
        Action<RiderPose> spread = p =>
        {
            float frontUp = f.Style == Feet.Backfoot ? 0.27f : 0.22f;
            // End over end the board sweeps its whole length: the feet stay out beside it.
            float apart = f.Style is Feet.Impossible or Feet.Dolphin ? 1f : 0.5f;
            p.footL = Foot(front0, f.FrontOut * apart, frontUp, f.Style == Feet.Dolphin ? 0.1f : 0.06f);
            p.footR = f.Style == Feet.Impossible
                ? Foot(back0, 0f, 0.02f + f.Rise, 0f)
                : Foot(back0, f.BackOut * apart, 0.22f, -0.05f);
            if (f.Arc != 0f)
            {
                // A board standing up between the legs: knees wide.
                p.footL = Foot(front0, f.FrontOut * 0.4f, 0.26f, 0.2f);
                p.footR = Foot(back0, f.BackOut * 0.4f, 0.24f, -0.14f);
            }
        };

        // Boards that turn end over end sweep their ends through the feet: those start turning once the feet are up.
        bool endOver = f.Style is Feet.Impossible or Feet.Dolphin || f.Arc != 0f;
        float liftU = endOver ? 0.03f : 0.1f, liftPop = f.Style == Feet.Nollie ? 14f : f.Style == Feet.Dolphin ? 6f : -6f;
        RiderPose lift = Air(liftU, 0.5f, flick, liftPop);
        RiderPose over = Air(0.55f, 1f, spread);
        RiderPose down = Air(0.9f, 0.7f, p =>
        {
            // End over end the board's ends still swing by the legs: the feet close in on it last.
            float wide = f.Style is Feet.Impossible or Feet.Dolphin ? 1f : 0f;
            p.footL = Foot(front0, f.FrontOut * wide, 0.13f, 0f);
            p.footR = f.Style == Feet.Impossible ? Foot(back0, 0f, 0.05f, 0f) : Foot(back0, f.BackOut * wide, 0.13f, 0f);
        });

        // The catch: feet back on the board where they stood, the board level and a little higher than in flight.
        Vector3 caughtAt = board0 + new Vector3(0f, 0.03f, 0f);
        RiderPose caughtOff = Air(1f, 0.4f, p =>
        {
            p.footL = RiderTrickPoses.OffBoard(frontOn, caughtAt);
            p.footR = RiderTrickPoses.OffBoard(backOn, caughtAt);
        });
        bool reversed = Mathf.Approximately(Mathf.Repeat(f.Turn.y, 360f), 180f);
        RiderPose caughtOn = caughtOff.With(p =>
        {
            p.footL = reversed ? RiderTrickPoses.OnReversedBoard(frontOn) : frontOn;
            p.footR = reversed ? RiderTrickPoses.OnReversedBoard(backOn) : backOn;
        });

        // A board turned half round looks the same as one that is not, so it is put back square in one instant
        // with the feet: the flight that follows finds it as it left it.
        Vector3 square = new(f.Turn.x, reversed ? 0f : f.Turn.y, f.Turn.z);
        RiderPose caughtSquare = caughtOn.With(p =>
        {
            p.boardEuler = square;
            p.footL = frontOn;
            p.footR = backOn;
        });
        RiderPose end = start.With(p => p.boardEuler = square);

        float tc = 0.82f * L;
        var keys = new List<(float, RiderPose)> { (0f, start) };
        // While the board turns it is keyed densely and placed exactly at each key: a board turning about a
        // point off its origin does not move in straight lines, which blending two far-apart keys would make it do.
        (float t, RiderPose pose, float u, float pop)[] turn =
        {
            (0.02f * L, start.With(p => { p.footL = front0; p.footR = back0; }), 0f, 0f),
            (0.18f * L, lift, liftU, liftPop),
            (0.5f * L, over, 0.55f, 0f),
            (0.72f * L, down, 0.9f, 0f),
            (tc, caughtOff, 1f, 0f),
        };
        for (int k = 0; k + 1 < turn.Length; k++)
        {
            var (t0, p0, u0, pop0) = turn[k];
            var (t1, p1, u1, pop1) = turn[k + 1];
            int steps = Math.Max(1, (int)MathF.Ceiling((t1 - t0) * DenseRate));
            for (int i = 0; i < steps; i++)
            {
                float w = i / (float)steps;
                RiderPose p = RiderPose.Lerp(p0, p1, w);
                Board(p, Mathf.Lerp(u0, u1, w), Mathf.Lerp(pop0, pop1, w));
                keys.Add((t0 + (t1 - t0) * w, p));
            }
        }
        keys.Add((tc, caughtOff));
        keys.Add((tc + 0.0005f, caughtOn));
        if (reversed) keys.Add((tc + 0.001f, caughtSquare));
        keys.Add((L, end));
        return r.Clip(name, false, keys.ToArray());
    }
}
