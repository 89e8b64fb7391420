/*
 * Holds a fixed list of ready-made looks, each pairing two land colours with the mood that lights
 * the park. SkyLook.Of takes the sky, ambient and fog values from an entry's mood; the sun's
 * angle, colour, intensity and shadow strength are not part of a SkyLook, so they have to be
 * applied separately, as do the land colours.
 */
using Kickturn.Content.Maps;

namespace Kickturn.ParkEditor;

/// <summary>
/// What lies round a custom park, chosen as one: the land's colours, the sky and the sun (its colour and where it
/// stands), as a <see cref="MapMood"/> so the park is lit the way the built-in maps are.
/// </summary>
public sealed record ParkSurroundings(string Name, Color LandColour, Color LandShade, MapMood Mood)
{
    /// <summary>
    /// Built once, when the type is first used, and shared by its readers. A number kept as a
    /// position in this list changes meaning if entries are inserted, removed or reordered, so new
    /// ones belong at the end. In each entry the shade is darker than the land colour in every
    /// channel, and FogStart lies below FogEnd. SunEuler's x is the sun's height in degrees: at 15
    /// a shadow is about 3.7 times as long as its object is tall, at 60 about 0.6 times.
    /// </summary>
    public static readonly IReadOnlyList<ParkSurroundings> All =
    [
        new("Meadow", new Color(0.36f, 0.56f, 0.26f), new Color(0.3f, 0.46f, 0.22f), new MapMood(
            SunEuler: new Vector3(40f, 140f, 0f), SunColor: new Color(1f, 0.88f, 0.72f), SunIntensity: 1.3f, ShadowStrength: 0.7f,
            SkyTop: new Color(0.3f, 0.47f, 0.72f), SkyHorizon: new Color(0.98f, 0.82f, 0.62f), SkyGround: new Color(0.4f, 0.45f, 0.35f),
            AmbientSky: new Color(0.55f, 0.56f, 0.62f), AmbientGround: new Color(0.4f, 0.42f, 0.34f),
            FogColor: new Color(0.85f, 0.82f, 0.75f), FogStart: 90f, FogEnd: 500f)),
        new("Desert", new Color(0.86f, 0.72f, 0.5f), new Color(0.76f, 0.6f, 0.4f), new MapMood(
            SunEuler: new Vector3(60f, 200f, 0f), SunColor: new Color(1f, 0.95f, 0.82f), SunIntensity: 1.45f, ShadowStrength: 0.85f,
            SkyTop: new Color(0.2f, 0.45f, 0.82f), SkyHorizon: new Color(0.92f, 0.86f, 0.72f), SkyGround: new Color(0.7f, 0.58f, 0.42f),
            AmbientSky: new Color(0.58f, 0.6f, 0.66f), AmbientGround: new Color(0.6f, 0.5f, 0.38f),
            FogColor: new Color(0.93f, 0.86f, 0.72f), FogStart: 100f, FogEnd: 600f)),
        new("Snow Night", new Color(0.86f, 0.9f, 0.96f), new Color(0.72f, 0.78f, 0.88f), new MapMood(
            SunEuler: new Vector3(35f, 60f, 0f), SunColor: new Color(0.62f, 0.7f, 0.95f), SunIntensity: 0.9f, ShadowStrength: 0.6f,
            SkyTop: new Color(0.05f, 0.07f, 0.18f), SkyHorizon: new Color(0.26f, 0.3f, 0.48f), SkyGround: new Color(0.2f, 0.22f, 0.3f),
            AmbientSky: new Color(0.36f, 0.4f, 0.56f), AmbientGround: new Color(0.3f, 0.32f, 0.4f),
            FogColor: new Color(0.2f, 0.24f, 0.38f), FogStart: 60f, FogEnd: 380f)),
        new("Autumn Dusk", new Color(0.58f, 0.42f, 0.24f), new Color(0.46f, 0.32f, 0.2f), new MapMood(
            SunEuler: new Vector3(15f, 250f, 0f), SunColor: new Color(1f, 0.66f, 0.42f), SunIntensity: 1.2f, ShadowStrength: 0.8f,
            SkyTop: new Color(0.24f, 0.26f, 0.5f), SkyHorizon: new Color(0.98f, 0.6f, 0.4f), SkyGround: new Color(0.42f, 0.32f, 0.26f),
            AmbientSky: new Color(0.5f, 0.46f, 0.56f), AmbientGround: new Color(0.42f, 0.3f, 0.22f),
            FogColor: new Color(0.86f, 0.6f, 0.48f), FogStart: 70f, FogEnd: 420f)),
    ];
}
