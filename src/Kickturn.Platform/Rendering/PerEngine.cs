namespace Kickturn.Platform;

/// <summary>
/// State that belongs to one engine (each test host makes a fresh one) without the engine having to know about it.
/// It lives in the engine's own <see cref="EngineState"/>, in a slot this type took once, so a lookup is an array
/// read and engines on other threads never share it.
/// </summary>
internal static class PerEngine<T> where T : class, new()
{
    private static readonly int s_slot = EngineState.NewSlot();

    public static T Of(Engine engine) => engine.State.Slot<T>(s_slot);

    /// <summary>The current engine's state, or null when no engine runs.</summary>
    public static T? OfCurrent() => Engine.Current is { } e ? Of(e) : null;
}
