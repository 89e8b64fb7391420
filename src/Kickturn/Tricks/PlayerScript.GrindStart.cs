namespace Kickturn;

/// <summary>The grind starter: whether a grind (or a transfer) begins on an object, in which kind, where and how fast.</summary>
public sealed partial class PlayerScript
{
    private bool _warnedNoGrindBox;

    /// <summary>
    /// Meets the grind object <paramref name="trans"/> (a box volume along its forward axis, origin at its back end).
    /// <paramref name="railwidth"/> is the rider's offset to its side of the line; <paramref name="rightonly"/>
    /// objects are ground on their right only and never from the ground.
    /// </summary>
    public void Slide(Transform trans, float railwidth, bool rightonly)
    {
        if (!trans) return;
        float now = Time.time;
        if ((JumpFrom == 1 && now - JumpTime < 0.4f) || !VertPoint.IsZero || Falling || (rightonly && Grounded)) return;

        BoxCollider? box = trans.GetComponent<BoxCollider>();
        if (box is null)
        {
            if (!_warnedNoGrindBox) Debug.LogWarning($"Grind object \"{trans.name}\" has no box collider; it cannot be ground.");
            _warnedNoGrindBox = true;
            return;
        }

        if (LockForMove > 0) LockForMove = 0;

        if (SaltoDouble || (SaltoRotated > 30f && SaltoRotated < 330f))
        {
            Bail(true);
            return;
        }
        ResetSalto();

        float rel = GrindRules.Wrap180(_transform.eulerAngles.y - trans.eulerAngles.y);
        if (GrindRules.CrossesSteeply(rel)) return;

        GameObject? previous = Sliding;
        bool newGrind = !previous;
        if (newGrind)
        {
            if (!IsState(FlyState))
            {
                Anim?.SetBool("Fly", true);
                Anim?.Play("Fly");
            }
        }
        else if (!GrindRules.TransferAllowed(Vector3.Angle(previous!.transform.forward, trans.forward)))
        {
            return;
        }

        if (DoingTrick() || (Anim is not null && Anim.GetInteger("Trick") != 0))
        {
            FallOffSlide(1);
            return;
        }

        if (newGrind)
        {
            ReleaseTrickName();
            FlippedThisJump = 0;
            SlideTime = now;
            // Every grind starts with the meter centred and drifting slowly.
            Balance = 0f;
            BalanceSpeed = 0.4f;
        }

        Sounds?.SlideLoop(true);
        ShowMeterAt(0);

        Sliding = trans.gameObject;
        Grounded = false;
        GroundLastFrame = false;
        _rigidbody.isKinematic = true;

        float h = Mathf.Max(box.size.x, box.size.z) / 2f;
        SlidePos = trans.position + trans.forward * h;
        SlideDist = h + 1.5f;

        Transform? model = Model ? Model!.transform : null;
        float modelYaw = model is not null ? model.eulerAngles.y : _transform.eulerAngles.y;
        float objectYaw = trans.eulerAngles.y;
        Quaternion upright = GetModelRot();
        Vector3 riderPos = _transform.position, objectPos = trans.position;

        // Ride along the object, turned round when travelling against its forward direction.
        _transform.rotation = trans.rotation;
        int d = rel >= -90f && rel <= 90f ? 1 : -1;
        if (d < 0) _transform.Rotate(Vector3.up, 180f, Space.Self);
        if (newGrind && model is not null) model.rotation = upright;

        int s = Vector3.Dot(Vector3.Cross(trans.forward, riderPos - objectPos), Vector3.up) < 0f ? -1 : 1;
        if (rightonly) s = 1;
        int adjusted = s * d;
        bool sameRoot = previous && previous!.transform.root == trans.root;
        SlideSide = !newGrind && sameRoot ? SlideSide : s;

        float relY = modelYaw - objectYaw;
        if (relY < 0f) relY += 360f;
        if (d < 0) relY -= 180f;
        if (relY < 0f) relY += 360f;
        GrindStance stance = GrindRules.Choose(relY, Manual, adjusted, rightonly);
        if (model is not null && stance.ModelYaw is float across) model.localEulerAngles = new Vector3(0f, across, 0f);
        RunningFakie = stance.Switch;
        Anim?.SetBool("Switch", stance.Switch);

        int kind = stance.Kind;
        if (newGrind)
        {
            LockWantedRot = GrindRules.LockYaw(stance, model is not null ? model.localEulerAngles.y : 0f);
            Anim?.SetInteger("Slide", kind);
        }
        else if (Anim is not null)
        {
            kind = Anim.GetInteger("Slide");
        }

        float dist = Vector3.Distance(riderPos, objectPos) - 0.2f;
        float w = kind == 3 || kind == 4 ? 0.02f : railwidth;
        LockWantedPos = objectPos + trans.forward * dist + new Vector3(0f, 0.6f, 0f) + trans.right * (SlideSide * w);
        LockForMove = 1;

        if (newGrind) Speed = GrindRules.SpeedOnto(Speed, rel, TopSpeed);
        if (FirstPerson) SetCamFirstPerson();
    }
}
