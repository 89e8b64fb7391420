namespace Kickturn;

// Riding operations still to be written. Each moves to its own file (Ground, Speed, Jump, Vert, Transition,
// Coping, Camera) as it is built; the driver already calls them in their fixed order.
public sealed partial class PlayerScript
{
    public bool IsGrounded() => false;
    public bool IsSlope() => true;
    public bool IsSlopeVert() => true;
    public void AllignWithGround() { }
    public void SuperAllignWithGround() { }
    public void SwitchDir(bool ground) { }
    public Quaternion GetModelRot() => Model ? Model!.transform.rotation : _transform.rotation;
    public void ResetBikeRail() { }
    public void GetOrLooseSpeed() { }
    public void SpeedFromAngle() { }
    public void SpeedWhenFlying() { }
    public void CheckForJump() { }
    public void ExtraJumpForBank() { }
    public void RetOp() { }
    public void StartTranny(Transform tranny) { }
    public void MoveOnVert() { }
    public void VertAir(Transform from) { }
    private void TrannyStep() { }
    private void WallRideStep() { }
    public bool MoveTowards() => true;
    public void VertSlide(Transform from, bool fromramp, float angle) { }
    public void DropDown() { }
    public void FirstPersonCamSetup() { }
    public void SetCamFirstPerson() { }
    public void SetCamRagDoll() { }
    private void ThirdPersonCamSetup() { }
    public void GetHorAndVerInp() { }
    public void HandleSound() { }
}
