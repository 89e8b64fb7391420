namespace Kickturn.Platform;

/// <summary>
/// A scene's sky, ambient light and fog. The defaults are a soft, warm late-afternoon sky; a scene that sets
/// nothing still looks like daylight.
/// </summary>
public sealed class RenderSettingsData
{
    /// <summary>Sky straight up.</summary>
    public Color skyTopColor = new(0.24f, 0.46f, 0.82f);

    /// <summary>Sky at the horizon (warm haze); fog usually matches it.</summary>
    public Color skyHorizonColor = new(0.93f, 0.80f, 0.66f);

    /// <summary>Below the horizon.</summary>
    public Color skyGroundColor = new(0.52f, 0.47f, 0.42f);

    /// <summary>Angular size of the sun's bright disc and of its glow, in degrees.</summary>
    public float sunDiscSize = 1.6f;
    public float sunGlowSize = 14f;

    /// <summary>Ambient light on surfaces facing up.</summary>
    public Color ambientSkyColor = new(0.50f, 0.56f, 0.66f);

    /// <summary>Ambient light on surfaces facing down (bounced from the ground).</summary>
    public Color ambientGroundColor = new(0.36f, 0.31f, 0.26f);

    public float ambientIntensity = 1f;

    public bool fog;
    public Color fogColor = new(0.86f, 0.78f, 0.68f);
    public float fogStartDistance = 40f;
    public float fogEndDistance = 300f;

    /// <summary>The light drawn as the sun; when null the first enabled directional light is used.</summary>
    public Light? sun;
}
