/*
 * Checks the third person camera adjustment, from the snap of its offset slider to the follow
 * camera of a run. Tests that need a screen build a MenuRig, whose callback seeds StoredSettings
 * before the menu is used, and walk there with OpenCameraAdjustment. A tuned value sits in the
 * menu's Cam fields and on the follower first; Accept and Reset To Default write it to the store,
 * and the back key drops it. The tests compare those three places, and also check that the menu
 * camera returns to where it stood before the screen opened.
 */
using Kickturn.Persistence;
using Kickturn.Tests.Menu;

namespace Kickturn.Tests.Options;

public sealed class CameraOptionsTests
{
    /// <summary>
    /// Passed to MenuRig as its seed. The tests rely on the 4: it must differ from the 2 and the
    /// DistanceMax they tune to, or a stored value could not be told from a tuned one.
    /// </summary>
    private static void SeedCamera() => StoredSettings.SetFloat(SettingKeys.CamDistance, 4f);

    private static float Stored(string key) => StoredSettings.GetFloat(key);

    /// <summary>
    /// The bound itself is kept: 0.0999 becomes 0 but 0.1 stays 0.1, and the same holds for
    /// negative values.
    /// </summary>
    [Theory]
    // slider value, what the offset becomes
    [InlineData(0.05f, 0f)]
    [InlineData(-0.05f, 0f)]
    [InlineData(0.0999f, 0f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(-0.1f, -0.1f)]
    [InlineData(0.7f, 0.7f)]
    public void An_offset_strictly_inside_a_tenth_of_the_middle_snaps_to_it(float value, float offset)
        => Assert.Equal(offset, MenuScript.SnapOffset(value));

    [Theory]
    // pixels the offset slider's thumb is dragged from the middle, whether the offset snaps back to 0
    [InlineData(9f, true)]
    [InlineData(-9f, true)]
    [InlineData(22f, false)]
    public void Dragging_the_offset_slider_a_little_way_keeps_the_camera_centred(float pixels, bool snaps)
    {
        using var rig = new MenuRig();
        rig.OpenCameraAdjustment();
        // Sliders are found by the order they are listed in: 0 is the offset, 1 the distance. A
        // new slider placed ahead of them would shift both indexes.
        Rect slider = rig.Gui.FindAll(GuiControlKind.Slider)[0].Rect;
        Vector2 from = slider.center;
        rig.Gui.PressAt(from);
        rig.Gui.MoveTo(from + new Vector2(pixels, 0f));
        rig.Gui.ReleaseAt(from + new Vector2(pixels, 0f));
        rig.Host.Run(4);

        float offset = rig.Menu.CamTargetX;
        // A snapped offset is exactly 0. For 22 pixels the value depends on the slider's width, so
        // only its being at or beyond the snap bound is checked.
        if (snaps) Assert.Equal(0f, offset);
        else Assert.True(MathF.Abs(offset) >= MenuScript.OffsetSnap, $"offset {offset}");
    }

    [Fact]
    public void Reset_To_Default_stores_the_default_camera_before_Accept()
    {
        // The seeded values have to differ from the defaults, otherwise the checks after the reset
        // would pass without any reset.
        using var rig = new MenuRig(() =>
        {
            StoredSettings.SetFloat(SettingKeys.CamDistance, 4.5f);
            StoredSettings.SetFloat(SettingKeys.CamHeight, 1.5f);
            StoredSettings.SetFloat(SettingKeys.CamDamping, 10f);
            StoredSettings.SetFloat(SettingKeys.CamTargetX, -0.6f);
        });
        rig.OpenCameraAdjustment();
        Assert.Equal(4.5f, rig.Menu.CamDistance);
        rig.Click("Reset To Default");

        // Still on the adjustment screen, so the values read below were stored by the reset alone
        // and not by Accept.
        Assert.Equal(MenuScript.CameraScreen, rig.Menu.Showing);
        Assert.Equal(SettingKeys.DefaultCamDistance, Stored(SettingKeys.CamDistance));
        Assert.Equal(SettingKeys.DefaultCamHeight, Stored(SettingKeys.CamHeight));
        Assert.Equal(SettingKeys.DefaultCamDamping, Stored(SettingKeys.CamDamping));
        Assert.Equal(SettingKeys.DefaultCamTargetX, Stored(SettingKeys.CamTargetX));
        Assert.Equal(SettingKeys.DefaultCamDistance, rig.Menu.CamDistance);
    }

    [Fact]
    public void The_menu_camera_follows_the_model_as_tuned_while_it_is_turned_and_Accept_stores_and_goes_home()
    {
        using var rig = new MenuRig(SeedCamera);
        MenuScript menu = rig.Menu;
        // Must be read before the adjustment opens, because from then on the follower moves this
        // same transform.
        Vector3 home = menu.transform.position;
        rig.OpenCameraAdjustment();
        Assert.True(menu.CircleTrans!.activeSelf, "the marker is not shown");
        CameraFollower follower = menu.GetComponent<CameraFollower>()!;
        Assert.True(follower.enabled);
        // The target hangs under the model, so turning the model carries it round and the camera
        // has to follow.
        Transform camPos = menu.Model!.transform.Find(MenuScript.CamPosName)!;
        Assert.Same(camPos, follower.target);
        Assert.Equal(4f, follower.distance);

        // A longer distance on its slider, then the model turned by a drag across the right of the screen.
        Rect distanceSlider = rig.Gui.FindAll(GuiControlKind.Slider)[1].Rect;
        // Pressing the middle and letting go at the right end puts the slider at its maximum,
        // which makes DistanceMax the expected value whatever the width.
        rig.Gui.PressAt(distanceSlider.center);
        rig.Gui.ReleaseAt(new Vector2(distanceSlider.xMax, distanceSlider.center.y));
        rig.Host.Run(3);
        Assert.Equal(MenuScript.DistanceMax, menu.CamDistance);
        Assert.Equal(MenuScript.DistanceMax, follower.distance);
        float yawBefore = menu.Model.transform.eulerAngles.y;
        rig.DragMouse(new Vector2(900f, 300f), new Vector2(1100f, 300f));
        Assert.NotEqual(yawBefore, menu.Model.transform.eulerAngles.y);
        // Gives the follower time to settle at the new distance and angle; measured right after
        // the drag, the camera could still be on its way.
        rig.RunSeconds(2f);

        Vector3 offset = menu.transform.position - camPos.position;
        // Only x and z count here, since distance is the horizontal reach and height is a separate
        // setting.
        Assert.Equal(MenuScript.DistanceMax, new Vector2(offset.x, offset.z).magnitude, 2);
        // Guards the last check of this test: a camera that had never left home would pass it
        // without being brought back.
        Assert.True(Vector3.Distance(menu.transform.position, home) > 1f, "the camera stayed home");

        rig.Click("Accept");
        Assert.Equal(MenuScript.CameraOptionsScreen, menu.Showing);
        Assert.Equal(MenuScript.DistanceMax, Stored(SettingKeys.CamDistance));
        Assert.False(follower.enabled);
        Assert.False(menu.CircleTrans.activeSelf);
        Assert.True(menu.transform.position == home, $"camera at {menu.transform.position}, home {home}");
    }

    [Fact]
    public void Leaving_the_adjustment_with_the_back_key_stores_nothing_and_brings_the_camera_home()
    {
        using var rig = new MenuRig(SeedCamera);
        MenuScript menu = rig.Menu;
        Vector3 home = menu.transform.position;
        rig.OpenCameraAdjustment();
        // Changed on the menu only. The store still holds the seeded 4, so reading 4 after the
        // back key shows that the 2 was dropped.
        menu.CamDistance = 2f;
        rig.RunSeconds(1f);
        rig.Escape();

        Assert.Equal(MenuScript.MainScreen, menu.Showing);
        Assert.Equal(4f, Stored(SettingKeys.CamDistance));
        Assert.False(menu.GetComponent<CameraFollower>()!.enabled);
        rig.Host.Run(2);
        Assert.True(menu.transform.position == home, $"camera at {menu.transform.position}, home {home}");
        Assert.Equal(MenuScene.ModelYaw, menu.Model!.transform.eulerAngles.y, 2);
    }

    [Fact]
    public void A_tuned_camera_reaches_the_rider_of_the_next_run()
    {
        using var rig = new MenuRig(SeedCamera);
        rig.OpenCameraAdjustment();
        rig.Menu.CamHeight = 1.4f;
        rig.Click("Accept");
        // Accept lands on the camera options screen, so the back key is needed to reach the main
        // screen and its Play Map button.
        rig.Escape();
        rig.Click("Play Map");
        Assert.True(rig.RunUntil(() => Camera.main?.GetComponent<CameraFollower>() is { target: not null }, 5f), "no follow camera in the run");
        rig.Host.Run(2);
        CameraFollower follow = Camera.main!.GetComponent<CameraFollower>()!;
        // The 4 comes from the seed, untouched in the editor, and the 1.4 from the tuning, so
        // Accept must keep the one while storing the other.
        Assert.Equal(4f, follow.distance);
        Assert.Equal(1.4f, follow.height, 3);
    }
}
