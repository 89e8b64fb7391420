using Kickturn.Persistence;

namespace Kickturn;

/// <summary>
/// The third-person camera's stored settings: the sideways offset of the followed point, the distance behind,
/// the height above and the damping. A fresh install (no distance stored yet) gets the defaults the options
/// screen writes; an unusable value is replaced by its default with a log line.
/// </summary>
public readonly record struct ThirdPersonCamSettings(float TargetX, float Distance, float Height, float Damping)
{
    private const string TargetXKey = SettingKeys.CamTargetX, DistanceKey = SettingKeys.CamDistance,
        HeightKey = SettingKeys.CamHeight, DampingKey = SettingKeys.CamDamping;

    public static readonly ThirdPersonCamSettings Defaults = new(SettingKeys.DefaultCamTargetX, SettingKeys.DefaultCamDistance,
        SettingKeys.DefaultCamHeight, SettingKeys.DefaultCamDamping);

    public static ThirdPersonCamSettings Load()
    {
        // The options screen treats an absent or zero distance as "never set" and writes all four defaults.
        float distance = StoredSettings.GetFloat(DistanceKey);
        if (!StoredSettings.HasKey(DistanceKey) || distance == 0f) return Defaults;
        return new ThirdPersonCamSettings(
            Read(TargetXKey, Defaults.TargetX, usable: v => true),
            Read(DistanceKey, Defaults.Distance, usable: v => v > 0f),
            Read(HeightKey, Defaults.Height, usable: v => true),
            Read(DampingKey, Defaults.Damping, usable: v => v > 0f));
    }

    private static float Read(string key, float fallback, Func<float, bool> usable)
    {
        if (!StoredSettings.HasKey(key)) return fallback;
        float v = StoredSettings.GetFloat(key, fallback);
        if (float.IsFinite(v) && usable(v)) return v;
        Debug.LogWarning($"Stored camera setting \"{key}\" = {v} is unusable; using {fallback}.");
        return fallback;
    }
}
