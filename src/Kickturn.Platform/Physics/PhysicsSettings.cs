namespace Kickturn.Platform;

/// <summary>
/// The physics options of one running engine: gravity, the layer collision matrix and the trigger flag.
/// A new engine starts from the defaults, so tests never see each other's settings.
/// </summary>
internal sealed class PhysicsSettings
{
    private static PhysicsSettings? s_current;

    private readonly Engine? _owner;
    private readonly uint[] _collides = new uint[32];

    public Vector3 gravity = new(0f, -9.81f, 0f);
    public bool queriesHitTriggers = true;
    /// <summary>A bad ray is reported once per engine, not once per frame.</summary>
    public bool warnedBadRay;

    private PhysicsSettings(Engine? owner)
    {
        _owner = owner;
        Array.Fill(_collides, uint.MaxValue);
    }

    /// <summary>The settings of the running engine (fresh ones when another engine took over).</summary>
    public static PhysicsSettings Current
    {
        get
        {
            Engine? engine = Engine.Current;
            PhysicsSettings? s = s_current;
            if (s is null || !ReferenceEquals(s._owner, engine)) s_current = s = new PhysicsSettings(engine);
            return s;
        }
    }

    public bool LayersCollide(int a, int b) => (_collides[a & 31] & (1u << (b & 31))) != 0;

    public void SetLayersCollide(int a, int b, bool collide)
    {
        if (collide)
        {
            _collides[a] |= 1u << b;
            _collides[b] |= 1u << a;
        }
        else
        {
            _collides[a] &= ~(1u << b);
            _collides[b] &= ~(1u << a);
        }
    }
}
