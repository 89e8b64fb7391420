/*
 * Checks that a Transform's world values agree with its local values combined up the parent chain.
 * Node builds each level from explicit local values, and the expected results come from
 * ThroughChain, quaternion products or worked-out vectors. The theories take one level's scale
 * from ParentScales, so the same pose is tried unscaled, evenly scaled and unevenly scaled. A
 * HeadlessHost is made before each case and disposed after it, and the objects are created while
 * it lives.
 */
using Kickturn.Platform.Headless;
using Kickturn.Platform.Tests.Maths;

namespace Kickturn.Platform.Tests.Transforms;

/// <summary>World and local values under turned, scaled parents, and the point conversions between them.</summary>
public sealed class TransformHierarchyTests : IDisposable
{
    /// <summary>
    /// Set up by the field initialiser, so the host is in place before a test calls Node.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Transform Node(string name, Transform? parent, Vector3 localPosition, Quaternion localRotation, Vector3 localScale)
    {
        var t = new GameObject(name).transform;
        // The parent is set before the local values, which then overwrite whatever pose SetParent
        // left, so the arguments are exactly the final local values.
        if (parent is not null) t.SetParent(parent, false);
        t.localPosition = localPosition;
        t.localRotation = localRotation;
        t.localScale = localScale;
        return t;
    }

    /// <summary>Where a local point of the chain lands, applying each level's scale, turn and offset in turn.</summary>
    private static Vector3 ThroughChain(Transform t, Vector3 p)
    {
        // Goes from the node outward to the root, because each parent acts on a point already
        // expressed in its own space. Within a level the order matters too: scaling after the turn
        // would stretch along the wrong axes.
        for (Transform? level = t; level is not null; level = level.parent)
            p = level.localPosition + level.localRotation * Vector3.Scale(level.localScale, p);
        return p;
    }

    /// <summary>
    /// Columns are the x, y and z scale. The uneven rows matter most: scale has to move a child's
    /// position but must stay out of its rotation. No entry is zero, which would make the inverse
    /// conversions impossible.
    /// </summary>
    public static TheoryData<float, float, float> ParentScales => new()
    {
        { 1f, 1f, 1f },
        { 2f, 2f, 2f },
        { 2f, 0.5f, 1f },
        { 3f, 1f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(ParentScales))]
    public void World_position_and_rotation_under_a_turned_scaled_parent(float sx, float sy, float sz)
    {
        Transform parent = Node("parent", null, new Vector3(1f, 2f, 3f), Quaternion.Euler(0f, 90f, 0f), new Vector3(sx, sy, sz));
        // For scale (2, 0.5, 1) the offset (1, 0, 2) scales to (2, 0, 2), turns to (2, 0, -2) and
        // lands at (3, 2, 1) after adding the parent's position. The y scale has no effect because
        // the offset's y is 0.
        Transform child = Node("child", parent, new Vector3(1f, 0f, 2f), Quaternion.Euler(30f, 0f, 0f), Vector3.one);

        // Parent yaw 90: local +x points world −z, local +z points world +x.
        RotationAssert.Close(new Vector3(1f + 2f * sz, 2f, 3f - sx), child.position);
        RotationAssert.SameRotation(Quaternion.Euler(0f, 90f, 0f) * Quaternion.Euler(30f, 0f, 0f), child.rotation);
        // Yaw outside pitch is already the Euler order, so the product reads back as plain (30,
        // 90, 0). Angles are in degrees and get a looser tolerance.
        RotationAssert.Close(new Vector3(30f, 90f, 0f), child.eulerAngles, 1e-3f);
    }

    [Theory]
    [MemberData(nameof(ParentScales))]
    public void Setting_world_values_under_a_turned_scaled_parent_reads_back(float sx, float sy, float sz)
    {
        Transform parent = Node("parent", null, new Vector3(-4f, 1f, 0.5f), Quaternion.Euler(15f, -60f, 40f), new Vector3(sx, sy, sz));
        Transform child = Node("child", parent, Vector3.zero, Quaternion.identity, Vector3.one);

        // Both values are set before either is read, so a rotation setter that shifted the
        // position would be caught.
        child.position = new Vector3(2f, 3f, -1f);
        child.rotation = Quaternion.Euler(10f, 20f, 30f);
        RotationAssert.Close(new Vector3(2f, 3f, -1f), child.position, 1e-4f);
        RotationAssert.SameRotation(Quaternion.Euler(10f, 20f, 30f), child.rotation);
        // The stored local rotation is the world one with the parent's turn taken off, and the
        // parent's scale plays no part.
        RotationAssert.SameRotation(Quaternion.Inverse(parent.rotation) * Quaternion.Euler(10f, 20f, 30f), child.localRotation);

        // The parent is turned, so assigning these angles as local ones would give a different
        // world rotation.
        child.eulerAngles = new Vector3(0f, 45f, 0f);
        RotationAssert.SameRotation(Quaternion.Euler(0f, 45f, 0f), child.rotation);
    }

    [Theory]
    [MemberData(nameof(ParentScales))]
    public void TransformPoint_follows_the_whole_chain_and_InverseTransformPoint_undoes_it(float sx, float sy, float sz)
    {
        Transform root = Node("root", null, new Vector3(1f, 2f, 3f), Quaternion.Euler(0f, 90f, 0f), new Vector3(sx, sy, sz));
        // The middle level has an uneven scale of its own, so even the (1, 1, 1) row runs through
        // a stretched, turned chain.
        Transform mid = Node("mid", root, new Vector3(0.5f, -1f, 2f), Quaternion.Euler(0f, 0f, 45f), new Vector3(1f, 2f, 1f));
        Transform leaf = Node("leaf", mid, new Vector3(1f, 1f, 1f), Quaternion.Euler(-20f, 35f, 0f), new Vector3(0.5f, 1f, 1.5f));

        foreach (Vector3 p in new[] { Vector3.zero, new Vector3(1f, 0f, 0f), new Vector3(-2f, 3f, 0.5f) })
        {
            Vector3 world = leaf.TransformPoint(p);
            RotationAssert.Close(ThroughChain(leaf, p), world, 1e-4f);
            RotationAssert.Close(p, leaf.InverseTransformPoint(world), 1e-4f);
            // Subtracting the image of zero cancels every level's offset, leaving the scale and
            // turn that TransformVector applies.
            RotationAssert.Close(ThroughChain(leaf, p) - ThroughChain(leaf, Vector3.zero), leaf.TransformVector(p), 1e-4f);
        }
        RotationAssert.Close(ThroughChain(leaf, Vector3.zero), leaf.position, 1e-4f);
    }

    [Theory]
    [MemberData(nameof(ParentScales))]
    public void Reparenting_with_world_position_stays_keeps_the_world_pose(float sx, float sy, float sz)
    {
        Transform parent = Node("parent", null, new Vector3(5f, 0f, -2f), Quaternion.Euler(0f, 30f, 0f), new Vector3(sx, sy, sz));
        // With no parent, the local values given here are also the world pose that must survive
        // both SetParent calls.
        Transform t = Node("t", null, new Vector3(1f, 2f, 3f), Quaternion.Euler(10f, 20f, 30f), Vector3.one);
        t.SetParent(parent, true);
        RotationAssert.Close(new Vector3(1f, 2f, 3f), t.position, 1e-4f);
        RotationAssert.SameRotation(Quaternion.Euler(10f, 20f, 30f), t.rotation);
        t.SetParent(null, true);
        RotationAssert.Close(new Vector3(1f, 2f, 3f), t.position, 1e-4f);
    }

    [Fact]
    public void Directions_turn_but_do_not_scale()
    {
        // The large offset and the scale of 3 are there to show up in the result if a direction
        // conversion used them.
        Transform t = Node("t", null, new Vector3(9f, 9f, 9f), Quaternion.Euler(0f, 90f, 0f), new Vector3(3f, 3f, 3f));
        RotationAssert.Close(Vector3.right, t.TransformDirection(Vector3.forward));
        RotationAssert.Close(Vector3.forward, t.InverseTransformDirection(Vector3.right));
        // TransformVector does scale, so the same input comes out three times as long, still
        // without the offset.
        RotationAssert.Close(new Vector3(3f, 0f, 0f), t.TransformVector(Vector3.forward));
    }
}
