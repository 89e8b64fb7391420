using System.Globalization;
using Kickturn.Content.Hud;
using Kickturn.Content.Textures;
using static Kickturn.Content.Hud.HudShapes;

namespace Kickturn;

/// <summary>
/// The picture the main screen shows for each map. A square picture whose top two thirds hold the view and whose
/// bottom third stays clear (the menu draws the high-score line and the buttons there). Until a map has a picture
/// of its own it gets a neutral one with its name; <see cref="For"/> is the one place that chooses.
/// </summary>
public static class MenuMapPictures
{
    public const int Size = 512;

    private static readonly PaintedByKey s_pictures = new(sceneIndex =>
        Kickturn.Content.Maps.MapPictures.Painted(sceneIndex) is { } view
            ? Framed(view, sceneIndex)
            : Placeholder(sceneIndex, "Map " + sceneIndex.ToString(CultureInfo.InvariantCulture)));
    private static readonly PaintedOnce s_waiting = new(MakeWaiting);

    /// <summary>
    /// What the main screen shows of a map whose picture is not painted yet: the picture's frame colour alone, made
    /// in no time, so the menu's first frame is on screen before any map is drawn (see <see cref="MenuPicturePainter"/>).
    /// </summary>
    public static Texture2D Waiting => s_waiting.Texture;

    /// <summary>True when <see cref="For"/> has the picture painted already and returns it at once.</summary>
    public static bool IsMade(int sceneIndex) => s_pictures.IsPainted(sceneIndex);

    /// <summary>The picture of the map with scene index <paramref name="sceneIndex"/> (1 … 10), the current engine's own.</summary>
    public static Texture2D For(int sceneIndex) => s_pictures.Texture(sceneIndex)!;

    /// <summary>
    /// The map's own picture in the top two thirds of a square (filled edge to edge, cropping its sides), the bottom
    /// third left clear.
    /// </summary>
    public static Texture2D Framed(Texture2D view, int sceneIndex)
    {
        var square = new Texture2D(Size, Size) { name = "Map" + sceneIndex.ToString(CultureInfo.InvariantCulture) };
        int top = Size * 2 / 3;
        float aspect = view.width / (float)view.height, want = Size / (float)top;
        // Crop the wider picture's sides so it fills the window without stretching.
        float uSpan = Math.Min(1f, want / aspect), vSpan = Math.Min(1f, aspect / want);
        float u0 = (1f - uSpan) * 0.5f, v0 = (1f - vSpan) * 0.5f;
        var pixels = new Color[Size * Size];
        for (int y = 0; y < Size; y++)
        {
            // Rows run bottom to top: the picture sits in the upper rows.
            int fromTop = Size - 1 - y;
            if (fromTop >= top) continue;
            float v = v0 + vSpan * (1f - (fromTop + 0.5f) / top);
            for (int x = 0; x < Size; x++)
                pixels[y * Size + x] = view.GetPixelBilinear(u0 + uSpan * (x + 0.5f) / Size, v);
        }
        square.SetPixels(pixels);
        square.Apply();
        return square;
    }

    private static Texture2D MakeWaiting()
    {
        // Three rows drawn unfiltered: the upper two are exactly the two thirds a framed picture fills.
        const int size = 3;
        var t = new Texture2D(size, size) { name = "MapWaiting", filterMode = FilterMode.Point, mipmaps = false };
        var pixels = new Color[size * size];
        // Rows run bottom to top: the muted grey of a hazy view above, the bottom third clear.
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                pixels[y * size + x] = y >= size / 3 ? new Color(0.55f, 0.57f, 0.6f, 1f) : new Color(0f, 0f, 0f, 0f);
        t.SetPixels(pixels);
        t.Apply();
        return t;
    }

    /// <summary>A plain view of a park under the evening sky with the map's name across it.</summary>
    public static Texture2D Placeholder(int sceneIndex, string name)
    {
        var c = new HudCanvas(Size, Size);
        float s = Size, top = s * 2f / 3f, horizon = top * 0.62f;
        // A different sky tint per map, so neighbouring maps do not look alike.
        float hue = sceneIndex * 0.13f % 1f;
        Color skyTop = Tint(new Color(0.26f, 0.42f, 0.66f, 1f), hue), skyLow = new(0.98f, 0.8f, 0.56f, 1f);
        Sdf frame = RoundRect(s * 0.5f, top * 0.5f, s * 0.5f, top * 0.5f, s * 0.03f);
        c.Fill((x, y) => MathF.Max(frame(x, y), y - horizon), skyTop, skyLow with { a = 1f });
        c.Fill((x, y) => MathF.Max(frame(x, y), horizon - y), new Color(0.62f, 0.6f, 0.56f, 1f), new Color(0.5f, 0.48f, 0.45f, 1f));
        // A quarter pipe on the left and a box in the middle, as a park seen from its deck.
        Sdf quarter = Subtract(
            RoundRect(s * 0.14f, horizon - s * 0.09f, s * 0.14f, s * 0.09f, 0f),
            Circle(s * 0.28f + s * 0.02f, horizon - s * 0.2f, s * 0.2f));
        c.Fill((x, y) => MathF.Max(quarter(x, y), frame(x, y)), new Color(0.78f, 0.64f, 0.46f, 1f));
        c.Fill(RoundRect(s * 0.62f, horizon - s * 0.03f, s * 0.14f, s * 0.03f, s * 0.005f), new Color(0.72f, 0.7f, 0.66f, 1f));
        c.Fill(Segment(s * 0.48f, horizon - s * 0.065f, s * 0.76f, horizon - s * 0.065f, s * 0.01f), new Color(0.85f, 0.87f, 0.9f, 1f));
        c.Fill(Subtract(frame, Grow(frame, -s * 0.008f)), new Color(1f, 1f, 1f, 0.5f));

        float cell = s * 0.018f;
        float width = PixelFont.Measure(name, cell);
        float x0 = (s - width) * 0.5f, y0 = top * 0.18f;
        var dark = new Color(0f, 0f, 0f, 0.55f);
        PixelFont.Draw(c, name, x0 + cell * 0.5f, y0 + cell * 0.5f, cell, dark);
        PixelFont.Draw(c, name, x0, y0, cell, Color.white);
        return c.ToTexture("Map" + sceneIndex.ToString(CultureInfo.InvariantCulture));
    }

    private static Color Tint(Color c, float hue)
    {
        float shift = (hue - 0.5f) * 0.3f;
        return new Color(Mathf.Clamp01(c.r + shift), c.g, Mathf.Clamp01(c.b - shift), c.a);
    }
}
