namespace Kickturn;

/// <summary>
/// Reading the trick controls: the special modifier, the trick circle, the salto buttons and the manual button
/// (touch), or the bound keys and the gamepad (keyboard mode: modifiers, the eight trick keys or the d-pad,
/// saltos, manuals).
/// </summary>
public sealed partial class PlayerScript
{
    /// <summary>The trick direction the d-pad held last frame, so letting go of it clears the code as a key does.</summary>
    private int _padTrickDirection;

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
        KeyBindings keys = Bindings;
        if (keys.Held(KeyAction.NoseManual)) TryStartManual(1);
        if (keys.Held(KeyAction.TailManual)) TryStartManual(2);

        PressingTrick = 0;
        PressingSpecial = 0;
        if (keys.Held(KeyAction.Modifier1)) PressingSpecial = 1;
        if (keys.Held(KeyAction.Modifier2)) PressingSpecial = 2;

        int pad = PadButtons.TrickDirection();
        // Ascending, so a higher held key overrides a lower one; letting go of a key clears the code that frame.
        for (int k = 1; k <= 8; k++)
        {
            KeyAction trick = KeyActions.Trick(k);
            if (keys.Held(trick) || pad == k)
            {
                int code = 8 * PressingSpecial + k;
                Anim?.SetInteger("Trick", code);
                PressingTrick = code;
            }
            else if (keys.Released(trick) || _padTrickDirection == k)
            {
                Anim?.SetInteger("Trick", 0);
                PressingTrick = 0;
            }
        }
        _padTrickDirection = pad;
        if (PressingTrick == 0) Anim?.SetInteger("Trick", 0);

        PressingFlipForw = false;
        PressingFlipBack = false;
        bool back = keys.Held(KeyAction.SaltoBackward), forward = keys.Held(KeyAction.SaltoForward);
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
