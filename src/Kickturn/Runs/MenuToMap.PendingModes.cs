using System.Collections;

namespace Kickturn;

// Still to be written: challenges, the S-K-A-T-E game and the timed run's record. The set-up, the per-frame step
// and the rider's reports already call these at their places; each moves to its own file as it is built.
public sealed partial class MenuToMap
{
    /// <summary>Challenge check of a landed line; evaluates nothing yet.</summary>
    public IEnumerator ChallengeTry(float man, float slide, float flip, float grab, float combo) { yield break; }

    public void TrickNameReleased(string txt) { }
    public void LoadSkateSpot() { }
    public void LoadSkatePlayerPos() { }
    public void LoadSkateTrickText() { }
    public void SkateRecord() { }
    private void AddSkatePoints(int val, int trickline) { }
    private void SkateFallen() { }
    private void RecordTimedRun() { }
}
