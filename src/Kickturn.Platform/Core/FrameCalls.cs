using System.Collections.Concurrent;
using System.Reflection;

namespace Kickturn.Platform;

/// <summary>
/// Which of the per-frame calls a behaviour's type overrides. The frame skips the rest: a park holds thousands of
/// behaviours that only answer trigger calls, and calling their empty Update, LateUpdate and OnGUI every frame
/// costs more than the whole physics step.
/// </summary>
[Flags]
internal enum FrameCalls
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    OnGui = 4,
}

/// <summary>The <see cref="FrameCalls"/> of each behaviour type, looked up once per type.</summary>
internal static class FrameCallsOfType
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    // Facts about types, the same for every engine and thread.
    private static readonly ConcurrentDictionary<Type, FrameCalls> s_byType = new();

    public static FrameCalls Of(Type type) => s_byType.GetOrAdd(type, Find);

    private static FrameCalls Find(Type type)
    {
        FrameCalls calls = FrameCalls.None;
        if (Overrides(type, nameof(Behaviour.Update))) calls |= FrameCalls.Update;
        if (Overrides(type, nameof(Behaviour.LateUpdate))) calls |= FrameCalls.LateUpdate;
        if (Overrides(type, nameof(Behaviour.OnGUI))) calls |= FrameCalls.OnGui;
        return calls;
    }

    private static bool Overrides(Type type, string name)
        => type.GetMethod(name, Instance, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
