using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Kickturn.Platform;

/// <summary>
/// Sphere sweeps through one world with Jitter's exact convex sweep. Filters are made once; a sweep that starts
/// inside a collider ignores it, and mesh faces only stop a sphere coming at their front.
/// </summary>
internal sealed class SphereCaster
{
    private readonly DynamicTree.SweepCastFilterPre _pre;
    private readonly DynamicTree.SweepCastFilterPost _post;
    private int _mask;
    private bool _hitTriggers;
    private JVector _direction;

    public SphereCaster()
    {
        _pre = Accept;
        _post = Keep;
    }

    public bool Cast(DynamicTree tree, Vector3 origin, float radius, Vector3 unitDirection, float maxDistance, int layerMask,
        bool hitTriggers, ref RaycastHit hit)
    {
        _mask = layerMask;
        _hitTriggers = hitTriggers;
        _direction = unitDirection.ToJitter();
        JVector position = origin.ToJitter();
        if (!tree.SweepCastSphere(radius, position, _direction, maxDistance, _pre, _post,
                out IDynamicTreeProxy? proxy, out _, out JVector pointB, out JVector normal, out float lambda)) return false;
        Collider? c = PhysicsBody.ColliderOf(proxy!);
        if (c is null) return false;
        hit = new RaycastHit
        {
            hitCollider = c,
            point = pointB.ToEngine(),
            // Jitter's sweep normal points into the surface.
            normal = (-normal).ToEngine().normalized,
            distance = lambda,
            triangleIndex = proxy is ColliderTriangle t && t.Index < t.Source.SourceTriangle.Length ? t.Source.SourceTriangle[t.Index] : -1,
        };
        return true;
    }

    private bool Accept(IDynamicTreeProxy proxy)
    {
        Collider? c = PhysicsBody.ColliderOf(proxy);
        if (c is null || (_mask & (1 << c.gameObject.layer)) == 0) return false;
        return _hitTriggers || !c.isTrigger;
    }

    private bool Keep(DynamicTree.SweepCastResult result)
    {
        if (!(result.Lambda > 0f)) return false; // started inside
        if (result.Entity is ColliderTriangle t)
        {
            ref readonly CollisionMesh.RayTriangle tri = ref t.Source.Triangles[t.Index];
            JVector faceNormal = JVector.Transform(JVector.Cross(tri.E1, tri.E2), t.RigidBody.Orientation);
            if (JVector.Dot(faceNormal, _direction) >= 0f) return false; // from behind
        }
        return true;
    }
}
