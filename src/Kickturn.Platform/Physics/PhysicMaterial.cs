namespace Kickturn.Platform;

/// <summary>Surface properties a collider lends its body. Shared between colliders like any other asset.</summary>
public sealed class PhysicMaterial
{
    public string name = "";
    /// <summary>Friction coefficient; a touching pair uses the larger of the two.</summary>
    public float friction = 0.6f;
    /// <summary>0 = no bounce, 1 = fully elastic; a touching pair uses the larger of the two.</summary>
    public float bounciness;

    public PhysicMaterial() { }
    public PhysicMaterial(string name, float friction, float bounciness = 0f)
    {
        this.name = name;
        this.friction = friction;
        this.bounciness = bounciness;
    }
}
