namespace Kickturn;

/// <summary>
/// The rider's interface pass: the trick-line label and the on-screen controls, each picture in its slot, with
/// the highlight of what is held drawn under it.
/// </summary>
public sealed partial class PlayerScript
{
    private const float LabelFontShare = 0.035f;
    private const float TrickLineFontShare = 0.025f;
    /// <summary>The charge ring grows from this share of the jump slot (not charging) to all of it (full crouch).</summary>
    private const float ChargeRingBase = 1.45f;

    private GUIStyle? _hudLabel;

    protected override void OnGUI()
    {
        float w = HudWidth;
        _hudLabel ??= new GUIStyle(GUI.skin.label) { textOutline = true };
        _hudLabel.fontSize = Mathf.RoundToInt(LabelFontShare * w);

        DrawBalanceHint(w, HudHeight);

        Color before = GUI.color;
        GUI.color = GUIColor;
        if (TricksInLine > 1)
        {
            TextAnchor alignment = _hudLabel.alignment;
            _hudLabel.alignment = TextAnchor.UpperLeft;
            _hudLabel.fontSize = Mathf.RoundToInt(TrickLineFontShare * w);
            EnsureHudLayout();
            GUI.Label(HudSlots.LabelRect(HudSlots.TrickLine, GUIPositions, GUISizes, w, HudHeight), TricksInLineText, _hudLabel);
            _hudLabel.alignment = alignment;
            _hudLabel.fontSize = Mathf.RoundToInt(LabelFontShare * w);
        }
        GUI.color = before;
        if (HideControls) return;

        if (ControlWith == 1)
        {
            if (FingerOnTurn == 1) Picture(SlotRect(HudSlots.Left), SelectText);
            if (FingerOnTurn == 2) Picture(SlotRect(HudSlots.Right), SelectText);
            Picture(SlotRect(HudSlots.Left), LeftText);
            Picture(SlotRect(HudSlots.Right), RightText);
        }

        bool sliding = Sliding;
        if (!sliding)
        {
            Rect manual = SlotRect(HudSlots.ManualButton);
            if (Manual == 2) Picture(HudSlots.UpperHalf(manual), SelectText);
            if (Manual == 1) Picture(HudSlots.LowerHalf(manual), SelectText);
            Picture(manual, Man1Text);
        }

        Rect jump = SlotRect(HudSlots.Jump);
        if (Grounded || sliding || WallRiding)
        {
            Picture(jump, JumpCircle1Text);
            if (JumpCharge < 1f) Picture(ChargeRingRect(jump), JumpCircle2Text);
            if (!sliding)
            {
                if (FingerOnSpeed == 1) Picture(SlotRect(HudSlots.Push), SelectText);
                if (FingerOnSpeed == 2) Picture(SlotRect(HudSlots.Brake), SelectText);
                Picture(SlotRect(HudSlots.Push), ForwText);
                Picture(SlotRect(HudSlots.Brake), BackText);
            }
            else if (Sliding!.layer == Layers.Coping)
            {
                Picture(SlotRect(HudSlots.Special), DropDownText);
            }
            return;
        }

        Rect special = SlotRect(HudSlots.Special);
        if (PressingSpecial == 1) Picture(HudSlots.UpperHalf(special), SpecialSelect);
        if (PressingSpecial == 2) Picture(HudSlots.LowerHalf(special), SpecialSelect);
        Picture(special, SpecialTexture);
        if (PressingFlipForw) Picture(SlotRect(HudSlots.FlipForward), SelectText);
        if (PressingFlipBack) Picture(SlotRect(HudSlots.FlipBack), SelectText);
        Picture(SlotRect(HudSlots.FlipForward), FlipForwTexture);
        Picture(SlotRect(HudSlots.FlipBack), FlipBackTexture);
        if (PressingTrick >= 1 && PressingTrick <= 24)
        {
            int sector = (PressingTrick - 1) % 8;
            if (CircleHighLight is not null && sector < CircleHighLight.Length) Picture(jump, CircleHighLight[sector]);
        }
        Picture(jump, PressingSpecial switch { 1 => JumpCircle4Text, 2 => JumpCircle5Text, _ => JumpCircle3Text });
    }

    /// <summary>
    /// The charge ring: a square centred in the jump slot that grows from 45% of it (1.45 − 1) to all of it as the
    /// crouch deepens (1.45 − 0.45).
    /// </summary>
    private Rect ChargeRingRect(Rect jump)
    {
        float f = ChargeRingBase - JumpCharge;
        float side = f * jump.width;
        float offset = (jump.width - side) * 0.5f;
        return new Rect(jump.x + offset, jump.y + offset, side, side);
    }

    /// <summary>Draws a picture in a slot; a picture the template lacks is simply left out.</summary>
    private static void Picture(Rect r, Texture2D? picture)
    {
        if (picture is not null) GUI.DrawTexture(r, picture);
    }
}
