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

    /// <summary>
    /// Keeps pairs with a trigger out of the library's candidate-pair table: they never collide (<see cref="Filter"/>
    /// refuses them at every step), yet a trigger riding on a body, such as the rider's rail box, would pair with
    /// every ramp triangle it passes and have the library file and drop those pairs each time the body moves.
    /// Trigger overlaps are found apart from the table (<see cref="TriggerTracker"/>). A collider that becomes a
    /// trigger or stops being one gets new shapes, which the library files afresh.
    /// </summary>
    public static void KeepTriggersOutOfPairs(DynamicTree tree)
    {
        Func<IDynamicTreeProxy, IDynamicTreeProxy, bool> previous = tree.Filter;
        tree.Filter = (a, b) => !IsTrigger(a) && !IsTrigger(b) && previous(a, b);
    }

    private static bool IsTrigger(IDynamicTreeProxy proxy) => PhysicsBody.ColliderOf(proxy) is { isTrigger: true };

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
