/*
 * Feeds ProgressCopy.Merge pairs of copies and compares the result value by value. The Settings
 * and Record helpers build the two kinds of copy, Cases pairs them with the expected outcome, and
 * the one test merges each pair in both orders.
 */
using Kickturn.Persistence;

namespace Kickturn.Tests.Persistence;

/// <summary>The merge of two copies of the progress: each value by its own rule, the skill points held to the level.</summary>
public sealed class ProgressMergeTests
{
    private static ProgressCopy Settings(int xp, int[] board, int[] skills, int[] highScores, int[] skateScores)
        => new() { Xp = xp, Board = board, Skills = skills, HighScores = highScores, SkateScores = skateScores };

    /// <summary>
    /// A record carries XP and board steps alone; its skills and scores stay unset, so the merge
    /// has to cope with a copy that lacks them.
    /// </summary>
    private static ProgressCopy Record(int xp, int[] board) => new() { Xp = xp, Board = board };

    /// <summary>
    /// In the last case the highest points per skill give [2, 0, 0, 0, 1, 1], four in all, but
    /// 36,000 XP is level 2. Two points must go, and they are taken from the end, leaving [2, 0, 0,
    /// 0, 0, 0].
    /// </summary>
    public static TheoryData<string, ProgressCopy, ProgressCopy, int, int[], int[], int, int> Cases() => new()
    {
        // copies a and b → merged XP, board, skills, map 1's record and S-K-A-T-E record
        {
            "the record further along brings its XP and steps, the settings keep their skills",
            Settings(32_000, [1, 0, 1, 0, 0], [1, 1, 0, 0, 0, 0], [9_000], [12]), Record(64_000, [0, 0, 3, 0, 0]),
            64_000, [1, 0, 3, 0, 0], [1, 1, 0, 0, 0, 0], 9_000, 12
        },
        {
            "a record behind the settings changes nothing",
            Settings(64_000, [2, 2, 2, 2, 2], [1, 0, 0, 0, 0, 1], [9_000], [12]), Record(14_000, [1, 1, 1, 1, 1]),
            64_000, [2, 2, 2, 2, 2], [1, 0, 0, 0, 0, 1], 9_000, 12
        },
        {
            "two settings copies: the most points per skill, taken back from the last skills beyond the level",
            Settings(36_000, [0, 0, 0, 0, 0], [2, 0, 0, 0, 0, 0], [100], [3]), Settings(36_000, [0, 0, 0, 0, 0], [0, 0, 0, 0, 1, 1], [50], [7]),
            36_000, [0, 0, 0, 0, 0], [2, 0, 0, 0, 0, 0], 100, 7
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_value_comes_from_the_copy_furthest_along(string situation, ProgressCopy a, ProgressCopy b,
        int xp, int[] board, int[] skills, int highScore, int skateScore)
    {
        // Both orders must give the same result, so no value may depend on which copy comes first.
        foreach (ProgressCopy[] order in new[] { new[] { a, b }, new[] { b, a } })
        {
            ProgressCopy merged = ProgressCopy.Merge(order);
            Assert.True(xp == merged.Xp, situation);
            Assert.Equal(board, merged.Board);
            Assert.Equal(skills, merged.Skills);
            Assert.Equal(highScore, merged.HighScores![0]);
            Assert.Equal(skateScore, merged.SkateScores![0]);
        }
    }
}
