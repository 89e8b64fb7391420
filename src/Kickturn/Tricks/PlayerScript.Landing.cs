namespace Kickturn;

/// <summary>
/// The landing judgement on the first frame back on the ground: a trick still held or playing, an unfinished
/// salto or a sideways touch-down bails; otherwise the rider rides on forward or switch, the model's spin is handed
/// to the rider, slopes add or take speed, every degree off straight costs a percent of speed, a narrow escape is
/// sketchy, and the trick line closes (a spun trick landed nearly straight is a perfect candidate).
/// </summary>
public sealed partial class PlayerScript
{
    /// <summary>A trick still playing this soon after take-off is a short hop, not a bail.</summary>
    private const float ShortHop = 0.5f;
    private const float SaltoSafeLow = 30f, SaltoSafeHigh = 330f;
    private const float SketchyMargin = 20f;

    public void Land()
    {
        if (Falling)
        {
            if (Model) Model!.transform.localRotation = Quaternion.identity;
            return;
        }
        if (PressTrick || PressingTrick >= 1)
        {
            Bail(true);
            return;
        }
        AllignWithGround();
        ReleaseTrickName();
        Sounds?.OneSound(SoundScript.Land);

        float now = Time.time;
        if (!InLandableState() && !(InAirSince > 0f && now - InAirSince < ShortHop))
        {
            Bail(true);
            return;
        }

        Anim?.SetBool("Fly", false);
        Anim?.SetInteger("Slide", 0);
        WallRideSide = 0;
        WallRiding = false;
        Anim?.SetInteger("WallRide", 0);

        if (SaltoDouble || (SaltoRotated > SaltoSafeLow && SaltoRotated < SaltoSafeHigh))
        {
            Bail(true);
            return;
        }
        ResetSalto();

        float yaw = Model ? Mathf.Repeat(Model!.transform.localEulerAngles.y, 360f) : 0f;
        Vector3 e = _transform.localEulerAngles;
        float pitch = Signed(e.x), roll = Signed(e.z);

        if (pitch > -15f && Mathf.Abs(roll) > 25f) _transform.Rotate(Vector3.up, -0.2f * roll, Space.Self);

        float acceptBefore = AcceptAngle;
        if (Mathf.Abs(pitch) > 10f && now > LastVertTime + 0.8f) AcceptAngle += pitch >= 20f ? Mathf.Min(pitch, 30f) : 20f;

        float air = 2f * Mathf.Max(now - InAirSince - 0.5f, 0.1f);
        if (pitch > 10f && now > LastLandSpeedAdd + 1f)
        {
            float g = 0.1f * Mathf.Min(pitch, 20f) * air;
            if (now > LastVertTime + 0.8f) g *= 0.3f;
            g = Mathf.Min(g, 4f);
            if (Speed > 0.5f * TopSpeed) g /= 2f;
            if (Speed > 0.75f * TopSpeed) g /= 2f;
            Speed += g;
            LastLandSpeedAdd = now;
        }
        if (pitch < -10f) Speed = Mathf.Max(Speed - 9f * air, 1f);

        float d = LandingDeviation(yaw);
        AcceptAngle = Mathf.Clamp(AcceptAngle + 2.4f * (TopSpeed - Speed), 45f, 89.5f);
        float margin = AcceptAngle - d;
        Speed = Speed * (100f - d) / 100f;

        bool slowNoseUp = !(Speed > 6f || pitch >= -10f);
        bool landed = true;
        if (yaw < AcceptAngle || yaw > 360f - AcceptAngle)
        {
            _transform.Rotate(Vector3.up, yaw, Space.Self);
            if (!slowNoseUp) RideOn(fakie: false);
            else TurnBackwards(modelYaw: 180f, fakie: true);
            if (margin < SketchyMargin) Sketchy(yaw <= 180f ? "SketchyLeft" : "SketchyRight");
        }
        else if (yaw > 180f - AcceptAngle && yaw < 180f + AcceptAngle)
        {
            _transform.Rotate(Vector3.up, yaw + 180f, Space.Self);
            if (!slowNoseUp) RideOn(fakie: true);
            else TurnBackwards(modelYaw: 0f, fakie: false);
            if (margin < SketchyMargin) Sketchy(yaw <= 180f ? "SketchyFakieRight" : "SketchyFakieLeft");
        }
        else
        {
            landed = false;
        }

        int kind = d < 10f && Mathf.Abs(FlippedThisJump) > 90f ? 0 : 1;
        AcceptAngle = acceptBefore;
        if (!landed)
        {
            Bail(true);
            return;
        }

        if (FirstPerson) SetCamFirstPerson();
        if (Manual == 0)
        {
            BalanceSpeed = 0.4f;
            Balance = 0f;
            EndTrickLine(true, false, kind);
            JumpFrom = 0;
            ChallengeCheck();
        }
        FlippedThisJump = 0f;
        FlippedTmp = 0f;
    }

    /// <summary>Degrees between a model yaw (0..360) and the nearer of straight ahead and straight back (0..90).</summary>
    public static float LandingDeviation(float yaw)
    {
        float a = yaw < 180f ? yaw : 360f - yaw;
        return a < 90f ? a : 180f - a;
    }

    /// <summary>
    /// Whether the animation may be touching down: riding, flying, the ollie, a drop-in, a grind, or a manual
    /// or grind that may be held on the ground. Any other trick still playing is a bail.
    /// </summary>
    private bool InLandableState()
    {
        if (Anim is null) return true;
        if (IsState(FlyState) || IsState(RegularState) || IsState(JumpState) || IsState(Regular2State)) return true;
        if (IsState(StateDropLeft) || IsState(StateDropRight) || IsStateSlide()) return true;
        foreach (int i in LandableTrickStates)
            if (i < TrickStates.Length && i < TrickStateNames.Length && IsState(TrickStates[i])) return true;
        return false;
    }

    private static readonly int[] LandableTrickStates = { 16, 17, 40, 41, 42, 43 };

    /// <summary>Rides on with the model square to the rider: forward, or switch with the model turned round.</summary>
    private void RideOn(bool fakie)
    {
        if (Model) Model!.transform.localRotation = fakie ? Quaternion.Euler(0f, 180f, 0f) : Quaternion.identity;
        RunningFakie = fakie;
        Anim?.SetBool("Switch", fakie);
    }

    /// <summary>Slow with the nose up: the rider rolls back the way it came.</summary>
    private void TurnBackwards(float modelYaw, bool fakie)
    {
        _transform.Rotate(Vector3.up, 180f, Space.Self);
        if (Model) Model!.transform.localRotation = Quaternion.Euler(0f, modelYaw, 0f);
        RunningFakie = fakie;
        Anim?.SetBool("Switch", fakie);
    }

    /// <summary>A wobbly landing: the line closes at nine tenths and the balance starts over.</summary>
    private void Sketchy(string state)
    {
        Anim?.Play(state, -1, 0f);
        BalanceSpeed = 0.4f;
        Balance = 0f;
        EndTrickLine(true, false, 2);
    }

    private static float Signed(float angle) => angle > 180f ? angle - 360f : angle;
}
