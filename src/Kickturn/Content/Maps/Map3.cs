namespace Kickturn.Content.Maps;

/// <summary>
/// Map 3 (build index 3): a bowl park in the evening. A 3.4 m deep bowl with vert walls, copings and rounded
/// corners sunk into the deck, a mini ramp, a spine, banks, a funbox, a kicker and a quarter pipe round it, and
/// room on the deck to carve. Positions are in <see cref="Map3Layout"/>.
/// </summary>
public static class Map3
{
    public const int BuildIndex = 3;

    /// <summary>The ramp texture pair this map uses (pair 0: plywood and blue boards).</summary>
    public const int RampTexturePair = 0;

    public static readonly MapMood Mood = new(
        SunEuler: new Vector3(20f, 250f, 0f), SunColor: new Color(1f, 0.74f, 0.52f), SunIntensity: 1.25f, ShadowStrength: 0.8f,
        SkyTop: new Color(0.22f, 0.3f, 0.58f), SkyHorizon: new Color(0.98f, 0.68f, 0.52f), SkyGround: new Color(0.46f, 0.36f, 0.33f),
        AmbientSky: new Color(0.48f, 0.48f, 0.62f), AmbientGround: new Color(0.42f, 0.32f, 0.27f),
        FogColor: new Color(0.9f, 0.68f, 0.57f), FogStart: 70f, FogEnd: 450f);

    private static readonly ParkAssembly s_assembly = new(RampTexturePair, Mood, Map3Layout.Pieces, Map3Layout.Props,
        park => MapShell.Build(park, Map3Scenery.Items), Map3Layout.SpawnPosition, Map3Layout.SpawnYaw,
        Map3Layout.HalfX, Map3Layout.HalfZ, Map3Layout.RespawnTop, Map3Skate.Spots);

    public static void Build(Scene scene) => s_assembly.Build(scene);
}
