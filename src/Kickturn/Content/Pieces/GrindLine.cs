namespace Kickturn.Content.Pieces;

/// <summary>
/// A grind line of a piece, in the piece's frame: its back end <see cref="Start"/> on the line's top, heading
/// <see cref="Yaw"/>, tipped <see cref="Pitch"/> degrees down, <see cref="Length"/> long. The piece builder gives it a
/// grind volume: a box <see cref="HalfWidth"/> to each side of the line, from <see cref="Below"/> under it to
/// <see cref="Above"/> over it. A line low enough for its volume to reach the board of a rider rolling past can be
/// ground straight from the ground.
/// </summary>
public sealed record GrindLine(Vector3 Start, float Yaw, float Pitch, float Length, float HalfWidth, float Below, float Above,
    float RailWidth = 0.2f, bool RightSideOnly = false)
{
    public Quaternion Rotation => Quaternion.Euler(Pitch, Yaw, 0f);

    /// <summary>The line from <paramref name="from"/> to <paramref name="to"/>, reaching <paramref name="extend"/> past each end.</summary>
    public static GrindLine Between(Vector3 from, Vector3 to, float extend, float halfWidth, float below, float above,
        float railWidth = 0.2f, bool rightSideOnly = false)
    {
        Vector3 d = to - from;
        float length = d.magnitude;
        Vector3 dir = d / length;
        float yaw = MathF.Atan2(dir.x, dir.z) * 180f / MathF.PI;
        float pitch = -MathF.Asin(dir.y) * 180f / MathF.PI;
        return new GrindLine(from - dir * extend, yaw, pitch, length + 2f * extend, halfWidth, below, above, railWidth, rightSideOnly);
    }
}
