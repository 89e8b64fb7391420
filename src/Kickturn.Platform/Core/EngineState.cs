namespace Kickturn.Platform;

/// <summary>
/// The state behind the static facades that is not a subsystem of its own: random numbers, physics options and
/// collider ids, the log, scene-load handlers, the side tables of <see cref="PerEngine{T}"/>, and stored settings when
/// the engine has settings of its own.
/// Each <see cref="Engine"/> makes one, so a new engine (every test host) starts fresh and two engines on two
/// threads never share any of it. Code that runs with no engine at all (tools, file checks) gets
/// <see cref="Unhosted"/>, one for the whole process.
/// </summary>
internal sealed class EngineState
{
    /// <summary>The state used while no engine is current: tools and checks that never make one.</summary>
    public static readonly EngineState Unhosted = new();

    /// <summary>The current engine's state, or <see cref="Unhosted"/> when there is none.</summary>
    public static EngineState Current => Engine.Current?.State ?? Unhosted;

    private static int s_slotCount;

    private readonly object _slotGate = new();
    private object?[] _slots = new object?[4];
    private int _nextColliderId;

    /// <summary>Unseeded until <see cref="Random.InitState"/> seeds it.</summary>
    public System.Random Rng = new();

    public readonly PhysicsSettings Physics = new();

    /// <summary>Where the physics steps of this engine's worlds go, for benchmarks.</summary>
    public readonly PhysicsStepPhases StepPhases = new();

    /// <summary>The physics library's pair table had an unexpected layout; said once per engine.</summary>
    public bool WarnedPairTableLayout;

    public readonly LogState Log = new();

    public Action<Scene>? SceneLoaded;

    public int ScreenSleepTimeout;

    /// <summary>
    /// Settings of this engine's own, or null to use the process's (<see cref="SettingsSession.Process"/>): the
    /// settings file lives in the process's data folder, and a tool or test may use it before and after an engine.
    /// A test host takes settings of its own so it can run beside others.
    /// </summary>
    public SettingsSession? OwnSettings;

    /// <summary>The settings the facade works on: the current engine's own, else the process's.</summary>
    public static SettingsSession Settings => Engine.Current?.State.OwnSettings ?? SettingsSession.Process;

    /// <summary>Collider ids only tell apart the colliders of one engine's worlds, so each engine counts from 1.</summary>
    public int NextColliderId() => Interlocked.Increment(ref _nextColliderId);

    /// <summary>A slot number for one kind of side table, the same in every engine.</summary>
    public static int NewSlot() => Interlocked.Increment(ref s_slotCount) - 1;

    /// <summary>This engine's value in slot <paramref name="index"/>, made on first use.</summary>
    public T Slot<T>(int index) where T : class, new()
    {
        object?[] slots = Volatile.Read(ref _slots);
        if ((uint)index < (uint)slots.Length && slots[index] is T value) return value;
        return MakeSlot<T>(index);
    }

    private T MakeSlot<T>(int index) where T : class, new()
    {
        lock (_slotGate)
        {
            object?[] slots = _slots;
            if ((uint)index < (uint)slots.Length && slots[index] is T value) return value;
            if (index >= slots.Length)
            {
                Array.Resize(ref slots, Math.Max(index + 1, slots.Length * 2));
            }
            var made = new T();
            slots[index] = made;
            Volatile.Write(ref _slots, slots);
            return made;
        }
    }
}
