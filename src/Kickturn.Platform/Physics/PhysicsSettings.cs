namespace Kickturn.Platform;

/// <summary>
/// The physics options of one running engine: gravity, the layer collision matrix and the trigger flag.
/// A new engine starts from the defaults, so tests never see each other's settings.
/// </summary>
internal sealed class PhysicsSettings
{
    private readonly uint[] _collides = new uint[32];

    public Vector3 gravity = new(0f, -9.81f, 0f);
    public bool queriesHitTriggers = true;
    /// <summary>A bad ray is reported once per engine, not once per frame.</summary>
    public bool warnedBadRay;

    public PhysicsSettings() => Array.Fill(_collides, uint.MaxValue);

    /// <summary>The settings of the current engine.</summary>
    public static PhysicsSettings Current => EngineState.Current.Physics;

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
