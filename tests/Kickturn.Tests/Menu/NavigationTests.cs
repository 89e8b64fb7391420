/*
 * Drives the menu through its panels, sub-screens, lists, pages and quit box, and checks what each
 * press opens, closes or blocks. Every test builds its own MenuRig, brings the menu into a state
 * by clicking or by writing MenuScript's fields, and lets frames run so that the change gets
 * drawn. Results are read from two places: the fields tell what the menu believes, and the GUI
 * record tells which controls were drawn and whether they were enabled. Input positions count up
 * from the bottom of the screen and GUI positions down from the top, so the mouse tests convert
 * between them.
 */
using Kickturn.Persistence;
namespace Kickturn.Tests.Menu;

public sealed class NavigationTests
{
    public enum Start { HelpOpen, SettingsOpen, RiderScreen, SkillScreen, NotThereYetScreen, TrickList, GrindList, Explanation, Nothing, QuitShown }

    /// <summary>
    /// Writes the menu's fields directly instead of clicking there, so a case depends only on how
    /// the back key treats that state. Nothing has no branch and leaves the bare main screen.
    /// </summary>
    private static void Put(MenuScript m, Start s)
    {
        switch (s)
        {
            case Start.HelpOpen: m.ShowOverlayMenu = 1; break;
            case Start.SettingsOpen: m.ShowOverlayMenu = 2; break;
            case Start.RiderScreen: m.Showing = MenuScript.RiderScreen; break;
            case Start.SkillScreen: m.Showing = MenuScript.SkillScreen; break;
            case Start.NotThereYetScreen: m.Showing = MenuScript.GraphicsScreen; break;
            case Start.TrickList: m.ShowTrickList = true; break;
            // The grind list is shown from within the trick list, so both flags are set; the back
            // key must then clear both.
            case Start.GrindList: m.ShowTrickList = true; m.ShowGrindList = true; break;
            case Start.Explanation: m.ShowGameModeExpl = true; break;
            case Start.QuitShown: m.ShowQuit = true; break;
        }
    }

    [Theory]
    // what is open, then after one press of the back key: panel, screen, trick list, explanation, quit box
    [InlineData(Start.HelpOpen, 0, 0, false, false, false)]
    [InlineData(Start.SettingsOpen, 0, 0, false, false, false)]
    [InlineData(Start.RiderScreen, 0, 0, false, false, false)]
    [InlineData(Start.SkillScreen, 0, 0, false, false, false)]
    [InlineData(Start.NotThereYetScreen, 0, 0, false, false, false)]
    [InlineData(Start.TrickList, 0, 0, false, false, false)]
    [InlineData(Start.GrindList, 0, 0, false, false, false)]
    [InlineData(Start.Explanation, 0, 0, false, false, false)]
    [InlineData(Start.Nothing, 0, 0, false, false, true)]
    [InlineData(Start.QuitShown, 0, 0, false, false, false)]
    public void The_back_key_closes_the_topmost_thing_and_on_the_bare_main_screen_toggles_the_quit_box(
        Start start, int panel, int screen, bool list, bool explanation, bool quit)
    {
        using var rig = new MenuRig();
        MenuScript m = rig.Menu;
        Put(m, start);
        // One frame with the new state before the key is pressed, so the key meets a menu that has
        // already run with it.
        rig.Host.Run(1);
        rig.Escape();
        Assert.Equal((panel, screen, list, explanation, quit), (m.ShowOverlayMenu, m.Showing, m.ShowTrickList, m.ShowGameModeExpl, m.ShowQuit));
        Assert.False(m.ShowGrindList);
        // The active scene is still the one at index 0, so the back key has not loaded a map.
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void With_a_panel_over_a_sub_screen_the_back_key_closes_the_panel_first_then_the_screen()
    {
        using var rig = new MenuRig();
        MenuScript m = rig.Menu;
        m.Showing = MenuScript.SkillScreen;
        m.ShowOverlayMenu = 1;
        rig.Escape();
        Assert.Equal((0, MenuScript.SkillScreen), (m.ShowOverlayMenu, m.Showing));
        rig.Escape();
        Assert.Equal(MenuScript.MainScreen, m.Showing);
        // The press that closes the sub-screen must not also open the quit box. Only a press that
        // finds the main screen bare does that, as the third one shows.
        Assert.False(m.ShowQuit);
        rig.Escape();
        Assert.True(m.ShowQuit);
    }

    [Fact]
    public void The_quit_box_blocks_the_menu_cancel_closes_it_and_exit_forgets_the_last_map_and_ends_the_game()
    {
        using var rig = new MenuRig(() =>
        {
            StoredSettings.SetInt(SettingKeys.LastPlayedMap, 0);
            // A mode other than 0 gives the exit something to clear; the check at the end expects
            // 0.
            StoredSettings.SetInt(SettingKeys.LastPlayedMode, 2);
        });
        rig.Escape();
        Assert.True(rig.Menu.ShowQuit);
        // Find gives null for a control that was not drawn, and Value would then throw. Blocked
        // therefore means still drawn but disabled.
        Assert.False(rig.Gui.Find("Play Map")!.Value.Enabled);
        Assert.All(rig.Gui.FindAll(Platform.GuiControlKind.Button).Where(b => b.Text is not ("Cancel" or "Exit Game")), b => Assert.False(b.Enabled, b.ToString()));

        rig.Click("Cancel");
        Assert.False(rig.Menu.ShowQuit);
        Assert.True(rig.Gui.Find("Play Map")!.Value.Enabled);
        Assert.False(rig.Host.Engine.QuitRequested);

        rig.Escape();
        rig.Click("Exit Game");
        Assert.True(rig.Host.Engine.QuitRequested);
        Assert.Equal(0, StoredSettings.GetInt(SettingKeys.LastPlayedMode));
        Assert.Equal(0, StoredSettings.GetInt(SettingKeys.LastPlayedMap));
    }

    [Fact]
    public void A_screen_code_with_no_screen_says_so_and_its_back_button_returns_to_the_main_screen()
    {
        // Every screen the menu opens is built; a code nothing draws (a future screen, a slip) still leaves a way back.
        using var rig = new MenuRig();
        // Written straight into the field, because no button leads to this code. ScreenName must
        // still give a text for it, which is looked up on screen below.
        rig.Menu.Showing = 999;
        rig.Host.Run(2);
        Assert.Equal(0, rig.Menu.ShowOverlayMenu);
        Assert.NotNull(rig.Gui.Find(MenuScript.ScreenName(999)));
        Assert.NotNull(rig.Gui.Find(MenuScript.NotThereYetText));
        // Only the way back is there: the main screen is not drawn under it.
        Assert.Null(rig.Gui.Find("Play Map"));

        rig.Click("Back");
        Assert.Equal(MenuScript.MainScreen, rig.Menu.Showing);
        Assert.NotNull(rig.Gui.Find("Play Map"));
        Assert.Null(rig.Gui.Find(MenuScript.NotThereYetText));
    }

    [Fact]
    public void An_open_panel_disables_the_column_and_the_main_panel_and_X_closes_it()
    {
        using var rig = new MenuRig();
        rig.Click(MenuPictures.HelpIcon);
        Assert.Equal(1, rig.Menu.ShowOverlayMenu);
        Assert.False(rig.Gui.Find(MenuPictures.SkillsIcon)!.Value.Enabled);
        Assert.False(rig.Gui.Find("Play Map")!.Value.Enabled);
        // Trick List belongs to the open Help panel, so it stays usable while the column and the
        // main panel behind it are disabled.
        Assert.True(rig.Gui.Find("Trick List")!.Value.Enabled);
        rig.Click("X");
        Assert.Equal(0, rig.Menu.ShowOverlayMenu);
        Assert.True(rig.Gui.Find(MenuPictures.SkillsIcon)!.Value.Enabled);
    }

    [Fact]
    public void Help_opens_the_trick_list_which_switches_to_the_grind_list_and_back_closes_both()
    {
        using var rig = new MenuRig();
        rig.Click(MenuPictures.HelpIcon);
        rig.Click("Trick List");
        MenuScript m = rig.Menu;
        Assert.True(m.ShowTrickList);
        Assert.Equal(0, m.ShowOverlayMenu);
        var picture = rig.Picture("TrickList")!.Value;
        // The sizes are MenuRig's default screen. A different default there would move the picture
        // and fail this check.
        Assert.Equal(MenuToMap.ListPictureRect(1280f, 720f), picture.Rect);
        Assert.False(rig.Gui.Find("Play Map")!.Value.Enabled);

        rig.Click("Grind List");
        Assert.True(m.ShowGrindList);
        Assert.NotNull(rig.Picture("GrindList"));
        Assert.Null(rig.Picture("TrickList"));
        rig.Click("Back");
        Assert.False(m.ShowTrickList);
        Assert.False(m.ShowGrindList);
        Assert.Null(rig.Picture("GrindList"));
        Assert.True(rig.Gui.Find("Play Map")!.Value.Enabled);
    }

    [Theory]
    [InlineData(MenuPictures.HelpIcon, "How To Play", MenuLinks.HowToPlay)]
    [InlineData(MenuPictures.SettingsIcon, "Privacy Policy", MenuLinks.PrivacyPolicy)]
    public void The_pages_open_as_the_games_own_files_and_close_the_panel(string icon, string button, string page)
    {
        using var rig = new MenuRig();
        var opened = new List<string>();
        // Takes the place of the real opener, so no browser starts and the address is only
        // recorded.
        rig.Host.Engine.UrlOpener = (url, _) => opened.Add(url);
        rig.Click(icon);
        rig.Click(button);
        string address = Assert.Single(opened);
        var uri = new Uri(address);
        Assert.True(uri.IsFile);
        // The page is expected in a docs folder beside the running program, so the build has to
        // copy it there for the File.Exists check to pass.
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "docs", page), uri.LocalPath);
        Assert.True(File.Exists(uri.LocalPath), $"{uri.LocalPath} is not shipped with the game");
        Assert.Equal(0, rig.Menu.ShowOverlayMenu);
    }

    /// <summary>
    /// How the host's opener behaves: absent altogether, reporting failure through its callback in
    /// one of two ways, or accepting the address without reporting anything.
    /// </summary>
    public enum Opener { None, FailsAtOnce, FailsLaterOnAnotherThread, Opens }

    [Theory]
    [InlineData(MenuPictures.HelpIcon, "How To Play", "How to play Kickturn", "Steer", Opener.None)]
    [InlineData(MenuPictures.HelpIcon, "How To Play", "How to play Kickturn", "Steer", Opener.FailsLaterOnAnotherThread)]
    [InlineData(MenuPictures.SettingsIcon, "Privacy Policy", "Privacy", "Kickturn collects nothing.", Opener.FailsAtOnce)]
    [InlineData(MenuPictures.HelpIcon, "How To Play", "How to play Kickturn", "Steer", Opener.Opens)] // the browser shows it
    public void A_page_no_browser_can_open_is_shown_in_the_game_and_Back_closes_it(
        string icon, string button, string title, string someText, Opener opener)
    {
        using var rig = new MenuRig();
        // The second argument is the callback by which an opener says that the page was not
        // opened. Wait holds the opener until that callback has finished, so the failure is
        // already reported when the opener returns. None yields null, which leaves the engine
        // without an opener.
        rig.Host.Engine.UrlOpener = opener switch
        {
            Opener.FailsAtOnce => (_, notOpened) => notOpened(),
            Opener.FailsLaterOnAnotherThread => (_, notOpened) => Task.Run(notOpened).Wait(),
            Opener.Opens => (_, _) => { }
            ,
            _ => null,
        };
        rig.Click(icon);
        rig.Click(button);
        rig.Host.Run(2);
        // An opener that never calls back counts as success, so the menu must not show its own
        // copy as well.
        if (opener == Opener.Opens)
        {
            Assert.Null(rig.Menu.ShownPage);
            return;
        }
        Assert.NotNull(rig.Gui.Find(title));
        Assert.Contains(rig.Gui.Controls, c => c.Text is { } t && t.Contains(someText, StringComparison.Ordinal));
        // The page's text is drawn as plain words; a '<' in a control would mean that markup had
        // reached the screen.
        Assert.DoesNotContain(rig.Gui.Controls, c => c.Text is { } t && t.Contains('<'));
        Assert.Null(rig.Gui.Find("Play Map"));

        rig.Click("Back");
        Assert.Null(rig.Menu.ShownPage);
        Assert.NotNull(rig.Gui.Find("Play Map"));
    }

    [Fact]
    public void The_back_key_closes_a_page_shown_in_the_game_before_anything_else()
    {
        using var rig = new MenuRig();
        rig.Menu.ShowPage(MenuLinks.HowToPlay);
        // Back is called directly, without a key press or a frame in between. ShowQuit staying
        // false shows that the page is dealt with before the quit box is toggled.
        rig.Menu.Back();
        Assert.Null(rig.Menu.ShownPage);
        Assert.False(rig.Menu.ShowQuit);
    }

    [Fact]
    public void A_page_that_is_not_one_of_the_two_is_never_handed_on()
    {
        using var rig = new MenuRig();
        var opened = new List<string>();
        rig.Host.Engine.UrlOpener = (url, _) => opened.Add(url);
        // Neither a path that climbs out of the folder nor a full web address is one of the menu's
        // page names. Both are refused before the opener is called, and the log says why.
        MenuLinks.Open("../../etc/passwd");
        MenuLinks.Open("https://example.org/");
        Assert.Empty(opened);
        Assert.Contains(Debug.RecentLines(), l => l.Contains("not one of the menu's pages"));
    }

    [Fact]
    public void Pressing_the_mode_title_explains_the_mode_and_Okay_closes_it()
    {
        // The stored mode picks the explanation: mode 1 must bring up GameModeText[1].
        using var rig = new MenuRig(() => StoredSettings.SetInt(SettingKeys.LastPlayedMode, 1));
        // The middle of the title's area, in pixels from the bottom left.
        rig.Input.MoveMouse(new Vector2(0.3f * 1280f, 720f - 0.82f * 720f));
        rig.Input.ClickMouse();
        rig.Host.Run(3);
        Assert.True(rig.Menu.ShowGameModeExpl);
        Assert.NotNull(rig.Gui.Find(MenuTexts.GameModeText[1]));
        Assert.Null(rig.Gui.Find("Play Map"));
        rig.Click("Okay");
        Assert.False(rig.Menu.ShowGameModeExpl);
        Assert.NotNull(rig.Gui.Find("Play Map"));
    }

    [Fact]
    public void A_press_beside_the_mode_title_or_under_an_open_panel_explains_nothing()
    {
        using var rig = new MenuRig();
        // This is 0.7 of the way down the screen, or 216 pixels from the bottom, and so above the
        // title, which the test before this one hits at 0.82.
        rig.Input.MoveMouse(new Vector2(0.3f * 1280f, 720f - 0.7f * 720f));
        rig.Input.ClickMouse();
        rig.Host.Run(3);
        Assert.False(rig.Menu.ShowGameModeExpl);

        rig.Menu.ShowOverlayMenu = 2;
        // The same point that opens the explanation on a bare main screen, so here only the open
        // panel can be what stops it.
        rig.Input.MoveMouse(new Vector2(0.3f * 1280f, 720f - 0.82f * 720f));
        rig.Input.ClickMouse();
        rig.Host.Run(3);
        Assert.False(rig.Menu.ShowGameModeExpl);
    }

    /// <summary>
    /// The first two rows drag in opposite directions on the right. The third stays on the left of
    /// the screen and the fourth runs along its bottom edge, and neither may turn the model.
    /// </summary>
    [Theory]
    // drag start and end (GUI pixels, from the top left), whether the model turns
    [InlineData(900f, 400f, 1000f, 400f, true)]
    [InlineData(1000f, 300f, 850f, 300f, true)]
    [InlineData(300f, 400f, 450f, 400f, false)]
    [InlineData(900f, 690f, 1000f, 690f, false)]
    public void Dragging_across_the_right_of_the_screen_turns_the_model_about_its_up_axis(float x0, float y0, float x1, float y1, bool turns)
    {
        using var rig = new MenuRig();
        Transform model = rig.Menu.Model!.transform;
        Quaternion before = model.rotation;
        Vector3 up = model.up;
        // Turns a GUI height into an input height on the 720 pixel screen: 400 from the top
        // becomes 320 from the bottom.
        Vector2 Bottom(float x, float y) => new(x, 720f - y);
        rig.Input.MoveMouse(Bottom(x0, y0));
        // The button goes down at the start point and gets a frame of its own before the mouse
        // moves, so the whole distance falls into one frame with the button held.
        rig.Input.PressMouse();
        rig.Host.Step();
        rig.Input.MoveMouse(Bottom(x1, y1));
        rig.Host.Step();
        rig.Input.ReleaseMouse();
        rig.Host.Step();

        // Rate times pixels times the length of that one frame. The sign follows the drag: 900 to
        // 1000 gives +100 pixels, 1000 to 850 gives -150.
        float expected = turns ? MenuScript.DragTurnRate * (x1 - x0) * rig.Host.FrameTime : 0f;
        // Measured about the up axis taken before the drag, so the angle keeps its sign and can be
        // compared with the expected one.
        float turned = Vector3.SignedAngle(before * Vector3.forward, model.forward, up);
        Assert.Equal(expected, turned, 2);
        Assert.True(Vector3.Angle(up, model.up) < 0.01f, "the model tipped over");
    }
}
