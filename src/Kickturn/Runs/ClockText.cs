namespace Kickturn;

/// <summary>
/// The clock text "mm:ss" of the timed run: whole minutes of |t| / 60 and whole seconds of t modulo 60, each
/// truncated toward zero. The texts of the first few minutes are made once, so the running clock allocates nothing.
/// </summary>
public static class ClockText
{
    public const string Zero = "00:00";
    private const int CachedSeconds = 10 * 60;
    private static readonly string?[] s_cache = new string?[CachedSeconds];

    public static string Format(float timeLeft)
    {
        int minutes = (int)MathF.Abs(timeLeft / 60f);
        int seconds = (int)(timeLeft % 60f);
        if (seconds < 0) seconds = -seconds;
        int key = minutes * 60 + seconds;
        if (key >= CachedSeconds) return Build(minutes, seconds);
        return s_cache[key] ??= Build(minutes, seconds);
    }

    private static string Build(int minutes, int seconds)
        => minutes.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":"
         + seconds.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
}
