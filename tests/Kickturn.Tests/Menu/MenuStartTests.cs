using Kickturn.Persistence;
namespace Kickturn.Tests.Menu;

public sealed class MenuStartTests
{
    [Theory]
    // screen size, whether the model stands 0.12 further along −x (a screen less than twice as wide as tall)
    [InlineData(1280, 720, true)]
    [InlineData(800, 1000, true)]
    [InlineData(1439, 720, true)]
    [InlineData(1440, 720, false)]
    [InlineData(2560, 1080, false)]
    public void On_a_screen_less_than_twice_as_wide_as_tall_the_model_moves_left(int width, int height, bool moved)
    {
        using var rig = new MenuRig(width: width, height: height);
        Vector3 expected = MenuScene.ModelPosition + (moved ? new Vector3(-0.12f, 0f, 0f) : Vector3.zero);
        Assert.True(rig.Menu.Model!.transform.position == expected, $"model at {rig.Menu.Model.transform.position}, expected {expected}");
    }

    [Theory]
    [InlineData(0, 0.9f)]
    [InlineData(1, 0f)]
    public void Buttons_tick_at_the_volume_the_mute_setting_allows(int mute, float volume)
    {
        using var rig = new MenuRig(() => StoredSettings.SetInt(SettingKeys.Mute, mute));
        int before = rig.Host.Sounds.CountPlays("MenuClick");
        rig.Click(MenuPictures.SkillsIcon);
        var click = rig.Host.Sounds.Plays.Last(p => p.clipName == "MenuClick");
        Assert.Equal(before + 1, rig.Host.Sounds.CountPlays("MenuClick"));
        Assert.Equal(MenuScene.CameraName, click.sourceName);
        Assert.Equal(volume, click.volume, 3);
        // The Help panel opens without a tick.
        rig.Escape();
        rig.Click(MenuPictures.HelpIcon);
        Assert.Equal(before + 1, rig.Host.Sounds.CountPlays("MenuClick"));
    }

    [Theory]
    // stored graphics choice (null: never chosen), the level the host started with, the --quality of the
    // session (null: none), the level after the menu's start: "Normal" is the fast level 0, "High" the shadowed 1
    [InlineData(null, 1, null, 0)]
    [InlineData(0, 1, null, 0)]
    [InlineData(1, 0, null, 1)]
    [InlineData(7, 1, null, 1)]
    [InlineData(7, 0, null, 0)]
    [InlineData(1, 0, 0, 0)]
    [InlineData(null, 1, 1, 1)]
    public void The_stored_graphics_choice_sets_the_quality_level_unless_the_session_fixed_one(int? choice, int host, int? session, int level)
    {
        using var rig = new MenuRig(() =>
        {
            QualitySettings.SetQualityLevel(host);
            RunLauncher.Use(new RunOptions { QualityLevel = session });
            if (choice is int c) StoredSettings.SetInt(SettingKeys.GraphicsQuality, c);
        });
        Assert.Equal(level, QualitySettings.GetQualityLevel());
    }

    [Theory]
    [InlineData(16f / 9f, 42f)]
    [InlineData(21f / 9f, 42f)]
    [InlineData(0.8f, 80.9f)]
    public void A_narrower_screen_widens_the_cameras_view_to_keep_the_width_of_the_park_in_sight(float aspect, float fov)
    {
        Assert.Equal(fov, MenuScript.FieldOfViewFor(aspect), 0);
        float across = MathF.Tan(MenuScript.FieldOfViewFor(aspect) * 0.5f * Mathf.Deg2Rad) * aspect;
        Assert.True(across >= MathF.Tan(21f * Mathf.Deg2Rad) * 16f / 9f - 1e-4f);
    }
}
