using System.Globalization;

namespace Kickturn;

/// <summary>
/// The rules of the five challenge ladders (manual, grind/slide, spin, grab, combo), five steps each. The texts
/// and targets are <see cref="MenuToMap.ChallengeTexts"/> and <see cref="MenuToMap.ChallengeVals"/>.
/// </summary>
public static class Challenges
{
    public const int KindCount = 5;
    public const int StepCount = 5;
    public const int Manual = 0, Slide = 1, Spin = 2, Grab = 3, Combo = 4;

    /// <summary>A spin counts from this many degrees short of its target: landings rarely come out exact.</summary>
    public const float SpinAllowance = 89f;

    /// <summary>The target of step <paramref name="step"/> of ladder <paramref name="kind"/>.</summary>
    public static float Target(int kind, int step) => MenuToMap.ChallengeVals[kind][step];

    /// <summary>True when <paramref name="measured"/> beats the step: strictly more than its target (an equal value does not).</summary>
    public static bool Beats(int kind, int step, float measured)
    {
        float target = Target(kind, step);
        if (kind == Spin) target -= SpinAllowance;
        return measured > target;
    }

    /// <summary>XP of completing step <paramref name="step"/> (0-based): 2000, 4000 … 10000.</summary>
    public static int StepXp(int step) => 2000 * step + 2000;

    /// <summary>The step's text with its target in place of the first "#": "Hold a grab for 1.3 seconds".</summary>
    public static string StepText(int kind, int step)
    {
        string text = MenuToMap.ChallengeTexts[kind];
        int hash = text.IndexOf('#');
        // "R" is the shortest text that reads back as the same float: 1.3, not 1.29999995.
        string value = Target(kind, step).ToString("R", CultureInfo.InvariantCulture);
        return hash < 0 ? text : text[..hash] + value + text[(hash + 1)..];
    }

    /// <summary>The notice shown when a step is completed.</summary>
    public static string Notice(string completed, int xp)
        => "Challenge Completed!\r\n" + completed + "\r\n+" + xp.ToString(CultureInfo.InvariantCulture) + " XP!";
}
