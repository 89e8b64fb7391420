namespace Kickturn;

/// <summary>
/// The clock text "mm:ss" of the timed run: whole minutes of |t| / 60 and whole seconds of t modulo 60, each
/// truncated toward zero. The texts of the first ten minutes are all made up front, so the running clock allocates
/// nothing, not even the first time a run shows each second.
/// </summary>
public static class ClockText
{
    public const string Zero = "00:00";
    private const int CachedSeconds = 10 * 60;
    private static readonly string[] s_cache = Enumerable.Range(0, CachedSeconds).Select(k => Build(k / 60, k % 60)).ToArray();

    public static string Format(float timeLeft)
    {
        int minutes = (int)MathF.Abs(timeLeft / 60f);
        int seconds = (int)(timeLeft % 60f);
        if (seconds < 0) seconds = -seconds;
        int key = minutes * 60 + seconds;
        if (key >= CachedSeconds) return Build(minutes, seconds);
        return s_cache[key];
    }

    private static string Build(int minutes, int seconds)
        => minutes.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":"
         + seconds.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
}
