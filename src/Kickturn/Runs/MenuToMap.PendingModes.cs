namespace Kickturn;

// Still to be written: the S-K-A-T-E game. The set-up, the per-frame step and the rider's reports already call
// these at their places; each moves to its own file as it is built.
public sealed partial class MenuToMap
{
    public void TrickNameReleased(string txt) { }
    public void LoadSkateSpot() { }
    public void LoadSkatePlayerPos() { }
    public void LoadSkateTrickText() { }
    public void SkateRecord() { }
    private void AddSkatePoints(int val, int trickline) { }
    private void SkateFallen() { }
}
