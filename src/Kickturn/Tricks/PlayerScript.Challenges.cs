namespace Kickturn;

/// <summary>The counters the run manager's challenges are judged on: manual, grind and grab time and spin.</summary>
public sealed partial class PlayerScript
{
    /// <summary>Hands the counters of the line just landed to the run manager's challenge test, then clears them.</summary>
    public void ChallengeCheck()
    {
        MenuToMap? run = RunManager;
        float spin = Mathf.Abs(FlippedThisJump);
        // The routine only when it has something to judge: starting one for every landing made garbage each time.
        if (run is not null && run.ChallengeTryHasWork(ChallengeManualedFor, ChallengeSlidedFor, spin, ChallengeGrabbedFor, LastTrickPoints))
            StartCoroutine(run.ChallengeTry(ChallengeManualedFor, ChallengeSlidedFor, spin, ChallengeGrabbedFor, LastTrickPoints));
        ChallengeReset();
    }

    public void ChallengeReset()
    {
        ChallengeManualedFor = 0f;
        ChallengeSlidedFor = 0f;
        ChallengeGrabbedFor = 0f;
        FlippedThisJump = 0f;
    }
}
