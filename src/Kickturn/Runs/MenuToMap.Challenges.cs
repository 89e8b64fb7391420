using System.Collections;

namespace Kickturn;

/// <summary>
/// The challenge ladders during a timed run: every landed line is held against the next open step of each
/// ladder; a beaten step is completed on the spot (sound, notice, stored at once) and its XP joins the run's.
/// </summary>
public sealed partial class MenuToMap
{
    /// <summary>Seconds the completion notice stays up.</summary>
    public const float ChallengeNoticeSeconds = 4f;
    /// <summary>Seconds between two steps completed by the same line, so each notice is seen.</summary>
    public const float ChallengeGapSeconds = 1.5f;

    private string _challengeNotice = "";

    /// <summary>
    /// The challenge check of a landed line, started by the rider on itself: manual, grind and grab seconds, the
    /// spin of the last jump in degrees and the line's points. Kinds are judged in ladder order, 1.5 s apart when
    /// more than one is beaten; once the run is over the rest are judged at once, so their XP reaches the summary.
    /// </summary>
    public IEnumerator ChallengeTry(float man, float slide, float flip, float grab, float combo)
    {
        if (GameMode != 0 || TimeUp || Exitting) yield break;
        for (int kind = 0; kind < Challenges.KindCount; kind++)
        {
            int[]? board = ChallengeBoard;
            if (board is null || board.Length < Challenges.KindCount)
            {
                Debug.LogWarning($"The challenge board has {board?.Length ?? 0} ladders, not {Challenges.KindCount}: no challenge judged.");
                yield break;
            }
            int step = board[kind];
            if (step is < 0 or >= Challenges.StepCount) continue;
            if (!Challenges.Beats(kind, step, Measured(kind, man, slide, flip, grab, combo))) continue;
            CompleteChallengeStep(board, kind, step);

            float until = Time.time + ChallengeGapSeconds;
            while (Time.time < until && !TimeUp && !Exitting) yield return null;
            if (Exitting) yield break;
        }
    }

    /// <summary>
    /// Whether <see cref="ChallengeTry"/> would have anything to do with these counters: a step to complete, or a
    /// damaged board to report. Most landed lines beat nothing, and then no routine needs starting.
    /// </summary>
    public bool ChallengeTryHasWork(float man, float slide, float flip, float grab, float combo)
    {
        if (GameMode != 0 || TimeUp || Exitting) return false;
        int[]? board = ChallengeBoard;
        if (board is null || board.Length < Challenges.KindCount) return true;
        for (int kind = 0; kind < Challenges.KindCount; kind++)
        {
            int step = board[kind];
            if (step is >= 0 and < Challenges.StepCount && Challenges.Beats(kind, step, Measured(kind, man, slide, flip, grab, combo))) return true;
        }
        return false;
    }

    private static float Measured(int kind, float man, float slide, float flip, float grab, float combo) => kind switch
    {
        Challenges.Manual => man,
        Challenges.Slide => slide,
        Challenges.Spin => flip,
        Challenges.Grab => grab,
        _ => combo,
    };

    private void CompleteChallengeStep(int[] board, int kind, int step)
    {
        if (Sounds) Sounds!.OneSound(SoundScript.Challenge);
        ChallengeCompleted = Challenges.StepText(kind, step);
        ChallengePoints = Challenges.StepXp(step);
        ChallengePointsAll += ChallengePoints;
        ChallengeTime = Time.time + ChallengeNoticeSeconds;
        _challengeNotice = Challenges.Notice(ChallengeCompleted, ChallengePoints);
        board[kind] = step + 1;
        // Stored at once: the step stays done even if the player quits the run right after.
        StoredSettings.SetFloat(Persistence.SettingKeys.Chal(kind), step + 1);
        StoredSettings.Save();
    }

    /// <summary>The text of the notice now showing, or "" when none is.</summary>
    public string ChallengeNoticeShown => GameMode == 0 && !TimeUp && Time.time < ChallengeTime ? _challengeNotice : "";

    private void DrawChallengeNotice(float w, float h)
    {
        string notice = ChallengeNoticeShown;
        if (notice.Length == 0) return;
        GUI.Box(new Rect(0.56f * w, 0.76f * h, 0.4f * w, 0.2f * h), "");
        CustomSkin!.label.fontSize = (int)MathF.Round(0.025f * w);
        GUI.Label(new Rect(0.56f * w, 0.77f * h, 0.4f * w, 0.19f * h), notice);
        CustomSkin.label.fontSize = (int)MathF.Round(0.03f * w);
    }
}
