namespace Kickturn;

// Still to be written: the rider's sounds. The driver already calls these in their fixed order; each moves to its
// own file as it is built, and this file goes when it is empty.
public sealed partial class PlayerScript
{
    public void HandleSound() { }
}
