namespace Kickturn;

/// <summary>
/// The sixteen on-screen slots shared by the rider's controls, the in-run screens and the layout editor.
/// Positions are fractions of the screen (x of the width, y of the height, origin top left); sizes are both
/// fractions of the screen width, so buttons stay square on any aspect ratio.
/// </summary>
public static class HudSlots
{
    public const int Count = 16;

    public const int Jump = 0, Special = 1, FlipForward = 2, FlipBack = 3, Push = 4, Brake = 5, Left = 6, Right = 7,
        Pause = 8, ManualButton = 9, Clock = 10, PointsTotal = 11, FloatingPoints = 12, TrickName = 13,
        TrickLine = 14, Remarks = 15;

    /// <summary>The fixed slot sizes, as fractions of the screen width.</summary>
    public static Vector2[] Sizes() => new Vector2[]
    {
        new(0.3f, 0.3f), new(0.08f, 0.14f), new(0.08f, 0.08f), new(0.08f, 0.08f),
        new(0.08f, 0.08f), new(0.08f, 0.08f), new(0.08f, 0.08f), new(0.08f, 0.08f),
        new(0.07f, 0.07f), new(0.14f, 0.14f), new(0.3f, 0.22f), new(0.2f, 0.08f),
        new(0.25f, 0.08f), new(0.25f, 0.08f), new(0.25f, 0.08f), new(0.2f, 0.08f),
    };

    /// <summary>
    /// Default slot positions for a screen of this aspect ratio (width / height) and steering mode
    /// (0 tilt, 1 on-screen buttons): the jump and manual buttons sit on the bottom edge and the special
    /// button is centred vertically.
    /// </summary>
    public static Vector2[] DefaultPositions(float aspect, int controlWith)
    {
        float a = aspect;
        bool buttons = controlWith == 1;
        float mid = buttons ? 0.6f : 0.5f;
        return new Vector2[]
        {
            new(0.02f, 1f - 0.3f * a),
            new(0.75f, mid - 0.07f * a),
            new(0.75f, mid - 0.15f * a),
            new(0.75f, mid + 0.07f * a),
            buttons ? new(0.75f, 0.6f - 0.15f * a) : new(0.85f, 0.3f),
            buttons ? new(0.75f, 0.6f + 0.07f * a) : new(0.85f, 0.5f),
            new(0.65f, 0.53f),
            new(0.85f, 0.53f),
            new(0.91f, 0.02f),
            new(0.32f, 1f - 0.14f * a),
            new(0f, 0.01f),
            new(0.4f, 0.01f),
            new(0.35f, 0.5f),
            new(0.35f, 0.58f),
            new(0.35f, 0.65f),
            new(0.02f, 0.38f),
        };
    }

    /// <summary>A button slot's screen rectangle: x = W·pos.x, y = H·pos.y, width = W·size.x, height = W·size.y.</summary>
    public static Rect ButtonRect(int slot, Vector2[] positions, Vector2[] sizes, float width, float height)
    {
        Vector2 pos = slot < positions.Length ? positions[slot] : Vector2.zero;
        Vector2 size = slot < sizes.Length ? sizes[slot] : Vector2.zero;
        return new Rect(width * pos.x, height * pos.y, width * size.x, width * size.y);
    }

    /// <summary>A label slot's rectangle: like a button but its height is a fraction of the screen height.</summary>
    public static Rect LabelRect(int slot, Vector2[] positions, Vector2[] sizes, float width, float height)
    {
        Vector2 pos = slot < positions.Length ? positions[slot] : Vector2.zero;
        Vector2 size = slot < sizes.Length ? sizes[slot] : Vector2.zero;
        return new Rect(width * pos.x, height * pos.y, width * size.x, height * size.y);
    }

    /// <summary>The upper half of a split button (the special and manual buttons).</summary>
    public static Rect UpperHalf(Rect r) => new(r.x, r.y, r.width, r.height * 0.5f);

    /// <summary>The lower half of a split button: it starts half a slot height below the top.</summary>
    public static Rect LowerHalf(Rect r) => new(r.x, r.y + r.height * 0.5f, r.width, r.height * 0.5f);
}
