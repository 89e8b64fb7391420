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
/// straight to 16,384 slots (a new array) as soon as it is more than half full, and a tumbling rag doll among a
/// ramp's triangles does fill it, so once the crowd has gone <see cref="Trim"/> brings it back to a small size
/// (another new array). Trimmed only down to a size that held the busiest moment seen in this world, the table
/// is grown again only by a busier moment than any before: the next bail costs no allocation. That size is
/// capped at <see cref="MostSlotsKept"/>, so a rare crowd does not leave every later step walking a huge table.
/// </summary>
internal sealed class PairTable
{
    /// <summary>Slots a new world starts with (a power of two, as the table's hashing needs).</summary>
    public const int StartSlots = 1024;

    /// <summary>The largest table kept once it has emptied again: walking this many slots costs a step a few microseconds.</summary>
    public const int MostSlotsKept = 4096;

    private static readonly FieldInfo? s_pairs = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);

    // The smallest size this world's table is trimmed to, and the size it had after the last step (to see the
    // library grow it during a step).
    private int _keptSlots = StartSlots;
    private int _slotsAfterLastStep;

    /// <summary>The size a trimmed table keeps: enough for the busiest moment seen so far (up to <see cref="MostSlotsKept"/>).</summary>
    public int KeptSlots => _keptSlots;

    public static void Slim(Jitter2.World world)
    {
        DynamicTree tree = world.DynamicTree;
        Func<IDynamicTreeProxy, IDynamicTreeProxy, bool> previous = tree.Filter;
        tree.Filter = (a, b) => !(IsStatic(a) && IsStatic(b)) && previous(a, b);
        StartSmall(tree);
    }

    /// <summary>
    /// After a step: remembers how busy the table was, and shrinks a table that has grown but is now mostly empty
    /// (an eighth full or less) to a quarter full, never below the size that held the busiest moment seen. Call
    /// between steps only: the pairs are re-filed by the library's own hash.
    /// </summary>
    public void Trim(Jitter2.World world)
    {
        DynamicTree tree = world.DynamicTree;
        (int size, int count) = tree.HashSetInfo;
        // Grown during the step: at some moment it held more than half of what it had, so twice that is needed.
        if (_slotsAfterLastStep > 0 && size > _slotsAfterLastStep) Keep(2 * _slotsAfterLastStep);
        // The library grows a table holding more than half its slots: keep room for twice what it holds now.
        if (count * 2 > _keptSlots) Keep(2 * count);
        _slotsAfterLastStep = size;

        if (size <= StartSlots || count * 8 > size) return;
        int target = _keptSlots;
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
        _slotsAfterLastStep = target;
    }

    /// <summary>Raises the kept size to the power of two at or above <paramref name="slots"/>, up to <see cref="MostSlotsKept"/>.</summary>
    private void Keep(int slots)
    {
        while (_keptSlots < slots && _keptSlots < MostSlotsKept) _keptSlots *= 2;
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
