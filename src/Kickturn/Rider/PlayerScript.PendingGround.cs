namespace Kickturn;

// Still to be written: ground probes and alignment, speed and steering, jumping and air. The driver already calls these in their fixed order; each moves to its
// own file as it is built, and this file goes when it is empty.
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
}
