using System.Collections;

namespace Kickturn;

/// <summary>The rider's two-frame set-up and its per-frame driver, which calls every other operation in a fixed order.</summary>
public sealed partial class PlayerScript
{
    /// <summary>Below this upward speed (m/s) a body held up in the air is resting, not rising: the solver's noise.</summary>
    private const float RestingVerticalSpeed = 0.001f;

    /// <summary>Trick numbers that may still be playing when the board touches down.</summary>
    private static readonly int[] GroundSafeTricks = { 0, 17, 18, 33, 34, 41, 42, 43, 44 };

    protected override void Start() => StartCoroutine(SetUp());

    /// <summary>The set-up: references and stored settings in the first frame, camera and skills in the second.</summary>
    private IEnumerator SetUp()
    {
        Anim = Model ? Model!.GetComponent<Animator>() : null;
        FirstPerson = StoredSettings.GetInt(Persistence.SettingKeys.IsCamFirstPerson) > 0;
        _ScreenWidth = Screen.width;
        _ScreenHeight = Screen.height;
        _transform = transform;
        _rigidbody = GetComponent<Rigidbody>()!;
        SaltoObj = transform.Find("SaltoObj");
        for (int i = 0; i < TrickStateNames.Length && i < TrickStates.Length; i++)
            TrickStates[i] = Animator.StringToHash("Base Layer." + TrickStateNames[i]);
        Transform? sounds = transform.Find("Sounds");
        Sounds = sounds ? sounds!.GetComponent<SoundScript>() : null;
        if (_rigidbody) _rigidbody.centerOfMass = CenterOfMass;
        MenToMap = GameObject.Find("MenuToMapPfb(Clone)");
        ControlWith = SteeringChoice.ForRun(touchControls: !OnPC);
        HideControls = SteeringChoice.ControlsHidden(touchControls: !OnPC);
        ToFlyOut = StoredSettings.GetInt(Persistence.SettingKeys.ToFlyOut);
        UseKeyBindings(KeyBindings.Load());
        MainCam = GameObject.FindWithTag("MainCamera");
        yield return null;

        Transform? meter = MainCam ? MainCam!.transform.Find("BalanceMeter") : null;
        BalanceMeter = meter ? meter!.gameObject : null;
        Transform? front = meter ? meter!.Find("BalanceFront") : null;
        BalanceFront = front ? front!.gameObject : null;
        BalanceMeter?.SetActive(false);
        if (FirstPerson)
        {
            FirstPersonCamSetup();
            Model?.transform.Find("Head")?.gameObject.SetActive(false);
            foreach (GameObject hat in GameObject.FindGameObjectsWithTag("HatTag")) hat.SetActive(false);
            SwapForUnhoodedShirt("Chest-Hood", 0);
            SwapForUnhoodedShirt("Chest-NewHoodie", 1);
        }
        else
        {
            ThirdPersonCamSetup();
        }
        GetExtraSkills();
        AudioListener.volume = StoredSettings.GetInt(Persistence.SettingKeys.Mute) == 1 ? 0f : 1f;
        // Made now, while the map loads, rather than in the frame of the first bail or trick.
        PrepareRagDoll();
        NumberTexts.Warm();
    }

    /// <summary>In first person a hood would fill the view: show the hoodless shirt in its place.</summary>
    private void SwapForUnhoodedShirt(string childName, int shirtIndex)
    {
        Transform? part = Model ? Model!.transform.Find(childName) : null;
        if (part is null || !part.gameObject.activeSelf) return;
        part.gameObject.SetActive(false);
        GameObject? shirt = shirtIndex < UnHoodedShirts.Length ? UnHoodedShirts[shirtIndex] : null;
        shirt?.SetActive(true);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        _ScreenWidth = Screen.width;
        _ScreenHeight = Screen.height;
        if (Time.timeScale == 0f) return;
        if (Falling) FrameRagDoll();

        if (LockForMove == 1 && LockedMoveStep()) return;
        PointsForTrick();
        HandleSound();
        if (SlideOrManualStep(dt)) return;
        InputsToAnimation();
        if (Trannying)
        {
            TrannyStep(dt);
            return;
        }
        if (TravelAndProbeStep(dt, out float travelled)) return;
        bool air = GroundOrVertStep(dt, travelled);
        if (air && AirStep(dt)) return;
        TricksAndSaltosStep(dt);
    }

    /// <summary>
    /// The locked move onto a rail or coping: balance, a jump out, and the carry toward the lock point. True when
    /// the driver must stop for this frame (balance lost, or the carry still under way).
    /// </summary>
    private bool LockedMoveStep()
    {
        GetHorAndVerInp();
        SpeedFromAngle();
        BalanceCalc();
        CheckForJump();
        if (Balance == 1f || Balance == -1f)
        {
            FallOffSlide((int)Balance);
            return true;
        }
        PointsForTrick();
        return !MoveTowards();
    }

    /// <summary>
    /// Balance on a slide or in a manual; otherwise the balance meter is put away. True when the driver must stop
    /// for this frame, as it always does on a slide (the slide moves the rider itself).
    /// </summary>
    private bool SlideOrManualStep(float dt)
    {
        if (!Sliding && Manual == 0)
        {
            if (BalanceMeter && BalanceMeter!.activeSelf) BalanceMeter.SetActive(false);
            return false;
        }
        GetHorAndVerInp();
        BalanceCalc();
        if (Sliding)
        {
            SlideFrame(dt);
            return true;
        }
        if (Balance == 1f || Balance == -1f) ManualAtBalanceLimit();
        return false;
    }

    /// <summary>A frame on a rail or coping: too far from the slide's line, a drop-in, or the slide's own steps.</summary>
    private void SlideFrame(float dt)
    {
        Sounds?.SlideSoundVol(Speed / TopSpeed);
        SlidePos.y = _transform.position.y;
        if (Vector3.Distance(_transform.position, SlidePos) > SlideDist)
        {
            ForceStopSlide();
            return;
        }
        if (Sliding!.layer == Layers.Coping && DropInRequested())
        {
            DropDown();
            return;
        }
        SpeedFromAngle();
        CheckForJump();
        SlideSteps(dt);
    }

    /// <summary>
    /// The manual's balance reached its end: tipped onto the wheels the manual rides on, it is let down clean and
    /// scored; tipped the other way, the rider bails.
    /// </summary>
    private void ManualAtBalanceLimit()
    {
        if ((Manual == 2 && Balance == 1f) || (Manual == 1 && Balance == -1f))
        {
            StartCoroutine(StopMan());
            Manual = 0;
            Anim?.SetInteger("Manual", 0);
            BalanceSpeed = 0.4f;
            Balance = 0f;
            BalanceMeter?.SetActive(false);
            ReleaseTrickName();
            EndTrickLine(true, false, 1);
            ChallengeCheck();
        }
        else
        {
            Bail(true);
        }
    }

    /// <summary>The controls read for the frame and handed to the animator; a bailing rider takes none.</summary>
    private void InputsToAnimation()
    {
        GetHorAndVerInp();
        if (Falling)
        {
            HorInp = 0f;
            VerInp = 0f;
        }
        else if (Anim is not null)
        {
            Anim.SetFloat("Turn", HorInp);
            Anim.SetFloat("Speed", VerInp);
            Anim.SetFloat("Crouch", JumpCharge);
        }
    }

    /// <summary>
    /// Travel and the ground probe, in steps no longer than the physics step (on a vert arc, the probe alone).
    /// <paramref name="travelled"/> is the time travelled. True when the driver must stop for this frame: a bail
    /// against something in the way, or a move that took the rider over on the way and has had the rest of the frame.
    /// </summary>
    private bool TravelAndProbeStep(float dt, out float travelled)
    {
        travelled = 0f;
        if (!VertPoint.IsZero)
        {
            Grounded = IsGrounded(dt);
            return false;
        }
        bool takenOver = false;
        int steps = MoveSteps(dt, out float step);
        for (int i = 0; i < steps; i++)
        {
            if (i > 0)
            {
                BetweenMoveSteps();
                takenOver = HandedOver;
                if (takenOver) break;
            }
            if (!TravelStep(step)) return true;
            Grounded = IsGrounded(step);
            travelled += step;
        }
        // Taken over on the way: the rest of the frame is the new move's (vert air's, in the next step).
        if (takenOver && Trannying)
        {
            TrannyStep(dt - travelled);
            return true;
        }
        return takenOver && (Sliding || LockForMove != 0);
    }

    /// <summary>The vert arc for the rest of the frame, or riding on the ground. True when the rider is in the air.</summary>
    private bool GroundOrVertStep(float dt, float travelled)
    {
        if (!VertPoint.IsZero)
        {
            MoveOnVert(dt - travelled);
            Grounded = false;
            return true;
        }
        if (!Grounded) return true;
        GroundStep(dt);
        return !Grounded;
    }

    /// <summary>On the ground: the touch-down when the last frame was in the air, the line closed, jump, speed and steering.</summary>
    private void GroundStep(float dt)
    {
        if (!GroundLastFrame)
        {
            if (!_rigidbody.isKinematic)
            {
                _rigidbody.angularVelocity = Vector3.zero;
                _rigidbody.velocity = Vector3.zero;
            }
            Land();
        }
        if (PointsLabel && Manual == 0) EndTrickLine(true, false, 1);
        if (Speed >= 0f) CheckForJump();
        if (Manual == 0) GetOrLooseSpeed();
        Steer(dt);
    }

    /// <summary>Tricks and saltos; a trick still playing on the ground that may not be is a bail.</summary>
    private void TricksAndSaltosStep(float dt)
    {
        CheckForTricks();
        SaltoStep(dt);
        GroundLastFrame = Grounded;
        if (Grounded && Array.IndexOf(GroundSafeTricks, CurrentTrick) < 0 && !IsStateSlide())
            Bail(true);
    }

    /// <summary>
    /// One step of travel along the rider's heading (on the ground and in the air). False when the rider hit
    /// something head on too fast and bails: the driver stops for this frame.
    /// </summary>
    private bool TravelStep(float step)
    {
        if (IsSlope())
        {
            _transform.Translate(Vector3.forward * (Speed * step), Space.Self);
            return true;
        }
        if (Speed > 11f)
        {
            Speed = -Speed;
            _transform.Rotate(Vector3.up, 180f, Space.Self);
            Bail(true);
            return false;
        }
        // Blocked but slow: bounce back and roll away the other way.
        Speed = 3f;
        SwitchDir(true);
        if (FirstPerson) SetCamFirstPerson();
        VerInp = 0f;
        _transform.Translate(Vector3.forward * (-20f * step), Space.Self);
        return true;
    }

    /// <summary>
    /// The slide along its rail or coping for <paramref name="time"/>, in steps no longer than the physics step:
    /// off the end of the rail (its volume let go, or beyond its reach), balance lost, or something in the way ends it.
    /// </summary>
    private void SlideSteps(float time)
    {
        int steps = MoveSteps(time, out float step);
        for (int i = 0; i < steps; i++)
        {
            if (i > 0)
            {
                BetweenMoveSteps();
                if (!Sliding) return;
                SlidePos.y = _transform.position.y;
                if (Vector3.Distance(_transform.position, SlidePos) > SlideDist)
                {
                    ForceStopSlide();
                    return;
                }
            }
            _transform.Translate(Vector3.forward * (Speed * step), Space.Self);
            if (Balance == 1f || Balance == -1f) FallOffSlide((int)Balance);
            if (!IsSlopeVert())
            {
                ForceStopSlide();
                Bail(true);
                return;
            }
            // Jumped or fell off: the rest of the frame is physics'.
            if (!Sliding) return;
        }
    }

    /// <summary>Steering on the ground: input turns the rider, and leaning into a bank turns it downhill.</summary>
    private void Steer(float dt)
    {
        float roll = Mathf.WrapAngle(_transform.eulerAngles.z);
        float bank = Mathf.Abs(roll) > 8f && Speed > 0.5f ? -(roll * dt) : 0f;
        float input = HorInp * dt * Handling;
        if (Speed < 0f) input = -input;
        if (bank + input != 0f) _transform.Rotate(Vector3.up, bank + input, Space.Self);
    }

    /// <summary>The air branch of the driver. True when the driver must stop for this frame.</summary>
    private bool AirStep(float dt)
    {
        if (GroundLastFrame)
        {
            if (FirstPerson) SetCamFirstPerson();
            JumpCharge = 1f;
            BalanceMeter?.SetActive(false);
            Anim?.SetBool("Fly", true);
            if (Manual == 0) ReleaseTrickName();
            InAirSince = Time.time;
            FlippedThisJump = 0;
            FlippedTmp = 0;
            Anim?.SetInteger("Manual", 0);
            Manual = 0;
            if (!_rigidbody.isKinematic) _rigidbody.angularVelocity = Vector3.zero;
        }
        if (!_rigidbody.isKinematic) _rigidbody.angularVelocity = Vector3.zero;
        SpeedWhenFlying();

        // Hover check: hanging still in the air for 21 frames is a glitch; shift aside and bail. A body at rest
        // on something the probes do not see (a rail, a deck's back edge) reports no vertical speed, or a trace of
        // it either way, not a slight fall: that is hanging too. A kinematic carry (vert air, a locked move) is
        // never hanging.
        Vector3 v = _rigidbody.velocity;
        bool sinking = v.y < 0f || (v.y < RestingVerticalSpeed && !_rigidbody.isKinematic);
        if (sinking && v.y > -0.2f && v.magnitude < 0.1f)
        {
            if (++GlitchCount2 >= 21)
            {
                GlitchCount2 = 0;
                _transform.Translate(Vector3.right, Space.Self);
                Bail(true);
                return true;
            }
        }
        else
        {
            GlitchCount2 = 0;
        }

        // Rise check: still rising 11 frames in a row well after a jump is a glitch too.
        float now = Time.time;
        if (v.y > 0.1f && now > 1f && now - JumpTime > 1f)
        {
            if (++GlitchCount >= 11)
            {
                GlitchCount = 0;
                Bail(true);
                return true;
            }
        }
        else
        {
            GlitchCount = 0;
        }

        if (VertPoint.IsZero) RetOp();
        if (WallRiding)
        {
            WallRideStep();
            CheckForJump();
        }
        else
        {
            FlipHorAndFlipVer();
        }
        return false;
    }

    /// <summary>Salto progress: the pivot turns until 360° are done, then a queued second rotation starts.</summary>
    private void SaltoStep(float dt)
    {
        if (SaltoDir == 0f) return;
        float k = Mathf.Min(1f + (SaltoTimes - 1) * 0.2f, 2f);
        SaltoRotated += dt * SaltoSpeed * k;
        if (SaltoRotated < 360f)
        {
            SaltoObj?.Rotate(Vector3.right, dt * SaltoSpeed * k * SaltoDir, Space.Self);
        }
        else if (!SaltoDouble)
        {
            SaltoDir = 0f;
        }
        else
        {
            SaltoDouble = false;
            SaltoRotated = 0f;
        }
    }

    /// <summary>The drop-in control while sliding on a coping: the forward salto's key or pad button, or a new touch on HUD slot 1.</summary>
    private bool DropInRequested()
    {
        if (OnPC) return Bindings.Down(KeyAction.SaltoForward);
        for (int i = 0; i < Input.touchCount; i++)
        {
            Touch t = Input.GetTouch(i);
            if (t.phase != TouchPhase.Began) continue;
            var p = new Vector2(t.position.x, _ScreenHeight - t.position.y);
            if (HudSlots.ButtonRect(1, GUIPositions, GUISizes, _ScreenWidth, _ScreenHeight).Contains(p)) return true;
        }
        return false;
    }
}
