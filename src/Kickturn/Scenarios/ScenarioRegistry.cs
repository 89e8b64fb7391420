using System.Reflection;

namespace Kickturn.Scenarios;

/// <summary>
/// The named scenarios. Every concrete <see cref="RiderScenario"/> in the game's assembly with a public
/// parameterless constructor is listed on first use, and the S-K-A-T-E bot's ride for every line; tests and tools
/// may add more with <see cref="Register"/>.
/// </summary>
public static class ScenarioRegistry
{
    // Filled on first use; every reader and writer holds its lock, as tests may ask from several threads.
    private static readonly Lazy<Dictionary<string, Func<RiderScenario>>> s_scenarios = new(Discover);

    /// <summary>Adds (or replaces) the scenario <paramref name="name"/>; <paramref name="create"/> makes a fresh one per ride.</summary>
    public static void Register(string name, Func<RiderScenario> create)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(create);
        Dictionary<string, Func<RiderScenario>> scenarios = s_scenarios.Value;
        lock (scenarios) scenarios[name] = create;
    }

    /// <summary>A fresh instance of the scenario <paramref name="name"/>, or null (with a log line naming the known ones).</summary>
    public static RiderScenario? Find(string name)
    {
        Func<RiderScenario>? create;
        Dictionary<string, Func<RiderScenario>> scenarios = s_scenarios.Value;
        lock (scenarios) scenarios.TryGetValue(name, out create);
        if (create is not null) return create();
        Debug.LogWarning($"No scenario \"{name}\"; known: {string.Join(", ", Names)}.");
        return null;
    }

    /// <summary>The known names, sorted.</summary>
    public static IReadOnlyList<string> Names
    {
        get
        {
            Dictionary<string, Func<RiderScenario>> scenarios = s_scenarios.Value;
            List<string> names;
            lock (scenarios) names = scenarios.Keys.ToList();
            names.Sort(StringComparer.Ordinal);
            return names;
        }
    }

    private static Dictionary<string, Func<RiderScenario>> Discover()
    {
        var scenarios = new Dictionary<string, Func<RiderScenario>>(StringComparer.Ordinal);
        foreach (Type t in typeof(RiderScenario).Assembly.GetTypes())
        {
            if (t.IsAbstract || !typeof(RiderScenario).IsAssignableFrom(t)) continue;
            ConstructorInfo? ctor = t.GetConstructor(Type.EmptyTypes);
            if (ctor is null) continue;
            var sample = (RiderScenario)ctor.Invoke(null);
            if (scenarios.ContainsKey(sample.Name))
            {
                Debug.LogWarning($"Two scenarios are named \"{sample.Name}\"; keeping {scenarios[sample.Name]().GetType().Name}.");
                continue;
            }
            scenarios[sample.Name] = () => (RiderScenario)ctor.Invoke(null);
        }
        // The S-K-A-T-E bot has one ride per line of every map.
        foreach ((string name, Func<RiderScenario> create) in Skate.SkateBotRide.All()) scenarios[name] = create;
        return scenarios;
    }
}
