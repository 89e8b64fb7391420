/*
 * Draws the choice between two graphics qualities and the way back to the main screen; a press
 * goes through ChooseGraphics, which keeps the value for the menu's own display and also hands it
 * to GraphicsQualityChoice.
 */
namespace Kickturn;

/// <summary>The graphics options (code 66): "Normal" or "High", and the way back.</summary>
public sealed partial class MenuScript
{
    private void DrawGraphicsOptions(float w, float h)
    {
        GUI.Box(R(0.08f * w, 0.26f * h, 0.44f * w, 0.3f * h), "");
        GUI.Label(R(0.1f * w, 0.3f * h, 0.4f * w, 0.1f * h), "Graphics Quality");
        // Sides count as 0 and 1; a stored quality that is neither passes -1, and a negative
        // result means no press.
        int quality = ChoicePair(R(0.1f * w, 0.38f * h, 0.19f * w, 0.1f * h), "Normal", R(0.31f * w, 0.38f * h, 0.19f * w, 0.1f * h), "High",
            GraphicsQuality == GraphicsQualityChoice.Normal ? 0 : GraphicsQuality == GraphicsQualityChoice.High ? 1 : -1);
        if (quality >= 0) ChooseGraphics(quality == 0 ? GraphicsQualityChoice.Normal : GraphicsQualityChoice.High);
        GUI.FocusStartsOnNext();
        if (GUI.Button(R(0.55f * w, 0.85f * h, 0.3f * w, 0.1f * h), "Back"))
        {
            Click();
            Showing = MainScreen;
        }
    }

    private void ChooseGraphics(int choice)
    {
        Click();
        GraphicsQuality = choice;
        GraphicsQualityChoice.Choose(choice);
    }
}
