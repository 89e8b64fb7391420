namespace Kickturn.Content.Maps;

/// <summary>
/// A map's light and air: the sun, the sky's three colours, the ambient light and the haze. The map applies it
/// to its scene, and its picture is lit and hazed with the same numbers.
/// </summary>
public sealed record MapMood(
    Vector3 SunEuler, Color SunColor, float SunIntensity, float ShadowStrength,
    Color SkyTop, Color SkyHorizon, Color SkyGround,
    Color AmbientSky, Color AmbientGround,
    Color FogColor, float FogStart, float FogEnd)
{
    /// <summary>The way the sunlight travels (from the sun toward the ground).</summary>
    public Vector3 SunDirection => Quaternion.Euler(SunEuler.x, SunEuler.y, SunEuler.z) * Vector3.forward;

    /// <summary>Puts the sun in the scene and sets its sky, ambient light and fog.</summary>
    public Light Apply(Scene scene)
    {
        var sun = new GameObject("Directional light");
        sun.transform.rotation = Quaternion.Euler(SunEuler.x, SunEuler.y, SunEuler.z);
        Light light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = SunColor;
        light.intensity = SunIntensity;
        light.shadows = LightShadows.Soft;
        light.shadowStrength = ShadowStrength;

        RenderSettingsData s = scene.renderSettings;
        s.sun = light;
        s.skyTopColor = SkyTop;
        s.skyHorizonColor = SkyHorizon;
        s.skyGroundColor = SkyGround;
        s.ambientSkyColor = AmbientSky;
        s.ambientGroundColor = AmbientGround;
        s.ambientIntensity = 1f;
        s.fog = true;
        s.fogColor = FogColor;
        s.fogStartDistance = FogStart;
        s.fogEndDistance = FogEnd;
        return light;
    }
}
