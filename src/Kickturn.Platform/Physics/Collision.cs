namespace Kickturn.Platform;

/// <summary>
/// What a behaviour hears when its body starts touching another. The engine reuses one instance per world:
/// read it inside OnCollisionEnter, don't keep it.
/// </summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider collider = null!;
    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody? rigidbody;
    /// <summary>Velocity of the other body relative to this one just before they touched.</summary>
    public Vector3 relativeVelocity;
    /// <summary>A contact point in world space.</summary>
    public Vector3 point;
    /// <summary>Contact normal pointing from the other collider towards this one.</summary>
    public Vector3 normal;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
