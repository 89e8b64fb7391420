using Kickturn.Content.Hud;
using Kickturn.Content.Textures;
using static Kickturn.Content.Hud.HudShapes;

namespace Kickturn.Content.Wardrobe;

/// <summary>
/// The customization's pictures, painted once and copied per engine: the shirt and board designs, the skin
/// colour buttons, the colour wheel the picker samples and its marker, and the board part buttons. Each
/// picture's name is what a button shows to tests.
/// </summary>
public static class WardrobePictures
{
    /// <summary>The five skin colours, light to dark.</summary>
    public static readonly IReadOnlyList<Color> SkinColours =
    [
        new Color(0.96f, 0.8f, 0.68f), new Color(0.88f, 0.69f, 0.54f), new Color(0.76f, 0.55f, 0.38f),
        new Color(0.55f, 0.37f, 0.24f), new Color(0.36f, 0.23f, 0.15f),
    ];

    public const string WheelName = "colorPicker", MarkerName = "colorSelecter";
    public static readonly IReadOnlyList<string> PartIconNames = ["Board Colour", "Wheels Colour", "Trucks Colour", "Grip Colour"];

    private static readonly PaintedByKey s_shirtDesigns = new(k => k is >= 0 and < WardrobeCatalogue.ShirtDesignCount ? ShirtDesign(k) : null);
    private static readonly PaintedByKey s_boardDesigns = new(k => k is >= 0 and < WardrobeCatalogue.BoardDesignCount ? BoardDesign(k) : null);
    private static readonly PaintedByKey s_skinButtons = new(k => k is >= 0 and < WardrobeCatalogue.SkinColourCount ? SkinButton(k) : null);
    private static readonly PaintedByKey s_partIcons = new(k => k is >= 0 and < 4 ? PartIcon(k) : null);
    private static readonly PaintedOnce s_wheel = new(() => ColourWheel(256));
    private static readonly PaintedOnce s_marker = new(() => Marker(64));

    public static Texture2D[] ShirtDesigns => Range(s_shirtDesigns, WardrobeCatalogue.ShirtDesignCount);
    public static Texture2D[] BoardDesigns => Range(s_boardDesigns, WardrobeCatalogue.BoardDesignCount);
    public static Texture2D[] SkinButtons => Range(s_skinButtons, WardrobeCatalogue.SkinColourCount);
    public static Texture2D[] PartIcons => Range(s_partIcons, 4);
    /// <summary>Paints every customization picture on the calling thread (engines then only copy them).</summary>
    internal static void PaintAll()
    {
        s_skinButtons.PaintFirst(WardrobeCatalogue.SkinColourCount);
        s_shirtDesigns.PaintFirst(WardrobeCatalogue.ShirtDesignCount);
        s_wheel.Paint();
        s_marker.Paint();
        s_boardDesigns.PaintFirst(WardrobeCatalogue.BoardDesignCount);
        s_partIcons.PaintFirst(PartIconNames.Count);
    }

    /// <summary>Shirt design <paramref name="k"/>, painted on first use; null outside the list.</summary>
    public static Texture2D? ShirtDesignAt(int k) => s_shirtDesigns.Texture(k);
    /// <summary>Board design <paramref name="k"/>, painted on first use; null outside the list.</summary>
    public static Texture2D? BoardDesignAt(int k) => s_boardDesigns.Texture(k);
    /// <summary>The button of skin colour <paramref name="k"/>, painted on first use; null outside the list.</summary>
    public static Texture2D? SkinButtonAt(int k) => s_skinButtons.Texture(k);
    /// <summary>Board part button <paramref name="k"/> (<see cref="PartIconNames"/>), painted on first use; null outside the list.</summary>
    public static Texture2D? PartIconAt(int k) => s_partIcons.Texture(k);
    /// <summary>The colour wheel: hues round, white to full colour outward; outside the disc a grey ramp from black (bottom) to white (top).</summary>
    public static Texture2D ColourWheel() => s_wheel.Texture;
    public static Texture2D Marker() => s_marker.Texture;

    private static Texture2D[] Range(PaintedByKey pictures, int count)
    {
        var all = new Texture2D[count];
        for (int i = 0; i < count; i++) all[i] = pictures.Texture(i)!;
        return all;
    }

    /// <summary>Hue, saturation and value (all 0 … 1) as a colour.</summary>
    public static Color FromHsv(float h, float s, float v)
    {
        h = (h - MathF.Floor(h)) * 6f;
        int sector = (int)h % 6;
        float f = h - MathF.Floor(h);
        float p = v * (1f - s), q = v * (1f - s * f), t = v * (1f - s * (1f - f));
        return sector switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    private static Texture2D ColourWheel(int size)
    {
        var t = new Texture2D(size, size) { name = WheelName, wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Point, mipmaps = false };
        Span<Color32> px = t.PixelsForWriting;
        float c = (size - 1) * 0.5f, r = size * 0.5f - 1f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x - c, dy = y - c;
                float d = MathF.Sqrt(dx * dx + dy * dy) / r;
                Color col;
                if (d <= 1f)
                {
                    // The outer third darkens, so deep colours can be picked as well as bright and pale ones.
                    float hue = (MathF.Atan2(dy, dx) / (2f * MathF.PI) + 1f) % 1f;
                    float sat = MathF.Min(1f, d * 1.5f);
                    float val = d < 0.67f ? 1f : 1f - (d - 0.67f) / 0.33f * 0.6f;
                    col = FromHsv(hue, sat, val);
                }
                else col = Color.Lerp(Color.black, Color.white, y / (float)(size - 1));
                px[y * size + x] = Color32.From(col);
            }
        t.Apply();
        return t;
    }

    private static Texture2D Marker(int size)
    {
        var c = new HudCanvas(size, size);
        float m = size * 0.5f;
        c.Fill(Ring(m, m, size * 0.36f, size * 0.12f), new Color(0f, 0f, 0f, 0.85f));
        c.Fill(Ring(m, m, size * 0.36f, size * 0.06f), Color.white);
        return c.ToTexture(MarkerName);
    }

    private static Texture2D SkinButton(int k)
    {
        const int size = 64;
        var c = new HudCanvas(size, size);
        c.Fill(Circle(32f, 32f, 29f), new Color(0.1f, 0.1f, 0.12f, 0.9f));
        c.Fill(Circle(32f, 32f, 25f), SkinColours[k]);
        return c.ToTexture("Skin " + (k + 1));
    }

    private static Texture2D PartIcon(int k)
    {
        const int w = 120, h = 80;
        var c = new HudCanvas(w, h);
        c.Fill(RoundRect(60f, 40f, 58f, 38f, 10f), new Color(0.12f, 0.13f, 0.16f, 0.9f));
        var light = new Color(0.95f, 0.93f, 0.88f);
        switch (k)
        {
            case 0: // the deck from the side
                c.Fill(Union(RoundRect(60f, 34f, 38f, 5f, 5f), Segment(22f, 34f, 12f, 26f, 9f), Segment(98f, 34f, 108f, 26f, 9f)), light);
                break;
            case 1: // a wheel
                c.Fill(Subtract(Circle(60f, 34f, 20f), Circle(60f, 34f, 8f)), light);
                break;
            case 2: // a truck
                c.Fill(Union(RoundRect(60f, 24f, 14f, 5f, 2f), Polygon(new Vector2(50f, 28f), new Vector2(70f, 28f), new Vector2(64f, 40f), new Vector2(56f, 40f)),
                    RoundRect(60f, 42f, 34f, 4f, 3f)), light);
                break;
            default: // grip tape: a dark deck with its grain
                c.Fill(RoundRect(60f, 34f, 40f, 12f, 12f), new Color(0.3f, 0.3f, 0.32f));
                for (int i = 0; i < 9; i++) c.Fill(Circle(28f + i * 8f, 30f + (i % 3) * 4f, 1.5f), light);
                break;
        }
        PixelFont.Draw(c, ShortName(k), 60f - PixelFont.Measure(ShortName(k), 2f) * 0.5f, 58f, 2f, light);
        return c.ToTexture(PartIconNames[k]);
    }

    private static string ShortName(int k) => k switch { 0 => "BOARD", 1 => "WHEELS", 2 => "TRUCKS", _ => "GRIP" };

    // ---- Designs ----

    private static readonly Color Ink = new(0.1f, 0.1f, 0.12f);

    /// <summary>A shirt print: square, filled edge to edge (the patch sits on the chest).</summary>
    private static Texture2D ShirtDesign(int k)
    {
        const int s = 128;
        var c = new HudCanvas(s, s);
        Color paper = new(0.97f, 0.96f, 0.92f);
        c.Fill(RoundRect(64f, 64f, 64f, 64f, 0f), paper);
        Color a = FromHsv(k / 10f, 0.75f, 0.9f), b = FromHsv(k / 10f + 0.5f, 0.7f, 0.75f);
        switch (k)
        {
            case 0: c.Fill(Star(64f, 64f, 46f, 20f), a); break;
            case 1:
                string n = "23";
                PixelFont.Draw(c, n, 64f - PixelFont.Measure(n, 9f) * 0.5f, 30f, 9f, a);
                break;
            case 2:
                for (int i = 0; i < 6; i++) c.Fill(RoundRect(64f, 12f + i * 21f, 64f, 5f, 0f), i % 2 == 0 ? a : b);
                break;
            case 3: c.Fill(Union(Ring(64f, 64f, 40f, 10f), Ring(64f, 64f, 18f, 8f)), a); break;
            case 4: c.Fill(Polygon(new Vector2(20f, 100f), new Vector2(64f, 20f), new Vector2(108f, 100f)), a); c.Fill(Circle(64f, 72f, 14f), paper); break;
            case 5:
                for (int y = 0; y < 4; y++)
                    for (int x = 0; x < 4; x++)
                        if ((x + y) % 2 == 0) c.Fill(RoundRect(16f + x * 32f, 16f + y * 32f, 16f, 16f, 0f), a);
                break;
            case 6: c.Fill(Union(Segment(20f, 20f, 108f, 108f, 18f), Segment(108f, 20f, 20f, 108f, 18f)), a); break;
            case 7:
                string t = "KT";
                PixelFont.Draw(c, t, 64f - PixelFont.Measure(t, 8f) * 0.5f, 34f, 8f, a);
                c.Fill(RoundRect(64f, 108f, 44f, 4f, 2f), b);
                break;
            case 8:
                for (int i = 0; i < 5; i++) c.Fill(Circle(24f + i * 20f, 64f + MathF.Sin(i * 1.3f) * 28f, 11f), i % 2 == 0 ? a : b);
                break;
            default:
                c.Fill(Arc(64f, 80f, 40f, 12f, 180f, 180f), a);
                c.Fill(Arc(64f, 80f, 22f, 10f, 180f, 180f), b);
                break;
        }
        return c.ToTexture("Design " + (k + 1));
    }

    /// <summary>
    /// A board design: long and narrow, since the deck's underside maps the picture's height along its length.
    /// Painted light, because the board colour tints it.
    /// </summary>
    private static Texture2D BoardDesign(int k)
    {
        const int w = 64, h = 256;
        var c = new HudCanvas(w, h);
        c.Fill(RoundRect(32f, 128f, 32f, 128f, 0f), Color.white);
        Color dark = Ink, mid = new(0.55f, 0.56f, 0.6f);
        switch (k)
        {
            case 0: break; // plain: the board colour alone
            case 1:
                for (int i = 0; i < 8; i++) c.Fill(Segment(-10f, i * 36f, 74f, i * 36f + 40f, 8f), mid);
                break;
            case 2:
                c.Fill(Star(32f, 128f, 26f, 11f), dark);
                c.Fill(Union(RoundRect(32f, 30f, 26f, 4f, 2f), RoundRect(32f, 226f, 26f, 4f, 2f)), dark);
                break;
            case 3:
                string n = "77";
                PixelFont.Draw(c, n, 32f - PixelFont.Measure(n, 4f) * 0.5f, 110f, 4f, dark);
                break;
            case 4:
                for (int i = 0; i < 6; i++) c.Fill(Circle(32f, 22f + i * 42f, 12f - (i % 2) * 4f), i % 2 == 0 ? dark : mid);
                break;
            default:
                c.Fill(Polygon(new Vector2(4f, 20f), new Vector2(60f, 128f), new Vector2(4f, 236f)), mid);
                c.Fill(Ring(40f, 128f, 14f, 5f), dark);
                break;
        }
        return c.ToTexture("Board Design " + (k + 1));
    }
}
