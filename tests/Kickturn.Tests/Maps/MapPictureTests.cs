using Kickturn.Content.Maps;
using Kickturn.Content.Pieces;
using Kickturn.Tests.Support;

namespace Kickturn.Tests.Maps;

/// <summary>The menu's map pictures, rendered in software from the maps' own meshes.</summary>
public sealed class MapPictureTests
{
    private static (MapMood mood, Material ground) Of(int map) => map switch
    {
        1 => (Map1.Mood, ParkMaterials.Shared.Concrete),
        2 => (Map2.Mood, Map2Scenery.Items[0].Material),
        3 => (Map3.Mood, Map3Scenery.Items[0].Material),
        _ => (PlannedMaps.Of(map)!.Mood, PlannedMaps.Of(map)!.Scenery()[0].Material),
    };

    [Theory]
    [MemberData(nameof(MapCase.AllMaps), MemberType = typeof(MapCase))]
    public void ThePictureShowsTheParkFloorBelowAndTheSkyAbove(int map)
    {
        Texture2D picture = MapPictures.For(map)!;
        Assert.NotNull(picture);
        Assert.Equal((MapPictures.Width, MapPictures.Height), (picture.width, picture.height));
        (MapMood mood, Material groundMaterial) = Of(map);
        Color ground = MapPicture.SurfaceColour(groundMaterial, 0);
        // Under a coloured sun and sky the floor takes on their tint: its colour as the mood lights it.
        float sunOnFloor = MathF.Max(0f, -mood.SunDirection.y) * mood.SunIntensity;
        Color light = mood.SunColor * sunOnFloor + mood.AmbientSky;
        var litGround = new Color(ground.r * light.r, ground.g * light.g, ground.b * light.b);

        // Not blank: many different colours.
        var distinct = new HashSet<(byte, byte, byte)>();
        foreach (Color32 p in picture.RawPixels) distinct.Add((p.r, p.g, p.b));
        Assert.True(distinct.Count > 200, $"only {distinct.Count} colours");

        // The lower half (rows y < height / 2, bottom first) is mostly the floor's colour, however it is lit.
        int floorLike = 0, lower = 0;
        for (int y = 0; y < picture.height / 2; y++)
            for (int x = 0; x < picture.width; x += 2, lower++)
                if (SameHue(picture.GetPixel(x, y), ground, 0.06f) || SameHue(picture.GetPixel(x, y), litGround, 0.06f)) floorLike++;
        Assert.True(floorLike > lower / 2, $"{floorLike} of {lower} lower pixels look like the floor");

        // The top row is sky: between the horizon's and the zenith's colour.
        int skyLike = 0;
        for (int x = 0; x < picture.width; x++)
        {
            Color c = picture.GetPixel(x, picture.height - 1);
            if (Near(c, mood.SkyTop, 0.2f) || Near(c, mood.SkyHorizon, 0.2f) || Near(c, Color.Lerp(mood.SkyTop, mood.SkyHorizon, 0.5f), 0.12f)) skyLike++;
        }
        Assert.True(skyLike > picture.width * 0.6f, $"{skyLike} of {picture.width} top pixels are sky");
    }

    [Fact]
    public void PicturesAreMadeOnceAndUnknownMapsHaveNone()
    {
        using var host = TestHost.Create();
        Assert.Same(MapPictures.For(2), MapPictures.For(2));
        Assert.NotSame(MapPictures.For(2), MapPictures.For(3));
        Assert.Null(MapPictures.For(0));
        Assert.Null(MapPictures.For(11));
        Assert.Contains(Debug.RecentLines(), l => l.Contains("No picture for map 11"));
    }

    [Fact]
    public void ANearerFaceHidesAFartherOneWhicheverIsDrawnFirst()
    {
        Mesh quad = Kickturn.Content.Meshes.RampShapes.Ground(2f, 2f, 1, 1f);
        var red = new Material("Red") { color = new Color(1f, 0f, 0f) };
        var blue = new Material("Blue") { color = new Color(0f, 0f, 1f) };
        // Seen from straight above, the red quad is 1 m higher than the blue one.
        var camera = new PictureCamera(new Vector3(0f, 10f, -0.01f), Vector3.zero, 30f);
        foreach (bool redFirst in new[] { true, false })
        {
            var meshes = new List<PictureMesh>
            {
                new(quad, new[] { red }, new Vector3(0f, 1f, 0f), Quaternion.identity),
                new(quad, new[] { blue }, Vector3.zero, Quaternion.identity),
            };
            if (!redFirst) meshes.Reverse();
            Texture2D t = MapPicture.Render(meshes, Map1.Mood, 0, camera, 32, 32);
            Color middle = t.GetPixel(16, 16);
            Assert.True(middle.r > 0.2f && middle.b < 0.05f, $"middle {middle} with red {(redFirst ? "first" : "last")}");
        }
    }

    /// <summary>The same colour up to brightness: the directions of the two RGB vectors nearly agree.</summary>
    private static bool SameHue(Color a, Color b, float tolerance)
    {
        float la = MathF.Sqrt(a.r * a.r + a.g * a.g + a.b * a.b), lb = MathF.Sqrt(b.r * b.r + b.g * b.g + b.b * b.b);
        if (la < 1e-3f || lb < 1e-3f) return false;
        float dr = a.r / la - b.r / lb, dg = a.g / la - b.g / lb, db = a.b / la - b.b / lb;
        return MathF.Sqrt(dr * dr + dg * dg + db * db) < tolerance;
    }

    private static bool Near(Color a, Color b, float tolerance)
        => MathF.Abs(a.r - b.r) + MathF.Abs(a.g - b.g) + MathF.Abs(a.b - b.b) < tolerance * 3f;
}
