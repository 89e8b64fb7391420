using System.Reflection;
using Jitter2.Collision;

namespace Kickturn.Platform;

/// <summary>
/// Makes room in the physics library's tree before a batch of new shapes is filed. The tree keeps its nodes in one
/// array that it doubles whenever it is full: a park's tens of thousands of static triangles, filed one by one, had it
/// copied six times over and left megabytes of outgrown arrays for the collector in the frame the park opened.
/// Sized once for the whole batch, the shapes go into the same places in the same order; only the array is made
/// once. If the library's layout is not as expected, nothing is reserved and the tree grows as before.
/// </summary>
internal static class TreeRoom
{
    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    /// <summary>
    /// Fewer shapes than this (a rider's body rebuilt, a prop) leave the tree to grow by itself: doubling it
    /// costs them next to nothing.
    /// </summary>
    public const int SmallestBatch = 256;

    private static readonly FieldInfo? s_nodes = typeof(DynamicTree).GetField("nodes", Private);
    private static readonly FieldInfo? s_free = typeof(DynamicTree).GetField("freeNodes", Private);

    /// <summary>
    /// Grows the tree's node array, if it must grow at all, to hold <paramref name="shapes"/> more leaves (each
    /// leaf brings a branch node joining it in) with an eighth to spare for what comes after.
    /// </summary>
    public static void Reserve(DynamicTree tree, int shapes)
    {
        if (shapes < SmallestBatch || s_nodes?.GetValue(tree) is not DynamicTree.Node[] nodes) return;
        int free = s_free?.GetValue(tree) is Stack<int> stack ? stack.Count : 0;
        // The library's view of its nodes covers those in use.
        long need = (long)tree.Nodes.Length - free + 2L * shapes;
        if (need <= nodes.Length) return;
        long size = Math.Max(need + need / 8, 2L * nodes.Length);
        if (size > Array.MaxLength) return;
        var bigger = new DynamicTree.Node[size];
        Array.Copy(nodes, bigger, nodes.Length);
        s_nodes.SetValue(tree, bigger);
    }

    /// <summary>Room the tree's node array has now; 0 when its layout is not as expected.</summary>
    internal static int Capacity(DynamicTree tree) => s_nodes?.GetValue(tree) is DynamicTree.Node[] nodes ? nodes.Length : 0;
}
