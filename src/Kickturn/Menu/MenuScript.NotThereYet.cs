namespace Kickturn;

/// <summary>
/// What a screen that is still to come shows: its name, a line saying it is not here yet, and the way back.
/// </summary>
public sealed partial class MenuScript
{
    /// <summary>The name of screen <paramref name="code"/> as its panel title shows it.</summary>
    public static string ScreenName(int code) => code switch
    {
        RiderScreen => "Rider",
        BoardScreen => "Board",
        OptionsScreen => "Options",
        CameraScreen or CameraOptionsScreen => "Camera Options",
        GraphicsScreen => "Graphics Options",
        LayoutScreen => "Control Layout",
        ParkEditorScreen => "Custom Maps",
        >= 21 and <= 24 => "Board Colours",
        >= 30 and <= 36 => "Rider Colours",
        _ => "This screen",
    };

    public const string NotThereYetText = "This screen is not here yet.";

    private void DrawNotThereYet(float w, float h)
    {
        GUI.Box(R(0.3f * w, 0.3f * h, 0.4f * w, 0.4f * h), "");
        GUI.Label(R(0.31f * w, 0.32f * h, 0.38f * w, 0.1f * h), ScreenName(Showing), _title);
        GUI.Label(R(0.32f * w, 0.44f * h, 0.36f * w, 0.1f * h), NotThereYetText);
        if (GUI.Button(R(0.4f * w, 0.57f * h, 0.2f * w, 0.1f * h), "Back"))
        {
            Click();
            BackToMainScreen();
        }
    }

    /// <summary>Leaves any sub-screen for the main screen; nothing of the sub-screen is stored.</summary>
    public void BackToMainScreen()
    {
        // Points spent but not accepted go back to what is stored, so the level label never shows them.
        if (Showing == SkillScreen) LoadStats();
        // The camera goes home and the model turns back, or the main screen would look through the preview.
        if (Showing == CameraScreen) StopCamOptions(false);
        if (Showing == LayoutScreen) EndDrag();
        Showing = MainScreen;
    }

    /// <summary>Hands the menu to the park editor on the same object (enabling it and disabling the menu); without one, its stand-in screen.</summary>
    public void ChangeToCustom()
    {
        if (GetComponent<ParkEditor.CreateCostumMapScript>() is not { } editor)
        {
            Showing = ParkEditorScreen;
            return;
        }
        editor.enabled = true;
        editor.rightplace = true;
        enabled = false;
    }
}
