namespace Kickturn;

/// <summary>
/// The ten text colours the player can give the run display (clock, points, trick names and line) in the
/// control-layout editor; "GUIColor" stores the index. White first: a fresh install and a reset use it.
/// </summary>
public static class HudTextColours
{
    public const int Count = 10;

    private static readonly Color[] s_colours =
    {
        new(1f, 1f, 1f, 1f),
        new(1f, 0.92f, 0.2f, 1f),
        new(1f, 0.6f, 0.15f, 1f),
        new(1f, 0.3f, 0.3f, 1f),
        new(1f, 0.5f, 0.85f, 1f),
        new(0.7f, 0.5f, 1f, 1f),
        new(0.35f, 0.6f, 1f, 1f),
        new(0.3f, 0.95f, 1f, 1f),
        new(0.45f, 1f, 0.45f, 1f),
        new(0.08f, 0.08f, 0.1f, 1f),
    };

    /// <summary>A fresh copy of the list, for a menu to hold as its own.</summary>
    public static Color[] All() => (Color[])s_colours.Clone();

    /// <summary>Colour <paramref name="index"/>; an index outside the list is white.</summary>
    public static Color For(int index) => index >= 0 && index < Count ? s_colours[index] : s_colours[0];
}
