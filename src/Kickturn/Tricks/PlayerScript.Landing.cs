namespace Kickturn;

/// <summary>
/// Touch-down. For now the rider always rides away: the landing judgement (straight, switch, sketchy, sideways
/// bails, speed gained or lost on slopes) comes with the trick system, which owns the spins it judges.
/// </summary>
public sealed partial class PlayerScript
{
    public void Land()
    {
        if (Falling)
        {
            if (Model) Model!.transform.localRotation = Quaternion.identity;
            return;
        }
        AllignWithGround();
        ReleaseTrickName();
        Sounds?.OneSound(SoundScript.Land);
        Anim?.SetBool("Fly", false);
        Anim?.SetInteger("Slide", 0);
        WallRideSide = 0;
        WallRiding = false;
        Anim?.SetInteger("WallRide", 0);
        ResetSalto();
        if (FirstPerson) SetCamFirstPerson();
        if (Manual == 0)
        {
            BalanceSpeed = 0.4f;
            Balance = 0f;
            EndTrickLine(true, false, 1);
            JumpFrom = 0;
            ChallengeCheck();
        }
        FlippedThisJump = 0;
        FlippedTmp = 0;
    }
}
