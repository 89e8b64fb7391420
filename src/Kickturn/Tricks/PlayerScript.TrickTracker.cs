using System.Globalization;

namespace Kickturn;

/// <summary>
/// The trick tracker: every frame it finds which trick-table state the animation plays, and when a new one
/// starts it scores and names it; a held grab, manual or grind scores for as long as it lasts.
/// </summary>
public sealed partial class PlayerScript
{
    /// <summary>Runs once per frame from the driver.</summary>
    public void PointsForTrick()
    {
        if (IsState(FlyState) || IsState(RegularState) || IsState(Regular2State) || IsState(JumpState))
        {
            CurrentTrick = 0;
            CurrentTrickHeld = 0f;
            Doubler = 0;
            return;
        }
        int i = CurrentTrickIndex();
        if (i < 0) return;

        if (i + 1 == CurrentTrick)
        {
            if (IsGrab[i])
            {
                CurrentTrickHeld += Time.deltaTime;
                HeldScoring(i, Time.deltaTime);
            }
            PointsLabelUpdate();
            return;
        }
        EnterTrickState(i);
    }

    /// <summary>The lowest table index whose state the animation is in now, or −1.</summary>
    private int CurrentTrickIndex()
    {
        if (Anim is null || !Anim.isActiveAndEnabled) return -1;
        int current = Anim.GetCurrentAnimatorStateInfo(0).fullPathHash;
        if (current == 0) return -1;
        int n = Math.Min(TrickStateNames.Length, TrickStates.Length);
        for (int i = 0; i < n; i++) if (TrickStates[i] == current) return i;
        return -1;
    }

    private void EnterTrickState(int i)
    {
        // Manuals the animation starts on its own count as manuals; anything new restarts the grab count.
        if (TrickIndexRules.IsManual(i))
        {
            if (Manual == 0)
            {
                Manual = i == TrickTable.Manual1 || i == TrickTable.FakieManual1 ? 1 : 2;
                Anim?.SetInteger("Manual", Manual);
                JumpFrom = 2;
            }
            ShowMeterAt(MeterManual);
            ChallengeGrabbedFor = 0f;
            ChallengeManualedFor = 0f;
        }
        else
        {
            ChallengeGrabbedFor = 0f;
        }

        int k = i;
        bool repetition = false;
        if (TrickIndexRules.IsRepeat(i))
        {
            Doubler += 1;
            k = RepeatBaseOf(i);
            repetition = true;
        }
        int before = TrickIndexRules.RepeatedAfter(i, IsGrab[i]);
        if (before >= 0 && CurrentTrick == before + 1)
        {
            Doubler += 1;
            repetition = true;
        }

        // A grind or manual right after jumping out of one is the same line going on: it does not count again.
        bool withheld = false;
        if (TrickIndexRules.IsGrind(i))
        {
            ChallengeSlidedFor = 0f;
            if (JumpFrom == 1) withheld = true;
        }
        else if (TrickIndexRules.IsManual(i) && JumpFrom == 2)
        {
            withheld = true;
        }
        if (withheld) TricksInLine -= 1;
        TricksInLineText = TrickLineLabel.For(TricksInLine);

        CurrentTrick = i + 1;
        CurrentTrickHeld = 0f;
        if (repetition)
        {
            ChangeTrickName(Doubler, TrickNames[k]);
            TrickPointsThisFly += TrickPoints[k];
        }
        else
        {
            if (!withheld) TrickPointsThisFly += TrickPoints[i];
            ShowTrickName(TrickNames[i]);
            NewLastDoneTrick(CurrentTrick);
        }
        PointsLabelUpdate();
    }

    /// <summary>The index a repeat state names and scores as: the number written in its name entry.</summary>
    private int RepeatBaseOf(int i)
    {
        if (int.TryParse(TrickNames[i], NumberStyles.None, CultureInfo.InvariantCulture, out int k) && k >= 0 && k < TrickNames.Length)
            return k;
        // A table error, not the player's: say so once and score the state as itself.
        if (!_reportedBadRepeat)
        {
            _reportedBadRepeat = true;
            Debug.LogError($"Trick table: repeat state {i} names \"{TrickNames[i]}\", which is not the index of another row.");
        }
        return i;
    }

    private bool _reportedBadRepeat;
}
