/*
 * Forwards each property to the settings object of the scene active at that moment and stores
 * nothing itself, so values set before a scene switch stay with the earlier scene.
 */
namespace Kickturn.Platform;

/// <summary>The active scene's sky, ambient light and fog (each scene keeps its own).</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up on every access rather than cached; a kept reference would go on editing the old
    /// scene after a switch.
    /// </summary>
    private static RenderSettingsData Data => Engine.Require().ActiveScene.renderSettings;

    public static Color skyTopColor { get => Data.skyTopColor; set => Data.skyTopColor = value; }
    public static Color skyHorizonColor { get => Data.skyHorizonColor; set => Data.skyHorizonColor = value; }
    public static Color skyGroundColor { get => Data.skyGroundColor; set => Data.skyGroundColor = value; }

    /// <summary>The ambient light from above; same as <see cref="ambientSkyColor"/>.</summary>
    public static Color ambientLight { get => Data.ambientSkyColor; set => Data.ambientSkyColor = value; }
    public static Color ambientSkyColor { get => Data.ambientSkyColor; set => Data.ambientSkyColor = value; }
    public static Color ambientGroundColor { get => Data.ambientGroundColor; set => Data.ambientGroundColor = value; }
    /// <summary>
    /// Negative input is stored as 0 (-0.5 reads back as 0), with no upper limit.
    /// </summary>
    public static float ambientIntensity { get => Data.ambientIntensity; set => Data.ambientIntensity = MathF.Max(0f, value); }

    public static bool fog { get => Data.fog; set => Data.fog = value; }
    public static Color fogColor { get => Data.fogColor; set => Data.fogColor = value; }
    public static float fogStartDistance { get => Data.fogStartDistance; set => Data.fogStartDistance = value; }
    public static float fogEndDistance { get => Data.fogEndDistance; set => Data.fogEndDistance = value; }

    /// <summary>
    /// A light that is null, destroyed, disabled or on an inactive object is passed over by
    /// Light.FindSun, yet this getter still returns it.
    /// </summary>
    public static Light? sun { get => Data.sun; set => Data.sun = value; }
}
