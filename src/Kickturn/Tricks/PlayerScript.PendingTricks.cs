using System.Collections;

namespace Kickturn;

// Trick, landing, scoring and grind operations that come with the trick system. Until then they keep the
// driver's order and do nothing yet: no rag doll, no points, no trick names.
public sealed partial class PlayerScript
{
    public void DoRagDoll() { }
    public IEnumerator StopMan() { yield break; }
    public void BalanceCalc() { }
    public void Slide(Transform trans, float railwidth, bool rightonly) { }
}
