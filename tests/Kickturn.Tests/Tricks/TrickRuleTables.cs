/*
 * Checks the rules that turn plain values into an answer, called statically with no rider, map or
 * frames. The rows sit on both sides of each limit, so moving a limit or changing whether it is
 * inclusive breaks a row. RepeatedAfter answers -1 where a state repeats nothing, since 0 is a
 * real state.
 */
namespace Kickturn.Tests.Tricks;

/// <summary>The trick rules that are tables: repetition words, name chaining, spin marks, landing deviation.</summary>
public sealed class TrickRuleTables
{
    /// <summary>
    /// The doubler counts repeats, so 1 gives Double. Zero, negative numbers and anything past 14
    /// give an empty string, which can be put before a name without leaving a stray space.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "Double ")]
    [InlineData(2, "Triple ")]
    [InlineData(9, "Decuple ")]
    [InlineData(13, "Quattuordecuple ")]
    [InlineData(14, "Quindecuple ")]
    [InlineData(15, "")]
    [InlineData(-1, "")]
    public void RepetitionWordsCarryTheirSpaceAndRunOutAfterFourteen(int doubler, string word)
        => Assert.Equal(word, RepetitionWords.For(doubler));

    /// <summary>
    /// Doubler 0 adds a new link even for the same name. A higher one rewrites the last link only:
    /// Indy to Double Kickflip with 2 becomes Indy to Triple Kickflip.
    /// </summary>
    [Theory]
    [InlineData("", 0, "Kickflip", "Kickflip")]
    [InlineData("Kickflip", 0, "Heelflip", "Kickflip to Heelflip")]
    [InlineData("Kickflip", 0, "Kickflip", "Kickflip to Kickflip")]
    [InlineData("Kickflip", 1, "Kickflip", "Double Kickflip")]
    [InlineData("Double Kickflip", 2, "Kickflip", "Triple Kickflip")]
    [InlineData("Indy to Double Kickflip", 2, "Kickflip", "Indy to Triple Kickflip")]
    [InlineData("Indy to Kickflip", 0, "Kickflip", "Indy to Kickflip to Kickflip")]
    [InlineData("Indy to Kickflip", 1, "Kickflip", "Indy to Double Kickflip")]
    [InlineData("Nose Manual", 0, "Kickflip", "Nose Manual to Kickflip")]
    public void NamesChainWithToAndRepeatsTakeTheirWord(string current, int doubler, string name, string expected)
        => Assert.Equal(expected, PlayerScript.ChainTrickName(current, doubler, name));

    /// <summary>
    /// The sign is ignored: add 90 to the size of the angle, divide by 180 and cut. 269.9 gives
    /// 1.99, so 1; -1990 gives 11.6, so 11.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(89f, 0)]
    [InlineData(90f, 1)]
    [InlineData(-90f, 1)]
    [InlineData(269.9f, 1)]
    [InlineData(270f, 2)]
    [InlineData(449f, 2)]
    [InlineData(450f, 3)]
    [InlineData(-1990f, 11)]
    public void AHalfTurnCountsOnceTheRiderIsNinetyDegreesIntoIt(float degrees, int halfTurns)
        => Assert.Equal(halfTurns, PlayerScript.HalfTurnsReached(degrees));

    /// <summary>
    /// Within 5 degrees of ahead or back, limits included, nothing turns. Otherwise -1 lowers the
    /// yaw and 1 raises it, and the ties at 90 and 270 go upward, to 180 and 360.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(5f, 0f)]
    [InlineData(5.1f, -1f)]
    [InlineData(89.9f, -1f)]
    [InlineData(90f, 1f)]
    [InlineData(174.9f, 1f)]
    [InlineData(175f, 0f)]
    [InlineData(185f, 0f)]
    [InlineData(185.1f, -1f)]
    [InlineData(270f, 1f)]
    [InlineData(354.9f, 1f)]
    [InlineData(355f, 0f)]
    public void ALetGoSpinStraightensTowardTheNearerOfAheadAndBack(float yaw, float direction)
        => Assert.Equal(direction, PlayerScript.StraightenDirection(yaw));

    /// <summary>
    /// The result runs from 0 to 90, with 90 the worst: 245 is 65 past back, and 352 is 8 short of
    /// a full turn.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(44f, 44f)]
    [InlineData(100f, 80f)]
    [InlineData(180f, 0f)]
    [InlineData(245f, 65f)]
    [InlineData(352f, 8f)]
    [InlineData(90f, 90f)]
    public void LandingDeviationIsTheAngleToTheNearerOfAheadAndBack(float yaw, float deviation)
        => Assert.Equal(deviation, PlayerScript.LandingDeviation(yaw), 3);

    // The state entered just before a state that makes it a repetition.
    [Theory]
    [InlineData(0, false, 12)]
    [InlineData(3, false, 15)]
    [InlineData(7, false, 14)]
    [InlineData(1, false, 0)]
    [InlineData(8, false, 0)]
    [InlineData(0, true, -1)]
    [InlineData(8, true, -1)]
    [InlineData(24, true, 28)]
    [InlineData(27, false, 31)]
    [InlineData(44, false, 48)]
    [InlineData(47, false, 51)]
    [InlineData(58, false, 60)]
    [InlineData(59, false, 61)]
    [InlineData(9, false, -1)]
    [InlineData(52, false, -1)]
    public void TheRepetitionMap(int state, bool isGrab, int before)
        => Assert.Equal(before, TrickIndexRules.RepeatedAfter(state, isGrab));
}
