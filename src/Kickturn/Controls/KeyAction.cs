namespace Kickturn;

/// <summary>
/// The rider's keyboard actions, each bound to up to two keys (<see cref="KeyBindings"/>). Pausing (Escape) and
/// full screen (F11) are not among them: they work the same everywhere and are never rebound.
/// </summary>
public enum KeyAction
{
    SteerLeft,
    SteerRight,
    Push,
    Brake,
    Ollie,
    NoseManual,
    TailManual,
    /// <summary>Held with a trick key: the first other trick circle (grabs).</summary>
    Modifier1,
    /// <summary>Held with a trick key: the second other trick circle.</summary>
    Modifier2,
    Trick1,
    Trick2,
    Trick3,
    Trick4,
    Trick5,
    Trick6,
    Trick7,
    Trick8,
    /// <summary>A forward salto in the air; also the drop-in while sliding on a coping.</summary>
    SaltoForward,
    SaltoBackward,
}
