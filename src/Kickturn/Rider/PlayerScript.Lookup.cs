namespace Kickturn;

/// <summary>How the park's trigger volumes find the rider that entered them.</summary>
public sealed partial class PlayerScript
{
    /// <summary>
    /// The rider whose root object owns <paramref name="other"/>; null for anything else, and for a rider that has
    /// not run its set-up yet (it has no body to hand over).
    /// </summary>
    public static PlayerScript? Of(Collider? other)
    {
        if (!other) return null;
        PlayerScript? rider = other!.transform.root.GetComponent<PlayerScript>();
        return rider && rider!._transform is not null && rider._rigidbody is not null ? rider : null;
    }
}
