using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Kickturn.Platform;

/// <summary>
/// Keeps the physics library's table of candidate pairs small. Its narrow phase walks every slot of that table
/// each step, and the table starts at 16,384 slots and never shrinks below that, which costs tens of
/// microseconds a step for a park with a single rider in it. Two things keep it small: pairs of two static
/// shapes (which never collide; a park is thousands of them side by side) are refused before they enter the table,
/// and a new world starts with a small table that grows as the library needs. The library grows the table
/// straight to 16,384 slots as soon as it is half full, and a tumbling rag doll among a ramp's triangles does
/// fill it, so once the crowd has gone <see cref="Trim"/> brings it back to a small size.
/// </summary>
internal static class PairTable
{
    /// <summary>Slots a new world starts with (a power of two, as the table's hashing needs).</summary>
    public const int StartSlots = 1024;

    private static readonly FieldInfo? s_pairs = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);

    public static void Slim(Jitter2.World world)
    {
        DynamicTree tree = world.DynamicTree;
        Func<IDynamicTreeProxy, IDynamicTreeProxy, bool> previous = tree.Filter;
        tree.Filter = (a, b) => !(IsStatic(a) && IsStatic(b)) && previous(a, b);
        StartSmall(tree);
    }

    /// <summary>
    /// Shrinks a table that has grown but is now mostly empty (an eighth full or less) to a quarter full, never
    /// below <see cref="StartSlots"/>. Call between steps only: the pairs are re-filed by the library's own hash.
    /// </summary>
    public static void Trim(Jitter2.World world)
    {
        DynamicTree tree = world.DynamicTree;
        (int size, int count) = tree.HashSetInfo;
        if (size <= StartSlots || count * 8 > size) return;
        int target = StartSlots;
        while (target < count * 4) target *= 2;
        if (target >= size) return;
        object? set = s_pairs?.GetValue(tree);
        FieldInfo? slotsField = set?.GetType().GetField("Slots");
        if (set is null || slotsField?.GetValue(set) is not Array old || old.Length != size || old.GetType().GetElementType() is not { } pairType
            || Marshal.SizeOf(pairType) != sizeof(long))
            return;
        Array fresh = Array.CreateInstance(pairType, target);
        // A pair is one 64-bit key: the smaller id in its low half, the larger in its high half; 0 is an empty slot.
        long[] from = Unsafe.As<long[]>(old), to = Unsafe.As<long[]>(fresh);
        int mask = target - 1;
        foreach (long id in from)
        {
            if (id == 0) continue;
            int slot = HashCode.Combine((int)id, (int)(id >> 32)) & mask;
            while (to[slot] != 0) slot = (slot + 1) & mask;
            to[slot] = id;
        }
        slotsField.SetValue(set, fresh);
    }

    private static bool IsStatic(IDynamicTreeProxy p) => p is RigidBodyShape s && s.RigidBody is { MotionType: MotionType.Static };

    /// <summary>Swaps the empty table of a new world for a smaller empty one; if the library's layout differs, leaves it.</summary>
    private static void StartSmall(DynamicTree tree)
    {
        object? set = s_pairs?.GetValue(tree);
        FieldInfo? slots = set?.GetType().GetField("Slots");
        FieldInfo? count = set?.GetType().GetField("count", BindingFlags.Instance | BindingFlags.NonPublic);
        Type? pair = slots?.FieldType.GetElementType();
        if (set is null || slots is null || pair is null || count is null || (int)count.GetValue(set)! != 0)
        {
            EngineState state = EngineState.Current;
            if (!state.WarnedPairTableLayout) Debug.LogWarning("Physics: the pair table's layout is not as expected; it keeps its default size.");
            state.WarnedPairTableLayout = true;
            return;
        }
        slots.SetValue(set, Array.CreateInstance(pair, StartSlots));
    }
}
