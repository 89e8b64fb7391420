namespace Kickturn;

/// <summary>
/// What the rider makes of a trick-table index: the ranges decide which counter a held state feeds and what
/// counts as doing a trick again straight away. The table (<see cref="TrickTable"/>) puts its rows in these ranges.
/// </summary>
public static class TrickIndexRules
{
    /// <summary>Held, these count faster the longer they are held and feed the grab counter.</summary>
    public static bool IsGrabType(int i) => (i >= 0 && i <= 7) || (i >= 12 && i <= 15) || (i >= 24 && i <= 30);

    public static bool IsManual(int i) => i == 16 || i == 17 || i == 32 || i == 33;

    /// <summary>Held, these feed the grind counter.</summary>
    public static bool FeedsSlideCounter(int i) => (i >= 8 && i <= 11) || (i >= 18 && i <= 23) || i >= 34;

    /// <summary>Grinds and slides: entering one restarts the grind counter.</summary>
    public static bool IsGrind(int i) => (i >= 8 && i <= 11) || (i >= 18 && i <= 23) || (i >= 34 && i <= 43);

    /// <summary>States that are another turn of a trick: named and scored through the index their name gives.</summary>
    public static bool IsRepeat(int i) => (i >= 12 && i <= 15) || (i >= 28 && i <= 31) || (i >= 48 && i <= 51) || i >= 60;

    /// <summary>
    /// The state that, entered just before <paramref name="i"/>, makes <paramref name="i"/> a repetition; −1 when
    /// none. For 0..8 only states that are not held grabs repeat this way.
    /// </summary>
    public static int RepeatedAfter(int i, bool isGrab)
    {
        if (i >= 0 && i <= 8 && isGrab) return -1;
        return i switch
        {
            0 => 12,
            3 => 15,
            7 => 14,
            1 or 2 or 4 or 5 or 6 or 8 => 0,
            >= 24 and <= 27 => i + 4,
            >= 44 and <= 47 => i + 4,
            58 or 59 => i + 2,
            _ => -1,
        };
    }
}
