namespace Kickturn.Content.Rider;

/// <summary>
/// Two-bone reach for legs and arms: turns an upper and a lower bone (both hanging along their −y) so that the
/// lower bone's end meets a target, bending in the plane toward a pole. Used to author the clips and, at run
/// time, to keep feet planted while the pose driver lowers the hips. Allocation-free.
/// </summary>
public static class LimbSolver
{
    /// <summary>
    /// Turns <paramref name="upper"/> and <paramref name="lower"/> in world space. Out of reach, the limb points at
    /// the target as far as it goes. <paramref name="frontTowardPole"/>: the bones' +z faces the bend (knees);
    /// otherwise it faces away from it (elbows bend backward).
    /// </summary>
    public static void Solve(Transform upper, Transform lower, float upperLength, float lowerLength,
        Vector3 target, Vector3 pole, bool frontTowardPole)
    {
        Vector3 a = upper.position;
        Vector3 toTarget = target - a;
        float d = toTarget.magnitude;
        if (d < 1e-5f) return;
        Vector3 dir = toTarget / d;
        float reach = Mathf.Clamp(d, MathF.Abs(upperLength - lowerLength) + 1e-3f, (upperLength + lowerLength) * 0.9999f);

        Vector3 bend = Vector3.ProjectOnPlane(pole, dir);
        if (bend.sqrMagnitude < 1e-10f) bend = Vector3.ProjectOnPlane(upper.forward, dir);
        if (bend.sqrMagnitude < 1e-10f) bend = Vector3.ProjectOnPlane(Vector3.forward, dir);
        bend = bend.normalized;

        float cos = Mathf.Clamp((upperLength * upperLength + reach * reach - lowerLength * lowerLength) / (2f * upperLength * reach), -1f, 1f);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        Vector3 joint = a + dir * (upperLength * cos) + bend * (upperLength * sin);
        Vector3 end = a + dir * reach;

        Vector3 front = frontTowardPole ? bend : -bend;
        upper.rotation = Frame(a - joint, front);
        lower.rotation = Frame(joint - end, front);
    }

    /// <summary>A rotation whose +y is <paramref name="up"/> and whose +z is as near <paramref name="front"/> as that allows.</summary>
    public static Quaternion Frame(Vector3 up, Vector3 front)
    {
        Vector3 y = up.normalized;
        Vector3 z = Vector3.ProjectOnPlane(front, y);
        if (z.sqrMagnitude < 1e-10f) z = Vector3.ProjectOnPlane(Vector3.forward, y);
        if (z.sqrMagnitude < 1e-10f) z = Vector3.ProjectOnPlane(Vector3.right, y);
        return Quaternion.LookRotation(z.normalized, y);
    }

    /// <summary>
    /// The way a limb bends now: from the line between its root and end toward its middle joint. Falls back to
    /// <paramref name="fallback"/> when the limb is straight.
    /// </summary>
    public static Vector3 BendOf(Transform upper, Transform lower, Transform end, Vector3 fallback)
    {
        Vector3 a = upper.position, j = lower.position, e = end.position;
        Vector3 line = e - a;
        Vector3 off = line.sqrMagnitude < 1e-10f ? j - a : Vector3.ProjectOnPlane(j - a, line.normalized);
        return off.sqrMagnitude < 1e-8f ? fallback : off;
    }
}
