/*
 * Checks how SkateAirPlan.Read turns a trick text into a spin and a list of key presses, and which
 * texts it refuses. Accepted texts must come back without a problem, while refused ones give a
 * null plan and a problem that quotes something.
 */
using Kickturn.Scenarios.Skate;

namespace Kickturn.Tests.Skate;

/// <summary>How the bot reads a trick-name text into what an air must show.</summary>
public sealed class SkateAirPlanTests
{
    /// <summary>
    /// Repeats counts the extra presses: Double gives 1 and Triple gives 2. A leading number is a
    /// spin only if a trick name remains after it, so "360 Flip" spins 0 and "360 360 Flip" spins
    /// 360.
    /// </summary>
    public static TheoryData<string, float, string> Texts => new()
    {
        // text, spin, the tricks as key+modifier×repeats
        { "Kickflip", 0f, "Alpha1+None×0" },
        { "360 Flip", 0f, "Alpha8+None×0" },
        { "180 Kickflip", 180f, "Alpha1+None×0" },
        { "360 360 Flip", 360f, "Alpha8+None×0" },
        { "Double Heelflip", 0f, "Alpha5+None×1" },
        { "Kickflip to Indy", 0f, "Alpha1+None×0 Alpha1+LeftShift×0" },
        { "540 Triple Kickflip to Melon", 540f, "Alpha1+None×2 Alpha2+LeftShift×0" },
        { "Laser Flip", 0f, "Alpha3+RightShift×0" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void ASpinPrefixRepetitionWordsAndChainedNamesBecomeTheKeysOfOneAir(string text, float spin, string tricks)
    {
        SkateAirPlan plan = SkateAirPlan.Read(text, out string? problem)!;
        Assert.Null(problem);
        Assert.Equal(spin, plan.Spin);
        Assert.Equal(tricks, string.Join(" ", plan.Tricks.Select(t => $"{t.Key}+{t.Modifier}×{t.Repeats}")));
    }

    [Theory]
    [InlineData("50-50 Grind")]
    [InlineData("Manual")]
    [InlineData("Kickflip to Nosegrind")]
    [InlineData("Kick flip")]
    public void NamesNoAirCanShowAreRefusedWithTheName(string text)
    {
        Assert.Null(SkateAirPlan.Read(text, out string? problem));
        Assert.Contains("\"", problem);
        Assert.False(SkateAirPlan.IsAir(text));
    }
}
