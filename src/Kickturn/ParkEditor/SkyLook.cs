/*
 * Copies the global render settings into a value and writes them back, so one look can replace
 * another: keep the result of Current, apply the one from Of, then apply the kept one.
 */
namespace Kickturn.ParkEditor;

/// <summary>A scene's sky, ambient light and haze, taken as they are and put back later (the menu's look while the editor shows a park).</summary>
public readonly record struct SkyLook(Color Top, Color Horizon, Color Ground, Color AmbientSky, Color AmbientGround, bool Fog, Color FogColor, float FogStart, float FogEnd)
{
    /// <summary>
    /// Must run before another look is applied, or the earlier one is lost. Arguments go by
    /// position, and swapped colours would still compile.
    /// </summary>
    public static SkyLook Current() => new(RenderSettings.skyTopColor, RenderSettings.skyHorizonColor, RenderSettings.skyGroundColor,
        RenderSettings.ambientSkyColor, RenderSettings.ambientGroundColor, RenderSettings.fog, RenderSettings.fogColor,
        RenderSettings.fogStartDistance, RenderSettings.fogEndDistance);

    /// <summary>
    /// Fog is switched on for every mood, since a mood's fog values are passed without a flag.
    /// </summary>
    public static SkyLook Of(Content.Maps.MapMood mood) => new(mood.SkyTop, mood.SkyHorizon, mood.SkyGround, mood.AmbientSky, mood.AmbientGround,
        true, mood.FogColor, mood.FogStart, mood.FogEnd);

    public void Apply()
    {
        RenderSettings.skyTopColor = Top;
        RenderSettings.skyHorizonColor = Horizon;
        RenderSettings.skyGroundColor = Ground;
        RenderSettings.ambientSkyColor = AmbientSky;
        RenderSettings.ambientGroundColor = AmbientGround;
        // Putting back a look without fog turns the haze off again here.
        RenderSettings.fog = Fog;
        RenderSettings.fogColor = FogColor;
        RenderSettings.fogStartDistance = FogStart;
        RenderSettings.fogEndDistance = FogEnd;
    }
}
