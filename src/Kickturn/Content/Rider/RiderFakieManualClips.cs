namespace Kickturn.Content.Rider;

/// <summary>
/// Manuals ridden backwards: the board on its front (<c>nose</c>) or back wheels as in the forward manuals, but
/// the rider rolls tail first, so the head turns over the rear shoulder and the weight settles toward the tail.
/// </summary>
public static class RiderFakieManualClips
{
    public const float Length = 1.2f;

    public static AnimationClip Manual(RiderClipRecorder r, string name, bool nose)
    {
        float s = nose ? 1f : -1f;
        RiderPose Balance(float tip, float reach) => RiderClips.Ride().With(p =>
        {
            p.PitchBoardAbout(BoardMeshes.WheelContact(s), s * tip);
            p.footL = nose ? FootPose.OnBoard(-0.04f, 0.27f, -22f) : FootPose.OnBoard(-0.04f, 0.04f, -14f);
            p.footR = nose ? FootPose.OnBoard(-0.045f, -0.04f, 2f) : FootPose.OnBoard(-0.045f, -0.29f, 9f);
            p.hips = new Vector3(-s * 0.1f, 1.02f, -0.06f);
            p.hipsEuler = new Vector3(8f, 4f, s * 6f);
            p.spine = new Vector3(5f, 4f, s * 4f);
            p.chest = new Vector3(3f, 6f, 0f);
            // Looking where the board goes: toward its tail.
            p.neck = new Vector3(-8f, 30f, 0f);
            p.head = new Vector3(-4f, 20f, -3f);
            p.handL = new Vector3(-0.39f, -0.12f - 0.03f * reach, 0.05f);
            p.handR = new Vector3(0.4f, -0.1f + 0.03f * reach, 0.08f + 0.04f * reach);
            p.elbowL = new Vector3(-0.2f, -0.6f, -1f);
            p.elbowR = new Vector3(0.2f, -0.6f, -1f);
        });
        return r.Clip(name, true, (0f, Balance(11f, 0f)), (Length * 0.5f, Balance(9f, 1f)), (Length, Balance(11f, 0f)));
    }
}
