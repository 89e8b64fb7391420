using System.Collections;

namespace Kickturn;

// Trick, landing, scoring and grind operations that come with the trick system. Until then they keep the
// driver's order and do the least that riding needs: a bail is a short stop without a rag doll.
public sealed partial class PlayerScript
{
    public void FlipHorAndFlipVer() { }
    public bool IsState(int state) => Anim is not null && Anim.GetCurrentAnimatorStateInfo(0).fullPathHash == state;
    public bool IsStateSlide() => Anim is not null && Anim.GetCurrentAnimatorStateInfo(0).IsTag("Slide");
    public bool DoingTrick() => Anim is not null && Anim.GetCurrentAnimatorStateInfo(0).IsTag("Trick");
    public void ResetSalto() { }
    public void Land() { }

    public IEnumerator Fall(bool rag)
    {
        if (Falling) yield break;
        Falling = true;
        Speed = 0f;
        yield return new WaitForSeconds(1.5f);
        Falling = false;
    }

    public void DoRagDoll() { }
    public void ResetPlayer() { }
    public IEnumerator StopMan() { yield break; }
    public void PointsForTrick() { }
    public void EndTrickLine(bool landed, bool perfect, int PerfLanding) { }
    public void ChallengeCheck() { }
    public void BalanceCalc() { }
    public void Slide(Transform trans, float railwidth, bool rightonly) { }
    public void StopSlide(Transform trans) { }
    public void ForceStopSlide() { Sliding = null; }
    public void FallOffSlide(int dir) { }
    public void ReleaseTrickName() { }
}
