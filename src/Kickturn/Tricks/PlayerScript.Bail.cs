using System.Collections;

namespace Kickturn;

/// <summary>The bail routine and the rider reset.</summary>
public sealed partial class PlayerScript
{
    // The bail is one routine the rider keeps and starts again at every bail (see BailRoutine), with its record.
    private BailRoutine? _bailRoutine;
    private Routine? _bailRecord;

    /// <summary>Bails: the rag doll tumbles (<paramref name="rag"/>) or the model blinks where it stands, then the rider rides on.</summary>
    public void Bail(bool rag) => _bailRecord = StartCoroutine(Fall(rag), _bailRecord);

    /// <summary>
    /// The bail routine (start it with <see cref="Bail"/>, which reuses its record). It does nothing while a bail
    /// is already under way.
    /// </summary>
    public IEnumerator Fall(bool rag)
    {
        _bailRoutine ??= new BailRoutine(this);
        if (Falling && _bailRoutine.InProgress) return BailRoutine.Nothing;
        _bailRoutine.Restart(rag);
        return _bailRoutine;
    }

    /// <summary>The first part of a bail, all at once: the rider stops riding and, with <paramref name="rag"/>, the rag doll takes over.</summary>
    internal void BeginBail(bool rag)
    {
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
    }

    /// <summary>A rag doll bail has begun: the run counts it.</summary>
    internal void CountRagDollBail() => MenToMap?.GetComponent<MenuToMap>()?.Fallen();

    /// <summary>The rag doll has lain long enough: the rider is back on the board.</summary>
    internal void EndRagDollBail()
    {
        Model?.SetActive(true);
        Falling = false;
        if (FirstPerson) FirstPersonCamSetup();
        HideRagDoll();
    }

    /// <summary>One blink of a bail without a rag doll.</summary>
    internal void BlinkModel() => Model?.SetActive(!Model.activeSelf);

    /// <summary>A bail without a rag doll is over: the model shows and the rider rides on.</summary>
    internal void EndPlainBail()
    {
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
