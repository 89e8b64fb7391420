using System.Collections;

namespace Kickturn;

// Trick, landing, scoring and grind operations that come with the trick system. Until then they keep the
// driver's order and do nothing yet: no rag doll, no points, no trick names.
public sealed partial class PlayerScript
{
    public void FlipHorAndFlipVer() { }
    public bool IsState(int state) => Anim is not null && Anim.GetCurrentAnimatorStateInfo(0).fullPathHash == state;
    public bool IsStateSlide() => Anim is not null && Anim.GetCurrentAnimatorStateInfo(0).IsTag("Slide");
    public bool DoingTrick() => Anim is not null && Anim.GetCurrentAnimatorStateInfo(0).IsTag("Trick");
    public void ChallengeReset() { }
    public void ResetVariety() { }
    public IEnumerator StopMan() { yield break; }
    public void PointsForTrick() { }
    public void EndTrickLine(bool landed, bool perfect, int PerfLanding) { }
    public void ChallengeCheck() { }
    public void BalanceCalc() { }
    public void Slide(Transform trans, float railwidth, bool rightonly) { }
    public void ReleaseTrickName() { }
}
