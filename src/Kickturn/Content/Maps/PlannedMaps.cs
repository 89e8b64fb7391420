namespace Kickturn.Content.Maps;

/// <summary>The built-in maps described as <see cref="MapPlan"/>s (maps 4 to 10), by build index.</summary>
public static class PlannedMaps
{
    public static IReadOnlyList<MapPlan> All { get; } = new[] { Map4.Plan, Map5.Plan, Map6.Plan, Map7.Plan, Map8.Plan, Map9.Plan, Map10.Plan };

    /// <summary>The plan of map <paramref name="buildIndex"/>, or null when it is not a planned map.</summary>
    public static MapPlan? Of(int buildIndex)
    {
        foreach (MapPlan plan in All)
            if (plan.BuildIndex == buildIndex) return plan;
        return null;
    }
}
