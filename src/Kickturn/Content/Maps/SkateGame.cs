namespace Kickturn.Content.Maps;

/// <summary>
/// The S-K-A-T-E spots of the built-in maps and the scene objects made from them: "SKATE-Parent" with its
/// <see cref="SkateParentScript"/>, and one child per spot carrying a <see cref="SKATEScript"/>.
/// </summary>
public static class SkateGame
{
    public const int SpotCount = 4, LinesPerSpot = 5, MaxNamesPerLine = 3;

    /// <summary>The spots of the map with build index <paramref name="sceneIndex"/>, or null where it has no S-K-A-T-E game.</summary>
    public static SkateSpot[]? SpotsOf(int sceneIndex) => sceneIndex switch
    {
        Map1.BuildIndex => Map1Skate.Spots,
        Map2.BuildIndex => Map2Skate.Spots,
        Map3.BuildIndex => Map3Skate.Spots,
        _ => PlannedMaps.Of(sceneIndex)?.SkateSpots,
    };

    /// <summary>True when the map can be played in the S-K-A-T-E game.</summary>
    public static bool IsOn(int sceneIndex) => SpotsOf(sceneIndex) is not null;

    /// <summary>Builds "SKATE-Parent" and its spots in the active scene.</summary>
    public static GameObject Build(SkateSpot[] spots)
    {
        var parent = new GameObject(SkateParentScript.ObjectName);
        SkateParentScript list = parent.AddComponent<SkateParentScript>();
        list.SkateSpots = new GameObject?[spots.Length];
        for (int i = 0; i < spots.Length; i++)
        {
            SkateSpot s = spots[i];
            var spot = new GameObject(s.Name);
            spot.transform.SetParent(parent.transform, false);
            spot.transform.SetPositionAndRotation(s.Position, s.Rotation);
            SKATEScript lines = spot.AddComponent<SKATEScript>();
            lines.Trick1 = Padded(s.Lines, 0);
            lines.Trick2 = Padded(s.Lines, 1);
            lines.Trick3 = Padded(s.Lines, 2);
            lines.Trick4 = Padded(s.Lines, 3);
            lines.Trick5 = Padded(s.Lines, 4);
            list.SkateSpots[i] = spot;
        }
        return parent;
    }

    private static string[] Padded(string[][] lines, int index)
    {
        var names = new[] { "", "", "" };
        if (index >= lines.Length) return names;
        for (int n = 0; n < names.Length && n < lines[index].Length; n++) names[n] = lines[index][n];
        return names;
    }
}
