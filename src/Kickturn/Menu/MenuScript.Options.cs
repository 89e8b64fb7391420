using Kickturn.Persistence;

namespace Kickturn;

/// <summary>The options screen: the way to the layout editor and the camera options, sound on or off, and the fly-out choice.</summary>
public sealed partial class MenuScript
{
    /// <summary>The menu's button volume with sound on.</summary>
    public const float MenuVolume = 0.9f;

    /// <summary>Draws the options screen (code 4).</summary>
    public void OptionsOverMenu(float w, float h)
    {
        if (GUI.Button(R(0.07f * w, 0.19f * h, 0.36f * w, 0.1f * h), "GUI Options"))
        {
            Click();
            OpenLayoutEditor();
            return;
        }
        if (GUI.Button(R(0.07f * w, 0.31f * h, 0.36f * w, 0.1f * h), "Camera Options"))
        {
            Click();
            Showing = CameraOptionsScreen;
            return;
        }

        GUI.Box(R(0.05f * w, 0.43f * h, 0.4f * w, 0.22f * h), "");
        GUI.Label(R(0.05f * w, 0.44f * h, 0.4f * w, 0.1f * h), "Sounds");
        int sound = ChoicePair(R(0.07f * w, 0.52f * h, 0.18f * w, 0.1f * h), "Enabled", R(0.25f * w, 0.52f * h, 0.18f * w, 0.1f * h), "Disabled", Mute);
        if (sound >= 0)
        {
            Click();
            SetMute(sound);
        }

        GUI.Box(R(0.05f * w, 0.66f * h, 0.4f * w, 0.27f * h), "");
        GUI.Label(R(0.05f * w, 0.67f * h, 0.4f * w, 0.1f * h), "To fly out over ramps");
        int flyOut = ChoicePair(R(0.07f * w, 0.75f * h, 0.18f * w, 0.1f * h), "Dont Crouch", R(0.25f * w, 0.75f * h, 0.18f * w, 0.1f * h), "Press Down", ToFlyOut);
        if (flyOut >= 0)
        {
            Click();
            SetFlyOut(flyOut);
        }
        GUI.Label(R(0.05f * w, 0.85f * h, 0.4f * w, 0.1f * h), "when reaching the top");

        GUI.FocusStartsOnNext();
        if (GUI.Button(R(0.7f * w, 0.8f * h, 0.2f * w, 0.1f * h), "Accept"))
        {
            Click();
            Showing = MainScreen;
        }
    }

    /// <summary>
    /// Sound off (1) or on (0), stored, and heard at once: the menu's buttons, and everything else through the
    /// listener (a muted run leaves the listener silent, so turning sound on here must bring it back too).
    /// </summary>
    public void SetMute(int mute)
    {
        Mute = mute == 1 ? 1 : 0;
        if (_click is not null) _click.volume = Mute == 1 ? 0f : MenuVolume;
        AudioListener.volume = Mute == 1 ? 0f : 1f;
        StoredSettings.SetInt(SettingKeys.Mute, Mute);
    }

    /// <summary>Flying out over a ramp's top: 0 without crouching, 1 by pressing down; stored.</summary>
    public void SetFlyOut(int choice)
    {
        ToFlyOut = choice == 1 ? 1 : 0;
        StoredSettings.SetInt(SettingKeys.ToFlyOut, ToFlyOut);
    }
}
