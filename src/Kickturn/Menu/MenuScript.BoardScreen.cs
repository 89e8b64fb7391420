/*
 * Draws the board screen and hands over to the colour picker, both steered by the shared Showing
 * code. The arrow buttons change the model's shape and design at once through the two Step
 * methods, which keep ActivePartsBody and CurBoardDesign in step with what is shown. Only "Accept"
 * writes those two indices to the stored settings.
 */
namespace Kickturn;

/// <summary>The board screen (code 2): shape, design, "Accept" and the four part colour buttons.</summary>
public sealed partial class MenuScript
{
    /// <summary>
    /// Consecutive in the order of BikePartIcons, because a part button opens BoardColourScreen
    /// plus its slot: slot 2 gives 23, the trucks.
    /// </summary>
    public const int BoardColourScreen = 21, WheelColourScreen = 22, TruckColourScreen = 23, GripColourScreen = 24;

    /// <summary>Draws the board screen on code 2 and the colour picker on codes 21 to 24 and 30 to 36; nothing otherwise.</summary>
    public void BikeCustomization(float w, float h)
    {
        if (Showing == BoardScreen) DrawBoardScreen(w, h);
        // Showing is read afresh, so a part button pressed just above brings up the picker within
        // the same call.
        if (IsColourScreen(Showing)) DrawColourPicker(w, h);
    }

    /// <summary>True for the colour picker's codes.</summary>
    public static bool IsColourScreen(int code) => code is (>= 21 and <= 24) or (>= 30 and <= 36);

    private void DrawBoardScreen(float w, float h)
    {
        _pictureButton ??= new GUIStyle(_iconButton!) { name = "picturebutton", cornerRadius = 8f };
        GUI.Box(R(0.025f * w, 0.2f * h, 0.8f * h, 0.38f * h), "");
        // Each arrow's condition is combined with the caller's state, so a menu disabled as a
        // whole stays disabled here.
        bool was = GUI.enabled;

        GUI.enabled = was && ActivePartsBody > 0;
        if (GUI.Button(R(0.035f * w, 0.3f * h, 0.1f * h, 0.1f * h), "<")) { Click(); StepBoardShape(-1); }
        GUI.enabled = was;
        GUI.Label(R(0.025f * w, 0.3f * h, 0.8f * h, 0.1f * h), "Board Shape");
        GUI.enabled = was && ActivePartsBody < PartsBody.Length - 1;
        if (GUI.Button(R(0.015f * w + 0.7f * h, 0.3f * h, 0.1f * h, 0.1f * h), ">")) { Click(); StepBoardShape(1); }

        GUI.enabled = was && CurBoardDesign > 0;
        if (GUI.Button(R(0.035f * w, 0.45f * h, 0.1f * h, 0.1f * h), "<")) { Click(); StepBoardDesign(-1); }
        GUI.enabled = was;
        GUI.Label(R(0.025f * w, 0.45f * h, 0.8f * h, 0.1f * h), "Board Design");
        GUI.enabled = was && CurBoardDesign < BoardDesignTextures.Length - 1;
        if (GUI.Button(R(0.015f * w + 0.7f * h, 0.45f * h, 0.1f * h, 0.1f * h), ">")) { Click(); StepBoardDesign(1); }
        GUI.enabled = was;

        if (GUI.Button(R(0.55f * w, 0.85f * h, 0.3f * w, 0.1f * h), "Accept"))
        {
            Click();
            StoredSettings.SetInt(Persistence.SettingKeys.BoardDesign, CurBoardDesign);
            StoredSettings.SetInt(Persistence.SettingKeys.PartsBody, ActivePartsBody);
            Showing = MainScreen;
            return;
        }
        for (int k = 0; k < 4 && k < BikePartIcons.Length; k++)
        {
            // An empty slot leaves a gap, since positions come from k.
            if (BikePartIcons[k] is not { } icon) continue;
            if (GUI.Button(R(0.025f * w + k * 0.2f * h, 0.6f * h, 0.2f * h, 0.133f * h), icon, _pictureButton))
            {
                Click();
                Showing = BoardColourScreen + k;
            }
        }
    }

    /// <summary>
    /// ActivePartsBody must index the visible shape, as that is the one hidden. With three shapes,
    /// stepping on from 2 gives 3 and changes nothing.
    /// </summary>
    private void StepBoardShape(int by)
    {
        int to = ActivePartsBody + by;
        if (to < 0 || to >= PartsBody.Length) return;
        Show(PartsBody[ActivePartsBody], false);
        Show(PartsBody[to], true);
        ActivePartsBody = to;
    }

    private void StepBoardDesign(int by)
    {
        // With no designs the upper bound would be -1, and Math.Clamp throws when the maximum is
        // below the minimum.
        CurBoardDesign = Math.Clamp(CurBoardDesign + by, 0, Math.Max(0, BoardDesignTextures.Length - 1));
        PutDesign(BoardDesignMat, BoardDesignTextures, CurBoardDesign);
    }
}
