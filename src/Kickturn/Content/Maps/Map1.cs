namespace Kickturn.Content.Maps;

/// <summary>
/// Map 1 (build index 1): a sunny concrete skatepark in late-afternoon light. A vert ramp along the north wall,
/// quarter pipes of 2.4, 1.8 and 1.2 m, two banks, a funbox with a ledge, kickers, a wall to wall-ride, stairs,
/// a drop-in deck in the middle and open concrete to push and carve on, walled in and set in a lawn.
/// Positions are in <see cref="Map1Layout"/>.
/// </summary>
public static class Map1
{
    public const int BuildIndex = 1;
    public const string SpawnName = "SpawnPos";

    /// <summary>The ramp texture pair this map uses (pair 2: smooth concrete).</summary>
    public const int RampTexturePair = 2;

    public static readonly MapMood Mood = new(
        SunEuler: new Vector3(32f, 66f, 0f), SunColor: new Color(1f, 0.87f, 0.7f), SunIntensity: 1.3f, ShadowStrength: 0.85f,
        SkyTop: new Color(0.27f, 0.47f, 0.8f), SkyHorizon: new Color(0.97f, 0.8f, 0.62f), SkyGround: new Color(0.5f, 0.46f, 0.4f),
        AmbientSky: new Color(0.52f, 0.57f, 0.68f), AmbientGround: new Color(0.42f, 0.35f, 0.28f),
        FogColor: new Color(0.92f, 0.8f, 0.67f), FogStart: 60f, FogEnd: 430f);

    private static readonly ParkAssembly s_assembly = new(RampTexturePair, Mood, Map1Layout.Pieces, Map1Layout.Props, Map1Scenery.Build,
        Map1Layout.SpawnPosition, Map1Layout.SpawnYaw, Map1Layout.HalfX, Map1Layout.HalfZ, Map1Layout.RespawnTop, Map1Skate.Spots);

    public static void Build(Scene scene) => s_assembly.Build(scene);
}
