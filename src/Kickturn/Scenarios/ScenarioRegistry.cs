using System.Reflection;

namespace Kickturn.Scenarios;

/// <summary>
/// The named scenarios. Every concrete <see cref="RiderScenario"/> in the game's assembly with a public
/// parameterless constructor is listed on first use, and the S-K-A-T-E bot's ride for every line; tests and tools
/// may add more with <see cref="Register"/>.
/// </summary>
public static class ScenarioRegistry
{
    private static readonly Dictionary<string, Func<RiderScenario>> s_scenarios = new(StringComparer.Ordinal);
    private static bool s_discovered;

    /// <summary>Adds (or replaces) the scenario <paramref name="name"/>; <paramref name="create"/> makes a fresh one per ride.</summary>
    public static void Register(string name, Func<RiderScenario> create)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(create);
        Discover();
        s_scenarios[name] = create;
    }

    /// <summary>A fresh instance of the scenario <paramref name="name"/>, or null (with a log line naming the known ones).</summary>
    public static RiderScenario? Find(string name)
    {
        Discover();
        if (s_scenarios.TryGetValue(name, out Func<RiderScenario>? create)) return create();
        Debug.LogWarning($"No scenario \"{name}\"; known: {string.Join(", ", Names)}.");
        return null;
    }

    /// <summary>The known names, sorted.</summary>
    public static IReadOnlyList<string> Names
    {
        get
        {
            Discover();
            var names = s_scenarios.Keys.ToList();
            names.Sort(StringComparer.Ordinal);
            return names;
        }
    }

    private static void Discover()
    {
        if (s_discovered) return;
        s_discovered = true;
        foreach (Type t in typeof(RiderScenario).Assembly.GetTypes())
        {
            if (t.IsAbstract || !typeof(RiderScenario).IsAssignableFrom(t)) continue;
            ConstructorInfo? ctor = t.GetConstructor(Type.EmptyTypes);
            if (ctor is null) continue;
            var sample = (RiderScenario)ctor.Invoke(null);
            if (s_scenarios.ContainsKey(sample.Name))
            {
                Debug.LogWarning($"Two scenarios are named \"{sample.Name}\"; keeping {s_scenarios[sample.Name]().GetType().Name}.");
                continue;
            }
            s_scenarios[sample.Name] = () => (RiderScenario)ctor.Invoke(null);
        }
        // The S-K-A-T-E bot has one ride per line of every map.
        foreach ((string name, Func<RiderScenario> create) in Skate.SkateBotRide.All()) s_scenarios[name] = create;
    }
}
