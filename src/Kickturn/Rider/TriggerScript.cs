namespace Kickturn;

/// <summary>A respawn volume: a rider that enters it is put back on the map.</summary>
public sealed class TriggerScript : Behaviour
{
}
