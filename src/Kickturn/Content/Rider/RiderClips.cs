namespace Kickturn.Content.Rider;

/// <summary>
/// The riding clips, authored as poses. Body directions: the rider faces body +z (the world's +x), body −x is
/// toward the nose. Board pitch is nose-down positive; board roll positive lifts the toe-side (+x) edge.
/// </summary>
public static class RiderClips
{
    /// <summary>The neutral riding stance (the template's rest pose and the first frame of "SitIdle").</summary>
    public static RiderPose Ride() => new();

    public static AnimationClip SitIdle(RiderClipRecorder r)
    {
        RiderPose a = Ride();
        RiderPose breathe = a.With(p =>
        {
            p.hips += new Vector3(0f, -0.006f, 0f);
            p.chest += new Vector3(1.5f, 0f, 0f);
            p.neck += new Vector3(-1.5f, 2f, 0f);
            p.handL += new Vector3(-0.01f, -0.008f, 0.01f);
            p.handR += new Vector3(0.01f, -0.008f, -0.01f);
        });
        return r.Clip("SitIdle", true, (0f, a), (1.2f, breathe), (2.4f, a));
    }

    public static AnimationClip Regular(RiderClipRecorder r)
    {
        RiderPose a = Ride().With(p =>
        {
            p.hips += new Vector3(0f, 0.008f, 0f);
            p.hipsEuler = new Vector3(4f, -14f, 0f);
            p.neck = new Vector3(-6f, -34f, 0f);
            p.handL = new Vector3(-0.25f, -0.29f, 0.13f);
            p.handR = new Vector3(0.25f, -0.32f, -0.04f);
        });
        RiderPose b = a.With(p =>
        {
            p.hips += new Vector3(0f, -0.005f, 0f);
            p.chest += new Vector3(1.2f, 0f, 0f);
            p.handL += new Vector3(0f, -0.01f, -0.015f);
        });
        return r.Clip("Regular", true, (0f, a), (1.5f, b), (3f, a));
    }

    /// <summary>One push: the back foot steps off toe-side, plants by the front truck, shoves back and comes up again.</summary>
    public static AnimationClip KickOff(RiderClipRecorder r)
    {
        RiderPose Push(float hipsY, Vector3 ankle, float pitch, Vector3 handL, Vector3 handR) => Ride().With(p =>
        {
            p.footL = FootPose.OnBoard(0.0f, 0.14f, -70f);
            p.footR = FootPose.OnModel(ankle, -72f, pitch);
            p.kneeL = new Vector3(-1f, 0f, 0.45f);
            p.kneeR = new Vector3(-1f, 0f, 0.35f);
            p.hips = new Vector3(-0.07f, hipsY, 0.03f);
            p.hipsEuler = new Vector3(14f, -55f, 0f);
            p.spine = new Vector3(7f, -8f, 0f);
            p.chest = new Vector3(4f, -8f, 0f);
            p.neck = new Vector3(-14f, -12f, 0f);
            p.head = new Vector3(-6f, -4f, 0f);
            p.handL = handL;
            p.handR = handR;
        });
        RiderPose up = Push(0.985f, new Vector3(0.15f, 0.2f, -0.04f), 10f, new Vector3(-0.24f, -0.31f, 0.02f), new Vector3(0.24f, -0.32f, 0f));
        RiderPose plant = Push(0.935f, new Vector3(0.17f, RiderRig.AnkleHeight, 0.1f), 0f, new Vector3(-0.22f, -0.3f, 0.15f), new Vector3(0.22f, -0.32f, -0.12f));
        RiderPose shove = Push(0.945f, new Vector3(0.17f, RiderRig.AnkleHeight + 0.01f, -0.25f), 22f, new Vector3(-0.22f, -0.32f, -0.1f), new Vector3(0.22f, -0.28f, 0.15f));
        RiderPose lift = Push(0.965f, new Vector3(0.16f, 0.16f, -0.28f), 28f, new Vector3(-0.23f, -0.32f, -0.05f), new Vector3(0.23f, -0.3f, 0.08f));
        return r.Clip("KickOff", true, (0f, up), (0.22f, plant), (0.55f, shove), (0.72f, lift), (1f, up));
    }

    /// <summary>An ollie: crouch with the back foot on the tail, snap it, slide the front foot up and tuck.</summary>
    public static AnimationClip Jump(RiderClipRecorder r)
    {
        RiderPose crouch = Ride().With(p =>
        {
            p.hips = new Vector3(0.05f, 0.86f, -0.08f);
            p.hipsEuler = new Vector3(20f, -10f, 0f);
            p.spine = new Vector3(10f, -4f, 0f);
            p.chest = new Vector3(6f, -6f, 0f);
            p.neck = new Vector3(-18f, -36f, 0f);
            p.footL = FootPose.OnBoard(-0.04f, 0.06f, -25f);
            p.footR = FootPose.OnBoard(-0.04f, -0.31f, 10f);
            p.handL = new Vector3(-0.24f, -0.36f, -0.04f);
            p.handR = new Vector3(0.22f, -0.36f, -0.08f);
        });
        RiderPose pop = crouch.With(p =>
        {
            p.PitchBoardAbout(BoardMeshes.WheelContact(-1f), -31f, 0.005f);
            p.hips = new Vector3(0.04f, 0.99f, -0.05f);
            p.hipsEuler = new Vector3(8f, -10f, 0f);
            p.spine = new Vector3(4f, -4f, 0f);
            p.neck = new Vector3(-8f, -36f, 0f);
            p.handL = new Vector3(-0.3f, -0.2f, 0.1f);
            p.handR = new Vector3(0.3f, -0.22f, 0.04f);
        });
        RiderPose slide = pop.With(p =>
        {
            p.boardPosition = new Vector3(0f, RiderRig.DeckTop + 0.17f, 0f);
            p.boardEuler = new Vector3(-14f, 0f, 0f);
            p.footL = FootPose.OnBoard(-0.04f, 0.16f, -20f);
            p.footR = FootPose.OnBoard(-0.04f, -0.27f, 8f);
            p.hips = new Vector3(0.03f, 1.0f, -0.06f);
            p.hipsEuler = new Vector3(10f, -10f, 0f);
            p.handL = new Vector3(-0.36f, -0.13f, 0.09f);
            p.handR = new Vector3(0.35f, -0.16f, 0.03f);
        });
        RiderPose level = slide.With(p =>
        {
            p.boardPosition = new Vector3(0f, RiderRig.DeckTop + 0.25f, 0f);
            p.boardEuler = Vector3.zero;
            p.footL = FootPose.OnBoard(-0.045f, 0.165f, -18f);
            p.footR = FootPose.OnBoard(-0.05f, -0.2f, 6f);
            p.hips = new Vector3(0.02f, 0.99f, -0.06f);
            p.kneeL = new Vector3(-0.5f, 0f, 1f);
            p.kneeR = new Vector3(0.35f, 0f, 1f);
        });
        return r.Clip("Jump", false, (0f, crouch), (0.1f, pop), (0.22f, slide), (0.34f, level), (0.5f, FlyPose(0f)));
    }

    /// <summary>Airborne: board tucked up under the feet, knees up, arms out for balance; <paramref name="sway"/> −1..1 rocks it.</summary>
    public static RiderPose FlyPose(float sway) => Ride().With(p =>
    {
        p.boardPosition = new Vector3(0f, RiderRig.DeckTop + 0.2f, 0f);
        p.boardEuler = new Vector3(0f, 0f, 3f * sway);
        p.hips = new Vector3(0.02f, 0.99f + 0.006f * sway, -0.065f);
        p.hipsEuler = new Vector3(12f, -10f, 1.5f * sway);
        p.spine = new Vector3(6f, -4f, 0f);
        p.kneeL = new Vector3(-0.5f, 0f, 1f);
        p.kneeR = new Vector3(0.35f, 0f, 1f);
        p.neck = new Vector3(-12f, -38f, 0f);
        p.handL = new Vector3(-0.37f, -0.17f + 0.02f * sway, 0.1f);
        p.handR = new Vector3(0.36f, -0.19f - 0.02f * sway, 0.01f);
        p.elbowL = new Vector3(-0.3f, -0.5f, -1f);
        p.elbowR = new Vector3(0.3f, -0.5f, -1f);
    });

    public static AnimationClip Fly(RiderClipRecorder r)
        => r.Clip("Fly", true, (0f, FlyPose(0f)), (0.6f, FlyPose(1f)), (1.2f, FlyPose(0f)));

    /// <summary>Dropping in: the board tips over the coping and the rider leans into the ramp, nose side (−1) or tail side (+1).</summary>
    public static AnimationClip DropDown(RiderClipRecorder r, string name, float side)
    {
        RiderPose Lean(float amount, float pitch) => Ride().With(p =>
        {
            p.PitchBoardAbout(Vector3.zero, -side * pitch);
            p.hips = new Vector3(0.02f + side * 0.11f * amount, 1.07f - 0.07f * amount, -0.055f);
            p.hipsEuler = new Vector3(6f + 6f * amount, -10f, -side * 12f * amount);
            p.spine = new Vector3(4f + 4f * amount, -4f, -side * 8f * amount);
            p.chest = new Vector3(3f, -6f, -side * 5f * amount);
            // Tail first, the rider looks back over the shoulder the board is heading to.
            float look = side < 0 ? -38f : Mathf.Lerp(-38f, 20f, amount);
            p.neck = new Vector3(-6f - 10f * amount, look, side * 8f * amount);
            p.handL = new Vector3(-0.27f - 0.1f * amount, -0.3f + 0.14f * amount, 0.07f + 0.03f * amount);
            p.handR = new Vector3(0.26f + 0.1f * amount, -0.31f + 0.12f * amount, 0f);
        });
        return r.Clip(name, false, (0f, Lean(0.6f, 10f)), (0.3f, Lean(1f, 24f)), (0.55f, Lean(0.6f, 14f)), (0.8f, Ride()));
    }

    /// <summary>
    /// A wobbly landing, off balance toward the world's −x (<paramref name="side"/> −1, heel side) or +x (+1,
    /// toe side), arms thrown out; fakie looks back over the shoulder toward the tail.
    /// </summary>
    public static AnimationClip Sketchy(RiderClipRecorder r, string name, float side, bool fakie)
    {
        RiderPose Wobble(float lean, float arms, float drop) => Ride().With(p =>
        {
            p.boardEuler = new Vector3(0f, 0f, -side * 7f * lean);
            p.hips += new Vector3(fakie ? 0.04f : -0.02f, -drop, side * 0.05f * lean);
            p.hipsEuler += new Vector3(side * 11f * lean, 0f, 0f);
            p.spine += new Vector3(side * 7f * lean, 0f, 0f);
            if (fakie)
            {
                p.neck = new Vector3(-8f, 32f, 0f);
                p.head = new Vector3(-4f, 22f, -3f);
            }
            p.handL = new Vector3(-0.42f, -0.06f + 0.16f * arms, 0.05f - 0.06f * arms);
            p.handR = new Vector3(0.42f, -0.06f - 0.16f * arms, 0.02f + 0.06f * arms);
            p.elbowL = new Vector3(-0.2f, -0.6f, -1f);
            p.elbowR = new Vector3(0.2f, -0.6f, -1f);
        });
        RiderPose settle = Ride().With(p =>
        {
            if (!fakie) return;
            p.neck = new Vector3(-6f, 10f, 0f);
            p.head = new Vector3(-4f, 10f, 0f);
        });
        return r.Clip(name, false,
            (0f, Wobble(1f, 0.2f, 0.13f)), (0.15f, Wobble(-0.7f, 1f, 0.08f)), (0.3f, Wobble(0.45f, -0.8f, 0.05f)),
            (0.45f, Wobble(-0.15f, 0.3f, 0.02f)), (0.6f, settle));
    }

    /// <summary>Riding on two wheels: the front (<paramref name="nose"/>) or back ones, arms out to hold the balance.</summary>
    public static AnimationClip Manual(RiderClipRecorder r, string name, bool nose)
    {
        float s = nose ? 1f : -1f;
        RiderPose Balance(float tip, float reach) => Ride().With(p =>
        {
            p.PitchBoardAbout(BoardMeshes.WheelContact(s), s * tip);
            p.footL = nose ? FootPose.OnBoard(-0.04f, 0.27f, -22f) : FootPose.OnBoard(-0.04f, 0.04f, -14f);
            p.footR = nose ? FootPose.OnBoard(-0.045f, -0.04f, 2f) : FootPose.OnBoard(-0.045f, -0.29f, 9f);
            p.hips = new Vector3(-s * 0.1f, 1.02f, -0.06f);
            p.hipsEuler = new Vector3(8f, -12f, s * 6f);
            p.spine = new Vector3(5f, -4f, s * 4f);
            p.handL = new Vector3(-0.4f, -0.1f + 0.03f * reach, 0.08f + 0.04f * reach);
            p.handR = new Vector3(0.39f, -0.12f - 0.03f * reach, 0.05f);
            p.elbowL = new Vector3(-0.2f, -0.6f, -1f);
            p.elbowR = new Vector3(0.2f, -0.6f, -1f);
        });
        return r.Clip(name, true, (0f, Balance(11f, 0f)), (0.6f, Balance(9f, 1f)), (1.2f, Balance(11f, 0f)));
    }

    /// <summary>Riding a wall on the world's −x (<paramref name="side"/> −1) or +x (+1): board on its edge, body leaning off the wall.</summary>
    public static AnimationClip WallRide(RiderClipRecorder r, string name, float side)
    {
        RiderPose Hold(float wobble) => Ride().With(p =>
        {
            p.boardEuler = new Vector3(0f, 0f, side * (50f + 3f * wobble));
            p.hips = new Vector3(0.02f, 0.99f, -0.055f - side * 0.16f);
            p.hipsEuler = new Vector3(6f - side * 30f, -10f, 0f);
            p.spine = new Vector3(4f - side * 8f, -4f, 0f);
            p.handL = new Vector3(-0.4f, -0.12f + 0.02f * wobble, 0.1f);
            p.handR = new Vector3(0.4f, -0.14f - 0.02f * wobble, 0.02f);
        });
        return r.Clip(name, true, (0f, Hold(0f)), (0.5f, Hold(1f)), (1f, Hold(0f)));
    }
}
