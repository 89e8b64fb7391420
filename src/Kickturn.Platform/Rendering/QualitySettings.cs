namespace Kickturn.Platform;

/// <summary>
/// Two quality levels: 0 "Fast" (no shadows) and 1 "Beautiful" (a shadow map reaching
/// <see cref="shadowDistance"/> from the camera).
/// </summary>
public static class QualitySettings
{
    private static readonly string[] s_names = { "Fast", "Beautiful" };

    private sealed class State
    {
        public int level = 1;
        public float shadowDistance = 40f;
    }

    private static State Current => PerEngine<State>.Of(Engine.Require());

    /// <summary>The level names, lowest first (a copy).</summary>
    public static string[] names => (string[])s_names.Clone();

    public static int GetQualityLevel() => Current.level;

    /// <summary>Picks a level; out-of-range values are clamped and logged.</summary>
    public static void SetQualityLevel(int index)
    {
        int clamped = Mathf.Clamp(index, 0, s_names.Length - 1);
        if (clamped != index) Debug.LogWarning($"Quality level {index} does not exist; using {clamped} (\"{s_names[clamped]}\").");
        Current.level = clamped;
    }

    /// <summary>True when the current level draws shadows.</summary>
    public static bool shadows => Current.level >= 1;

    /// <summary>How far from the camera shadows are drawn, in metres (at least 1).</summary>
    public static float shadowDistance
    {
        get => Current.shadowDistance;
        set
        {
            if (!(value >= 1f) || float.IsInfinity(value))
            {
                Debug.LogWarning($"Shadow distance {value} is not usable; keeping {Current.shadowDistance}.");
                return;
            }
            Current.shadowDistance = value;
        }
    }
}
