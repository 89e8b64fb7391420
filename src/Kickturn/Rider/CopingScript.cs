namespace Kickturn;

/// <summary>
/// The trigger volume along a ramp's coping (layer 12). Its right axis runs along the coping, up is the world
/// vertical, forward points out of the ramp face; its box collider's size x is the coping's length.
/// </summary>
public sealed class CopingScript : Behaviour
{
    /// <summary>The coping sits on an outside corner.</summary>
    public bool AmICorner;
    /// <summary>Above 0: the coping runs round a curved or angled corner of this many degrees.</summary>
    public float CornerAngle;
}
