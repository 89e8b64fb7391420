namespace Kickturn;

/// <summary>A volume that turns an entering rider to face straight down (into a drop).</summary>
public sealed class DropInScript : Behaviour
{
}
