namespace Kickturn.Platform;

/// <summary>Where a ray or sweep met a collider.</summary>
public struct RaycastHit
{
    internal Collider? hitCollider;

    public Vector3 point;
    /// <summary>Surface normal at the hit, facing the side the ray came from (the face normal for meshes).</summary>
    public Vector3 normal;
    /// <summary>Distance from the ray origin to the point.</summary>
    public float distance;
    /// <summary>Index of the mesh triangle that was hit, or −1 when the collider is not a mesh.</summary>
    public int triangleIndex;

    /// <summary>The collider that was hit; only meaningful after a cast returned true.</summary>
    public readonly Collider collider => hitCollider!;
    /// <summary>The hit collider's body, or null for static colliders.</summary>
    public readonly Rigidbody? rigidbody => hitCollider?.attachedRigidbody;
    /// <summary>The transform of the body when there is one, else of the collider.</summary>
    public readonly Transform transform => (rigidbody?.transform ?? hitCollider?.transform)!;

    public override readonly string ToString()
        => hitCollider is null ? "no hit" : $"{hitCollider.name} at {point}, normal {normal}, distance {distance:F3}";
}
