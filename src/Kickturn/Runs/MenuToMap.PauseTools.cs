namespace Kickturn;

/// <summary>The pause button on the HUD and the pause menu's respawn-position tools.</summary>
public sealed partial class MenuToMap
{
    private GUIStyle? _bareButton;

    /// <summary>A picture button in HUD slot 8 that pauses exactly as Escape does.</summary>
    private void DrawPauseButton(float w, float h)
    {
        if (PauseText is null) return;
        _bareButton ??= new GUIStyle { name = "bare" };
        Rect r = HudSlots.ButtonRect(HudSlots.Pause, GUIPositions, GUISizes, w, h);
        if (GUI.Button(r, PauseText, _bareButton)) TogglePause();
    }

    /// <summary>"Set RP" (only on the ground) moves the respawn position here; "Go to RP" takes the rider there.</summary>
    private void DrawRespawnTools(float w, float h)
    {
        GUI.Label(new Rect(0.31f * w, 0.4f * h, 0.38f * w, 0.1f * h), "Respawn Position (RP)");
        bool enabled = GUI.enabled;
        GUI.enabled = enabled && _rider is not null && _rider.Grounded;
        if (GUI.Button(new Rect(0.31f * w, 0.5f * h, 0.19f * w, 0.1f * h), "Set RP")) QuitTo = 2;
        GUI.enabled = enabled;
        if (GUI.Button(new Rect(0.5f * w, 0.5f * h, 0.19f * w, 0.1f * h), "Go to RP")) QuitTo = 3;
    }
}
