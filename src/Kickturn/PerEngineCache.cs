using System.Runtime.CompilerServices;

namespace Kickturn;

/// <summary>
/// One value per engine, made on first use in that engine. What the game makes once and hands to scenes
/// (templates, textures, materials, meshes) is kept here rather than in a plain static: tests and tools run many
/// engines in one process, and an object one engine was given must never turn up in the next.
/// </summary>
/// <typeparam name="T">The cached value; made by the function given to the constructor.</typeparam>
internal sealed class PerEngineCache<T> where T : class
{
    private readonly ConditionalWeakTable<Engine, T> _values = new();
    private readonly Func<T> _make;
    private readonly ConditionalWeakTable<Engine, T>.CreateValueCallback _makeFor;

    /// <param name="make">Makes the value for the current engine; with no engine running, for the caller alone.</param>
    public PerEngineCache(Func<T> make)
    {
        _make = make;
        _makeFor = _ => make();
    }

    /// <summary>The current engine's value (made now if it has none yet); with no engine running, a fresh one each call.</summary>
    public T Get() => Engine.Current is { } engine ? _values.GetValue(engine, _makeFor) : _make();

    /// <summary>Gives the current engine <paramref name="value"/> in place of whatever it had.</summary>
    public void Set(T value)
    {
        Engine engine = Engine.Current ?? throw new InvalidOperationException("No engine is running: create a host first.");
        _values.AddOrUpdate(engine, value);
    }
}
