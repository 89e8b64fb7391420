using System.Globalization;

namespace Kickturn;

/// <summary>
/// The texts of the whole numbers a trick line's pending points can show (0 up to the points cap), made once
/// for the session when the rider is set up: a held grab or grind counts up a point every frame or two, and a
/// new string for each would be garbage made all the time a trick is held.
/// </summary>
public static class NumberTexts
{
    private static readonly string[] s_made = Enumerable.Range(0, PlayerScript.PointsCap + 1)
        .Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string For(int n) => n >= 0 && n < s_made.Length ? s_made[n] : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Makes the texts now (they are made on first use otherwise).</summary>
    public static void Warm() => _ = s_made.Length;
}
