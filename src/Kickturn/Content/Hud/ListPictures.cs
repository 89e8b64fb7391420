namespace Kickturn.Content.Hud;

/// <summary>
/// The trick list and grind list pictures, painted once per run of the game (both at once, side by side, on
/// first use) and shared by every run.
/// </summary>
public static class ListPictures
{
    private static Texture2D? s_trickList, s_grindList;
    private static readonly object s_lock = new();

    public static Texture2D TrickList
    {
        get { PaintOnce(); return s_trickList!; }
    }

    public static Texture2D GrindList
    {
        get { PaintOnce(); return s_grindList!; }
    }

    private static void PaintOnce()
    {
        lock (s_lock)
        {
            if (s_trickList is not null) return;
            Texture2D? tricks = null, grinds = null;
            Parallel.Invoke(() => tricks = TrickListPicture.Paint().Texture, () => grinds = GrindListPicture.Paint().Texture);
            s_grindList = grinds;
            s_trickList = tricks;
        }
    }
}
