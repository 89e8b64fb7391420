namespace Kickturn;

/// <summary>The rider's sound player on the child "Sounds": rolling and grind loops and the one-shots.</summary>
public sealed class SoundScript : Behaviour
{
}
