/*
 * Exercises QualitySettings, RenderSettings and the choice of sun through their static members,
 * which act on the current engine. The test framework builds a new instance for each case, so the
 * host in the field gives every case a fresh engine and Dispose ends it. Tests that need a second
 * engine or a scene change make it themselves.
 */
using Kickturn.Platform.Headless;

namespace Kickturn.Platform.Tests.Rendering;

public sealed class SettingsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 1, true)]
    [InlineData(7, 1, true)]
    [InlineData(-3, 0, false)]
    public void Quality_levels_clamp_to_the_two_that_exist(int asked, int expected, bool shadows)
    {
        QualitySettings.SetQualityLevel(asked);

        Assert.Equal(expected, QualitySettings.GetQualityLevel());
        Assert.Equal(shadows, QualitySettings.shadows);
        // A log line is expected only when the level was clamped: 7 becomes 1 and is logged, while
        // 1 stays 1 silently.
        Assert.Equal(asked != expected, Debug.RecentLines().Any(l => l.Contains("Quality level")));
    }

    [Fact]
    public void Quality_names_are_fast_then_beautiful_and_a_fresh_engine_starts_at_beautiful()
    {
        Assert.Equal(new[] { "Fast", "Beautiful" }, QualitySettings.names);
        QualitySettings.SetQualityLevel(0);
        // Ends the engine holding level 0, so the 1 read below must come from the next engine's
        // start. The class's Dispose runs on this host again afterwards, so a second call has to
        // be harmless.
        _host.Dispose();

        using var next = new HeadlessHost();
        Assert.Equal(1, QualitySettings.GetQualityLevel());
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void An_unusable_shadow_distance_is_refused_with_a_log_line(float value)
    {
        // A known good value goes in first, so a refusal shows as 60 being kept.
        QualitySettings.shadowDistance = 60f;

        QualitySettings.shadowDistance = value;

        Assert.Equal(60f, QualitySettings.shadowDistance);
        Assert.Contains(Debug.RecentLines(), l => l.Contains("Shadow distance"));
    }

    [Fact]
    public void Render_settings_belong_to_the_active_scene()
    {
        SceneManager.Register(0, "Foggy", _ => { RenderSettings.fog = true; RenderSettings.fogColor = Color.grey; });
        SceneManager.Register(1, "Clear", _ => { });
        _host.Engine.LoadSceneNow(0);
        Assert.True(RenderSettings.fog);
        Assert.Same(SceneManager.GetActiveScene().renderSettings, _host.Engine.ActiveScene.renderSettings);

        // LoadScene gets one Step to take effect, whereas the result of LoadSceneNow is read
        // straight away.
        SceneManager.LoadScene(1);
        _host.Step();

        Assert.False(RenderSettings.fog);
        // The Clear scene sets nothing, so its fog colour must equal that of a fresh settings
        // object and not the grey left by Foggy.
        Assert.Equal(new RenderSettingsData().fogColor, RenderSettings.fogColor);
    }

    [Fact]
    public void The_sun_is_the_chosen_light_else_the_first_enabled_directional_one()
    {
        // The two unsuitable lights are made first, so the search has to skip one for its type and
        // one for being disabled. The others keep the default type, which counts as directional.
        Light point = new GameObject("Lamp").AddComponent<Light>();
        point.type = LightType.Point;
        Light off = new GameObject("Off").AddComponent<Light>();
        off.enabled = false;
        Light first = new GameObject("Sun").AddComponent<Light>();
        Light second = new GameObject("Moon").AddComponent<Light>();

        Assert.Same(first, Light.FindSun(_host.Engine));

        RenderSettings.sun = second;
        Assert.Same(second, Light.FindSun(_host.Engine));

        // The chosen light is still assigned to RenderSettings.sun, but being inactive it is
        // passed over and the search runs again.
        second.gameObject.SetActive(false);
        Assert.Same(first, Light.FindSun(_host.Engine));
    }
}
