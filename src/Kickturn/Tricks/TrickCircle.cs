namespace Kickturn;

/// <summary>
/// The eight-direction trick circle on the jump slot in the air. Directions run 1 up, 2 up-left, 3 left,
/// 4 down-left, 5 down, 6 down-right, 7 right, 8 up-right; a finger near the centre selects nothing.
/// </summary>
public static class TrickCircle
{
    /// <summary>Radius of the dead zone around the centre, as a fraction of the screen width.</summary>
    public const float DeadZone = 0.075f;

    /// <summary>
    /// The direction (1..8) a point selects on the circle drawn in <paramref name="slot"/>, or 0 for the dead zone.
    /// The point is in GUI pixels (origin top left). A point exactly on a sector boundary belongs to the sector
    /// further round from straight down.
    /// </summary>
    public static int Direction(Vector2 point, Rect slot, float screenWidth)
    {
        Vector2 c = slot.center;
        double vx = point.x - c.x, vy = point.y - c.y;
        double length = Math.Sqrt(vx * vx + vy * vy);
        if (length <= DeadZone * screenWidth) return 0;

        // Angle from straight down (screen y grows downwards), 0..180 on either side. Rounded to a thousandth
        // of a degree so that a point placed on a boundary lands on it rather than a float's width short of it.
        double theta = Math.Acos(Math.Clamp(vy / length, -1.0, 1.0)) * (180.0 / Math.PI);
        theta = Math.Round(theta * 1000.0) / 1000.0;
        bool right = point.x >= c.x;
        if (theta < 22.5) return 5;
        if (theta < 67.5) return right ? 6 : 4;
        if (theta < 112.5) return right ? 7 : 3;
        if (theta < 157.5) return right ? 8 : 2;
        return 1;
    }

    /// <summary>The screen direction (GUI pixels, y down) that the centre of sector <paramref name="direction"/> points to.</summary>
    public static Vector2 SectorCentre(int direction)
    {
        // Direction 5 is straight down; each step round the circle is 45°, clockwise on screen for 6, 7, 8.
        float degrees = (5 - direction) * 45f;
        float rad = degrees * Mathf.Deg2Rad;
        return new Vector2(-MathF.Sin(rad), MathF.Cos(rad));
    }
}
