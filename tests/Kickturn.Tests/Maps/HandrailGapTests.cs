using Kickturn.Content.Maps;
using Kickturn.Content.Pieces;

namespace Kickturn.Tests.Maps;

/// <summary>
/// Beside stairs, a handrail stands far enough from their side that a rider slipping off it drops to the floor.
/// With 0.27 m between the bar and the steps' edge, a long scripted ride found the rider's body (0.5 m across)
/// wedged there: held up by both, where the ground probe finds nothing below, and put back on the same spot by
/// each bail.
/// </summary>
public sealed class HandrailGapTests
{
    public static TheoryData<int, string> Handrails => new()
    {
        { 1, Map1Layout.RailKinked.Name },
        { 2, Map2Layout.HandrailEast.Name },
        { 2, Map2Layout.HandrailWest.Name },
        { 6, Map6.HandrailEast.Name },
        { 6, Map6.HandrailWest.Name },
        { 6, Map6.Handrail.Name },
        { 9, Map9.Handrail.Name },
    };

    [Theory]
    [MemberData(nameof(Handrails))]
    public void TheGapBetweenAHandrailAndItsStairsFitsTheRidersBody(int map, string rail)
    {
        PiecePlacement[] pieces = MapCase.Of(map).Pieces;
        PiecePlacement bar = pieces.Single(p => p.Name == rail);
        // The stairs the bar runs beside: the nearest set.
        MapShell.Area steps = pieces.Where(p => p.PieceId == PieceIds.Stairs).Select(MapShell.Footprint)
            .MinBy(a => MathF.Abs((a.MinX + a.MaxX) / 2f - bar.Position.x) + MathF.Abs((a.MinZ + a.MaxZ) / 2f - bar.Position.z));
        // The bars run along z beside the steps: the gap is across x, from the steps' nearer side to the bar's surface.
        float x = bar.Position.x;
        float radius = bar.Definition.Parts.Select(p => p.Shape).OfType<RailShape>().Single().Radius;
        float gap = (x > steps.MaxX ? x - steps.MaxX : steps.MinX - x) - radius;
        Assert.True(gap >= 2f * PlayerTemplate.BodyRadius + 0.3f, $"{rail}: {gap:F2} m between the bar and the stairs");
    }
}
