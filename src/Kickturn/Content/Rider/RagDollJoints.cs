namespace Kickturn.Content.Rider;

/// <summary>
/// Sits on the rag doll's root and knows its joints. A joint is built at the poses its bodies have when it is
/// built, so once the bail has given the doll the rider's pose, <see cref="FitToPose"/> has every joint built
/// again around that pose: a knee bent 30° then keeps its range of 3° past straight to 135° bent, measured from
/// the straight leg, and the ball joints swing and twist around the pose the rider fell in.
/// </summary>
public sealed class RagDollJoints : Component
{
    /// <summary>Knees and elbows.</summary>
    public HingeJoint[] hinges = Array.Empty<HingeJoint>();
    /// <summary>Each hinge's bend range from the straight limb, in degrees (positive turns the lower end back).</summary>
    public float[] bendLow = Array.Empty<float>(), bendHigh = Array.Empty<float>();
    public CharacterJoint[] balls = Array.Empty<CharacterJoint>();

    public void FitToPose()
    {
        for (int i = 0; i < hinges.Length; i++)
        {
            HingeJoint h = hinges[i];
            if (h is null || h.IsDestroyed || h.connectedBody is null) continue;
            float bend = Bend(h.transform, h.connectedBody.transform);
            // A pose beyond the range widens it, rather than snapping the limb back in one step.
            float low = MathF.Min(bendLow[i], bend), high = MathF.Max(bendHigh[i], bend);
            // The hinge counts its angle from the pose it is built in, and the other way round.
            h.limits = new JointLimits(bend - high, bend - low);
            h.useLimits = true;
        }
        foreach (CharacterJoint b in balls)
            if (b is not null && !b.IsDestroyed) b.swingLimit = b.swingLimit;
    }

    /// <summary>The bend of <paramref name="limb"/> about its x axis relative to <paramref name="parent"/>, in (−180, 180].</summary>
    public static float Bend(Transform limb, Transform parent)
    {
        Quaternion q = Quaternion.Inverse(parent.rotation) * limb.rotation;
        float deg = 2f * MathF.Atan2(q.x, q.w) * Mathf.Rad2Deg;
        return Mathf.DeltaAngle(0f, deg);
    }
}
