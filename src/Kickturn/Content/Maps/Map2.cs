namespace Kickturn.Content.Maps;

/// <summary>
/// Map 2 (build index 2): a paved town square under a grey midday sky. Stairs with handrails in the middle,
/// ledges against the north and east walls, free-standing ledges, benches and planters, manual pads, banks, a
/// kicker over a gap onto a bank, low walls and a flat rail, walled in and surrounded by flats.
/// Positions are in <see cref="Map2Layout"/>.
/// </summary>
public static class Map2
{
    public const int BuildIndex = 2;

    /// <summary>The ramp texture pair this map uses (pair 1: skatelite and red boards).</summary>
    public const int RampTexturePair = 1;

    public static readonly MapMood Mood = new(
        SunEuler: new Vector3(58f, 140f, 0f), SunColor: new Color(0.96f, 0.96f, 1f), SunIntensity: 1.05f, ShadowStrength: 0.55f,
        SkyTop: new Color(0.46f, 0.55f, 0.67f), SkyHorizon: new Color(0.82f, 0.84f, 0.86f), SkyGround: new Color(0.42f, 0.42f, 0.44f),
        AmbientSky: new Color(0.62f, 0.65f, 0.71f), AmbientGround: new Color(0.4f, 0.4f, 0.42f),
        FogColor: new Color(0.78f, 0.8f, 0.83f), FogStart: 45f, FogEnd: 320f);

    private static readonly ParkAssembly s_assembly = new(RampTexturePair, Mood, Map2Layout.Pieces, Map2Layout.Props,
        park => MapShell.Build(park, Map2Scenery.Items), Map2Layout.SpawnPosition, Map2Layout.SpawnYaw,
        Map2Layout.HalfX, Map2Layout.HalfZ, Map2Layout.RespawnTop, Map2Skate.Spots);

    public static void Build(Scene scene) => s_assembly.Build(scene);
}
