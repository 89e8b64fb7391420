namespace Kickturn;

/// <summary>
/// Coping moves: snapping onto a ramp's coping as a slide (a locked move to a point on the coping), the locked
/// move itself (shared with rail slides), and dropping in from a coping slide.
/// </summary>
public sealed partial class PlayerScript
{
    /// <summary>
    /// Snaps the rider onto the coping <paramref name="from"/>: from the deck (<paramref name="fromramp"/> false)
    /// or from a shallow approach up the ramp face. <paramref name="angle"/> is the approach angle; unused.
    /// </summary>
    public void VertSlide(Transform from, bool fromramp, float angle)
    {
        if (!from) return;
        float now = Time.time;
        if ((LockForMove >= 1 && !Sliding) || (JumpFrom == 1 && now - JumpTime < 0.4f) || !VertPoint.IsZero
            || Falling || (!fromramp && Grounded) || now < LastVertTime + 0.4f) return;

        BoxCollider? box = from.GetComponent<BoxCollider>();
        if (box is null)
        {
            Debug.LogWarning($"Coping \"{from.name}\" has no box collider to slide along; the rider rides on.");
            return;
        }

        if (SaltoDouble || (SaltoRotated > 30f && SaltoRotated < 330f))
        {
            Bail(true);
            return;
        }
        ResetSalto();

        float yd = _transform.eulerAngles.y - from.eulerAngles.y;
        if (yd > 180f) yd -= 360f;
        if (yd < -180f) yd += 360f;

        if (!fromramp)
        {
            // From the deck only a rider heading along the coping gets on.
            Vector3 side = yd < 0f ? -from.right : from.right;
            Vector3 f = _transform.forward;
            Vector3 v = new Vector3(f.x, side.y, f.z).normalized;
            if (Vector3.Angle(side, v) > 35f) return;
        }

        if (DoingTrick() || (Anim is not null && Anim.GetInteger("Trick") != 0))
        {
            FallOffSlide(1);
            return;
        }

        if (!Sliding && !IsState(FlyState))
        {
            Anim?.SetBool("Fly", true);
            Anim?.Play("Fly");
        }
        if (!Sliding)
        {
            Sounds?.SlideLoop(true);
            if (BalanceMeter is { } meter && meter)
            {
                meter.SetActive(true);
                meter.transform.localPosition = BalanceMeterPos[0];
                meter.transform.localEulerAngles = BalanceMeterEul[0];
            }
            ReleaseTrickName();
            FlippedThisJump = 0;
        }

        Sliding = from.gameObject;
        _rigidbody.isKinematic = true;

        // The snap point is found by distance from the coping's left end, not by projection onto it.
        float halfLength = box.size.x / 2f;
        Vector3 leftEnd = from.position - from.right * halfLength;
        Vector3 position = _transform.position;
        float q = Vector3.Distance(leftEnd, new Vector3(position.x, from.position.y, position.z));
        Vector3 target = leftEnd + from.right * q;
        CopingScript? coping = from.GetComponent<CopingScript>();
        if (coping is not null && coping.AmICorner) target += from.forward * 0.1f;

        _transform.LookAt(position + from.right * (yd < 0f ? -1f : 1f), Vector3.up);

        bool regular = true;
        if (Model)
        {
            Transform model = Model!.transform;
            float y = model.localEulerAngles.y;
            bool backwards = (y > 90f && y < 270f) || (y > -270f && y < -90f);
            model.localEulerAngles = backwards ? new Vector3(0f, 180f, 0f) : Vector3.zero;
            regular = model.localEulerAngles.IsZero;
        }

        Grounded = false;
        GroundLastFrame = false;
        Anim?.SetInteger("Slide", regular ? 1 : 2);

        LockWantedPos = target + new Vector3(0f, 0.65f, 0f);
        LockForMove = 1;
        LockWantedRot = regular ? 0 : 180;

        SlideDist = halfLength + 1.5f;
        SlidePos = from.position;
    }

    /// <summary>
    /// One frame of the locked move, in steps no longer than the physics step: toward <see cref="LockWantedPos"/>,
    /// then the model's yaw toward <see cref="LockWantedRot"/>. True once the position is reached.
    /// </summary>
    public bool MoveTowards()
    {
        int steps = MoveSteps(Time.deltaTime, out float step);
        for (int i = 0; i < steps; i++)
        {
            if (i > 0)
            {
                BetweenMoveSteps();
                if (LockForMove != 1) return true;
            }
            if (LockedMoveStep(step)) return true;
        }
        return false;
    }

    /// <summary>One step of <paramref name="dt"/> seconds of the locked move. True once the position is reached.</summary>
    private bool LockedMoveStep(float dt)
    {
        bool reached = true;
        if (_transform.position != LockWantedPos)
        {
            float s = Mathf.Max(Speed, 2f);
            // On a slide the target runs ahead, so a fast rider is held a little longer.
            if (Sliding) LockWantedPos += _transform.forward * (dt * s * 0.2f);
            _transform.position = Vector3.MoveTowards(_transform.position, LockWantedPos, s * dt);
            reached = false;
        }

        if (Model)
        {
            Transform model = Model!.transform;
            float yaw = model.localEulerAngles.y;
            int wanted = LockWantedRot == 360 ? 0 : LockWantedRot;
            if ((int)yaw != wanted)
            {
                float diff = yaw - LockWantedRot;
                float step = dt * 300f;
                if (Mathf.Abs(diff) > 30f) step *= 2f;
                step = Mathf.Min(step, Mathf.Abs(diff));
                float direction = LockWantedRot switch
                {
                    0 or 360 => yaw < 180f ? -1f : 1f,
                    180 => yaw > 180f ? -1f : 1f,
                    _ => 1f,
                };
                model.localEulerAngles = new Vector3(0f, yaw + direction * step, 0f);
                return reached;
            }
        }

        if (!reached) return false;

        LockForMove = 0;
        LockWantedPos = Vector3.zero;
        if (Model is { } finished && finished)
            finished.transform.localEulerAngles = new Vector3(0f, finished.transform.localEulerAngles.y, 0f);
        if (Sliding)
        {
            // A snap that ended beyond the object's extent lets go of it.
            BoxCollider? box = Sliding!.GetComponent<BoxCollider>();
            float d = Vector3.Distance(_transform.position, Sliding.transform.position);
            if (box is not null && d > box.size.z + 1f && d > box.size.x + 1f) StopSlide(Sliding.transform);
        }
        return true;
    }

    /// <summary>Drops in from a coping slide: tipped over the lip, nose down, onto the ramp face.</summary>
    public void DropDown()
    {
        GameObject? slid = Sliding;
        if (!slid) return;
        Transform coping = slid!.transform;
        LockForMove = 0;
        CurrentTrick = 0;

        bool same = _transform.forward == coping.right;
        bool regular = !Model || Model!.transform.localEulerAngles.IsZero;
        if (!regular) Model!.transform.localEulerAngles = Vector3.zero;
        Anim?.Play(same == regular ? "DropDownLeft" : "DropDownRight");

        _transform.rotation = coping.rotation;
        _transform.Rotate(Vector3.right, 80f, Space.Self);
        _transform.Translate(Vector3.up * 1.5f, Space.Self);
        _transform.Translate(Vector3.forward * 0.5f, Space.Self);

        BalanceMeter?.SetActive(false);
        StopSlide(coping);
        _rigidbody.isKinematic = false;
        SuperAllignWithGround();

        CopingScript? copingScript = slid.GetComponent<CopingScript>();
        if (copingScript is not null && copingScript.AmICorner) _transform.Translate(Vector3.up * 0.35f, Space.Self);
    }
}
