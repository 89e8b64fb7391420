using Kickturn.Content.Hud;
using Kickturn.Content.Textures;
using static Kickturn.Content.Hud.HudShapes;

namespace Kickturn;

/// <summary>
/// The menu's pictures, painted once and given to each engine as textures of its own: plain fills for bars and dimming, the lock drawn over a map the
/// player cannot ride yet, and the icons of the right-hand column. Icon names are what a button shows to tests.
/// </summary>
public static class MenuPictures
{
    public const int IconSize = 128;

    private static readonly PaintedOnce s_grey = new(() => Plain("greytext", new Color(0.08f, 0.09f, 0.11f, 0.62f)));
    private static readonly PaintedOnce s_yellow = new(() => Plain("yellowtext", HudPictures.Highlight with { a = 1f }));
    private static readonly PaintedOnce s_blue = new(() => Plain("bluetext", new Color(0.3f, 0.74f, 1f, 1f)));
    private static readonly PaintedOnce s_black = new(() => Plain("BlackText", new Color(0f, 0f, 0f, 0.78f)));
    private static readonly PaintedOnce s_locked = new(() => PaintLock(256));
    private static readonly Lazy<Texture2D?[]> s_paintedIcons = new(PaintIcons);
    private static readonly PerEngineCache<Texture2D?[]> s_icons = new(() => Array.ConvertAll(s_paintedIcons.Value, t => t is null ? null : PaintedOnce.Copy(t)));

    /// <summary>Paints every picture of this list on the calling thread (engines then only copy them).</summary>
    internal static void PaintAll()
    {
        s_grey.Paint();
        s_yellow.Paint();
        s_blue.Paint();
        s_black.Paint();
        s_locked.Paint();
        _ = s_paintedIcons.Value;
    }

    /// <summary>Bar background and the dimming behind panels: a dark, translucent grey.</summary>
    public static Texture2D Grey => s_grey.Texture;
    /// <summary>The level bar's and the skill bars' fill: the HUD's warm highlight.</summary>
    public static Texture2D Yellow => s_yellow.Texture;
    /// <summary>The challenge bars' fill.</summary>
    public static Texture2D Blue => s_blue.Texture;
    /// <summary>The level bar's frame.</summary>
    public static Texture2D Black => s_black.Texture;

    /// <summary>Drawn over a locked map's picture: the picture darkened, with a padlock in the middle.</summary>
    public static Texture2D Locked => s_locked.Texture;

    /// <summary>The column's eight icons; slots 0 and 7 stay free (null).</summary>
    public static Texture2D?[] RightMenuTextures => s_icons.Get();

    public const string RiderIcon = "Rider", BoardIcon = "Board", SkillsIcon = "Skills", ChallengesIcon = "Challenges";
    public const string HelpIcon = "Help", SettingsIcon = "Settings";

    private static Texture2D Plain(string name, Color color)
    {
        var t = new Texture2D(4, 4) { name = name, wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Point, mipmaps = false };
        t.PixelsForWriting.Fill(Color32.From(color));
        t.Apply();
        return t;
    }

    /// <summary>The lock covers the painted top two thirds of a map picture, as the pictures leave their bottom third clear.</summary>
    private static Texture2D PaintLock(int size)
    {
        var c = new HudCanvas(size, size);
        float s = size, top = s * 2f / 3f;
        c.Fill(RoundRect(s * 0.5f, top * 0.5f, s * 0.5f, top * 0.5f, s * 0.03f), new Color(0.02f, 0.02f, 0.03f, 0.62f));
        float cx = s * 0.5f, cy = top * 0.56f;
        Sdf shackle = Subtract(Ring(cx, cy - s * 0.07f, s * 0.085f, s * 0.035f), RoundRect(cx, cy + s * 0.02f, s * 0.2f, s * 0.07f, 0f));
        Sdf body = RoundRect(cx, cy + s * 0.055f, s * 0.13f, s * 0.095f, s * 0.025f);
        Sdf keyhole = Union(Circle(cx, cy + s * 0.035f, s * 0.025f), RoundRect(cx, cy + s * 0.075f, s * 0.01f, s * 0.035f, s * 0.008f));
        Sdf padlock = Union(shackle, Subtract(body, keyhole));
        c.Shadow(Grow(padlock, s * 0.006f), new Color(0f, 0f, 0f, 0.5f), s * 0.03f);
        c.Fill(padlock, HudPictures.Icon);
        return c.ToTexture("MapLocked");
    }

    private static Texture2D?[] PaintIcons()
    {
        var icons = new Texture2D?[8];
        icons[1] = Icon(RiderIcon, RiderShape);
        icons[2] = Icon(BoardIcon, BoardShape);
        icons[3] = Icon(SkillsIcon, s => Star(s * 0.5f, s * 0.52f, s * 0.27f, s * 0.12f));
        icons[4] = Icon(ChallengesIcon, TrophyShape);
        icons[5] = Icon(HelpIcon, QuestionShape);
        icons[6] = Icon(SettingsIcon, GearShape);
        return icons;
    }

    /// <summary>A column icon: a translucent rounded square with a white rim and a white symbol, as the HUD's buttons.</summary>
    private static Texture2D Icon(string name, Func<float, Sdf> symbol)
    {
        int size = IconSize;
        float s = size, m = s * 0.5f, rim = s * 0.02f;
        var c = new HudCanvas(size, size);
        Sdf plate = RoundRect(m, m, s * 0.42f, s * 0.42f, s * 0.12f);
        c.Shadow(plate, new Color(0f, 0f, 0f, 0.35f), s * 0.04f);
        c.Fill(plate, HudPictures.FillTop with { a = 0.7f }, HudPictures.FillBottom with { a = 0.82f });
        c.Fill(Subtract(plate, Grow(plate, -rim)), HudPictures.Rim with { a = 0.55f });
        Sdf icon = symbol(s);
        c.Shadow(Grow(icon, s * 0.004f), new Color(0f, 0f, 0f, 0.4f), s * 0.03f);
        c.Fill(icon, HudPictures.Icon);
        return c.ToTexture(name);
    }

    private static Sdf RiderShape(float s) => Union(
        Circle(s * 0.5f, s * 0.32f, s * 0.1f),
        RoundRect(s * 0.5f, s * 0.6f, s * 0.17f, s * 0.15f, s * 0.09f),
        RoundRect(s * 0.5f, s * 0.79f, s * 0.22f, s * 0.025f, s * 0.025f));

    private static Sdf BoardShape(float s) => Union(
        RoundRect(s * 0.5f, s * 0.45f, s * 0.3f, s * 0.055f, s * 0.055f),
        Circle(s * 0.32f, s * 0.6f, s * 0.055f),
        Circle(s * 0.68f, s * 0.6f, s * 0.055f));

    private static Sdf TrophyShape(float s)
    {
        float m = s * 0.5f;
        Sdf cup = Subtract(Circle(m, s * 0.33f, s * 0.19f), RoundRect(m, s * 0.17f, s * 0.25f, s * 0.09f, 0f));
        Sdf handles = Union(Ring(m - s * 0.19f, s * 0.36f, s * 0.06f, s * 0.03f), Ring(m + s * 0.19f, s * 0.36f, s * 0.06f, s * 0.03f));
        return Union(
            Union(cup, RoundRect(m, s * 0.285f, s * 0.19f, s * 0.025f, 0f)),
            Subtract(handles, RoundRect(m, s * 0.36f, s * 0.16f, s * 0.2f, 0f)),
            RoundRect(m, s * 0.6f, s * 0.035f, s * 0.09f, 0f),
            RoundRect(m, s * 0.73f, s * 0.15f, s * 0.04f, s * 0.02f));
    }

    private static Sdf QuestionShape(float s)
    {
        float m = s * 0.5f, t = s * 0.075f;
        Sdf hook = Subtract(Ring(m, s * 0.37f, s * 0.13f, t), Polygon(
            new Vector2(m, s * 0.37f), new Vector2(m - s * 0.3f, s * 0.45f), new Vector2(m - s * 0.3f, s * 0.7f), new Vector2(m, s * 0.7f)));
        Sdf stem = Segment(m, s * 0.5f, m, s * 0.6f, t);
        return Union(hook, stem, Circle(m, s * 0.74f, t * 0.65f));
    }

    private static Sdf GearShape(float s)
    {
        float m = s * 0.5f;
        var teeth = new Sdf[9];
        for (int k = 0; k < 8; k++) teeth[k] = Sector(m, m, s * 0.18f, s * 0.31f, k * 45f, 11f, s * 0.01f);
        teeth[8] = Circle(m, m, s * 0.23f);
        return Subtract(Union(teeth), Circle(m, m, s * 0.09f));
    }
}
