namespace Kickturn;

/// <summary>
/// Sits on a map's "SKATE-Parent" object: the four spots of the S-K-A-T-E game in playing order. Each spot object
/// carries a <see cref="SKATEScript"/> and gives the rider's start position and facing there.
/// </summary>
public sealed class SkateParentScript : Behaviour
{
    /// <summary>The name the run manager finds the spots' parent by.</summary>
    public const string ObjectName = "SKATE-Parent";

    /// <summary>Spots in playing order.</summary>
    public GameObject?[] SkateSpots = new GameObject?[4];
}
