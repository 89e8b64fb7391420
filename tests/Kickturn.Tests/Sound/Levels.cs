namespace Kickturn.Tests.Sound;

/// <summary>Plain level measurements over stretches of a clip.</summary>
internal static class Levels
{
    public static float Peak(ReadOnlySpan<float> s)
    {
        float p = 0f;
        foreach (float v in s) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }

    public static double Rms(ReadOnlySpan<float> s)
    {
        if (s.IsEmpty) return 0;
        double sum = 0;
        foreach (float v in s) sum += (double)v * v;
        return Math.Sqrt(sum / s.Length);
    }

    /// <summary>Root mean square of the sample-to-sample steps inside the clip (the seam excluded).</summary>
    public static double StepRms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        for (int i = 1; i < s.Length; i++) sum += (double)(s[i] - s[i - 1]) * (s[i] - s[i - 1]);
        return Math.Sqrt(sum / (s.Length - 1));
    }

    /// <summary>Where the loudest sample sits, in seconds.</summary>
    public static double PeakTime(ReadOnlySpan<float> s, int rate)
    {
        int best = 0;
        for (int i = 1; i < s.Length; i++) if (MathF.Abs(s[i]) > MathF.Abs(s[best])) best = i;
        return best / (double)rate;
    }
}
