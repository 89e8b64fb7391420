namespace Kickturn;

/// <summary>
/// Vert air: a rider riding up a ramp face into the coping volume is carried kinematically up to an apex above
/// the lip and back down to a point beside where it entered, unless the fly-out choice lets it leave the ramp.
/// </summary>
public sealed partial class PlayerScript
{
    /// <summary>How quickly the arc closes in on its apex and its end: this fraction of the distance per second.</summary>
    private const float VertApproachRate = 2.2f;
    /// <summary>The arc ends at least this far inside the end of the coping it started from: the board's length on the face.</summary>
    private const float VertLandInset = 1f;
    /// <summary>Degrees per second the board turns on the way down of a plain air, to face down the ramp.</summary>
    private const float VertBoardTurnRate = 270f;
    /// <summary>How far above the face the arc ends: the rider's height over the board, and a little air.</summary>
    private const float VertLandHeight = 0.58f;
    /// <summary>The arc comes down this far below where it left the face.</summary>
    private const float VertLandDrop = 0.5f;
    /// <summary>How much shorter each look for a face under the end of the arc is, when the last found none.</summary>
    private const float VertLandSearchStep = 0.75f;
    /// <summary>A face whose normal rises less than this is upright (a vert wall under its lip).</summary>
    private const float UprightFace = 0.05f;

    /// <summary>The normal of the face the arc ends on; zero when none was found and the arc ends in the air.</summary>
    private Vector3 _vertLandNormal;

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
        CopingScript? coping = from.GetComponent<CopingScript>();
        float reach = r * 2f;
        if (coping is null || coping.CornerAngle <= 0f)
        {
            // Near the end of a ramp the arc goes the way there is room for it, and never past the coping's end.
            float room = RoomAlongCoping(from, position, side), roomOtherWay = RoomAlongCoping(from, position, -side);
            if (room < reach && roomOtherWay > room) side = -side;
            reach = Mathf.Clamp(Mathf.Max(room, roomOtherWay), 0f, reach);
        }
        Vector3 along = from.right * side, outOfFace = from.forward;
        if (coping is not null && coping.CornerAngle > 0f)
        {
            // Round a corner: the longer the arc, the more of the corner it turns through.
            float g = firstSide ? 90f - coping.CornerAngle : coping.CornerAngle;
            float k = Mathf.Clamp(Mathf.Sqrt(reach * reach + VertLandDrop * VertLandDrop) - 0.5f, 0f, 7f);
            float turn = -side * (g / 7f * k);
            Quaternion q = Quaternion.AngleAxis(turn, Vector3.up);
            VertPoint = position + q * (VertPoint - position);
            along = q * along;
            outOfFace = q * outOfFace;
            _transform.Rotate(Vector3.up, turn, Space.World);
        }
        LandPoint = VertLandPoint(position, along, outOfFace, reach);

        _rigidbody.isKinematic = true;
        Anim?.SetBool("Fly", true);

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
    /// Where the arc from <paramref name="position"/> ends: <paramref name="reach"/> along <paramref name="along"/>
    /// and a little lower, brought onto the ramp face there (just above it), which on a sloped face lies further out
    /// than the lip; over an upright face it stays where the rider left the face. Where no face lies that far along
    /// (past a ramp's end or round a corner), the arc is shortened until it ends over one; with none at all it
    /// keeps its full length.
    /// </summary>
    private Vector3 VertLandPoint(Vector3 position, Vector3 along, Vector3 outOfFace, float reach)
    {
        Vector3 drop = new(0f, -VertLandDrop, 0f);
        Vector3 inward = Vector3.ProjectOnPlane(-outOfFace, Vector3.up).normalized;
        float d = reach;
        for (; d >= 0f; d -= VertLandSearchStep)
        {
            // Look into the ramp level with the end point, from out in front of it: the first thing met is its face.
            Vector3 end = position + along * d + drop;
            if (!Physics.Raycast(end - inward * 3f, inward, out RaycastHit hit, 6f, GroundMask)) continue;
            if (hit.normal.y > 0.95f || Vector3.Dot(hit.normal, inward) > -0.2f) continue;
            // An upright face stands where the rider left it: the arc ends where it always did.
            if (Mathf.Abs(hit.normal.y) < UprightFace) break;
            _vertLandNormal = hit.normal;
            return hit.point + hit.normal * VertLandHeight;
        }
        _vertLandNormal = Vector3.zero;
        // No face anywhere along: the arc keeps its full length.
        if (d < 0f) d = reach;
        return position + along * d + drop;
    }

    /// <summary>
    /// How far an arc from <paramref name="position"/> may go along the coping <paramref name="from"/> toward
    /// <paramref name="side"/> before it would leave the coping's end (less the board's length on the face).
    /// </summary>
    private static float RoomAlongCoping(Transform from, Vector3 position, float side)
    {
        BoxCollider? box = from.GetComponent<BoxCollider>();
        if (box is null) return float.MaxValue;
        float half = box.size.x * 0.5f - VertLandInset;
        float along = Vector3.Dot(position - from.position, from.right);
        return side > 0f ? half - along : half + along;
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

        if (SomethingBeforeTheLandPoint())
        {
            EndVertArc();
            Bail(true);
            return;
        }

        TurnBoardDownTheRamp(step);
        float e = Vector3.Distance(position, VertPoint) * step * VertApproachRate;
        float dL = Vector3.Distance(position, LandPoint);
        // Never past the end point: a long step would otherwise carry the rider into the ramp.
        _transform.position = Vector3.MoveTowards(position, LandPoint, e);
        // Over a face found for it, the arc is flown all the way down to just above the face; ended a metre
        // short, a short arc dropped the rider from up to a metre over a sloped face, turned across it.
        bool down = _vertLandNormal == Vector3.zero ? dL < 1f : dL <= e;
        if (down)
        {
            Vector3 landNormal = _vertLandNormal;
            EndVertArc();
            // Stand on the face the arc came down onto, so the probe that puts the rider on it looks straight at it.
            if (landNormal != Vector3.zero) TurnUpOnto(landNormal);
            SuperAllignWithGround();
            FaceDownTheFallLine();
        }
    }

    /// <summary>
    /// The path-ahead probe of the way down, which ends the arc in a bail: only as far as the end of the arc, since
    /// beyond it lies the face the arc comes down onto (on a sloped face, straight ahead of the rider).
    /// </summary>
    private bool SomethingBeforeTheLandPoint()
    {
        Vector3 origin = SlopeProbeOrigin(), forward = _transform.forward;
        float length = Mathf.Min(1.5f, Vector3.Dot(LandPoint - origin, forward));
        return length > 0f && Physics.Raycast(origin, forward, length, GroundMask);
    }

    /// <summary>Turns the body so its up axis is <paramref name="up"/>; the board keeps its world rotation.</summary>
    private void TurnUpOnto(Vector3 up)
    {
        Quaternion board = SaltoObj ? SaltoObj!.rotation : Quaternion.identity;
        _transform.rotation = Quaternion.FromToRotation(_transform.up, up) * _transform.rotation;
        if (SaltoObj) SaltoObj!.rotation = board;
    }

    /// <summary>Straight down the surface the rider stands on, seen from its up axis; zero on the flat.</summary>
    private Vector3 FallLine()
    {
        Vector3 down = Vector3.ProjectOnPlane(Vector3.down, _transform.up);
        return down.sqrMagnitude < 1e-4f ? Vector3.zero : down.normalized;
    }

    /// <summary>
    /// On the way down of an air with no salto under way, the board (the salto pivot, which kept its heading at
    /// the apex while the body turned toward the end of the arc) turns to face down the ramp, so it comes down
    /// nose first rather than still pointing up the face. Spins are the model's own and stay as they are.
    /// </summary>
    private void TurnBoardDownTheRamp(float step)
    {
        if (!SaltoObj || SaltoDir != 0f || SaltoRotated != 0f) return;
        Vector3 fall = FallLine();
        if (fall == Vector3.zero) return;
        Quaternion target = Quaternion.LookRotation(fall, _transform.up);
        SaltoObj!.rotation = Quaternion.RotateTowards(SaltoObj.rotation, target, VertBoardTurnRate * step);
    }

    /// <summary>
    /// Back on the face: the body, which flew toward the end of the arc, turns about its up axis to head down the
    /// fall line and ride away down the ramp. The board and the model keep their world heading, so a spin or a
    /// salto is judged at the landing as it was flown.
    /// </summary>
    private void FaceDownTheFallLine()
    {
        Vector3 fall = FallLine();
        if (fall == Vector3.zero) return;
        Quaternion board = SaltoObj ? SaltoObj!.rotation : Quaternion.identity;
        _transform.rotation = Quaternion.LookRotation(fall, _transform.up);
        if (SaltoObj) SaltoObj!.rotation = board;
    }

    /// <summary>Leaves the arc: physics again, and no new arc for half a second.</summary>
    private void EndVertArc()
    {
        HitVertPoint = false;
        VertPoint = Vector3.zero;
        LandPoint = Vector3.zero;
        _vertLandNormal = Vector3.zero;
        _rigidbody.isKinematic = false;
        LastVertTime = Time.time;
    }
}
