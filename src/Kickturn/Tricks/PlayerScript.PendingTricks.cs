namespace Kickturn;

// The one trick operation still to come: the rag doll of a bail.
public sealed partial class PlayerScript
{
    public void DoRagDoll() { }
}
