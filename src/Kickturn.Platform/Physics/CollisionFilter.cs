using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Kickturn.Platform;

/// <summary>Decides which shape pairs Jitter may push apart: never triggers, only layers that collide, not jointed bodies.</summary>
internal sealed class CollisionFilter : IBroadPhaseFilter
{
    private readonly PhysicsWorld _world;
    private readonly PhysicsSettings _settings;

    public CollisionFilter(PhysicsWorld world, PhysicsSettings settings)
    {
        _world = world;
        _settings = settings;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        Collider? a = PhysicsBody.ColliderOf(proxyA), b = PhysicsBody.ColliderOf(proxyB);
        if (a is null || b is null) return true;
        if (a.isTrigger || b.isTrigger) return false;
        if (!_settings.LayersCollide(a.gameObject.layer, b.gameObject.layer)) return false;
        if (_world.HasUnjointedPairs && proxyA is RigidBodyShape sa && proxyB is RigidBodyShape sb
            && _world.IsUnjointedPair(sa.RigidBody, sb.RigidBody)) return false;
        return true;
    }
}
