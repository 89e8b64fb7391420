namespace Kickturn.Content.Hud;

/// <summary>
/// Signed distance shapes for the HUD pictures, in canvas pixels (y down). Angles are screen angles in degrees:
/// 0 points right and angles grow clockwise on screen (towards +y).
/// </summary>
public static class HudShapes
{
    public static Sdf Circle(float cx, float cy, float r) => (x, y) => Length(x - cx, y - cy) - r;

    /// <summary>A circle's outline of the given stroke width, centred on radius <paramref name="r"/>.</summary>
    public static Sdf Ring(float cx, float cy, float r, float width) => (x, y) => MathF.Abs(Length(x - cx, y - cy) - r) - width * 0.5f;

    /// <summary>A stroke with round ends from (ax, ay) to (bx, by).</summary>
    public static Sdf Segment(float ax, float ay, float bx, float by, float width)
    {
        float ex = bx - ax, ey = by - ay;
        float ee = ex * ex + ey * ey;
        return (x, y) =>
        {
            float wx = x - ax, wy = y - ay;
            float t = ee > 0f ? Mathf.Clamp01((wx * ex + wy * ey) / ee) : 0f;
            return Length(wx - ex * t, wy - ey * t) - width * 0.5f;
        };
    }

    /// <summary>A stroke through the points in order, round at the joints and ends.</summary>
    public static Sdf Polyline(float width, params Vector2[] points)
    {
        var parts = new Sdf[points.Length - 1];
        for (int i = 0; i < parts.Length; i++)
            parts[i] = Segment(points[i].x, points[i].y, points[i + 1].x, points[i + 1].y, width);
        return Union(parts);
    }

    /// <summary>A rectangle centred at (cx, cy) with half sizes hw, hh and corners rounded by <paramref name="radius"/>.</summary>
    public static Sdf RoundRect(float cx, float cy, float hw, float hh, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(hw, hh));
        return (x, y) =>
        {
            float qx = MathF.Abs(x - cx) - hw + radius, qy = MathF.Abs(y - cy) - hh + radius;
            float outside = Length(MathF.Max(qx, 0f), MathF.Max(qy, 0f));
            return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
        };
    }

    /// <summary>A closed polygon (any winding, convex or not).</summary>
    public static Sdf Polygon(params Vector2[] v)
    {
        Vector2[] pts = (Vector2[])v.Clone();
        return (x, y) =>
        {
            float dx0 = x - pts[0].x, dy0 = y - pts[0].y;
            float d = dx0 * dx0 + dy0 * dy0;
            float s = 1f;
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i, i++)
            {
                float ex = pts[j].x - pts[i].x, ey = pts[j].y - pts[i].y;
                float wx = x - pts[i].x, wy = y - pts[i].y;
                float ee = ex * ex + ey * ey;
                float t = ee > 0f ? Mathf.Clamp01((wx * ex + wy * ey) / ee) : 0f;
                float bx = wx - ex * t, by = wy - ey * t;
                d = MathF.Min(d, bx * bx + by * by);
                bool c1 = y >= pts[i].y, c2 = y < pts[j].y, c3 = ex * wy > ey * wx;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
            }
            return s * MathF.Sqrt(d);
        };
    }

    /// <summary>A five-pointed star pointing up.</summary>
    public static Sdf Star(float cx, float cy, float outer, float inner)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = (-90f + i * 36f) * Mathf.Deg2Rad;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(pts);
    }

    /// <summary>
    /// A stroke along a circle from <paramref name="startDeg"/> through <paramref name="sweepDeg"/> (positive is
    /// clockwise on screen), with round ends.
    /// </summary>
    public static Sdf Arc(float cx, float cy, float r, float width, float startDeg, float sweepDeg)
    {
        float from = sweepDeg >= 0f ? startDeg : startDeg + sweepDeg;
        float span = MathF.Abs(sweepDeg);
        Vector2 a = PointOn(cx, cy, r, startDeg), b = PointOn(cx, cy, r, startDeg + sweepDeg);
        return (x, y) =>
        {
            float angle = MathF.Atan2(y - cy, x - cx) * Mathf.Rad2Deg;
            float rel = ((angle - from) % 360f + 360f) % 360f;
            if (rel <= span) return MathF.Abs(Length(x - cx, y - cy) - r) - width * 0.5f;
            return MathF.Min(Length(x - a.x, y - a.y), Length(x - b.x, y - b.y)) - width * 0.5f;
        };
    }

    /// <summary>
    /// A slice of a ring between radii <paramref name="rIn"/> and <paramref name="rOut"/>, centred on screen angle
    /// <paramref name="centreDeg"/> and <paramref name="halfAngleDeg"/> to either side (under 90°), corners rounded.
    /// </summary>
    public static Sdf Sector(float cx, float cy, float rIn, float rOut, float centreDeg, float halfAngleDeg, float rounding)
    {
        float c = centreDeg * Mathf.Deg2Rad, h = halfAngleDeg * Mathf.Deg2Rad;
        // Outward normals of the two straight sides.
        float n1x = MathF.Cos(c + h + MathF.PI / 2f), n1y = MathF.Sin(c + h + MathF.PI / 2f);
        float n2x = MathF.Cos(c - h - MathF.PI / 2f), n2y = MathF.Sin(c - h - MathF.PI / 2f);
        float inner = rIn + rounding, outer = rOut - rounding;
        return (x, y) =>
        {
            float px = x - cx, py = y - cy;
            float len = Length(px, py);
            float radial = MathF.Max(inner - len, len - outer);
            float sides = MathF.Max(px * n1x + py * n1y, px * n2x + py * n2y) + rounding;
            return MathF.Max(radial, sides) - rounding;
        };
    }

    public static Sdf Union(params Sdf[] shapes)
    {
        Sdf[] all = (Sdf[])shapes.Clone();
        return (x, y) =>
        {
            float d = float.MaxValue;
            foreach (Sdf s in all) d = MathF.Min(d, s(x, y));
            return d;
        };
    }

    /// <summary>The first shape with the second cut away.</summary>
    public static Sdf Subtract(Sdf shape, Sdf cut) => (x, y) => MathF.Max(shape(x, y), -cut(x, y));

    /// <summary>The shape grown outwards by <paramref name="amount"/> pixels (rounding its corners).</summary>
    public static Sdf Grow(Sdf shape, float amount) => (x, y) => shape(x, y) - amount;

    /// <summary>The shape mirrored left to right about x = <paramref name="axisX"/>.</summary>
    public static Sdf MirrorX(Sdf shape, float axisX) => (x, y) => shape(2f * axisX - x, y);

    /// <summary>The shape mirrored top to bottom about y = <paramref name="axisY"/>.</summary>
    public static Sdf MirrorY(Sdf shape, float axisY) => (x, y) => shape(x, 2f * axisY - y);

    public static Vector2 PointOn(float cx, float cy, float r, float deg)
    {
        float a = deg * Mathf.Deg2Rad;
        return new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
    }

    private static float Length(float x, float y) => MathF.Sqrt(x * x + y * y);
}
