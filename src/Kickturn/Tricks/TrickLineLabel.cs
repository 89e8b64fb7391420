using System.Globalization;

namespace Kickturn;

/// <summary>The trick-line label, "Trick Line: Nx"; the texts of ordinary lines are made once, not per trick.</summary>
public static class TrickLineLabel
{
    private static readonly string[] s_made = Enumerable.Range(0, 100).Select(Build).ToArray();

    public static string For(int tricks) => tricks >= 0 && tricks < s_made.Length ? s_made[tricks] : Build(tricks);

    private static string Build(int tricks) => "Trick Line: " + tricks.ToString(CultureInfo.InvariantCulture) + "x";
}
