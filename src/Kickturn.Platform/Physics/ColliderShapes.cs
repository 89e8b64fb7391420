using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Kickturn.Platform;

internal enum PrimitiveKind { Box, Sphere, Capsule }

/// <summary>
/// A box, sphere or capsule placed in its body's frame. Remembers the collider it came from and its own
/// dimensions so ray casts can use exact formulas instead of the general convex cast.
/// </summary>
internal sealed class ColliderPrimitive : TransformedShape
{
    public readonly Collider Collider;
    public readonly PrimitiveKind Kind;
    /// <summary>Box: half extents. Sphere/capsule: radius in X. Capsule: half length of the segment in Y.</summary>
    public JVector Dimensions;
    /// <summary>Rotation from the shape's own frame to the body frame (its centre there is <c>Translation</c>).</summary>
    public JMatrix Rotation;

    public ColliderPrimitive(Collider collider, RigidBodyShape shape, PrimitiveKind kind, JVector dimensions,
        JVector offset, JMatrix rotation) : base(shape, offset, rotation)
    {
        Collider = collider;
        Kind = kind;
        Dimensions = dimensions;
        Rotation = rotation;
    }
}

/// <summary>One triangle of a mesh collider, over a Jitter mesh shared by every piece using the same mesh.</summary>
internal sealed class ColliderTriangle : TriangleShape
{
    public readonly Collider Collider;
    public readonly CollisionMesh Source;

    public ColliderTriangle(Collider collider, CollisionMesh source, int index) : base(source.Mesh, index)
    {
        Collider = collider;
        Source = source;
    }
}
