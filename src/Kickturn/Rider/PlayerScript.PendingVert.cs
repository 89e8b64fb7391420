namespace Kickturn;

// Still to be written: vert air, transitions, wall rides, coping slides, locked moves and drop-ins. The driver already calls these in their fixed order; each moves to its
// own file as it is built, and this file goes when it is empty.
public sealed partial class PlayerScript
{
    public void StartTranny(Transform tranny) { }
    public void MoveOnVert() { }
    public void VertAir(Transform from) { }
    private void TrannyStep() { }
    private void WallRideStep() { }
    public bool MoveTowards() => true;
    public void VertSlide(Transform from, bool fromramp, float angle) { }
    public void DropDown() { }
}
