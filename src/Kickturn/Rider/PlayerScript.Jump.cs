namespace Kickturn;

/// <summary>
/// The jump control and the ollie: holding the control crouches (the charge), letting go jumps from the ground,
/// a slide, a manual or a wall ride.
/// </summary>
public sealed partial class PlayerScript
{
    /// <summary>The charge falls toward this while the control is held: the deepest crouch.</summary>
    private const float FullCharge = 0.45f;

    /// <summary>Reads the jump control (the ollie key or pad button, or a touch on the jump button), charges while it is held and jumps on release.</summary>
    public void CheckForJump()
    {
        if (Falling) return;
        if (OnPC) CheckKeyboardJump();
        else CheckTouchJump();
    }

    private void CheckKeyboardJump()
    {
        KeyBindings keys = Bindings;
        if (keys.Released(KeyAction.Ollie) && Jump(JumpCharge, keyboard: true)) return;
        if (keys.Held(KeyAction.Ollie))
        {
            if (JumpCharge > FullCharge) JumpCharge = Mathf.Max(JumpCharge - Time.deltaTime, FullCharge);
        }
        else
        {
            JumpCharge = 1f;
        }
    }

    private void CheckTouchJump()
    {
        Rect button = HudSlots.ButtonRect(HudSlots.Jump, GUIPositions, GUISizes, _ScreenWidth, _ScreenHeight);
        for (int i = 0; i < Input.touchCount; i++)
        {
            Touch touch = Input.GetTouch(i);
            // A finger the system took away neither charges nor jumps, as for the other controls.
            if (touch.phase == TouchPhase.Canceled) continue;
            if (!button.Contains(new Vector2(touch.position.x, _ScreenHeight - touch.position.y))) continue;
            // The first finger on the button decides.
            if (touch.phase == TouchPhase.Ended)
            {
                Jump(JumpCharge, keyboard: false);
            }
            else if (JumpCharge > FullCharge)
            {
                JumpCharge -= Time.deltaTime;
                if (JumpCharge < FullCharge) JumpCharge = FullCharge;
            }
            return;
        }
        JumpCharge = 1f;
    }

    /// <summary>The jump itself with the charge <paramref name="charge"/>. True for a jump off a wall ride, which ends the control's work for the frame.</summary>
    private bool Jump(float charge, bool keyboard)
    {
        float now = Time.time;
        LockForMove = 0;
        JumpFrom = Manual != 0 ? 2 : 0;

        if (Sliding)
        {
            JumpFrom = 1;
            Transform rail = Sliding!.transform;
            if (keyboard)
            {
                _transform.Translate(0f, 0.2f, 0f, Space.World);
                StopSlide(rail);
            }
            else
            {
                StopSlide(rail);
                _transform.Translate(0f, 0.2f, 0f, Space.World);
            }
            _transform.Translate(0f, 0.2f, 0f, Space.World);
            Speed = Mathf.Max(Speed, 4f) + 1f;
            // Steering while popping off the rail turns the pop.
            if (HorInp > 0.2f || HorInp < -0.2f) _transform.Rotate(Vector3.up, HorInp * 20f, Space.Self);
        }

        ExtraJumpForBank();

        if (WallRiding)
        {
            _rigidbody.velocity = Vector3.zero;
            _rigidbody.AddForce(_transform.right * (_rigidbody.mass * 0.7f));
            _transform.Rotate(Vector3.up, -WallRideSide * 15f, Space.Self);
            WallRideSide = 0;
            WallRiding = false;
            Anim?.SetInteger("WallRide", 0);
            Anim?.SetBool("Switch", false);
            RunningFakie = false;
            if (FirstPerson) SetCamFirstPerson();
            JumpTime = now;
            Sounds?.OneSound(0);
            InAirSince = now;
            return true;
        }

        _transform.Translate(Vector3.up * 0.2f, Space.Self);
        _rigidbody.AddForce(_transform.up * (_rigidbody.mass * JumpPower * (1.5f - charge)));
        JumpTime = now;
        Sounds?.OneSound(0);
        InAirSince = now;
        Anim?.Play("Jump");
        return false;
    }

    /// <summary>
    /// Extra pushes at take-off: off a bank the rider is pushed away from its face and turned along it; off a
    /// steep ramp at low speed it is lifted clear instead of sliding back down.
    /// </summary>
    public void ExtraJumpForBank()
    {
        Vector3 euler = _transform.localEulerAngles;
        float roll = Mathf.WrapAngle(euler.z);
        float pitch = Mathf.WrapAngle(euler.x);
        float mass = _rigidbody.mass;

        if (Mathf.Abs(roll) > 25f && Mathf.Abs(roll) > Mathf.Abs(pitch))
        {
            _rigidbody.AddForce(FlatUp() * (mass * 350f * (Mathf.Abs(roll) / 100f)));
            float turn = Mathf.Min(Mathf.Abs(pitch), 30f);
            _transform.Rotate(Vector3.up, roll < 0f ? turn : -turn, Space.World);
            return;
        }

        bool steepAndSlow = (pitch < -70f && Speed < 20f) || (pitch < -50f && Speed < 15f)
            || (pitch < -30f && Speed < 10f) || (pitch < -15f && Speed < 5f);
        if (!steepAndSlow) return;

        // No coping slide from the deck for the next half second.
        LastTranny = Time.time - 0.5f;
        if (pitch < -50f)
        {
            _transform.Translate(Vector3.forward * -0.3f, Space.Self);
            _transform.Translate(Vector3.up * 0.3f, Space.Self);
            _rigidbody.velocity = Vector3.zero;
            _rigidbody.AddForce(FlatUp() * (mass * 350f * (Mathf.Abs(pitch) / 100f)));
            _rigidbody.AddForce(Vector3.up * (mass * 30f * (7f + Speed / 2.5f * (JumpPower * 0.2f / 100f))));
        }
        else
        {
            _rigidbody.AddForce(Vector3.up * (mass * JumpPower / 2.5f));
        }
        Speed = 0.1f;
        Grounded = false;
    }

    /// <summary>The rider's up axis laid flat and made unit length (zero when it points straight up).</summary>
    private Vector3 FlatUp()
    {
        Vector3 up = _transform.up;
        return new Vector3(up.x, 0f, up.z).normalized;
    }
}
