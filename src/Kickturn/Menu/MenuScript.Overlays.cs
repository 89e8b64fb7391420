/*
 * Draws three layers over the menu, the help or settings panel, the trick list and the quit
 * question, and handles their buttons in the same GUI pass. Which layer is wanted is kept in
 * shared fields (ShowOverlayMenu, ShowTrickList, ShowGrindList, ShowQuit), so a press mostly just
 * changes a field and the next pass draws the result. The settings panel also routes to other
 * screens through Showing. DrawOverlayPanel returns true after the two presses that must stop its
 * caller from drawing more.
 */
using Kickturn.Content.Hud;
using Kickturn.Persistence;
namespace Kickturn;

/// <summary>The "Help" and "Settings" panels, the trick list and the quit confirmation.</summary>
public sealed partial class MenuScript
{
    public const string ControlsShownText = "Controls: Shown", ControlsHiddenText = "Controls: Hidden";

    /// <summary>Draws the open panel; true when a press ended the pass ("Options" draws nothing more).</summary>
    private bool DrawOverlayPanel(float w, float h)
    {
        // The dimming comes first because later draws land on top; without the texture the panel
        // is drawn over an undimmed menu.
        if (greytext is not null) GUI.DrawTexture(WholeScreen(0f), greytext);
        bool help = ShowOverlayMenu == 1;
        // The box fits its buttons: help ends at 0.68h, below its last button at 0.66h, and
        // settings at 0.9h, below its last at 0.88h.
        GUI.Box(R(0.35f * w, 0.3f * h, 0.3f * w, help ? 0.38f * h : 0.6f * h), "");
        GUI.Label(R(0.36f * w, 0.31f * h, 0.28f * w, 0.08f * h), help ? "Help" : "Settings", _title);
        // A square sized by screen height and centred on the panel's top right corner (0.65w,
        // 0.3h), so half of it hangs outside the box.
        if (GUI.Button(R(0.65f * w - 0.05f * h, 0.25f * h, 0.1f * h, 0.1f * h), "X"))
        {
            ShowOverlayMenu = 0;
            return false;
        }

        // This branch returns on its own, so the settings buttons below are not drawn for help.
        if (help)
        {
            if (GUI.Button(R(0.36f * w, 0.4f * h, 0.28f * w, 0.08f * h), "Trick List"))
            {
                ShowTrickList = true;
                ShowOverlayMenu = 0;
            }
            if (GUI.Button(R(0.36f * w, 0.5f * h, 0.28f * w, 0.16f * h), "How To Play"))
            {
                ShowOverlayMenu = 0;
                // The callback is the way out when no browser opens the page: ShowPage then loads
                // its text into the in-game panel.
                MenuLinks.Open(MenuLinks.HowToPlay, () => ShowPage(MenuLinks.HowToPlay));
            }
            return false;
        }

        if (GUI.Button(R(0.36f * w, 0.4f * h, 0.28f * w, 0.08f * h), "Options"))
        {
            ShowOverlayMenu = 0;
            Click();
            Showing = OptionsScreen;
            // OptionsOverMenu marks the fly-out choice from this field, so it is refreshed from
            // the store before that screen is drawn.
            ToFlyOut = StoredSettings.GetInt(SettingKeys.ToFlyOut);
            return true;
        }
        if (GUI.Button(R(0.36f * w, 0.5f * h, 0.28f * w, 0.08f * h), "Graphics Options"))
        {
            ShowOverlayMenu = 0;
            Click();
            Showing = GraphicsScreen;
        }
        if (GUI.Button(R(0.36f * w, 0.6f * h, 0.28f * w, 0.08f * h), "Privacy Policy"))
        {
            ShowOverlayMenu = 0;
            MenuLinks.Open(MenuLinks.PrivacyPolicy, () => ShowPage(MenuLinks.PrivacyPolicy));
        }
        // In keyboard mode the keys do everything, and some players would rather see the park.
        bool hidden = StoredSettings.GetInt(SettingKeys.HideOnScreenControls) == 1;
        // The label names the present state and a press stores the opposite. The panel stays open,
        // and the next pass reads the setting again and shows the new label.
        if (GUI.Button(R(0.36f * w, 0.7f * h, 0.28f * w, 0.08f * h), hidden ? ControlsHiddenText : ControlsShownText))
        {
            Click();
            StoredSettings.SetInt(SettingKeys.HideOnScreenControls, hidden ? 0 : 1);
        }
        if (GUI.Button(R(0.36f * w, 0.8f * h, 0.28f * w, 0.08f * h), ControlsButtonText))
        {
            ShowOverlayMenu = 0;
            Click();
            OpenControlsScreen();
            return true;
        }
        return false;
    }

    private void DrawTrickList(float w, float h)
    {
        if (greytext is not null) GUI.DrawTexture(WholeScreen(0f), greytext);
        // Painted on first sight if the menu's painter has not come to them yet.
        Texture2D picture = ShowGrindList ? GrindListText ??= ListPictures.GrindList : TrickListText ??= ListPictures.TrickList;
        GUI.DrawTexture(R(MenuToMap.ListPictureRect(w, h)), picture);
        // The button names the list that is not on view, since a press swaps to it.
        if (GUI.Button(R(0.3f * w, 0.89f * h, 0.2f * w, 0.1f * h), ShowGrindList ? "Trick List" : "Grind List"))
            ShowGrindList = !ShowGrindList;
        if (GUI.Button(R(0.5f * w, 0.89f * h, 0.2f * w, 0.1f * h), "Back"))
        {
            // Clearing both flags makes the next opening start on the trick list, even after
            // leaving from the grind list.
            ShowTrickList = false;
            ShowGrindList = false;
        }
    }

    private void DrawQuit(float w, float h)
    {
        GUI.Box(WholeScreen(0f), "");
        GUI.Label(R(0.2f * w, 0.4f * h, 0.6f * w, 0.15f * h), "Leave " + GameInfo.Title + "?", _title);
        if (GUI.Button(R(0f, 0.9f * h, 0.5f * w, 0.1f * h), "Cancel"))
        {
            Click();
            ShowQuit = false;
        }
        if (GUI.Button(R(0.5f * w, 0.9f * h, 0.5f * w, 0.1f * h), "Exit Game"))
        {
            // Map and mode are reset before quitting is requested, so a later read of these keys
            // gives 0.
            StoredSettings.SetInt(SettingKeys.LastPlayedMap, 0);
            StoredSettings.SetInt(SettingKeys.LastPlayedMode, 0);
            Application.Quit();
        }
    }

    /// <summary>Toggles the quit confirmation.</summary>
    public void QuitGame() => ShowQuit = !ShowQuit;
}
