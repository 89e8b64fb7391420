namespace Kickturn;

/// <summary>The transition volume above a coping that carries an airborne rider over the lip.</summary>
public sealed class TrannyScript : Behaviour
{
    /// <summary>Game time of the last transition this volume started.</summary>
    public float LastHit;
}
