/*
 * Checks how landed lines complete challenge steps, pay XP, show a notice and reach the stored
 * settings. The bench's Land hands over one value per ladder, but the run judges them only when
 * the host steps, so a step has to come between landing and checking. Ladders are judged in order
 * of kind, with a gap of one and a half seconds after a completed step. Tests that expect nothing
 * more to happen therefore run past that gap before they look.
 */
using Kickturn.Persistence;

namespace Kickturn.Tests.Runs;

/// <summary>
/// A ChallengeBoard entry counts the completed steps of its ladder, so it is also the index of the
/// step to beat next; 5 means finished.
/// </summary>
public sealed class ChallengeTests : IDisposable
{
    private readonly ProgressBench _bench = new();
    private MenuToMap Run => _bench.Run;

    public void Dispose() => _bench.Dispose();

    /// <summary>
    /// Fills one ladder's value and leaves the other four at 0, so no other ladder can move. This
    /// relies on the kind constants having the same order as the bench's parameters.
    /// </summary>
    private void Land(int kind, float value)
    {
        var v = new float[5];
        v[kind] = value;
        _bench.Land(v[0], v[1], v[2], v[3], v[4]);
    }

    /// <summary>
    /// The target itself is not enough: 5 seconds of manual fail and 5.01 pass. Spins complete
    /// below the angle named in the notice: step 0 asks for 540 degrees, yet 460 completes it and
    /// 451 does not.
    /// </summary>
    [Theory]
    [InlineData(Challenges.Manual, 0, 5f, false)]
    [InlineData(Challenges.Manual, 0, 5.01f, true)]
    [InlineData(Challenges.Manual, 2, 15f, false)]
    [InlineData(Challenges.Manual, 2, 16f, true)]
    [InlineData(Challenges.Slide, 4, 25f, false)]
    [InlineData(Challenges.Slide, 4, 25.5f, true)]
    [InlineData(Challenges.Spin, 0, 450f, false)]
    [InlineData(Challenges.Spin, 0, 451f, false)]
    [InlineData(Challenges.Spin, 0, 460f, true)]
    [InlineData(Challenges.Spin, 1, 631f, false)]
    [InlineData(Challenges.Spin, 1, 632f, true)]
    [InlineData(Challenges.Grab, 0, 1f, false)]
    [InlineData(Challenges.Grab, 1, 1.3f, false)]
    [InlineData(Challenges.Grab, 1, 1.31f, true)]
    [InlineData(Challenges.Combo, 0, 1000f, false)]
    [InlineData(Challenges.Combo, 0, 1001f, true)]
    public void AStepIsCompletedOnlyByMoreThanItsTarget(int kind, int step, float value, bool completes)
    {
        Run.ChallengeBoard[kind] = step;
        // The rider starts the check only when it has work: exactly when a step is completed.
        var v = new float[5];
        v[kind] = value;
        // Asked before landing, because a completed step moves the board on and the same value
        // would then be held against the next target.
        Assert.Equal(completes, Run.ChallengeTryHasWork(v[0], v[1], v[2], v[3], v[4]));
        Land(kind, value);
        _bench.Host.Step();

        Assert.Equal(completes ? step + 1 : step, Run.ChallengeBoard[kind]);
        Assert.Equal(completes ? Challenges.StepXp(step) : 0, Run.ChallengePointsAll);
        // Stored at once, and only when completed.
        Assert.Equal(completes ? step + 1 : 0f, _bench.StoredFloat(SettingKeys.Chal(kind)));
        for (int other = 0; other < Challenges.KindCount; other++)
            if (other != kind) Assert.Equal(0, Run.ChallengeBoard[other]);
    }

    /// <summary>
    /// XP grows by 2000 a step whatever the ladder: step 0 pays 2000 and step 3 pays 8000.
    /// </summary>
    [Theory]
    [InlineData(Challenges.Manual, 0, "Manual for 5 seconds", 2000)]
    [InlineData(Challenges.Slide, 3, "Slide/Grind for 20 seconds", 8000)]
    [InlineData(Challenges.Spin, 0, "Land a 540 degree spin", 2000)]
    [InlineData(Challenges.Grab, 1, "Hold a grab for 1.3 seconds", 4000)]
    [InlineData(Challenges.Grab, 4, "Hold a grab for 2.2 seconds", 10000)]
    [InlineData(Challenges.Combo, 2, "Land a combo of 2000 points", 6000)]
    public void TheNoticeNamesTheStepAndItsXpForFourSeconds(int kind, int step, string text, int xp)
    {
        Run.ChallengeBoard[kind] = step;
        // Far above the targets, yet the notice must name the step the board stood at, not a later
        // one.
        Land(kind, 99999f);
        _bench.Host.Step();

        Assert.Equal(text, Run.ChallengeCompleted);
        Assert.Equal(xp, Run.ChallengePoints);
        Assert.Equal($"Challenge Completed!\r\n{text}\r\n+{xp} XP!", Run.ChallengeNoticeShown);
        // With the step above, this stays just under four seconds, and the next 0.3 s goes past
        // them.
        _bench.Host.RunSeconds(3.8f);
        Assert.NotEqual("", Run.ChallengeNoticeShown);
        _bench.Host.RunSeconds(0.3f);
        Assert.Equal("", Run.ChallengeNoticeShown);
    }

    [Fact]
    public void ALineBeatingTwoLaddersCompletesTheSecondOneAndAHalfSecondsAfterTheFirstEachStoredAtOnce()
    {
        float start = Time.time;
        _bench.Land(man: 6f, combo: 1200f);
        _bench.Host.Step();
        Assert.Equal(1, Run.ChallengeBoard[Challenges.Manual]);
        Assert.Equal(0, Run.ChallengeBoard[Challenges.Combo]);
        Assert.Equal(1f, _bench.StoredFloat("Chal0"));
        Assert.Equal(0f, _bench.StoredFloat("Chal4"));

        float comboAt = float.NaN;
        // Stops at the first frame that shows the combo step. If none does, comboAt stays NaN and
        // the range check below fails.
        for (int frame = 0; frame < 200 && float.IsNaN(comboAt); frame++)
        {
            _bench.Host.Step();
            if (Run.ChallengeBoard[Challenges.Combo] == 1) comboAt = Time.time - start;
        }
        Assert.InRange(comboAt, 1.5f, 1.5f + 2f / 60f);
        Assert.Equal(1f, _bench.StoredFloat("Chal4"));
        Assert.Equal("Land a combo of 1000 points", Run.ChallengeCompleted);
        Assert.Equal(4000, Run.ChallengePointsAll);
        // The second notice replaces the first and has its own four seconds.
        _bench.Host.RunSeconds(3.5f);
        // About 5 s after the landing the first notice would be over, but the second, shown at 1.5
        // s, lasts until 5.5 s.
        Assert.Contains("combo", Run.ChallengeNoticeShown);
    }

    [Fact]
    public void OneLineCompletesAtMostOneStepPerLadder()
    {
        // 30 seconds beat the targets of both step 0 and step 2 (5 and 15), but a second step
        // needs a second line.
        _bench.Land(man: 30f);
        _bench.Host.RunSeconds(2f);
        Assert.Equal(1, Run.ChallengeBoard[Challenges.Manual]);
        _bench.Land(man: 30f);
        _bench.Host.RunSeconds(2f);
        Assert.Equal(2, Run.ChallengeBoard[Challenges.Manual]);
        Assert.Equal(2000 + 4000, Run.ChallengePointsAll);
    }

    [Fact]
    public void AFinishedLadderIsNeverJudgedAgain()
    {
        Run.ChallengeBoard[Challenges.Spin] = 5;
        _bench.Land(flip: 5000f);
        _bench.Host.RunSeconds(2f);
        Assert.Equal(5, Run.ChallengeBoard[Challenges.Spin]);
        Assert.Equal(0, Run.ChallengePointsAll);
        Assert.Equal("", Run.ChallengeNoticeShown);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void OutsideTheTimedRunNoStepIsCompleted(int mode)
    {
        Run.GameMode = mode;
        _bench.Land(30f, 30f, 5000f, 5f, 9000f);
        // Five ladders with 1.5 s between them would need 6 s, so 8 s leave time for a late
        // completion to show.
        _bench.Host.RunSeconds(8f);
        Assert.Equal(new int[5], Run.ChallengeBoard);
        Assert.Equal(0, Run.ChallengePointsAll);
        // No key is written at all, not even one holding 0.
        Assert.False(StoredSettings.HasKey("Chal0"));
    }

    [Fact]
    public void WhenTheRunEndsDuringTheGapTheLaddersStillWaitingAreJudgedAtOnce()
    {
        _bench.Land(man: 6f, slide: 6f, grab: 3f);
        _bench.Host.Step();
        Assert.Equal(2000, Run.ChallengePointsAll);
        // Slide and grab are still waiting here. The end of the run drops the gap, so a single
        // step completes both and the XP goes from 2000 to 6000.
        Run.TimeUp = true;
        _bench.Host.Step();
        // The summary shows every step the last line earned, so "Continue" credits them all.
        Assert.Equal(new[] { 1, 1, 0, 1, 0 }, Run.ChallengeBoard);
        Assert.Equal(6000, Run.ChallengePointsAll);
        Assert.Equal(1f, _bench.StoredFloat("Chal3"));
    }

    /// <summary>
    /// The stored float is cut to a whole number and held between 0 and 5: 4.9 gives 4, 9 gives 5
    /// and -2 gives 0. Ladders with nothing stored read as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(3f, 3)]
    [InlineData(4.9f, 4)]
    [InlineData(5f, 5)]
    [InlineData(9f, 5)]
    [InlineData(-2f, 0)]
    public void TheBoardARunStartsWithIsTheStoredOneKeptWithinTheLadder(float stored, int steps)
    {
        StoredSettings.SetFloat("Chal2", stored);
        var board = new int[Challenges.KindCount];
        PlayerProgress.ReadChallengeBoard(board);
        Assert.Equal(new[] { 0, 0, steps, 0, 0 }, board);
    }
}
