namespace Kickturn.Platform;

/// <summary>A body the physics world moves.</summary>
public sealed class Rigidbody : Component
{
}
