namespace Kickturn.Platform;

/// <summary>How AddForce reads its vector. The "per step" modes act over one 0.02 s step, applied at once.</summary>
public enum ForceMode
{
    /// <summary>A force held for one 0.02 s step: velocity changes by force / mass × 0.02.</summary>
    Force,
    /// <summary>An acceleration held for one 0.02 s step, ignoring mass: velocity changes by force × 0.02.</summary>
    Acceleration,
    /// <summary>An instant impulse: velocity changes by force / mass.</summary>
    Impulse,
    /// <summary>An instant change of velocity, ignoring mass.</summary>
    VelocityChange,
}
