namespace Kickturn;

/// <summary>
/// Reading the trick controls: the special modifier, the trick circle, the salto buttons and the manual button
/// (touch), or Shift, the number keys, H/Y and Q/E (keyboard).
/// </summary>
public sealed partial class PlayerScript
{
    private static readonly KeyCode[] TrickKeys =
    {
        KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4,
        KeyCode.Alpha5, KeyCode.Alpha6, KeyCode.Alpha7, KeyCode.Alpha8,
    };

    /// <summary>Reads the trick controls of this frame into the trick code and the salto and manual requests.</summary>
    public void CheckForTricks()
    {
        if (OnPC) ReadTrickKeys();
        else ReadTrickTouches();
    }

    /// <summary>Selects a trick code: remembered for the frame and handed to the animation.</summary>
    public void SetTrickVar(int val)
    {
        PressingTrick = val;
        PressTrick = true;
        Anim?.SetInteger("Trick", val);
    }

    private void ReadTrickTouches()
    {
        PressingFlipForw = false;
        PressingFlipBack = false;
        // The modifier of a held special trick carries over, even after its finger has lifted.
        PressingSpecial = PressingTrick > 16 ? 2 : PressingTrick > 8 ? 1 : 0;
        PressTrick = false;
        PressingTrick = 0;
        int direction = 0;

        Rect special = SlotRect(HudSlots.Special);
        Rect specialUpper = HudSlots.UpperHalf(special), specialLower = HudSlots.LowerHalf(special);
        Rect flipForward = SlotRect(HudSlots.FlipForward), flipBack = SlotRect(HudSlots.FlipBack);
        Rect circle = SlotRect(HudSlots.Jump), manual = SlotRect(HudSlots.ManualButton);
        bool inAir = !Grounded && !Sliding;

        int count = Input.touchCount;
        for (int i = 0; i < count; i++)
        {
            Touch touch = Input.GetTouch(i);
            if (touch.phase == TouchPhase.Canceled) continue;
            Vector2 p = TouchToGui(touch.position);

            if (specialUpper.Contains(p)) PressingSpecial = 1;
            if (specialLower.Contains(p)) PressingSpecial = 2;

            if (inAir)
            {
                if (!WallRiding)
                {
                    if (flipForward.Contains(p)) PressingFlipForw = true;
                    if (flipBack.Contains(p)) PressingFlipBack = true;
                }
                if (PressingFlipForw || PressingFlipBack) RequestSalto(PressingFlipBack ? -1 : 1);
            }

            // The first finger that picks a direction decides it.
            if (direction == 0 && circle.Contains(p)) direction = TrickCircle.Direction(p, circle, HudWidth);

            if (manual.Contains(p))
            {
                int kind = p.y <= manual.y + manual.height * 0.5f ? 2 : 1;
                if (!TryStartManual(kind)) break;
            }
        }

        if (direction != 0) SetTrickVar(direction + 8 * PressingSpecial);
        if (!PressTrick) Anim?.SetInteger("Trick", 0);
    }

    private void ReadTrickKeys()
    {
        if (Input.GetKey(KeyCode.Q)) TryStartManual(1);
        if (Input.GetKey(KeyCode.E)) TryStartManual(2);

        PressingTrick = 0;
        PressingSpecial = 0;
        if (Input.GetKey(KeyCode.LeftShift)) PressingSpecial = 1;
        if (Input.GetKey(KeyCode.RightShift)) PressingSpecial = 2;

        // Ascending, so a higher held key overrides a lower one; letting go of a key clears the code that frame.
        for (int k = 1; k <= TrickKeys.Length; k++)
        {
            KeyCode key = TrickKeys[k - 1];
            if (Input.GetKey(key))
            {
                int code = 8 * PressingSpecial + k;
                Anim?.SetInteger("Trick", code);
                PressingTrick = code;
            }
            else if (Input.GetKeyUp(key))
            {
                Anim?.SetInteger("Trick", 0);
                PressingTrick = 0;
            }
        }
        if (PressingTrick == 0) Anim?.SetInteger("Trick", 0);

        PressingFlipForw = false;
        PressingFlipBack = false;
        bool back = Input.GetKey(KeyCode.H), forward = Input.GetKey(KeyCode.Y);
        if (!Grounded && !Sliding && !WallRiding && (back || forward))
        {
            if (back) PressingFlipBack = true;
            else PressingFlipForw = true;
            RequestSalto(back ? -1 : 1);
        }
    }

    /// <summary>
    /// Starts manual <paramref name="kind"/> (1 on the nose, 2 on the tail, as the rider's animations have them)
    /// unless a bail, a slide, a manual or a manual's exit is under way. False when it could not start.
    /// </summary>
    private bool TryStartManual(int kind)
    {
        if (Falling || Sliding || Manual != 0 || StopManual) return false;
        Manual = kind;
        Anim?.SetInteger("Manual", kind);
        if (FirstPerson) SetCamFirstPerson();
        return true;
    }
}
