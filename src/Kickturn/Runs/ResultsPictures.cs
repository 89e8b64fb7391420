using Kickturn.Content.Hud;
using Kickturn.Content.Textures;
using static Kickturn.Content.Hud.HudShapes;

namespace Kickturn;

/// <summary>
/// The results screen's pictures: the XP bar's grey track, yellow fill and black frame, the level-up badge (a
/// gold star lettered "LEVEL UP") and the exit button (a door with an arrow). Painted once; each engine gets textures of its own.
/// </summary>
public static class ResultsPictures
{
    private static readonly PaintedOnce s_grey = new(() => Plain("XpBarTrack", new Color(0.45f, 0.45f, 0.48f, 1f)));
    private static readonly PaintedOnce s_yellow = new(() => Plain("XpBarFill", new Color(1f, 0.82f, 0.1f, 1f)));
    private static readonly PaintedOnce s_black = new(() => Plain("XpBarFrame", new Color(0f, 0f, 0f, 1f)));
    private static readonly PaintedOnce s_levelUp = new(() => LevelUpBadge(256));
    private static readonly PaintedOnce s_exit = new(() => ExitButton(128));

    public static Texture2D Grey => s_grey.Texture;
    public static Texture2D Yellow => s_yellow.Texture;
    public static Texture2D Black => s_black.Texture;
    public static Texture2D LevelUp => s_levelUp.Texture;
    public static Texture2D Exit => s_exit.Texture;

    /// <summary>Puts the pictures on the run manager's template.</summary>
    public static void AssignTo(MenuToMap run)
    {
        run.greytext = Grey;
        run.yeltext = Yellow;
        run.blacktext = Black;
        run.LevelUpIcon = LevelUp;
        run.ExitIcon = Exit;
    }

    private static Texture2D Plain(string name, Color color)
    {
        var tex = new Texture2D(4, 4) { name = name, wrapMode = TextureWrapMode.Clamp, filterMode = FilterMode.Point, mipmaps = false };
        tex.PixelsForWriting.Fill(Color32.From(color));
        tex.Apply();
        return tex;
    }

    private static Texture2D LevelUpBadge(int size)
    {
        var c = new HudCanvas(size, size);
        float s = size, m = s * 0.5f, cy = s * 0.53f;
        Sdf star = Star(m, cy, s * 0.48f, s * 0.26f);
        c.Glow(star, new Color(1f, 0.9f, 0.3f, 0.7f), s * 0.03f);
        c.Fill(Grow(star, -s * 0.005f), new Color(1f, 0.93f, 0.35f, 1f), new Color(0.95f, 0.6f, 0.05f, 1f));
        // Two lines inside the star's body: the small word above, the big one below, clear of each other.
        Letter(c, "LEVEL", m, s * 0.37f, s * 0.017f);
        Letter(c, "UP!", m, s * 0.5f, s * 0.026f);
        return c.ToTexture("LevelUpBadge");
    }

    /// <summary>Dark letters centred on <paramref name="cx"/> with their cap line at <paramref name="top"/>.</summary>
    private static void Letter(HudCanvas c, string text, float cx, float top, float cell)
    {
        float x = cx - PixelFont.Measure(text, cell) * 0.5f;
        PixelFont.Draw(c, text, x, top, cell, new Color(0.4f, 0.14f, 0f, 1f));
    }

    private static Texture2D ExitButton(int size)
    {
        var c = new HudCanvas(size, size);
        float s = size, m = s * 0.5f;
        c.Fill(RoundRect(m, m, s * 0.46f, s * 0.46f, s * 0.14f), new Color(0.85f, 0.2f, 0.15f, 1f), new Color(0.6f, 0.08f, 0.06f, 1f));
        // The door: an open frame on the left, the arrow leaving through its gap to the right.
        float t = s * 0.07f;
        c.Fill(Polyline(t, new Vector2(s * 0.56f, s * 0.3f), new Vector2(s * 0.56f, s * 0.22f), new Vector2(s * 0.24f, s * 0.22f),
            new Vector2(s * 0.24f, s * 0.78f), new Vector2(s * 0.56f, s * 0.78f), new Vector2(s * 0.56f, s * 0.7f)), Color.white);
        c.Fill(Segment(s * 0.38f, m, s * 0.68f, m, t), Color.white);
        c.Fill(Polygon(new Vector2(s * 0.64f, s * 0.36f), new Vector2(s * 0.82f, m), new Vector2(s * 0.64f, s * 0.64f)), Color.white);
        return c.ToTexture("ExitButton");
    }
}
