namespace Kickturn;

/// <summary>Steering and push/brake input: the keyboard's axes, or the touch buttons with tilt or button steering.</summary>
public sealed partial class PlayerScript
{
    /// <summary>Share of the new reading that steering takes each frame; the rest is last frame's value.</summary>
    private const float SteerSmoothing = 0.15f;
    /// <summary>Tilt (in g) is scaled by this before clamping, so a lean of a third of g is full lock.</summary>
    private const float TiltGain = 3f;
    /// <summary>Steering buttons ramp to full lock at this rate per second.</summary>
    private const float SteerButtonRate = 3f;
    private const float BrakeInput = -0.2f;
    /// <summary>Below this the keyboard's smoothed steering is taken as released, so the steer highlight goes out.</summary>
    private const float SteerResidue = 0.001f;

    /// <summary>Reads this frame's steering (<see cref="HorInp"/>) and push/brake (<see cref="VerInp"/>).</summary>
    public void GetHorAndVerInp()
    {
        if (OnPC) ReadKeyboardSteering();
        else ReadTouchSteering();
    }

    private void ReadKeyboardSteering()
    {
        HorInp = Input.GetAxis("Horizontal");
        VerInp = Input.GetAxis("Vertical");
        HorInp = (1f - SteerSmoothing) * PrevHorInp + SteerSmoothing * HorInp;
        if (MathF.Abs(HorInp) < SteerResidue) HorInp = 0f;
        PrevHorInp = HorInp;
        FingerOnSpeed = VerInp == 0f ? 0 : VerInp > 0f ? 1 : 2;
        FingerOnTurn = HorInp == 0f ? 0 : HorInp > 0f ? 2 : 1;
    }

    private void ReadTouchSteering()
    {
        bool buttonSteering = ControlWith == 1;
        if (!buttonSteering)
        {
            float tilt = Mathf.Clamp(TiltGain * TiltX(), -1f, 1f);
            HorInp = PrevHorInp = (1f - SteerSmoothing) * PrevHorInp + SteerSmoothing * tilt;
        }
        FingerOnSpeed = 0;
        FingerOnTurn = 0;

        Rect push = SlotRect(HudSlots.Push), brake = SlotRect(HudSlots.Brake);
        Rect left = SlotRect(HudSlots.Left), right = SlotRect(HudSlots.Right);
        float step = SteerButtonRate * Time.deltaTime;
        bool onSpeed = false, onTurn = false;
        int count = Input.touchCount;
        for (int i = 0; i < count; i++)
        {
            Touch touch = Input.GetTouch(i);
            if (touch.phase == TouchPhase.Canceled) continue;
            Vector2 p = TouchToGui(touch.position);
            // Later touches overwrite earlier ones: with both push and brake held, the later finger wins.
            if (push.Contains(p))
            {
                VerInp = 1f;
                FingerOnSpeed = 1;
                onSpeed = true;
            }
            if (brake.Contains(p))
            {
                VerInp = BrakeInput;
                FingerOnSpeed = 2;
                onSpeed = true;
            }
            if (!buttonSteering) continue;
            if (left.Contains(p))
            {
                FingerOnTurn = 1;
                onTurn = true;
                if (HorInp > 0f) HorInp = 0f;
                HorInp = MathF.Max(HorInp - step, -1f);
            }
            if (right.Contains(p))
            {
                FingerOnTurn = 2;
                onTurn = true;
                if (HorInp < 0f) HorInp = 0f;
                HorInp = MathF.Min(HorInp + step, 1f);
            }
        }
        if (buttonSteering && !onTurn) HorInp = 0f;
        if (!onSpeed) VerInp = 0f;
    }

    /// <summary>
    /// Sideways tilt in g. A real device always feels gravity, so an exact zero means there is no sensor (the
    /// desktop): then the steering keys lean a virtual device far enough for full lock.
    /// </summary>
    private static float TiltX()
    {
        Vector3 a = Input.acceleration;
        if (a.x != 0f || a.y != 0f || a.z != 0f) return a.x;
        return Input.GetAxisRaw("Horizontal") * (1f / TiltGain);
    }
}
