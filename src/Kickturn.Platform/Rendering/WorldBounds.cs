namespace Kickturn.Platform;

/// <summary>The world-space box around a local box carried by a transform.</summary>
public static class WorldBounds
{
    /// <summary>The box around <paramref name="local"/> as <paramref name="t"/> places it in the world.</summary>
    public static Bounds Of(Bounds local, Transform t) => Of(local, t.position, t.rotation, t.lossyScale);

    /// <summary>The box around <paramref name="local"/> scaled, rotated, then moved to <paramref name="position"/>.</summary>
    public static Bounds Of(Bounds local, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Vector3 c = position + rotation * Vector3.Scale(local.center, scale);
        Vector3 e = Vector3.Scale(local.extents, scale);
        // Each world axis gets the sum of the absolute projections of the rotated, scaled local axes.
        Vector3 ax = rotation * new Vector3(e.x, 0f, 0f);
        Vector3 ay = rotation * new Vector3(0f, e.y, 0f);
        Vector3 az = rotation * new Vector3(0f, 0f, e.z);
        var extents = new Vector3(
            MathF.Abs(ax.x) + MathF.Abs(ay.x) + MathF.Abs(az.x),
            MathF.Abs(ax.y) + MathF.Abs(ay.y) + MathF.Abs(az.y),
            MathF.Abs(ax.z) + MathF.Abs(ay.z) + MathF.Abs(az.z));
        return new Bounds(c, extents * 2f);
    }
}
