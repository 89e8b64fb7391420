using Kickturn.Persistence;

namespace Kickturn.ParkEditor;

/// <summary>The stored keys of one park slot: "Park" + slot + a suffix each (slot 3's size is "Park3Park").</summary>
public static class ParkKeys
{
    /// <summary>Slots 0 … this − 1 exist; they are always filled from 0 without gaps.</summary>
    public const int MaxParks = 10;

    public const string Size = "Park", Surroundings = "Sur", RampTextures = "RampMat", Inside = "Inside";
    public const string Kinds = "Kinds", Positions = "Positions", EulerAngles = "EulerAngles";
    public const string SpawnPosition = "SpawnPos", SpawnEulerAngles = "SpawnEul";

    /// <summary>Every suffix, in the order a slot's values are copied down when a park before it is deleted.</summary>
    public static readonly IReadOnlyList<string> All = [Size, Surroundings, RampTextures, Inside, Kinds, Positions, EulerAngles, SpawnPosition, SpawnEulerAngles];

    public static string Of(int slot, string suffix) => SettingKeys.Park(slot) + suffix;
}
