namespace Kickturn;

/// <summary>
/// The keys the rider reads in keyboard mode: loaded from the stored bindings at its set-up (or on first use by
/// a rider driven without one), handed to the engine's axes for steering and pushing, and named in the hints.
/// </summary>
public sealed partial class PlayerScript
{
    /// <summary>The bindings in use; null until the set-up (or the first read) loads them.</summary>
    public KeyBindings? Keys { get; private set; }

    private KeyBindings Bindings => Keys ?? UseKeyBindings(KeyBindings.Load());

    /// <summary>Rides with <paramref name="keys"/> from now on.</summary>
    public KeyBindings UseKeyBindings(KeyBindings keys)
    {
        Keys = keys;
        keys.ApplyToAxes();
        MakeBalanceHints(keys);
        return keys;
    }
}
