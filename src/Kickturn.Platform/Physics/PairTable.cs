using System.Reflection;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Kickturn.Platform;

/// <summary>
/// Keeps the physics library's table of candidate pairs small. Its narrow phase walks every slot of that table
/// each step, and the table starts at 16,384 slots and never shrinks below that, which costs tens of
/// microseconds a step for a park with a single rider in it. Two things keep it small: pairs of two static
/// shapes (which never collide; a park is thousands of them side by side) are refused before they enter the table,
/// and a new world starts with a small table that grows as the library needs.
/// </summary>
internal static class PairTable
{
    /// <summary>Slots a new world starts with (a power of two, as the table's hashing needs).</summary>
    public const int StartSlots = 1024;

    private static readonly FieldInfo? s_pairs = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);
    private static bool s_warned;

    public static void Slim(Jitter2.World world)
    {
        DynamicTree tree = world.DynamicTree;
        Func<IDynamicTreeProxy, IDynamicTreeProxy, bool> previous = tree.Filter;
        tree.Filter = (a, b) => !(IsStatic(a) && IsStatic(b)) && previous(a, b);
        StartSmall(tree);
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
            if (!s_warned) Debug.LogWarning("Physics: the pair table's layout is not as expected; it keeps its default size.");
            s_warned = true;
            return;
        }
        slots.SetValue(set, Array.CreateInstance(pair, StartSlots));
    }
}
