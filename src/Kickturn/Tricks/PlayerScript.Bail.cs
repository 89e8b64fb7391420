using System.Collections;

namespace Kickturn;

/// <summary>The bail routine and the rider reset.</summary>
public sealed partial class PlayerScript
{
    public IEnumerator Fall(bool rag)
    {
        if (Falling) yield break;
        if (Anim is not null)
        {
            Anim.SetFloat("Turn", 0f);
            Anim.SetFloat("Speed", 0f);
            Anim.SetBool("Fly", false);
            Anim.SetInteger("Trick", 0);
            Anim.SetInteger("Slide", 0);
            Anim.SetInteger("Manual", 0);
            Anim.Play("SitIdle", -1, 0f);
        }
        Manual = 0;
        if (rag) DoRagDoll();

        ChallengeReset();
        CurrentTrick = 0;
        Falling = true;
        BalanceMeter?.SetActive(false);
        RunningFakie = false;
        Anim?.SetBool("Switch", false);
        ReleaseTrickName();
        ResetVariety();
        EndTrickLine(false, false, 1);
        BalanceSpeed = 0.4f;
        Balance = 0f;
        VertPoint = Vector3.zero;
        if (_rigidbody) _rigidbody.isKinematic = false;
        WallRideSide = 0;
        WallRiding = false;
        JumpCharge = 1f;
        Anim?.SetInteger("WallRide", 0);
        ResetSalto();
        if (Model) Model!.transform.localRotation = Quaternion.identity;
        Speed = 1f;

        if (rag)
        {
            MenToMap?.GetComponent<MenuToMap>()?.Fallen();
            yield return new WaitForSeconds(1.5f);
            Model?.SetActive(true);
            Falling = false;
            if (FirstPerson) FirstPersonCamSetup();
            HideRagDoll();
            yield break;
        }
        if (FirstPerson)
        {
            Model?.SetActive(true);
            Falling = false;
            yield break;
        }
        // Without a rag doll the model blinks where it stands, then rides on.
        for (int i = 0; i < 5; i++)
        {
            Model?.SetActive(!Model.activeSelf);
            yield return new WaitForSeconds(0.1f);
        }
        Model?.SetActive(true);
        Falling = false;
    }

    /// <summary>Back to plain riding: regular stance, neutral animation, no trick or manual.</summary>
    public void ResetPlayer()
    {
        if (Anim is null) return;
        RunningFakie = false;
        if (Model) Model!.transform.localRotation = Quaternion.identity;
        Anim.SetFloat("Turn", 0f);
        Anim.SetFloat("Speed", 0f);
        Anim.SetFloat("Crouch", 1f);
        Anim.SetBool("Switch", false);
        Anim.SetBool("Fly", false);
        Anim.SetInteger("Trick", 0);
        Anim.SetInteger("Slide", 0);
        Anim.SetInteger("Manual", 0);
        JumpCharge = 1f;
        Manual = 0;
        Anim.Play("SitIdle", -1, 0f);
    }

    /// <summary>Takes a queued or running salto out and squares the pivot with the rider again.</summary>
    public void ResetSalto()
    {
        if (SaltoObj is not null)
        {
            if ((SaltoObj.right - _transform.right).sqrMagnitude >= 1e-10f && Model)
            {
                Quaternion keep = Model!.transform.rotation;
                SaltoObj.localRotation = Quaternion.identity;
                Model.transform.rotation = keep;
            }
            SaltoObj.localRotation = Quaternion.identity;
        }
        SaltoTimes = 0;
        SaltoDouble = false;
        SaltoRotated = 0f;
        SaltoDir = 0f;
    }
}
