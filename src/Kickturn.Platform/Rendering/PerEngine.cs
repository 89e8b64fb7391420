using System.Runtime.CompilerServices;

namespace Kickturn.Platform;

/// <summary>
/// State that belongs to one engine (each test host makes a fresh one) without the engine having to know about it.
/// The last lookup is remembered so the per-frame path is a reference compare.
/// </summary>
internal static class PerEngine<T> where T : class, new()
{
    private static readonly ConditionalWeakTable<Engine, T> s_table = new();
    private static Engine? s_lastEngine;
    private static T? s_lastValue;

    public static T Of(Engine engine)
    {
        if (ReferenceEquals(engine, s_lastEngine) && s_lastValue is not null) return s_lastValue;
        T value = s_table.GetValue(engine, static _ => new T());
        s_lastEngine = engine;
        s_lastValue = value;
        return value;
    }

    /// <summary>The current engine's state, or null when no engine runs.</summary>
    public static T? OfCurrent() => Engine.Current is { } e ? Of(e) : null;
}
