using static Kickturn.Content.Hud.HudShapes;

namespace Kickturn.Content.Hud;

/// <summary>
/// The HUD's pictures, painted by code: translucent dark shapes with a white rim and white icons, a warm
/// highlight for what is held, and one colour per trick modifier (cyan for the first, pink for the second).
/// </summary>
public static class HudPictures
{
    public static readonly Color FillTop = new(0.12f, 0.15f, 0.2f, 0.36f);
    public static readonly Color FillBottom = new(0.04f, 0.05f, 0.08f, 0.48f);
    public static readonly Color Rim = new(1f, 1f, 1f, 0.85f);
    public static readonly Color Icon = new(1f, 1f, 1f, 0.96f);
    public static readonly Color Faint = new(1f, 1f, 1f, 0.45f);
    public static readonly Color Highlight = new(1f, 0.76f, 0.22f, 0.95f);
    public static readonly Color FirstModifier = new(0.3f, 0.86f, 1f, 1f);
    public static readonly Color SecondModifier = new(1f, 0.4f, 0.72f, 1f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.35f);

    /// <summary>The dead zone's share of the circle's radius: 0.075 of the screen width on a slot 0.3 wide.</summary>
    public const float DeadZoneShare = TrickCircle.DeadZone / 0.3f * 2f;

    // ---- Round buttons ----

    /// <summary>
    /// A round button: translucent disc, soft shadow and white rim, then the icon. The disc leaves a margin for
    /// the held highlight drawn underneath to glow round it.
    /// </summary>
    private static HudCanvas Button(int size, Sdf? icon, Color? iconColor = null)
    {
        var c = new HudCanvas(size, size);
        float m = size * 0.5f, r = size * 0.41f, rim = MathF.Max(1.5f, size * 0.022f);
        c.Shadow(Circle(m, m + size * 0.01f, r), Shade, size * 0.03f);
        c.Fill(Circle(m, m, r), FillTop, FillBottom);
        c.Fill(Ring(m, m, r - rim * 0.5f, rim), Rim);
        if (icon is not null)
        {
            c.Shadow(Grow(icon, size * 0.004f), Shade, size * 0.03f);
            c.Fill(icon, iconColor ?? Icon);
        }
        return c;
    }

    /// <summary>The jump button on the ground: a board with an arrow lifting off it.</summary>
    public static Texture2D Jump(int size)
    {
        float s = size, m = s * 0.5f, t = s * 0.045f;
        Sdf arrow = Union(
            Polyline(t, new Vector2(m - s * 0.13f, m - s * 0.05f), new Vector2(m, m - s * 0.18f), new Vector2(m + s * 0.13f, m - s * 0.05f)),
            Segment(m, m - s * 0.16f, m, m + s * 0.06f, t));
        return Button(size, Union(arrow, Board(m, m + s * 0.18f, s * 0.2f, 0f, s))).ToTexture("HudJump");
    }

    /// <summary>The jump charge: a warm ring that the HUD scales up as the crouch deepens.</summary>
    public static Texture2D ChargeRing(int size)
    {
        var c = new HudCanvas(size, size);
        float m = size * 0.5f, w = size * 0.05f, r = size * 0.46f - w * 0.5f;
        c.Glow(Ring(m, m, r, w), Highlight with { a = 0.35f }, size * 0.035f);
        c.Fill(Ring(m, m, r, w), Highlight with { a = 0.95f });
        return c.ToTexture("HudChargeRing");
    }

    /// <summary>The held-button highlight: a warm disc drawn under a button, glowing out past its rim.</summary>
    public static Texture2D Select(int size)
    {
        var c = new HudCanvas(size, size);
        float m = size * 0.5f;
        c.Glow(Circle(m, m, size * 0.43f), Highlight with { a = 0.8f }, size * 0.07f);
        c.Fill(Circle(m, m, size * 0.43f), Highlight);
        return c.ToTexture("HudSelect");
    }

    /// <summary>Salto button: a circular arrow, clockwise for forward and anticlockwise for backward.</summary>
    public static Texture2D Flip(int size, bool forward)
    {
        float s = size, m = s * 0.5f, r = s * 0.22f, t = s * 0.06f;
        const float start = -235f, sweep = 265f;
        Vector2 tip = PointOn(m, m, r, start + sweep + 28f);
        Vector2 outer = PointOn(m, m, r + s * 0.1f, start + sweep - 4f), inner = PointOn(m, m, r - s * 0.1f, start + sweep - 4f);
        Sdf icon = Union(Arc(m, m, r, t, start, sweep), Grow(Polygon(outer, tip, inner), s * 0.012f));
        if (!forward) icon = MirrorX(icon, m);
        return Button(size, icon).ToTexture(forward ? "HudFlipForward" : "HudFlipBack");
    }

    /// <summary>The run manager's pause button: two upright bars.</summary>
    public static Texture2D Pause(int size)
    {
        float s = size, m = s * 0.5f, hw = s * 0.045f, hh = s * 0.15f, gap = s * 0.075f;
        Sdf icon = Union(RoundRect(m - gap, m, hw, hh, s * 0.02f), RoundRect(m + gap, m, hw, hh, s * 0.02f));
        return Button(size, icon).ToTexture("HudPause");
    }

    /// <summary>Push (double chevron up) or brake (double chevron down).</summary>
    public static Texture2D Push(int size, bool push)
    {
        float s = size, m = s * 0.5f, t = s * 0.06f, hw = s * 0.14f, h = s * 0.09f;
        Sdf Chevron(float y) => Polyline(t, new Vector2(m - hw, y + h * 0.5f), new Vector2(m, y - h * 0.5f), new Vector2(m + hw, y + h * 0.5f));
        Sdf icon = Union(Chevron(m - s * 0.07f), Chevron(m + s * 0.08f));
        if (!push) icon = MirrorY(icon, m);
        return Button(size, icon).ToTexture(push ? "HudPush" : "HudBrake");
    }

    /// <summary>Steering buttons: a rounded triangle pointing left or right.</summary>
    public static Texture2D Steer(int size, bool right)
    {
        float s = size, m = s * 0.5f;
        Sdf icon = Grow(Polygon(new Vector2(m - s * 0.09f, m - s * 0.15f), new Vector2(m + s * 0.14f, m), new Vector2(m - s * 0.09f, m + s * 0.15f)), s * 0.02f);
        if (!right) icon = MirrorX(icon, m);
        return Button(size, icon).ToTexture(right ? "HudRight" : "HudLeft");
    }

    // ---- The trick circle ----

    /// <summary>
    /// The trick circle in the air: eight sectors round a dead zone, a chevron in each pointing outwards. The
    /// modifier variants tint the rim and show one or two stars in the middle.
    /// </summary>
    public static Texture2D TrickCircleFace(int size, int modifier)
    {
        var c = new HudCanvas(size, size);
        float s = size, m = s * 0.5f, r = s * 0.46f, rim = s * 0.016f, dead = m * DeadZoneShare;
        Color accent = modifier switch { 1 => FirstModifier, 2 => SecondModifier, _ => Rim };

        c.Shadow(Circle(m, m + s * 0.008f, r), Shade, s * 0.025f);
        // Lighter than a button, so a sector's highlight drawn underneath shows through clearly.
        c.Fill(Circle(m, m, r), FillTop with { a = 0.2f }, FillBottom with { a = 0.27f });
        c.Fill(Circle(m, m, dead), FillBottom with { a = 0.3f });

        var dividers = new Sdf[8];
        var chevrons = new Sdf[8];
        for (int d = 1; d <= 8; d++)
        {
            float angle = SectorAngle(d);
            Vector2 a = PointOn(m, m, dead + s * 0.012f, angle + 22.5f), b = PointOn(m, m, r - rim, angle + 22.5f);
            dividers[d - 1] = Segment(a.x, a.y, b.x, b.y, s * 0.007f);
            // A small rounded arrowhead in the middle of the sector, pointing outwards.
            float mid = (dead + r) * 0.5f;
            chevrons[d - 1] = Grow(Polygon(PointOn(m, m, mid - s * 0.03f, angle - 9f), PointOn(m, m, mid + s * 0.045f, angle),
                PointOn(m, m, mid - s * 0.03f, angle + 9f)), s * 0.008f);
        }
        c.Fill(Union(dividers), Faint);
        c.Shadow(Grow(Union(chevrons), s * 0.003f), Shade, s * 0.015f);
        c.Fill(Union(chevrons), Icon);
        c.Fill(Ring(m, m, dead, s * 0.008f), Faint);
        c.Fill(Ring(m, m, r - rim * 0.5f, rim), accent with { a = 0.9f });

        if (modifier == 1) c.Fill(Star(m, m, s * 0.07f, s * 0.03f), FirstModifier);
        if (modifier == 2) c.Fill(Union(Star(m - s * 0.055f, m, s * 0.05f, s * 0.021f), Star(m + s * 0.055f, m, s * 0.05f, s * 0.021f)), SecondModifier);
        return c.ToTexture(modifier switch { 1 => "HudTrickCircle1", 2 => "HudTrickCircle2", _ => "HudTrickCircle" });
    }

    /// <summary>The highlight of one trick direction: its sector of the circle, lit warm.</summary>
    public static Texture2D SectorHighlight(int size, int direction)
    {
        var c = new HudCanvas(size, size);
        float s = size, m = s * 0.5f, r = s * 0.46f, dead = m * DeadZoneShare;
        Sdf sector = Sector(m, m, dead + s * 0.008f, r - s * 0.012f, SectorAngle(direction), 21.5f, s * 0.012f);
        c.Glow(sector, Highlight with { a = 0.35f }, s * 0.02f);
        c.Fill(sector, Highlight);
        return c.ToTexture("HudSector" + direction);
    }

    /// <summary>Screen angle (0 right, clockwise) of trick direction <paramref name="direction"/>.</summary>
    public static float SectorAngle(int direction)
    {
        Vector2 v = TrickCircle.SectorCentre(direction);
        return MathF.Atan2(v.y, v.x) * Mathf.Rad2Deg;
    }

    // ---- Tall split buttons ----

    /// <summary>A tall pill the shape of the special slot (4 wide by 7 high) with its rim.</summary>
    private static HudCanvas Pill(int width, int height)
    {
        var c = new HudCanvas(width, height);
        float w = width, h = height, inset = w * 0.11f, rim = MathF.Max(1.5f, w * 0.03f);
        Sdf body = RoundRect(w * 0.5f, h * 0.5f, w * 0.5f - inset, h * 0.5f - inset, w * 0.5f - inset);
        c.Shadow(RoundRect(w * 0.5f, h * 0.5f + w * 0.01f, w * 0.5f - inset, h * 0.5f - inset, w * 0.5f - inset), Shade, w * 0.05f);
        c.Fill(body, FillTop, FillBottom);
        c.Fill(Subtract(body, Grow(body, -rim)), Rim);
        return c;
    }

    /// <summary>The special button: upper half the first modifier (one star), lower half the second (two).</summary>
    public static Texture2D Special(int width, int height)
    {
        HudCanvas c = Pill(width, height);
        float w = width, h = height, mid = h * 0.5f;
        c.Fill(Segment(w * 0.22f, mid, w * 0.78f, mid, w * 0.025f), Faint);
        c.Fill(Star(w * 0.5f, h * 0.28f, w * 0.2f, w * 0.085f), FirstModifier);
        c.Fill(Union(Star(w * 0.34f, h * 0.71f, w * 0.14f, w * 0.06f), Star(w * 0.66f, h * 0.71f, w * 0.14f, w * 0.06f)), SecondModifier);
        return c.ToTexture("HudSpecial");
    }

    /// <summary>The highlight of one half of the special button.</summary>
    public static Texture2D SpecialHalf(int width, int height)
    {
        var c = new HudCanvas(width, height);
        float w = width, h = height, inset = w * 0.1f;
        Sdf half = RoundRect(w * 0.5f, h * 0.5f, w * 0.5f - inset, h * 0.5f - inset, w * 0.5f - inset);
        c.Glow(half, Highlight with { a = 0.8f }, w * 0.08f);
        c.Fill(half, Highlight);
        return c.ToTexture("HudSpecialSelect");
    }

    /// <summary>The drop-in button shown on the special slot while riding a coping: over the edge and down.</summary>
    public static Texture2D DropIn(int width, int height)
    {
        HudCanvas c = Pill(width, height);
        float w = width, h = height, t = w * 0.075f;
        // A deck edge, and an arrow that runs off it and curves down the transition.
        c.Fill(Segment(w * 0.22f, h * 0.3f, w * 0.5f, h * 0.3f, w * 0.05f), Faint);
        float r = w * 0.26f, x0 = w * 0.4f, y0 = h * 0.38f;
        Sdf path = Union(Segment(w * 0.26f, y0, x0, y0, t), Arc(x0, y0 + r, r, t, -90f, 90f), Segment(x0 + r, y0 + r, x0 + r, h * 0.6f, t));
        Sdf head = Grow(Polygon(new Vector2(x0 + r - w * 0.14f, h * 0.58f), new Vector2(x0 + r + w * 0.14f, h * 0.58f),
            new Vector2(x0 + r, h * 0.69f)), w * 0.02f);
        Sdf icon = Union(path, head);
        c.Shadow(Grow(icon, w * 0.01f), Shade, w * 0.05f);
        c.Fill(icon, Icon);
        return c.ToTexture("HudDropIn");
    }

    /// <summary>
    /// The manual button: a rounded square split across the middle, a board on its tail in the upper half
    /// (manual 2) and on its nose in the lower half (manual 1), as the rider's manual animations have them.
    /// The board's nose is its right end.
    /// </summary>
    public static Texture2D ManualButton(int size)
    {
        var c = new HudCanvas(size, size);
        float s = size, m = s * 0.5f, inset = s * 0.07f, rim = MathF.Max(1.5f, s * 0.018f);
        Sdf body = RoundRect(m, m, m - inset, m - inset, s * 0.16f);
        c.Shadow(RoundRect(m, m + s * 0.008f, m - inset, m - inset, s * 0.16f), Shade, s * 0.03f);
        c.Fill(body, FillTop, FillBottom);
        c.Fill(Subtract(body, Grow(body, -rim)), Rim);
        c.Fill(Segment(s * 0.16f, m, s * 0.84f, m, s * 0.012f), Faint);
        Sdf icon = Union(Board(m, s * 0.27f, s * 0.26f, -16f, s), Board(m, s * 0.77f, s * 0.26f, 16f, s));
        c.Shadow(Grow(icon, s * 0.004f), Shade, s * 0.025f);
        c.Fill(icon, Icon);
        return c.ToTexture("HudManual");
    }

    /// <summary>
    /// A skateboard seen from the side, centred at (cx, cy), half length <paramref name="half"/>, tilted by
    /// <paramref name="tiltDeg"/> (positive: the right end down), with its two wheels.
    /// </summary>
    private static Sdf Board(float cx, float cy, float half, float tiltDeg, float s)
    {
        float a = tiltDeg * Mathf.Deg2Rad, cos = MathF.Cos(a), sin = MathF.Sin(a);
        Vector2 P(float along, float down) => new(cx + along * cos - down * sin, cy + along * sin + down * cos);
        float t = s * 0.035f;
        Vector2 tail = P(-half, -s * 0.03f), l = P(-half * 0.8f, 0f), r = P(half * 0.8f, 0f), nose = P(half, -s * 0.03f);
        Vector2 w1 = P(-half * 0.55f, s * 0.045f), w2 = P(half * 0.55f, s * 0.045f);
        return Union(Polyline(t, tail, l, r, nose), Circle(w1.x, w1.y, s * 0.026f), Circle(w2.x, w2.y, s * 0.026f));
    }
}
