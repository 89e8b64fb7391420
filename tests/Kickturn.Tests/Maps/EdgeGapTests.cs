using Kickturn.Content.Maps;
using Kickturn.Content.Pieces;

namespace Kickturn.Tests.Maps;

/// <summary>
/// Pieces at a park's edge stand flush with it or leave room to ride between. Map 1's edge ramps stood half a metre
/// in: a trench the rider's body (0.5 m across) wedged into, or hung over from a deck's back edge, held up where the
/// ground probe finds nothing.
/// </summary>
public sealed class EdgeGapTests
{
    public static TheoryData<int> Maps => MapCase.AllMaps;

    [Theory]
    [MemberData(nameof(Maps))]
    public void EveryPieceAtTheEdgeIsFlushWithItOrAMetreAway(int map)
    {
        MapCase m = MapCase.Of(map);
        (PiecePlacement[] pieces, float hx, float hz) = (m.Pieces, m.HalfX, m.HalfZ);
        foreach (PiecePlacement p in pieces)
        {
            MapShell.Area a = MapShell.Footprint(p);
            foreach ((string side, float gap) in new[] { ("east", hx - a.MaxX), ("west", a.MinX + hx), ("north", hz - a.MaxZ), ("south", a.MinZ + hz) })
                Assert.True(gap < 0.1f || gap > 0.99f, $"map {map}: {p.Name} stands {gap:F2} m from the {side} edge");
        }
    }
}
