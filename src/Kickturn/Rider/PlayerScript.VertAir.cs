namespace Kickturn;

/// <summary>
/// Vert air: a rider riding up a ramp face into the coping volume is carried kinematically up to an apex above
/// the lip and back down to a point beside where it entered, unless the fly-out choice lets it leave the ramp.
/// </summary>
public sealed partial class PlayerScript
{
    /// <summary>How quickly the arc closes in on its apex and its end: this fraction of the distance per second.</summary>
    private const float VertApproachRate = 2.2f;

    /// <summary>Starts vert air (or a coping slide, when the rider meets the coping at a shallow angle).</summary>
    public void VertAir(Transform from)
    {
        if (!from) return;
        if (LockForMove >= 1 || !Grounded || !VertPoint.IsZero || Time.time < LastVertTime + 0.5f) return;

        if (Manual != 0)
        {
            Manual = 0;
            Anim?.SetInteger("Manual", 0);
            EndTrickLine(true, false, 1);
        }
        HitVertPoint = false;
        BalanceMeter?.SetActive(false);
        Manual = 0;
        Anim?.SetInteger("Manual", 0);

        // Stand on the face the coping looks out of.
        _transform.rotation = Quaternion.FromToRotation(_transform.up, from.forward) * _transform.rotation;

        // Which way along the coping the rider leans: compare its heading with the coping's up turned both ways.
        Vector3 position = _transform.position;
        Vector3 forward = _transform.forward;
        float a = Vector3.Angle(from.up, forward);
        Vector3 u1 = Quaternion.AngleAxis(a, from.forward) * from.up;
        Vector3 u2 = Quaternion.AngleAxis(-a, from.forward) * from.up;
        Vector3 ahead = position + forward * 3f;
        float d1 = Vector3.Distance(ahead, position + u1 * 3f);
        float d2 = Vector3.Distance(ahead, position + u2 * 3f);
        bool firstSide = d1 > d2;
        float signedAngle = firstSide ? a : -a;
        float side = firstSide ? 1f : -1f;

        if (signedAngle > 40f || signedAngle < -40f)
        {
            VertSlide(from, true, signedAngle);
            return;
        }

        VertPoint = position + forward * (1f + Speed / SkillsVertAir);
        float r = Vector3.Distance(position, VertPoint);
        LandPoint = position + from.right * (side * r * 2f) + new Vector3(0f, -0.5f, 0f);

        _rigidbody.isKinematic = true;
        Anim?.SetBool("Fly", true);

        CopingScript? coping = from.GetComponent<CopingScript>();
        if (coping is not null && coping.CornerAngle > 0f)
        {
            // Round a corner: the longer the arc, the more of the corner it turns through.
            float g = firstSide ? 90f - coping.CornerAngle : coping.CornerAngle;
            float k = Mathf.Clamp(Vector3.Distance(position, LandPoint) - 0.5f, 0f, 7f);
            float turn = -side * (g / 7f * k);
            Quaternion q = Quaternion.AngleAxis(turn, Vector3.up);
            VertPoint = position + q * (VertPoint - position);
            LandPoint = position + q * (LandPoint - position);
            _transform.Rotate(Vector3.up, turn, Space.World);
        }

        if (FliesOut())
        {
            HitVertPoint = false;
            VertPoint = Vector3.zero;
            LandPoint = Vector3.zero;
            _rigidbody.isKinematic = false;
            LastVertTime = Time.time;
            _transform.Rotate(Vector3.right, 30f, Space.Self);
        }
    }

    /// <summary>
    /// The fly-out choice at the top of the ramp. "Press Down" (1): pulling back flies out. "Dont Crouch" (0, and
    /// any other stored value): not holding the jump control flies out, crouching keeps the rider on the arc.
    /// </summary>
    private bool FliesOut() => ToFlyOut == 1 ? VerInp < 0f : JumpCharge >= 1f;

    /// <summary>One frame on the vert-air arc: up toward the apex, then down toward the end point.</summary>
    public void MoveOnVert() => MoveOnVert(Time.deltaTime);

    /// <summary><paramref name="time"/> on the arc, in steps no longer than the physics step.</summary>
    private void MoveOnVert(float time)
    {
        int steps = MoveSteps(time, out float step);
        for (int i = 0; i < steps && !VertPoint.IsZero; i++)
        {
            if (i > 0)
            {
                BetweenMoveSteps();
                if (VertPoint.IsZero) return;
            }
            VertArcStep(step);
        }
    }

    /// <summary>One step of <paramref name="step"/> seconds along the arc.</summary>
    private void VertArcStep(float step)
    {
        // The arc is a kinematic carry. If another move has given the body back to physics meanwhile (a transition
        // volume met on the way), the arc is over: carried on, it held the rider up against gravity for ever.
        if (!_rigidbody.isKinematic)
        {
            EndVertArc();
            return;
        }
        Vector3 position = _transform.position;

        if (!HitVertPoint)
        {
            float d = Vector3.Distance(position, VertPoint);
            _transform.Translate((VertPoint - position).normalized * (d * step * VertApproachRate), Space.World);
            if (d < 1f)
            {
                HitVertPoint = true;
                // Face the way down; the salto pivot keeps its own turn.
                Quaternion salto = SaltoObj ? SaltoObj!.rotation : Quaternion.identity;
                _transform.LookAt(LandPoint, _transform.up);
                if (SaltoObj) SaltoObj!.rotation = salto;
            }
            return;
        }

        if (!IsSlopeVert())
        {
            EndVertArc();
            StartCoroutine(Fall(true));
            return;
        }

        float e = Vector3.Distance(position, VertPoint) * step * VertApproachRate;
        float dL = Vector3.Distance(position, LandPoint);
        // Never past the end point: a long step would otherwise carry the rider into the ramp.
        _transform.position = Vector3.MoveTowards(position, LandPoint, e);
        if (dL < 1f)
        {
            EndVertArc();
            SuperAllignWithGround();
        }
    }

    /// <summary>Leaves the arc: physics again, and no new arc for half a second.</summary>
    private void EndVertArc()
    {
        HitVertPoint = false;
        VertPoint = Vector3.zero;
        LandPoint = Vector3.zero;
        _rigidbody.isKinematic = false;
        LastVertTime = Time.time;
    }
}
