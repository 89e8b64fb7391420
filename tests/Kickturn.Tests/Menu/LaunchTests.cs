/*
 * Checks how the menu hands over to a run: from the button or a direct LoadMap call, through the
 * loading screen, to the loaded scene and its MenuToMap object. The tests step the host a few
 * frames at a time, because the launch is spread over frames and each stage has its own visible
 * state. They also cover which game mode reaches the run, a scene index that is not in the build,
 * and the clearing away of a finished run's manager when the menu scene loads again.
 */
using Kickturn.Persistence;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Menu;

public sealed class LaunchTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Play_Map_starts_the_shown_map_in_the_chosen_mode_and_remembers_both(int mode)
    {
        using var rig = new MenuRig(() =>
        {
            StoredSettings.SetInt(SettingKeys.LastPlayedMode, mode);
            StoredSettings.SetFloat(SettingKeys.Chal(2), 3f);
        });
        MenuScript menu = rig.Menu;
        // The array is fetched before the launch, since the menu is gone by the time the run's
        // board is compared with it.
        int[] board = menu.ChallengeBoard;
        // Written after the menu has started, so the 0 expected below can only come from the
        // launch storing the shown map.
        StoredSettings.SetInt(SettingKeys.LastPlayedMap, 5);

        rig.Gui.Click("Play Map");
        // Press, release (the loading screen), then the frame that starts the run and loads the map.
        rig.Host.Run(2);
        Assert.True(menu.ShowLoad);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
        rig.Host.Run(2);

        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        MenuToMap run = GameObject.Find("MenuToMapPfb(Clone)")!.GetComponent<MenuToMap>()!;
        Assert.Equal(mode, run.GameMode);
        Assert.Same(board, run.ChallengeBoard);
        // The challenge value was stored as the float 3 under number 2 and arrives as the whole
        // number 3 in slot 2.
        Assert.Equal(3, run.ChallengeBoard[2]);
        Assert.Equal(0, StoredSettings.GetInt(SettingKeys.LastPlayedMap));
        Assert.Equal(mode, StoredSettings.GetInt(SettingKeys.LastPlayedMode));
        Assert.InRange(menu.RandomTip, 0, menu.AllTips.Length - 1);
        // An engine object converts to false once it has been destroyed, so this checks that the
        // menu went with its scene.
        Assert.False(menu, "the menu outlived its scene");
    }

    [Fact]
    public void The_loading_screen_alone_is_drawn_once_a_map_is_launched()
    {
        using var rig = new MenuRig();
        MenuScript menu = rig.Menu;
        // A fixed tip makes the text on the loading screen known in advance.
        menu.RandomTip = 3;
        // As the park editor launches its park: the call, then the frame whose end loads the scene.
        menu.LoadMap(1);
        Assert.True(menu.ShowLoad);
        Assert.Null(GameObject.Find("MenuToMapPfb(Clone)"));
        // One step both draws the loading screen and loads the scene, so the drawn controls can be
        // checked while scene 1 is already active.
        rig.Host.Step();
        Assert.NotNull(rig.Gui.Find("Loading... Get ready!"));
        Assert.NotNull(rig.Gui.Find("Tip: " + menu.AllTips[3]));
        Assert.Null(rig.Gui.Find("Play Map"));
        Assert.Null(rig.Gui.Find("Ver: 1.15"));
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
    }

    [Theory]
    // scene asked for, mode chosen, mode ridden
    [InlineData(1, 0, 0)]
    [InlineData(1, 1, 1)]
    [InlineData(11, 0, 2)]
    [InlineData(11, 1, 2)]
    [InlineData(11, 2, 2)]
    public void A_scene_past_the_menus_maps_is_always_ridden_in_free_skating(int scene, int mode, int ridden)
    {
        // Scene 11 has to be registered first; an index that is not in the build would be refused
        // and no run would start.
        using var rig = new MenuRig(registerScenes: () =>
            SceneManager.Register(11, "Test park", TestMaps.Floor(new Vector3(0f, 0.5f, 0f))));
        MenuScript menu = rig.Menu;
        menu.CurrentGameMode = mode;
        menu.LoadMap(scene);
        rig.Host.Run(2);
        Assert.Equal(scene, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(ridden, GameObject.Find("MenuToMapPfb(Clone)")!.GetComponent<MenuToMap>()!.GameMode);
    }

    [Fact]
    public void A_scene_that_is_not_in_the_build_starts_nothing_and_the_menu_stays()
    {
        using var rig = new MenuRig();
        MenuScript menu = rig.Menu;
        menu.LoadMap(12);
        rig.Host.Run(2);
        Assert.False(menu.ShowLoad);
        Assert.Contains(Debug.RecentLines(), l => l.Contains("Map 12 is not in the build"));
        Assert.True(menu);
        Assert.Equal(0, SceneManager.GetActiveScene().buildIndex);
        Assert.Null(GameObject.Find("MenuToMapPfb(Clone)"));
        Assert.NotNull(rig.Gui.Find("Play Map"));
    }

    [Fact]
    public void The_manager_of_a_finished_run_is_removed_a_second_after_the_menu_starts_and_a_starting_one_is_kept()
    {
        using var rig = new MenuRig();
        var finished = EngineObject.Instantiate(RunTemplates.MenuToMapPfb);
        finished.GetComponent<MenuToMap>()!.Exitting = true;
        finished.GetComponent<MenuToMap>()!.enabled = false;
        // Without this, loading scene 0 would itself remove the object, and the test would not
        // show that the menu does it.
        EngineObject.DontDestroyOnLoad(finished);
        rig.Host.Engine.LoadSceneNow(0);
        // The two waits lie on either side of the one-second limit: the manager is still there at
        // 0.6 s and gone by 1.2 s.
        rig.RunSeconds(0.6f);
        Assert.True(finished, "removed before its second was up");
        rig.RunSeconds(0.6f);
        Assert.False(finished);

        // Exitting is not set on this one, and it has to outlast the limit by half a second.
        var starting = EngineObject.Instantiate(RunTemplates.MenuToMapPfb);
        starting.GetComponent<MenuToMap>()!.enabled = false;
        EngineObject.DontDestroyOnLoad(starting);
        rig.Host.Engine.LoadSceneNow(0);
        rig.RunSeconds(1.5f);
        Assert.True(starting);
    }
}
