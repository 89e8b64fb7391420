/*
 * Gathers each built-in map's build index, build action, park half sizes, respawn height and
 * placements into one record, so that a test can run the same checks on any map by its number. The
 * theory data members supply those numbers, and Of turns a number back into the record.
 */
using Kickturn.Content.Maps;
using Kickturn.Content.Pieces;

namespace Kickturn.Tests.Maps;

/// <summary>What the map tests need to know of each built-in map: how to build it and where its park lies.</summary>
public sealed record MapCase(int Index, Action<Scene> Build, float HalfX, float HalfZ, float RespawnTop, PiecePlacement[] Pieces, PiecePlacement[] Props)
{
    /// <summary>
    /// Maps 1 to 3 come from their own layout classes. Other numbers go to PlannedMaps.Of, and
    /// where that gives null the last arm throws.
    /// </summary>
    public static MapCase Of(int index) => index switch
    {
        1 => new(Map1.BuildIndex, Map1.Build, Map1Layout.HalfX, Map1Layout.HalfZ, Map1Layout.RespawnTop, Map1Layout.Pieces, Map1Layout.Props),
        2 => new(Map2.BuildIndex, Map2.Build, Map2Layout.HalfX, Map2Layout.HalfZ, Map2Layout.RespawnTop, Map2Layout.Pieces, Map2Layout.Props),
        3 => new(Map3.BuildIndex, Map3.Build, Map3Layout.HalfX, Map3Layout.HalfZ, Map3Layout.RespawnTop, Map3Layout.Pieces, Map3Layout.Props),
        _ when PlannedMaps.Of(index) is { } plan => new(plan.BuildIndex, plan.Build, plan.HalfX, plan.HalfZ, plan.RespawnTop, plan.Pieces, plan.Props),
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    /// <summary>Every built-in map after the first.</summary>
    public static TheoryData<int> NewMaps => new(Enumerable.Range(2, 9));

    /// <summary>Every built-in map.</summary>
    public static TheoryData<int> AllMaps => new(Enumerable.Range(1, 10));

    public static TheoryData<int, string> PlacementNames
    {
        get
        {
            var data = new TheoryData<int, string>();
            // The second argument of Range is a count, so this covers maps 2 to 10.
            foreach (int m in Enumerable.Range(2, 9))
                foreach (PiecePlacement p in Of(m).Pieces.Concat(Of(m).Props)) data.Add(m, p.Name);
            return data;
        }
    }
}
