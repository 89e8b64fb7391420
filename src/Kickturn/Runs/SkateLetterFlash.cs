namespace Kickturn;

/// <summary>How the five letters of S-K-A-T-E show: which are earned, and how a new one flashes.</summary>
public static class SkateLetterFlash
{
    public static readonly string[] Letters = { "S", "K", "A", "T", "E" };

    /// <summary>Seconds the letters show after a bail (and at the start of the game).</summary>
    public const float FlashSeconds = 3f;

    /// <summary>
    /// Opacity of the flashing letters <paramref name="t"/> seconds after the last letter: fading in over the first
    /// second, full for the next, fading out over the third; 0 after that.
    /// </summary>
    public static float Opacity(float t)
    {
        if (t <= 1f) return t;
        if (t <= 2f) return 1f;
        if (t <= FlashSeconds) return FlashSeconds - t;
        return 0f;
    }

    /// <summary>Letter <paramref name="index"/> is red once earned, green until then.</summary>
    public static Color ColorOf(int index, int earned, float alpha)
        => index < earned ? new Color(1f, 0f, 0f, alpha) : new Color(0f, 1f, 0f, alpha);

    /// <summary>Left edge of letter <paramref name="index"/> as a share of the screen width.</summary>
    public static float X(int index) => 0.375f + 0.05f * index;
}
