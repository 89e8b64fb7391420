namespace Kickturn.Platform;

/// <summary>
/// The game's random numbers; seedable so scenarios repeat exactly. Each engine has its own generator, unseeded
/// until <see cref="InitState"/>, so one test's draws never shift another's.
/// </summary>
public static class Random
{
    private static System.Random Rng => EngineState.Current.Rng;

    public static void InitState(int seed) => EngineState.Current.Rng = new System.Random(seed);

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : Rng.Next(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)Rng.NextDouble() * (max - min);

    public static float value => (float)Rng.NextDouble();
}
