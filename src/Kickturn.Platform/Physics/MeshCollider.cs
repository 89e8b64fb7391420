using Jitter2.Collision.Shapes;

namespace Kickturn.Platform;

/// <summary>
/// A static triangle mesh (ramps, floors, walls) built from the same mesh that is drawn. Triangles are one-sided:
/// they push and stop rays only on the side (b − a) × (c − a) points to. Pieces sharing a mesh share its collision
/// data. Allowed on static objects and kinematic bodies; a dynamic body ignores it.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _sharedMesh;

    public Mesh? sharedMesh { get => _sharedMesh; set { _sharedMesh = value; ShapeChanged(); } }

    internal override void AddShapes(in ShapePlacement placement, List<RigidBodyShape> into)
    {
        if (_sharedMesh is null)
        {
            WarnOnce("no mesh assigned; it collides with nothing.");
            return;
        }
        if (placement.dynamicBody)
        {
            WarnOnce("a triangle mesh cannot move as a dynamic body; use primitive colliders (it is ignored).");
            return;
        }
        var where = new CollisionMesh.Placement(placement.position, placement.rotation, placement.scale);
        CollisionMesh? mesh = CollisionMesh.Get(_sharedMesh, where, gameObject.name);
        if (mesh is null) return;
        int n = mesh.Mesh.Indices.Length;
        if (into.Capacity < into.Count + n) into.Capacity = into.Count + n;
        for (int i = 0; i < n; i++) into.Add(new ColliderTriangle(this, mesh, i));
    }

    internal override int ExpectedShapeCount => _sharedMesh?.triangleCount ?? 0;

    internal override Bounds ComputeBounds()
    {
        if (_sharedMesh is null || _sharedMesh.vertices.Length == 0) return new Bounds(transform.position, Vector3.zero);
        // Meshes keep their bounds current through MarkChanged; one that never called it gets them computed once.
        if (_sharedMesh.bounds.size.IsZero) _sharedMesh.RecalculateBounds();
        Bounds local = _sharedMesh.bounds;
        return OrientedBounds(local.center, Abs(Vector3.Scale(local.extents, transform.lossyScale)));
    }
}
