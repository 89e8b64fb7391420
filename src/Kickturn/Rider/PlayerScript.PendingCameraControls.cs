namespace Kickturn;

// Still to be written: cameras and the reading of steering and push input. The driver already calls these in their fixed order; each moves to its
// own file as it is built, and this file goes when it is empty.
public sealed partial class PlayerScript
{
    public void FirstPersonCamSetup() { }
    public void SetCamFirstPerson() { }
    public void SetCamRagDoll() { }
    private void ThirdPersonCamSetup() { }
    public void GetHorAndVerInp() { }
}
